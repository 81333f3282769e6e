/*
 * Pins down how ConfigParser reads single texts: which lines become entries, which are reported as
 * invalid, and what ends a parse early. The cases compare both the returned entries and the logged
 * errors, so a change in either shows up. The last test hands parsed entries to a Configuration to
 * show how duplicates and tags are settled there.
 */
using Wilkaverse.Testing;
using Wilkaverse.Engine;
using Com.Tambrel.Shared;
using Ombrix.Configuration;

namespace Foundation.Tests.Core;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so their log captures do not pick up
/// each other's lines.
/// </summary>
[Collection(EngineLogCollection.NAME)]
public sealed class ConfigParserTests
{
    /// <summary>
    /// The first '=' ends the key and the first '#' in the key starts the tag, so "b#editor = 2 =
    /// 3" gives key b, tag editor and value "2 = 3". Comment marks count in the first column.
    /// </summary>
    public static TheoryData<string, ConfigValueRaw[], string[]> Texts => new()
    {
        // text, expected entries, expected error lines
        {
            string.Join("\r\n", "a=1", ";x", "  ;y", "[s]", "b#editor = 2 = 3", "c"),
            [new("a", "1", null, null), new("b", "2 = 3", "editor", "s")],
            ["Invalid line:   ;y", "Invalid line: c"]
        },
        { "  key#tag = v", [new("key", "v", "tag", null)], [] },
        { "", [], [] },
        { "\n\r\n\r   \t", [], [] },
        { "// note\n;note\nk = v ; not a comment # nor a tag", [new("k", "v ; not a comment # nor a tag", null, null)], [] },
        { "  // indented\n", [], ["Invalid line:   // indented"] },
        { "[one]\nx=1\n[two ]\ny=2", [new("x", "1", null, "one"), new("y", "2", null, "two ")], [] },
        { "[open\nx=1", [new("x", "1", null, "ope")], [] },
        { "k=\n=v", [new("k", "", null, null), new("", "v", null, null)], [] },
        { "name#android#ios = 5", [new("name", "5", "android#ios", null)], [] },
        { "a=1\na=2", [new("a", "1", null, null), new("a", "2", null, null)], [] },
        { "garbage\u0000line\nok = yes", [new("ok", "yes", null, null)], ["Invalid line: garbage\u0000line"] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ParsesLinesExactly(string text, ConfigValueRaw[] expected, string[] errors)
    {
        using var log = new LogCapture();

        List<ConfigValueRaw> entries = ConfigParser.Parse(text);

        Assert.Equal(expected, entries);
        Assert.Equal(errors, log.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void ALoneBracketStopsTheParseWithTheEntriesSoFar()
    {
        using var log = new LogCapture();

        // The bracket makes the parser throw inside; it logs the exception, keeps a and does not
        // reach b.
        List<ConfigValueRaw> entries = ConfigParser.Parse("a = 1\n[\nb = 2");

        Assert.Equal([new ConfigValueRaw("a", "1")], entries);
        Assert.Equal(["Failed to parse config file"], log.TextsAt(LogLevel.Error));
        Assert.Single(log.TextsAt(LogLevel.Exception));
    }

    [Fact]
    public void AbsentTextGivesNoEntries() => Assert.Empty(ConfigParser.Parse(null));

    [Fact]
    public void ALaterDuplicateWinsWhenApplied()
    {
        var configuration = new Configuration { ContainerLoader = Configuration.NoContainer };
        // Entries are applied in file order, so the second a overwrites the first. No tags were
        // set, so b, tagged ios, is skipped and reads as the default 0.
        configuration.Apply(ConfigParser.Parse("a=1\na=2\nb#ios=3"), "debug", false);

        Assert.Equal(2, configuration.Get("a", 0));
        Assert.Equal(0, configuration.Get("b", 0));
    }
}
