using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// The files and folders the game makes inside its own folders and writes in place (a log it appends to, a folder it
/// fills). A link found at such a path is not the game's: writing through it would land outside the game's folder, on
/// whatever it leads to. The link itself is removed (never what it leads to) and the game makes its own file or
/// folder there, as its atomic writes do when they move a new file over a link.
/// </summary>
public static class OwnPath
{
    /// <summary>Removes a link at <paramref name="path"/>, leaving what it leads to alone; true when there was one.</summary>
    public static bool RemoveLink(string path)
    {
        if (FileKinds.Of(path) != FileKind.Link)
        {
            return false;
        }
        File.Delete(path);
        return true;
    }

    /// <summary>
    /// Clears <paramref name="path"/> for a writer that opens it in place and cannot be told how (the runtime's own
    /// files): a link, a named pipe, a device or a socket there is removed. Gives back what was removed, or null.
    /// </summary>
    public static FileKind? ClearForWriting(string path)
    {
        FileKind kind = FileKinds.Of(path);
        if (kind is not (FileKind.Link or FileKind.Special))
        {
            return null;
        }
        File.Delete(path);
        return kind;
    }

    /// <summary>
    /// Opens <paramref name="path"/> to read and add to, creating it (and its folder) when missing. A link there is
    /// replaced by a new file; a named pipe, a device or a socket is refused with <see cref="RefusedFileException"/>.
    /// </summary>
    public static FileStream OpenToAppend(string path, out bool replacedLink)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        replacedLink = RemoveLink(path);
        FileKind kind = FileKinds.Of(path);
        if (kind is not (FileKind.Regular or FileKind.Missing))
        {
            throw new RefusedFileException($"'{path}' is {FileKinds.Describe(kind)}, not a file");
        }
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
    }
}
