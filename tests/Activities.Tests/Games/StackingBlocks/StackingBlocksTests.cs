/*
 * Plays the stacking toy in its own scene, stepping the headless engine by seconds or frames and
 * touching blocks at the screen points where the camera draws them. Each test that needs the toy's
 * controller gets it from Controller, which also seeds the block choice. Most of those then wait
 * out SETTLE_SECONDS, so that the six starting blocks lie still and the hoses are free. Screen
 * turns world positions into touch points, and Move slides a finger that is already down. Timings
 * are counted from the scene's start, so added steps can shift what a later check sees.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.StackingBlocks;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.StackingBlocks;

/// <summary>The stacking toy in its scene on the headless engine: hoses pressed and blocks held by fingers where they are drawn.</summary>
public sealed class StackingBlocksTests
{
    // The start's six blocks have landed and the toy is idle.
    private const float SETTLE_SECONDS = 7f;

    [Fact]
    public void The_toy_starts_by_dropping_six_blocks_the_first_after_a_second_then_one_every_half_second()
    {
        using TestGame game = TestGame.Boot(scene: StackingBlocksScene.NAME);
        StackingBlocksGameController controller = Controller(game);
        // The first block leaves the hose as its last squash step begins: 1 s + 0.18 s + 0.18 s.
        game.Host.StepSeconds(1.3f);
        Assert.Empty(controller.activeBlocks);
        // This brings the clock to about 1.4 s, just past the first drop at 1.36 s; the check
        // before it stood at 1.3 s.
        game.Host.StepSeconds(0.1f);
        Assert.Single(controller.activeBlocks);
        // Each wait of 0.495 s shows one more block: about 1.895 s finds two, and four more waits
        // reach 3.875 s with six.
        game.Host.StepSeconds(0.495f);
        Assert.Equal(2, controller.activeBlocks.Count);
        game.Host.StepSeconds(0.495f * 4);
        Assert.Equal(6, controller.activeBlocks.Count);
        // The sixth block is in the list while the run is still busy. Only when the run has ended
        // does the creation button take presses again.
        Assert.True(controller.spawningBlocks);
        game.Host.StepSeconds(0.5f);

        Assert.False(controller.spawningBlocks);
        Assert.True(controller.creationHoseButton!.Interactable);
    }

    [Fact]
    public void The_creation_hose_never_has_more_than_twenty_blocks_in_play()
    {
        using TestGame game = TestGame.Boot(scene: StackingBlocksScene.NAME);
        StackingBlocksGameController controller = Controller(game);
        game.Host.StepSeconds(SETTLE_SECONDS);
        // The six starting blocks plus 12 make 18, still under the limit, so the whole run drops.
        // The wait allows half a second per block and one second over.
        controller.StartRoutine(controller.SpawnBlocks(12, false, 0f));
        game.Host.StepSeconds(12 * 0.5f + 1f);
        Assert.Equal(18, controller.activeBlocks.Count);

        // Only two places are left, so a request for 4 brings the count from 18 to 20. A full room
        // then locks the creation button but leaves the destruction button usable.
        controller.StartRoutine(controller.SpawnBlocks(4, false, 0f));
        game.Host.StepSeconds(4 * 0.5f + 1f);

        Assert.Equal(StackingBlocksGameController.MAXIMUM_SPAWNED_BLOCKS, controller.activeBlocks.Count);
        Assert.False(controller.creationHoseButton!.Interactable);
        Assert.True(controller.destructionHoseButton!.Interactable);
    }

    [Fact]
    public void The_destruction_hose_button_sucks_every_hose_block_away_and_a_request_while_busy_is_dropped()
    {
        using TestGame game = TestGame.Boot(scene: StackingBlocksScene.NAME);
        StackingBlocksGameController controller = Controller(game);
        game.Host.StepSeconds(SETTLE_SECONDS);

        game.Finger.Tap("Destruction Hose Button");
        game.Host.StepSeconds(0.2f);
        Assert.False(controller.creationHoseButton!.Interactable);
        // This tap lands while the blocks are being sucked away. Were it kept for later, new
        // blocks would drop and the empty checks below would fail.
        game.Finger.Tap("Creation Hose Button");
        // Six blocks at 0.405 s each take 2.43 s, and half a second is added for the run to end.
        game.Host.StepSeconds(6 * 0.405f + 0.5f);

        Assert.Empty(controller.activeBlocks);
        // The scene is searched as well as the list, so a block taken off the list but left alive
        // would be caught.
        Assert.Empty(EngineObject.FindAllOfType<StackingBlocksBlock>());
        Assert.True(controller.creationHoseButton.Interactable);
    }

    [Fact]
    public void A_block_held_by_one_finger_hangs_weightless_and_flies_on_when_let_go_while_moving()
    {
        using TestGame game = TestGame.Boot(scene: StackingBlocksScene.NAME);
        StackingBlocksGameController controller = Controller(game);
        game.Host.StepSeconds(SETTLE_SECONDS);
        PhysicsBody2D block = controller.activeBlocks[0].GetComponent<PhysicsBody2D>()!;
        Vector2 from = Screen(block.Position);

        game.Host.TouchDown(0, from);
        // The touch takes effect during a step, so the held state can be read only after one.
        game.Host.Step();
        Assert.Equal(0f, block.GravityScale);
        Assert.Equal(StackingBlocksBlockDragger.HELD_ANGULAR_DRAG, block.AngularDrag);
        // Lift it to the middle of the room, then throw it to the right.
        Vector2 middle = Screen(new Vector2(0f, 1f));
        Move(game, 0, from, middle, 30);
        // The finger rests for 20 frames so the block catches up with it and loses the speed of
        // the lift. The throw that follows then comes from the next move alone.
        game.Host.StepFrames(20);
        Assert.Equal(0f, block.Position.X, 0.3f);
        Assert.Equal(1f, block.Position.Y, 0.5f);
        // 200 pixels in 4 frames is 50 pixels a frame. The finger lifts at the end point without a
        // pause, so the block still has its speed on release.
        Move(game, 0, middle, middle + new Vector2(200f, 0f), 4);
        game.Host.TouchUp(0, middle + new Vector2(200f, 0f));
        game.Host.Step();

        Assert.True(block.Velocity.X > 1f);
        Assert.Equal(1f, block.GravityScale);
        Assert.Equal(StackingBlocksBlockDragger.RELEASED_ANGULAR_DRAG, block.AngularDrag);
        // Three seconds of restored gravity bring the block from about height 1 to below 0.
        game.Host.StepSeconds(3f);
        // Back down among the others (on the floor or on a stack).
        Assert.True(block.Position.Y < 0f);
        Assert.Empty(EngineObject.FindAllOfType<HingeJoint2D>());
    }

    [Fact]
    public void Lifting_the_first_finger_drops_the_block_even_while_a_second_still_holds_it()
    {
        using TestGame game = TestGame.Boot(scene: StackingBlocksScene.NAME);
        StackingBlocksGameController controller = Controller(game);
        game.Host.StepSeconds(SETTLE_SECONDS);
        // A long block is preferred because both fingers must touch the same body, 0.3 units to
        // either side of its centre.
        EngineObject longest = controller.activeBlocks.FirstOrDefault(b => b.Name.StartsWith("block_long", StringComparison.Ordinal)) ?? controller.activeBlocks[0];
        PhysicsBody2D block = longest.GetComponent<PhysicsBody2D>()!;
        Vector2 first = Screen(block.Position + new Vector2(-0.3f, 0f));
        Vector2 second = Screen(block.Position + new Vector2(0.3f, 0f));
        var released = new List<PhysicsBody2D?>();
        void Released(Vector2 _, PhysicsBody2D? body) => released.Add(body);
        // The event is static and outlives this game, so the finally block has to remove the
        // handler even when a check fails.
        StackingBlocksBlockDragger.blockDraggerReleased += Released;
        try
        {
            game.Host.TouchDown(0, first);
            game.Host.Step();
            game.Host.TouchDown(1, second);
            game.Host.Step();
            // The first finger holds the block by a hinge, and the second adds a spring to the
            // same body.
            Assert.Single(EngineObject.FindAllOfType<HingeJoint2D>());
            Assert.Single(EngineObject.FindAllOfType<SpringJoint2D>());

            // Lifting the second finger removes only its spring. The hinge stays and no release is
            // reported, because the first finger still holds the block.
            game.Host.TouchUp(1, second);
            game.Host.StepFrames(2);
            Assert.Single(EngineObject.FindAllOfType<HingeJoint2D>());
            Assert.Empty(EngineObject.FindAllOfType<SpringJoint2D>());
            Assert.Empty(released);

            game.Host.TouchDown(1, second);
            game.Host.Step();
            // Finger 1 is never lifted here, so the end of both joints and the one release must
            // come from lifting finger 0.
            game.Host.TouchUp(0, first);
            game.Host.StepFrames(2);
        }
        finally
        {
            StackingBlocksBlockDragger.blockDraggerReleased -= Released;
        }

        Assert.Equal([block], released);
        // Joint2D is searched so that neither a hinge nor a spring can be left behind.
        Assert.Empty(EngineObject.FindAllOfType<Joint2D>());
        Assert.Equal(1f, block.GravityScale);
    }

    [Fact]
    public void A_block_let_go_over_the_destruction_hose_button_is_sucked_in()
    {
        using TestGame game = TestGame.Boot(scene: StackingBlocksScene.NAME);
        StackingBlocksGameController controller = Controller(game);
        game.Host.StepSeconds(SETTLE_SECONDS);
        EngineObject held = controller.activeBlocks[^1];
        Vector2 from = Screen(held.GetComponent<PhysicsBody2D>()!.Position);
        Vector2 hose = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Destruction Hose Button"));

        game.Host.TouchDown(0, from);
        game.Host.Step();
        Move(game, 0, from, hose, 30);
        // The hose wiggles while a held block is over its button, before the finger lets go.
        Assert.True(controller.isDestructionHoseWiggling);
        game.Host.TouchUp(0, hose);
        game.Host.Step();
        // Sucking a block in sets the same busy flag as dropping blocks does, and the flag must
        // clear again afterwards.
        Assert.True(controller.spawningBlocks);
        game.Host.StepSeconds(0.5f);

        Assert.False(held.IsAlive);
        // Only the held block goes: six starting blocks less one leave five.
        Assert.Equal(5, controller.activeBlocks.Count);
        Assert.False(controller.spawningBlocks);
    }

    [Fact]
    public void Pausing_the_app_lets_go_of_every_held_block()
    {
        using TestGame game = TestGame.Boot(scene: StackingBlocksScene.NAME);
        StackingBlocksGameController controller = Controller(game);
        game.Host.StepSeconds(SETTLE_SECONDS);
        // The first and last blocks are different bodies, so each finger gets a hinge of its own
        // instead of a spring on a shared one.
        PhysicsBody2D a = controller.activeBlocks[0].GetComponent<PhysicsBody2D>()!;
        PhysicsBody2D b = controller.activeBlocks[^1].GetComponent<PhysicsBody2D>()!;
        game.Host.TouchDown(0, Screen(a.Position));
        game.Host.TouchDown(1, Screen(b.Position));
        game.Host.Step();
        Assert.Equal(2, EngineObject.FindAllOfType<HingeJoint2D>().Count);

        // No finger is lifted in this test, so the pause alone must remove the joints, restore
        // gravity and empty the dragger's table of held bodies.
        game.Host.SendPause(true);
        game.Host.StepFrames(2);

        Assert.Empty(EngineObject.FindAllOfType<Joint2D>());
        Assert.Equal(1f, a.GravityScale);
        Assert.Equal(1f, b.GravityScale);
        Assert.Empty(EngineObject.FindFirstOfType<StackingBlocksBlockDragger>()!.draggedRigidbodyIndex);
    }

    [Fact]
    public void On_a_squarer_screen_the_hoses_still_hang_under_their_buttons()
    {
        using TestGame game = TestGame.Boot(scene: StackingBlocksScene.NAME, prepareHost: host => host.SetScreen(1024, 768));
        // The screen size was set before the boot; these frames let the layout settle before
        // positions are read.
        game.Host.StepFrames(3);

        foreach ((string hose, string button) in new[] { ("Creation Hose", "Creation Hose Button"), ("Destruction Hose", "Destruction Hose Button") })
        {
            Vector2 hoseAt = ScreenTargets.ScreenPositionOf(ScreenTargets.Find(hose));
            Vector2 buttonAt = ScreenTargets.ScreenPositionOf(ScreenTargets.Find(button));
            // Only the horizontal positions are compared, to within one pixel. The range check
            // after it makes sure that a matching pair is not off the screen together.
            Assert.Equal(buttonAt.X, hoseAt.X, 1f);
            Assert.InRange(hoseAt.X, 0f, 1024f);
        }
    }

    // The hose's choices are seeded, so every run stacks the same blocks the same way.
    private static StackingBlocksGameController Controller(TestGame game)
    {
        game.Host.Step();
        StackingBlocksGameController controller = EngineObject.FindFirstOfType<StackingBlocksGameController>()
            ?? throw new InvalidOperationException("The scene has no stacking toy.");
        // The seed must be in place before the first drop at about 1.36 s, so tests call this
        // straight after booting and before stepping any time.
        controller.random = new Random(7);
        return controller;
    }

    private static Vector2 Screen(Vector2 world)
    {
        // Blocks are taken to lie in the plane at depth 0. The depth of the result is dropped,
        // since a touch needs only X and Y.
        Vector3 screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static void Move(TestGame game, int finger, Vector2 from, Vector2 to, int frames)
    {
        // Counting starts at 1 because the finger already rests at the start point, and the last
        // move lands exactly on the target. With 30 frames, each step covers a thirtieth of the
        // way.
        for (int i = 1; i <= frames; i++)
        {
            game.Host.TouchMove(finger, Vector2.Lerp(from, to, i / (float)frames));
            game.Host.Step();
        }
    }
}
