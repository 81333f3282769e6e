using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Wilkaverse.Startup;

/// <summary>
/// Makes sure, before anything is written there, that the data folder and the streaming platform's folder inside it
/// exist (or can be made) and take a new file, so an unusable data folder ends the start with one plain line
/// instead of a crash deep in whatever writes there first.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>Why <paramref name="dataPath"/> cannot be the data folder, as one line naming it; null when it can.</summary>
    public static string? Problem(string dataPath)
    {
        foreach (string folder in new[] { dataPath, Path.Combine(dataPath, VaultraGamesSdk.FOLDER_NAME) })
        {
            if (Reason(folder, dataPath) is { } reason)
            {
                return $"The data folder {dataPath} cannot be used: {reason}.";
            }
        }
        return null;
    }

    private static string? Reason(string folder, string dataPath)
    {
        if (NearestFileAtOrAbove(folder) is { } file)
        {
            return (file == dataPath ? "it" : file) + " is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ".write-check-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return $"{folder} cannot be written ({failure.Message.TrimEnd('.')})";
        }
    }

    /// <summary>The path itself or its nearest existing ancestor, when that is a file rather than a folder.</summary>
    private static string? NearestFileAtOrAbove(string path)
    {
        for (string? current = path; current is not null; current = Path.GetDirectoryName(current))
        {
            if (File.Exists(current))
            {
                return current;
            }
            if (Directory.Exists(current))
            {
                return null;
            }
        }
        return null;
    }
}
