using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Wilkaverse.Startup;

/// <summary>
/// The folders the game makes below the data folder and writes in: the start sweeps them of what killed writes left,
/// and makes sure each is a real folder, so nothing the game writes there lands outside the data folder. A writer of a
/// new folder below the data folder adds it here.
/// </summary>
public static class OwnFolders
{
    /// <summary>The game's own folders below <paramref name="folders"/>'s data folder.</summary>
    public static IReadOnlyList<string> Below(AppFolders folders) =>
    [
        folders.CachePath,
        folders.LogsPath,
        folders.LocalFilesPath,
        Path.Combine(folders.DataPath, VaultraGamesSdk.FOLDER_NAME),
        Path.Combine(folders.DataPath, GameBoot.ART_CACHE_FOLDER),
        Path.Combine(folders.DataPath, StartupJitProfile.FOLDER),
        Path.Combine(folders.DataPath, DrawingStore.FOLDER_NAME),
    ];

    /// <summary>
    /// Replaces each of the game's own folders that is a link by a folder of its own (what the link led to is left
    /// alone), saying so in one line each; gives the one line that says why the data folder cannot be used when a
    /// link cannot be replaced, or null.
    /// </summary>
    public static string? ReplaceLinks(AppFolders folders)
    {
        foreach (string folder in Below(folders))
        {
            try
            {
                if (OwnPath.RemoveLink(folder))
                {
                    Directory.CreateDirectory(folder);
                    Console.Error.WriteLine($"[OwnFolders][ReplaceLinks] {folder} was a link; the game keeps a folder of its own there now, and what the link led to is left alone.");
                }
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return $"The data folder {folders.DataPath} cannot be used: {folder} is a link that cannot be replaced ({failure.Message.TrimEnd('.')}).";
            }
        }
        return null;
    }
}
