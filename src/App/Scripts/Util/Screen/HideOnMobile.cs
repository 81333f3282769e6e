using Quorro.Bridge.Extracted;
using Quorro.Bridge.Helpers.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>
/// Hides its object on wide screens (by default) or, with <see cref="HideItOnTablet"/>, on four-three screens, as the
/// resolution controller classed the screen.
/// </summary>
public sealed class HideOnMobile : AspectRatioContent
{
    private const float TABLET_DIAGONAL_INCHES = 4.5f;
    private const float FALLBACK_DPI = 96f;

    public bool HideItOnTablet;

    /// <summary>The screen's diagonal in inches; a screen that reports no density counts as 96 dots per inch.</summary>
    public static float GetScreenSize()
    {
        float dpi = Screen.Dpi > 0f ? Screen.Dpi : FALLBACK_DPI;
        return MathF.Sqrt(Screen.Width * (float)Screen.Width + Screen.Height * (float)Screen.Height) / dpi;
    }

    public static bool IsTablet() => GetScreenSize() >= TABLET_DIAGONAL_INCHES;

    public static bool IsPhone() => !IsTablet();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (ResolutionController.instance is { } resolution && resolution.isFourThreeAspectRatio == HideItOnTablet)
        {
            EngineObject.SetActive(false);
        }
    }
}
