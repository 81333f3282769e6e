/*
 * Plays a round trip for each listed activity: from the home map through a hill's gallery into the
 * activity's scene, a second of play, then Escape back to the map. Each row boots its own game, so
 * no state passes between them.
 */
using Com.Tambrel.Wilka.FriendshipBracelet;
using Wilkaverse.Activities.Games.Soundboard;
using Wilkaverse.Activities.Games.StackingBlocks;
using Wilkaverse.Activities.Games.TreetopGame;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>The activities are reached from their thumbnails in their hills' galleries.</summary>
public sealed class GalleryRoadTests
{
    /// <summary>
    /// Each row holds the hill's id on the map, the gallery record's id and the scene name that
    /// must become active.
    /// </summary>
    public static TheoryData<string, string, string> Activities => new()
    {
        { "playgroup", "bracelet_beads", FriendshipBraceletScene.NAME },
        { "festival", "soundboard_sky", SoundboardScene.NAME },
        { "playgroup", "stacking_blocks_room", StackingBlocksScene.NAME },
        { "playground", "treetop_toys", TreetopGameScene.NAME },
    };

    [Theory]
    [MemberData(nameof(Activities))]
    public void A_child_opens_the_activity_from_its_thumbnail_and_goes_back_to_the_map(string hill, string recordId, string sceneName)
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // The chain only describes the steps; Run at its end plays them. The last condition also
        // waits for the transition to finish, because the map's scene may be active before that.
        game.Script()
            .ToActivity(game, hill, recordId, sceneName)
            .Step("a second of play", () => game.Host.StepSeconds(1f))
            .Step("back", () => game.Host.PressKey(Wilkaverse.Engine.KeyCode.Escape))
            .Until("the map again", () => Wilkaverse.Engine.Scenes.SceneManager.ActiveScene.Name == Wilkaverse.App.Map.MapScene.NAME
                && !Quorro.Bridge.Controllers.AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
