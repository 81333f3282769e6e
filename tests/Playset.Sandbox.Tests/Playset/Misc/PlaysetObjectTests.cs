/*
 * Checks the playset object's own behaviour, mostly by calling it directly and using fingers where
 * picking up or landing matters. Hover tweens wait in a queue keyed by attach point, and the one
 * at the front plays. Destroying an object passes down through what it holds, except that
 * characters are let go and objects flagged to return go back to their start. The remaining tests
 * cover facing, axis limits, taps and setup, including setup with components missing.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The playset object: its hover tween queue, destruction with what it holds, the return instead of destruction, facing and taps.</summary>
public sealed class PlaysetObjectTests : SandboxTest
{
    /// <summary>
    /// One tween changes only the scale and the other only the rotation, so a test can tell which
    /// of them is playing by looking at the transform.
    /// </summary>
    private static readonly PlaysetObject.TweenArgs PULSE = new(0.5f, 1.5f, Vector3.Zero, PlaysetObject.TweenType.SCALE);
    private static readonly PlaysetObject.TweenArgs ROCK = new(0.5f, 1f, new Vector3(0f, 0f, 30f), PlaysetObject.TweenType.ROTATE);


    [Fact]
    public void The_first_hover_tween_plays_removing_another_leaves_it_and_removing_it_rewinds_it_and_starts_the_next()
    {
        PlaysetObject cup = null!;
        PlaysetObject table = null!;
        Load(_ =>
        {
            cup = Still(SandboxRoomBuilder.AddProp("Cup", Vector2.Zero, Vector2.One));
            table = Still(SandboxRoomBuilder.AddProp("Table", new Vector2(4f, 0f), Vector2.One));
            AddAttachPoint(table, "Left Spot", new Vector2(-0.3f, 0.5f));
            AddAttachPoint(table, "Right Spot", new Vector2(0.3f, 0.5f));
        });
        ObjectAttachPoint first = table.AttachPoints[0];
        ObjectAttachPoint second = table.AttachPoints[1];
        // Both are queued, but just the first may play: after ten frames the scale has grown while
        // the rotation is still the identity.
        cup.AddHoverTween(first, PULSE);
        cup.AddHoverTween(second, ROCK);
        Frames(10);
        Assert.True(cup.Transform.LocalScale.X > 1.01f);
        Assert.Equal(Quaternion.Identity, cup.Transform.Rotation);

        // Takes out the waiting tween, which must not disturb the one that is playing.
        cup.RemoveHoverTween(second);
        Frames(5);
        Assert.True(cup.Transform.LocalScale.X > 1.01f);

        cup.AddHoverTween(second, ROCK);
        // Removing the playing tween must rewind the scale at once, so it is checked before any
        // frame runs. Without the rewind the cup would keep a half-grown size while the next tween
        // turns it.
        cup.RemoveHoverTween(first);
        Assert.Equal(Vector3.One, cup.Transform.LocalScale);
        Frames(10);
        Assert.Equal(Vector3.One, cup.Transform.LocalScale);
        // The scale stays at one and the rotation has moved, so the second tween has taken over.
        Assert.NotEqual(Quaternion.Identity, cup.Transform.Rotation);
    }

    [Fact]
    public void A_hover_tween_for_an_own_attach_point_or_a_second_one_for_the_same_point_changes_nothing_and_landing_empties_the_queue()
    {
        PlaysetObject cup = null!;
        PlaysetObject table = null!;
        Load(_ =>
        {
            SandboxRoomBuilder.AddStandingArea("Floor", new Vector2(-8f, -5f), new Vector2(8f, -2f), StandableAreaType.FLOOR);
            cup = SandboxRoomBuilder.AddProp("Cup", new Vector2(0f, -3f), Vector2.One);
            AddAttachPoint(cup, "Cup Handle", Vector2.Zero);
            table = Still(SandboxRoomBuilder.AddProp("Table", new Vector2(4f, 0f), Vector2.One));
            AddAttachPoint(table, "Spot", new Vector2(0f, 0.5f));
        });
        Frames(2);
        // A cup must not react to a point on itself, so this call queues nothing and the scale
        // stays at one.
        cup.AddHoverTween(cup.AttachPoints[0], PULSE);
        Frames(5);
        Assert.Equal(Vector3.One, cup.Transform.LocalScale);

        cup.AddHoverTween(table.AttachPoints[0], PULSE);
        // Same attach point, different tween: the second request must be dropped, or the cup would
        // start to rock once the first tween ended.
        cup.AddHoverTween(table.AttachPoints[0], ROCK);
        PressAndSlide(0, new Vector2(0f, -3f), new Vector2(0f, 0f), 6);
        Up(0);
        // The cup is let go at y 0, above the floor, and falls for a number of steps that the test
        // does not fix, so it waits for the standing state.
        StepUntil(() => cup.GetComponent<TransformMovable>()!.StandingState == PropStandingState.ON_FLOOR, "the cup lands");
        Assert.Equal(Vector3.One, cup.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, cup.Transform.Rotation);
        // A tween caught at scale one by chance would move on within these frames, so the second
        // check shows the queue is really empty.
        Frames(10);
        Assert.Equal(Vector3.One, cup.Transform.LocalScale);
    }

    [Fact]
    public void Destroying_a_holder_lets_go_of_a_character_destroys_a_held_cup_and_what_the_cup_holds()
    {
        PlaysetObject dresser = null!;
        Character tobbo = null!;
        PlaysetObject cup = null!;
        PlaysetObject spoon = null!;
        Load(_ =>
        {
            dresser = Still(SandboxRoomBuilder.AddProp("Dresser", Vector2.Zero, new Vector2(2f, 2f)));
            AddAttachPoint(dresser, "Hand Rail", new Vector2(-0.5f, 1f));
            AddAttachPoint(dresser, "Shelf Spot", new Vector2(0.5f, 1f));
            var tobboObject = new EngineObject("Tobbo");
            tobboObject.Transform.Position = new Vector3(-4f, 0f, 0f);
            tobboObject.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
            // Without gravity the character stays where it was placed until it is attached.
            tobboObject.AddComponent<TransformMovable>().GravityScale = 0f;
            tobbo = tobboObject.AddComponent<Character>();
            cup = Still(SandboxRoomBuilder.AddProp("Cup", new Vector2(4f, 0f), new Vector2(0.5f, 0.5f)));
            AddAttachPoint(cup, "Cup Spot", new Vector2(0f, 0.25f));
            spoon = Still(SandboxRoomBuilder.AddProp("Spoon", new Vector2(5f, 0f), new Vector2(0.2f, 0.2f)));
        });
        // Builds a chain without fingers: the dresser holds the character and the cup, and the cup
        // holds the spoon. The spoon is therefore two levels below the object to be destroyed.
        tobbo.MovableScript!.SelectDropTarget(dresser.AttachPoints[0]);
        cup.MovableScript!.SelectDropTarget(dresser.AttachPoints[1]);
        spoon.MovableScript!.SelectDropTarget(cup.AttachPoints[0]);

        PlaysetObject.DestroyPlaysetObject(dresser);
        // Gives the destruction a step to finish before the survivors are checked.
        Host.Step();

        // The character must outlive its holder and no longer count as attached, while the cup and
        // the spoon go with the dresser.
        Assert.True(tobbo.IsAlive);
        Assert.False(tobbo.IsThisObjectAttachedToObject);
        Assert.False(dresser.IsAlive);
        Assert.False(cup.IsAlive);
        Assert.False(spoon.IsAlive);
    }

    [Fact]
    public void An_object_flagged_to_return_comes_back_where_it_started_free_visible_sorted_and_active_instead_of_being_destroyed()
    {
        PlaysetObject dresser = null!;
        PlaysetObject cup = null!;
        Load(_ =>
        {
            dresser = Still(SandboxRoomBuilder.AddProp("Dresser", Vector2.Zero, new Vector2(2f, 2f)));
            AddAttachPoint(dresser, "Shelf Spot", new Vector2(0.5f, 1f));
            cup = Still(SandboxRoomBuilder.AddProp("Cup", new Vector2(4f, -1f), new Vector2(0.5f, 0.5f)));
            // The flag turns the destruction that would reach the cup through the dresser into a
            // return to its start.
            cup.ReturnToOriginalPositionOnDestroy = true;
        });
        cup.MovableScript!.SelectDropTarget(dresser.AttachPoints[0]);
        Frames(2);
        // Makes sure that attaching really moved the cup; otherwise the later check of its
        // starting position would prove nothing.
        Assert.NotEqual(new Vector3(4f, -1f, 0f), cup.Transform.Position);
        // Hidden here so that the return has to make the cup visible again and not just move it.
        cup.SpriteRenderer!.Enabled = false;

        PlaysetObject.DestroyPlaysetObject(dresser);
        Frames(2);

        Assert.True(cup.IsAlive);
        Assert.Equal(new Vector3(4f, -1f, 0f), cup.Transform.Position);
        Assert.False(cup.IsThisObjectAttachedToObject);
        Assert.True(cup.SpriteRenderer.Enabled && cup.Enabled && cup.EngineObject.ActiveInHierarchy && cup.TriggerCollider!.Enabled);
        // The cup must be back in the sorter's list as well, since that list decides how it is
        // layered among the other objects.
        Assert.Contains(cup, Managers.Sorter.SceneObjects);
    }

    /// <summary>
    /// 179.85 is 0.15 of a degree short of a half turn and passes, while 179 is a full degree short
    /// and fails. Turns of 180 and -180 give quaternions of opposite sign for the same facing, so
    /// both have to count as flipped.
    /// </summary>
    [Theory]
    [InlineData(180f, true)]
    [InlineData(-180f, true)]
    [InlineData(179.85f, true)]
    [InlineData(179f, false)]
    [InlineData(0f, false)]
    public void An_object_is_flipped_within_a_sixth_of_a_degree_of_a_half_turn_about_the_vertical_axis(float degrees, bool flipped)
    {
        PlaysetObject prop = null!;
        Load(_ => prop = Still(SandboxRoomBuilder.AddProp("Prop", Vector2.Zero, Vector2.One)));
        prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        Assert.Equal(flipped, prop.Flipped);
    }

    /// <summary>
    /// The owner stands at x 0. POSITIVE accepts x from 0 up, NEGATIVE accepts x from 0 down, and
    /// NONE accepts both sides, so a position level with the owner passes either limit.
    /// </summary>
    [Theory]
    [InlineData(ObjectAttachPoint.AxisLimit.NONE, -1f, true)]
    [InlineData(ObjectAttachPoint.AxisLimit.POSITIVE, 0f, true)]
    [InlineData(ObjectAttachPoint.AxisLimit.POSITIVE, -0.1f, false)]
    [InlineData(ObjectAttachPoint.AxisLimit.NEGATIVE, 0f, true)]
    [InlineData(ObjectAttachPoint.AxisLimit.NEGATIVE, 0.1f, false)]
    public void A_position_passes_an_attach_points_axis_limit_on_its_side_of_the_owner_or_level_with_it(ObjectAttachPoint.AxisLimit limit, float x, bool passes)
    {
        PlaysetObject owner = null!;
        Load(_ =>
        {
            owner = Still(SandboxRoomBuilder.AddProp("Owner", Vector2.Zero, Vector2.One));
            AddAttachPoint(owner, "Hand", Vector2.Zero).AxisLimitX = limit;
        });
        Assert.Equal(passes, owner.IsSelectedObjectWithinAxisLimits(owner.AttachPoints[0], new Vector2(x, 0f)));
    }

    [Fact]
    public void Tap_does_nothing_while_tapping_is_off_and_a_prop_without_tap_behaviours_is_not_tappable()
    {
        PlaysetObject drum = null!;
        PlaysetObject block = null!;
        Load(_ =>
        {
            drum = Still(SandboxRoomBuilder.AddProp("Drum", Vector2.Zero, Vector2.One));
            drum.EngineObject.AddComponent<CountingTappable>();
            block = Still(SandboxRoomBuilder.AddProp("Block", new Vector2(3f, 0f), Vector2.One));
        });
        // The count must stay at 0 for the blocked tap and reach 1 for the next, which shows that
        // the blocked tap is dropped and not saved up for later.
        drum.CanTap = false;
        drum.Tap();
        Assert.Equal(0, drum.GetComponent<CountingTappable>()!.Taps);
        drum.CanTap = true;
        drum.Tap();
        Assert.Equal(1, drum.GetComponent<CountingTappable>()!.Taps);
        Assert.True(drum.IsTappable);
        // The block has a data record but no tap behaviour, and that alone must keep it from being
        // tappable.
        Assert.False(block.IsTappable);
    }

    [Fact]
    public void An_object_initialised_by_a_container_before_its_own_creation_hook_keeps_what_it_gathered()
    {
        PlaysetObject prop = null!;
        List<ITappable>? gathered = null;
        Load(_ =>
        {
            prop = Still(SandboxRoomBuilder.AddProp("Prop", new Vector2(0f, 1f), Vector2.One));
            prop.EngineObject.AddComponent<CountingTappable>();
            // Runs setup by hand inside Load, ahead of the object's creation hook, the way a
            // container would.
            prop.Initialize(false);
            gathered = prop.TappableScriptList;
        });
        // The hook must keep the same list instance, and its single entry shows that the tap
        // behaviour was not gathered a second time.
        Assert.Same(gathered, prop.TappableScriptList);
        Assert.Single(prop.TappableScriptList);
    }

    [Fact]
    public void A_prop_without_a_collider_or_sprite_renderer_is_reported_once_and_a_prop_without_a_data_record_still_plays()
    {
        PlaysetObject ghost = null!;
        PlaysetObject block = null!;
        Load(_ =>
        {
            var ghostObject = new EngineObject("Ghost");
            ghostObject.AddComponent<TransformMovable>();
            ghost = ghostObject.AddComponent<PlaysetObject>();
            block = Still(SandboxRoomBuilder.AddProp("Block", new Vector2(3f, 0f), Vector2.One));
            // Takes away just the data record; the block keeps its collider and renderer and must
            // still be playable.
            EngineObject.DestroyImmediate(block.GetComponent<SimplePropData>());
        });
        // Thirty frames give an error raised on each frame the chance to repeat, which the counts
        // below would catch.
        Frames(30);
        // The missing collider is reported by two components, the movable and the playset object,
        // once each, hence 2.
        Assert.Equal(2, Log.Errors.Count(e => e.Contains("[TransformMovable][OnCreate]: ERROR: A component of type Collider2D is required on this object!", StringComparison.Ordinal)
            || e.Contains("[PlaysetObject][OnCreate]: ERROR: A component of type Collider2D is required on this object!", StringComparison.Ordinal)));
        // The collider messages end in "this object!", so the text with the name Ghost picks out
        // the separate report for the sprite renderer.
        Assert.Single(Log.Errors, e => e.Contains("is required on this Ghost!", StringComparison.Ordinal));
        Assert.Null(ghost.TriggerCollider);
        Log.AssertNoUnexpectedErrors("is required on this");

        // Picking up the block shows that the broken neighbour does not stop play and that
        // dragging does not need the data record.
        PressAndSlide(0, new Vector2(3f, 0f), new Vector2(3f, 2f), 5);
        Assert.True(block.IsThisObjectSelected);
        Up(0);
        Host.Step();
    }
}
