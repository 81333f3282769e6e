/*
 * Runs tappable props and spawners in a loaded sandbox scene and checks what a tap or a spawn call
 * changed. Each test builds its objects inside the Load callback and keeps them in locals, then
 * acts through the Tap helper or calls the component directly. Outcomes are read from component
 * state, from listeners that count or record, and from the log. The theories take their cases from
 * the static TheoryData members declared just before them.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Props that tween, cycle pictures and events, toggle particles and make characters react when tapped, and spawners.</summary>
public sealed class TapAndSpawnTests : SandboxTest
{
    /// <summary>
    /// Three separate sprites, so a shown picture can be told by its place in this array. Tests
    /// spread the array into a new collection for each component, which keeps the shared one out of
    /// the components' hands.
    /// </summary>
    private static readonly Sprite[] s_pictures = [.. Enumerable.Range(0, 3).Select(_ => Sprite.Create(new Texture(2, 2)))];

    private void Tap(Vector2 at, int finger = 0)
    {
        // Press and release each get a host step of their own, so they do not fall into the same
        // frame, and the release has been processed by the time the method returns.
        Down(finger, at);
        Host.Step();
        Up(finger);
        Host.Step();
    }

    /// <summary>
    /// Expected picture index after each of four taps, starting from 0. With three pictures the
    /// endless cycle wraps from 2 to 0, while the once-only cycle reaches 2 on the second tap and
    /// stays there.
    /// </summary>
    public static TheoryData<bool, int[]> Cycles => new()
    {
        { false, [1, 2, 0, 1] },
        { true, [1, 2, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Taps_step_a_picture_round_or_once(bool once, int[] expected)
    {
        CycleSprites cycle = null!;
        Load(_ =>
        {
            PlaysetObject lamp = Still(SandboxRoomBuilder.AddProp("Lamp", Vector2.Zero, Vector2.One));
            cycle = lamp.EngineObject.AddComponent<CycleSprites>();
            cycle.Sprites = [.. s_pictures];
            cycle.CycleOnce = once;
        });
        Assert.Same(s_pictures[0], cycle.ShownSprite);
        var shown = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            Tap(Vector2.Zero);
            // IndexOf gives -1 for a sprite that is not one of the shared pictures, so a wrong or
            // missing sprite fails the comparison below instead of passing unnoticed.
            shown.Add(Array.IndexOf(s_pictures, cycle.ShownSprite));
        }
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void The_first_tap_of_an_event_cycle_raises_the_second_event()
    {
        CycleTap cycle = null!;
        var raised = new List<int>();
        Load(_ =>
        {
            PlaysetObject bell = Still(SandboxRoomBuilder.AddProp("Bell", Vector2.Zero, Vector2.One));
            cycle = bell.EngineObject.AddComponent<CycleTap>();
            // Each listener captures the i of its own lambda call, so the recorded number is the
            // position of the event that was raised.
            cycle.Events = [.. Enumerable.Range(0, 3).Select(i =>
            {
                var e = new EngineEvent();
                e.AddListener(() => raised.Add(i));
                return (EngineEvent?)e;
            })];
        });
        Tap(Vector2.Zero);
        Tap(Vector2.Zero);
        Tap(Vector2.Zero);
        // The index moves on before the event is raised: from 0 the taps give 1, then 2, then wrap
        // to 0, so event 0 comes last.
        Assert.Equal([1, 2, 0], raised);
    }

    [Fact]
    public void A_toggle_group_shows_the_chosen_member_second_and_the_others_first_even_an_untappable_one()
    {
        CycleSpriteToggleGroup group = null!;
        CycleSprites[] members = null!;
        Load(_ =>
        {
            members = [.. Enumerable.Range(0, 3).Select(i =>
            {
                var button = new EngineObject("Button " + i);
                button.AddComponent<SpriteRenderer>();
                CycleSprites cycle = button.AddComponent<CycleSprites>();
                cycle.Sprites = [.. s_pictures];
                return cycle;
            })];
            group = new EngineObject("Group").AddComponent<CycleSpriteToggleGroup>();
            group.CycleGroup = [.. members];
        });
        // Puts member 2 on its second picture and then bars it from taps, so the group has
        // something to reset on a member that no longer takes them.
        members[2].Tap();
        members[2].CanTap = false;
        group.InvokeGroup(1);
        // Member 1 goes to picture 1, and member 2 goes from 1 back to 0 although it cannot be
        // tapped. Its CanTap must still be false afterwards, so the group may not switch it on to
        // do the reset.
        Assert.Equal([0, 1, 0], members.Select(m => m.CurrentIndex));
        Assert.Same(s_pictures[1], members[1].ShownSprite);
        Assert.False(members[2].CanTap);
        // Choosing by member must match choosing by index: members[0] is first in CycleGroup, so
        // the group's index becomes 0.
        group.InvokeGroup(members[0]);
        Assert.Equal([1, 0, 0], members.Select(m => m.CurrentIndex));
        Assert.Equal(0, group.CurrentIndex);
    }

    [Fact]
    public void A_sprite_state_event_plays_and_switches_components_only_at_its_index_and_an_index_past_the_list_is_pulled_back()
    {
        SpriteStateEvent stateEvent = null!;
        EnableDisableComponentsOnSpriteState switcher = null!;
        ParticleSystem steam = null!;
        int plays = 0;
        Load(_ =>
        {
            PlaysetObject kettle = Still(SandboxRoomBuilder.AddProp("Kettle", Vector2.Zero, Vector2.One));
            kettle.EngineObject.AddComponent<CycleSprites>().Sprites = [.. s_pictures];
            stateEvent = kettle.EngineObject.AddComponent<SpriteStateEvent>();
            // Past the end on purpose: three pictures have 2 as their last index, so 9 is pulled
            // back to 2 and an error is logged.
            stateEvent.TargetIndex = 9;
            var played = new PlaysetEvent();
            played.Events.AddListener(() => plays++);
            stateEvent.Events = [played];
            steam = new EngineObject("Steam").AddComponent<ParticleSystem>();
            switcher = kettle.EngineObject.AddComponent<EnableDisableComponentsOnSpriteState>();
            // Differs from the event's corrected target of 2, so the two components can be seen to
            // act on different taps.
            switcher.TargetIndex = 1;
            switcher.ComponentsToDisableOnTargetIndexReached = [new() { Behaviour = steam, Active = false }];
        });
        Assert.Equal(2u, stateEvent.TargetIndex);
        Assert.Contains(Log.Errors, e => e == "Target Index out of range on SpriteStateEvent Kettle, Setting the target to the lists last value");
        // The first tap shows picture 1, which switches the steam off but plays nothing; the
        // second shows picture 2, which plays the event once.
        Tap(Vector2.Zero);
        Assert.False(steam.Enabled);
        Assert.Equal(0, plays);
        Tap(Vector2.Zero);
        Assert.Equal(1, plays);
    }

    [Fact]
    public void A_tap_starts_a_quiet_particle_system_and_the_next_tap_stops_it()
    {
        ParticleSystem bubbles = null!;
        Load(_ =>
        {
            PlaysetObject bath = Still(SandboxRoomBuilder.AddProp("Bath", Vector2.Zero, Vector2.One));
            bubbles = new EngineObject("Bubbles").AddComponent<ParticleSystem>();
            // A system that was already emitting would be stopped by the first tap, and the test
            // would see the toggle the wrong way round.
            bubbles.Main.PlayOnAwake = false;
            bath.EngineObject.AddComponent<ParticleSystemToggleOnTap>().ThisParticleSystem = bubbles;
        });
        Tap(Vector2.Zero);
        Assert.True(bubbles.IsEmitting);
        Tap(Vector2.Zero);
        Assert.False(bubbles.IsEmitting);
    }

    /// <summary>
    /// The columns are the surprise switch, the laugh switch and the expected reaction. The last
    /// row turns both on, which is the case that proves the precedence.
    /// </summary>
    public static TheoryData<bool, bool, string> Reactions => new()
    {
        { true, false, CharacterReactionManager.SURPRISE },
        { false, true, CharacterReactionManager.LAUGH },
        { true, true, CharacterReactionManager.SURPRISE },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void A_tapped_toy_makes_every_character_react_and_surprise_wins(bool surprise, bool laugh, string expected)
    {
        Character[] family = null!;
        Load(_ =>
        {
            family = [SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(-4f, -3f), 0.005f),
                SandboxCharacterBuilder.AddCharacter(SnubbFamily.Tobbo, new Vector2(4f, -3f), 0.005f)];
            PlaysetObject horn = Still(SandboxRoomBuilder.AddProp("Horn", new Vector2(0f, 2f), Vector2.One));
            CharacterReactionOnTap reaction = horn.EngineObject.AddComponent<CharacterReactionOnTap>();
            reaction.SupriseReaction = surprise;
            reaction.LaughReaction = laugh;
        });
        Tap(new Vector2(0f, 2f));
        // Only the end of the state name is compared, so whatever precedes the reaction in it may
        // differ between the characters.
        Assert.All(family, c => Assert.EndsWith(expected, c.GetComponent<Animator>()!.GetCurrentStateInfo(1).Name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_tween_on_a_prop_that_sits_somewhere_starts_no_tween_and_a_scale_punch_lasts_at_most_three_tenths()
    {
        DefaultTapTween seated = null!;
        ObjectAttachPoint spot = null!;
        DefaultTapTween free = null!;
        AudioSource squeak = null!;
        PlaysetObject duck = null!;
        Load(_ =>
        {
            PlaysetObject shelf = SandboxRoomBuilder.AddFixture("Shelf", new Vector2(3f, 0f), new Vector2(2f, 1f));
            spot = SandboxTargetBuilder.AddAttachPoint(shelf, "Spot", Vector2.Zero, 1f);
            duck = Still(SandboxRoomBuilder.AddProp("Duck", new Vector2(-3f, 0f), Vector2.One));
            squeak = duck.EngineObject.AddComponent<AudioSource>();
            squeak.PlayOnEnable = false;
            squeak.Clip = new AudioClip("squeak", new float[800], 1, 8000);
            seated = duck.EngineObject.AddComponent<DefaultTapTween>();
            seated.TweenType = SimpleTweenSelection.PUNCH_SCALE_TWEEN;
            PlaysetObject ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(-3f, 3f), Vector2.One));
            free = ball.EngineObject.AddComponent<DefaultTapTween>();
            free.TweenType = SimpleTweenSelection.PUNCH_SCALE_TWEEN;
            // Longer than the cap on purpose: the tween must come out at 0.3 seconds although 1 is
            // asked for.
            free.SharedDuration = 1f;
        });
        // Seats the duck on the shelf. The frames let the attachment take hold, and the assertion
        // after them makes sure that the missing tween is due to the seat and not to a failed
        // setup.
        duck.MovableScript!.SelectDropTarget(spot);
        Frames(2);
        Assert.True(duck.IsThisObjectAttachedToObject);
        seated.Tap();
        Assert.Null(seated.CurrentTween);

        free.Tap();
        Assert.NotNull(free.CurrentTween);
        Assert.Equal(0.3f, free.CurrentTween!.Duration, 3);
        // Carries the punch past its end. The scale must then equal one exactly, since this
        // comparison has no tolerance.
        Frames(30);
        Assert.False(free.CurrentTween.IsActive);
        Assert.Equal(Vector3.One, free.Transform.LocalScale);
    }

    /// <summary>
    /// Attempts out of nine that should spawn. At chance 0 only the guarantee spawns: with a count
    /// of 3, a forced first spawn at 1 is followed by 4 and 7, and without it attempts 1 to 3 fail
    /// before the spawn at 4. Chance 1 spawns each time, and so does a count of 0 even at chance 0.
    /// </summary>
    public static TheoryData<float, int, bool, int[]> SpawnChances => new()
    {
        { 0f, 3, true, [1, 4, 7] },
        { 0f, 3, false, [4, 7] },
        { 1f, 5, true, [1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { 0f, 0, false, [1, 2, 3, 4, 5, 6, 7, 8, 9] },
    };

    [Theory]
    [MemberData(nameof(SpawnChances))]
    public void A_spawner_spawns_by_chance_with_a_spawn_guaranteed_after_its_count_of_tries(float chance, int check, bool forceFirst, int[] spawningAttempts)
    {
        SelectItemOnSpawnShuffleBag spawner = null!;
        Load(_ =>
        {
            PlaysetObject cookie = Still(SandboxRoomBuilder.AddProp("Cookie", new Vector2(6f, 4f), new Vector2(0.5f, 0.5f)));
            spawner = new EngineObject("Cookie Jar").AddComponent<SelectItemOnSpawnShuffleBag>();
            spawner.ChanceToSpawn = chance;
            spawner.ForceSpawnCheck = check;
            spawner.ForceFirstSpawn = forceFirst;
            spawner.ObjectsToSpawn = [cookie.EngineObject];
        });
        var spawned = new List<int>();
        // Declared outside the loop because the listener reads it when the event fires, so each
        // spawn is recorded under the attempt that caused it. This relies on Spawned being raised
        // during the call.
        int attempt = 0;
        spawner.Spawned += _ => spawned.Add(attempt);
        for (attempt = 1; attempt <= 9; attempt++)
        {
            spawner.ShuffleAndSpawnObject();
        }
        Assert.Equal(spawningAttempts, spawned);
    }

    [Fact]
    public void Spawned_props_pop_out_to_alternating_sides_grow_to_full_size_and_can_be_tapped_once_out()
    {
        SelectItemOnSpawnShuffleBag spawner = null!;
        Load(_ =>
        {
            PlaysetObject cookie = Still(SandboxRoomBuilder.AddProp("Cookie", new Vector2(6f, 4f), new Vector2(0.5f, 0.5f)));
            spawner = new EngineObject("Cookie Jar").AddComponent<SelectItemOnSpawnShuffleBag>();
            // The radius has no height and the offset lifts by 1, so the props spread only
            // sideways and must all come to rest at a height of 1.
            spawner.SpawnRadius = new Vector2(2f, 0f);
            spawner.SpawnOffset = new Vector2(0f, 1f);
            spawner.ObjectsToSpawn = [cookie.EngineObject];
        });
        var spawned = new List<PlaysetObject>();
        spawner.Spawned += spawned.Add;
        for (int i = 0; i < 4; i++)
        {
            spawner.ShuffleAndSpawnObject();
        }
        // Checked before a frame has passed, while the prop is still popping out; the same prop
        // must be tappable after the frames below.
        Assert.False(spawned[0].CanTap);
        Frames(40);
        float[] xs = [.. spawned.Select(p => p.Transform.Position.X)];
        for (int i = 1; i < xs.Length; i++)
        {
            // Neighbours must lie on opposite sides, as 1.5, -0.5, 1 do. The zero test matters
            // when two neighbours are both exactly 0, since their signs are then equal though
            // neither is on a side.
            Assert.True(MathF.Sign(xs[i]) != MathF.Sign(xs[i - 1]) || xs[i] == 0f, $"sides {string.Join(", ", xs)}");
        }
        Assert.All(spawned, p => Assert.Equal(1f, p.Transform.Position.Y, 3));
        Assert.All(spawned, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        Assert.All(spawned, p => Assert.True(p.CanTap));
    }

    /// <summary>
    /// This chance is a percentage, where the shuffle bag's runs from 0 to 1. Only the two ends are
    /// tested because they leave nothing to luck: twenty tries must give exactly twenty spawns or
    /// none.
    /// </summary>
    public static TheoryData<float, bool> PercentChances => new() { { 100f, true }, { 0f, false } };

    [Theory]
    [MemberData(nameof(PercentChances))]
    public void A_percentage_spawner_always_or_never_spawns_at_its_ends(float percent, bool spawns)
    {
        SpawnObjectOnSpawnChance spawner = null!;
        Load(_ =>
        {
            spawner = new EngineObject("Hat").AddComponent<SpawnObjectOnSpawnChance>();
            spawner.SpawnChance = percent;
            spawner.PossibleObjects = [new EngineObject("Rabbit")];
        });
        int count = 0;
        spawner.Spawned += _ => count++;
        for (int i = 0; i < 20; i++)
        {
            spawner.TrySpawnObject();
        }
        Assert.Equal(spawns ? 20 : 0, count);
    }

    [Fact]
    public void A_grab_bag_with_more_places_than_props_fills_what_it_can_and_warns_once()
    {
        SpawnObjectsGrabBag bag = null!;
        Load(_ =>
        {
            bag = new EngineObject("Picnic").AddComponent<SpawnObjectsGrabBag>();
            bag.SpawnPositions = [.. Enumerable.Range(0, 4).Select(i => new EngineObject("Spot " + i).Transform)];
            bag.ObjectsToSpawn = [new EngineObject("Pear"), new EngineObject("Plum")];
        });
        int count = 0;
        bag.Spawned += _ => count++;
        bag.SpawnObjects();
        // Four places but only two props: each prop is used once and the other two places stay
        // empty.
        Assert.Equal(2, count);
        // Single fails on a second match as well as on none, so one warning must cover both empty
        // places.
        Assert.Single(Log.TextsAt(LogLevel.Warning), w => w.Contains("There are more spawn positions than objects to spawn", StringComparison.Ordinal));
    }
}
