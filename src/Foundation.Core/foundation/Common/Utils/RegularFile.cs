using System.Globalization;
using System.IO.Abstractions;
using System.Text;

namespace Ombrix.Common.Utils;

/// <summary>
/// Reads the files the game keeps or ships only when they are regular files, and never more of them than a limit. A
/// named pipe would hold the start until something writes to it, a device such as /dev/zero never ends, and a file
/// grown without bound would take the memory: each is refused with a <see cref="RefusedFileException"/>, an
/// <see cref="IOException"/>, so a reader's fallback for a file it cannot read covers it too.
/// </summary>
public static class RegularFile
{
    /// <summary>A limit for the small files the game writes itself (preferences, profile): far above what they ever hold.</summary>
    public const long SMALL_FILE_LIMIT = 8L * 1024 * 1024;

    private const int CHUNK = 81920;

    /// <summary>Throws <see cref="RefusedFileException"/> when <paramref name="path"/> exists and is not a regular file (links followed).</summary>
    public static void CheckReadable(string path)
    {
        FileKind kind = FileKinds.OfTarget(path);
        if (kind is FileKind.Folder or FileKind.Special)
        {
            throw new RefusedFileException($"'{path}' is {FileKinds.Describe(kind)}, not a file");
        }
    }

    /// <summary>The bytes of <paramref name="path"/>, a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes = long.MaxValue)
    {
        CheckReadable(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        return ReadBounded(stream, path, maxBytes);
    }

    /// <summary>The text of <paramref name="path"/> (UTF-8 unless a byte-order mark says otherwise), read as <see cref="ReadAllBytes(string, long)"/>.</summary>
    public static string ReadAllText(string path, long maxBytes = long.MaxValue) => Decode(ReadAllBytes(path, maxBytes));

    /// <summary>Opens <paramref name="path"/> for reading once it is known to be a regular file.</summary>
    public static FileStream OpenRead(string path, FileOptions options = FileOptions.None)
    {
        CheckReadable(path);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096, options);
    }

    /// <summary>As <see cref="ReadAllBytes(string, long)"/>, through <paramref name="fileSystem"/>.</summary>
    public static byte[] ReadRegularFile(this IFileSystem fileSystem, string path, long maxBytes = long.MaxValue)
    {
        // Only the real disk holds pipes and devices; a file system of a test's own answers for itself.
        CheckReadable(fileSystem.Path.GetFullPath(path));
        using Stream stream = fileSystem.FileStream.New(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadBounded(stream, path, maxBytes);
    }

    /// <summary>As <see cref="ReadAllText(string, long)"/>, through <paramref name="fileSystem"/>.</summary>
    public static string ReadRegularText(this IFileSystem fileSystem, string path, long maxBytes = long.MaxValue) =>
        Decode(ReadRegularFile(fileSystem, path, maxBytes));

    private static byte[] ReadBounded(Stream stream, string path, long maxBytes)
    {
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            throw TooLarge(path, maxBytes);
        }
        using var buffer = stream.CanSeek ? new MemoryStream((int)Math.Min(stream.Length, int.MaxValue)) : new MemoryStream();
        var chunk = new byte[CHUNK];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            // The file can grow while it is read.
            if (buffer.Length + read > maxBytes)
            {
                throw TooLarge(path, maxBytes);
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static RefusedFileException TooLarge(string path, long maxBytes) =>
        new($"'{path}' is larger than {maxBytes.ToString("N0", CultureInfo.InvariantCulture)} bytes, far more than it ever holds");

    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

/// <summary>A file refused before it was read: not a regular file, or larger than a reader takes.</summary>
public sealed class RefusedFileException(string message) : IOException(message);
