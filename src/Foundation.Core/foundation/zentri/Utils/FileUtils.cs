using System.Diagnostics;

namespace Zentri.Common.Utils;

public static class FileUtils
{
    private const string UNSUPPORTED = "Platform doesn't support revealing files in file browser";

    public static void SafeDeleteDirectory(string path, bool recursive)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive);
        }
    }

    /// <summary>Shows the path in the desktop file browser (Windows Explorer or the macOS Finder).</summary>
    /// <exception cref="PlatformNotSupportedException">Any other platform.</exception>
    public static void RevealInFileBrowser(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            RevealInExplorer(path);
        }
        else if (OperatingSystem.IsMacOS())
        {
            RevealInFinder(path);
        }
        else
        {
            throw new PlatformNotSupportedException(UNSUPPORTED);
        }
    }

    // The path always travels as one argument of its own, never spliced into a command line,
    // so blanks, quotes or switches inside it cannot change what the browser is asked to do.
    internal static ProcessStartInfo ExplorerStartInfo(string path, bool isFolder)
    {
        string windowsPath = path.Replace('/', '\\');
        var info = new ProcessStartInfo("explorer.exe") { UseShellExecute = false };
        info.ArgumentList.Add((isFolder ? "/root," : "/select,") + windowsPath);
        return info;
    }

    internal static ProcessStartInfo FinderStartInfo(string path, bool isFolder)
    {
        string unixPath = path.Replace('\\', '/');
        var info = new ProcessStartInfo("open") { UseShellExecute = false };
        if (!isFolder)
        {
            info.ArgumentList.Add("-R");
        }
        info.ArgumentList.Add(unixPath);
        return info;
    }

    private static void RevealInExplorer(string path) =>
        Process.Start(ExplorerStartInfo(path, Directory.Exists(path)))?.Dispose();

    private static void RevealInFinder(string path) =>
        Process.Start(FinderStartInfo(path, Directory.Exists(path)))?.Dispose();
}
