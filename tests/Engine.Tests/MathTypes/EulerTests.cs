using System.Numerics;

namespace Wilkaverse.Engine.Tests.MathTypes;

public class EulerTests
{
    private const float TOLERANCE = 1e-3f;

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
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f);
    }

    [Fact]
    public void Z_turns_first_then_x_then_y()
    {
        Vector3 v = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(90, 0, 90));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), v) < 1e-5f, v.ToString());
        Vector3 w = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0, 90, 90));
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), w) < 1e-5f, w.ToString());
    }
}
