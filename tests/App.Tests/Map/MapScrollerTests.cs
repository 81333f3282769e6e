/*
 * Exercises a MapScroller on its own, handing it plain objects in place of the map's hills. Each
 * call gets three lists matched by index: the hills and their left and right background hills. A
 * test builds them with MakeStrip, sets Velocity by passing touch samples to OnTouchInputEnd, and
 * then calls Scroll or RepositionEntriesOutOfBounds itself; only snaps are left to run as Host
 * steps.
 */
using System.Numerics;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace App.Tests.Map;

/// <summary>The strip's mechanics on their own: the fall-off curve, the release speed, the wrap-around and the snap guard.</summary>
public sealed class MapScrollerTests : EngineTest
{
    private const int SPACING = 1400;

    private readonly MapScroller _scroller;
    private readonly EngineObject _parent;
    private readonly List<EngineObject> _hills = new();
    private readonly List<EngineObject> _left = new();
    private readonly List<EngineObject> _right = new();

    public MapScrollerTests()
    {
        _parent = new EngineObject("Hills");
        // At this scale the 1400 local units between hills are 14 world units, so local and world
        // positions must not be mixed in a check.
        _parent.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        _scroller = new EngineObject("Scroller").AddComponent<MapScroller>();
    }

    /// <summary>
    /// Puts a hill and both its background hills at the same x, all at height zero, so any height
    /// seen later was set by the scroller.
    /// </summary>
    private void MakeStrip(params float[] xs)
    {
        foreach (float x in xs)
        {
            _hills.Add(Hill("Hill", x));
            _left.Add(Hill("Left", x));
            _right.Add(Hill("Right", x));
        }
    }

    private EngineObject Hill(string name, float x)
    {
        var hill = new EngineObject($"{name} {x}", _parent.Transform);
        hill.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return hill;
    }

    /// <summary>
    /// Only the distance and the frame time vary; both positions stay at zero in these tests.
    /// </summary>
    private static TouchInput.TouchData Sample(float deltaX, float time = 1f / 60f) => new(deltaX, time, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// The height is -0.6 times the distance from the centre on either side: 500 gives -300 and
    /// 1400 gives -840.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(500f, -300f)]
    [InlineData(-500f, -300f)]
    [InlineData(1400f, -840f)]
    [InlineData(-2800f, -1680f)]
    public void Hills_lie_on_a_shallow_V_around_the_centre(float x, float expectedY)
    {
        MakeStrip(x);
        _scroller.SetYPos(_hills, _left, _right);
        Assert.Equal(expectedY, _hills[0].Transform.LocalPosition.Y, 3);
        Assert.Equal(expectedY, _left[0].Transform.LocalPosition.Y, 3);
        Assert.Equal(expectedY, _right[0].Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The speed is the total distance over the total time. 0.5 + 0.5 over three frames of 1/60 s
    /// is 20; 10 + 10 over the same time would be 400 and is held to 200.
    /// </summary>
    public static TheoryData<float[], float> ReleaseSpeeds => new()
    {
        // The first sample adds its frame time but no distance.
        { new[] { 0f, 0.5f, 0.5f }, 1f / (3f / 60f) },
        { new[] { 0f }, 0f },
        { new[] { 0f, 10f, 10f }, 200f },
        { new[] { 0f, -10f, -10f }, -200f },
    };

    [Theory]
    [MemberData(nameof(ReleaseSpeeds))]
    public void A_release_glides_at_the_gestures_average_speed_up_to_200(float[] deltas, float expected)
    {
        _scroller.OnTouchInputEnd(deltas.Select(d => Sample(d)).ToList());
        Assert.Equal(expected, _scroller.Velocity, 3);
    }

    /// <summary>
    /// The bound is half the strip, the number of hills times 700: 4200 for six hills, so -4200 is
    /// carried and -4199 is not. The answer is 0 for a hill taken from the left end, 1 from the
    /// right and -1 for none. A carried hill goes 1400 beyond the hill at the far end, so the last
    /// row gives 2000 + 1400 = 3400.
    /// </summary>
    public static TheoryData<float[], bool, int, int, float> WrapCases => new()
    {
        // hills' local x, forced, expected answer, index that moved, where it went
        { new[] { -4200f, -2800f, -1400f, 0f, 1400f, 2800f }, false, 0, 0, 4200f },
        { new[] { -4199f, -2799f, -1399f, 1f, 1401f, 2801f }, false, -1, -1, 0f },
        { new[] { -2800f, -1400f, 0f, 1400f, 2800f, 4200f }, false, 1, 5, -4200f },
        { new[] { -2100f, 0f, 2000f }, true, 0, 0, 3400f },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void A_hill_half_the_strip_away_is_carried_to_the_other_end(float[] xs, bool forced, int expected, int movedIndex, float movedTo)
    {
        MakeStrip(xs);
        if (!forced)
        {
            // Unforced carrying needs a strip in motion; these samples give 0.5 over 2/60 s, a
            // speed of 15.
            _scroller.OnTouchInputEnd([Sample(0f), Sample(0.5f)]);
        }
        int answer = _scroller.RepositionEntriesOutOfBounds(_hills, _left, _right, forced);
        Assert.Equal(expected, answer);
        if (movedIndex >= 0)
        {
            // The moved hill is still found under its old index: the scroller changes positions
            // and leaves the order of the lists to its caller.
            Assert.Equal(movedTo, _hills[movedIndex].Transform.LocalPosition.X, 3);
            Assert.Equal(movedTo, _left[movedIndex].Transform.LocalPosition.X, 3);
            Assert.Equal(movedTo, _right[movedIndex].Transform.LocalPosition.X, 3);
            Assert.Equal(-_scroller.YFalloff, _hills[movedIndex].Transform.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void Hills_are_carried_round_only_while_gliding()
    {
        // The same strip as the first wrap case, where a hill is carried; here no release has
        // given it any speed.
        MakeStrip(-4200f, -2800f, -1400f, 0f, 1400f, 2800f);
        Assert.Equal(-1, _scroller.RepositionEntriesOutOfBounds(_hills, _left, _right, isForced: false));
    }

    [Fact]
    public void A_snap_asked_for_while_another_runs_is_ignored_and_the_first_completes()
    {
        MakeStrip(-1400f, 0f, 1400f);
        int firstDone = 0;
        int secondDone = 0;
        _scroller.SnapToNearestHill(_hills[2], 0.5f, _hills, _left, _right, Wilkaverse.Engine.Motion.EasingCurve.Linear,
            Wilkaverse.Engine.Motion.EasingCurve.Linear, () => firstDone++);
        // One frame puts the first snap under way before the second is asked for.
        Host.Step();
        _scroller.SnapToNearestHill(_hills[0], 0.5f, _hills, _left, _right, Wilkaverse.Engine.Motion.EasingCurve.Linear,
            Wilkaverse.Engine.Motion.EasingCurve.Linear, () => secondDone++);
        Assert.True(_scroller.isSnapping);
        // Twice the snap's length, which leaves room for the background hills to catch up.
        Host.StepSeconds(1f);

        Assert.Equal(1, firstDone);
        Assert.Equal(0, secondDone);
        Assert.False(_scroller.isSnapping);
        // Bringing the hill at 1400 to the centre moves the whole strip by -1400, so the middle
        // hill ends at -1400 and, on the fall-off curve, at height -840.
        Assert.Equal(0f, _hills[2].Transform.LocalPosition.X, 2);
        Assert.Equal(-1400f, _hills[1].Transform.LocalPosition.X, 2);
        // The background hills settle on their hill's place, a moment later than the hills.
        Assert.Equal(0f, _left[2].Transform.LocalPosition.X, 2);
        Assert.Equal(-840f, _hills[1].Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_glide_slows_each_frame_and_stops_below_the_minimum_speed()
    {
        MakeStrip(-1400f, 0f, 1400f);
        float? stoppedAt = null;
        _scroller.VelocityMinimumReached += v => stoppedAt = v;
        // 20 world units per second: inside the band, so it glides.
        _scroller.OnTouchInputEnd([Sample(0f, 0.025f), Sample(1f, 0.025f)]);
        Host.Step(); // a frame's time for the glide's steps
        var speeds = new List<float>();
        float start = _hills[1].Transform.Position.X;
        // The limit of 30 frames makes a glide that never stops fail the check below rather than
        // hang the test.
        for (int frame = 0; frame < 30 && stoppedAt is null; frame++)
        {
            _scroller.Scroll(_hills, _left, _right);
            speeds.Add(_scroller.Velocity);
        }

        Assert.NotNull(stoppedAt);
        Assert.True(stoppedAt < 10f);
        // The first call takes 2 off the release speed of 20. The event reports the speed at which
        // the strip stopped, while Velocity itself is then zero.
        Assert.Equal(18f, speeds[0], 3);
        Assert.True(_hills[1].Transform.Position.X > start);
        Assert.Equal(0f, _scroller.Velocity);
    }

    [Fact]
    public void A_release_outside_the_speed_band_stops_in_its_first_frame()
    {
        MakeStrip(-1400f, 0f, 1400f);
        float? stoppedAt = null;
        _scroller.VelocityMinimumReached += v => stoppedAt = v;
        // -100 over 2/60 s would be -3000, so the release is held to -200. The first call brings
        // that to -198, reports it and stops without moving a hill.
        _scroller.OnTouchInputEnd([Sample(0f), Sample(-100f)]);
        float before = _hills[1].Transform.Position.X;
        _scroller.Scroll(_hills, _left, _right);

        Assert.Equal(-198f, stoppedAt);
        Assert.Equal(before, _hills[1].Transform.Position.X);
    }
}
