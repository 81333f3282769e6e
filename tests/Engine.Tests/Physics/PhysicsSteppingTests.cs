/*
 * Runs scenes through the host's frames and checks what bodies, hooks and joints did. A typical
 * test builds objects with Box or DynamicBox, attaches a HookRecorder where callbacks matter,
 * steps, and then compares positions or log entries. The recorder's entries start with the physics
 * step count, the same counter that Steps reads, so a test can tell in which step a callback came.
 * The stepping tests cover steady scenes and their joints, and the composition tests change
 * colliders and bodies after or between steps.
 */
using System.Numerics;
using Wilkaverse.Engine.Physics;
using static Wilkaverse.Engine.Tests.Physics.PhysicsObjects;

namespace Wilkaverse.Engine.Tests.Physics;

/// <summary>Bodies, contacts, overlaps and joints on the real engine, stepped headlessly.</summary>
public class PhysicsSteppingTests : EngineTestBase
{
    /// <summary>
    /// Tests that name exact step numbers rely on one physics step per host frame; a test that
    /// wants another ratio sets its own value before stepping.
    /// </summary>
    public PhysicsSteppingTests() => Host.FixedDeltaTime = 1f / 60f;

    private long Steps => PhysicsSystem.For(Host.Engine).StepCount;

    [Fact]
    public void A_falling_box_lands_on_the_ground_reporting_the_contact_in_the_step_it_touched()
    {
        var ground = Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        // The centre starts at 3 and the half height is 0.5, so the gap to the ground's top at 0
        // is 2.5.
        var block = DynamicBox("Block", new Vector2(0, 3), Vector2.One);
        var recorder = block.EngineObject.AddComponent<HookRecorder>();

        Host.StepUntil(() => recorder.Log.Count > 0, maxFrames: 300);
        // Taken before stepping on, as the first log entry must carry the number of this very
        // step.
        long landed = Steps;
        Host.StepSeconds(1f);

        Assert.Equal($"{landed} contact began Ground", recorder.Log[0]);
        Assert.All(recorder.Log.Skip(1), e => Assert.EndsWith("contact continued Ground", e));
        Assert.Equal(Steps - landed, recorder.Log.Count - 1); // continued once in every later step
        // Dropped from 2.5 units: it hits the ground at about sqrt(2 g h) = 7 units a second.
        float speed = recorder.Contacts[0].RelativeVelocity.Length();
        Assert.InRange(speed, 6.3f, 7.5f);
        Assert.Equal(0.5f, block.Transform.Position.Y, 1);
        Assert.Same(ground, recorder.Contacts[0].OtherCollider);
    }

    [Fact]
    public void Triggers_moved_by_code_report_began_every_step_continued_and_ended()
    {
        // The hand reaches from -1 to 1 and the soap starts at 4.5, so the first step finds them
        // apart. At x = 0.5 the soap lies within the hand, and neither object has a body.
        var hand = Box("DirtyHand", new Vector2(0, 0), new Vector2(2, 2));
        var soap = Box("Soap", new Vector2(5, 0), new Vector2(1, 1), trigger: true);
        var onSoap = soap.EngineObject.AddComponent<HookRecorder>();
        var onHand = hand.EngineObject.AddComponent<HookRecorder>();

        Host.Step();
        soap.Transform.Position = new Vector3(0.5f, 0, 0); // dragged onto the hand
        Host.Step();
        // The overlap is first seen in the step just run. Three more frames give the continued
        // entries, and the step after moving away gives the ended one at began + 4.
        long began = Steps;
        Host.StepFrames(3);
        soap.Transform.Position = new Vector3(5, 0, 0);
        Host.Step();

        Assert.Equal(
            [
                $"{began} overlap began DirtyHand",
                $"{began + 1} overlap continued DirtyHand",
                $"{began + 2} overlap continued DirtyHand",
                $"{began + 3} overlap continued DirtyHand",
                $"{began + 4} overlap ended DirtyHand",
            ],
            onSoap.Log);
        // Both sides hear the same events in the same steps, although the soap alone is a trigger.
        Assert.Equal(onSoap.Log.Select(e => e.Replace("DirtyHand", "Soap")), onHand.Log);
    }

    [Fact]
    public void Continued_runs_once_per_physics_step_however_the_frames_fall()
    {
        // Physics runs 50 steps a second against 30 frames, so some frames hold two steps and
        // others one. The first step reports began, and the other 49 report continued.
        Host.FixedDeltaTime = 0.02f;
        var can = Box("PlantGameWaterTarget", Vector2.Zero, Vector2.One, trigger: true);
        Box("Mound", Vector2.Zero, Vector2.One);
        var watered = can.EngineObject.AddComponent<HookRecorder>();

        Host.StepSeconds(1f, deltaTime: 1f / 30f);

        Assert.Equal(50, Steps);
        Assert.Single(watered.Log, e => e.Contains("began"));
        Assert.Equal(49, watered.Log.Count(e => e.Contains("continued")));
    }

    /// <summary>
    /// Fails in its began hook to show that the exception is caught and logged rather than ending
    /// the step.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void OnOverlapBegan(Component other) => throw new NullReferenceException("no mound");
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_others_still_run()
    {
        var trigger = Box("Can", Vector2.Zero, Vector2.One, trigger: true);
        // Thrower goes on before the recorder, so the recorder's hook is the one at risk of being
        // skipped.
        trigger.EngineObject.AddComponent<Thrower>();
        var recorder = trigger.EngineObject.AddComponent<HookRecorder>();
        Box("Mound", Vector2.Zero, Vector2.One);

        Host.StepFrames(2);

        Assert.Contains(Errors, m => m.Text.Contains("no mound"));
        Assert.Contains(recorder.Log, e => e.Contains("overlap began Mound"));
        Assert.Contains(recorder.Log, e => e.Contains("overlap continued Mound"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Switching_a_collider_off_ends_its_overlaps(string how)
    {
        var soap = Box("Soap", Vector2.Zero, Vector2.One, trigger: true);
        var recorder = soap.EngineObject.AddComponent<HookRecorder>();
        var hand = Box("Hand", Vector2.Zero, Vector2.One);
        // The two boxes share a place, so the overlap is under way before the hand is switched
        // off.
        Host.StepFrames(2);

        switch (how)
        {
            case "disable collider": hand.Enabled = false; break;
            case "deactivate object": hand.EngineObject.SetActive(false); break;
            default: EngineObject.Destroy(hand.EngineObject); break;
        }
        Host.StepFrames(3);

        // Entries look like "3 overlap ended Hand"; cutting after the first space drops the step
        // number, which is not the point here.
        Assert.Equal("overlap ended Hand", recorder.Log.Last()[(recorder.Log.Last().IndexOf(' ') + 1)..]);
        // Three frames pass after the switch, so a repeated ended event would show up.
        Assert.Single(recorder.Log, e => e.Contains("ended"));
    }

    [Fact]
    public void Ignored_layers_neither_overlap_nor_collide()
    {
        var soap = Box("Soap", Vector2.Zero, Vector2.One, trigger: true);
        soap.EngineObject.Layer = 8;
        var recorder = soap.EngineObject.AddComponent<HookRecorder>();
        Box("Hand", Vector2.Zero, Vector2.One).EngineObject.Layer = 9;

        Physics2D.IgnoreLayerCollision(8, 9);
        Host.StepFrames(3);
        Assert.Empty(recorder.Log);
        // Asked with the layers swapped: the setting belongs to the pair, not to an order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));

        // The boxes have not moved, so lifting the rule has to start the overlap by itself in the
        // next step.
        Physics2D.IgnoreLayerCollision(8, 9, false);
        Host.StepFrames(1);
        Assert.Single(recorder.Log, e => e.Contains("began Hand"));
    }

    [Theory]
    [InlineData(1f, 0f, -2.5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, -1.25f)]
    public void Gravity_scale_sets_how_fast_a_body_falls(float gravityScale, float drag, float expectedVelocity)
    {
        var body = DynamicBox("Block", new Vector2(0, 10), Vector2.One);
        body.GravityScale = gravityScale;
        body.LinearDrag = drag;
        // Velocity after a quarter second is scale * -10 * 0.25: -2.5 at full scale and -1.25 at
        // half.
        Physics2D.Gravity = new Vector2(0, -10f);

        Host.StepSeconds(0.25f);

        Assert.Equal(expectedVelocity, body.Velocity.Y, 1);
        Assert.Equal(0f, body.Velocity.X, 3);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_impulse_over_mass()
    {
        Physics2D.Gravity = Vector2.Zero;
        var body = DynamicBox("Block", Vector2.Zero, Vector2.One);
        body.Mass = 2f;
        // The body goes through one step with its mass of 2 first; the impulse of 4 then gives 4 /
        // 2 = 2 units a second.
        Host.Step();

        body.AddImpulse(new Vector2(4, 0));
        Host.Step();

        Assert.Equal(2f, body.Velocity.X, 3);
        Assert.True(body.Transform.Position.X > 0);
    }

    [Fact]
    public void A_kinematic_move_arrives_at_its_target_in_the_next_step_and_pushes_what_is_in_the_way()
    {
        Physics2D.Gravity = Vector2.Zero;
        var pusher = DynamicBox("Dragger", Vector2.Zero, Vector2.One);
        pusher.BodyType = PhysicsBodyType.Kinematic;
        // The ball's left side is at 0.95 and the pusher's right side at 0.5. After ten moves of
        // 0.1 the pusher reaches 1.5, so the ball has to be driven well past 1.4.
        var ball = DynamicBox("Ball", new Vector2(1.2f, 0), new Vector2(0.5f, 0.5f));
        Host.Step();

        for (int i = 1; i <= 10; i++)
        {
            pusher.MovePosition(new Vector2(0.1f * i, 0));
            Host.Step();
            Assert.Equal(0.1f * i, pusher.Transform.Position.X, 4);
        }

        // A move must leave no speed behind, or the pusher would drift on once the moves stop.
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        Assert.True(ball.Transform.Position.X > 1.4f, $"the ball stayed at {ball.Transform.Position.X}");
    }

    [Fact]
    public void A_transform_moved_by_code_teleports_its_body()
    {
        var body = DynamicBox("Block", Vector2.Zero, Vector2.One);
        body.GravityScale = 0;
        Host.Step();

        // Physics works in X and Y, so the depth of 7 has to survive the step unchanged. Gravity
        // is off for this body to keep the position exact.
        body.Transform.Position = new Vector3(3, 4, 7);
        Host.Step();

        Assert.Equal(new Vector2(3, 4), body.Position);
        Assert.Equal(7f, body.Transform.Position.Z);
    }

    public static TheoryData<string> HoldingJoints => new() { "hinge", "rigid spring" };

    [Theory]
    [MemberData(nameof(HoldingJoints))]
    public void A_finger_handle_holds_a_block_where_it_was_touched(string kind)
    {
        Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var block = DynamicBox("Block", new Vector2(0, 0.5f), Vector2.One);
        // Lets the block settle first, so the touch offset is measured from its resting position.
        Host.StepFrames(10);

        // The finger touches the block's top right corner area and lifts it up and to the side.
        var touch = new Vector2(0.3f, 0.8f);
        var touchedOnBlock = touch - block.Position; // the block rests without turning
        var dragger = new EngineObject("Dragger");
        dragger.Transform.Position = new Vector3(touch, 0);
        var handle = dragger.AddComponent<PhysicsBody2D>();
        handle.BodyType = PhysicsBodyType.Kinematic;
        Joint2D joint;
        if (kind == "hinge")
        {
            joint = dragger.AddComponent<HingeJoint2D>();
        }
        else
        {
            var spring = dragger.AddComponent<SpringJoint2D>();
            // Zero distance with zero frequency makes the spring a rigid pin, as IsPin confirms
            // below; it should then hold like the hinge.
            spring.Distance = 0;
            spring.Frequency = 0;
            spring.DampingRatio = 1;
            joint = spring;
        }
        // Connecting comes after the handle is placed at the touch: the joint works out its anchor
        // on the block from where the two are now, about (0.3, 0.3) from the block's centre.
        joint.ConnectedBody = block;
        block.GravityScale = 0;
        // The block is held off centre, and the strong angular drag keeps it from swinging about
        // the finger.
        block.AngularDrag = 1000;

        var finger = touch;
        for (int i = 0; i < 60; i++)
        {
            // Sixty moves carry the finger by (1.2, 1.8), to (1.5, 2.6). The 30 frames that follow
            // let the block catch up.
            finger += new Vector2(0.02f, 0.03f);
            handle.MovePosition(finger);
            Host.Step();
        }
        Host.StepFrames(30);

        Assert.True(joint.IsConnected);
        Assert.Equal(touchedOnBlock, joint.ConnectedAnchor, new ToleranceComparer(0.001f));
        // Turns the anchor from the block's space into the world: rotate it by the block's angle,
        // converted from degrees to radians, then add the block's position.
        var heldPoint = Vector2.Transform(joint.ConnectedAnchor, Matrix3x2.CreateRotation(block.Rotation * MathF.PI / 180f)) + block.Position;
        Assert.Equal(finger, heldPoint, new ToleranceComparer(0.05f));
        if (joint is SpringJoint2D s)
            Assert.True(s.IsPin);

        // Let go: the block falls back to the ground under normal gravity.
        EngineObject.Destroy(dragger);
        block.GravityScale = 1;
        block.AngularDrag = 15;
        Host.StepSeconds(3f);
        // Lying flat the centre is at 0.5 and balanced on a corner at about 0.71, so the range
        // accepts a tilted landing.
        Assert.InRange(block.Transform.Position.Y, 0.3f, 0.8f);
    }

    [Fact]
    public void A_soft_spring_pulls_towards_its_distance_and_a_destroyed_body_drops_the_joint()
    {
        Physics2D.Gravity = Vector2.Zero;
        var anchor = DynamicBox("Anchor", Vector2.Zero, new Vector2(0.2f, 0.2f));
        anchor.BodyType = PhysicsBodyType.Static;
        var weight = DynamicBox("Weight", new Vector2(3, 0), new Vector2(0.2f, 0.2f));
        var spring = anchor.EngineObject.AddComponent<SpringJoint2D>();
        // Must be off for the anchor set next to count; otherwise it would be derived from where
        // the bodies stand, as in the finger test.
        spring.AutoConfigureConnectedAnchor = false;
        spring.ConnectedAnchor = Vector2.Zero;
        spring.Distance = 1;
        spring.Frequency = 2;
        spring.DampingRatio = 1;
        spring.ConnectedBody = weight;

        Host.StepSeconds(3f);
        Assert.False(spring.IsPin);
        // The anchor sits at the origin, so the weight's distance from there is the spring's
        // length, pulled in from 3 to 1.
        Assert.Equal(1f, weight.Position.Length(), 1);

        EngineObject.Destroy(weight.EngineObject);
        Host.StepFrames(2);
        // The joint component outlives the body at its other end, but no longer counts as
        // connected.
        Assert.False(spring.IsConnected);
    }

    [Fact]
    public void A_stack_of_boxes_stays_standing()
    {
        Box("Ground", new Vector2(0, -0.5f), new Vector2(20, 1));
        var boxes = Enumerable.Range(0, 10).Select(i => DynamicBox($"B{i}", new Vector2(0, 0.5f + i), Vector2.One)).ToList();

        Host.StepSeconds(4f);

        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.Equal(0f, boxes[i].Transform.Position.X, 1);
            // Resting contacts keep a skin of about a hundredth of a unit between boxes.
            Assert.InRange(boxes[i].Transform.Position.Y, 0.45f + i, 0.55f + i * 1.01f);
            // A sleeping box passes as it is; one still awake must be slower than 0.01.
            Assert.False(boxes[i].IsAwake && boxes[i].Velocity.Length() > 0.01f, $"box {i} still moves");
        }
    }

    [Fact]
    public void A_rotating_body_turns_its_transform_about_the_depth_axis_only()
    {
        Physics2D.Gravity = Vector2.Zero;
        var body = DynamicBox("Wheel", Vector2.Zero, Vector2.One);
        body.AngularDrag = 0;
        // In degrees a second: without drag, one second makes a quarter turn.
        body.AngularVelocity = 90;

        Host.StepSeconds(1f);

        Assert.Equal(90f, body.Rotation, 0);
        Assert.Equal(90f, body.Transform.EulerAngles.Z, 0);
        Assert.Equal(0f, body.Transform.EulerAngles.X, 3);
    }

    /// <summary>
    /// Lets an assertion accept vectors up to the tolerance apart, measured as straight distance
    /// and including the limit itself.
    /// </summary>
    internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that compare equal must share a hash, and closeness gives no groups to hash by,
        /// so one constant serves all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

/// <summary>Colliders and bodies coming and going in any order, as scene builders and game code add them.</summary>
public class PhysicsCompositionTests : EngineTestBase
{
    public PhysicsCompositionTests() => Host.FixedDeltaTime = 1f / 60f;

    [Fact]
    public void A_body_added_after_its_collider_takes_the_collider_along_and_removing_it_leaves_a_static_shape()
    {
        var block = Box("Block", new Vector2(0, 5), Vector2.One);
        // The step lets the collider enter the simulation without a body, so the body added next
        // has to take over an existing shape.
        Host.Step();
        var body = block.EngineObject.AddComponent<PhysicsBody2D>();
        Host.StepSeconds(0.5f);

        Assert.Same(body, block.AttachedBody);
        Assert.True(block.Transform.Position.Y < 4.5f, "the block did not fall with its new body");

        // Destroys the component alone; the object and its collider stay, and the exact comparison
        // of y below shows that they stop at once.
        EngineObject.Destroy(body);
        Host.Step();
        float y = block.Transform.Position.Y;
        Host.StepSeconds(0.5f);
        Assert.Null(block.AttachedBody);
        Assert.Equal(y, block.Transform.Position.Y);
        Assert.True(block.OverlapPoint(new Vector2(0, y)));
    }

    [Fact]
    public void Resizing_or_rescaling_a_trigger_keeps_its_overlap_going_without_a_new_began()
    {
        var can = Box("Can", Vector2.Zero, Vector2.One, trigger: true);
        var recorder = can.EngineObject.AddComponent<HookRecorder>();
        Box("Mound", Vector2.Zero, Vector2.One);
        Host.Step();

        can.Size = new Vector2(2, 2);
        Host.Step();
        can.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        Host.Step();

        Assert.Single(recorder.Log, e => e.Contains("began"));
        Assert.DoesNotContain(recorder.Log, e => e.Contains("ended"));
        // Size 2 times scale 1.5 gives a half width of 1.5, so 1.4 is inside only if both changes
        // took effect.
        Assert.True(can.OverlapPoint(new Vector2(1.4f, 0)));
    }

    [Fact]
    public void A_joint_without_a_connected_body_holds_its_body_to_a_world_point()
    {
        var pendulum = DynamicBox("Pendulum", new Vector2(2, 0), new Vector2(0.2f, 0.2f));
        var hinge = pendulum.EngineObject.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(-2, 0); // the world origin, in the pendulum's space

        Host.StepSeconds(2f);

        Assert.True(hinge.IsConnected);
        // With no second body the connected anchor is a world point: (2, 0) plus the anchor (-2,
        // 0) gives the origin.
        Assert.Equal(Vector2.Zero, hinge.ConnectedAnchor);
        Assert.Equal(2f, pendulum.Position.Length(), 1); // swings on a circle around the origin
        Assert.True(pendulum.Position.Y < -0.5f);
    }
}
