using System.IO.Compression;
using System.Text;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Drawing;

/// <summary>
/// Keeps drawings on disk, one file per page id, so a child finds the picture as it was left. Files are compressed
/// pixels written atomically; saving runs off the main thread, one save after another, so a later save never loses
/// to an earlier one. A page id from content is folded into a safe file name: it can never point outside the folder.
/// </summary>
public sealed class DrawingStore
{
    public const string EXTENSION = ".drawing";
    private static readonly byte[] s_magic = Encoding.ASCII.GetBytes("WKDRAW1");
    private readonly object _gate = new();
    private Task _lastSave = Task.CompletedTask;

    /// <summary>The folder under the data folder that keeps the drawings.</summary>
    public const string FOLDER_NAME = "Drawings";

    public DrawingStore(string folder)
    {
        Folder = folder ?? throw new ArgumentNullException(nameof(folder));
    }

    /// <summary>The store of this run, under the app's data folder.</summary>
    public static DrawingStore Default => new(Path.Combine(AppFolders.Current.DataPath, FOLDER_NAME));

    public string Folder { get; }

    /// <summary>The file a page's drawing lives in.</summary>
    public string PathOf(string pageId) => Path.Combine(Folder, FileNameOf(pageId) + EXTENSION);

    /// <summary>
    /// A file name for a page id: letters, digits, '-' and '_' are kept, anything else becomes '_', and a short hash
    /// of the whole id follows whenever something was changed, so two ids never share a file.
    /// </summary>
    public static string FileNameOf(string pageId)
    {
        string id = string.IsNullOrEmpty(pageId) ? "page" : pageId;
        var safe = new StringBuilder(id.Length);
        foreach (char c in id)
        {
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        }
        string name = safe.ToString();
        if (name == id && id.Length <= 80)
        {
            return name;
        }
        uint hash = 2166136261;
        foreach (char c in id)
        {
            hash = (hash ^ c) * 16777619;
        }
        return (name.Length > 80 ? name[..80] : name) + "_" + hash.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Starts saving a copy of the pixels (rows from the bottom); the returned task ends when it is on disk.</summary>
    public Task SaveAsync(string pageId, int width, int height, ReadOnlySpan<byte> rgba)
    {
        byte[] copy = rgba.ToArray();
        string path = PathOf(pageId);
        lock (_gate)
        {
            _lastSave = _lastSave.ContinueWith(_ => Write(path, width, height, copy), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            return _lastSave;
        }
    }

    /// <summary>Saves now, on the calling thread, after any save still running.</summary>
    public void Save(string pageId, int width, int height, ReadOnlySpan<byte> rgba) => SaveAsync(pageId, width, height, rgba).Wait();

    /// <summary>
    /// The saved pixels of a page when a drawing of exactly this size is stored, else null (no file, another size,
    /// or a damaged file, which is logged and left for the next save to replace).
    /// </summary>
    public byte[]? Load(string pageId, int width, int height)
    {
        WaitForSaves();
        string path = PathOf(pageId);
        if (!AppFileSystem.Default.File.Exists(path))
        {
            return null;
        }
        try
        {
            using Stream file = new MemoryStream(AppFileSystem.Default.ReadRegularFile(path), writable: false);
            using var reader = new BinaryReader(file);
            if (!reader.ReadBytes(s_magic.Length).AsSpan().SequenceEqual(s_magic))
            {
                throw new InvalidDataException("not a drawing file");
            }
            int w = reader.ReadInt32();
            int h = reader.ReadInt32();
            if (w != width || h != height)
            {
                EngineLog.Log($"[DrawingStore][Load] The drawing of '{pageId}' is {w}x{h}, the page {width}x{height}: starting blank.");
                return null;
            }
            var pixels = new byte[width * height * 4];
            using var inflate = new DeflateStream(file, CompressionMode.Decompress);
            inflate.ReadExactly(pixels);
            return pixels;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"[DrawingStore][Load] Could not read the drawing at {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Deletes a page's drawing after any save still running; nothing happens when there is none.</summary>
    public void Delete(string pageId)
    {
        WaitForSaves();
        string path = PathOf(pageId);
        if (AppFileSystem.Default.File.Exists(path))
        {
            AppFileSystem.Default.File.Delete(path);
        }
    }

    /// <summary>Blocks until every save started so far is on disk.</summary>
    public void WaitForSaves()
    {
        Task last;
        lock (_gate)
        {
            last = _lastSave;
        }
        last.Wait();
    }

    private static void Write(string path, int width, int height, byte[] rgba)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new BinaryWriter(buffer, Encoding.ASCII, leaveOpen: true))
            {
                writer.Write(s_magic);
                writer.Write(width);
                writer.Write(height);
            }
            using (var deflate = new DeflateStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
            {
                deflate.Write(rgba);
            }
            AppFileSystem.Default.WriteAllBytesAtomic(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"[DrawingStore][Save] Could not save the drawing at {path}: {e.Message}");
        }
    }
}
