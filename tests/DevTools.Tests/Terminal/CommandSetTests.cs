/*
 * Types lines into the shared CommandStore of a terminal on the headless engine and compares the
 * messages that come back. Each test switches to its own folders, deletes all preferences and only
 * then creates the terminal, so nothing saved by an earlier test can show in its answers.
 */
using Wilkaverse.Engine.Data;
using Wilkaverse.Testing;
using Zentri.Common.Terminal;
using Zentri.Common.Terminal.Commands;

namespace DevTools.Tests.Terminal;

public sealed class CommandSetTests : EngineTest
{
    private readonly TestFolders _folders = new("wilkaverse-commands-");

    public CommandSetTests()
    {
        _folders.Use();
        PlayerPrefs.DeleteAll();
        TerminalRoot.EnsureCreated();
    }

    public override void Dispose()
    {
        // The engine goes down first, while the folders it may still use are there.
        base.Dispose();
        _folders.Dispose();
    }

    /// <summary>
    /// Where a row has several lines, the earlier ones set up state and only the last message
    /// counts. Values out of range are clamped: scale 5 becomes 3.00 and size -2 becomes 0.00.
    /// </summary>
    public static TheoryData<string[], string> Lines => new()
    {
        // lines, the last message
        { ["terminal.prefs.scale 5"], "3.00" },
        { ["terminal.prefs.size -2"], "0.00" },
        { ["prefs.int never.set"], "Pref " + "never.set".Gray() + " is not set." },
        { ["prefs.int n 7"], "n = [" + "7".Gray() + "]" },
        { ["prefs.string s hello", "prefs.string s"], "s = [" + "hello".Gray() + "]" },
        { ["prefs.float f 0.5", "prefs.delete f"], "PlayerPref [" + "f".Gray() + "] has been deleted." },
        { ["prefs.string s x", "prefs.clear", "prefs.string s"], "Pref " + "s".Gray() + " is not set." },
        { ["app.timescale 0.25"], "0.250" },
        { ["app.fps 30"], "30" },
        { ["app.fps fast"], "The input string 'fast' was not in a correct format." },
        { ["help zzz"], "No commands found".Gray() },
        { ["terminal.prefs.reset"], "Preferences Reset" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Commands_answer_as_the_terminal_shows_them(string[] lines, string last)
    {
        foreach (string line in lines)
        {
            CommandStore.Instance.Execute(line);
        }

        Assert.Equal(last, CommandStore.Instance.Messages[^1].Message);
    }

    [Fact]
    public void Help_with_a_filter_lists_the_matching_commands_after_its_hint()
    {
        CommandStore.Instance.Execute("help prefs");

        string[] lines = CommandStore.Instance.Messages[^1].Message.Split('\n');
        // The hint is a message of its own, two before the list.
        Assert.Equal("For additional details about a command use " + "(command) -h".Gray(), CommandStore.Instance.Messages[^3].Message);
        Assert.Equal(8, lines.Length);
        // Names are padded to the longest match before they are coloured: "prefs.clear" has 11
        // characters and "terminal.prefs.reset" 20, so nine spaces follow it.
        Assert.StartsWith("prefs.clear".PadRight("terminal.prefs.reset".Length).Emphasize(), lines[0]);
    }
}
