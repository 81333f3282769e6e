/*
 * Starts a single 10 second drive across the scene on the first frame, with the direction chosen
 * by area, and collects and hides the character when it ends.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The celebrity who drives past once: collected when his pass-by ends, tapped or not.</summary>
public class FiretruckMrSpuddock : FiretruckCollectible
{
    public const float PASS_X = 150f;
    public const float PASS_SECONDS = 10f;

    public FiretruckAreaType area { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        float? to = area switch
        {
            FiretruckAreaType.Countryside => PASS_X,
            FiretruckAreaType.City => -PASS_X,
            _ => null,
        };
        // Areas other than these two start no drive, so there only a tap collects him.
        if (to is not float x)
        {
            return;
        }
        Transform.TweenPositionX(x, PASS_SECONDS).SetEase(EasingCurve.OutSine).LinkTo(this).OnComplete(() =>
        {
            // Does nothing if a tap came first, so the callbacks run once.
            Collect();
            EngineObject.SetActive(false);
        });
    }
}
