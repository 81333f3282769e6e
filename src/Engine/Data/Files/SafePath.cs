using System.Text;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// Turns outside input (catalogue ids, URL paths, file names from a request) into paths that stay
/// under a chosen root. Anything that would climb out of the root is refused with an error.
/// </summary>
public static class SafePath
{
    /// <summary>
    /// Joins <paramref name="relative"/> to <paramref name="root"/>, canonicalises the result and checks it is
    /// the root or below it. A rooted or escaping <paramref name="relative"/> raises <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static string Combine(string root, string relative)
    {
        ArgumentNullException.ThrowIfNull(relative);
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        // A rooted relative part would replace the root in Path.Combine, so treat leading separators as part of the path.
        var trimmed = relative.Replace('\\', '/').TrimStart('/');
        var full = Path.GetFullPath(Path.Combine(fullRoot, trimmed));
        if (!IsUnder(fullRoot, full))
        {
            throw new UnauthorizedAccessException($"Path '{relative}' leaves its folder '{fullRoot}'.");
        }
        return full;
    }

    /// <summary>True when <paramref name="path"/>, once canonical, is <paramref name="root"/> or lies below it.</summary>
    public static bool IsUnder(string root, string path)
    {
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        return full == fullRoot || full.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>
    /// A file or folder name made only of <c>[A-Za-z0-9_-]</c>: other characters become '_'. An id that was already
    /// safe maps to itself, so existing files keep their names; an empty id is refused.
    /// </summary>
    public static string SafeName(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            throw new ArgumentException("An empty id has no file name.", nameof(id));
        }
        var builder = new StringBuilder(id.Length);
        foreach (var c in id)
        {
            builder.Append(c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-' ? c : '_');
        }
        return builder.ToString();
    }
}
