using System.Globalization;
using Quorro.Core.Logging;

namespace Quorro.Core.Managers.Implementations;

/// <summary>
/// Whether an app version lies in a catalogue entry's "build" to "max_build" range. Versions are
/// whole numbers joined by "."; they are compared part by part up to the shorter length, and the
/// first differing part decides.
/// </summary>
public static class AppVersionRange
{
    public static bool IsCompatible(string? appVersion, string? minVersion, string? maxVersion)
    {
        if (string.IsNullOrWhiteSpace(minVersion) || appVersion is null) return false;

        var app = appVersion.Split('.').ToList();
        if (app.Count == 2) app.Add("0");
        var min = minVersion.Split('.').ToList();

        if (string.IsNullOrWhiteSpace(maxVersion)) return AtLeast(app, min);
        var max = maxVersion.Split('.').ToList();
        return AtLeast(app, min) && AtLeast(max, app);
    }

    /// <summary>True when <paramref name="first"/> is not below <paramref name="second"/>.</summary>
    private static bool AtLeast(List<string> first, List<string> second)
    {
        try
        {
            var a = ToInts(first);
            var b = ToInts(second);
            if (a is null || b is null || a.Count == 0 || b.Count == 0) return false;
            var n = Math.Min(a.Count, b.Count);
            for (var i = 0; i < n; i++)
                if (a[i] != b[i]) return a[i] > b[i];
            return true;
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogError("[DataManager][CompareStringListsByIntValue] has an exception that is:: " + failure.Message);
            return false;
        }
    }

    private static List<int>? ToInts(List<string> parts)
    {
        var numbers = new List<int>(parts.Count);
        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                QvdCoreDebug.LogError("[DataManager][ConvertStringListToInt] Error occurred when parsing a string to int.");
                return null;
            }
            numbers.Add(n);
        }
        return numbers;
    }
}
