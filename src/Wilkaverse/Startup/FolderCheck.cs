using Ombrix.Configuration;
using Quorro.Core.Managers.Implementations;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Ombrix.Common.Utils;

namespace Wilkaverse.Startup;

/// <summary>
/// Makes sure, before anything is written or read there, that the folders of the run can be used: the data folder
/// and the streaming platform's folder inside it, and the preferences folder, exist (or can be made) and take a new
/// file; the app package is a folder holding the built-in configuration and catalogue as files (not pipes or devices)
/// and the art folders the start shows. An unusable folder ends the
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
            string? problem = new[] { configuration, catalogue }.Select(FileProblem).FirstOrDefault(found => found is not null)
                ?? ArtProblem(contentPath);
            if (problem is not null)
            {
                reason = $"it holds no app package ({problem})";
            }
        }
        return reason is null ? null : $"The content folder {contentPath} cannot be used: {reason}.";
    }

    private static string? FileProblem(string file) => FileKinds.OfTarget(file) switch
    {
        FileKind.Regular => null,
        FileKind.Missing => $"{file} is missing",
        FileKind kind => $"{file} is {FileKinds.Describe(kind)}, not a file",
    };

    /// <summary>The package's art folder and those of the scenes the start shows must be folders that can be listed.</summary>
    private static string? ArtProblem(string contentPath)
    {
        string art = Path.Combine(contentPath, StartupPreparation.ART_FOLDER);
        foreach (string folder in StartupPreparation.FIRST_SCENE_ART_FOLDERS.Concat(StartupPreparation.ART_FOLDERS).Select(area => Path.Combine(art, area)).Prepend(art))
        {
            FileKind kind = FileKinds.OfTarget(folder);
            if (kind == FileKind.Missing)
            {
                return $"{folder} is missing";
            }
            if (kind != FileKind.Folder)
            {
                return $"{folder} is {FileKinds.Describe(kind)}, not a folder";
            }
            try
            {
                using IEnumerator<string> listing = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
                listing.MoveNext();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return $"{folder} cannot be read ({failure.Message.TrimEnd('.')})";
            }
        }
        return null;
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
