/*
 * Covers containers that keep what is dropped in them: crates with several slots, each with its
 * own capacity, and plates for a single prop. Most tests drag props in and out with simulated
 * fingers and compare the container's own record with where the prop lies and how large it is. The
 * capacity test skips the gesture and selects the container through the prop's movable script.
 * Size matters throughout, because a stored prop may be shrunk and must regain its exact scale
 * when it is lifted out.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Containers with slots and containers for one prop, played with fingers.</summary>
public sealed class ContainerTests : SandboxTest
{
    [Fact]
    public void Two_fingers_fill_both_slots_of_a_crate_at_once_a_third_prop_is_refused_and_a_prop_lifted_out_gets_its_size_back()
    {
        MultiObjectContainer crate = null!;
        PlaysetObject ball = null!;
        PlaysetObject duck = null!;
        PlaysetObject block = null!;
        Load(_ =>
        {
            PlaysetObject owner = Still(SandboxRoomBuilder.AddProp("Crate", new Vector2(3f, 0f), new Vector2(3f, 2f)));
            // Slot positions are relative to the crate at (3, 0), so the slots lie at x = 2 and x
            // = 4. With a capacity of 1 each, the crate is full at two props. The size of 0.5 is
            // what stored props are fitted to.
            crate = SandboxTargetBuilder.AddContainer(owner, new Vector2(0.5f, 0.5f), (new Vector2(-1f, 0f), 1), (new Vector2(1f, 0f), 1));
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, 2f), Vector2.One));
            duck = Still(SandboxRoomBuilder.AddProp("Duck", new Vector2(-4f, 0f), Vector2.One));
            block = Still(SandboxRoomBuilder.AddProp("Block", new Vector2(-4f, -2f), Vector2.One));
        });

        DragTogether(15, (0, new Vector2(-4f, 2f), new Vector2(2f, -0.5f)), (1, new Vector2(-4f, 0f), new Vector2(4f, -0.5f)));
        // Gives both props time to settle into their slots before position and scale are measured.
        Frames(10);

        Assert.Equal(2, crate.AmountStored);
        Assert.Equal(["Ball", "Duck"], crate.GetAttachedObjects().Select(p => p.EngineObject.Name));
        Assert.True(Vector2.Distance(PositionOf(ball), new Vector2(2f, 0f)) < 0.3f, $"the ball sits in the left slot at {PositionOf(ball)}");
        Assert.True(ball.Transform.LocalScale.X < 0.6f, "the ball is fitted to the slot");

        Assert.False(crate.CanAcceptObject(block));
        // The refusal is tried again with a real drop, so that a release over a full crate is
        // shown to respect CanAcceptObject.
        DragTogether(15, (2, new Vector2(-4f, -2f), new Vector2(3f, -0.5f)));
        Assert.False(crate.HasAttachedObject(block));
        Assert.Equal(2, crate.AmountStored);

        DragTogether(10, (3, PositionOf(ball), new Vector2(-2f, 2f)));
        Assert.Equal(1, crate.AmountStored);
        // Compared exactly, because the original scale has to be restored as it was. A value
        // worked back from the shrunken one could drift a little with each visit.
        Assert.Equal(Vector3.One, ball.Transform.LocalScale);
        Assert.True(crate.CanAcceptObject(block));
    }

    [Fact]
    public void An_unlimited_slot_never_fills_and_ties_go_to_the_earlier_slot()
    {
        MultiObjectContainer basket = null!;
        Load(_ =>
        {
            PlaysetObject owner = Still(SandboxRoomBuilder.AddProp("Basket", Vector2.Zero, new Vector2(3f, 2f)));
            // A capacity of -1 means no limit, and the basket then reports itself as infinite.
            basket = SandboxTargetBuilder.AddContainer(owner, null, (new Vector2(-1f, 0f), -1), (new Vector2(1f, 0f), -1));
        });
        Assert.True(basket.IsInfinite);
        // The origin is 1 away from both slots, and the tie goes to the first in the list. At x =
        // 0.1 the distances are 1.1 and 0.9, so the second slot wins.
        Assert.Same(basket.SnappingPoints[0], basket.FindClosestOpenSnappingPoint(Vector2.Zero));
        Assert.Same(basket.SnappingPoints[1], basket.FindClosestOpenSnappingPoint(new Vector2(0.1f, 0f)));
        for (int i = 0; i < 5; i++)
        {
            PlaysetObject prop = SandboxRoomBuilder.AddProp($"Prop {i}", new Vector2(-4f, 0f), Vector2.One);
            // Lets the new prop live through a frame before it is handed to the basket.
            Host.Step();
            prop.MovableScript!.SelectDropTarget(basket);
        }
        Assert.Equal(5, basket.AmountStored);
        Assert.True(basket.CanAcceptObject(SandboxRoomBuilder.AddProp("One More", Vector2.Zero, Vector2.One)));
    }

    [Fact]
    public void A_plate_holds_one_prop_at_its_point_and_refuses_a_second_until_it_is_lifted()
    {
        SingleObjectContainer plate = null!;
        PlaysetObject apple = null!;
        PlaysetObject pear = null!;
        var heard = new List<string>();
        Load(_ =>
        {
            PlaysetObject owner = Still(SandboxRoomBuilder.AddProp("Plate", new Vector2(3f, 0f), new Vector2(2f, 2f)));
            plate = owner.EngineObject.AddComponent<SingleObjectContainer>();
            // Left at its default, this flag would make the plate deactivate itself at the start,
            // as the last test shows, and no prop could be dropped on it.
            plate.DisableOnStart = false;
            plate.ShouldSnapObjectToPoint = true;
            apple = Still(SandboxRoomBuilder.AddProp("Apple", new Vector2(-4f, 2f), Vector2.One));
            pear = Still(SandboxRoomBuilder.AddProp("Pear", new Vector2(-4f, -2f), Vector2.One));
        });
        plate.OnReceivedEvent.AddListener(p => heard.Add("got " + p!.EngineObject.Name));
        plate.OnRemovedEvent.AddListener(p => heard.Add("lost " + p!.EngineObject.Name));

        DragTogether(15, (0, new Vector2(-4f, 2f), new Vector2(3f, -0.5f)));
        Assert.Same(apple, plate.GetAttachedObject());
        // The finger lets go at (3, -0.5), yet the apple must lie exactly on the plate's point at
        // (3, 0), which proves the snap.
        Assert.Equal(new Vector2(3f, 0f), PositionOf(apple));
        Assert.False(plate.CanAcceptObject(pear));

        DragTogether(10, (1, PositionOf(apple), new Vector2(-2f, 3f)));
        Assert.Null(plate.GetAttachedObject());
        Assert.Equal(Vector3.One, apple.Transform.LocalScale);
        Assert.Equal(["got Apple", "lost Apple"], heard);
    }

    [Fact]
    public void A_fresh_plate_hides_itself_and_what_it_starts_with()
    {
        SingleObjectContainer plate = null!;
        PlaysetObject cake = null!;
        Load(_ =>
        {
            cake = Still(SandboxRoomBuilder.AddProp("Cake", new Vector2(3f, 0f), Vector2.One));
            plate = Still(SandboxRoomBuilder.AddProp("Plate", new Vector2(3f, 0f), new Vector2(2f, 2f))).EngineObject.AddComponent<SingleObjectContainer>();
            // Set inside the load callback so that the plate knows its prop before it starts.
            // DisableOnStart keeps its default here, so the plate hides and takes the cake with
            // it, while still counting the cake as attached.
            plate.InitiallyHeldObject = cake;
        });
        Host.Step();
        Assert.Same(cake, plate.GetAttachedObject());
        Assert.False(cake.EngineObject.ActiveSelf);
        Assert.False(plate.EngineObject.ActiveSelf);
    }
}
