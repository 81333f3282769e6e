/*
 * Answers typed commands about local files by passing them to LocalFile and joining the entries it
 * returns, one per line. An omitted path becomes the empty string; List asks for the top directory
 * only, ListRecursive for all directories below as well.
 */
using Zentri.Common.Terminal.Commands;

namespace Zentri.Common.LocalFiles;

/// <summary>Where the local files are and what is there, relative to their root.</summary>
public sealed class LocalFileCommands : ICommandSource
{
    [Command("app.localfile.path")]
    [Help("Get the local file path")]
    public string Path() => LocalFile.GetFullPath("");

    [Command("app.localfile.list")]
    [Help("List the local files")]
    public string List(string? path = null) => string.Join("\n", LocalFile.GetFiles(path ?? "", SearchOption.TopDirectoryOnly));

    [Command("app.localfile.listr")]
    [Help("List the local files recursive")]
    public string ListRecursive(string? path = null) => string.Join("\n", LocalFile.GetFiles(path ?? "", SearchOption.AllDirectories));

    /// <summary>
    /// The typed word is the search argument; the path stays empty.
    /// </summary>
    [Command("app.localfile.search")]
    [Help("Search the local files")]
    public string Search(string search) => string.Join("\n", LocalFile.GetFiles("", search, SearchOption.AllDirectories));
}
