using App.Tests.Games.Global;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using static App.Tests.Gallery.GalleryTesting;

namespace App.Tests.Locations;

/// <summary>
/// A catalogue record whose scene is not in the build is a dead end for a child: no gallery shows it, no end screen
/// suggests it, choosing it counts no play, and a link to it opens the map.
/// </summary>
public sealed class UnbuiltSceneRecordTests
{
    // The built-in catalogue's record whose scene has not come into the build yet, and one whose scene has.
    private const string STAR_CATCH = "custom_star_catch";
    private const string TEA_PARTY = "tea_party";

    [Fact]
    public void A_record_without_its_scene_is_in_no_gallery_no_suggestion_and_choosing_it_opens_and_counts_nothing()
    {
        using TestGame game = BootToMap();
        WilkaAppController app = AppRoad.App;
        IActivityDataObject starCatch = app.DataManager.GetActivityDataObject(STAR_CATCH)!;
        Assert.False(SceneManager.IsInBuild(app.GetSceneFromDataType(starCatch)!), "the star catch record was meant to have no scene yet");

        List<string?> festival = OpenGallery(game, "festival").data.Select(record => record?.Id).ToList();
        Assert.DoesNotContain(STAR_CATCH, festival);
        Assert.Contains(TEA_PARTY, festival);

        IActivityDataObject played = TestRecords.Activity("played", "Played", "game", STAR_CATCH, TEA_PARTY);
        IActivityDataObject? suggested = app.GetSuggestedActivity(played, out int skipped, 0);
        Assert.Equal(TEA_PARTY, suggested?.Id);
        Assert.Equal(1, skipped);

        string before = SceneManager.ActiveScene.Name;
        app.NavigateToActivityScene(starCatch, false, false);
        game.Host.StepSeconds(0.5f);
        Assert.False(AppController.sceneTransitionInProgress, "a scene load started for a record whose scene is not built");
        Assert.Equal(before, SceneManager.ActiveScene.Name);
        Assert.Equal(0, PlayerPrefs.GetInt(WilkaAppController.ACTIVITY_PLAYS_PREFIX + STAR_CATCH, 0));
        Assert.Contains(game.Log.TextsAt(LogLevel.Warning), line => line.StartsWith(WilkaAppController.NOT_IN_BUILD_WARNING + STAR_CATCH, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_to_a_record_without_its_scene_opens_the_map_with_a_log_line(bool offline)
    {
        using TestGame game = TestGame.Boot(offline, configure: options => options with
        {
            DeepLink = "wilkaverse://wilkaverse.invalid/?activity=" + STAR_CATCH,
        });
        game.Script().ToTheMap(offline).Until("the map's intro is over", () => HomeMapShell.HasSeenIntro, 60f).Run();

        Assert.Equal(0, PlayerPrefs.GetInt(WilkaAppController.ACTIVITY_PLAYS_PREFIX + STAR_CATCH, 0));
        Assert.Contains(game.Log.TextsAt(LogLevel.Warning), line => line.StartsWith(WilkaAppController.NOT_IN_BUILD_WARNING + STAR_CATCH, StringComparison.Ordinal));
    }
}
