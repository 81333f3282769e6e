/*
 * Builds the laundry scene in code and wires it to the components that run it. Build makes the
 * canvas and passes a set-up callback to ActivityFrameBuilder; the callback creates the two rooms,
 * the overlay layers and the templates, and stores references to them on LaundryGameController.
 * The room methods lean on small helpers that make one machine, line, tutorial, figure or picture
 * each and return it fully wired. Order matters throughout: the aspect ratio controller must be on
 * the game controller before the rooms are built, and siblings made later are drawn over earlier
 * ones. Positions are offsets from the parent's centre unless another anchor is passed.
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
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// The laundry game's scene: the laundry room with the machine, the wash basket and Mummy Snubb with Wilka; the
/// garden with the clothesline, the sort baskets and Mummy again; the item, hint and tutorial layers; the activity
/// frame. Everything shares one frame (the full screen, centred), so a position read in one layer holds in the others.
/// Values are laid out for a 16:9 screen, where the wide-screen offset of the game moves the basket, line and baskets.
/// </summary>
public sealed class LaundryGameScene : ISceneBuilder
{
    public const string NAME = "LaundryGame";
    /// <summary>
    /// Names the picture set given to GameContent. It holds the same text as NAME but serves
    /// another purpose, so renaming the scene need not move the art.
    /// </summary>
    public const string ART = "LaundryGame";
    public const string RECORD_ID = "laundry_day";
    public const int GAME_CANVAS_ORDER = 10;

    /// <summary>
    /// Places the machine in the room. The window, door, lamps, knob and drop point are its
    /// children, so moving this carries them along, but the zoom values below then need working out
    /// again.
    /// </summary>
    public static readonly Vector2 MACHINE_POSITION = new(-60f, -60f);
    public static readonly Vector2 MACHINE_SIZE = new(520f, 640f);
    /// <summary>
    /// Measured from the machine's centre, not the room's. With the machine at (-60, -60) the
    /// window's centre is at (-60, -120) in the room.
    /// </summary>
    public static readonly Vector2 WINDOW_CENTRE = new(0f, -60f);
    /// <summary>The porthole's grey rim in the machine's picture: a circle 400 across round the window.</summary>
    private static readonly Vector2 PORTHOLE_RIM_SIZE = new(400f, 400f);
    // The basket's point and the machine's drop point are written per screen shape: the game adds its wide-screen
    // offset to both, so each profile takes it back out for a typical screen of its bucket (4:3, 16:9, 19.5:9).
    public static readonly Vector2 DROP_POINT = new(0f, 168f);
    /// <summary>
    /// Indexed by the numeric value of AspectRatios, so the order of entries is fixed. DROP_POINT
    /// has to be declared above this array: static fields are initialised from top to bottom, and
    /// reading it earlier would put (0, 0) in the middle entry.
    /// </summary>
    public static readonly Vector2[] DROP_POINTS = [new(0f, -60f), DROP_POINT, new(0f, 218f)];
    public static readonly Vector2 WASH_BASKET_POSITION = new(470f, -440f);
    public static readonly Vector2 WASH_BASKET_SIZE = new(320f, 300f);
    public static readonly Vector2 WASH_BASKET_POINT = new(0f, 294f);
    /// <summary>
    /// Follows the same order and declaration rule as DROP_POINTS. The steps between shapes differ,
    /// though: the basket point rises by 114 and then 25, the drop point by 228 and then 50, so the
    /// two arrays cannot share one correction.
    /// </summary>
    public static readonly Vector2[] WASH_BASKET_POINTS = [new(0f, 180f), WASH_BASKET_POINT, new(0f, 319f)];
    public static readonly Vector2 LINE_POSITION = new(-700f, 560f);
    /// <summary>
    /// Relative to the clothesline, which itself sits at (-700, 560), so the point is at (-700,
    /// 550) in the garden.
    /// </summary>
    public static readonly Vector2 LINE_POINT = new(0f, -10f);
    /// <summary>
    /// Shared by the piece template and the tutorial's sample piece, which keeps the demonstration
    /// the same size as the real thing.
    /// </summary>
    public static readonly Vector2 PIECE_SIZE = new(200f, 200f);
    public static readonly Vector2 SORT_BASKET_SIZE = new(300f, 300f);
    /// <summary>
    /// The four figure positions below mark the feet, because Figure puts the holder's pivot at its
    /// bottom middle. A figure 460 high placed at y -470 therefore reaches up to -10.
    /// </summary>
    public static readonly Vector2 MUMMY_WASHING = new(-700f, -470f);
    public static readonly Vector2 WILKA_WASHING = new(774f, -470f);
    public static readonly Vector2 MUMMY_SORTING = new(-790f, -356f);
    /// <summary>
    /// Works together with ZOOMED_SCALE to bring the porthole to the middle of the screen. Its
    /// centre at (-60, -120) becomes (-126, -252) when the room is scaled by 2.1 about its middle,
    /// and adding (106, 240) leaves it at (-20, -12). Changing the machine's position, the window's
    /// centre or the scale calls for a new value here.
    /// </summary>
    public static readonly Vector2 ZOOMED_POSITION = new(106f, 240f);
    public static readonly Vector3 ZOOMED_SCALE = new(2.1f, 2.1f, 1f);
    /// <summary>
    /// Turns about the z axis only, so the door swings in the plane of the screen around the pivot
    /// that Machine sets on its left edge.
    /// </summary>
    public static readonly Vector3 DOOR_OPEN = new(0f, 0f, 110f);
    /// <summary>
    /// Shrinks the drawn skeleton only. The holder rectangle made by Figure keeps its 320 by 460
    /// size for the cub as well.
    /// </summary>
    public const float CUB_SCALE = 0.75f;
    /// <summary>
    /// This and the next constant are handed to Tutorial, which stores them as
    /// ItemsSortingSiblingIndex. Each room has its own value, since the tutorials sit under
    /// different parents with different children.
    /// </summary>
    public const int WASHING_ITEMS_INDEX = 10;
    public const int SORTING_ITEMS_INDEX = 4;

    /// <summary>
    /// White with no opacity. Images in this colour can still take touches or shape a mask without
    /// being seen, and raising only the alpha brings a picture up in its own colours.
    /// </summary>
    private static readonly Color CLEAR = new(1f, 1f, 1f, 0f);
    /// <summary>
    /// Each entry is a starting offset from the centre of the sky layer, followed by the speed
    /// copied to that cloud's LaundryCloud. Adding an entry is enough to add a cloud.
    /// </summary>
    private static readonly (float X, float Y, float Speed)[] s_clouds = [(-600f, 420f, 24f), (200f, 470f, 36f), (900f, 390f, 18f)];

    /// <summary>The game's pictures, and the catalogue record it plays when it is opened by name with no activity chosen.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateLaundryObject>(ART, RECORD_ID);

    public string SceneName => NAME;

    /// <summary>
    /// Only the camera, the canvas, the template holder and the aspect controller are made directly
    /// here. The rest is made in the callback, which receives the controller and sound bank that
    /// BuildActivity provides.
    /// </summary>
    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);

        EngineObject canvas = ActivityUi.Canvas("Laundry Canvas", GAME_CANVAS_ORDER);
        canvas.AddComponent<KeepReferenceArea>();
        var templates = new EngineObject("Laundry Templates", canvas.Transform, withRectTransform: true);
        // The holder is switched off while the templates inside keep their own active flags on.
        // They stay hidden here, yet a copy put under an active parent shows without further
        // switching.
        templates.SetActive(false);

        // Made before the callback is passed on, because the callback captures it and both the
        // basket point and the machine's drop point are registered in its list.
        var aspect = new EngineObject("Aspect Ratio Controller").AddComponent<LaundryAspectRatioController>();
        // The controller wakes ahead of the rooms built in its set-up; the hint button is made last, over the
        // item and hint layers that span the canvas.
        ActivityFrameBuilder.BuildActivity<LaundryGameController, LaundryGameSoundBank, LaundryGameSceneController>(ui, canvas, (controller, sounds) =>
        {
            sounds.Fill();
            controller.Content = Content;
            // Must come before BuildWashing, which reads this property back and assumes it is not
            // null. Assigned any later, the machine and basket points would have no list to join
            // and building would fail.
            controller.AspectRatioController = aspect;
            controller.DifficultySetInGame = true;
            var animation = new EngineObject("Laundry Characters").AddComponent<LaundryAnimationController>();

            // The calls from here to the hint button set the drawing order on the canvas: washing
            // room, garden, items, hint, button. Moving one moves its layer, for example placing
            // loose pieces behind a room's background.
            BuildWashing(ui, canvas.Transform, controller, animation);
            BuildSorting(ui, canvas.Transform, controller, animation);
            RectTransform itemCanvas = ActivityUi.Stretched("Item Canvas", canvas.Transform);
            controller.ItemCanvas = itemCanvas.EngineObject;
            // Loose pieces get a container of their own inside the item canvas, so the whole layer
            // can be switched through ItemCanvas while this one only holds pieces.
            controller.LaundryItemContainer = ActivityUi.Stretched("Laundry Items", itemCanvas);
            RectTransform hintCanvas = ActivityUi.Stretched("Hint Canvas", canvas.Transform);
            controller.HintCanvas = hintCanvas.EngineObject;
            Image hint = ui.Picture("Hint", hintCanvas, "pulse", ActivityUi.CENTRE, new Vector2(160f, 160f), Vector2.Zero, ActivityUi.YELLOW);
            // The hint lies over the rooms and pieces, so it must let touches through to whatever
            // it is pointing at.
            hint.RaycastTarget = false;
            hint.EngineObject.SetActive(false);
            controller.HintObject = hint.EngineObject;
            // Both templates go under the inactive holder, not into the rooms, so they never count
            // among a room's children, whose sibling order matters to the tutorials.
            controller.LaundryItemTemplate = PieceTemplate(templates.Transform);
            controller.SortBasketTemplate = SortBasketTemplate(templates.Transform);

            // The options below tell the frame not to make a hint button, so this call supplies
            // the one the controller uses. The call, the flag after it and HintButton = false
            // belong together; dropping one leaves either no button or two.
            controller.hintButton = ActivityFrameBuilder.BuildHintButton(ui, canvas.Transform);
            controller.hasHintButton = true;
        }, new ActivitySceneOptions { HintButton = false, SetUpAfterWake = true });
    }

    /// <summary>
    /// Fills the washing room from back to front: background, figures, machine, basket, tutorial.
    /// It relies on the aspect ratio controller already being set and leaves the room's parts on
    /// the game controller and the two skeletons on the animation controller.
    /// </summary>
    private static void BuildWashing(ActivityUi ui, Transform canvas, LaundryGameController controller, LaundryAnimationController animation)
    {
        RectTransform washing = ActivityUi.Stretched("Washing Canvas", canvas);
        controller.WashingCanvas = washing.EngineObject;
        // Sits on the room's root so that a zoom takes the background, figures, machine and basket
        // together. The item and hint layers are siblings of the room and are not scaled with it.
        var zoom = washing.EngineObject.AddComponent<LaundryZoomController>();
        zoom.ZoomedPosition = ZOOMED_POSITION;
        zoom.ZoomedScale = ZOOMED_SCALE;
        controller.zoomController = zoom;

        controller.BackgroundInsideImage = Stretch("Background Inside", washing, "background_inside");
        RectTransform characters = ActivityUi.Stretched("Washing Characters", washing);
        controller.MummySnubbWashing = Figure("Mummy Snubb Washing", characters, Mummy(), 1f, MUMMY_WASHING, out SkeletonGraphic mummy);
        controller.WilkaWashing = Figure("Wilka Washing", characters, SnubbFamily.Wilka, CUB_SCALE, WILKA_WASHING, out SkeletonGraphic wilka);
        animation.mummySnubbWashing = mummy;
        animation.wilkaWashing = wilka;

        // The null-forgiving mark rests on Build having assigned the controller first.
        LaundryWashingMachine machine = Machine(washing, controller.AspectRatioController!);
        controller.Machine = machine;
        controller.WashingMachine = machine.EngineObject.RectTransform;

        RectTransform basketRect = ActivityUi.Rect("Wash Basket", washing, ActivityUi.CENTRE, WASH_BASKET_SIZE, WASH_BASKET_POSITION);
        var basketImage = basketRect.EngineObject.AddComponent<Image>();
        basketImage.Sprite = Art("wash_basket");
        // The trigger shares an object with the basket's image, which stays a raycast target so
        // that touches on the basket reach it.
        basketRect.EngineObject.AddComponent<EventTrigger>();
        // Shows the coming piece as a child of the basket, 60 above its centre. The picture named
        // here only fills the slot at the start, and it ignores touches so that they reach the
        // basket.
        Image next = Picture("Next Item", basketRect, "easy_item1", new Vector2(130f, 130f), new Vector2(0f, 60f));
        next.RaycastTarget = false;
        next.Transform.SetAsFirstSibling();
        var basket = basketRect.EngineObject.AddComponent<LaundryWashBasket>();
        basket.BasketImage = basketImage;
        basket.NextItemImage = next;
        // A child of zero size used purely as a position. Its start value is the standard wide
        // one, and the profiles registered on the next line supply the value for each shape.
        basket.Point = ActivityUi.Rect("Point", basketRect, ActivityUi.CENTRE, Vector2.Zero, WASH_BASKET_POINT);
        controller.AspectRatioController!.CustomizedItems.Add(PerShape(basket.Point, WASH_BASKET_POINTS));
        controller.WashBasket = basket;
        controller.WashBasketImage = basketImage;
        // Read back from the image, so it must follow the assignment of the full basket's sprite
        // above. Keeping both sprites lets the picture go from full to empty and back.
        controller.WashBasketDefaultSprite = basketImage.Sprite;
        controller.WashBasketEmptySprite = Art("wash_basket_empty");

        // Made last among the visible parts so that its fade and hand lie over the machine and
        // basket. The marker below takes its Fade from here and needs it to exist already.
        controller.WashTutorial = Tutorial(ui, washing, WASHING_ITEMS_INDEX);
        var marker = washing.EngineObject.AddComponent<LaundryWashingCanvas>();
        marker.WashingMachine = controller.WashingMachine;
        marker.LaundryBasket = basketRect;
        marker.Fade = controller.WashTutorial.Fade?.EngineObject.RectTransform;
    }

    /// <summary>
    /// Builds the garden from back to front. What the player works with goes under one container,
    /// separate from the background, clouds and standing figures, so a single reference covers the
    /// line, the baskets, Mummy and the tutorial.
    /// </summary>
    private static void BuildSorting(ActivityUi ui, Transform canvas, LaundryGameController controller, LaundryAnimationController animation)
    {
        RectTransform sorting = ActivityUi.Stretched("Sorting Canvas", canvas);
        controller.SortingCanvas = sorting.EngineObject;
        controller.BackgroundOutsideImage = Stretch("Background Outside", sorting, "background_outside");
        RectTransform sky = ActivityUi.Stretched("Clouds", sorting);
        foreach ((float x, float y, float speed) in s_clouds)
        {
            Image cloud = Picture("Cloud", sky, "cloud", new Vector2(320f, 150f), new Vector2(x, y));
            cloud.RaycastTarget = false;
            cloud.EngineObject.AddComponent<LaundryCloud>().speed = speed;
        }
        Image characters = Picture("Characters", sorting, "characters", new Vector2(240f, 384f), new Vector2(800f, -330f));
        characters.RaycastTarget = false;
        controller.CharactersImage = characters;

        RectTransform area = ActivityUi.Stretched("Sorting Area", sorting);
        controller.SortingContainer = area;
        controller.Clothesline = Clothesline(area);
        // Left empty here, since the baskets are copies of the sort basket template. Its place
        // after the clothesline draws them in front of the line and post.
        RectTransform baskets = ActivityUi.Stretched("Sort Baskets", area);
        controller.SortBasketsContainer = baskets;
        RectTransform family = ActivityUi.Stretched("Sorting Characters", area);
        controller.CharactersContainerSorting = family;
        Figure("Mummy Snubb Sorting", family, Mummy(), 1f, MUMMY_SORTING, out SkeletonGraphic mummy);
        animation.mummySnubbSorting = mummy;
        controller.SortTutorial = Tutorial(ui, area, SORTING_ITEMS_INDEX);
    }

    /// <summary>
    /// Creates the machine's layers in drawing order, then adds LaundryWashingMachine and hands it
    /// each moving part. The pictures of the empty drum, full drum and insides share one place and
    /// size, so they can be exchanged by switching objects on and off.
    /// </summary>
    private static LaundryWashingMachine Machine(Transform parent, LaundryAspectRatioController aspect)
    {
        RectTransform rect = ActivityUi.Rect("Washing Machine", parent, ActivityUi.CENTRE, MACHINE_SIZE, MACHINE_POSITION);
        rect.EngineObject.AddComponent<Image>().Sprite = Art("machine_body");
        var window = new Vector2(300f, 300f);
        RectTransform empty = Picture("Empty", rect, "machine_empty", window, WINDOW_CENTRE).EngineObject.RectTransform!;
        RectTransform full = Picture("Full", rect, "machine_full", window, WINDOW_CENTRE).EngineObject.RectTransform!;
        // Full and insides start hidden, leaving the empty drum as the state the machine opens
        // with.
        full.EngineObject.SetActive(false);
        RectTransform insides = Picture("Insides", rect, "machine_insides", window, WINDOW_CENTRE).EngineObject.RectTransform!;
        insides.EngineObject.SetActive(false);
        // Clips the water to a 260 square. Its corners lie about 184 from the centre, within the
        // rim's radius of 200, so enlarging the square much further would let water show outside
        // the rim.
        RectTransform mask = ActivityUi.Rect("Water Mask", rect, ActivityUi.CENTRE, new Vector2(260f, 260f), WINDOW_CENTRE);
        mask.EngineObject.AddComponent<Mask>().ShowMaskGraphic = false;
        mask.EngineObject.AddComponent<Image>().Color = CLEAR;
        // Starts with no height, so no water is seen. Anchor and pivot are both the bottom left
        // corner, which makes added height grow upwards from the mask's floor; a centred pivot
        // would spread it both ways. The width of 2400 goes far beyond the 260 mask.
        RectTransform water = ActivityUi.Rect("Water", mask, Vector2.Zero, new Vector2(2400f, 0f), Vector2.Zero);
        water.Pivot = Vector2.Zero;
        var waterImage = water.EngineObject.AddComponent<Image>();
        waterImage.Sprite = Art("machine_water");
        // The water's clip is a square; the rim drawn over it keeps the water inside the round porthole.
        Picture("Porthole Rim", rect, "porthole_rim", PORTHOLE_RIM_SIZE, WINDOW_CENTRE);
        RectTransform particles = ActivityUi.Rect("Foam", rect, ActivityUi.CENTRE, window, WINDOW_CENTRE);
        var foam = particles.EngineObject.AddComponent<UIParticleSystem>();
        foam.Sprite = Art("foam");
        foam.Main.Looping = true;
        // Two switches keep the foam still at first: it does not start by itself, and its object
        // is inactive until the machine turns it on.
        foam.Main.PlayOnAwake = false;
        foam.Main.StartLifetimeMin = 0.6f;
        foam.Main.StartLifetimeMax = 1.2f;
        foam.Main.StartSizeMin = 20f;
        foam.Main.StartSizeMax = 46f;
        foam.Main.StartSpeedMin = 60f;
        foam.Main.StartSpeedMax = 140f;
        // With lifetimes between 0.6 and 1.2 seconds, 30 bubbles a second keep roughly 18 to 36
        // alive at once. Raising either figure raises the number to draw.
        foam.Emission.RateOverTime = 30f;
        foam.Simulation.SpreadAngle = 180f;
        foam.RaycastTarget = false;
        particles.EngineObject.SetActive(false);
        // The position belongs to the pivot, which the next line moves to the left edge. Starting
        // 170 left of the window's centre, the 340 wide door spans -170 to 170 and covers the
        // window evenly. The offset must stay half the width.
        RectTransform door = Picture("Door", rect, "machine_door", new Vector2(340f, 340f), WINDOW_CENTRE + new Vector2(-170f, 0f)).EngineObject.RectTransform!;
        door.Pivot = new Vector2(0f, 0.5f);
        Image off = Picture("Lamp Off", rect, "lamp_off", new Vector2(50f, 50f), new Vector2(-170f, 250f));
        Image on = Picture("Lamp On", rect, "lamp_on", new Vector2(50f, 50f), new Vector2(-170f, 250f));
        // The lit lamp lies exactly over the unlit one and starts invisible, so changing its alpha
        // alone lights the lamp without touching the picture below.
        on.Color = CLEAR;
        RectTransform knob = Picture("Knob", rect, "machine_knob", new Vector2(90f, 90f), new Vector2(160f, 250f)).EngineObject.RectTransform!;
        var machine = rect.EngineObject.AddComponent<LaundryWashingMachine>();
        machine.Empty = empty;
        machine.Full = full;
        machine.Insides = insides;
        machine.Door = door;
        machine.DoorOpenRotation = DOOR_OPEN;
        machine.Water = water;
        machine.ButtonContainer = knob;
        machine.ButtonOn = on;
        machine.ButtonOff = off;
        machine.Particles = particles;
        machine.DropPoint = ActivityUi.Rect("Drop Point", rect, ActivityUi.CENTRE, Vector2.Zero, DROP_POINT);
        aspect.CustomizedItems.Add(PerShape(machine.DropPoint, DROP_POINTS));
        // Runs after the parts are made, since it only finds children that exist. Inactive ones
        // are included because full and insides are still off. The search also returns the
        // machine's own body, which is filtered out so that it alone still takes touches.
        foreach (Image image in rect.EngineObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.EngineObject != rect.EngineObject))
        {
            image.RaycastTarget = false;
        }
        return machine;
    }

    /// <summary>
    /// Lays out the line with its post, pegs and touch area, all relative to the line's centre, and
    /// returns the component that holds them.
    /// </summary>
    private static LaundryClothesline Clothesline(Transform parent)
    {
        RectTransform rect = ActivityUi.Rect("Clothesline", parent, ActivityUi.CENTRE, new Vector2(700f, 60f), LINE_POSITION);
        rect.EngineObject.AddComponent<Image>().Sprite = Art("line");
        Image post = Picture("Post", rect, "post", new Vector2(40f, 640f), new Vector2(330f, -300f));
        post.RaycastTarget = false;
        // The square is centred 110 below the hanging point, at y -120, and spans from 20 down to
        // -260. That covers the line itself and the space a 200 high piece takes below it.
        RectTransform touch = ActivityUi.Rect("Touch Area", rect, ActivityUi.CENTRE, new Vector2(280f, 280f), LINE_POINT + new Vector2(0f, -110f));
        touch.EngineObject.AddComponent<Image>().Color = CLEAR;
        touch.EngineObject.AddComponent<EventTrigger>();
        Image peg1 = Picture("Peg 1", rect, "peg", new Vector2(30f, 70f), new Vector2(LaundryClothesline.ONE_PEG_X, -20f));
        Image peg2 = Picture("Peg 2", rect, "peg", new Vector2(30f, 70f), new Vector2(LaundryClothesline.RIGHT_PEG_X, -20f));
        peg1.RaycastTarget = peg2.RaycastTarget = false;
        // Only the first peg shows to begin with, placed where a single peg belongs. The second
        // already waits at the right-hand place for a piece that needs two.
        peg2.EngineObject.SetActive(false);
        var line = rect.EngineObject.AddComponent<LaundryClothesline>();
        line.TouchArea = touch.EngineObject;
        line.Point = ActivityUi.Rect("Point", rect, ActivityUi.CENTRE, Vector2.Zero, LINE_POINT);
        line.peg1 = peg1;
        line.peg2 = peg2;
        return line;
    }

    /// <summary>
    /// The model for each piece of laundry. It has no picture of its own yet, and neither of its
    /// images takes touches, so a piece never blocks the basket, line or machine beneath it.
    /// </summary>
    private static LaundryItem PieceTemplate(Transform parent)
    {
        RectTransform rect = ActivityUi.Rect("Laundry Item", parent, ActivityUi.CENTRE, PIECE_SIZE, Vector2.Zero);
        // Puts a piece's position at its bottom middle. The tutorial's sample uses the same pivot,
        // so both land alike when given the same point; change them together.
        rect.Pivot = new Vector2(0.5f, 0f);
        var image = ActivityUi.Stretched("Item Image", rect).EngineObject.AddComponent<Image>();
        image.RaycastTarget = false;
        // Anchored to the top middle of the piece, so on a 200 square the stain starts centred at
        // (100, 200) from the lower left corner.
        RectTransform stain = ActivityUi.Rect("Dirt Blob", rect, new Vector2(0.5f, 1f), new Vector2(90f, 70f), Vector2.Zero);
        var dirt = stain.EngineObject.AddComponent<Image>();
        dirt.Sprite = Art("dirt_blob");
        dirt.RaycastTarget = false;
        var piece = rect.EngineObject.AddComponent<LaundryItem>();
        piece.ItemImage = image;
        piece.DirtBlob = dirt;
        return piece;
    }

    /// <summary>
    /// The model for each sort basket. The visible image ignores touches and a transparent area
    /// stretched over the whole basket takes them, so the touch zone does not depend on the
    /// picture.
    /// </summary>
    private static LaundrySortBasket SortBasketTemplate(Transform parent)
    {
        RectTransform rect = ActivityUi.Rect("Sort Basket", parent, ActivityUi.CENTRE, SORT_BASKET_SIZE, Vector2.Zero);
        var image = ActivityUi.Stretched("Basket Image", rect).EngineObject.AddComponent<Image>();
        image.RaycastTarget = false;
        RectTransform touch = ActivityUi.Stretched("Touch Area", rect);
        touch.EngineObject.AddComponent<Image>().Color = CLEAR;
        var area = touch.EngineObject.AddComponent<LaundryTouchArea>();
        var basket = rect.EngineObject.AddComponent<LaundrySortBasket>();
        basket.BasketImage = image;
        basket.TouchArea = touch;
        basket.Area = area;
        basket.Point = ActivityUi.Rect("Point", rect, ActivityUi.CENTRE, Vector2.Zero, Vector2.Zero);
        return basket;
    }

    /// <summary>
    /// Builds the demonstration used in both rooms. The fade comes first, then the sample piece,
    /// then the hand, so the hand is drawn over the piece it carries.
    /// </summary>
    private static LaundryTutorial Tutorial(ActivityUi ui, Transform parent, int itemsIndex)
    {
        RectTransform rect = ActivityUi.Stretched("Tutorial", parent);
        Image fade = ActivityUi.Panel("Fade", rect, new Color(0f, 0f, 0f, 0f));
        // The fade covers the full parent, and none of the tutorial's images takes touches, so the
        // player can act while the demonstration runs.
        fade.RaycastTarget = false;
        Image item = Picture("Item", rect, "easy_item1", PIECE_SIZE, Vector2.Zero);
        item.RaycastTarget = false;
        item.EngineObject.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        RectTransform hand = ActivityUi.Rect("Hand", rect, ActivityUi.CENTRE, new Vector2(140f, 180f), Vector2.Zero);
        // Anchored to the hand's top edge at 0.4 of its width: 56 from the left on a hand 140
        // wide, or 14 left of its middle. Being made before the hand image, it is drawn behind it.
        Image ripple = ui.Picture("Ripple", hand, "pulse", new Vector2(0.4f, 1f), new Vector2(140f, 140f), Vector2.Zero, Color.White);
        ripple.RaycastTarget = false;
        ripple.EngineObject.SetActive(false);
        Image handImage = ui.Picture("Hand Image", hand, "hand", ActivityUi.CENTRE, new Vector2(140f, 180f), Vector2.Zero, Color.White);
        handImage.RaycastTarget = false;
        var tutorial = rect.EngineObject.AddComponent<LaundryTutorial>();
        tutorial.Fade = fade;
        tutorial.Item = item;
        tutorial.Hand = hand;
        tutorial.HandImage = handImage;
        tutorial.RippleObject = ripple.EngineObject;
        tutorial.ItemsSortingSiblingIndex = itemsIndex;
        // Switched off only after the references are set, so the tutorial stays hidden until it is
        // asked for.
        rect.EngineObject.SetActive(false);
        return tutorial;
    }

    /// <summary>A family member standing at <paramref name="position"/> (the feet), with a profile per screen shape for where they stand.</summary>
    private static RectTransform Figure(string name, Transform parent, SnubbLook look, float scale, Vector2 position, out SkeletonGraphic graphic)
    {
        RectTransform holder = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(320f, 460f), position);
        holder.Pivot = new Vector2(0.5f, 0f);
        var placement = holder.EngineObject.AddComponent<LaundryCustomizableRect>();
        // Every shape gets the same size and position, so a figure stands in one place on all
        // screens. To move it for one shape, give that shape's profile its own position.
        foreach (AspectRatios ratio in Enum.GetValues<AspectRatios>())
        {
            placement.SizeProfiles.Add(new LaundryAspectCustomProfile(ratio, holder.SizeDelta, position, Vector3.Zero));
        }
        var figure = new EngineObject("Figure", holder, withRectTransform: true);
        // Pins the skeleton to the holder's bottom middle, so its origin falls on the same point
        // as the feet position passed in.
        figure.RectTransform!.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        figure.RectTransform.AnchoredPosition = Vector2.Zero;
        graphic = figure.AddComponent<SkeletonGraphic>();
        SkeletonData data = SnubbFigureBuilder.Build(look);
        // Registers the walk under a second name as well. A look named MummySnubb answers to both
        // MummySnubb_Walk and MummySnubb_WalkCycle.
        Alias(data, look.Name + "_Walk", look.Name + "_WalkCycle");
        graphic.SkeletonData = data;
        graphic.Scale = scale;
        graphic.RaycastTarget = false;
        graphic.Player.StartingAnimation = look.Name + "_Idle";
        return holder;
    }

    /// <summary>A point placed by screen shape, in the bucket order tablet, standard wide, super wide.</summary>
    private static LaundryCustomizableRect PerShape(RectTransform point, Vector2[] positions)
    {
        var rect = point.EngineObject.AddComponent<LaundryCustomizableRect>();
        foreach (AspectRatios ratio in Enum.GetValues<AspectRatios>())
        {
            // The enum's numeric value picks the entry, so the array needs one position for each
            // AspectRatios value; a shorter one throws here. The point's current size is kept for
            // each shape.
            rect.SizeProfiles.Add(new LaundryAspectCustomProfile(ratio, point.SizeDelta, positions[(int)ratio], Vector3.Zero));
        }
        return rect;
    }

    /// <summary>
    /// Takes only the clothing colour from the family's Mama and sets its own name, because Figure
    /// forms the animation names from the look's name.
    /// </summary>
    private static SnubbLook Mummy() => new("MummySnubb", SnubbFamily.Mama.ClothingColor);

    private static void Alias(SkeletonData data, string name, string alias)
    {
        // A missing animation is passed over without an error, so the second name exists only
        // where the first one does.
        if (data.FindAnimation(name) is { } animation)
        {
            data.AddAnimation(new SkeletalAnimation(alias, animation.Duration, animation.DefaultLoop, animation.BoneChannels, animation.SlotChannels, animation.Events));
        }
    }

    /// <summary>
    /// For backgrounds: fills the parent and ignores touches, unlike Picture, which leaves the
    /// image's touch setting alone for the caller to decide.
    /// </summary>
    private static Image Stretch(string name, Transform parent, string art)
    {
        var image = ActivityUi.Stretched(name, parent).EngineObject.AddComponent<Image>();
        image.Sprite = Art(art);
        image.RaycastTarget = false;
        return image;
    }

    private static Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 position)
    {
        var image = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position).EngineObject.AddComponent<Image>();
        image.Sprite = Art(art);
        return image;
    }

    /// <summary>
    /// May return null, and the callers put the result straight into the image without checking it.
    /// </summary>
    private static Sprite? Art(string name) => Content.Picture(name);
}
