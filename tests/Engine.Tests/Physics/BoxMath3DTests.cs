/*
 * Checks ray, overlap and containment queries of a box by plain arithmetic, with no host or scene.
 * The shared cube is given by centre and full size, so it spans -1 to 1 on each axis.
 */
using System.Numerics;
using Wilkaverse.Engine.Physics;

namespace Wilkaverse.Engine.Tests.Physics;

public class BoxMath3DTests
{
    private static readonly Box3 Unit = new(Vector3.Zero, Vector3.One * 2);

    /// <summary>
    /// Distances are in world units even when the direction is not of unit length: from (-5,-5,-5)
    /// to the corner (-1,-1,-1) is 4 * √3 = 6.9282. A start inside yields 0, not the exit distance.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5, 0, 0, 1, 4f)] // straight in
    [InlineData(0, 0, 0, 0, 0, 1, 0f)] // starts inside
    [InlineData(0, 0, 5, 0, 0, 1, null)] // box behind the origin
    [InlineData(3, 0, -5, 0, 0, 1, null)] // passes beside it
    [InlineData(-5, -5, -5, 1, 1, 1, 6.9282f)] // through a corner diagonal
    [InlineData(1, 0, -5, 0, 0, 1, 4f)] // grazes a face
    [InlineData(0, 0, -5, 0, 0, 0, 4f)] // no direction is taken as the depth axis
    public void Ray_enters_the_box_at_the_expected_distance(float ox, float oy, float oz, float dx, float dy, float dz, float? expected)
    {
        float? hit = Unit.Intersect(Ray3.Through(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)));

        if (expected is null)
            Assert.Null(hit);
        else
            Assert.Equal(expected.Value, hit!.Value, 3);
    }

    /// <summary>
    /// The near face is 4 away, just beyond the limit of 3.9.
    /// </summary>
    [Fact]
    public void Ray_length_limits_the_hit() =>
        Assert.Null(Unit.Intersect(Ray3.Through(new Vector3(0, 0, -5), Vector3.UnitZ), maxDistance: 3.9f));

    [Theory]
    [InlineData(1.9f, 0, 0, true)]
    [InlineData(2f, 0, 0, true)] // touching faces count
    [InlineData(2.1f, 0, 0, false)]
    [InlineData(1.5f, 1.5f, 1.5f, true)]
    [InlineData(0, 0, -2.5f, false)]
    public void Boxes_overlap_when_they_share_volume_or_touch(float x, float y, float z, bool expected)
    {
        // Both cubes have half size 1, so along one axis they touch at a centre distance of
        // exactly 2.
        var other = new Box3(new Vector3(x, y, z), Vector3.One * 2);
        Assert.Equal(expected, Unit.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(Unit));
    }

    [Fact]
    public void Negative_sizes_act_as_their_magnitude()
    {
        // Half the magnitude is 1, so 0.9 lies inside and 1.1 outside.
        var flipped = new Box3(Vector3.Zero, new Vector3(-2, 2, -2));
        Assert.True(flipped.Contains(new Vector3(0.9f, -0.9f, 0.9f)));
        Assert.False(flipped.Contains(new Vector3(1.1f, 0, 0)));
    }
}
