using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>
/// Keeps the whole 1920 x 1080 reference area of a canvas on screen: a screen narrower than 16:9 (a tablet) fits
/// the width and gains height, a wider one fits the height and gains width, so nothing laid out in the reference
/// area falls off an edge. It follows the window as it changes.
/// </summary>
public sealed class KeepReferenceArea : Component
{
    public const float REFERENCE_ASPECT = 16f / 9f;

    private CanvasScaler? _scaler;

    protected override void OnCreate()
    {
        _scaler = GetComponent<CanvasScaler>();
        Fit();
    }

    protected override void OnFrame() => Fit();

    public static float MatchFor(int width, int height) => height > 0 && (float)width / height < REFERENCE_ASPECT ? 0f : 1f;

    private void Fit()
    {
        if (_scaler is not null)
        {
            _scaler.MatchWidthOrHeight = MatchFor(Screen.Width, Screen.Height);
        }
    }
}
