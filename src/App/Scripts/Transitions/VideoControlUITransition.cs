using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Transitions;

/// <summary>Shows and hides the video controls at once, keeping its own shown flag; it raises no completion by itself.</summary>
public class VideoControlUITransition : Transition
{
    public RectTransform? rectTransform { get; set; }

    public Vector2 startPosition { get; set; }

    /// <summary>Kept for the scenes that set it; the move is instant.</summary>
    public float duration { get; set; } = 1f;

    public bool EnableDisableObject { get; set; }

    public bool IsVideoControlsRevealed { get; set; }

    public Vector2 _targetPosition { get; set; }

    protected override void OnFirstFrame()
    {
        rectTransform = EngineObject.RectTransform;
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = startPosition;
        }
    }

    public override void Reveal(bool instant)
    {
        if (IsVideoControlsRevealed)
        {
            return;
        }
        IsVideoControlsRevealed = true;
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = _targetPosition.Y };
        }
    }

    public override void Conceal(bool instant)
    {
        IsVideoControlsRevealed = false;
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = startPosition.Y };
        }
    }

    public override void OnConcealComplete()
    {
        base.OnConcealComplete();
        if (EnableDisableObject && IsAlive)
        {
            EngineObject.SetActive(false);
        }
    }
}
