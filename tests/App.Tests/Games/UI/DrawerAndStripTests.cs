/*
 * Exercises scrolling and toggle components by building small UI trees in code and stepping the
 * host by hand. The constructor sets the screen and canvas, and the Rect, Strip and ToggleRow
 * helpers hang objects beneath it. Most tests step one frame first so that the components have
 * started, then set a velocity, send touches or call a method, and compare positions after a known
 * time. The clock runs at 60 frames a second, which is where the expected distances come from.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace App.Tests.Games.UI;

/// <summary>Drawers, the endless strip, the eased scroller and toggle glue on the manual clock, with real pointer input.</summary>
public class DrawerAndStripTests : AppTestBase
{
    /// <summary>
    /// Cell and spacing together make one step of the strip, 220 units, the distance by which the
    /// grid jumps when an item wraps.
    /// </summary>
    private const float CELL = 200f;
    private const float SPACING = 20f;

    private readonly Canvas _canvas;

    public DrawerAndStripTests()
    {
        // Fixes the middle of the screen at (640, 360), the point where the drag tests put the
        // finger down.
        Host.SetScreen(1280, 720);
        EventSystem.For(Host.Engine);
        var canvasObject = new EngineObject("Canvas", withRectTransform: true);
        _canvas = canvasObject.AddComponent<Canvas>();
    }

    private RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, bool active = true)
    {
        var obj = new EngineObject(name, parent, withRectTransform: true);
        obj.SetActive(active);
        var rect = obj.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private (InfinityScrollerHorizontal Strip, RectTransform Grid) Strip(int items = 5)
    {
        // Sits in the middle of the canvas, beneath the touches, and is 1000 wide against the 1100
        // of a five-item grid.
        var stripRect = Rect("Strip", _canvas.Transform, Vector2.Zero, new Vector2(1000f, 220f));
        // The image gives the pointer something to hit.
        stripRect.EngineObject.AddComponent<Image>();
        var gridRect = Rect("Grid", stripRect, Vector2.Zero, new Vector2(items * (CELL + SPACING), CELL));
        var grid = gridRect.EngineObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL, CELL);
        grid.Spacing = new Vector2(SPACING, 0f);
        for (int i = 0; i < items; i++)
        {
            Rect("Item" + i, gridRect, Vector2.Zero, new Vector2(CELL, CELL));
        }
        // Added once the items exist and handed its grid before the first frame, so the strip
        // starts with its full set of children.
        var strip = stripRect.EngineObject.AddComponent<InfinityScrollerHorizontal>();
        strip.grid = grid;
        Host.Step();
        return (strip, gridRect);
    }

    /// <summary>
    /// Cuts the four letters of "Item" from each child's name, so a grid whose first item has
    /// wrapped to the end reads "1 2 3 4 0".
    /// </summary>
    private static string Order(RectTransform grid) =>
        string.Join(" ", Enumerable.Range(0, grid.ChildCount).Select(i => grid.GetChild(i).EngineObject.Name[4..]));

    [Fact]
    public void ADrawerSlidesInCallsBackAndHidesItselfAfterItsWait()
    {
        var rect = Rect("Drawer", _canvas.Transform, new Vector2(-150f, 0f), new Vector2(200f, 400f));
        var drawer = rect.EngineObject.AddComponent<ItemDrawer>();
        Host.Step();
        // The frame before this let the drawer start at -150, which becomes its shown position.
        // Moving it to 200 by hand gives the reveal a distance to cover.
        rect.AnchoredPosition = new Vector2(200f, 0f);
        bool revealed = false;

        drawer.Reveal(autohide: true, () => revealed = true);
        Host.StepSeconds(0.3f);
        Assert.True(revealed);
        Assert.Equal(-150f, rect.AnchoredPosition.X, 1e-3f);

        // At 1.8 seconds after the reveal the drawer is still out, and at 2.4 it is back at 200,
        // so the end of the wait and the slide out both fall between the two.
        Host.StepSeconds(1.5f);
        Assert.Equal(-150f, rect.AnchoredPosition.X, 1e-3f);
        Host.StepSeconds(0.6f);
        Assert.Equal(200f, rect.AnchoredPosition.X, 1e-3f);
        Assert.False(drawer.mHiding);
    }

    [Fact]
    public void AnAutoHidingRevealBeforeTheFirstFrameStartsTheDrawerHidden()
    {
        var rect = Rect("Drawer", _canvas.Transform, new Vector2(-150f, 0f), new Vector2(200f, 400f));
        var drawer = rect.EngineObject.AddComponent<ItemDrawer>();
        // Slow enough that one frame leaves the drawer near its hidden end. Had it started from
        // its own place, x would be about -150 and not above 150.
        drawer.mSpeed = 1f;

        drawer.Reveal(autohide: true, null);
        Host.Step();

        Assert.True(rect.AnchoredPosition.X > 150f, $"x = {rect.AnchoredPosition.X}");
    }

    [Fact]
    public void TheStripWrapsOneItemEachTimeItsGridPassesOneStepOrZero()
    {
        var (strip, grid) = Strip();

        // At 60 frames a second this moves the grid at most 13.3 units a frame, so a step of 220
        // takes 17 frames or more; the limit of 60 leaves room for slowing down.
        strip.velocity = -800f;
        Host.StepUntil(() => Order(grid) == "1 2 3 4 0", maxFrames: 60);
        Assert.InRange(grid.AnchoredPosition.X, -(CELL + SPACING), 0f);

        strip.velocity = 0f;
        // Just past zero, the last item moves to the front and the grid goes back one step, from 5
        // to -215. With no velocity, the wrap is the sole cause of movement.
        grid.AnchoredPosition = new Vector2(5f, 0f);
        Host.Step();
        Assert.Equal("0 1 2 3 4", Order(grid));
        Assert.Equal(5f - (CELL + SPACING), grid.AnchoredPosition.X, 1e-3f);
    }

    [Fact]
    public void AFastReleaseCoastsAtTheReleaseSpeedForOneFrameThenAtMostTheMaximumAndSlowsToAStop()
    {
        var (strip, grid) = Strip();
        strip.velocity = -4096f;
        float before = grid.AnchoredPosition.X;

        Host.Step();
        // One frame at 4096 units a second is about 68.3 units. If an item wrapped in that frame,
        // the grid also jumped 220 the other way, which is added back before comparing. The cap is
        // applied after the move, so it shows in the velocity but not yet in the distance.
        Assert.Equal(-4096f / 60f, grid.AnchoredPosition.X - before + (Order(grid) == "0 1 2 3 4" ? 0f : CELL + SPACING), 1e-2f);
        Assert.Equal(-InfinityScrollerHorizontal.MAX_VELOCITY, strip.velocity);

        // A speed this low is set to exactly zero, which brings the coasting to a definite end.
        strip.velocity = 0.2f;
        Host.Step();
        Assert.Equal(0f, strip.velocity);
    }

    [Fact]
    public void ADragMovesTheGridWithTheFingerAndAReleaseFlings()
    {
        var (strip, grid) = Strip();
        var centre = new Vector2(640f, 360f);

        Host.TouchDown(0, centre);
        Host.Step();
        // Six moves of 10 units, a frame apart, take the finger 60 to the left. The bound of -40
        // below leaves some slack in how much of that the grid follows.
        for (int i = 1; i <= 6; i++)
        {
            Host.TouchMove(0, centre - new Vector2(10f * i, 0f));
            Host.Step();
        }
        Assert.True(strip.scrolling);
        // The fling comes from the release's own step, over the time the drag lasted.
        Host.TouchUp(0, centre - new Vector2(90f, 0f));
        // The release lies 30 units beyond the last move, so the finger is still travelling in the
        // frame that ends the drag.
        Host.Step();

        Assert.False(strip.scrolling);
        Assert.True(strip.velocity < 0f);
        Assert.True(grid.AnchoredPosition.X < -40f);
    }

    [Fact]
    public void APauseInTheMiddleOfADragEndsItAndItsLaterEventsMoveNothing()
    {
        var (strip, grid) = Strip();
        var centre = new Vector2(640f, 360f);
        Host.TouchDown(0, centre);
        Host.Step();
        Host.TouchMove(0, centre - new Vector2(15f, 0f));
        Host.Step();
        Host.TouchMove(0, centre - new Vector2(30f, 0f));
        Host.Step();

        // The finger is still down here, so it is the pause and not a release that clears the drag
        // and its last event.
        Host.SendPause(true);
        Host.Step();
        Assert.False(strip.scrolling);
        Assert.Null(strip.lastEventData);
        Assert.Equal(0f, strip.velocity);

        Host.SendPause(false);
        // Taken after the app resumes, while the same touch goes on. Its move and release must
        // leave the grid exactly here, without even a drift over the three frames that follow.
        float x = grid.AnchoredPosition.X;
        Host.TouchMove(0, centre - new Vector2(200f, 0f));
        Host.Step();
        Host.TouchUp(0, centre - new Vector2(400f, 0f));
        Host.StepFrames(3);
        Assert.Equal(x, grid.AnchoredPosition.X);
        Assert.Equal(0f, strip.velocity);
    }

    /// <summary>
    /// Each text picks a branch in the test below, where anything other than the first one raises
    /// the sticker event.
    /// </summary>
    public static TheoryData<string> PullOuts => ["sticker button selected", "tray sticker pulled"];

    [Theory]
    [MemberData(nameof(PullOuts))]
    public void APulledOutItemStopsTheStripAndTheReleaseDoesNotFling(string pullOut)
    {
        var (strip, _) = Strip();
        var centre = new Vector2(640f, 360f);
        Host.TouchDown(0, centre);
        Host.Step();
        Host.TouchMove(0, centre - new Vector2(40f, 0f));
        Host.Step();

        if (pullOut == "sticker button selected")
        {
            StampController.RaiseStampSelected();
        }
        else
        {
            Sticker.RaiseStickerPulled();
        }
        // Checked without stepping a frame, so the strip has to stop inside the event itself.
        Assert.Equal(0f, strip.velocity);
        // The finger keeps moving left right up to its release, as in the fling test, so a
        // velocity of zero at the end comes from the pulled-out item.
        Host.TouchMove(0, centre - new Vector2(80f, 0f));
        Host.Step();
        Host.TouchUp(0, centre - new Vector2(120f, 0f));
        Host.Step();

        Assert.Equal(0f, strip.velocity);
    }

    [Fact]
    public void AnEasedScrollToWhereItAlreadyIsStillTakesHalfASecond()
    {
        var view = Rect("View", _canvas.Transform, Vector2.Zero, new Vector2(400f, 200f));
        var content = Rect("Content", view, Vector2.Zero, new Vector2(1600f, 200f));
        var scroll = view.EngineObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        var scroller = view.EngineObject.AddComponent<EasedScroller>();
        Host.Step();
        bool done = false;

        // The target is the present position, so there is no distance to cover. The callback still
        // waits for the full ease: it is absent at 0.45 seconds and has come by 0.55.
        scroller.Scroll(new Vector2(scroll.HorizontalNormalizedPosition, 0f), -1f, () => done = true);
        Host.StepSeconds(0.45f);
        Assert.False(done);
        Host.StepSeconds(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void AMatchedToggleGroupMirrorsAChangeAfterItsDelay()
    {
        var (targets, _) = ToggleRow("Target", 3);
        var (locals, localGroup) = ToggleRow("Local", 3);
        var matcher = localGroup.EngineObject.AddComponent<ToggleGroupMatcher>();
        matcher.matchToggleGroup = targets[0].Group;
        matcher.delay = 0.2f;
        Host.Step();

        // The delay is 0.2 seconds: at 0.15 the local row still has its first toggle on, and at
        // 0.25 it has taken over the third, matched by its place in the row.
        targets[2].IsOn = true;
        Host.StepSeconds(0.15f);
        Assert.True(locals[0].IsOn);
        Host.StepSeconds(0.1f);

        Assert.Equal([false, false, true], locals.Select(t => t.IsOn));
    }

    private (Toggle[] Toggles, ToggleGroup Group) ToggleRow(string name, int count)
    {
        var row = Rect(name, _canvas.Transform, Vector2.Zero, new Vector2(300f, 100f));
        var group = row.EngineObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            toggles[i] = Rect(name + i, row, Vector2.Zero, new Vector2(50f, 50f)).EngineObject.AddComponent<Toggle>();
            toggles[i].Group = group;
        }
        // Switched on after the toggles have joined the group, so each row starts with its first
        // toggle on and the others off.
        toggles[0].IsOn = true;
        return (toggles, group);
    }

    [Fact]
    public void TheGridFillsRowsFromTheRightReversesEachRowAndOffsetsFullRows()
    {
        var gridObject = Rect("Grid", _canvas.Transform, Vector2.Zero, new Vector2(1000f, 1000f));
        // The reversal formula counts one child before the items (the grid's title in the scenes that use it).
        Rect("Title", gridObject, Vector2.Zero, new Vector2(10f, 10f));
        var grid = gridObject.EngineObject.AddComponent<UIGrid>();
        // ToList creates the objects once, where a lazy query would make new ones on each pass.
        // They start outside the grid at a size of one unit, so both their parent and their final
        // 300 by 300 come from PlaceItems.
        var items = Enumerable.Range(0, 7).Select(i => Rect("new" + i, _canvas.Transform, Vector2.Zero, Vector2.One).EngineObject).ToList();

        grid.PlaceItems(items);

        // Seven items make rows of three, three and one. Each row's children are reversed, so 0 1
        // 2 becomes 2 1 0, while the single 6 stays last. Rows are 200 apart, and the second and
        // third begin 50 units further right than the first.
        Assert.Equal("Title 2 1 0 5 4 3 6", string.Join(" ", Enumerable.Range(0, gridObject.ChildCount).Select(i => gridObject.GetChild(i).EngineObject.Name)));
        Assert.Equal(new Vector2(600f, 0f), items[0].RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(50f + 600f, 200f), items[3].RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(50f + 600f, 400f), items[6].RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(300f, 300f), items[6].RectTransform!.SizeDelta);
    }
}
