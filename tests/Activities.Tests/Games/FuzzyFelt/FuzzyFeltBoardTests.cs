/*
 * Plays the felt board with one or two simulated fingers and checks the stickers in the scene, the
 * state of the drawer buttons and the values kept in PlayerPrefs. A typical test boots the board,
 * scrolls the drawer until a button can be reached, taps or drags it, steps some time for the
 * board to settle and then asserts. The fixed pixel positions assume the 1280 by 720 screen that
 * BootBoard sets. The internal helpers search the scene afresh on each call, and the other felt
 * test classes import them too.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Wilkaverse.Activities.Games;
using Wilkaverse.Activities.Games.FuzzyFelt;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FuzzyFelt;

/// <summary>The felt board in its scene on the headless engine, played with fingers on what is drawn.</summary>
public sealed class FuzzyFeltBoardTests
{
    /// <summary>
    /// The name holds the drawer index and then the stamp index, so this is piece 2 of drawer 1.
    /// The same pair identifies the piece in the store.
    /// </summary>
    private const string SUN = "StampButton[1-2]";
    private const string CAR = "StampButton[3-1]";

    internal static FuzzyFeltGameController Board() => EngineObject.FindFirstOfType<FuzzyFeltGameController>()!;

    /// <summary>
    /// A sticker counts only while it is both alive and active. The list is a snapshot, so call
    /// this again after stepping the game.
    /// </summary>
    internal static List<FuzzyFeltStamp> Stickers() =>
        EngineObject.FindAllOfType<FuzzyFeltStamp>().Where(stamp => stamp.IsAlive && stamp.EngineObject.ActiveInHierarchy).ToList();

    internal static Button DrawerButton(string name) => ScreenTargets.Find(name).GetComponent<Button>()!;

    internal static Vector2 ScreenOf(EngineObject target) => ScreenTargets.ScreenPositionOf(target);

    /// <summary>Drags the strip, as a finger does, until the drawer button is well inside the screen.</summary>
    internal static void ScrollDrawerTo(TestGame game, string name)
    {
        // Each pass moves the strip by 300 pixels at most. After twelve passes the method returns
        // without complaint even if the button is still outside, and the caller's next tap or
        // assertion has to show it.
        for (int drag = 0; drag < 12; drag++)
        {
            float x = ScreenOf(ScreenTargets.Find(name)).X;
            // On a screen 1280 wide the button has to stand between 250 and 1130, which leaves
            // room for a drag to start on it.
            if (x > 250f && x < game.Host.Screen.Width - 150f)
            {
                return;
            }
            // A slow drag that rests before letting go, so the strip does not coast on.
            // A drag begun on a piece that is on the board does not scroll, so start on one still in the drawer.
            float centre = game.Host.Screen.Width / 2f;
            // Takes the usable button nearest the middle, which leaves the finger room to move
            // either way. First throws if the whole drawer is on the board.
            Vector2 from = EngineObject.FindAllOfType<FuzzyFeltStampButton>()
                .Where(button => button.Button!.Interactable && button.EngineObject.ActiveInHierarchy)
                .Select(button => ScreenOf(button.EngineObject))
                .OrderBy(point => MathF.Abs(point.X - centre))
                .First();
            // The finger moves against the distance still to go. With the target at 1500 and the
            // finger at 640, the 860 between them is clamped to 300, so the finger goes to 340 and
            // the target comes to about 1200; the next drag brings it to about 900, inside the
            // window.
            Vector2 to = from - new Vector2(Math.Clamp(x - from.X, -300f, 300f), 0f);
            game.Host.TouchDown(0, from);
            game.Host.Step();
            for (int step = 1; step <= 15; step++)
            {
                game.Host.TouchMove(0, Vector2.Lerp(from, to, step / 15f));
                game.Host.Step();
            }
            game.Host.StepFrames(3);
            game.Host.TouchUp(0);
            game.Host.StepSeconds(0.5f);
        }
    }

    private static TestGame BootBoard(Action<TestGame>? before = null)
    {
        // The size is set while the host is being prepared, so the scene is laid out for it from
        // its first frame.
        TestGame game = TestGame.Boot(scene: FuzzyFeltScene.NAME, prepareHost: host => host.Screen.SetSize(1280, 720));
        game.Host.StepSeconds(0.5f);
        return game;
    }

    [Fact]
    public void A_tapped_drawer_piece_is_placed_where_the_board_is_tapped_once_and_goes_back_when_dropped_on_the_drawer()
    {
        using TestGame game = BootBoard();
        // Both events are static on the controller. The counters run on from here, so a value of 1
        // means that the event was raised exactly once up to that assertion.
        int placed = 0, returned = 0;
        FuzzyFeltGameController.stampPlaced += () => placed++;
        FuzzyFeltGameController.stampReturned += () => returned++;

        game.Finger.TapAt(new Vector2(300f, 400f));
        game.Host.StepSeconds(0.3f);
        Assert.Empty(Stickers()); // nothing chosen yet: a tap on the board places nothing

        ScrollDrawerTo(game, SUN);
        game.Finger.Tap(SUN);
        game.Host.StepSeconds(0.2f);
        game.Finger.TapAt(new Vector2(300f, 400f));
        game.Host.StepSeconds(0.5f);

        FuzzyFeltStamp sun = Assert.Single(Stickers());
        Assert.True(Vector2.Distance(new Vector2(300f, 400f), ScreenOf(sun.EngineObject)) < 2f, $"the sun stands at {ScreenOf(sun.EngineObject)}");
        Assert.Equal(1, placed);
        Assert.False(DrawerButton(SUN).Interactable);
        // The button is disabled by now, so this tap must choose nothing. Had it chosen the sun
        // again, the board tap after it would add a second sticker.
        game.Finger.Tap(SUN);
        game.Finger.TapAt(new Vector2(700f, 400f));
        game.Host.StepSeconds(0.5f);
        Assert.Single(Stickers()); // each piece is on the board once

        // The end point, 60 pixels from the screen edge, lies over the drawer, and letting go
        // there sends the piece back.
        game.Host.Drag(0, ScreenOf(sun.EngineObject), new Vector2(900f, 60f), 12);
        game.Host.StepSeconds(0.5f);

        Assert.Empty(Stickers());
        Assert.Equal(1, returned);
        Assert.True(DrawerButton(SUN).Interactable);
    }

    /// <summary>
    /// With one move frame the finger covers all of the roughly 412 pixels at once, and with ten it
    /// moves about 41 per frame. The landing place must not depend on that.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    public void A_piece_on_the_board_dragged_quickly_lands_under_the_finger(int moveFrames)
    {
        using TestGame game = BootBoard();
        ScrollDrawerTo(game, SUN);
        game.Finger.Tap(SUN);
        game.Host.StepSeconds(0.2f);
        game.Finger.TapAt(new Vector2(300f, 400f));
        game.Host.StepSeconds(0.5f);
        FuzzyFeltStamp sun = Assert.Single(Stickers());

        // A quick drag covers the way in a frame or two: the drag begins far from where the finger pressed.
        game.Host.Drag(0, new Vector2(300f, 400f), new Vector2(700f, 300f), moveFrames);
        game.Host.StepSeconds(0.5f);

        Assert.True(Vector2.Distance(new Vector2(700f, 300f), ScreenOf(sun.EngineObject)) < 4f, $"the sun stands at {ScreenOf(sun.EngineObject)}");
    }

    [Fact]
    public void A_drag_up_out_of_the_drawer_pulls_a_piece_out_and_a_drag_along_it_only_scrolls_and_selects()
    {
        using TestGame game = BootBoard();
        ScrollDrawerTo(game, SUN);
        RectTransform strip = ScreenTargets.Find("Drawer Strip").RectTransform!;
        Vector2 sun = ScreenOf(ScreenTargets.Find(SUN));

        // The finger moves only sideways, along the strip, so no piece may come out.
        game.Host.Drag(0, sun, sun + new Vector2(-200f, 0f), 10);
        game.Host.StepSeconds(0.2f);
        Assert.Empty(Stickers());
        Assert.Same(DrawerButton(SUN), Board().lastSelectedButton); // a short drag selects like a tap

        // The strip may still be coasting after the sideways drag. The wait lets it come to rest,
        // and the button's place is read again because the earlier one is out of date.
        game.Host.StepSeconds(2f);
        sun = ScreenOf(ScreenTargets.Find(SUN));
        game.Host.Drag(0, sun, new Vector2(640f, 420f), 14);
        game.Host.StepSeconds(0.5f);

        FuzzyFeltStamp pulled = Assert.Single(Stickers());
        Assert.True(Vector2.Distance(new Vector2(640f, 420f), ScreenOf(pulled.EngineObject)) < 4f, $"the piece landed at {ScreenOf(pulled.EngineObject)}");
        Assert.True(pulled.IsPlaced);
        Assert.False(DrawerButton(SUN).Interactable);
        // Pulling a piece out must also clear the selection left by the sideways drag, or the next
        // tap on the board would still have a button to act on.
        Assert.Null(Board().lastSelectedButton);
        Assert.NotNull(strip);
    }

    /// <summary>Rows: where on the board a drag from the drawer's sun ends (screen pixels), how many frames it takes, and where on the button it starts.</summary>
    public static TheoryData<float, float, int, float> DrawerDrags => new()
    {
        { 640f, 420f, 1, 0f },
        { 640f, 420f, 3, 0f },
        { 640f, 420f, 40, 0f },
        { 300f, 300f, 14, 0f },
        { 1000f, 250f, 14, 0f },
        { 900f, 200f, 6, 0f },
        { 640f, 500f, 14, 0.4f },
        { 640f, 500f, 14, -0.4f },
    };

    [Theory]
    [MemberData(nameof(DrawerDrags))]
    public void A_piece_dragged_from_the_drawer_onto_the_board_lands_where_the_finger_lets_go(float x, float y, int moveFrames, float offCentre)
    {
        using TestGame game = BootBoard();
        ScrollDrawerTo(game, SUN);
        game.Host.StepSeconds(2f);
        (Vector2 min, Vector2 max) = ScreenTargets.ScreenCornersOf(ScreenTargets.Find(SUN).RectTransform!);
        // The offset is a share of the button's size measured from its middle: 0.4 starts the drag
        // at 90 percent of the width and height, -0.4 at 10 percent. The piece must still land
        // centred on the finger, without keeping that offset.
        Vector2 from = (min + max) / 2f + new Vector2(offCentre * (max.X - min.X), offCentre * (max.Y - min.Y));
        var to = new Vector2(x, y);

        game.Host.Drag(0, from, to, moveFrames);
        game.Host.StepSeconds(0.5f);

        string where = $"a {moveFrames}-frame drag from {from} to {to}";
        Assert.True(Stickers().Count == 1, $"{where}: {Stickers().Count} pieces on the board, expected 1");
        Vector2 landed = ScreenOf(Stickers()[0].EngineObject);
        Assert.True(Vector2.Distance(to, landed) < 4f, $"{where}: the piece landed at {landed}");
    }

    /// <summary>
    /// Each row is the turn made by the fingers and the angle expected in the store, which is kept
    /// positive: a turn of -30 is stored as 330.
    /// </summary>
    public static TheoryData<float, float> Twists => new() { { 90f, 90f }, { -30f, 330f } };

    [Theory]
    [MemberData(nameof(Twists))]
    public void Two_fingers_twist_a_piece_and_its_turn_is_stored(float turn, float stored)
    {
        using TestGame game = BootBoard();
        ScrollDrawerTo(game, CAR);
        game.Finger.Tap(CAR);
        var centre = new Vector2(640f, 420f);
        game.Finger.TapAt(centre);
        game.Host.StepSeconds(0.5f);
        FuzzyFeltStamp car = Assert.Single(Stickers());

        // The first finger holds the car; the second goes round it.
        game.Host.TouchDown(0, centre);
        game.Host.Step();
        // These small moves turn the press into a drag, which the IsDragging assertion confirms
        // before the second finger comes down.
        game.Host.TouchMove(0, centre + new Vector2(12f, 0f));
        game.Host.Step();
        game.Host.TouchMove(0, centre + new Vector2(14f, 0f));
        game.Host.Step();
        Assert.True(car.IsDragging);
        // The car has moved with the holding finger: the second finger goes round where it now stands.
        Vector2 pivot = ScreenOf(car.EngineObject);
        const float reach = 180f;
        // The second finger lands level with the piece, at angle zero, so the angle it later
        // reaches is the whole turn.
        game.Host.TouchDown(1, pivot + new Vector2(reach, 0f));
        game.Host.Step();
        game.Host.Step();
        for (int step = 1; step <= 10; step++)
        {
            // A tenth of the turn is added per frame, in radians: a turn of 90 goes by 9 degrees a
            // frame and one of -30 by 3 degrees the other way.
            float radians = turn * step / 10f * MathF.PI / 180f;
            game.Host.TouchMove(1, pivot + reach * new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
            game.Host.Step();
        }
        // The twisting finger leaves first, while the piece is still held, so lifting it cannot be
        // taken for dropping the piece.
        game.Host.TouchUp(1);
        game.Host.Step();
        game.Host.TouchUp(0);
        game.Host.StepSeconds(0.5f);

        Assert.True(MathF.Abs(stored - FuzzyFeltRules.PositiveDegrees(car.Transform.LocalEulerAngles.Z)) < 3f, $"the car turned to {car.Transform.LocalEulerAngles.Z}");
        // The indices are those in the car's button name. The stored angle is compared as it
        // stands, so a stored -30 would fail against 330, whereas the angle on screen is made
        // positive first.
        string prefix = FuzzyFeltStampStorageController.geStamptKeyString(3, 1);
        Assert.True(MathF.Abs(stored - PlayerPrefs.GetFloat(prefix + FuzzyFeltStampStorageController.ROTATION)) < 3f,
            $"stored {PlayerPrefs.GetFloat(prefix + FuzzyFeltStampStorageController.ROTATION)}");
    }

    [Fact]
    public void Clearing_sends_every_piece_back_and_empties_the_store()
    {
        using TestGame game = BootBoard();
        ScrollDrawerTo(game, SUN);
        // The strip is scrolled only for the sun. The second piece sits in the same drawer and has
        // to be within reach from that position.
        foreach ((string button, Vector2 at) in new[] { (SUN, new Vector2(300f, 400f)), ("StampButton[1-0]", new Vector2(500f, 450f)) })
        {
            game.Finger.Tap(button);
            game.Finger.TapAt(at);
            game.Host.StepSeconds(0.4f);
        }
        Assert.Equal(2, Stickers().Count);
        int cleared = 0;
        FuzzyFeltGameController.garbageButtonPressed += () => cleared++;

        game.Finger.Tap("Clear Button");
        game.Host.StepSeconds(1.5f);

        // Checks the stickers found in the scene, the controller's own collection and the store
        // separately, since a piece left in one of them would make the board and its saved state
        // disagree.
        Assert.Empty(Stickers());
        Assert.Empty(Board().stamps);
        Assert.Equal(1, cleared);
        Assert.False(FuzzyFeltStampStorageController.IsStampSaved(1, 2));
        Assert.False(FuzzyFeltStampStorageController.IsStampSaved(1, 0));
        Assert.True(DrawerButton(SUN).Interactable);
    }

    [Fact]
    public void A_piece_at_x_0_and_the_chosen_background_are_there_again_on_the_next_visit()
    {
        using TestGame game = BootBoard();
        ScrollDrawerTo(game, SUN);
        game.Finger.Tap(SUN);
        game.Finger.TapAt(new Vector2(640f, 300f)); // the middle of the board: anchored x is 0
        game.Host.StepSeconds(0.4f);
        game.Finger.Tap("Background Button");
        game.Host.StepSeconds(0.3f);
        game.Finger.Tap("Background 2");
        game.Host.StepSeconds(0.6f);
        Vector2 stored = Stickers()[0].EngineObject.RectTransform!.AnchoredPosition;
        // Compared without tolerance, because the test is about a coordinate of exactly zero: it
        // has to be taken as a saved place and not as a missing one.
        Assert.Equal(0f, stored.X);
        Assert.Equal(2, Board().CurrentBackgroundIndex);
        Assert.False(Board().BackgroundPanel!.EngineObject.ActiveSelf);

        using TestGame again = game.Restart();
        // The restarted game gets its size again before it is stepped, so that positions from both
        // visits belong to the same screen.
        again.Host.Screen.SetSize(1280, 720);
        again.Host.StepSeconds(0.5f);

        // Nothing has been tapped since the restart, so this sticker can only have come from the
        // store.
        FuzzyFeltStamp sun = Assert.Single(Stickers());
        // The board puts stickers back on whole reference pixels.
        Assert.Equal(new Vector2(MathF.Truncate(stored.X), MathF.Truncate(stored.Y)), sun.EngineObject.RectTransform!.AnchoredPosition);
        Assert.Equal((1, 2), (sun.DrawerIndex, sun.StampIndex));
        // The restored sticker has to be tied to its drawer button again; otherwise the button
        // would stay usable and a second sun could be placed.
        Assert.Same(DrawerButton(SUN), sun.stampButton);
        Assert.False(DrawerButton(SUN).Interactable);
        Assert.Equal(2, Board().CurrentBackgroundIndex);
    }

    /// <summary>
    /// One wide screen, about 2.22 to 1, and one of 4 to 3. The wide one expects larger thumbnails
    /// and a smaller trash button.
    /// </summary>
    public static TheoryData<int, int, float, float> Screens => new()
    {
        { 2400, 1080, 240f, 0.75f },
        { 2048, 1536, 176f, 1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Thumbnails_and_the_trash_button_are_sized_for_the_screen(int width, int height, float thumbnail, float trashScale)
    {
        using TestGame game = TestGame.Boot(scene: FuzzyFeltScene.NAME, prepareHost: host => host.Screen.SetSize(width, height));
        game.Host.StepSeconds(0.5f);
        game.Finger.Tap("Background Button");
        game.Host.StepSeconds(0.3f);

        EngineObject panel = ScreenTargets.Find("Background Panel");
        Assert.True(panel.ActiveInHierarchy);
        foreach (string row in new[] { "Upper Row", "Lower Row" })
        {
            Assert.Equal(new Vector2(thumbnail, thumbnail), ScreenTargets.Find(row).GetComponent<GridLayoutGroup>()!.CellSize);
        }
        Assert.Equal(3, ScreenTargets.Find("Upper Row").Transform.ChildCount);
        Assert.Equal(trashScale, ScreenTargets.Find("Clear Button").Transform.LocalScale.X, 3);
    }
}
