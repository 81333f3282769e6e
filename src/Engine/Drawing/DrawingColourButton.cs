using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Drawing;

/// <summary>The drawing kit's colour button: a click makes its colour the line's.</summary>
public class DrawingColourButton : Component
{
    public Color Colour { get; set; } = Color.Black;

    public LineConfig? LineConfig { get; set; }

    /// <summary>Sets the line's colour; the event data may be missing when code clicks the button.</summary>
    public virtual void OnPointerClick(PointerEventData? eventData)
    {
        if (LineConfig is not null)
        {
            LineConfig.Color = Colour;
        }
    }
}
