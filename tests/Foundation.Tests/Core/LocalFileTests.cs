/*
 * Checks that LocalFile reads, writes and deletes below a single root folder, and that LogSink
 * rotates its log files there. Each test points the process-wide root at its own temporary folder
 * and Dispose puts the earlier root back. The tests compare what LocalFile reports with what
 * System.IO finds on disk, which is how leftover temporary files and writes outside the root are
 * noticed.
 */
using Ombrix.Common.Debugging;
using Ombrix.Common.Utils;

namespace Foundation.Tests.Core;

/// <summary>LocalFile has one process-wide root, so these tests run alone with the log tests.</summary>
[Collection(EngineLogCollection.NAME)]
public sealed class LocalFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root as it was before
    /// the test changed it.
    /// </summary>
    private readonly string _previousRoot = LocalFile.Directory;

    public LocalFileTests()
    {
        LocalFile.SetDirectory(_folder.Path);
    }

    /// <summary>
    /// The order matters: the log writer may still hold a file open in the temporary folder, so it
    /// is closed before the folder is disposed, and the root stops pointing there first. The writer
    /// is null when a test opened no log.
    /// </summary>
    public void Dispose()
    {
        LogSink.CurrentWriter?.Dispose();
        LocalFile.SetDirectory(_previousRoot);
        _folder.Dispose();
    }

    /// <summary>
    /// The text has a letter outside ASCII, so writing and reading must agree on the encoding as
    /// well.
    /// </summary>
    [Fact]
    public void WriteIntoAMissingFolderCreatesItAndReadsBack()
    {
        LocalFile.WriteAllText("a/b/c.txt", "héllo");

        Assert.True(LocalFile.Exists("a/b/c.txt"));
        Assert.Equal("héllo", LocalFile.ReadAllText("a/b/c.txt"));
        Assert.Equal(Path.Combine(_folder.Path, "a", "b", "c.txt"), LocalFile.GetPath("a/b/c.txt"));
    }

    /// <summary>
    /// Delete accepts a missing file silently, while a read has to tell the caller with an
    /// exception.
    /// </summary>
    [Fact]
    public void DeleteOfAMissingFileDoesNothingAndReadOfOneRaises()
    {
        LocalFile.Delete("nothing.txt");

        Assert.Throws<FileNotFoundException>(() => LocalFile.ReadAllText("nothing.txt"));
    }

    /// <summary>
    /// The file is UTF-16, little-endian, with its byte order mark; read as UTF-8 it would not give
    /// this text back.
    /// </summary>
    [Fact]
    public void ReadDetectsAByteOrderMark()
    {
        File.WriteAllText(Path.Combine(_folder.Path, "bom.txt"), "ünïcode", new System.Text.UnicodeEncoding(false, true));

        Assert.Equal("ünïcode", LocalFile.ReadAllText("bom.txt"));
    }

    [Fact]
    public void AReplacementLeavesNoTemporaryFileAndTheOldTextSurvivesAFailedWrite()
    {
        LocalFile.WriteAllText("logs/state.txt", "first");
        LocalFile.WriteAllText("logs/state.txt", "second");
        // Listing the whole folder catches a leftover temporary file whatever its name.
        Assert.Equal(["state.txt"], Directory.GetFiles(Path.Combine(_folder.Path, "logs")).Select(Path.GetFileName));

        // A folder where the file should be makes the final move fail, as a crash before it would.
        Directory.CreateDirectory(Path.Combine(_folder.Path, "blocked.txt"));
        Assert.ThrowsAny<IOException>(() => LocalFile.WriteAllText("blocked.txt", "new"));
        Assert.Equal("second", LocalFile.ReadAllText("logs/state.txt"));
        // The pattern matches the folder itself, so one entry means that no temporary file
        // starting with the same name stayed behind after the failure.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "blocked.txt*"));
    }

    [Fact]
    public void AReplacementNeverTouchesTheBytesOfTheOldFile()
    {
        // A reader that opened the old file before the write still reads it whole: the new text went to
        // another file moved over the name, so a crash half-way through would have left the old one intact.
        LocalFile.WriteAllText("logs/state.txt", "first");
        // Delete sharing is needed on Windows, where a file opened without it cannot be replaced
        // while the handle is open.
        using var oldFile = new FileStream(LocalFile.GetPath("logs/state.txt"), FileMode.Open, FileAccess.Read,
            FileShare.ReadWrite | FileShare.Delete);

        LocalFile.WriteAllText("logs/state.txt", "second, longer than the first");

        using var reader = new StreamReader(oldFile);
        Assert.Equal("first", reader.ReadToEnd());
        Assert.Equal("second, longer than the first", LocalFile.ReadAllText("logs/state.txt"));
    }

    [Fact]
    public void ReadingWhileAnotherWriterHoldsTheFileOpenWorks()
    {
        using StreamWriter writer = LocalFile.GetStreamWriter("open.log", FileMode.Append, FileAccess.Write, FileShare.Read);
        // The flush below moves the text from the writer's buffer to the file; without it the
        // reader could find nothing yet.
        writer.Write("line");
        writer.Flush();

        Assert.Equal("line", LocalFile.ReadAllText("open.log"));
    }

    /// <summary>
    /// Both forms resolve to the folder above the root. In the second, "a/.." cancels out and the
    /// next ".." steps outside, so looking only at the start of the path would miss it.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    public void PathsThatLeaveTheRootAreRefused(string path)
    {
        Assert.Throws<UnauthorizedAccessException>(() => LocalFile.WriteAllText(path, "x"));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_folder.Path)!, "outside.txt")));
    }

    /// <summary>
    /// The writer is fetched again after each clear, because the first one belongs to the log that
    /// has become the previous one. Text written straight to the writer passes the counters by, so
    /// they stay at zero.
    /// </summary>
    [Fact]
    public void ClearingTheCurrentLogStartsAnEmptyOneAndKeepsTheOldAsPrevious()
    {
        LogSink.ClearCurrent();
        LogSink.CurrentWriter!.Write("run one");

        LogSink.ClearCurrent();
        LogSink.CurrentWriter!.Write("run two");

        Assert.Equal("run two", LocalFile.ReadAllText(LogSink.CURRENT_LOG));
        Assert.Equal("run one", LocalFile.ReadAllText(LogSink.PREVIOUS_LOG));
        Assert.Equal((0, 0, 0), (LogSink.Errors, LogSink.Warnings, LogSink.Logs));
    }
}
