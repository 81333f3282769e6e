/*
 * Checks that selecting a `FocusForwarder` passes the selection on to its target. `Terminal`
 * builds the scene most like real use, a large log image above an input field, and the tests
 * select the log by tap, through the event system or from code. They then look at where the
 * selection and the keyboard focus ended up.
 */
using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class FocusForwarderTests : UITestBase
{
    /// <summary>A log area over the top of the screen that forwards to an input field along the bottom.</summary>
    private (FocusForwarder Forwarder, InputField Field) Terminal()
    {
        // On the 1280x720 screen the log spans y 260 to 660 and the input box 20 to 100. They
        // don't overlap, so a tap at (640, 460) lands on the log's centre and cannot reach the
        // field directly.
        var canvas = AddCanvas();
        var log = AddImage("Log", canvas.Transform, new Vector2(0, 100), new Vector2(1000, 400));
        var box = AddImage("Input", canvas.Transform, new Vector2(0, -300), new Vector2(1000, 80));
        var label = AddRect("Label", box.Transform, Vector2.Zero, new Vector2(980, 70)).EngineObject.AddComponent<Text>();
        var field = box.EngineObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.Text = "help";
        var forwarder = log.EngineObject.AddComponent<FocusForwarder>();
        forwarder.Target = field;
        Host.Step();
        return (forwarder, field);
    }

    [Theory]
    [InlineData("tap it")]
    [InlineData("select it through the event system")]
    [InlineData("select it from code")]
    public void Selecting_the_forwarder_activates_its_input_field(string how)
    {
        var (forwarder, field) = Terminal();

        switch (how)
        {
            case "tap it":
                Tap(new Vector2(640, 460));
                break;
            case "select it through the event system":
                EventSystem.Current!.SetSelectedGameObject(forwarder.EngineObject);
                break;
            default:
                forwarder.Select();
                break;
        }
        Host.Step();

        Assert.True(field.IsFocused);
        Assert.Same(field.EngineObject, EventSystem.Current!.CurrentSelectedGameObject);
        // The caret stands after the four letters of "help", so the character typed next is
        // appended.
        Assert.Equal(4, field.CaretPosition);

        EventSystem.Current!.QueueTypedCharacter('!');
        Host.Step();
        Assert.Equal("help!", field.Text);
    }

    /// <summary>
    /// Each row breaks one link between forwarder and field, and both a tap and a selection from
    /// code are then tried.
    /// </summary>
    [Theory]
    [InlineData("forwarder not interactable")]
    [InlineData("field not interactable")]
    [InlineData("no target")]
    public void Nothing_is_forwarded_when_either_side_cannot_take_it(string setup)
    {
        var (forwarder, field) = Terminal();
        switch (setup)
        {
            case "forwarder not interactable":
                forwarder.Interactable = false;
                break;
            case "field not interactable":
                field.Interactable = false;
                break;
            default:
                forwarder.Target = null;
                break;
        }

        Tap(new Vector2(640, 460));
        forwarder.Select();
        Host.Step();

        Assert.False(field.IsFocused);
        // Compares with the field instead of expecting null, because the selection may rest
        // elsewhere, such as on the forwarder.
        Assert.NotSame(field.EngineObject, EventSystem.Current!.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_forwarder_can_target_a_plain_selectable()
    {
        var (forwarder, _) = Terminal();
        var canvas = forwarder.Transform.Parent!;
        var button = AddImage("Button", canvas, new Vector2(500, 0), new Vector2(100, 100)).EngineObject.AddComponent<Button>();
        forwarder.Target = button;

        // No frame runs between this call and the check, so the selection must be passed on
        // immediately.
        forwarder.Select();

        Assert.Same(button.EngineObject, EventSystem.Current!.CurrentSelectedGameObject);
    }
}
