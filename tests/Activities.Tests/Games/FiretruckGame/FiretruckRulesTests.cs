/*
 * Pins the numbers of the drive by calling the static rule classes directly, with no scene booted.
 * Timers and the camera are stepped in loops that carry their state from call to call, as a
 * running game would, while the other rules are checked from single calls. Many cases sit on or
 * just beside a limit, so they also fix which side the limit itself belongs to. Changing a
 * constant in the rules means working out the matching rows here again.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.FiretruckGame;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>The drive's numbers without the engine: speed, timers, gears, dashboard geometry, levers, scenery and the line-up.</summary>
public sealed class FiretruckRulesTests
{
    /// <summary>
    /// Values inside the range pass through unchanged; -1 is raised to 0 and 5 is cut to 3.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1.2f, 1.2f)]
    [InlineData(3f, 3f)]
    [InlineData(5f, 3f)]
    public void The_world_speed_is_kept_between_0_and_3(float asked, float kept) =>
        Assert.Equal(kept, FiretruckDriveRules.ClampSpeed(asked));

    /// <summary>
    /// The cases fit a timer that gains half of speed times time against the limit of 30: at speed
    /// 1, 60 seconds give 30. They stay half a second away from each switch so that rounding in the
    /// summed frames cannot decide them. Two switches in 60.5 seconds at speed 2 show that the
    /// timer starts over.
    /// </summary>
    [Theory]
    [InlineData(1f, 59.5f, 0)]
    [InlineData(1f, 60.5f, 1)]
    [InlineData(2f, 29.5f, 0)]
    [InlineData(2f, 30.5f, 1)]
    [InlineData(2f, 60.5f, 2)]
    [InlineData(0f, 600f, 0)]
    public void The_area_switches_after_60_seconds_at_speed_1_and_30_at_speed_2_and_never_at_0(float speed, float seconds, int switches)
    {
        float timer = 0f;
        int seen = 0;
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            if (FiretruckDriveRules.AdvanceAreaTimer(ref timer, speed, 1f / 60f, 30f))
            {
                seen++;
            }
        }
        Assert.Equal(switches, seen);
    }

    [Fact]
    public void The_gear_stick_hand_is_due_once_in_the_frame_that_reaches_7_seconds()
    {
        float timer = 0f;
        var due = new List<int>();
        // The loop runs on to 20 seconds to prove that the hand does not come due a second time.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            if (FiretruckDriveRules.AdvanceOnboarding(ref timer, 1f / 60f))
            {
                due.Add(frame);
            }
        }
        Assert.Single(due);
        // Frame 419 is the 420th step and so ends at 7 seconds; the range allows frames 419 to 421
        // for rounding in the sum.
        Assert.InRange(due[0] / 60f, 6.98f, 7.02f);
    }

    /// <summary>
    /// A timer is due when speed times time reaches the interval: 2 × 7.5 = 15 is due, 1 × 14.9 is
    /// not, and a standing truck never gets there.
    /// </summary>
    [Theory]
    [InlineData(1f, 15f, 15f, true)]
    [InlineData(1f, 15f, 14.9f, false)]
    [InlineData(2f, 15f, 7.5f, true)]
    [InlineData(0f, 15f, 1000f, false)]
    public void The_spawner_timers_count_speed_times_time(float speed, float interval, float seconds, bool due)
    {
        float timer = 0f;
        bool any = false;
        // Rounding guards the step count: a product that lands just under a whole number would
        // otherwise lose a step in the cast.
        for (int frame = 0; frame < (int)MathF.Round(seconds * 100f); frame++)
        {
            // The |= operator makes the call on every pass, even after the timer has been due
            // once.
            any |= FiretruckDriveRules.AdvanceSpawnTimer(ref timer, speed, 0.01f, interval);
        }
        Assert.Equal(due, any);
    }

    /// <summary>
    /// The gears run in a ring, Off to Low to High and back to Off. The last three numbers belong
    /// to the gear being entered, not the one being left.
    /// </summary>
    [Theory]
    [InlineData(FiretruckSpeed.Off, FiretruckSpeed.Low, 1f, 0.5f, 0.25f)]
    [InlineData(FiretruckSpeed.Low, FiretruckSpeed.High, 2f, 1f, 0.5f)]
    [InlineData(FiretruckSpeed.High, FiretruckSpeed.Off, 0f, 0f, 0.5f)]
    public void A_tap_moves_the_gear_on_and_each_gear_asks_its_speed_slider_and_time(FiretruckSpeed from, FiretruckSpeed to, float speed, float slider, float seconds)
    {
        Assert.Equal(to, FiretruckGearRules.Next(from));
        Assert.Equal((speed, slider, seconds), FiretruckGearRules.Apply(to));
    }

    /// <summary>
    /// The needle falls in a straight line, 85 - 160 × value, so 0.6 gives -11, and it stops at -75
    /// for values above 1. The gear changes to Low at exactly 0.5 and is High by 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 85f, FiretruckSpeed.Off)]
    [InlineData(0.49f, 6.6f, FiretruckSpeed.Off)]
    [InlineData(0.5f, 5f, FiretruckSpeed.Low)]
    [InlineData(0.6f, -11f, FiretruckSpeed.Low)]
    [InlineData(0.75f, -35f, FiretruckSpeed.High)]
    [InlineData(1f, -75f, FiretruckSpeed.High)]
    [InlineData(1.5f, -75f, FiretruckSpeed.High)]
    public void The_needle_and_the_shown_gear_follow_the_slider(float value, float needle, FiretruckSpeed gear)
    {
        Assert.Equal(needle, FiretruckGearRules.NeedleAngle(value), 3);
        Assert.Equal(gear, FiretruckGearRules.GearFor(value));
    }

    [Theory]
    [InlineData(FiretruckSpeed.Off, 0f)]
    [InlineData(FiretruckSpeed.Low, 0.3f)]
    [InlineData(FiretruckSpeed.High, 0.8f)]
    public void The_engine_sound_has_a_level_for_each_gear(FiretruckSpeed gear, float level) =>
        Assert.Equal(level, FiretruckGearRules.EngineLevel(gear));

    [Fact]
    public void The_wheel_turns_only_outside_its_dead_zone_and_by_the_signed_angle()
    {
        Vector2 centre = Vector2.Zero;
        Assert.Null(FiretruckDashboardMath.WheelStep(centre, new Vector2(100f, 0f), new Vector2(0f, 100f)));
        // A distance of 128 still counts as inside the dead zone. Null means no turn, which is
        // also the answer when the finger has not moved.
        Assert.Null(FiretruckDashboardMath.WheelStep(centre, new Vector2(128f, 0f), new Vector2(0f, 128f)));
        Assert.Null(FiretruckDashboardMath.WheelStep(centre, new Vector2(200f, 0f), new Vector2(200f, 0f)));
        // Going from the x axis to the y axis is positive, and the way back is negative.
        Assert.Equal(90f, FiretruckDashboardMath.WheelStep(centre, new Vector2(200f, 0f), new Vector2(0f, 200f))!.Value, 3);
        Assert.Equal(-90f, FiretruckDashboardMath.WheelStep(centre, new Vector2(0f, 200f), new Vector2(200f, 0f))!.Value, 3);
        // A vector without length has no direction, so the angle is given as 0.
        Assert.Equal(0f, FiretruckDashboardMath.SignedAngle(Vector2.Zero, new Vector2(1f, 0f)));
    }

    [Fact]
    public void A_full_clockwise_turn_sways_the_road_camera_right_and_stops_at_2()
    {
        float x = 0f;
        float moved = 0f;
        for (int step = 0; step < 36; step++)
        {
            x = FiretruckDashboardMath.CameraX(x, -10f);
            // Keeps the position after the eighteenth step, which is half a turn. The limit of 2
            // must be reached by then, and the second half must not push past it.
            moved = step < 18 ? x : moved;
        }
        Assert.Equal(2f, moved, 3);
        Assert.Equal(2f, x);
        // The other direction has its own limit: from -1.9 a turn of 90 degrees ends at -2.
        Assert.Equal(-2f, FiretruckDashboardMath.CameraX(-1.9f, 90f));
    }

    /// <summary>
    /// The limit applies to the offset from the start and keeps its direction. An offset of (300,
    /// 200) is about 361 long, so it stays as it is, while 1000 along x is cut to 384.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 384f, 0f)]
    [InlineData(0f, -1000f, 0f, -384f)]
    [InlineData(300f, 200f, 300f, 200f)]
    public void A_held_bell_or_talky_stays_within_384_of_where_it_was_picked_up(float x, float y, float keptX, float keptY)
    {
        // Starting away from the origin shows that the circle is centred on the pick-up point.
        var start = new Vector2(50f, 50f);
        Vector2 kept = FiretruckDashboardMath.ClampToCircle(start + new Vector2(x, y), start, 384f);
        Assert.Equal(start.X + keptX, kept.X, 3);
        Assert.Equal(start.Y + keptY, kept.Y, 3);
    }

    [Fact]
    public void Taps_on_the_indicator_go_left_off_right_off_left()
    {
        var mode = FiretruckTurnLever.TurnMode.Off;
        var last = FiretruckTurnLever.TurnMode.Off;
        var seen = new List<FiretruckTurnLever.TurnMode>();
        for (int tap = 0; tap < 5; tap++)
        {
            mode = FiretruckLeverRules.NextTapMode(mode, last);
            // Only a left or right mode is remembered. From Off the current mode cannot tell which
            // side comes next, so the rule needs the last side used; with none yet, it picks Left.
            if (mode != FiretruckTurnLever.TurnMode.Off)
            {
                last = mode;
            }
            seen.Add(mode);
        }
        Assert.Equal([FiretruckTurnLever.TurnMode.Left, FiretruckTurnLever.TurnMode.Off, FiretruckTurnLever.TurnMode.Right, FiretruckTurnLever.TurnMode.Off, FiretruckTurnLever.TurnMode.Left], seen);
    }

    /// <summary>
    /// The step is judged by where it would end, with both limits allowed: 55 + 10 = 65 is accepted
    /// and 60 + 6 = 66 is not.
    /// </summary>
    [Theory]
    [InlineData(55f, 10f, true)]
    [InlineData(60f, 6f, false)]
    [InlineData(50f, -5f, true)]
    [InlineData(50f, -6f, false)]
    public void The_indicator_lever_turns_only_within_45_to_65(float angle, float step, bool accepted) =>
        Assert.Equal(accepted, FiretruckLeverRules.TurnAccepts(angle, step));

    /// <summary>
    /// Off covers 50 to 60 with both ends included; above it is Left, below it is Right.
    /// </summary>
    [Theory]
    [InlineData(61f, FiretruckTurnLever.TurnMode.Left)]
    [InlineData(60f, FiretruckTurnLever.TurnMode.Off)]
    [InlineData(50f, FiretruckTurnLever.TurnMode.Off)]
    [InlineData(49f, FiretruckTurnLever.TurnMode.Right)]
    public void The_indicator_lever_has_a_left_an_off_and_a_right_zone(float angle, FiretruckTurnLever.TurnMode zone) =>
        Assert.Equal(zone, FiretruckLeverRules.TurnZone(angle));

    /// <summary>
    /// As with the indicator, the resulting angle counts: 295 + 10 = 305 is accepted, while 305 -
    /// 11 = 294 falls out below.
    /// </summary>
    [Theory]
    [InlineData(305f, -11f, false)]
    [InlineData(305f, -5f, true)]
    [InlineData(295f, 10f, true)]
    [InlineData(300f, 6f, false)]
    public void The_wiper_lever_turns_only_within_295_to_305(float angle, float step, bool accepted) =>
        Assert.Equal(accepted, FiretruckLeverRules.WiperAccepts(angle, step));

    /// <summary>
    /// A toggle is due only when the lever's side disagrees with the current state, so a lever
    /// resting at 299 with the wipers already on changes nothing.
    /// </summary>
    [Theory]
    [InlineData(299f, false, true)]
    [InlineData(300f, false, false)]
    [InlineData(300f, true, true)]
    [InlineData(299.9f, true, false)]
    public void The_wiper_lever_is_on_below_300_and_off_from_300(float angle, bool on, bool toggles) =>
        Assert.Equal(toggles, FiretruckLeverRules.WiperShouldToggle(angle, on));

    /// <summary>
    /// The columns are strip type, current area, depth, school reached, and whether the picture
    /// slides. A city strip slides in the city at depth 20 but not at 25, yet at 80 when the area
    /// is the school. Once the school is reached, the strips listed stop.
    /// </summary>
    public static TheoryData<FiretruckPropType, FiretruckAreaType, float, bool, bool> ScrollCases => new()
    {
        { FiretruckPropType.City, FiretruckAreaType.City, 20f, false, true },
        { FiretruckPropType.City, FiretruckAreaType.City, 25f, false, false },
        { FiretruckPropType.City, FiretruckAreaType.Countryside, 10f, false, false },
        { FiretruckPropType.City, FiretruckAreaType.School, 80f, false, true },
        { FiretruckPropType.City, FiretruckAreaType.City, 10f, true, false },
        { FiretruckPropType.Countryside, FiretruckAreaType.Countryside, 0f, false, true },
        { FiretruckPropType.Countryside, FiretruckAreaType.City, 0f, false, false },
        { FiretruckPropType.Common, FiretruckAreaType.City, 0f, false, true },
        { FiretruckPropType.Common, FiretruckAreaType.Countryside, 0f, true, false },
        { FiretruckPropType.School, FiretruckAreaType.City, 0f, false, false },
    };

    [Theory]
    [MemberData(nameof(ScrollCases))]
    public void A_strip_slides_its_picture_by_its_type_the_area_and_its_depth_until_the_school(FiretruckPropType type, FiretruckAreaType area, float z, bool schoolReached, bool scrolls) =>
        Assert.Equal(scrolls, FiretruckScrollRules.ShouldScroll(type, area, z, schoolReached));

    /// <summary>
    /// Here the bool says that an area change is pending. For a city strip in the city this mirrors
    /// the sliding rule: at depth 25 the strip itself moves, at 20 it stays, and a pending change
    /// sets it moving again at 10.
    /// </summary>
    [Theory]
    [InlineData(FiretruckPropType.City, FiretruckAreaType.City, false, 25f, true)]
    [InlineData(FiretruckPropType.City, FiretruckAreaType.City, false, 20f, false)]
    [InlineData(FiretruckPropType.City, FiretruckAreaType.Countryside, false, 10f, true)]
    [InlineData(FiretruckPropType.City, FiretruckAreaType.City, true, 10f, true)]
    [InlineData(FiretruckPropType.Countryside, FiretruckAreaType.Countryside, true, 90f, false)]
    [InlineData(FiretruckPropType.Common, FiretruckAreaType.City, false, 90f, false)]
    public void Only_city_strips_move_on_while_the_city_is_left_or_they_are_still_coming_in(FiretruckPropType type, FiretruckAreaType area, bool pending, float z, bool moves) =>
        Assert.Equal(moves, FiretruckScrollRules.ShouldMove(type, area, pending, z));

    /// <summary>
    /// With the school flag set, countryside props on the right stay away while those on the left
    /// still return. Common props come back even then.
    /// </summary>
    [Theory]
    [InlineData(FiretruckPropType.City, FiretruckPropSide.Left, FiretruckAreaType.City, false, true)]
    [InlineData(FiretruckPropType.City, FiretruckPropSide.Left, FiretruckAreaType.Countryside, false, false)]
    [InlineData(FiretruckPropType.Countryside, FiretruckPropSide.Right, FiretruckAreaType.Countryside, false, true)]
    [InlineData(FiretruckPropType.Countryside, FiretruckPropSide.Right, FiretruckAreaType.Countryside, true, false)]
    [InlineData(FiretruckPropType.Countryside, FiretruckPropSide.Left, FiretruckAreaType.Countryside, true, true)]
    [InlineData(FiretruckPropType.Countryside, FiretruckPropSide.Left, FiretruckAreaType.City, false, false)]
    [InlineData(FiretruckPropType.Common, FiretruckPropSide.Right, FiretruckAreaType.School, true, true)]
    [InlineData(FiretruckPropType.School, FiretruckPropSide.Left, FiretruckAreaType.City, false, false)]
    public void A_passed_prop_comes_back_ahead_only_while_its_area_lasts(FiretruckPropType type, FiretruckPropSide side, FiretruckAreaType area, bool school, bool respawns) =>
        Assert.Equal(respawns, FiretruckPropRules.ShouldRespawn(type, side, area, school));

    /// <summary>
    /// Index n waits n seconds and walks 30 - 4n, so each later walker stops 4 short of the one
    /// before. Index 5 is the title character: 30 - 20 = 10.
    /// </summary>
    [Fact]
    public void Five_friends_line_up_a_second_apart_walking_30_26_22_18_14_and_the_title_character_10_after_5_seconds()
    {
        Assert.Equal([0f, 1f, 2f, 3f, 4f, 5f], Enumerable.Range(0, 6).Select(FiretruckLineUp.Delay));
        Assert.Equal([30f, 26f, 22f, 18f, 14f, 10f], Enumerable.Range(0, 6).Select(FiretruckLineUp.WalkDistance));
    }

    /// <summary>
    /// Ahead of the truck the value is 1 - z / 60, so 30 gives 0.5. Behind it the fade is six times
    /// as fast, 1 + z / 10, and -5 already gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(30f, 0.5f)]
    [InlineData(0.01f, 0.9998f)]
    [InlineData(-5f, 0.5f)]
    [InlineData(-2f, 0.8f)]
    public void The_party_childrens_crying_is_loudest_as_the_truck_passes(float z, float closeness) =>
        Assert.Equal(closeness, FiretruckPartyKids.CryCloseness(z), 3);

    /// <summary>
    /// A pin left of 0 is treated as standing at 0 before the swing is added: -10 with 32 gives 32,
    /// while 10 with 64 gives 74.
    /// </summary>
    [Theory]
    [InlineData(-10f, 32f, 32f)]
    [InlineData(0f, 32f, 32f)]
    [InlineData(10f, 64f, 74f)]
    public void The_radio_pin_always_swings_to_the_right_of_0(float pinX, float swing, float target) =>
        Assert.Equal(target, FiretruckRadio.PinTarget(pinX, swing));

    /// <summary>
    /// The ratio is height over width, so landscape lies below 1 and keeps the base depth. The tall
    /// cases fit an extra 2 at 16:9 that grows with the ratio: 2 × 2 / (16 / 9) = 2.25, hence
    /// -7.75.
    /// </summary>
    [Theory]
    [InlineData(720f / 1280f, -5.5f)]
    [InlineData(0.75f, -5.5f)]
    [InlineData(16f / 9f, -7.5f)]
    [InlineData(2f, -7.75f)]
    public void A_walking_friend_boards_at_its_base_depth_on_landscape_screens_and_further_back_on_tall_ones(float heightOverWidth, float despawnZ) =>
        Assert.Equal(despawnZ, FiretruckScreenRatio.DespawnZ(-5.5f, heightOverWidth), 3);

    /// <summary>
    /// The last two arguments are the scales for the taller screens. Ratios of exactly 16:9 and 2
    /// already get them, 1.5 keeps a scale of 1, and 2.2 grows no further.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(16f / 9f, 1.25f)]
    [InlineData(2f, 1.5f)]
    [InlineData(2.2f, 1.5f)]
    public void Collider_scales_grow_with_the_screen_ratio(float ratio, float scale) =>
        Assert.Equal(scale, FiretruckScreenRatio.ColliderScale(ratio, 1.25f, 1.5f));

    [Fact]
    public void The_truck_front_lies_behind_the_boarding_depth_so_a_walking_friend_is_counted_first()
    {
        float frontNearest = FiretruckGameScene.TRUCK_FRONT_Z + 1f;
        // Depth falls as a friend walks in, so the larger value is reached first. With boarding at
        // -5.5 and margins of 1 and 0.5, TRUCK_FRONT_Z has to stay below -7.
        Assert.True(FiretruckScreenRatio.DespawnZ(-5.5f, 720f / 1280f) > frontNearest + 0.5f);
    }
}
