/*
 * Checks how one target is chosen among several that overlap, first by calling the drop helper
 * directly and then through a finger that drags a prop. AddTarget builds the targets, each with an
 * owner of its own, because the choice depends on whether that owner is a character. The targets
 * write down what they are told as text such as "enter Ball", and the finger tests read those
 * lists. In the finger tests the held prop's bottom point comes to rest 0.2 above the finger,
 * which explains the y values used there.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Which drop target a released object lands in and which hover target a held object is over, by priority, kind and distance.</summary>
public sealed class TargetChoiceTests : SandboxTest
{
    /// <summary>One candidate target: its priority, its distance from the held object's bottom point, whether a character owns it and whether it takes the object.</summary>
    public sealed record Candidate(int Priority, float Distance, bool Character = false, bool Accepts = true);

    /// <summary>
    /// Each row holds a name for the failure message, the candidates in list order, whether
    /// characters go first, and the index of the expected winner, with -1 for no target. List order
    /// matters: in the tie row both candidates score the same and index 0 must win.
    /// </summary>
    public static TheoryData<string, Candidate[], bool, int> DropRows => new()
    {
        { "the higher priority wins though farther", [new(1, 1f), new(2, 3f)], true, 1 },
        { "at equal priority the nearer wins", [new(2, 3f), new(2, 1f)], true, 1 },
        { "an exact tie keeps the first", [new(1, 1f), new(1, 1f)], true, 0 },
        { "a character's target beats a nearer one of the same priority", [new(0, 1f), new(0, 3f, Character: true)], true, 1 },
        { "once a character's target is chosen, other targets are passed over", [new(0, 3f, Character: true), new(5, 1f)], true, 0 },
        { "of two characters' targets the higher priority wins", [new(0, 1f, Character: true), new(1, 3f, Character: true)], true, 1 },
        { "without character priority a character's target is just a target", [new(0, 1f), new(0, 3f, Character: true)], false, 0 },
        { "a target that refuses is skipped", [new(5, 1f, Accepts: false), new(0, 3f)], true, 1 },
        { "nothing accepts: no target", [new(5, 1f, Accepts: false)], true, -1 },
    };

    [Theory]
    [MemberData(nameof(DropRows))]
    public void The_drop_target_choice_follows_priority_then_distance_with_characters_first(string row, Candidate[] candidates, bool characterPriority, int expected)
    {
        PlaysetObject held = null!;
        var targets = new List<TestDropTarget>();
        Load(_ =>
        {
            // A prop one unit high centred at y 0.5 has its bottom point at the origin, so a
            // target placed at x = Distance is exactly that far away. Gravity is switched off to
            // keep it there.
            held = SandboxRoomBuilder.AddProp("Held", new Vector2(0f, 0.5f), Vector2.One);
            held.GetComponent<TransformMovable>()!.GravityScale = 0f;
            for (int i = 0; i < candidates.Length; i++)
            {
                targets.Add(AddTarget($"Target {i}", new Vector2(candidates[i].Distance, 0f), candidates[i]));
            }
        });
        // Keeps the order of the candidates, which the tie row depends on.
        var nearby = targets.Cast<IDropTarget>().ToList();

        bool found = IDropTargetHelper.TrySelectNearbyPriorityDropTarget(held, nearby, out IDropTarget? chosen, characterPriority);

        // The comparison >= binds tighter than ==, so this reads as found == (expected >= 0).
        Assert.True(found == expected >= 0, row);
        // With no winner the out value must be null; otherwise it must be the very target at the
        // expected index, not just one with equal settings.
        Assert.True(expected < 0 ? chosen is null : ReferenceEquals(chosen, targets[expected]), $"{row}: chose {chosen?.GetTransform().Name ?? "nothing"}");
    }

    [Fact]
    public void The_drop_target_choice_refuses_a_missing_or_empty_list_and_a_missing_object()
    {
        Load(_ => SandboxRoomBuilder.AddProp("Held", Vector2.Zero, Vector2.One));
        var held = EngineObject.Find("Held")!.GetComponent<PlaysetObject>();
        Assert.False(IDropTargetHelper.TrySelectNearbyPriorityDropTarget(held, null, out _, true));
        Assert.False(IDropTargetHelper.TrySelectNearbyPriorityDropTarget(held, [], out _, true));
        // One target is supplied here, so the refusal can come only from the missing object and
        // not from an empty list.
        Assert.False(IDropTargetHelper.TrySelectNearbyPriorityDropTarget(null, [new TestDropTarget()], out _, true));
    }

    [Fact]
    public void A_prop_dropped_by_a_finger_over_two_targets_attaches_to_the_higher_priority_one()
    {
        PlaysetObject ball = null!;
        TestDropTarget low = null!;
        TestDropTarget high = null!;
        Load(_ =>
        {
            SandboxRoomBuilder.AddStandingArea("Floor", new Vector2(-8f, -5f), new Vector2(8f, -2f), StandableAreaType.FLOOR);
            ball = SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, -3f), Vector2.One);
            // The ball is let go with its bottom point near (1.5, 1.2), about 0.54 from Low and
            // 1.51 from High. Distance alone would pick Low, so a landing on High proves that
            // priority comes first.
            low = AddTarget("Low", new Vector2(1f, 1f), new Candidate(1, 0f));
            high = AddTarget("High", new Vector2(3f, 1f), new Candidate(2, 0f));
        });
        Host.Step();

        PressAndSlide(0, new Vector2(-4f, -3f), new Vector2(1.5f, 1f), 20);
        // The ball lags behind the finger, so the release waits until it has caught up; letting go
        // earlier would test some other drop point.
        StepUntil(() => Vector2.Distance(ball.BottomPoint, new Vector2(1.5f, 1.2f)) < 0.05f, "the ball follows the finger");
        Up(0);
        Host.Step();

        Assert.Equal(["accept Ball"], high.Calls.Where(c => c.StartsWith("accept", StringComparison.Ordinal)));
        Assert.DoesNotContain(low.Calls, c => c.StartsWith("accept", StringComparison.Ordinal));
        var movable = ball.GetComponent<TransformMovable>()!;
        Assert.Same(high, movable.AttachPoint);
        Assert.Equal(PropStandingState.ATTACHED_TO_DROP_TARGET, movable.StandingState);
        // Further frames show that physics stays off after the attachment, not just in the step of
        // the drop.
        Frames(30);
        Assert.False(movable.PhysicsActive);
    }

    [Fact]
    public void A_held_prop_is_over_the_hover_target_nearer_the_finger_and_moving_across_exits_the_first_before_entering_the_second()
    {
        PlaysetObject ball = null!;
        TestDropTarget left = null!;
        TestDropTarget right = null!;
        var calls = new List<string>();
        Load(_ =>
        {
            ball = SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, 0f), Vector2.One);
            ball.GetComponent<TransformMovable>()!.GravityScale = 0f;
            // Left covers x -4.5 to 3.5 and Right covers -2.5 to 5.5, so the ball is inside both
            // for the whole crossing. Priorities are equal, which leaves distance to decide, and
            // the change falls halfway between the centres, at x 0.5.
            left = AddTarget("Left", new Vector2(-0.5f, 0f), new Candidate(0, 0f));
            right = AddTarget("Right", new Vector2(1.5f, 0f), new Candidate(0, 0f));
        });
        PressAndSlide(0, new Vector2(-4f, 0f), new Vector2(0f, -0.2f), 10);
        StepUntil(() => left.Calls.Contains("enter Ball"), "the ball is over the left target");
        Assert.DoesNotContain("enter Ball", right.Calls);
        // Forgets the calls made on arrival, so what the list holds later belongs to the crossing.
        left.Calls.Clear();

        // Moves 0.05 a step up to x 2, well past the midpoint, and stops as soon as Right is
        // entered. The small steps let the lagging ball cross gradually.
        for (int i = 1; i <= 40 && !right.Calls.Contains("enter Ball"); i++)
        {
            MoveTo(0, new Vector2(i * 0.05f, -0.2f));
            Host.Step();
        }
        int exit = left.Calls.IndexOf("exit Ball");
        Assert.True(exit >= 0, "The left target heard the ball leave.");
        Assert.Contains("enter Ball", right.Calls);
        // From the exit onward Left must have heard nothing else, so a second exit or a return to
        // Left would fail here.
        Assert.Equal(["exit Ball"], left.Calls.Skip(exit));

        Up(0);
        Host.Step();
        // Letting go must also end the hover, so the target last entered hears an exit.
        Assert.Contains("exit Ball", right.Calls);
    }

    /// <summary>An 8×4 target at <paramref name="position"/>, owned by a playset object (a character when asked) of its own.</summary>
    private static TestDropTarget AddTarget(string name, Vector2 position, Candidate candidate)
    {
        // The owner sits at y 5, above the target's box, which reaches 2 above its centre, so the
        // two colliders do not overlap.
        var ownerObject = new EngineObject(name + " Owner");
        ownerObject.Transform.Position = new Vector3(position.X, 5f, 0f);
        ownerObject.AddComponent<BoxCollider2D>().Size = Vector2.One;
        PlaysetObject owner = candidate.Character ? ownerObject.AddComponent<Character>() : AddPlainOwner(ownerObject);
        var targetObject = new EngineObject(name);
        targetObject.Transform.Position = new Vector3(position, 0f);
        // Half the width is 4, so targets up to 3 away still cover the origin. The candidate's
        // Distance is not read here; the caller has already turned it into a position.
        targetObject.AddComponent<BoxCollider2D>().Size = new Vector2(8f, 4f);
        TestDropTarget target = targetObject.AddComponent<TestDropTarget>();
        target.Priority = candidate.Priority;
        target.Accepts = candidate.Accepts;
        target.Owner = owner;
        return target;
    }

    /// <summary>
    /// The sprite renderer goes on before the PlaysetObject, which needs one and reports an error
    /// when it finds none.
    /// </summary>
    private static PlaysetObject AddPlainOwner(EngineObject ownerObject)
    {
        ownerObject.AddComponent<Wilkaverse.Engine.Rendering.SpriteRenderer>();
        return ownerObject.AddComponent<PlaysetObject>();
    }
}
