/*
 * Ends a scene with ActivityFrameBuilder.BuildActivity and checks the result, using a small pond
 * game in place of a real activity. The first theory inspects the scene as it comes back from the
 * call, before a frame is stepped, so it covers references and hierarchy. The second steps one
 * frame, so the game wakes and starts, and then presses the hint button. PondGame keeps counters
 * and a copy of its value at waking, which is how the tests see what ran and in which order. The
 * constructor and Dispose reset the controller's process-wide state around each case, since xUnit
 * makes a new instance of the class for every row.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.UI;

namespace App.Tests.Games.Global;

/// <summary>The one call that ends every activity scene builder: what it makes and how it wires the game, on a bare engine.</summary>
public sealed class ActivitySceneBuildTests : ActivityFrameTestBase
{
    public ActivitySceneBuildTests()
    {
        // The manual timer is installed after the reset, so whatever the reset clears, the factory
        // is in place when the test body runs.
        KivoGameController.ResetProcessState();
        ManualProgressTimer.Install();
    }

    public override void Dispose()
    {
        KivoGameController.ResetProcessState();
        base.Dispose();
    }

    /// <summary>
    /// Options are given as a function of the canvas because one row places its own hint button on
    /// it, and the canvas does not exist until the test body makes it. The other rows ignore the
    /// argument.
    /// </summary>
    public static TheoryData<string, Func<EngineObject, ActivitySceneOptions>, bool, bool, bool, bool> Options => new()
    {
        // what, options, a hint button, the hint calls ShowHint, a start HUD, a frame
        { "the usual game", _ => ActivitySceneOptions.Standard, true, true, true, true },
        { "no hint button", _ => new ActivitySceneOptions { HintButton = false }, false, false, true, true },
        { "a game that hears the hint button's event itself", _ => new ActivitySceneOptions { HintShowsHint = false }, true, false, true, true },
        { "a hint button the builder placed itself", canvas => new ActivitySceneOptions { Hint = ActivityFrameBuilder.BuildHintButton(new ActivityUi(), canvas.Transform) }, true, true, true, true },
        { "no start HUD", _ => new ActivitySceneOptions { StartHud = false }, true, true, false, true },
        { "a toy without the frame", _ => new ActivitySceneOptions { Frame = false }, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void The_one_call_makes_the_scene_s_tail_and_wires_the_game_to_it(string what, Func<EngineObject, ActivitySceneOptions> makeOptions, bool hint, bool hintShows, bool hud, bool frame)
    {
        // The label is there to name the row in the test results; the discard marks it as
        // deliberately unread.
        _ = what;
        EngineObject canvas = ActivityUi.Canvas("Game Canvas", 10);
        ActivitySceneOptions options = makeOptions(canvas);

        var scene = ActivityFrameBuilder.BuildActivity<PondGame, PondSoundBank, PondSceneController>(new ActivityUi(), canvas, options: options);

        PondGame game = scene.Game;
        Assert.Equal(nameof(PondGame), game.EngineObject.Name);
        Assert.Same(canvas, game.mainCanvas);
        Assert.Equal(hud, game.InitialHUD is not null);
        // The frame is read just for rows that expect a start HUD. The row without a frame expects
        // no HUD, so it compares null with null and does not dereference the missing frame.
        Assert.Same(hud ? scene.Frame!.StartHud : null, game.InitialHUD);
        Assert.Equal(frame, scene.Frame is not null);
        Assert.Equal(hint, scene.HintButton is not null);
        // A button the builder placed must be taken up as it is. Finding a single
        // HintButtonController in the scene shows that no second button was built beside it.
        if (options.Hint is { } placed)
        {
            Assert.Same(placed, scene.HintButton);
            Assert.Single(EngineObject.FindAllOfType<HintButtonController>());
        }
        // This holds for the row without a hint button too: both sides are null there, and
        // hasHintButton is then expected to be false.
        Assert.Same(scene.HintButton, game.hintButton);
        Assert.Equal(hintShows, game.hasHintButton);
        if (scene.HintButton is { } button)
        {
            Assert.Same(canvas.Transform, button.Transform.Parent);
            Assert.NotNull(button.GetComponent<HintButtonController>());
        }
        Assert.Equal("Sound Bank", scene.SoundBank.EngineObject.Name);
        Assert.IsType<PondSceneController>(scene.SceneController);
        Assert.NotNull(scene.Players.GetComponent<SFXPlayer>());
        Assert.NotNull(scene.Players.GetComponent<VoiceOverPlayer>());
        Assert.True(game.EngineObject.ActiveSelf);
    }

    /// <summary>
    /// The set-up writes 3 to Ducks in both rows, and the moment differs. Run before waking,
    /// OnCreate already sees 3; run after it, OnCreate sees the default 0 and the 3 arrives later.
    /// Both rows must end with 3.
    /// </summary>
    [Theory]
    [InlineData("before the game wakes", false, 3)]
    [InlineData("after the game wakes, for a game that resets its values as it wakes", true, 0)]
    public void The_set_up_runs_when_asked_and_the_hint_button_calls_its_hint(string what, bool afterWake, int ducksWhenCreated)
    {
        _ = what;
        EngineObject canvas = ActivityUi.Canvas("Game Canvas", 10);
        var scene = ActivityFrameBuilder.BuildActivity<PondGame, PondSoundBank, PondSceneController>(new ActivityUi(), canvas, game => game.Ducks = 3,
            new ActivitySceneOptions { StartHud = false, SetUpAfterWake = afterWake });
        var started = 0;
        // Held in a variable so that the finally block removes the very delegate that was added;
        // the event is static and would otherwise keep it beyond this test.
        Action onStarted = () => started++;
        PondSceneController.started += onStarted;
        try
        {
            // One frame is enough to wake and start the game, as the start HUD is switched off and
            // no choice is waited for.
            Host.Step();

            Assert.Equal(ducksWhenCreated, scene.Game.DucksWhenCreated);
            Assert.Equal(3, scene.Game.Ducks);
            Assert.Equal(1, started);
            Assert.Equal(1, scene.Game.Started);
            // The click event is raised directly, without a touch, so this checks the wiring from
            // button to ShowHint and not the hit area.
            scene.HintButton!.OnClick.Invoke();
            Assert.Equal(1, scene.Game.Hints);
        }
        finally
        {
            PondSceneController.started -= onStarted;
        }
    }

    public sealed class PondSceneController : SceneControllerFor<PondSceneController>;

    public sealed class PondSoundBank : Component;

    public sealed class PondGame : KivoGameController
    {
        public int Ducks { get; set; }

        /// <summary>
        /// Starts at -1 to tell a game that has not woken from one that woke with 0 ducks, which is
        /// a result the second theory expects.
        /// </summary>
        public int DucksWhenCreated { get; private set; } = -1;

        public int Started { get; private set; }

        public int Hints { get; private set; }

        protected override void OnCreate()
        {
            base.OnCreate();
            DucksWhenCreated = Ducks;
        }

        public override void StartGame()
        {
            base.StartGame();
            Started++;
        }

        /// <summary>
        /// Counts the call without running the base hint, so the number stands for calls that
        /// reached the game.
        /// </summary>
        public override void ShowHint() => Hints++;
    }
}
