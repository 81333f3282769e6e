using Wilkaverse.Engine.Hosting;
using System.IO.Abstractions;
using System.Text;
using Wilkaverse.Engine.Data;

namespace Ombrix.Common.Utils;

/// <summary>
/// Text files under one root folder, the app's persistent data folder. Paths are relative to the root and
/// must stay inside it. Replacing a file is atomic: a crash mid-write leaves the previous file intact.
/// </summary>
public static class LocalFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static string? s_directory;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_directory = null);

    /// <summary>The root folder: the persistent data folder of this run, fixed on first use.</summary>
    public static string Directory
    {
        get
        {
            if (s_directory is null)
            {
                Interlocked.CompareExchange(ref s_directory, AppFolders.Current.DataPath, null);
            }
            return s_directory;
        }
    }

    /// <summary>Points the root somewhere else before use: tests use temp folders.</summary>
    public static void SetDirectory(string directory) => s_directory = Path.GetFullPath(directory);

    private static IFileSystem Files => AppFileSystem.Default;

    /// <summary>The root joined with <paramref name="file"/>; a path that would leave the root is refused.</summary>
    public static string GetPath(string file) => SafePath.Combine(Directory, file);

    /// <summary>Reads a regular file (a pipe or a device is refused); a missing file raises <see cref="FileNotFoundException"/>.</summary>
    public static string ReadAllText(string relativeFile) => Files.ReadRegularText(GetPath(relativeFile));

    /// <summary>Replaces the file with the text (UTF-8) through a temporary file moved over it.</summary>
    public static void WriteAllText(string relativeFile, string text) =>
        Files.WriteAllTextAtomic(GetPath(relativeFile), text);

    public static bool Exists(string relativeFile) => Files.File.Exists(GetPath(relativeFile));

    public static void Delete(string relativeFile)
    {
        string path = GetPath(relativeFile);
        if (Files.File.Exists(path))
        {
            Files.File.Delete(path);
        }
    }

    /// <summary>Moves a file to another name in one step, replacing what is there.</summary>
    public static void Move(string relativeFrom, string relativeTo)
    {
        string to = GetPath(relativeTo);
        EnsureDirectoryExistsForFile(to);
        Files.File.Move(GetPath(relativeFrom), to, overwrite: true);
    }

    public static StreamWriter GetStreamWriter(string relativeFile, FileMode fileMode, FileAccess fileAccess, FileShare fileShare)
    {
        string path = GetPath(relativeFile);
        EnsureDirectoryExistsForFile(path);
        return new StreamWriter(Files.FileStream.New(path, fileMode, fileAccess, fileShare), s_utf8);
    }

    public static void EnsureDirectoryExistsForFile(string file)
    {
        string? folder = Files.Path.GetDirectoryName(Files.Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(folder))
        {
            Files.Directory.CreateDirectory(folder);
        }
    }
}
