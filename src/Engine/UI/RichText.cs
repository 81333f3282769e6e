using System.Globalization;
using System.Text;

namespace Wilkaverse.Engine.UI;

/// <summary>A stretch of text with one style, as the rich-text markup gave it.</summary>
public readonly record struct TextRun(
    string Text,
    uint? ColorRgba,
    bool Bold,
    bool Italic,
    bool Underline,
    float? Size);

/// <summary>
/// Reads the rich-text markup UI labels use: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=name&gt;, &lt;b&gt;, &lt;i&gt;, &lt;u&gt;, &lt;size=N&gt;, named &lt;style="Name"&gt; (see <see cref="TextStyleSheet"/>) and their closing tags. Other
/// well-formed tags (a book's own word markers, style names) are left out of the shown text.
/// Markup is never an error: a closing tag with nothing open is ignored, a repeated opening tag
/// nests, and a '&lt;' that does not start a tag is shown as it is.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, uint> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000FF,
        ["white"] = 0xFFFFFFFF,
        ["red"] = 0xFF0000FF,
        ["green"] = 0x00FF00FF,
        ["blue"] = 0x0000FFFF,
        ["yellow"] = 0xFFEB04FF,
        ["orange"] = 0xFFA500FF,
        ["purple"] = 0xA020F0FF,
        ["grey"] = 0x808080FF,
        ["gray"] = 0x808080FF,
        ["cyan"] = 0x00FFFFFF,
        ["magenta"] = 0xFF00FFFF,
        ["lightblue"] = 0xADD8E6FF,
        ["brown"] = 0xA52A2AFF,
    };

    /// <summary>Splits markup into styled runs; plain text gives one run.</summary>
    public static List<TextRun> Parse(string markup)
    {
        markup = TextStyleSheet.Expand(markup);
        var runs = new List<TextRun>();
        var colours = new Stack<uint>();
        var sizes = new Stack<float>();
        int bold = 0, italic = 0, underline = 0;
        var text = new StringBuilder();

        void Flush()
        {
            if (text.Length == 0)
                return;
            runs.Add(new TextRun(text.ToString(), colours.Count > 0 ? colours.Peek() : null, bold > 0, italic > 0, underline > 0,
                sizes.Count > 0 ? sizes.Peek() : null));
            text.Clear();
        }

        int i = 0;
        while (i < markup.Length)
        {
            char c = markup[i];
            if (c == '<' && TryReadTag(markup, i, out int end, out string name, out string? value, out bool closing))
            {
                Flush();
                Apply(name, value, closing, colours, sizes, ref bold, ref italic, ref underline);
                i = end;
                continue;
            }
            text.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text a reader sees: markup removed (used for copying text out).</summary>
    public static string StripTags(string markup)
    {
        var builder = new StringBuilder(markup.Length);
        foreach (var run in Parse(markup))
            builder.Append(run.Text);
        return builder.ToString();
    }

    /// <summary>Reads "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name into RGBA bits.</summary>
    public static bool TryParseColor(string text, out uint rgba)
    {
        rgba = 0;
        if (s_named.TryGetValue(text, out rgba))
            return true;
        if (text.Length < 2 || text[0] != '#')
            return false;
        var hex = text.AsSpan(1);
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return false;
        switch (hex.Length)
        {
            case 3:
                uint r = (value >> 8) & 0xF, g = (value >> 4) & 0xF, b = value & 0xF;
                rgba = (r * 17 << 24) | (g * 17 << 16) | (b * 17 << 8) | 0xFF;
                return true;
            case 6:
                rgba = (value << 8) | 0xFF;
                return true;
            case 8:
                rgba = value;
                return true;
            default:
                return false;
        }
    }

    private static void Apply(string name, string? value, bool closing, Stack<uint> colours, Stack<float> sizes,
        ref int bold, ref int italic, ref int underline)
    {
        switch (name)
        {
            case "b":
                bold = closing ? Math.Max(0, bold - 1) : bold + 1;
                break;
            case "i":
                italic = closing ? Math.Max(0, italic - 1) : italic + 1;
                break;
            case "u":
                underline = closing ? Math.Max(0, underline - 1) : underline + 1;
                break;
            case "color":
                if (closing)
                {
                    if (colours.Count > 0)
                        colours.Pop();
                }
                else if (value is not null && TryParseColor(value, out uint rgba))
                {
                    colours.Push(rgba);
                }
                else
                {
                    // An unreadable colour still opens a span, so its closing tag pairs up.
                    colours.Push(colours.Count > 0 ? colours.Peek() : 0xFFFFFFFF);
                }
                break;
            case "size":
                if (closing)
                {
                    if (sizes.Count > 0)
                        sizes.Pop();
                }
                else if (value is not null && float.TryParse(value.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0)
                {
                    sizes.Push(size);
                }
                break;
        }
    }

    /// <summary>A tag is '&lt;', an optional '/', a name of letters, digits, '-' or '_', an optional '=value' or attributes, then '&gt;'.</summary>
    private static bool TryReadTag(string markup, int start, out int end, out string name, out string? value, out bool closing)
    {
        end = start;
        name = string.Empty;
        value = null;
        closing = false;
        int close = markup.IndexOf('>', start + 1);
        if (close < 0)
            return false;
        var inner = markup.AsSpan(start + 1, close - start - 1);
        if (inner.Length > 0 && inner[0] == '/')
        {
            closing = true;
            inner = inner[1..];
        }
        int nameLength = 0;
        while (nameLength < inner.Length && (char.IsAsciiLetterOrDigit(inner[nameLength]) || inner[nameLength] is '-' or '_'))
            nameLength++;
        if (nameLength == 0 || inner.IndexOf('<') >= 0)
            return false;
        var rest = inner[nameLength..];
        if (rest.Length > 0 && rest[0] != '=' && rest[0] != ' ')
            return false;
        if (closing && rest.Length > 0)
            return false;
        name = inner[..nameLength].ToString().ToLowerInvariant();
        if (rest.Length > 0 && rest[0] == '=')
            value = rest[1..].ToString().Trim().Trim('"', '\'');
        end = close + 1;
        return true;
    }
}
