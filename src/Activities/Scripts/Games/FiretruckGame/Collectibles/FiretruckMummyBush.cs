namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The mother hiding in a bush: she pops out when the bush is tapped.</summary>
public class FiretruckMummyBush : FiretruckCollectible
{
    public const string IN_BUSH = "Idle_InBush";

    public override void Init() => PlayAnimation(IN_BUSH, true, 0f);

    public override void Play()
    {
        base.Play();
        MummySnubbInteract();
    }
}
