/*
 * Flips a flag on each press, shows the matching sprite and reports the new state to the game
 * controller.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The siren switch, pressed through a button bound in the scene.</summary>
public class FiretruckSirenToggle : Component
{
    public Image? buttonImage { get; set; }

    public Sprite? onSprite { get; set; }

    public Sprite? offSprite { get; set; }

    public bool sirenEnabled { get; private set; }

    public void Toggle()
    {
        sirenEnabled = !sirenEnabled;
        if (buttonImage.Exists())
        {
            buttonImage!.Sprite = sirenEnabled ? onSprite : offSprite;
        }
        // The flag and picture have changed by now, so without a live controller the switch still
        // flips and just goes unreported.
        if (FiretruckGameController.Instance is { IsAlive: true } controller)
        {
            controller.SirenToggled(sirenEnabled);
        }
    }
}
