using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.StackingBlocks;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Testing;
using Wilkaverse.Tests.Wiring;

namespace Wilkaverse.Tests.Faults;

/// <summary>
/// The preferences folder goes bad while the game runs (a full disk, a folder replaced under it): the tap that counts
/// a play and saves still opens the activity, the change stays in memory, and one warning says what happened.
/// </summary>
[Collection(WiringCollection.NAME)]
public sealed class PreferencesWriteFailureTests
{
    [Fact]
    public void A_preferences_folder_that_stops_taking_writes_does_not_stop_a_tap_opening_an_activity()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        string config = game.Folders.ConfigDir;

        // Replaced by a file: no write there can succeed, for root too.
        if (Directory.Exists(config))
        {
            Directory.Delete(config, recursive: true);
        }
        File.WriteAllText(config, "in the way");

        game.Script()
            .ToActivity(game, "playgroup", "stacking_blocks_room", StackingBlocksScene.NAME)
            .Step("a second of play", () => game.Host.StepSeconds(1f))
            .Run();

        Assert.Single(game.Log.TextsAt(LogLevel.Warning), text => text.StartsWith("[PlayerPrefsStore][Save]", StringComparison.Ordinal));
        Assert.True(AppController.Instance!.PlayerPrefsManager.HasActivityBeenViewed("stacking_blocks_room"), "the tap's change was dropped");
    }
}
