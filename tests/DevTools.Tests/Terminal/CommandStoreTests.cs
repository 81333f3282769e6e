/*
 * Checks the command store without an engine or a terminal view. Each test gets a new store
 * holding only SampleCommands, so messages and history start empty. A line goes through Execute,
 * which splits it into words, finds the command by its id, converts the words to parameters and
 * leaves the outcome in Messages. Suggestions read the same store, and the display list is tested
 * on its own.
 */
using Wilkaverse.Engine;
using Zentri.Common.Terminal.Commands;

namespace DevTools.Tests.Terminal;

public sealed class CommandStoreTests
{
    private readonly CommandStore _store = new();

    public CommandStoreTests() => _store.AddCommandSource(new SampleCommands());

    /// <summary>
    /// Outside quotes ^ is dropped and the next character taken as it is, so "^^" gives "^" and
    /// "a^b" gives "ab"; at the end of a line, with nothing to escape, it stays. Inside quotes it
    /// is an ordinary character. Empty quotes still make a word, while runs of spaces make none.
    /// </summary>
    [Theory]
    [InlineData("a \"b c\"", new[] { "a", "b c" })]
    [InlineData("  a   b  ", new[] { "a", "b" })]
    [InlineData("\\\"", new[] { "\"" })]
    [InlineData("a \"\" b", new[] { "a", "", "b" })]
    [InlineData("^^", new[] { "^" })]
    [InlineData("a^b", new[] { "ab" })]
    [InlineData("ab^", new[] { "ab^" })]
    [InlineData("\"a^b\"", new[] { "a^b" })]
    [InlineData("", new string[0])]
    public void Typed_lines_split_into_words(string line, string[] words)
    {
        Assert.Equal(words, CommandStore.SplitArgs(line));
    }

    /// <summary>
    /// Failures to convert a word and exceptions from a command come back as Error messages and are
    /// not thrown to the caller. Command ids and enum names are matched by exact case, as
    /// "Sample.add" and "warning" show.
    /// </summary>
    public static TheoryData<string, string, LogLevel> Lines => new()
    {
        // line, last message, its level
        { "sample.add 2 3", "5", LogLevel.Log },
        { "sample.add 2 x", "The input string 'x' was not in a correct format.", LogLevel.Error },
        { "sample.maybe", "none", LogLevel.Log },
        { "sample.maybe 4", "got 4", LogLevel.Log },
        { "sample.level Warning", "level Warning", LogLevel.Warning },
        { "sample.level warning", "Requested value 'warning' was not found.", LogLevel.Error },
        { "sample.store", "5", LogLevel.Log },
        { "sample.fail", "it broke", LogLevel.Error },
        { "sample.nope 1", "> Unknown command [sample.nope]", LogLevel.Error },
        { "Sample.add 1 2", "> Unknown command [Sample.add]", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Lines_run_their_command_and_report_what_came_of_it(string line, string message, LogLevel level)
    {
        _store.Execute(line);

        CommandMessage last = _store.Messages[^1];
        Assert.Equal((message, level), (last.Message, last.LogType));
    }

    [Fact]
    public void A_known_command_is_echoed_after_a_blank_line_and_dash_h_describes_it()
    {
        _store.Execute("sample.level -h");

        Assert.Equal(["", "> sample.level -h".Gray(), ""], _store.Messages.Take(3).Select(message => message.Message));
        // The options are taken from the enum itself, so the expected text follows when a level is
        // added.
        Assert.Equal(
            "Echoes a log level\n\nUsage: " + "sample.level".Emphasize() + " " + "<LogLevel level>".Gray()
            + "\n\nLogLevel options:\n\n" + string.Join("\n", Enum.GetNames<LogLevel>().Select(name => "\t" + name.Gray())),
            _store.Messages[^1].Message);
    }

    [Fact]
    public void Missing_words_are_reported_and_the_command_still_runs()
    {
        _store.Execute("sample.add 2");

        // The filter removes the blank messages and Skip(1) the echoed line. The missing second
        // number counts as zero, so the command answers 2 + 0 = 2.
        Assert.Equal(["Not enough parameters. Expected [2] received [1]", "2"],
            _store.Messages.Where(message => message.Message.Length > 0).Skip(1).Select(message => message.Message));
    }

    [Fact]
    public void The_history_keeps_the_ten_latest_lines()
    {
        for (int i = 1; i <= 11; i++)
        {
            _store.Execute("sample.maybe " + i);
        }

        // Eleven lines went in, so the first was dropped and 2 to 11 remain, oldest first.
        Assert.Equal(Enumerable.Range(2, 10).Select(i => "sample.maybe " + i), _store.CommandHistory);
    }

    [Fact]
    public void A_source_without_commands_is_refused()
    {
        var failure = Assert.Throws<ArgumentException>(() => _store.AddCommandSource(new object()));

        Assert.StartsWith("CommandSource with no methods with CommandAttribute: [System.Object]", failure.Message);
    }

    /// <summary>
    /// Each row shows one id more than it has steps, the first being there before any tab. Stepping
    /// wraps around: back from sample.add, the first, comes sample.store, the last. A single match
    /// stays in place in either direction.
    /// </summary>
    public static TheoryData<string, int, string[]> Suggestions => new()
    {
        // typed, tabs after the first (negative: shift-tabs), ids shown in turn
        { "", 1, ["sample.add", "sample.fail"] },
        { "", -1, ["sample.add", "sample.store"] },
        { "sample.m", 2, ["sample.maybe", "sample.maybe", "sample.maybe"] },
        { "sample.s", 0, ["sample.store"] },
        { "sample.l", -2, ["sample.level", "sample.level", "sample.level"] },
    };

    [Theory]
    [MemberData(nameof(Suggestions))]
    public void Tab_suggests_the_commands_starting_with_the_typed_text(string typed, int steps, string[] shown)
    {
        var suggestion = new CommandSuggestion(_store);
        suggestion.SetInput(typed);
        var ids = new List<string> { suggestion.Suggestion.Id };
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            // The sign gives the direction and the size the number of presses; with zero steps the
            // loop does not run at all.
            if (steps > 0)
            {
                suggestion.Increment();
            }
            else
            {
                suggestion.Decrement();
            }
            ids.Add(suggestion.Suggestion.Id);
        }

        Assert.Equal(shown, ids);
    }

    [Fact]
    public void Nothing_is_suggested_for_text_no_command_starts_with()
    {
        var suggestion = new CommandSuggestion(_store);

        suggestion.SetInput("zzz");

        // The two flags are separate: text was typed, yet nothing matches it.
        Assert.Equal((true, false), (suggestion.HasInput, suggestion.HasSuggestions));
    }

    [Fact]
    public void Display_lists_align_names_and_right_align_values_when_asked()
    {
        var list = new DisplayList();
        list.Add("A", 1.5f);
        list.Add("Longer", true);

        // "A" is padded to the six characters of "Longer" plus one space. Right alignment changes
        // nothing here, because "1.50" and "True" are both four characters wide.
        Assert.Equal(("A      " + "1.50".Gray() + "\nLonger " + "True".Gray(), "A      " + "1.50".Gray() + "\nLonger " + "True".Gray()),
            (list.ToString(true, false), list.ToString(true, true)));
        Assert.Equal("A " + "1.50".Gray() + "\nLonger " + "True".Gray(), list.ToString(false, false));
    }
}
