/*
 * Checks the shared helpers on their own, without fingers: the point test, fitting a prop into a
 * box, and finding or removing list entries. Only the fitting test needs a loaded room, since it
 * resizes a real prop.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The shared helpers: the point test, fitting one object's size into a box, and the list helpers.</summary>
public sealed class ObjectHelperTests : SandboxTest
{
    [Fact]
    public void The_point_test_without_a_collider_is_false_everywhere() => Assert.False(ObjectHelper.IsInBounds(null, Vector2.Zero));

    /// <summary>
    /// The scale is the smaller of the two side ratios: 4 by 2 gives min(2/4, 2/2) = 0.5. A 1 by 1
    /// prop would fit at 2, but without scaleUp it keeps its original 1.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, 1f, false, 0.5f)]
    [InlineData(1f, 1f, 1f, false, 1f)]
    [InlineData(1f, 1f, 1f, true, 2f)]
    public void Fitting_into_a_two_by_two_box_shrinks_and_grows_only_when_asked(float width, float height, float originalScale, bool scaleUp, float expectedScale)
    {
        PlaysetObject prop = null!;
        Load(_ =>
        {
            prop = SandboxRoomBuilder.AddProp("Prop", Vector2.Zero, new Vector2(width, height));
            prop.GetComponent<TransformMovable>()!.GravityScale = 0f;
        });
        ObjectHelper.Rescale(new Bounds(Vector3.Zero, new Vector3(2f, 2f, 0f)), prop, new Vector3(originalScale, originalScale, 1f), scaleUp);
        Assert.Equal(new Vector3(expectedScale, expectedScale, 1f), prop.Transform.LocalScale);
        // The resting scale must change along with the transform, so that the two agree.
        Assert.Equal(prop.Transform.LocalScale, prop.CurrentNonAnimatingScale);
    }

    [Fact]
    public void FindAndRemove_takes_only_the_first_match_and_leaves_a_list_without_one_alone()
    {
        // Two equal entries show that one call removes just the first and keeps the order of the
        // rest.
        var list = new List<string> { "cup", "spoon", "cup" };
        Assert.Null(Extensions.FindAndRemove(list, s => s == "plate"));
        Assert.Equal(3, list.Count);
        Assert.Equal("cup", Extensions.FindAndRemove(list, s => s == "cup"));
        Assert.Equal(["spoon", "cup"], list);
        Assert.True(Extensions.Contains(list, s => s == "spoon"));
    }
}
