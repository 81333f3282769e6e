using System.IO.Abstractions;
using Wilkaverse.Engine.Data;

namespace Ombrix.Common.Utils;

/// <summary>
/// The game's one temporary naming (<see cref="TemporaryFiles"/>) for the code that stands on this library alone, so
/// that every write and download names its unfinished file alike and one sweep knows them all.
/// </summary>
public static class TemporaryFile
{
    /// <summary>A new temporary name in <paramref name="target"/>'s folder.</summary>
    public static string Beside(string target) => TemporaryFiles.Beside(target);

    /// <summary>Whether <paramref name="name"/> is a temporary name of the game's.</summary>
    public static bool IsTemporaryName(string name) => TemporaryFiles.IsTemporaryName(name);

    /// <summary>Removes, below <paramref name="folder"/>, the temporary files and folders whose writer has ended; links are not followed.</summary>
    public static IReadOnlyList<string> RemoveLeftovers(IFileSystem fileSystem, string folder, Action<string> report) =>
        TemporaryFiles.RemoveLeftovers(fileSystem, folder, allDepths: true, report);
}
