/*
 * Each click sounds the horn through the controller, replays the squash from its start and reports
 * to the hint. The animation is a chain of completions: shrink to 0.9, swell to 1.1, settle at 1,
 * with the image fading from grey to white meanwhile.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The horn: a tap honks and the button squashes with a grey flash.</summary>
public class FiretruckHorn : FiretruckInteractible
{
    public static readonly Color OVERLAY = new(0.8f, 0.8f, 0.8f, 1f);

    public Color overlay => OVERLAY;

    public Image? image { get; private set; }

    protected override void OnCreate() => image = GetComponent<Image>();

    public override void OnClick()
    {
        Controller?.Honk();
        AnimateHorn();
        HintInteracted();
    }

    private void AnimateHorn()
    {
        // A quick second tap can land in the middle of the chain, so running tweens are stopped
        // first and do not compete for the scale and colour.
        Transform.KillTweens();
        if (image is { IsAlive: true } picture)
        {
            picture.KillTweens();
            picture.Color = overlay;
        }
        Transform.TweenScale(0.9f, 0.05f).LinkTo(this).OnComplete(() =>
        {
            // The object may be gone by the time the tween completes.
            if (!EngineObject.IsAlive)
            {
                return;
            }
            if (image.Exists())
            {
                image!.TweenColor(Color.White, 0.2f).LinkTo(this);
            }
            Transform.TweenScale(1.1f, 0.1f).LinkTo(this).OnComplete(() =>
            {
                if (!EngineObject.IsAlive)
                {
                    return;
                }
                Transform.TweenScale(1f, 0.05f).LinkTo(this).OnComplete(() =>
                {
                    if (image.Exists())
                    {
                        image!.Color = Color.White;
                    }
                });
            });
        });
    }
}
