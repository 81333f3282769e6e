/*
 * Boots the game and follows the start from the splash through the start scene to the map. Most
 * tests watch the start controller's static events, the request to load the map and the later one
 * to enter it, subscribing right after the boot and unsubscribing in a finally block. Scripted
 * waits drive the runs, except in the timing test, which steps frames by hand to compare frame
 * numbers. The variations are online or offline content, a menu that never loads and a slow first
 * frame.
 */
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine.Platform.StreamingPlatform;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>The whole start-up road, boot hook to the first scene, against the local content service and offline.</summary>
public sealed class StartUpRoadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_app_boots_through_the_splash_and_the_start_scene_to_the_map_with_every_record_typed(bool offline)
    {
        using var game = TestGame.Boot(offline);
        // Online the waits cover real downloads from the local service while frames step at CPU speed.
        var network = offline ? 30f : 3600f;
        var loadMapRequests = 0;
        var mapEntries = 0;
        Action onLoadMap = () => loadMapRequests++;
        Action onEnterMap = () => mapEntries++;
        StartSceneController.loadMapRequested += onLoadMap;
        StartSceneController.enterMapRequested += onEnterMap;
        try
        {
            // The waits follow the order of the start: controller, catalogue, map scene, map
            // entry. The two that depend on content get the longer online limit.
            game.Script()
                .Until("the splash hands over to the start scene", () => SceneManager.ActiveScene.Name == StartScene.NAME, 10)
                .Until("the app's controller runs the framework", () => AppController.Instance is WilkaAppController)
                .Until("the catalogue is parsed and preloaded", () => AppController.Instance is WilkaAppController { LastPreloadStatus: PreLoadingStatus.Complete }, network)
                .Until("the first scene is the map", () => SceneManager.ActiveScene.Name == Wilkaverse.App.Map.MapScene.NAME, network)
                .Until("the map is entered", () => mapEntries == 1, 15)
                .Run();
        }
        finally
        {
            StartSceneController.loadMapRequested -= onLoadMap;
            StartSceneController.enterMapRequested -= onEnterMap;
        }

        var app = (WilkaAppController)AppController.Instance!;
        // The script waits only for the map's entry, so a doubled load request would go unnoticed
        // without this count.
        Assert.Equal(1, loadMapRequests);
        var records = app.DataManager.GetActivityDataObjects();
        // Runs each content type's creator and looks for a record of exactly that runtime type; a
        // record of a base or derived class does not count.
        Assert.All(WilkaContentTypes.All, type => Assert.Contains(records, r => r is not null && app.Creators![type.Key]().GetType() == r.GetType()));
        Assert.DoesNotContain(records, r => r is null);
        Assert.Equal(["festival", "playgroup", "house", "playground", "movietheatre"], app.CategoryDataController!.AllCategories);
        // Videos are exempt. Other activity records must be usable without the network in both
        // runs, the online one included.
        Assert.All(records.OfType<ActivityDataObject>().Where(r => r is not VideoDataObject), r => Assert.True(r.IsAvailableOffline(), r.Id));
    }

    /// <summary>
    /// The last of the start's waits ends in a frame's posted work (the asset catalogue's answer); going on from there
    /// must not cost the start another frame.
    /// </summary>
    [Fact]
    public void The_map_is_asked_for_in_the_frame_in_which_the_starts_waits_end()
    {
        using var game = TestGame.Boot(offline: true);
        // -1 stands for not seen yet, here and for the waits below.
        int askedInFrame = -1;
        Action onLoadMap = () => askedInFrame = game.Engine.Time.FrameCount;
        StartSceneController.loadMapRequested += onLoadMap;
        try
        {
            int waitsEndedInFrame = -1;
            // Ends with the frame in which the map is asked for; 3000 frames bound a start that
            // never gets there.
            for (int frame = 0; frame < 3000 && askedInFrame < 0; frame++)
            {
                game.Host.Step();
                // Read after the step, so the recorded frame is the first at whose end the waits
                // are complete. An empty list is passed over because All is true for it, which
                // would record a frame before any wait was added.
                if (waitsEndedInFrame < 0 && Wilkaverse.Engine.EngineObject.FindFirstOfType<StartSceneController>() is { Waits.Count: > 0 } start
                    && start.Waits.All(wait => wait.IsCompleted))
                {
                    waitsEndedInFrame = game.Engine.Time.FrameCount;
                }
            }

            // Had neither moment come, both values would be -1 and the comparison below would
            // pass.
            Assert.NotEqual(-1, waitsEndedInFrame);
            Assert.Equal(waitsEndedInFrame, askedInFrame);
        }
        finally
        {
            StartSceneController.loadMapRequested -= onLoadMap;
        }
    }

    [Fact]
    public void The_start_waits_for_the_menu_and_past_sixteen_seconds_without_it_says_so_loads_the_specials_again_and_goes_on()
    {
        using var game = TestGame.Boot(scene: "Splash");
        // This error is part of the behaviour under test, so it is declared up front and its
        // presence is checked at the end.
        game.ExpectErrors("[StartSceneController][Start] menuController not initialized in time. loop exceeded 15 seconds");
        var mapEntries = 0;
        Action onEnterMap = () => mapEntries++;
        StartSceneController.enterMapRequested += onEnterMap;
        try
        {
            // The list of special scenes is emptied as soon as the controller exists, before the
            // start can load the menu from it. The 14 seconds stepped once the map scene is up
            // must still fall short of the limit, and the next five must cross it.
            game.Script()
                .Until("the app's controller", () => AppController.Instance is WilkaAppController, 10)
                .Step("a build whose menu never comes", () => AppController.Instance!.specialScenesToLoad = [])
                .Until("the first scene is the map", () => SceneManager.ActiveScene.Name == Wilkaverse.App.Map.MapScene.NAME, 30)
                .Step("fifteen seconds pass", () => game.Host.StepSeconds(14f))
                .Check("the start still waits for the menu", () => mapEntries == 0)
                .Until("the map is entered after all", () => mapEntries == 1, 5)
                .Run();
        }
        finally
        {
            StartSceneController.enterMapRequested -= onEnterMap;
        }

        Assert.Contains("[StartSceneController][Start] menuController not initialized in time. loop exceeded 15 seconds", game.Log.Errors);
        Assert.Contains("StartSceneController :: forcing WaitForLoadSpecialsIntoMemory to load Menu scene", game.Log.TextsAt(Wilkaverse.Engine.LogLevel.Warning));
        // The second attempt brought no menu either, so the map was entered without one.
        Assert.Null(Quorro.Bridge.Extracted.MenuController.instance);
    }

    /// <summary>
    /// On a loaded machine the window's first frame can take a quarter of a second (the longest frame the window counts)
    /// before the splash, which makes the platform manager, is built. The streaming platform's first player report came
    /// in that frame with nothing listening, and the start screen waited for that player for ever.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slow_first_frame_before_the_splash_is_built_still_leads_to_the_map(bool offline)
    {
        // The extra frame is stepped while the host is being prepared and lasts as long as the
        // platform takes to its first player report, so that report falls due before the splash
        // exists.
        using var game = TestGame.Boot(offline, prepareHost: host => host.Step(VaultraGamesSdk.FIRST_PLAYER_REPORT_SECONDS));

        // While there is no manager the comparison with null is false, so this waits both for the
        // manager and for a player id to reach it.
        game.Script()
            .Until("the platform reports its player", () => VaultraIntegration.VaultraManager.Instance?.CurrentPlayerId.Length > 0, 10)
            .ToTheMap(offline)
            .Run();

        Assert.Equal("local-player-1", VaultraIntegration.VaultraManager.Instance!.CurrentPlayerId);
        Assert.True(AppController.VaultraProfileLoaded);
    }
}
