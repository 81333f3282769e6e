/*
 * Drives the filling of the blender through a food step and a liquid step, told apart by
 * ingredientPhase. StartPhase brings in the characters and the blender, and Landed then slides in
 * the food shelf through ShowIngredientPhase. Dropped foods arrive at FoodAddedToBlender, which
 * animates a copy into the jug. The OK button calls FoodStageComplete, which swaps the shelves and
 * starts listening to the cartons. A dropped carton goes through LiquidStageComplete, the pour and
 * RemoveLiquidAfterPour, where the phase completes. Drag items reach the blender's drop area and
 * the dragging layer through statics that are set on the first frame.
 */
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// Filling the blender: the customer and Miss Loppet walk in and the blender drops onto the counter; a shelf of
/// foods slides in and the child drops any number of them into the blender and presses OK; then a shelf of cartons
/// slides in and the child drops exactly one onto the blender, which pours it.
/// </summary>
public class SmoothieMakerGameIngredientPhaseController : SmoothieMakerPhase
{
    /// <summary>
    /// Registers the reset of both statics, which would otherwise keep pointing at objects of a
    /// scene that is gone.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { DraggingLayerParent = null; blenderRect = null; });
    /// <summary>
    /// World units per second. BringInCharacters divides the distance by it, so the customer walks
    /// at the same pace from any starting place.
    /// </summary>
    public const float WALK_SPEED = 5f;
    public const float LOPPET_DELAY_SECONDS = 0.75f;
    public const float BLENDER_DELAY_SECONDS = 1.5f;
    public const float BLENDER_DROP_SECONDS = 1f;
    public const float SHELF_SECONDS = 1.5f;
    public const float POURED_ALPHA = 0.85f;
    public const float POUR_TILT_DEGREES = 90f;
    public const float OK_PULSE_DELAY_SECONDS = 6f;
    public const float OK_HAND_DELAY_SECONDS = 10f;
    public const float OK_GROW_SECONDS = 0.5f;
    public const float POUR_SECONDS = 1.5f;
    public const float SLIDE_APART_DELAY_SECONDS = 0.75f;
    public const float SLIDE_APART_SECONDS = 0.75f;

    public static event Action? CharacterStartWalk;
    /// <summary>
    /// Gives ProcessState a reader and a clearing action for the event. Each static event in this
    /// class has such a partner, and a new one needs it as well.
    /// </summary>
    private static readonly StaticEvent s_characterStartWalkEvent = ProcessState.Event(() => CharacterStartWalk, () => CharacterStartWalk = null);
    public static event Action? CharacterStopWalk;
    private static readonly StaticEvent s_characterStopWalkEvent = ProcessState.Event(() => CharacterStopWalk, () => CharacterStopWalk = null);
    public static event Action? CharacterSuprised;
    private static readonly StaticEvent s_characterSuprisedEvent = ProcessState.Event(() => CharacterSuprised, () => CharacterSuprised = null);
    public static event Action? CharacterCelebrate;
    private static readonly StaticEvent s_characterCelebrateEvent = ProcessState.Event(() => CharacterCelebrate, () => CharacterCelebrate = null);
    public static event Action? BlenderDropSound;
    private static readonly StaticEvent s_blenderDropSoundEvent = ProcessState.Event(() => BlenderDropSound, () => BlenderDropSound = null);
    public static event Action? AddIngredientVO;
    private static readonly StaticEvent s_addIngredientVOEvent = ProcessState.Event(() => AddIngredientVO, () => AddIngredientVO = null);
    public static event Action? SwooshingInSound;
    private static readonly StaticEvent s_swooshingInSoundEvent = ProcessState.Event(() => SwooshingInSound, () => SwooshingInSound = null);
    public static event Action? SwooshingOutSound;
    private static readonly StaticEvent s_swooshingOutSoundEvent = ProcessState.Event(() => SwooshingOutSound, () => SwooshingOutSound = null);
    public static event Action? IngredientsAddedVO;
    private static readonly StaticEvent s_ingredientsAddedVOEvent = ProcessState.Event(() => IngredientsAddedVO, () => IngredientsAddedVO = null);
    public static event Action? StopOkayHandTutorial;
    private static readonly StaticEvent s_stopOkayHandTutorialEvent = ProcessState.Event(() => StopOkayHandTutorial, () => StopOkayHandTutorial = null);
    public static event Action? OkButtonPushedSound;
    private static readonly StaticEvent s_okButtonPushedSoundEvent = ProcessState.Event(() => OkButtonPushedSound, () => OkButtonPushedSound = null);
    public static event Action<List<SmoothieMakerFoodIngredient>, Vector2>? RequestOnboarding;
    private static readonly StaticEvent s_requestOnboardingEvent = ProcessState.Event(() => RequestOnboarding, () => RequestOnboarding = null);
    public static event Action? EndFoodOnboarding;
    private static readonly StaticEvent s_endFoodOnboardingEvent = ProcessState.Event(() => EndFoodOnboarding, () => EndFoodOnboarding = null);
    public static event Action? EndOnboarding;
    private static readonly StaticEvent s_endOnboardingEvent = ProcessState.Event(() => EndOnboarding, () => EndOnboarding = null);
    public static event Action? RequestOkayHandTutorial;
    private static readonly StaticEvent s_requestOkayHandTutorialEvent = ProcessState.Event(() => RequestOkayHandTutorial, () => RequestOkayHandTutorial = null);
    public static event Action? PouringSound;
    private static readonly StaticEvent s_pouringSoundEvent = ProcessState.Event(() => PouringSound, () => PouringSound = null);

    /// <summary>
    /// Shared copy of the scene's draggingLayerParent, set in OnFirstFrame and null before that.
    /// </summary>
    public static Transform? DraggingLayerParent { get; set; }

    public static RectTransform? blenderRect { get; set; }

    public SmoothieMakerLiquidIngredient? liquidPrefab { get; set; }

    public SmoothieMakerFoodIngredient? foodPrefab { get; set; }

    public RectTransform? liquidIngredientsParent { get; set; }

    public RectTransform? foodIngredientsParent { get; set; }

    public RectTransform? foodIngredientsTransform { get; set; }

    public RectTransform? liquidIngredientsTransform { get; set; }

    public Transform? ingredientStartPos { get; set; }

    public Transform? ingredientPlacementPos { get; set; }

    public Transform? ingredientRemovalPos { get; set; }

    public SmoothieMakerBlender? blender { get; set; }

    public EngineObject? blenderShadow { get; set; }

    public RectTransform? blenderDropZone { get; set; }

    public Transform? foodAddingGoToHeight { get; set; }

    public Transform? foodAddingInsideBlenderPos { get; set; }

    public Transform? insideBlenderLayerParent { get; set; }

    public Transform? maskTransform { get; set; }

    public Transform? liquidPouringPos { get; set; }

    public RectTransform? foodOKButton { get; set; }

    /// <summary>
    /// Not null just while the OK button pulses, which is how StopOkButtonPulse tells whether to
    /// restore the scale.
    /// </summary>
    public Tween? foodPulseTween { get; set; }

    public RectTransform? liquidInBlender { get; set; }

    public Transform? draggingLayerParent { get; set; }

    public Transform? foodCloneTransform { get; set; }

    public Transform? introCharacter { get; set; }

    public Transform? missLoppetIntroCharacter { get; set; }

    public Transform? blenderIntroEndPosition { get; set; }

    public SmoothieMakerPourAnimator? pourAnimator { get; set; }

    public Image? liquidPourColor { get; set; }

    /// <summary>
    /// The carton being poured, remembered once it has tipped so that RemoveLiquidAfterPour, which
    /// takes no arguments, can find it.
    /// </summary>
    public RectTransform? cartonTransform { get; set; }

    public Transform? characterEndPos { get; set; }

    public Transform? missLoppetEndPos { get; set; }

    public Onboarding? onboarding { get; set; }

    public List<SmoothieMakerLiquidIngredient> liquidIngredients { get; set; } = [];

    public List<SmoothieMakerFoodIngredient> foodIngredients { get; set; } = [];

    /// <summary>
    /// The current step as SmoothieMakerRules understands it. It changes to LIQUID_STEP in
    /// FoodStageComplete, and from then on the food hints and the OK button's work are off.
    /// </summary>
    public int ingredientPhase { get; set; }

    /// <summary>
    /// Number of foods whose copy went into the blender. It is raised after the OK button check, so
    /// the first food is checked with 0.
    /// </summary>
    public int foodIngredientCount { get; set; }

    /// <summary>
    /// Tests the pointer against the static drop area, which is null until OnFirstFrame has run.
    /// </summary>
    public static bool IsPointInBlender(PointerEventData eventData) => SmoothieMakerIngredient.PointIn(blenderRect, eventData);

    protected override void OnFirstFrame()
    {
        // A static event, so OnDestroyed must remove this handler. Dragging a food ends the shared
        // hand.
        SmoothieMakerFoodIngredient.FoodDragged += EndHand;
        blenderRect = blenderDropZone;
        blenderShadow?.SetActive(false);
        DraggingLayerParent = draggingLayerParent;
    }

    /// <summary>
    /// Removes this phase from the static drag event, the pour animator and the ingredients. Taking
    /// off a handler that was not added does nothing in C#, so this also works when the phase ends
    /// before the cartons were subscribed.
    /// </summary>
    protected override void OnDestroyed()
    {
        SmoothieMakerFoodIngredient.FoodDragged -= EndHand;
        if (pourAnimator is not null)
        {
            pourAnimator.CompletePour -= RemoveLiquidAfterPour;
        }
        foreach (SmoothieMakerFoodIngredient food in foodIngredients)
        {
            food.FoodAddedToBlender -= FoodAddedToBlender;
        }
        foreach (SmoothieMakerLiquidIngredient carton in liquidIngredients)
        {
            carton.LiquidAddedToBlender -= LiquidStageComplete;
        }
    }

    /// <summary>
    /// Builds both shelves, with the base picture lists setting the number of items and the other
    /// lists matched by index. With 6 foods and 4 names, the last two get an empty name. A missing
    /// prefab or parent leaves that shelf empty. Handlers are not attached here but later, when
    /// each step begins.
    /// </summary>
    public override void MakeIngredients(GameTemplateSmoothieMakerObject dataObject)
    {
        liquidIngredients = [];
        foodIngredients = [];
        CleanUpMemory();
        List<string> bases = dataObject.FoodBaseItems;
        List<string> drags = dataObject.FoodDragItems;
        for (int i = 0; i < bases.Count && foodPrefab is not null && foodIngredientsParent is not null; i++)
        {
            SmoothieMakerFoodIngredient food = EngineObject.Instantiate(foodPrefab, foodIngredientsParent, name: $"Food {i}");
            food.EngineObject.SetActive(true);
            food.IngredientName = i < dataObject.FoodNames.Count ? dataObject.FoodNames[i] : string.Empty;
            // A food without a colour entry passes null to the parser and takes the colour that
            // the parser hands back.
            ColorText.TryParseHtml(i < dataObject.FoodColours.Count ? dataObject.FoodColours[i] : null, out Color colour);
            food.SetValues(Pictures.LoadSprite(bases[i]), i < drags.Count ? Pictures.LoadSprite(drags[i]) : null, colour);
            food.SetHintTarget(blenderDropZone?.EngineObject);
            foodIngredients.Add(food);
        }
        List<string> liquids = dataObject.LiquidBaseItems;
        for (int i = 0; i < liquids.Count && liquidPrefab is not null && liquidIngredientsParent is not null; i++)
        {
            SmoothieMakerLiquidIngredient carton = EngineObject.Instantiate(liquidPrefab, liquidIngredientsParent, name: $"Liquid {i}");
            carton.EngineObject.SetActive(true);
            carton.IngredientName = i < dataObject.LiquidNames.Count ? dataObject.LiquidNames[i] : string.Empty;
            ColorText.TryParseHtml(i < dataObject.LiquidColours.Count ? dataObject.LiquidColours[i] : null, out Color colour);
            carton.SetValues(Pictures.LoadSprite(liquids[i]), colour);
            carton.SetHintTarget(blenderDropZone?.EngineObject);
            liquidIngredients.Add(carton);
        }
        // Both shelves wait at the starting X until ShowIngredientPhase slides them in. Their
        // height and depth are kept.
        foreach (RectTransform? panel in new[] { foodIngredientsTransform, liquidIngredientsTransform })
        {
            if (panel is not null && ingredientStartPos is not null)
            {
                panel.Position = panel.Position with { X = ingredientStartPos.Position.X };
            }
        }
    }

    public override void StartPhase()
    {
        base.StartPhase();
        foreach (SmoothieMakerFoodIngredient food in foodIngredients)
        {
            // Subscribed when the phase starts, after the items were made. The cartons follow in
            // FoodStageComplete, once the food step is over.
            food.FoodAddedToBlender += FoodAddedToBlender;
        }
        BringInCharacters();
    }

    public void BringInCharacters()
    {
        CharacterStartWalk?.Invoke();
        if (introCharacter is not null && characterEndPos is not null)
        {
            // Distance over speed gives the walking time: 10 units at 5 units per second take 2 s.
            float t = MathF.Abs(introCharacter.Position.X - characterEndPos.Position.X) / WALK_SPEED;
            introCharacter.TweenPositionX(characterEndPos.Position.X, t).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() => CharacterStopWalk?.Invoke());
            if (missLoppetIntroCharacter is not null && missLoppetEndPos is not null)
            {
                // Miss Loppet takes three quarters of the customer's time, whatever her own
                // distance, and sets off 0.75 s later.
                float t2 = 0.75f * t;
                missLoppetIntroCharacter.TweenPositionX(missLoppetEndPos.Position.X, t2).SetDelay(LOPPET_DELAY_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
                // Sets the number and length of the up and down legs of her hop. A customer's walk
                // of 2 s gives t2 = 1.5 s and three legs of 0.25 s; a walk of 1.6 s gives t2 = 1.2
                // s and two legs of 0.3 s.
                bool long_ = t2 > 1.3f;
                missLoppetIntroCharacter.TweenLocalY(missLoppetIntroCharacter.LocalPosition.Y + 20f, long_ ? t2 / 6f : t2 / 4f)
                    .SetDelay(LOPPET_DELAY_SECONDS).SetLoops(long_ ? 3 : 2, LoopType.Yoyo).SetEase(EasingCurve.Linear).LinkTo(this);
            }
        }
        // Timed from the start of the walk and not from its end, so the blender falls at 1.5 s
        // even while the characters are still walking.
        Tweens.DelayedCall(BLENDER_DELAY_SECONDS, () => BlenderDropSound?.Invoke()).LinkTo(this);
        Tweens.DelayedCall(BLENDER_DELAY_SECONDS, DropBlender).LinkTo(this);
    }

    private void DropBlender()
    {
        // With no blender or no place to land, the phase goes on to the food shelf at once.
        if (blender is null || blenderIntroEndPosition is null)
        {
            Landed();
            return;
        }
        Tween drop = blender.Transform.TweenPosition(blenderIntroEndPosition.Position, BLENDER_DROP_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this);
        drop.OnUpdate(() =>
        {
            // OutBack runs past its target and comes back, so progress above 1 means that the
            // blender has reached the counter. The shadow appears at that moment instead of at the
            // end of the tween.
            if (drop.EasedProgress > 1f)
            {
                blenderShadow?.SetActive(true);
            }
        });
        drop.OnComplete(Landed);
    }

    private void Landed()
    {
        // Repeated here for the path without a drop, where no update has shown the shadow.
        blenderShadow?.SetActive(true);
        AddIngredientVO?.Invoke();
        ShowIngredientPhase(foodIngredientsTransform, foodIngredientsParent?.EngineObject.GetComponent<GridLayoutGroup>(), null);
    }

    /// <summary>
    /// Slides the old shelf out and the new one in at the same time. A null grid skips the
    /// spreading of the items, and a null oldPhase means that there is nothing to remove.
    /// </summary>
    public void ShowIngredientPhase(RectTransform? newPhase, GridLayoutGroup? grid, RectTransform? oldPhase)
    {
        if (oldPhase is not null)
        {
            HideIngredientPhase(oldPhase);
        }
        SwooshingInSound?.Invoke();
        if (grid is not null)
        {
            SlideItemsApart(grid, this);
        }
        if (newPhase is null || ingredientPlacementPos is null)
        {
            return;
        }
        newPhase.TweenPositionX(ingredientPlacementPos.Position.X, SHELF_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this).OnComplete(() =>
        {
            OpenMask(newPhase);
            // Read when the shelf arrives, 1.5 s after the call. By then FoodStageComplete has
            // already set the liquid step, so the carton shelf gets no food tutorial.
            if (SmoothieMakerRules.TakesFood(ingredientPhase))
            {
                SetupIngredientOnboarding(foodIngredients);
            }
        });
    }

    /// <summary>
    /// The row closes up to the left at once, then after a moment opens back to its padding, so the items slide
    /// apart into their places as the shelf arrives.
    /// </summary>
    public static void SlideItemsApart(GridLayoutGroup grid, Component owner)
    {
        // The full padding is remembered before it is zeroed, as it is the value to open back to.
        // With a left padding of 40 the row jumps to 0, waits 0.75 s and then moves to 40 over
        // another 0.75 s.
        Padding padding = grid.Padding;
        float left = padding.Left;
        grid.Padding = padding with { Left = 0f };
        Tweens.Value(0f, left, SLIDE_APART_SECONDS, value =>
        {
            // The tween is tied to the owner and not to the grid, so the grid may be gone while it
            // still runs.
            if (grid.IsAlive)
            {
                // Starts from the grid's current padding, so changes made to the other sides in
                // the meantime are kept. The cast cuts fractions, so the row moves in whole steps.
                grid.Padding = grid.Padding with { Left = (int)value };
            }
        }).SetDelay(SLIDE_APART_DELAY_SECONDS).SetEase(EasingCurve.Linear).LinkTo(owner);
    }

    /// <summary>The shelf's mask is back to its own size once the shelf is in place.</summary>
    public static void OpenMask(Transform shelf)
    {
        // A shelf without a mask among its children is left as it is. Setting the upper right
        // offset to zero undoes a cut such as the one made by ShiftGridBeforeHiding.
        if (shelf.EngineObject.GetComponentInChildren<Mask>()?.EngineObject.RectTransform is { } mask)
        {
            SmoothieMakerScrollRect.SetOffsetMax(mask, Vector2.Zero);
        }
    }

    /// <summary>Before a shelf slides out, its mask is cut to the row as it stands scrolled (see <see cref="SmoothieShelfFit.MaskShiftBeforeHiding"/>).</summary>
    public static void ShiftGridBeforeHiding(RectTransform? gridTransform)
    {
        // Works on the row itself, whose direct parent has to be the mask. With any other layout
        // nothing is cut.
        if (gridTransform?.EngineObject.GetComponent<GridLayoutGroup>() is not { } grid || gridTransform.Parent is not RectTransform mask)
        {
            return;
        }
        // Distance from the start of one item to the start of the next: cells 200 wide with
        // spacing 20 give 220.
        float step = grid.Spacing.X + grid.CellSize.X;
        float shift = SmoothieShelfFit.MaskShiftBeforeHiding(gridTransform.AnchoredPosition.X, (int)grid.Padding.Left, step);
        SmoothieMakerScrollRect.SetOffsetMax(mask, new Vector2(shift, 0f));
    }

    /// <summary>The hand shows the food after the first one on screen going into the blender (that food itself when it is the last).</summary>
    public void SetupIngredientOnboarding(List<SmoothieMakerFoodIngredient> onboardingItems)
    {
        // A scene with its own food hand shows that one instead of the shared hand.
        if (RequestOnboarding is { } ownHand && blenderDropZone is not null)
        {
            ownHand(onboardingItems, new Vector2(blenderDropZone.Position.X, blenderDropZone.Position.Y));
            return;
        }
        int first = onboardingItems.FindIndex(food => food.BaseImage is { } picture && IsOnScreen(picture.Transform));
        // FindIndex gives -1 when no food with a picture is on screen, and then no hand is shown.
        if (first < 0 || onboarding is null || blenderDropZone is null)
        {
            return;
        }
        SmoothieMakerFoodIngredient shown = onboardingItems[SmoothieMakerRules.OnboardingFood(first, onboardingItems.Count)];
        if (shown.DragAndDropImage is { } drag)
        {
            onboarding.SetDraggedItem(drag.EngineObject, 0f, 0f, 0.8f);
        }
        onboarding.SetStartLocation(shown.BaseImage!.Transform.Position, 0f, 0f);
        onboarding.SetEndLocation(blenderDropZone.Position, 0f, 0f);
        onboarding.SetStartAnimationMode(Onboarding.ItemAnimationMode.ExpandAndShrank);
        onboarding.SetEndAnimationMode(Onboarding.ItemAnimationMode.ExpandAndShrank);
        onboarding.SetHandMotionMode(Onboarding.HandMotionMode.DragAndDrop);
        onboarding.StartOnboarding();
    }

    /// <summary>
    /// Turns the world position into screen pixels through the main camera and compares them with
    /// the screen size. The test uses one point of the object, so its width and height play no
    /// part.
    /// </summary>
    public static bool IsOnScreen(Transform imageToCheck)
    {
        Vector2 screen = UIConversions.WorldToScreenPoint(Camera.Main, imageToCheck.Position);
        return SmoothieMakerRules.IsOnScreen(screen.X, screen.Y, Screen.Width, Screen.Height);
    }

    /// <summary>
    /// Called by name from the idle timer, 10 s after the latest food. The step is checked again
    /// here because it may have changed in the meantime.
    /// </summary>
    public void RequestHandHint()
    {
        if (!SmoothieMakerRules.TakesFood(ingredientPhase))
        {
            return;
        }
        if (RequestOkayHandTutorial is { } okHand)
        {
            okHand();
            return;
        }
        if (onboarding is null || foodOKButton is null)
        {
            return;
        }
        onboarding.SetHandMotionMode(Onboarding.HandMotionMode.Tap);
        onboarding.SetEndLocation(foodOKButton.Position, 0f, 0f);
        // One unit left of and below the button, so the hand has a short way to move before it
        // taps.
        onboarding.SetStartLocation(foodOKButton.Position + new Vector3(-1f, -1f, 0f), 0f, 0f);
        onboarding.StartOnboarding();
    }

    public void HideHandHint()
    {
        if (SmoothieMakerRules.TakesFood(ingredientPhase))
        {
            EndHand();
            StopOkayHandTutorial?.Invoke();
        }
    }

    private void EndHand() => onboarding?.EndOnboarding();

    public void HideIngredientPhase(RectTransform? phaseToHide)
    {
        SwooshingOutSound?.Invoke();
        // Slides the shelf to the removal spot. Its object stays active there, and without a
        // removal spot just the sound is raised.
        if (phaseToHide is not null && ingredientRemovalPos is not null)
        {
            phaseToHide.TweenPositionX(ingredientRemovalPos.Position.X, SHELF_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this);
        }
    }

    /// <summary>
    /// Reacts to a food dropped into the blender. It restarts the idle timers, so the pulse comes 6
    /// s and the hand 10 s after the last food, and then sends a copy of the picture into the jug
    /// while the shelf item stays available.
    /// </summary>
    public void FoodAddedToBlender(SmoothieMakerFoodIngredient foodToAdd)
    {
        IngredientsAddedVO?.Invoke();
        // The upper bound is exclusive, so the rule gets a whole number from 0 to 9.
        if (SmoothieMakerRules.CustomerIsSurprised(new Random().Next(0, 10)))
        {
            CharacterSuprised?.Invoke();
        }
        else
        {
            CharacterCelebrate?.Invoke();
        }
        StopOkButtonPulse();
        CancelInvoke(nameof(PulseOkButton));
        InvokeDelayed(nameof(PulseOkButton), OK_PULSE_DELAY_SECONDS);
        HideHandHint();
        CancelInvoke(nameof(RequestHandHint));
        InvokeDelayed(nameof(RequestHandHint), OK_HAND_DELAY_SECONDS);
        EndHand();
        // Without a picture or a parent for the copy, the reactions above have happened but the
        // food is neither counted nor added to the blender.
        if (foodToAdd.DragAndDropImage is not { } picture || foodCloneTransform is null)
        {
            return;
        }
        Image copy = EngineObject.Instantiate(picture, foodCloneTransform, name: picture.EngineObject.Name + " In Blender");
        copy.EngineObject.SetActive(true);
        copy.Transform.Position = picture.Transform.Position;
        copy.Transform.LocalScale = Vector3.One;
        // The copy lies around the drop area and must not catch pointer events meant for the items
        // and buttons.
        copy.RaycastTarget = false;
        blender?.AddFood(foodToAdd, copy.EngineObject);
        // Tied to the copy instead of the phase, so the tween ends with the copy if that is
        // removed early. The same holds for the copy's other tweens.
        copy.Transform.TweenScale(0.75f, 0.15f).SetEase(EasingCurve.Linear).LinkTo(copy);
        if (SmoothieMakerRules.ShowsOkButton(foodIngredientCount) && foodOKButton is not null)
        {
            foodOKButton.TweenScale(1f, OK_GROW_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this);
        }
        foodIngredientCount++;
        Vector3 height = foodAddingGoToHeight?.Position ?? copy.Transform.Position;
        var random = new Random();
        // The copy first rises to a point above the jug in 0.2 s, then falls inside in 0.3 s. It
        // changes parent at the top and again at the bottom, because the parent decides what it is
        // drawn behind and clipped by, and its world place is kept both times.
        copy.Transform.TweenPosition(height, 0.2f).SetEase(EasingCurve.Linear).LinkTo(copy).OnComplete(() =>
        {
            if (insideBlenderLayerParent is not null)
            {
                copy.Transform.SetParent(insideBlenderLayerParent, true);
            }
            // Turns by a whole number of degrees from -50 to 49, so foods don't all lie the same
            // way.
            copy.Transform.TweenRotationZ(random.Next(-50, 50), 0.2f).SetEase(EasingCurve.Linear).LinkTo(copy);
            // Spreads the foods around the resting point, sideways by -0.5 to 0.5 and upwards by
            // -0.25 to 0.5. Two random values of 0.5 give an offset of 0 and 0.125.
            Vector3 inside = (foodAddingInsideBlenderPos?.Position ?? height)
                + new Vector3(-0.5f + (float)random.NextDouble(), -0.25f + 0.75f * (float)random.NextDouble(), 0f);
            copy.Transform.TweenPosition(inside, 0.3f).SetEase(EasingCurve.Linear).LinkTo(copy).OnComplete(() =>
            {
                if (maskTransform is not null)
                {
                    copy.Transform.SetParent(maskTransform, true);
                }
            });
        });
    }

    public void PulseOkButton()
    {
        // Stops an earlier pulse first, since two endless tweens on one scale would work against
        // each other.
        foodPulseTween?.Kill();
        if (foodOKButton is not null)
        {
            foodPulseTween = foodOKButton.TweenScale(1.2f, 0.35f).SetEase(EasingCurve.Linear).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
        }
    }

    public void StopOkButtonPulse()
    {
        // Without a pulse the scale is not touched, so a button still growing in, or still hidden,
        // isn't snapped to full size.
        if (foodPulseTween is null)
        {
            return;
        }
        foodPulseTween.Kill();
        foodPulseTween = null;
        if (foodOKButton is not null)
        {
            foodOKButton.LocalScale = Vector3.One;
        }
    }

    public void FoodDoneButtonPushed()
    {
        StopOkayHandTutorial?.Invoke();
        FoodStageComplete();
        OkButtonPushedSound?.Invoke();
    }

    /// <summary>
    /// Moves from foods to liquids. The step check lets this happen once, so a second press can't
    /// swap the shelves or subscribe the cartons again.
    /// </summary>
    public void FoodStageComplete()
    {
        EndHand();
        if (!SmoothieMakerRules.TakesFood(ingredientPhase))
        {
            return;
        }
        EndFoodOnboarding?.Invoke();
        // Must come before the shelf starts to move, as the cut depends on how far the row is
        // scrolled.
        ShiftGridBeforeHiding(foodIngredientsParent);
        ShowIngredientPhase(liquidIngredientsTransform, null, foodIngredientsTransform);
        ingredientPhase = SmoothieMakerRules.LIQUID_STEP;
        foodOKButton?.TweenScale(0f, OK_GROW_SECONDS).SetEase(EasingCurve.InBack).LinkTo(this);
        foreach (SmoothieMakerLiquidIngredient carton in liquidIngredients)
        {
            carton.LiquidAddedToBlender += LiquidStageComplete;
        }
        StopOkButtonPulse();
        CancelInvoke(nameof(PulseOkButton));
        CancelInvoke(nameof(RequestHandHint));
    }

    /// <summary>
    /// Takes the dropped carton through the pour: it leaves the shelf, moves over the jug in 0.35
    /// s, tips in 0.5 s, and then the stream runs. The blender keeps the ingredient as its liquid.
    /// </summary>
    public void LiquidStageComplete(SmoothieMakerLiquidIngredient ingredient, RectTransform cartonTrans)
    {
        CharacterSuprised?.Invoke();
        EndOnboarding?.Invoke();
        if (blender is not null)
        {
            blender.liquidIngredient = ingredient;
        }
        // Taken out of the shelf before the shelf slides away, or the carton would be carried off
        // with it. Its world place is kept, so it doesn't jump.
        cartonTrans.SetParent(Transform, true);
        ShiftGridBeforeHiding(liquidIngredientsParent);
        HideIngredientPhase(liquidIngredientsTransform);
        // Strong enough to read through the jug's glass.
        Color tint = ingredient.LiquidColor with { A = POURED_ALPHA };
        if (liquidInBlender?.EngineObject.GetComponent<Image>() is { } inBlender)
        {
            inBlender.Color = tint;
            if (liquidPourColor is not null)
            {
                liquidPourColor.Color = tint;
            }
            // Draws the liquid's parent on top of its siblings.
            liquidInBlender.Parent?.SetAsLastSibling();
        }
        // Without a pouring spot the carton stays where it was dropped, and the tween still leads
        // on to the tilt.
        Vector3 pour = liquidPouringPos?.Position ?? cartonTrans.Position;
        cartonTrans.TweenPosition(pour, 0.35f).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
            // Tipped to the left, so its mouth comes over the jug where the stream falls.
            cartonTrans.TweenRotation(new Vector3(0f, 0f, POUR_TILT_DEGREES), 0.5f).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
            {
                if (liquidPouringPos is not null)
                {
                    cartonTrans.SetParent(liquidPouringPos, true);
                }
                PouringSound?.Invoke();
                cartonTransform = cartonTrans;
                blender?.pouredLiquid?.EngineObject.SetActive(true);
                // With no animator to report the end of the pour, a timer of 1.5 s does so
                // instead.
                if (pourAnimator is null)
                {
                    Tweens.DelayedCall(POUR_SECONDS, RemoveLiquidAfterPour).LinkTo(this);
                    return;
                }
                // Attached right before the clip plays, so a report from an earlier clip can't end
                // this phase.
                pourAnimator.CompletePour += RemoveLiquidAfterPour;
                pourAnimator.Play(SmoothieMakerPourClips.LIQUID_POURING);
            }));
    }

    /// <summary>
    /// Reached from the animator's CompletePour or from the timer. The handler is removed first, so
    /// another report can't complete the phase a second time.
    /// </summary>
    public void RemoveLiquidAfterPour()
    {
        if (pourAnimator is not null)
        {
            pourAnimator.CompletePour -= RemoveLiquidAfterPour;
        }
        if (cartonTransform is null)
        {
            RaisePhaseComplete();
            return;
        }
        // The phase is reported complete after the carton has shrunk away, and at once if there is
        // no carton.
        cartonTransform.TweenScale(0f, 0.35f).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(RaisePhaseComplete);
    }

    public override void ShowHint()
    {
        // Both lists are read through their common base type, so the choice below works for foods
        // and cartons alike. The visible item nearest to world X 0 gives the hint, and with none
        // visible nothing happens.
        IEnumerable<SmoothieMakerIngredient> candidates = SmoothieMakerRules.TakesFood(ingredientPhase) ? foodIngredients : liquidIngredients;
        candidates.Where(item => item.IsOnScreen).OrderBy(item => MathF.Abs(item.Transform.Position.X)).FirstOrDefault()?.ShowHint();
    }
}
