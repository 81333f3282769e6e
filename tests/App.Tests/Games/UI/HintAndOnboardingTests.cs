/*
 * Checks the hint marker, the hint button and the onboarding hand by calling or tapping them and
 * reading what they leave in the object tree. ActivityUi and ActivityFrameBuilder supply the
 * objects, and Host moves time on where a lock or a loop has to run. The button test also listens
 * to static events, which it must release again.
 */
using System.Numerics;
using App.Tests.Games.Global;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Games.UI;

/// <summary>The hint marker, the hint button's lock and the onboarding hand, on the frame the activities build.</summary>
public sealed class HintAndOnboardingTests : ActivityFrameTestBase
{
    [Fact]
    public void The_marker_is_made_once_and_reused_at_another_size_leaving_the_element_its_size()
    {
        EngineObject canvas = ActivityUi.Canvas("Canvas", 1);
        RectTransform piece = ActivityUi.Rect("Piece", canvas.Transform, ActivityUi.CENTRE, new Vector2(200f, 120f), Vector2.Zero);
        var hint = piece.EngineObject.AddComponent<TutorialHintUI>();
        // The marker is read only after this first show, and then compared with the one present
        // after hiding and showing again.
        hint.ShowHint();
        RectTransform marker = hint.hintImage!;
        hint.HideHint();
        hint.ShowHint(0.5f);
        Assert.Same(marker, hint.hintImage);
        Assert.True(marker.EngineObject.ActiveSelf);
        // The size argument scales the marker's x and y only. The piece keeps its 200 by 120, so a
        // hint never disturbs the layout of what it points at.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), marker.LocalScale);
        Assert.Equal(new Vector2(200f, 120f), piece.SizeDelta);
        // Counting children by name also catches a second marker that hintImage does not refer to.
        Assert.Single(piece.GetChildren(), child => child.Name == TutorialHintUI.MARKER_NAME);
    }

    /// <summary>
    /// With the lock on, a second tap after 1 s is ignored but one after 4 s counts, as 4 exceeds
    /// 3.8. Without the lock, 1 s is enough for both taps.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0f, 1)]
    [InlineData(true, 4.0f, 2)]
    [InlineData(false, 1.0f, 2)]
    public void A_locking_hint_button_takes_one_press_every_3_8_seconds_and_reports_its_own_class(bool delayAfter, float secondsBetween, int hints)
    {
        EngineObject canvas = ActivityUi.Canvas("Canvas", 1);
        Button button = new ActivityUi().RoundButton("Hint", canvas.Transform, ActivityUi.YELLOW, "glyph_hint", ActivityUi.CENTRE, 140f, Vector2.Zero);
        var controller = button.EngineObject.AddComponent<HintButtonController>();
        controller.delayAfter = delayAfter;
        var finger = new Finger(Host);
        int clicked = 0;
        Action onHint = () => clicked++;
        var reported = new List<Type>();
        ButtonController.ButtonEvent onClicked = (type, _) => reported.Add(type);
        // Both events are static and outlive this test, so the finally block has to remove the
        // handlers even when a tap throws. Otherwise they would go on counting presses made by
        // other tests.
        HintButtonController.hintClicked += onHint;
        ButtonController.clicked += onClicked;
        try
        {
            Host.StepSeconds(0.2f);
            finger.Tap("Hint");
            Host.StepSeconds(secondsBetween);
            finger.Tap("Hint");
            Host.Step();
        }
        finally
        {
            HintButtonController.hintClicked -= onHint;
            ButtonController.clicked -= onClicked;
        }
        Assert.Equal(hints, clicked);
        // The general button event must carry the derived type, once for each accepted press and
        // not for an ignored one.
        Assert.Equal(Enumerable.Repeat(typeof(HintButtonController), hints), reported);
    }

    [Fact]
    public void A_tap_hint_repeats_until_ended_and_a_second_start_adds_nothing()
    {
        Onboarding hand = ActivityFrameBuilder.BuildOnboarding(new ActivityUi());
        hand.handMotionMode = Onboarding.HandMotionMode.Tap;
        EngineObject item = ActivityUi.Rect("Item", hand.Transform, ActivityUi.CENTRE, new Vector2(50f, 50f), Vector2.Zero).EngineObject;
        hand.SetHighlightItems([item]);
        hand.SetStartLocation(new Vector3(100f, 100f, 0f), 0f, 0f);
        hand.SetEndLocation(new Vector3(400f, 300f, 0f), 0f, 0f);
        int restarts = 0;
        hand.OnLoopRestart = () => restarts++;
        Host.Step();

        // The second call comes while the first run is active. One highlighted item must still
        // give one clone, not two.
        hand.StartOnboarding();
        hand.StartOnboarding();
        Assert.Single(hand.highlightItemClones);
        // Long enough for the loop to restart at least twice without being started again.
        Host.StepSeconds(8f);
        Assert.True(restarts >= 2);
        Assert.True(hand.IsOnboardingRunning());

        hand.EndOnboarding();
        // The end state is read only after 4 s, which gives the hand time to finish before its
        // clones and activity are checked.
        Host.StepSeconds(4f);
        Assert.False(hand.IsOnboardingRunning());
        Assert.Empty(hand.highlightItemClones);
        Assert.False(hand.handController!.EngineObject.ActiveSelf);
    }
}
