namespace Wilkaverse.Engine.Drawing;

/// <summary>
/// One brush of the drawing kit: a round tip of a radius in canvas pixels, laid down as overlapping dabs.
/// An erasing brush paints the page's blank colour whatever the line colour is.
/// </summary>
public sealed class DrawingBrush
{
    public const string BRUSH_NAME = "Brush Tool";
    public const string CRAYON_NAME = "Crayon Tool";
    public const string INK_NAME = "Ink Tool";
    public const string ERASER_NAME = "Eraser Tool";

    public DrawingBrush(string name, float radius, float opacity = 1f, bool erases = false, float grain = 0f)
    {
        if (!(radius > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), $"A brush needs a positive radius, got {radius}.");
        }
        Name = name;
        Radius = radius;
        Opacity = System.Math.Clamp(opacity, 0f, 1f);
        Erases = erases;
        Grain = System.Math.Clamp(grain, 0f, 1f);
    }

    public static DrawingBrush Brush { get; } = new(BRUSH_NAME, 22f);

    /// <summary>A waxy tip: a little see-through, with speckles of the paper left between its dabs.</summary>
    public static DrawingBrush Crayon { get; } = new(CRAYON_NAME, 14f, 0.85f, grain: 0.35f);

    public static DrawingBrush Ink { get; } = new(INK_NAME, 7f);

    public static DrawingBrush Eraser { get; } = new(ERASER_NAME, 30f, erases: true);

    public string Name { get; }

    /// <summary>Tip radius in canvas pixels.</summary>
    public float Radius { get; }

    public float Opacity { get; }

    public bool Erases { get; }

    /// <summary>Share of the tip's pixels a dab leaves untouched, spread by a fixed pattern (0: solid).</summary>
    public float Grain { get; }

    /// <summary>Distance between two dabs of a stroke: close enough that the line reads as smooth.</summary>
    public float Spacing => System.Math.Max(1f, Radius * 0.3f);
}
