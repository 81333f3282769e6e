using System.IO.Abstractions;
using System.Text.RegularExpressions;
using Quorro.Core.Logging;

namespace Quorro.Core.Controllers.Implementations;

/// <summary>
/// The temporary files a write or a download leaves behind when the process is killed before it moves
/// them into place. Nothing else will ever finish them, and they count in the cache's size, so they are
/// removed when the cache is opened, before any download of this run has started.
/// </summary>
public sealed partial class StaleTemporaryFiles
{
    // A folder the process may not read holds nothing it wrote; the rest is still swept. Streamed
    // downloads name their temporary files with a leading dot, which counts as hidden.
    private static readonly EnumerationOptions Everywhere = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        AttributesToSkip = 0,
    };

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
    public static bool IsTemporaryName(string fileName) => TemporaryName().IsMatch(fileName);

    /// <summary>Deletes every temporary file below the root; one that cannot be deleted is logged and left.</summary>
    public void Remove()
    {
        if (!_fileSystem.Directory.Exists(_root))
        {
            return;
        }

        IEnumerable<string> files;
        try
        {
            files = _fileSystem.Directory.EnumerateFiles(_root, "*", Everywhere)
                .Where(file => IsTemporaryName(_fileSystem.Path.GetFileName(file)))
                .ToList();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            QvdCoreDebug.LogWarning("[StorageControllerCore][RemoveStaleTemporaryFiles] " + failure.Message);
            return;
        }

        foreach (string file in files)
        {
            try
            {
                _fileSystem.File.Delete(file);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                QvdCoreDebug.LogWarning("[StorageControllerCore][RemoveStaleTemporaryFiles] " + file + ": " + failure.Message);
            }
        }
    }

    // "<name>.tmp-<guid>" from AtomicFile, ".<name>.<guid>.part" from a download streamed beside its file.
    [GeneratedRegex(@"(^.+\.tmp-[0-9a-f]{32}$)|(^\..+\.[0-9a-f]{32}\.part$)", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
