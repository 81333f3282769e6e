namespace Wilkaverse.Engine.UI;

/// <summary>A named style: the tags it opens and the tags that close them.</summary>
public sealed record TextStyle(string Name, string OpeningTags, string ClosingTags)
{
    /// <summary>A stable hash of the name, for lookups that key styles by number.</summary>
    public int HashCode { get; } = TextStyleSheet.HashName(Name);
}

/// <summary>
/// Named rich-text styles: &lt;style="Name"&gt;text&lt;/style&gt; in a label becomes the style's opening
/// tags, the text and its closing tags. Unknown styles leave the text plain. The sheet keeps its styles in the
/// order they were added, as a theme that appends its own after the sheet's expects.
/// </summary>
public static class TextStyleSheet
{
    private static readonly Dictionary<string, TextStyle> s_styles = new(StringComparer.Ordinal);
    private static readonly List<TextStyle> s_ordered = [];

    /// <summary>The styles in the order they were added (a replaced style keeps its place).</summary>
    public static IReadOnlyList<TextStyle> Styles => s_ordered;

    /// <summary>Adds a style at the end, or replaces the one of the same name where it stands.</summary>
    public static void AddOrReplace(TextStyle style)
    {
        if (s_styles.TryGetValue(style.Name, out var old))
        {
            s_ordered[s_ordered.IndexOf(old)] = style;
        }
        else
        {
            s_ordered.Add(style);
        }
        s_styles[style.Name] = style;
    }

    public static TextStyle? Find(string name) => s_styles.GetValueOrDefault(name);

    public static bool Remove(string name)
    {
        if (!s_styles.Remove(name, out var old))
        {
            return false;
        }
        s_ordered.Remove(old);
        return true;
    }

    /// <summary>Drops every style (tests reset with it; statics outlive scenes).</summary>
    public static void Reset()
    {
        s_styles.Clear();
        s_ordered.Clear();
    }

    /// <summary>A hash that stays the same from run to run (string.GetHashCode does not).</summary>
    public static int HashName(string name)
    {
        unchecked
        {
            int hash = (int)2166136261;
            foreach (char c in name)
                hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    /// <summary>Replaces style tags by the tags of their styles; the closing tag closes the most recent open style.</summary>
    internal static string Expand(string markup)
    {
        if (markup.IndexOf("<style", StringComparison.OrdinalIgnoreCase) < 0 && markup.IndexOf("</style", StringComparison.OrdinalIgnoreCase) < 0)
            return markup;
        var result = new System.Text.StringBuilder(markup.Length + 32);
        var open = new Stack<TextStyle?>();
        int i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '<')
            {
                int close = markup.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = markup.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("style=", StringComparison.OrdinalIgnoreCase))
                    {
                        string name = tag[6..].ToString().Trim().Trim('"', '\'');
                        var style = Find(name);
                        open.Push(style);
                        result.Append(style?.OpeningTags);
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/style", StringComparison.OrdinalIgnoreCase))
                    {
                        if (open.Count > 0)
                            result.Append(open.Pop()?.ClosingTags);
                        i = close + 1;
                        continue;
                    }
                }
            }
            result.Append(markup[i]);
            i++;
        }
        return result.ToString();
    }
}
