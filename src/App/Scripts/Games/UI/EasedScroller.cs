/*
 * Tweens the horizontal position of the ScrollRect on its own object towards a normalised target.
 * ScrollPixel converts a content pixel to that range and hands over to Scroll, which runs the
 * tween; each tween value passes through a setter that ignores it during a drag. The first frame
 * must have run before a scroll can start.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>Moves its scroll view's horizontal position with an eased tween; a finger on the view wins over the tween.</summary>
public sealed class EasedScroller : Component, IBeginDragHandler, IEndDragHandler
{
    private const float MIN_DURATION = 0.5f;

    public ScrollRect? scroll;
    public float transitionSpeed = 1f;
    public EasingCurve easing = EasingCurve.InOutBack;
    public EngineObject? horizontalTween;
    public EngineObject? verticalTween;
    public bool isDragging;

    public void Scroll(Vector2 position, float time, Action? callback)
    {
        // Leaving here also means the callback is not called.
        if (scroll == null || horizontalTween == null)
        {
            return;
        }
        // A time of -1 asks for the default, transitionSpeed.
        if (time == -1f)
        {
            time = transitionSpeed;
        }
        float current = scroll.HorizontalNormalizedPosition;
        // Time is the duration of a full-width scroll, scaled by the distance: with time 2, going
        // from 0.2 to 0.9 takes 1.4, while 0.2 to 0.3 would take 0.2 and is raised to 0.5.
        float duration = Math.Max(MIN_DURATION, MathF.Abs(time * (current - position.X)));
        // Scrolls are not cancelled: a second one runs alongside the first.
        Tweens.Value(current, position.X, duration, UpdateScrollerHorizontalNormalizedPosition)
            .SetEase(easing)
            .LinkTo(horizontalTween)
            .OnComplete(() => callback?.Invoke());
    }

    public void Scroll(Vector2 position, Action? callback) => Scroll(position, transitionSpeed, callback);

    public void Scroll(Vector2 position, float time) => Scroll(position, time, null);

    /// <summary>Scrolls so that the content's x (in pixels from its centre) comes into place.</summary>
    public void ScrollPixel(Vector2 position, float time, Action? callback)
    {
        if (time == -1f)
        {
            time = transitionSpeed;
        }
        if (scroll?.Content is not { } content)
        {
            return;
        }
        float width = content.Rect.Width;
        // Pixels count from the centre, so half the width is added first: x -500 in a content 2000
        // wide gives 500 / 2000 = 0.25.
        Scroll(new Vector2((position.X + width * 0.5f) / width, 0.5f), time, callback);
    }

    public void UpdateScrollerHorizontalNormalizedPosition(float value)
    {
        // A drag does not stop the tween, it only drops its values; if the tween is still running
        // at release, it takes the position over again.
        if (!isDragging && scroll != null)
        {
            scroll.HorizontalNormalizedPosition = value;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // A view that scrolls in neither direction cannot be moved by the finger, so the tween
        // keeps control.
        if (scroll != null && (scroll.Horizontal || scroll.Vertical))
        {
            isDragging = true;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        horizontalTween = new EngineObject("HorizontalTween", Transform);
        scroll = GetComponent<ScrollRect>();
    }
}
