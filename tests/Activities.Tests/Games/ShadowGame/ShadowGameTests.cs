/*
 * Boots the shadow game's scene, moves simulated time on by seconds or frames, taps pictures at
 * the screen positions where they stand, and then reads the controller's state. Time has to be
 * stepped before a tap, because a round is drawn and its pictures grow in over simulated seconds.
 * Controller, Shadow and TapRight are shared by the scene tests: they find the running controller,
 * read the silhouette's sprite and tap the option at CorrectAnswerIndex. One test comes in through
 * the map instead, with a record of another game, so that the scene falls back on its own
 * pictures. The layout test needs no scene and works on a bare rectangle.
 */
using System.Numerics;
using Activities.Tests.Games.Road.Layout;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.ShadowGame;
using Wilkaverse.App.Map;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ShadowGame;

/// <summary>The shadow game in its scene on the headless engine, its pictures tapped where they are drawn.</summary>
public sealed class ShadowGameTests
{
    // The first round's pictures have grown in and the transition is over.
    private const float ROUND_READY_SECONDS = 3f;

    // After a right choice: the next round starts 4 s later and its pictures grow in 2 s after that.
    private const float NEXT_ROUND_READY_SECONDS = 6.5f;

    /// <summary>
    /// Levels 0, 1 and 2 give 3, 4 and 5 pictures; level 3 stays at 5, which shows that the count
    /// stops growing.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    public void The_level_gives_three_four_or_five_pictures_one_of_them_the_shadow(int level, int pictures)
    {
        using TestGame game = TestGame.Boot(scene: ShadowGameScene.NAME);
        ShadowGameController controller = Controller();
        game.Host.StepFrames(2);
        controller.SetLevel(level);
        game.Host.StepSeconds(ROUND_READY_SECONDS);
        // The round drawn at the start had the old level's count; the next round follows the new one.
        TapRight(game, controller);
        // 4.5 s is past the 4 s after which the next round starts, though not past the 2 s of
        // growing in. That is enough here, since only the lists are read and nothing more is
        // tapped.
        game.Host.StepSeconds(4.5f);

        Assert.Equal(pictures, controller.Options.Count);
        Assert.Equal(pictures, controller.CurrentSprites.Count);
        // As many distinct sprites as pictures means that no picture is offered twice in a round.
        Assert.Equal(pictures, controller.CurrentSprites.Distinct().Count());
        Assert.Contains(Shadow(controller), controller.CurrentSprites);
        // CorrectAnswerIndex points into CurrentSprites as well as Options, so the two lists must
        // keep the same order.
        Assert.Same(Shadow(controller), controller.CurrentSprites[controller.CorrectAnswerIndex]);
    }

    /// <summary>
    /// The sizes cover 16:9, 4:3 at two resolutions, and the wide 21:9, because the room beside the
    /// tent changes with the shape of the screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void Wilka_stands_whole_on_the_screen_clear_of_the_tent_and_of_a_row_of_five_pictures(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: ShadowGameScene.NAME);
        game.Host.Screen.SetSize(width, height);
        ShadowGameController controller = Controller();
        game.Host.StepFrames(2);
        // Level 2 gives the widest row, five pictures. It only takes effect with the next round,
        // hence the right tap and the wait that follow.
        controller.SetLevel(2);
        game.Host.StepSeconds(ROUND_READY_SECONDS);
        TapRight(game, controller);
        game.Host.StepSeconds(4.5f);
        Assert.Equal(5, controller.Options.Count);

        // The boxes come from the draw list of the last frame, so they measure what was drawn
        // rather than what the layout asked for.
        DrawnFrame frame = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        ScreenBox wilka = frame.BoxUnder(ScreenTargets.Find("Game Canvas/Wilka"));
        // This check must come first: an empty box overlaps nothing, so a Wilka that was not drawn
        // would pass the overlap checks below.
        Assert.False(wilka.IsEmpty, "Wilka was drawn.");
        frame.AssertInside(wilka, "Wilka");
        ScreenBox tent = frame.BoxOf(controller.tentImage!);
        // Wilka's right edge may touch the tent's left edge but not pass it.
        Assert.True(wilka.X1 <= tent.X0, $"Wilka {wilka} stands in the tent {tent}.");
        foreach (ShadowOption option in controller.Options)
        {
            ScreenBox picture = frame.BoxUnder(option.EngineObject);
            Assert.True(wilka.Intersect(picture).IsEmpty, $"Wilka {wilka} stands over the picture {picture}.");
        }
    }

    [Fact]
    public void A_wrong_picture_shrinks_away_and_the_round_waits_for_the_right_one()
    {
        using TestGame game = TestGame.Boot(scene: ShadowGameScene.NAME);
        game.Host.StepSeconds(ROUND_READY_SECONDS);
        ShadowGameController controller = Controller();
        // Picks an index that is surely wrong: with the answer at 0 it takes 1, with the answer at
        // 2 it takes 0.
        int wrongIndex = controller.CorrectAnswerIndex == 0 ? 1 : 0;
        ShadowOption wrong = controller.Options[wrongIndex];
        int wrongs = 0;
        void Wrong() => wrongs++;
        // The event is static and would keep the handler after this game is disposed, so the
        // finally block takes it off even when a step throws.
        ShadowGameController.wrongAnswerChosen += Wrong;
        try
        {
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(wrong.EngineObject));
            game.Host.StepSeconds(1.5f);
        }
        finally
        {
            ShadowGameController.wrongAnswerChosen -= Wrong;
        }

        Assert.Equal(1, wrongs);
        Assert.True(wrong.IsConcealed());
        Assert.Equal(0f, wrong.Transform.LocalScale.X, 3);
        Assert.Same(controller.IncorrectAnswerSprite, wrong.Outline!.Sprite);
        // The wrong tap neither counts as an answer nor starts a transition, so the same round
        // stays open.
        Assert.Equal(0, controller.answerCount);
        Assert.False(controller.isTransitioning);
    }

    [Fact]
    public void Four_right_choices_colour_each_shadow_in_never_repeat_a_picture_and_end_at_the_end_screen()
    {
        using TestGame game = TestGame.Boot(scene: ShadowGameScene.NAME);
        ShadowGameController controller = Controller();
        var answers = new List<Sprite>();
        for (int round = 0; round < controller.answerLimit; round++)
        {
            // The first round only has to grow in. Later ones are counted from the last right tap:
            // 0.3 s have already run below, so 6.8 s pass in total, beyond the 4 s pause and the 2
            // s of growing.
            game.Host.StepSeconds(round == 0 ? ROUND_READY_SECONDS : NEXT_ROUND_READY_SECONDS);
            // The silhouette is read before the tap, while it still belongs to this round; the
            // list later proves that no answer came twice.
            answers.Add(Shadow(controller)!);
            TapRight(game, controller);
            // Long enough for the tap to be counted and the tent to reach its opacity, yet well
            // short of the 4 s after which the next round replaces the pictures.
            game.Host.StepSeconds(0.3f);
            Assert.Equal(round + 1, controller.answerCount);
            Assert.Equal(ShadowGameScene.TENT_OPACITY, controller.tentImage!.Color.A, 2);
        }

        Assert.Equal(answers.Count, answers.Distinct().Count());
        // The last right choice must leave EndGame pending and no further round; with both
        // pending, a new round could start under the ending.
        Assert.True(controller.IsInvoking(nameof(ShadowGameController.EndGame)));
        Assert.False(controller.IsInvoking(nameof(ShadowGameController.RandomizeAndUpdateAnswers)));
        game.Script()
            .Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f)
            .Run();
    }

    [Fact]
    public void Eight_seconds_without_a_touch_point_the_hint_at_the_right_picture()
    {
        using TestGame game = TestGame.Boot(scene: ShadowGameScene.NAME);
        ShadowGameController controller = Controller();
        // 7.5 s and then one more second stand on either side of the 8 s limit, so a hint that
        // comes too early fails as well as one that comes too late.
        game.Host.StepSeconds(7.5f);
        Assert.False(controller.hintObject!.ActiveSelf);
        game.Host.StepSeconds(1f);

        Assert.True(controller.hintObject.ActiveSelf);
        // Only x and y are compared; the hint's depth is left open.
        Vector3 target = controller.Options[controller.CorrectAnswerIndex].Transform.Position;
        Assert.Equal(target.X, controller.hintObject.Transform.Position.X, 2);
        Assert.Equal(target.Y, controller.hintObject.Transform.Position.Y, 2);
    }

    [Fact]
    public void Without_a_shadow_record_the_scene_pictures_play_in_three_answers_by_level_and_a_finished_play_raises_the_level()
    {
        using TestGame game = TestGame.Boot();
        // Starting at the map gives the app a current activity. It is set to a record of another
        // game, so the controller finds no shadow data, as the null check below confirms.
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Step("the shadow scene is opened for a record of another game", () =>
            {
                AppController.Instance!.DataManager.CurrentActivity = AppController.Instance.DataManager.GetActivityDataObject("matching_picnic");
                AppController.Instance.NavigateTo(ShadowGameScene.NAME);
            })
            .Until("the shadow game", () => SceneManager.ActiveScene.Name == ShadowGameScene.NAME && EngineObject.FindFirstOfType<ShadowGameController>() is { CorrectAnswerIndex: >= 0 }, 30f)
            .Run();
        ShadowGameController controller = Controller();
        Assert.Null(controller.data);
        List<ShadowItemPool> pools = controller.itemPools;
        // Gives the index of the first pool that holds the picture, or -1 when none does.
        int PoolOf(Sprite picture) => pools.FindIndex(pool => pool.itemList.Contains(picture));
        // Level 0 takes one picture from each pool, in the order of the pools: with three pools
        // the indices read 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, pools.Count), controller.GetLevelSprites(0).Select(PoolOf));
        // Level 1 takes one picture from one pool and two different ones from a second, for
        // example pools 0, 2, 2. The rule is checked over ten draws, since a single one could meet
        // it by chance.
        for (int draw = 0; draw < 10; draw++)
        {
            List<Sprite> medium = controller.GetLevelSprites(1);
            Assert.Equal(3, medium.Count);
            Assert.NotEqual(PoolOf(medium[0]), PoolOf(medium[1]));
            Assert.Equal(PoolOf(medium[1]), PoolOf(medium[2]));
            Assert.NotSame(medium[1], medium[2]);
        }
        // Level 2 hands back a pool's own list and not a copy, so a caller that changed it would
        // change the pool.
        List<Sprite> hard = controller.GetLevelSprites(2);
        Assert.Contains(pools, pool => ReferenceEquals(pool.itemList, hard));

        for (int round = 0; round < controller.answerLimit; round++)
        {
            game.Host.StepSeconds(round == 0 ? ROUND_READY_SECONDS : NEXT_ROUND_READY_SECONDS);
            // In this mode the pictures to tap are in answerObjects, and the sprite sits on a
            // child named ITEM_NAME, so TapRight, which goes through Options, is not used.
            EngineObject answer = controller.answerObjects[controller.CorrectAnswerIndex];
            Assert.Same(Shadow(controller), answer.Transform.Find(ShadowAnswer.ITEM_NAME)!.EngineObject.GetComponent<Image>()!.Sprite);
            game.Finger.TapAt(ScreenTargets.ScreenPositionOf(answer));
            game.Host.StepFrames(2);
        }

        Assert.Equal(ShadowGameScene.LOCAL_ROUNDS, controller.answerCount);
        game.Script().Until("the end screen shows", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, 30f).Run();
        // The level is static and outlives the controller; the finished play at level 0 has raised
        // it to 1.
        Assert.Equal(1, ShadowGameController.currentLevel);
    }

    /// <summary>
    /// The columns are the text, the target, and the position, size and rotation expected
    /// afterwards. A value equal to the start values set in the test, (5, 5), (100, 100) and 7,
    /// means that the field was left alone.
    /// </summary>
    public static TheoryData<string, ShadowLayout.Target, Vector2, Vector2, float> Layouts => new()
    {
        // Three fields: the position alone.
        { "10,20,30", ShadowLayout.Target.Shadow, new(10f, 20f), new(100f, 100f), 7f },
        // Five fields with a rotation that is no number: silhouette and character turn to 0, the tent keeps its own.
        { "10,20,30,40,x", ShadowLayout.Target.Shadow, new(10f, 20f), new(30f, 40f), 0f },
        { "10,20,30,40,x", ShadowLayout.Target.Character, new(10f, 20f), new(30f, 40f), 0f },
        { "10,20,30,40,x", ShadowLayout.Target.Tent, new(10f, 20f), new(30f, 40f), 7f },
        // A character whose y is no number stays where it is; a silhouette then takes y 0... only when x is no number.
        { "10,y", ShadowLayout.Target.Character, new(5f, 5f), new(100f, 100f), 7f },
        { "x,20", ShadowLayout.Target.Shadow, new(0f, 0f), new(100f, 100f), 7f },
        // One field: ignored.
        { "10", ShadowLayout.Target.Tent, new(5f, 5f), new(100f, 100f), 7f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_layout_string_places_each_target_its_own_way(string text, ShadowLayout.Target target, Vector2 position, Vector2 size, float rotation)
    {
        using var host = new Wilkaverse.Engine.Hosting.HeadlessHost();
        var rect = new EngineObject("Target", withRectTransform: true).RectTransform!;
        // None of the start values is 0, so a field that was kept can be told from one that was
        // reset to 0.
        rect.AnchoredPosition = new Vector2(5f, 5f);
        rect.SizeDelta = new Vector2(100f, 100f);
        rect.LocalEulerAngles = new Vector3(0f, 0f, 7f);

        ShadowLayout.Apply(rect, text, target);

        Assert.Equal(position, rect.AnchoredPosition);
        Assert.Equal(size, rect.SizeDelta);
        Assert.Equal(rotation, rect.LocalEulerAngles.Z, 3);
    }

    private static ShadowGameController Controller() =>
        EngineObject.FindFirstOfType<ShadowGameController>() ?? throw new InvalidOperationException("The scene has no shadow game.");

    private static Sprite? Shadow(ShadowGameController controller) => controller.shadowObject!.GetComponent<Image>()!.Sprite;

    /// <summary>
    /// The round must already be drawn: before an answer is chosen the index can be -1, and the
    /// lookup would throw.
    /// </summary>
    private static void TapRight(TestGame game, ShadowGameController controller) =>
        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(controller.Options[controller.CorrectAnswerIndex].EngineObject));
}
