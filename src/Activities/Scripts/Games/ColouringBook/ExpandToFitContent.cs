/*
 * Tweens the panel's own size delta between the size it had on the first frame and the size of its
 * content. Toggle picks Expand or Contract from the opened flag, which both change as soon as they
 * are called. Each then raises its event, so listeners run when the movement starts, not when it
 * ends.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A panel that grows to its content's size and shrinks back.</summary>
public class ExpandToFitContent : Component
{
    public event Action? expanded;

    public event Action? contracted;

    public RectTransform? content { get; set; }

    public Vector2 size { get; set; }

    public RectTransform? rect { get; set; }

    public bool opened { get; set; }

    public float transitionTime { get; set; } = 0.5f;

    protected override void OnFirstFrame()
    {
        rect = EngineObject.RectTransform;
        size = rect?.SizeDelta ?? Vector2.Zero;
    }

    public void Toggle()
    {
        if (opened)
        {
            Contract();
        }
        else
        {
            Expand();
        }
    }

    public void Expand()
    {
        if (rect is not null && content is not null)
        {
            rect.TweenSizeDelta(content.SizeDelta, transitionTime).SetEase(EasingCurve.OutBack).LinkTo(this);
        }
        opened = true;
        expanded?.Invoke();
    }

    public void Contract()
    {
        // Closing takes half the transition time: 0.25 s with the default 0.5 s.
        rect?.TweenSizeDelta(size, transitionTime / 2f).SetEase(EasingCurve.InBack).LinkTo(this);
        opened = false;
        contracted?.Invoke();
    }
}
