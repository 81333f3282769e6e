using System.IO.Abstractions;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Startup;

/// <summary>
/// Removes, at start, the temporary files and folders a write or a download of an earlier run left behind when the
/// process was killed before it moved them into place: nothing would ever finish them, and they can be large. Only the
/// game's own temporary names (<see cref="TemporaryFiles"/>) whose writer has ended are removed, and only where the
/// game writes them: the top of the data folder and the game's own folders below it, the top of the preferences folder,
/// and the top of the system's temporary folder, which the web client streams downloads through. A link is never
/// followed.
/// </summary>
public static class TemporaryFileSweep
{
    /// <summary>Sweeps the folders of <paramref name="folders"/> and <paramref name="systemTempPath"/>; returns what it removed.</summary>
    public static IReadOnlyList<string> Run(AppFolders folders, string systemTempPath)
    {
        ArgumentNullException.ThrowIfNull(folders);
        IFileSystem disk = new FileSystem();
        var removed = new List<string>();
        foreach (string folder in new[] { folders.DataPath, folders.ConfigPath, systemTempPath }.Distinct(StringComparer.Ordinal))
        {
            removed.AddRange(TemporaryFiles.RemoveLeftovers(disk, folder, allDepths: false, Report));
        }
        foreach (string folder in OwnFolders.Below(folders))
        {
            removed.AddRange(TemporaryFiles.RemoveLeftovers(disk, folder, allDepths: true, Report));
        }
        return removed;
    }

    private static void Report(string problem) => Console.Error.WriteLine($"[TemporaryFileSweep][Run] {problem}");
}
