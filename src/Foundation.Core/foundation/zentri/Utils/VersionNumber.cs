/*
 * Holds a version as three integers that can be parsed, compared, hashed and printed. The ordering
 * operators rest on CompareTo and the equality operators on Equals, and both look at the same
 * three fields, so the two agree on which versions are equal. ToString writes the form that
 * TryParse reads.
 */
using System.Globalization;

namespace Zentri.Common.Utils;

/// <summary>A three-part version number, ordered by major, then minor, then patch.</summary>
[Serializable]
public class VersionNumber : IComparable<VersionNumber>, IEquatable<VersionNumber>
{
    /// <summary>
    /// These fields feed the hash code, so do not change them while the object is a key in a
    /// dictionary or set.
    /// </summary>
    public int Major;
    public int Minor;
    public int Patch;

    public VersionNumber()
    {
    }

    public VersionNumber(int major, int minor, int patch)
    {
        Major = major;
        Minor = minor;
        Patch = patch;
    }

    /// <summary>Reads "1.2.3"; missing parts stay 0, parts after the third are ignored, an unreadable part fails.</summary>
    public static bool TryParse(string versionString, out VersionNumber version)
    {
        // Created first because the parsers below write straight into its fields; the caller thus
        // gets an object even on failure.
        version = new VersionNumber();
        string[] parts = versionString.Split('.');
        const NumberStyles STYLE = NumberStyles.Integer;
        CultureInfo culture = CultureInfo.InvariantCulture;
        // Parts are read from last to first, so a failure can leave later parts filled: "1.x.3"
        // returns false with Patch 3 and the rest 0. The integer style also accepts a sign and
        // surrounding blanks.
        if (parts.Length >= 3 && !int.TryParse(parts[2], STYLE, culture, out version.Patch))
        {
            return false;
        }
        if (parts.Length >= 2 && !int.TryParse(parts[1], STYLE, culture, out version.Minor))
        {
            return false;
        }
        return int.TryParse(parts[0], STYLE, culture, out version.Major);
    }

    /// <summary>
    /// Compares numbers, not text, so 1.10.0 comes after 1.9.0. Null sorts before any version.
    /// </summary>
    public int CompareTo(VersionNumber? other)
    {
        if (ReferenceEquals(this, other))
        {
            return 0;
        }
        if (other is null)
        {
            return 1;
        }
        int major = Major.CompareTo(other.Major);
        if (major != 0)
        {
            return major;
        }
        int minor = Minor.CompareTo(other.Minor);
        return minor != 0 ? minor : Patch.CompareTo(other.Patch);
    }

    public bool Equals(VersionNumber? other)
    {
        if (other is null)
        {
            return false;
        }
        return ReferenceEquals(this, other) || (Major == other.Major && Minor == other.Minor && Patch == other.Patch);
    }

    /// <summary>
    /// Requires the same runtime type, so a subclass instance never equals a plain version through
    /// this overload.
    /// </summary>
    public override bool Equals(object? obj) => obj is not null && obj.GetType() == GetType() && Equals((VersionNumber)obj);

    public override int GetHashCode() => HashCode.Combine(Major, Minor, Patch);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Major}.{Minor}.{Patch}");

    /// <summary>
    /// Two arguments select the static object.Equals, which handles null on either side and then
    /// calls the override above.
    /// </summary>
    public static bool operator ==(VersionNumber? left, VersionNumber? right) => Equals(left, right);

    public static bool operator !=(VersionNumber? left, VersionNumber? right) => !Equals(left, right);

    /// <summary>
    /// The left side must not be null, since CompareTo is called on it; a null right side sorts
    /// lowest. The other ordering operators share this rule.
    /// </summary>
    public static bool operator <(VersionNumber left, VersionNumber right) => left.CompareTo(right) < 0;

    public static bool operator >(VersionNumber left, VersionNumber right) => left.CompareTo(right) > 0;

    public static bool operator <=(VersionNumber left, VersionNumber right) => left.CompareTo(right) <= 0;

    public static bool operator >=(VersionNumber left, VersionNumber right) => left.CompareTo(right) >= 0;
}
