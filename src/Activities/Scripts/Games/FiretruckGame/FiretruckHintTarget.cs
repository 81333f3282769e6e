using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Something the hint ring can point at: a dashboard control, or the title character at the intro.</summary>
public class FiretruckHintTarget : Component
{
    public FiretruckHintType Type { get; set; }

    /// <summary>The ring's scale over this target.</summary>
    public float Size { get; set; } = 1f;

    public bool Active { get; set; }

    public bool Shown { get; set; }

    public FiretruckHintEvent OnActivated { get; } = new();

    public void Activate()
    {
        Active = true;
        Shown = true;
        if (FiretruckGameController.Instance is { IsAlive: true } controller && controller.HintSystem.Exists())
        {
            controller.HintSystem!.FireHintActivateEvent(this);
        }
        OnActivated.Invoke();
    }

    /// <summary>The control has been used: a ring on it goes away.</summary>
    public void Interacted()
    {
        if (!Active)
        {
            return;
        }
        Active = false;
        if (FiretruckGameController.Instance is { IsAlive: true } controller && controller.HintSystem.Exists())
        {
            controller.HintSystem!.Interacted(this);
        }
    }
}
