/*
 * Steps the talky's cable as plain data: FiretruckRope.Hang makes a list of points and
 * FiretruckRope.Step moves them in place, towards links of a given length between two ends. Settle
 * runs enough steps for the rope to come to rest, and the tests then look at its length, its sag
 * and its first point.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.FiretruckGame;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>The talky's cable as a rope, stepped without the engine.</summary>
public sealed class FiretruckCableTests
{
    private const int COUNT = 35;
    private const float LENGTH = 0.25f;

    /// <summary>
    /// The default is 400 steps of 0.02, 8 seconds of rope time, with the ends held still.
    /// </summary>
    private static List<FiretruckCable.RopeSegment> Settle(Vector2 start, Vector2 end, int steps = 400)
    {
        List<FiretruckCable.RopeSegment> rope = FiretruckRope.Hang(start, COUNT, LENGTH);
        for (int i = 0; i < steps; i++)
        {
            FiretruckRope.Step(rope, LENGTH, 0.02f, start, end);
        }
        return rope;
    }

    /// <summary>
    /// Sums the distances between neighbours, so 35 points give 34 links.
    /// </summary>
    private static float Along(List<FiretruckCable.RopeSegment> rope) =>
        Enumerable.Range(0, rope.Count - 1).Sum(i => Vector2.Distance(rope[i].posNow, rope[i + 1].posNow));

    [Fact]
    public void With_the_defaults_the_cable_hangs_from_35_points_whose_links_rest_at_8_5_units()
    {
        // 35 points have 34 links between them, and 34 × 0.25 = 8.5.
        Assert.Equal(8.5f, FiretruckRope.RestLength(COUNT, LENGTH), 4);
        List<FiretruckCable.RopeSegment> rope = Settle(Vector2.Zero, new Vector2(4f, 0f));
        Assert.Equal(COUNT, rope.Count);
        Assert.InRange(Along(rope), 8.5f, 8.8f); // gravity stretches the links a little between the passes
    }

    [Fact]
    public void Ends_closer_than_the_rest_length_let_the_cable_sag_under_gravity()
    {
        // The ends are 4 apart and the rope is 8.5 long, so more than half of it is spare and has
        // to hang down.
        List<FiretruckCable.RopeSegment> rope = Settle(Vector2.Zero, new Vector2(4f, 0f));
        Assert.True(rope.Min(s => s.posNow.Y) < -2f, "The cable should hang well below its ends.");
    }

    [Fact]
    public void Ends_farther_apart_than_the_rest_length_pull_the_cable_straight()
    {
        // At 12 the ends are 3.5 farther apart than the rope is long, so the links are stretched
        // and hardly any sag is left. The first point must still sit on its end.
        List<FiretruckCable.RopeSegment> rope = Settle(Vector2.Zero, new Vector2(12f, 0f));
        Assert.All(rope, s => Assert.InRange(s.posNow.Y, -0.5f, 0.5f));
        Assert.Equal(0f, rope[0].posNow.X, 4);
    }

    [Fact]
    public void The_first_point_moves_only_by_pinning_and_the_chain_stays_between_its_ends()
    {
        var rope = new List<FiretruckCable.RopeSegment>
        {
            new(Vector2.Zero), new(new Vector2(1f, 0f)), new(new Vector2(2f, 0f)),
        };
        // A time step of 0 leaves gravity out, so what moves is due to the links, which start at
        // length 1 and want 0.5. Both the present and the old position of the first point must
        // stay on the start, so that it carries no speed into the next step.
        FiretruckRope.Step(rope, 0.5f, 0f, Vector2.Zero, new Vector2(2f, 0f));
        Assert.Equal(Vector2.Zero, rope[0].posNow);
        Assert.Equal(Vector2.Zero, rope[0].posOld);
        Assert.InRange(rope[1].posNow.X, 0f, 2f);
    }
}
