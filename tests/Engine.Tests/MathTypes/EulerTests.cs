/*
 * Pins the conventions of Euler angle conversion and of the rotation helpers used with it. The
 * first class sends degrees through a quaternion and back, and compares quaternions instead where
 * the angles are not unique. The second covers blending of directions, setting a Transform's up
 * axis and flattening a rotation to its z turn, and ends with a loop that combines all three frame
 * by frame. Tests there that need a Transform create a HeadlessHost first.
 */
using System.Numerics;

namespace Wilkaverse.Engine.Tests.MathTypes;

public class EulerTests
{
    private const float TOLERANCE = 1e-3f;

    /// <summary>
    /// Input x, y, z in degrees, then the expected read-back: -90 becomes 270, and 450 becomes 450
    /// - 360 = 90. No row has x at 90 or -90, where the answer isn't unique.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> ReadBack => new()
    {
        { 0, 0, 0, 0, 0, 0 },
        { 0, 0, 90, 0, 0, 90 },
        { 0, 0, -90, 0, 0, 270 },
        { 0, 0, 450, 0, 0, 90 },
        { 0, 0, 359.5f, 0, 0, 359.5f },
        { 0, 180, 0, 0, 180, 0 },
        { 0, -180, 0, 0, 180, 0 },
        { 0, 180, 30, 0, 180, 30 },
        { 0, 180, -45, 0, 180, 315 },
        { 30, 0, 0, 30, 0, 0 },
        { -20, 0, 0, 340, 0, 0 },
        { 0, 90, 0, 0, 90, 0 },
        { 10, 20, 30, 10, 20, 30 },
        { -10, 200, 300, 350, 200, 300 },
    };

    [Theory]
    [MemberData(nameof(ReadBack))]
    public void Angles_read_back_normalised_to_0_360(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        // The window doesn't wrap round the circle: where 0 is expected, a read-back of 359.9999
        // fails.
        Assert.InRange(back.X, ex - TOLERANCE, ex + TOLERANCE);
        Assert.InRange(back.Y, ey - TOLERANCE, ey + TOLERANCE);
        Assert.InRange(back.Z, ez - TOLERANCE, ez + TOLERANCE);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.99999f));
    }

    [Theory]
    [InlineData(90, 0, 45)]
    [InlineData(-90, 30, 10)]
    public void Straight_up_or_down_reads_back_an_equivalent_rotation(float x, float y, float z)
    {
        Quaternion q = Euler.ToQuaternion(x, y, z);
        Quaternion again = Euler.ToQuaternion(Euler.FromQuaternion(q));
        // With x at 90 or -90, y and z turn about the same line, so other angles can describe the
        // same rotation. The quaternions are compared instead, and by the absolute dot product
        // because q and -q are one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f);
    }

    [Fact]
    public void Z_turns_first_then_x_then_y()
    {
        // Turning z first takes X to Y, then x takes Y to Z. In the other order, the x turn would
        // leave X alone and the result would be Y.
        Vector3 v = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(90, 0, 90));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), v) < 1e-5f, v.ToString());
        // The z turn takes X to Y, which the y turn leaves in place. With y first, the vector
        // would end on the Z axis.
        Vector3 w = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0, 90, 90));
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), w) < 1e-5f, w.ToString());
    }
}

public class RotationHelperTests
{
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row is from, to, t and the expected result. In the fourth, a third of the 90 degrees
    /// from Y to -X is 30, giving (-sin 30, cos 30). In the last, a zero vector has no direction to
    /// turn from, so the result is simply half of X.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Blends => new()
    {
        { Vector3.UnitY, Vector3.UnitX, 0f, Vector3.UnitY },
        { Vector3.UnitY, Vector3.UnitX, 1f, Vector3.UnitX },
        { Vector3.UnitY, Vector3.UnitX, 0.5f, new Vector3(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0) },
        { Vector3.UnitY, -Vector3.UnitX, 1f / 3f, new Vector3(-0.5f, MathF.Sqrt(0.75f), 0) },
        // The length blends linearly while the direction turns.
        { new Vector3(0, 2, 0), new Vector3(4, 0, 0), 0.5f, new Vector3(3 * MathF.Sqrt(0.5f), 3 * MathF.Sqrt(0.5f), 0) },
        // t is clamped.
        { Vector3.UnitY, Vector3.UnitX, 2f, Vector3.UnitX },
        { Vector3.Zero, Vector3.UnitX, 0.5f, new Vector3(0.5f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void Slerp_turns_a_direction_at_an_even_rate(Vector3 from, Vector3 to, float t, Vector3 expected)
    {
        Near(expected, EngineMath.Slerp(from, to, t));
    }

    [Fact]
    public void Slerp_between_opposite_directions_in_the_plane_stays_in_the_plane()
    {
        // Opposite directions don't define a plane to turn in, so the halfway vector could point
        // anywhere at right angles to Y. It must lie along X, with either sign.
        Vector3 half = EngineMath.Slerp(Vector3.UnitY, -Vector3.UnitY, 0.5f);
        Assert.Equal(1f, MathF.Abs(half.X), 4);
        Assert.Equal(0f, half.Y, 4);
        Assert.Equal(0f, half.Z, 4);
    }

    [Fact]
    public void Setting_an_axis_a_hair_off_turns_by_that_hair()
    {
        using var host = new Hosting.HeadlessHost();
        Transform t = new EngineObject("t").Transform;
        float radians = 0.05f * EngineMath.DEG_TO_RAD;
        // Y turned by an angle a about z is (-sin a, cos a). At 0.05 degrees the cosine is about
        // 0.9999996, so a shortcut that took nearly parallel vectors as equal would lose the turn.
        t.Up = new Vector3(-MathF.Sin(radians), MathF.Cos(radians), 0);
        Assert.Equal(0.05f, t.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(0, 0, 30, 30)]
    [InlineData(25, 0, 30, 30)]
    [InlineData(0, 40, 300, 300)]
    [InlineData(-15, 10, 200, 200)]
    public void Keeping_only_the_view_axis_turn_drops_tilts(float x, float y, float z, float expectedZ)
    {
        Quaternion flat = EngineMath.KeepRotationAboutViewAxis(Euler.ToQuaternion(x, y, z));
        Vector3 back = Euler.FromQuaternion(flat);
        Assert.Equal(0f, back.X, 3);
        Assert.Equal(0f, back.Y, 3);
        Assert.Equal(expectedZ, back.Z, 3);
    }

    [Fact]
    public void Up_turned_step_by_step_toward_a_surface_normal_reaches_it_and_stays_flat()
    {
        using var host = new Hosting.HeadlessHost();
        Transform t = new EngineObject("rider").Transform;
        var normal = Vector3.Normalize(new Vector3(-1, 1, 0));
        for (int frame = 0; frame < 60; frame++)
        {
            // Each frame covers a fifth of the angle left, so after 60 frames about 45 * 0.8^60 =
            // 0.00007 degrees remain, within the tolerances below.
            t.Up = EngineMath.Slerp(t.Up, normal, 0.2f);
            // Removes any x or y tilt that setting Up brought in, before the next frame reads Up
            // again.
            t.Rotation = EngineMath.KeepRotationAboutViewAxis(t.Rotation);
        }
        Near(normal, t.Up);
        Assert.Equal(45f, t.EulerAngles.Z, 2);
        Assert.Equal(0f, t.EulerAngles.X, 3);
        Assert.Equal(0f, t.EulerAngles.Y, 3);
    }
}
