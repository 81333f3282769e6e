/*
 * Builds the dress-up scene in code and hands its pieces to the controller. Build makes the
 * canvas, an inactive holder for character templates and the background, then passes a set-up
 * callback to the activity frame, which supplies the controller and sound bank. That callback
 * creates one template per character type, the shelf, the basket, the dragged picture and the
 * loading screen, and stores each on the controller. Children made later lie over earlier ones, so
 * the order of creation is also the order of layers. The private helpers place each piece from its
 * centre, using the sizes and positions in the constants.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using static Wilkaverse.Activities.Games.DressUpGame.DressUpGameController;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>
/// The dress-up scene: the bedroom, the character to dress on the left of the middle, the shelf of six slots on the
/// right (two hats, two tops, two pairs of shoes), the laundry basket bottom left, the picture that follows the
/// finger, a short loading screen, and the activity frame for the back button.
/// </summary>
public sealed class DressUpGameScene : ISceneBuilder
{
    public const string NAME = "DressUpGame";
    public const string ART = "DressUpGame";
    public const string RECORD_ID = "dress_up_wilka";
    public const int GAME_CANVAS_ORDER = 10;
    /// <summary>
    /// Higher than GAME_CANVAS_ORDER, so the loading screen covers the game.
    /// </summary>
    public const int LOADING_ORDER = 50;
    public const float LOADING_FADE = 0.4f;
    public const float GROWN_UP_SCALE = 1.12f;

    public static readonly Vector2 CHARACTER_POSITION = new(-180f, -20f);
    /// <summary>
    /// Half the height is 260, the same distance FIGURE_GROUND puts the feet below the centre, so
    /// the figure stands on the bottom edge. Change the two together.
    /// </summary>
    public static readonly Vector2 CHARACTER_SIZE = new(400f, 520f);
    public static readonly Vector2 SHELF_POSITION = new(560f, 0f);
    public static readonly Vector2 SHELF_SIZE = new(600f, 960f);
    public static readonly Vector2 SLOT_SIZE = new(250f, 250f);
    public static readonly Vector2 BASKET_POSITION = new(-740f, -330f);
    public static readonly Vector2 BASKET_SIZE = new(300f, 300f);
    /// <summary>
    /// These three are base sizes for loose clothes; the shelf and basket scale them by their own
    /// factors, while the WORN sizes apply on the character.
    /// </summary>
    public static readonly Vector2 HAT_SIZE = new(240f, 160f);
    public static readonly Vector2 TORSO_SIZE = new(240f, 222f);
    public static readonly Vector2 SHOE_SIZE = new(240f, 100f);

    /// <summary>Where the figures stand in their template, and how high their eyes are (the family figure's own measures).</summary>
    public const float FIGURE_GROUND = -260f;
    /// <summary>
    /// Measured up from the ground, not from the centre: -260 + 336 puts the eyes 76 above the
    /// middle of the template.
    /// </summary>
    public const float EYES_HEIGHT = 336f;
    public static readonly Vector2 WORN_HAT_SIZE = new(276f, 184f);
    public static readonly Vector2 WORN_TORSO_SIZE = new(300f, 210f);
    public static readonly Vector2 WORN_SHOE_SIZE = new(200f, 84f);

    /// <summary>
    /// Offsets from the shelf's centre. With slots 250 wide the columns cover -260 to -10 and 10 to
    /// 260, which leaves a gap of 20 and fits the shelf's 600.
    /// </summary>
    private static readonly float[] s_columns = [-135f, 135f];
    /// <summary>
    /// Top to bottom for hats, tops and shoes. With slots 250 high the rows reach from 425 down to
    /// -425, inside the shelf's 960.
    /// </summary>
    private static readonly float[] s_rows = [300f, 10f, -300f];
    /// <summary>
    /// Fully transparent, for images that are there to receive touches rather than to be seen.
    /// </summary>
    private static readonly Color CLEAR = new(1f, 1f, 1f, 0f);
    private static readonly Color WALL = new(0xFC / 255f, 0xE4 / 255f, 0xEC / 255f);
    private static readonly Color SHELF = new(1f, 1f, 1f, 0.55f);

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateDressUpObject>(ART, RECORD_ID);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(WALL);

        EngineObject canvas = ActivityUi.Canvas("Dress Up Canvas", GAME_CANVAS_ORDER);
        canvas.AddComponent<KeepReferenceArea>();
        var templates = new EngineObject("Dress Up Templates", canvas.Transform, withRectTransform: true);
        // Switched off before any template is added, so the figures built under it are not shown
        // in the room.
        templates.SetActive(false);
        // Made before the other visible pieces on this canvas, so it lies behind them.
        var background = ActivityUi.Stretched("Background", canvas.Transform).EngineObject.AddComponent<Image>();
        background.Sprite = Art("background");
        background.RaycastTarget = false;

        // The controller wakes ahead of the shelf, the basket and the characters built in its set-up.
        ActivityFrameBuilder.BuildActivity<DressUpGameController, DressUpGameSoundBank, DressUpGameSceneController>(ui, canvas, (controller, sounds) =>
        {
            sounds.Fill();
            controller.Content = Content;
            controller.backgroundImage = background;
            // An empty holder for the character, created ahead of the shelf and basket and
            // therefore layered beneath them.
            controller.characterParentTransform = ActivityUi.Rect("Character", canvas.Transform, ActivityUi.CENTRE, CHARACTER_SIZE, CHARACTER_POSITION);
            // Every character a record can name has its template, so no record opens an empty room.
            controller.characterPrefabs = [.. Enum.GetValues<DressUpCharacterType>().Select(type => new DressUpCharacterTypePrefabPair(type, CharacterTemplate(templates.Transform, type)))];

            BuildShelf(canvas.Transform, controller);
            BuildBasket(canvas.Transform, controller);

            // Created after the character holder, shelf and basket so that the held clothing
            // passes over all of them. It has no size because only its position matters; the
            // picture inside carries the size.
            RectTransform dragged = ActivityUi.Rect("Dragged Clothing", canvas.Transform, ActivityUi.CENTRE, Vector2.Zero, Vector2.Zero);
            var picture = ActivityUi.Rect("Dragged Picture", dragged, ActivityUi.CENTRE, HAT_SIZE, Vector2.Zero).EngineObject.AddComponent<Image>();
            // The picture sits right under the pointer, so it must not catch touches meant for
            // what lies below.
            picture.RaycastTarget = false;
            var draggedClothing = dragged.EngineObject.AddComponent<DressUpGameDraggedClothing>();
            draggedClothing.inventoryClothingImage = picture;
            controller.draggedClothing = draggedClothing;
            controller.loadingScreen = LoadingScreen();
        }, new ActivitySceneOptions { HintButton = false, StartHud = false, SetUpAfterWake = true });
    }

    /// <summary>
    /// Lays out three rows of two slots, each with its own holder, touch surface and two candidate
    /// pictures, then gives the six slots to the controller by name.
    /// </summary>
    private static void BuildShelf(Transform canvas, DressUpGameController controller)
    {
        var shelf = ActivityUi.Rect("Shelf", canvas, ActivityUi.CENTRE, SHELF_SIZE, SHELF_POSITION).EngineObject.AddComponent<Image>();
        shelf.Color = SHELF;
        shelf.RaycastTarget = false;
        var slots = new DressUpGameInventoryItem[6];
        // In row order, matching names and s_rows. A cub's hat picture becomes 204 by 136, and the
        // grown-up one, a tenth larger, 224.4 by 149.6.
        Vector2[] sizes = [HAT_SIZE * 0.85f, TORSO_SIZE * 0.85f, SHOE_SIZE * 0.95f];
        string[] names = ["Hat", "Torso", "Shoe"];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 2; column++)
            {
                // Wiggle turns the slot's parent, so each slot needs a holder of its own; placed
                // straight on the shelf, one wiggle would turn all six.
                RectTransform holder = ActivityUi.Rect($"{names[row]} Shelf {column + 1}", shelf.Transform, ActivityUi.CENTRE, SLOT_SIZE, new Vector2(s_columns[column], s_rows[row]));
                RectTransform rect = ActivityUi.Stretched($"{names[row]} Slot {column + 1}", holder);
                // Both pictures ignore touches, so this invisible image gives the slot's event
                // trigger an area to be touched, covering the whole holder.
                rect.EngineObject.AddComponent<Image>().Color = CLEAR;
                var trigger = rect.EngineObject.AddComponent<EventTrigger>();
                Image cub = Placement("Cub Picture", rect, sizes[row]);
                Image grownUp = Placement("Grown-up Picture", rect, sizes[row] * 1.1f);
                var slot = rect.EngineObject.AddComponent<DressUpGameInventoryItem>();
                slot.eventTrigger = trigger;
                // A starting value for the reference size, until InitializeWithCharacterType
                // chooses by character.
                slot.inventoryClothingImage = cub;
                // Every character type gets a pair, but there are only two pictures: Mummy and
                // Daddy share the larger one, and the other types share the smaller.
                slot.characterClothesPairs =
                [
                    .. Enum.GetValues<DressUpCharacterType>().Select(type => new DressUpCharacterTypeClothesImagePair(type,
                        type is DressUpCharacterType.Mummy or DressUpCharacterType.Daddy ? grownUp : cub)),
                ];
                // Row by row, so row 1, column 1 gives index 3, the second torso slot. The
                // assignments below rely on this order.
                slots[row * 2 + column] = slot;
            }
        }
        controller.inventoryItemHat1 = slots[0];
        controller.inventoryItemHat2 = slots[1];
        controller.inventoryItemTorso1 = slots[2];
        controller.inventoryItemTorso2 = slots[3];
        controller.inventoryItemShoe1 = slots[4];
        controller.inventoryItemShoe2 = slots[5];
    }

    /// <summary>
    /// Makes one slot picture without a sprite. Keeping the aspect lets clothes of different
    /// proportions fit the same box without stretching.
    /// </summary>
    private static Image Placement(string name, Transform slot, Vector2 size)
    {
        var image = ActivityUi.Rect(name, slot, ActivityUi.CENTRE, size, Vector2.Zero).EngineObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Puts the basket's picture, hover behaviour and drop area on one object, with the dirty
    /// clothes and the hint sparkles as its children.
    /// </summary>
    private static void BuildBasket(Transform canvas, DressUpGameController controller)
    {
        RectTransform rect = ActivityUi.Rect("Laundry Basket", canvas, ActivityUi.CENTRE, BASKET_SIZE, BASKET_POSITION);
        // At 144 by 96 and centred 120 up, the hat reaches 168, a little above the basket's top
        // edge at 150, so it peeks out.
        Image hat = Dirty("Dirty Hat", rect, HAT_SIZE * 0.6f, new Vector2(-60f, 120f));
        Image shirt = Dirty("Dirty Shirt", rect, TORSO_SIZE * 0.6f, new Vector2(50f, 110f));
        Image shoes = Dirty("Dirty Shoes", rect, SHOE_SIZE * 0.7f, new Vector2(0f, 80f));
        rect.EngineObject.AddComponent<Image>().Sprite = Art("laundry_basket");
        var basket = rect.EngineObject.AddComponent<DressUpGameLaundryBasket>();
        basket.dirtyHat = hat;
        basket.dirtyShirt = shirt;
        basket.dirtyShoes = shoes;
        // Sharing the basket's object makes its full 300 by 300 rectangle the drop area, with no
        // second size to keep in step.
        controller.laundryBasketDragArea = rect.EngineObject.AddComponent<DressUpGameDragArea>();
        RectTransform sparkles = ActivityUi.Rect("Hint Sparkles", rect, ActivityUi.CENTRE, BASKET_SIZE, Vector2.Zero);
        var particles = sparkles.EngineObject.AddComponent<UIParticleSystem>();
        particles.Sprite = Art("sparkle");
        // Looping but not playing on awake: the sparkles wait to be started, then carry on until
        // stopped.
        particles.Main.Looping = true;
        particles.Main.PlayOnAwake = false;
        particles.Main.StartLifetimeMin = 0.6f;
        particles.Main.StartLifetimeMax = 1f;
        particles.Main.StartSizeMin = 24f;
        particles.Main.StartSizeMax = 44f;
        particles.Main.StartSpeedMin = 80f;
        particles.Main.StartSpeedMax = 160f;
        particles.Main.StartColor = ActivityUi.YELLOW;
        // With lifetimes of 0.6 to 1 second, 14 a second keeps roughly 8 to 14 sparkles on view.
        particles.Emission.RateOverTime = 14f;
        particles.Simulation.SpreadAngle = 180f;
        particles.RaycastTarget = false;
        controller.hintParticles = [particles];
    }

    /// <summary>
    /// Starts hidden, since the basket is empty at first; the basket's Show method sets the sprite
    /// and switches the object on.
    /// </summary>
    private static Image Dirty(string name, Transform basket, Vector2 size, Vector2 position)
    {
        var image = ActivityUi.Rect(name, basket, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.EngineObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// Has a canvas of its own so that it can cover and fade apart from the game. The group and
    /// panel go to the screen component, which works on them.
    /// </summary>
    private static AssetBundleLoadingScreen LoadingScreen()
    {
        EngineObject canvas = ActivityUi.Canvas("Loading Canvas", LOADING_ORDER);
        var group = canvas.AddComponent<CanvasGroup>();
        Image panel = ActivityUi.Panel("Fade Panel", canvas.Transform, WALL);
        var screen = canvas.AddComponent<AssetBundleLoadingScreen>();
        screen._CanvasGroup = group;
        screen.fadePanel = panel.EngineObject.RectTransform;
        screen.fadeTime = LOADING_FADE;
        return screen;
    }

    /// <summary>
    /// A family member as the game's skeleton figure standing still, with its hat, torso and shoe slots and their drop
    /// areas laid over it: the body, its own shirt (the bare torso), the worn top, then the right arm of the same
    /// skeleton, so a top can go over or under the arm while the arm stays on the shoulder.
    /// </summary>
    private static EngineObject CharacterTemplate(Transform templates, DressUpCharacterType type)
    {
        (SnubbLook look, float scale) = DressUpFigures.LOOKS[type];
        // The template is named after its type and built under the inactive holder.
        RectTransform root = ActivityUi.Rect(type.ToString(), templates, ActivityUi.CENTRE, CHARACTER_SIZE, Vector2.Zero);
        // Scaling the root scales everything under it, drop areas included, because they test
        // points in local space. Worn clothes and touch areas therefore keep fitting larger and
        // smaller figures.
        root.LocalScale = new Vector3(scale, scale, 1f);
        // First child, so the clothes, arm and eyes added below all lie over the body.
        Figure("Body", root, DressUpFigures.Body(look));
        // The centre is at -260 + 150 = -110; the other parts are likewise measured up from the
        // ground.
        RectTransform torso = ActivityUi.Rect("Torso", root, ActivityUi.CENTRE, WORN_TORSO_SIZE, new Vector2(0f, FIGURE_GROUND + 150f));
        Image bare = FigurePart("Bare Torso", torso, "shirt", new Vector2(170f, 120f), new Vector2(0f, 2f));
        // Tints the shared shirt picture with this character's own clothing colour.
        bare.Color = look.ClothingColor;
        var torsoSlot = torso.EngineObject.AddComponent<DressUpGameTorsoClothesPosition>();
        // Comes after the bare torso, so the worn top is layered over it.
        Slot(torsoSlot, torso, WORN_TORSO_SIZE, Vector2.Zero);
        torsoSlot.defaultTorsoImage = bare;
        // Created after the torso, so the arm starts out over the top; the slot gets its transform
        // to be able to change that.
        torsoSlot.armTransform = Figure("Arm", root, DressUpFigures.Arm(look)).EngineObject.RectTransform;
        var eyes = new EngineObject("Eyes", root, withRectTransform: true);
        eyes.RectTransform!.AnchoredPosition = new Vector2(0f, FIGURE_GROUND + EYES_HEIGHT);
        // No skeleton data is set on this graphic here. The character receives both the graphic
        // and the eye data at the end of the method.
        var eyesGraphic = eyes.AddComponent<SkeletonGraphic>();
        eyesGraphic.RaycastTarget = false;
        RectTransform hat = ActivityUi.Rect("Hat", root, ActivityUi.CENTRE, WORN_HAT_SIZE, new Vector2(0f, FIGURE_GROUND + 428f));
        var hatSlot = hat.EngineObject.AddComponent<DressUpGameClothesPosition>();
        Slot(hatSlot, hat, WORN_HAT_SIZE, Vector2.Zero);
        RectTransform shoes = ActivityUi.Rect("Shoes", root, ActivityUi.CENTRE, WORN_SHOE_SIZE, new Vector2(0f, FIGURE_GROUND + 18f));
        var shoeSlot = shoes.EngineObject.AddComponent<DressUpGameClothesPosition>();
        Slot(shoeSlot, shoes, WORN_SHOE_SIZE, Vector2.Zero);
        var character = root.EngineObject.AddComponent<DressUpGameCharacter>();
        character.hatClothesPosition = hatSlot;
        character.torsoClothesPosition = torsoSlot;
        character.shoeClothesPosition = shoeSlot;
        // Each drop area is larger than the clothing worn there, so a drop need not be exact.
        // Neighbours overlap: hat covers heights 10 to 270, torso -240 to 20 and shoes -315 to
        // -165. A point alone therefore does not settle which garment is meant.
        character.hatDragArea = Area("Hat Area", root, new Vector2(340f, 260f), new Vector2(0f, FIGURE_GROUND + 400f));
        character.torsoDragArea = Area("Torso Area", root, new Vector2(360f, 260f), new Vector2(0f, FIGURE_GROUND + 150f));
        character.shoeDragArea = Area("Shoe Area", root, new Vector2(380f, 150f), new Vector2(0f, FIGURE_GROUND + 20f));
        character.characterEyesSkeletonGraphic = eyesGraphic;
        character.eyesSkeletonData = EyesSkeleton();
        return root.EngineObject;
    }

    /// <summary>A still figure with its feet on the template's ground.</summary>
    private static SkeletonGraphic Figure(string name, RectTransform root, SkeletonData data)
    {
        // The feet are the skeleton's origin, so body and arm, placed at the same point, line up
        // at the shoulder.
        RectTransform rect = ActivityUi.Rect(name, root, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(0f, FIGURE_GROUND));
        var graphic = rect.EngineObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        graphic.RaycastTarget = false;
        // Runs once the data is assigned, as the graphic is built from it.
        graphic.Initialize();
        rect.EngineObject.AddComponent<DressUpFigurePart>().data = data;
        return graphic;
    }

    private static Image FigurePart(string name, Transform parent, string part, Vector2 size, Vector2 position)
    {
        Image image = Part(name, parent, null, size, position);
        string path = GameContent.FigurePartPath(SnubbFigureBuilder.PARTS_FOLDER, part);
        // A missing picture file leaves the image without a sprite instead of failing the whole
        // scene.
        image.Sprite = File.Exists(path) ? Sprite.Create(TextureLoader.Load(path)) : null;
        return image;
    }

    /// <summary>
    /// Gives a clothes position its picture and, over it, an invisible touch area of the same size.
    /// The picture ignores touches, so drags on worn clothes start from the touch area, whatever
    /// the picture shows.
    /// </summary>
    private static void Slot(DressUpGameClothesPosition slot, RectTransform rect, Vector2 size, Vector2 position)
    {
        Image clothing = Part("Clothing", rect, null, size, position);
        clothing.EngineObject.AddComponent<DressUpGameClothesImageScaler>();
        RectTransform touch = ActivityUi.Rect("Touch", rect, ActivityUi.CENTRE, size, position);
        touch.EngineObject.AddComponent<Image>().Color = CLEAR;
        slot.eventTrigger = touch.EngineObject.AddComponent<EventTrigger>();
        slot.clothingImage = clothing;
    }

    /// <summary>
    /// Has no image, so it neither shows nor blocks touches; it only answers whether a position is
    /// inside.
    /// </summary>
    private static DressUpGameDragArea Area(string name, Transform root, Vector2 size, Vector2 position) =>
        ActivityUi.Rect(name, root, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<DressUpGameDragArea>();

    /// <summary>
    /// Null art leaves the sprite empty for the caller, or the game, to fill in later.
    /// </summary>
    private static Image Part(string name, Transform parent, string? art, Vector2 size, Vector2 position)
    {
        var image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = art is null ? null : Art(art);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The family's own eye pictures on one slot, with a blink and a double blink.</summary>
    private static SkeletonData EyesSkeleton()
    {
        // The slot begins with the open eyes, which show whenever no animation has changed them.
        var data = new SkeletonData("DressUpEyes", [new BoneData("root", null)], [new SlotData("eyes", "root", "eyes_open")]);
        // Both attachments have the same size, so swapping them does not make the eyes jump.
        data.DefaultSkin.Add("eyes", new Attachment("eyes_open", "art/characters/snubb/eyes_open.svg", 120f, 40f));
        data.DefaultSkin.Add("eyes", new Attachment("eyes_closed", "art/characters/snubb/eyes_closed.svg", 120f, 40f));
        // Closed at 0, open again at 0.15, then still until 0.4.
        data.AddAnimation(Blink("Blink", 0.4f, [0f, 0.15f]));
        // Closed at 0 and 0.3, open at 0.15 and 0.45, then still until 0.7.
        data.AddAnimation(Blink("DoubleBlink", 0.7f, [0f, 0.15f, 0.3f, 0.45f]));
        return data;
    }

    /// <summary>
    /// Times at even positions close the eyes and those at odd positions open them. Pass an even
    /// number of rising times, or the blink ends with the eyes shut.
    /// </summary>
    private static SkeletalAnimation Blink(string name, float duration, float[] changes) =>
        new(name, duration, false, [], [new SlotChannel("eyes", changes.Select((time, i) => new AttachmentKey(time, i % 2 == 0 ? "eyes_closed" : "eyes_open")).ToArray())], []);

    /// <summary>
    /// Can give null, and the images here accept that as having no sprite.
    /// </summary>
    private static Sprite? Art(string name) => Content.Picture(name);
}
