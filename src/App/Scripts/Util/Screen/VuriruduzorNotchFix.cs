using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Moves a layout clear of a notched screen's cut-out once, in its first frame.</summary>
public class VuriruduzorNotchFix : Component
{
    public float shiftAmount { get; set; } = 150f;

    protected override void OnFirstFrame()
    {
        if (ResolutionController.instance is not { isIPhoneX: true })
        {
            return;
        }
        if (EngineObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = new Vector2(shiftAmount, 0f);
        }
    }
}
