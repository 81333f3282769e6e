using System.Globalization;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// Compares dot-separated version components as whole numbers, most significant first. The shorter version is
/// padded with zeros (2.4 equals 2.4.0); a component that is not a whole number makes the comparison say "no update",
/// so a malformed setting can never lock the app behind the forced update.
/// </summary>
public static class VersionComparison
{
    public static bool IsUpdateRequired(string[] currentVersion, string[] minimumVersion, int index)
    {
        var length = Math.Max(currentVersion.Length, minimumVersion.Length);
        for (var i = Math.Max(index, 0); i < length; i++)
        {
            if (!TryComponent(currentVersion, i, out var current) || !TryComponent(minimumVersion, i, out var minimum))
            {
                return false;
            }
            if (current != minimum)
            {
                return current < minimum;
            }
        }
        return false;
    }

    /// <summary>True when every component of <paramref name="version"/> is a whole number.</summary>
    public static bool IsReadable(string[] version) =>
        version.Length > 0 && version.All(part => long.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out _));

    private static bool TryComponent(string[] version, int i, out long value)
    {
        if (i >= version.Length)
        {
            value = 0;
            return true;
        }
        return long.TryParse(version[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
