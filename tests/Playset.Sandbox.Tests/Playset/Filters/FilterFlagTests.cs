/*
 * Checks how a prop's filter flags and a target's filter types decide whether the prop is taken,
 * and when a flag raises its attach and detach events. The tests build their objects inside the
 * callback given to Load, keep them in locals and then question them. Most ask CanAcceptObject or
 * AcceptFilter directly; the event test drags a hat with a finger and compares the list its
 * listeners fill. AddFlag turns the words of the table rows into flag components.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Which props an attach point takes by the filter flags they carry, and the attach and pick-up events of a flag.</summary>
public sealed class FilterFlagTests : SandboxTest
{
    /// <summary>An always-false flag whose answer is yes.</summary>
    public sealed class AllowedAfterAllFlag : AlwaysFalseFilterFlag
    {
        /// <summary>
        /// Answers against its base type, so a row can tell whether the point calls CheckFlag or
        /// merely looks for the type.
        /// </summary>
        public override bool CheckFlag() => true;
    }

    /// <summary>
    /// Each row gives a label, the flags in the order they are added and the expected answer. Order
    /// matters: "yes" then "false" is accepted, "false" then "yes" is refused. An events flag does
    /// not settle the question, since "events" then "false" is still refused.
    /// </summary>
    public static TheoryData<string, string[], bool> FlagRows => new()
    {
        { "no flags", [], true },
        { "an always-false flag", ["false"], false },
        { "two always-false flags", ["false", "false"], false },
        { "a derived flag that says yes comes first", ["yes", "false"], true },
        { "the first always-false flag decides", ["false", "yes"], false },
        { "an attach-events flag", ["events"], true },
        { "an attach-events flag and an always-false flag", ["events", "false"], false },
    };

    [Theory]
    [MemberData(nameof(FlagRows))]
    public void An_attach_point_takes_a_prop_by_its_flags(string row, string[] flags, bool accepted)
    {
        // Assigned inside the Load callback, so it may be read only after Load has returned.
        PlaysetObject prop = null!;
        ObjectAttachPoint point = null!;
        Load(_ =>
        {
            PlaysetObject shelf = Still(SandboxRoomBuilder.AddProp("Shelf", new Vector2(3f, 0f), Vector2.One));
            point = SandboxTargetBuilder.AddAttachPoint(shelf, "Top", new Vector2(0f, 0.5f));
            prop = Still(SandboxRoomBuilder.AddProp("Prop", Vector2.Zero, Vector2.One));
            // Adds the components in array order, which the two rows mixing "yes" and "false"
            // depend on.
            foreach (string flag in flags)
            {
                AddFlag(prop.EngineObject, flag);
            }
        });

        // Compares the two booleans by hand so that the row's label can serve as the failure
        // message.
        Assert.True(accepted == point.CanAcceptObject(prop), row);
    }

    [Fact]
    public void A_target_without_filter_types_takes_anything_and_every_filter_type_is_asked_after_a_refusal()
    {
        PlaysetObject prop = null!;
        EngineObject target = null!;
        Load(_ =>
        {
            prop = SandboxRoomBuilder.AddProp("Prop", Vector2.Zero, Vector2.One);
            target = new EngineObject("Target");
        });
        // With no filter type on the target a prop passes, yet null is refused.
        Assert.True(new ContainerFilter(target).AcceptFilter(prop));
        Assert.False(new ContainerFilter(target).AcceptFilter(null));

        // The refusing type goes on before the counting one. A count of 1 therefore shows that the
        // refusal did not cut the round short.
        target.AddComponent<RefusingFilterType>();
        CountingFilterType counting = target.AddComponent<CountingFilterType>();
        Assert.False(new ContainerFilter(target).AcceptFilter(prop));
        Assert.Equal(1, counting.Asked);
    }

    [Fact]
    public void A_flag_added_while_playing_is_seen_at_once()
    {
        PlaysetObject prop = null!;
        ObjectAttachPoint point = null!;
        Load(_ =>
        {
            PlaysetObject shelf = Still(SandboxRoomBuilder.AddProp("Shelf", new Vector2(3f, 0f), Vector2.One));
            point = SandboxTargetBuilder.AddAttachPoint(shelf, "Top", new Vector2(0f, 0.5f));
            prop = Still(SandboxRoomBuilder.AddProp("Prop", Vector2.Zero, Vector2.One));
        });
        Assert.True(point.CanAcceptObject(prop));
        // The point has already answered yes for this prop, so an answer remembered from that call
        // would fail the next check.
        prop.EngineObject.AddComponent<AlwaysFalseFilterFlag>();
        Assert.False(point.CanAcceptObject(prop));
    }

    [Fact]
    public void An_attach_events_flag_raises_detach_once_after_an_attach_and_never_without_one()
    {
        PlaysetObject hat = null!;
        FilterFlagWithAttachEvents flag = null!;
        var heard = new List<string>();
        Load(_ =>
        {
            PlaysetObject stand = Still(SandboxRoomBuilder.AddProp("Stand", new Vector2(3f, 0f), Vector2.One));
            SandboxTargetBuilder.AddAttachPoint(stand, "Top", new Vector2(0f, 1f), 1f);
            hat = Still(SandboxRoomBuilder.AddProp("Hat", new Vector2(-3f, 0f), new Vector2(0.6f, 0.6f)));
            flag = hat.EngineObject.AddComponent<FilterFlagWithAttachEvents>();
        });
        flag.OnAttachedEvent.AddListener(() => heard.Add("attached"));
        flag.OnDetachedEvent.AddListener(() => heard.Add("detached"));

        // Ends at x = -1, four units short of the stand at x = 3, so the hat is picked up and let
        // go without attaching. Neither event may be heard.
        DragTogether(10, (0, new Vector2(-3f, 0f), new Vector2(-1f, 0f)));
        Assert.Empty(heard);
        DragTogether(10, (0, PositionOf(hat), new Vector2(3f, 0.8f)));
        Assert.Equal(["attached"], heard);
        // Pulls the hat off the stand. Comparing the whole list also shows that the attach was not
        // raised a second time.
        DragTogether(10, (0, PositionOf(hat), new Vector2(-2f, 0f)));
        Assert.Equal(["attached", "detached"], heard);
    }

    private static void AddFlag(EngineObject prop, string flag)
    {
        switch (flag)
        {
            case "false":
                prop.AddComponent<AlwaysFalseFilterFlag>();
                break;
            case "yes":
                prop.AddComponent<AllowedAfterAllFlag>();
                break;
            // Takes "events" and also any word without a case of its own, so a new flag word needs
            // a new case.
            default:
                prop.AddComponent<FilterFlagWithAttachEvents>();
                break;
        }
    }
}
