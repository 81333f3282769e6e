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
        KivoGameController.ResetProcessState();
        ManualProgressTimer.Install();
    }

    public override void Dispose()
    {
        KivoGameController.ResetProcessState();
        base.Dispose();
    }

    public static TheoryData<string, ActivitySceneOptions, bool, bool, bool> Options => new()
    {
        // what, options, a hint button, the hint calls ShowHint, a start HUD
        { "the usual game", ActivitySceneOptions.Standard, true, true, true },
        { "no hint button", new ActivitySceneOptions { HintButton = false }, false, false, true },
        { "a game that hears the hint button's event itself", new ActivitySceneOptions { HintShowsHint = false }, true, false, true },
        { "no start HUD", new ActivitySceneOptions { StartHud = false }, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void The_one_call_makes_the_scene_s_tail_and_wires_the_game_to_it(string what, ActivitySceneOptions options, bool hint, bool hintShows, bool hud)
    {
        _ = what;
        EngineObject canvas = ActivityUi.Canvas("Game Canvas", 10);

        var scene = ActivityFrameBuilder.BuildActivity<PondGame, PondSoundBank, PondSceneController>(new ActivityUi(), canvas, options: options);

        PondGame game = scene.Game;
        Assert.Equal(nameof(PondGame), game.EngineObject.Name);
        Assert.Same(canvas, game.mainCanvas);
        Assert.Equal(hud ? scene.Frame.StartHud : null, game.InitialHUD);
        Assert.Equal(hint, scene.HintButton is not null);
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
        Assert.NotNull(scene.Frame.EndScreen);
        Assert.True(game.EngineObject.ActiveSelf);
    }

    [Fact]
    public void The_set_up_runs_before_the_game_wakes_and_the_hint_button_calls_its_hint()
    {
        EngineObject canvas = ActivityUi.Canvas("Game Canvas", 10);
        var scene = ActivityFrameBuilder.BuildActivity<PondGame, PondSoundBank, PondSceneController>(new ActivityUi(), canvas, game => game.Ducks = 3,
            new ActivitySceneOptions { StartHud = false });
        var started = 0;
        Action onStarted = () => started++;
        PondSceneController.started += onStarted;
        try
        {
            Host.Step();

            Assert.Equal(3, scene.Game.DucksWhenCreated);
            Assert.Equal(1, started);
            Assert.Equal(1, scene.Game.Started);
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

        public override void ShowHint() => Hints++;
    }
}
