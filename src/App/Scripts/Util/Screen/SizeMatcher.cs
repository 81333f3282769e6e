using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>Keeps its layout element's minimum size equal to a target rectangle's size, every frame.</summary>
public sealed class SizeMatcher : Component
{
    public RectTransform? target;

    public void UpdateSize()
    {
        if (target == null || GetComponent<LayoutElement>() is not { } element)
        {
            return;
        }
        var rect = target.Rect;
        element.MinWidth = rect.Width;
        element.MinHeight = rect.Height;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        UpdateSize();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        UpdateSize();
    }
}
