/*
 * Checks that a spline built from points meets each of them and keeps its direction where segments
 * join, and that a single cubic curve gives points worked out by hand.
 */
using System.Numerics;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Engine.Tests.Motion;

public class SplineTests
{
    [Fact]
    public void Spline_passes_through_every_point_with_a_continuous_direction()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(1, 2, 0), new Vector3(3, 2, 0), new Vector3(4, 0, 0) };
        var spline = new BezierSpline(points);
        Assert.Equal(3, spline.SegmentCount);
        for (int i = 0; i < points.Length; i++)
            Assert.True(Vector3.Distance(points[i], spline.Point(i / 3f)) < 1e-4f, $"point {i}");
        // Where two segments meet, the direction from both sides agrees.
        for (int i = 0; i < 2; i++)
        {
            var end = Vector3.Normalize(spline.Segments[i].Tangent(1f));
            var start = Vector3.Normalize(spline.Segments[i + 1].Tangent(0f));
            Assert.True(Vector3.Distance(end, start) < 1e-4f, $"joint {i}");
        }
        // The points mirror each other about x = 2, so the middle of the curve runs straight along
        // X.
        Assert.Equal(Vector3.UnitX, spline.Tangent(0.5f));
        Assert.Throws<ArgumentException>(() => new BezierSpline(new[] { Vector3.Zero }));
    }

    /// <summary>
    /// At 0.5 the four weights are 1/8, 3/8, 3/8 and 1/8, so x = 30/8 + 10/8 = 5 and y = 15/8 +
    /// 15/8 = 3.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 5f, 3.75f)]
    [InlineData(1f, 10f, 0f)]
    public void Cubic_point_table(float u, float x, float y)
    {
        var curve = new BezierCurve(Vector3.Zero, new Vector3(0, 5, 0), new Vector3(10, 5, 0), new Vector3(10, 0, 0));
        var p = curve.Point(u);
        Assert.Equal(x, p.X, 1e-4f);
        Assert.Equal(y, p.Y, 1e-4f);
    }
}
