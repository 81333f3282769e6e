using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Which bucket a screen falls in: at least 17 / 9 is super wide, at least 1.6 standard wide, else a tablet.</summary>
public static class AspectRatioBuckets
{
    public const float SUPER_WIDE = 17f / 9f;
    public const float STANDARD_WIDE = 1.6f;

    public static AspectRatios Of(float ratio) =>
        ratio >= SUPER_WIDE ? AspectRatios.SuperWide
        : ratio >= STANDARD_WIDE ? AspectRatios.StandardWide
        : AspectRatios.Tablet;

    /// <summary>The running screen's width over height.</summary>
    public static float MeasureRatio() => Screen.Width / (float)Screen.Height;

    /// <summary>A scale this close to zero counts as unset.</summary>
    public static bool IsUnset(System.Numerics.Vector3 scale) => scale.LengthSquared() < 9.9999994e-11f;
}
