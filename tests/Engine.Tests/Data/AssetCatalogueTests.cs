/*
 * Runs the asset catalogue against real files: a manifest in a temporary folder, a loader for a
 * test type and an object template built in code. The first class adds the catalogue to the host
 * engine as a subsystem, and the static AssetCatalogue calls then reach it. Loads need both worker
 * threads and host frames, so a test either steps frames until its handle is done or blocks with
 * WaitForCompletion. Handles are counted per asset, and the tests follow that count down to
 * unloading. The second class covers AssetReference, which holds one such handle at a time.
 */
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Data;

/// <summary>
/// xUnit builds a new instance for each test, so folder and catalogue are fresh every time. The
/// templates and Counter.Made are static and outlive a test, which is why the constructor resets
/// them.
/// </summary>
public class AssetCatalogueTests : EngineTestBase
{
    private readonly TempFolder _content = new();
    private readonly AssetCatalogueSystem _catalogue;

    public class Theme : DataAsset
    {
        public string logoKey = "";
    }

    /// <summary>
    /// Counts OnCreate calls, which shows whether hooks ran on the template itself or just on its
    /// copies.
    /// </summary>
    private sealed class Counter : Component
    {
        public static int Made;

        protected internal override void OnCreate() => Made++;
    }

    public AssetCatalogueTests()
    {
        Write("text/hello.txt", "hello");
        Write("text/bye.txt", "bye");
        Write("data/DefaultTheme.json", """{"logoKey":"wilka"}""");
        // Hello, Bye and Theme are good entries. Missing is well formed but has no file, so it
        // enters the map and fails only when loaded. Escape points outside the content folder and
        // Mystery names an unknown type, so initialising drops both.
        Write(AssetCatalogueManifest.FILE_NAME, """
            { "assets": [
              { "address": "Hello", "path": "text/hello.txt", "type": "TextAsset", "labels": ["Global"] },
              { "address": "Bye", "path": "text/bye.txt", "type": "TextAsset", "labels": ["Global", "Farewells"] },
              { "address": "Theme", "path": "data/DefaultTheme.json", "type": "Theme" },
              { "address": "Missing", "path": "text/none.txt", "type": "TextAsset" },
              { "address": "Escape", "path": "../outside.txt", "type": "TextAsset" },
              { "address": "Mystery", "path": "text/hello.txt", "type": "NoSuchType" }
            ] }
            """);
        AssetLoaders.Register<Theme>([".json"], path => (Theme)DataSerializer.FromJson(File.ReadAllText(path), typeof(Theme))!);
        // Templates left by another test would add keys to the map, which the initialising test
        // compares in full.
        ObjectTemplates.Clear();
        // The last argument is a label: it becomes the "Friends" key in the map beside the address
        // "Friends/Fox".
        ObjectTemplates.Register("Friends/Fox", parent =>
        {
            var fox = new EngineObject("Fox", parent);
            fox.AddComponent<Counter>();
            return fox;
        }, "Friends");
        Counter.Made = 0;
        _catalogue = new AssetCatalogueSystem(_content.Path);
        Host.Engine.AddSubsystem(_catalogue);
    }

    public override void Dispose()
    {
        ObjectTemplates.Clear();
        base.Dispose();
        // The folder is deleted last, so its files outlive whatever the base class tears down.
        _content.Dispose();
    }

    private void Write(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_content.File(relative))!);
        File.WriteAllText(_content.File(relative), text);
    }

    // Loads finish on worker threads, so frames are stepped against a real-time limit rather than a frame count.
    private void StepUntilDone(AsyncOperation operation) => StepUntil(() => operation.IsDone);

    /// <summary>
    /// The condition is tested before the first step, so a finished operation costs no frame. The
    /// short sleep gives worker threads time between frames, and a load that hangs fails after ten
    /// seconds instead of blocking the run.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The operation did not finish in time.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void Initialising_maps_addresses_and_labels_to_locations_and_skips_bad_entries()
    {
        var init = AssetCatalogue.InitializeAsync();
        StepUntilDone(init);

        var map = init.Result!;
        Assert.Equal(AsyncOperationStatus.Succeeded, init.Status);
        // The comparison is ordered: manifest addresses first, then the template's address, then
        // labels in the order they are first met. Escape and Mystery are absent.
        Assert.Equal(["Hello", "Bye", "Theme", "Missing", "Friends/Fox", "Global", "Farewells", "Friends"], map.Keys);
        Assert.Equal(["Global/text/hello.txt", "Global/text/bye.txt"], map["Global"].Select(l => l.InternalId));
        Assert.Equal(typeof(EngineObject), Assert.Single(map["Friends"]).ResourceType);
        // One error each for Escape and Mystery.
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void A_load_completes_on_a_later_frame_and_handles_share_one_asset_until_the_last_release()
    {
        var first = AssetCatalogue.LoadAssetAsync<TextAsset>("Hello");
        var second = AssetCatalogue.LoadAssetAsync<TextAsset>("Hello");
        // No frame has been stepped yet, so the handle may not be done even if the worker has
        // already read the file.
        Assert.False(first.IsDone);
        Assert.Equal(AsyncOperationStatus.None, first.Status);

        StepUntilDone(first);
        StepUntilDone(second);

        Assert.Equal("hello", first.Result!.Text);
        Assert.Same(first.Result, second.Result);
        Assert.Equal(1f, first.PercentComplete);
        // Two loads of one address give two handles on one asset. The first release leaves one
        // holder and the asset alive, the second unloads it, and a third only logs a warning
        // without disturbing the count. Result can still be read after the release, but the asset
        // is dead.
        first.Release();
        Assert.True(second.Result!.IsAlive);
        Assert.Equal(1, _catalogue.LoadedAssetCount);
        second.Release();
        Assert.False(second.Result!.IsAlive);
        Assert.Equal(0, _catalogue.LoadedAssetCount);
        second.Release();
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning && m.Text.Contains("already released"));
    }

    [Fact]
    public void Waiting_for_completion_finishes_the_load_on_the_spot()
    {
        var handle = AssetCatalogue.LoadAssetAsync<Theme>("Theme");

        var theme = handle.WaitForCompletion();

        Assert.True(handle.IsDone);
        Assert.Equal("wilka", theme!.logoKey);
        // These extra frames let any completion still queued by the normal path arrive; it must
        // not change a handle that is already finished.
        Host.StepFrames(2);
        Assert.Equal(AsyncOperationStatus.Succeeded, handle.Status);
    }

    [Theory]
    [InlineData("Nobody", typeof(InvalidKeyException))]
    [InlineData("Missing", typeof(FileNotFoundException))]
    public void Unknown_addresses_and_missing_files_fail_with_an_error(string key, Type exceptionType)
    {
        // "Nobody" is not in the catalogue at all, while "Missing" is listed but its file does not
        // exist, so the two fail with different exceptions. IsType demands the exact type, not a
        // subclass.
        var handle = AssetCatalogue.LoadAssetAsync<TextAsset>(key);
        StepUntilDone(handle);

        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.IsType(exceptionType, handle.OperationException);
        Assert.Null(handle.Result);
        Assert.NotEmpty(Errors);
        handle.Release();
    }

    [Fact]
    public void A_key_without_an_asset_of_the_asked_type_fails()
    {
        var handle = AssetCatalogue.LoadAssetAsync<Theme>("Hello");

        // No frame is stepped first: the failure is there as soon as the call returns. "Hello"
        // exists, but as a TextAsset, and the mismatch counts as an invalid key.
        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.IsType<InvalidKeyException>(handle.OperationException);
    }

    [Fact]
    public void A_label_loads_all_its_assets_in_order()
    {
        var seen = new List<string>();
        var handle = AssetCatalogue.LoadAssetsAsync<TextAsset>("Global", asset => seen.Add(asset.Text));
        StepUntilDone(handle);

        Assert.Equal(["hello", "bye"], handle.Result!.Select(a => a.Text));
        // The callback runs as each asset finishes, in no fixed order, so the names are sorted
        // before comparing. The result list does keep manifest order.
        Assert.Equal(["bye", "hello"], seen.Order());
        // One release of the group handle lets go of both assets.
        handle.Release();
        Assert.Equal(0, _catalogue.LoadedAssetCount);
    }

    [Fact]
    public void A_template_instantiates_as_a_live_copy_while_the_template_runs_no_hooks()
    {
        var parent = new EngineObject("Stage");
        var handle = AssetCatalogue.InstantiateAsync("Friends/Fox", parent.Transform);
        StepUntilDone(handle);

        var fox = handle.Result!;
        Assert.Equal("Fox", fox.Name);
        Assert.Same(parent.Transform, fox.Transform.Parent);
        Assert.True(fox.ActiveInHierarchy);
        // A count of 1 means only the copy ran OnCreate; had the template run it too, this would
        // be 2.
        Assert.Equal(1, Counter.Made);

        var another = AssetCatalogue.InstantiateAsync("Friends/Fox");
        StepUntilDone(another);
        Assert.Equal(2, Counter.Made);
        // Both copies rest on the same loaded template, so it is counted once.
        Assert.Equal(1, _catalogue.LoadedAssetCount);

        handle.Release();
        another.Release();
        // The copies get a frame to be destroyed in before the check.
        Host.Step();
        Assert.False(fox.IsAlive);
        Assert.Equal(0, _catalogue.LoadedAssetCount);
    }

    [Fact]
    public void A_template_survives_a_scene_switch()
    {
        Host.AddScene("Next", _ => { });
        var template = AssetCatalogue.LoadAssetAsync<EngineObject>("Friends/Fox");
        StepUntilDone(template);

        Host.LoadScene("Next");
        // These frames carry out the switch to the empty scene, which the template must outlive
        // although no scene object refers to it.
        Host.StepFrames(3);

        Assert.True(template.Result!.IsAlive);
        var copy = EngineObject.Instantiate(template.Result);
        Assert.True(copy.ActiveInHierarchy);
        template.Release();
    }

    [Fact]
    public void Releasing_before_the_load_finishes_unloads_it_when_it_does()
    {
        var handle = AssetCatalogue.LoadAssetAsync<TextAsset>("Bye");
        handle.Release();

        // StepUntilDone would run into its deadline here, because a handle released early never
        // becomes done. Fifty frames with a pause give the worker time to finish, after which
        // neither the catalogue nor the engine may still hold the text.
        for (var i = 0; i < 50; i++)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.False(handle.IsDone);
        Assert.Equal(0, _catalogue.LoadedAssetCount);
        Assert.Empty(Host.Engine.Assets.FindAll<TextAsset>());
    }

    [Fact]
    public async Task A_load_can_be_awaited_and_resumes_on_the_main_thread()
    {
        var handle = AssetCatalogue.LoadAssetAsync<TextAsset>("Hello");
        var mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;

        // The await sits in a local function so that control returns to the test at the first
        // suspension. Awaiting the handle directly would leave nobody stepping the frames that
        // complete it.
        async Task Await()
        {
            await handle;
            resumedOn = Environment.CurrentManagedThreadId;
        }

        var waiting = Await();
        StepUntil(() => resumedOn is not null);
        // Passes on any exception from the local function.
        await waiting;

        Assert.Equal(mainThread, resumedOn);
        handle.Release();
    }
}

public class AssetReferenceTests : EngineTestBase
{
    [Fact]
    public void A_reference_loads_releases_and_refuses_a_second_load_while_it_holds_one()
    {
        using var content = new TempFolder();
        File.WriteAllText(content.File("a.txt"), "A");
        File.WriteAllText(content.File(AssetCatalogueManifest.FILE_NAME), """{ "assets": [ { "address": "A", "path": "a.txt", "type": "TextAsset" } ] }""");
        var catalogue = new AssetCatalogueSystem(content.Path);
        // Makes this catalogue the target of the static calls without adding it to the engine.
        // WaitForCompletion finishes the load, so no frames are needed.
        AssetCatalogue.Install(catalogue);
        var reference = Wilkaverse.Engine.Data.DataSerializer.FromJson<Holder>("""{"sprite":{"RuntimeKey":"A"}}""")!.sprite;

        var handle = reference.LoadAssetAsync<TextAsset>();
        // The refusal depends on the handle being held, not on the load being finished.
        Assert.Throws<InvalidOperationException>(() => reference.LoadAssetAsync<TextAsset>());
        var text = handle.WaitForCompletion();

        Assert.Equal("A", text!.Text);
        Assert.Same(text, reference.Asset);
        Assert.True(reference.IsValid());
        // Releasing empties the reference and, as it was the only holder, unloads the asset. Doing
        // so again only logs a warning.
        reference.ReleaseAsset();
        Assert.False(reference.IsValid());
        Assert.False(text.IsAlive);
        Assert.Equal(0, catalogue.LoadedAssetCount);
        reference.ReleaseAsset();
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning);
    }

    public class Holder
    {
        public AssetReference sprite = new();
    }
}
