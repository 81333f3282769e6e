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
}
