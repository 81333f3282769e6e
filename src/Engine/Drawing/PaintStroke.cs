using System.Numerics;

namespace Wilkaverse.Engine.Drawing;

/// <summary>
/// One finger's open stroke: the line it paints with and where its last dab fell. The brush is the one the stroke
/// began with; the colour is the line's as each dab is laid, so a colour that changes along the stroke (the rainbow
/// brush) changes the paint along it.
/// </summary>
internal sealed class PaintStroke(LineConfig line, Vector2 start)
{
    public Color Color => line.Color;

    public DrawingBrush Brush { get; } = line.Brush;

    public Vector2 LastDab { get; set; } = start;
}
