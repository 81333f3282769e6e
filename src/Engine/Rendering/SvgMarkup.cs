namespace Wilkaverse.Engine.Rendering;

/// <summary>Tells SVG markup from encoded picture bytes by how the text begins.</summary>
public static class SvgMarkup
{
    private const int SNIFF_BYTES = 512;

    /// <summary>True when the bytes begin, after any byte-order mark, white space, XML declaration or comments, with an svg element.</summary>
    public static bool IsSvg(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> head = bytes.Length > SNIFF_BYTES ? bytes[..SNIFF_BYTES] : bytes;
        if (head.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            head = head[3..];
        }
        string text = System.Text.Encoding.UTF8.GetString(head).TrimStart();
        while (text.StartsWith("<?", StringComparison.Ordinal) || text.StartsWith("<!--", StringComparison.Ordinal) || text.StartsWith("<!DOCTYPE", StringComparison.OrdinalIgnoreCase))
        {
            string close = text.StartsWith("<!--", StringComparison.Ordinal) ? "-->" : ">";
            int end = text.IndexOf(close, StringComparison.Ordinal);
            if (end < 0)
            {
                return false;
            }
            text = text[(end + close.Length)..].TrimStart();
        }
        return text.StartsWith("<svg", StringComparison.Ordinal);
    }
}
