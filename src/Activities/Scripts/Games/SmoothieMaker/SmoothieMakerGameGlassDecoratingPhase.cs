/*
 * Lets the child decorate the poured glass and then shows it off. MakeIngredients builds the shelf
 * items from the activity data, and StartPhase subscribes to them and, after a short delay, starts
 * the zoom and the shelf's slide. Each drop comes in through DecorationAddedToGlass, which changes
 * the picture on the glass and restarts the idle timers for the OK button's pulse and the tapping
 * hand. DecorationOKButtonPushed stops those helpers and leads into PerformSmoothieShowOff, whose
 * chain of tweens ends in RaisePhaseComplete. The glass's drop area is kept in a static, so drag
 * items can test against it without a reference to this phase.
 */
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// Decorating: the view closes in on the glass, a shelf of decorations slides in, each one dropped on the glass
/// replaces the one shown; after the first an OK button grows in, and pressing it shows the glass off.
/// </summary>
public class SmoothieMakerGameGlassDecoratingPhase : SmoothieMakerPhase
{
    /// <summary>
    /// Registers the reset of the static drop area, which would otherwise outlive the scene it
    /// points into.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => glassRect = null);
    public const float START_DELAY_SECONDS = 0.5f;
    /// <summary>
    /// Added to the shelf's local height when the view closes in and taken off again for the
    /// show-off, so the shelf ends at its starting height.
    /// </summary>
    public const float RAISE = 300f;
    public const float SHELF_SECONDS = 1.5f;
    public const float OK_SECONDS = 0.5f;
    public const float PULSE_DELAY_SECONDS = 6f;
    public const float SHOW_OFF_DROP_SECONDS = 0.4f;
    public const float GLASS_PULSE_SECONDS = 0.4f;
    public const float GLASS_PULSE_SCALE = 1.25f;
    public const float AFTER_SHOW_OFF_SECONDS = 1f;
    /// <summary>
    /// Sprite size is divided by 100 and multiplied by this, which halves it: a sprite rect of 200
    /// by 300 becomes a size of 100 by 150.
    /// </summary>
    public const float GLASS_SCALE = 50f;
    public const float HAND_DELAY_SECONDS = 10f;

    public static event Action? GlassDecorPhaseStarted;
    /// <summary>
    /// Pairs the static event with a reader and a clearing action for ProcessState. The other
    /// events of this class follow the same pattern.
    /// </summary>
    private static readonly StaticEvent s_glassDecorPhaseStartedEvent = ProcessState.Event(() => GlassDecorPhaseStarted, () => GlassDecorPhaseStarted = null);
    public static event Action? CharacterStartWalk;
    private static readonly StaticEvent s_characterStartWalkEvent = ProcessState.Event(() => CharacterStartWalk, () => CharacterStartWalk = null);
    public static event Action? CharacterStopWalk;
    private static readonly StaticEvent s_characterStopWalkEvent = ProcessState.Event(() => CharacterStopWalk, () => CharacterStopWalk = null);
    public static event Action? SwooshingInSound;
    private static readonly StaticEvent s_swooshingInSoundEvent = ProcessState.Event(() => SwooshingInSound, () => SwooshingInSound = null);
    public static event Action? DecorationAdded;
    private static readonly StaticEvent s_decorationAddedEvent = ProcessState.Event(() => DecorationAdded, () => DecorationAdded = null);
    public static event Action? CharacterReacts;
    private static readonly StaticEvent s_characterReactsEvent = ProcessState.Event(() => CharacterReacts, () => CharacterReacts = null);
    public static event Action? OkButtonPushedSound;
    private static readonly StaticEvent s_okButtonPushedSoundEvent = ProcessState.Event(() => OkButtonPushedSound, () => OkButtonPushedSound = null);
    public static event Action? ShowOffSound;
    private static readonly StaticEvent s_showOffSoundEvent = ProcessState.Event(() => ShowOffSound, () => ShowOffSound = null);
    public static event Action? ShowOffVO;
    private static readonly StaticEvent s_showOffVOEvent = ProcessState.Event(() => ShowOffVO, () => ShowOffVO = null);
    public static event Action? RequestOkayHandTutorial;
    private static readonly StaticEvent s_requestOkayHandTutorialEvent = ProcessState.Event(() => RequestOkayHandTutorial, () => RequestOkayHandTutorial = null);
    public static event Action? StopOkayHandTutorial;
    private static readonly StaticEvent s_stopOkayHandTutorialEvent = ProcessState.Event(() => StopOkayHandTutorial, () => StopOkayHandTutorial = null);

    /// <summary>
    /// Copied from glassDropZone in OnCreate. IsPointInGlass reads it, so drop tests depend on that
    /// having run.
    /// </summary>
    public static RectTransform? glassRect { get; set; }

    public Transform? character { get; set; }

    public Transform? characterShowOffEndPos { get; set; }

    public Transform? characterIntroEndPos { get; set; }

    public RectTransform? decorationsParent { get; set; }

    public Transform? decorationsStartPos { get; set; }

    public SmoothieMakerDecorationIngredient? decorationPrefab { get; set; }

    public RectTransform? decorationIngredientsParent { get; set; }

    public Transform? decorationIngredientsTransform { get; set; }

    public Transform? zoomTransform { get; set; }

    public Transform? zoomTranslatePos { get; set; }

    /// <summary>
    /// Used as a duration in seconds, not as a speed: a larger value makes the zoom and the
    /// customer's walk slower. Half of it is also the wait before the shelf slides in.
    /// </summary>
    public float zoomSpeed { get; set; } = 1f;

    public float scaleAmount { get; set; } = 0.8f;

    public Transform? finalGlassTransform { get; set; }

    public RectTransform? glassDropZone { get; set; }

    public Image? glassDecorationImage { get; set; }

    public RectTransform? decorationOKButton { get; set; }

    /// <summary>
    /// Set while the OK button pulses and null otherwise. StopOkButtonPulse relies on this to know
    /// whether there is a scale to restore.
    /// </summary>
    public Tween? foodPulseTween { get; set; }

    public EngineObject? starParticle { get; set; }

    public Transform? showOffTranslatePos { get; set; }

    public float showOffScaleAmount { get; set; } = 1f;

    /// <summary>
    /// True until the OK button is pressed, then false, so later presses do nothing and
    /// RequestTutorialHand no longer shows the hand.
    /// </summary>
    public bool IsActive { get; set; } = true;

    /// <summary>
    /// Switches the idle hand as a whole: when false, RequestHandHint doesn't show it and
    /// HideHandHint doesn't end it.
    /// </summary>
    public bool hintNeeded { get; set; } = true;

    public Onboarding? onboarding { get; set; }

    public List<SmoothieMakerDecorationIngredient> decorationIngredients { get; set; } = [];

    public static bool IsPointInGlass(PointerEventData eventData) => SmoothieMakerIngredient.PointIn(glassRect, eventData);

    protected override void OnCreate()
    {
        glassRect = glassDropZone;
        glassDecorationImage?.EngineObject.SetActive(false);
        decorationOKButton?.EngineObject.SetActive(false);
    }

    /// <summary>
    /// The list of base pictures sets the number of items, and the other lists are matched by
    /// index. With 5 bases and 3 drag pictures, items 3 and 4 get a null drag sprite, and an item
    /// past the end of the names keeps the name it was created with. A missing prefab or parent
    /// gives an empty shelf.
    /// </summary>
    public override void MakeIngredients(GameTemplateSmoothieMakerObject dataObject)
    {
        decorationIngredients = [];
        CleanUpMemory();
        List<string> bases = dataObject.DecorationBaseItems;
        List<string> drags = dataObject.DecorationDragItems;
        for (int i = 0; i < bases.Count && decorationPrefab is not null && decorationIngredientsParent is not null; i++)
        {
            SmoothieMakerDecorationIngredient decoration = EngineObject.Instantiate(decorationPrefab, decorationIngredientsParent, name: $"Decoration {i}");
            decoration.EngineObject.SetActive(true);
            var dragSprite = i < drags.Count ? Pictures.LoadSprite(drags[i]) : null;
            decoration.SetValues(Pictures.LoadSprite(bases[i]), dragSprite, dragSprite);
            if (i < dataObject.DecorNames.Count)
            {
                decoration.IngredientName = dataObject.DecorNames[i];
            }
            decorationIngredients.Add(decoration);
            decoration.SetHintTarget(glassDropZone?.EngineObject);
        }
    }

    public override void StartPhase()
    {
        GlassDecorPhaseStarted?.Invoke();
        base.StartPhase();
        if (finalGlassTransform is not null && zoomTransform is not null)
        {
            // Local values are kept, so the glass takes its place inside the zoom layer and is
            // scaled and moved along with it.
            finalGlassTransform.SetParent(zoomTransform, false);
        }
        // Later siblings are drawn on top, which puts the row of decorations in front of the
        // others under its parent.
        decorationIngredientsParent?.SetAsLastSibling();
        foreach (SmoothieMakerDecorationIngredient decoration in decorationIngredients)
        {
            decoration.DecorationAddedToGlass += DecorationAddedToGlass;
        }
        // With zoomSpeed at 1 the view starts closing in at 0.5 s, the shelf starts sliding at 1 s
        // and arrives at 2.5 s.
        Tweens.DelayedCall(START_DELAY_SECONDS, TranslateAndScenePhase).LinkTo(this);
        if (decorationsParent is not null && decorationsStartPos is not null)
        {
            // Puts the shelf at its starting X before the slide begins; height and depth stay as
            // they are.
            decorationsParent.Position = decorationsParent.Position with { X = decorationsStartPos.Position.X };
        }
    }

    public void TranslateAndScenePhase()
    {
        decorationIngredientsTransform?.TweenLocalY(decorationIngredientsTransform.LocalPosition.Y + RAISE, zoomSpeed).SetEase(EasingCurve.Linear).LinkTo(this);
        if (zoomTransform is not null)
        {
            zoomTransform.TweenScale(scaleAmount, zoomSpeed).SetEase(EasingCurve.Linear).LinkTo(this);
            if (zoomTranslatePos is not null)
            {
                zoomTransform.TweenPosition(zoomTranslatePos.Position, zoomSpeed).SetEase(EasingCurve.Linear).LinkTo(this);
            }
        }
        CharacterStartWalk?.Invoke();
        if (character is not null && characterIntroEndPos is not null)
        {
            character.TweenPositionX(characterIntroEndPos.Position.X, zoomSpeed).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() => CharacterStopWalk?.Invoke());
        }
        // The slide starts halfway through the zoom, so the two movements overlap. A row without a
        // grid layout still slides in, just without its items moving apart.
        Tweens.DelayedCall(zoomSpeed * 0.5f, () => ShowDecorationMenu(decorationsParent, decorationIngredientsParent?.EngineObject.GetComponent<GridLayoutGroup>())).LinkTo(this);
    }

    public void ShowDecorationMenu(RectTransform? menuTrans, GridLayoutGroup? gl)
    {
        SwooshingInSound?.Invoke();
        if (gl is not null)
        {
            SmoothieMakerGameIngredientPhaseController.SlideItemsApart(gl, this);
        }
        // The target is world X 0. The mask is opened on arrival, when the shelf stands in its
        // final place.
        menuTrans?.TweenPositionX(0f, SHELF_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this).OnComplete(() => SmoothieMakerGameIngredientPhaseController.OpenMask(menuTrans));
    }

    /// <summary>
    /// Called on every drop of a shelf item on the glass. Both idle timers start afresh here: after
    /// drops at 0 s and 4 s the button pulses at 10 s and the hand comes at 14 s, if nothing else
    /// is dropped.
    /// </summary>
    public void DecorationAddedToGlass(SmoothieMakerDecorationIngredient decoration)
    {
        DecorationAdded?.Invoke();
        CharacterReacts?.Invoke();
        // A decoration without a glass picture leaves the one already shown in place, though the
        // sounds, reactions and timers still run.
        if (glassDecorationImage is not null && decoration.InGlassSprite is { } sprite)
        {
            glassDecorationImage.Sprite = sprite;
            glassDecorationImage.RectTransform.SizeDelta = new Vector2(sprite.RectWidth, sprite.RectHeight) / 100f * GLASS_SCALE;
            glassDecorationImage.EngineObject.SetActive(true);
        }
        // A scale of practically zero marks the button as not yet shown, so it grows in once and
        // later drops leave it alone. This needs the button to have zero scale in the scene.
        if (decorationOKButton is not null && decorationOKButton.LocalScale.LengthSquared() < 1e-10f)
        {
            decorationOKButton.EngineObject.SetActive(true);
            decorationOKButton.LocalScale = Vector3.Zero;
            decorationOKButton.TweenScale(1f, OK_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this);
        }
        StopOkButtonPulse();
        CancelInvoke(nameof(PulseOkButton));
        // Scheduled by method name, so PulseOkButton has to stay a method without parameters. The
        // cancel just before keeps one pending call instead of one per drop.
        InvokeDelayed(nameof(PulseOkButton), PULSE_DELAY_SECONDS);
        HideHandHint();
        CancelInvoke(nameof(RequestHandHint));
        InvokeDelayed(nameof(RequestHandHint), HAND_DELAY_SECONDS);
    }

    /// <summary>
    /// The idle timer's way to the hand, gated by hintNeeded. RequestTutorialHand leads to the same
    /// hand but is gated by IsActive.
    /// </summary>
    public void RequestHandHint()
    {
        if (hintNeeded)
        {
            StartOkayHandTutorialOnboarding();
        }
    }

    public void RequestTutorialHand()
    {
        if (IsActive)
        {
            StartOkayHandTutorialOnboarding();
        }
    }

    /// <summary>The hand taps the OK button.</summary>
    public void StartOkayHandTutorialOnboarding()
    {
        // A scene with its own OK hand shows that one instead of the shared hand.
        if (RequestOkayHandTutorial is { } okHand)
        {
            okHand();
            return;
        }
        if (onboarding is null || decorationOKButton is null)
        {
            return;
        }
        onboarding.SetHandMotionMode(Onboarding.HandMotionMode.Tap);
        onboarding.SetEndLocation(decorationOKButton.Position, 0f, 0f);
        // The hand starts one unit left of and below the button and moves up to it for the tap.
        onboarding.SetStartLocation(decorationOKButton.Position + new Vector3(-1f, -1f, 0f), 0f, 0f);
        onboarding.StartOnboarding();
    }

    public void HideHandHint()
    {
        if (hintNeeded)
        {
            onboarding?.EndOnboarding();
            StopOkayHandTutorial?.Invoke();
        }
    }

    public void PulseOkButton()
    {
        // A pulse still running is stopped first, or two endless tweens would work on the same
        // scale and the older one could no longer be reached to stop it.
        foodPulseTween?.Kill();
        if (decorationOKButton is not null)
        {
            foodPulseTween = decorationOKButton.TweenScale(1.2f, 0.35f).SetEase(EasingCurve.Linear).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
        }
    }

    public void StopOkButtonPulse()
    {
        // Leaves early when nothing pulses, so a button that is still growing in isn't snapped to
        // full size.
        if (foodPulseTween is null)
        {
            return;
        }
        foodPulseTween.Kill();
        foodPulseTween = null;
        if (decorationOKButton is not null)
        {
            // Killing the tween leaves the scale wherever the pulse was, between 1 and 1.2, so it
            // is set back.
            decorationOKButton.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// Ends the decorating on the first press. The hand, the pulse and both timers are stopped
    /// before the button shrinks, because a pulse starting later would scale it up again.
    /// </summary>
    public void DecorationOKButtonPushed()
    {
        if (!IsActive)
        {
            return;
        }
        IsActive = false;
        onboarding?.EndOnboarding();
        StopOkayHandTutorial?.Invoke();
        OkButtonPushedSound?.Invoke();
        CancelInvoke(nameof(RequestHandHint));
        StopOkButtonPulse();
        CancelInvoke(nameof(PulseOkButton));
        if (decorationOKButton is null)
        {
            PerformSmoothieShowOff();
            return;
        }
        decorationOKButton.TweenScale(0f, OK_SECONDS).SetEase(EasingCurve.InBack).LinkTo(this).OnComplete(PerformSmoothieShowOff);
    }

    /// <summary>
    /// Runs three steps in a row: the shelf drops for 0.4 s, the view moves for zoomSpeed seconds,
    /// then stars and a glass pulse for 1.8 s. With zoomSpeed at 1 the phase completes after about
    /// 3.2 s.
    /// </summary>
    public void PerformSmoothieShowOff()
    {
        Transform? shelf = decorationIngredientsTransform;
        // The timer stands in for a missing shelf, since the rest of the sequence hangs on this
        // tween's completion. The zoom below does the same.
        Tween drop = shelf is not null
            ? shelf.TweenLocalY(shelf.LocalPosition.Y - RAISE, SHOW_OFF_DROP_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this)
            : Tweens.Timer(SHOW_OFF_DROP_SECONDS).LinkTo(this);
        drop.OnComplete(() =>
        {
            if (character is not null && characterShowOffEndPos is not null)
            {
                character.TweenPosition(characterShowOffEndPos.Position, zoomSpeed).SetEase(EasingCurve.Linear).LinkTo(this);
            }
            zoomTransform?.TweenScale(showOffScaleAmount, zoomSpeed).SetEase(EasingCurve.Linear).LinkTo(this);
            ShowOffSound?.Invoke();
            ShowOffVO?.Invoke();
            Tween zoom = zoomTransform is not null && showOffTranslatePos is not null
                ? zoomTransform.TweenPosition(showOffTranslatePos.Position, zoomSpeed).SetEase(EasingCurve.Linear).LinkTo(this)
                : Tweens.Timer(zoomSpeed).LinkTo(this);
            zoom.OnComplete(() =>
            {
                starParticle?.SetActive(true);
                finalGlassTransform?.TweenScale(GLASS_PULSE_SCALE, GLASS_PULSE_SECONDS).SetEase(EasingCurve.Linear).SetLoops(2, LoopType.Yoyo).LinkTo(this);
                // Two legs of the pulse, out and back, take 0.8 s, and one more second is left to
                // look at the glass before the stars go off.
                Tweens.DelayedCall(2f * GLASS_PULSE_SECONDS + AFTER_SHOW_OFF_SECONDS, () =>
                {
                    starParticle?.SetActive(false);
                    RaisePhaseComplete();
                }).LinkTo(this);
            });
        });
    }

    /// <summary>
    /// Picks the item nearest to world X 0 among those on screen: with items at -3, 1 and 2 the one
    /// at 1 gives the hint. Nothing happens when no item is visible.
    /// </summary>
    public override void ShowHint() =>
        decorationIngredients.Where(item => item.IsOnScreen).OrderBy(item => MathF.Abs(item.Transform.Position.X)).FirstOrDefault()?.ShowHint();
}
