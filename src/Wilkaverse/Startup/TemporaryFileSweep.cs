using System.Globalization;
using System.Text.RegularExpressions;
using Quorro.Core.WebService.Implementations;

namespace Wilkaverse.Startup;

/// <summary>
/// Removes, at start, the temporary files and folders a write or a download of an earlier run left behind when the
/// process was killed before it moved them into place: nothing would ever finish them, and they can be large. They
/// are swept where the game writes them: below the data folder, in the preferences folder, and the downloads the
/// web client streams through the system's temporary folder, when the run that wrote them is over.
/// </summary>
public static partial class TemporaryFileSweep
{
    // A download nobody's process id names, from a build before the id was in the name, is left this long.
    private static readonly TimeSpan UNNAMED_DOWNLOAD_AGE = TimeSpan.FromHours(1);

    private static readonly EnumerationOptions s_everywhere = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        AttributesToSkip = 0,
    };

    /// <summary>Sweeps the data folder, the preferences folder and the system's temporary folder; returns what it removed.</summary>
    public static IReadOnlyList<string> Run(string dataPath, string configPath, string systemTempPath)
    {
        var removed = new List<string>();
        foreach (string root in new[] { dataPath, configPath }.Distinct(StringComparer.Ordinal))
        {
            SweepFolder(root, removed);
        }
        SweepSystemTemp(systemTempPath, removed);
        return removed;
    }

    /// <summary>Whether a file name is one of the temporary names the game's own writes give.</summary>
    public static bool IsTemporaryFileName(string name) => TemporaryFileName().IsMatch(name);

    private static void SweepFolder(string root, List<string> removed)
    {
        if (!Directory.Exists(root))
        {
            return;
        }
        List<string> files, folders;
        try
        {
            files = Directory.EnumerateFiles(root, "*", s_everywhere).Where(file => IsTemporaryFileName(Path.GetFileName(file))).ToList();
            folders = Directory.EnumerateDirectories(root, "*", s_everywhere).Where(folder => TemporaryFolderName().IsMatch(Path.GetFileName(folder))).ToList();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[TemporaryFileSweep][Run] {root}: {failure.Message}");
            return;
        }
        foreach (string file in files)
        {
            Remove(file, () => File.Delete(file), removed);
        }
        foreach (string folder in folders)
        {
            Remove(folder, () => Directory.Delete(folder, recursive: true), removed);
        }
    }

    private static void SweepSystemTemp(string folder, List<string> removed)
    {
        IEnumerable<string> downloads;
        try
        {
            downloads = Directory.Exists(folder) ? Directory.EnumerateFiles(folder, QvdHttpClient.TEMP_DOWNLOAD_PREFIX + "*").ToList() : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string file in downloads)
        {
            Match name = TempDownloadName().Match(Path.GetFileName(file));
            if (!name.Success)
            {
                continue;
            }
            bool over = name.Groups["pid"].Success
                ? !IsRunning(int.Parse(name.Groups["pid"].Value, CultureInfo.InvariantCulture))
                : DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > UNNAMED_DOWNLOAD_AGE;
            if (over)
            {
                Remove(file, () => File.Delete(file), removed);
            }
        }
    }

    // Another game may be running (two windows, the tests): its downloads are its own until it ends.
    private static bool IsRunning(int pid) => pid == Environment.ProcessId || Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture));

    private static void Remove(string path, Action delete, List<string> removed)
    {
        try
        {
            delete();
            removed.Add(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[TemporaryFileSweep][Run] {path} could not be removed: {failure.Message}");
        }
    }

    // ".<name>.<guid>.tmp" (the engine's atomic writes), "<name>.tmp" (the local files' writes and the placeholder
    // sounds), "<name>.tmp-<guid>" (the cache's writes), ".<name>.<guid>.part" (downloads streamed beside their file),
    // "<name>.part.mp4" (placeholder videos being made).
    [GeneratedRegex(@"(\.tmp$)|(\.tmp-[0-9a-f]{32}$)|(^\..+\.[0-9a-f]{32}\.part$)|(\.part\.mp4$)", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryFileName();

    // "<bundle>.part-<guid>": an asset bundle being unpacked.
    [GeneratedRegex(@"\.part-[0-9a-f]{32}$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryFolderName();

    [GeneratedRegex(@"^qvd-download-((?<pid>[0-9]+)-)?[0-9a-f]{32}\.part$", RegexOptions.CultureInvariant)]
    private static partial Regex TempDownloadName();
}
