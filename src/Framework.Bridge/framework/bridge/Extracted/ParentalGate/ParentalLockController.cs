using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// The grown-ups gate: one persistent dialog that asks for a year of birth on a keypad. Callers listen to its static
/// events, or ask for a one-time verification with a success and a failure handler, exactly one of which runs.
/// </summary>
public class ParentalLockController : ModalController
{
    public const string GATE_NAME = "AgeGateModal";

    private static ParentalLockController? _instance;

    // The engine the instance lives in: one left over from an engine that was thrown away counts as missing.
    private static GameEngine? s_instanceEngine;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { _instance = null; s_instanceEngine = null; });

    private Transition? _listenedTransition;
    private KeypadQuestionController? _listenedQuestion;
    private bool _concealPending;

    /// <summary>The gate's main show-and-hide transition.</summary>
    public Transition? transition { get; set; }

    /// <summary>Shown once the main transition has finished showing.</summary>
    public Transition[] supportingTransitions { get; set; } = [];

    public int incorrectAnswers { get; private set; }

    public int maxIncorrectAnswers { get; set; } = 3;

    /// <summary>Bound to <see cref="Reveal"/> while the gate listens.</summary>
    public Action? RevealParentalLock { get; private set; }

    public KeypadQuestionController? questionController { get; set; }

    public bool dispatchCompletedEvent { get; set; } = true;

    public Action? OneTimeSuccessHandler { get; private set; }

    public Action? OneTimeFailHandler { get; private set; }

    public bool _isRevealedOneTime { get; private set; }

    public bool _isRevealOneTimeAnswerSubmitted { get; private set; }

    /// <summary>True from a reveal that went ahead until the next conceal: the gate is the top layer.</summary>
    public bool IsShown { get; private set; }

    public static ParentalLockController? Instance => _instance.Exists() && ReferenceEquals(s_instanceEngine, GameEngine.Current) ? _instance : null;

    public static event Action? CorrectAnswerReceived;
    private static readonly StaticEvent s_correctAnswerReceivedEvent = ProcessState.Event(() => CorrectAnswerReceived, () => CorrectAnswerReceived = null);

    public static event Action? IncorrectAnswerReceived;
    private static readonly StaticEvent s_incorrectAnswerReceivedEvent = ProcessState.Event(() => IncorrectAnswerReceived, () => IncorrectAnswerReceived = null);

    public static event Action? Closed;
    private static readonly StaticEvent s_closedEvent = ProcessState.Event(() => Closed, () => Closed = null);

    public static event Action? Completed;
    private static readonly StaticEvent s_completedEvent = ProcessState.Event(() => Completed, () => Completed = null);

    public static event Action? Failed;
    private static readonly StaticEvent s_failedEvent = ProcessState.Event(() => Failed, () => Failed = null);

    /// <summary>Forgets the static listeners, for hosts that run the app more than once in one process (test runs).</summary>
    public static void ForgetGateListeners()
    {
        CorrectAnswerReceived = null;
        IncorrectAnswerReceived = null;
        Closed = null;
        Completed = null;
        Failed = null;
    }

    protected override void OnCreate()
    {
        if (Instance is not null && !ReferenceEquals(_instance, this))
        {
            Enabled = false;
            EngineObject.Destroy(this);
            EngineObject.Destroy(EngineObject);
            return;
        }
        _instance = this;
        s_instanceEngine = GameEngine.Current;
        EngineObject.KeepAcrossScenes(EngineObject);
        base.OnCreate();
        name = GATE_NAME;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartRoutine(RevealAtEndOfFrame());
        foreach (var supporting in supportingTransitions)
        {
            if (supporting.Exists())
            {
                supporting.EngineObject.SetActive(true);
            }
        }
    }

    protected override void StartListening()
    {
        base.StartListening();
        RevealParentalLock = Reveal;
        _listenedQuestion = questionController;
        if (_listenedQuestion.Exists())
        {
            _listenedQuestion!.CorrectAnswerReceived += OnCorrectAnswer;
            _listenedQuestion.IncorrectAnswerReceived += OnIncorrectAnswer;
        }
        ListenToMainTransition();
    }

    protected override void StopListening()
    {
        base.StopListening();
        RevealParentalLock = null;
        if (_listenedQuestion is not null)
        {
            _listenedQuestion.CorrectAnswerReceived -= OnCorrectAnswer;
            _listenedQuestion.IncorrectAnswerReceived -= OnIncorrectAnswer;
            _listenedQuestion = null;
        }
        StopListeningToMainTransition();
    }

    /// <summary>Shows the gate for one answer; exactly one of the handlers runs when the gate next hides, or at once when it cannot show.</summary>
    public void RevealForOneTimeVerification(Action? onSuccessHandler, Action? onFailHandler)
    {
        OneTimeSuccessHandler = onSuccessHandler;
        OneTimeFailHandler = onFailHandler;
        questionController?.answerController?.ClearAnswer();
        _isRevealedOneTime = true;
        _isRevealOneTimeAnswerSubmitted = false;
        Reveal();
    }

    public override void Reveal()
    {
        if (!IsAlive)
        {
            return;
        }
        if (AppController.sceneTransitionInProgress)
        {
            // The gate cannot show now; a pending request would fire its success handler at some later, unrelated close.
            if (_isRevealedOneTime)
            {
                _isRevealOneTimeAnswerSubmitted = false;
                SettleOneTimeVerification();
            }
            return;
        }
        // A right answer stays typed when the gate hides; the next person at the gate must not find it there.
        questionController?.answerController?.ClearAnswer();
        CallModalLoaded();
        ListenToMainTransition();
        transition?.Reveal(false);
        incorrectAnswers = 0;
        IsShown = true;
    }

    public override void Conceal()
    {
        if (!IsAlive)
        {
            return;
        }
        CallModalUnloaded();
        IsShown = false;
        if (_isRevealedOneTime)
        {
            SettleOneTimeVerification();
        }
        _concealPending = true;
        transition?.Conceal(false);
        foreach (var supporting in supportingTransitions)
        {
            if (supporting.Exists())
            {
                supporting.Conceal(false);
            }
        }
    }

    public override void ConcealComplete()
    {
        // The base follows its longest transition too; the gate completes once per conceal.
        if (!_concealPending)
        {
            return;
        }
        _concealPending = false;
        StopListeningToMainTransition();
        if (dispatchCompletedEvent)
        {
            Completed?.Invoke();
        }
    }

    /// <summary>The keypad's cancel button.</summary>
    public void Close()
    {
        Conceal();
        Closed?.Invoke();
    }

    public void OnCorrectAnswer()
    {
        if (_isRevealedOneTime)
        {
            _isRevealOneTimeAnswerSubmitted = true;
        }
        else
        {
            CorrectAnswerReceived?.Invoke();
        }
        Conceal();
    }

    public void OnIncorrectAnswer()
    {
        if (_isRevealedOneTime)
        {
            _isRevealOneTimeAnswerSubmitted = false;
        }
        else
        {
            IncorrectAnswerReceived?.Invoke();
        }
        incorrectAnswers++;
        if (incorrectAnswers >= maxIncorrectAnswers)
        {
            Failed?.Invoke();
            Conceal();
        }
    }

    private void SettleOneTimeVerification()
    {
        Action? handler = _isRevealOneTimeAnswerSubmitted ? OneTimeSuccessHandler : OneTimeFailHandler;
        OneTimeSuccessHandler = null;
        OneTimeFailHandler = null;
        _isRevealedOneTime = false;
        handler?.Invoke();
    }

    private System.Collections.IEnumerator RevealAtEndOfFrame()
    {
        yield return new WaitEndOfFrame();
        if (revealOnStart)
        {
            Reveal();
        }
    }

    private void ListenToMainTransition()
    {
        StopListeningToMainTransition();
        _listenedTransition = transition;
        if (_listenedTransition.Exists())
        {
            _listenedTransition!.revealCompleted += RevealSupportingTransitions;
            _listenedTransition.concealCompleted += ConcealComplete;
        }
    }

    private void StopListeningToMainTransition()
    {
        if (_listenedTransition is not null)
        {
            _listenedTransition.revealCompleted -= RevealSupportingTransitions;
            _listenedTransition.concealCompleted -= ConcealComplete;
            _listenedTransition = null;
        }
    }

    private void RevealSupportingTransitions()
    {
        foreach (var supporting in supportingTransitions)
        {
            if (supporting.Exists())
            {
                supporting.Reveal(false);
            }
        }
    }
}
