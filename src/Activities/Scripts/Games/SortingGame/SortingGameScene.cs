/*
 * Builds the sorting game's scene in code and hands the finished objects to its controller. Build
 * makes the camera and canvas, then puts backdrop, figures, box, chests, sparkles and the
 * draggable item under one root, with static helpers making the repeated or more involved pieces.
 * The references are passed on in the callback given to BuildActivity, so whatever that callback
 * names has to be built before the call. An item or sparkle texture that cannot be loaded is left
 * out instead of stopping the build.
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

namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>
/// The sorting game's scene: a beach, four coloured chests in a row on the sand, the treasure box that rises from
/// below with each item, Wilka and the crab watching, and the activity frame. The canvas is drawn by the camera, so
/// the box's and the crab's moves are in world units.
/// </summary>
public sealed class SortingGameScene : ISceneBuilder
{
    public const string NAME = "SortingGameTemplate";
    public const string ART = "SortingGame";
    public const string SCENE_RECORD_ID = "sorting_chests";
    public const int GAME_CANVAS_ORDER = 10;
    /// <summary>
    /// Also the size of the drop area: SortingGameSortingPiece tests the finger against this whole
    /// rectangle, not against the chest's drawn outline.
    /// </summary>
    public static readonly Vector2 CHEST_SIZE = new(320f, 260f);
    public const float CHEST_Y = -370f;
    /// <summary>
    /// Centre to centre, so chests 320 wide stand 140 apart; a spacing below 320 would make
    /// neighbouring drop areas overlap.
    /// </summary>
    public const float CHEST_SPACING = 460f;
    public static readonly Vector2 BOX_SIZE = new(400f, 300f);
    public static readonly Vector2 BOX_POSITION = new(0f, -60f);
    public static readonly Vector2 ITEM_SIZE = new(190f, 190f);
    public static readonly Vector2 ITEM_POSITION = new(0f, 210f);
    public static readonly Vector2 CONTENTS_CELL = new(62f, 62f);

    /// <summary>
    /// Left to right on the sand. The controller's targets are looked up by colour, so reordering
    /// the row moves the chests without mixing up the wiring.
    /// </summary>
    private static readonly (string Name, SortingGameChest.ChestColor Colour)[] s_row =
    [
        ("yellow", SortingGameChest.ChestColor.Yellow),
        ("blue", SortingGameChest.ChestColor.Blue),
        ("red", SortingGameChest.ChestColor.Red),
        ("green", SortingGameChest.ChestColor.Green),
    ];

    /// <summary>
    /// Each shape is joined to a colour to name a picture, for example "gem_red", so a new shape
    /// needs a picture in all four colours to appear in every list.
    /// </summary>
    private static readonly string[] s_itemShapes = ["gem", "heart", "coin"];

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateSortingObject>(ART, SCENE_RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        EngineObject canvasObject = ActivityUi.CameraCanvas("Game Canvas", GAME_CANVAS_ORDER, camera);
        // The four chests span the reference width: on a tablet's narrower screen the outer two would be cut in half.
        canvasObject.AddComponent<KeepReferenceArea>();
        Transform root = canvasObject.Transform;

        // As tall as the canvas, which a tablet's screen makes taller than the reference: the beach then fills it, its
        // sides cropped, instead of ending above a band of sky under the sand.
        RectTransform backdropRect = ActivityUi.Rect("Backdrop", root, ActivityUi.CENTRE, new Vector2(1920f, 0f), Vector2.Zero);
        // With the anchors at the bottom and top edges, the size's height of 0 means no difference
        // from the canvas height. The fitter below then works the width out from that height, so
        // the 1920 is only a starting value.
        backdropRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        Image backdrop = backdropRect.EngineObject.AddComponent<Image>();
        backdrop.RaycastTarget = false;
        backdrop.EngineObject.AddComponent<AspectRatioFitter>().AspectMode = AspectMode.HeightControlsWidth;

        (SkeletonGraphic tobbo, _) = GameSceneKit.Figure("Tobbo", root, SnubbFamily.Tobbo, new Vector2(-800f, -160f), 0.7f);
        (SkeletonGraphic wilka, _) = GameSceneKit.Figure("Wilka", root, SnubbFamily.Wilka, new Vector2(-560f, -190f), 0.8f);
        Crab(root);

        Image box = ActivityUi.Rect("Treasure Box", root, ActivityUi.CENTRE, BOX_SIZE, BOX_POSITION).EngineObject.AddComponent<Image>();
        box.RaycastTarget = false;
        box.PreserveAspect = true;
        // A child of the box, so the spot travels with it as the box moves.
        RectTransform gemSpot = ActivityUi.Rect("Gem Position", box.Transform, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, 110f));

        var chests = new Dictionary<SortingGameChest.ChestColor, SortingGameChest>();
        for (int i = 0; i < s_row.Length; i++)
        {
            // Subtracting 1.5, half of the last index 3, centres the row: x is -690, -230, 230 and
            // 690. The outer edges lie at 850 either side, inside the 1920 reference width. A
            // fifth chest would need 2 here instead.
            chests[s_row[i].Colour] = Chest(root, s_row[i].Name, s_row[i].Colour, new Vector2((i - 1.5f) * CHEST_SPACING, CHEST_Y));
        }

        UIParticleSystem burst = Sparkles("Sparkles", root, looping: false);
        UIParticleSystem twinkle = Sparkles("Sparkles Loop", root, looping: true);
        EngineObject item = Item(root, camera);

        // The sorting game starts at once: no start HUD.
        ActivityFrameBuilder.BuildActivity<SortingGameController, SortingGameSoundBank, SortingGameSceneController>(ui, canvasObject, (controller, sounds) =>
        {
            // Template, targets and pictures are only assigned here; the box and backdrop images
            // have been given no sprite by this builder.
            controller.Content = Content;
            controller.sceneCamera = camera;
            controller.chest = box.EngineObject;
            controller.chestGemPosition = gemSpot;
            controller.sortingItemPrefab = item;
            controller.sparkles = burst;
            controller.sparklesLoop = twinkle;
            controller.redTarget = chests[SortingGameChest.ChestColor.Red];
            controller.greenTarget = chests[SortingGameChest.ChestColor.Green];
            controller.blueTarget = chests[SortingGameChest.ChestColor.Blue];
            controller.yellowTarget = chests[SortingGameChest.ChestColor.Yellow];
            controller.backgroundImage = backdrop;
            controller.foregroundChestImage = box;
            controller.soundBank = sounds;
            controller.foregroundCharacters = [new("Wilka", wilka.EngineObject)];
            controller.backgroundCharacters = [new("Tobbo", tobbo.EngineObject)];
            // Each list may hold fewer than three pictures, or none, when textures are missing.
            controller.testRedSprites = Items("red");
            controller.testGreenSprites = Items("green");
            controller.testBlueSprites = Items("blue");
            controller.testYellowSprites = Items("yellow");
        }, new ActivitySceneOptions { StartHud = false });
    }

    private static SortingGameChest Chest(Transform parent, string name, SortingGameChest.ChestColor colour, Vector2 position)
    {
        RectTransform rect = ActivityUi.Rect($"Chest {name}", parent, ActivityUi.CENTRE, CHEST_SIZE, position);
        // The drop area takes no presses itself; the item under the finger is what is dragged.
        var bottom = new Vector2(0.5f, 0f);
        // The shadow hangs on the chest itself, beside "Pictures" and not inside it, so moving or
        // scaling the pictures leaves the shadow on the sand.
        Image shadow = ActivityUi.ResourcePicture("Shadow", rect, Content.Resource("chest_shadow"), bottom, new Vector2(CHEST_SIZE.X, 60f), new Vector2(0f, 4f), Color.White);
        shadow.RaycastTarget = false;
        RectTransform parts = ActivityUi.Rect("Pictures", rect, bottom, CHEST_SIZE, Vector2.Zero);
        // With the pivot at the base, scaling or turning the pictures happens about the chest's
        // foot, which stays put on the sand.
        parts.Pivot = bottom;
        Image closed = ActivityUi.Stretched("Closed", parts).EngineObject.AddComponent<Image>();
        Image open = ActivityUi.Stretched("Open", parts).EngineObject.AddComponent<Image>();
        closed.RaycastTarget = open.RaycastTarget = false;
        // The point a correctly placed item flies to, read by SortingGameSortingPiece when it is
        // let go.
        RectTransform gemTarget = ActivityUi.Rect("Gem Target", rect, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, 30f));

        // Room for two rows of five, the ten items a play can sort at most. Five cells of 62 and
        // four gaps of 4 make the width of 326; the height is 132. Centred 230 up, the group's
        // lower edge is at 164, which clears the chest's top edge at 130 by 34.
        RectTransform contents = ActivityUi.Rect("Contents", rect, ActivityUi.CENTRE, new Vector2(5 * CONTENTS_CELL.X + 16f, 2 * CONTENTS_CELL.Y + 8f), new Vector2(0f, 230f));
        var grid = contents.EngineObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CONTENTS_CELL;
        grid.Spacing = new Vector2(4f, 4f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        // Items gather at the lower edge, so a single row sits close above the chest instead of
        // floating at the top of the group.
        grid.ChildAlignment = TextAnchor.LowerCenter;
        Image shown = ActivityUi.Rect("Content Template", contents, ActivityUi.CENTRE, CONTENTS_CELL, Vector2.Zero).EngineObject.AddComponent<Image>();
        shown.RaycastTarget = false;
        // The template is only a model for the shown items. It and the whole group start switched
        // off, so nothing hangs over the chest until the group is activated.
        shown.EngineObject.SetActive(false);
        contents.EngineObject.SetActive(false);

        UIParticleSystem celebration = Sparkles("Chest Sparkles", rect, looping: false);
        // Sparkles places its object at ITEM_POSITION, which under a chest would be 210 above the
        // chest's centre, so it is brought down to 60. The object was made with a RectTransform,
        // hence the null-forgiving mark.
        celebration.EngineObject.RectTransform!.AnchoredPosition = new Vector2(0f, 60f);

        var chest = rect.EngineObject.AddComponent<SortingGameChest>();
        chest.color = colour;
        chest.rectTransform = rect;
        chest.gemTarget = gemTarget;
        chest.imageParent = parts.EngineObject;
        chest.chestClosedImage = closed;
        chest.chestOpenImage = open;
        chest.chestShadowImage = shadow;
        chest.sortedItemsGroup = contents.EngineObject;
        chest.sortedItemsPrefab = shown.EngineObject;
        return chest;
    }

    /// <summary>
    /// The root takes the presses and the child shows the picture, so the area to grab stays the
    /// full 190 by 190 whatever the picture's shape. The EventTrigger has to sit on the root, with
    /// the image that is hit.
    /// </summary>
    private static EngineObject Item(Transform parent, Camera camera)
    {
        RectTransform rect = ActivityUi.Rect("Sorting Item Template", parent, ActivityUi.CENTRE, ITEM_SIZE, ITEM_POSITION);
        var hit = rect.EngineObject.AddComponent<Image>();
        // Fully transparent, yet still a raycast target: switching the image off to hide it would
        // leave the item impossible to grab.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        RectTransform pictureRect = ActivityUi.Rect("Picture", rect, ActivityUi.CENTRE, ITEM_SIZE, Vector2.Zero);
        var picture = pictureRect.EngineObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        // Only the mode is set here; the ratio comes from the texture, in
        // SortingGameSortingPiece.SetImageSprite.
        pictureRect.EngineObject.AddComponent<AspectRatioFitter>().AspectMode = AspectMode.FitInParent;
        var piece = rect.EngineObject.AddComponent<SortingGameSortingPiece>();
        piece.image = picture;
        piece.trigger = rect.EngineObject.AddComponent<EventTrigger>();
        piece.sceneCamera = camera;
        return rect.EngineObject;
    }

    /// <summary>
    /// Makes either a single burst or a steady twinkle. The burst throws 16 fast particles at time
    /// 0 and has no rate of its own; the twinkle emits 6 slow ones a second, and with lives of 0.4
    /// to 0.8 seconds about three or four are visible at once.
    /// </summary>
    private static UIParticleSystem Sparkles(string name, Transform parent, bool looping)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(10f, 10f), ITEM_POSITION);
        var sparkles = rect.EngineObject.AddComponent<UIParticleSystem>();
        sparkles.RaycastTarget = false;
        sparkles.Sprite = Resources.Load<Texture>(Content.Resource("sparkle")) is { } star ? Sprite.Create(star) : null;
        sparkles.Main.Looping = looping;
        sparkles.Main.Duration = looping ? 2f : 0.3f;
        sparkles.Main.StartLifetimeMin = 0.4f;
        sparkles.Main.StartLifetimeMax = 0.8f;
        sparkles.Main.StartSpeedMin = looping ? 30f : 160f;
        sparkles.Main.StartSpeedMax = looping ? 60f : 320f;
        sparkles.Main.StartSizeMin = 14f;
        sparkles.Main.StartSizeMax = 26f;
        sparkles.Main.StartColor = new Color(1f, 0.95f, 0.6f, 0.9f);
        sparkles.Emission.RateOverTime = looping ? 6f : 0f;
        if (!looping)
        {
            // Needed because the rate is 0 in this case: without the burst nothing would be
            // emitted.
            sparkles.Emission.Bursts.Add(new ParticleBurst(0f, 16));
        }
        sparkles.Simulation.SpreadAngle = 180f;
        // Starts switched off, so whoever wants the sparkles must activate the object first.
        rect.EngineObject.SetActive(false);
        return sparkles;
    }

    private static void Crab(Transform parent)
    {
        (SkeletonGraphic graphic, SkeletonAnimationAction action) = GameSceneKit.Figure("Crab", parent, CrabFigureBuilder.Build(), CrabFigureBuilder.IDLE, new Vector2(560f, -170f), 1f);
        // The action is set after the component is added, which is early enough: the crab reads it
        // only when it walks, and skips the animation while it is null.
        graphic.EngineObject.AddComponent<SortingGameCrab>().action = action;
    }

    /// <summary>
    /// Loads one colour's pictures in the order of s_itemShapes, skipping any that are missing, so
    /// the list is never null but may be empty.
    /// </summary>
    private static List<Sprite> Items(string colour)
    {
        var pictures = new List<Sprite>();
        foreach (string shape in s_itemShapes)
        {
            if (Resources.Load<Texture>(Content.Resource($"{shape}_{colour}")) is { } texture)
            {
                pictures.Add(Sprite.Create(texture));
            }
        }
        return pictures;
    }
}
