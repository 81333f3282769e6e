/*
 * Runs KivoGameController without the app: Play builds a canvas and a TestGame, fills in its
 * fields and normally steps the first frame. TestGame counts starts and ends, and the tests read
 * those counts along with the level and the manual timer. Replays depend on state that the
 * controller keeps between plays, so the process state is reset around each test, while the test
 * of four plays needs that state to carry over within it.
 */
using App.Tests.Games.Global;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.StartHUD;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace App.Tests.Games.Global.Activity;

/// <summary>The mini-game base's life cycle on a bare engine: replays, the HUD's cycle, the progress timer's end.</summary>
public sealed class MiniGameBaseTests : ActivityFrameTestBase
{
    public MiniGameBaseTests()
    {
        KivoGameController.ResetProcessState();
        ManualProgressTimer.Install();
    }

    public override void Dispose()
    {
        KivoGameController.ResetProcessState();
        // The configuration is one instance for the process and some tests set keys in it, so it
        // is initialised again for whichever test comes next.
        Ombrix.Configuration.Configuration.Instance.Initialize(null);
        base.Dispose();
    }

    /// <summary>
    /// The first two rows pull id and title apart: "a" with a new title is a replay, "b" with the
    /// old title is not.
    /// </summary>
    [Theory]
    [InlineData("same id, other title", "a", "Balloons", "a", "Bubbles", true)]
    [InlineData("same title, other id", "a", "Balloons", "b", "Balloons", false)]
    [InlineData("another activity", "a", "Balloons", "b", "Bubbles", false)]
    public void A_replay_is_the_same_activity_by_id(string what, string previousId, string previousTitle, string id, string title, bool replay)
    {
        _ = what;
        GameController.previousActivityData = TestRecords.Activity(previousId, previousTitle);
        // No frame is stepped, so the answer rests on the two records alone and not on anything
        // the game does when it starts.
        TestGame game = Play(TestRecords.Activity(id, title), firstFrame: false);
        Assert.Equal(replay, game.IsReplay());
    }

    /// <summary>
    /// Relies on the constructor's reset having cleared the previous activity.
    /// </summary>
    [Fact]
    public void No_earlier_activity_means_no_replay() => Assert.False(Play(TestRecords.Activity("a", "Balloons"), firstFrame: false).IsReplay());

    [Theory]
    [InlineData("the game ends")]
    [InlineData("the child goes back")]
    [InlineData("the scene goes")]
    public void The_progress_timer_stops_when_the_play_is_over(string how)
    {
        TestGame game = Play(TestRecords.Activity("a", "Balloons"));
        // Last is the timer most recently made, so it is fetched after Play has started the game.
        ManualProgressTimer timer = ManualProgressTimer.Last!;
        Assert.True(timer.Running);
        switch (how)
        {
            case "the game ends":
                game.EndGame();
                break;
            case "the child goes back":
                game.OnBackButtonPressed();
                break;
            default:
                // A frame follows the destroy before the timer is looked at, to let the object's
                // removal run its course.
                EngineObject.Destroy(game.EngineObject);
                Host.Step();
                break;
        }
        Assert.False(timer.Running);
        // Only a real end counts as one: going back or losing the scene stops the timer but must
        // leave Ended at 0.
        Assert.Equal(how == "the game ends" ? 1 : 0, game.Ended);
    }

    [Fact]
    public void Four_plays_in_a_row_show_the_chooser_first_and_every_third_replay_one_level_higher()
    {
        Ombrix.Configuration.Configuration.Instance.Set(ActivityStartHUD.DIFFICULTY_SELECT_KEY, "true", "test", false);
        ActivityFrame frame = ActivityFrameBuilder.Build(new ActivityUi());
        ActivityDataObject record = TestRecords.Activity("a", "Balloons");
        var seen = new List<(bool Hud, int Level)>();
        for (int play = 0; play < 4; play++)
        {
            TestGame game = Play(record, frame.StartHud);
            // Started still at 0 after the first frame means the game is waiting for the chooser.
            seen.Add((game.Started == 0, game._CurrentLevel));
            game.EndGame();
            EngineObject.Destroy(game.EngineObject);
            // The chooser is an object of its own and outlives the game object, so it is removed
            // too before the next play begins.
            foreach (DifficultyHUD chooser in EngineObject.FindAllOfType<DifficultyHUD>())
            {
                EngineObject.Destroy(chooser.EngineObject);
            }
            Host.Step();
        }
        // Play 0 is new: chooser and level 1. Plays 1 and 2 are the first two replays and start at
        // once on level 1; play 3 is the third replay and goes up to level 2.
        Assert.Equal([(true, 1), (false, 1), (false, 1), (true, 2)], seen);
    }

    [Fact]
    public void A_start_overlay_without_a_button_starts_the_game_at_once()
    {
        Ombrix.Configuration.Configuration.Instance.Set(ActivityStartHUD.START_BUTTON_KEY, "true", "test", false);
        var templates = new EngineObject("Templates");
        // The templates hang under an inactive object so that they do not act themselves, and so
        // that the search at the end does not count the overlay template as one left over.
        templates.SetActive(false);
        var hud = new EngineObject("HUD", templates.Transform, withRectTransform: true).AddComponent<ActivityStartHUD>();
        hud.StartButtonDisplay = new EngineObject("Empty Start Overlay", templates.Transform, withRectTransform: true).AddComponent<StartButtonHUD>();
        TestGame game = Play(TestRecords.Activity("a", "Balloons"), hud, startButton: true);
        // Waits a little past the overlay's own delay, so it has had time to remove itself.
        Host.StepSeconds(StartButtonHUD.DESTROY_DELAY + 0.1f);
        Assert.Equal(1, game.Started);
        Assert.Contains(Errors, line => line.Contains(StartButtonHUD.NO_BUTTON_ERROR, StringComparison.Ordinal));
        Assert.Empty(EngineObject.FindAllOfType<StartButtonHUD>());
    }

    /// <summary>
    /// The fields must be filled before the first frame, as the game reads them when it starts.
    /// DifficultySetInGame is the reverse of startButton, so a test gets either the start button or
    /// a difficulty handled in the game.
    /// </summary>
    private TestGame Play(ActivityDataObject record, ActivityStartHUD? hud = null, bool startButton = false, bool firstFrame = true)
    {
        EngineObject canvas = ActivityUi.Canvas("Main Canvas", 1);
        var game = new EngineObject("Game").AddComponent<TestGame>();
        game.activityData = record;
        game.mainCanvas = canvas;
        game.InitialHUD = hud;
        game.DifficultySetInGame = !startButton;
        game.StartButtonAtStart = startButton;
        if (firstFrame)
        {
            Host.Step();
        }
        return game;
    }

    private sealed class TestGame : KivoGameController
    {
        public int Started { get; private set; }

        public int Ended { get; private set; }

        public override void StartGame()
        {
            base.StartGame();
            Started++;
        }

        public override void EndGame()
        {
            base.EndGame();
            Ended++;
        }

        /// <summary>
        /// Keeps the level in _CurrentLevel after the base call, so the tests can read back the
        /// last one that was set.
        /// </summary>
        public override void SetLevel(int level)
        {
            base.SetLevel(level);
            _CurrentLevel = level;
        }
    }
}
