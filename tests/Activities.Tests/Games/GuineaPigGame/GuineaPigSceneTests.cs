/*
 * Checks the care phase by phase on the real scene, mostly by starting the phase under test
 * directly instead of playing up to it. Open boots the scene and waits for the intro, the test
 * then drives one phase through GuineaPigChild, and time passes only when the host is stepped.
 * Timed rules are checked just before and just after their moment, so a change of a duration in
 * the scene shows up here. What was heard is read from the sound bank's list of played names, and
 * the layout tests repeat over several screen sizes.
 */
using System.Numerics;
using Activities.Tests.Games.Road.Layout;
using Wilkaverse.Activities.Games.GuineaPigGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.GuineaPigGame;

/// <summary>The care's scene on the headless engine, its clock stepped frame by frame: its data, the timelines and each phase's rules.</summary>
public sealed class GuineaPigSceneTests
{
    /// <summary>
    /// Boots the scene at the given size and returns once the sound bank has played "Intro", within
    /// 20 s. The caller owns the returned game and has to dispose it, which is why the tests wrap
    /// it in a using block.
    /// </summary>
    private static (TestGame Game, GuineaPigChild Child, GuineaPigGameController Care) Open(int width = 1280, int height = 720)
    {
        TestGame game = TestGame.Boot(scene: GuineaPigGameScene.NAME);
        game.Host.Screen.SetSize(width, height);
        var child = new GuineaPigChild(game);
        // The controller shows only the intro once it wakes; a test starts a later phase after that.
        child.WaitFor("the intro", () => EngineObject.FindFirstOfType<GuineaPigGameSoundBank>()?.Played.Contains("Intro") == true, 20f);
        return (game, child, GuineaPigChild.Controller());
    }

    /// <summary>
    /// Looks the bank up afresh on each call, so it belongs to the scene now loaded.
    /// </summary>
    private static GuineaPigGameSoundBank Bank() => EngineObject.FindFirstOfType<GuineaPigGameSoundBank>()!;

    [Fact]
    public void The_scene_deals_no_soft_lock_and_every_rub_and_brush_has_its_triggers()
    {
        (TestGame game, _, GuineaPigGameController care) = Open();
        using (game)
        {
            GuineaPigInteractablePanel panel = care.playPhase!.interactablePanel!;
            var sleep = (GuineaPigGameSleepPhase)care.sleepPhase!;
            MiniHouse house = sleep.miniHouse!;
            // The arguments follow the order of SceneFaults: objects to generate, templates,
            // whether the panel uses its own, pictures, guinea pigs the house waits for, length of
            // the line. Empty slots among the counter's numbers are not counted as pictures, so
            // four pictures for a house of five would be named as a fault.
            Assert.Empty(GuineaPigRules.SceneFaults(panel.itemsToGenerate, panel.interactableObjects.Count, panel.usePredefined,
                house.counter!.numbers.Count(n => n is not null), house.numGuineaPigsToCollect, sleep.guineaPigs.Count));
            Assert.All(panel.interactableObjects, template =>
            {
                Assert.False(template.Transform.IsChildOf(panel.Transform), "A template under the panel is destroyed when the panel is refilled.");
                Assert.True(template.GetComponent<Collider2D>() is { IsTrigger: true }, $"The {template.Type} cannot brush while held.");
            });
            var wash = (GuineaPigGameWashHandPhase)care.washHandPhase!;
            Assert.True(wash.soap!.GetComponent<Collider2D>() is { IsTrigger: true });
            Assert.All(new[] { wash.wilkaSnubb!, wash.tobboSnubb! }, c => Assert.True(c.dirtyHands!.GetComponent<Collider2D>() is { IsTrigger: true }));
            Assert.True(care.playPhase.currentGuineaPig!.guineaPigTeeth!.GetComponent<Collider2D>() is { IsTrigger: true });
            // The line is a chain in list order: each guinea pig points to the one after it and
            // the last to null. With five, index 3 points to index 4 and index 4 to nothing. A
            // broken link would leave the line without its next head.
            for (int i = 0; i < sleep.guineaPigs.Count; i++)
            {
                Assert.Same(i + 1 < sleep.guineaPigs.Count ? sleep.guineaPigs[i + 1] : null, sleep.guineaPigs[i].next);
            }
            Assert.Same(sleep.guineaPigs[0], sleep.headOfLine);
        }
    }

    [Fact]
    public void The_intro_speaks_at_once_walks_the_family_in_half_a_second_apart_and_hands_over_at_six_seconds()
    {
        (TestGame game, GuineaPigChild child, GuineaPigGameController care) = Open();
        using (game)
        {
            var intro = (GuineaPigGameIntroPhase)care.introPhase!;
            GuineaPigIntroCharacter[] family = [intro.wilkaSnubb!, intro.tobboSnubb!, intro.daddySnubb!, intro.mummySnubb!];
            Assert.All(family, walker => Assert.False(walker.Walking));
            // A running clock shared by the StepTo calls, counted from the moment Open returned.
            // StepTo only moves forward, so the times asked for have to rise through the test.
            float elapsed = 0f;
            void StepTo(float seconds)
            {
                while (elapsed < seconds)
                {
                    game.Host.Step();
                    elapsed += 1f / 60f;
                }
            }
            for (int walker = 0; walker < family.Length; walker++)
            {
                // Each start is bracketed by 0.05 s on both sides. Walker 2 starts at 1.5 s, so it
                // has to stand at 1.45 s and walk at 1.55 s; with starts half a second apart the
                // windows do not overlap.
                float start = GuineaPigRules.IntroWalkStart(walker);
                StepTo(start - 0.05f);
                Assert.False(family[walker].Walking, $"Walker {walker} set off before {start} s.");
                StepTo(start + 0.05f);
                Assert.True(family[walker].Walking, $"Walker {walker} had not set off at {start} s.");
            }
            // The same bracket for the hand-over: at 5.9 s the intro shows and the sink does not,
            // at 6.1 s it is the other way round.
            StepTo(5.9f);
            Assert.True(intro.EngineObject.ActiveSelf);
            Assert.False(care.washHandPhase!.EngineObject.ActiveSelf);
            StepTo(6.1f);
            Assert.False(intro.EngineObject.ActiveSelf, "The intro still shows after 6 s.");
            Assert.True(care.washHandPhase.EngineObject.ActiveSelf, "The sink did not follow the intro.");
            Assert.False(intro.onboardingPlayed, "The intro showed a hint.");
        }
    }

    /// <summary>
    /// Seconds from the tap on the faucet to the rub, and whether the rub should leave bubbles. The
    /// rows lie on both sides of the span from 2.5 s to 10.5 s in which the soap bubbles.
    /// </summary>
    public static TheoryData<float, bool> RubTimes => new()
    {
        { 1.5f, false },  // Tobbo has not reached the sink
        { 3f, true },
        { 9.5f, true },
        { 11f, false },   // the song is over and the soap is put away
    };

    [Theory]
    [MemberData(nameof(RubTimes))]
    public void The_soap_makes_bubbles_only_while_the_song_plays(float secondsAfterTap, bool bubbles)
    {
        (TestGame game, GuineaPigChild child, GuineaPigGameController care) = Open();
        using (game)
        {
            var wash = (GuineaPigGameWashHandPhase)care.washHandPhase!;
            child.WaitFor("the sink", () => wash.EngineObject.ActiveSelf, 20f);
            child.Tap(wash.faucetSwitch!);
            // Counted after the first tap, so the second tap on the running faucet is shown to add
            // no further "Confirm".
            int confirms = Bank().Played.Count(p => p == "Confirm");
            child.Tap(wash.faucetSwitch!);
            Assert.Equal(confirms, Bank().Played.Count(p => p == "Confirm"));
            DirtyHand hands = wash.tobboSnubb!.dirtyHands!;
            // The 0.4 s taken off is the length of the rub that follows: 1 frame to press, 12 to
            // move, 10 to hold and 1 to let go make 24 frames at 60 a second. For a rub at 3 s the
            // loop therefore covers about 2.6 s, and along the way it proves that bubbles need a
            // rub and do not come with time alone.
            for (int f = 0; f < (secondsAfterTap - 0.4f) * 60f; f++)
            {
                game.Host.Step();
                Assert.False(hands.HasBubbles, $"Tobbo's hands had bubbles {f} frames after the tap without a rub.");
            }
            // Once the soap is put away there is nothing to drag; the check below then only
            // confirms that the hands stayed without bubbles.
            if (wash.soap!.EngineObject.ActiveSelf)
            {
                child.Drag(wash.soap, hands, 10);
            }
            Assert.Equal(bubbles, hands.HasBubbles);
            if (bubbles)
            {
                // Cleared when the washing ends, 10.5 s after the tap.
                game.Host.StepSeconds(10.6f - secondsAfterTap);
                Assert.False(hands.HasBubbles, "The bubbles outlived the washing.");
            }
        }
    }

    [Fact]
    public void A_hand_keeps_one_set_of_bubbles_and_loses_it_eleven_seconds_after_it_came()
    {
        (TestGame game, _, GuineaPigGameController care) = Open();
        using (game)
        {
            var wash = (GuineaPigGameWashHandPhase)care.washHandPhase!;
            DirtyHand hands = wash.wilkaSnubb!.dirtyHands!;
            var bubbles = new EngineObject("Bubbles", withRectTransform: true);
            // Washes the hand directly, without faucet or soap, so only the hand's own timer can
            // end the bubbles.
            hands.WashHand(bubbles);
            EngineObject? first = hands.bubble;
            Assert.NotNull(first);
            hands.WashHand(bubbles);
            Assert.Same(first, hands.bubble);
            // 10.9 s and then 0.2 s more reach 11.1 s, one check on each side of the eleven
            // seconds.
            game.Host.StepSeconds(10.9f);
            Assert.True(hands.HasBubbles);
            game.Host.StepSeconds(0.2f);
            Assert.False(hands.HasBubbles);
        }
    }

    [Fact]
    public void Bedtime_takes_only_the_head_of_the_line_locks_the_house_for_two_seconds_and_counts_each()
    {
        (TestGame game, GuineaPigChild child, GuineaPigGameController care) = Open();
        using (game)
        {
            var sleep = (GuineaPigGameSleepPhase)care.sleepPhase!;
            // The intro is switched off because it hands over to the sink after six seconds;
            // bedtime is to run here by itself.
            care.introPhase!.EngineObject.SetActive(false);
            sleep.StartPhase();
            MiniHouse house = sleep.miniHouse!;
            // A line that moves up quicker than the house takes its next guinea pig.
            sleep.guineaPigs.ForEach(g => g.moveDuration = 0.3f);
            GuineaPigToSleep second = sleep.guineaPigs[1];
            child.WaitFor("the line to stand", () => sleep.guineaPigs.All(g => g.CanBePickedUp), 10f);
            Assert.All(sleep.guineaPigs, g => Assert.True(Vector3.Distance(g.positionInLine!.Position, g.Transform.Position) < 0.05f,
                $"{g.Name} stands at {g.Transform.Position}, not at its place {g.positionInLine.Position}."));
            // Noted before the drag, as the refused guinea pig has to be back at this spot
            // afterwards.
            Vector3 place = second.positionInLine!.Position;
            child.Drag(second, house);
            Assert.Equal(0, house.numGuineaPigsCollected);
            // Gives the refused guinea pig time to return to its place; only X is compared, to two
            // decimals.
            game.Host.StepSeconds(1.2f);
            Assert.Equal(place.X, second.Transform.Position.X, 2);

            // The head is accepted at once: the count, the counter and the new head are right as
            // soon as the finger lifts, while the house is already locked.
            child.Drag(sleep.guineaPigs[0], house);
            Assert.Equal(1, house.numGuineaPigsCollected);
            Assert.True(house.counter!.Showing);
            Assert.Equal(1, house.counter.Shown);
            Assert.False(house.TakesDrops, "The house took drops while its guinea pig trots inside.");
            Assert.Same(second, sleep.headOfLine);
            // The line moves up; the new head is dropped on the house before its two seconds are over.
            child.WaitFor("the line to stand again", () => sleep.interactionStopper is { ActiveSelf: false } && second.CanBePickedUp, 5f);
            // With the shortened move of 0.3 s the line stands again before the house opens. That
            // makes the next drop a test of the lock, as the guinea pig dropped is now the
            // rightful head.
            Assert.False(house.TakesDrops);
            child.Drag(second, house);
            Assert.Equal(1, house.numGuineaPigsCollected);
            // The lock is a delay, not an end: the house has to open again without any further
            // touch.
            child.WaitFor("the house to open", () => house.TakesDrops, 3f);
            game.Host.StepSeconds(1f);
            Assert.False(house.counter.Showing, "The counter still shows two seconds on.");
        }
    }

    [Fact]
    public void The_last_guinea_pig_in_closes_the_door_ends_with_its_voice_at_one_second_and_the_phase_at_five_and_a_half()
    {
        (TestGame game, GuineaPigChild child, GuineaPigGameController care) = Open();
        using (game)
        {
            var sleep = (GuineaPigGameSleepPhase)care.sleepPhase!;
            care.introPhase!.EngineObject.SetActive(false);
            sleep.StartPhase();
            int collected = 0;
            // Subscribed before the first drop, so an event raised too early or twice would show
            // in the count.
            sleep.miniHouse!.AllGuineaPigsCollected += () => collected++;
            child.PutEveryoneToBed(sleep);
            Assert.Equal(1, collected);
            // The times add up from the last drop: 0.9 s is before the voice and 1.1 s after it,
            // then 5.4 s is before the end of the phase and 5.6 s after it.
            game.Host.StepSeconds(0.9f);
            Assert.DoesNotContain("Ending", Bank().Played);
            game.Host.StepSeconds(0.2f);
            Assert.Contains("Ending", Bank().Played);
            Assert.Equal(sleep.miniHouse.doorCloseY, sleep.miniHouse.door!.Transform.LocalPosition.Y, 1);
            game.Host.StepSeconds(4.3f);
            Assert.False(sleep.Ended);
            game.Host.StepSeconds(0.2f);
            Assert.True(sleep.Ended, "Bedtime did not end 5.5 s after the last one went in.");
            // Ended and shown are separate states: the phase is over, yet its room has to stay as
            // the backdrop of the end screen.
            Assert.True(sleep.EngineObject.ActiveSelf, "The bedroom left the screen.");
        }
    }

    [Fact]
    public void Back_from_the_table_resets_the_guinea_pig_at_once_and_returns_to_the_yard_half_a_second_later()
    {
        (TestGame game, GuineaPigChild child, GuineaPigGameController care) = Open();
        using (game)
        {
            GuineaPigGamePlayPhase play = care.playPhase!;
            care.introPhase!.EngineObject.SetActive(false);
            // Starts the table with a chosen coat and no yard before it; the skin name checked
            // below proves that the colour reached the drawn skeleton.
            play.StartPhaseWithSelectedGuineaPig(GuineaPigAnimated.ColorType.Wheat);
            game.Host.StepSeconds(1.5f);
            GuineaPigOnTable guineaPig = play.currentGuineaPig!;
            Assert.Equal("Skin D", guineaPig.skeletonGraphic!.Skeleton!.Skin.Name);
            GuineaPigInteractableObject item = play.interactablePanel!.GeneratedInteractableObjects[0];
            // Starts an animation sequence, so that the back button is pressed in the middle of
            // one.
            child.Drag(item, guineaPig);
            Assert.True(guineaPig.IsInAnimationSequence);
            // Counts how often the phase ends. The handler is added before the taps, so that an
            // end caused by either of them is caught.
            int yardStarts = 0;
            play.PhaseEnded += () => yardStarts++;
            // Two quick taps, of which only the first may count; otherwise the phase would end
            // twice.
            child.Tap(play.backButton!);
            child.Tap(play.backButton!);
            Assert.False(guineaPig.IsInAnimationSequence);
            Assert.Equal(0, guineaPig.numObjectsUsed);
            game.Host.StepSeconds(0.4f);
            Assert.True(play.EngineObject.ActiveSelf);
            game.Host.StepSeconds(0.2f);
            Assert.False(play.EngineObject.ActiveSelf);
            // A further second leaves room for a late second ending to appear before the count is
            // read.
            game.Host.StepSeconds(1f);
            Assert.Equal(1, yardStarts);
        }
    }

    [Fact]
    public void A_guinea_pig_dragged_off_the_table_falls_and_fades_for_a_second_then_the_yard_comes_back_with_it_reset()
    {
        (TestGame game, GuineaPigChild child, GuineaPigGameController care) = Open();
        using (game)
        {
            GuineaPigGamePlayPhase play = care.playPhase!;
            care.introPhase!.EngineObject.SetActive(false);
            play.StartPhaseWithSelectedGuineaPig(GuineaPigAnimated.ColorType.Black);
            game.Host.StepSeconds(1f);
            GuineaPigOnTable guineaPig = play.currentGuineaPig!;
            // A local position, so it is only comparable while the guinea pig hangs under the same
            // parent. The fall moves it under the throw-off area, and the parent is therefore
            // checked before the position at the end.
            Vector3 home = guineaPig.Transform.LocalPosition;
            ThrowOffTableArea area = EngineObject.FindFirstOfType<ThrowOffTableArea>()!;
            child.Drag(guineaPig, area);
            Assert.Same(area.Transform, guineaPig.Transform.Parent);
            // Brackets the one second of the fall: the table still shows at 0.9 s and is gone at
            // 1.1 s.
            game.Host.StepSeconds(0.9f);
            Assert.True(play.EngineObject.ActiveSelf);
            game.Host.StepSeconds(0.2f);
            Assert.False(play.EngineObject.ActiveSelf, "The table stayed after the fall.");
            Assert.Same(play.table, guineaPig.Transform.Parent);
            Assert.Equal(home, guineaPig.Transform.LocalPosition);
            Assert.Equal(1f, guineaPig.Transform.LocalScale.Y, 3);
        }
    }

    [Fact]
    public void The_first_object_used_after_a_reset_brings_delight_and_the_yard_returns_once_every_object_is_used()
    {
        (TestGame game, GuineaPigChild child, GuineaPigGameController care) = Open();
        using (game)
        {
            GuineaPigGamePlayPhase play = care.playPhase!;
            care.introPhase!.EngineObject.SetActive(false);
            play.StartPhaseWithSelectedGuineaPig(GuineaPigAnimated.ColorType.Orange);
            // Checked before playing, because UseEveryObject goes through whatever the panel holds
            // and would also pass with too few objects.
            Assert.Equal(GuineaPigGameScene.ITEMS_TO_GENERATE, play.interactablePanel!.GeneratedInteractableObjects.Count);
            child.UseEveryObject(play);
            // Several objects were used but "Delight" was heard once, so the later ones did not
            // repeat it.
            Assert.Equal(1, Bank().Played.Count(p => p == "Delight"));
            child.WaitFor("the yard", () => care.yardPhase!.EngineObject.ActiveSelf, 12f);
            Assert.Equal(1, Bank().Played.Count(p => p == "Option"));
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_family_waits_out_of_sight_and_walks_in_to_stand_whole_on_the_screen_apart(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: GuineaPigGameScene.NAME);
        // Open is not used here: it returns only after the intro has begun, while this test needs
        // the frame drawn before anyone walks.
        game.Host.Screen.SetSize(width, height);
        game.Host.Step();
        var intro = (GuineaPigGameIntroPhase)GuineaPigChild.Controller().introPhase!;
        GuineaPigIntroCharacter[] family = [intro.wilkaSnubb!, intro.tobboSnubb!, intro.daddySnubb!, intro.mummySnubb!];
        // Reads the boxes of the frame drawn last, one per walker in the order of the family. The
        // result does not follow later steps, so it has to be called again after the walk.
        ScreenBox[] Drawn()
        {
            DrawnFrame frame = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
            return [.. family.Select(walker => frame.BoxUnder(walker.EngineObject))];
        }
        var screen = new ScreenBox(0f, 0f, width, height);
        foreach ((ScreenBox box, int who) in Drawn().Select((box, who) => (box, who)))
        {
            // A walker not drawn at all gives an empty box, which counts as out of sight just like
            // a box wholly beyond the edges.
            Assert.True(box.IsEmpty || box.ShareIn(screen) == 0f, $"Walker {who} {box} shows before the walk.");
        }
        // Both conditions are needed: before the walk nothing tweens either, so the tween check
        // alone could pass before anyone had set off.
        new GuineaPigChild(game).WaitFor("everyone has walked in", () => family.All(walker => walker.Walking) && !family.Any(walker => Tweens.IsTweening(walker.Transform)), 10f);
        // One more frame, so that the draw list holds the places where the walkers came to rest.
        game.Host.Step();
        ScreenBox[] standing = Drawn();
        for (int who = 0; who < standing.Length; who++)
        {
            Assert.True(standing[who].Overhang(screen) < 1f, $"Walker {who} {standing[who]} stands out of the {width} x {height} screen.");
            // Starting at who + 1 compares each pair once and no walker with itself. Overlap is
            // allowed as long as the shared part stays below a quarter.
            for (int other = who + 1; other < standing.Length; other++)
            {
                Assert.True(standing[who].Intersect(standing[other]).IsEmpty || standing[who].ShareIn(standing[other]) < 0.25f,
                    $"Walkers {who} {standing[who]} and {other} {standing[other]} stand in each other.");
            }
        }
    }

    /// <summary>
    /// Width and height for both layout tests: two 16:9 sizes, two 4:3 sizes and the wide 1680 x
    /// 720, so that the layout is tried with spare height as well as spare width.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1920, 1080 }, { 1280, 720 }, { 1440, 1080 }, { 1024, 768 }, { 1680, 720 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_object_of_the_table_panel_stands_on_the_screen_clear_of_the_back_button(int width, int height)
    {
        (TestGame game, GuineaPigChild child, GuineaPigGameController care) = Open(width, height);
        using (game)
        {
            GuineaPigGamePlayPhase play = care.playPhase!;
            care.introPhase!.EngineObject.SetActive(false);
            play.StartPhaseWithSelectedGuineaPig(GuineaPigAnimated.ColorType.Orange);
            // The same pause that UseEveryObject makes before its first drag, so the objects are
            // measured where a child would find them.
            game.Host.StepSeconds(1.2f);
            (Vector2 Min, Vector2 Max) back = ScreenTargets.ScreenCornersOf(play.backButton!.EngineObject.RectTransform!);
            foreach (GuineaPigInteractableObject item in play.interactablePanel!.GeneratedInteractableObjects)
            {
                (Vector2 min, Vector2 max) = ScreenTargets.ScreenCornersOf(item.visual!.RectTransform!);
                Assert.True(min.X >= 0f && max.X <= width && min.Y >= 0f && max.Y <= height, $"The {item.Type} is cut by the screen's edge: {min}-{max}.");
                // Two boxes are clear of each other as soon as they lie apart on one axis. An
                // object from x 300 to 400 beside a button ending at x 300 passes, since touching
                // edges count as apart.
                bool apart = min.X >= back.Max.X || max.X <= back.Min.X || min.Y >= back.Max.Y || max.Y <= back.Min.Y;
                Assert.True(apart, $"The {item.Type} ({min}-{max}) lies under the back button ({back.Min}-{back.Max}).");
            }
            // Standing on the screen is not enough: each object is also dragged at this size and
            // has to count as used.
            child.UseEveryObject(play);
        }
    }
}
