/*
 * Checks the film set's intro sequences and the controller that plays them, without booting the
 * real stop. One scene is registered up front and its contents come from a delegate, so a test
 * hands its own setup to the loader, keeps references to what was made, then moves the host's
 * clock on and looks at the objects. The timing checks rest on that stepped clock, so the margins
 * around a wait can be as small as a tenth of a second. Sequences come from a shared builder that
 * can leave out an end mark or ask for a voice-over, the two ways a sequence is made to stop early
 * here.
 */
using System.Numerics;
using Kivo.Activities.Motorhome;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame.Hollywood;

/// <summary>
/// The film set's scripted sequences and their controller on the bare engine, in a scene of their own: the waits of a
/// sequence (whole seconds of the longest travel, then the delay after), a controller with no intros, a sequence that
/// fails or finds no sound bank (the next one plays, the blocker goes), and the outro without a closing sequence.
/// </summary>
public sealed class HollywoodSequenceTests : EngineTest
{
    private const string SET = "Sequence Set";

    /// <summary>
    /// Read when the scene is built, not when it is registered, so it has to be set before the
    /// scene is loaded; while it is null the scene comes up empty.
    /// </summary>
    private Action<Scene>? _build;

    public HollywoodSequenceTests()
    {
        Host.SetScreen(1920, 1080);
        Host.AddScene(SET, scene => _build?.Invoke(scene));
    }

    /// <summary>
    /// Both anchors sit at the parent's centre, so the position is an offset from that centre and
    /// the marks at -300 and 300 lie symmetrically around it.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 position)
    {
        var rect = new EngineObject(name, parent, withRectTransform: true).RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Keeps hold of the slower piece, whose 2.9 s travel outlasts the sequence, and of the object
    /// whose activation shows that the sequence reached its end.
    /// </summary>
    private sealed record Sequence(IntroControlller Intro, RectTransform Slow, EngineObject Done);

    /// <summary>A canvas with two pieces travelling 1.5 and 2.9 s, and an object the sequence shows at its end.</summary>
    private static Sequence Build(string name, bool voiceOver, bool broken = false)
    {
        var canvas = new EngineObject(name + " Canvas", withRectTransform: true);
        canvas.AddComponent<Wilkaverse.Engine.UI.Canvas>();
        RectTransform fast = Rect("Fast", canvas.Transform, Vector2.Zero);
        RectTransform slow = Rect("Slow", canvas.Transform, Vector2.Zero);
        EngineObject done = Rect("Done", canvas.Transform, Vector2.Zero).EngineObject;
        // Starts switched off, so finding it active later can only mean that the sequence ran
        // through to its completion step.
        done.SetActive(false);
        var intro = new EngineObject(name).AddComponent<IntroControlller>();
        intro.useIntroVo = voiceOver;
        intro.delayAfterAnimation = 0.5f;
        intro.objectToEnableOnComplete = done.Transform;
        // Only the fast piece loses its end mark when the sequence is to be broken; the slow one
        // stays complete, so a single bad entry is enough to stop the whole sequence.
        intro.introObjects =
        [
            new IntroObject { TargetTransform = fast, StartPositionTransform = Rect("Fast Start", canvas.Transform, new Vector2(-300f, 0f)), EndPositionTransform = broken ? null : Rect("Fast End", canvas.Transform, new Vector2(300f, 0f)), TimeToGetToEnd = 1.5f },
            new IntroObject { TargetTransform = slow, StartPositionTransform = Rect("Slow Start", canvas.Transform, new Vector2(-300f, 100f)), EndPositionTransform = Rect("Slow End", canvas.Transform, new Vector2(300f, 100f)), TimeToGetToEnd = 2.9f },
        ];
        return new Sequence(intro, slow, done);
    }

    /// <summary>
    /// The delegate is stored first because loading invokes it. The one step afterwards lets the
    /// load take effect, so callers can use the objects they captured as soon as this returns.
    /// </summary>
    private void Load(Action<Scene> build)
    {
        _build = build;
        Host.LoadScene(SET);
        Host.Step();
    }

    /// <summary>
    /// The longest travel, 2.9 s, is cut to 2 s and the delay of 0.5 s is added, which makes 2.5 s.
    /// The checks sit on both sides of that: nothing is shown at 2.4 s, and at 2.6 s the object is
    /// active and the task complete.
    /// </summary>
    [Fact]
    public void A_sequence_with_travels_of_1_5_and_2_9_s_waits_2_s_then_its_delay_after_and_then_shows_what_comes_next()
    {
        Sequence? made = null;
        Load(_ => made = Build("Travels", voiceOver: false));
        Sequence sequence = made!;
        Task playing = sequence.Intro.StartIntro();
        Host.StepSeconds(2.4f);
        Assert.False(sequence.Done.ActiveSelf);
        Assert.False(playing.IsCompleted);
        Host.StepSeconds(0.2f);
        Assert.True(sequence.Done.ActiveSelf);
        Assert.True(playing.IsCompleted);
        // The slower piece is still on its way when the sequence is over.
        Assert.True(sequence.Slow.LocalPosition.X < 300f);
        // This brings the clock to 3.1 s, past the 2.9 s travel: the piece finishes its way
        // although the sequence that set it off is already over.
        Host.StepSeconds(0.5f);
        Assert.Equal(300f, sequence.Slow.LocalPosition.X, 2);
    }

    [Fact]
    public void A_film_set_with_no_intros_takes_the_blocker_away_and_slides_the_tray_in_at_once()
    {
        HollywoodGameController? game = null;
        AnchoredCardTransition? tray = null;
        EngineObject? blocker = null;
        Load(_ =>
        {
            var canvas = new EngineObject("Canvas", withRectTransform: true);
            canvas.AddComponent<Wilkaverse.Engine.UI.Canvas>();
            tray = Rect("Tray", canvas.Transform, new Vector2(0f, -440f)).EngineObject.AddComponent<AnchoredCardTransition>();
            tray.concealPositionOffset = new Vector3(0f, -300f, 0f);
            tray.transitionTime = 0.4f;
            blocker = new EngineObject("Blocker");
            game = new EngineObject("Game").AddComponent<HollywoodGameController>();
            game.blocker = blocker;
            game.stampContainerTransition = tray;
        });
        Host.Step();
        Assert.False(blocker!.ActiveSelf);
        Assert.True(tray!.revealed);
        Assert.True(game!.IntrosDone);
        // The tray counts as revealed as soon as its slide begins, so its resting place is checked
        // only after 0.5 s, longer than the 0.4 s transition.
        Host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(0f, -440f), tray.EngineObject.RectTransform!.AnchoredPosition);
    }

    /// <summary>
    /// The first case has a missing end mark; the second asks for a voice-over in a scene that
    /// holds no sound bank. The second sequence has neither problem.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_sequence_that_fails_or_finds_no_sound_bank_is_logged_and_the_next_one_plays_and_the_blocker_goes(bool broken, bool voiceOver)
    {
        Sequence? first = null;
        Sequence? second = null;
        EngineObject? blocker = null;
        Load(_ =>
        {
            first = Build("First", voiceOver, broken);
            second = Build("Second", voiceOver: false);
            blocker = new EngineObject("Blocker");
            var game = new EngineObject("Game").AddComponent<HollywoodGameController>();
            game.intros = [first.Intro, second.Intro];
            game.blocker = blocker;
        });
        // A full sequence takes 2.5 s, so 3 s is enough for the second one only if the failed
        // first one gives up at once instead of using its own time.
        Host.StepSeconds(3f);
        Assert.False(first!.Done.ActiveSelf);
        Assert.True(second!.Done.ActiveSelf);
        Assert.False(blocker!.ActiveSelf);
        // The warning has to name the cause of the case at hand, which keeps one failure from
        // passing for the other.
        Assert.Contains(Log.TextsAt(LogLevel.Warning), line => line.Contains(voiceOver ? "No HollywoodSoundBank" : "has no end mark"));
        if (voiceOver)
        {
            // Stopped before the pieces set off: none has reached its end mark.
            Assert.NotEqual(300f, first.Slow.LocalPosition.X);
        }
    }

    [Fact]
    public void The_outro_without_a_closing_sequence_slides_tray_and_menu_out_and_ends_there()
    {
        HollywoodGameController? game = null;
        HollywoodSoundBank? bank = null;
        Load(_ =>
        {
            bank = new EngineObject("Sound Bank").AddComponent<HollywoodSoundBank>();
            var canvas = new EngineObject("Canvas", withRectTransform: true);
            canvas.AddComponent<Wilkaverse.Engine.UI.Canvas>();
            game = new EngineObject("Game").AddComponent<HollywoodGameController>();
            game.stampContainerTransition = Rect("Tray", canvas.Transform, Vector2.Zero).EngineObject.AddComponent<AnchoredCardTransition>();
            game.topMenuTranistion = Rect("Menu", canvas.Transform, Vector2.Zero).EngineObject.AddComponent<AnchoredCardTransition>();
        });
        Host.StepFrames(3);
        Assert.Same(bank, HollywoodSoundBank.Instance);
        // Called directly, with no wrap button involved. With no closing sequence to wait for, the
        // task must complete within ten frames.
        Task outro = game!.StartOutro();
        Host.StepFrames(10);
        Assert.True(outro.IsCompleted);
        Assert.False(game.stampContainerTransition!.revealed);
        Assert.False(game.topMenuTranistion!.revealed);
        // The active scene is unchanged: the outro ended without loading another one.
        Assert.Equal(SET, Wilkaverse.Engine.Scenes.SceneManager.ActiveScene.Name);
    }
}
