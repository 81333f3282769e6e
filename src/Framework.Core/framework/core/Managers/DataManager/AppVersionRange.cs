using System.Globalization;
using Quorro.Core.Logging;

namespace Quorro.Core.Managers.Implementations;

/// <summary>
/// Whether an app version lies in a catalogue entry's "build" to "max_build" range. Versions are
/// whole numbers joined by "."; they are compared part by part up to the shorter length, and the
/// first differing part decides.
/// </summary>
/// <remarks>
/// Every catalogue entry is checked more than once per parse, so versions are read into stack
/// buffers rather than split into lists.
/// </remarks>
public static class AppVersionRange
{
    private const int STACK_PARTS = 16;

    public static bool IsCompatible(string? appVersion, string? minVersion, string? maxVersion)
    {
        if (string.IsNullOrWhiteSpace(minVersion) || appVersion is null)
        {
            return false;
        }

        if (string.IsNullOrWhiteSpace(maxVersion))
        {
            return AtLeast(appVersion, padFirst: true, minVersion, padSecond: false);
        }

        return AtLeast(appVersion, padFirst: true, minVersion, padSecond: false)
               && AtLeast(maxVersion, padFirst: false, appVersion, padSecond: true);
    }

    /// <summary>
    /// True when <paramref name="first"/> is not below <paramref name="second"/>. A padded version of
    /// exactly two parts reads as having a third part 0.
    /// </summary>
    private static bool AtLeast(string first, bool padFirst, string second, bool padSecond)
    {
        try
        {
            int firstCount = PartCount(first, padFirst);
            int secondCount = PartCount(second, padSecond);
            Span<int> a = firstCount <= STACK_PARTS ? stackalloc int[STACK_PARTS] : new int[firstCount];
            Span<int> b = secondCount <= STACK_PARTS ? stackalloc int[STACK_PARTS] : new int[secondCount];
            // Both sides are read (and a bad one logged) before either decides.
            bool readA = TryReadParts(first, padFirst, a);
            bool readB = TryReadParts(second, padSecond, b);
            if (!readA || !readB)
            {
                return false;
            }

            int n = Math.Min(firstCount, secondCount);
            for (var i = 0; i < n; i++)
            {
                if (a[i] != b[i])
                {
                    return a[i] > b[i];
                }
            }

            return true;
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogError("[DataManager][CompareStringListsByIntValue] has an exception that is:: " + failure.Message);
            return false;
        }
    }

    private static int PartCount(string version, bool pad)
    {
        int count = version.AsSpan().Count('.') + 1;
        return pad && count == 2 ? 3 : count;
    }

    private static bool TryReadParts(string version, bool pad, Span<int> parts)
    {
        var index = 0;
        foreach (Range range in version.AsSpan().Split('.'))
        {
            if (!int.TryParse(version.AsSpan()[range], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                QvdCoreDebug.LogError("[DataManager][ConvertStringListToInt] Error occurred when parsing a string to int.");
                return false;
            }

            parts[index++] = n;
        }

        if (pad && index == 2)
        {
            parts[index] = 0;
        }

        return true;
    }
}
