/*
 * Checks three kinds of drop target that do not keep a prop in place: bins that destroy or hide
 * it, fill targets that use up one matching prop, and targets that merely report the drop. The
 * scene tests drag props in with simulated fingers and then read the target's events and whether
 * the prop is still alive. The table tests ask CanAcceptObject or CheckRequirements directly, with
 * no gesture. Requirements can also be run without a scene, in which case Drain steps their
 * routines to the end.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Bins that take what is dropped in, targets that fill from one matching prop, and targets that only raise an event.</summary>
public sealed class ConsumingTargetTests : SandboxTest
{
    [Fact]
    public void Two_fingers_drop_two_props_in_the_bin_at_once_and_both_are_gone_but_a_keep_prop_stays()
    {
        PlaysetObject ball = null!;
        PlaysetObject duck = null!;
        PlaysetObject keep = null!;
        DestroyOnDrop bin = null!;
        // Holds names and not props, because the props are destroyed by the time the list is
        // checked.
        var binned = new List<string>();
        Load(_ =>
        {
            bin = SandboxTargetBuilder.AddBin(Still(SandboxRoomBuilder.AddProp("Bin", new Vector2(3f, 0f), Vector2.One)), new Vector2(3f, 3f), "pop");
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, 1f), new Vector2(0.6f, 0.6f)));
            duck = Still(SandboxRoomBuilder.AddProp("Duck", new Vector2(-4f, -1f), new Vector2(0.6f, 0.6f)));
            keep = Still(SandboxRoomBuilder.AddProp("Keep", new Vector2(-4f, -3f), new Vector2(0.6f, 0.6f)));
            keep.EngineObject.AddComponent<DontDestroyOnDrop>();
        });
        bin.OnDestroyEvent.AddListener(p => binned.Add(p!.EngineObject.Name));

        // The two ends lie on either side of the bin's centre at (3, 0), so both props are
        // released over the same bin in one gesture.
        DragTogether(15, (0, new Vector2(-4f, 1f), new Vector2(2.6f, 0.2f)), (1, new Vector2(-4f, -1f), new Vector2(3.4f, -0.6f)));
        Host.Step();

        // Sorted before comparing, since which of two simultaneous drops is handled first is not
        // part of the rule.
        Assert.Equal(["Ball", "Duck"], binned.Order());
        Assert.False(ball.IsAlive);
        Assert.False(duck.IsAlive);

        // The same gesture with a prop marked DontDestroyOnDrop. The count staying at 2 shows that
        // the bin raised no event for it, besides leaving it alive.
        DragTogether(15, (2, new Vector2(-4f, -3f), new Vector2(3f, -0.6f)));
        Host.Step();
        Assert.True(keep.IsAlive);
        Assert.Equal(2, binned.Count);
    }

    /// <summary>
    /// The columns are the row's description, the keep mark, whether the bin takes items, whether a
    /// refusing filter is present, and the expected answer. Each later row changes one condition of
    /// the first, so any one of the three is shown to be enough for a refusal.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> BinRows => new()
    {
        { "an ordinary prop", false, true, false, true },
        { "a prop marked to stay", true, true, false, false },
        { "while the bin takes nothing", false, false, false, false },
        { "a prop the bin's filter refuses", false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(BinRows))]
    public void What_a_bin_takes(string row, bool keepMark, bool canTrash, bool refusingFilter, bool taken)
    {
        PlaysetObject prop = null!;
        DestroyOnDrop bin = null!;
        Load(_ =>
        {
            PlaysetObject owner = SandboxRoomBuilder.AddProp("Bin", new Vector2(3f, 0f), Vector2.One);
            // The filter goes on the prop that owns the bin, before the bin is added, so it is
            // already there whenever the bin looks for one.
            if (refusingFilter)
            {
                owner.EngineObject.AddComponent<RefusingFilterType>();
            }
            bin = SandboxTargetBuilder.AddBin(owner, new Vector2(3f, 3f), null);
            bin.CanTrashItems = canTrash;
            prop = SandboxRoomBuilder.AddProp("Prop", Vector2.Zero, Vector2.One);
            if (keepMark)
            {
                prop.EngineObject.AddComponent<DontDestroyOnDrop>();
            }
        });
        // Compares inside Assert.True so that the row's description can serve as the failure
        // message, which Assert.Equal has no place for.
        Assert.True(taken == bin.CanAcceptObject(prop), row);
        // Null is refused in every row, including the one where an ordinary prop is taken.
        Assert.False(bin.CanAcceptObject(null));
    }

    [Fact]
    public void A_bin_that_hides_only_deactivates_what_it_takes()
    {
        PlaysetObject ball = null!;
        DestroyOnDrop bin = null!;
        int heard = 0;
        Load(_ =>
        {
            bin = SandboxTargetBuilder.AddBin(Still(SandboxRoomBuilder.AddProp("Bin", new Vector2(3f, 0f), Vector2.One)), new Vector2(3f, 3f), "pop");
            // In this mode the prop survives as an inactive object, so code holding a reference
            // can still use it. The event is raised once, just as when the prop is destroyed.
            bin.HideOnDrop = true;
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, 0f), new Vector2(0.6f, 0.6f)));
        });
        bin.OnDestroyEvent.AddListener(_ => heard++);
        DragTogether(15, (0, new Vector2(-4f, 0f), new Vector2(3f, -0.6f)));
        Host.Step();
        Assert.True(ball.IsAlive);
        Assert.False(ball.EngineObject.ActiveSelf);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_fill_target_takes_one_matching_prop_then_refuses_until_it_is_emptied()
    {
        PlaysetObject apple = null!;
        PlaysetObject pear = null!;
        PlaysetObject ball = null!;
        FillAndDestroyDropTarget basket = null!;
        var played = new List<string>();
        Load(_ =>
        {
            PlaysetObject owner = Still(SandboxRoomBuilder.AddProp("Basket", new Vector2(3f, 0f), new Vector2(3f, 3f)));
            // Entries match any name that contains them, whatever the case, so "Red Apple"
            // satisfies "APPLE". "Pear" matches too, which means its later refusal can only come
            // from the basket being full.
            basket = SandboxTargetBuilder.AddFillTarget(owner, "APPLE", "pear");
            apple = Still(SandboxRoomBuilder.AddProp("Red Apple", new Vector2(-4f, 2f), new Vector2(0.6f, 0.6f)));
            pear = Still(SandboxRoomBuilder.AddProp("Pear", new Vector2(-4f, 0f), new Vector2(0.6f, 0.6f)));
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, -2f), new Vector2(0.6f, 0.6f)));
        });
        basket.Requirement.FillActions!.Events.AddListener(() => played.Add("fill"));
        basket.Requirement.UnFillActions!.Events.AddListener(() => played.Add("empty"));

        // The ball arrives together with the apple but matches no entry, so it must survive and
        // must not add a second "fill".
        DragTogether(15, (0, new Vector2(-4f, -2f), new Vector2(3f, -0.4f)), (1, new Vector2(-4f, 2f), new Vector2(2.6f, 0.6f)));
        Host.Step();
        Assert.True(basket.Requirement.Filled);
        Assert.False(apple.IsAlive);
        Assert.True(ball.IsAlive);
        Assert.Equal(["fill"], played);

        Assert.False(basket.CanAcceptObject(pear));
        // Emptying plays the unfill actions and opens the target again, after which the pear
        // refused a moment ago is accepted. The step lets the emptying run before its effects are
        // read.
        basket.ForceEmpty();
        Host.Step();
        Assert.Equal(["fill", "empty"], played);
        Assert.True(basket.CanAcceptObject(pear));
    }

    /// <summary>
    /// One matching entry is enough: "Plum Pie" passes through "plum" although it lacks "pear". A
    /// list without entries matches nothing, so a target with no requirements set refuses every
    /// name.
    /// </summary>
    public static TheoryData<string[], string, bool> RequirementRows => new()
    {
        { ["apple"], "Big RED Apple", true },
        { ["APPLE"], "apple", true },
        { ["pear", "plum"], "Plum Pie", true },
        { ["pear"], "Apple", false },
        { [], "Apple", false },
        { [""], "anything", true },
    };

    [Theory]
    [MemberData(nameof(RequirementRows))]
    public void A_requirement_matches_names_that_contain_an_entry_whatever_the_case(string[] requirements, string name, bool matches)
    {
        var requirement = new FillRequirements { Requirements = [.. requirements] };
        Assert.Equal(matches, requirement.CheckRequirements(name));
    }

    [Fact]
    public void Filling_twice_plays_the_fill_actions_once()
    {
        int played = 0;
        var requirement = new FillRequirements();
        requirement.FillActions!.Events.AddListener(() => played++);
        // PerformFill is a routine and does nothing until it is stepped, so each call has to be
        // drained. The second run finds the requirement already filled and must not play the
        // actions again.
        Drain(requirement.PerformFill());
        Drain(requirement.PerformFill());
        Assert.Equal(1, played);
        Assert.True(requirement.Filled);
    }

    [Fact]
    public void A_receive_event_target_hears_the_drop_and_lets_the_prop_go_where_it_fell()
    {
        PlaysetObject ball = null!;
        OnReceiveInvokeEvent target = null!;
        var heard = new List<string>();
        Load(_ =>
        {
            PlaysetObject owner = Still(SandboxRoomBuilder.AddProp("Mat", new Vector2(3f, 0f), new Vector2(3f, 3f)));
            target = owner.EngineObject.AddComponent<OnReceiveInvokeEvent>();
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(-4f, 0f), new Vector2(0.6f, 0.6f)));
        });
        target.OnReceivedEvent.AddListener(p => heard.Add(p!.EngineObject.Name));
        DragTogether(15, (0, new Vector2(-4f, 0f), new Vector2(3f, -0.4f)));
        Assert.Equal(["Ball"], heard);
        Assert.True(ball.IsAlive);
        // The target only hears of the drop and takes no hold of the prop, so nothing needs
        // detaching afterwards.
        Assert.False(ball.MovableScript!.IsAttached());
    }

    /// <summary>
    /// Runs a routine to its end at once, going into any routine it yields before carrying on.
    /// Other yielded values are skipped, so waits take no time here. The routine must end by
    /// itself: one that loops until the scene changes would never return, because no frame passes
    /// meanwhile.
    /// </summary>
    private static void Drain(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            if (routine.Current is System.Collections.IEnumerator inner)
            {
                Drain(inner);
            }
        }
    }
}
