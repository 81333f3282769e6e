using System.Runtime.InteropServices;

namespace Ombrix.Common.Utils;

/// <summary>What a path names on the disk.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Link,
    /// <summary>A named pipe, a device or a socket: opening one can block for ever or never end.</summary>
    Special,
}

/// <summary>
/// Tells what a path is without opening it: .NET opens a named pipe by waiting for its other end, and reads a device
/// such as /dev/zero without end, so a reader must know before it opens.
/// </summary>
public static partial class FileKinds
{
    private const int AT_FDCWD = -100;
    private const int AT_SYMLINK_NOFOLLOW = 0x100;
    private const uint STATX_TYPE = 0x1;
    private const int STATX_SIZE = 256;
    private const int STATX_MODE_OFFSET = 28;
    private const int TYPE_BITS = 0xF000;
    private const int TYPE_REGULAR = 0x8000;
    private const int TYPE_FOLDER = 0x4000;
    private const int TYPE_LINK = 0xA000;

    /// <summary>What <paramref name="path"/> itself is; a link is <see cref="FileKind.Link"/>, wherever it points.</summary>
    public static FileKind Of(string path) => Kind(path, followLinks: false);

    /// <summary>What <paramref name="path"/> is once its links are followed; a dangling link is <see cref="FileKind.Missing"/>.</summary>
    public static FileKind OfTarget(string path) => Kind(path, followLinks: true);

    /// <summary>A few words for a kind that is not a file, as a message shows it ("a named pipe or a device").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Link => "a link",
        FileKind.Special => "a named pipe, a device or a socket",
        FileKind.Missing => "missing",
        _ => "a file",
    };

    private static FileKind Kind(string path, bool followLinks)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux())
        {
            Span<byte> status = stackalloc byte[STATX_SIZE];
            if (Statx(AT_FDCWD, path, followLinks ? 0 : AT_SYMLINK_NOFOLLOW, STATX_TYPE, status) != 0)
            {
                return FileKind.Missing;
            }
            int mode = BitConverter.ToUInt16(status[STATX_MODE_OFFSET..]) & TYPE_BITS;
            return mode switch
            {
                TYPE_REGULAR => FileKind.Regular,
                TYPE_FOLDER => FileKind.Folder,
                TYPE_LINK => FileKind.Link,
                _ => FileKind.Special,
            };
        }
        // Elsewhere the runtime's own view: links and folders, every other existing entry taken for a file.
        if (!followLinks && (File.Exists(path) || Directory.Exists(path)) && new FileInfo(path).LinkTarget is not null)
        {
            return FileKind.Link;
        }
        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, Span<byte> status);
}
