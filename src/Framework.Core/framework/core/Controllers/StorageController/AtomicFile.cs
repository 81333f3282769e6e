using System.IO.Abstractions;

namespace Quorro.Core.Controllers.Implementations;

/// <summary>
/// Writes files so that a crash or an interrupted download never leaves a half-written file under
/// the final name: the bytes go to a temporary file in the same folder, which is then moved over it.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(IFileSystem fileSystem, string path, byte[] bytes) =>
        Write(fileSystem, path, temp => fileSystem.File.WriteAllBytes(temp, bytes));

    public static void WriteAllText(IFileSystem fileSystem, string path, string text) =>
        Write(fileSystem, path, temp => fileSystem.File.WriteAllText(temp, text));

    private static void Write(IFileSystem fileSystem, string path, Action<string> writeTemp)
    {
        var folder = fileSystem.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) fileSystem.Directory.CreateDirectory(folder);
        var temp = path + ".tmp-" + Guid.NewGuid().ToString("N");
        try
        {
            writeTemp(temp);
            fileSystem.File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { if (fileSystem.File.Exists(temp)) fileSystem.File.Delete(temp); }
            catch (IOException) { /* the original failure is the one worth reporting */ }
            throw;
        }
    }
}
