/*
 * Checks ConfigParser against generated texts in two ways. The first test builds lines whose
 * meaning is known, joins them with mixed line breaks and compares the parse with the entries it
 * worked out itself. The second feeds arbitrary mixtures of the format's special characters and
 * checks rules that hold for whatever entries come back.
 */
using Wilkaverse.Testing;
using CsCheck;
using Ombrix.Configuration;
using Wilkaverse.Engine;

namespace Foundation.Tests.Core;

/// <summary>The debug configuration parser over generated texts.</summary>
[Collection(EngineLogCollection.NAME)]
public sealed class ConfigParserPropertyTests
{
    /// <summary>
    /// Pairs a line's text with its meaning: Section is set for a header, Entry for a setting, and
    /// both are null for comments and blank lines.
    /// </summary>
    private sealed record Line(string? Section, ConfigValueRaw? Entry, string Text);

    /// <summary>
    /// Leaves out '=', '#', brackets and blanks, so a name cannot be split or trimmed by the
    /// parser.
    /// </summary>
    private static readonly Gen<string> GenName = Gen.String[Gen.Char["abcdefghijklmnopqrstuvwxyz_0123456789ABC"], 1, 8];

    private static readonly Gen<string> GenBlank = Gen.OneOf(Gen.Const(""), Gen.Const(" "), Gen.Const("\t"), Gen.Const("  "));

    // Values keep the characters that the format lets through: '=', '#', ';' and inner blanks.
    private static readonly Gen<string> GenValue = Gen.String[Gen.Char["ab =#;:/.-1"], 0, 10].Select(value => value.Trim());

    /// <summary>
    /// A "\r" followed by an empty line and "\n" merges into one break, which is harmless because
    /// an empty line gives no entry.
    /// </summary>
    private static readonly Gen<string> GenSeparator = Gen.OneOf(Gen.Const("\r\n"), Gen.Const("\n"), Gen.Const("\r"));

    /// <summary>
    /// About half the entries get a tag. Key "ab", tag "c" and value "x" with single blanks give "
    /// ab #c = x ".
    /// </summary>
    private static readonly Gen<Line> GenEntryLine =
        Gen.Select(GenBlank, GenName, GenName.Null(0.5), GenBlank, GenValue, GenBlank)
            .Select((lead, key, tag, gap, value, tail) => new Line(null, new ConfigValueRaw(key, value, tag),
                lead + key + (tag is null ? "" : " #" + tag) + gap + "=" + gap + value + tail));

    /// <summary>
    /// Comment marks stand in the first column, because an indented one is not taken as a comment.
    /// </summary>
    private static readonly Gen<Line> GenOtherLine = Gen.OneOf(
        GenName.Select(name => new Line(name, null, "[" + name + "]")),
        GenValue.Select(text => new Line(null, null, ";" + text)),
        GenValue.Select(text => new Line(null, null, "//" + text)),
        GenBlank.Select(blank => new Line(null, null, blank)));

    /// <summary>
    /// Entry lines are listed twice, so about two thirds of the lines are settings.
    /// </summary>
    private static readonly Gen<(Line[] Lines, string[] Separators)> GenText =
        Gen.OneOf(GenEntryLine, GenEntryLine, GenOtherLine).Array[0, 20]
            .SelectMany(lines => GenSeparator.Array[lines.Length].Select(separators => (lines, separators)));

    [Fact]
    public void WellFormedTextsParseToTheirEntriesInOrderWithTheirSections()
    {
        using var log = new LogCapture();

        GenText.Sample(generated =>
        {
            string text = string.Concat(generated.Lines.Select((line, i) => line.Text + generated.Separators[i]));
            var expected = new List<ConfigValueRaw>();
            // A header applies to the entries after it until the next header; before the first one
            // the section is null.
            string? section = null;
            foreach (Line line in generated.Lines)
            {
                if (line.Section is not null)
                {
                    section = line.Section;
                }
                if (line.Entry is not null)
                {
                    expected.Add(line.Entry with { Section = section });
                }
            }

            Assert.Equal(expected, ConfigParser.Parse(text));
        }, iter: 500, threads: 1);

        Assert.Empty(log.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void AnyTextParsesWithoutThrowingAndEveryKeyIsTrimmedAndFreeOfEquals()
    {
        using var log = new LogCapture();

        // A lone "[" can occur here and ends the parse with a logged error, so this test makes no
        // claim about the log.
        Gen.String[Gen.Char["a=#;[]/ \t\r\nxyz"], 0, 60].Sample(text =>
        {
            foreach (ConfigValueRaw entry in ConfigParser.Parse(text))
            {
                Assert.DoesNotContain('=', entry.Key);
                Assert.DoesNotContain('#', entry.Key);
                Assert.Equal(entry.Key.Trim(), entry.Key);
                Assert.Equal(entry.Value.Trim(), entry.Value);
                // A value ends with its line, whatever characters surround the break.
                Assert.DoesNotContain('\n', entry.Value);
            }
        }, iter: 2000, threads: 1);
    }
}
