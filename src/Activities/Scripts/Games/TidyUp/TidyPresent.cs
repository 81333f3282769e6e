using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>The wrapping of a festive toy: the present's picture and its own shadow.</summary>
public class TidyPresent : Component
{
    public Image? ShadowImage { get; set; }

    public Image? PresentImage { get; set; }

    public void ToggleShadow(bool on)
    {
        if (ShadowImage.Exists())
        {
            ShadowImage!.Enabled = on;
        }
    }
}
