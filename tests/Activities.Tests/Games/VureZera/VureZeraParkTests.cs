/*
 * Opens the park scene by itself and checks one rule at a time, mostly by calling UseEquipment,
 * OnDrag or ViewChangeButton directly and with simulated touches where the input path matters.
 * OpenPark boots the scene and normally runs it until the introduction is over, because characters
 * do not stroll before that. Standing then supplies a stopped character at a known place, so a
 * later change of its wandering or position can be put down to the call under test. The live
 * character and view managers hold the state that tests read and overwrite, and each test boots
 * and disposes its own game.
 */
using System.Numerics;
using Com.Tambrel.Wilka.VureZera;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.VureZera;

/// <summary>
/// The park's scene opened by name on the headless game: the attractions' conditions and refusals, the drag
/// listener's guards, the first drop ending the hint, the view's gates and button moves, off-screen relocation, the
/// position-limited drag and the sound table.
/// </summary>
public sealed class VureZeraParkTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. Passing false hands the scene over as
    /// booted, for tests of what must not happen before the introduction ends. The size is fixed
    /// because later tests use pixel positions and divide by 1280 and 720.
    /// </summary>
    private static TestGame OpenPark(bool waitForIntro = true)
    {
        TestGame game = TestGame.Boot(scene: VureZeraScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        if (waitForIntro)
        {
            game.Script()
                .Until("the introduction is over", () => EngineObject.FindFirstOfType<VureZeraIntro>() is { finished: true }, 10f)
                .Run();
        }
        return game;
    }

    private static VureZeraCharacter Character(string name) => VureZeraRoadTests.Character(name);

    /// <summary>
    /// Asking for the base type VureZeraEquipment also finds a derived component, which lets one
    /// theory run over different kinds of attraction by name alone.
    /// </summary>
    private static T Attraction<T>(string name) where T : VureZeraEquipment => EngineObject.Find(name)!.GetComponent<T>()!;

    /// <summary>Stops a character in the middle of the screen on its lane, as a child's finger holding it would.</summary>
    private static VureZeraCharacter Standing(string name)
    {
        VureZeraCharacter character = Character(name);
        // The stroll is ended before the character is placed, or it would walk on from the new
        // position. Height 0.12 is the lane of those walking right. Two characters prepared this
        // way stand on the same point.
        character.EndWander();
        character.Transform.Position = Camera.Main!.ViewportToWorldPoint(new Vector3(0.5f, 0.12f, 1f)) with { Z = 0f };
        return character;
    }

    [Fact]
    public void Before_the_introduction_ends_nobody_strolls_and_beginning_to_wander_changes_nothing()
    {
        using TestGame game = OpenPark(waitForIntro: false);
        VureZeraCharacter wilka = Character("Wilka");
        Assert.False(wilka.onboardCheck);
        bool direction = wilka.wanderDir;
        // The draw is chosen to turn the character round if it were used: 0.9 sends a character
        // left and 0.1 sends it right, each the opposite of the present direction. An unchanged
        // wanderDir therefore shows that BeginWander returned without drawing a direction.
        wilka.random = () => direction ? 0.9f : 0.1f;
        wilka.BeginWander();
        Assert.Equal(direction, wilka.wanderDir);
        Assert.False(wilka.wandering);
    }

    [Theory]
    [InlineData("Spring")]
    [InlineData("Swing")]
    public void A_character_whose_introduction_is_not_over_is_neither_taken_in_nor_sent_back(string attraction)
    {
        using TestGame game = OpenPark();
        VureZeraCharacter wilka = Standing("Wilka");
        // The introduction is over by now, so the flag is cleared by hand to put this one
        // character back into the earlier state.
        wilka.onboardCheck = false;
        Transform parent = wilka.Transform.Parent!;
        Vector3 at = wilka.Transform.Position;
        VureZeraEquipment ride = Attraction<VureZeraEquipment>(attraction);
        ride.UseEquipment(wilka);
        // The half second gives a delayed seating or return time to show itself before the
        // position is compared exactly.
        game.Host.StepSeconds(0.5f);
        Assert.False(ride.InUse);
        Assert.Same(parent, wilka.Transform.Parent);
        Assert.Equal(at, wilka.Transform.Position);
        Assert.False(wilka.wandering);
    }

    [Theory]
    [InlineData("Greeters")]
    [InlineData("Slide")]
    [InlineData("Spring")]
    [InlineData("Swing")]
    [InlineData("Orange Spring")]
    public void A_second_character_dropped_on_a_busy_attraction_goes_back_to_the_pavement(string attraction)
    {
        using TestGame game = OpenPark();
        VureZeraEquipment ride = Attraction<VureZeraEquipment>(attraction);
        VureZeraCharacter first = Standing("Wilka");
        VureZeraCharacter second = Standing("Tobbo");
        ride.UseEquipment(first);
        Assert.True(ride.InUse);
        Assert.True(first.usingEquipment);

        ride.UseEquipment(second);
        Assert.Same(first, ride._currentCharacter);
        Assert.False(second.usingEquipment);
        // The second character was standing still, so wandering can be true here only because the
        // busy attraction sent it back.
        Assert.True(second.wandering);
        Assert.Same(VureZeraViewManager.Live!.CharacterParent, second.Transform.Parent);
    }

    [Fact]
    public void A_slide_that_is_not_ready_sends_a_standing_character_back_and_leaves_a_stroller_alone()
    {
        using TestGame game = OpenPark();
        var slide = Attraction<SlideEquipment>("Slide");
        slide.SetReady(false);
        VureZeraCharacter standing = Standing("Wilka");
        slide.UseEquipment(standing);
        Assert.False(slide.InUse);
        Assert.True(standing.wandering);

        VureZeraCharacter stroller = Character("Tobbo");
        // Set by hand so that the slide meets a stroller whatever the character was doing. No
        // frame is stepped before the position is compared, so its own walking cannot disturb the
        // exact comparison.
        stroller.wandering = true;
        Vector3 at = stroller.Transform.Position;
        slide.UseEquipment(stroller);
        Assert.False(slide.InUse);
        Assert.Equal(at, stroller.Transform.Position);

        // The same slide accepts a character once it is ready, which ties the refusals above to
        // readiness and not to some other condition.
        slide.SetReady(true);
        slide.UseEquipment(Standing("Mama"));
        Assert.True(slide.InUse);
    }

    [Theory]
    [InlineData("Greeters", "Greeter_All_Wilka", "Greeter_Idle")]
    [InlineData("Slide", "Slide_All_Wilka", "Slide_Idle")]
    [InlineData("Spring", "Small_Bounce_Wilka", "Idle")]
    [InlineData("Orange Spring", "Small_Bounce_Ora_Wilka", "Idle_Ora")]
    [InlineData("Swing", "Attr_Swing_All_Wilka", "Attr_Swing_Idle")]
    public void Each_attraction_plays_its_ride_clip_by_the_riders_name_and_its_idle_clip_at_the_stop(string attraction, string ride, string idle)
    {
        using TestGame game = OpenPark();
        VureZeraEquipment equipment = Attraction<VureZeraEquipment>(attraction);
        VureZeraCharacter wilka = Standing("Wilka");
        // UseEquipment without an argument takes the manager's current character, so the selection
        // has to come first. Boarding then clears it, which the two assertions after the clip
        // check.
        VureZeraCharacterManager.Live!.SelectCharacter(wilka);
        equipment.UseEquipment();
        Assert.Equal(ride, equipment._equipmentAnimator!.CurrentState);
        Assert.Null(VureZeraCharacterManager.Live.CurrentCharacter);
        Assert.False(wilka.Selected);

        // The ride is stopped by a direct call, so the test does not depend on the length of any
        // clip.
        equipment.StopEquipment();
        Assert.Equal(idle, equipment._equipmentAnimator.CurrentState);
        Assert.False(equipment.InUse);
        Assert.False(wilka.usingEquipment);
        Assert.Equal(Quaternion.Identity, wilka.Transform.LocalRotation);
        // A stop without a rider does nothing.
        equipment.StopEquipment();
        Assert.False(equipment.InUse);
    }

    [Fact]
    public void A_drag_that_starts_on_a_rider_changes_nothing_and_its_end_neither_selects_nor_drops_it()
    {
        using TestGame game = OpenPark();
        var greeters = Attraction<GreetersEquipment>("Greeters");
        VureZeraCharacter wilka = Standing("Wilka");
        greeters.UseEquipment(wilka);
        var listener = wilka.GetComponent<VureZeraDragListener>()!;
        // Read after boarding and before the three listener calls, so that any write to predragpos
        // by a drag on a rider would show.
        Vector3 before = wilka.predragpos;
        listener.OnDragStart();
        listener.OnDragEnd();
        listener.OnDragFailed();
        Assert.Equal(before, wilka.predragpos);
        Assert.Null(VureZeraCharacterManager.Live!.CurrentCharacter);
        Assert.Same(wilka, greeters._currentCharacter);
        Assert.True(wilka.usingEquipment);
    }

    /// <summary>
    /// Counts calls and still runs the real ending. A plain hint could show only that it has
    /// stopped, not whether a second drop ended it again.
    /// </summary>
    private sealed class CountingHint : Onboarding
    {
        public int Ended;

        public override void EndOnboarding()
        {
            Ended++;
            base.EndOnboarding();
        }
    }

    [Fact]
    public void Only_the_first_successful_drop_ends_the_drag_hint()
    {
        using TestGame game = OpenPark();
        var drops = EngineObject.FindFirstOfType<VureZeraDragManager>()!;
        var hint = new EngineObject("Counting Hint").AddComponent<CountingHint>();
        drops._onboarder = hint;
        int dropped = 0;
        var counter = new EngineEvent();
        counter.AddListener(() => dropped++);
        // The first area in list order that holds the point takes the drop, so inserting at 0 puts
        // this one ahead of the attractions. Its event only counts, which leaves no ride busy when
        // the second character is dropped.
        drops._dragAreas.Insert(0, new EquipmentResponses(EngineObject.Find("Drag Limiter")!.RectTransform!, counter));

        Assert.True(drops.OnDrag(Standing("Wilka")));
        Assert.True(drops._onboarded);
        Assert.Equal(1, hint.Ended);
        Assert.True(drops.OnDrag(Standing("Tobbo")));
        Assert.Equal(1, hint.Ended);
        Assert.Equal(2, dropped);
    }

    [Fact]
    public void After_the_introduction_the_hand_carries_a_strolling_character_to_an_attraction_until_a_child_drops_one()
    {
        using TestGame game = OpenPark(waitForIntro: false);
        Onboarding hand = EngineObject.FindFirstOfType<VureZeraDragManager>()!._onboarder!;
        VureZeraDragHint hint = EngineObject.FindFirstOfType<VureZeraDragHint>()!;
        Assert.False(hand.IsOnboardingRunning());
        game.Script()
            .Until("the introduction is over and the hand shows", () => EngineObject.FindFirstOfType<VureZeraIntro>() is { finished: true } && hand.IsOnboardingRunning(), 10f)
            .Run();
        (int who, int where) = hint.aim!.Value;
        VureZeraCharacter aimed = VureZeraCharacterManager.Live!.VureZeraCharacters[who];
        Assert.Same(aimed, hand.wilkaCharacter);
        // Held while the hint starts up, free to be dragged once the hand moves.
        game.Host.StepFrames(2);
        Assert.False(aimed.usingEquipment);
        Vector2 from = ScreenTargets.ScreenPositionOf(aimed.EngineObject);
        // The hint keeps its start in world coordinates, so it is projected to pixels before being
        // compared with the drawn character. The 120 pixels of tolerance allow for the character
        // not standing exactly at the start point.
        Vector3 start = Camera.Main!.WorldToScreenPoint(hand.startPositionVec);
        Assert.True(Vector2.Distance(from, new Vector2(start.X, start.Y)) < 120f, $"the hand starts at {start}, {aimed.characterName} stands at {from}");
        RectTransform zone = EngineObject.FindFirstOfType<VureZeraDragManager>()!._dragAreas[where].DragArea;
        Vector3 end = Camera.Main.WorldToScreenPoint(hand.endPositionVec);
        // With a single zone in the list, index 0 means the point is inside it and -1 would mean
        // it is outside.
        Assert.Equal(0, VureZeraParkRules.DropZoneAt([VureZeraDragManager.ScreenRect(zone, Camera.Main)], new Vector2(end.X, end.Y)));
        // Dividing by the screen size turns pixels into viewport units: x 640 becomes 0.5, and
        // 1290 becomes about 1.008, which is off the screen.
        Assert.True(VureZeraParkRules.InViewport(new Vector2(end.X / 1280f, end.Y / 720f)), $"the hand points at {end}, off the screen");

        // Hand in mid-loop: the child drags the very character it shows onto the attraction it points at.
        game.Host.StepSeconds(1.5f);
        game.Script()
            .Until($"{aimed.characterName} strolls on screen", () => VureZeraRoadTests.OnScreen(aimed), 60f, VureZeraRoadTests.Park)
            .Step($"{aimed.characterName} is dragged onto the {zone.EngineObject.Name}", () => game.Finger.DropOnto("Characters/" + aimed.characterName, zone.EngineObject.Name, 12))
            .Check("the hand has gone", () => !hand.IsOnboardingRunning() && (hand.handController!.Alpha == 0f || !hand.handController.EngineObject.ActiveInHierarchy))
            .Run();
        // The hint loops, so a check right after the drop could miss a restart. Six more seconds
        // show that it stays away.
        game.Host.StepSeconds(6f);
        Assert.False(hand.IsOnboardingRunning());
    }

    [Fact]
    public void A_drop_outside_every_zone_brings_the_character_back_to_a_lane()
    {
        using TestGame game = OpenPark();
        var drops = EngineObject.FindFirstOfType<VureZeraDragManager>()!;
        VureZeraCharacter wilka = Standing("Wilka");
        // High in the sky, over no attraction.
        wilka.Transform.Position = Camera.Main!.ViewportToWorldPoint(new Vector3(0.5f, 0.95f, 10f)) with { Z = 0f };
        Assert.False(drops.OnDrag(wilka));
        Assert.True(wilka.wandering);
        // The expected lane follows the direction drawn on the return: 0.12 of the screen height
        // for walking right, 0.22 for walking left. Either is valid, so the test reads wanderDir
        // instead of fixing it.
        float lane = Camera.Main.ViewportToWorldPoint(new Vector3(0f, wilka.wanderDir ? 0.12f : 0.22f, 1f)).Y;
        Assert.Equal(lane, wilka.Transform.Position.Y, 3);
    }

    [Fact]
    public void Before_the_view_is_switched_on_neither_drags_nor_buttons_move_it_and_the_hint_stays()
    {
        using TestGame game = OpenPark(waitForIntro: false);
        VureZeraViewManager view = VureZeraViewManager.Live!;
        view.ViewChangeActive = false;
        float x = view.LevelChunks[0].AnchoredPosition.X;
        view.ViewChangeButton(500f);
        // A button move takes a second, so 1.2 seconds would be enough for a wrongly accepted
        // press to finish and show in the chunk's position.
        game.Host.StepSeconds(1.2f);
        // Set again because the scene has run on since the first time, and the drag must also meet
        // a view that is switched off.
        view.ViewChangeActive = false;
        game.Finger.Drag("Drag Surface", new Vector2(-200f, 0f), 10);
        Assert.Equal(x, view.LevelChunks[0].AnchoredPosition.X);
        Assert.False(view._onboarded);
    }

    [Fact]
    public void A_button_press_scrolls_exactly_its_amount_over_a_second_and_drags_meanwhile_are_ignored()
    {
        using TestGame game = OpenPark();
        VureZeraViewManager view = VureZeraViewManager.Live!;
        RectTransform background = EngineObject.Find("Background Piece 1")!.RectTransform!;
        // The plain sum expected at the end holds only while neither the chunk nor the background
        // piece wraps during the move.
        float chunk = view.LevelChunks[1].AnchoredPosition.X;
        float piece = background.AnchoredPosition.X;
        view.ViewChangeButton(500f);
        game.Host.StepSeconds(0.3f);
        Assert.True(view._inbuttonLerp);
        // The drag and the second press both arrive 0.3 seconds into the move. Were all three
        // counted, the park would end at 500 - 300 + 500 = 700 instead of 500.
        game.Finger.Drag("Drag Surface", new Vector2(-300f, 0f), 10);
        view.ViewChangeButton(500f);
        game.Host.StepSeconds(1f);
        Assert.False(view._inbuttonLerp);
        Assert.True(view._onboarded);
        Assert.Equal(chunk + 500f, view.LevelChunks[1].AnchoredPosition.X, 2);
        Assert.Equal(piece + 500f, background.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_stroller_off_screen_for_longer_than_the_off_screen_time_reappears_just_outside_an_edge_on_its_lane()
    {
        using TestGame game = OpenPark();
        VureZeraCharacterManager manager = VureZeraCharacterManager.Live!;
        VureZeraCharacter wilka = Character("Wilka");
        // The others are stopped, then lifted to mid-height, away from both lanes. A placement
        // steps aside from neighbours that are too close, so one left on the lane could push Wilka
        // out of the range expected below.
        foreach (VureZeraCharacter other in manager.VureZeraCharacters.Where(c => !ReferenceEquals(c, wilka)))
        {
            other.EndWander();
        }
        foreach (VureZeraCharacter other in manager.VureZeraCharacters.Where(c => !ReferenceEquals(c, wilka)))
        {
            other.Transform.Position = Camera.Main!.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 1f)) with { Z = 0f };
        }
        manager.random = () => 1;
        wilka.random = () => 0.9f;   // then it walks leftwards, away from the screen again
        // The character starts a full screen width left of the edge with its timer at zero, so the
        // off-screen time is counted from here.
        wilka.Transform.Position = Camera.Main!.ViewportToWorldPoint(new Vector3(-1f, 0.12f, 1f)) with { Z = 0f };
        wilka.offScreenTimer = 0f;
        wilka.BeginWander();
        // Half a second before the limit it must still be far out. The next 0.7 seconds pass the
        // limit by 0.2, leaving little time to walk on after it reappears.
        game.Host.StepSeconds(manager._offScreenTime - 0.5f);
        Assert.True(Camera.Main.WorldToViewportPoint(wilka.Transform.Position).X < -0.5f);
        game.Host.StepSeconds(0.7f);
        Vector3 viewport = Camera.Main.WorldToViewportPoint(wilka.Transform.Position);
        // The left edge is 0, so this range means just outside it. It also leaves room for the
        // short walk left since the relocation.
        Assert.InRange(viewport.X, -0.1f, -0.04f);
        Assert.Equal(0.12f, viewport.Y, 2);
        Assert.False(wilka.wanderDir);
    }

    [Fact]
    public void The_position_limited_drag_follows_only_inside_its_limiter_and_never_moves_a_rider()
    {
        using TestGame game = OpenPark();
        VureZeraCharacter wilka = Character("Wilka");
        game.Script().Until("Wilka strolls on screen", () => VureZeraRoadTests.OnScreen(wilka), 120f, VureZeraRoadTests.Park).Run();
        var drag = wilka.GetComponent<PositionLimiterDrag>()!;
        Vector2 start = ScreenTargets.ScreenPositionOf(wilka.EngineObject);
        Vector2 inside = new(640f, 400f);
        Vector2 sky = new(640f, 700f);   // screen y grows upwards: near the top edge, above the limiter
        // Each touch event gets its own step so that the game handles press, first move and second
        // move in separate frames.
        game.Host.TouchDown(0, start);
        game.Host.Step();
        game.Host.TouchMove(0, inside);
        game.Host.Step();
        game.Host.TouchMove(0, inside + new Vector2(20f, 0f));
        game.Host.Step();
        Vector3 followed = wilka.Transform.Position;
        Assert.True(drag.dragging);
        Assert.NotEqual(start, ScreenTargets.ScreenPositionOf(wilka.EngineObject));
        game.Host.TouchMove(0, sky);
        game.Host.Step();
        // Above the limiter the character keeps its last accepted position exactly; it is not
        // moved to the nearest allowed point.
        Assert.Equal(followed, wilka.Transform.Position);
        // The finger returns to a point where the drag followed before, so only the rider flag can
        // be what keeps the character still.
        wilka.usingEquipment = true;
        game.Host.TouchMove(0, inside);
        game.Host.Step();
        Assert.Equal(followed, wilka.Transform.Position);
        // Cleared before the finger lifts, so the drag ends on a character that is no longer
        // marked as a rider.
        wilka.usingEquipment = false;
        game.Host.TouchUp(0, inside);
        game.Host.Step();
    }

    [Fact]
    public void The_sound_table_gives_the_first_entry_of_the_character_and_nothing_without_one()
    {
        using TestGame game = OpenPark();
        VureZeraSoundBank bank = VureZeraSoundBank.Instance!;
        VureZeraCharacter wilka = Character("Wilka");
        // The expected asset is read from the table's first row and first entry, so replacing the
        // sound itself does not break the test, but reordering the table does.
        Assert.Same(bank._charactersSFXAssets[0].CharacterSFXByType[0].asset, VureZeraSoundBank.PullFromAssetDictionary(bank._charactersSFXAssets, wilka, SFXType.Selected));
        Assert.Null(VureZeraSoundBank.PullFromAssetDictionary([], wilka, SFXType.Awe));
        Assert.Null(VureZeraSoundBank.PullFromAssetDictionary(bank._charactersSFXAssets, null, SFXType.Awe));
        // The overload without a character depends on the current one, so clearing it covers the
        // case of a sound asked for while nobody is selected.
        VureZeraCharacterManager.Live!.CurrentCharacter = null;
        Assert.Null(VureZeraSoundBank.PullFromAssetDictionary(bank._charactersSFXAssets, SFXType.Giggle));
    }
}
