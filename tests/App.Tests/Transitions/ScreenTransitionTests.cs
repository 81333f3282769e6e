/*
 * Builds small object trees in code and plays the app's transitions on the host that EngineTest
 * provides, without booting the game. A test sets the transition's fields, steps the host so that
 * the components start, triggers a reveal or conceal, and steps a little past its duration before
 * it checks positions, animator parameters and completion callbacks. Listeners on the controllers
 * are static, so Dispose drops them after a test.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Transitions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using AnimatorTransition = Wilkaverse.App.Transitions.AnimatorTransition;

namespace App.Tests.Transitions;

/// <summary>The app's screen transitions on the real engine and tween clock.</summary>
public sealed class ScreenTransitionTests : EngineTest
{
    private readonly EngineObject _canvas;

    public ScreenTransitionTests()
    {
        _canvas = new EngineObject("Canvas", withRectTransform: true);
        _canvas.AddComponent<Canvas>();
    }

    public override void Dispose()
    {
        // The gate test subscribes to a static event, and without this its handler would still be
        // called in later tests.
        ParentalLockController.ForgetGateListeners();
        ModalController.ForgetListeners();
        base.Dispose();
    }

    [Fact]
    public void A_gate_on_the_sliding_panel_completes_its_reveal_and_its_close_and_the_passed_navigation_runs()
    {
        var gateObject = new EngineObject("AgeGateModal", _canvas.Transform, withRectTransform: true);
        var panel = new EngineObject("Panel", gateObject.Transform, withRectTransform: true);
        panel.RectTransform!.AnchoredPosition = new Vector2(40f, 25f);
        var slide = panel.AddComponent<ParentalGateTransition>();
        // Only X differs from the resting place at (40, 25), so the panel slides in from the left
        // and back out along one line.
        slide.startPosition = new Vector2(-2000f, 25f);
        slide.transitionTime = 0.5f;
        var supportingObject = new EngineObject("Keypad", gateObject.Transform, withRectTransform: true);
        var supporting = supportingObject.AddComponent<CardTransition>();
        supporting.transitionTime = 0.2f;
        var gate = gateObject.AddComponent<ParentalLockController>();
        gate.transition = slide;
        gate.supportingTransitions = [supporting];
        var heard = new List<string>();
        slide.revealCompleted += () => heard.Add("revealed");
        ParentalLockController.Completed += () => heard.Add("gate completed");
        Host.StepFrames(2);

        gate.RevealForOneTimeVerification(() => heard.Add("navigated"), () => heard.Add("refused"));
        // 0.6 s outlasts both the 0.5 s slide and the 0.2 s keypad card, so both reveals are over
        // when they are checked.
        Host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(40f, 25f), panel.RectTransform.AnchoredPosition);
        Assert.True(supporting.revealed);

        gate.OnCorrectAnswer();
        Host.StepSeconds(0.6f);

        // The order matters: the navigation passed to the gate runs before the static completion
        // event. "refused" is missing, as a correct answer must not call the second callback.
        Assert.Equal(["revealed", "navigated", "gate completed"], heard);
        Assert.Equal(-2000f, panel.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void Revealing_a_shown_menu_bar_starts_no_slide_but_still_completes_and_snaps_home()
    {
        var bar = new EngineObject("Header", _canvas.Transform, withRectTransform: true);
        var slide = bar.AddComponent<MenuControlUITransition>();
        slide.startPosition = new Vector2(0f, 200f);
        slide._targetPosition = new Vector2(0f, -20f);
        slide.duration = 0.5f;
        var completions = 0;
        slide.revealCompleted += () => completions++;
        Host.Step();
        // The first reveal is left to finish, so the second one meets a bar that already counts as
        // shown.
        slide.Reveal(false);
        Host.StepSeconds(0.6f);

        // Moved away by hand so that a slide and a snap can be told apart. One frame later Y is
        // still 90, so no slide has begun; once the duration has passed it is -20.
        bar.RectTransform!.AnchoredPosition = new Vector2(7f, 90f);
        slide.Reveal(false);
        Host.Step();
        Assert.Equal(90f, bar.RectTransform.AnchoredPosition.Y);
        Host.StepSeconds(0.6f);

        Assert.Equal(2, completions);
        // X keeps the 7 set by hand although the target has 0, so the snap restores only Y.
        Assert.Equal(new Vector2(7f, -20f), bar.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// The panel starts at (5, 0, 0). With no offset it stays there and the animator parameters
    /// change; with an offset of -300 in Y it goes to (5, -300, 0) and the parameters stay as the
    /// reveal left them.
    /// </summary>
    public static TheoryData<string, Vector3, bool, Vector3> InstantConceals() => new()
    {
        { "no offset: the animator hides it", Vector3.Zero, false, new Vector3(5f, 0f, 0f) },
        { "an offset: only the target moves", new Vector3(0f, -300f, 0f), true, new Vector3(5f, -300f, 0f) },
    };

    [Theory]
    [MemberData(nameof(InstantConceals))]
    public void An_instant_animator_conceal_either_sets_the_parameters_or_only_moves_the_target(string why, Vector3 offset, bool stillRevealedParameter, Vector3 position)
    {
        var shown = new EngineObject("Panel");
        shown.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var animator = shown.AddComponent<Animator>();
        var transition = shown.AddComponent<AnimatorTransition>();
        transition.startConcealed = false;
        transition.concealPositionOffset = offset;
        Host.Step();
        // The panel starts shown, so the flag is cleared by hand to let Reveal set the animator up
        // from a concealed state.
        transition.revealed = false;
        transition.Reveal(false);
        Assert.True(animator.GetBool("Revealed"), why);

        transition.Conceal(true);

        Assert.Equal(stillRevealedParameter, animator.GetBool("Revealed"));
        // The two parameters are opposites: in the case without an offset, Revealed becomes false
        // and Concealed true.
        Assert.Equal(!stillRevealedParameter, animator.GetBool("Concealed"));
        Assert.Equal(position, shown.Transform.LocalPosition);
    }

    [Fact]
    public void An_instant_page_conceal_keeps_the_page_turned_and_only_resets_the_dimmer()
    {
        var page = new EngineObject("Page", _canvas.Transform, withRectTransform: true);
        var dimmerObject = new EngineObject("Dimmer", _canvas.Transform, withRectTransform: true);
        var dimmer = dimmerObject.AddComponent<CanvasGroup>();
        var extra = new EngineObject("PageCorner", _canvas.Transform);
        var turn = page.AddComponent<PageTransition>();
        turn.startConcealed = false;
        turn.dimmer = dimmer;
        turn.concealRotationOffset = new Vector3(0f, 90f, 0f);
        turn.transitionTime = 0.4f;
        turn.concealInTransition = [extra];
        var concealed = 0;
        turn.concealCompleted += () => concealed++;
        Host.Step();
        // The animated conceal comes first: 0.5 s outlasts the 0.4 s turn, leaving the page at 90
        // degrees, the dimmer at 0.2 and one completion counted.
        turn.Conceal(false);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, concealed);
        Assert.Equal(90f, page.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(0.2f, dimmer.Alpha, 3);

        // Moved off 0.2 so that the reset by the instant conceal can be seen.
        dimmer.Alpha = 0.7f;
        turn.Conceal(true);
        Host.StepSeconds(0.5f);

        Assert.Equal(90f, page.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(0.2f, dimmer.Alpha, 3);
        // Still 1 from the animated conceal, so the instant one raises no completion event. Code
        // that waits for that event must not rely on it here.
        Assert.Equal(1, concealed);
        // Objects listed in concealInTransition are switched off by the end of the conceals.
        Assert.False(extra.ActiveSelf);
    }
}
