using System.Numerics;

namespace Wilkaverse.Engine.Drawing;

/// <summary>One finger's open stroke: the line it paints with and where its last dab fell.</summary>
internal sealed class PaintStroke(Color color, DrawingBrush brush, Vector2 start)
{
    public Color Color { get; } = color;

    public DrawingBrush Brush { get; } = brush;

    public Vector2 LastDab { get; set; } = start;
}
