/*
 * Exercises QvdAssetManager over a small catalogue that the constructor writes to a temporary
 * folder: lookup by key or partial path, preloading with time limits, and instantiating with a
 * fallback. The constructor sets up codec, template, scene and catalogue before it initialises the
 * manager, so each test starts with a ready one. Asynchronous calls are started inside a frame
 * with RunInFrame and then waited for with StepUntilDone, and their callbacks write to local lists
 * that the assertions read.
 */
using Framework.Bridge.Tests.Controllers.StorageController;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Managers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Framework.Bridge.Tests.Managers;

/// <summary>The asset manager over a real catalogue file in a temporary package folder.</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class QvdAssetManagerTests : EngineRig
{
    private const string TEMPLATE = "Templates/Balloon";

    private readonly string _package = Directory.CreateTempSubdirectory("asset-manager-").FullName;
    private readonly IQvdAssetManager _assets = QvdAssetManager.AssetManager;

    public QvdAssetManagerTests()
    {
        File.WriteAllText(Path.Combine(_package, "menu_notes.txt"), "menu");
        File.WriteAllText(Path.Combine(_package, "global_notes.txt"), "global");
        File.WriteAllBytes(Path.Combine(_package, "cake.png"), [0x89, 0x50, 0x4E, 0x47, 0, 0]);
        // Addresses repeat, and the tests depend on how: "Notes/intro" is two text files under
        // different labels, "Pics/cake" is one file as Texture and as Sprite, and "Mixed/thing" is
        // a Texture and a TextAsset from different files.
        File.WriteAllText(Path.Combine(_package, AssetCatalogueManifest.FILE_NAME), """
            { "assets": [
              { "address": "Notes/intro", "path": "menu_notes.txt", "type": "TextAsset", "labels": ["Menu"] },
              { "address": "Notes/intro", "path": "global_notes.txt", "type": "TextAsset", "labels": ["Global"] },
              { "address": "Pics/cake", "path": "cake.png", "type": "Texture", "labels": ["Global"] },
              { "address": "Pics/cake", "path": "cake.png", "type": "Sprite", "labels": ["Global"] },
              { "address": "Mixed/thing", "path": "cake.png", "type": "Texture", "labels": ["Global"] },
              { "address": "Mixed/thing", "path": "global_notes.txt", "type": "TextAsset", "labels": ["Global"] }
            ] }
            """);
        ImageCodec.Install(new SignatureCodec());
        ObjectTemplates.Register(TEMPLATE, parent => new EngineObject("Balloon", parent));
        Host.AddScene("Scene", _ => { });
        Host.LoadScene("Scene");
        AssetCatalogue.Install(new AssetCatalogueSystem(_package));
        // Stays null until the callback runs, so the wait can tell "not finished" from "failed",
        // and the assertion after it rejects a failure.
        bool? initialised = null;
        RunInFrame(() => _assets.Initialize(ok => initialised = ok));
        StepUntilDone(() => initialised is not null);
        Assert.True(initialised);
    }

    public override void Dispose()
    {
        // Templates and the codec are registered statically and would otherwise still be there for
        // later tests.
        ObjectTemplates.Clear();
        ImageCodec.Install(null);
        base.Dispose();
        Directory.Delete(_package, recursive: true);
    }

    /// <summary>
    /// Texture plus Sprite gives Sprite, and Texture plus TextAsset gives TextAsset although the
    /// Texture is listed first. Two entries of the same type give null, as does an unknown key.
    /// "Templates/Bal" is only part of the registered "Templates/Balloon", yet it yields
    /// EngineObject.
    /// </summary>
    [Theory]
    [InlineData("Pics/cake", typeof(Sprite))]
    [InlineData("Mixed/thing", typeof(TextAsset))]
    [InlineData("Notes/intro", null)]
    [InlineData("Nothing/here", null)]
    [InlineData("Templates/Bal", typeof(EngineObject))]
    public void The_asset_type_behind_a_key_prefers_the_sprite_of_a_texture(string key, Type? expected)
    {
        Assert.Equal(expected, _assets.GetAssetType(key));
    }

    /// <summary>
    /// No entry has the label "Activity", so that case gets the text of the Global entry. "intro"
    /// is found as a part of the address "Notes/intro".
    /// </summary>
    [Theory]
    [InlineData("Notes/intro", "Menu", "menu")]
    [InlineData("Notes/intro", "Activity", "global")]
    [InlineData("intro", "Global", "global")]
    public void An_asset_by_path_takes_its_bundle_label_or_falls_back_to_the_global_bundle(string path, string label, string text)
    {
        Assert.Equal(text, _assets.GetAsset<TextAsset>(path, label)!.Text);
    }

    [Fact]
    public void A_path_no_key_contains_is_a_missing_key()
    {
        var missing = Assert.Throws<KeyNotFoundException>(() => _assets.GetAsset<TextAsset>("Nowhere", "Global"));

        Assert.Equal("No asset found at path Nowhere", missing.Message);
        // The cast to object selects a different overload from the path and label one, and here an
        // unknown key gives null where the other throws.
        Assert.Null(_assets.GetAsset<TextAsset>((object)"Nothing/here"));
    }

    [Fact]
    public void A_preload_reports_success_or_failure_and_an_empty_address_reports_nothing()
    {
        var outcomes = new List<string>();
        Task? running = null;

        RunInFrame(() => running = Task.WhenAll(
            _assets.PreLoadAsset(TEMPLATE, completionCallback: ok => outcomes.Add("template:" + ok)),
            _assets.PreLoadAsset("Nothing/here", completionCallback: ok => outcomes.Add("missing:" + ok)),
            _assets.PreLoadAsset("", completionCallback: ok => outcomes.Add("empty:" + ok))));
        // Waiting for the three tasks together gives the missing "empty:" entry its meaning: that
        // call has finished without running its callback. The outcomes are sorted before
        // comparison, so the order of completion does not matter.
        StepUntilDone(() => running!.IsCompleted);

        Assert.Equal(["missing:False", "template:True"], outcomes.Order());
        Assert.Contains(Log.TextsAt(LogLevel.Error), t => t.StartsWith("[QvdAssetManager][PreLoadAsset]: Error loading", StringComparison.Ordinal));
    }

    /// <summary>
    /// A configured limit wins over the argument: "0" with 10000 times out, while "10000" with 0
    /// loads. Without one the argument counts, so 0 times out and 10000 loads. Zero thus means no
    /// time at all, not an unlimited wait.
    /// </summary>
    [Theory]
    // configured "preload_asset_timeout" (null: none), timeout argument, outcome
    [InlineData(null, 0, false)]
    [InlineData("0", 10000, false)]
    [InlineData("10000", 0, true)]
    [InlineData(null, 10000, true)]
    public void A_preload_still_running_when_its_time_is_up_is_released_and_reported_as_timed_out(string? configured, int argument, bool loaded)
    {
        // A template is built at the next pump, so at the first check its load is still running.
        var configuration = Ombrix.Configuration.Configuration.Instance;
        // The null cases need a configuration without the timeout key, so it is initialised afresh
        // here and again in the finally block, which keeps the value from reaching later tests.
        configuration.Initialize(null);
        if (configured is not null)
        {
            configuration.Set(QvdAssetManager.PRELOAD_ASSET_TIMEOUT_KEY, configured, "config", false);
        }
        var outcomes = new List<bool>();
        Task? running = null;
        try
        {
            RunInFrame(() => running = _assets.PreLoadAsset(TEMPLATE, completionCallback: outcomes.Add, timeoutMs: argument));
            StepUntilDone(() => running!.IsCompleted);
        }
        finally
        {
            configuration.Initialize(null);
        }

        // Comparing the whole list also checks that the callback ran exactly once.
        Assert.Equal([loaded], outcomes);
        // The text has to match the logged message letter for letter up to the time value; if they
        // drift apart, the timed-out cases fail while the loaded ones still pass.
        var timedOut = Log.TextsAt(LogLevel.Error).Where(t => t.Contains("System could not load the " + TEMPLATE + " assetin time of ", StringComparison.Ordinal));
        Assert.Equal(loaded ? 0 : 1, timedOut.Count());
    }

    [Fact]
    public void Instantiating_loads_the_template_and_falls_back_on_failure_and_an_object_address_is_copied_with_false()
    {
        var fallback = new EngineObject("Fallback");
        var given = new EngineObject("Given");
        var outcomes = new List<string>();
        Task? running = null;

        RunInFrame(() => running = Task.WhenAll(
            _assets.Instantiate(TEMPLATE, fallback, completionCallback: (ok, made) => outcomes.Add("template:" + ok + ":" + made?.Name)),
            _assets.Instantiate("Nothing/here", fallback, completionCallback: (ok, made) => outcomes.Add("missing:" + ok + ":" + made?.Name)),
            _assets.Instantiate(given, fallback, null, made => outcomes.Add("success:" + made?.Name), () => outcomes.Add("failure"))));
        StepUntilDone(() => running!.IsCompleted);

        // The fallback is cloned and not handed out itself, hence "Fallback(Clone)". When the
        // address is an object, the failure callback runs and the success callback does not, so
        // "success:" must be absent.
        Assert.Equal(["failure", "missing:False:Fallback(Clone)", "template:True:Balloon(Clone)"], outcomes.Order());
    }
}
