using System.IO.Abstractions;
using Ombrix.Common.Utils;
using Quorro.Core.Logging;

namespace Quorro.Core.Controllers.Implementations;

/// <summary>
/// The temporary files a write or a download leaves behind when the process is killed before it moves
/// them into place. Nothing else will ever finish them, and they count in the cache's size, so they are
/// removed when the cache is opened; those of a game still running on the same folder are its own and stay.
/// </summary>
public sealed class StaleTemporaryFiles
{
    private readonly IFileSystem _fileSystem;
    private readonly string _root;

    public StaleTemporaryFiles(IFileSystem fileSystem, string root)
    {
        ArgumentNullException.ThrowIfNull(fileSystem);
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        _fileSystem = fileSystem;
        _root = root;
    }

    /// <summary>Whether a file name is one of the temporary names of <see cref="AtomicFile"/> or of a streamed download.</summary>
    public static bool IsTemporaryName(string fileName) => TemporaryFiles.IsTemporaryName(fileName);

    /// <summary>Deletes every leftover temporary file below the root; one that cannot be deleted is logged and left.</summary>
    public void Remove() =>
        TemporaryFiles.RemoveLeftovers(_fileSystem, _root, allDepths: true, problem => QvdCoreDebug.LogWarning("[StorageControllerCore][RemoveStaleTemporaryFiles] " + problem));
}
