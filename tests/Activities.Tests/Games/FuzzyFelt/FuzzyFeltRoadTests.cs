/*
 * Runs one long visit to the felt board as a script, starting from the map, then restarts the game
 * and makes a second visit to compare. The steps build on each other: each expects the pieces and
 * the background left by the one before. The sun's place and the car's turn are noted in local
 * variables during the first visit and read in the second. Finding, scrolling and measuring come
 * from the helpers of FuzzyFeltBoardTests, while the two-finger gesture is defined here.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.FuzzyFelt;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;
using static Activities.Tests.Games.FuzzyFelt.FuzzyFeltBoardTests;

namespace Activities.Tests.Games.FuzzyFelt;

/// <summary>
/// The felt board from its gallery thumbnail: the child chooses a background, places, pulls out, moves and twists
/// pieces, throws one in the trash, leaves with back, and finds the board as it was on the next visit.
/// </summary>
public sealed class FuzzyFeltRoadTests
{
    private const string HILL = "playgroup";
    private const string RECORD_ID = "fuzzy_felt_garden";
    /// <summary>
    /// Forms part of the keys under which the board stores its pieces, so it has to match the title
    /// of the record being opened.
    /// </summary>
    private const string TITLE = "Fuzzy Felt";

    [Fact]
    public void A_child_makes_a_felt_picture_leaves_and_finds_it_again()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        // The car is dropped here and later held here for the twist, so both steps must use the
        // same point.
        var twisted = new Vector2(800f, 330f);
        // Filled in by the script's steps, so it and carTurn mean nothing until the first script
        // has run.
        Vector2 sunAt = default;
        float carTurn = 0f;
        game.Script()
            .ToActivity(game, HILL, RECORD_ID, FuzzyFeltScene.NAME)
            .Step("the board settles", () => game.Host.StepSeconds(1f))
            .Step("the background button is tapped", () => game.Finger.Tap("Background Button"))
            .Until("the thumbnails are shown", () => Board().BackgroundPanel!.EngineObject.ActiveSelf, 2f)
            .Step("the panel opens", () => game.Host.StepSeconds(0.3f))
            .Step("the night sky is tapped", () => game.Finger.Tap("Background 2"))
            .Until("the night sky is the board", () => Board().CurrentBackgroundIndex == 2 && !Board().BackgroundPanel!.EngineObject.ActiveSelf, 2f)
            .Step("the sun is tapped in the drawer and then the sky", () =>
            {
                ScrollDrawerTo(game, "StampButton[1-2]");
                game.Finger.Tap("StampButton[1-2]");
                game.Host.StepSeconds(0.3f);
                game.Finger.TapAt(new Vector2(300f, 500f));
                game.Host.StepSeconds(0.4f);
            })
            .Step("the car is pulled up out of the drawer", () =>
            {
                ScrollDrawerTo(game, "StampButton[3-1]");
                game.Host.Drag(0, ScreenOf(ScreenTargets.Find("StampButton[3-1]")), twisted, 14);
                game.Host.StepSeconds(0.4f);
            })
            .Check("two pieces are on the board", () => Stickers().Count == 2)
            .Step("the sun is moved", () =>
            {
                // Pieces are told apart by drawer index. Single throws if drawer 1 has no piece on
                // the board or more than one.
                FuzzyFeltStamp sun = Stickers().Single(s => s.DrawerIndex == 1);
                game.Host.Drag(0, ScreenOf(sun.EngineObject), new Vector2(420f, 520f), 10);
                game.Host.StepSeconds(0.3f);
                // Read after the drop has settled, and in anchored coordinates, which are the ones
                // compared on the next visit.
                sunAt = sun.EngineObject.RectTransform!.AnchoredPosition;
            })
            .Step("the car is twisted by two fingers", () =>
            {
                FuzzyFeltStamp car = Stickers().Single(s => s.DrawerIndex == 3);
                TwistWithTwoFingers(game, twisted, 60f);
                carTurn = car.Transform.LocalEulerAngles.Z;
            })
            .Check("the car turned", () => MathF.Abs(carTurn - 60f) < 3f)
            .Step("the bird is placed and then dropped on the trash", () =>
            {
                ScrollDrawerTo(game, "StampButton[0-2]");
                game.Finger.Tap("StampButton[0-2]");
                game.Host.StepSeconds(0.3f);
                game.Finger.TapAt(new Vector2(1000f, 450f));
                game.Host.StepSeconds(0.4f);
                FuzzyFeltStamp bird = Stickers().Single(s => s.DrawerIndex == 0);
                Vector2 from = ScreenOf(bird.EngineObject);
                // The touches are sent one by one because the trash has to be checked halfway: it
                // shows only while a piece is lifted, and the first move of 30 pixels does the
                // lifting.
                game.Host.TouchDown(0, from);
                game.Host.StepFrames(2);
                game.Host.TouchMove(0, from + new Vector2(0f, -30f));
                game.Host.StepFrames(2);
                Assert.True(ScreenTargets.Find("Trash").ActiveInHierarchy, "the trash takes the drawer's place while a piece is lifted");
                for (int step = 1; step <= 10; step++)
                {
                    // The trash is looked up again for each move, so the finger heads for where it
                    // stands in that frame; the tenth move ends exactly on it.
                    game.Host.TouchMove(0, Vector2.Lerp(from, ScreenOf(ScreenTargets.Find("Trash")), step / 10f));
                    game.Host.Step();
                }
                game.Host.TouchUp(0);
                game.Host.StepSeconds(0.5f);
            })
            .Check("the bird went back and the drawer is there again", () => Stickers().Count == 2 && ScreenTargets.Find("Drawer").ActiveInHierarchy)
            .Step("back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();

        // After the title the key holds the drawer and the stamp index: 1/2 is the sun and 0/2 the
        // bird. This is checked before the restart, so it shows what the first visit left behind.
        Assert.True(PlayerPrefs.HasKey($"FuzzyFelt/{TITLE}/1/2/Xpos"), "the sun is stored under the activity's title");
        Assert.False(PlayerPrefs.HasKey($"FuzzyFelt/{TITLE}/0/2/Xpos"), "the bird sent back is no longer stored");

        using TestGame again = game.Restart();
        again.Host.Screen.SetSize(1280, 720);
        again.Script()
            .ToActivity(again, HILL, RECORD_ID, FuzzyFeltScene.NAME)
            .Step("the board settles", () => again.Host.StepSeconds(0.5f))
            .Check("the night sky is back", () => Board().CurrentBackgroundIndex == 2)
            .Check("the sun and the car are back where they were, the car still turned", () =>
            {
                // Taken once, so the count and both pieces come from the same moment.
                List<FuzzyFeltStamp> back = Stickers();
                FuzzyFeltStamp? sun = back.FirstOrDefault(s => s.DrawerIndex == 1);
                FuzzyFeltStamp? car = back.FirstOrDefault(s => s.DrawerIndex == 3);
                // The place may differ by about a pixel because the board puts pieces back on
                // whole pixels. Both angles are made positive before comparing, so that -30 and
                // 330 would count as the same turn.
                return back.Count == 2 && sun is not null && car is not null
                    && Vector2.Distance(sun.EngineObject.RectTransform!.AnchoredPosition, sunAt) < 1.01f
                    && MathF.Abs(FuzzyFeltRules.PositiveDegrees(car.Transform.LocalEulerAngles.Z) - FuzzyFeltRules.PositiveDegrees(carTurn)) < 1f;
            })
            .Step("the clear button is tapped", () => again.Finger.Tap("Clear Button"))
            .Until("the board is empty", () => Stickers().Count == 0, 3f)
            .Run();
    }

    /// <summary>The first finger holds the piece at <paramref name="at"/>; the second goes round it by <paramref name="degrees"/>.</summary>
    internal static void TwistWithTwoFingers(TestGame game, Vector2 at, float degrees)
    {
        // Touches 0 and 1 must both be free, and the piece's middle must be at the given point,
        // because the centre of the circle is worked out from that point and not read from the
        // scene.
        game.Host.TouchDown(0, at);
        game.Host.Step();
        game.Host.TouchMove(0, at + new Vector2(12f, 0f));
        game.Host.Step();
        // The first finger ends 14 pixels to the right, and the piece is taken to have followed it
        // by the same amount.
        Vector2 held = at + new Vector2(14f, 0f);
        game.Host.TouchMove(0, held);
        game.Host.Step();
        // The piece has moved with the holding finger: the second finger goes round where it now stands.
        const float reach = 180f;
        // The second finger starts at angle zero and rests for two frames, so its starting place
        // is taken in before it begins to circle.
        game.Host.TouchDown(1, held + new Vector2(reach, 0f));
        game.Host.StepFrames(2);
        for (int step = 1; step <= 10; step++)
        {
            // With 60 degrees each step adds 6. At step 5 the angle is 30 degrees, about 0.524
            // radians, which puts the finger about 156 pixels to the side of the piece and 90
            // along Y.
            float radians = degrees * step / 10f * MathF.PI / 180f;
            game.Host.TouchMove(1, held + reach * new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
            game.Host.Step();
        }
        // Lifts the circling finger first so that the twist ends while the piece is held; only the
        // second lift drops it.
        game.Host.TouchUp(1);
        game.Host.Step();
        game.Host.TouchUp(0);
        // Lets the drop settle, so a caller can read the piece's angle as soon as this returns.
        game.Host.StepSeconds(0.5f);
    }
}
