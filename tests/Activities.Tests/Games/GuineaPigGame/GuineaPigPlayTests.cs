/*
 * Plays the care in one long test, from the map through washing, yard, play table and bedtime to
 * the end screen and back to the map. GuineaPigChild supplies the finger actions, while the phases
 * read from the controller tell what state the game reached. The stages run in a fixed order on
 * one booted game, since each starts from what the previous one left behind.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.GuineaPigGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Map;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.GuineaPigGame;

/// <summary>The guinea pig care played from the map to the end screen on the headless engine, pressing and dragging what is drawn.</summary>
public sealed class GuineaPigPlayTests
{
    /// <summary>
    /// Serves twice: it picks the activity to open, then is compared with the id of the data the
    /// controller received.
    /// </summary>
    private const string RECORD_ID = "guinea_pig_care";
    private const string HILL = "house";

    [Fact]
    public void A_child_opens_the_care_from_its_thumbnail_washes_plays_twice_and_puts_five_to_bed()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script().ToActivity(game, HILL, RECORD_ID, GuineaPigGameScene.NAME).Run();
        var child = new GuineaPigChild(game);
        GuineaPigGameController care = GuineaPigChild.Controller();
        Assert.Equal(RECORD_ID, care.activityData?.Id);
        Assert.True(care.PhasesWired);

        child.WashHands();
        var wash = (GuineaPigGameWashHandPhase)care.washHandPhase!;
        Assert.True(wash.wilkaSnubb!.dirtyHands!.HasBubbles, "Rubbing Wilka's hands made no bubbles.");
        Assert.True(wash.tobboSnubb!.dirtyHands!.HasBubbles, "Rubbing Tobbo's hands made no bubbles.");

        GuineaPigGameYardPhase yard = care.yardPhase!;
        GuineaPigGamePlayPhase play = care.playPhase!;
        child.WaitFor("the yard", () => yard.EngineObject.ActiveSelf, 25f);
        Assert.False(yard.sleepButton!.EngineObject.ActiveSelf, "The sleep button shows before any play on the table.");
        game.Host.StepSeconds(0.2f);
        // The expected area is rebuilt from the scene's centre and size, so a guinea pig holding
        // other bounds fails here.
        YardBounds area = YardBounds.Centred(GuineaPigGameScene.YARD_AREA_CENTRE.X, GuineaPigGameScene.YARD_AREA_CENTRE.Y,
            GuineaPigGameScene.YARD_AREA_SIZE.X, GuineaPigGameScene.YARD_AREA_SIZE.Y);
        Assert.All(yard.guineaPigsInYard, g => Assert.Equal(area, g.yardRect));
        GuineaPigInYard first = child.PutOnTable(yard);
        Assert.Equal(GuineaPigInYard.State.OnTable, first.currentState);
        child.UseEveryObject(play);
        // The animal on the table is a different object from the one lifted in the yard, so the
        // coat colour is what ties the two together.
        Assert.Equal(first.GuineaPigColorType, play.currentGuineaPig!.GuineaPigColorType);
        child.WaitFor("the yard again once every object is used", () => yard.EngineObject.ActiveSelf && yard.Interactive, 20f);
        Assert.True(yard.sleepButton.EngineObject.ActiveSelf, "The sleep button is missing after the play table.");
        Assert.Equal(GuineaPigInYard.State.FreeRoam, first.currentState);

        // A second guinea pig, and back from the table with the back button.
        GuineaPigInYard second = child.PutOnTable(yard, 1);
        // Index 1 picks the second grounded guinea pig in list order. This round uses no object,
        // so the back button alone has to end it.
        child.WaitFor("the play table", () => play.EngineObject.ActiveSelf, 5f);
        Assert.Equal(second.GuineaPigColorType, play.currentGuineaPig!.GuineaPigColorType);
        game.Host.StepSeconds(0.5f);
        child.Tap(play.backButton!);
        child.WaitFor("the yard after back", () => yard.EngineObject.ActiveSelf && yard.Interactive, 5f);
        Assert.False(play.EngineObject.ActiveSelf);

        child.Tap(yard.sleepButton);
        var sleep = (GuineaPigGameSleepPhase)care.sleepPhase!;
        child.WaitFor("bedtime", () => sleep.EngineObject.ActiveSelf, 5f);
        child.PutEveryoneToBed(sleep);
        // PutEveryoneToBed has already checked the house's own count after each drop; this checks
        // the number on display.
        Assert.Equal(5, sleep.miniHouse!.counter!.Shown);

        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 60f)
            .Run();
        // Has to be read while the end screen is up, before the back key leaves the scene.
        Assert.True(sleep.EngineObject.ActiveSelf, "The bedroom left the screen behind the celebration.");
        // The scene name alone is not enough: the wait also needs the transition to have finished.
        game.Script()
            .Step("the end screen settles", () => game.Host.StepSeconds(2f))
            .Step("back", () => game.Host.PressKey(AndroidBackButtonController.BACK_KEY))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
    }
}
