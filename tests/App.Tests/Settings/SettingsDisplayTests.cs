/*
 * Checks what the settings screen shows and what the settings decide: the cache size in megabytes,
 * the version line, which scenes a deep link may open, and which objects hide by network or
 * offline play. The formatting and scene-name checks call static methods directly and need no
 * game. The others boot a TestGame and run its script to the map offline first, because they use
 * the running app's deep link handler, preferences or scene objects. Each of these disposes its
 * own game at the end.
 */
using System.Collections.Specialized;
using Quorro.Bridge.Helpers;
using Wilkaverse.App.Settings;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using App.Tests.Locations;

namespace App.Tests.Settings;

public sealed class SettingsDisplayTests
{
    /// <summary>
    /// A megabyte is 1,048,576 bytes here: 3,407,872 / 1,048,576 = 3.25. Trailing zeros are
    /// dropped, so 12.50 shows as 12.5. The last row is 0.015 MB, another half, whose even
    /// neighbour is 0.02.
    /// </summary>
    [Theory]
    [InlineData(3_407_872d, "3.25 MB")]
    [InlineData(0d, "0 MB")]
    [InlineData(13_107_200d, "12.5 MB")]
    // 0.005 MB exactly: the half goes to the even neighbour.
    [InlineData(5_242.88d, "0 MB")]
    [InlineData(15_728.64d, "0.02 MB")]
    public void Cached_bytes_show_as_megabytes_to_two_places(double bytes, string shown)
    {
        Assert.Equal(shown, StorageDisplay.FormatMegabytes(bytes));
    }

    /// <summary>
    /// Environments 0 to 2 have names; a number without one is shown as it is, so 7 ends the line
    /// with "-7" instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, "2.4.0[312]-Dev")]
    [InlineData(1, "2.4.0[312]-Stage")]
    [InlineData(2, "2.4.0[312]-Production")]
    [InlineData(7, "2.4.0[312]-7")]
    public void The_settings_version_line_names_the_content_environment(int environment, string shown)
    {
        Assert.Equal(shown, SettingAppVersionDisplay.Describe("2.4.0", "312", environment));
    }

    /// <summary>
    /// Blanks around a name are ignored but case counts: " Map " passes and "map" does not. Null
    /// and blank names are refused without throwing.
    /// </summary>
    [Theory]
    [InlineData("Map", true)]
    [InlineData(" Map ", true)]
    [InlineData("GrownUpsArea", false)]
    [InlineData("Start", false)]
    [InlineData("Splash", false)]
    [InlineData("map", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_child_facing_scenes_may_be_opened_from_outside(string? scene, bool allowed)
    {
        Assert.Equal(allowed, ChildFacingScenes.Contains(scene));
    }

    /// <summary>
    /// A null in the second column means the row makes no claim about warnings; only the absence of
    /// a load is checked.
    /// </summary>
    [Theory]
    [InlineData("GrownUpsArea", "may not be opened from outside the app")]
    [InlineData("   ", null)]
    [InlineData("Start", "may not be opened from outside the app")]
    public void A_deep_link_to_a_scene_off_the_list_loads_nothing(string scene, string? warned)
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();

        CustomDeepLinkImplementation.Instance!.ParseDeepLink("https://wilkaverse.invalid/?scene=" + scene, new NameValueCollection { { DeepLinkHandler.SCENE_KEY, scene } });
        game.Host.StepSeconds(1f);

        Assert.Equal(AppRoad.MAP, SceneManager.ActiveScene.Name);
        // The map being active would also hold if a load had begun and not finished, so the log
        // must show that none was started.
        Assert.DoesNotContain(game.Log.Lines, line => line.Text.Contains("Loading scene... ", StringComparison.Ordinal));
        if (warned is not null)
        {
            Assert.Contains(game.Log.TextsAt(LogLevel.Warning), line => line.Contains(warned, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_deep_link_handler_lets_through_only_the_child_facing_scenes()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();

        Assert.Equal(ChildFacingScenes.Names, DeepLinkHandler.Instance!.AllowedDeepLinkScenes);
    }

    /// <summary>
    /// Only one of the four combinations hides the object: mobile network with mobile data refused.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, false, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, true)]
    public void A_data_dependent_object_hides_on_the_mobile_network_when_mobile_data_is_refused(NetworkReachability network, bool dataAllowed, bool shown)
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        AppRoad.App.PlayerPrefsManager.IsCellularDataAllowed = dataAllowed;
        var holder = new EngineObject("DownloadButton");
        // The object stays inactive until the probe is set, so the component first runs with the
        // network of this row.
        holder.SetActive(false);
        holder.AddComponent<HideIfDataNotAllowed>().ReachabilityProbe = () => network;
        holder.SetActive(true);

        game.Host.StepFrames(2);

        Assert.Equal(shown, holder.ActiveSelf);
    }

    [Fact]
    public void An_offline_only_object_hides_when_the_app_plays_from_the_built_in_catalogue()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var holder = new EngineObject("ContentBadge");
        holder.AddComponent<HideIfOffline>();

        game.Host.StepFrames(2);

        Assert.False(holder.ActiveSelf);
    }
}
