/*
 * Checks the star game's geometry and joining order without a scene. Positions go through
 * ConstellationRules as plain vectors, while figures are played on a ConstellationPath, which
 * JoinAll drives until it closes, recording the targets, the star that read finish and the line's
 * points.
 */
using System.Numerics;
using Kivo.Activities.Motorhome.Constellation;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame.Constellations;

/// <summary>The star game's rules: the hit circles, where a star lands in the sky, the joining order with its closing star, and the session's pictures.</summary>
public sealed class ConstellationRulesTests
{
    /// <summary>
    /// The two corners span a sky of 10 by 8 units, so the 1000 by 800 picture used below maps 100
    /// pixels to one unit.
    /// </summary>
    private static readonly Vector3 s_bottomLeft = new(-5f, -4f, 0f);
    private static readonly Vector3 s_topRight = new(5f, 4f, 0f);

    /// <summary>
    /// Reach is a straight-line distance: 0.8 both ways is about 1.13 and joins, 0.9 both ways is
    /// about 1.27 and doesn't. The finger's z of 7 against the star's 0 shows that depth is left
    /// out.
    /// </summary>
    [Theory]
    [InlineData(1.19f, 0f, true, false)]
    [InlineData(1.21f, 0f, false, false)]
    [InlineData(0.59f, 0f, true, true)]
    [InlineData(0.61f, 0f, true, false)]
    [InlineData(0.8f, 0.8f, true, false)]
    [InlineData(0.9f, 0.9f, false, false)]
    public void A_press_joins_within_1_2_and_a_passing_drag_within_0_6(float dx, float dy, bool pressJoins, bool dragJoins)
    {
        var star = new Vector3(2f, 1f, 0f);
        var finger = new Vector3(2f + dx, 1f + dy, 7f);
        Assert.Equal(pressJoins, ConstellationRules.IsConnected(finger, star));
        Assert.Equal(dragJoins, ConstellationRules.IsOver(finger, star));
    }

    /// <summary>
    /// Pixel y runs down and editor y runs up: (250, 200) becomes (-5 + 2.5, 4 - 2) = (-2.5, 2) as
    /// pixels and (2.5, 2) from the centre. Values outside are clamped, so pixel y 1200 would be -8
    /// and lands on -4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, -5f, 4f)]
    [InlineData(0f, 0f, true, 0f, 0f)]
    [InlineData(1000f, 800f, false, 5f, -4f)]
    [InlineData(250f, 200f, false, -2.5f, 2f)]
    [InlineData(250f, 200f, true, 2.5f, 2f)]
    [InlineData(-300f, 1200f, false, -5f, -4f)]
    [InlineData(900f, -900f, true, 5f, -4f)]
    public void Pixel_positions_start_top_left_editor_positions_in_the_centre_and_outside_ones_land_on_the_edge(float px, float py, bool editor, float x, float y)
    {
        Vector3 at = ConstellationRules.MapPosition(new Vector2(px, py), 1000f, 800f, editor, s_bottomLeft, s_topRight);
        Assert.Equal(x, at.X, 4);
        Assert.Equal(y, at.Y, 4);
        Assert.Equal(0f, at.Z);
    }

    /// <summary>Joins until closed; returns the targets in order and the line's points at the close.</summary>
    private static (List<int> Targets, int? FinishAt, int Positions) JoinAll(int stars, uint final)
    {
        var path = new ConstellationPath(stars, final);
        var targets = new List<int> { path.targetDot };
        int? finishAt = null;
        // The cap on targets ends the loop if a path never closes.
        while (!path.Closed && targets.Count < 50)
        {
            // Connect returns true when the star now to be reached is the closing one. The join
            // that closes the figure sets no further target, so Closed is checked before the
            // target is recorded.
            bool finish = path.Connect();
            if (path.Closed)
            {
                break;
            }
            targets.Add(path.targetDot);
            if (finish)
            {
                finishAt = path.targetDot;
            }
        }
        return (targets, finishAt, path.LinePositions);
    }

    /// <summary>
    /// A final index inside the figure is visited twice, as with 2 in 1, 2, 3, 4, 2, while one past
    /// the end, such as 9 of 5, falls back to the last star. The line holds one point more than
    /// there are joins.
    /// </summary>
    [Theory]
    [InlineData(5, 0u, new[] { 1, 2, 3, 4, 0 }, 0, 6)]
    [InlineData(5, 4u, new[] { 1, 2, 3, 4 }, 4, 5)]
    [InlineData(5, 2u, new[] { 1, 2, 3, 4, 2 }, 2, 6)]
    [InlineData(5, 9u, new[] { 1, 2, 3, 4 }, 4, 5)]
    [InlineData(2, 0u, new[] { 1, 0 }, 0, 3)]
    public void Stars_join_in_order_and_the_closing_star_comes_last_reading_finish(int stars, uint final, int[] targets, int finishStar, int positions)
    {
        (List<int> seen, int? finishAt, int linePositions) = JoinAll(stars, final);
        Assert.Equal(targets, seen);
        Assert.Equal(finishStar, finishAt);
        Assert.Equal(positions, linePositions);
    }

    [Fact]
    public void A_closed_figure_takes_no_more_joins()
    {
        // With two stars and the second as the closing one, a single join completes the figure.
        var path = new ConstellationPath(2, 1u);
        path.Connect();
        Assert.True(path.Closed);
        Assert.False(path.Connect());
        Counted.Is(1, path.currentDot, "the dot a closed two-dot figure stands at after a refused join");
    }

    [Theory]
    [InlineData(6, 4)]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void A_session_plays_up_to_four_distinct_pictures(int pictures, int rounds)
    {
        // The fixed seed makes the draw repeatable; the count is the smaller of four and the
        // pictures available, so an empty list gives no rounds.
        var random = new Random(7);
        List<int> drawn = ConstellationRules.DrawRounds(Enumerable.Range(0, pictures).ToList(), random.Next);
        Counted.Is(rounds, drawn.Count, $"rounds drawn from {pictures} pictures");
        Counted.Is(rounds, drawn.Distinct().Count(), $"different pictures drawn from {pictures}");
    }
}
