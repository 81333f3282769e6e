using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// The base of every dialog: shows and hides itself through its transitions, announces through static events that a
/// modal opened or closed, and can destroy itself once hidden. Its canvas has its own sorting order, and its canvas
/// group stops pointer hits from reaching what is under it while it is shown.
/// </summary>
public class ModalController : StandardController
{
    public const float REVEAL_ON_START_DELAY_SECONDS = 0.5f;

    private Transition? _followedTransition;

    /// <summary>Set on the template, or every transition on the modal's object and its children when empty.</summary>
    public Transition[]? transitions { get; set; }

    /// <summary>Reveal half a second after the first frame.</summary>
    public bool revealOnStart { get; set; }

    /// <summary>Destroy the modal's object once it has finished hiding.</summary>
    public bool destroyOnComplete { get; set; }

    /// <summary>The screen name of the modal: the object's tag, or its name when it is untagged.</summary>
    public string name { get; set; } = "";

    public event Action? concealComplete;

    public static event Action<ModalController>? modalLoaded;
    private static readonly StaticEvent s_modalLoadedEvent = ProcessState.Event(() => modalLoaded, () => modalLoaded = null);

    public static event Action<ModalController>? modalUnloaded;
    private static readonly StaticEvent s_modalUnloadedEvent = ProcessState.Event(() => modalUnloaded, () => modalUnloaded = null);

    protected override void OnCreate()
    {
        base.OnCreate();
        name = EngineObject.Tag == EngineObject.UNTAGGED ? EngineObject.Name : EngineObject.Tag;
    }

    protected override void SetupProps()
    {
        base.SetupProps();
        if (transitions is null || transitions.Length == 0)
        {
            transitions = [.. GetComponentsInChildren<Transition>(includeInactive: true)];
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (revealOnStart)
        {
            InvokeDelayed(nameof(Reveal), REVEAL_ON_START_DELAY_SECONDS);
        }
        _followedTransition = Longest(transitions);
        if (_followedTransition is not null)
        {
            _followedTransition.concealCompleted += ConcealComplete;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_followedTransition is not null)
        {
            _followedTransition.concealCompleted -= ConcealComplete;
        }
    }

    public virtual void OnConfirmationPressed() => Conceal();

    public virtual void OnCancelPressed() => Conceal();

    public virtual void Conceal()
    {
        foreach (var transition in LiveTransitions())
        {
            transition.Conceal(false);
        }
        SetInteractable(false);
        CallModalUnloaded();
    }

    public virtual void ConcealComplete()
    {
        concealComplete?.Invoke();
        if (destroyOnComplete)
        {
            DestroySelf();
        }
    }

    public virtual void Reveal()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = true;
        }
        foreach (var transition in LiveTransitions())
        {
            transition.Reveal(false);
        }
        SetInteractable(true);
        CallModalLoaded();
    }

    public void CallModalLoaded() => modalLoaded?.Invoke(this);

    public void CallModalUnloaded() => modalUnloaded?.Invoke(this);

    public void DestroySelf()
    {
        if (IsAlive)
        {
            EngineObject.Destroy(EngineObject);
        }
    }

    /// <summary>Forgets the static listeners, for hosts that run the app more than once in one process (test runs).</summary>
    public static void ForgetListeners()
    {
        modalLoaded = null;
        modalUnloaded = null;
    }

    protected IEnumerable<Transition> LiveTransitions()
    {
        if (transitions is null)
        {
            SetupProps();
        }
        return transitions!.Where(t => t.Exists()).ToList();
    }

    protected void SetInteractable(bool interactable)
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = interactable;
        }
    }

    // The first of equally long transitions is followed: a later one must be strictly longer to replace it.
    private static Transition? Longest(Transition[]? candidates)
    {
        Transition? longest = null;
        foreach (var transition in candidates ?? [])
        {
            if (transition.Exists() && (longest is null || transition.transitionTime > longest.transitionTime))
            {
                longest = transition;
            }
        }
        return longest;
    }
}
