/*
 * Shows one sticker picture in the drawer and, once Init has hooked up the tap, passes that
 * picture and its own button to the game controller.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>A drawer button: shows its felt picture, and a tap makes that picture the next sticker to place.</summary>
public class FuzzyFeltStampButton : Component
{
    public int DrawerIndex { get; set; }

    public int StampIndex { get; set; }

    public Image? StampImage { get; set; }

    public EventTrigger? Trigger { get; set; }

    public Button? Button { get; set; }

    public FuzzyFeltGameController? controller { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        controller ??= EngineObject.FindFirstOfType<FuzzyFeltGameController>();
    }

    /// <summary>
    /// Call it once per button, because each call adds another listener and a tap would then report
    /// twice.
    /// </summary>
    public void Init(Sprite? picture)
    {
        if (StampImage is null)
        {
            return;
        }
        StampImage.Sprite = picture;
        Button?.OnClick.AddListener(ButtonPressed);
    }

    public void ButtonPressed()
    {
        if (controller is not null && StampImage is not null && Button is not null)
        {
            // The button goes along because FuzzyFeltStamp.Initialize reads the drawer and stamp
            // index from this component through it.
            controller.StampButtonPressed(StampImage.Sprite, Button);
        }
    }
}
