using System.IO.Abstractions;
using Quorro.Core.Controllers.Implementations;

namespace Framework.Core.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("atomic-file-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("bytes")]
    [InlineData("text")]
    public void A_write_that_fails_halfway_leaves_the_previous_file_whole_and_no_temporary_file(string kind)
    {
        var path = Path.Combine(_folder, "thumbnails", "a.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "previous copy");
        var fileSystem = new DiskFullFileSystem();

        Assert.Throws<IOException>(() =>
        {
            if (kind == "bytes") AtomicFile.WriteAllBytes(fileSystem, path, new byte[4096]);
            else AtomicFile.WriteAllText(fileSystem, path, new string('x', 4096));
        });

        Assert.Equal("previous copy", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_write_replaces_the_file_and_leaves_nothing_beside_it()
    {
        var path = Path.Combine(_folder, "JSON", "all.txt");

        AtomicFile.WriteAllText(new FileSystem(), path, "first");
        AtomicFile.WriteAllText(new FileSystem(), path, "second");

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    /// <summary>The real disk, except that every write stops halfway with a full disk.</summary>
    private sealed class DiskFullFileSystem : IFileSystem
    {
        private readonly FileSystem _real = new();

        public DiskFullFileSystem() => File = new HalfWritingFile(this);

        public IFile File { get; }
        public IDirectory Directory => _real.Directory;
        public IDirectoryInfoFactory DirectoryInfo => _real.DirectoryInfo;
        public IDriveInfoFactory DriveInfo => _real.DriveInfo;
        public IFileInfoFactory FileInfo => _real.FileInfo;
        public IFileStreamFactory FileStream => _real.FileStream;
        public IFileSystemWatcherFactory FileSystemWatcher => _real.FileSystemWatcher;
        public IFileVersionInfoFactory FileVersionInfo => _real.FileVersionInfo;
        public IPath Path => _real.Path;
        public IRandomAccess RandomAccess => _real.RandomAccess;

        private sealed class HalfWritingFile(IFileSystem fileSystem) : FileWrapper(fileSystem)
        {
            public override void WriteAllBytes(string path, byte[] bytes)
            {
                base.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                throw new IOException("No space left on device");
            }

            public override void WriteAllText(string path, string? contents)
            {
                base.WriteAllText(path, contents?[..(contents.Length / 2)]);
                throw new IOException("No space left on device");
            }
        }
    }
}
