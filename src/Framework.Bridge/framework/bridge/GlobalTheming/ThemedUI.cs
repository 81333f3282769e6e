using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>What the themed components do alike to buttons and labels.</summary>
internal static class ThemedUI
{
    /// <summary>
    /// The button's picture and its pressed picture; its other state pictures stay. A picture the theme does not set
    /// leaves the button's own, so a theme without a close picture does not turn a close button into a blank square.
    /// </summary>
    public static void SetButtonSprites(Button? button, Sprite? sprite, Sprite? pressed)
    {
        if (!button.Exists())
        {
            return;
        }
        if (sprite is not null && (button!.TargetGraphic as Image ?? button.GetComponent<Image>()) is { } image)
        {
            image.Sprite = sprite;
        }
        if (pressed is not null)
        {
            button!.SpriteState = button.SpriteState with { Pressed = pressed };
        }
    }

    /// <summary>Lays out every active label again, so styles changed by a theme show.</summary>
    public static void RefreshTexts()
    {
        foreach (var text in EngineObject.FindAllLoaded<Text>())
        {
            if (text.IsActiveAndEnabled)
            {
                text.SetAllDirty();
            }
        }
    }
}
