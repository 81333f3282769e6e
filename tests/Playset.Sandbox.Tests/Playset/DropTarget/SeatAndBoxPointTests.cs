/*
 * Exercises two attach points that change what they hold: a seat that puts a character in the
 * sitting state, and a box point that shrinks a prop to fit a collider. Both are built on ordinary
 * props and driven by direct calls instead of finger drags, so the results depend on the attach
 * logic alone. The seat test looks at the state while seated, and the box test compares the prop
 * before attaching, while held and after detaching.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Seats that sit characters down and turn what they hold, and attach points that shrink what they hold into a box.</summary>
public sealed class SeatAndBoxPointTests : SandboxTest
{
    [Fact]
    public void A_character_put_on_a_seat_sits_there_and_a_hover_leaving_does_not_stand_up_the_one_seated()
    {
        Character wilka = null!;
        InheritRotationObjectAttachPoint seat = null!;
        Load(_ =>
        {
            PlaysetObject chair = Still(SandboxRoomBuilder.AddProp("Chair", new Vector2(3f, -2f), new Vector2(1.5f, 1.5f)));
            seat = SandboxTargetBuilder.AddAttachPoint<InheritRotationObjectAttachPoint>(chair, "Seat", new Vector2(0f, 0.2f), 1.5f);
            wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(-4f, -3f), 0.005f);
        });
        wilka.GetComponent<TransformMovable>()!.GravityScale = 0f;
        var entity = wilka.GetComponent<Com.Tambrel.Wilka.SandboxCharacterEntity>()!;

        Host.Step();
        seat.AcceptObject(wilka);
        Frames(2);
        Assert.Equal(Com.Tambrel.Wilka.SandboxCharacterEntity.BODY_STATES.SIT, entity.BodyState);
        Assert.Same(wilka, seat.AttachedObject);
        // Only the horizontal position is compared, to two decimals, with the seat's snapping
        // point for characters.
        Assert.Equal(seat.CharacterSnappingPointPosition.X, PositionOf(wilka).X, 2);
        // A hover exit can arrive for the very character already seated. It must be ignored then,
        // or the character would stand up while still attached.
        seat.OnHoverExit(wilka);
        Assert.Equal(Com.Tambrel.Wilka.SandboxCharacterEntity.BODY_STATES.SIT, entity.BodyState);
    }

    [Fact]
    public void A_box_point_shrinks_a_prop_to_fit_and_gives_back_its_exact_scale_and_hold_offset()
    {
        ScalingAttachPoint point = null!;
        PlaysetObject block = null!;
        Load(_ =>
        {
            PlaysetObject shelf = Still(SandboxRoomBuilder.AddProp("Shelf", new Vector2(3f, 0f), new Vector2(2f, 2f)));
            point = SandboxTargetBuilder.AddAttachPoint<ScalingAttachPoint>(shelf, "Box Spot", Vector2.Zero, 1f);
            // The box is a child of the shelf, so it moves with it. Its collider serves as the
            // measure that held props are scaled into.
            var box = new EngineObject("Box", shelf.Transform);
            box.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            point.BoundingBoxToScaleIn = box.GetComponent<BoxCollider2D>();
            block = Still(SandboxRoomBuilder.AddProp("Block", new Vector2(-4f, 0f), new Vector2(1f, 1f)));
            // An uneven starting scale shows that the original value is given back. With a scale
            // of 1, a plain reset to 1 would pass as well.
            block.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        });
        // Read before attaching, because the point changes the hold offset too: its Y is 0 while
        // held and must return to this value on detaching.
        Vector2 hold = block.MovableScript!.GetHoldOffset();
        block.MovableScript.SelectDropTarget(point);
        Assert.True(block.Transform.LocalScale.X < 0.7f, $"the block is shrunk ({block.Transform.LocalScale})");
        Assert.Equal(0f, block.MovableScript.GetHoldOffset().Y);

        block.MovableScript.DetachFromAttachedPoint();
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), block.Transform.LocalScale);
        Assert.Equal(hold, block.MovableScript.GetHoldOffset());
    }
}
