/*
 * Plays the street's opening as one timed routine, which PlayIntro starts after zooming in. The
 * routine waits out fixed durations instead of tween completions, and ends by setting the
 * controller's state to Playing, which is what lets the boards answer taps.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>The street's opening: zoomed in at once, Miss Loppet walks up, the motorhome drives in, then the view zooms out over 4 s and play begins.</summary>
public class BillboardIntro : Component
{
    public const float MISS_LOPPET_X = -200f;
    public const float MISS_LOPPET_SECONDS = 3f;
    public const float MOTORHOME_DELAY = 2f;
    public const float MOTORHOME_X = 240f;
    public const float MOTORHOME_SECONDS = 4f;
    public const float ZOOM_OUT_SECONDS = 4f;

    public RectTransform? missLoppet { get; set; }

    public RectTransform? motorhome { get; set; }

    public BillboardZoom? zoom { get; set; }

    public BillboardMinigameController? controller { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        controller ??= MinigameController.Live as BillboardMinigameController;
    }

    public void PlayIntro()
    {
        // Looked up again in case no matching minigame was live when this component was created.
        controller ??= MinigameController.Live as BillboardMinigameController;
        zoom?.ZoomIn(0f);
        StartRoutine(IntroRoutine());
    }

    private IEnumerator IntroRoutine()
    {
        missLoppet?.TweenAnchoredX(MISS_LOPPET_X, MISS_LOPPET_SECONDS).SetEase(EasingCurve.InSine).LinkTo(this);
        yield return new WaitSeconds(MOTORHOME_DELAY);
        motorhome?.TweenAnchoredX(MOTORHOME_X, MOTORHOME_SECONDS).SetEase(EasingCurve.InSine).LinkTo(this);
        // The wait equals the drive's duration, so the zoom starts as the motorhome stops, 6
        // seconds in.
        yield return new WaitSeconds(MOTORHOME_SECONDS);
        zoom?.ZoomOut(ZOOM_OUT_SECONDS);
        // Play opens when the zoom-out starts, not when it ends, so boards can be tapped during
        // those 4 seconds.
        if (controller is { IsAlive: true } game)
        {
            game.State = BillboardGameState.Playing;
        }
    }
}
