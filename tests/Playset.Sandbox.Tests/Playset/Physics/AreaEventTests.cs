/*
 * Checks the events that standing areas and repulsors raise through their AreaOccupants, along
 * with the pushing that goes on beside them. Record turns four of those events into lines in a
 * list, so a test can compare both which events came and in what order. It is called in the Load
 * callback before props are added, so the first arrival is caught too. Later tests switch events
 * or repulsion off and on to separate keeping the list, pushing and telling listeners. The wave
 * mask test at the end stands apart and checks plain scaling.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Event areas play their first, arrival, departure and emptied events as objects come and go; repulsors push whatever their filter says.</summary>
public sealed class AreaEventTests : SandboxTest
{
    /// <summary>
    /// Writes the event's name and the object's name for each of the four events. A null object
    /// gives an empty name instead of an exception inside the listener.
    /// </summary>
    private static void Record(AreaOccupants occupants, List<string> log)
    {
        occupants.OnFirstOnAreaSpecific.AddListener(o => log.Add("first " + o?.Name));
        occupants.OnNewObjectStandSpecific.AddListener(o => log.Add("new " + o?.Name));
        occupants.OnObjectRemoveSpecific.AddListener(o => log.Add("removed " + o?.Name));
        occupants.OnEmptiedAreaSpecific.AddListener(o => log.Add("emptied " + o?.Name));
    }

    [Fact]
    public void Objects_arriving_on_and_leaving_an_event_area_play_first_new_removed_and_emptied_in_turn()
    {
        var log = new List<string>();
        InvokeEventStandableArea area = null!;
        PlaysetObject cup = null!;
        PlaysetObject jug = null!;
        Load(_ =>
        {
            area = SandboxRoomBuilder.AddStandingArea<InvokeEventStandableArea>("Table Top", new Vector2(-4f, -1f), new Vector2(4f, 0f), StandableAreaType.SHELF);
            Record(area.Occupants, log);
            cup = SandboxRoomBuilder.AddProp("Cup", new Vector2(-2f, 2f), Vector2.One);
            // The jug starts 3 units above the cup, so the cup lands first and the order of the
            // log is settled.
            jug = SandboxRoomBuilder.AddProp("Jug", new Vector2(2f, 5f), Vector2.One);
        });
        StepUntil(() => area.Occupants.HeldObjects.Count == 2, "both land");
        // The first arrival on an empty area plays two events, first and then new. The jug finds
        // the cup there and plays just new.
        Assert.Equal(["first Cup", "new Cup", "new Jug"], log);
        log.Clear();

        // The prop is pressed where it came to rest, and the slide to y 3 takes it off the area,
        // whose top is at 0.
        PressAndSlide(0, PositionOf(cup), new Vector2(-2f, 3f), 6);
        Assert.Equal(["removed Cup"], log);
        PressAndSlide(1, PositionOf(jug), new Vector2(2f, 3f), 6);
        // Emptied comes after removed and names the last object to leave. Both fingers are still
        // down, so neither prop can land again and add lines before this check.
        Assert.Equal(["removed Cup", "removed Jug", "emptied Jug"], log);
        Up(0);
        Up(1);
        Host.Step();
    }

    [Fact]
    public void With_events_off_the_area_still_keeps_its_list_and_the_next_arrival_plays_only_its_new_event()
    {
        var log = new List<string>();
        InvokeEventStandableArea area = null!;
        Load(_ =>
        {
            area = SandboxRoomBuilder.AddStandingArea<InvokeEventStandableArea>("Quiet Shelf", new Vector2(-4f, -1f), new Vector2(4f, 0f), StandableAreaType.SHELF);
            // Events are off before the cup exists, so its landing changes HeldObjects and leaves
            // the log empty.
            area.CanInvokeEvents = false;
            Record(area.Occupants, log);
            SandboxRoomBuilder.AddProp("Cup", new Vector2(-2f, 1f), Vector2.One);
            SandboxRoomBuilder.AddProp("Jug", new Vector2(2f, 6f), Vector2.One);
        });
        StepUntil(() => area.Occupants.HeldObjects.Count == 1, "the cup lands");
        // The jug started 5 units higher and is still in the air, so events come back on between
        // the two landings.
        area.CanInvokeEvents = true;
        StepUntil(() => area.Occupants.HeldObjects.Count == 2, "the jug lands");
        // The cup was already counted while events were off, so the area is not empty and the jug
        // gets no first event.
        Assert.Equal(["new Jug"], log);
        // The jug is already in the list, so a second arrival is refused with false and must not
        // play an event again.
        Assert.False(area.Occupants.Arrive(area, EngineObject.Find("Jug")!.GetComponent<TransformMovable>()!, true));
        Assert.Equal(["new Jug"], log);
    }

    [Fact]
    public void A_repulsor_whose_filter_refuses_a_prop_still_pushes_it_but_plays_no_events_for_it()
    {
        var log = new List<string>();
        RepulsorArea wall = null!;
        PlaysetObject prop = null!;
        Load(_ =>
        {
            wall = SandboxRoomBuilder.AddRepulsor("Wall", new Vector2(-2f, -2f), new Vector2(2f, 2f), new Vector2(-2f, 0f));
            // The filter decides about the events alone. The velocity below is the full push of
            // (-2, 0), while the log stays empty.
            wall.EngineObject.AddComponent<RefusingFilterType>();
            Record(wall.Occupants, log);
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(0f, 0.5f), Vector2.One);
        });
        Frames(2);
        Assert.Equal(new Vector2(-2f, 0f), prop.GetComponent<TransformMovable>()!.Velocity);
        Assert.Empty(log);
    }

    [Fact]
    public void A_repulsor_made_with_repulsion_off_neither_pushes_nor_is_found_until_it_is_switched_on()
    {
        RepulsorArea wall = null!;
        PlaysetObject prop = null!;
        Load(_ =>
        {
            wall = SandboxRoomBuilder.AddRepulsor("Wall", new Vector2(-2f, -2f), new Vector2(2f, 2f), new Vector2(3f, 0f));
            wall.AllowRepulseOnCreate = false;
            // The floor covers the same box as the wall, so standing shows that the wall is not
            // pushing, and leaving the floor later shows that a push takes precedence over
            // standing.
            SandboxRoomBuilder.AddStandingArea("Floor", new Vector2(-2f, -2f), new Vector2(2f, 2f), StandableAreaType.FLOOR);
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(0f, 0.5f), Vector2.One);
        });
        Frames(2);
        var movable = prop.GetComponent<TransformMovable>()!;
        Assert.Equal(PropStandingState.ON_FLOOR, movable.StandingState);
        // A wall that is switched off is left out of the registry's answers as well, so looking it
        // up by position cannot tell that it exists.
        Assert.Empty(Managers.Registry.GetRepulsorAreasOverlappingPosition(Vector2.Zero));

        wall.AllowRepulse = true;
        Frames(1);
        Assert.Single(Managers.Registry.GetRepulsorAreasOverlappingPosition(Vector2.Zero));
        Assert.Equal(new Vector2(3f, 0f), movable.Velocity);
        Assert.Equal(PropStandingState.NONE, movable.StandingState);
    }

    [Fact]
    public void A_sorting_repulsor_plays_its_particle_once_per_push_however_long_the_push_lasts()
    {
        SortingRepulsorArea pond = null!;
        PlaysetObject prop = null!;
        var pushes = 0;
        Load(_ =>
        {
            // At 0.1 units a second the prop needs about 20 seconds to reach the edge at x 2. The
            // 130 frames below are just over 2 seconds, so it stays inside for the whole test.
            pond = SandboxRoomBuilder.AddRepulsor<SortingRepulsorArea>("Pond", new Vector2(-2f, -2f), new Vector2(2f, 2f), new Vector2(0.1f, 0f));
            pond.PlayTap = true;
            pond.ParticleOnRepulse = SandboxRoom.PUFF_PARTICLE;
            pond.Occupants.OnFirstOnAreaSpecific.AddListener(_ => pushes++);
            prop = SandboxRoomBuilder.AddProp("Prop", new Vector2(0f, 0.5f), Vector2.One);
            prop.GetComponent<TransformMovable>()!.GravityScale = 0.0001f;
        });
        Frames(10);
        Assert.Equal(1, PlayingPuffs());
        Frames(120);
        // The puff has run out while the push still goes on, so a particle restarted during the
        // push would show up here as a count above 0.
        Assert.Equal(0, PlayingPuffs());
        Assert.True(prop.GetComponent<TransformMovable>()!.Repulsing);
        Assert.Equal(1, pushes);
    }

    [Fact]
    public void A_wave_mask_covers_the_lower_part_of_a_box()
    {
        WaveMask mask = null!;
        Load(_ =>
        {
            mask = new EngineObject("Wave").AddComponent<WaveMask>();
            mask.WaveRenderer = new EngineObject("Wave Picture", mask.Transform).AddComponent<Wilkaverse.Engine.Rendering.SpriteRenderer>();
        });
        mask.RescaleToCover(new Bounds(new Vector3(1f, 2f, 0f), new Vector3(2f, 6f, 0f)));
        Vector3 scale = mask.WaveRenderer!.Transform.LocalScale;
        Vector3 position = mask.WaveRenderer.Transform.LocalPosition;
        // For a box 2 wide and 6 high the wave is 2.1 wide, a little more than the box, and 2.2
        // high. Its local y is the centre of the box less that height: 2 - 2.2 = -0.2.
        Assert.Equal(2.1f, scale.X, 4);
        Assert.Equal(2.2f, scale.Y, 4);
        Assert.Equal(2f - 2.2f, position.Y, 4);
    }

    /// <summary>
    /// Counts puffs that are playing now; finished ones still under the particle manager are left
    /// out. The name is matched by its start, so an instance with something added to its name
    /// counts too.
    /// </summary>
    private int PlayingPuffs() => Managers.Particles.GetComponentsInChildren<Wilkaverse.Engine.Animation.ParticleSystem>()
        .Count(system => system.IsPlaying && system.EngineObject.Name.StartsWith(SandboxRoom.PUFF_PARTICLE, StringComparison.Ordinal));
}
