/*
 * Drives one button on a bare canvas through engine time and compares what the static clicked
 * event reported with the single click that should count.
 */
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Menu;

/// <summary>Every click of the app's buttons is reported once, with the clicked class, after the button's first tenth of a second.</summary>
public sealed class ButtonControllerTests : EngineTest
{
    [Fact]
    public void A_click_counts_only_after_the_button_wakes_and_reports_its_own_class()
    {
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var buttonObject = new EngineObject("Back", canvas.Transform, withRectTransform: true);
        var button = buttonObject.AddComponent<Button>();
        var menuButton = buttonObject.AddComponent<MenuButtonController>();
        var heard = new List<(Type, string)>();
        ButtonController.ButtonEvent onClicked = (type, name) => heard.Add((type, name));
        // The event is static, so the handler comes off again in the finally block; left attached,
        // it would go on hearing clicks after this test.
        ButtonController.clicked += onClicked;
        try
        {
            // Three clicks give one report: the first comes one step after creation, the second
            // 0.2 s later counts, and the third finds the button not interactable.
            Host.Step();
            menuButton.OnPointerClick(null!);
            Host.StepSeconds(0.2f);
            menuButton.OnPointerClick(null!);
            button.Interactable = false;
            menuButton.OnPointerClick(null!);
        }
        finally
        {
            ButtonController.clicked -= onClicked;
        }

        Assert.Equal([(typeof(MenuButtonController), "Back")], heard);
    }
}
