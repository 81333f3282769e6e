/*
 * Builds the scene's tutorial hands and star burst in code. BuildHands makes one canvas holding
 * three separate hands, wires each to the component that drives it, and hangs the stars on the
 * stall's glass. HandPicture, Group and TapController supply the shared pieces: a picture aligned
 * by its fingertip, a canvas group that lets touches through, and a looping tap animation. The
 * hands start at zero alpha, so nothing shows until their components reveal them.
 */
using System.Numerics;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The stall's own hands: a food carried to the blender, the OK button tapped, the smoothie carried to the customer; and the show-off stars.</summary>
public sealed partial class SmoothieMakerGameScene
{
    public const int HANDS_CANVAS_ORDER = 30;
    public static readonly Vector2 HAND_SIZE = new(150f, 170f);
    /// <summary>The fingertip of the hand picture, from its centre: the hand is placed so the fingertip is on the point it shows.</summary>
    public static readonly Vector2 FINGERTIP = new(-20f, 80f);

    /// <summary>
    /// Call this once the phases have their buttons and transforms: foodOKButton,
    /// smoothieIntroTransform and decorationOKButton are read here a single time, and one that is
    /// still null leaves its tick, glass picture or star burst unconnected.
    /// </summary>
    private void BuildHands(Camera camera, Stall stall, SmoothieMakerGameIngredientPhaseController ingredients, SmoothieMakerGameGlassDecoratingPhase decorating,
        SmoothieMakerGameDrinkingPhase drinking)
    {
        EngineObject canvasObject = ActivityUi.CameraCanvas("Smoothie Hands", HANDS_CANVAS_ORDER, camera);

        RectTransform foodRoot = ActivityUi.Stretched("Food Hand", canvasObject.Transform);
        var food = foodRoot.EngineObject.AddComponent<SmoothieMakerOnboarding>();
        food.MainCanvasGroup = Group(foodRoot.EngineObject, 0f);
        food.mainParent = foodRoot;
        food.OnboardingPartBaseClone = Picture("Food Hand Shelf Copy", foodRoot, null, CELL, Vector2.Zero);
        food.OnboardingPartDragAndDropClone = Picture("Food Hand Drag Copy", foodRoot, null, CELL, Vector2.Zero);
        // The small rect acts as a moving point rather than a visible box. Pulse and hand are its
        // children, so placing it puts both the pulse's centre and the fingertip on the target.
        RectTransform foodHand = Rect("Food Hand Picture", foodRoot, Vector2.Zero, new Vector2(10f, 10f));
        food.handObject = Group(foodHand.EngineObject, 0f);
        food.pulseObject = Picture("Food Hand Pulse", foodHand, UiArt("pulse"), new Vector2(120f, 120f), Vector2.Zero).EngineObject;
        HandPicture(foodHand);
        // Looked up by child name, so renaming the button's "Tick" object would leave the check
        // mark null.
        food.checkMarkTransform = ingredients.foodOKButton?.Find("Tick");

        RectTransform okHand = Rect("OK Hand", canvasObject.Transform, OK_AT, new Vector2(10f, 10f));
        Group(okHand.EngineObject, 0f);
        Image okPicture = HandPicture(okHand);
        // The animator sits on the parent and its curves address the picture by object name, so
        // the name is taken from the created picture rather than typed again.
        okHand.EngineObject.AddComponent<Animator>().Controller = TapController(okPicture.EngineObject.Name);
        okHand.EngineObject.AddComponent<TutorialOkHandController>();

        RectTransform servingRoot = ActivityUi.Stretched("Serving Hand", canvasObject.Transform);
        var serving = servingRoot.EngineObject.AddComponent<SmoothieMakerEndSceneOnboarding>();
        serving.mainCanvasGroup = Group(servingRoot.EngineObject, 0f);
        RectTransform mover = Rect("Serving Hand Mover", servingRoot, Vector2.Zero, new Vector2(10f, 10f));
        serving.handTransform = mover;
        // Carried is a child of the mover, so whatever is put in it travels with the hand. It is
        // created before the hand picture, making it the earlier sibling.
        serving.dragAndDropContainer = Rect("Carried", mover, Vector2.Zero, new Vector2(10f, 10f));
        serving.justHandTransform = HandPicture(mover).Transform;
        if (drinking.smoothieIntroTransform is { } spot)
        {
            Image stand = Picture("Serving Glass Picture", spot, Art("glass"), new Vector2(220f, 320f), Vector2.Zero);
            stand.Color = new Color(1f, 1f, 1f, 0.85f);
            // Zero scale keeps the translucent glass unseen until something scales it up.
            stand.Transform.LocalScale = Vector3.Zero;
            drinking.handTutorialPicture = stand.EngineObject;
        }

        // Stars burst from the glass as its decoration is settled.
        RectTransform starsRect = Rect("Show Off Stars", stall.Glass, Vector2.Zero, new Vector2(10f, 10f));
        var stars = starsRect.EngineObject.AddComponent<SmoothieMakerStarParticle>();
        RectTransform burstRect = Rect("Star Burst", starsRect, Vector2.Zero, new Vector2(10f, 10f));
        var burst = burstRect.EngineObject.AddComponent<UIParticleSystem>();
        burst.Sprite = Art("sparkles");
        burst.RaycastTarget = false;
        // The system emits no steady stream: the rate is zero and one burst of 14 stars leaves at
        // time 0 in all directions. At constant speed a star would travel between 160 × 0.6 = 96
        // and 320 × 1 = 320 units.
        burst.Main.Looping = false;
        burst.Main.Duration = 0.3f;
        burst.Main.StartLifetimeMin = 0.6f;
        burst.Main.StartLifetimeMax = 1f;
        burst.Main.StartSpeedMin = 160f;
        burst.Main.StartSpeedMax = 320f;
        burst.Main.StartSizeMin = 40f;
        burst.Main.StartSizeMax = 70f;
        burst.Emission.RateOverTime = 0f;
        burst.Emission.Bursts.Add(new ParticleBurst(0f, 14));
        burst.Simulation.SpreadAngle = 360f;
        // The burst is tied to the decoration's OK button; without that button the stars are built
        // but nothing here plays them.
        if (decorating.decorationOKButton?.EngineObject.GetComponent<Button>() is { } ok)
        {
            ok.OnClick.AddListener(stars.PlayMe);
        }
    }

    private Image HandPicture(Transform parent)
    {
        // Offsetting by the negated fingertip puts it on the parent's origin: the centre goes to
        // (20, -80), and adding (-20, 80) gives (0, 0).
        Image hand = Picture("Hand Picture", parent, UiArt("hand"), HAND_SIZE, -FINGERTIP);
        return hand;
    }

    private Sprite? UiArt(string name) => Load(GameContent.SharedPicturePath(ActivityUi.ART_FOLDER, name));

    private static CanvasGroup Group(EngineObject owner, float alpha)
    {
        var group = owner.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        // The hands lie over controls the player must still reach, so they must not catch touches
        // themselves.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return group;
    }

    /// <summary>The OK hand's tap: the picture dips and presses, over and over.</summary>
    private static AnimatorController TapController(string picture)
    {
        const float TAP_SECONDS = 1.2f;
        // Scale holds at 1 until 0.4 seconds, shrinks to 0.85 at 0.6 and is back by 0.8, so the
        // press happens only while the hand is down.
        Curve press = new(new CurveKey(0f, 1f), new CurveKey(0.4f, 1f), new CurveKey(0.6f, 0.85f), new CurveKey(0.8f, 1f), new CurveKey(TAP_SECONDS, 1f));
        // Y runs from -80 + 30 = -50 down to -80 at 0.4 seconds, where the fingertip meets the
        // parent's origin, stays until 0.8 and returns to -50. Both curves end on their starting
        // value, so the loop has no jump; keep it so when changing the keys.
        Curve dip = new(new CurveKey(0f, -FINGERTIP.Y + 30f), new CurveKey(0.4f, -FINGERTIP.Y), new CurveKey(0.8f, -FINGERTIP.Y), new CurveKey(TAP_SECONDS, -FINGERTIP.Y + 30f));
        var tap = new AnimationClip(TutorialOkHandController.TAP_OK_ANIMATION_NAME, TAP_SECONDS, loop: true,
        [
            new ClipCurve(picture, ClipProperty.LocalScaleX, press),
            new ClipCurve(picture, ClipProperty.LocalScaleY, press),
            new ClipCurve(picture, ClipProperty.LocalPositionY, dip),
        ]);
        return new AnimatorController([new AnimatorLayer("Base", [new AnimatorStateDefinition(TutorialOkHandController.TAP_OK_ANIMATION_NAME, tap)])]);
    }
}
