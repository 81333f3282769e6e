/*
 * Boots the app with a chosen packaged configuration and a test server or no network, then checks
 * which values end up in the shared configuration. LoadAsync prepares the rig, loads the boot and
 * start scenes, subscribes to the loaded event and steps until the manager reports that it is
 * done. The tests look at the event's flag, the stored values and the logged errors together,
 * because a failed remote load still counts as loaded when the packaged values were applied. The
 * endpoint has to be set before the scenes load.
 */
using System.Text.Json.Nodes;
using Com.Tambrel.Shared;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Scenes;
using Wilkaverse.Engine;
using OmbrixConfiguration = Ombrix.Configuration.Configuration;

namespace Framework.Bridge.Tests.GameConfiguration;

/// <summary>
/// The tests write to a static configuration instance, and xUnit runs the tests of one collection
/// one after another, so they do not overwrite each other's values.
/// </summary>
[Collection(EngineStateCollection.NAME)]
public sealed class GameConfigManagerTests
{
    /// <summary>
    /// The key shared also exists in the remote object, which shows who wins, while only_packaged
    /// shows that the remote values are merged and do not replace the whole set. The other members
    /// cover a boolean, a nested object and null.
    /// </summary>
    private const string PACKAGED = "{\"shared\": \"packaged\", \"only_packaged\": 7, \"flag\": true, \"nested\": {\"a\": [1, 2]}, \"nothing\": null}";

    /// <summary>Boots to the loaded configuration; returns the flags the loaded event carried.</summary>
    private static async Task<(BootRig Rig, List<bool> Flags)> LoadAsync(string? packaged, string? remoteEndpoint)
    {
        var remote = new JsonObject { ["shared"] = "remote", ["only_remote"] = 1.5 };
        // Null means offline. An empty endpoint is online but skips the override below, so the
        // endpoint the rig came with stays in use.
        var rig = await BootRig.CreateAsync(online: remoteEndpoint is not null, remote, packaged);
        if (remoteEndpoint is { Length: > 0 })
        {
            OmbrixConfiguration.Instance.Set(GameConfigManager.GAME_CONFIG_ENDPOINT_KEY, remoteEndpoint, "test", false);
        }
        var flags = new List<bool>();
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        // The manager exists once the start scene is loaded, and no frame is stepped between that
        // and this line, so the subscription is in place before the loading frames run.
        GameConfigManager.Instance!.OnConfigLoaded += flags.Add;
        rig.StepUntil(() => GameConfigManager.Instance.IsLoaded, "the game configuration");
        // Three more frames after loading would show a loaded event raised a second time, as the
        // flags would then hold two entries.
        rig.Host.StepFrames(3);
        return (rig, flags);
    }

    /// <summary>
    /// The flag tells whether any values were applied, not whether errors occurred. An empty object
    /// gives false without an error, and a broken remote body gives true with one, because the
    /// packaged values are already in.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, string?, string> Cases => new()
    {
        // name, packaged file (null: none), remote endpoint (null: offline, "": the served configuration), loaded flag, error prefix, "shared" afterwards
        { "offline, packaged only", PACKAGED, null, true, null, "packaged" },
        { "online, remote over packaged", PACKAGED, "", true, null, "remote" },
        { "empty packaged object", "{}", null, false, null, "" },
        { "no packaged file", null, null, false, "Failed to load local config: ", "" },
        { "packaged file not an object", "[1, 2]", null, false, "Failed to parse local config: ", "" },
        { "packaged file not JSON", "{ nope", null, false, "Failed to parse local config: ", "" },
        { "remote body not JSON", PACKAGED, "blobs/64/not-json", true, "Failed to parse remote config: ", "packaged" },
        { "remote body an array", PACKAGED, "all.json", true, "Failed to parse remote config: ", "packaged" },
        // A failed request is a warning of the task wrapper's, or an HTTP error answer: either way the packaged values stay.
        { "remote endpoint missing", PACKAGED, "no/such/config.json", true, null, "packaged" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_packaged_then_the_remote_configuration_is_applied_and_the_loaded_event_fires_once(
        string name, string? packaged, string? remoteEndpoint, bool flag, string? errorPrefix, string shared)
    {
        var (rig, flags) = await LoadAsync(packaged, remoteEndpoint);
        await using (rig)
        {
            // Comparing the whole list checks the flag's value and that the event came exactly
            // once.
            Assert.Equal([flag], flags);
            Assert.Equal(shared, OmbrixConfiguration.Instance.Get("shared", ""));
            // The configuration's own messages share the text " config: ", so errors from other
            // parts of the boot do not disturb the count.
            var errors = rig.Log.TextsAt(LogLevel.Error).Where(t => t.Contains(" config: ", StringComparison.Ordinal)).ToList();
            if (errorPrefix is null)
            {
                Assert.Empty(errors);
            }
            else
            {
                Assert.StartsWith(errorPrefix, Assert.Single(errors));
            }
            Assert.True(rig.App is not null, name);
        }
    }

    [Theory]
    [InlineData(true, 1, "remote")]
    [InlineData(false, 0, "packaged")]
    public async Task Without_base_url_the_endpoint_alone_is_the_address_of_the_remote_configuration(
        bool endpointHoldsTheAddress, int requests, string shared)
    {
        var remote = new JsonObject { ["shared"] = "remote" };
        await using var rig = await BootRig.CreateAsync(online: true, remote, PACKAGED);
        // Initialised with null to leave no base URL, and before the endpoint is set, so the
        // endpoint set below is the one value the address can come from.
        OmbrixConfiguration.Instance.Initialize(null);
        if (endpointHoldsTheAddress)
        {
            OmbrixConfiguration.Instance.Set(GameConfigManager.GAME_CONFIG_ENDPOINT_KEY, rig.Server!.GameConfigUrl.AbsoluteUri, "test", false);
        }

        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        rig.StepUntil(() => GameConfigManager.Instance?.IsLoaded == true, "the game configuration");

        // The server's own request count proves whether a fetch was made: one with the address in
        // the endpoint, none without it.
        Assert.Equal(requests, rig.Server!.Requests.CountFor(rig.Server.GameConfigUrl.AbsolutePath));
        Assert.Equal(shared, OmbrixConfiguration.Instance.Get("shared", ""));
        // The catalogue has no address either here; only the configuration's own errors count.
        Assert.DoesNotContain(rig.Log.TextsAt(LogLevel.Error), t => t.Contains(" config: ", StringComparison.Ordinal));
        // The warning must appear exactly when there is no address, so the expected value is the
        // opposite of the flag.
        Assert.Equal(!endpointHoldsTheAddress, rig.Log.TextsAt(LogLevel.Warning).Contains(GameConfigManager.NO_REMOTE_ADDRESS_WARNING));
    }

    [Fact]
    public async Task Values_are_written_as_text_the_typed_reads_understand_and_null_members_are_skipped()
    {
        var (rig, _) = await LoadAsync(PACKAGED, "");
        await using (rig)
        {
            var configuration = OmbrixConfiguration.Instance;
            // The same store is read as a number, a boolean and text. The default passed to each
            // read differs from the expected value, so a missing key would fail the test.
            Assert.Equal(7, configuration.Get("only_packaged", 0));
            Assert.True(configuration.Get("flag", false));
            Assert.Equal(1.5, configuration.Get("only_remote", 0d));
            // The nested object comes back as compact JSON: the space in the packaged "[1, 2]" is
            // gone.
            Assert.Equal("{\"a\":[1,2]}", configuration.Get("nested", ""));
            // A null member leaves no entry, so the read returns its default.
            Assert.Equal("absent", configuration.Get("nothing", "absent"));
            Assert.Contains(configuration.Values, v => v.Key == "shared" && v.Source == GameConfigManager.CONFIG_SOURCE);
        }
    }

    public static TheoryData<string?, bool, string?> ReadAheadCases => new()
    {
        // packaged file (null: none), loaded flag, error prefix
        { PACKAGED, true, null },
        { null, false, "Failed to load local config: " },
        { "{ nope", false, "Failed to parse local config: " },
    };

    [Theory]
    [MemberData(nameof(ReadAheadCases))]
    public async Task A_packaged_configuration_read_ahead_is_applied_in_the_loaders_first_frame(string? packaged, bool flag, string? errorPrefix)
    {
        // Offline, so the result depends on the packaged file and the read ahead alone.
        await using var rig = await BootRig.CreateAsync(online: false, packagedConfig: packaged);
        // A failed read is the loader's to report, as without the read ahead.
        await GameConfigManager.ReadPackagedConfigAhead().ContinueWith(_ => { }, TaskScheduler.Default);
        var flags = new List<bool>();
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        GameConfigManager.Instance!.OnConfigLoaded += flags.Add;
        // Exactly one frame is allowed. The read has already ended before the scenes load, so a
        // loader that started its own read and waited for it could miss this frame.
        rig.Host.StepFrames(1);

        Assert.True(GameConfigManager.Instance.IsLoaded, "the configuration read ahead was not applied in the loader's first frame");
        Assert.Equal([flag], flags);
        Assert.Equal(packaged is null || !flag ? "" : "packaged", OmbrixConfiguration.Instance.Get("shared", ""));
        var errors = rig.Log.TextsAt(LogLevel.Error).Where(t => t.Contains(" config: ", StringComparison.Ordinal)).ToList();
        if (errorPrefix is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.StartsWith(errorPrefix, Assert.Single(errors));
        }
    }
}
