/*
 * Exercises depth picks, perspective rays and contact hooks on 3D boxes placed in the engine host.
 * Picks and raycasts are asked straight after the boxes are placed or changed, with no step
 * between. Contacts need stepped frames, and are read afterwards from the lists the receivers
 * filled.
 */
using System.Numerics;
using Wilkaverse.Engine.Physics;

namespace Wilkaverse.Engine.Tests.Physics;

public class Physics3DTests : EngineTestBase
{
    private static BoxCollider3D PickBox(string name, Vector3 position, Vector3 size)
    {
        var o = new EngineObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider3D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Slot covers z 1.5 to 2.5 and x -1 to 1; Shop covers z 9.5 to 10.5 and x -2 to 2. So z = 3
    /// starts behind Slot, x = 1.5 misses it but not Shop, and x = 9 misses both, which gives a hit
    /// whose Collider is null.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -20f, "Slot")] // in front of both: the nearer one along +z decides
    [InlineData(0f, 0f, 3f, "Shop")] // already past the slot
    [InlineData(1.5f, 0f, -20f, "Shop")] // beside the slot, still over the shop
    [InlineData(9f, 0f, -20f, null)]
    public void A_depth_pick_finds_the_first_box_along_the_depth_axis(float x, float y, float z, string? expected)
    {
        PickBox("Shop", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        PickBox("Slot", new Vector3(0, 0, 2), new Vector3(2, 2, 1));

        var hit = Physics3D.PickAlongDepth(new Vector3(x, y, z));

        Assert.Equal(expected, hit.Collider?.Name);
    }

    [Fact]
    public void Depth_picks_skip_disabled_boxes_and_other_layers()
    {
        var slot = PickBox("Slot", new Vector3(0, 0, 2), Vector3.One);
        var shop = PickBox("Shop", new Vector3(0, 0, 10), Vector3.One);
        shop.EngineObject.Layer = 4;

        slot.Enabled = false;
        Assert.Same(shop, Physics3D.PickAlongDepth(Vector3.Zero).Collider);
        // The hit converts to a bool. Shop is on layer 4, outside this mask, and Slot is still
        // disabled, so nothing is found.
        Assert.False(Physics3D.PickAlongDepth(Vector3.Zero, layerMask: 1 << 2));
        slot.Enabled = true;
        Assert.Same(slot, Physics3D.PickAlongDepth(Vector3.Zero).Collider);
    }

    /// <summary>
    /// At 30 units away the half height of the view is 30 * tan 30° = 17.32 units for 360 pixels,
    /// about 20.8 pixels per unit. Ten units are then 208 pixels, and 640 + 208 = 848.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, "Middle")]
    [InlineData(848f, 360f, "Right")] // 10 units right at 30 units away, 60° vertical view, 16:9
    [InlineData(640f, 700f, null)]
    public void A_touch_ray_from_a_perspective_camera_hits_what_is_drawn_under_the_touch(float sx, float sy, string? expected)
    {
        PickBox("Middle", new Vector3(0, 0, 20), new Vector3(2, 2, 2));
        PickBox("Right", new Vector3(10, 0, 20), new Vector3(2, 2, 2));
        var camera = new Vector3(0, 0, -10);

        var ray = Physics3D.PerspectiveRay(camera, Quaternion.Identity, 60f, new Vector2(1280, 720), new Vector2(sx, sy));

        Assert.Equal(expected, Physics3D.Raycast(ray).Collider?.Name);
    }

    private sealed class Friend : Component, IContact3DReceiver
    {
        public List<string> Met { get; } = [];
        public void OnContact3DBegan(BoxCollider3D other) => Met.Add(other.Name);

        // Resized every frame from its depth, as the road friends are.
        protected internal override void OnFrame()
        {
            var box = GetComponent<BoxCollider3D>()!;
            // At depth 0 this gives 1.5, which replaces the size 1 passed to PickBox.
            box.Size = Vector3.One * (Transform.Position.Z / 10f + 1.5f);
        }
    }

    [Fact]
    public void Box_overlaps_raise_the_begin_hook_once_per_meeting_on_both_sides()
    {
        Host.FixedDeltaTime = 1f / 60f;
        var truck = PickBox("CharacterCollider", new Vector3(0, 0, 0), Vector3.One);
        var truckEars = truck.EngineObject.AddComponent<Friend>();
        var friend = PickBox("Friend", new Vector3(5, 0, 0), Vector3.One);
        var friendEars = friend.EngineObject.AddComponent<Friend>();

        Host.StepFrames(3);
        // At 1.2 apart the boxes overlap only because of the resizing: their half sizes add up to
        // 1.5, against 1 before. They stay together for five frames, yet this counts as one
        // meeting.
        friend.Transform.Position = new Vector3(1.2f, 0, 0);
        Host.StepFrames(5);
        // The boxes must be stepped while apart, or the next approach would belong to the same
        // meeting.
        friend.Transform.Position = new Vector3(5, 0, 0);
        Host.StepFrames(2);
        friend.Transform.Position = new Vector3(1, 0, 0);
        Host.StepFrames(2);

        Assert.Equal(["Friend", "Friend"], truckEars.Met);
        Assert.Equal(["CharacterCollider", "CharacterCollider"], friendEars.Met);
        // Confirms that the per-frame resize really ran during the contacts.
        Assert.Equal(1.5f, friend.Size.X, 3);
    }
}
