/*
 * Requests bundles from AssetDelivery and checks what arrives, what is cached and what the store
 * was asked for. Serve plays the store, counting requests by file name and choosing the answer
 * from that name. Delivery runs on other threads while the test thread steps the engine in
 * StepUntil, so results are read only once a request is done. Cache and package folders lie inside
 * one temporary folder per test.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Tests.Data;
using Wilkaverse.Testing;

namespace Wilkaverse.Engine.Platform.Tests;

/// <summary>The store's on-demand bundles, delivered by a real HTTP server on 127.0.0.1 into a real cache folder.</summary>
public sealed class AssetDeliveryTests : EngineTest
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Written by the server's threads and read by the test's, hence a concurrent dictionary.
    /// </summary>
    private readonly ConcurrentDictionary<string, int> _requests = new();
    private readonly TestHttpServer _server;

    // The engine owns this thread's synchronisation context, so the server starts and stops on a pool thread.
    public AssetDeliveryTests() =>
        _server = Task.Run(() => TestHttpServer.StartAsync(app => app.MapGet("/store/{file}", Serve))).GetAwaiter().GetResult();

    public override void Dispose()
    {
        base.Dispose();
        // Blocking here on the engine's own context could wait for ever for a continuation that
        // only this thread could run; the pool thread has no such context. The folder is deleted
        // last, once engine and server have stopped.
        Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _folder.Dispose();
    }

    private string Cache => _folder.File("cache");

    private string Package => _folder.File("package");

    /// <summary>
    /// A 404 gives no bundle and no error, while a 500 or a body that is not a zip archive gives no
    /// bundle and an error.
    /// </summary>
    [Theory]
    [InlineData("garden", "tulips", false)]
    [InlineData("absent", null, false)]
    [InlineData("broken", null, true)]
    [InlineData("failing", null, true)]
    public void A_bundle_comes_from_the_store_or_is_none_with_the_reason(string name, string? text, bool failed)
    {
        AssetBundleRequest request = Delivery().RetrieveAssetBundleAsync(name);
        StepUntil(() => request.IsDone);

        Assert.Equal(text, request.Result?.LoadAsset<TextAsset>("flowers")?.Text);
        Assert.Equal(failed, request.Error is not null);
        // Progress ends at 1 even when nothing was delivered, so it cannot be used to tell success
        // from failure.
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal(text is not null, Directory.Exists(Path.Combine(Cache, name)));
        // No unpacking folder may stay behind after success or failure. The cache folder itself
        // may not exist if nothing was delivered, and listing it would then throw.
        Assert.Empty(Directory.Exists(Cache) ? Directory.GetDirectories(Cache, "*.part-*") : []);
    }

    [Fact]
    public void A_delivered_bundle_is_kept_and_not_asked_for_again()
    {
        AssetBundleRequest first = Delivery().RetrieveAssetBundleAsync("garden");
        StepUntil(() => first.IsDone);
        // A second AssetDelivery over the same cache folder, so the bundle must come from disk and
        // not from the first object's memory; the request count stays at 1.
        AssetBundleRequest again = Delivery().RetrieveAssetBundleAsync("garden");
        StepUntil(() => again.IsDone);

        Assert.Equal("tulips", again.Result!.LoadAsset<TextAsset>("flowers")!.Text);
        Assert.Equal(1, _requests.GetValueOrDefault("garden.zip"));
    }

    [Fact]
    public void Without_a_store_the_package_bundles_are_delivered_and_others_are_none()
    {
        // A package bundle is a plain folder of files, and its asset is loaded by file name
        // without the extension.
        Directory.CreateDirectory(Path.Combine(Package, "meadow"));
        File.WriteAllText(Path.Combine(Package, "meadow", "flowers.txt"), "daisies");
        var delivery = new AssetDelivery(null, Cache, Package);

        AssetBundleRequest meadow = delivery.RetrieveAssetBundleAsync("meadow");
        AssetBundleRequest garden = delivery.RetrieveAssetBundleAsync("garden");
        StepUntil(() => meadow.IsDone && garden.IsDone);

        Assert.Equal("daisies", meadow.Result!.LoadAsset<TextAsset>("flowers")!.Text);
        Assert.Null(garden.Result);
        Assert.Empty(_requests);
    }

    /// <summary>
    /// The exception comes from the call itself and not through the request's Error, so no frames
    /// need stepping.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../garden")]
    [InlineData("garden/flowers")]
    [InlineData("Big Garden")]
    public void A_name_that_cannot_name_a_bundle_fails_at_once(string name) =>
        Assert.Throws<ArgumentException>(() => Delivery().RetrieveAssetBundleAsync(name));

    private AssetDelivery Delivery() => new(new Uri(_server.Url("store/")), Cache, Package);

    private Task Serve(HttpContext context, string file)
    {
        // Counted before the answer is chosen, so failed and unknown files count as well.
        _requests.AddOrUpdate(file, 1, (_, count) => count + 1);
        return file switch
        {
            "garden.zip" => context.Response.Body.WriteAsync(Archive(("flowers.txt", "tulips"))).AsTask(),
            "broken.zip" => TestHttpServer.Write(context, 200, "this is not an archive"),
            "failing.zip" => TestHttpServer.Write(context, 500, "down"),
            _ => TestHttpServer.Write(context, 404, "no such bundle"),
        };
    }

    private static byte[] Archive(params (string Name, string Text)[] entries)
    {
        using var stream = new MemoryStream();
        // The archive's directory is written when the ZipArchive is disposed, so this block must
        // end before ToArray; leaveOpen keeps the stream usable after that.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                // Disposed at the end of each pass, because an archive being created allows only
                // one open entry at a time.
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write(text);
            }
        }
        return stream.ToArray();
    }

    /// <summary>Steps frames while the download and unpacking run on other threads; the condition decides, the limit only stops a hung test.</summary>
    private void StepUntil(Func<bool> condition)
    {
        DateTime limit = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "the delivery did not finish");
            // The request may need the engine's frames to complete, so waiting without stepping
            // could stall; the short sleep leaves time to the working threads.
            Host.Step();
            Thread.Sleep(1);
        }
    }
}
