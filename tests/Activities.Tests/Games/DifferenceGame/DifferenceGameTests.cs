/*
 * Plays spot the difference through its real scene on a headless host, mostly by taps and drags at
 * the screen positions of its answer buttons. Each scene test boots its own game, steps time by
 * hand, finds the controller and then reads the controller's state. The controller keeps the
 * differences still to be found in mAnswersPos, where a key leads to a pair of buttons, one per
 * picture, and a find removes the key. Tests therefore take hold of a pair before pressing it.
 * Wrong guesses are counted through a static event, which has to be unsubscribed again.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.DifferenceGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.DifferenceGame;

/// <summary>Spot the difference in its scene on the headless engine, its pictures pressed where they are drawn.</summary>
public sealed class DifferenceGameTests
{
    /// <summary>
    /// Time given to the scene after booting, before positions are read and pressed.
    /// </summary>
    private const float SETTLE_SECONDS = 0.5f;

    /// <summary>
    /// The picture is scaled to the width and centred in the height, with y counted downwards as
    /// negative. In the first row the scale is 500 / 1000 = 0.5, so the picture is 250 high in a
    /// box of 400 and leaves 75 above it; pixel (500, 100) lands at x 250 and y -(75 + 50) = -125.
    /// The other rows fill their box exactly, so the corners map to the corners.
    /// </summary>
    [Theory]
    [InlineData(1000f, 500f, 500f, 400f, 500f, 100f, 250f, -125f)]
    [InlineData(800f, 600f, 700f, 525f, 0f, 0f, 0f, 0f)]
    [InlineData(800f, 600f, 700f, 525f, 800f, 600f, 700f, -525f)]
    public void A_hotspot_lands_where_its_pixel_is_shown_in_a_picture_fitted_to_width(
        float textureWidth, float textureHeight, float width, float height, float x, float y, float expectedX, float expectedY)
    {
        Assert.Equal(new Vector2(expectedX, expectedY), ClickImage.HotspotPosition(new Vector2(x, y), textureWidth, textureHeight, width, height));
    }

    [Fact]
    public void A_difference_pressed_on_the_right_picture_is_marked_on_both_and_ticks_the_first_tick()
    {
        using TestGame game = TestGame.Boot(scene: DifferenceGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        DifferenceGameController controller = Controller();
        // Held in a local because the find removes key 2 from the dictionary, while the buttons
        // themselves are still checked afterwards.
        List<AnswerButton> pair = controller.mAnswersPos[2];
        // ToArray fixes the positions before the press; a lazy query would read them afterwards
        // and compare the marks with themselves.
        Vector2[] places = pair.Select(answer => ScreenTargets.ScreenPositionOf(answer.EngineObject)).ToArray();
        int wrong = 0;
        void Wrong() => wrong++;
        // The event is static and outlives this game, so the handler comes off in the finally
        // block even when a tap throws. Otherwise later presses elsewhere would still call it.
        ClickImage.incorrectDifferenceSelected += Wrong;
        try
        {
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(pair[1].EngineObject));
            game.Host.StepFrames(2);
            // Pressing the found spot again, on either picture, is no wrong guess.
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(pair[0].EngineObject));
            game.Host.StepFrames(2);
        }
        finally
        {
            ClickImage.incorrectDifferenceSelected -= Wrong;
        }

        Assert.All(pair, answer => Assert.True(answer.Found && answer.checkMark!.ActiveSelf));
        // The marks stay over the difference on both pictures.
        Assert.Equal(places, pair.Select(answer => ScreenTargets.ScreenPositionOf(answer.EngineObject)).ToArray());
        Assert.False(controller.mAnswersPos.ContainsKey(2));
        // Ticks follow the order of the finds, not the key of the difference: key 2 was found
        // first, so tick 0 is checked.
        Assert.True(controller.mProgressToggles[0].toggle!.IsOn);
        Assert.False(controller.mProgressToggles[1].toggle!.IsOn);
        Assert.Equal(1, controller.mTotalAnswerFound);
        Assert.Equal(0, wrong);
    }

    [Fact]
    public void A_press_beside_the_differences_is_a_wrong_guess()
    {
        using TestGame game = TestGame.Boot(scene: DifferenceGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        int wrong = 0;
        void Wrong() => wrong++;
        ClickImage.incorrectDifferenceSelected += Wrong;
        try
        {
            // The pond, well away from every difference.
            Vector2 flower = ScreenTargets.ScreenPositionOf(Controller().mAnswersPos[4][0].EngineObject);
            // The offset is given for a screen 1080 high and scaled to the actual height, so the
            // press meets the same spot of the picture at other sizes. At a height of 540 it would
            // be (-75, 35).
            game.Finger.TapAt(flower + new Vector2(-150f, 70f) * game.Host.Screen.Height / 1080f);
            game.Host.StepFrames(2);
        }
        finally
        {
            ClickImage.incorrectDifferenceSelected -= Wrong;
        }

        Assert.Equal(1, wrong);
        Assert.Equal(0, Controller().mTotalAnswerFound);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(150f, false)]
    public void A_drag_on_a_difference_counts_as_a_press_only_when_short(float pixels, bool found)
    {
        using TestGame game = TestGame.Boot(scene: DifferenceGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        AnswerButton answer = Controller().mAnswersPos[0][0];
        // Starting half the distance to the left centres the drag on the difference: 30 pixels run
        // from -15 to +15, and 150 from -75 to +75. Both ends are equally far from the button, so
        // the length of the drag decides the result.
        Vector2 start = ScreenTargets.ScreenPositionOf(answer.EngineObject) + new Vector2(-pixels / 2f, 0f);

        game.Host.Drag(0, start, start + new Vector2(pixels, 0f), 10);
        game.Host.StepFrames(2);

        Assert.Equal(found, answer.Found);
    }

    [Fact]
    public void The_first_difference_left_pulses_five_seconds_after_the_start_and_after_each_find()
    {
        using TestGame game = TestGame.Boot(scene: DifferenceGameScene.NAME);
        DifferenceGameController controller = Controller();
        // No settling step comes first here, because it would use up part of the five seconds. 4.8
        // seconds is just short of the pulse and 5.2 just past it.
        game.Host.StepSeconds(4.8f);
        Assert.False(Pulsing(controller.mAnswersPos[0][0]));
        game.Host.StepSeconds(0.4f);
        Assert.True(Pulsing(controller.mAnswersPos[0][0]));

        // Finding difference 0 removes its key and starts the wait again, so the next pulse
        // belongs to difference 1. The same 4.8 and 5.2 seconds are measured from this find.
        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(controller.mAnswersPos[0][1].EngineObject));
        game.Host.StepSeconds(4.8f);
        Assert.False(Pulsing(controller.mAnswersPos[1][0]));
        game.Host.StepSeconds(0.4f);

        // The hint shows on one picture of the pair, the first button, and must stay off the
        // second.
        Assert.True(Pulsing(controller.mAnswersPos[1][0]));
        Assert.False(Pulsing(controller.mAnswersPos[1][1]));
    }

    [Fact]
    public void Ticks_lean_in_a_column_of_five_and_stand_upright_in_one_of_three()
    {
        using TestGame game = TestGame.Boot(scene: DifferenceGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        DifferenceGameController controller = Controller();
        // The scene starts with a column of five, so the leaning case needs no level change.
        Assert.Equal(5, controller.mProgressToggles.Count);
        Assert.All(controller.mProgressToggles, tick => Assert.NotEqual(0f, tick.Number!.Transform.LocalEulerAngles.Z));

        // Changing the level at run time has to rebuild the column and the differences; leftovers
        // of the five would show in the counts below.
        controller.SetLevel(0);
        game.Host.StepFrames(2);

        Assert.Equal(3, controller.mProgressToggles.Count);
        Assert.All(controller.mProgressToggles, tick => Assert.Equal(0f, tick.Number!.Transform.LocalEulerAngles.Z));
        Assert.Equal(3, controller.mAnswersPos.Count);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 5)]
    [InlineData(2, 7)]
    public void Each_level_lays_its_own_differences_with_a_tick_for_each(int level, int differences)
    {
        using TestGame game = TestGame.Boot(scene: DifferenceGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        DifferenceGameController controller = Controller();

        controller.SetLevel(level);
        game.Host.StepFrames(2);

        // The park's record lists 3, 5 and 7 differences for its three levels.
        Assert.Equal(differences, controller.mAnswersPos.Count);
        // The picture's own click list and the tick column are filled beside mAnswersPos, so the
        // three counts have to agree or a difference could lack its hotspot or its tick.
        Assert.Equal(differences, controller.mLeftImage!.mClickLists.Count);
        Assert.Equal(differences, controller.mProgressToggles.Count);
    }

    [Fact]
    public void Every_difference_found_leads_to_the_congratulations_two_seconds_later_and_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: DifferenceGameScene.NAME);
        game.Host.StepSeconds(SETTLE_SECONDS);
        DifferenceGameController controller = Controller();
        // The values are copied to a list first, because each find takes an entry out of
        // mAnswersPos while the loop is running.
        foreach (List<AnswerButton> pair in controller.mAnswersPos.Values.ToList())
        {
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(pair[0].EngineObject));
            game.Host.StepSeconds(0.3f);
        }
        Assert.All(controller.mProgressToggles, tick => Assert.True(tick.toggle!.IsOn));
        // Together with the 0.3 seconds stepped after the last tap this makes 1.8, so the call to
        // EndGame two seconds after the last find must still be waiting.
        game.Host.StepSeconds(1.5f);
        Assert.True(controller.IsInvoking(nameof(DifferenceGameController.EndGame)));

        // The script steps the game until the end screen reports itself shown, and gives up after
        // 30 seconds.
        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Run();
    }

    private static DifferenceGameController Controller() =>
        EngineObject.FindFirstOfType<DifferenceGameController>() ?? throw new InvalidOperationException("The scene has no spot-the-difference game.");

    /// <summary>
    /// A hint that is missing or already destroyed counts as not pulsing, and so does one hidden
    /// through a parent, since ActiveInHierarchy looks at the whole chain.
    /// </summary>
    private static bool Pulsing(AnswerButton answer) => answer.hintImage is { IsAlive: true } marker && marker.EngineObject.ActiveInHierarchy;
}
