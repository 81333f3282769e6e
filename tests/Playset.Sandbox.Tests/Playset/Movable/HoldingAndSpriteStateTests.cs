/*
 * Checks what happens to a prop once something holds it or it comes to stand. The first test goes
 * through touch input, from press and slide to release, and lets the drop choose its target. The
 * yaw test skips the touch and calls SelectDropTarget directly, so only the facing is at stake.
 * The last test lets a lamp fall to the floor and checks that its sprite, collider and standing
 * point change together.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Props held by characters and attach points: which point takes a dropped prop, how it faces the hand, and sprites by standing state.</summary>
public sealed class HoldingAndSpriteStateTests : SandboxTest
{

    /// <summary>
    /// Builds a character 1 wide and 2 high with hands 0.6 to either side of its centre. Its
    /// gravity is zero, so the hands stay where a test expects them. Call it inside the Load
    /// callback, as the tests here do.
    /// </summary>
    private static Character AddCharacter(string name, Vector2 position)
    {
        var characterObject = new EngineObject(name);
        characterObject.Transform.Position = new Vector3(position, 0f);
        characterObject.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
        characterObject.AddComponent<SortingGroup>();
        characterObject.AddComponent<TransformMovable>().GravityScale = 0f;
        Character character = characterObject.AddComponent<Character>();
        // Facing the child, a character's own left hand is on the screen's right.
        character.LeftHandAttachPoint = AddAttachPoint(character, "Left Hand", new Vector2(0.6f, 0f));
        character.RightHandAttachPoint = AddAttachPoint(character, "Right Hand", new Vector2(-0.6f, 0f));
        return character;
    }

    /// <summary>
    /// The left hand is at (0, 1) and the table spot at (0.3, 0). From the cup's bottom at about
    /// (0, 0.2) the hand is 0.8 away and the spot about 0.36, so choosing by distance alone would
    /// pick the table.
    /// </summary>
    [Fact]
    public void A_dropped_holdable_prop_goes_to_a_characters_hand_even_when_a_tables_spot_is_nearer()
    {
        Character wilka = null!;
        PlaysetObject table = null!;
        PlaysetObject cup = null!;
        Load(_ =>
        {
            wilka = AddCharacter("Wilka", new Vector2(-0.6f, 1f));
            table = Still(SandboxRoomBuilder.AddProp("Table", new Vector2(0.3f, -0.5f), new Vector2(0.4f, 0.4f)));
            AddAttachPoint(table, "Table Spot", new Vector2(0f, 0.5f));
            cup = Still(SandboxRoomBuilder.AddProp("Cup", new Vector2(-4f, 0f), new Vector2(0.4f, 0.4f)));
            cup.GetComponent<SimplePropData>()!.Holdable = true;
        });
        PressAndSlide(0, new Vector2(-4f, 0f), new Vector2(0f, 0f), 20);
        // The cup trails the finger, so the release has to wait until it has caught up; otherwise
        // the drop would be judged from somewhere along the way.
        StepUntil(() => Vector2.Distance(cup.BottomPoint, new Vector2(0f, 0.2f)) < 0.05f, "the cup follows the finger");
        Up(0);
        // One step lets the release be handled before the result is read.
        Host.Step();

        Assert.Same(wilka.LeftHandAttachPoint, cup.MovableScript!.AttachPoint);
        Assert.Equal(PropStandingState.HELD_BY_CHARACTER, cup.GetComponent<TransformMovable>()!.StandingState);
        Assert.Null(table.AttachPoints[0].AttachedObject);
    }

    /// <summary>
    /// The yaw is 180 when exactly one of the two flags is true, and 0 when they agree. A left hand
    /// turns the prop round, and flipping the character turns it once more, so left and flipped
    /// together give 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 180f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 0f)]
    [InlineData(false, true, 180f)]
    public void A_prop_in_a_hand_faces_the_way_the_hand_holds_it(bool leftHand, bool characterFlipped, float expectedYaw)
    {
        Character wilka = null!;
        PlaysetObject spoon = null!;
        Load(_ =>
        {
            wilka = AddCharacter("Wilka", Vector2.Zero);
            spoon = Still(SandboxRoomBuilder.AddProp("Spoon", new Vector2(3f, 0f), new Vector2(0.2f, 0.2f)));
        });
        if (characterFlipped)
        {
            wilka.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        }
        spoon.MovableScript!.SelectDropTarget(leftHand ? wilka.LeftHandAttachPoint : wilka.RightHandAttachPoint);
        Frames(2);
        Assert.Equal(expectedYaw, spoon.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// The sprites are 100 by 100 and 100 by 300 pixels, which come out as 1 and 3 units high. With
    /// a centred pivot the standing point moves from -0.5 to -1.5, so the lamp's position must rise
    /// by 1 to keep its bottom in place.
    /// </summary>
    [Fact]
    public void A_taller_sprite_for_standing_on_the_floor_keeps_the_prop_standing_where_it_stood()
    {
        PlaysetObject lamp = null!;
        var tall = Sprite.Create(new Texture(100, 300), 0, 0, 100, 300, new Vector2(0.5f, 0.5f));
        var small = Sprite.Create(new Texture(100, 100), 0, 0, 100, 100, new Vector2(0.5f, 0.5f));
        Load(_ =>
        {
            SandboxRoomBuilder.AddStandingArea("Floor", new Vector2(-8f, -5f), new Vector2(8f, -2f), StandableAreaType.FLOOR);
            lamp = SandboxRoomBuilder.AddProp("Lamp", new Vector2(0f, 3f), Vector2.One, small);
            lamp.EngineObject.AddComponent<MovableVisualSpriteStates>().StandingOnFloorSprite = tall;
        });
        StepUntil(() => lamp.GetComponent<TransformMovable>()!.StandingState == PropStandingState.ON_FLOOR, "the lamp lands");
        var movable = lamp.GetComponent<TransformMovable>()!;
        Assert.Same(tall, lamp.SpriteRenderer!.Sprite);
        Assert.Equal(-1.5f, movable.StandingPoint.Y, 4);
        // The floor's top is at -2. Had the position not been raised, the bottom would be a unit
        // lower, at -3 or below, and outside this range.
        Assert.InRange(movable.BottomPoint.Y, -2.6f, -2f);
        Assert.InRange(movable.BottomPoint.Y - (PositionOf(lamp).Y + movable.StandingPoint.Y), -0.001f, 0.001f);
        // The collider must follow the new sprite, or touches and overlaps would still use the 1
        // by 1 box.
        Assert.Equal(new Vector2(1f, 3f), lamp.GetComponent<BoxCollider2D>()!.Size);
    }
}
