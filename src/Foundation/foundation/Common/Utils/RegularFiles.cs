using System.IO.Abstractions;
using Wilkaverse.Engine.Data;

namespace Ombrix.Common.Utils;

/// <summary>
/// The game's one way of reading a file (<see cref="RegularFile"/>) for the code that stands on this library alone: a
/// named pipe, a device or a socket is refused with an <see cref="IOException"/> instead of holding the reader.
/// </summary>
public static class RegularFiles
{
    public static string ReadAllText(string path) => RegularFile.ReadAllText(path);

    public static string ReadAllText(IFileSystem fileSystem, string path) => fileSystem.ReadRegularText(path);
}
