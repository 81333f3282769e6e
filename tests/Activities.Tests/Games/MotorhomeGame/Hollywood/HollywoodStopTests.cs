/*
 * Plays the real film-set scene through simulated touches and reads the outcome from scene
 * objects, static events and the log. A test opens the stop, waits until the intros are over and
 * the tray has come to rest, then presses, moves and lifts fingers, stepping the host so that each
 * change is handled in a frame of its own. Thresholds are tested by moving the finger by hand in
 * screen pixels, while plain taps and drags go through the game's finger helper. Opening, waiting
 * and pulling stickers out are shared with the test that plays the whole trip.
 */
using System.Numerics;
using Kivo.Activities;
using Kivo.Activities.Motorhome;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.UI;
using Sticker = Kivo.Activities.Motorhome.Sticker;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.MotorhomeGame.Hollywood;

/// <summary>
/// The film-set stop booted on its own on the headless game and played with fingers: the intros behind the blocker,
/// stickers pulled up out of the tray (50 px is not enough, 50.5 is), dropped back at 19 % of the screen's height and
/// left out at 21 %, the tray's scroll and fling, the tray making way for dragged pieces (two at once too), the family
/// mirrored by taps, kept on the floor and drawn by depth, the wobbling spotlight, and the wrap that stays without the trip.
/// </summary>
public sealed class HollywoodStopTests
{
    /// <summary>
    /// Release heights are worked out as shares of this size, so it must match the screen set after
    /// booting. The bottom fifth ends at 0.2 × 720 = 144 px.
    /// </summary>
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;

    private static HollywoodGameController Game => (HollywoodGameController)MinigameController.Live!;

    /// <summary>
    /// Looked up afresh on each read, so it belongs to whichever game is running; it throws if the
    /// tray can't be found.
    /// </summary>
    private static CardTransition Tray => EngineObject.Find(HollywoodScene.TRAY)!.GetComponent<CardTransition>()!;

    /// <summary>
    /// The screen is sized before the wait, so the tray and menu have settled at this size when the
    /// caller gets the game. The caller owns the game and has to dispose of it.
    /// </summary>
    internal static TestGame Open()
    {
        TestGame game = TestGame.Boot(scene: HollywoodScene.NAME);
        game.Host.Screen.SetSize(WIDTH, HEIGHT);
        WaitForPlay(game);
        return game;
    }

    /// <summary>
    /// Both conditions are needed: the intros count as done while the tray is still sliding in, and
    /// a sticker's position read during that slide would be out of date by the time a finger
    /// pressed there.
    /// </summary>
    internal static void WaitForPlay(TestGame game) =>
        game.Script()
            .Until("the intros have played and the tray is in", () => MinigameController.Live is HollywoodGameController { IntrosDone: true } && !Tweens.IsTweening(EngineObject.Find(HollywoodScene.TRAY)!.RectTransform!), 20f)
            .Run();

    /// <summary>
    /// Gives screen pixels with y growing upwards from the bottom edge, the same space the touches
    /// use, so a result can be pressed directly or offset.
    /// </summary>
    internal static Vector2 At(string nameOrPath) => ScreenTargets.ScreenPositionOf(ScreenTargets.Find(nameOrPath));

    internal static Sticker StickerNamed(string name) => EngineObject.Find(name)!.GetComponent<Sticker>()!;

    /// <summary>Presses the tray sticker, starts a drag 12 px up (the drag's start) and goes <paramref name="travel"/> further up.</summary>
    private static Vector2 PressAndLift(TestGame game, string sticker, float travel)
    {
        // The press, the start of the drag and the lift each get their own step, so the drag has
        // begun before the distance under test is added.
        Vector2 start = At(sticker);
        game.Host.TouchDown(0, start);
        game.Host.Step();
        // The distance counts from here and not from the press: with a travel of 50.5 the finger
        // ends 62.5 px above where it went down, yet the pull rule sees 50.5.
        Vector2 begun = start + new Vector2(0f, 12f);
        game.Host.TouchMove(0, begun);
        game.Host.Step();
        game.Host.TouchMove(0, begun + new Vector2(0f, travel));
        game.Host.Step();
        // The finger is still down at this point. The caller has to move it on or lift it, and
        // gets its last position for that.
        return begun + new Vector2(0f, travel);
    }

    /// <summary>Pulls a sticker up out of the tray and lets go at <paramref name="release"/>.</summary>
    internal static void PullOut(TestGame game, string sticker, Vector2 release)
    {
        // 80 px is beyond the 50 px limit, so the sticker is already out before the finger heads
        // for the release point. That is why a release low on the screen tests dropping back and
        // not a failed pull.
        Vector2 at = PressAndLift(game, sticker, 80f);
        // Eight even moves carry the finger across; at i = 8 the share is exactly 1, so the last
        // move lands on the release point and lifting there adds no jump.
        for (int i = 1; i <= 8; i++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(at, release, i / 8f));
            game.Host.Step();
        }
        game.Host.TouchUp(0, release);
        game.Host.Step();
    }

    [Fact]
    public void The_intros_play_behind_the_blocker_then_the_tray_and_the_top_menu_slide_in()
    {
        using TestGame game = TestGame.Boot(scene: HollywoodScene.NAME);
        game.Host.Screen.SetSize(WIDTH, HEIGHT);
        // One second in, the intros are still running, which is the state the next checks need:
        // blocker up, tray and menu off screen, family not yet to be found.
        game.Host.StepSeconds(1f);
        Assert.True(EngineObject.Find("Blocker") is { ActiveInHierarchy: true });
        Assert.False(Tray.revealed);
        Assert.True(At(HollywoodScene.TRAY).Y < 0f, "the tray waits below the screen");
        Assert.True(At(HollywoodScene.WRAP_BUTTON).Y > HEIGHT, "the top menu waits above the screen");
        Assert.Null(EngineObject.Find("Tobbo"));
        WaitForPlay(game);
        Assert.Null(EngineObject.Find("Blocker"));
        Assert.True(Tray.revealed);
        // At 720 px the tray's centre must lie between 0 and 144, and the wrap button's between
        // 540 and 720.
        Assert.InRange(At(HollywoodScene.TRAY).Y, 0f, HEIGHT * 0.2f);
        Assert.InRange(At(HollywoodScene.WRAP_BUTTON).Y, HEIGHT * 0.75f, HEIGHT);
        // The family has stepped out of the motorhome and stands on its marks.
        for (int i = 0; i < MotorhomeStopKit.FAMILY.Length; i++)
        {
            // Only x and y are compared with the mark; depth plays no part.
            Vector3 local = EngineObject.Find(MotorhomeStopKit.FAMILY[i].Name)!.Transform.LocalPosition;
            Assert.Equal(HollywoodScene.FAMILY_MARKS[i], new Vector2(local.X, local.Y));
        }
        // Stickers are named from 1 upwards, so the count equals the array's length only if none
        // of the numbers is missing.
        Assert.Equal(HollywoodScene.STICKERS.Length, Enumerable.Range(1, HollywoodScene.STICKERS.Length).Count(i => EngineObject.Find($"Sticker {i}") is not null));
    }

    /// <summary>
    /// The limit itself does not count: exactly 50 px leaves the sticker in the tray, and the next
    /// half pixel takes it out.
    /// </summary>
    [Theory]
    [InlineData(50f, false)]
    [InlineData(50.5f, true)]
    public void A_sticker_comes_out_of_the_tray_only_once_the_finger_is_more_than_50_px_above_the_drag_start(float travel, bool out_)
    {
        using TestGame game = Open();
        Sticker sticker = StickerNamed("Sticker 3");
        int pulls = 0;
        void Pulled() => pulls++;
        // The event is static and outlives this game, so the handler is taken off again in the
        // finally block even when a check fails; otherwise later pulls would still reach it.
        Sticker.OnStickerPulled += Pulled;
        try
        {
            Vector2 at = PressAndLift(game, "Sticker 3", travel);
            // Checked while the finger is still down: the sticker comes out during the drag, not
            // at the release, and the event has fired once by then.
            Assert.Equal(out_, sticker.IsOut);
            Assert.Equal(out_ ? 1 : 0, pulls);
            Assert.Equal(out_ ? Sticker.COLOR_VALUE_ON_USE : Sticker.COLOR_VALUE_NOT_USED, sticker.imageInMenu!.Color);
            game.Host.TouchUp(0, at);
            game.Host.Step();
        }
        finally
        {
            Sticker.OnStickerPulled -= Pulled;
        }
    }

    /// <summary>
    /// At 720 px the two heights are 136.8 and 151.2, on either side of the 144 px line.
    /// </summary>
    [Theory]
    [InlineData(0.19f, false)]
    [InlineData(0.21f, true)]
    public void A_pulled_sticker_let_go_in_the_bottom_fifth_goes_back_and_above_it_stays_on_the_set(float height, bool staysOut)
    {
        using TestGame game = Open();
        Sticker sticker = StickerNamed("Sticker 2");
        PullOut(game, "Sticker 2", new Vector2(WIDTH / 2f, height * HEIGHT));
        Assert.Equal(staysOut, sticker.IsOut);
        Assert.Equal(staysOut ? Sticker.COLOR_VALUE_ON_USE : Sticker.COLOR_VALUE_NOT_USED, sticker.imageInMenu!.Color);
        // The copy changes parent with the sticker's state: it stands among the set's pieces while
        // out and returns under its own sticker when put back.
        Transform copy = sticker.imageInScene!.Transform;
        Assert.Same(staysOut ? EngineObject.Find(HollywoodScene.PIECES)!.Transform : sticker.Transform, copy.Parent);
        if (staysOut)
        {
            // It stands where the finger let go, at a quarter of its picture's size.
            Vector2 copyAt = ScreenTargets.ScreenPositionOf(copy.EngineObject);
            Assert.Equal(WIDTH / 2f, copyAt.X, 1f);
            Assert.Equal(height * HEIGHT, copyAt.Y, 1f);
            // Height is compared because turning a piece round makes the x scale negative, while y
            // keeps the plain size.
            Assert.Equal(0.25f, copy.LocalScale.Y, 3);
        }
    }

    [Fact]
    public void A_sticker_that_is_out_cannot_be_pulled_again_and_the_drag_only_scrolls_the_tray()
    {
        using TestGame game = Open();
        PullOut(game, "Sticker 4", new Vector2(WIDTH / 2f, HEIGHT * 0.6f));
        Sticker sticker = StickerNamed("Sticker 4");
        // Taken before the second press, so any movement of the copy caused by that drag would
        // show up in the comparison.
        Vector3 copyAt = sticker.imageInScene!.Transform.Position;
        int pulls = 0;
        void Pulled() => pulls++;
        Sticker.OnStickerPulled += Pulled;
        try
        {
            // 120 px is far past the 50 px limit, so only the fact that the sticker is already out
            // can stop this pull.
            Vector2 at = PressAndLift(game, "Sticker 4", 120f);
            game.Host.TouchUp(0, at);
            game.Host.Step();
        }
        finally
        {
            Sticker.OnStickerPulled -= Pulled;
        }
        Assert.Equal(0, pulls);
        Assert.Equal(copyAt, sticker.imageInScene.Transform.Position);
    }

    [Fact]
    public void A_sideways_drag_on_the_tray_scrolls_it_with_a_fling_and_pulls_nothing_out()
    {
        using TestGame game = Open();
        RectTransform strip = EngineObject.Find("Tray Strip")!.RectTransform!;
        var scroller = EngineObject.FindFirstOfType<InfinityScrollerHorizontal>()!;
        Vector2 from = At("Sticker 5");
        float before = strip.AnchoredPosition.X;
        game.Host.TouchDown(0, from);
        game.Host.Step();
        // Five steps add up to 200 px left and 20 px up. The upward part stays well below 50 px,
        // so the drag can scroll the strip but can't pull a sticker out.
        for (int i = 1; i <= 5; i++)
        {
            game.Host.TouchMove(0, from + new Vector2(-40f * i, 4f * i));
            game.Host.Step();
        }
        // The finger is still moving as it lifts.
        game.Host.TouchUp(0, from + new Vector2(-240f, 20f));
        game.Host.Step();
        Assert.True(scroller.velocity < 0f, "the release flings the strip on");
        // Two differences are checked: from the start to the release, which shows that the strip
        // followed the finger, and from the release to 0.3 s later, which shows that it runs on by
        // itself.
        float released = strip.AnchoredPosition.X;
        game.Host.StepSeconds(0.3f);
        Assert.NotEqual(before, released);
        Assert.NotEqual(released, strip.AnchoredPosition.X);
        Assert.DoesNotContain(Enumerable.Range(1, HollywoodScene.STICKERS.Length), i => StickerNamed($"Sticker {i}").IsOut);
    }

    [Fact]
    public void A_sticker_on_the_set_dragged_by_itself_sends_the_tray_away_shows_the_drop_area_and_goes_back_when_dropped_there()
    {
        using TestGame game = Open();
        PullOut(game, "Sticker 1", new Vector2(WIDTH * 0.3f, HEIGHT * 0.6f));
        Sticker sticker = StickerNamed("Sticker 1");
        Assert.True(sticker.IsOut);
        Assert.True(Tray.revealed, "pulling a sticker out leaves the tray where it is");
        Vector2 copyAt = ScreenTargets.ScreenPositionOf(sticker.imageInScene!.EngineObject);
        game.Host.TouchDown(0, copyAt);
        game.Host.Step();
        // Ten steps bring the copy down to y = 72, inside the bottom 144 px. The finger stays
        // down, so the hidden tray and the visible drop area are seen in the middle of the drag.
        for (int i = 1; i <= 10; i++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(copyAt, new Vector2(WIDTH * 0.5f, HEIGHT * 0.1f), i / 10f));
            game.Host.Step();
        }
        Assert.False(Tray.revealed);
        Assert.True(EngineObject.Find(HollywoodScene.DROP_AREA) is { ActiveInHierarchy: true });
        game.Host.TouchUp(0, new Vector2(WIDTH * 0.5f, HEIGHT * 0.1f));
        game.Host.Step();
        Assert.False(sticker.IsOut);
        // The flag turns at the moment of the drop, while the slide back still has to run. The
        // drop area waits for that slide, which is over within the 0.6 s stepped below.
        Assert.True(Tray.revealed);
        Assert.True(EngineObject.Find(HollywoodScene.DROP_AREA) is { ActiveInHierarchy: true }, "the drop area stays until the tray is back");
        game.Host.StepSeconds(0.6f);
        Assert.Null(EngineObject.Find(HollywoodScene.DROP_AREA));
    }

    [Fact]
    public void Two_pieces_dragged_at_once_send_the_tray_away_at_the_first_start_and_bring_it_back_only_at_the_second_end()
    {
        using TestGame game = Open();
        var hideShow = EngineObject.FindFirstOfType<HideShowOnDragController>()!;
        Vector2 wilka = At("Wilka");
        Vector2 papa = At("Papa");
        game.Host.TouchDown(0, wilka);
        game.Host.TouchDown(1, papa);
        game.Host.Step();
        // Both fingers move in the same frame, so two drag starts arrive together; the count must
        // reach 2 while the tray is sent away.
        game.Host.TouchMove(0, wilka + new Vector2(40f, 0f));
        game.Host.TouchMove(1, papa + new Vector2(-40f, 0f));
        game.Host.Step();
        Assert.Equal(2, hideShow.touchCount);
        Assert.False(Tray.revealed);
        // The family are no stickers: the tray makes way, but no drop area comes.
        Assert.Null(EngineObject.Find(HollywoodScene.DROP_AREA));
        game.Host.TouchUp(0);
        game.Host.Step();
        // Half a second with one drag still going: the count has dropped to 1, not 0, so the tray
        // must not have started back.
        game.Host.StepSeconds(0.5f);
        Assert.False(Tray.revealed);
        game.Host.TouchUp(1);
        game.Host.Step();
        Assert.True(Tray.revealed);
        Assert.Equal(0, hideShow.touchCount);
    }

    [Fact]
    public void A_drag_end_without_its_start_leaves_the_count_at_0_and_the_tray_still_makes_way_for_the_next_drag()
    {
        using TestGame game = Open();
        var hideShow = EngineObject.FindFirstOfType<HideShowOnDragController>()!;
        // Two ends are reported straight to the controller, one with each value of the flag and
        // neither with a start before it. If the count went down to -2, the next start would only
        // raise it to -1, it would not be taken for the first touch, and the tray would stay in
        // the way.
        hideShow.OnDragEnd(true);
        hideShow.OnDragEnd(false);
        Assert.Equal(0, hideShow.touchCount);
        Assert.True(Tray.revealed);
        Vector2 tobbo = At("Tobbo");
        game.Host.TouchDown(0, tobbo);
        game.Host.Step();
        game.Host.TouchMove(0, tobbo + new Vector2(60f, 0f));
        game.Host.Step();
        Assert.False(Tray.revealed);
        game.Host.TouchUp(0);
        game.Host.Step();
        Assert.True(Tray.revealed);
    }

    [Fact]
    public void A_tap_turns_a_family_member_round_and_a_drag_does_not()
    {
        using TestGame game = Open();
        Transform mama = EngineObject.Find("Mama")!.Transform;
        game.Finger.Tap("Mama");
        // Turning round is a change of sign in the x scale, so a second tap restores the first
        // state.
        Assert.Equal(-1f, mama.LocalScale.X);
        game.Finger.Tap("Mama");
        Assert.Equal(1f, mama.LocalScale.X);
        // Moved just past the drag threshold: the piece follows, so it is no tap.
        game.Finger.Drag("Mama", new Vector2(14f, 0f), 1);
        Assert.Equal(1f, mama.LocalScale.X);
    }

    [Fact]
    public void A_family_member_dragged_up_the_backdrop_or_off_the_side_stays_on_the_floor()
    {
        using TestGame game = Open();
        Vector2 papaAt = At("Papa");
        // Up onto the backdrop and over to the left curtain.
        game.Finger.Drag("Papa", new Vector2(30f, 650f) - papaAt, 12);
        Vector3 papa = EngineObject.Find("Papa")!.Transform.LocalPosition;
        Assert.Equal(HollywoodScene.FLOOR_MIN.X, papa.X, 1f);
        Assert.Equal(HollywoodScene.FLOOR_MAX.Y, papa.Y, 1f);
        // Off the bottom-right edge of the window: the last place the finger was over stays the limit.
        game.Finger.Drag("Papa", new Vector2(WIDTH + 200f, -100f) - At("Papa"), 12);
        // The position is a value, not a live reference, so it has to be read again after the
        // drag. Here only the range is checked, since the finger leaves the window and the exact
        // resting place depends on where it was last over the screen.
        papa = EngineObject.Find("Papa")!.Transform.LocalPosition;
        Assert.InRange(papa.X, HollywoodScene.FLOOR_MIN.X, HollywoodScene.FLOOR_MAX.X);
        Assert.InRange(papa.Y, HollywoodScene.FLOOR_MIN.Y, HollywoodScene.FLOOR_MAX.Y);
    }

    [Fact]
    public void A_piece_dropped_behind_everyone_goes_to_the_back_and_one_dropped_lowest_to_the_front()
    {
        using TestGame game = Open();
        // A lower sibling index is drawn earlier and so lies further back; a higher one covers it.
        int Sibling(string name) => EngineObject.Find(name)!.Transform.GetSiblingIndex();
        // The place in this array is the number the depth rule uses for a member, which lets the
        // drawn order be compared with the rule's answer.
        string[] family = [.. MotorhomeStopKit.FAMILY.Select(look => look.Name)];
        // At the start the highest bottom edge is drawn first: Papa at the back, Tobbo in front.
        int[] startOrder = [.. family.OrderBy(Sibling).Select(name => Array.IndexOf(family, name))];
        // A bottom edge is the mark's y less half the piece's height. The first entry's half
        // height serves for all four marks' edges, and taking off the same amount leaves their
        // order as it is.
        Assert.Equal(HollywoodRules.DepthOrder([.. HollywoodScene.FAMILY_MARKS.Select(mark => mark.Y - LayerBasedOnPosition.itemsToLayer[0].HalfOfHeightY)]), startOrder);

        game.Finger.Drag("Tobbo", new Vector2(0f, 400f), 10);
        // Compared with the family's own lowest and highest index instead of with 0 and the last
        // one, so other objects under the same parent don't matter.
        Assert.Equal(family.Min(Sibling), Sibling("Tobbo"));
        game.Finger.Drag("Tobbo", new Vector2(0f, -500f), 10);
        Assert.Equal(family.Max(Sibling), Sibling("Tobbo"));
    }

    [Fact]
    public void The_spotlight_wobbles_while_a_finger_is_on_it_and_stands_straight_once_the_last_one_has_gone()
    {
        using TestGame game = Open();
        Transform light = EngineObject.Find("Spotlight Left")!.Transform;
        Vector2 at = At("Spotlight Left");
        game.Host.TouchDown(0, at);
        game.Host.Step();
        // The second finger lands 5 px away, still on the light, so two touches are counted on one
        // object.
        game.Host.TouchDown(1, at + new Vector2(5f, 5f));
        game.Host.StepSeconds(0.2f);
        Assert.NotEqual(Quaternion.Identity, light.LocalRotation);
        game.Host.TouchUp(0);
        game.Host.StepSeconds(0.1f);
        // One finger has gone but the other holds on, so the wobble must continue; only the last
        // lift sets the light straight, within a single step.
        Assert.NotEqual(Quaternion.Identity, light.LocalRotation);
        game.Host.TouchUp(1);
        game.Host.Step();
        Assert.Equal(Quaternion.Identity, light.LocalRotation);
        Assert.Equal(0, light.EngineObject.GetComponent<RotateOnMouseEnter>()!.numberOfTouches);
    }

    [Fact]
    public void The_wrap_button_slides_the_tray_and_menu_out_lines_the_family_up_flies_the_bird_and_without_the_trip_stays()
    {
        using TestGame game = Open();
        // With no trip to return to, the stop logs this error at the end of its outro, so it is
        // announced before the wrap button is pressed.
        game.ExpectErrors(HollywoodGameController.NO_LOADER);
        PullOut(game, "Sticker 6", new Vector2(WIDTH * 0.7f, HEIGHT * 0.5f));
        game.Finger.Tap(HollywoodScene.WRAP_BUTTON);
        // The second tap comes while the outro is already under way. It must not start another
        // one, which would ask for the map twice; the single error checked at the end proves it.
        game.Finger.Tap(HollywoodScene.WRAP_BUTTON);
        Assert.False(Tray.revealed);
        Assert.True(EngineObject.Find("Blocker") is { ActiveInHierarchy: true });
        // The stages are waited for in the outro's own order, each with up to 10 s. A member
        // counts as lined up only when x and y equal its bow mark exactly, so the wait ends when
        // the last one has arrived.
        game.Script()
            .Until("the family lines up in the middle", () => MotorhomeStopKit.FAMILY.Select((look, i) => (look, i)).All(member =>
                EngineObject.Find(member.look.Name)!.Transform.LocalPosition is var local && new Vector2(local.X, local.Y) == HollywoodScene.BOW_MARKS[member.i]), 10f)
            .Until("the bird flies", () => EngineObject.Find("Eagle") is { } bird && bird.Transform.Position.X > 0f, 10f)
            .Until("the stop asks for the map", () => game.Log.Errors.Any(line => line.Contains(HollywoodGameController.NO_LOADER)), 10f)
            .Run();
        Assert.Equal(HollywoodScene.NAME, SceneManager.ActiveScene.Name);
        Assert.Single(game.Log.Errors, line => line.Contains(HollywoodGameController.NO_LOADER));
    }
}
