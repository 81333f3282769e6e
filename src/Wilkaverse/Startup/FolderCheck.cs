using Ombrix.Configuration;
using Quorro.Core.Managers.Implementations;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Wilkaverse.Startup;

/// <summary>
/// Makes sure, before anything is written or read there, that the folders of the run can be used: the data folder
/// and the streaming platform's folder inside it, and the preferences folder, exist (or can be made) and take a new
/// file; the app package is a folder holding the built-in configuration and catalogue. An unusable folder ends the
/// start with one plain line instead of a crash deep in whatever touches it first, or a game that never gets going.
/// </summary>
public static class FolderCheck
{
    /// <summary>Why the folders of <paramref name="folders"/> cannot be used, as one line naming the first bad one; null when all can.</summary>
    public static string? Problem(AppFolders folders) =>
        DataProblem(folders.DataPath) ?? PreferencesProblem(folders.ConfigPath) ?? ContentProblem(folders.ContentPath);

    /// <summary>Why <paramref name="dataPath"/> cannot be the data folder, as one line naming it; null when it can.</summary>
    public static string? DataProblem(string dataPath)
    {
        foreach (string folder in new[] { dataPath, Path.Combine(dataPath, VaultraGamesSdk.FOLDER_NAME) })
        {
            if (WritableFolderReason(folder, dataPath) is { } reason)
            {
                return $"The data folder {dataPath} cannot be used: {reason}.";
            }
        }
        return null;
    }

    /// <summary>Why <paramref name="configPath"/> cannot hold the player preferences, as one line naming it; null when it can.</summary>
    public static string? PreferencesProblem(string configPath)
    {
        string? reason = WritableFolderReason(configPath, configPath);
        string prefs = Path.Combine(configPath, PlayerPrefsStore.FILE_NAME);
        if (reason is null && Directory.Exists(prefs))
        {
            reason = $"{prefs} is a folder, not a file";
        }
        return reason is null ? null : $"The preferences folder {configPath} cannot be used: {reason}.";
    }

    /// <summary>Why <paramref name="contentPath"/> cannot be the app package, as one line naming it; null when it can.</summary>
    public static string? ContentProblem(string contentPath)
    {
        string? reason = null;
        if (File.Exists(contentPath))
        {
            reason = "it is a file, not a folder";
        }
        else if (!Directory.Exists(contentPath))
        {
            reason = "it does not exist";
        }
        else
        {
            string configuration = Path.Combine(contentPath, Configuration.ConfigContainerPath + ConfigContainer.FILE_EXTENSION);
            string catalogue = Path.Combine(contentPath, "catalogue", PackageThumbnailDatabase.DEFAULT_CATALOGUE_FILE_NAME);
            string? missing = new[] { configuration, catalogue }.FirstOrDefault(file => !File.Exists(file));
            if (missing is not null)
            {
                reason = $"it holds no app package ({missing} is missing)";
            }
        }
        return reason is null ? null : $"The content folder {contentPath} cannot be used: {reason}.";
    }

    private static string? WritableFolderReason(string folder, string named)
    {
        if (NearestFileAtOrAbove(folder) is { } file)
        {
            return (file == named ? "it" : file) + " is a file, not a folder";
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
