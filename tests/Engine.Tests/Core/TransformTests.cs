/*
 * Checks the placement arithmetic and child handling of transforms. The tests set local or world
 * values on small hierarchies and compare the derived ones with results that can be worked out by
 * hand. Others cover changing parents, sibling order, axes, the layout values of rect transforms,
 * and what happens when children change during enumeration.
 */
using System.Numerics;

namespace Wilkaverse.Engine.Tests.Core;

public class TransformTests : EngineTestBase
{
    /// <summary>
    /// Allows a distance of 0.0001, because rotations leave small rounding errors that an exact
    /// comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var parent = new EngineObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new EngineObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 5);

        // The local point is scaled, turned, then moved: (1,0,5) times (2,2,1) is (2,0,5), a
        // quarter turn about z makes it (0,2,5), and the parent's position makes it (10,2,5).
        Near(new Vector3(10, 2, 5), child.Transform.Position);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);
        Near(new Vector3(1, 0, 5), parent.Transform.InverseTransformPoint(new Vector3(10, 2, 5)));

        // Setting the world position solves for the local one: less the parent's position it is
        // (0,4,0), turned back (4,0,0), divided by the scale (2,0,0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        // The child keeps its local (2,0,0), so its world position follows the parent to (0,4,0).
        parent.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_world_or_local_placement()
    {
        var a = new EngineObject("A");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = new EngineObject("B");
        b.Transform.Position = new Vector3(1, 1, 0);

        // To keep its world size under a parent scaled by 2, the local scale has to become 0.5.
        b.Transform.SetParent(a.Transform, keepWorldPosition: true);
        Near(new Vector3(1, 1, 0), b.Transform.Position);
        Near(new Vector3(0.5f), b.Transform.LocalScale);

        var c = new EngineObject("C");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local (1,0,0) stays and is now read in the parent's space: 5 + 2 * 1 = 7.
        c.Transform.SetParent(a.Transform, keepWorldPosition: false);
        Near(new Vector3(1, 0, 0), c.Transform.LocalPosition);
        Near(new Vector3(7, 0, 0), c.Transform.Position);

        // Keeps the world position by default, and the object joins the root objects of its scene.
        c.Transform.SetParent(null);
        Assert.Null(c.Transform.Parent);
        Near(new Vector3(7, 0, 0), c.Transform.Position);
        Assert.Contains(c, c.Scene!.GetRootObjects());
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new EngineObject("A");
        var b = new EngineObject("B", a.Transform);
        // Would close a loop in the hierarchy. The call logs one error, leaves the parent as it
        // was and does not throw.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.Single(Errors);
    }

    [Fact]
    public void Sibling_order_moves_and_wraps()
    {
        var p = new EngineObject("P");
        EngineObject[] kids = Enumerable.Range(0, 4).Select(i => new EngineObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Transform)).ToArray();
        // The names are the digits 0 to 3, so the string reads as the current order.
        string Order() => string.Concat(p.Transform.Children.Select(t => t.Name));

        kids[0].Transform.SetAsLastSibling();
        Assert.Equal("1230", Order());
        kids[0].Transform.SetAsFirstSibling();
        Assert.Equal("0123", Order());
        // Index 1 counts after the child has been taken out: "0123" without 3 is "012", and
        // inserting at 1 gives "0312".
        kids[3].Transform.SetSiblingIndex(1);
        Assert.Equal("0312", Order());
        Assert.Equal(1, kids[3].Transform.GetSiblingIndex());
        // An index past the end is accepted and means the last place, where 2 already stands.
        kids[2].Transform.SetSiblingIndex(99);
        Assert.Equal("0312", Order());
        Assert.Equal("0", p.Transform.GetChild(0).Name);
    }

    [Fact]
    public void Descendants_come_in_hierarchy_order()
    {
        var r = new EngineObject("r");
        var a = new EngineObject("a", r.Transform);
        new EngineObject("a1", a.Transform);
        new EngineObject("a2", a.Transform);
        new EngineObject("b", r.Transform);
        // Depth first: each object comes before its children, and a's children come before its
        // sibling b.
        Assert.Equal("r a a1 a2 b", string.Join(' ', r.Transform.GetDescendants(includeSelf: true).Select(t => t.Name)));
        // A path with "/" goes down one level per name.
        Assert.Same(a.Transform.GetChild(1), r.Transform.Find("a/a2"));
    }

    [Fact]
    public void Turning_about_y_foreshortens_by_the_cosine()
    {
        var card = new EngineObject("card");
        card.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        // The x axis turned by 60 degrees about y keeps cos 60 = 0.5 of its length along x, and at
        // 90 degrees nothing.
        Assert.Equal(0.5f, card.Transform.TransformVector(Vector3.UnitX).X, 4);
        card.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(0f, card.Transform.TransformVector(Vector3.UnitX).X, 4);
    }

    [Fact]
    public void Axes_and_look_at()
    {
        var t = new EngineObject("t").Transform;
        // Turning up from +y to -x is a quarter turn about z, which takes right to +y.
        t.Up = new Vector3(-1, 0, 0);
        Assert.Equal(90f, t.EulerAngles.Z, 3);
        Near(new Vector3(0, 1, 0), t.Right);
        // A turn of -90 degrees is reported as 270.
        t.Right = new Vector3(0, -1, 0);
        Assert.Equal(270f, t.EulerAngles.Z, 3);
        // Opposite to the unturned right axis, so a half turn about y would serve as well. The
        // test requires the one about z, which keeps a flat object facing the same way. The same
        // goes for up below.
        t.Right = new Vector3(-1, 0, 0);
        Near(new Vector3(0, 0, 180), t.EulerAngles);
        t.Up = new Vector3(0, -1, 0);
        Near(new Vector3(0, 0, 180), t.EulerAngles);
        t.Rotation = Quaternion.Identity;
        t.RotateZ(30);
        // Adds to the current rotation, so two turns of 30 give 60.
        t.RotateZ(30);
        Assert.Equal(60f, t.LocalEulerAngles.Z, 3);
        t.Position = Vector3.Zero;
        // Forward is the local +z axis; it has to point at the target while up stays as near the
        // given direction as possible.
        t.LookAt(new Vector3(0, 0, 10), Vector3.UnitY);
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(10, 0, 0), Vector3.UnitY);
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
        Assert.True(EngineMath.SameRotation(t.Rotation, t.Rotation));
    }

    [Fact]
    public void A_rect_transform_keeps_its_layout_values_and_copies_them()
    {
        var ui = new EngineObject("panel", withRectTransform: true);
        RectTransform rect = ui.RectTransform!;
        // Read before the changes; the version has to rise once layout values are set.
        int version = rect.LayoutVersion;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(-20, -20);
        // One value feeds two places: z goes to LocalPosition, while x and y are the anchored
        // position that the copy must show as (5,6).
        rect.AnchoredPosition3D = new Vector3(5, 6, 7);
        Assert.True(rect.LayoutVersion > version);
        Assert.Equal(7f, rect.LocalPosition.Z);
        EngineObject copy = EngineObject.Instantiate(ui);
        RectTransform copied = copy.RectTransform!;
        Assert.Equal(rect.AnchorMax, copied.AnchorMax);
        Assert.Equal(rect.Pivot, copied.Pivot);
        Assert.Equal(rect.SizeDelta, copied.SizeDelta);
        Assert.Equal(new Vector2(5, 6), copied.AnchoredPosition);

        var plain = new EngineObject("plain");
        var child = new EngineObject("child", plain.Transform);
        plain.Transform.LocalPosition = new Vector3(3, 0, 0);
        // Converted after the child was attached, so the child's parent reference and the local
        // position must both carry over to the new transform.
        RectTransform converted = plain.EnsureRectTransform();
        Assert.Same(converted, plain.Transform);
        Assert.Same(converted, child.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 0), converted.LocalPosition);
    }

    [Theory]
    [InlineData("add", "\"new\" was added")]
    [InlineData("reparent", "\"0\" was taken out")]
    [InlineData("destroy", "\"0\" was taken out")]
    [InlineData("move", "\"0\" moved to sibling index 2")]
    public void Changing_the_children_while_enumerating_them_fails_naming_the_change(string change, string expected)
    {
        var p = new EngineObject("P");
        var other = new EngineObject("other");
        for (int i = 0; i < 3; i++)
        {
            new EngineObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Transform);
        }
        // "move" takes the default branch and makes the child last, which is index 2 of three.
        void Change(Transform child)
        {
            switch (change)
            {
                case "add":
                    new EngineObject("new", p.Transform);
                    break;
                case "reparent":
                    child.SetParent(other.Transform);
                    break;
                case "destroy":
                    EngineObject.DestroyImmediate(child.EngineObject);
                    break;
                default:
                    child.SetAsLastSibling();
                    break;
            }
        }

        // The first pass changes the list, and the enumeration fails before a second child is
        // handled, so the messages name child "0" or the added "new".
        var failure = Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (Transform child in p.Transform.Children)
            {
                Change(child);
            }
        });
        Assert.Contains("children of \"P\" changed while they were being enumerated", failure.Message);
        Assert.Contains(expected, failure.Message);
    }

    [Fact]
    public void The_children_snapshot_and_index_reads_allow_changes_while_walking()
    {
        var p = new EngineObject("P");
        var other = new EngineObject("other");
        for (int i = 0; i < 3; i++)
        {
            new EngineObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Transform);
        }
        // GetChildren returns a snapshot, so moving each child away is allowed; the same loop over
        // Children would throw.
        foreach (Transform child in p.Transform.GetChildren())
        {
            child.SetParent(other.Transform);
        }
        Assert.Empty(p.Transform.Children);
        Assert.Equal("012", string.Concat(other.Transform.Children.Select(t => t.Name)));
        // Children is read by index here, which involves no enumeration.
        IReadOnlyList<Transform> live = other.Transform.Children;
        Assert.Same(other.Transform.GetChild(2), live[2]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_under_a_turned_and_scaled_parent_keeps_world_or_local_placement(bool keepWorld)
    {
        var parent = new EngineObject("P");
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var item = new EngineObject("item");
        item.Transform.Position = new Vector3(3, 4, 1);
        item.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        item.Transform.SetParent(parent.Transform, keepWorld);

        if (keepWorld)
        {
            // World values stay, so the parent's scale has to be divided out of the local one: 1 /
            // 2 = 0.5 in x and y.
            Near(new Vector3(3, 4, 1), item.Transform.Position);
            Assert.Equal(30f, item.Transform.EulerAngles.Z, 3);
            Near(new Vector3(1, 1, 1), item.Transform.LossyScale);
            Near(new Vector3(0.5f, 0.5f, 1), item.Transform.LocalScale);
        }
        else
        {
            Near(new Vector3(3, 4, 1), item.Transform.LocalPosition);
            Assert.Equal(30f, item.Transform.LocalEulerAngles.Z, 3);
            // The parent's 90 degrees add to the kept local 30.
            Assert.Equal(120f, item.Transform.EulerAngles.Z, 3);
            // Scaling (3,4,1) gives (6,8,1), the quarter turn gives (-8,6,1), and the parent's
            // position (10,5,0) gives (2,11,1).
            Near(new Vector3(10 - 8, 5 + 6, 1), item.Transform.Position);
        }

        item.Transform.SetParent(null, keepWorld);
        // Once detached, the item is expected at the end of the scene's root objects, whichever
        // placement was kept.
        Assert.Same(item, item.Scene!.GetRootObjects()[^1]);
    }
}
