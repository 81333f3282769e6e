/*
 * Collects name and value pairs as text and joins them into lines on request; the number overloads
 * of Add format with the invariant culture, and the typed ones end in the string one.
 */
using System.Globalization;

namespace Zentri.Common.Terminal.Commands;

/// <summary>Names with values, written one per line, optionally in aligned columns.</summary>
public sealed class DisplayList
{
    private readonly List<DisplayItem> m_items = [];

    public void Add(string name, string value) => m_items.Add(new DisplayItem(name, value));

    public void Add(string name, float value) => Add(name, value.ToString("0.00", CultureInfo.InvariantCulture));

    public void Add(string name, int value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    public void Add(string name, bool value) => Add(name, value ? "True" : "False");

    public string ToString(bool aligned, bool padRight)
    {
        if (!aligned)
        {
            return string.Join("\n", m_items.Select(item => item.Name + " " + item.Value.Gray()));
        }
        // Max throws on an empty sequence, so an empty list takes 0 and yields an empty string.
        int longestName = m_items.Count == 0 ? 0 : m_items.Max(item => item.Name.Length);
        int longestValue = m_items.Count == 0 ? 0 : m_items.Max(item => item.Value.Length);
        // Both columns are padded before Gray adds its tags. With padRight the values are
        // right-aligned: 7 beside 120 becomes two blanks and 7.
        return string.Join("\n", m_items.Select(item =>
            item.Name.PadRight(longestName) + " " + (padRight ? item.Value.PadLeft(longestValue) : item.Value).Gray()));
    }

    public override string ToString() => ToString(aligned: true, padRight: false);
}
