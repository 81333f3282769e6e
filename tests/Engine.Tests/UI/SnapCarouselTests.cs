/*
 * Checks SnapCarousel, which centres one page of a ScrollRect at a time, together with
 * CarouselRotator, which steps it by call or by timer. Build sets up three page toggles and
 * records the carousel's events as strings in _events, so a test can compare both what happened
 * and in which order. Centring switches the target page's toggle on and ends with a move-complete
 * event. Tests call Build first, then step the host, since the timer and the animations advance
 * with its frames.
 */
using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class SnapCarouselTests : UITestBase
{
    private const float PAGE = 400f;

    private SnapCarousel _carousel = null!;
    private CarouselRotator _rotator = null!;
    private ScrollRect _scroll = null!;
    private readonly List<Toggle> _pages = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// A 400x300 view at the screen's centre over a row of three 400-wide page toggles in one group, with the
    /// carousel and its rotator on the view. No frame has run yet.
    /// </summary>
    private void Build(float delay = 0f, bool loop = true)
    {
        var canvas = AddCanvas();
        var view = AddImage("View", canvas.Transform, Vector2.Zero, new Vector2(PAGE, 300));
        view.EngineObject.AddComponent<Mask>();
        var content = AddRect("Content", view.Transform, Vector2.Zero, new Vector2(3 * PAGE, 300));
        // Anchored and pivoted at the left, the content shows page 0 at X = 0 and moves left for
        // later pages.
        content.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var group = content.EngineObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            // Offsets count from the middle of the 1200 px row, so the pages sit at -400, 0 and
            // 400.
            var page = AddImage($"Page {i}", content, new Vector2((i - 1) * PAGE, 0), new Vector2(PAGE, 300));
            var toggle = page.EngineObject.AddComponent<Toggle>();
            toggle.Group = group;
            // Just the first page starts on, matching the starting index 0.
            toggle.IsOn = i == 0;
            _pages.Add(toggle);
        }
        _scroll = view.EngineObject.AddComponent<ScrollRect>();
        _scroll.Content = content;
        _scroll.Vertical = false;
        _carousel = view.EngineObject.AddComponent<SnapCarousel>();
        _rotator = view.EngineObject.AddComponent<CarouselRotator>();
        _rotator.Delay = delay;
        _rotator.Loop = loop;
        _carousel.SwipeMoveStarts += () => _events.Add("swipe-move-starts");
        _carousel.DragBegins += () => _events.Add("drag-begins");
        _carousel.MoveComplete += (instant, forward) => _events.Add($"move-complete({instant}, {forward})");
    }

    /// <summary>
    /// The content is 1200 wide in a view of 400, leaving 800 px of travel, so the three pages rest
    /// at 0, 0.5 and 1.
    /// </summary>
    private float Position => _scroll.HorizontalNormalizedPosition;

    /// <summary>
    /// Gives the first page that is on, or -1 if none is.
    /// </summary>
    private int PageOn => _pages.FindIndex(p => p.IsOn);

    [Theory]
    [InlineData(true, 0, 1, 1, "move-complete(False, True)")]
    [InlineData(true, 2, 1, 0, "move-complete(False, True)")] // wraps forward to the first page
    [InlineData(true, 0, -1, 2, "move-complete(False, False)")] // wraps back to the last page
    [InlineData(false, 2, 1, 2, null)] // no wrap: nothing moves
    [InlineData(false, 0, -1, 0, null)]
    [InlineData(false, 1, -1, 0, "move-complete(False, False)")]
    public void A_step_switches_the_neighbouring_page_on_and_centres_it_animated(bool loop, int start, int direction, int expected, string? completion)
    {
        Build(loop: loop);
        Host.Step();
        // The rotator follows this call: from page 2, Next wraps to 0. The instant move also
        // records its own completion, which is why the events are cleared afterwards.
        _carousel.CenterOn(start, instant: true);
        _events.Clear();

        if (direction > 0)
            _rotator.Next();
        else
            _rotator.Previous();
        Host.Step();
        // Sampled after a single frame. An animated move cannot be there yet, whereas the cases
        // that do not move are there already, so the check below skips them.
        bool arrivedInOneFrame = Position == _carousel.PositionOf(expected);
        Host.StepSeconds(SnapCarousel.DEFAULT_SNAP_DURATION + 0.1f);

        Assert.Equal(expected, _rotator.CurrentIndex);
        Assert.Equal(expected, PageOn);
        Assert.Equal(_carousel.PositionOf(expected), Position, 3);
        // A null completion stands for a step that is refused at the end of the row, which must
        // raise no event at all.
        Assert.Equal(completion is null ? [] : [completion], _events);
        if (completion is not null)
            Assert.False(arrivedInOneFrame, "the centring is animated");
    }

    [Fact]
    public void Centring_at_once_lands_before_the_call_returns_and_setting_the_index_moves_nothing()
    {
        Build();
        Host.Step();

        _carousel.CenterOn(_pages[2], instant: true);

        // No frame is stepped between the call and these checks, so position, toggle and event
        // must all be settled on return.
        Assert.Equal(1f, Position, 3);
        Assert.Equal(2, PageOn);
        Assert.Equal(["move-complete(True, True)"], _events);

        // Setting the index changes only where the rotator counts from; the carousel stays on page
        // 2.
        _rotator.CurrentIndex = 1;
        Host.StepFrames(10);
        Assert.Equal(1f, Position, 3);
        Assert.Equal(2, PageOn);

        _rotator.Next(); // from the index that was set, not from the page shown
        Host.StepSeconds(0.5f);
        // Next goes from the set index 1 to page 2, which is already shown. The centring still
        // completes and raises a second event.
        Assert.Equal(2, _rotator.CurrentIndex);
        Assert.Equal(["move-complete(True, True)", "move-complete(False, True)"], _events);
    }

    [Fact]
    public void Centring_on_something_that_is_not_a_page_is_refused()
    {
        Build();
        Host.Step();
        // The toggle hangs under the same parent as the pages but is switched off, and it must not
        // be accepted as a fourth page. Index 3 is likewise one past the last valid index, 2.
        var stranger = AddRect("Stranger", _pages[0].Transform.Parent!, Vector2.Zero, Vector2.One).EngineObject.AddComponent<Toggle>();
        stranger.EngineObject.SetActive(false);

        Assert.Throws<ArgumentOutOfRangeException>(() => _carousel.CenterOn(3, instant: true));
        Assert.Throws<ArgumentException>(() => _carousel.CenterOn(stranger, instant: false));
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(0, -200f, 1, "drag-begins|swipe-move-starts|move-complete(False, True)")] // half a page to the left: next page
    [InlineData(1, 200f, 0, "drag-begins|swipe-move-starts|move-complete(False, False)")]
    [InlineData(1, -25f, 1, "drag-begins")] // too short: springs back
    [InlineData(0, 200f, 0, "drag-begins")] // past the first page: springs back
    [InlineData(2, -200f, 2, "drag-begins")] // past the last page
    public void A_released_swipe_moves_one_page_or_springs_back(int start, float dragX, int expected, string events)
    {
        Build();
        Host.Step();
        _carousel.CenterOn(start, instant: true);
        _events.Clear();

        // The drag starts at the middle of the view. Pulling left (negative X) asks for the next
        // page and pulling right for the previous one.
        DragTouch(new Vector2(640, 360), new Vector2(640 + dragX, 360), steps: 5);
        Host.StepSeconds(1f);

        Assert.Equal(expected, _carousel.CurrentIndex);
        Assert.Equal(expected, PageOn);
        Assert.Equal(_carousel.PositionOf(expected), Position, 3);
        // Order matters here. A swipe that springs back has begun a drag but reports neither a
        // move start nor a completion.
        Assert.Equal(events.Split('|'), _events);
    }

    [Fact]
    public void Drags_are_ignored_while_the_scroll_view_is_disabled()
    {
        Build();
        Host.Step();
        _scroll.Enabled = false;

        // The same 200 px swipe turns the page when the scroll view is enabled, so the empty event
        // list comes from disabling it.
        DragTouch(new Vector2(640, 360), new Vector2(440, 360), steps: 5);
        Host.StepSeconds(1f);

        Assert.Empty(_events);
        Assert.Equal(0, _carousel.CurrentIndex);
    }

    [Fact]
    public void The_rotator_advances_after_exactly_five_seconds_by_default()
    {
        Build(delay: CarouselRotator.DEFAULT_DELAY);

        // Build has run no frame, so the count starts here: at 60 frames a second, 299 frames fall
        // one short of the 300 that make 5 s.
        Host.StepFrames(299); // 4.983 s
        Assert.Equal(0, _rotator.CurrentIndex);
        Assert.False(_carousel.IsMoving);

        Host.Step(); // 5 s
        Assert.Equal(1, _rotator.CurrentIndex);
        Assert.Equal(1, PageOn);
        Assert.True(_carousel.IsMoving);

        // Long enough for the centring to finish, yet far from the next turn, so exactly one
        // completion is expected.
        Host.StepSeconds(SnapCarousel.DEFAULT_SNAP_DURATION + 0.05f);
        Assert.Equal(["move-complete(False, True)"], _events);
    }

    [Fact]
    public void The_default_delay_is_five_seconds_and_zero_switches_the_rotator_off()
    {
        Build();
        // Build passes a delay of 0 to its own rotator, so the default is read from a fresh
        // component.
        Assert.Equal(5f, new EngineObject("Fresh").AddComponent<CarouselRotator>().Delay);

        // At the default delay this time would hold several turns, so an index still at 0 shows
        // that a zero delay means off and not a turn in each frame.
        Host.StepSeconds(20f);

        Assert.Equal(0, _rotator.CurrentIndex);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_drag_restarts_the_rotator_count()
    {
        Build(delay: 5f);
        Host.StepFrames(180); // 3 s

        DragTouch(new Vector2(640, 360), new Vector2(625, 360), steps: 1); // a short drag that springs back
        // An unbroken count would have reached 300 frames by now, as 180 + 240 = 420. Counted from
        // the drag it stands at 240, so no turn is due.
        Host.StepFrames(240); // 4 s since the drag ended, 7 s in all

        Assert.Equal(0, _rotator.CurrentIndex);
        // This brings the count since the drag to 360 frames, past the first turn at 300 but well
        // before a second at 600.
        Host.StepFrames(120);
        Assert.Equal(1, _rotator.CurrentIndex);
    }
}
