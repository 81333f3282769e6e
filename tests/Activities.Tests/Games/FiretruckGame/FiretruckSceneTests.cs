/*
 * Plays the drive in its real scene and checks its rules by what the controller, spawner, hints,
 * visor and sound bank show afterwards. Drive() gives most tests a booted game with Wilka on
 * board; the test then taps, drags or calls the objects directly, steps the host to let time pass,
 * and asserts. The events listened to are static, so a test that subscribes also unsubscribes in a
 * finally block, or its handler would outlive its game. Waits are often split in two, one ending
 * just before a limit and one just after.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>The drive's rules in its real scene on the headless engine: the gear stick, the hints, the spawner, the friends, the visor and the sounds.</summary>
public sealed class FiretruckSceneTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it, which the tests do with a using
    /// block. The screen size is set before the child acts, so taps and screen points are worked
    /// out against 1280 by 720. Wilka is boarded here, so a test starts past that step.
    /// </summary>
    private static (TestGame Game, FiretruckChild Child, FiretruckGameController Controller) Drive()
    {
        TestGame game = TestGame.Boot(scene: FiretruckGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var child = new FiretruckChild(game);
        child.BoardWilka();
        return (game, child, FiretruckChild.Controller());
    }

    [Fact]
    public void The_stick_starting_Off_is_no_first_use_and_the_childs_first_change_starts_the_engine_ends_the_hand_and_enables_the_hints()
    {
        int engineStarts = 0;
        (TestGame game, FiretruckChild child, FiretruckGameController controller) = Drive();
        using (game)
        {
            var speeds = new List<float>();
            // Subscribing after Drive means the counter and the list hear only what follows, not
            // the events of booting and boarding.
            FiretruckGameController.OnEngineStarted += CountStart;
            FiretruckGameController.OnSpeedChanged += speeds.Add;
            try
            {
                // These three checks come before the first tap: the stick resting at Off must not
                // have counted as a use.
                Assert.False(controller.interactedWithSpeed);
                Assert.False(controller.HintSystem!.hintEnabled);
                Assert.Equal(0f, controller.FiretruckSpeed);

                child.TapGear(1);
                Assert.Equal(1, engineStarts);
                Assert.True(controller.interactedWithSpeed);
                Assert.True(controller.HintSystem.hintEnabled);
                Assert.False(controller.Onboarding!.onboardingIsRunning);

                // The second tap gives speed 2. The direct calls then go past both ends of the
                // range: 5 is held at 3 and -1 at 0. The event carries the speed divided by 3, so
                // the four steps are heard as 1/3, 2/3, 1 and 0.
                child.TapGear(1);
                controller.SetFiretruckSpeed(5f, false);
                controller.SetFiretruckSpeed(-1f, false);
                // Four changes of speed have passed since the scene began, but only the first one
                // starts the engine.
                Assert.Equal(1, engineStarts);
                // A press on the slider may set its value before the tap's gear does: count each speed once in a row.
                Assert.Equal([1f / 3f, 2f / 3f, 1f, 0f], speeds.Where((v, i) => i == 0 || v != speeds[i - 1]));
                Assert.Equal(0f, controller.FiretruckSpeed);
            }
            finally
            {
                FiretruckGameController.OnEngineStarted -= CountStart;
                FiretruckGameController.OnSpeedChanged -= speeds.Add;
            }
        }

        void CountStart() => engineStarts++;
    }

    [Fact]
    public void Three_taps_give_Low_High_Off_and_a_tap_while_the_stick_moves_is_ignored()
    {
        (TestGame game, FiretruckChild child, FiretruckGameController controller) = Drive();
        using (game)
        {
            var gear = EngineObject.FindFirstOfType<FiretruckShiftLever>()!;
            var gears = new List<FiretruckSpeed>();
            FiretruckShiftLever.OnSpeedChanged += gears.Add;
            try
            {
                // The second tap comes 0.1 seconds after the first, while the stick is still
                // moving. Had it counted, the gear would be High instead of Low. The 0.6 seconds
                // after it let the stick settle before the speed is read.
                game.Finger.Tap("Gear Stick");
                game.Host.StepSeconds(0.1f);
                game.Finger.Tap("Gear Stick");
                Assert.Equal(FiretruckSpeed.Low, gear.CurrentSpeed);
                game.Host.StepSeconds(0.6f);
                Assert.Equal(1f, controller.FiretruckSpeed);

                child.TapGear(1);
                Assert.Equal(2f, controller.FiretruckSpeed);
                child.TapGear(1);
                Assert.Equal(0f, controller.FiretruckSpeed);
                // Three entries for four taps: the ignored tap raised no event either.
                Assert.Equal([FiretruckSpeed.Low, FiretruckSpeed.High, FiretruckSpeed.Off], gears);
            }
            finally
            {
                FiretruckShiftLever.OnSpeedChanged -= gears.Add;
            }
        }
    }

    [Fact]
    public void Dragging_the_slider_to_six_tenths_gives_speed_1_2_the_needle_at_minus_11_and_Low_while_the_gear_keeps_its_tap()
    {
        (TestGame game, _, FiretruckGameController controller) = Drive();
        using (game)
        {
            var gear = EngineObject.FindFirstOfType<FiretruckShiftLever>()!;
            var speedometer = EngineObject.FindFirstOfType<FiretruckSpeedometer>()!;
            RectTransform area = (RectTransform)gear.stick!.Parent!;
            Camera? camera = controller.CanvasCamera;
            // Turns a slider value from 0 to 1 into the screen point where the finger must be. The
            // value is a share of the width of the stick's parent, so 0.6 is XMin plus six tenths
            // of the width, taken to world space and then through the canvas camera.
            Vector2 At(float value)
            {
                Rect box = area.Rect;
                return UIConversions.WorldToScreenPoint(camera, area.TransformPoint(new Vector3(box.XMin + box.Width * value, 0f, 0f)));
            }

            game.Host.TouchDown(0, At(0f));
            game.Host.Step();
            // The finger moves in ten steps of 0.06 with a frame after each, so the slider sees a
            // drag in progress and not one jump.
            for (int i = 1; i <= 10; i++)
            {
                game.Host.TouchMove(0, Vector2.Lerp(At(0f), At(0.6f), i / 10f));
                game.Host.Step();
            }
            game.Host.TouchUp(0, At(0.6f));
            game.Host.Step();

            Assert.Equal(0.6f, gear.slider!.Value, 2);
            // The full slider covers speeds 0 to 2, so 0.6 gives 1.2.
            Assert.Equal(1.2f, controller.FiretruckSpeed, 1);
            Assert.Equal(FiretruckSpeed.Low, speedometer.speed);
            float needle = speedometer.speedNeedle!.LocalEulerAngles.Z;
            // The angle may be read back as 0 to 360, where -11 appears as 349. Taking 360 from
            // anything above 180 gives the signed angle, which is compared to the nearest whole
            // degree.
            Assert.Equal(-11f, needle > 180f ? needle - 360f : needle, 0);
            // A drag changes the speed but not the tapped gear, so the speedometer says Low while
            // the lever's own gear is still Off.
            Assert.Equal(FiretruckSpeed.Off, gear.CurrentSpeed);
        }
    }

    [Fact]
    public void Radio_then_horn_and_talky_within_4_seconds_is_very_loud_once_per_cool_down()
    {
        int loud = 0;
        (TestGame game, _, FiretruckGameController controller) = Drive();
        using (game)
        {
            FiretruckCombinations.OnCombinationVeryLoud += Count;
            try
            {
                // Horn and talky together are not enough while the radio is off.
                controller.Honk();
                controller.TalkyToggled(true);
                Assert.Equal(0, loud);

                // Waiting 4.5 seconds puts the first horn and talky outside the 4 second window,
                // so they can't complete the next combination.
                game.Host.StepSeconds(4.5f);
                controller.RadioToggled(true);
                controller.Honk();
                game.Host.StepSeconds(3f);
                // Switching the talky off 3 seconds after the horn doesn't count. Switching it on
                // straight after does, still inside the window.
                controller.TalkyToggled(false);
                Assert.Equal(0, loud);
                controller.TalkyToggled(true);
                Assert.Equal(1, loud);
                // The talky was switched on 2 seconds ago and the horn is new, so the two are
                // again within 4 seconds of each other, yet the count must stay at 1 during the
                // cool-down.
                game.Host.StepSeconds(2f);
                controller.Honk();
                Assert.Equal(1, loud);

                // After 6.5 seconds in all, the combination may sound again. The radio isn't
                // toggled a second time: it was switched on 9.5 seconds earlier, so what counts is
                // that it is on, not when it was pressed.
                game.Host.StepSeconds(4.5f);
                controller.Honk();
                controller.TalkyToggled(true);
                Assert.Equal(2, loud);
            }
            finally
            {
                FiretruckCombinations.OnCombinationVeryLoud -= Count;
            }
        }

        void Count() => loud++;
    }

    [Fact]
    public void Standing_still_nothing_comes_and_the_area_stays_but_the_gear_stick_hand_shows_after_7_seconds()
    {
        (TestGame game, _, FiretruckGameController controller) = Drive();
        using (game)
        {
            FiretruckSpawner spawner = controller.Spawner!;
            // The checks at 6.5 and 7.5 seconds stand on either side of the 7 second wait for the
            // hand.
            game.Host.StepSeconds(6.5f);
            Assert.False(controller.Onboarding!.onboardingIsRunning);
            game.Host.StepSeconds(1f);
            Assert.True(controller.Onboarding.onboardingIsRunning);

            game.Host.StepSeconds(60f);
            Assert.All(spawner.Characters, friend => Assert.False(friend.Spawned));
            // Both timers are still at zero after a minute, so time alone doesn't bring friends or
            // props while the truck stands.
            Assert.Equal(0f, spawner.spawnTimer);
            Assert.Equal(0f, spawner.propsTimer);
            Assert.Equal(FiretruckAreaType.City, controller.CurrentArea);
            Assert.False(controller.HintSystem!.hintActive);
        }
    }

    [Fact]
    public void A_city_decision_waits_for_the_next_prop_tick_and_brings_a_friend_with_its_bus_stop_beside_it()
    {
        (TestGame game, FiretruckChild child, FiretruckGameController controller) = Drive();
        using (game)
        {
            FiretruckSpawner spawner = controller.Spawner!;
            child.TapGear(1);
            // The decision only sets nextLampIsBusStop. The friend and its stop come later, when a
            // prop tick uses up the flag, so no friend may be spawned yet.
            spawner.ExecuteCharacterSpawnLogic();
            Assert.True(spawner.nextLampIsBusStop);
            Assert.DoesNotContain(spawner.Characters, friend => friend.Spawned);

            game.Host.StepUntil(() => !spawner.nextLampIsBusStop, 20 * 60);
            // Assert.Single both checks that there is one match and returns it, here and for the
            // stop below.
            FiretruckCharacter friend = Assert.Single(spawner.Characters, c => c.Spawned);
            FiretruckProp stop = Assert.Single(EngineObject.FindAllOfType<FiretruckProp>(), p => p.EngineObject.Name.StartsWith("Bus Stop", StringComparison.Ordinal));
            // The stop stands at the spawn X of the friend's own side, and further along Z by
            // BUS_STOP_BEYOND. The depth is compared to one decimal place.
            Assert.Equal(friend.spawnedOnLeft ? spawner.leftSpawn.X : spawner.rightSpawn.X, stop.Transform.Position.X);
            Assert.Equal(friend.Transform.Position.Z + FiretruckSpawner.BUS_STOP_BEYOND, stop.Transform.Position.Z, 1);
        }
    }

    [Fact]
    public void The_same_seed_brings_the_same_friends_in_the_same_order()
    {
        // Each call boots and disposes a game of its own, so the seed is what the two runs have in
        // common.
        Assert.Equal(Sequence(7), Sequence(7));

        static List<string> Sequence(int seed)
        {
            (TestGame game, FiretruckChild child, FiretruckGameController controller) = Drive();
            using (game)
            {
                // The seed is set after Drive, so random draws made while booting and boarding
                // can't shift the sequence.
                EngineRandom.InitState(seed);
                child.TapGear(2);
                var seen = new List<string>();
                FiretruckSpawner spawner = controller.Spawner!;
                // 360 looks of a quarter of a second cover 90 seconds of driving. A friend's name
                // is added the first time it is seen spawned, so the list keeps the order of first
                // appearance and leaves out later turns.
                for (int i = 0; i < 90 * 4; i++)
                {
                    foreach (FiretruckCharacter friend in spawner.Characters.Where(c => c.Spawned && !seen.Contains(c.EngineObject.Name)))
                    {
                        seen.Add(friend.EngineObject.Name);
                    }
                    game.Host.StepSeconds(0.25f);
                }
                // Two empty lists would be equal, so a run that brought nobody must fail here.
                Assert.NotEmpty(seen);
                return seen;
            }
        }
    }

    [Fact]
    public void A_friend_superseded_in_the_pending_slot_is_counted_once_and_the_school_comes_once()
    {
        int schools = 0;
        (TestGame game, FiretruckChild child, FiretruckGameController controller) = Drive();
        using (game)
        {
            FiretruckSpawner spawner = controller.Spawner!;
            var collected = new List<FiretruckCharacter>();
            FiretruckSpawner.OnCharacterCollected += collected.Add;
            FiretruckSpawner.OnSchoolSpawned += CountSchool;
            try
            {
                child.TapGear(2);
                // Three friends are put on board by hand, with the flags that a tap and a ride
                // would have set. That leaves only the last two of the five to spawn, which the
                // check after the two SpawnCharacter calls confirms.
                foreach (FiretruckCharacter early in spawner.Characters.Take(3))
                {
                    early.Collected = true;
                    early.ReadyForSchool = true;
                    spawner.Collect(early);
                }
                FiretruckCharacter first = spawner.Characters[3];
                FiretruckCharacter second = spawner.Characters[4];
                spawner.SpawnCharacter(true);
                spawner.SpawnCharacter(false);
                Assert.True(first.Spawned && second.Spawned);
                // Both friends are brought near at different depths, and one frame runs before
                // they are touched.
                first.Transform.Position = first.Transform.Position with { Z = 12f };
                second.Transform.Position = second.Transform.Position with { Z = 14f };
                game.Host.Step();

                // The second touch comes before the first friend has boarded and takes over the
                // single pendingCharacter slot. The first friend must be counted at that moment,
                // or its place in the slot would be lost along with its count.
                first.OnTouched();
                second.OnTouched();
                Assert.Same(second, controller.pendingCharacter);
                Assert.Contains(first, collected);

                game.Host.StepUntil(() => first.ReadyForSchool && second.ReadyForSchool, 20 * 60);
                game.Host.StepUntil(() => spawner.SchoolSpawned, 30 * 60);
                // Three more seconds give a late second count or a second school the time to show
                // up.
                game.Host.StepSeconds(3f);

                // Three friends boarded by hand and two tapped make 5. A friend counted twice
                // would make 6.
                Assert.Equal(5, collected.Count);
                Assert.Single(collected, c => c == first);
                Assert.True(controller.ObjectivesCompleted);
                Assert.Equal(1, schools);
            }
            finally
            {
                FiretruckSpawner.OnCharacterCollected -= collected.Add;
                FiretruckSpawner.OnSchoolSpawned -= CountSchool;
            }
        }

        void CountSchool() => schools++;
    }

    [Fact]
    public void A_tapped_friend_that_reaches_the_truck_before_its_boarding_depth_is_still_counted_once()
    {
        (TestGame game, _, FiretruckGameController controller) = Drive();
        using (game)
        {
            FiretruckSpawner spawner = controller.Spawner!;
            var collected = new List<FiretruckCharacter>();
            FiretruckSpawner.OnCharacterCollected += collected.Add;
            try
            {
                spawner.SpawnCharacter(true);
                FiretruckCharacter friend = Assert.Single(spawner.Characters, c => c.Spawned);
                game.Host.Step();
                // With despawnZ at -20 and the friend at depth 2, it reaches the truck well before
                // that depth. The count must therefore not depend on passing despawnZ. No gear is
                // tapped here, so the friend comes without the truck driving.
                friend.despawnZ = -20f;
                friend.Transform.Position = friend.Transform.Position with { Z = 2f };
                friend.OnTouched();

                game.Host.StepUntil(() => friend.ReadyForSchool, 10 * 60);
                // The extra second would reveal a second count for the same friend.
                game.Host.StepSeconds(1f);

                Assert.True(friend.ReadyForSchool);
                Assert.False(friend.EngineObject.ActiveSelf);
                Assert.Equal([friend], collected);
                Assert.Null(controller.pendingCharacter);
            }
            finally
            {
                FiretruckSpawner.OnCharacterCollected -= collected.Add;
            }
        }
    }

    [Fact]
    public void An_untapped_friend_passes_the_truck_and_waits_for_another_turn()
    {
        (TestGame game, FiretruckChild child, FiretruckGameController controller) = Drive();
        using (game)
        {
            FiretruckSpawner spawner = controller.Spawner!;
            child.TapGear(2);
            spawner.SpawnCharacter(false);
            FiretruckCharacter friend = Assert.Single(spawner.Characters, c => c.Spawned);
            // ReadyForRecycle marks the end of the pass. The checks after it describe a friend fit
            // for another turn: not spawned, not collected, hidden and set to wave again.
            game.Host.StepUntil(() => friend.ReadyForRecycle, 20 * 60);
            Assert.False(friend.Spawned);
            Assert.False(friend.Collected);
            Assert.False(friend.EngineObject.ActiveSelf);
            Assert.True(friend.waving);
        }
    }

    /// <summary>
    /// Boots the scene directly instead of through Drive, because boarding Wilka would use up the
    /// intro that this test waits for.
    /// </summary>
    [Fact]
    public void A_scene_opened_again_claims_the_controller_slot_and_plays_its_intro()
    {
        using TestGame game = TestGame.Boot(scene: FiretruckGameScene.NAME);
        game.Host.StepSeconds(1f);
        FiretruckGameController first = FiretruckChild.Controller();

        SceneManager.LoadScene(FiretruckGameScene.NAME);
        // Waits for both halves of the handover: the old controller is gone and a living one holds
        // Instance. Checking Instance alone could accept the first controller before the reload
        // has happened.
        game.Host.StepUntil(() => !first.IsAlive && FiretruckGameController.Instance is { IsAlive: true }, 10 * 60);

        FiretruckGameController? second = FiretruckGameController.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(second!.EngineObject.ActiveInHierarchy);
        game.Host.StepUntil(() => FiretruckChild.Intro().tappable, 20 * 60);
        // The wait may also end at its limit, so the state is asserted afterwards.
        Assert.True(FiretruckChild.Intro().tappable);
    }

    [Fact]
    public void Two_friends_on_board_within_3_5_seconds_keep_the_visor_down_until_3_5_seconds_after_the_first()
    {
        (TestGame game, _, FiretruckGameController controller) = Drive();
        using (game)
        {
            FiretruckSpawner spawner = controller.Spawner!;
            var visor = EngineObject.FindFirstOfType<FiretruckSunVisor>()!;
            FiretruckCharacter first = spawner.Characters[0];
            FiretruckCharacter second = spawner.Characters[1];
            // Collect is called without a tap, so the flag is set by hand first.
            first.Collected = true;
            second.Collected = true;

            spawner.Collect(first);
            game.Host.StepSeconds(1f);
            spawner.Collect(second);
            Assert.True(visor.visorActivated);
            // The first friend boards at 0 and the second at 1 second. The visor is still down at
            // 3.4 seconds and up at 3.6. If the second friend restarted the wait, it would stay
            // down until 4.5. The check at 5.6 shows that the second friend doesn't bring it down
            // again.
            game.Host.StepSeconds(2.4f);
            Assert.True(visor.visorActivated);
            game.Host.StepSeconds(0.2f);
            Assert.False(visor.visorActivated);
            game.Host.StepSeconds(2f);
            Assert.False(visor.visorActivated);

            Assert.All(visor.Characters.Where(p => p.Type == first.Type || p.Type == second.Type), p => Assert.True(p.EngineObject.ActiveSelf));
            Assert.True(controller.CharacterCollected);
        }
    }

    [Fact]
    public void The_engine_sound_follows_the_gear_and_brakes_once_per_stop()
    {
        (TestGame game, FiretruckChild child, _) = Drive();
        using (game)
        {
            var bank = EngineObject.FindFirstOfType<FiretruckSoundBank>()!;
            var player = EngineObject.FindFirstOfType<SFXPlayer>()!;
            // Looks up the source that plays the engine asset on every call, so each check reads
            // the current volume.
            float Level() => player.GetAudioSourceByAsset(bank._engine!)!.Volume;

            child.TapGear(1);
            Assert.True(bank._engine!.IsPlaying);
            Assert.Equal(0.3f, Level(), 3);
            child.TapGear(1);
            Assert.Equal(0.8f, Level(), 3);
            Assert.False(bank.engineOff);

            child.TapGear(1);
            Assert.True(bank.engineOff);
            Assert.True(bank._brake!.IsPlaying);
            // At Off the engine's volume is 0 but it still counts as playing: it is muted, not
            // stopped.
            Assert.Equal(0f, Level(), 3);
            Assert.True(bank._engine.IsPlaying);

            // The brake is silenced by hand so that a new start can be noticed. Another 0 while
            // already stopped must not play it; only moving at 0.2 and then stopping again does.
            bank._brake.Stop();
            game.Host.Step();
            bank.SpeedChangedValue(0f);
            Assert.False(bank._brake.IsPlaying);
            bank.SpeedChangedValue(0.2f);
            Assert.Equal(0.2f, Level(), 3);
            bank.SpeedChangedValue(0f);
            Assert.True(bank._brake.IsPlaying);
        }
    }

    [Fact]
    public void No_timed_hint_shows_before_the_gear_is_moved_then_one_control_is_pointed_at_30_seconds_after()
    {
        (TestGame game, FiretruckChild child, FiretruckGameController controller) = Drive();
        using (game)
        {
            FiretruckHintSystem hints = controller.HintSystem!;
            var spoken = new List<FiretruckHintType>();
            FiretruckHintSystem.OnHintEvent += spoken.Add;
            try
            {
                // 40 seconds is longer than the 30 second wait, so a timer that ran before the
                // gear was moved would already have given a hint.
                game.Host.StepSeconds(40f);
                Assert.False(hints.hintActive);
                Assert.Empty(spoken);

                // The long wait has brought up the onboarding hand, which is ended before the gear
                // is tapped.
                controller.Onboarding!.EndOnboarding();
                child.TapGear(1);
                // 28.5 and 1.5 seconds make 30, on top of the time the tap itself takes, so the
                // hint is looked for shortly before and after it is due.
                game.Host.StepSeconds(28.5f);
                Assert.False(hints.hintActive);
                game.Host.StepSeconds(1.5f);
                Assert.True(hints.hintActive);
                FiretruckHintType type = Assert.Single(spoken);
                Assert.Equal(type, hints.activeHint!.Type);
                Assert.True(hints.Hint!.EngineObject.ActiveSelf);
                // One of the nine dashboard hints has been taken, and it leaves the list as soon
                // as it is shown.
                Assert.Equal(8, hints.availableHints.Count);

                hints.activeHint.Interacted();
                Assert.False(hints.hintActive);
                Assert.False(hints.Hint.EngineObject.ActiveSelf);
                Assert.False(hints.CanGiveCharacterHint());
                // With 8 hints left a character hint is refused. The list is cut down to 4, where
                // it is allowed, without waiting for the timer to use up the others.
                while (hints.availableHints.Count > 4)
                {
                    hints.availableHints.RemoveAt(0);
                }
                Assert.True(hints.CanGiveCharacterHint());
            }
            finally
            {
                FiretruckHintSystem.OnHintEvent -= spoken.Add;
            }
        }
    }
}
