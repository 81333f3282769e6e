using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Sfx = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>A splash of mud on the road that sprays and squelches when something runs through it.</summary>
public class GranddadWuffelGarageMudSplash : Component
{
    public GranddadWuffelGarageSoundBank? _soundbank { get; set; }

    public UIParticleSystem? mudParticle { get; set; }

    protected override void OnCreate() => mudParticle ??= GetComponent<UIParticleSystem>();

    protected override void OnOverlapBegan(Component otherCollider)
    {
        if (mudParticle.Exists())
        {
            mudParticle!.Play();
            _soundbank?.PlaySfx(Sfx.MudSplash);
        }
    }
}
