using System.Globalization;

namespace Com.Tambrel.Playset;

/// <summary>The log texts the playset's components share, so every component words the same problem the same way.</summary>
public static class PlaysetMessages
{
    public static string DuplicateInstance(string typeName, string hook) => Format(
        "[{0}][{1}]: Detected multiple instance of {2}. " + "Removing extra instance. Please make sure to remove ALL duplicate instances in editor!",
        typeName, hook, typeName);

    public static string RequiredComponent(string typeName, string hook, string missingTypeName) => Format(
        "[{0}][{1}]: ERROR: A component of type {2} " + "is required on this object! Click here to highlight error object",
        typeName, hook, missingTypeName);

    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
