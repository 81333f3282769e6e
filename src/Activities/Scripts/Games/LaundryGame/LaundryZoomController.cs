/*
 * Scales and moves this component's rectangle to a zoomed pose and back, and can jitter it
 * vertically around that pose. ZoomIn and ZoomOut share the zooming flag, so a call made while
 * either is under way is dropped, and each raises its static event when its scale tween ends.
 * ZoomIn stores finalPosition, which Shake uses as its centre, so a shake belongs after a zoom in.
 * Without a RectTransform from OnCreate, both zooms return at once.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// Zooms its rectangle onto the washing machine (less on wider screens, so the machine keeps its share of the
/// view) and makes it tremble while the drum spins.
/// </summary>
public class LaundryZoomController : Component
{
    public const float FOUR_BY_THREE = 4f / 3f;
    public const float SHAKE_WAIT = 7.5f;
    public const float SHAKE_STEP_MIN = 0.05f;
    public const float SHAKE_STEP_MAX = 0.07f;
    public const float SHAKE_AMPLITUDE_MIN = 10f;
    public const float SHAKE_AMPLITUDE_MAX = 15f;
    public const float SHAKE_TIME = 5f;
    public const float SHAKE_INTENSITY = 1.5f;

    private RectTransform? _rt;

    public static event Action? OnZoomInComplete;
    private static readonly StaticEvent s_onZoomInCompleteEvent = ProcessState.Event(() => OnZoomInComplete, () => OnZoomInComplete = null);
    public static event Action? OnZoomOutComplete;
    private static readonly StaticEvent s_onZoomOutCompleteEvent = ProcessState.Event(() => OnZoomOutComplete, () => OnZoomOutComplete = null);

    internal Vector2 ZoomedPosition { get; set; }

    internal Vector3 ZoomedScale { get; set; } = Vector3.One;

    public float ZoomDuration { get; set; } = 1.5f;

    public Vector2 finalPosition { get; private set; }

    public bool zooming { get; private set; }

    protected override void OnCreate() => _rt = EngineObject.RectTransform;

    public void ZoomIn()
    {
        if (zooming || _rt is null)
        {
            return;
        }
        zooming = true;
        // Exactly 1 at 4:3: a 1920 by 1080 screen gives 1.333 / 1.778 = 0.75, so a zoomed scale of
        // 2 becomes 1.5 and the position shrinks by the same factor.
        float k = FOUR_BY_THREE / ((float)Screen.Width / Screen.Height);
        Transform.TweenScale(ZoomedScale * k, ZoomDuration).SetEase(EasingCurve.InOutQuad).LinkTo(this).OnComplete(() =>
        {
            zooming = false;
            OnZoomInComplete?.Invoke();
        });
        finalPosition = ZoomedPosition * k;
        // Shares its duration and easing with the scale tween, whose completion alone clears the
        // flag and raises the event.
        _rt.TweenAnchoredPosition(finalPosition, ZoomDuration).SetEase(EasingCurve.InOutQuad).LinkTo(this);
    }

    public void ZoomOut()
    {
        if (zooming || _rt is null)
        {
            return;
        }
        zooming = true;
        Transform.TweenScale(1f, ZoomDuration).SetEase(EasingCurve.InOutQuad).LinkTo(this).OnComplete(() =>
        {
            zooming = false;
            OnZoomOutComplete?.Invoke();
        });
        _rt.TweenAnchoredPosition(Vector2.Zero, ZoomDuration).SetEase(EasingCurve.InOutQuad).LinkTo(this);
    }

    public void StartShake() => StartRoutine(Shake(SHAKE_TIME, SHAKE_INTENSITY));

    public IEnumerator Shake(float time, float intensity)
    {
        yield return new WaitSeconds(SHAKE_WAIT);
        float direction = 1f;
        float remaining = time;
        // The time left falls only in the tween's completion callback, by the step just played, so
        // 5 seconds take roughly 72 to 100 steps.
        while (remaining > 0f && _rt is not null)
        {
            float step = EngineRandom.Range(SHAKE_STEP_MIN, SHAKE_STEP_MAX);
            float amplitude = EngineRandom.Range(SHAKE_AMPLITUDE_MIN, SHAKE_AMPLITUDE_MAX);
            // Only Y moves: 10 to 15 times an intensity of 1.5 gives 15 to 22.5 units, above or
            // below the centre as the direction flips.
            var target = new Vector2(finalPosition.X, finalPosition.Y + amplitude * direction * intensity);
            _rt.TweenAnchoredPosition(target, step).SetEase(EasingCurve.InOutQuint).LinkTo(this).OnComplete(() =>
            {
                direction = -direction;
                remaining -= step;
            });
            yield return new WaitSeconds(step);
        }
        yield return null;
    }
}
