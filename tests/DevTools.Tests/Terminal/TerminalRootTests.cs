/*
 * Runs the terminal on a headless host and checks it from outside, through its root, its desktop
 * view and the JSON it keeps in PlayerPrefs. A test creates the root with EnsureCreated, sends
 * keys, touches or typed characters, and steps frames so they take effect. The command store
 * outlives a single test, so these tests rely on the base class clearing its history and the
 * preferences first.
 */
using System.Numerics;
using System.Text.Json;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using Zentri.Common.Terminal;
using Zentri.Common.Terminal.Commands;
using Zentri.Common.Terminal.Desktop;

namespace DevTools.Tests.Terminal;

public sealed class TerminalRootTests : TerminalTest
{
    [Fact]
    public void Without_stored_preferences_the_defaults_are_written_at_once()
    {
        // No frame is stepped before the preferences are read back, so creation itself has to
        // write them.
        TerminalRoot root = TerminalRoot.EnsureCreated();

        var prefs = JsonSerializer.Deserialize<TerminalPrefs>(PlayerPrefs.GetString(TerminalRoot.PLAYER_PREFS_KEY))!;
        Assert.Equal((1f, 1f, 0), (prefs.ViewScale, prefs.ViewSize, prefs.CommandHistory!.Count));
        Assert.False(root.IsActive);
    }

    [Fact]
    public void Stored_preferences_come_back_with_their_history()
    {
        // This has to be stored before the root is created. Both numbers differ from the default
        // of 1, so defaults can't pass for loaded values.
        PlayerPrefs.SetString(TerminalRoot.PLAYER_PREFS_KEY, "{\"ViewScale\":2,\"ViewSize\":0.5,\"CommandHistory\":[\"help\",\"app.fps\"]}");

        TerminalRoot root = TerminalRoot.EnsureCreated();

        Assert.Equal((2f, 0.5f), (root.GetViewScale(), root.GetViewSize()));
        Assert.Equal(["help", "app.fps"], CommandStore.Instance.CommandHistory);
    }

    [Fact]
    public void Back_quote_opens_the_terminal_and_a_typed_line_runs_and_is_kept()
    {
        TerminalRoot root = TerminalRoot.EnsureCreated();
        var view = (DesktopTerminalView)root.View;

        Host.PressKey(KeyCode.BackQuote);
        Host.Step();
        Assert.True(root.IsActive);
        Assert.True(view.InputField.IsFocused);

        // The scale asked for is 5, but 3 is what gets reported and stored, while the history
        // keeps the line as typed.
        Type("terminal.prefs.scale 5");
        Host.PressKey(KeyCode.Return);

        Assert.EndsWith("3.00", view.Messages.Value);
        Assert.Equal("", view.InputField.Text);
        var prefs = JsonSerializer.Deserialize<TerminalPrefs>(PlayerPrefs.GetString(TerminalRoot.PLAYER_PREFS_KEY))!;
        Assert.Equal(3f, prefs.ViewScale);
        Assert.Equal(["terminal.prefs.scale 5"], prefs.CommandHistory);

        Host.PressKey(KeyCode.UpArrow);
        Assert.Equal("terminal.prefs.scale 5", view.InputField.Text);

        // Escape works in two stages: with text in the field it only clears it, and on the empty
        // field it closes the terminal.
        Host.PressKey(KeyCode.Escape);
        Assert.Equal("", view.InputField.Text);
        Host.PressKey(KeyCode.Escape);
        Assert.False(root.IsActive);
    }

    [Fact]
    public void A_size_set_by_command_shapes_the_view_and_stays_stored_after_the_next_line()
    {
        // The height is fixed because the expected corners depend on it: size 0.5 of 720 is 360,
        // so the panel's lower edge lies at 720 - 360 = 360.
        Host.SetScreen(1280, 720);
        TerminalRoot root = TerminalRoot.EnsureCreated();
        var view = (DesktopTerminalView)root.View;
        Host.PressKey(KeyCode.BackQuote);
        Host.Step();

        Type("terminal.prefs.size 0.5");
        Host.PressKey(KeyCode.Return);
        Host.StepFrames(2);
        // Running a line stores the preferences again with the new history, so this second command
        // shows that the later write still carries 0.5.
        Type("help");
        Host.PressKey(KeyCode.Return);
        Host.StepFrames(2);

        var prefs = JsonSerializer.Deserialize<TerminalPrefs>(PlayerPrefs.GetString(TerminalRoot.PLAYER_PREFS_KEY))!;
        Assert.Equal(0.5f, prefs.ViewSize);
        var corners = new Vector3[4];
        view.Panel.GetWorldCorners(corners);
        // The view covers the top half of the screen (y up from the bottom edge).
        Assert.Equal((360f, 720f), (corners[0].Y, corners[1].Y));
    }

    [Fact]
    public void Tab_on_an_empty_line_suggests_the_first_command_and_shift_tab_then_the_last()
    {
        TerminalRoot root = TerminalRoot.EnsureCreated();
        var view = (DesktopTerminalView)root.View;
        Host.PressKey(KeyCode.BackQuote);
        Host.Step();

        Host.PressKey(KeyCode.Tab);
        string first = view.InputField.Text;
        // Shift goes through Host.Input and is released only after Tab, so it is still held while
        // Tab is handled. Stepping back from the first command wraps round to the last.
        Host.Input.PressKey(KeyCode.LeftShift);
        Host.PressKey(KeyCode.Tab);
        Host.Input.ReleaseKey(KeyCode.LeftShift);

        Assert.Equal((CommandStore.Instance.Commands[0].Id, CommandStore.Instance.Commands[^1].Id), (first, view.InputField.Text));
    }

    /// <summary>
    /// Three fingers held for 2.5 s toggle at about 1 s and 2 s, 0.9 s is too short, and two
    /// fingers don't count however long they stay.
    /// </summary>
    [Theory]
    [InlineData(3, 2.5f, 2)]
    [InlineData(3, 0.9f, 0)]
    [InlineData(2, 5f, 0)]
    public void Fingers_held_toggle_the_terminal_once_a_second_from_three_up(int fingers, float seconds, int toggles)
    {
        TerminalRoot root = TerminalRoot.EnsureCreated();
        int seen = 0;
        bool was = root.IsActive;
        for (int finger = 0; finger < fingers; finger++)
        {
            Host.TouchDown(finger, new Vector2(100 + 50 * finger, 100));
        }
        for (float held = 0f; held < seconds; held += HeadlessHost.DEFAULT_DELTA)
        {
            Host.Step();
            // Changes are counted rather than the final state compared, since two toggles leave
            // IsActive where it began.
            if (root.IsActive != was)
            {
                seen++;
                was = root.IsActive;
            }
        }

        Assert.Equal(toggles, seen);
    }

    /// <summary>
    /// Queues the whole text and delivers it in one frame. The terminal must already be open with
    /// its field focused, and the caller presses Return.
    /// </summary>
    private void Type(string text)
    {
        EventSystem events = EventSystem.For(Host.Engine);
        foreach (char c in text)
        {
            events.QueueTypedCharacter(c);
        }
        Host.Step();
    }
}
