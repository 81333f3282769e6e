using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>
/// Appends entries to a text file read line by line. An entry always begins on a fresh line, even when the file
/// ends part-way through one (what a kill during an earlier append leaves), so a torn line never swallows the next
/// entry. Callers serialise their appends to one file.
/// </summary>
internal static class LineFile
{
    /// <summary>
    /// Appends <paramref name="entry"/> (ending with a newline) to <paramref name="path"/>, creating the file and its
    /// folder when needed. A link at the path is replaced by a new file (said once, as a warning); a pipe or a device
    /// there is refused with <see cref="RefusedFileException"/>.
    /// </summary>
    public static void Append(string path, ReadOnlySpan<byte> entry)
    {
        using FileStream stream = OwnPath.OpenToAppend(path, out bool replacedLink);
        if (replacedLink)
        {
            StreamingPlatformLog.Warning($"[LineFile][Append] {path} was a link; it is replaced by a file of the game's own, and what it led to is left alone.");
        }
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n')
            {
                stream.WriteByte((byte)'\n');
            }
        }
        stream.Seek(0, SeekOrigin.End);
        stream.Write(entry);
    }
}
