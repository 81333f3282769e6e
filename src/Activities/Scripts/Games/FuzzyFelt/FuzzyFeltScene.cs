/*
 * Builds the felt board's object tree in code and wires it to the game controller. Build makes the
 * children of one canvas from the background up to the thumbnail panel, using private helpers that
 * return the parts the controller needs. The templates for stickers, drawer buttons and thumbnails
 * are kept inactive, so they do not show on the board themselves. The controller gets its
 * references and button listeners in the callback given to BuildActivity, so the parts which that
 * callback captures have to exist before the call. The sound bank comes out of the same call and
 * is filled last, by Sounds.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>
/// The felt board's scene: the chosen background over the whole screen, the board the stickers stand on, the drawer
/// of felt pieces along the bottom (the trash takes its place while a sticker is lifted), the background and clear
/// buttons at the top right and the panel of background thumbnails.
/// </summary>
public sealed class FuzzyFeltScene : ISceneBuilder
{
    public const string NAME = "FuzzyFelt";
    public const string FOLDER = "FuzzyFelt";
    public const string SCENE_RECORD_ID = "fuzzy_felt_garden";
    public const int GAME_CANVAS_ORDER = 10;
    public const float DRAWER_HEIGHT = 250f;
    public const float DRAWER_CELL = 200f;
    public const float DRAWER_SPACING = 24f;
    /// <summary>
    /// Room for 40 cells with a gap each: 40 × (200 + 24) = 8960 units. It follows the cell and
    /// spacing constants, so a change to either keeps the count at 40.
    /// </summary>
    public const float DRAWER_STRIP_WIDTH = 40f * (DRAWER_CELL + DRAWER_SPACING);
    public const float TOP_MARGIN = 20f;
    public const float CONTROL_SIZE = 150f;
    public static readonly Vector2 BACKGROUND_BUTTON_SIZE = new(240f, 150f);
    public static readonly Vector2 TRASH_SIZE = new(620f, 220f);
    public static readonly Vector2 THUMBNAIL_BOX_SIZE = new(1240f, 560f);
    public static readonly Vector2 THUMBNAIL_ROW_SIZE = new(1160f, 240f);
    public const float THUMBNAIL_SPACING = 28f;

    /// <summary>
    /// Each channel is a byte divided by 255 as a float, because Color takes fractions: 0xC9 is
    /// 201, which gives about 0.79.
    /// </summary>
    private static readonly Color FELT = new(0xC9 / 255f, 0x93 / 255f, 0x5B / 255f);
    private static readonly Color DRAWER_CARD = new(0xFF / 255f, 0xF3 / 255f, 0xE0 / 255f);
    private static readonly Color DIMMER = new(0f, 0f, 0f, 0.45f);
    private static readonly Color TRASH = new(0xE5 / 255f, 0x73 / 255f, 0x73 / 255f);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);
        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        // The parent is switched off before anything is put in it, so the thumbnail and drawer
        // button templates below it stay hidden without being switched off one by one.
        var templates = new EngineObject("Templates", canvas.Transform, withRectTransform: true);
        templates.SetActive(false);

        // The order of creation from here on is the order of the canvas's children, so the
        // stickers lie over the background while the drawer, trash, controls and panel lie over
        // the stickers. Moving a block changes what covers what.
        Image background = ActivityUi.Stretched("Background", canvas.Transform).EngineObject.AddComponent<Image>();
        var boardTouch = background.EngineObject.AddComponent<EventTrigger>();
        RectTransform placeable = ActivityUi.Stretched("Placeable Area", canvas.Transform);
        // The negative size shrinks the stretched area: 40 in width, and 250 + 20 + 20 = 290 in
        // height. The shift up by (250 + 20 - 20) / 2 = 125 then divides that height unevenly, 145
        // + 125 = 270 below and 145 - 125 = 20 above, which keeps the area clear of the drawer.
        placeable.SizeDelta = new Vector2(-40f, -(DRAWER_HEIGHT + 20f + TOP_MARGIN));
        placeable.AnchoredPosition = new Vector2(0f, (DRAWER_HEIGHT + 20f - TOP_MARGIN) / 2f);
        RectTransform stamps = ActivityUi.Stretched("Stamps", canvas.Transform);
        // This template sits directly under the stamps parent and not under Templates, so it has
        // to switch itself off.
        EngineObject stampTemplate = StampTemplate(ui, stamps);

        (RectTransform drawer, RectTransform strip, InfinityScrollerHorizontal scroller, Button drawerButton) = Drawer(ui, canvas.Transform);
        RectTransform trash = Trash(ui, canvas.Transform);
        RectTransform controls = ActivityUi.Stretched("Controls", canvas.Transform);
        (Button backgroundButton, Image backgroundButtonImage) = BackgroundButton(ui, controls);
        // Anchored to the top right corner with its centre 150 / 2 + 40 = 115 in from both edges,
        // which leaves a margin of 40. BackgroundButton uses the same numbers to stand beside it.
        Button clearButton = ui.RoundButton("Clear Button", controls, TRASH, "glyph_trash", new Vector2(1f, 1f), CONTROL_SIZE,
            new Vector2(-CONTROL_SIZE / 2f - 40f, -CONTROL_SIZE / 2f - 40f));
        (RectTransform panel, FuzzyFeltBackgroundSelector selector) = BackgroundPanel(ui, canvas.Transform);

        var uiController = controls.EngineObject.AddComponent<FuzzyUIController>();
        // The rectangle handed over here is the clear button, not the drop area made by Trash. On
        // a wide screen FuzzyUIController therefore scales this button to 0.75, and the drop area
        // keeps its size.
        uiController.trashButton = clearButton.EngineObject.RectTransform;

        // Free play: no hint, no start screen, no end of its own.
        var options = new ActivitySceneOptions { HintButton = false, StartHud = false };
        // The three type arguments choose the game controller, sound bank and scene controller.
        // The callback only hands over finished parts, apart from the two templates it creates
        // under the inactive parent.
        var built = ActivityFrameBuilder.BuildActivity<FuzzyFeltGameController, FuzzyFeltSoundBank, FuzzyFeltSceneController>(ui, canvas, controller =>
        {
            controller.Content = GameContent.WithRecord<GameTemplateFuzzyFeltObject>(FOLDER, SCENE_RECORD_ID);
            controller.backgroundButtonPrefab = ThumbnailTemplate(templates.Transform);
            controller.stampButtonPrefab = StampButtonTemplate(ui, templates.Transform);
            controller.stampPrefab = stampTemplate;
            controller.stampParent = stamps;
            controller.fuzzyFeltBackground = background;
            controller.BackgroundButtonImage = backgroundButtonImage;
            controller.stampCanvasEventTrigger = boardTouch;
            controller.BackgroundPanel = panel;
            controller.StampsPanel = drawer;
            controller.StampsContentContainer = strip;
            controller.UICanvas = controls;
            // Trash and trashButtonRect get the same rectangle, so both have to be changed
            // together if the drop area is ever replaced.
            controller.Trash = trash;
            controller.trashButtonRect = trash;
            controller.Scroller = scroller;
            controller.StampsPlaceableArea = placeable;
            controller.BackgroundSelector = selector;
            backgroundButton.OnClick.AddListener(controller.BackgroundSelectButtonPressed);
            clearButton.OnClick.AddListener(controller.ClearAllStamps);
            // One tap on the drawer button has two listeners, one in the controller and one in the
            // scroller. Removing either leaves the other working.
            drawerButton.OnClick.AddListener(controller.InvokeDrawerButtonEvent);
            drawerButton.OnClick.AddListener(scroller.OnMenuOpen);
        }, options);
        // The clips can be set after the bank has been built because its handlers read them only
        // when an event fires. They have to be in place before the scene's started event, or the
        // opening music and voice are skipped.
        Sounds(built.SoundBank);
    }

    private static void Sounds(FuzzyFeltSoundBank bank)
    {
        bank._music = PlaceholderAssets.Music();
        bank._VOmakeScene = PlaceholderAssets.Voice("vo_fuzzyfelt_make_scene", 2.5f);
        bank._drawerButton = PlaceholderAssets.Effect("whoosh");
        bank._stampButton = PlaceholderAssets.Effect("tap");
        bank._garbageButton = PlaceholderAssets.Effect("whoosh");
        bank._stampReturned = PlaceholderAssets.Effect("pop");
        bank._stampPlaced = PlaceholderAssets.Effect("pop");
        bank._stampPickedUp = PlaceholderAssets.Effect("tap");
        bank._backgroundChanged = PlaceholderAssets.Effect("chime");
    }

    /// <summary>The sticker template: the sticker's own picture is its image, so a twist turns (and stores) the sticker itself.</summary>
    private static EngineObject StampTemplate(ActivityUi ui, Transform parent)
    {
        Sprite templatePicture = ui.Sprite("disc");
        // World size times pixels per unit gives the rectangle the picture's own pixel size.
        // FuzzyFeltStamp.SetImageSprite scales from this pair of picture and rectangle, so
        // changing one without the other resizes every sticker made from the template.
        Vector2 size = templatePicture.WorldSize * Sprite.DEFAULT_PIXELS_PER_UNIT;
        RectTransform rect = ActivityUi.Rect(FuzzyFeltGameController.STAMP_TEMPLATE_NAME, parent, ActivityUi.CENTRE, size, Vector2.Zero);
        Image image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = templatePicture;
        rect.EngineObject.AddComponent<AspectRatioFitter>();
        var stamp = rect.EngineObject.AddComponent<FuzzyFeltStamp>();
        stamp.image = image;
        // Needed before FuzzyFeltStamp.Initialize runs, since that method adds the drag handlers
        // only when a trigger is set.
        stamp.trigger = rect.EngineObject.AddComponent<EventTrigger>();
        rect.EngineObject.SetActive(false);
        return rect.EngineObject;
    }

    private static (RectTransform Drawer, RectTransform Strip, InfinityScrollerHorizontal Scroller, Button DrawerButton) Drawer(ActivityUi ui, Transform parent)
    {
        RectTransform drawer = ActivityUi.Rect("Drawer", parent, new Vector2(0.5f, 0f), new Vector2(0f, DRAWER_HEIGHT), new Vector2(0f, DRAWER_HEIGHT / 2f));
        // With the anchors at both bottom corners the width is counted relative to the parent, so
        // the 0 in the size below means the full screen width and not an empty drawer.
        drawer.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        drawer.SizeDelta = new Vector2(0f, DRAWER_HEIGHT);
        Image face = drawer.EngineObject.AddComponent<Image>();
        face.Sprite = ui.Sprite("button_rounded");
        face.Color = FELT;

        Button drawerButton = ui.RoundButton("Drawer Button", drawer, ActivityUi.ORANGE, "glyph_sticker", new Vector2(0f, 0.5f), CONTROL_SIZE, new Vector2(CONTROL_SIZE / 2f + 30f, 0f));

        RectTransform viewport = ActivityUi.Stretched("Drawer Viewport", drawer);
        // Leaves room for the round button, which covers 30 to 180 from the left edge. The width
        // shrinks by 150 + 90 = 240 and the centre moves right by (150 + 60) / 2 = 105, so the
        // window starts 120 + 105 = 225 from the left and ends 120 - 105 = 15 from the right.
        viewport.SizeDelta = new Vector2(-(CONTROL_SIZE + 90f), -20f);
        viewport.AnchoredPosition = new Vector2((CONTROL_SIZE + 60f) / 2f, 0f);
        // The mask needs a graphic for its shape, so the window has an image that is clear and is
        // also not drawn by the mask. It cuts off the part of the long strip that reaches past the
        // drawer.
        Image window = viewport.EngineObject.AddComponent<Image>();
        window.Color = Color.Clear;
        viewport.EngineObject.AddComponent<Mask>().ShowMaskGraphic = false;
        viewport.EngineObject.AddComponent<EventTrigger>();

        RectTransform strip = ActivityUi.Rect("Drawer Strip", viewport, new Vector2(0f, 0.5f), new Vector2(DRAWER_STRIP_WIDTH, DRAWER_CELL), Vector2.Zero);
        // Anchor and pivot are both at the left middle, so position zero puts the strip's first
        // cell at the window's left edge and the rest runs off to the right. A centred pivot would
        // push half of the 8960 units out on the left.
        strip.Pivot = new Vector2(0f, 0.5f);
        var grid = strip.EngineObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(DRAWER_CELL, DRAWER_CELL);
        grid.Spacing = new Vector2(DRAWER_SPACING, 0f);
        var scroller = viewport.EngineObject.AddComponent<InfinityScrollerHorizontal>();
        scroller.grid = grid;
        return (drawer, strip, scroller, drawerButton);
    }

    private static EngineObject StampButtonTemplate(ActivityUi ui, Transform parent)
    {
        Image card = ui.Picture("StampButton", parent, "button_rounded", ActivityUi.CENTRE, new Vector2(DRAWER_CELL, DRAWER_CELL), Vector2.Zero, DRAWER_CARD);
        var button = card.EngineObject.AddComponent<Button>();
        button.TargetGraphic = card;
        // The picture is 200 - 36 = 164 wide, which leaves 18 of the card showing on each side. It
        // is a child of its own so that FuzzyFeltStampButton.Init can swap the sprite without
        // touching the card.
        Image picture = ActivityUi.Rect("Picture", card.Transform, ActivityUi.CENTRE, new Vector2(DRAWER_CELL - 36f, DRAWER_CELL - 36f), Vector2.Zero)
            .EngineObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        var stampButton = card.EngineObject.AddComponent<FuzzyFeltStampButton>();
        stampButton.StampImage = picture;
        stampButton.Button = button;
        stampButton.Trigger = card.EngineObject.AddComponent<EventTrigger>();
        return card.EngineObject;
    }

    /// <summary>The trash: a red plate (child 0) and the bin (child 1) that wiggles while a sticker is held over it.</summary>
    private static RectTransform Trash(ActivityUi ui, Transform parent)
    {
        // The centre is at 220 / 2 + 15 = 125, the same height as the centre of the 250 high
        // drawer, so the trash covers 15 to 235 and stays within the drawer's band.
        RectTransform trash = ActivityUi.Rect("Trash", parent, new Vector2(0.5f, 0f), TRASH_SIZE, new Vector2(0f, TRASH_SIZE.Y / 2f + 15f));
        ui.Picture("Plate", trash, "button_rounded", ActivityUi.CENTRE, TRASH_SIZE, Vector2.Zero, TRASH).RaycastTarget = false;
        ui.Picture("Bin", trash, "glyph_trash", ActivityUi.CENTRE, new Vector2(150f, 150f), Vector2.Zero, Color.White).RaycastTarget = false;
        // Starts hidden, because FuzzyFeltStamp asks the controller for the trash only when a
        // sticker that is already placed is lifted.
        trash.EngineObject.SetActive(false);
        return trash;
    }

    private static (Button Button, Image Picture) BackgroundButton(ActivityUi ui, Transform parent)
    {
        // The centre is at x = -(150 + 80) - 120 = -350, so the right edge is at -230, 40 away
        // from the clear button's left edge at -190. Both buttons are 150 high and centred at
        // -115, so they line up.
        Vector2 position = new(-(CONTROL_SIZE + 80f) - BACKGROUND_BUTTON_SIZE.X / 2f, -CONTROL_SIZE / 2f - 40f);
        Image frame = ui.Picture("Background Button", parent, "button_rounded", new Vector2(1f, 1f), BACKGROUND_BUTTON_SIZE, position, Color.White);
        var button = frame.EngineObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        Image picture = ActivityUi.Rect("Picture", frame.Transform, ActivityUi.CENTRE, BACKGROUND_BUTTON_SIZE - new Vector2(28f, 28f), Vector2.Zero)
            .EngineObject.AddComponent<Image>();
        // The picture lies over the button's frame, so it must not take the touches meant for the
        // frame.
        picture.RaycastTarget = false;
        return (button, picture);
    }

    private static (RectTransform Panel, FuzzyFeltBackgroundSelector Selector) BackgroundPanel(ActivityUi ui, Transform parent)
    {
        Image dimmer = ActivityUi.Panel("Background Panel", parent, DIMMER);
        RectTransform box = ActivityUi.Rect("Thumbnail Box", dimmer.Transform, ActivityUi.CENTRE, THUMBNAIL_BOX_SIZE, Vector2.Zero);
        // A rounded card under the thumbnails, so the picker reads as one panel; a tap on it still closes the panel.
        ui.Picture("Thumbnail Frame", box, "button_rounded", ActivityUi.CENTRE, THUMBNAIL_BOX_SIZE, Vector2.Zero, DRAWER_CARD).RaycastTarget = false;
        var selector = dimmer.EngineObject.AddComponent<FuzzyFeltBackgroundSelector>();
        selector.UpperParent = Row("Upper Row", box, -32f);
        // The upper row covers 32 to 272 below the box's top and this one 300 to 540, which leaves
        // 28 between them, as much as THUMBNAIL_SPACING, and 20 at the bottom of the 560 high box.
        // The offsets are fixed numbers and do not follow the size constants.
        selector.LowerParent = Row("Lower Row", box, -300f);
        dimmer.EngineObject.SetActive(false);
        return (dimmer.RectTransform!, selector);
    }

    private static RectTransform Row(string name, RectTransform box, float y)
    {
        RectTransform row = ActivityUi.Rect(name, box, new Vector2(0.5f, 1f), THUMBNAIL_ROW_SIZE, new Vector2(0f, y));
        // With the pivot on the top edge, y is the distance from the box's top to the row's top.
        // The offsets passed in by BackgroundPanel rely on this.
        row.Pivot = new Vector2(0.5f, 1f);
        var grid = row.EngineObject.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(THUMBNAIL_SPACING, THUMBNAIL_SPACING);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return row;
    }

    /// <summary>One background thumbnail: a button whose target graphic shows the background.</summary>
    private static EngineObject ThumbnailTemplate(Transform parent)
    {
        // The side of 240 equals the height of a thumbnail row.
        Image picture = ActivityUi.Rect("Background Thumbnail", parent, ActivityUi.CENTRE, new Vector2(240f, 240f), Vector2.Zero).EngineObject.AddComponent<Image>();
        var button = picture.EngineObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        return picture.EngineObject;
    }
}
