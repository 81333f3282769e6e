/*
 * Builds small pieces of the map by hand on the bare engine and steps time to watch them move,
 * without booting the game. Row, Skater and Ride assemble the objects a test needs, set their
 * underscore fields directly and hand them back before any step has run. A test then steps the
 * host, so that the components can set themselves up and animate, and checks positions, flags or
 * event counts. The waits are worked out from the travel times and speeds set here, so changing
 * one of those means checking the waits too.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace App.Tests.Map;

/// <summary>The map's dressing on the bare engine: parallax rows, the chick, Wilka's rides, the skaters, the balloons.</summary>
public sealed class MapDressingTests : EngineTest
{
    public override void Dispose()
    {
        // Wilka's arrival and departure are process-wide events; the next test starts without these listeners.
        MapController.ResetProcessState();
        base.Dispose();
    }

    public static TheoryData<float, float> Wraps => new()
    {
        // a tile's x after a move, where it ends up (three tiles 100 wide once overlapped, bound 150)
        { 151f, -149f },
        { -151f, 149f },
        { 150f, 150f },
        { -150f, -150f },
        { 40f, 40f },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void A_parallax_tile_past_its_bound_comes_back_a_row_length_away(float x, float expected)
    {
        // Three tiles 104 wide end up 100 apart, so neighbours overlap by 4 and the row repeats
        // every 300. The step is needed first: Row leaves the tiles unplaced, and the layer has
        // spread them to -100, 0 and 100 once it has run.
        var layer = Row(3, 104f, 150f);
        Host.Step();
        Assert.Equal([-100f, 0f, 100f], layer._Elements.Select(e => e.AnchoredPosition.X));

        layer._Speed = 1f;
        // At speed 1 the argument is the distance moved, so this carries the middle tile from 0 to
        // exactly x. At 151 it is past the bound of 150 and comes back by the row's 300 to -149;
        // at exactly 150 it stays, because the bound itself still counts as inside.
        layer.UpdateParallax(x - layer._Elements[1].AnchoredPosition.X);

        Assert.Equal(expected, layer._Elements[1].AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_self_drifting_row_moves_its_later_tiles_faster_and_keeps_them_within_its_bound()
    {
        var layer = Row<AutoParalaxLayer>(3, 104f, 150f);
        layer._Speed = 0.5f;
        layer.SpeedModifier = 0.5f;
        Host.Step();
        var start = layer._Elements.Select(e => e.Position.X).ToList();
        // Six steps of 0.1 s keep the travel short. A tile that wrapped in this time would have
        // its difference shifted by a whole row length, and the comparison of speeds below would
        // mean nothing.
        Host.StepFrames(6, 0.1f);
        var moved = layer._Elements.Select((e, i) => e.Position.X - start[i]).ToList();
        Assert.True(moved[0] < moved[1] && moved[1] < moved[2]);
        // A full minute gives the tiles time to drift much further than in the short run above, so
        // the range check covers long running and not just the start.
        Host.StepSeconds(60f);
        Assert.All(layer._Elements, e => Assert.InRange(e.AnchoredPosition.X, -150f, 150f));
    }

    [Fact]
    public void Parallax_rows_take_colours_along_one_gradient()
    {
        var hills = new EngineObject("Hills").AddComponent<ParallaxHills>();
        var colours = new List<Wilkaverse.Engine.UI.Image>();
        for (int i = 0; i < 3; i++)
        {
            ParallaxLayer layer = Row(1, 50f, 100f);
            var image = layer._Elements[0].EngineObject.AddComponent<Wilkaverse.Engine.UI.Image>();
            layer._imageElements.Add(image);
            colours.Add(image);
            hills._elements.Add(layer);
        }
        // The keys run from black at 0 to white at 1, so a row's red value equals the place on the
        // gradient it was given. Three rows land at 0, 0.5 and 1: the first and last take the ends
        // and the middle one the halfway point.
        var gradient = new Gradient([new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f)], [new GradientAlphaKey(1f, 0f)]);
        hills.SetParallaxColors(gradient);
        Assert.Equal([0f, 0.5f, 1f], colours.Select(c => MathF.Round(c.Color.R, 2)));
    }

    [Fact]
    public void A_chick_with_three_frames_shows_only_its_other_two_between_idle_spells()
    {
        var chickObject = new EngineObject("Chick", withRectTransform: true);
        chickObject.AddComponent<Wilkaverse.Engine.UI.Image>();
        var chick = chickObject.AddComponent<MapEasterChick>();
        var texture = new Texture(2, 2, TextureFormat.RGBA32, "frame");
        chick._AnimationsFrames = [Sprite.Create(texture), Sprite.Create(texture), Sprite.Create(texture)];
        chick._TimeBetweenAnimations = [new MinMax(0.2f, 0.4f), new MinMax(0.1f, 0.5f), new MinMax(0.1f, 0.5f)];
        var shown = new List<int>();
        // 600 steps of 0.05 s make 30 s, many times the longest pause of 0.5 s, so both moving
        // frames get their turn. A frame is noted when it differs from the last one noted, which
        // leaves a list without equal neighbours.
        for (int i = 0; i < 600; i++)
        {
            Host.Step(0.05f);
            if (shown.Count == 0 || shown[^1] != chick.ShownFrame)
            {
                shown.Add(chick.ShownFrame);
            }
        }
        Assert.Contains(1, shown);
        Assert.Contains(2, shown);
        Assert.All(shown, frame => Assert.InRange(frame, 0, 2));
        // Every other frame comes between two idle spells.
        for (int i = 1; i < shown.Count; i++)
        {
            // Frame 0 is the idle one. A run such as 0, 1, 0, 2 passes, while 1 followed directly
            // by 2 fails because neither neighbour is 0.
            Assert.True(shown[i] == 0 || shown[i - 1] == 0);
        }
    }

    [Fact]
    public void Wilka_rides_onto_a_hill_waits_there_and_rides_off_again()
    {
        (MapWilka wilka, MapItemController hill, _) = Ride();
        int arrivals = 0;
        int departures = 0;
        // These events are static, so the counters hear any Wilka in the process; Dispose drops
        // the listeners when the test ends.
        MapWilka.OnArrivalToMapPosition += () => arrivals++;
        MapWilka.OffWorldMap += () => departures++;

        wilka.EnterMap(hill, false);
        Host.StepSeconds(0.5f);
        Assert.True(wilka._IsBiking);
        Assert.Same(hill.Transform, wilka.Transform.Parent);
        // Half a second of the 2 s ride is already behind her, so this wait ends about a second
        // after she should arrive.
        Host.StepSeconds(wilka._TotalTravelTime + 0.5f);
        Assert.True(wilka.IsWaitingAtLocation);
        Assert.Equal(1, arrivals);
        // The first riding path leads onto the hill, and its last point is where she waits.
        Assert.Equal(hill.WilkaBikeLinePath[0][^1], ((Wilkaverse.Engine.RectTransform)wilka.Transform).AnchoredPosition);

        wilka.LeaveMap(hill, false);
        Host.StepSeconds(wilka._TotalTravelTime + 1.5f);
        Assert.Equal(1, departures);
        Assert.Null(wilka.CurrentMapItem);
        // The second path serves the ride off, which ends at that path's first point, not its
        // last.
        Assert.Equal(hill.WilkaBikeLinePath[1][0], ((Wilkaverse.Engine.RectTransform)wilka.Transform).AnchoredPosition);
    }

    [Fact]
    public void Wilka_asked_to_ride_to_a_hill_too_far_away_vanishes_at_the_next_physics_step()
    {
        (MapWilka wilka, MapItemController hill, MapItemController far) = Ride();
        int departures = 0;
        MapWilka.OffWorldMap += () => departures++;
        wilka.EnterMap(hill, false);
        Host.StepSeconds(1f);

        wilka.EnterMap(far, false);
        // The request itself just raises the flag. The departure event, the end of the ride and
        // the clearing of both the flag and the hill are looked for after the frames below.
        Assert.True(wilka._Despawn);
        Host.StepFrames(2);

        Assert.Equal(1, departures);
        Assert.False(wilka._IsBiking);
        Assert.False(wilka._Despawn);
        Assert.Null(wilka.CurrentMapItem);
    }

    [Fact]
    public void Wilka_asked_to_ride_to_the_hill_she_is_riding_to_turns_back_from_where_she_is()
    {
        (MapWilka wilka, MapItemController hill, _) = Ride();
        int departures = 0;
        MapWilka.OffWorldMap += () => departures++;
        wilka.EnterMap(hill, false);
        Host.StepSeconds(1.5f);
        // Place and facing are read before the second request, since that request may change both.
        // At 1.5 s of a 2 s ride she is still on her way.
        Vector2 turnedAt = ((Wilkaverse.Engine.RectTransform)wilka.Transform).AnchoredPosition;
        float facing = wilka.Transform.LocalScale.X;

        wilka.EnterMap(hill, false);
        Host.StepFrames(2);
        Assert.False(wilka.IsEnteringWorld);
        Assert.Equal(-facing, wilka.Transform.LocalScale.X);
        // Two frames of riding cover little ground, so a gap of 20 or more would mean she had
        // jumped to an end of the path instead of turning on the spot.
        Assert.True(Vector2.Distance(turnedAt, ((Wilkaverse.Engine.RectTransform)wilka.Transform).AnchoredPosition) < 20f);

        // The way back is no longer than the part already ridden, so one full travel time is
        // enough. She leaves by the arrival path and ends on its first point, unlike a ride off
        // after waiting, which uses the second path.
        Host.StepSeconds(wilka._TotalTravelTime);
        Assert.Equal(1, departures);
        Assert.Equal(hill.WilkaBikeLinePath[0][0], ((Wilkaverse.Engine.RectTransform)wilka.Transform).AnchoredPosition);
    }

    [Fact]
    public void Two_skaters_named_orlisa_face_opposite_ways()
    {
        var first = Skater(ScrollingMapSkatingCharacters.TWIN_NAME);
        var second = Skater(ScrollingMapSkatingCharacters.TWIN_NAME);
        Host.StepFrames(2);
        // Comparing signs leaves the size of the scale out of it: a negative X scale mirrors the
        // figure, so opposite signs mean opposite facings.
        Assert.Equal(-Math.Sign(first.Transform.LocalScale.X), Math.Sign(second.Transform.LocalScale.X));
    }

    [Fact]
    public void On_a_wide_screen_the_tablet_arrangement_stays_off_and_its_switch_removes_itself()
    {
        Host.Screen.SetSize(1920, 1080);
        new EngineObject("Resolution").AddComponent<ResolutionController>();
        var normal = new EngineObject("Normal");
        // The two sets start the wrong way round for a wide screen, normal off and tablet on, so
        // the checks below can pass only if the switch has really acted.
        normal.SetActive(false);
        var tablet = new EngineObject("Tablet");
        var fix = new EngineObject("Fix").AddComponent<ScrollingMapIPadSetFix>();
        fix.NormalSet = normal;
        fix.ThreeFoureSet = tablet;
        Host.StepFrames(3);
        Assert.True(normal.ActiveSelf);
        Assert.False(tablet.ActiveSelf);
        Assert.False(fix.IsAlive);
    }

    [Fact]
    public void A_focused_festival_hill_lets_two_balloons_float_up_and_two_more_a_moment_later()
    {
        var hillObject = new EngineObject("Hill", withRectTransform: true);
        var hill = hillObject.AddComponent<MapItemController>();
        var floatUp = new EngineObject("Balloons", hillObject.Transform, withRectTransform: true).AddComponent<FestivalBalloonFloat>();
        for (int i = 0; i < 5; i++)
        {
            var balloon = new EngineObject($"Balloon {i}", floatUp.Transform, withRectTransform: true);
            balloon.RectTransform!.AnchoredPosition = new Vector2(i * 50f, 300f);
            floatUp.balloons.Add(balloon);
        }
        floatUp.map = hill;
        Host.Step();
        // The balloons were built at a height of 300 and must be on the ground after the first
        // step. The expected vector borrows the balloon's own X, so it is the height alone that is
        // compared.
        Assert.All(floatUp.balloons, b => Assert.Equal(new Vector2(b.RectTransform!.AnchoredPosition.X, 0f), b.RectTransform.AnchoredPosition));

        hill.Focus();
        Host.StepSeconds(1f);
        Assert.Equal(2, Rising(floatUp));
        Host.StepSeconds(floatUp.timeBase + 1.2f);
        // The first pair has landed back; the second pair is on its way up.
        Assert.Equal(2, Rising(floatUp));
        // By now the second pair has landed as well. There are five balloons and two pairs, and
        // zero here shows that no further flight is under way at this moment.
        Host.StepSeconds(floatUp.timeBase + 2f);
        Assert.Equal(0, Rising(floatUp));
    }

    /// <summary>
    /// Counts balloons more than 1 unit above the ground, so a tiny remainder after landing is not
    /// taken for flight.
    /// </summary>
    private static int Rising(FestivalBalloonFloat floatUp) => floatUp.balloons.Count(b => b.RectTransform!.AnchoredPosition.Y > 1f);

    /// <summary>
    /// The object's name matters, because the twin rule goes by it. The figure is added and given
    /// its look before the skating component joins it.
    /// </summary>
    private ScrollingMapSkatingCharacters Skater(string name)
    {
        var skaterObject = new EngineObject(name, withRectTransform: true);
        var figure = skaterObject.AddComponent<MapFigure>();
        figure.Look = Wilkaverse.App.Characters.SnubbFamily.Mama;
        var skater = skaterObject.AddComponent<ScrollingMapSkatingCharacters>();
        skater._LoopAnimation = "Mama_Skate";
        skater._StartAnimation = "Mama_KickOff";
        skater._Distance = 100f;
        skater._Speed = 50f;
        return skater;
    }

    /// <summary>Wilka, a hill with riding paths at the origin and another hill well over the riding distance away.</summary>
    private (MapWilka Wilka, MapItemController Hill, MapItemController Far) Ride()
    {
        MapItemController HillAt(string name, float x)
        {
            var hillObject = new EngineObject(name, withRectTransform: true);
            hillObject.Transform.Position = new Vector3(x, 0f, 0f);
            var hill = hillObject.AddComponent<MapItemController>();
            hill._WilkaBikeLinePath = MapDressingBuilder.RidingPaths();
            return hill;
        }
        MapItemController hill = HillAt("Hill", 0f);
        // Five units beyond the despawn distance, measured from the hill at the origin where she
        // rides first, puts this hill out of riding reach.
        MapItemController far = HillAt("Far Hill", MapWilka.DESPAWN_DISTANCE + 5f);
        var wilkaObject = new EngineObject("Wilka", withRectTransform: true);
        var wilka = wilkaObject.AddComponent<MapWilka>();
        // The tests' waits are built around this 2 s ride; some use fixed times such as 1.5 s that
        // must stay shorter than it.
        wilka._TotalTravelTime = 2f;
        return (wilka, hill, far);
    }

    private static ParallaxLayer Row(int tiles, float width, float bound) => Row<ParallaxLayer>(tiles, width, bound);

    /// <summary>
    /// Adds the tiles as children in order and lists them in the same order, which is the order the
    /// tests index them by. Their positions are left alone, so a caller that needs them spread out
    /// must step the host first.
    /// </summary>
    private static T Row<T>(int tiles, float width, float bound) where T : ParallaxLayer, new()
    {
        var rowObject = new EngineObject("Row", withRectTransform: true);
        var layer = rowObject.AddComponent<T>();
        layer._HorizontalMaxDistance = bound;
        for (int i = 0; i < tiles; i++)
        {
            var tile = new EngineObject($"Tile {i}", rowObject.Transform, withRectTransform: true);
            tile.RectTransform!.SizeDelta = new Vector2(width, 50f);
            layer._Elements.Add(tile.RectTransform);
        }
        return layer;
    }
}
