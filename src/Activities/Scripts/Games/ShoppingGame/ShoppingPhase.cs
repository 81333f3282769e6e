using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// One step of the errand (shop, register, bag): its state, its onboarding hand and whether idle time may show
/// hints in it. The controller runs the phases in the scene's order.
/// </summary>
public abstract class ShoppingPhase : Component
{
    /// <summary>A phase's intro ended (argument: its type).</summary>
    public static event Action<ShoppingPhaseType>? OnIntroAnimationComplete;
    private static readonly StaticEvent s_onIntroAnimationCompleteEvent = ProcessState.Event(() => OnIntroAnimationComplete, () => OnIntroAnimationComplete = null);

    /// <summary>A phase's outro ended (argument: its type).</summary>
    public static event Action<ShoppingPhaseType>? OnOutroAnimationComplete;
    private static readonly StaticEvent s_onOutroAnimationCompleteEvent = ProcessState.Event(() => OnOutroAnimationComplete, () => OnOutroAnimationComplete = null);

    private bool _listening;

    public ShoppingPhaseState State { get; set; } = ShoppingPhaseState.Pending;

    protected ShoppingPhaseType type { get; set; }

    public ShoppingPhaseType Type => type;

    /// <summary>This phase's onboarding hand has been completed.</summary>
    public bool Onboarded { get; set; }

    /// <summary>Start the hand as soon as the intro ends.</summary>
    public bool AutoOnboardAfterIntro { get; set; }

    /// <summary>The phase's hand; a phase may have none.</summary>
    public Onboarding? Onboarding { get; set; }

    /// <summary>Idle time may show hints in this phase.</summary>
    public bool AllowHints { get; set; }

    /// <summary>The controller that runs this phase (set before <see cref="Initialize"/>).</summary>
    public ShoppingGameController? controller { get; set; }

    public abstract void Initialize();

    public abstract void StartPhase();

    public abstract void EndPhase();

    protected override void OnEnabled()
    {
        if (!Onboarded && !_listening)
        {
            ShoppingGameController.Onboarded += OnboardingHandler;
            _listening = true;
            EndOnboarding();
        }
    }

    protected override void OnDestroyed() => StopHearingOnboarded();

    protected void StopHearingOnboarded()
    {
        if (_listening)
        {
            ShoppingGameController.Onboarded -= OnboardingHandler;
            _listening = false;
        }
    }

    public void OnboardingHandler(ShoppingPhaseType phase)
    {
        if (phase != type)
        {
            return;
        }
        if (Onboarding is not null)
        {
            Onboarded = true;
        }
        AllowHints = true;
    }

    public void EndIntroAnimation()
    {
        OnIntroAnimationComplete?.Invoke(type);
        if (AutoOnboardAfterIntro && !Onboarded)
        {
            StartOnboarding();
        }
    }

    public void EndOuttroAnimation() => OnOutroAnimationComplete?.Invoke(type);

    public void SetupOnboarding(Vector3 start, Vector3 end, EngineObject? item, EngineObject[] highlightItems,
        float startPosOffsetX, float startPosOffsetY, float endPosOffsetX, float endPosOffsetY)
    {
        if (Onboarding is not { } hand)
        {
            return;
        }
        hand.EngineObject.SetActive(true);
        hand.SetStartLocation(start, startPosOffsetX, startPosOffsetY);
        hand.SetEndLocation(end, endPosOffsetX, endPosOffsetY);
        hand.SetHighlightItems(highlightItems);
        if (item is not null)
        {
            hand.SetDraggedItem(item, 0f, 0f, 0f);
        }
    }

    public void StartOnboarding()
    {
        if (Onboarding is { } hand && !hand.IsOnboardingRunning() && !Onboarded)
        {
            hand.StartOnboarding();
        }
    }

    public void EndOnboarding()
    {
        if (Onboarding is { } hand && hand.IsOnboardingRunning())
        {
            hand.EndOnboarding();
        }
    }

    /// <summary>Stops the phase's own object taking presses (its input blocker), or lets it take them again.</summary>
    protected void BlockInput(bool blocked)
    {
        CanvasGroup group = GetComponent<CanvasGroup>() ?? EngineObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = !blocked;
        group.Interactable = !blocked;
    }
}
