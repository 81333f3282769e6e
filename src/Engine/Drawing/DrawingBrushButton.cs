namespace Wilkaverse.Engine.Drawing;

/// <summary>The drawing kit's brush button: pressing it puts its brush into the line.</summary>
public class DrawingBrushButton : Component
{
    public DrawingBrush Brush { get; set; } = DrawingBrush.Brush;

    public LineConfig? LineConfig { get; set; }

    public virtual void Press()
    {
        if (LineConfig is not null)
        {
            LineConfig.Brush = Brush;
        }
    }
}
