using Wilkaverse.Engine;

namespace Zentri.Common.Utils;

public static class ColorExtensions
{
    /// <summary>Red, green and blue times the multiplier; alpha unchanged; no clamping.</summary>
    public static Color RGBMultiplied(this Color color, float multiplier) =>
        new(color.R * multiplier, color.G * multiplier, color.B * multiplier, color.A);

    /// <summary>Alpha times the multiplier; no clamping.</summary>
    public static Color AlphaMultiplied(this Color color, float multiplier) =>
        new(color.R, color.G, color.B, color.A * multiplier);
}
