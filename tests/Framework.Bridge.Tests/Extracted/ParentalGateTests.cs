/*
 * Tests the parental gate from key taps to events: a birth year is typed on the keypad, checked
 * after a delay, and the gate then hides, clears the keypad or fails. Two ways of opening it are
 * covered, the plain reveal, which announces each answer through static events, and the one-time
 * check, which reports to the handlers it was given. The constructor builds the gate, subscribes
 * and steps two frames; each test then reveals it and waits until it is shown before typing. The
 * gate's events, its single instance and the scene transition flag are static state, and Dispose
 * resets the flag and the listeners.
 */
using System.Globalization;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Framework.Bridge.Tests.Extracted;

public sealed class ParentalGateTests : HeadlessEngineTest
{
    /// <summary>
    /// Keys are found by object path, so renaming an object in the template breaks these tests.
    /// </summary>
    private const string KEYPAD = "ParentalGate/Frame/Keypad/";
    /// <summary>
    /// Ages are turned into birth years with the real clock because the gate uses the current year
    /// too, except where a test replaces it.
    /// </summary>
    private static readonly int s_thisYear = DateTime.Now.Year;

    private readonly Finger _finger;
    private readonly ParentalLockController _gate;
    private readonly List<string> _heard = [];

    public ParentalGateTests()
    {
        _finger = new Finger(Host);
        _gate = ParentalGateTemplate.Build(null);
        ParentalLockController.CorrectAnswerReceived += () => _heard.Add("correct");
        ParentalLockController.IncorrectAnswerReceived += () => _heard.Add("incorrect");
        ParentalLockController.Failed += () => _heard.Add("failed");
        ParentalLockController.Closed += () => _heard.Add("closed");
        ParentalLockController.Completed += () => _heard.Add("completed");
        Host.StepFrames(2);
    }

    public override void Dispose()
    {
        // One test turns this static flag on. Resetting it here keeps a failure halfway through
        // that test from making later checks fail at once.
        AppController.sceneTransitionInProgress = false;
        ParentalLockController.ForgetGateListeners();
        ModalController.ForgetListeners();
        base.Dispose();
    }

    /// <summary>
    /// The rows stand on both sides of each limit, 17 and 18, then 120 and 121. The first column
    /// only labels a failed assertion.
    /// </summary>
    public static TheoryData<string, string, bool> Years() => new()
    {
        { "17 years old", Year(17), false },
        { "18 years old", Year(18), true },
        { "120 years old", Year(120), true },
        { "121 years old", Year(121), false },
        { "born this year", Year(0), false },
    };

    [Theory]
    [MemberData(nameof(Years))]
    public void A_grown_up_of_18_to_120_passes_the_gate_and_anyone_else_is_told_no(string who, string year, bool passes)
    {
        var passed = 0;
        var refused = 0;
        _gate.RevealForOneTimeVerification(() => passed++, () => refused++);
        WaitUntilShown();

        TypeYear(year);
        Host.StepSeconds(KeypadAnswerController.VALIDATION_DELAY_SECONDS + 0.1f);

        Assert.True(passes == (passed == 1), who);
        // A single wrong answer is counted but does not yet call the failure handler; that takes
        // three.
        Assert.Equal(0, refused);
        Assert.Equal(passes ? 0 : 1, _gate.incorrectAnswers);
        Assert.Equal(passes ? year : "", AnswerText().Value); // right answers hide the gate, wrong ones wipe the keypad
        Host.StepSeconds(1f);
        Assert.Equal(passes ? 0f : 1f, GateGroup().Alpha);
    }

    [Fact]
    public void The_next_reveal_does_not_show_the_year_that_passed_the_gate_before()
    {
        _gate.Reveal();
        WaitUntilShown();
        TypeYear(Year(40));
        Host.StepSeconds(1.5f);

        // Nothing is stepped after this call, so Reveal itself must clear the old digits and their
        // dots.
        _gate.Reveal();

        Assert.Equal("", AnswerText().Value);
        Assert.DoesNotContain(Dots(), dot => dot.IsOn);
    }

    [Fact]
    public void A_year_with_letters_is_not_an_answer_it_is_wiped_with_a_warning_and_the_keypad_goes_on()
    {
        var passed = 0;
        _gate.RevealForOneTimeVerification(() => passed++, null);
        WaitUntilShown();

        // Three characters are written straight into the answer and the tap on 5 adds the fourth,
        // which starts the check on "19a5".
        AnswerText().Value = "19a";
        _finger.Tap(KEYPAD + "Key5");
        Host.StepSeconds(KeypadAnswerController.VALIDATION_DELAY_SECONDS + 0.1f);

        Assert.Equal("", AnswerText().Value);
        // An unreadable year costs no attempt, unlike a wrong one.
        Assert.Equal(0, _gate.incorrectAnswers);
        Assert.Contains(Log.TextsAt(LogLevel.Warning), t => t.Contains("'19a5' is not a year", StringComparison.Ordinal));
        TypeYear(Year(30));
        Host.StepSeconds(KeypadAnswerController.VALIDATION_DELAY_SECONDS + 0.1f);
        Assert.Equal(1, passed);
    }

    [Fact]
    public void In_2025_the_window_runs_from_1905_to_2007()
    {
        var question = _gate.questionController as KeypadBirthdayController;
        // The year is replaced before Generate and before the answers, so neither can read the
        // real clock. The limits are 2025 - 120 = 1905 and 2025 - 18 = 2007, both included.
        question!.CurrentYear = () => 2025;
        question.Generate();
        var verdicts = new List<string>();
        question.CorrectAnswerReceived += () => verdicts.Add("right");
        question.IncorrectAnswerReceived += () => verdicts.Add("wrong");

        foreach (var year in new[] { 1904, 1905, 2007, 2008 })
        {
            // Answers go directly to the question, so no keypad or validation delay is involved.
            question.OnAnswerSubmitted(year);
        }

        Assert.Equal(["wrong", "right", "right", "wrong"], verdicts);
    }

    [Fact]
    public void Three_wrong_answers_fail_hide_the_gate_and_run_the_failure_handler_and_the_next_reveal_counts_from_nought()
    {
        var refused = 0;
        _gate.RevealForOneTimeVerification(null, () => refused++);
        WaitUntilShown();

        for (var attempt = 0; attempt < 3; attempt++)
        {
            TypeYear(Year(5));
            // Each attempt has to wait out the delay, since digits typed during a check are
            // ignored.
            Host.StepSeconds(KeypadAnswerController.VALIDATION_DELAY_SECONDS + 0.1f);
        }
        Host.StepSeconds(1f);

        Assert.Equal(1, refused);
        Assert.Equal(["failed", "completed"], _heard); // a one-time check does not announce each wrong answer
        Assert.Equal(0f, GateGroup().Alpha);
        _gate.Reveal();
        // The count starts again on Reveal, so the three failures do not carry over to the next
        // showing.
        Assert.Equal(0, _gate.incorrectAnswers);
    }

    [Fact]
    public void Digits_typed_while_an_answer_is_checked_are_ignored_but_the_delete_key_still_works()
    {
        _gate.Reveal();
        WaitUntilShown();
        TypeYear("1980");

        // The four digits are complete and their check is still pending, so a fifth digit has no
        // effect.
        _finger.Tap(KEYPAD + "Key7");
        Assert.Equal("1980", AnswerText().Value);
        _finger.Tap(KEYPAD + "Delete");

        Assert.Equal("198", AnswerText().Value);
        // Dots are indexed from 0: with three digits left, index 3 is off and index 2 is still on.
        Assert.False(Dots()[3].IsOn);
        Assert.True(Dots()[2].IsOn);
    }

    [Fact]
    public void Closing_a_one_time_check_runs_its_failure_handler_before_closed_is_announced()
    {
        _gate.RevealForOneTimeVerification(() => _heard.Add("success"), () => _heard.Add("failure"));
        WaitUntilShown();

        _finger.Tap("ParentalGate/Frame/Close");
        Host.StepSeconds(1f);

        // The caller's handler runs first, then closed is announced, and completed follows.
        Assert.Equal(["failure", "closed", "completed"], _heard);
    }

    [Fact]
    public void Outside_a_one_time_check_answers_are_announced_and_completion_follows_the_hiding()
    {
        _gate.Reveal();
        WaitUntilShown();
        TypeYear(Year(3));
        Host.StepSeconds(KeypadAnswerController.VALIDATION_DELAY_SECONDS + 0.1f);
        TypeYear(Year(40));
        Host.StepSeconds(KeypadAnswerController.VALIDATION_DELAY_SECONDS + 0.1f);
        // Both answers have been announced by now, but "completed" is missing until the gate has
        // finished hiding.
        Assert.Equal(["incorrect", "correct"], _heard);

        Host.StepSeconds(1f);

        Assert.Equal(["incorrect", "correct", "completed"], _heard);
    }

    [Fact]
    public void A_check_asked_for_during_a_scene_transition_fails_at_once_and_leaves_nothing_pending()
    {
        AppController.sceneTransitionInProgress = true;
        _gate.RevealForOneTimeVerification(() => _heard.Add("stale success"), () => _heard.Add("failure"));
        // The gate must stay hidden throughout this second, not merely at the moment of the call.
        Host.StepSeconds(1f);

        Assert.Equal(["failure"], _heard);
        Assert.Equal(0f, GateGroup().Alpha);
        Assert.False(_gate._isRevealedOneTime);

        AppController.sceneTransitionInProgress = false;
        _gate.Reveal();
        WaitUntilShown();
        TypeYear(Year(40));
        Host.StepSeconds(KeypadAnswerController.VALIDATION_DELAY_SECONDS + 1f);
        // The right answer on the later plain reveal gives "correct" and not "stale success",
        // which shows that the refused check's handlers were dropped.
        Assert.Equal(["failure", "correct", "completed"], _heard);
    }

    [Fact]
    public void A_second_gate_removes_itself()
    {
        var second = ParentalGateTemplate.Build(null);
        // The duplicate is removed within one frame and the first gate stays the instance.
        Host.Step();

        Assert.False(second.IsAlive);
        Assert.Same(_gate, ParentalLockController.Instance);
        Assert.Equal(ParentalLockController.GATE_NAME, _gate.name);
    }

    private static string Year(int age) => (s_thisYear - age).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The fade and the slide are added together, with a tenth of a second to spare, so that taps
    /// land on a gate that has come to rest.
    /// </summary>
    private void WaitUntilShown() => Host.StepSeconds(ParentalGateTemplate.FADE_SECONDS + ParentalGateTemplate.SLIDE_SECONDS + 0.1f);

    private void TypeYear(string year)
    {
        foreach (var digit in year)
        {
            // Each character completes a key's object name, so '7' taps "Key7".
            _finger.Tap(KEYPAD + "Key" + digit);
        }
    }

    private Text AnswerText() => ScreenTargets.Find(KEYPAD + "Answer").GetComponent<Text>()!;

    private List<Toggle> Dots() => ScreenTargets.Find("ParentalGate/Frame/Keypad").GetComponent<KeypadAnswerController>()!.RadioButtons;

    private CanvasGroup GateGroup() => _gate.GetComponent<CanvasGroup>()!;
}
