using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Data;

/// <summary>Files shipped with the app and read by path ("config.json", "version_stamp.txt"): the app package folder.</summary>
public static class StreamingAssets
{
    /// <summary>The folder itself.</summary>
    public static string Path => AppFolders.Current.ContentPath;

    /// <summary>The full path of a file in the folder; a path that leaves the folder is refused.</summary>
    public static string GetPath(string relative) => SafePath.Combine(Path, relative);

    public static bool Exists(string relative) => File.Exists(GetPath(relative));

    /// <summary>The file's text, or null when it is not there.</summary>
    public static string? ReadAllText(string relative)
    {
        var path = GetPath(relative);
        return File.Exists(path) ? RegularFile.ReadAllText(path) : null;
    }
}
