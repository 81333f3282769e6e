using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

public enum HorizontalTextAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>One glyph placed by a layout: its quad in the layout box (y up) and how to draw it.</summary>
public readonly record struct PlacedGlyph(
    float X,
    float Y,
    float Width,
    float Height,
    Glyph Glyph,
    Font Font,
    uint? ColorRgba,
    bool Italic,
    int Line,
    bool Underline = false,
    float Advance = 0f)
{
    /// <summary>For underlined glyphs: where the underline bar sits (its bottom) and starts, in the layout box.</summary>
    public float UnderlineY { get; init; }

    public float UnderlineX { get; init; }

    /// <summary>The pen position the glyph was placed from, in the layout box.</summary>
    public float PenX { get; init; }

    /// <summary>The baseline of the glyph's line, in the layout box.</summary>
    public float BaselineY { get; init; }

    /// <summary>The font size of the glyph's run, in layout pixels.</summary>
    public float Size { get; init; }
}

/// <summary>
/// What a layout is asked for; two equal settings give the same layout, which lets labels cache it.
/// <see cref="Bold"/> sets the whole text in bold; with <see cref="RichText"/> off the markup is shown as typed.
/// </summary>
public readonly record struct TextSettings(
    string Markup,
    Font Font,
    Font? BoldFont,
    float FontSize,
    float BoxWidth,
    float BoxHeight,
    bool Wrap,
    HorizontalTextAlignment Horizontal,
    VerticalTextAlignment Vertical,
    float LineSpacing = 1f,
    bool Bold = false,
    bool RichText = true);

/// <summary>
/// Lays rich text out in a box whose origin is its bottom-left corner, y up. Lines break at
/// newlines and, when wrapping, before the word that would cross the box's width (a word wider
/// than the box breaks between characters). Each line is as high as its largest run's size times 1.2
/// (times the line spacing), and every run of a line sits on one baseline. Invisible format characters
/// (zero-width spaces and joiners) take no room and draw nothing. The preferred size is the size the text
/// needs without wrapping.
/// </summary>
public sealed class TextLayout
{
    public const float LINE_HEIGHT_FACTOR = 1.2f;

    private readonly List<PlacedGlyph> _glyphs = new();

    private TextLayout(TextSettings settings) => Settings = settings;

    public TextSettings Settings { get; }

    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>The placed glyphs without copying them, for drawing.</summary>
    internal ReadOnlySpan<PlacedGlyph> GlyphSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_glyphs);

    public int LineCount { get; private set; }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>Height the lines of this layout take.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>The text without markup.</summary>
    public string PlainText { get; private set; } = string.Empty;

    private readonly record struct Item(int Codepoint, TextRun Run);

    public static TextLayout Build(TextSettings settings)
    {
        var layout = new TextLayout(settings);
        layout.Run();
        return layout;
    }

    private float Scale(TextRun run) => (run.Size ?? Settings.FontSize) / FontOf(run).BaseSize;

    private Font FontOf(TextRun run) => run.Bold && Settings.BoldFont is { } bold ? bold : Settings.Font;

    private float Advance(Item item) => FontOf(item.Run).GetGlyph(item.Codepoint).Advance * Scale(item.Run);

    private void Run()
    {
        var items = new List<Item>();
        var plain = new System.Text.StringBuilder();
        var runs = Settings.RichText ? RichText.Parse(Settings.Markup) : [new TextRun(Settings.Markup, null, false, false, false, null)];
        foreach (var parsed in runs)
        {
            var run = Settings.Bold ? parsed with { Bold = true } : parsed;
            plain.Append(run.Text);
            for (int i = 0; i < run.Text.Length; i++)
            {
                int codepoint = run.Text.ConvertToUtf32OrReplacement(ref i);
                if (IsInvisibleFormat(codepoint))
                {
                    continue;
                }
                items.Add(new Item(codepoint, run));
            }
        }
        PlainText = plain.ToString();

        var lines = BreakLines(items, Settings.Wrap ? Settings.BoxWidth : float.PositiveInfinity);
        PreferredWidth = 0;
        foreach (var line in BreakLines(items, float.PositiveInfinity))
            PreferredWidth = Math.Max(PreferredWidth, LineWidth(items, line));

        LineCount = lines.Count;
        var boxes = new LineBox[lines.Count];
        PreferredHeight = 0;
        for (int lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            boxes[lineIndex] = MeasureLine(items, lines[lineIndex]);
            PreferredHeight += boxes[lineIndex].Height;
        }

        float top = Settings.Vertical switch
        {
            VerticalTextAlignment.Top => Settings.BoxHeight,
            VerticalTextAlignment.Middle => (Settings.BoxHeight + PreferredHeight) * 0.5f,
            _ => PreferredHeight,
        };

        float lineTop = top;
        for (int lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            var (start, end) = lines[lineIndex];
            var box = boxes[lineIndex];
            float width = LineWidth(items, (start, end));
            float x = Settings.Horizontal switch
            {
                HorizontalTextAlignment.Left => 0,
                HorizontalTextAlignment.Center => (Settings.BoxWidth - width) * 0.5f,
                _ => Settings.BoxWidth - width,
            };
            // The tallest run's font box is centred in the line box; every run shares its baseline.
            float baseline = lineTop - (box.Height - box.MaxSize) * 0.5f - box.MaxAscent;
            for (int i = start; i < end; i++)
            {
                var item = items[i];
                var font = FontOf(item.Run);
                var glyph = font.GetGlyph(item.Codepoint);
                float scale = Scale(item.Run);
                float size = item.Run.Size ?? Settings.FontSize;
                float glyphTop = baseline + font.Ascent * scale - glyph.OffsetY * scale;
                float h = glyph.AtlasHeight * scale;
                if ((glyph.AtlasWidth > 0 && item.Codepoint != ' ') || item.Run.Underline)
                {
                    _glyphs.Add(new PlacedGlyph(x + glyph.OffsetX * scale, glyphTop - h, glyph.AtlasWidth * scale, h, glyph, font,
                        item.Run.ColorRgba, item.Run.Italic, lineIndex, item.Run.Underline, glyph.Advance * scale)
                    {
                        // an underline runs along the whole advance, a little above the bottom of the run's font box
                        UnderlineY = baseline - (font.BaseSize - font.Ascent) * scale + size * 0.12f,
                        UnderlineX = x,
                        PenX = x,
                        BaselineY = baseline,
                        Size = size,
                    });
                }
                x += glyph.Advance * scale;
            }
            lineTop -= box.Height;
        }
    }

    private readonly record struct LineBox(float Height, float MaxSize, float MaxAscent);

    /// <summary>A line is as tall as its largest run; an empty line takes the label's own size.</summary>
    private LineBox MeasureLine(List<Item> items, (int Start, int End) line)
    {
        float maxSize = 0, maxAscent = 0;
        for (int i = line.Start; i < line.End; i++)
        {
            var run = items[i].Run;
            maxSize = Math.Max(maxSize, run.Size ?? Settings.FontSize);
            maxAscent = Math.Max(maxAscent, FontOf(run).Ascent * Scale(run));
        }
        if (line.End == line.Start)
        {
            maxSize = Settings.FontSize;
            maxAscent = Settings.Font.Ascent * Settings.FontSize / Settings.Font.BaseSize;
        }
        return new LineBox(maxSize * LINE_HEIGHT_FACTOR * Settings.LineSpacing, maxSize, maxAscent);
    }

    /// <summary>Zero-width format characters a font need not carry; they are not "missing" glyphs.</summary>
    private static bool IsInvisibleFormat(int codepoint) =>
        codepoint is 0x00AD or 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF;

    private float LineWidth(List<Item> items, (int Start, int End) line)
    {
        float width = 0;
        int end = line.End;
        while (end > line.Start && items[end - 1].Codepoint == ' ')
            end--; // trailing spaces take no room
        for (int i = line.Start; i < end; i++)
            width += Advance(items[i]);
        return width;
    }

    /// <summary>Splits items into lines as [start, end) ranges; newlines are dropped, wrap points keep their space at the line's end.</summary>
    private List<(int Start, int End)> BreakLines(List<Item> items, float maxWidth)
    {
        var lines = new List<(int, int)>();
        int lineStart = 0;
        float width = 0;
        int lastSpace = -1;
        for (int i = 0; i < items.Count; i++)
        {
            int codepoint = items[i].Codepoint;
            if (codepoint == '\n')
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            float advance = Advance(items[i]);
            if (codepoint != ' ' && width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add((lineStart, lastSpace + 1));
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lines.Add((lineStart, i));
                    lineStart = i;
                }
                lastSpace = -1;
                width = 0;
                for (int j = lineStart; j < i; j++)
                    width += Advance(items[j]);
            }
            if (codepoint == ' ')
                lastSpace = i;
            width += advance;
        }
        lines.Add((lineStart, items.Count));
        return lines;
    }
}

internal static class CodepointExtensions
{
    /// <summary>Reads one code point, stepping over a surrogate pair; a lone surrogate reads as U+FFFD.</summary>
    public static int ConvertToUtf32OrReplacement(this string text, ref int index)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            int codepoint = char.ConvertToUtf32(c, text[index + 1]);
            index++;
            return codepoint;
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
