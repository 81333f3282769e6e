/*
 * Builds the whole hide-and-seek scene in code. Build makes the camera, the two canvases and an
 * inactive parent for templates, then calls one private helper for each larger piece: garden,
 * countdown, drawer, characters and sounds. The helpers return the component or object that the
 * game needs, and the callback given to BuildActivity at the end wires these into the controller
 * and the sound bank. The order of creation matters, since siblings made later are drawn over
 * earlier ones and the callback uses pieces made before it.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// The hide-and-seek scene: a garden three panels wide in a horizontal scroll view (laid out in 1024 x 576 units, the
/// picture's own), the line-up and the countdown over it, and on a second canvas the scroll and hint buttons, the
/// drawer of icons and the activity frame.
/// </summary>
public sealed class HideAndSeekScene : ISceneBuilder
{
    public const string NAME = "HideAndSeek";
    /// <summary>
    /// Names the content folder of the pictures, while NAME is the scene's own name; the two are
    /// used apart although their text is the same.
    /// </summary>
    public const string ART = "HideAndSeek";
    public const int GAME_CANVAS_ORDER = 10;
    /// <summary>
    /// Higher than GAME_CANVAS_ORDER, so the buttons and the drawer are drawn over the garden, the
    /// line-up and the countdown.
    /// </summary>
    public const int HUD_CANVAS_ORDER = 20;
    public const float CAMERA_SIZE = 5.4f;
    /// <summary>
    /// Serves as the reference size of the game canvas, the size of a panel and the distance
    /// between panels. Three panels side by side make 3 x 1024 = 3072 units, the width of the
    /// largest level.
    /// </summary>
    public static readonly Vector2 PICTURE_UNITS = new(1024f, 576f);
    /// <summary>
    /// The press area of a character. The drawn figure is sized apart from it, by FIGURE_SCALE.
    /// </summary>
    public static readonly Vector2 CHARACTER_SIZE = new(110f, 150f);
    public const float FIGURE_SCALE = 0.33f;
    public static readonly Vector2 PROP_SIZE = new(80f, 80f);
    /// <summary>
    /// As tall as the picture, so a bush closes the garden's end from top to bottom.
    /// </summary>
    public static readonly Vector2 BOOKEND_SIZE = new(260f, 576f);
    /// <summary>
    /// Seven icons, the most that a level asks for, with six gaps of 10 take 7 x 84 + 60 = 648
    /// units, which fits the drawer's height of 680.
    /// </summary>
    public const float ICON_SIZE = 84f;
    public const float BUTTON_SIZE = 140f;

    /// <summary>Characters to find and picture width for the three levels.</summary>
    public static HideAndSeekLevel[] Levels() =>
    [
        new() { index = 0, charactersToCollect = 3, levelWidth = 1024f },
        new() { index = 1, charactersToCollect = 5, levelWidth = 2048f },
        new() { index = 2, charactersToCollect = 7, levelWidth = 3072f },
    ];

    /// <summary>The garden's spots, in the 2048 x 2048 space over each panel: where a character hides, then where it jumps to.</summary>
    public static readonly string[] CENTRE_SPOTS =
        ["[340,1671,510,1831]", "[640,1493,810,1653]", "[940,1778,1110,1938]", "[1220,1529,1390,1689]", "[1480,1707,1650,1867]", "[1720,1564,1890,1724]"];
    /// <summary>
    /// Each string holds X and Y of the hiding place, then X and Y of the jump target.
    /// "[340,1636,510,1796]" goes from 340 to 510 and from 1636 to 1796, so 170 across and 160 in
    /// Y. The last entry goes 170 the other way across, from 1840 to 1670.
    /// </summary>
    public static readonly string[] LEFT_SPOTS =
        ["[340,1636,510,1796]", "[620,1778,790,1938]", "[900,1529,1070,1689]", "[1400,1671,1570,1831]", "[1640,1493,1810,1653]", "[1840,1742,1670,1902]"];
    /// <summary>
    /// Six spots, as for the other two panels, so the whole garden offers 18 for at most 7
    /// characters to find.
    /// </summary>
    public static readonly string[] RIGHT_SPOTS =
        ["[220,1671,390,1831]", "[460,1529,630,1689]", "[680,1778,850,1938]", "[1120,1600,1290,1760]", "[1440,1742,1610,1902]", "[1720,1529,1890,1689]"];

    /// <summary>
    /// Build looks these pictures up and leaves out the ones that come back null, so the garden can
    /// get fewer than four props.
    /// </summary>
    private static readonly string[] s_props = ["prop_ball", "prop_pot", "prop_can", "prop_duck"];
    /// <summary>
    /// Fully transparent: an image in this colour shows nothing but still gives its rectangle a
    /// surface for presses and drags.
    /// </summary>
    private static readonly Color CLEAR = new(1f, 1f, 1f, 0f);
    /// <summary>
    /// Darkens the garden behind the line-up without hiding it.
    /// </summary>
    private static readonly Color DIM = new(0.1f, 0.08f, 0.12f, 0.45f);
    private static readonly Color DRAWER = new(1f, 1f, 1f, 0.85f);

    /// <summary>Who hides: the title character first, then the others (name, fur, clothes; null fur is the family's own).</summary>
    private static readonly (string Name, Color? Fur, Color Clothes)[] s_characters =
    [
        ("Wilka", null, SnubbFamily.Wilka.ClothingColor),
        ("Tobbo", null, SnubbFamily.Tobbo.ClothingColor),
        ("Orlisa", Rgb(0xC8, 0xC8, 0xE8), Rgb(0xF4, 0x8F, 0xB1)),
        ("Jemra", Rgb(0xFF, 0xE4, 0xB0), Rgb(0x4D, 0xB6, 0xAC)),
        ("Talmo", Rgb(0xB0, 0x90, 0x80), Rgb(0xFF, 0xD5, 0x4F)),
        ("Ninka", Rgb(0xFF, 0xC8, 0xC8), Rgb(0xBA, 0x68, 0xC8)),
        ("Fimsy", Rgb(0xD0, 0xF0, 0xC8), Rgb(0xFF, 0x8A, 0x65)),
        ("Vesky", Rgb(0xB8, 0xC8, 0xE8), Rgb(0x7C, 0xC4, 0x5A)),
        ("Mirrie", Rgb(0xFF, 0xD8, 0xF0), Rgb(0x6E, 0xC3, 0xE8)),
    ];

    /// <summary>The game's pictures, in "content/Resources/TemplateGames/HideAndSeek/".</summary>
    public static GameContent Content { get; } = new(ART);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        // The two canvases have different reference sizes, so a length on one is not the same
        // length on the other: the garden is laid out in picture units, the controls in reference
        // pixels.
        EngineObject canvas = CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera, PICTURE_UNITS);
        EngineObject hud = CameraCanvas("HUD Canvas", HUD_CANVAS_ORDER, camera, new Vector2(CanvasScaling.REFERENCE_WIDTH, CanvasScaling.REFERENCE_HEIGHT));
        var templates = new EngineObject("Hide And Seek Templates", canvas.Transform, withRectTransform: true);
        // Whatever is built under this parent serves as a source for copies and stays out of sight
        // itself.
        templates.SetActive(false);

        // The scroll view and its picture.
        RectTransform view = ActivityUi.Stretched("Level Scroll", canvas.Transform);
        // Invisible, but it gives the scroll view a surface for drags across its whole area.
        view.EngineObject.AddComponent<Image>().Color = CLEAR;
        // Starts at the size of one panel, centred in the view; the panels to the left and right
        // lie outside it at first.
        RectTransform container = ActivityUi.Rect("Level Container", view, ActivityUi.CENTRE, PICTURE_UNITS, Vector2.Zero);
        var scroll = view.EngineObject.AddComponent<ScrollRect>();
        scroll.Content = container;
        scroll.Viewport = view;
        // With vertical scrolling off and the movement clamped, the garden moves only sideways and
        // stops at its ends.
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        var scroller = view.EngineObject.AddComponent<EasedScroller>();
        var introOutro = view.EngineObject.AddComponent<ScrollingIntroOutro>();
        view.EngineObject.AddComponent<ScrollToHint>();
        container.EngineObject.AddComponent<SizeLevelContainer>();
        HideAndSeekLevelController level = Garden(container, templates.Transform);

        // The line-up of the characters to find, then the countdown over everything.
        RectTransform lineUpRect = ActivityUi.Stretched("Characters To Find", canvas.Transform);
        lineUpRect.EngineObject.AddComponent<Image>().Color = DIM;
        var lineUpLayout = lineUpRect.EngineObject.AddComponent<HorizontalLayoutGroup>();
        lineUpLayout.ChildAlignment = TextAnchor.MiddleCenter;
        lineUpLayout.Spacing = 12f;
        var lineUp = lineUpRect.EngineObject.AddComponent<HidingCharactersToFindController>();
        // The returned controller is not kept, because the game controller and the sound bank hear
        // the countdown through the static events of CountdownController.
        Countdown(canvas.Transform);

        // The buttons and the drawer, in reference pixels.
        Button left = ui.RoundButton("Scroll Left Button", hud.Transform, ActivityUi.TEAL, "glyph_back", Vector2.Zero, BUTTON_SIZE, new Vector2(110f, 110f));
        // Anchored to the lower right corner, so its X offset is negative and mirrors that of the
        // left button.
        Button right = ui.RoundButton("Scroll Right Button", hud.Transform, ActivityUi.TEAL, "glyph_forward", new Vector2(1f, 0f), BUTTON_SIZE, new Vector2(-110f, 110f));
        // Built here and handed to BuildActivity through the options below, which fixes its place
        // among the HUD's children.
        Button hint = ActivityFrameBuilder.BuildHintButton(ui, hud.Transform);
        var display = Drawer(hud.Transform, ui);

        // The hint button sits on the HUD canvas, before the drawer; the game hears its own event.
        ActivityFrameBuilder.BuildActivity<HideAndSeekGameController, HideAndSeekGameSoundBank, HideAndSeekSceneController>(ui, hud, (controller, bank) =>
        {
            SoundBank(bank);
            // ToList builds the characters once. A bare query would build them again each time it
            // is read, as happens below for the first one and for the rest.
            List<EngineObject> characters = s_characters.Select(c => Character(c.Name, c.Fur, c.Clothes, templates.Transform)).ToList();
            controller.DifficultySetInGame = true;
            controller.scrollingIntroOutro = introOutro;
            controller.scroller = scroller;
            controller.leftButtonGO = left.EngineObject.AddComponent<ScrollButton>();
            controller.rightButtonGO = right.EngineObject.AddComponent<ScrollButton>();
            // The arrows call the controller directly; it ignores them while the intro or outro
            // scrolls.
            left.OnClick.AddListener(controller.ScrollLevelLeft);
            right.OnClick.AddListener(controller.ScrollLevelRight);
            controller.sceneCamera = camera;
            controller.levelContainerRect = container;
            // The first entry of s_characters has to stay the title character: it is kept apart
            // here, while the rest are shuffled for each level.
            controller.wilka = characters[0];
            controller.optionalHiddenCharacters = characters.Skip(1).ToArray();
            controller.hidingCharactersGenerator = lineUp;
            controller.displayController = display;
            controller.outdoorLevelController = level;
            // Used by LoadCMSAssets only when the activity data is not a hide-and-seek record.
            controller.sceneContent = new HideAndSeekSceneContent
            {
                CentreSpots = CENTRE_SPOTS,
                LeftSpots = LEFT_SPOTS,
                RightSpots = RIGHT_SPOTS,
                Props = s_props.Select(Picture).Where(p => p is not null).Select(p => p!).ToList(),
            };
        }, new ActivitySceneOptions { Hint = hint, HintShowsHint = false });
    }

    private static EngineObject CameraCanvas(string name, int order, Camera camera, Vector2 reference)
    {
        EngineObject canvasObject = ActivityUi.CameraCanvas(name, order, camera);
        // Counts on the canvas having a CanvasScaler; without one this line throws. Each caller
        // sets its own units here.
        canvasObject.GetComponent<CanvasScaler>()!.ReferenceResolution = reference;
        return canvasObject;
    }

    /// <summary>Three panels of background, the spots between them and the foregrounds, the bushes at the ends.</summary>
    private static HideAndSeekLevelController Garden(RectTransform container, Transform templates)
    {
        // A point in the middle of the container, so the positions of panels and spots are
        // measured from the garden's centre.
        RectTransform root = ActivityUi.Rect("Outdoor Level", container, ActivityUi.CENTRE, Vector2.Zero, Vector2.Zero);
        var level = root.EngineObject.AddComponent<HideAndSeekLevelController>();
        // The columns -1, 0 and 1 put the panel centres at X -1024, 0 and 1024, edge to edge.
        level.backgroundLeft = Panel("Background Left", root, "background_left", -1f, true);
        level.backgroundCenter = Panel("Background Center", root, "background_center", 0f, true);
        level.backgroundRight = Panel("Background Right", root, "background_right", 1f, true);
        // Made after the backgrounds and before the foregrounds. Siblings are drawn in this order,
        // so a character stands in front of the scenery and is partly covered by the plants;
        // moving this line would change that.
        level.hidingSpotsGroup = ActivityUi.Rect("Hiding Spots", root, ActivityUi.CENTRE, Vector2.Zero, Vector2.Zero).EngineObject;
        level.foregroundLeft = Panel("Foreground Left", root, "foreground_left", -1f, false);
        level.foregroundCenter = Panel("Foreground Center", root, "foreground_center", 0f, false);
        level.foregroundRight = Panel("Foreground Right", root, "foreground_right", 1f, false);
        // Children of the container and not of the level's root, so that the bushes stay at the
        // container's edges whatever its width.
        level.bookendLeft = Bookend("Bookend Left", container, "bookend_bush_left", 0f);
        level.bookendRight = Bookend("Bookend Right", container, "bookend_bush_right", 1f);
        level.hidingSpotPrefab = Spot(templates);
        level.randomHiddenObjectPrefab = Prop(templates);
        // Levels() makes new objects for each build. The controller changes charactersToCollect
        // and charactersCollected on them during play, so a shared array would carry the counts of
        // one visit into the next.
        level.levels = Levels();
        return level;
    }

    private static Image Panel(string name, RectTransform parent, string art, float column, bool catchesDrags)
    {
        // The column is multiplied by the panel width: column -1 gives X = -1024.
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, PICTURE_UNITS, new Vector2(column * PICTURE_UNITS.X, 0f));
        var image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = Picture(art);
        // Taps go through the foreground to the characters behind it; the backgrounds take the drags of the scroll view.
        image.RaycastTarget = catchesDrags;
        return image;
    }

    private static EngineObject Bookend(string name, RectTransform container, string art, float side)
    {
        // A side of 0 anchors the bush to the middle of the container's left edge, 1 to that of
        // its right edge.
        RectTransform rect = ActivityUi.Rect(name, container, new Vector2(side, 0.5f), BOOKEND_SIZE, Vector2.Zero);
        var image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = Picture(art);
        // Presses pass through the bush to whatever lies behind it.
        image.RaycastTarget = false;
        return rect.EngineObject;
    }

    private static EngineObject Spot(Transform templates)
    {
        // The spot and its two children have no size, since they only mark positions and draw
        // nothing.
        RectTransform rect = ActivityUi.Rect("Hiding Spot", templates, ActivityUi.CENTRE, Vector2.Zero, Vector2.Zero);
        RectTransform placement = ActivityUi.Rect("Placement", rect, ActivityUi.CENTRE, Vector2.Zero, Vector2.Zero);
        RectTransform reveal = ActivityUi.Rect("Reveal Target", rect, ActivityUi.CENTRE, Vector2.Zero, Vector2.Zero);
        var spot = rect.EngineObject.AddComponent<HidingSpotController>();
        spot.placementObject = placement.EngineObject;
        spot.revealTarget = reveal;
        var transition = rect.EngineObject.AddComponent<HidingCharacterTransition>();
        // The transition gets the same target object as the spot above, so moving that one object
        // changes both.
        transition.revealTarget = reveal;
        spot.characterTransition = transition;
        return rect.EngineObject;
    }

    private static EngineObject Prop(Transform templates)
    {
        RectTransform rect = ActivityUi.Rect("Garden Prop", templates, ActivityUi.CENTRE, PROP_SIZE, Vector2.Zero);
        // The pivot is the middle of the lower edge, so a prop's position is the point where it
        // stands.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.EngineObject.AddComponent<Image>();
        var source = rect.EngineObject.AddComponent<AudioSource>();
        source.Clip = PlaceholderSounds.Get("pop");
        rect.EngineObject.AddComponent<HidingSpotObjectController>();
        return rect.EngineObject;
    }

    /// <summary>A hiding character: a figure standing on the spot, a press area, its hint and its icon.</summary>
    private static EngineObject Character(string name, Color? fur, Color clothes, Transform templates)
    {
        RectTransform rect = ActivityUi.Rect(name, templates, ActivityUi.CENTRE, CHARACTER_SIZE, Vector2.Zero);
        // With the pivot at the feet, a character placed on a spot stands on it and does not hang
        // around its centre.
        rect.Pivot = new Vector2(0.5f, 0f);
        var group = rect.EngineObject.AddComponent<CanvasGroup>();
        // The press area: transparent and as large as CHARACTER_SIZE. The figure takes no presses
        // itself, so how its parts move does not change where a tap counts.
        rect.EngineObject.AddComponent<Image>().Color = CLEAR;
        // The figure hangs at the lower middle of the press area, and its own pivot is there too,
        // so the feet of both coincide.
        RectTransform figureRect = ActivityUi.Rect("Figure", rect, new Vector2(0.5f, 0f), new Vector2(10f, 10f), Vector2.Zero);
        figureRect.Pivot = new Vector2(0.5f, 0f);
        var figure = figureRect.EngineObject.AddComponent<SkeletonGraphic>();
        figure.Scale = FIGURE_SCALE;
        figure.RaycastTarget = false;
        // A character with a fur colour gets the recoloured figure from FriendFigures; null fur,
        // as for Wilka and Tobbo, keeps the family figure and sets only the clothes.
        figureRect.EngineObject.AddComponent<CharacterFigure>().data =
            fur is { } own ? FriendFigures.Build(name, own, clothes) : SnubbFigureBuilder.Build(new SnubbLook(name, clothes));
        var action = figureRect.EngineObject.AddComponent<SkeletonAnimationAction>();
        action.mySkeleton = figure;
        action.loop = true;

        var character = rect.EngineObject.AddComponent<HidingSpotCharacterController>();
        character.group = group;
        character.skeletonView = figure;
        // The icon is built beside the character and not inside it; this reference is what the
        // drawer's display follows to find and clone it.
        character.iconController = Icon(name, templates);
        var hint = rect.EngineObject.AddComponent<HidingSpotHintController>();
        Image marker = ActivityUi.ResourcePicture("Hint Marker", templates, TutorialHintUI.HINT_RESOURCE, ActivityUi.CENTRE, new Vector2(180f, 180f), Vector2.Zero, Color.White);
        // Lets a tap on the marker reach the character beneath it.
        marker.RaycastTarget = false;
        hint.hintPrefab = marker.EngineObject;
        return rect.EngineObject;
    }

    private static HidingCharacterIconControllerNew Icon(string name, Transform templates)
    {
        RectTransform rect = ActivityUi.Rect(name + " Icon", templates, ActivityUi.CENTRE, new Vector2(ICON_SIZE, ICON_SIZE), Vector2.Zero);
        // The file name is in lower case: "Orlisa" looks for "icon_orlisa". A picture that is not
        // found gives null, and both images below are then left without a sprite.
        Sprite? sprite = Picture("icon_" + name.ToLowerInvariant());
        Image picture = ActivityUi.Stretched("Character", rect).EngineObject.AddComponent<Image>();
        picture.Sprite = sprite;
        picture.RaycastTarget = false;
        // Created after the picture and so drawn over it. The same sprite in the same rectangle
        // makes its outline match the picture exactly.
        Image mask = ActivityUi.Stretched("Mask", rect).EngineObject.AddComponent<Image>();
        mask.Sprite = sprite;
        mask.RaycastTarget = false;
        var icon = rect.EngineObject.AddComponent<HidingCharacterIconControllerNew>();
        icon.character = picture;
        icon.characterMask = mask;
        return icon;
    }

    private static HidingCharactersDisplayController Drawer(Transform hud, ActivityUi ui)
    {
        var shown = new Vector2(-85f, 0f);
        Image panel = ui.Picture("Character Drawer", hud, "button_rounded", new Vector2(1f, 0.5f), new Vector2(130f, 680f), shown, DRAWER);
        // The drawer lies over the garden, so it must let presses through to the characters behind
        // it.
        panel.RaycastTarget = false;
        var layout = panel.EngineObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 10f;
        // The panel is placed at its shown position first and moved below only after this
        // component is added, because the hidden position is read from it.
        var drawer = panel.EngineObject.AddComponent<HideAndSeekItemDrawer>();
        // The drawer starts out of sight and slides in at each find.
        panel.EngineObject.RectTransform!.AnchoredPosition = new Vector2(drawer.mHidePos.X, drawer.mHidePos.Y);
        // Sits on the panel itself, so the icons it clones become children of the layout group and
        // are stacked by it.
        return panel.EngineObject.AddComponent<HidingCharactersDisplayController>();
    }

    /// <summary>The overlay of numbers: an animation that counts 3, 2, 1 and closes, calling the count steps.</summary>
    private static CountdownController Countdown(Transform canvas)
    {
        RectTransform rect = ActivityUi.Stretched("Countdown", canvas);
        var group = rect.EngineObject.AddComponent<CanvasGroup>();
        // The overlay covers the whole canvas, so it has to let presses through to the garden and
        // the line-up.
        group.BlocksRaycasts = false;
        rect.EngineObject.AddComponent<Image>().Color = CLEAR;
        Text number = ActivityUi.Label("Number", rect, "3", 220f, ActivityUi.CENTRE, new Vector2(400f, 300f), Vector2.Zero, Color.White);
        // At scale zero the number is invisible until the Count clip enlarges it.
        number.Transform.LocalScale = Vector3.Zero;
        var animator = rect.EngineObject.AddComponent<Animator>();
        animator.Controller = CountdownAnimation();
        var countdown = rect.EngineObject.AddComponent<CountdownController>();
        // The animator and the controller sit on the same object, and the clip events of
        // CountdownAnimation name methods of this controller.
        countdown.animationController = animator;
        countdown.text = number;
        countdown.group = group;
        return countdown;
    }

    /// <summary>
    /// Four states run in a line: Hidden until STARTED is set, Count once for each number, Close
    /// when COUNTDOWN_COMPLETED is set, then Done. Nothing leads back from Done, so the sequence
    /// plays once for each animator.
    /// </summary>
    private static AnimatorController CountdownAnimation()
    {
        // Both curves address the child by the name "Number", which has to match the label made in
        // Countdown.
        static ClipCurve[] Scale(Curve curve) =>
            [new ClipCurve("Number", ClipProperty.LocalScaleX, curve), new ClipCurve("Number", ClipProperty.LocalScaleY, curve)];
        var hidden = new AnimationClip("Hidden", 1f, loop: true, Scale(Curve.Constant(0f, 1f, 0f)));
        // One pass lasts a second: the number grows to 1.2 at 0.15, settles at 1 by 0.3, holds
        // until 0.8 and shrinks to 0. CountShown comes at 0.05 as it appears. The text is updated
        // at 0.9, while the number is shrinking, so the next pass opens with the new one.
        var count = new AnimationClip("Count", 1f, loop: true,
            Scale(new Curve(new CurveKey(0f, 0f), new CurveKey(0.15f, 1.2f), new CurveKey(0.3f, 1f), new CurveKey(0.8f, 1f), new CurveKey(1f, 0f))),
            [new ClipEvent(0.05f, nameof(CountdownController.CountShown)), new ClipEvent(0.9f, nameof(CountdownController.UpdateCountdownText))]);
        // The event at 0.45 lies before the clip's end at 0.5, so SequenceComplete is called
        // before the change to Done.
        var close = new AnimationClip("Close", 0.5f, loop: false, Scale(Curve.Constant(0f, 0.5f, 0f)),
            [new ClipEvent(0.45f, nameof(CountdownController.SequenceComplete))]);
        // Keeps the number at scale zero after the countdown.
        var done = new AnimationClip("Done", 1f, loop: true, Scale(Curve.Constant(0f, 1f, 0f)));
        var layer = new AnimatorLayer("Base",
            [new AnimatorStateDefinition("Hidden", hidden), new AnimatorStateDefinition("Count", count), new AnimatorStateDefinition("Close", close), new AnimatorStateDefinition("Done", done)],
            "Hidden",
            [
                new AnimatorTransition("Hidden", "Count", [new AnimatorCondition(CountdownController.STARTED, ConditionMode.If)]),
                new AnimatorTransition("Count", "Close", [new AnimatorCondition(CountdownController.COUNTDOWN_COMPLETED, ConditionMode.If)]),
                new AnimatorTransition("Close", "Done", [], ExitTime: 1f),
            ]);
        // The transitions test both parameters, so their names have to be declared here, as
        // booleans.
        return new AnimatorController([layer], new Dictionary<string, AnimatorParameterType>
        {
            [CountdownController.STARTED] = AnimatorParameterType.Bool,
            [CountdownController.COUNTDOWN_COMPLETED] = AnimatorParameterType.Bool,
        });
    }

    /// <summary>
    /// Fills the fields that the bank's handlers play. A field left out would make its sound silent
    /// and raise no error, because the bank checks for null.
    /// </summary>
    private static void SoundBank(HideAndSeekGameSoundBank bank)
    {
        bank._music = PlaceholderAssets.WithClips(new MusicAsset { Name = "music_loop", isLooping = true }, PlaceholderSounds.Get("music_loop"));
        bank._VOHideAndSeek = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "vo_hide_and_seek" }, PlaceholderSounds.VoiceOver("vo_hide_and_seek", 2.2f));
        // Two clips, of which OnCountCompleted plays one at random.
        bank._VOHideAndSeekStarts = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "vo_ready_or_not" }, PlaceholderSounds.VoiceOver("vo_ready_or_not", 1.4f), PlaceholderSounds.VoiceOver("vo_here_i_come", 1.2f));
        bank._gameCompleteVO = PlaceholderAssets.WithClips(new VoiceOverAsset { Name = "vo_found_everyone" }, PlaceholderSounds.VoiceOver("vo_found_everyone", 1.8f));
        bank._countdown = PlaceholderAssets.WithClips(new SFXAsset { Name = "countdown" }, PlaceholderSounds.Get("chime"));
        bank._countdownClick = PlaceholderAssets.WithClips(new SFXAsset { Name = "countdown_click" }, PlaceholderSounds.Get("tap"));
        // Two clips in this order, as OnCharacterFound plays the asset twice in a row.
        bank._FoundGenerics = PlaceholderAssets.WithClips(new SFXAsset { Name = "found" }, PlaceholderSounds.Get("success"), PlaceholderSounds.Get("pop"));
        // The giggles cover the characters that OnCharacterSound knows by name; a new character
        // needs an entry in both places, and a field in the bank.
        bank._Orlisa = Giggle("Orlisa");
        bank._Jemra = Giggle("Jemra");
        bank._Talmo = Giggle("Talmo");
        bank._Tobbo = Giggle("Tobbo");
        bank._Ninka = Giggle("Ninka");
        bank._Fimsy = Giggle("Fimsy");
        bank._Vesky = Giggle("Vesky");
        bank._Mirrie = Giggle("Mirrie");
    }

    /// <summary>
    /// The name is put in lower case for the asset and its clip alike: "Orlisa" becomes
    /// "giggle_orlisa".
    /// </summary>
    private static SFXAsset Giggle(string name) => PlaceholderAssets.WithClips(new SFXAsset { Name = "giggle_" + name.ToLowerInvariant() }, PlaceholderSounds.VoiceOver("giggle_" + name.ToLowerInvariant(), 0.6f));


    private static Sprite? Picture(string name) => Content.Picture(name);

    /// <summary>
    /// Scales bytes to the range from 0 to 1: 0xC8 is 200, and 200 / 255 is about 0.78. Alpha is
    /// left to the constructor.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
