/*
 * Builds the objects of the shadow game and wires them to its controller. Build creates the
 * canvas, backdrop, tent with silhouette, both character variants and the options row, and then
 * passes them to ShadowGameController in the set-up callback, along with the template, answers,
 * pools and hint made there. Both kinds of play are provided for: the option template and row
 * serve a play with a record, while Answers and LocalPools serve one without. Parts that depend on
 * that choice start hidden, and the controller switches them on. s_localPools reads Content in its
 * initialiser, so it must stay declared below it.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>
/// The shadow game's scene: a meadow backdrop, the tent with the silhouette in it, Wilka beside it, the row of
/// pictures to choose from, the pointing hint and the hint button, and the activity frame.
/// </summary>
public sealed class ShadowGameScene : ISceneBuilder
{
    public const string NAME = "ShadowGame";
    public const string ART = "ShadowGame";
    public const string SCENE_RECORD_ID = "shadow_tent";
    public const int GAME_CANVAS_ORDER = 10;
    public static readonly Vector2 TENT_SIZE = new(760f, 600f);
    public static readonly Vector2 TENT_POSITION = new(0f, 170f);
    public static readonly Vector2 SHADOW_SIZE = new(300f, 300f);
    /// <summary>In the tent's lower, wider part.</summary>
    public static readonly Vector2 SHADOW_POSITION = new(0f, -110f);
    /// <summary>
    /// Shared by the pooled options, the scene's own answers and the hint, so a change here resizes
    /// all three.
    /// </summary>
    public static readonly Vector2 OPTION_SIZE = new(210f, 210f);
    public const float OPTION_SPACING = 24f;
    public const float OPTIONS_Y = 170f;
    /// <summary>
    /// Where Wilka stands on a 16:9 screen: on the hill above the answers' row, left of the tent. She keeps her distance
    /// from the left edge on any other screen, so on a 4:3 one she comes in whole, still clear of the answers.
    /// </summary>
    public static readonly Vector2 CHARACTER_GROUND = new(-780f, -250f);
    public const float CHARACTER_SCALE = 1.1f;
    /// <summary>
    /// Given to each of the three local levels, and from there becomes answerLimit through
    /// RoundsFor.
    /// </summary>
    public const int LOCAL_ROUNDS = 4;
    public const float TENT_OPACITY = 0.4f;

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateShadowObject>(ART, SCENE_RECORD_ID);

    // The scene's own pictures, for a play without a shadow-match record.
    private static readonly string[][] s_localPools =
    [
        [Content.Resource("apple"), Content.Resource("star"), Content.Resource("fish"), Content.Resource("rabbit")],
        [Content.Resource("sun"), Content.Resource("flower"), Content.Resource("balloon"), Content.Resource("umbrella")],
        [Content.Resource("boat"), Content.Resource("house"), Content.Resource("teapot"), Content.Resource("carrot")],
    ];

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);

        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        Image backdrop = ActivityUi.Stretched("Backdrop", canvas.Transform).EngineObject.AddComponent<Image>();
        // Pictures that are only for show do not take touches, so they cannot get in the way of
        // the answers.
        backdrop.RaycastTarget = false;
        // Hidden until LoadBackground has a picture for it; without one it stays off.
        backdrop.EngineObject.SetActive(false);

        Image tent = ActivityUi.Rect("Tent", canvas.Transform, ActivityUi.CENTRE, TENT_SIZE, TENT_POSITION).EngineObject.AddComponent<Image>();
        tent.RaycastTarget = false;
        // A child of the tent, so its position is relative to the tent and it moves along when a
        // record's layout moves the tent.
        RectTransform shadowRect = ActivityUi.Rect("Shadow", tent.Transform, ActivityUi.CENTRE, SHADOW_SIZE, SHADOW_POSITION);
        var shadowImage = shadowRect.EngineObject.AddComponent<Image>();
        shadowImage.PreserveAspect = true;
        shadowImage.RaycastTarget = false;
        // The controller finds this component through shadowObject, so it must sit on the same
        // object that is passed on below.
        shadowRect.EngineObject.AddComponent<ShadowShape>().image = shadowImage;

        (EngineObject wilka, SkeletonAnimationAction jump) = Character(canvas.Transform);
        // Raised by 240, half the picture's height of 480, so that a picture centred on its
        // position has its lower edge at the ground point where Wilka stands.
        Image characterPicture = ActivityUi.Rect("Character Picture", canvas.Transform, ActivityUi.CENTRE, new Vector2(360f, 480f), CHARACTER_GROUND + new Vector2(0f, 240f))
            .EngineObject.AddComponent<Image>();
        characterPicture.PreserveAspect = true;
        characterPicture.RaycastTarget = false;
        // Wilka is hidden in the same way; LoadCharacter or LoadGame decides which of the two to
        // show.
        characterPicture.EngineObject.SetActive(false);

        // Wide enough for the hardest level: five options of 210 and four gaps of 24 make 1146.
        // Fewer options are centred in the row by its layout group. A record can replace this size
        // through LoadOptionsBackground.
        RectTransform options = ActivityUi.Rect("Options", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(5 * OPTION_SIZE.X + 4 * OPTION_SPACING, OPTION_SIZE.Y + 20f), new Vector2(0f, OPTIONS_Y));
        var row = options.EngineObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = OPTION_SPACING;
        row.ChildAlignment = TextAnchor.MiddleCenter;

        // Set up before it wakes: it decides on the record as it is created.
        ActivityFrameBuilder.BuildActivity<ShadowGameController, ShadowGameSoundBank, ShadowGameSceneController>(ui, canvas, controller =>
        {
            controller.Content = Content;
            // Only a starting value: OnCreate turns it off when there is no record of the right
            // type.
            controller.DifficultySetInGame = true;
            controller.cmsBackground = backdrop;
            controller.tentImage = tent;
            controller.shadowObject = shadowRect.EngineObject;
            controller.CharacterImage = characterPicture;
            controller.LocalWilka = wilka;
            controller.wilkaAnimations = [jump];
            // Placed on the canvas rather than in the options row, so the template itself takes no
            // part in the row's layout.
            controller.OptionPrefab = Option(canvas.Transform);
            controller.OptionsContainer = options;
            // Needs the controller, because each answer's button calls AnswerSelected on it.
            controller.answerObjects = Answers(canvas.Transform, controller);
            // Used when there is no record; GenerateGame clears the list otherwise.
            controller.itemPools = LocalPools();
            // The length of this list also caps the level: with three entries, NextLevel goes from
            // 0 to 1 to 2 and then stays at 2.
            controller.levels = [new() { numberOfRounds = LOCAL_ROUNDS }, new() { numberOfRounds = LOCAL_ROUNDS }, new() { numberOfRounds = LOCAL_ROUNDS }];
            controller.hintObject = Hint(ui, canvas.Transform);
        });
    }

    /// <summary>
    /// Builds the animated figure and returns it with the action that plays the jump after a right
    /// choice. The figure is left inactive for ActivateLocalWilka to show.
    /// </summary>
    private static (EngineObject Figure, SkeletonAnimationAction Action) Character(Transform parent)
    {
        (SkeletonGraphic graphic, SkeletonAnimationAction action) = GameSceneKit.Figure("Wilka", parent, SnubbFigureBuilder.Build(SnubbFamily.Wilka), "Wilka_Idle", CHARACTER_GROUND, CHARACTER_SCALE);
        GameSceneKit.KeepToNearerEdge(graphic.EngineObject.RectTransform!);
        graphic.EngineObject.AddComponent<SkeletonAnimationEvent>();
        graphic.EngineObject.SetActive(false);
        return (graphic.EngineObject, action);
    }

    /// <summary>
    /// Makes the template that CreateOptionPool clones. Its image, outline and button are assigned
    /// here, so a new part of an option belongs here too.
    /// </summary>
    private static ShadowOption Option(Transform parent)
    {
        var holder = new EngineObject("Option Template", parent, withRectTransform: true);
        // The template stays off for good; SetupOptionObjects switches on the clones, not this
        // object.
        holder.SetActive(false);
        RectTransform rect = holder.RectTransform!;
        rect.SetAnchors(ActivityUi.CENTRE, ActivityUi.CENTRE);
        rect.SizeDelta = OPTION_SIZE;
        var outline = holder.AddComponent<Image>();
        var button = holder.AddComponent<Button>();
        // The outline image is the button's target graphic, and the item picture above it ignores
        // touches, so the whole tile reacts to a tap.
        button.TargetGraphic = outline;
        Image item = ActivityUi.Rect("Item", rect, ActivityUi.CENTRE, OPTION_SIZE * 0.75f, new Vector2(0f, 4f)).EngineObject.AddComponent<Image>();
        item.PreserveAspect = true;
        item.RaycastTarget = false;
        var option = holder.AddComponent<ShadowOption>();
        option.Option = item;
        option.Outline = outline;
        option.Button = button;
        return option;
    }

    /// <summary>
    /// Builds the three fixed answers for a play without a record. The count matches the three that
    /// RandomizeLocalRound fills and ConcealAnswers hides.
    /// </summary>
    private static List<EngineObject> Answers(Transform parent, ShadowGameController controller)
    {
        var answers = new List<EngineObject>();
        for (int i = 0; i < 3; i++)
        {
            // Copied for the click handler below. The loop variable is shared by all the handlers,
            // so they would each report 3 after the loop.
            int index = i;
            // (i - 1) centres the three on the middle: with a width of 210 and a gap of 24 they
            // stand at -234, 0 and 234.
            Image face = ActivityUi.ResourcePicture($"Answer {i}", parent, Content.Resource("option_regular"), new Vector2(0.5f, 0f), OPTION_SIZE, new Vector2((i - 1) * (OPTION_SIZE.X + OPTION_SPACING), OPTIONS_Y), Color.White);
            var button = face.EngineObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.OnClick.AddListener(() => controller.AnswerSelected(index));
            Image item = ActivityUi.Rect(ShadowAnswer.ITEM_NAME, face.Transform, ActivityUi.CENTRE, OPTION_SIZE * 0.75f, Vector2.Zero).EngineObject.AddComponent<Image>();
            item.PreserveAspect = true;
            item.RaycastTarget = false;
            Image right = ActivityUi.ResourcePicture("Right Mark", face.Transform, Content.Resource("option_correct"), ActivityUi.CENTRE, OPTION_SIZE, Vector2.Zero, Color.White);
            Image wrong = ActivityUi.ResourcePicture("Wrong Mark", face.Transform, Content.Resource("option_incorrect"), ActivityUi.CENTRE, OPTION_SIZE, Vector2.Zero, Color.White);
            right.RaycastTarget = wrong.RaycastTarget = false;
            // Both marks go below the item picture. The children start as item, right, wrong;
            // after the two moves they are wrong, right, item, so the picture stays last.
            right.Transform.SetSiblingIndex(0);
            wrong.Transform.SetSiblingIndex(0);
            var answer = face.EngineObject.AddComponent<ShadowAnswer>();
            answer.correctImage = right.EngineObject;
            answer.incorrectImage = wrong.EngineObject;
            // The order of this list must match the index captured above, as CorrectAnswerIndex is
            // compared with that index and also used to look up answers here.
            answers.Add(face.EngineObject);
        }
        return answers;
    }

    private static EngineObject Hint(ActivityUi ui, Transform parent)
    {
        RectTransform rect = ActivityUi.Rect("Hint", parent, ActivityUi.CENTRE, OPTION_SIZE, Vector2.Zero);
        // Neither the ring nor the hand takes touches, so the child can tap the answer the hint
        // lies over.
        ui.Picture("Ring", rect, "pulse", ActivityUi.CENTRE, OPTION_SIZE * 1.4f, Vector2.Zero, Color.White).RaycastTarget = false;
        ui.Picture("Hand", rect, "hand", ActivityUi.CENTRE, new Vector2(140f, 180f), new Vector2(50f, -90f), Color.White).RaycastTarget = false;
        // Stays hidden until PlaceHint moves it to the right answer and switches it on.
        rect.EngineObject.SetActive(false);
        return rect.EngineObject;
    }

    /// <summary>
    /// Loads the scene's own pictures into one pool per row of s_localPools. The split matters,
    /// because GetLevelSprites mixes pools at the low levels and keeps to one at the highest.
    /// </summary>
    private static List<ShadowItemPool> LocalPools()
    {
        var pools = new List<ShadowItemPool>();
        foreach (string[] pictures in s_localPools)
        {
            // The count is read before the pool is added, so the labels run from Local 1 to Local
            // 3.
            var pool = new ShadowItemPool { poolLabel = "Local " + (pools.Count + 1) };
            foreach (string path in pictures)
            {
                // A picture that cannot be loaded is left out. Its pool is still added, even when
                // empty, and GetLevelSprites passes over empty pools.
                if (Resources.Load<Texture>(path) is { } texture)
                {
                    pool.itemList.Add(Sprite.Create(texture));
                    // These pictures have no sound; the null keeps itemAudio as long as itemList.
                    pool.itemAudio.Add(null);
                }
            }
            pools.Add(pool);
        }
        return pools;
    }
}
