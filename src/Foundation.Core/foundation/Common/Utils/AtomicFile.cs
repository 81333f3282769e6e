using System.IO.Abstractions;
using System.Text;
using Ombrix.Common.Utils;

namespace Ombrix.Common.Utils;

/// <summary>
/// Writes that never leave a half-written file behind: the bytes go to a temporary file beside the target,
/// are flushed to disk, and the temporary file is then moved over the target in one step.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding s_utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="contents"/> as UTF-8 (no byte-order mark) to <paramref name="path"/> atomically.</summary>
    public static void WriteAllTextAtomic(this IFileSystem fileSystem, string path, string contents) =>
        WriteAllBytesAtomic(fileSystem, path, s_utf8NoBom.GetBytes(contents));

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically, creating its folder when needed.</summary>
    /// <param name="flushToDisk">
    /// False only for a cache that checks every entry it reads: the write then does not wait for the disk, and after a
    /// power cut the cache may find an empty or short entry, which it makes again.
    /// </param>
    public static void WriteAllBytesAtomic(this IFileSystem fileSystem, string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        var full = fileSystem.Path.GetFullPath(path);
        var folder = fileSystem.Path.GetDirectoryName(full) ?? throw new ArgumentException($"'{path}' has no folder.", nameof(path));
        fileSystem.Directory.CreateDirectory(folder);
        var temp = TemporaryFiles.Beside(full);
        try
        {
            using (var stream = fileSystem.FileStream.New(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk);
            }
            fileSystem.File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(fileSystem, temp);
            throw;
        }
    }

    /// <summary>Writes a stream's remaining bytes to <paramref name="path"/> atomically, at most <paramref name="maxBytes"/> of them.</summary>
    public static async Task WriteStreamAtomicAsync(this IFileSystem fileSystem, string path, Stream source, long maxBytes, CancellationToken cancellationToken)
    {
        var full = fileSystem.Path.GetFullPath(path);
        var folder = fileSystem.Path.GetDirectoryName(full) ?? throw new ArgumentException($"'{path}' has no folder.", nameof(path));
        fileSystem.Directory.CreateDirectory(folder);
        var temp = TemporaryFiles.Beside(full);
        try
        {
            await using (var stream = fileSystem.FileStream.New(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var buffer = new byte[81920];
                long total = 0;
                int read;
                while ((read = await source.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
                {
                    total += read;
                    if (total > maxBytes)
                    {
                        throw new InvalidDataException($"'{path}' would be larger than its limit of {maxBytes} bytes.");
                    }
                    await stream.WriteAsync(buffer.AsMemory(0, read), cancellationToken).ConfigureAwait(false);
                }
                stream.Flush(flushToDisk: true);
            }
            fileSystem.File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(fileSystem, temp);
            throw;
        }
    }

    private static void TryDelete(IFileSystem fileSystem, string path)
    {
        try
        {
            fileSystem.File.Delete(path);
        }
        catch (IOException)
        {
            // The original failure matters more than a leftover temporary file.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
