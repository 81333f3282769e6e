namespace Wilkaverse.Engine.Data;

/// <summary>Finds the file behind a resource path ("Textures/wilka_watermark") in a folder: same name, any extension.</summary>
internal static class ResourceFiles
{
    /// <summary>
    /// The file for <paramref name="resourcePath"/> under <paramref name="root"/> that loads as <paramref name="type"/>,
    /// or null when no file has that name. A file of that name that cannot be <paramref name="type"/> raises
    /// <see cref="InvalidCastException"/>. A path that climbs out of <paramref name="root"/> finds nothing.
    /// </summary>
    public static string? Find(string root, string resourcePath, Type type)
    {
        string folder;
        try
        {
            folder = SafePath.Combine(root, Path.GetDirectoryName(resourcePath.Replace('\\', '/')) ?? "");
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        var stem = Path.GetFileName(resourcePath);
        if (stem.Length == 0 || !Directory.Exists(folder))
        {
            return null;
        }
        var candidates = Directory.EnumerateFiles(folder)
            .Where(f => string.Equals(Path.GetFileNameWithoutExtension(f), stem, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
        if (candidates.Length == 0)
        {
            return null;
        }
        return candidates.FirstOrDefault(f => AssetLoaders.CanLoad(type, Path.GetExtension(f).ToLowerInvariant()))
            ?? throw new InvalidCastException($"The resource '{resourcePath}' is not a {type.Name}.");
    }
}
