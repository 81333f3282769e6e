using System.Buffers;
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Text;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Rasterises each SVG picture once: the pixels are kept in a folder under a name made from the SVG's own bytes, the
/// requested size and the rasteriser's version, so the next start reads them back instead of parsing and drawing the
/// SVG again. An edited picture, another size or another rasteriser gives another name. An entry whose header,
/// length or pixel checksum does not match is drawn again and replaced. Everything else goes to the inner codec.
/// </summary>
/// <remarks>
/// An entry's name is the SHA-256 of the rasteriser's version, the size asked for and the markup. An entry is:
/// "WKSVGPX2", width and height (32-bit little-endian), the CRC-32C of the pixels (32-bit little-endian), then the
/// pixels (RGBA, rows from the bottom, as <see cref="Texture.Pixels"/>). Neither needs the system's cryptography
/// library (see <see cref="Sha256"/>); entries of the first format, which kept a SHA-256 of the pixels, are drawn
/// again. Entries are written atomically, on worker threads (<see cref="WaitForWrites"/> waits for them).
/// <see cref="Prefetch"/> reads entries ahead on another thread; each read-ahead entry is handed out once, and only
/// for the request it was read for, so nothing a caller sees changes but when the file was read.
/// </remarks>
public sealed class SvgRasterCache : IImageCodec
{
    public const string FILE_EXTENSION = ".rgba";

    private static ReadOnlySpan<byte> Magic => "WKSVGPX2"u8;
    private const int CHECKSUM_OFFSET = 16;
    private const int HEADER_BYTES = CHECKSUM_OFFSET + sizeof(uint);
    private const int MAX_SIDE = 8192;

    private readonly IImageCodec _inner;
    private readonly string _rasteriserVersion;
    private readonly ConcurrentDictionary<string, Raster> _readAhead = new(StringComparer.Ordinal);
    private int _writeWarned;

    private sealed record Raster(int Width, int Height, byte[] Pixels);

    /// <param name="inner">The codec that decodes, encodes and does the actual rasterising.</param>
    /// <param name="folder">Where the entries live; created on the first write.</param>
    /// <param name="rasteriserVersion">Names the rasteriser's make and version: pixels drawn by another are not reused.</param>
    public SvgRasterCache(IImageCodec inner, string folder, string rasteriserVersion)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _inner = inner;
        Folder = Path.GetFullPath(folder);
        _rasteriserVersion = rasteriserVersion ?? string.Empty;
    }

    public string Folder { get; }

    /// <summary>The codec this cache draws with.</summary>
    public IImageCodec Inner => _inner;

    public Texture Decode(ReadOnlySpan<byte> encoded, string name) => _inner.Decode(encoded, name);

    public byte[] EncodePng(Texture texture) => _inner.EncodePng(texture);

    public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null)
    {
        ArgumentNullException.ThrowIfNull(svgMarkup);
        string path = EntryPath(svgMarkup, width, height);
        if ((_readAhead.TryRemove(path, out Raster? cached) ? cached : TryRead(path)) is { } kept)
        {
            return Texture.Adopt(kept.Width, kept.Height, kept.Pixels, name);
        }
        Texture drawn = _inner.RasteriseSvg(svgMarkup, name, width, height);
        QueueWrite(path, drawn);
        return drawn;
    }

    /// <summary>
    /// Reads the kept pixels of these SVG files at their own size into memory, for the next request of each; a file
    /// or entry that cannot be read is skipped. Safe to call on another thread while pictures are requested.
    /// </summary>
    public void Prefetch(IEnumerable<string> svgFiles, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(svgFiles);
        foreach (string file in svgFiles)
        {
            if (cancellation.IsCancellationRequested)
            {
                return;
            }
            string markup;
            try
            {
                markup = RegularFile.ReadAllText(file);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            string path = EntryPath(markup, null, null);
            if (TryRead(path) is { } entry)
            {
                _readAhead.TryAdd(path, entry);
            }
        }
    }

    /// <summary>Lets go of the read-ahead pixels no request has taken.</summary>
    public void ForgetPrefetched() => _readAhead.Clear();

    /// <summary>The entry file for this markup at this size (it need not exist).</summary>
    public string EntryPath(string svgMarkup, int? width, int? height)
    {
        ArgumentNullException.ThrowIfNull(svgMarkup);
        string request = $"{_rasteriserVersion}\n{width?.ToString(System.Globalization.CultureInfo.InvariantCulture)}x{height?.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n";
        byte[] bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(request) + Encoding.UTF8.GetByteCount(svgMarkup));
        Span<byte> hash = stackalloc byte[Sha256.HASH_BYTES];
        try
        {
            int length = Encoding.UTF8.GetBytes(request, bytes);
            length += Encoding.UTF8.GetBytes(svgMarkup, bytes.AsSpan(length));
            Sha256.HashData(bytes.AsSpan(0, length), hash);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
        return Path.Combine(Folder, Convert.ToHexStringLower(hash) + FILE_EXTENSION);
    }

    private static Raster? TryRead(string path)
    {
        if (s_pending.TryGetValue(path, out byte[]? unwritten))
        {
            return FromEntry(unwritten);
        }
        if (!File.Exists(path))
        {
            return null; // not kept yet: no exception thrown and caught for every picture of a cold cache
        }
        try
        {
            using var stream = RegularFile.OpenRead(path, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HEADER_BYTES];
            if (stream.Length < HEADER_BYTES || stream.ReadAtLeast(header, HEADER_BYTES, throwOnEndOfStream: false) != HEADER_BYTES
                || !header[..Magic.Length].SequenceEqual(Magic))
            {
                return null;
            }
            int width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            int height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (width is < 1 or > MAX_SIDE || height is < 1 or > MAX_SIDE || stream.Length != HEADER_BYTES + (long)width * height * 4)
            {
                return null;
            }
            byte[] pixels = PixelBuffers.Rent(width * height * 4, clear: false);
            if (stream.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) == pixels.Length
                && Crc32C.Compute(pixels) == BinaryPrimitives.ReadUInt32LittleEndian(header[CHECKSUM_OFFSET..]))
            {
                return new Raster(width, height, pixels);
            }
            PixelBuffers.Return(pixels);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps the pixels in an entry on a worker thread: the frame that drew the picture only copies them. Until the
    /// file is written, a request for the same entry is answered from the copy.
    /// </summary>
    private void QueueWrite(string path, Texture texture)
    {
        ReadOnlySpan<byte> pixels = texture.PixelsToCopy;
        // The copy is the entry's own: the caller may change the texture's pixels before the worker has written them.
        byte[] entry = GC.AllocateUninitializedArray<byte>(HEADER_BYTES + pixels.Length);
        Magic.CopyTo(entry);
        BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), texture.Height);
        pixels.CopyTo(entry.AsSpan(HEADER_BYTES));
        if (!s_pending.TryAdd(path, entry))
        {
            return; // the same picture is on its way to disk already
        }
        Task write = Task.Run(() =>
        {
            try
            {
                BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(CHECKSUM_OFFSET), Crc32C.Compute(entry.AsSpan(HEADER_BYTES)));
                TryWrite(path, entry);
            }
            finally
            {
                s_pending.TryRemove(path, out _);
            }
        });
        lock (s_writes)
        {
            s_writes.RemoveAll(static task => task.IsCompleted);
            s_writes.Add(write);
        }
    }

    /// <summary>Waits until every queued entry is on disk (or failed), at most <paramref name="timeout"/>; true when all are.</summary>
    public static bool WaitForWrites(TimeSpan timeout)
    {
        Task[] writes;
        lock (s_writes)
        {
            writes = s_writes.ToArray();
        }
        return Task.WaitAll(writes, timeout);
    }

    private static readonly ConcurrentDictionary<string, byte[]> s_pending = new(StringComparer.Ordinal);
    private static readonly List<Task> s_writes = [];

    private static Raster? FromEntry(byte[] entry)
    {
        int width = BinaryPrimitives.ReadInt32LittleEndian(entry.AsSpan(8));
        int height = BinaryPrimitives.ReadInt32LittleEndian(entry.AsSpan(12));
        return new Raster(width, height, entry.AsSpan(HEADER_BYTES).ToArray());
    }

    private void TryWrite(string path, byte[] entry)
    {
        try
        {
            // Not flushed to disk: an entry a power cut cut short fails its length or checksum and is drawn again.
            AppFileSystem.Default.WriteAllBytesAtomic(path, entry, flushToDisk: false);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Without a usable folder every start draws the pictures again; say so once.
            if (Interlocked.Exchange(ref _writeWarned, 1) == 0)
            {
                EngineLog.LogWarning($"[SvgRasterCache][Write] Pictures cannot be kept in '{Folder}' ({failure.Message}); they are drawn at every start.");
            }
        }
    }
}
