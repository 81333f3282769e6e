using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // Every character of the fixed-width font advances half the size: 10 px at size 20.
    private static readonly Font FONT = WithPictures(Font.CreateFixedWidth(20));

    /// <summary>The fixed-width font has no glyph pictures; give each glyph a 10x20 box so placements show.</summary>
    private static Font WithPictures(Font metrics)
    {
        // Codepoints 32 to 0x24F get a glyph, so U+4E2D, U+200B and U+FEFF are absent from this
        // font while the soft hyphen U+00AD is present.
        var glyphs = new List<Glyph>();
        for (int c = 32; c < 0x250; c++)
            glyphs.Add(new Glyph(c, 10, 0, 0, 0, 0, 10, 20));
        return new Font("boxes", 20, null, glyphs);
    }

    /// <summary>
    /// The defaults give a 1000 x 100 box, no wrapping and text at the top left, so a test names
    /// only what it varies.
    /// </summary>
    private static TextLayout Layout(string markup, float width = 1000, bool wrap = false,
        HorizontalTextAlignment horizontal = HorizontalTextAlignment.Left, VerticalTextAlignment vertical = VerticalTextAlignment.Top,
        float height = 100) =>
        TextLayout.Build(new TextSettings(markup, FONT, null, 20, width, height, wrap, horizontal, vertical));

    /// <summary>
    /// Spaces at a line's end are not measured: "trailing   " has 11 characters but is 8 x 10 = 80
    /// px wide. Tags add no width, and empty text still counts as one line, 24 px high.
    /// </summary>
    [Theory]
    [InlineData("hello", 50, 1)]
    [InlineData("<color=red>hello</color>", 50, 1)]
    [InlineData("ab\ncdef", 40, 2)]
    [InlineData("trailing   ", 80, 1)]
    [InlineData("", 0, 1)]
    public void Preferred_width_is_the_widest_unwrapped_line(string markup, float width, int lines)
    {
        var layout = Layout(markup);

        Assert.Equal(width, layout.PreferredWidth);
        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(lines * 24f, layout.PreferredHeight);
    }

    /// <summary>
    /// At width 65 "one two" needs 70 px and breaks; at 80 it fits. Text exactly as wide as the box
    /// stays whole: four letters fill 40 px, so ten letters split into 4, 4 and 2.
    /// </summary>
    [Theory]
    [InlineData("one two three", 65, new[] { "one ", "two ", "three" })]
    [InlineData("one two three", 80, new[] { "one two ", "three" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]      // a word wider than the box breaks
    [InlineData("hi there", 1000, new[] { "hi there" })]
    public void Wrapping_breaks_before_the_word_that_would_cross_the_width(string text, float width, string[] expected)
    {
        var layout = Layout(text, width, wrap: true);

        // Spaces place no glyph here, so lines rebuilt from the glyphs have none and the expected
        // text is stripped of them before comparing.
        var lines = layout.Glyphs.GroupBy(g => g.Line).Select(g => new string(g.Select(p => (char)p.Glyph.Codepoint).ToArray())).ToList();
        Assert.Equal(expected.Select(e => e.Replace(" ", "")), lines);
        Assert.Equal(expected.Length, layout.LineCount);
    }

    /// <summary>
    /// "hello" takes 50 px of the 200, and none, half or all of the 150 left over goes before the
    /// first glyph.
    /// </summary>
    [Theory]
    [InlineData(HorizontalTextAlignment.Left, 0)]
    [InlineData(HorizontalTextAlignment.Center, 75)]
    [InlineData(HorizontalTextAlignment.Right, 150)]
    public void Lines_align_across_the_box(HorizontalTextAlignment alignment, float firstX)
    {
        var layout = Layout("hello", width: 200, horizontal: alignment);

        Assert.Equal(firstX, layout.Glyphs[0].X);
    }

    /// <summary>
    /// The 24 px line leaves 76 px of the box free. Middle puts 38 px below it and Bottom none;
    /// centring the glyph in its line adds 2 px, giving 40 and 2.
    /// </summary>
    [Theory]
    [InlineData(VerticalTextAlignment.Top, 78)]     // line box 24 high hung from the top (100), glyph 20 high centred in it
    [InlineData(VerticalTextAlignment.Middle, 40)]
    [InlineData(VerticalTextAlignment.Bottom, 2)]
    public void Lines_align_down_the_box(VerticalTextAlignment alignment, float glyphBottom)
    {
        var layout = Layout("x", vertical: alignment);

        Assert.Equal(glyphBottom, layout.Glyphs[0].Y, 3);
    }

    [Fact]
    public void Colour_and_size_tags_reach_the_placed_glyphs_and_spaces_place_nothing()
    {
        var layout = Layout("a <color=#00FF00>b</color> <size=40>c</size>");

        Assert.Equal("abc", new string(layout.Glyphs.Select(g => (char)g.Glyph.Codepoint).ToArray()));
        // Colours are packed red, green, blue, alpha from the high byte down, and a six-digit tag
        // gets full alpha. Glyphs outside a colour tag carry null.
        Assert.Equal([null, 0x00FF00FFu, null], layout.Glyphs.Select(g => g.ColorRgba));
        Assert.Equal(20f, layout.Glyphs[2].Width); // doubled size
        Assert.Equal(40f, layout.Glyphs[2].X);     // a, space, b, space at 10 px each
        Assert.Equal("a b c", layout.PlainText);
    }

    /// <summary>
    /// Unlike a plain space, a space inside an underlined run gets an entry of its own, so the
    /// three 10 px advances cover the run without a gap.
    /// </summary>
    [Fact]
    public void Underlined_runs_mark_every_character_spaces_included()
    {
        var layout = Layout("a <u>b c</u> d");

        Assert.Equal(["b", " ", "c"], layout.Glyphs.Where(g => g.Underline).Select(g => ((char)g.Glyph.Codepoint).ToString()));
        Assert.All(layout.Glyphs.Where(g => g.Underline), g => Assert.Equal(10f, g.Advance));
    }

    /// <summary>
    /// The soft hyphen has a glyph in this font and must still take no room, so the character
    /// itself decides that, not a failed glyph lookup.
    /// </summary>
    [Theory]
    [InlineData("\u4E2D", "?", 0f)]          // really missing: a visible stand-in
    [InlineData("a\u200Bb", "ab", 10f)]      // zero-width characters are not missing, they take no room
    [InlineData("a\uFEFFb\u00ADc", "abc", 10f)]
    public void Characters_the_font_lacks_show_as_question_marks_and_invisible_ones_as_nothing(string text, string shown, float secondX)
    {
        var layout = Layout(text);

        Assert.Equal(shown, new string(layout.Glyphs.Select(g => (char)g.Glyph.Codepoint).ToArray()));
        if (shown.Length > 1)
        {
            Assert.Equal(secondX, layout.Glyphs[1].X);
        }
    }

    [Fact]
    public void Without_rich_text_markup_is_shown_as_typed()
    {
        var layout = TextLayout.Build(new TextSettings("<b>x</b>", FONT, null, 20, 1000, 100, false,
            HorizontalTextAlignment.Left, VerticalTextAlignment.Top, RichText: false));

        Assert.Equal("<b>x</b>", new string(layout.Glyphs.Select(g => (char)g.Glyph.Codepoint).ToArray()));
        Assert.Equal("<b>x</b>", layout.PlainText);
    }

    // Rows: markup, each line's glyph bottoms (the baseline of the box font), preferred height.
    // Line boxes are 1.2 times their largest run; the tallest run's box is centred in its line.
    [Theory]
    [InlineData("a<size=40>B</size>\nc", new[] { 56f, 56f, 30f }, 72f)]
    [InlineData("<size=10>a</size>b", new[] { 78f, 78f }, 24f)]
    [InlineData("a\n<size=60>B</size>\nc", new[] { 78f, 10f, -18f }, 120f)]
    public void Each_line_is_as_tall_as_its_tallest_run_and_its_runs_share_a_baseline(string markup, float[] bottoms, float height)
    {
        // In row one the first line is 1.2 x 40 = 48 px high and spans 52 to 100; B is 40 px high,
        // so it sits at 56 and "a" shares that bottom. The second line spans 28 to 52, with "c" at
        // 30. Row three needs 120 px in a 100 px box and runs out below it, hence -18.
        var layout = Layout(markup);

        Assert.Equal(bottoms, layout.Glyphs.Select(g => g.Y));
        Assert.Equal(height, layout.PreferredHeight);
        // In row one "c" reaches up to 30 + 20 = 50, which stays under the first line's lowest
        // glyph bottom, 56.
        var lines = layout.Glyphs.GroupBy(g => g.Line).Select(l => (Top: l.Max(g => g.Y + g.Height), Bottom: l.Min(g => g.Y))).ToList();
        for (int i = 1; i < lines.Count; i++)
        {
            Assert.True(lines[i].Top <= lines[i - 1].Bottom, $"line {i} reaches into the line above it");
        }
    }
}
