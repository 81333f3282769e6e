using System.Diagnostics;
using System.Globalization;
using Quorro.Core.DataTypes;
using Wilkaverse.ContentService;

namespace Benchmarks.Catalogue;

/// <summary>
/// One large preload through the storage controller in a fresh process, reporting its time, the process's
/// peak working set and the full collections it ran: a memory bound that a benchmark's averages cannot show.
/// Run by hand: dotnet run -c Release --project tests/Benchmarks -- --preload-memory [assets] [bytes per asset]
/// (the content service runs in the same process, so its share is in the figure too).
/// </summary>
internal static class PreloadMemoryRun
{
    public const string OPTION = "--preload-memory";

    public static async Task<int> Run(string[] args)
    {
        int assets = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000;
        int bytes = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 64 * 1024;
        string folder = Path.Combine(Path.GetTempPath(), "wilkaverse-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            await using ContentServer server = await ContentServer.StartAsync(new ContentServerOptions { TestEndpoints = true });
            List<string> urls = Enumerable.Range(0, assets).Select(i => server.BlobUrl(bytes, $"asset{i}.bin").AbsoluteUri).ToList();
            BenchmarkApp app = BenchmarkApp.Create(folder);
            int fullCollections = GC.CollectionCount(2);
            var clock = Stopwatch.StartNew();
            DataResponse result = await app.Storage.GetAssetList(urls, 0, 1, "preload");
            clock.Stop();

            using Process process = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{assets} assets of {bytes / 1024} KB: {result.ResponseType} in {clock.ElapsedMilliseconds} ms, " +
                $"peak working set {process.PeakWorkingSet64 / (1024 * 1024)} MB, " +
                $"{GC.CollectionCount(2) - fullCollections} full collections"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
