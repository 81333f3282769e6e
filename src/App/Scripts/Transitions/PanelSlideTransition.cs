using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Transitions;

/// <summary>
/// What the panel transitions of the menu bar, the video controls and the grown-ups gate share: a rect that starts at
/// <see cref="startPosition"/> from its first frame (no initial conceal) and comes to rest at <see cref="_targetPosition"/>,
/// and an object that may be switched off once hidden.
/// </summary>
public abstract class PanelSlideTransition : Transition
{
    public RectTransform? rectTransform { get; set; }

    public Vector2 startPosition { get; set; }

    public bool EnableDisableObject { get; set; }

    public Vector2 _targetPosition { get; set; }

    protected override void OnFirstFrame()
    {
        rectTransform = EngineObject.RectTransform;
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = startPosition;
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

    protected void SetAnchoredY(float y)
    {
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = y };
        }
    }
}
