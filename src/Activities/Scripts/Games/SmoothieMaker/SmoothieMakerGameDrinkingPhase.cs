/*
 * Plays the serving scene in three steps, passed along by tween callbacks and glass events.
 * StartPhase puts the finished glass at the serving spot, lets it grow and opens it for dragging,
 * and the hand tutorial starts once it is full size. When the glass reports DraggedToHand,
 * SmoothiePlaceInHand moves it to the customer and then calls StartDrinking. StartDrinking lowers
 * the liquid, raises the drinking events and finally reports the phase complete. Missing scene
 * references shorten or skip a step, but the path still leads to the end of the phase.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>Serving: the decorated smoothie grows in, the child drags it into the customer's hand, and the customer drinks it up.</summary>
public class SmoothieMakerGameDrinkingPhase : SmoothieMakerPhase
{
    public const float GROW_SECONDS = 0.35f;
    public const float TO_HAND_SECONDS = 0.5f;
    public const float STOP_DELAY_SECONDS = 0.5f;
    /// <summary>
    /// Longer than STOP_DELAY_SECONDS, so CharacterStopDrinking at 0.5 s comes before the liquid
    /// starts to sink at 0.7 s.
    /// </summary>
    public const float EMPTY_DELAY_SECONDS = 0.7f;
    public const float EMPTY_SECONDS = 3f;
    public const float END_DELAY_SECONDS = 4f;

    public static event Action<Transform, Transform, EngineObject>? RequestHandTutorial;
    /// <summary>
    /// Each static event here has a partner like this one, which gives ProcessState a way to read
    /// the event and a way to clear it. Static handlers outlive the scene's objects, so a new event
    /// needs its own partner.
    /// </summary>
    private static readonly StaticEvent s_requestHandTutorialEvent = ProcessState.Event(() => RequestHandTutorial, () => RequestHandTutorial = null);
    public static event Action? DrinkSpawnSound;
    private static readonly StaticEvent s_drinkSpawnSoundEvent = ProcessState.Event(() => DrinkSpawnSound, () => DrinkSpawnSound = null);
    public static event Action? DragAndServeVO;
    private static readonly StaticEvent s_dragAndServeVOEvent = ProcessState.Event(() => DragAndServeVO, () => DragAndServeVO = null);
    public static event Action? DrinkingVO;
    private static readonly StaticEvent s_drinkingVOEvent = ProcessState.Event(() => DrinkingVO, () => DrinkingVO = null);
    public static event Action? CharacterStartDrinking;
    private static readonly StaticEvent s_characterStartDrinkingEvent = ProcessState.Event(() => CharacterStartDrinking, () => CharacterStartDrinking = null);
    public static event Action? DrinkingSound;
    private static readonly StaticEvent s_drinkingSoundEvent = ProcessState.Event(() => DrinkingSound, () => DrinkingSound = null);
    public static event Action? CharacterStopDrinking;
    private static readonly StaticEvent s_characterStopDrinkingEvent = ProcessState.Event(() => CharacterStopDrinking, () => CharacterStopDrinking = null);
    public static event Action? CharacterContinueDrinking;
    private static readonly StaticEvent s_characterContinueDrinkingEvent = ProcessState.Event(() => CharacterContinueDrinking, () => CharacterContinueDrinking = null);

    public RectTransform? smoothieIntroTransform { get; set; }

    public Transform? HandTransform { get; set; }

    public RectTransform? handDragAndDropZone { get; set; }

    public SmoothieMakerGlass? finalSmoothie { get; set; }

    /// <summary>The glass's scale once in the customer's hand: smaller than on the counter, so she holds it below her face.</summary>
    public float glassScaleInHand { get; set; } = 1f;

    /// <summary>
    /// Scaled down to zero height while the customer drinks. How it shrinks depends on its pivot:
    /// it sinks towards that point. When it is null a timer of the same length takes its place.
    /// </summary>
    public Transform? smoothieLiquid { get; set; }

    public EngineObject? starParticle { get; set; }

    public RectTransform? wideScreenScaler { get; set; }

    public RectTransform? wideScreenScalerTransformProperties { get; set; }

    public Transform? BGParent { get; set; }

    public Transform? ExitCharacterParent { get; set; }

    public EngineObject? MissLoppetParent { get; set; }

    public Onboarding? onboarding { get; set; }

    /// <summary>The picture the scene's own serving hand carries (a stand-in of the glass, hidden until the hand copies it).</summary>
    public EngineObject? handTutorialPicture { get; set; }

    /// <summary>Whether this phase moved the scene into the wide-screen layout.</summary>
    public bool wideLayoutApplied { get; private set; }

    public override void StartPhase()
    {
        base.StartPhase();
        // Without a glass there is nothing to drag, so the phase goes straight to drinking and can
        // still end.
        if (finalSmoothie is not { } glass)
        {
            StartDrinking();
            return;
        }
        if (smoothieIntroTransform is not null)
        {
            // Done before the position is zeroed, because LocalPosition is measured from the new
            // parent: zero then means exactly on the serving spot.
            glass.Transform.SetParent(smoothieIntroTransform, true);
        }
        glass.Transform.LocalScale = Vector3.Zero;
        glass.Transform.LocalPosition = Vector3.Zero;
        glass.TurnOnInput(handDragAndDropZone);
        glass.DraggedToHand += SmoothiePlaceInHand;
        glass.SetHintTarget(handDragAndDropZone?.EngineObject);
        // The glass is already a child of the serving spot, so it travels along if that spot moves
        // into the wide layout.
        CheckRatioAndReposition();
        starParticle?.SetActive(true);
        // The hand waits for the growth to finish. It copies the glass, which has zero scale at
        // this point.
        glass.Transform.TweenScale(1f, GROW_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(StartHandOnboarding);
        DrinkSpawnSound?.Invoke();
        DragAndServeVO?.Invoke();
        // A static event, so OnDestroyed has to remove this handler. Picking up the glass ends the
        // shared hand.
        SmoothieMakerGlass.PickedUp += EndHand;
    }

    /// <summary>
    /// On wide screens the serving is seen closer: the stall, the customer and the serving spot move into the
    /// wide-screen scaler (keeping their places in it), which takes the wide layout; Miss Loppet steps out.
    /// </summary>
    public void CheckRatioAndReposition()
    {
        if (!SmoothieScreenShape.IsWide(Screen.Width, Screen.Height) || wideScreenScaler is null)
        {
            return;
        }
        foreach (Transform? moved in new[] { BGParent, ExitCharacterParent, smoothieIntroTransform })
        {
            // Passing false keeps the local values, so the objects take on the scaler's own
            // position and scale. Keeping world values would cancel the closer view.
            moved?.SetParent(wideScreenScaler, false);
        }
        MissLoppetParent?.SetActive(false);
        if (wideScreenScalerTransformProperties is { } layout)
        {
            wideScreenScaler.SetAnchors(layout.AnchorMin, layout.AnchorMax);
            wideScreenScaler.AnchoredPosition = layout.AnchoredPosition;
            wideScreenScaler.SizeDelta = layout.SizeDelta;
            wideScreenScaler.LocalScale = layout.LocalScale;
        }
        wideLayoutApplied = true;
    }

    /// <summary>The hand carries a copy of the glass from where it stands to the customer's hand.</summary>
    public void StartHandOnboarding()
    {
        // A scene with its own serving hand shows that one instead of the shared hand.
        if (RequestHandTutorial is { } ownHand && smoothieIntroTransform is not null && handDragAndDropZone is not null && handTutorialPicture is not null)
        {
            ownHand(smoothieIntroTransform, handDragAndDropZone, handTutorialPicture);
            return;
        }
        if (onboarding is null || finalSmoothie is null || smoothieIntroTransform is null || handDragAndDropZone is null)
        {
            return;
        }
        onboarding.SetStartLocation(smoothieIntroTransform.Position, 0f, 0f);
        onboarding.SetEndLocation(handDragAndDropZone.Position, 0f, 0f);
        onboarding.SetDraggedItem(finalSmoothie.EngineObject, 0f, 0f, 0f);
        onboarding.SetStartAnimationMode(Onboarding.ItemAnimationMode.HoldAndRelease);
        onboarding.SetEndAnimationMode(Onboarding.ItemAnimationMode.ExpandAndShrank);
        onboarding.SetHandMotionMode(Onboarding.HandMotionMode.DragAndDrop);
        onboarding.StartOnboarding();
    }

    /// <summary>
    /// The static event would otherwise keep this destroyed phase reachable and call it on the next
    /// pick-up.
    /// </summary>
    protected override void OnDestroyed() => SmoothieMakerGlass.PickedUp -= EndHand;

    private void EndHand() => onboarding?.EndOnboarding();

    public void SmoothiePlaceInHand()
    {
        if (finalSmoothie is not { } glass)
        {
            return;
        }
        glass.HintNoLongerNeeded = true;
        // Removed on the first drop, so a second report can't start the move and the drinking
        // again.
        glass.DraggedToHand -= SmoothiePlaceInHand;
        // Reuses the glass's canvas if it has one. Its own sorting order lifts the glass above
        // canvases of lower order in the same sorting layer, whatever its place in the hierarchy.
        var own = glass.EngineObject.GetComponent<Canvas>() ?? glass.EngineObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = 1;
        // Without a hand the glass is tweened to where it already stands. The tween still takes
        // its 0.5 s and its completion still starts the drinking.
        Vector3 hand = HandTransform?.Position ?? glass.Transform.Position;
        glass.Transform.TweenScale(glassScaleInHand, TO_HAND_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
        glass.Transform.TweenPosition(hand, TO_HAND_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            if (HandTransform is not null)
            {
                // Attached after the move and with its world place kept, so the glass doesn't jump
                // and then follows the hand's movements.
                glass.Transform.SetParent(HandTransform, true);
            }
            StartDrinking();
            DrinkingVO?.Invoke();
        });
    }

    /// <summary>
    /// Runs on timers from the moment of the call: stop event at 0.5 s, liquid sinking from 0.7 s
    /// to 3.7 s, then CharacterContinueDrinking, and the phase completes 4 s later at about 7.7 s.
    /// </summary>
    public void StartDrinking()
    {
        CharacterStartDrinking?.Invoke();
        DrinkingSound?.Invoke();
        Tweens.DelayedCall(STOP_DELAY_SECONDS, () => CharacterStopDrinking?.Invoke()).LinkTo(this);
        // Both branches last 3.7 s (0.7 + 3), so the phase ends at the same time with or without a
        // liquid to shrink.
        Tween empty = smoothieLiquid is not null
            ? smoothieLiquid.TweenScale(smoothieLiquid.LocalScale with { Y = 0f }, EMPTY_SECONDS).SetDelay(EMPTY_DELAY_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this)
            : Tweens.Timer(EMPTY_DELAY_SECONDS + EMPTY_SECONDS).LinkTo(this);
        empty.OnComplete(() =>
        {
            CharacterContinueDrinking?.Invoke();
            Tweens.DelayedCall(END_DELAY_SECONDS, RaisePhaseComplete).LinkTo(this);
        });
    }
}
