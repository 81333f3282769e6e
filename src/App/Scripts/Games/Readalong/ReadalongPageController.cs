using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// One page of a read-along book: shown and hidden by the book, with or without the page-turn animation; once
/// shown it reads its readers one after the other and shows its next button.
/// </summary>
public class ReadalongPageController : StandardController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => activePage = null);
    /// <summary>The delay before a page without a transition reports that it is shown or hidden.</summary>
    public const float NO_TRANSITION_DELAY = 0.01f;

    private ReadalongSoundBankBase? _readalongSoundbank;
    private PageAnimatorTransition? _listenedTransition;
    private readonly List<ReadalongTextReader> _listenedReaders = new();

    /// <summary>The page-turn transition; the page's own when not set.</summary>
    public PageAnimatorTransition? transition { get; set; }

    /// <summary>The readers in reading order; every reader among the page's children when empty.</summary>
    public List<ReadalongTextReader> readers { get; set; } = new();

    /// <summary>The reader being read.</summary>
    public int readingIndex { get; private set; }

    /// <summary>The page is revealed.</summary>
    public bool active { get; private set; }

    public EngineObject? nextButton { get; set; }

    /// <summary>The page revealed last.</summary>
    public static ReadalongPageController? activePage { get; private set; }

    /// <summary>Raised when an animated page turn starts.</summary>
    public static event Action? transitioning;
    private static readonly StaticEvent s_transitioningEvent = ProcessState.Event(() => transitioning, () => transitioning = null);

    public event Action<ReadalongPageController>? revealed;

    public event Action<ReadalongPageController>? concealed;

    public event Action<ReadalongPageController>? nextButtonPressed;

    protected ReadalongSoundBankBase? Soundbank => _readalongSoundbank;

    /// <summary>Forgets the last revealed page and the turn listeners, for hosts that boot the app more than once in one process.</summary>
    public static void ResetStatics()
    {
        activePage = null;
        transitioning = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _readalongSoundbank = ReadalongSoundBankBase.FindInScene();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetupProps();
    }

    protected override void SetupProps()
    {
        base.SetupProps();
        transition ??= GetComponent<PageAnimatorTransition>();
        if (readers.Count == 0)
        {
            readers = GetComponentsInChildren<ReadalongTextReader>(includeInactive: true);
        }
    }

    protected override void StartListening()
    {
        base.StartListening();
        foreach (var reader in readers)
        {
            reader.Complete += OnReaderComplete;
            _listenedReaders.Add(reader);
        }
        if (transition is not null)
        {
            _listenedTransition = transition;
            transition.revealCompleted += OnPageRevealed;
            transition.concealCompleted += OnPageConcealed;
        }
    }

    protected override void StopListening()
    {
        foreach (var reader in _listenedReaders)
        {
            reader.Complete -= OnReaderComplete;
        }
        _listenedReaders.Clear();
        if (_listenedTransition is not null)
        {
            _listenedTransition.revealCompleted -= OnPageRevealed;
            _listenedTransition.concealCompleted -= OnPageConcealed;
            _listenedTransition = null;
        }
        if (ReferenceEquals(activePage, this))
        {
            activePage = null;
        }
        base.StopListening();
    }

    /// <summary>Shows the page; animated, the previous page's snapshot curls back into place.</summary>
    public void Reveal(bool useAnimation)
    {
        SetupProps();
        if (transition is not null && useAnimation && !active)
        {
            transition.PageReveal(true);
            transitioning?.Invoke();
        }
        else
        {
            InvokeDelayed(nameof(OnPageRevealed), transition?.transitionTime ?? NO_TRANSITION_DELAY);
        }
        foreach (var reader in readers)
        {
            reader.Reset();
        }
        active = true;
        activePage = this;
    }

    /// <summary>Hides the page; animated, its snapshot curls away.</summary>
    public void Conceal(bool useAnimation)
    {
        nextButton?.SetActive(false);
        if (transition is not null && useAnimation && active)
        {
            transition.PageConceal(true);
            transitioning?.Invoke();
        }
        else
        {
            InvokeDelayed(nameof(OnPageConcealed), transition?.transitionTime ?? NO_TRANSITION_DELAY);
        }
        active = false;
    }

    /// <summary>The page is in place: the revealed page starts reading. The next button shows at once, not after the reading.</summary>
    public virtual void OnPageRevealed()
    {
        if (ReferenceEquals(activePage, this))
        {
            revealed?.Invoke(this);
            readingIndex = 0;
            StartReader(0);
        }
        nextButton?.SetActive(true);
    }

    public void OnPageConcealed()
    {
        if (!ReferenceEquals(activePage, this))
        {
            concealed?.Invoke(this);
        }
    }

    /// <summary>Bound to the page's next button.</summary>
    public void OnNextButtonPressed() => nextButtonPressed?.Invoke(this);

    public void StartPage()
    {
        readingIndex = 0;
        StartReader(0);
    }

    /// <summary>Starts reader <paramref name="index"/>; past the last reader the voice-over stops.</summary>
    public void StartReader(int index)
    {
        if (index >= 0 && index < readers.Count)
        {
            readers[index].StartReading();
        }
        else
        {
            _readalongSoundbank?.StopVO();
        }
    }

    private void OnReaderComplete()
    {
        readingIndex++;
        StartReader(readingIndex);
    }
}
