/*
 * Checks the life of a wrapped prop: hidden while its box is closed, then set free at the box's
 * place when a finger taps it. The tests cover a box that wraps its child, a box that copies a
 * prop from a list, and a table that wraps whatever is dropped on it. Wrapping takes effect once
 * the host steps, so each test steps before it looks at WrappedPlaysetObject. Opening destroys the
 * box, and a table that held it must then be empty again.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Gift boxes that hide a prop until a finger taps them.</summary>
public sealed class GiftBoxTests : SandboxTest
{
    [Fact]
    public void Two_fingers_tap_two_gift_boxes_at_once_and_each_opens_on_its_prop_at_full_size()
    {
        WrappedElement first = null!;
        WrappedElement second = null!;
        PlaysetObject star = null!;
        PlaysetObject duck = null!;
        Load(_ =>
        {
            star = SandboxRoomBuilder.AddProp("Star", Vector2.Zero, new Vector2(0.5f, 0.5f));
            // Starts the star at 0.4 so that the check for a scale of one after opening proves the
            // reveal sets full size and does not merely bring back the earlier scale.
            star.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            duck = SandboxRoomBuilder.AddProp("Duck", Vector2.Zero, new Vector2(0.5f, 0.5f));
            first = SandboxTargetBuilder.AddGiftBox("Gift One", new Vector2(-3f, 0f), Vector2.One, Still(star), TapParticlePooling.DEFAULT_KEY);
            second = SandboxTargetBuilder.AddGiftBox("Gift Two", new Vector2(3f, 1f), Vector2.One, Still(duck), TapParticlePooling.DEFAULT_KEY);
            Still(first.GetComponent<PlaysetObject>()!);
            Still(second.GetComponent<PlaysetObject>()!);
        });
        Host.Step();
        Assert.Same(star, first.WrappedPlaysetObject);
        Assert.False(star.EngineObject.ActiveSelf);
        // Both boxes share this counter, so 2 means that each opened once, provided both are gone,
        // which is checked next.
        int unwrapped = 0;
        first.OnUnwrap.AddListener(() => unwrapped++);
        second.OnUnwrap.AddListener(() => unwrapped++);

        // Both fingers go down before the same step and come up together, so the two taps overlap
        // in time.
        Down(0, new Vector2(-3f, 0f));
        Down(1, new Vector2(3f, 1f));
        Host.Step();
        Up(0);
        Up(1);
        Frames(2);

        Assert.Equal(2, unwrapped);
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.True(star.EngineObject.ActiveSelf);
        // The star must be free of its box, or it would share the box's destruction. It was made
        // at the origin, so finding it at (-3, 0) shows it takes the box's place.
        Assert.Null(star.Transform.Parent);
        Assert.Equal(new Vector2(-3f, 0f), PositionOf(star));
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
        Assert.True(duck.EngineObject.ActiveSelf);
    }

    [Fact]
    public void A_box_with_two_children_wraps_nothing_and_a_box_from_a_list_wraps_a_copy_after_its_delay()
    {
        WrappedElement crowded = null!;
        WrappedElement lucky = null!;
        PlaysetObject template = null!;
        Load(_ =>
        {
            PlaysetObject a = SandboxRoomBuilder.AddProp("A", Vector2.Zero, Vector2.One);
            crowded = SandboxTargetBuilder.AddGiftBox("Crowded", new Vector2(-3f, 0f), Vector2.One, a, TapParticlePooling.DEFAULT_KEY);
            // This gives the box a second child, which leaves it without a clear choice, so it has
            // to wrap nothing.
            SandboxRoomBuilder.AddProp("B", Vector2.Zero, Vector2.One).Transform.SetParent(crowded.Transform);
            template = Still(SandboxRoomBuilder.AddProp("Prize", new Vector2(5f, 3f), Vector2.One));
            PlaysetObject box = Still(SandboxRoomBuilder.AddProp("Lucky", new Vector2(3f, 0f), Vector2.One));
            lucky = box.EngineObject.AddComponent<WrappedElement>();
            // This box has no child to hide and takes its prop from ObjectsToWrap instead.
            lucky.WrapFromArray = true;
            lucky.ObjectsToWrap = [template];
        });
        Host.Step();
        Assert.Null(crowded.WrappedPlaysetObject);
        // The list box wraps after a delay, so it needs these extra frames before its content
        // exists.
        Frames(10);
        Assert.NotNull(lucky.WrappedPlaysetObject);
        // The content must be a copy: the template stays active in the room and can serve again.
        Assert.NotSame(template, lucky.WrappedPlaysetObject);
        Assert.True(template.EngineObject.ActiveSelf);
    }

    [Fact]
    public void A_prop_dropped_on_the_wrapping_table_is_wrapped_in_a_box_the_table_holds_and_tapping_the_box_frees_the_table()
    {
        WrappingTable table = null!;
        PlaysetObject ball = null!;
        Load(_ =>
        {
            PlaysetObject template = Still(SandboxRoomBuilder.AddProp("Box Template", new Vector2(0f, 8f), Vector2.One));
            template.EngineObject.AddComponent<WrappedElement>().RevealParticle = TapParticlePooling.DEFAULT_KEY;
            template.GetComponent<SimplePropData>()!.Tappable = true;
            // Switched off so that the template takes no part in the room; the table uses it as
            // the pattern for new boxes.
            template.EngineObject.SetActive(false);
            PlaysetObject desk = Still(SandboxRoomBuilder.AddProp("Desk", new Vector2(3f, 0f), new Vector2(2f, 1f)));
            table = SandboxTargetBuilder.AddAttachPoint<WrappingTable>(desk, "Wrapping Spot", new Vector2(0f, 0.5f), 1.2f);
            table.WrappingBoxesTemplates.Add(template.EngineObject);
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, 1f), new Vector2(0.5f, 0.5f)));
        });

        // The held ball's bottom point rides 0.2 above the finger, so ending at y 0.3 brings it to
        // 0.5, level with the spot above the desk at (3, 0).
        DragTogether(15, (0, new Vector2(-4f, 1f), new Vector2(3f, 0.3f)));
        Frames(15);

        // The table holds the new box, not the ball; the ball is reached through the box and stays
        // inactive inside it.
        PlaysetObject box = table.AttachedObject!;
        Assert.NotNull(box);
        Assert.Same(ball, box.GetComponent<WrappedElement>()!.WrappedPlaysetObject);
        Assert.False(ball.EngineObject.ActiveSelf);

        // A different finger taps the box where it now stands, which must release the ball and
        // clear the table's hold on the destroyed box.
        Down(1, PositionOf(box));
        Host.Step();
        Up(1);
        Frames(2);
        Assert.True(ball.EngineObject.ActiveSelf);
        Assert.Null(table.AttachedObject);
    }
}
