using BenchmarkDotNet.Attributes;
using Wilkaverse.ContentService;

namespace Benchmarks.Catalogue;

/// <summary>
/// 500 assets of 64 KB from the local content service: through the storage controller into an empty
/// cache, against a bare loop of 20 concurrent HttpClient requests (with and without writing the files).
/// The bare loop keeps its connections from one iteration to the next; so does the game, whose HTTP client
/// lives as long as it does, which the warm-client case measures beside a fresh application per iteration.
/// </summary>
[MemoryDiagnoser]
public class AssetDownloadBenchmark
{
    private const int ASSETS = 500;
    private const int ASSET_BYTES = 64 * 1024;
    private const int PARALLEL = 20;

    private ContentServer _server = null!;
    private List<string> _urls = [];
    private HttpClient _http = null!;
    private string _root = string.Empty;
    private string _folder = string.Empty;
    private BenchmarkApp _app = null!;
    private string _warmFolder = string.Empty;
    private BenchmarkApp _warmApp = null!;

    [GlobalSetup]
    public async Task Setup()
    {
        _server = await ContentServer.StartAsync(new ContentServerOptions { TestEndpoints = true });
        _urls = Enumerable.Range(0, ASSETS).Select(i => _server.BlobUrl(ASSET_BYTES, $"asset{i}.bin").AbsoluteUri).ToList();
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = PARALLEL });
        _root = Path.Combine(Path.GetTempPath(), "wilkaverse-bench", Guid.NewGuid().ToString("N"));
        _warmFolder = Path.Combine(_root, "warm");
        Directory.CreateDirectory(_warmFolder);
        _warmApp = BenchmarkApp.Create(_warmFolder);
    }

    [IterationSetup]
    public void FreshCache()
    {
        _folder = Path.Combine(_root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _app = BenchmarkApp.Create(_folder);

        // An empty cache and fresh attempt counts, as after a scene load, for the application that stays.
        foreach (var folder in Directory.GetDirectories(_warmFolder))
        {
            Directory.Delete(folder, recursive: true);
        }

        _warmApp.Storage.DownloadAttempts.Clear();
        _warmApp.Storage.EverythingDownloaded.Clear();
    }

    [IterationCleanup]
    public void DropCache() => Directory.Delete(_folder, recursive: true);

    [GlobalCleanup]
    public async Task Cleanup()
    {
        _http.Dispose();
        await _server.DisposeAsync();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    public async Task<int> StorageControllerGetAssetList()
    {
        var result = await _app.Storage.GetAssetList(_urls, 0, 1, "benchmark");
        return result.Response.Length;
    }

    [Benchmark]
    public async Task<int> StorageControllerGetAssetListWarmClient()
    {
        var result = await _warmApp.Storage.GetAssetList(_urls, 0, 1, "benchmark");
        return result.Response.Length;
    }

    [Benchmark(Baseline = true)]
    public Task<int> BareHttpClientTwentyWide() => BareLoop(writeFiles: false);

    [Benchmark]
    public Task<int> BareHttpClientTwentyWideWritingFiles() => BareLoop(writeFiles: true);

    /// <summary>The bare loop with the durability the cache's writes have: each file flushed to the disk before it counts.</summary>
    [Benchmark]
    public Task<int> BareHttpClientTwentyWideWritingFlushedFiles() => BareLoop(writeFiles: true, flushToDisk: true);

    private async Task<int> BareLoop(bool writeFiles, bool flushToDisk = false)
    {
        using var gate = new SemaphoreSlim(PARALLEL);
        var total = 0;
        await Task.WhenAll(_urls.Select(async (url, i) =>
        {
            await gate.WaitAsync();
            try
            {
                var bytes = await _http.GetByteArrayAsync(url);
                if (flushToDisk)
                {
                    await using var file = new FileStream(Path.Combine(_folder, i + ".bin"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, useAsync: true);
                    await file.WriteAsync(bytes);
                    file.Flush(flushToDisk: true);
                }
                else if (writeFiles)
                {
                    await File.WriteAllBytesAsync(Path.Combine(_folder, i + ".bin"), bytes);
                }
                Interlocked.Add(ref total, bytes.Length);
            }
            finally
            {
                gate.Release();
            }
        }));
        return total;
    }
}
