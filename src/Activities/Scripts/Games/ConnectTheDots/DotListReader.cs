using System.Globalization;
using System.Numerics;

namespace Wilkaverse.Activities.Games.ConnectTheDots;

/// <summary>
/// Reads the puzzles' point lists, "[x,y][x,y]…": numbers with a full stop whatever the device's language, blanks
/// allowed round them, " px" ignored. An entry that does not read ends the list there.
/// </summary>
public static class DotListReader
{
    public static List<Vector2> Points(string? text)
    {
        var points = new List<Vector2>();
        string rest = (text ?? string.Empty).Replace(" px", string.Empty, StringComparison.Ordinal);
        while (rest.Length > 0)
        {
            int open = rest.IndexOf('[', StringComparison.Ordinal);
            int comma = rest.IndexOf(',', StringComparison.Ordinal);
            int close = rest.IndexOf(']', StringComparison.Ordinal);
            if (open < 0 || comma <= open || close <= comma
                || !float.TryParse(rest[(open + 1)..comma], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(rest[(comma + 1)..close], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            {
                break;
            }
            points.Add(new Vector2(x, y));
            rest = rest[(close + 1)..];
        }
        return points;
    }

    /// <summary>The label angles by dot index; only the first entry for an index counts.</summary>
    public static Dictionary<int, float> Angles(string? text)
    {
        var angles = new Dictionary<int, float>();
        foreach (Vector2 entry in Points(text))
        {
            if (entry.X == MathF.Floor(entry.X))
            {
                angles.TryAdd((int)entry.X, entry.Y);
            }
        }
        return angles;
    }
}
