/*
 * Runs the complete start-up on a headless engine, once against a content server and once offline,
 * and checks which milestones come in which order. RunToMap loads the boot scene and then the
 * start scene, steps the engine until each named condition has held once, and returns the frame in
 * which each was first seen. AssertInOrder compares those frames, and the tests then read the
 * configuration, logs and request counts that the run left behind. The conditions read static and
 * singleton state, so a rig has to exist before RunToMap is called.
 */
using System.Text.Json.Nodes;
using Com.Tambrel.Shared;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using VaultraIntegration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Framework.Bridge.Tests.Controllers;

/// <summary>The whole start-up, from the first scene to "Map", on the headless engine with the real framework services.</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class StartUpTests
{
    /// <summary>
    /// "packaged_key" repeats a key that the packaged configuration also holds, so the online test
    /// can tell which source wins: "remote wins" here, "packaged" when offline. The same minimum
    /// version is given for each store name, so the result does not depend on which one the rig
    /// runs as.
    /// </summary>
    private static JsonObject RemoteConfig(string minimumVersion, string storeLink = "https://store.example/wilkaverse") => new()
    {
        ["remote_key"] = "remote",
        ["packaged_key"] = "remote wins",
        ["minimum_required_version"] = new JsonObject
        {
            ["Google"] = new JsonObject { ["MinimumRequiredVersion"] = minimumVersion, ["StoreAppLink"] = storeLink },
            ["Amazon"] = new JsonObject { ["MinimumRequiredVersion"] = minimumVersion },
            ["iOS"] = new JsonObject { ["MinimumRequiredVersion"] = minimumVersion },
            ["Other"] = new JsonObject { ["MinimumRequiredVersion"] = minimumVersion },
        },
    };

    /// <summary>The milestones of one start-up, each with the first frame it was seen in.</summary>
    private static List<(string Name, int Frame)> RunToMap(BootRig rig, bool online)
    {
        // The handler is attached before the first scene loads, so an early ready event is not
        // missed. The event is static and would keep the handler beyond this run, hence the
        // removal in the finally block, which also covers a wait that throws.
        var readyScenes = new List<string?>();
        SceneEventHandler onReady = scene => readyScenes.Add(scene);
        AppController.sceneReady += onReady;
        try
        {
            var milestones = new List<(string Name, Func<bool> Reached)>
            {
                ("application and services", () => rig.App?.Application is not null && rig.App.StorageController is not null),
                ("scripting symbols", () => rig.App?.PlayerPrefsManager.GetScriptingSymbolAsInt("TARGETED_CMS") == 2),
                ("game configuration", () => GameConfigManager.Instance?.IsLoaded == true),
                ("platform player", () => !string.IsNullOrEmpty(VaultraManager.Instance?.CurrentPlayerId)),
                ("platform profile", () => AppController.VaultraProfileLoaded),
                ("framework initialised", () => rig.App?.QvdPlatformInitializeCallback.IsTriggered == true),
                ("map ready", () => readyScenes.Contains(MapPlaceholderScene.NAME) && SceneManager.ActiveScene.Name == MapPlaceholderScene.NAME),
            };
            // Offline no version check takes place, so this milestone would never be reached and
            // the wait below could not end. It is added only for a run in which the log line is
            // expected.
            if (online)
            {
                milestones.Add(("version checked", () => rig.Log.TextsAt(LogLevel.Log).Any(t => t.EndsWith("No update required.", StringComparison.Ordinal))));
            }
            var seen = new Dictionary<string, int>();
            rig.LoadBootScene();
            rig.Host.LoadScene(StartScene.NAME);
            rig.StepUntil(() =>
            {
                foreach (var (name, reached) in milestones)
                {
                    // A milestone is recorded once and its condition is not evaluated again, so
                    // one that turns false later keeps its first frame.
                    if (!seen.ContainsKey(name) && reached())
                    {
                        seen[name] = Time.FrameCount;
                    }
                }
                return seen.Count == milestones.Count;
            }, () => "the start-up milestones " + string.Join(", ", milestones.Select(m => m.Name).Where(n => !seen.ContainsKey(n))));
            return seen.Select(p => (p.Key, p.Value)).ToList();
        }
        finally
        {
            AppController.sceneReady -= onReady;
        }
    }

    /// <summary>
    /// Single throws when the name is missing or repeated, so a misspelt milestone in a test fails
    /// instead of being passed over.
    /// </summary>
    private static int FrameOf(List<(string Name, int Frame)> run, string name) => run.Single(m => m.Name == name).Frame;

    /// <summary>
    /// Compares neighbours only, which is enough to order the whole list. Equal frames pass: 3, 3,
    /// 5 is accepted and 5, 3 is not, so two milestones reached within one frame are not told
    /// apart.
    /// </summary>
    private static void AssertInOrder(List<(string Name, int Frame)> run, params string[] order)
    {
        for (var i = 1; i < order.Length; i++)
        {
            Assert.True(FrameOf(run, order[i - 1]) <= FrameOf(run, order[i]),
                $"{order[i - 1]} (frame {FrameOf(run, order[i - 1])}) should come no later than {order[i]} (frame {FrameOf(run, order[i])})");
        }
    }

    [Fact]
    public async Task Online_the_framework_boots_through_configuration_version_check_and_platform_to_the_map()
    {
        await using var rig = await BootRig.CreateAsync(online: true, RemoteConfig("0.0.1"));

        var run = RunToMap(rig, online: true);

        AssertInOrder(run, "application and services", "scripting symbols", "game configuration", "version checked", "framework initialised", "map ready");
        // The platform's player and profile form a second chain. Their order against the
        // configuration steps is left open, so they are not merged into the list above.
        AssertInOrder(run, "platform player", "platform profile");
        Assert.Equal("remote", Configuration.Instance.Get("remote_key", ""));
        Assert.Equal("remote wins", Configuration.Instance.Get("packaged_key", ""));
        // Only the start scene is in the history at this point, although the boot scene was loaded
        // before it and the map is now active.
        Assert.Equal([StartScene.NAME], rig.App!.sceneHistory);
        // Exactly one request shows that the later start-up steps reuse the loaded configuration
        // instead of fetching it again.
        Assert.Equal(1, rig.Server!.Requests.CountFor("/config/game_config.json"));
        Assert.False(rig.App.IsUserOffline());
        Assert.DoesNotContain(rig.Log.TextsAt(LogLevel.Error), t => t.Contains("config", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public async Task Offline_there_is_no_version_check_and_the_packaged_catalogue_lets_the_map_load()
    {
        await using var rig = await BootRig.CreateAsync(online: false);

        var run = RunToMap(rig, online: false);

        AssertInOrder(run, "application and services", "scripting symbols", "game configuration", "framework initialised", "map ready");
        Assert.Equal("packaged", Configuration.Instance.Get("packaged_key", ""));
        Assert.Contains(rig.Log.TextsAt(LogLevel.Log), t => t.EndsWith("[Start] IsUserOffline", StringComparison.Ordinal));
        // The lower-case fragment with a case-blind comparison also matches "No update required.",
        // so neither outcome of a version check may appear in the log.
        Assert.DoesNotContain(rig.Log.TextsAt(LogLevel.Log), t => t.Contains("update required", StringComparison.OrdinalIgnoreCase));
        // The map can load offline by either route, so one of the two flags is enough.
        Assert.True(rig.App!.DataManager.IsFallingBackToInternalData || rig.App.AppPreloadComplete);
    }
}
