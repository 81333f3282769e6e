using Wilkaverse.Engine.Hosting;
using System.Text;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Zentri.Common.LocalFiles;

/// <summary>
/// The gateway to the app's own writable folder. Every path is relative to one root and must stay under
/// it: an absolute path or one that climbs out with ".." is refused. Writes create missing folders and
/// replace old files atomically (a temporary file is written, then moved over the old one).
/// </summary>
public static class LocalFile
{
    private static readonly UTF8Encoding s_utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // Resolved on first use, and again after a reset, so a run in the same process reads its own data folder.
    private static string? s_root;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_root = null);

    /// <summary>The root folder's full path, without a trailing separator.</summary>
    public static string Root => s_root ??= DefaultRoot();

    /// <summary>The root joined with <paramref name="file"/>.</summary>
    /// <exception cref="ArgumentException">The path is absolute or leaves the root.</exception>
    public static string GetPath(string file) => Resolve(file);

    public static string GetFullPath(string file) => Path.GetFullPath(Resolve(file));

    public static bool Exists(string relativeFile) => File.Exists(Resolve(relativeFile));

    public static string ReadAllText(string relativeFile) => RegularFile.ReadAllText(Resolve(relativeFile));

    public static byte[] ReadAllBytes(string relativeFile) => RegularFile.ReadAllBytes(Resolve(relativeFile));

    public static void WriteAllText(string relativeFile, string text) =>
        WriteAllBytes(relativeFile, s_utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string relativeFile, byte[] bytes) =>
        AppFileSystem.Default.WriteAllBytesAtomic(Resolve(relativeFile), bytes);

    public static void Delete(string relativeFile)
    {
        string path = Resolve(relativeFile);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public static void DeleteDirectory(string relativeFile)
    {
        string path = Resolve(relativeFile);
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }

    public static FileStream WriteStream(string relativeFile, FileAccess fileAccess)
    {
        string path = Resolve(relativeFile);
        EnsureDirectoryExistsForFile(path);
        return new FileStream(path, FileMode.Create, fileAccess);
    }

    public static FileStream GetStream(string relativeFile, FileMode fileMode, FileAccess fileAccess, FileShare fileShare)
    {
        string path = Resolve(relativeFile);
        EnsureDirectoryExistsForFile(path);
        return new FileStream(path, fileMode, fileAccess, fileShare);
    }

    public static StreamWriter GetStreamWriter(string relativeFile, FileMode fileMode, FileAccess fileAccess, FileShare fileShare) =>
        new(GetStream(relativeFile, fileMode, fileAccess, fileShare), s_utf8NoBom);

    /// <summary>Moves the source onto the destination, replacing an existing destination file.</summary>
    public static void Rename(string sourceName, string destinationName)
    {
        string source = Resolve(sourceName);
        string destination = Resolve(destinationName);
        if (File.Exists(destination))
        {
            File.Delete(destination);
        }
        File.Move(source, destination);
    }

    /// <summary>Entries under <paramref name="directory"/> matching <paramref name="search"/>, named relative to the root with a leading separator.</summary>
    public static string[] GetFiles(string directory, string search, SearchOption searchOption)
    {
        string folder = Resolve(directory);
        int cut = Resolve(string.Empty).Length;
        string[] entries = Directory.GetFileSystemEntries(folder, search, searchOption);
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i] = entries[i].Substring(cut);
        }
        return entries;
    }

    public static string[] GetFiles(string directory, SearchOption searchOption) => GetFiles(directory, "*", searchOption);

    public static void EnsureDirectoryExistsForFile(string file)
    {
        string? folder = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>Points the gateway at another root, for hosts that choose the folder and for tests.</summary>
    internal static void SetRoot(string root)
    {
        s_root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        Directory.CreateDirectory(s_root);
    }

    private static string Resolve(string relative)
    {
        ArgumentNullException.ThrowIfNull(relative);
        if (Path.IsPathRooted(relative))
        {
            throw new ArgumentException($"Local file paths are relative to the local files root; refused \"{relative}\"", nameof(relative));
        }
        if (relative.Length == 0)
        {
            return Root;
        }
        string joined = Path.GetFullPath(Path.Combine(Root, relative));
        string rootWithSeparator = Root + Path.DirectorySeparatorChar;
        if (!joined.StartsWith(rootWithSeparator, StringComparison.Ordinal) && joined != Root)
        {
            throw new ArgumentException($"Local file path \"{relative}\" leaves the local files root", nameof(relative));
        }
        return Path.Combine(Root, relative);
    }

    // The app's persistent data folder, as the engine resolves it for this run.
    private static string DefaultRoot() =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(AppFolders.Current.DataPath));
}
