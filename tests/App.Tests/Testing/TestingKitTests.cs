/*
 * Exercises the testing kit against a booted game: fingers, scripts, the log capture and the boot
 * itself. Gesture tests go through BootWithTargets, which adds two canvas images and a world
 * object, and then compare the static PointerLog with the expected events. Script tests check the
 * order of steps, the message of a timeout, and a wait that depends on another thread. Where a
 * failure is the wanted result, the test catches it and looks for the name or text that would help
 * a reader.
 */
using System.Numerics;
using Wilkaverse.App.Splash;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Testing;

/// <summary>The shared kit on the real game: fingers reach what is drawn through the input, scripts name the step that fails, the log fails a test.</summary>
public sealed class TestingKitTests
{
    /// <summary>
    /// Clears the shared event list before the boot, then lays out targets that do not overlap:
    /// Piece and Basket are 120 wide with 600 between their positions. The caller owns the returned
    /// game and disposes it.
    /// </summary>
    private static TestGame BootWithTargets()
    {
        PointerLog.Events.Clear();
        var game = TestGame.Boot();
        var canvas = new EngineObject("Kit Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        AddTarget(canvas, "Piece", new Vector2(-300, 0));
        AddTarget(canvas, "Basket", new Vector2(300, 0));
        var ball = new EngineObject("Ball");
        ball.Transform.Position = new Vector3(3f, 2f, 0f);
        ball.AddComponent<BoxCollider2D>();
        ball.AddComponent<PointerLog>();
        // Gives the new objects one frame in the running game before a finger looks for them.
        game.Host.Step();
        return game;
    }

    private static void AddTarget(EngineObject canvas, string name, Vector2 position)
    {
        var target = new EngineObject(name, canvas.Transform, withRectTransform: true);
        target.RectTransform!.SizeDelta = new Vector2(120, 120);
        target.RectTransform.AnchoredPosition = position;
        target.AddComponent<Image>();
        target.AddComponent<PointerLog>();
    }

    /// <summary>
    /// Expected events are in order of arrival. A tap or press ends in a click, but a drag does
    /// not. In a drop, the target hears its event after the finger goes up and before the dragged
    /// object hears the end.
    /// </summary>
    public static TheoryData<string, Action<Finger>, string[]> Gestures => new()
    {
        { "tap", finger => finger.Tap("Piece"), ["Piece:down", "Piece:up", "Piece:click"] },
        { "tap by path", finger => finger.Tap("Kit Canvas/Basket"), ["Basket:down", "Basket:up", "Basket:click"] },
        { "tap a world object", finger => finger.Tap("Ball"), ["Ball:down", "Ball:up", "Ball:click"] },
        { "press", finger => finger.Press("Basket", 1f), ["Basket:down", "Basket:up", "Basket:click"] },
        { "drag", finger => finger.Drag("Piece", new Vector2(0, 200)), ["Piece:down", "Piece:begin", "Piece:up", "Piece:end"] },
        { "drop", finger => finger.DropOnto("Piece", "Basket"), ["Piece:down", "Piece:begin", "Piece:up", "Basket:drop", "Piece:end"] },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_finger_reaches_what_is_drawn_where_it_is_drawn(string gesture, Action<Finger> act, string[] expected)
    {
        using var game = BootWithTargets();

        act(game.Finger);

        // Compares order as well as content, and the message lists what was really heard.
        Assert.True(expected.SequenceEqual(PointerLog.Events), $"{gesture}: {string.Join(", ", PointerLog.Events)}");
    }

    [Fact]
    public void A_missing_object_fails_naming_it()
    {
        using var game = BootWithTargets();

        // The canvas exists and only the last part of the path does not, so the message has to
        // name that part.
        var failure = Assert.ThrowsAny<Exception>(() => game.Finger.Tap("Kit Canvas/Nothing"));

        Assert.Contains("\"Nothing\"", failure.Message);
    }

    [Fact]
    public void A_script_runs_its_steps_in_order_and_a_step_that_times_out_fails_naming_it()
    {
        using var game = BootWithTargets();
        bool backPressed = false;

        // Steps are numbered from 1 and waits count too: tap, heard, back, basket makes the
        // failing wait step 4. Nothing taps the basket, so it runs out after 0.5 s, and the check
        // behind it must not be reached.
        var failure = Assert.Throws<ScriptStepException>(() => game.Script()
            .Step("tap the piece", () => game.Finger.Tap("Piece"))
            .Until("the piece heard the tap", () => PointerLog.Events.Contains("Piece:click"))
            .Step("press back", () => backPressed = true)
            .Until("the basket is tapped", () => PointerLog.Events.Contains("Basket:click"), timeoutSeconds: 0.5f)
            .Check("never reached", () => false)
            .Run());

        Assert.True(backPressed);
        Assert.StartsWith("Step 4 \"the basket is tapped\" failed", failure.Message);
        Assert.Contains("within 0.5 s", failure.Message);
    }

    [Fact]
    public void A_wait_on_work_of_another_thread_outlasts_its_game_time_while_that_thread_is_held_up()
    {
        using var game = TestGame.Boot();
        using var release = new ManualResetEventSlim();
        // A worker that can only finish once the game clock has passed the wait's limit, as a starved thread pool would.
        var work = Task.Factory.StartNew(release.Wait, TaskCreationOptions.LongRunning);
        // The limit is measured from here, because the game clock need not be at zero after the
        // boot.
        double start = game.Host.Time.UnscaledTime;
        const float LIMIT = 30f;

        game.Script()
            .Until("the worker is done", () =>
            {
                // The worker is let go only by a poll made at 30 s or later. It may not have
                // finished when that same poll reads IsCompleted, so the wait has to go on past
                // its limit for the script to pass.
                if (game.Host.Time.UnscaledTime - start >= LIMIT)
                {
                    release.Set();
                }
                return work.IsCompleted;
            }, LIMIT)
            .Run();

        // At least 30 s shows that the worker really was held, and at most 60 s that the extra
        // waiting stays bounded.
        Assert.InRange(game.Host.Time.UnscaledTime - start, LIMIT, 2 * LIMIT);
    }

    [Fact]
    public void The_log_capture_fails_on_an_unexpected_error_and_lets_an_expected_one_pass()
    {
        using var game = BootWithTargets();
        EngineLog.LogError("[Kit][Test] expected trouble");
        EngineLog.LogException(new InvalidOperationException("surprise"));

        game.Log.AssertNoUnexpectedErrors("expected trouble", "surprise");
        // The same two errors are in the log, but now only one is named, so the check must fail on
        // the other.
        var failure = Assert.ThrowsAny<Exception>(() => game.Log.AssertNoUnexpectedErrors("expected trouble"));
        Assert.Contains("surprise", failure.Message);
        // Both errors stay in the log, so both are declared as expected before the game is
        // disposed.
        game.ExpectErrors("expected trouble", "surprise");
    }

    [Fact]
    public void The_boot_opens_the_first_scene_of_the_registry_with_the_window_s_systems()
    {
        using var game = TestGame.Boot();
        game.Host.StepFrames(2);

        Assert.Equal(SplashScene.NAME, game.Engine.Scenes.ActiveScene.Name);
        Assert.True(ImageCodec.IsInstalled);
        Assert.NotNull(game.Engine.GetSubsystem<EventSystem>());
        // The pictures are decoded, as in the window: the sky is drawn from its SVG.
        SpriteRenderer? sky = ScreenTargets.Find("Sky").GetComponent<SpriteRenderer>();
        Assert.NotNull(sky?.Sprite);
        // A handful of draw commands shows that the scene is really drawn, without tying the test
        // to an exact number.
        Assert.True(RenderSystem.For(game.Engine).DrawList.CommandCount > 5);
    }
}
