/*
 * Plays the workshop phase on the booted garage scene, from the choice of two car problems to the
 * change to the wash. Most tests pass GarageChild.Open a constant that settles which problems are
 * chosen and in what order, and then fetch them by index with Chosen. Parts and tools are dropped
 * through GarageChild, and the game is stepped between actions because returns, flights and phase
 * changes take time. Two layout tests instead read the drawn frame at several screen sizes and
 * compare the boxes of what was drawn.
 */
using System.Numerics;
using Activities.Tests.Games.Road.Layout;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;
using SfxType = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.SfxType;

namespace Activities.Tests.Games.GranddadWuffelGarage;

/// <summary>The workshop on the real scene, with a seeded choice of problems: parts to the trash, new parts, tools, the panel.</summary>
public sealed class GarageFixTests
{
    /// <summary>
    /// The index is the order of choice, so it has to match the constant given to Open. IsType
    /// accepts only the exact type, so a changed choice fails here and not later in the test.
    /// </summary>
    private static T Chosen<T>(GranddadWuffelGarageFixPhase fix, int index) where T : GranddadWuffelGarageProblem =>
        Assert.IsType<T>(fix.brokenCar!.actualCarProblems[index]);

    /// <summary>
    /// Lists the first child of each active slot that has one, in child order. A slot that is
    /// hidden or emptied drops out, which lets callers compare both the order and the count.
    /// </summary>
    private static List<EngineObject> PanelItems(GranddadWuffelGaragePanel panel) =>
        panel.Transform.GetChildren().Where(slot => slot.EngineObject.ActiveSelf && slot.ChildCount > 0).Select(slot => slot.GetChild(0).EngineObject).ToList();

    /// <summary>
    /// Checks the choice itself: two of six problems are open, while the four left out already
    /// count as fixed and so leave nothing to repair.
    /// </summary>
    [Fact]
    public void Two_of_the_offered_problems_are_chosen_and_their_solutions_fill_the_panel_in_choice_order()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.EXHAUST_THEN_WHEEL);
        GranddadWuffelGarageBrokenCar car = fix.brokenCar!;
        Assert.Equal(6, car.potentialCarProblems.Length);
        Assert.Equal(2, car.actualCarProblems.Count);
        var exhaust = Chosen<GranddadWuffelGarageProblemReplacePartWithTool>(fix, 0);
        var wheel = Chosen<GranddadWuffelGarageProblemReplaceWheel>(fix, 1);
        Assert.All(car.actualCarProblems, problem => Assert.False(problem.IsProblemFixed));
        Assert.All(car.potentialCarProblems.Except(car.actualCarProblems), problem => Assert.True(problem.IsProblemFixed));
        // The new part's slot comes before the tool's, and the first problem's before the second's.
        Assert.Equal([exhaust.newPart!.EngineObject, exhaust.tool!.EngineObject, wheel.newPart!.EngineObject], PanelItems(fix.brokenCar!.toolsPanel!));
        var headlight = car.potentialCarProblems.OfType<GranddadWuffelGarageProblemBrokenHeadlight>().Single();
        Assert.False(headlight.brokenPart!.EngineObject.ActiveSelf, "A problem that is not chosen keeps its broken part hidden.");
    }

    /// <summary>
    /// The sizes cover 16:9, 4:3 (twice, at different resolutions) and the wide 21:9 shape.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void The_car_the_tools_the_can_and_the_lid_stand_whole_on_the_screen_the_tools_clear_of_the_car(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        // The size is set before the phase opens, so the phase is opened and drawn on a screen of
        // the tested shape.
        game.Host.Screen.SetSize(width, height);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.EXHAUST_THEN_WHEEL);
        game.Host.StepSeconds(1f);

        DrawnFrame frame = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        ScreenBox car = frame.BoxUnder(fix.brokenCar!.EngineObject);
        List<(string What, ScreenBox Box)> drawn =
        [
            ("the car", car),
            ("the trash can", frame.BoxUnder(fix.TrashCan!.EngineObject)),
            ("the toolbox lid", frame.BoxUnder(ScreenTargets.Find("Toolbox Lid"))),
            .. PanelItems(fix.brokenCar!.toolsPanel!).Select(item => (item.Name, frame.BoxUnder(item))),
        ];
        foreach ((string what, ScreenBox box) in drawn)
        {
            // Something that was not drawn has an empty box. It must be caught here, because an
            // empty box overlaps nothing and would pass the check against the car below.
            Assert.False(box.IsEmpty, $"{what} was drawn.");
            frame.AssertInside(box, what);
        }
        foreach (EngineObject tool in PanelItems(fix.brokenCar!.toolsPanel!))
        {
            Assert.True(frame.BoxUnder(tool).Intersect(car).IsEmpty, $"{tool.Name} lies over the car {car}.");
        }
    }

    /// <summary>The draw list counts up from the screen's bottom edge: a box's lower edge is its Y0.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(1680, 720)]
    public void Tobbo_walks_in_to_stand_whole_on_the_screen_with_the_car_on_the_floor(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        game.Host.Screen.SetSize(width, height);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.ENGINE_DINO_THEN_TANK);
        var dino = Assert.IsType<GranddadWuffelGarageProblemEngineDino>(fix.brokenCar!.actualCarProblems[0]);
        new GarageChild(game).Tap(dino.hoodShutter!);
        // Waits for the whole walk plus half a second, so the frame shows Tobbo standing at the
        // end of it.
        game.Host.StepSeconds(GranddadWuffelGarageTobbo.WALK_SECONDS + 0.5f);

        DrawnFrame frame = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        ScreenBox tobbo = frame.BoxOf(dino.hoodShutter!.tobbo!.tobbo!);
        ScreenBox car = frame.BoxUnder(fix.brokenCar!.EngineObject);
        Assert.False(tobbo.IsEmpty, "Tobbo was drawn.");
        frame.AssertInside(tobbo, "Tobbo");
        // The feet and the wheels need not match exactly: the gap must stay under a tenth of the
        // frame's height, which is 108 on a frame 1080 high and 72 on one 720 high.
        Assert.True(MathF.Abs(tobbo.Y0 - car.Y0) < 0.1f * frame.Screen.Height,
            $"Tobbo's feet ({tobbo.Y0:0}) stand on the floor with the car's wheels ({car.Y0:0}) on the {width} x {height} screen.");
    }

    /// <summary>
    /// Drops the same new wheel on the same place twice; only the trashing of the flat one in
    /// between makes the second drop count.
    /// </summary>
    [Fact]
    public void A_new_part_fits_only_after_its_broken_part_went_into_the_trash()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.WHEEL_THEN_HEADLIGHT);
        var child = new GarageChild(game);
        GarageChild.HearEachEffect();
        game.Host.Step();
        var wheel = Chosen<GranddadWuffelGarageProblemReplaceWheel>(fix, 0);
        // Taken after a step and before the first drop, as the place to which the refused wheel
        // must return within 0.4 s.
        Vector3 inPanel = wheel.newPart!.Transform.Position;

        child.Drop(wheel.newPart, wheel);
        game.Host.StepSeconds(0.4f);
        Assert.False(wheel.IsProblemFixed);
        Assert.Equal(inPanel.X, wheel.newPart.Transform.Position.X, 2);

        GranddadWuffelGarageBrokenPart flat = wheel.brokenPart!;
        child.Drop(flat, fix.TrashCan!);
        Assert.True(wheel.isBrokenPartRemoved);
        Assert.True(GarageChild.Effect(SfxType.PositiveSound).IsPlaying);
        // The problem counts the part as removed right after the drop, but the object itself lives
        // on: still there after 0.9 s, gone after 1.1 s.
        game.Host.StepSeconds(0.9f);
        Assert.True(flat.IsAlive);
        game.Host.StepSeconds(0.2f);
        Assert.False(flat.IsAlive, "A trashed part is gone a second later.");

        child.Drop(wheel.newPart, wheel);
        Assert.True(wheel.IsProblemFixed);
        // The fitted wheel is the dragged object itself, now a child of the problem on the car.
        Assert.Same(wheel.Transform, wheel.newPart.Transform.Parent);
    }

    /// <summary>
    /// Here the tool removes the broken part instead of the child's hand, and the order is strict:
    /// tool, flight to the trash, new part.
    /// </summary>
    [Fact]
    public void A_part_that_needs_a_tool_cannot_be_taken_the_tool_flies_it_to_the_trash_and_then_the_new_part_fits()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.EXHAUST_THEN_WHEEL);
        var child = new GarageChild(game);
        game.Host.Step();
        var exhaust = Chosen<GranddadWuffelGarageProblemReplacePartWithTool>(fix, 0);
        GranddadWuffelGarageBrokenPart rusty = exhaust.brokenPart!;
        Vector3 onCar = rusty.Transform.Position;

        // Tries to drag the rusty part straight to the can. Its position must stay exactly the
        // same, so it does not follow the drag at all.
        child.DropAt(rusty, GarageChild.At(fix.TrashCan!));
        Assert.Equal(onCar, rusty.Transform.Position);
        Assert.False(exhaust.isBrokenPartRemoved);

        // Counted before the tool is used, since a used tool is destroyed and its slot must leave
        // the list: with three items shown, two remain.
        int slots = PanelItems(fix.brokenCar!.toolsPanel!).Count;
        child.Drop(exhaust.tool!, exhaust);
        game.Host.Step();
        Assert.False(exhaust.tool!.IsAlive);
        Assert.Equal(slots - 1, PanelItems(fix.brokenCar.toolsPanel!).Count);

        // The tool has been used but the part is still in flight, so this drop must be refused.
        // Removal counts only once the flight is over, unlike a part dropped into the can by hand.
        child.Drop(exhaust.newPart!, exhaust);
        Assert.False(exhaust.IsProblemFixed, "Before the broken part has flown to the trash the new one does not fit.");
        game.Host.StepSeconds(1.1f);
        Assert.False(rusty.IsAlive);
        Assert.True(exhaust.isBrokenPartRemoved);
        child.Drop(exhaust.newPart!, exhaust);
        Assert.True(exhaust.IsProblemFixed);
        // For this kind of problem a separate object on the car is switched on to show the
        // installed part, whereas a new wheel is itself attached to the car.
        Assert.True(exhaust.installedNewPart!.ActiveSelf);
    }

    /// <summary>
    /// The hint's start and end positions tell which move it shows: broken part to can, then new
    /// part to its problem, then the next problem's broken part.
    /// </summary>
    [Fact]
    public void The_hint_shows_the_first_unfixed_problem_first_its_broken_part_to_the_trash_then_its_new_part()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.WHEEL_THEN_HEADLIGHT);
        var child = new GarageChild(game);
        Onboarding hand = fix.onboarding!;
        var wheel = Chosen<GranddadWuffelGarageProblemReplaceWheel>(fix, 0);
        game.Host.StepSeconds(7.1f);
        Assert.True(hand.onboardingIsRunning);
        Assert.Equal(wheel.brokenPart!.Transform.Position.X, hand.startPositionVec.X, 3);
        Assert.Equal(fix.TrashCan!.Transform.Position.X, hand.endPositionVec.X, 3);
        Assert.Equal(new Vector2(0f, 100f), hand.endOffset);
        Assert.Equal(Onboarding.ItemAnimationMode.ExpandAndShrank, hand.endAnimationMode);

        // Trashing the part both closes the running hint and starts a new wait of 7 s, checked at
        // 6.9 s and 7.1 s.
        child.Drop(wheel.brokenPart, fix.TrashCan);
        Assert.False(hand.onboardingIsRunning);
        game.Host.StepSeconds(6.9f);
        Assert.False(hand.onboardingIsRunning);
        game.Host.StepSeconds(0.2f);
        Assert.True(hand.onboardingIsRunning, "Trashing a part brings the hint back 7 s later.");
        Assert.Equal(wheel.newPart!.Transform.Position.X, hand.startPositionVec.X, 3);
        Assert.Equal(wheel.Transform.Position.X, hand.endPositionVec.X, 3);

        hand.EndOnboarding();
        child.Drop(wheel.newPart, wheel);
        // Called directly to skip another wait. The wheel is fixed by now, so the hint has to move
        // on to the second problem.
        fix.ShowOnboarding();
        var headlight = Chosen<GranddadWuffelGarageProblemBrokenHeadlight>(fix, 1);
        Assert.Equal(headlight.brokenPart!.Transform.Position.X, hand.startPositionVec.X, 3);
    }

    /// <summary>
    /// Counted from the last fix, the fix phase is still shown at 3.9 s and the wash at 4.1 s.
    /// </summary>
    [Fact]
    public void The_last_fix_praises_once_and_the_wash_starts_4_seconds_later_whatever_is_written_after()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix, GarageChild.WHEEL_THEN_HEADLIGHT);
        var child = new GarageChild(game);
        game.Host.Step();
        child.Fix(fix, fix.brokenCar!.actualCarProblems[0]);
        Assert.False(fix.brokenCar.AllFixedReported);
        child.Fix(fix, fix.brokenCar.actualCarProblems[1]);
        Assert.True(fix.brokenCar.AllFixedReported);
        Assert.Equal("FixCarComplete", GarageChild.VoiceNow());

        // The last fix was half a second ago (the child's wait after it); a later write of a fixed state starts nothing.
        game.Host.StepSeconds(1f);
        // Writes true over true 1.5 s after the last fix. If that reported the car as finished
        // again, a second change to the wash would fall due at about 5.5 s.
        fix.brokenCar.actualCarProblems[0].IsProblemFixed = true;
        game.Host.StepSeconds(2.4f);
        Assert.True(GarageChild.IsShown(Phases.Fix));
        game.Host.StepSeconds(0.2f);
        Assert.True(GarageChild.IsShown(Phases.Wash));
        var wash = GarageChild.Phase<GranddadWuffelGarageWashPhase>(Phases.Wash);
        // Keeps the wash's hint routine to compare by reference. The 3 s that follow reach past 7
        // s after the last fix, beyond the time of a possible second change, and a restarted wash
        // hint would have replaced the routine.
        Routine? started = wash.onboardingRoutine;
        game.Host.StepSeconds(3f);
        Assert.Same(started, wash.onboardingRoutine);
    }

    /// <summary>
    /// Builds a problem of its own on the car, one that already counts as fixed when chosen, and
    /// pairs it with the wheel.
    /// </summary>
    [Fact]
    public void A_chosen_new_battery_puts_a_loose_battery_in_the_panel_and_holds_nothing_up()
    {
        using TestGame game = TestGame.Boot(scene: GranddadWuffelGarageScene.NAME);
        var fixPhase = GarageChild.Controller();
        // The phases can be looked up only after the controller has filled its dictionary, so the
        // test steps until it has entries.
        game.Host.StepUntil(() => fixPhase.phaseToObjDict.Count > 0, 60);
        // Fetched without opening it, because the offered problems must be replaced before Open
        // makes the choice.
        var fix = GarageChild.Phase<GranddadWuffelGarageFixPhase>(Phases.Fix);
        GranddadWuffelGarageBrokenCar car = fix.brokenCar!;
        var battery = new EngineObject("New Battery Problem", car.Transform, withRectTransform: true).AddComponent<GranddadWuffelGarageProblemNewBattery>();
        var template = new EngineObject("Battery", car.Transform, withRectTransform: true);
        // The template is inactive, yet the battery found in the panel must be active.
        template.SetActive(false);
        battery.newBattery = template;
        GranddadWuffelGarageProblem wheel = car.potentialCarProblems.OfType<GranddadWuffelGarageProblemReplaceWheel>().Single();
        // With only two problems offered and two chosen, both are picked whatever the random
        // choice, so Open needs no constant here.
        car.potentialCarProblems = [battery, wheel];

        fix = GarageChild.Open<GranddadWuffelGarageFixPhase>(game, Phases.Fix);
        var child = new GarageChild(game);
        game.Host.Step();
        Assert.Contains(battery, car.actualCarProblems);
        Assert.True(battery.IsProblemFixed);
        // The name is compared by its beginning only, so a suffix after "Battery" does not matter.
        // The search covers the panel's direct children; the template was created under the car.
        EngineObject loose = Assert.Single(car.toolsPanel!.Transform.GetChildren(), c => c.EngineObject.Name.StartsWith("Battery", StringComparison.Ordinal)).EngineObject;
        Assert.True(loose.ActiveSelf);
        // Without an item container the battery is not held in a panel slot like the parts and
        // tools.
        Assert.Null(loose.GetComponent<GranddadWuffelGarageItemContainer>());

        // Repairing the wheel alone must complete the car, which proves that the battery problem
        // is not waited for.
        child.Fix(fix, wheel);
        Assert.True(car.AllFixedReported);
    }
}
