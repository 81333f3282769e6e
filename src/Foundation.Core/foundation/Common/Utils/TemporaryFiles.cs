using System.Diagnostics;
using System.Globalization;
using System.IO.Abstractions;
using System.Text.RegularExpressions;

namespace Ombrix.Common.Utils;

/// <summary>
/// The one name every temporary file or folder of the game carries while a write, a download or an unpacking makes
/// it: ".&lt;name&gt;.wilkaverse-&lt;process id&gt;-&lt;32 hex digits&gt;.tmp". The mark and the pattern tell the game's own
/// leftovers from anyone else's files, and the process id tells one a killed run left from one another running game
/// is still writing, so a sweep can remove exactly what nothing will ever finish.
/// </summary>
public static partial class TemporaryFiles
{
    private const string MARK = "wilkaverse";

    /// <summary>A new temporary name in <paramref name="target"/>'s folder, for writing what then moves to <paramref name="target"/>.</summary>
    public static string Beside(string target)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        string full = Path.TrimEndingDirectorySeparator(target);
        string folder = Path.GetDirectoryName(full) ?? string.Empty;
        string name = string.Create(CultureInfo.InvariantCulture, $".{Path.GetFileName(full)}.{MARK}-{Environment.ProcessId}-{Guid.NewGuid():N}.tmp");
        return Path.Combine(folder, name);
    }

    /// <summary>Whether <paramref name="name"/> (a file or folder name, no path) is a temporary name of the game's.</summary>
    public static bool IsTemporaryName(string name) => TemporaryName().IsMatch(name);

    /// <summary>Whether <paramref name="name"/> is a temporary name of the game's whose writer has ended.</summary>
    public static bool IsLeftover(string name)
    {
        Match match = TemporaryName().Match(name);
        return match.Success
            && int.TryParse(match.Groups["pid"].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            && !IsRunning(pid);
    }

    /// <summary>
    /// Removes the leftovers (<see cref="IsLeftover"/>) in <paramref name="folder"/>, and in its folders too when
    /// <paramref name="allDepths"/>. A link is never followed nor removed; what cannot be listed or removed is told to
    /// <paramref name="report"/> and left. Gives back what was removed.
    /// </summary>
    public static IReadOnlyList<string> RemoveLeftovers(IFileSystem fileSystem, string folder, bool allDepths, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(fileSystem);
        ArgumentNullException.ThrowIfNull(report);
        var removed = new List<string>();
        IDirectoryInfo root = fileSystem.DirectoryInfo.New(folder);
        if (root.Exists && root.LinkTarget is null)
        {
            Sweep(root, allDepths, report, removed);
        }
        return removed;
    }

    private static void Sweep(IDirectoryInfo folder, bool allDepths, Action<string> report, List<string> removed)
    {
        List<IFileSystemInfo> entries;
        try
        {
            entries = [.. folder.EnumerateFileSystemInfos()];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            report($"{folder.FullName}: {failure.Message}");
            return;
        }
        foreach (IFileSystemInfo entry in entries)
        {
            if (entry.LinkTarget is not null)
            {
                continue;
            }
            bool isFolder = entry is IDirectoryInfo;
            if (IsLeftover(entry.Name))
            {
                try
                {
                    if (entry is IDirectoryInfo leftover)
                    {
                        leftover.Delete(recursive: true);
                    }
                    else
                    {
                        entry.Delete();
                    }
                    removed.Add(entry.FullName);
                }
                catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
                {
                    report($"{entry.FullName} could not be removed: {failure.Message}");
                }
            }
            else if (isFolder && allDepths)
            {
                Sweep((IDirectoryInfo)entry, allDepths, report, removed);
            }
        }
    }

    // Another game may be running on the same folders (two windows, the tests): what it writes is its own until it ends.
    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }
        if (OperatingSystem.IsLinux())
        {
            return Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture));
        }
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^\..+\." + MARK + @"-(?<pid>[0-9]{1,10})-[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
