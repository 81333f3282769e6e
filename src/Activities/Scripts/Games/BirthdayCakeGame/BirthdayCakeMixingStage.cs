/*
 * Turns on one counter, amountToMix: dropping an ingredient after the first sets it to 1, stirring
 * wears it down, and at zero or below the bowl accepts the next drop. OnFirstFrame wires the
 * pointer triggers; IngredientDragEnds judges each drop and prepares colours and spoon;
 * MixingDragContinues feeds Stir, which calls IngredientStirredIn once the counter runs out. With
 * no ingredients left, that starts CompleteStage, which raises StageComplete a second later.
 * Alongside, tutorialStage drives the hint and arrow, and OnFrame counts down to a prompt while
 * the stage is left untouched.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>
/// Mixing: the ingredients are dragged into the bowl one by one; the first colours the batter, each later one is
/// stirred in with the spoon or a finger until the batter has taken its colour. Positions are in the stage's own
/// rectangle, the bowl's anchored position its centre.
/// </summary>
public class BirthdayCakeMixingStage : Component
{
    public const float SPOON_MOVE_SECONDS = 0.25f;
    public const float HINT_MOVE_SECONDS = 0.25f;
    public const float COMPLETE_DELAY = 1f;

    public static event Action? StageComplete;
    /// <summary>
    /// The event is static and so outlives a single stage; the two delegates let ProcessState read
    /// its subscribers and clear them, as with the events below.
    /// </summary>
    private static readonly StaticEvent s_stageCompleteEvent = ProcessState.Event(() => StageComplete, () => StageComplete = null);

    public static event Action? MixingSceneBegins;
    private static readonly StaticEvent s_mixingSceneBeginsEvent = ProcessState.Event(() => MixingSceneBegins, () => MixingSceneBegins = null);

    public static event Action? IngredientDraggingBegins;
    private static readonly StaticEvent s_ingredientDraggingBeginsEvent = ProcessState.Event(() => IngredientDraggingBegins, () => IngredientDraggingBegins = null);

    public static event Action? IngredientAdded;
    private static readonly StaticEvent s_ingredientAddedEvent = ProcessState.Event(() => IngredientAdded, () => IngredientAdded = null);

    public static event Action? IngredientMissed;
    private static readonly StaticEvent s_ingredientMissedEvent = ProcessState.Event(() => IngredientMissed, () => IngredientMissed = null);

    public static event Action? IngredientMixingBegins;
    private static readonly StaticEvent s_ingredientMixingBeginsEvent = ProcessState.Event(() => IngredientMixingBegins, () => IngredientMixingBegins = null);

    public static event Action? IngredientMixingComplete;
    private static readonly StaticEvent s_ingredientMixingCompleteEvent = ProcessState.Event(() => IngredientMixingComplete, () => IngredientMixingComplete = null);

    /// <summary>Set once the tutorial's stirring is half done; later plays in this run start without the tutorial.</summary>
    public static bool hasDoneMixingTutorial { get; set; }
    private static readonly ProcessStateEntry s_tutorialState = ProcessState.Register(() => hasDoneMixingTutorial = false);

    public Image? mixingImageBack { get; set; }

    public Image? mixingBowlSwirl { get; set; }

    public Image? mixingImageFront { get; set; }

    public Color targetMixColor { get; set; } = Color.White;

    public Color startingMixColor { get; set; } = Color.White;

    public Color mixingColor { get; set; } = Color.White;

    public Color finalBatterColor { get; set; } = Color.White;

    public List<BirthdayCakeIngredient> ingredients { get; set; } = [];

    public float bowlToIngredientDistance { get; set; } = 250f;

    public bool firstIngredientAdded { get; set; }

    /// <summary>
    /// Share of the current ingredient still to be stirred in. The last turn can take it slightly
    /// below zero and it stays there until the next drop, so the checks compare with &lt;= 0
    /// instead of testing for equality.
    /// </summary>
    public float amountToMix { get; set; }

    public float anglesPerMix { get; set; } = 550f;

    public float minimumBowlDistance { get; set; } = 20f;

    /// <summary>
    /// The finger's previous point relative to the bowl's centre, in stage units; Stir measures
    /// each turn from here to the new point.
    /// </summary>
    public Vector2 lastDragOffset { get; set; } = Vector2.One;

    /// <summary>
    /// Direction of the first non-zero turn in the current drag, or 0 while none has been made.
    /// Lifting the finger clears it, so each drag may choose its own direction.
    /// </summary>
    public float mixingDirectionSign { get; set; }

    public RectTransform? spoonTransform { get; set; }

    public BirthdayCakeMixingSpoon? spoonScript { get; set; }

    public Mask? spoonMask { get; set; }

    public Vector3 spoonOriginalPosition { get; set; }

    public Vector3 spoonOriginalRotation { get; set; }

    /// <summary>The spoon's distance from the bowl centre while stirring, in the stage's units.</summary>
    public float spoonTargetRadius { get; set; } = 1.5f;

    public EventTrigger? spoonTrigger { get; set; }

    /// <summary>On the bowl; its drags stir exactly like drags on the batter, so a finger starting at the rim stirs.</summary>
    public EventTrigger? bowlTrigger { get; set; }

    // The spoon's resting place on the stage, which holds before the first layout; its world position is only
    // known once the canvas has been laid out, so it is worked out from this each time the spoon leaves it.
    private Vector2 _spoonHome;

    public bool allowDJing { get; set; } = true;

    public EngineObject? tutorialHint { get; set; }

    /// <summary>
    /// 0 means no tutorial is running; 1 waits for the first ingredient, 2 for the second, 3 shows
    /// the arrow until the batter is half stirred, and 4 is finished. A later hint sets it to 3
    /// again so that Stir fades the arrow out.
    /// </summary>
    public int tutorialStage { get; set; }

    public RectTransform? tutorialArrow { get; set; }

    public float timeToPromptHint { get; set; } = 10f;

    /// <summary>
    /// Seconds left before a prompt, refilled from timeToPromptHint by each drag. Its own starting
    /// value sets the first wait, so changing timeToPromptHint alone does not alter that one.
    /// </summary>
    public float lastInteractionTimer { get; set; } = 10f;

    private RectTransform StageRect => EngineObject.RectTransform!;

    protected override void OnFirstFrame()
    {
        Show(mixingImageBack, false);
        Show(mixingBowlSwirl, false);
        Show(mixingImageFront, false);
        // A list assigned beforehand is kept along with its order, which matters because the hint
        // points at the first entry.
        if (ingredients.Count == 0)
        {
            ingredients = [.. EngineObject.GetComponentsInChildren<BirthdayCakeIngredient>(true)];
        }
        foreach (BirthdayCakeIngredient ingredient in ingredients)
        {
            BirthdayCakeIngredient carried = ingredient;
            if (ingredient.GetComponent<EventTrigger>() is { } relay)
            {
                relay.Add(EventTriggerType.EndDrag, data => IngredientDragEnds(data, carried));
                relay.Add(EventTriggerType.BeginDrag, data => IngredientDragBegins(data, carried));
            }
            // Initialize records where the ingredient stands, and a miss sends it back there, so
            // this has to run before the ingredient is first dragged.
            ingredient.Initialize();
        }
        // Batter, spoon and bowl share the same handlers, so a stirring drag may begin on
        // whichever of them the finger lands on.
        foreach (EventTrigger? relay in new[] { mixingImageBack?.GetComponent<EventTrigger>(), spoonTrigger, bowlTrigger })
        {
            if (relay is null)
            {
                continue;
            }
            relay.Add(EventTriggerType.Drag, MixingDragContinues);
            relay.Add(EventTriggerType.BeginDrag, MixingDragBegins);
            relay.Add(EventTriggerType.EndDrag, MixingDragEnds);
        }
        if (!hasDoneMixingTutorial)
        {
            tutorialStage = 1;
            MoveTutorialHintToFirstIngredient();
        }
        if (spoonTransform is not null)
        {
            _spoonHome = spoonTransform.AnchoredPosition;
            Vector3 euler = spoonTransform.EulerAngles;
            spoonOriginalRotation = new Vector3(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));
        }
        // Raised last, when the triggers, the tutorial and the spoon's resting pose are all set up
        // for subscribers.
        MixingSceneBegins?.Invoke();
    }

    protected override void OnFrame()
    {
        lastInteractionTimer -= Time.DeltaTime;
        if (lastInteractionTimer <= 0f)
        {
            // The timer is not refilled here, so this runs on every frame until the next drag; the
            // ActiveSelf checks in HintButtonPressed keep the hint and arrow from being restarted
            // each time.
            HintButtonPressed(false);
        }
    }

    public void HintButtonPressed(bool fromButtonPress)
    {
        if (hasDoneMixingTutorial)
        {
            // Nothing is being stirred and ingredients remain, so the useful hint is the next one
            // to drag; otherwise the arrow prompts stirring.
            if (amountToMix <= 0f && ingredients.Count > 0)
            {
                if (tutorialHint is not { ActiveSelf: true })
                {
                    MoveTutorialHintToFirstIngredient();
                }
                return;
            }
            if (tutorialArrow is not null && !tutorialArrow.EngineObject.ActiveSelf)
            {
                tutorialArrow.EngineObject.SetActive(true);
                if (Arrow() is { } picture)
                {
                    picture.TweenAlpha(1f, 0.15f).LinkTo(this);
                }
                tutorialStage = 3;
                return;
            }
        }
        // An arrow already on screen blinks once, fading out and back in, to answer the button;
        // the idle timer passes false and leaves it steady.
        if (fromButtonPress && tutorialArrow is { EngineObject.ActiveSelf: true } && Arrow() is { } arrow)
        {
            arrow.TweenAlpha(0f, 0.15f).OnComplete(() => arrow.TweenAlpha(1f, 0.15f).LinkTo(this)).LinkTo(this);
        }
    }

    public void MoveTutorialHintToFirstIngredient()
    {
        // This also runs from a delayed call and a tween's end, by which time the list may be
        // empty or its first ingredient destroyed; the hint then stays as it is.
        if (tutorialHint is null || ingredients.Count == 0 || !ingredients[0].IsAlive)
        {
            return;
        }
        // Siblings on the stage are placed by their anchored positions, which hold before the first layout.
        if (tutorialHint.RectTransform is { } hint && ingredients[0].EngineObject.RectTransform is { } first && hint.Parent == first.Parent)
        {
            hint.AnchoredPosition = first.AnchoredPosition;
        }
        else
        {
            tutorialHint.Transform.Position = ingredients[0].Transform.Position;
        }
        tutorialHint.SetActive(true);
    }

    public void IngredientDragBegins(PointerEventData? data, BirthdayCakeIngredient ingredient)
    {
        if (tutorialHint is { ActiveSelf: true } && mixingImageBack is not null)
        {
            // While the ingredient is carried, the hint glides to the bowl to show where to drop
            // it.
            tutorialHint.Transform.TweenPosition(mixingImageBack.Transform.Position, HINT_MOVE_SECONDS).LinkTo(this);
        }
        IngredientDraggingBegins?.Invoke();
        lastInteractionTimer = timeToPromptHint;
    }

    public void IngredientDragEnds(PointerEventData? data, BirthdayCakeIngredient ingredient)
    {
        lastInteractionTimer = timeToPromptHint;
        // Both positions are converted to the stage's space, so the limit of 250 does not depend
        // on canvas scale. A drop made while the previous ingredient is still being stirred counts
        // as a miss, however close it lands.
        bool hit = amountToMix <= 0f && mixingImageBack is not null
            && Vector2.Distance(LocalOf(mixingImageBack.Transform), LocalOf(ingredient.Transform)) < bowlToIngredientDistance;
        if (!hit)
        {
            Action? back = null;
            if (tutorialHint is { ActiveSelf: true })
            {
                tutorialHint.SetActive(false);
                // The hint comes back only after the ingredient has finished returning, because it
                // may be the very one the hint must point at.
                back = MoveTutorialHintToFirstIngredient;
            }
            ingredient.MoveBack(back);
            IngredientMissed?.Invoke();
            return;
        }
        // Removal comes before the colour and tutorial steps, which rely on the list holding only
        // what is still to be added.
        ingredients.Remove(ingredient);
        EngineObject.Destroy(ingredient.EngineObject);
        if (!firstIngredientAdded)
        {
            mixingImageBack!.Color = ingredient.ingredientsColor;
            Show(mixingImageBack, true);
            startingMixColor = ingredient.ingredientsColor;
            firstIngredientAdded = true;
        }
        else
        {
            amountToMix = 1f;
            if (mixingImageFront is not null)
            {
                mixingImageFront.Sprite = ingredient.mixSprite ?? mixingImageFront.Sprite;
                mixingImageFront.Color = Color.White;
                Show(mixingImageFront, true);
            }
            // Zero alpha makes the swirl start invisible; Stir then raises or lowers its alpha as
            // the mixing goes on.
            mixingColor = ingredient.ingredientsColor with { A = 0f };
            if (mixingBowlSwirl is not null)
            {
                mixingBowlSwirl.Color = mixingColor;
                Show(mixingBowlSwirl, true);
            }
            // The count excludes the ingredient just dropped: with four to begin with, the second
            // drop passes 2 and the last passes 0.
            Vector4 target = BirthdayCakeRules.TargetMixColour(ingredients.Count, ToVector(mixingColor), ToVector(finalBatterColor));
            targetMixColor = new Color(target.X, target.Y, target.Z, target.W);
            // Blending starts from the batter's present colour, so consecutive ingredients follow
            // on without a jump.
            startingMixColor = mixingImageBack!.Color;
            MoveSpoonIntoBowl();
        }
        if (tutorialStage == 2)
        {
            tutorialStage = 3;
            tutorialHint?.SetActive(false);
            tutorialArrow?.EngineObject.SetActive(true);
        }
        else if (tutorialStage == 1)
        {
            tutorialStage = 2;
            tutorialHint?.SetActive(false);
            // The dropped ingredient has already left the list, so the delayed call finds the next
            // one; if there is none, the hint stays hidden.
            InvokeDelayed(nameof(MoveTutorialHintToFirstIngredient), 0.05f);
        }
        else if (tutorialHint is { ActiveSelf: true })
        {
            tutorialHint.SetActive(false);
        }
        IngredientAdded?.Invoke();
    }

    public void MixingDragBegins(PointerEventData? data)
    {
        if (data is not null)
        {
            // Without this, the first turn of a new drag would be measured from where the previous
            // drag ended.
            lastDragOffset = Offset(data.Position);
        }
        lastInteractionTimer = timeToPromptHint;
        if (amountToMix > 0f)
        {
            IngredientMixingBegins?.Invoke();
        }
    }

    public void MixingDragContinues(PointerEventData? data)
    {
        if (data is null)
        {
            return;
        }
        lastInteractionTimer = timeToPromptHint;
        Vector2 d = Offset(data.Position);
        if (BirthdayCakeRules.OutsideCentre(d, minimumBowlDistance) && amountToMix > 0f)
        {
            Stir(d);
        }
        // Stored after Stir, which still needs the old point, and stored even when no stirring
        // took place, so the next turn is measured from the latest position.
        lastDragOffset = d;
    }

    public void MixingDragEnds(PointerEventData? data)
    {
        mixingDirectionSign = 0f;
        // Raised whenever a stirring drag ends, even with some of the ingredient left to mix, so
        // subscribers should read it as stirring having stopped.
        IngredientMixingComplete?.Invoke();
    }

    public IEnumerator CompleteStage()
    {
        lastInteractionTimer = timeToPromptHint;
        yield return new WaitSeconds(COMPLETE_DELAY);
        StageComplete?.Invoke();
    }

    private void Stir(Vector2 d)
    {
        FollowWithSpoon(d);
        float delta = BirthdayCakeRules.TurnDegrees(d, lastDragOffset);
        // The spoon follows and bobs before the turn is judged, so it keeps moving with the finger
        // even when Stirs rejects the turn and the batter does not change.
        spoonScript?.AdvanceStep(BirthdayCakeRules.MixUsed(delta, anglesPerMix));
        if (delta != 0f && mixingDirectionSign == 0f)
        {
            mixingDirectionSign = BirthdayCakeRules.DirectionOf(delta);
        }
        if (!BirthdayCakeRules.Stirs(delta, mixingDirectionSign, allowDJing))
        {
            return;
        }
        amountToMix -= BirthdayCakeRules.MixUsed(delta, anglesPerMix);
        float h = BirthdayCakeRules.SwirlAlpha(amountToMix);
        float l = BirthdayCakeRules.MixProgress(amountToMix);
        // The first half fades and turns the ingredient's picture; the second half changes the
        // batter's colour. At exactly 0.5 neither is touched.
        if (amountToMix > 0.5f && mixingImageFront is not null)
        {
            mixingImageFront.Color = new Color(1f, 1f, 1f, l);
            Turn(mixingImageFront.Transform, delta);
        }
        else if (amountToMix < 0.5f && mixingImageBack is not null)
        {
            // The batter is a flat surface seen from the side: it takes the colour, and only the swirl on it turns.
            mixingImageBack.Color = Lerp(startingMixColor, targetMixColor, l);
        }
        mixingColor = mixingColor with { A = h };
        if (mixingBowlSwirl is not null)
        {
            mixingBowlSwirl.Color = mixingColor;
            // The swirl turns by half the finger's angle at the start and approaches all of it at
            // the end: with 0.4 left, a 10 degree turn moves it 8 degrees.
            Turn(mixingBowlSwirl.Transform, delta * (1f - 0.5f * amountToMix));
        }
        if (tutorialStage == 3 && amountToMix <= 0.5f)
        {
            tutorialStage = 4;
            hasDoneMixingTutorial = true;
            if (tutorialArrow is not null && Arrow() is { } arrow)
            {
                RectTransform arrowRect = tutorialArrow;
                arrow.TweenAlpha(0f, 0.5f).OnComplete(() => arrowRect.EngineObject.SetActive(false)).LinkTo(this);
            }
        }
        if (amountToMix <= 0f)
        {
            IngredientStirredIn();
        }
    }

    private void IngredientStirredIn()
    {
        Show(mixingImageFront, false);
        mixingColor = targetMixColor;
        if (mixingImageBack is not null)
        {
            // Sets the exact target, whatever value the last blend reached, because the next
            // ingredient takes its starting colour from here.
            mixingImageBack.Color = targetMixColor;
        }
        if (ingredients.Count == 0)
        {
            IngredientMixingComplete?.Invoke();
            StartRoutine(CompleteStage());
        }
        if (spoonTransform is not null)
        {
            spoonTransform.TweenPosition(spoonOriginalPosition, SPOON_MOVE_SECONDS).LinkTo(this);
            spoonTransform.TweenRotation(spoonOriginalRotation, SPOON_MOVE_SECONDS).LinkTo(this);
        }
        SetSpoonMask(false);
        spoonScript?.PutSpoonImageBack();
        if (mixingImageFront is not null)
        {
            // Clears the turns built up while stirring, so the next ingredient's picture appears
            // upright.
            mixingImageFront.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    private void MoveSpoonIntoBowl()
    {
        if (spoonTransform is null || mixingImageBack is null)
        {
            return;
        }
        spoonOriginalPosition = StageRect.TransformPoint(new Vector3(_spoonHome, 0f));
        // Upper left of the bowl, its bowl end towards the ingredient.
        Vector2 bowl = mixingImageBack.RectTransform.AnchoredPosition;
        // The direction is normalised, so with a radius of 1.5 the spoon goes about 1.06 units
        // left and 1.06 up from the centre, where FacingBowl gives 45 degrees.
        Vector2 place = bowl + spoonTargetRadius * Vector2.Normalize(new Vector2(-1f, 1f));
        spoonTransform.TweenPosition(StageRect.TransformPoint(new Vector3(place, 0f)), SPOON_MOVE_SECONDS).LinkTo(this);
        spoonTransform.TweenRotation(new Vector3(0f, 0f, FacingBowl(place - bowl)), SPOON_MOVE_SECONDS).LinkTo(this);
        SetSpoonMask(true);
    }

    private void FollowWithSpoon(Vector2 d)
    {
        if (spoonTransform is null || mixingImageBack is null)
        {
            return;
        }
        // Normalising a zero vector would give NaN and spoil the spoon's position, so a point at
        // the centre puts the spoon on the centre.
        Vector2 direction = d.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(d);
        Vector2 place = mixingImageBack.RectTransform.AnchoredPosition + spoonTargetRadius * direction;
        spoonTransform.Position = StageRect.TransformPoint(new Vector3(place, 0f));
        spoonTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FacingBowl(direction) * MathF.PI / 180f);
    }

    // The spoon's handle points away from the bowl's centre, its bowl end in the batter.
    private static float FacingBowl(Vector2 fromCentre) => MathF.Atan2(fromCentre.Y, fromCentre.X) * 180f / MathF.PI - 90f;

    private void SetSpoonMask(bool on)
    {
        if (spoonMask is null)
        {
            return;
        }
        spoonMask.Enabled = on;
        if (spoonMask.GetComponent<Image>() is { } graphic)
        {
            graphic.Enabled = on;
        }
    }

    private Vector2 Offset(Vector2 screen)
    {
        Camera? camera = EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        UIConversions.ScreenPointToLocalPointInRectangle(StageRect, screen, camera, out Vector2 local);
        // The result is measured from the bowl's centre, or from the stage's own origin when there
        // is no batter picture.
        return local - (mixingImageBack?.RectTransform.AnchoredPosition ?? Vector2.Zero);
    }

    private Vector2 LocalOf(Transform transform)
    {
        Vector3 local = StageRect.InverseTransformPoint(transform.Position);
        return new Vector2(local.X, local.Y);
    }

    private Image? Arrow() => tutorialArrow?.EngineObject.GetComponent<Image>();

    private static void Turn(Transform transform, float degrees) =>
        transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private static void Show(Image? image, bool on)
    {
        image?.EngineObject.SetActive(on);
    }

    /// <summary>
    /// Brings an angle into 0 up to but not including 360. Adding 360 handles the negative
    /// remainders C# produces: -30 becomes 330, and 370 becomes 10.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Blends all four channels without clamping t, so a value outside 0 to 1 would overshoot the
    /// end colours.
    /// </summary>
    private static Color Lerp(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
}
