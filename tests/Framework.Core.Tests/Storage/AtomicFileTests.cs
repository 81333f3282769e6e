/*
 * Checks that an atomic write leaves either the old file or the complete new one, and that
 * temporary files of dead processes are removed when the cache is opened. The tests use the real
 * disk in a temporary folder; the failing write goes through DiskFullFileSystem, whose streams
 * store half of a buffer and then throw. StaleTemporaryFiles recognises leftovers by name and
 * spares those of a running process.
 */
using System.IO.Abstractions;
using Quorro.Core.Controllers.Implementations;
using Wilkaverse.Testing.Shared;
using Ombrix.Common.Utils;

namespace Framework.Core.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, which Dispose
    /// then deletes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("atomic-file-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("bytes")]
    [InlineData("text")]
    public void A_write_that_fails_halfway_leaves_the_previous_file_whole_and_no_temporary_file(string kind)
    {
        var path = Path.Combine(_folder, "thumbnails", "a.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written through the static File class and not the intercepted file system, so the
        // previous copy is stored whole.
        File.WriteAllText(path, "previous copy");
        var fileSystem = DiskFullFileSystem();

        Assert.Throws<IOException>(() =>
        {
            if (kind == "bytes") fileSystem.WriteAllBytesAtomic(path, new byte[4096]);
            else fileSystem.WriteAllTextAtomic(path, new string('x', 4096));
        });

        Assert.Equal("previous copy", File.ReadAllText(path));
        // The target must be alone in its directory, so a temporary file left beside it fails the
        // test.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_write_replaces_the_file_and_leaves_nothing_beside_it()
    {
        var path = Path.Combine(_folder, "JSON", "all.txt");

        // The JSON folder does not exist yet, so the first write also has to create it; the second
        // replaces an existing file.
        new FileSystem().WriteAllTextAtomic(path, "first");
        new FileSystem().WriteAllTextAtomic(path, "second");

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    /// <summary>
    /// A temporary name needs a leading dot, the marker, a process id, 32 hexadecimal digits and
    /// the .tmp ending. Each false row breaks at least one of these; 1234, for example, is too
    /// short.
    /// </summary>
    [Theory]
    [InlineData(".a.png.wilkaverse-4123-0123456789abcdef0123456789abcdef.tmp", true)]
    [InlineData(".song_en.mp4.wilkaverse-1-0123456789abcdef0123456789abcdef.tmp", true)]
    [InlineData("a.png", false)]
    [InlineData("a.png.tmp", false)]
    [InlineData("a.png.tmp-0123456789abcdef0123456789abcdef", false)]
    [InlineData(".a.png.wilkaverse--0123456789abcdef0123456789abcdef.tmp", false)]
    [InlineData(".a.png.wilkaverse-4123-1234.tmp", false)]
    [InlineData("a.png.wilkaverse-4123-0123456789abcdef0123456789abcdef.tmp", false)]
    [InlineData(".song_en.mp4.0123456789abcdef0123456789abcdef.part", false)]
    public void Only_the_names_of_unfinished_writes_count_as_temporary(string name, bool temporary) =>
        Assert.Equal(temporary, StaleTemporaryFiles.IsTemporaryName(name));

    [Fact]
    public void Opening_the_cache_removes_the_temporary_files_a_kill_left_and_keeps_everything_else()
    {
        var kept = Path.Combine(_folder, "thumbnails", "a.png");
        // Written by this process, which is running: still being written, so kept.
        var beingWritten = Path.Combine(_folder, "thumbnails", $".a.png.wilkaverse-{Environment.ProcessId}-{Guid.NewGuid():N}.tmp");
        // These follow the same name pattern as beingWritten, so only the process id decides their
        // removal. They lie at different depths, so the search has to be recursive.
        var leftovers = new[]
        {
            Path.Combine(_folder, "thumbnails", $".a.png.wilkaverse-{DeadProcess.Id()}-{Guid.NewGuid():N}.tmp"),
            Path.Combine(_folder, "video", "song_en", $".song_en.mp4.wilkaverse-{DeadProcess.Id()}-{Guid.NewGuid():N}.tmp"),
            Path.Combine(_folder, "JSON", $".all.txt.wilkaverse-{DeadProcess.Id()}-{Guid.NewGuid():N}.tmp"),
        };
        foreach (var file in leftovers.Append(kept).Append(beingWritten))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, new byte[2048]);
        }

        new StaleTemporaryFiles(new FileSystem(), _folder).Remove();

        Assert.Equal(new[] { kept, beingWritten }.Order(), Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).Order());
    }

    /// <summary>The real disk, except that every file written stops halfway with a full disk.</summary>
    private static InterceptedDisk DiskFullFileSystem() =>
        new((real, path, mode, access, share) => new HalfWritingStream(real.New(path, mode, access, share)));

    private sealed class HalfWritingStream(FileSystemStream inner) : FileSystemStream(inner, inner.Name, inner.IsAsync)
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Of a 4096-byte buffer, 2048 bytes are written and flushed before the exception, so a
            // partial file really exists when the write fails.
            base.Write(buffer[..(buffer.Length / 2)]);
            base.Flush();
            throw new IOException("No space left on device");
        }

        /// <summary>
        /// Without this override, array writes would go straight to the inner stream and succeed.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
    }
}
