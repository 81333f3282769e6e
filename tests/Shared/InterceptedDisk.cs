/*
 * Passes file system calls through to the real disk, apart from one way of opening a stream that a
 * test takes over. InterceptedDisk hands out its own stream factory, and that factory sends the
 * matching New overload to the test's delegate and the others to the real factory. Code under test
 * must therefore open its file through FileStream with exactly path, mode, access and share for
 * the delegate to be called.
 */
using System.IO.Abstractions;
using Microsoft.Win32.SafeHandles;

namespace Wilkaverse.Testing.Shared;

/// <summary>
/// The real disk, except that a file opened by path, mode, access and sharing (as the atomic writers open their
/// temporary files) is opened through <paramref name="open"/>, which is given the real stream factory: a test can make
/// a write fail part way or wait.
/// </summary>
internal sealed class InterceptedDisk(Func<IFileStreamFactory, string, FileMode, FileAccess, FileShare, FileSystemStream> open) : IFileSystem
{
    private readonly FileSystem _real = new();
    private IFileStreamFactory? _streams;

    /// <summary>
    /// Goes straight to the real disk, so files opened or written through File do not reach the
    /// delegate.
    /// </summary>
    public IFile File => _real.File;
    public IDirectory Directory => _real.Directory;
    public IDirectoryInfoFactory DirectoryInfo => _real.DirectoryInfo;
    public IDriveInfoFactory DriveInfo => _real.DriveInfo;
    public IFileInfoFactory FileInfo => _real.FileInfo;
    /// <summary>
    /// Built on first use and then kept, so repeated reads return the same factory.
    /// </summary>
    public IFileStreamFactory FileStream => _streams ??= new InterceptedStreams(this, _real.FileStream, open);
    public IFileSystemWatcherFactory FileSystemWatcher => _real.FileSystemWatcher;
    public IFileVersionInfoFactory FileVersionInfo => _real.FileVersionInfo;
    public IPath Path => _real.Path;
    public IRandomAccess RandomAccess => _real.RandomAccess;

    /// <summary>
    /// Holds the real factory beside the delegate, so a delegate that opens its stream with the
    /// factory it is given does not call itself again.
    /// </summary>
    private sealed class InterceptedStreams(
        IFileSystem disk, IFileStreamFactory real, Func<IFileStreamFactory, string, FileMode, FileAccess, FileShare, FileSystemStream> open)
        : IFileStreamFactory
    {
        /// <summary>
        /// Returns the intercepting disk and not the real one, so code that goes from the factory
        /// back to its file system stays intercepted.
        /// </summary>
        public IFileSystem FileSystem => disk;

        /// <summary>
        /// The delegate's stream is returned as it is, and an exception it throws reaches the
        /// caller as a failed open.
        /// </summary>
        public FileSystemStream New(string path, FileMode mode, FileAccess access, FileShare share) => open(real, path, mode, access, share);

        /// <summary>
        /// This and the overloads below bypass the delegate, including those that add a buffer size
        /// or options to the same four arguments.
        /// </summary>
        public FileSystemStream New(SafeFileHandle handle, FileAccess access) => real.New(handle, access);
        public FileSystemStream New(SafeFileHandle handle, FileAccess access, int bufferSize) => real.New(handle, access, bufferSize);
        public FileSystemStream New(SafeFileHandle handle, FileAccess access, int bufferSize, bool isAsync) => real.New(handle, access, bufferSize, isAsync);
        public FileSystemStream New(string path, FileMode mode) => real.New(path, mode);
        public FileSystemStream New(string path, FileMode mode, FileAccess access) => real.New(path, mode, access);
        public FileSystemStream New(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize) => real.New(path, mode, access, share, bufferSize);
        public FileSystemStream New(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize, bool useAsync) => real.New(path, mode, access, share, bufferSize, useAsync);
        public FileSystemStream New(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize, FileOptions options) => real.New(path, mode, access, share, bufferSize, options);
        public FileSystemStream New(string path, FileStreamOptions options) => real.New(path, options);
        public FileSystemStream Wrap(FileStream fileStream) => real.Wrap(fileStream);
    }
}
