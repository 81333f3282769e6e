/*
 * Copies the sprite and colour of the chosen toggle's graphic into one image. The toggles all
 * report to UnitChanged, which ignores the value passed and looks through them all again, so the
 * order in which they switch on and off does not affect the final picture. The image keeps its own
 * look until the first change.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Shows the picture of the toggle that is on (the last one when several are), or nothing.</summary>
public class ShowToggleImageSelection : Component
{
    public ToggleGroup? toggleGroup { get; set; }

    public Toggle[]? targetToggles { get; set; }

    public Image? image { get; set; }

    protected override void OnFirstFrame()
    {
        // Toggles assigned beforehand take precedence over the group's members.
        targetToggles ??= DrawingScreen.MembersOf(toggleGroup);
        foreach (Toggle toggle in targetToggles)
        {
            toggle.OnValueChanged.AddListener(UnitChanged);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (Toggle toggle in targetToggles ?? [])
        {
            if (toggle.IsAlive)
            {
                toggle.OnValueChanged.RemoveListener(UnitChanged);
            }
        }
    }

    public void UnitChanged(bool value)
    {
        if (image is null)
        {
            return;
        }
        bool any = false;
        foreach (Toggle toggle in targetToggles ?? [])
        {
            if (toggle.IsOn && toggle.Graphic is Image shown)
            {
                image.Sprite = shown.Sprite;
                image.Color = shown.Color;
                any = true;
            }
        }
        if (!any)
        {
            image.Sprite = null;
            // An alpha of 0 hides the image itself, not only its sprite.
            image.Color = new Color(1f, 1f, 1f, 0f);
        }
    }
}
