/*
 * Checks how RichText reads markup: StripTags returns the visible text, Parse returns runs of text
 * that share a style, and TryParseColor reads one colour. Malformed input must not throw; it is
 * shown as text, dropped or ignored, depending on the case. The second class covers named styles,
 * which TextStyleSheet expands into their opening and closing tags during parsing. That sheet is
 * static state, so its tests reset it before and after themselves.
 */
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Each row pairs markup with its visible text. Angle brackets that do not form a complete tag
    /// stay in the text, while unknown but well-formed tags such as word are removed. The Replace
    /// in the size row merely produces "bigleanline".
    /// </summary>
    public static TheoryData<string, string> ShownText => new()
    {
        { "plain", "plain" },
        { "<color=#D62B82>pink</color> words", "pink words" },
        { "<b><color=red>loud</color><b> still", "loud still" },      // the closing b lost its slash
        { "a < b and c > d", "a < b and c > d" },                     // not tags
        { "<word id=3>Once</word> upon", "Once upon" },               // a book's own markers
        { "</color>stray close", "stray close" },
        { "<size=40>big</size><i>lean</i><u>line</u>", "biglineline".Replace("lineline", "leanline") },
        { "unclosed <color=blue", "unclosed <color=blue" },
        { "<>empty", "<>empty" },
    };

    [Theory]
    [MemberData(nameof(ShownText))]
    public void Markup_is_removed_from_what_is_shown(string markup, string shown)
    {
        Assert.Equal(shown, RichText.StripTags(markup));
    }

    [Fact]
    public void Styles_nest_and_close_in_order()
    {
        // Closing the inner colour must bring back the outer one, so d is red again and not
        // uncoloured. The size tag adds to the open bold, so f carries both.
        var runs = RichText.Parse("a<color=#FF0000>b<color=blue>c</color>d</color><b>e<size=20>f</size></b><i>g</i>");

        Assert.Equal(
            [
                new TextRun("a", null, false, false, false, null),
                new TextRun("b", 0xFF0000FF, false, false, false, null),
                new TextRun("c", 0x0000FFFF, false, false, false, null),
                new TextRun("d", 0xFF0000FF, false, false, false, null),
                new TextRun("e", null, true, false, false, null),
                new TextRun("f", null, true, false, false, 20f),
                new TextRun("g", null, false, true, false, null),
            ],
            runs);
    }

    [Theory]
    [InlineData("#FF8A65", 0xFF8A65FFu)]
    [InlineData("#ff8a6580", 0xFF8A6580u)]
    [InlineData("#FFF", 0xFFFFFFFFu)]
    [InlineData("red", 0xFF0000FFu)]
    [InlineData("White", 0xFFFFFFFFu)]
    public void Colours_read_from_hex_or_names(string text, uint expected)
    {
        Assert.True(RichText.TryParseColor(text, out uint rgba));
        // The packed value is red, green, blue, alpha from the highest byte down. Six digits get
        // alpha FF, so #FF8A65 reads as 0xFF8A65FF, while eight digits supply their own.
        Assert.Equal(expected, rgba);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData("FF0000")]
    [InlineData("notacolour")]
    public void Unreadable_colours_are_refused(string text)
    {
        Assert.False(RichText.TryParseColor(text, out _));
    }

    [Fact]
    public void An_unreadable_colour_still_pairs_with_its_closing_tag()
    {
        var runs = RichText.Parse("<color=#FF0000>a<color=bogus>b</color>c</color>d");

        // The bad colour still opens a level that repeats the surrounding red. If it were skipped,
        // the first closing tag would end the red early and c would come out uncoloured.
        Assert.Equal([0xFF0000FFu, 0xFF0000FFu, 0xFF0000FFu, null], runs.Select(r => r.ColorRgba));
    }
}

public sealed class TextStyleSheetTests : IDisposable
{
    /// <summary>
    /// The sheet outlives a test instance, and the Assert.Single below relies on starting with no
    /// styles.
    /// </summary>
    public TextStyleSheetTests() => TextStyleSheet.Reset();

    public void Dispose() => TextStyleSheet.Reset();

    [Fact]
    public void Named_styles_expand_into_their_tags_and_can_be_replaced()
    {
        TextStyleSheet.AddOrReplace(new TextStyle("Copy Small (Custom_QVD)", "<size=24><color=#3A2A2A>", "</color></size>"));

        var runs = RichText.Parse("a <style=\"Copy Small (Custom_QVD)\">small</style> b");

        // Run 0 is the plain "a " before the tag, so the styled word is run 1. Its colour and size
        // both come from the style's opening tags.
        Assert.Equal(new TextRun("small", 0x3A2A2AFF, false, false, false, 24f), runs[1]);
        Assert.Equal("a small b", RichText.StripTags("a <style=\"Copy Small (Custom_QVD)\">small</style> b"));

        TextStyleSheet.AddOrReplace(new TextStyle("Copy Small (Custom_QVD)", "<b>", "</b>"));
        Assert.True(RichText.Parse("<style=\"Copy Small (Custom_QVD)\">x</style>")[0].Bold);
        // Adding under an existing name replaced the entry, so there is still one style.
        Assert.Single(TextStyleSheet.Styles);
        Assert.Equal(TextStyleSheet.HashName("Copy Small (Custom_QVD)"), TextStyleSheet.Find("Copy Small (Custom_QVD)")!.HashCode);
    }

    [Fact]
    public void Unknown_styles_and_stray_closing_tags_leave_the_text_plain()
    {
        var runs = RichText.Parse("<style=Nope>plain</style></style> text");

        // The ignored tags do not split the text either: both pieces come back as a single run.
        Assert.Equal([new TextRun("plain text", null, false, false, false, null)], runs);
    }
}
