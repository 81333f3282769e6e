using Wilkaverse.Engine.Hosting;
using System.IO.Abstractions;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// The engine's file-system access. Game code asks for <see cref="Default"/> (or is handed an <see cref="IFileSystem"/>)
/// instead of calling System.IO directly, so a test can substitute a folder or an in-memory file system.
/// </summary>
public static class AppFileSystem
{
    [KeptAcrossRuns("a seam a test replaces and puts back itself")]
    private static IFileSystem s_default = new FileSystem();

    /// <summary>The file system of this run: the real disk unless the host or a test set another.</summary>
    public static IFileSystem Default
    {
        get => s_default;
        set => s_default = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Lists files matching <paramref name="pattern"/> below <paramref name="folder"/>, at one depth or all; a missing folder lists nothing.</summary>
    public static string[] ListFiles(this IFileSystem fileSystem, string folder, string pattern, bool allDepths) =>
        fileSystem.Directory.Exists(folder)
            ? fileSystem.Directory.GetFiles(folder, pattern, allDepths ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
            : [];

    /// <summary>Lists folders matching <paramref name="pattern"/> below <paramref name="folder"/>, at one depth or all; a missing folder lists nothing.</summary>
    public static string[] ListFolders(this IFileSystem fileSystem, string folder, string pattern, bool allDepths) =>
        fileSystem.Directory.Exists(folder)
            ? fileSystem.Directory.GetDirectories(folder, pattern, allDepths ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
            : [];

    /// <summary>Deletes a folder and everything in it; a missing folder is not an error.</summary>
    public static void DeleteFolderRecursive(this IFileSystem fileSystem, string folder)
    {
        if (fileSystem.Directory.Exists(folder))
        {
            fileSystem.Directory.Delete(folder, recursive: true);
        }
    }
}
