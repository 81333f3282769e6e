using System.Numerics;
using Wilkaverse.Engine.Physics;
using static Wilkaverse.Engine.Tests.Physics.PhysicsObjects;

namespace Wilkaverse.Engine.Tests.Physics;

/// <summary>Colliders on child objects making one body with the nearest body above them.</summary>
public class CompoundBodyTests : EngineTestBase
{
    public CompoundBodyTests() => Host.FixedDeltaTime = 1f / 60f;

    private static BoxCollider2D Child(EngineObject parent, string name, Vector2 localPosition, Vector2 size, float degrees = 0f)
    {
        var o = new EngineObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        o.Transform.LocalPosition = new Vector3(localPosition, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public static TheoryData<Vector2, float, Vector2, float, float> Landings => new()
    {
        // child local position, child turn (degrees), child size, parent scale, where the parent comes to rest
        { new Vector2(0, -1), 0f, Vector2.One, 1f, 1.5f },
        // Turned a quarter, the long side stands upright.
        { new Vector2(0, -1), 90f, new Vector2(2, 0.5f), 1f, 2f },
        // Scaled parent: the child's offset and size double.
        { new Vector2(0, -1), 0f, Vector2.One, 2f, 3f },
        // A child beside the body's origin: the body settles on it without tipping over.
        { new Vector2(1.5f, -1), 0f, Vector2.One, 1f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_body_lands_on_the_collider_of_its_child_which_hears_the_contact(Vector2 local, float degrees, Vector2 size, float scale, float restY)
    {
        Box("Ground", new Vector2(0, -0.5f), new Vector2(40, 1));
        var parent = new EngineObject("Cart");
        parent.Transform.Position = new Vector3(0, 5, 0);
        parent.Transform.LocalScale = new Vector3(scale, scale, 1);
        var body = parent.AddComponent<PhysicsBody2D>();
        var wheel = Child(parent, "Wheel", local, size, degrees);
        var recorder = wheel.EngineObject.AddComponent<HookRecorder>();

        Host.StepSeconds(3f);

        Assert.Same(body, wheel.AttachedBody);
        Assert.Equal(restY, parent.Transform.Position.Y, 1);
        Assert.Equal(0f, body.Rotation, 0);
        Assert.StartsWith("contact began Ground", recorder.Log[0][(recorder.Log[0].IndexOf(' ') + 1)..]);
    }

    public static TheoryData<string, string, bool, bool> ChildChanges => new()
    {
        // action on the child, which body it is on afterwards, is its shape at its old spot, is it carried along
        { "nothing", "Cart", false, true },
        { "move locally", "Cart", false, true },
        { "destroy", "gone", false, false },
        { "deactivate", "gone", false, false },
        { "disable collider", "gone", false, false },
        { "re-parent to the root", "none", true, false },
        { "re-parent to another body", "Trailer", true, false },
    };

    [Theory]
    [MemberData(nameof(ChildChanges))]
    public void Removing_or_re_parenting_a_child_updates_the_body(string action, string expectedBody, bool stillAtOldSpot, bool carried)
    {
        Physics2D.Gravity = Vector2.Zero;
        var cart = DynamicBox("Cart", Vector2.Zero, Vector2.One);
        var child = Child(cart.EngineObject, "Load", new Vector2(3, 0), Vector2.One);
        var trailer = DynamicBox("Trailer", new Vector2(0, 10), Vector2.One);
        Host.Step();
        Assert.Same(cart, child.AttachedBody);

        var childLocal = new Vector2(3, 0);
        switch (action)
        {
            case "nothing": break;
            case "move locally":
                childLocal = new Vector2(0, 2);
                child.Transform.LocalPosition = new Vector3(childLocal, 0);
                break;
            case "destroy": EngineObject.Destroy(child.EngineObject); break;
            case "deactivate": child.EngineObject.SetActive(false); break;
            case "disable collider": child.Enabled = false; break;
            case "re-parent to the root": child.Transform.SetParent(null); break;
            default: child.Transform.SetParent(trailer.Transform); break;
        }
        if (action.StartsWith("re-parent", StringComparison.Ordinal))
            Assert.Equal(expectedBody, child.AttachedBody?.Name ?? "none"); // at once, not only at the next step
        Host.Step();
        cart.Velocity = new Vector2(2, 0);
        Host.StepSeconds(1f);

        string attached = !child.IsActiveAndEnabled ? "gone" : child.AttachedBody?.Name ?? "none";
        Assert.Equal(expectedBody, attached);
        var cartNow = cart.Position;
        Assert.Equal(2f, cartNow.X, 1);
        // Reference tests: a destroyed collider compares equal to null.
        Assert.Equal(stillAtOldSpot, ReferenceEquals(Physics2D.OverlapPoint(new Vector2(3, 0)), child));
        Assert.Equal(carried, ReferenceEquals(Physics2D.OverlapPoint(cartNow + childLocal), child));
        // The cart's own shape moved with it either way.
        Assert.Same(cart.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(cartNow));
    }

    [Fact]
    public void A_collider_joins_the_nearest_enabled_body_above_it_as_bodies_come_and_go()
    {
        var root = new EngineObject("Root");
        var middle = new EngineObject("Middle");
        middle.Transform.SetParent(root.Transform);
        var leaf = Child(middle, "Leaf", new Vector2(1, 0), Vector2.One);
        Host.Step();
        Assert.Null(leaf.AttachedBody); // no body anywhere: a static shape, as before

        var outer = root.AddComponent<PhysicsBody2D>();
        Host.Step();
        Assert.Same(outer, leaf.AttachedBody);

        var inner = middle.AddComponent<PhysicsBody2D>();
        Host.Step();
        Assert.Same(inner, leaf.AttachedBody);

        inner.Enabled = false;
        Host.Step();
        Assert.Same(outer, leaf.AttachedBody);

        EngineObject.Destroy(outer);
        Host.StepFrames(2);
        Assert.Null(leaf.AttachedBody);
        Assert.True(leaf.OverlapPoint(new Vector2(leaf.Transform.Position.X, leaf.Transform.Position.Y)));
    }

    [Fact]
    public void A_spinning_compound_body_carries_its_child_shapes_round_its_centre_of_mass()
    {
        Physics2D.Gravity = Vector2.Zero;
        var hub = new EngineObject("Hub");
        var body = hub.AddComponent<PhysicsBody2D>();
        body.AngularDrag = 0;
        var left = Child(hub, "Left", new Vector2(-2, 0), Vector2.One);
        var right = Child(hub, "Right", new Vector2(2, 0), Vector2.One);
        Host.Step();

        body.AngularVelocity = 90;
        Host.StepSeconds(1f);

        // A quarter turn about the middle of the two equal shapes: right goes up, left goes down.
        Assert.Equal(0f, body.Position.Length(), 1);
        Assert.Same(right, Physics2D.OverlapPoint(new Vector2(0, 2)));
        Assert.Same(left, Physics2D.OverlapPoint(new Vector2(0, -2)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 0)));
    }
}
