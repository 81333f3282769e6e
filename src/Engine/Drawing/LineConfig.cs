namespace Wilkaverse.Engine.Drawing;

/// <summary>The current line of the drawing kit: the colour and the brush the next stroke paints with.</summary>
public sealed class LineConfig : Component
{
    public Color Color { get; set; } = Color.Black;

    public DrawingBrush Brush { get; set; } = DrawingBrush.Brush;
}
