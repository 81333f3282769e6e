/*
 * Checks which view the terminal gets on each platform and how the touch view follows the
 * on-screen keyboard. The tests play the keyboard's part: they set its simulated height and text,
 * then step the host so that the view can notice. A height above zero stands for a keyboard that
 * is up, zero for one that is gone.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Zentri.Common.Terminal;
using Zentri.Common.Terminal.Commands;
using Zentri.Common.Terminal.Desktop;
using Zentri.Common.Terminal.Mobile;

namespace DevTools.Tests.Terminal;

/// <summary>The terminal on a phone, on the headless engine with the platform's stand-in keyboard shown at a simulated height.</summary>
public sealed class MobileTerminalViewTests : TerminalTest
{
    private const int KEYBOARD_HEIGHT = 600;
    private const string LINE = "terminal.prefs.scale 2";

    [Theory]
    [InlineData(RuntimePlatform.Android, typeof(MobileTerminalView))]
    [InlineData(RuntimePlatform.IPhone, typeof(MobileTerminalView))]
    [InlineData(RuntimePlatform.LinuxDesktop, typeof(DesktopTerminalView))]
    [InlineData(RuntimePlatform.Headless, typeof(DesktopTerminalView))]
    public void A_phone_gets_the_touch_view_and_every_other_platform_the_keyboard_view(RuntimePlatform platform, Type view)
    {
        // Set before the root is created, because the view is chosen at creation.
        Host.Engine.App.Platform = platform;

        TerminalRoot root = TerminalRoot.EnsureCreated();

        Assert.IsType(view, root.View);
        Assert.False(root.View.EngineObject.ActiveSelf);
    }

    [Fact]
    public void A_keyboard_line_ending_in_a_new_line_runs_once_and_the_view_stands_above_the_keyboard_while_it_is_up()
    {
        var (root, view) = PhoneTerminal();
        Host.Input.OnScreenKeyboard.SimulatedHeight = KEYBOARD_HEIGHT;
        root.SetActive(true);
        // A tenth of a second beyond the settling time, so the view has finished waiting for the
        // keyboard when it is checked.
        Host.StepSeconds(MobileTerminalView.KEYBOARD_SETTLE_SECONDS + 0.1f);
        Assert.NotNull(view.Keyboard);
        Assert.Equal(KEYBOARD_HEIGHT, LowerEdgePixels(view));

        Host.Input.OnScreenKeyboard.Text = LINE;
        Host.StepFrames(3);
        // Text without a new line is still being typed, so three frames pass and nothing runs.
        Assert.Empty(CommandStore.Instance.CommandHistory);
        Host.Input.OnScreenKeyboard.Text = LINE + "\n";
        Host.StepFrames(3);
        Assert.Equal([LINE], CommandStore.Instance.CommandHistory);
        // The text is cleared once the line has run; left in place, its new line could run it
        // again on a later frame.
        Assert.Equal("", Host.Input.OnScreenKeyboard.Text);
        Assert.EndsWith("2.00", view.Messages.Value);
        // The line made the view twice as large; its lower edge still stands on the keyboard's top.
        Assert.Equal(KEYBOARD_HEIGHT, LowerEdgePixels(view));

        Host.Input.OnScreenKeyboard.SimulatedHeight = 0;
        Host.Step();
        Assert.Null(view.Keyboard);
        Assert.Equal(0f, LowerEdgePixels(view));
        // The view let go of the keyboard when its height fell to zero, so a height that returns
        // without a tap on the button must not lift it again.
        Host.Input.OnScreenKeyboard.SimulatedHeight = KEYBOARD_HEIGHT;
        Host.StepSeconds(1f);
        Assert.Equal(0f, LowerEdgePixels(view));
    }

    [Fact]
    public void The_keyboard_button_brings_the_keyboard_back_and_hides_it_and_close_closes_the_terminal()
    {
        var (root, view) = PhoneTerminal();
        var finger = new Finger(Host);
        root.SetActive(true);
        Host.StepSeconds(MobileTerminalView.KEYBOARD_SETTLE_SECONDS + 0.1f);
        // No keyboard came up: the view forgets it and fills the screen.
        Assert.Null(view.Keyboard);

        // Set before the tap, so that the keyboard the button asks for has a height to come up
        // with.
        Host.Input.OnScreenKeyboard.SimulatedHeight = KEYBOARD_HEIGHT;
        finger.Tap("Keyboard Button");
        Host.StepSeconds(MobileTerminalView.KEYBOARD_SETTLE_SECONDS + 0.1f);
        Assert.Equal(KEYBOARD_HEIGHT, LowerEdgePixels(view));
        finger.Tap("Keyboard Button");
        Host.Step();
        Assert.Null(view.Keyboard);
        Assert.Equal(0f, LowerEdgePixels(view));

        finger.Tap("Close Button");
        Host.Step();
        Assert.False(root.IsActive);
        Assert.False(view.EngineObject.ActiveSelf);
    }

    /// <summary>
    /// Makes the platform a phone before creating the root and checks that the touch view was
    /// chosen; the terminal is returned still closed, for the test to open.
    /// </summary>
    private (TerminalRoot Root, MobileTerminalView View) PhoneTerminal()
    {
        Host.SetScreen(1280, 720);
        Host.Engine.App.Platform = RuntimePlatform.Android;
        TerminalRoot root = TerminalRoot.EnsureCreated();
        return (root, Assert.IsType<MobileTerminalView>(root.View));
    }

    /// <summary>
    /// The panel's offset is in the view's own scaled units, so it is multiplied by the scale to
    /// compare with the keyboard's height in pixels: at scale 2 an offset of 300 is 600 pixels.
    /// </summary>
    private static float LowerEdgePixels(MobileTerminalView view) => view.Panel.OffsetMin.Y * view.GetScale();
}
