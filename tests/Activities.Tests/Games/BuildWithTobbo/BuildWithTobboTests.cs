/*
 * Plays Build with Tobbo in its own scene, stepping the headless engine by frames and seconds
 * instead of real time. Most tests boot a fresh game, wait until the current vehicle's parts can
 * be picked up, act by finger or by direct drag calls, then step long enough for the animation
 * before checking. BuildEverything is the shared full play, and other tests in the assembly can
 * call it too. The rest check what is drawn against the screen's edges, or call the sizing and
 * ordering functions without a scene.
 */
using System.Numerics;
using Activities.Tests.Games.Road.Layout;
using Wilkaverse.Activities.Games.BuildWithTobbo;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.BuildWithTobbo;

/// <summary>Build with Tobbo in its scene on the headless engine: parts dragged by screen position into their outline, three vehicles, the end.</summary>
public sealed class BuildWithTobboTests
{
    /// <summary>
    /// Upper limit, in frames, for each wait on the game: 1800.
    /// </summary>
    private const int WAIT_FRAMES = 30 * 60;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Three_vehicles_built_part_by_part_drive_off_and_lead_to_the_end_screen(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: BuildWithTobboScene.NAME);
        game.Host.Screen.SetSize(width, height);
        var started = new List<BuildWithTobboBuildSet>();
        var completes = 0;
        void Complete() => completes++;
        // The event belongs to the class, not to this game, so the handler would outlive the test.
        // Removing it in the finally block keeps a failed run from leaving it attached.
        BuildWithTobboGameController.GameComplete += Complete;
        try
        {
            started.AddRange(BuildEverything(game));
            game.Host.StepUntil(() => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true }, WAIT_FRAMES);
        }
        finally
        {
            BuildWithTobboGameController.GameComplete -= Complete;
        }

        // Exactly one completion is expected for the whole play, not one per vehicle, and three
        // different names show that no vehicle came twice.
        Assert.Equal(1, completes);
        Assert.Equal(3, started.Select(s => s.EngineObject.Name).Distinct().Count());
        Assert.True(EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true });
    }

    [Fact]
    public void A_part_dropped_far_from_its_place_slides_back_to_the_table_and_can_be_picked_up_again()
    {
        using TestGame game = TestGame.Boot(scene: BuildWithTobboScene.NAME);
        BuildWithTobboGameController controller = Controller();
        game.Host.StepUntil(() => PartsReady(controller), WAIT_FRAMES);
        BuildWithTobboBuildPart part = controller.buildSets[0].Parts[0];
        // Taken before the drag, in the parent's space, to compare with where the part comes to
        // rest after the miss.
        Vector3 onTable = part.Transform.LocalPosition;
        var wrong = 0;
        void Wrong() => wrong++;
        BuildWithTobboBuildPart.PlacedIncorrectly += Wrong;
        try
        {
            // Half a unit beyond the snapping distance, so the drop has to count as a miss.
            DragOnto(game, part, part.FinalPosition + new Vector3(BuildWithTobboBuildPart.DISTANCE_THRESHOLD + 0.5f, 0f, 0f));
            // While the part slides back it cannot be grabbed. Half a second later the trigger
            // must be on again, or the second drag below would find nothing to pick up.
            Assert.False(part.trigger!.Enabled);
            game.Host.StepSeconds(0.5f);
        }
        finally
        {
            BuildWithTobboBuildPart.PlacedIncorrectly -= Wrong;
        }

        Assert.Equal(1, wrong);
        Assert.False(part.IsPlaced);
        // The part only has to return to within one unit of its old spot, not exactly onto it.
        Assert.True(Vector3.Distance(onTable, part.Transform.LocalPosition) < 1f);
        Assert.True(part.trigger.Enabled);
        DragOnto(game, part, part.FinalPosition);
        game.Host.StepSeconds(0.8f);
        Assert.True(part.IsPlaced);
    }

    /// <summary>
    /// Nothing has been placed yet, so the part to hint at is the first in the list. The ghost is
    /// checked 0.6 seconds after the tap, once it has reached its full alpha, and again 3 seconds
    /// later, when both the flag and the alpha must be back to nothing.
    /// </summary>
    [Fact]
    public void A_hint_shows_the_ghost_of_the_first_part_still_to_place_and_hides_it_three_seconds_later()
    {
        using TestGame game = TestGame.Boot(scene: BuildWithTobboScene.NAME);
        BuildWithTobboGameController controller = Controller();
        game.Host.StepUntil(() => PartsReady(controller), WAIT_FRAMES);
        BuildWithTobboBuildPart first = controller.buildSets[0].Parts[0];

        game.Finger.Tap("Hint Button");
        game.Host.StepSeconds(0.6f);
        Assert.True(controller.isHintActive);
        Assert.Equal(BuildWithTobboBuildPart.GHOST_ALPHA, first.canvasVisual!.Color.A, 2);
        game.Host.StepSeconds(3f);

        Assert.False(controller.isHintActive);
        Assert.Equal(0f, first.canvasVisual.Color.A, 2);
    }

    /// <summary>Drags every part of each of the three vehicles into its place as the vehicle comes; returns the vehicles.</summary>
    internal static List<BuildWithTobboBuildSet> BuildEverything(TestGame game)
    {
        // Needs the build scene to be loaded already; otherwise the lookup throws.
        BuildWithTobboGameController controller = Controller();
        var built = new List<BuildWithTobboBuildSet>();
        for (int vehicle = 0; vehicle < BuildWithTobboGameController.SETS_PER_PLAY; vehicle++)
        {
            // Both conditions matter: the count shows that the previous vehicle is finished, and
            // PartsReady that the new one's parts can be grabbed. Dragging sooner could miss them.
            game.Host.StepUntil(() => controller.buildSetsComplete == vehicle && PartsReady(controller), WAIT_FRAMES);
            BuildWithTobboBuildSet set = controller.buildSets[vehicle];
            built.Add(set);
            // Loops over a copy, because the game is stepped inside the loop and a change to the
            // list would otherwise break the enumeration.
            foreach (BuildWithTobboBuildPart part in set.Parts.ToList())
            {
                // A part that starts outside the screen could not be reached by a child's finger,
                // so this is checked before each drag.
                Vector2 onTable = ScreenTargets.ScreenPositionOf(part.EngineObject);
                Assert.InRange(onTable.X, 0f, game.Host.Screen.Width);
                Assert.InRange(onTable.Y, 0f, game.Host.Screen.Height);
                DragOnto(game, part, part.FinalPosition);
                // Gives the part time to settle; IsPlaced is read only afterwards.
                game.Host.StepSeconds(0.8f);
                Assert.True(part.IsPlaced, $"{set.EngineObject.Name} {part.EngineObject.Name}");
            }
            game.Host.StepUntil(() => controller.buildSetsComplete == vehicle + 1, WAIT_FRAMES);
        }
        return built;
    }

    /// <summary>
    /// BuildEverything aims at FinalPosition, the game's own idea of the place. Here the target is
    /// the spot where the picture shows the part, so an outline drawn out of line with the snapping
    /// places fails.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Every_part_dropped_where_the_outline_draws_it_snaps_into_place(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: BuildWithTobboScene.NAME);
        game.Host.Screen.SetSize(width, height);
        BuildWithTobboGameController controller = Controller();
        for (int vehicle = 0; vehicle < BuildWithTobboGameController.SETS_PER_PLAY; vehicle++)
        {
            game.Host.StepUntil(() => controller.buildSetsComplete == vehicle && PartsReady(controller), WAIT_FRAMES);
            BuildWithTobboBuildSet set = controller.buildSets[vehicle];
            Image outline = set.OutlineImage!;
            // The outline must be more than half opaque, since a child can only aim at a shape
            // that is visible.
            Assert.True(outline.Color.A > 0.5f, $"{set.EngineObject.Name}'s outline shows");
            foreach (BuildWithTobboBuildPart part in set.Parts.ToList())
            {
                Vector2 drawn = OnOutline(outline, part);
                game.Host.Drag(0, ScreenTargets.ScreenPositionOf(part.EngineObject), drawn, 12);
                game.Host.StepSeconds(0.8f);
                Assert.True(part.IsPlaced, $"{set.EngineObject.Name} {part.EngineObject.Name} let go at {drawn} on its outline");
                // It settles where the outline shows it, not elsewhere.
                Vector2 settled = ScreenTargets.ScreenPositionOf(part.EngineObject);
                // Snapping forgives a drop up to 1.5 units off, so IsPlaced alone would not reveal
                // a small shift. The part must also come to rest within 4 screen units of the
                // drawn spot.
                Assert.True(Vector2.Distance(settled, drawn) < 4f, $"{part.EngineObject.Name} settled at {settled}, drawn at {drawn}");
            }
            game.Host.StepUntil(() => controller.buildSetsComplete == vehicle + 1, WAIT_FRAMES);
        }
    }

    /// <summary>The screen point where the outline picture draws the part's shape (its place in the vehicle, in the outline's own space).</summary>
    private static Vector2 OnOutline(Image outline, BuildWithTobboBuildPart part)
    {
        // The part's offset counts from the middle of the outline's rectangle, in the rectangle's
        // own space. TransformPoint brings in the canvas's position and scale, and the canvas's
        // camera, which may be null, then turns the world point into a screen point.
        RectTransform rect = outline.EngineObject.RectTransform!;
        Camera? camera = outline.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        return UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(rect.Rect.Center + new Vector2(part.Offset.X, part.Offset.Y), 0f)));
    }

    /// <summary>
    /// Calls the drag handlers directly and sets the position in between, so the distance is exact.
    /// A finger drag would go through screen coordinates and could blur the 0.02 units on either
    /// side of the threshold.
    /// </summary>
    [Theory]
    [InlineData(1.48f, true)]
    [InlineData(1.52f, false)]
    public void A_part_let_go_within_one_and_a_half_units_of_its_place_snaps_and_farther_goes_back(float away, bool snaps)
    {
        using TestGame game = TestGame.Boot(scene: BuildWithTobboScene.NAME);
        BuildWithTobboGameController controller = Controller();
        game.Host.StepUntil(() => PartsReady(controller), WAIT_FRAMES);
        BuildWithTobboBuildPart part = controller.buildSets[0].Parts[0];
        part.OnDragBegin(new PointerEventData());

        // The depth difference does not count.
        part.Transform.Position = part.FinalPosition + new Vector3(0f, away, 3f);
        part.OnDragEnd(new PointerEventData());
        game.Host.StepSeconds(1f);

        Assert.Equal(snaps, part.IsPlaced);
    }

    /// <summary>
    /// Only one part is placed, so nothing resets the wait again. The checks fall 9.5, 10.5 and
    /// 20.5 seconds after the drag and expect 0, 1 and 2 calls: the encouragement repeats every ten
    /// seconds, and the half seconds leave room for the part to settle.
    /// </summary>
    [Fact]
    public void While_the_child_builds_encouragement_comes_ten_seconds_after_the_last_placement()
    {
        using TestGame game = TestGame.Boot(scene: BuildWithTobboScene.NAME);
        BuildWithTobboGameController controller = Controller();
        game.Host.StepUntil(() => PartsReady(controller), WAIT_FRAMES);
        BuildWithTobboBuildPart part = controller.buildSets[0].Parts[0];
        var calls = 0;
        void Encourage() => calls++;
        BuildWithTobboGameController.PlayEncouragement += Encourage;
        try
        {
            DragOnto(game, part, part.FinalPosition);
            game.Host.StepSeconds(9.5f);
            Assert.Equal(0, calls);
            game.Host.StepSeconds(1f);
            Assert.Equal(1, calls);
            game.Host.StepSeconds(10f);
            Assert.Equal(2, calls);
        }
        finally
        {
            BuildWithTobboGameController.PlayEncouragement -= Encourage;
        }
    }

    [Fact]
    public void The_little_brothers_laugh_replaces_the_praise_for_that_part_only_and_the_first_praise_ends_the_onboarding()
    {
        using TestGame game = TestGame.Boot(scene: BuildWithTobboScene.NAME);
        BuildWithTobboSoundBank bank = EngineObject.FindFirstOfType<BuildWithTobboSoundBank>()!;

        // The laugh sets a flag that the next settled part uses up: that part gets no praise and
        // the onboarding stays open. The second settled part finds the flag cleared, is praised,
        // and so ends the onboarding.
        bank.OnTobboGiggles();
        bank.OnPartSettled();
        Assert.False(bank.OnboardingDone);
        Assert.False(bank.tobboLaughedThisPart);
        bank.OnPartSettled();
        Assert.True(bank.OnboardingDone);
        Assert.Equal(0, bank.vo_OnboardingEnd!.PlayIndex);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1680, 720)]
    public void The_demonstrations_pulse_and_hand_at_the_first_part_are_drawn_whole_inside_the_screen(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: BuildWithTobboScene.NAME);
        game.Host.Screen.SetSize(width, height);
        BuildWithTobboOnboarding onboarding = EngineObject.FindFirstOfType<BuildWithTobboOnboarding>()!;
        // The demonstration starts some time after the scene does, so the test waits for the pulse
        // to become active and then half a second more before reading the frame.
        game.Host.StepUntil(() => onboarding.pulseObject is { ActiveInHierarchy: true }, WAIT_FRAMES);
        game.Host.StepSeconds(0.5f);

        DrawnFrame frame = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        ScreenBox pulse = frame.BoxOf(onboarding.pulseObject!.GetComponent<Image>()!);
        // Checked before the position, so a pulse that was not drawn at all fails with its own
        // message.
        Assert.False(pulse.IsEmpty, "The pulse was drawn.");
        frame.AssertInside(pulse, "The pulse");
        ScreenBox hand = frame.BoxUnder(onboarding.handObject!.EngineObject);
        Assert.False(hand.IsEmpty, "The hand was drawn.");
        frame.AssertInside(hand, "The hand");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void Tobbo_is_drawn_whole_inside_the_screen_clear_of_the_vehicle_being_built(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: BuildWithTobboScene.NAME);
        game.Host.Screen.SetSize(width, height);
        BuildWithTobboOnboarding onboarding = EngineObject.FindFirstOfType<BuildWithTobboOnboarding>()!;
        game.Host.StepUntil(() => onboarding.pulseObject is { ActiveInHierarchy: true }, WAIT_FRAMES);
        game.Host.StepSeconds(0.5f);

        DrawnFrame frame = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        ScreenBox tobbo = frame.BoxUnder(ScreenTargets.Find("Tobbo"));
        Assert.False(tobbo.IsEmpty, "Tobbo was drawn.");
        frame.AssertInside(tobbo, "Tobbo");
        ScreenBox vehicle = frame.BoxUnder(ScreenTargets.Find("Canvas Position"));
        Assert.False(vehicle.IsEmpty, "The vehicle's outline was drawn.");
        // Only the horizontal gap is compared: Tobbo's right edge may touch the vehicle's left
        // edge but not pass it.
        Assert.True(tobbo.X1 <= vehicle.X0, $"Tobbo {tobbo} stands in the vehicle being built {vehicle}.");
    }

    public static TheoryData<float, float, float> TouchAreas => new()
    {
        { 300f, 500f, 450f },
        { 300f, 300f, 450f },
        { 500f, 300f, 500f },
    };

    /// <summary>
    /// Each side is raised to at least 450 by itself: 300 × 500 becomes 450 × 500, and 500 × 300
    /// becomes 500 × 450. The longer side is not scaled along.
    /// </summary>
    [Theory]
    [MemberData(nameof(TouchAreas))]
    public void A_small_part_gets_a_wider_touch_area(float width, float height, float expectedWidth)
    {
        Vector2? area = BuildWithTobboBuildPart.LargerAreaFor(new Vector2(width, height));

        Assert.NotNull(area);
        Assert.Equal(expectedWidth, area.Value.X);
        Assert.Equal(MathF.Max(height, 450f), area.Value.Y);
    }

    /// <summary>
    /// Null means that no replacement is needed, since both sides already reach 450.
    /// </summary>
    [Fact]
    public void A_large_part_keeps_its_own_touch_area() => Assert.Null(BuildWithTobboBuildPart.LargerAreaFor(new Vector2(500f, 500f)));

    /// <summary>
    /// Four parts of 512 make 2048, far over 1100 even at the normal 0.95, so the scale drops to
    /// 0.95 × 0.75 = 0.7125. That still leaves about 1459, yet no second shrink follows. Two parts
    /// of 100 fit and keep 0.95.
    /// </summary>
    [Fact]
    public void A_crowded_table_shrinks_the_parts_once_while_they_still_fill_most_of_it()
    {
        Assert.Equal(0.7125f, BuildWithTobboGameController.TableScaleFor(1100f, [512f, 512f, 512f, 512f]), 4);
        Assert.Equal(0.95f, BuildWithTobboGameController.TableScaleFor(1100f, [100f, 100f]), 4);
    }

    [Fact]
    public void The_part_lowest_in_the_vehicle_leads_the_table_and_the_first_part_otherwise_ends_up_last()
    {
        // The order involves chance, so twenty seeds are tried; the expected places must hold for
        // each of them.
        for (int seed = 0; seed < 20; seed++)
        {
            EngineRandom.InitState(seed);
            Assert.Equal(["C", "B", "A"], BuildWithTobboGameController.TableOrder(["A", "B", "C"], p => p == "C" ? -10f : 0f));
            // With all parts equally low the first one leads. Only that place is checked, because
            // the order of the others may vary.
            Assert.Equal("A", BuildWithTobboGameController.TableOrder(["A", "B", "C"], _ => 0f)[0]);
        }
    }

    private static BuildWithTobboGameController Controller() =>
        EngineObject.FindFirstOfType<BuildWithTobboGameController>() ?? throw new InvalidOperationException("The scene has no build game.");

    /// <summary>
    /// The count is compared first because after the last vehicle it equals the list's length, and
    /// indexing with it would throw. Parts already placed count as ready, so this can also be true
    /// half way through a vehicle.
    /// </summary>
    private static bool PartsReady(BuildWithTobboGameController controller) =>
        controller.buildSetsComplete < controller.buildSets.Count
        && controller.buildSets[controller.buildSetsComplete].Parts.All(p => p.IsPlaced || p.trigger is { Enabled: true });

    /// <summary>
    /// The start is read from the part's present screen position, so a part that has slid back is
    /// picked up where it now lies. The target goes through the main camera, and its depth is
    /// dropped.
    /// </summary>
    private static void DragOnto(TestGame game, BuildWithTobboBuildPart part, Vector3 world)
    {
        Vector2 from = ScreenTargets.ScreenPositionOf(part.EngineObject);
        Vector3 to = Camera.Main!.WorldToScreenPoint(world);
        game.Host.Drag(0, from, new Vector2(to.X, to.Y), 12);
    }
}
