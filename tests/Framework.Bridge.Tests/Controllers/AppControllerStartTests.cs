/*
 * Tests how AppController starts, on a booted app in a headless engine. The first class covers the
 * minimum-version gate with its forced update and store link, the single catalogue fetch, the
 * removal of a second controller and the return to the map after a player switch. The second
 * covers how the IoC registry named by the start scene is chosen. Each boot gets its own BootRig,
 * whose remote configuration decides whether start-up reaches the map or stops at the forced
 * update. Several tests read static state of AppController or the engine, hence the shared
 * collection.
 */
using System.Text.Json.Nodes;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Engine.Scenes;

namespace Framework.Bridge.Tests.Controllers;

/// <summary>The version gate, the registry choice, the single instance and the platform's reset, on the real boot.</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class AppControllerStartTests
{
    /// <summary>
    /// Wraps a value under the remote configuration key the gate reads. Callers mostly pass JSON as
    /// text, so the inner document is parsed separately from the outer one.
    /// </summary>
    internal static JsonObject MinimumVersion(JsonNode? value) => new() { ["minimum_required_version"] = value };

    /// <summary>
    /// Gives every platform the same minimum, so the result does not depend on which one the test
    /// runs as. Only the Google entry carries a store link.
    /// </summary>
    internal static JsonObject AllPlatforms(string version, string googleLink = "https://store.example/app") => new()
    {
        ["Google"] = new JsonObject { ["MinimumRequiredVersion"] = version, ["StoreAppLink"] = googleLink },
        ["Amazon"] = new JsonObject { ["MinimumRequiredVersion"] = version },
        ["iOS"] = new JsonObject { ["MinimumRequiredVersion"] = version },
        ["Other"] = new JsonObject { ["MinimumRequiredVersion"] = version },
    };

    /// <summary>
    /// The first row separates numeric from text comparison: 10 is greater than 9, although as text
    /// it would sort before it. An update is required only when the app is strictly older; equal
    /// versions pass.
    /// </summary>
    [Theory]
    [InlineData("2.10.0", "2.9.5", false)]
    [InlineData("2.4.0", "2.4.1", true)]
    [InlineData("2.4.1", "2.4.1", false)]
    [InlineData("3.0.0", "2.99.99", false)]
    // Different lengths: the shorter is padded with zeros.
    [InlineData("2.4", "2.4.1", true)]
    [InlineData("2.4", "2.4.0", false)]
    [InlineData("2.4.0.1", "2.4", false)]
    [InlineData("1.0.0", "1.0.0.1", true)]
    // A part that is not a whole number never locks the app.
    [InlineData("2.4.0", "2.x", false)]
    [InlineData("2.4.0", "", false)]
    [InlineData("beta", "2.4.0", false)]
    public void Versions_compare_as_numbers_component_by_component(string app, string minimum, bool updateRequired)
    {
        Assert.Equal(updateRequired, AppController.IsUpdateRequired(app.Split('.'), minimum.Split('.'), 0));
    }

    /// <summary>
    /// Minimums that fail at different depths: no key, text that does not parse, a proper document
    /// with a version part that is no number, and text that parses to a JSON null.
    /// </summary>
    public static TheoryData<string, JsonObject> UnusableMinimums => new()
    {
        { "missing", new JsonObject() },
        { "not JSON", MinimumVersion("{ not json") },
        { "not whole numbers", MinimumVersion(AllPlatforms("2.x.0").ToJsonString()) },
        { "JSON null", MinimumVersion(JsonValue.Create("null")) },
    };

    /// <summary>
    /// A broken configuration must not lock players out: start-up reaches the map and leaves a
    /// warning. The why argument only labels the row and the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableMinimums))]
    public async Task Online_an_unusable_minimum_version_lets_start_up_go_on_with_a_warning(string why, JsonObject remoteConfig)
    {
        await using var rig = await BootRig.CreateAsync(online: true, remoteConfig);

        var app = rig.BootToMap();

        Assert.True(app.QvdPlatformInitializeCallback.IsTriggered, why);
        Assert.Equal(MapPlaceholderScene.NAME, SceneManager.ActiveScene.Name);
        Assert.Contains(rig.Log.TextsAt(LogLevel.Warning), t => t.StartsWith(AppController.LOG_START, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Online_an_app_older_than_the_minimum_stops_on_the_forced_update()
    {
        await using var rig = await BootRig.CreateAsync(online: true, MinimumVersion(AllPlatforms("999.0.0").ToJsonString()));
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        // The start scene's own modal: a template set here could come after the update was decided, on a busy machine.
        rig.StepUntil(() => rig.App?.ForcedUpdateStoreLink is not null, "the forced update");
        // Runs on for two more seconds, so a navigation that came late would be caught by the
        // assertions below.
        rig.Host.StepSeconds(2f);

        Assert.False(rig.App!.QvdPlatformInitializeCallback.IsTriggered);
        Assert.False(rig.App.firstNavigationInitiated);
        Assert.Equal(StartScene.NAME, SceneManager.ActiveScene.Name);
        Assert.Equal("https://store.example/app", rig.App.ForcedUpdateStoreLink);
        // Matches by prefix among the children of the app's own object, and fails if there is none
        // or more than one.
        var shown = Assert.Single(rig.App.EngineObject.Transform.GetChildren(), c => c.EngineObject.Name.StartsWith("ForceAppUpdateModal", StringComparison.Ordinal));
        Assert.True(shown.EngineObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A player switch normally goes back to the map after about a second. Two seconds pass here,
    /// so that navigation would have happened if the forced update did not hold it back.
    /// </summary>
    [Fact]
    public async Task A_player_switch_during_the_forced_update_does_not_walk_past_it()
    {
        await using var rig = await BootRig.CreateAsync(online: true, MinimumVersion(AllPlatforms("999.0.0").ToJsonString()));
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        rig.StepUntil(() => rig.App?.ForcedUpdateStoreLink is not null, "the forced update");

        VaultraGamesSdk.Instance!.SwitchPlayer();
        rig.Host.StepSeconds(2f);

        Assert.False(rig.App!.firstNavigationInitiated);
        Assert.Equal(StartScene.NAME, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Spaces around the link are tolerated. Plain http, other schemes, text that is no link, and
    /// null are all refused.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app", true)]
    [InlineData(" https://store.example/app ", true)]
    [InlineData("http://store.example/app", false)]
    [InlineData("market://details?id=com.wilkaverse.app", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_an_https_store_link_from_the_configuration_is_opened(string? link, bool opened)
    {
        Assert.Equal(opened, AppController.IsSafeStoreLink(link));
    }

    /// <summary>
    /// The link is still stored and the update still forced; the refusal comes only when opening is
    /// attempted, which returns false and logs a warning.
    /// </summary>
    [Fact]
    public async Task A_forced_update_with_a_store_link_that_is_not_https_refuses_to_open_it()
    {
        await using var rig = await BootRig.CreateAsync(online: true, MinimumVersion(AllPlatforms("999.0.0", "file:///etc/passwd").ToJsonString()));
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        rig.StepUntil(() => rig.App!.ForcedUpdateStoreLink is not null, "the forced update");

        Assert.False(rig.App!.OpenForcedUpdateStoreLink());
        Assert.Contains(rig.Log.TextsAt(LogLevel.Warning), t => t.Contains("Refused to open the store link", StringComparison.Ordinal));
    }

    /// <summary>
    /// The minimum of 0.0.1 lets the app past the gate, so the whole start-up runs. More than one
    /// request would mean that two steps fetch the catalogue separately.
    /// </summary>
    [Fact]
    public async Task The_catalogue_is_fetched_once_during_start_up()
    {
        await using var rig = await BootRig.CreateAsync(online: true, MinimumVersion(AllPlatforms("0.0.1").ToJsonString()));

        rig.BootToMap();

        Assert.Equal(1, rig.Server!.Requests.CountFor("/all.json"));
        Assert.True(rig.App!.AppPreloadComplete);
    }

    [Fact]
    public async Task A_second_app_controller_removes_itself_and_the_first_stays()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        // Only registers the scene; the second controller is created when that scene loads, after
        // the first is already running.
        rig.Host.AddScene("Second", _ => new EngineObject("Second AppController").AddComponent<StartAppController>());
        var first = rig.BootToMap();

        rig.Host.LoadScene("Second", LoadSceneMode.Additive);
        // Gives the engine a step to carry out the removal before the object is looked up.
        rig.Host.Step();

        Assert.Same(first, AppController.Instance);
        Assert.Null(EngineObject.Find("Second AppController"));
    }

    [Fact]
    public async Task A_player_switch_returns_to_the_map_after_a_second_and_loads_the_profile_again()
    {
        await using var rig = await BootRig.CreateAsync(online: true, MinimumVersion(AllPlatforms("0.0.1").ToJsonString()));
        rig.Host.AddScene("Gallery", _ => new EngineObject("Gallery Root"));
        var app = rig.BootToMap();
        app.NavigateTo("Gallery");
        // Waits until the move to Gallery has finished, so the switch does not meet a transition
        // still under way.
        rig.StepUntilSettled();
        // Cleared by hand, so that finding it true at the end proves the profile was loaded again
        // and is not left over from the boot.
        AppController.VaultraProfileLoaded = false;

        VaultraGamesSdk.Instance!.SwitchPlayer();
        // Half a second is inside the delay, so the old scene must still be active, under the
        // overlay.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal("Gallery", SceneManager.ActiveScene.Name);
        var overlay = app.LoadingModalController!.GetComponent<Wilkaverse.Engine.UI.CanvasGroup>()!;
        Assert.Equal(1f, overlay.Alpha); // the loading overlay covers the wait
        // Waiting for the scene name alone would be too early, because the transition may still be
        // running when the map becomes active.
        rig.StepUntil(() => SceneManager.ActiveScene.Name == MapPlaceholderScene.NAME && !AppController.sceneTransitionInProgress, "the map");
        rig.Host.StepSeconds(0.5f);

        Assert.True(AppController.VaultraProfileLoaded);
        Assert.Equal(0f, overlay.Alpha);
    }
}

/// <summary>An app's registry, found by its simple name.</summary>
public sealed class TestAppRegistry : Quorro.Bridge.IoC.IoCRegistry
{
    /// <summary>
    /// Static because the app creates the registry itself from its name and the test never holds
    /// the instance. It has to be set to zero before each boot.
    /// </summary>
    public static int Registrations { get; set; }

    /// <summary>
    /// Counts the call and then lets the base class register the framework's services, without
    /// which the DataManager check would have nothing to find.
    /// </summary>
    public override void RegisterReferences()
    {
        Registrations++;
        base.RegisterReferences();
    }
}

/// <summary>A class of the registry's name that is no registry.</summary>
public sealed class NotARegistry
{
}

[Collection(EngineStateCollection.NAME)]
public sealed class RegistryChoiceTests
{
    /// <summary>
    /// A known name is used without a warning and an unknown one falls back to the default with a
    /// warning. With no name given, the default is used silently.
    /// </summary>
    [Theory]
    [InlineData(nameof(TestAppRegistry), 1, false)]
    [InlineData("NoSuchRegistry", 0, true)]
    [InlineData("", 0, false)]
    public async Task The_registry_named_by_the_start_scene_is_used_or_else_the_framework_default(string name, int customRegistrations, bool warned)
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        TestAppRegistry.Registrations = 0;
        rig.Host.AddScene("CustomStart", _ =>
        {
            var app = new EngineObject("AppController").AddComponent<StartAppController>();
            // Assigned after the component has been added, so the rows rely on the app reading the
            // name later than AddComponent.
            app.customIoCRegistry = name;
        });

        rig.LoadBootScene();
        rig.Host.LoadScene("CustomStart");

        Assert.Equal(customRegistrations, TestAppRegistry.Registrations);
        // Holds for all three rows, so services are registered whichever registry was chosen.
        Assert.NotNull(AppController.Instance?.DataManager);
        Assert.Equal(warned, rig.Log.TextsAt(LogLevel.Warning).Contains("[AppController][Initialize] No custom ioc registry entry. Going with the default one."));
    }

    /// <summary>
    /// Differs from an unknown name: the type is found but does not inherit from IoCRegistry, and
    /// this is logged as a failure naming both types.
    /// </summary>
    [Fact]
    public async Task A_registry_name_of_a_class_that_is_no_registry_stops_initialisation()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        rig.Host.AddScene("CustomStart", _ => new EngineObject("AppController").AddComponent<StartAppController>().customIoCRegistry = nameof(NotARegistry));

        rig.LoadBootScene();
        rig.Host.LoadScene("CustomStart");

        Assert.Contains(rig.Log.Lines, l => l.Text.Contains("Type " + typeof(NotARegistry).FullName + " does not inherit from Quorro.Bridge.IoC.IoCRegistry", StringComparison.Ordinal));
    }
}
