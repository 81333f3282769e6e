using System.IO.Abstractions;
using System.Text;
using Ombrix.Common.Utils;

namespace Quorro.Core.Controllers.Implementations;

/// <summary>
/// Writes files so that a crash or an interrupted download never leaves a half-written file under
/// the final name: the bytes go to a temporary file in the same folder, are flushed to the disk,
/// and the temporary file is then moved over the final one. Without the flush a power cut after
/// the move could publish a file whose bytes never reached the disk.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllBytes(IFileSystem fileSystem, string path, byte[] bytes) =>
        Write(fileSystem, path, bytes);

    public static void WriteAllText(IFileSystem fileSystem, string path, string text) =>
        Write(fileSystem, path, Utf8NoMark.GetBytes(text));

    private static void Write(IFileSystem fileSystem, string path, byte[] bytes)
    {
        string? folder = fileSystem.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            fileSystem.Directory.CreateDirectory(folder);
        }
        string temp = TemporaryFiles.Beside(path);
        try
        {
            using (FileSystemStream stream = fileSystem.FileStream.New(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            fileSystem.File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try
            {
                if (fileSystem.File.Exists(temp))
                {
                    fileSystem.File.Delete(temp);
                }
            }
            catch (IOException)
            {
                // The original failure is the one worth reporting.
            }
            throw;
        }
    }
}
