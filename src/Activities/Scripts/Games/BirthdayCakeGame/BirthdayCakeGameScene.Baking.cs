/*
 * Builds the play objects for the mixing, pouring and timer stages in code, under the game canvas.
 * Each builder makes a group, adds the stage component to it, creates the pictures and touch
 * triggers, and stores references to them in the component's fields; the play itself is left to
 * those components. The stage is returned to Build, which hands its object to the game controller.
 * Mixing has to run before Pouring, because Build reads the batter colour for the pouring stage
 * from the finished mixing stage.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>The mixing, pouring and timer groups: each a stretched rectangle of the game canvas, its centre the stage's origin.</summary>
public sealed partial class BirthdayCakeGameScene
{
    /// <summary>
    /// The layout numbers depend on each other. The bowl spans y from -410 to 10, the batter lies
    /// inside it from -165 to -35, and the ingredient row at y 250 starts at 145, clear of the rim.
    /// Check these spans again when moving or resizing one of them.
    /// </summary>
    public static readonly Vector2 BOWL_SIZE = new(660f, 420f);
    public static readonly Vector2 BOWL_POSITION = new(0f, -200f);
    public static readonly Vector2 BATTER_POSITION = new(0f, -100f);
    public static readonly Vector2 BATTER_SIZE = new(560f, 130f);
    public const float SWIRL_SIZE = 440f;
    public static readonly Vector2 INGREDIENT_SIZE = new(190f, 210f);
    public const float INGREDIENT_ROW_Y = 250f;
    public const float INGREDIENT_PITCH = 250f;
    /// <summary>
    /// The spoon rests to the right of the bowl: its 110-wide touch area starts at x 415, while the
    /// bowl ends at x 330.
    /// </summary>
    public static readonly Vector2 SPOON_POSITION = new(470f, -130f);
    public const float SPOON_RADIUS = 170f;
    public static readonly Vector2 TIMER_POSITION = new(0f, -40f);

    /// <summary>The ingredients in the order a recipe adds them, with their colour in the batter.</summary>
    public static readonly (string Name, Color Colour)[] INGREDIENTS =
    [
        ("flour", new Color(0xFF / 255f, 0xF8 / 255f, 0xE7 / 255f)),
        ("sugar", new Color(0xF4 / 255f, 0x8F / 255f, 0xB1 / 255f)),
        ("eggs", new Color(0xFF / 255f, 0xD5 / 255f, 0x4F / 255f)),
        ("butter", new Color(0xFF / 255f, 0xE5 / 255f, 0x8A / 255f)),
        ("milk", new Color(1f, 1f, 1f)),
        ("chocolate", new Color(0x7B / 255f, 0x4A / 255f, 0x2E / 255f)),
    ];

    /// <summary>
    /// Given to the mixing stage and, through that stage's field, to the pouring stage, so the
    /// batter keeps one colour from bowl to tin.
    /// </summary>
    public static readonly Color FINAL_BATTER = new(0xD9 / 255f, 0xA8 / 255f, 0x78 / 255f);

    private static BirthdayCakeMixingStage Mixing(ActivityUi ui, Transform canvas)
    {
        RectTransform group = ActivityUi.Stretched("Mixing", canvas);
        BirthdayCakeMixingStage mixing = group.EngineObject.AddComponent<BirthdayCakeMixingStage>();
        mixing.finalBatterColor = FINAL_BATTER;
        mixing.spoonTargetRadius = SPOON_RADIUS;
        // A drag that starts anywhere on the bowl, its rim too, stirs as one on the batter does.
        Image bowl = Picture("Bowl", group, "bowl", BOWL_SIZE, BOWL_POSITION, taps: true);
        // Only the bowl's trigger is stored in a field of the stage here; the batter gets a
        // trigger of its own but is reached through mixingImageBack.
        mixing.bowlTrigger = bowl.EngineObject.AddComponent<EventTrigger>();
        Image batter = Picture("Batter", group, "batter", BATTER_SIZE, BATTER_POSITION, taps: true);
        batter.EngineObject.AddComponent<EventTrigger>();
        mixing.mixingImageBack = batter;
        // The swirl lies on the batter's surface, seen from the side: it turns inside a flattened rectangle, so at
        // every angle it stays within the batter instead of standing up out of the bowl.
        RectTransform surface = ActivityUi.Rect("Batter Surface", group, ActivityUi.CENTRE, new Vector2(SWIRL_SIZE, SWIRL_SIZE), BATTER_POSITION);
        // The vertical scale is 130 / 560, about 0.23, so the 440 square becomes about 102 high
        // and fits the batter's 130. The squash sits on the parent so that the swirl can turn as a
        // true circle beneath it; on the swirl itself, it would turn along with the picture.
        surface.LocalScale = new Vector3(1f, BATTER_SIZE.Y / BATTER_SIZE.X, 1f);
        Image swirl = Picture("Swirl", surface, "swirl", new Vector2(SWIRL_SIZE, SWIRL_SIZE), Vector2.Zero);
        mixing.mixingBowlSwirl = swirl;
        Image front = Picture("Ingredient Stirred In", group, "flour", new Vector2(160f, 170f), BATTER_POSITION + new Vector2(0f, 40f));
        mixing.mixingImageFront = front;

        for (int i = 0; i < INGREDIENTS.Length; i++)
        {
            (string name, Color colour) = INGREDIENTS[i];
            // Centres the row for whatever number of ingredients there is. With six, the middle
            // index is 2.5, so x runs from -625 to 625 in steps of 250, and the outer edges of the
            // 190-wide pictures lie at -720 and 720.
            float x = (i - (INGREDIENTS.Length - 1) / 2f) * INGREDIENT_PITCH;
            Image picture = Picture(Capitalised(name), group, name, INGREDIENT_SIZE, new Vector2(x, INGREDIENT_ROW_Y), taps: true);
            picture.EngineObject.AddComponent<EventTrigger>();
            BirthdayCakeIngredient ingredient = picture.EngineObject.AddComponent<BirthdayCakeIngredient>();
            ingredient.mixSprite = picture.Sprite;
            ingredient.ingredientsColor = colour;
            // The list takes the order of INGREDIENTS, so reordering that array changes both the
            // row on screen and the order the stage receives.
            mixing.ingredients.Add(ingredient);
        }

        RectTransform spoon = ActivityUi.Rect("Spoon", group, ActivityUi.CENTRE, new Vector2(110f, 340f), SPOON_POSITION);
        Image spoonHandle = spoon.EngineObject.AddComponent<Image>();
        // A fully transparent image gives the spoon a touch area that stays put, while the visible
        // picture is a child handed to the bob script as the part it may move.
        spoonHandle.Color = new Color(1f, 1f, 1f, 0f);
        mixing.spoonTrigger = spoon.EngineObject.AddComponent<EventTrigger>();
        Image spoonPicture = Picture("Spoon Picture", spoon, "spoon", new Vector2(100f, 320f), Vector2.Zero);
        BirthdayCakeMixingSpoon bob = spoon.EngineObject.AddComponent<BirthdayCakeMixingSpoon>();
        bob.spoonImage = spoonPicture.RectTransform;
        mixing.spoonTransform = spoon;
        mixing.spoonScript = bob;
        RectTransform mask = ActivityUi.Rect("Spoon Mask", group, ActivityUi.CENTRE, BOWL_SIZE, BOWL_POSITION);
        Image maskGraphic = mask.EngineObject.AddComponent<Image>();
        maskGraphic.RaycastTarget = false;
        maskGraphic.Color = new Color(1f, 1f, 1f, 0f);
        // The mask and its graphic both start disabled, so nothing is clipped until they are
        // enabled. The mask has the bowl's size and position, and has to follow if the bowl is
        // moved; using the same constants takes care of that.
        maskGraphic.Enabled = false;
        Mask spoonMask = mask.EngineObject.AddComponent<Mask>();
        spoonMask.ShowMaskGraphic = false;
        spoonMask.Enabled = false;
        mixing.spoonMask = spoonMask;

        Image arrow = Picture("Stir Arrow", group, "arrow_circle", new Vector2(300f, 300f), BATTER_POSITION);
        arrow.Color = ActivityUi.ORANGE;
        // Starts switched off, as the hint hand below does; the stage holds the references it
        // needs to show them.
        arrow.EngineObject.SetActive(false);
        mixing.tutorialArrow = arrow.RectTransform;
        Image hand = ui.Picture("Hint Hand", group, "hand", ActivityUi.CENTRE, new Vector2(140f, 180f), Vector2.Zero, Color.White);
        hand.RaycastTarget = false;
        hand.EngineObject.SetActive(false);
        mixing.tutorialHint = hand.EngineObject;
        return mixing;
    }

    /// <summary>
    /// The batter colour is used twice, for the fill in the tin and for the skeleton of the bowl,
    /// so what leaves the bowl matches what lands in the tin.
    /// </summary>
    private static BrithdayCakePouringStage Pouring(ActivityUi ui, Transform canvas, Color batter)
    {
        RectTransform group = ActivityUi.Stretched("Pouring", canvas);
        BrithdayCakePouringStage pouring = group.EngineObject.AddComponent<BrithdayCakePouringStage>();
        RectTransform cake = ActivityUi.Rect("Cake Group", group, ActivityUi.CENTRE, new Vector2(600f, 300f), new Vector2(260f, -260f));
        Picture("Tin", cake, "tin", new Vector2(560f, 260f), Vector2.Zero);
        Image fill = ui.Picture("Batter In Tin", cake, "button_rounded", ActivityUi.CENTRE, new Vector2(440f, 160f), new Vector2(0f, -80f), batter);
        // With the pivot on the bottom edge, a change in height or vertical scale makes the batter
        // rise from the floor of the tin instead of spreading both ways from its middle.
        fill.RectTransform.Pivot = new Vector2(0.5f, 0f);
        fill.RaycastTarget = false;
        pouring.cakePanFill = fill;
        pouring.cakeGroup = cake.EngineObject;

        Image bowl = Picture("Pouring Bowl", group, "bowl", new Vector2(500f, 320f), new Vector2(-300f, 160f), taps: true);
        // The angle is in radians, about 20 degrees clockwise. The skeleton is added as a child of
        // this picture, so it is tilted too.
        bowl.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        bowl.EngineObject.AddComponent<EventTrigger>();
        // What the child sees is the bowl's skeleton, which tips and pours; the picture stays as what the finger taps.
        bowl.Sprite = null;
        // Zero alpha hides the image without disabling it, so it remains a touch target; disabling
        // it would take the tap area away.
        bowl.Color = new Color(1f, 1f, 1f, 0f);
        (SkeletonGraphic _, SkeletonAnimationAction action) = GameSceneKit.Figure("Bowl Skeleton", bowl.Transform, CakeBowlFigure.Build(batter),
            CakeBowlFigure.IDLE_FULL, Vector2.Zero, 1f);
        pouring.bowlAction = action;
        pouring.pouringBowl = bowl;
        Image hand = ui.Picture("Pour Hint", group, "hand", ActivityUi.CENTRE, new Vector2(140f, 180f), new Vector2(-260f, 120f), Color.White);
        hand.RaycastTarget = false;
        hand.EngineObject.SetActive(false);
        pouring.hintObject = hand.EngineObject;
        return pouring;
    }

    private static BirthdayCakeTimerStage Timer(ActivityUi ui, Transform canvas)
    {
        RectTransform group = ActivityUi.Stretched("Timer", canvas);
        BirthdayCakeTimerStage timer = group.EngineObject.AddComponent<BirthdayCakeTimerStage>();
        Image face = Picture("Timer Face", group, "timer_face", new Vector2(480f, 480f), TIMER_POSITION, taps: true);
        face.EngineObject.AddComponent<EventTrigger>();
        timer.timerBG = face;
        // The dial takes no taps, so a touch on it reaches the face behind, which carries the
        // trigger.
        timer.dial = Picture("Dial", group, "dial", new Vector2(320f, 320f), TIMER_POSITION);
        // Clockwise: the circular arrow drawn mirrored.
        Image arrow = Picture("Wind Arrow", group, "arrow_circle", new Vector2(600f, 600f), TIMER_POSITION);
        arrow.Color = ActivityUi.TEAL;
        arrow.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        timer.tutorialArrow = arrow.RectTransform;
        return timer;
    }

    /// <summary>
    /// Makes an object name from an art name, "flour" to "Flour". The name must have at least one
    /// character, since name[0] throws on an empty string.
    /// </summary>
    private static string Capitalised(string name) => char.ToUpperInvariant(name[0]) + name[1..];
}
