using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Transitions;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The drawing screen both drawing activities share, laid out in 1920 x 1080 reference pixels: the page in the
/// middle of the world, the sticker drawer and the undo, clear and sheet buttons on the left, the tools and the
/// palette on the right. The values a designer would set stand here, near the top.
/// </summary>
public sealed class DrawingScreen
{
    public const int UI_ORDER = 10;
    public const int PAGE_SIZE = 1024;
    public const float TOUCH_BOUNDS = 512f;
    public const int CAMERA_SIZE = 560;
    public const float TOOL_SIZE = 120f;
    public const float TOOL_PITCH = 128f;
    public const float COLOUR_SIZE = 108f;
    public const float COLOUR_PITCH = 122f;
    public const float STICKER_CELL = 170f;
    public const float STICKER_SPACING = 20f;
    public const float EFFECT_SIZE = 130f;
    public static readonly Vector2[] SCREEN_RATIOS = [new(0f, 760f), new(1.5f, 640f), new(1.7f, CAMERA_SIZE)];
    public static readonly Color BACKGROUND = new(0xD8 / 255f, 0xF1 / 255f, 0xFF / 255f);
    public static readonly Color PANEL = new(1f, 1f, 1f, 0.55f);
    public static readonly string[] BUILT_IN_STICKERS = ["sticker_star", "sticker_heart", "sticker_flower", "sticker_wilka", "sticker_balloon", "sticker_fish"];

    /// <summary>
    /// The scroll drawer's stickers, top down, with the keys of their sounds. Enough that the list is taller than the
    /// drawer by more than one sticker: a wrap moves the list up by one, which must stay inside its scrolling range.
    /// </summary>
    public static readonly (string Picture, string Sound)[] MORE_STICKERS =
        [("sticker_ball", "Ball"), ("sticker_duck", "Duck"), ("sticker_plane", "Plane"), ("sticker_sun", "Sun"), ("sticker_balloon", "Balloon")];
    public const float SWATCH_SIZE = 56f;
    public const float SWATCH_SPACING = 6f;
    public const int SWATCH_COLUMNS = 20;
    public static readonly Vector2 RANDOM_COLOURS_BUTTON = new(-240f, 380f);

    /// <summary>The drawer menus, by the names the drawer switcher opens them by.</summary>
    public const string STICKERS_MENU = "Stickers";
    public const string ANIMATED_MENU = "Animated";
    public const string MORE_MENU = "More";
    public const float TAB_SIZE = 110f;
    public const float TAB_X = 75f;
    public const float DRAWER_X = 260f;
    public const float DRAWER_Y = -60f;
    public const float DRAWER_HIDDEN_X = -560f;
    public const float DRAWER_SECONDS = 0.35f;
    public const float DRAWER_OPEN_VELOCITY = 1200f;
    public const float DRAWER_OPEN_DECELERATION = 900f;
    public const float DRAWER_DECELERATION = 240f;

    /// <summary>The wheel: holders every 30 degrees (so 7 show on its right half), spun by a drag or the arrows.</summary>
    public static readonly Vector2 WHEEL_DRAWER_SIZE = new(280f, 640f);
    public const float WHEEL_SPACING = 30f;
    public const float WHEEL_RADIUS = 215f;
    public const float WHEEL_ITEM = 104f;
    public const float WHEEL_OPEN_VELOCITY = 120f;

    /// <summary>The wheel's stickers in ring order: name (its sound key), picture, how it moves, the event its animation raises.</summary>
    public static readonly (string Name, string Picture, StickerMotion Motion, string Event)[] WHEEL_STICKERS =
    [
        ("Ball", "sticker_ball", StickerMotion.Bounce, "Sticker_Ball"),
        ("Sun", "sticker_sun", StickerMotion.Spin, "Sun_Animation"),
        ("Plane", "sticker_plane", StickerMotion.Swoop, "StickerPlane"),
        ("Duck", "sticker_duck", StickerMotion.Wobble, ""),
        ("Wilka", "sticker_wilka", StickerMotion.Jump, "Wilka_Jump"),
        ("Star", "sticker_star", StickerMotion.Spin, "WilkaMagic"),
        ("Fish", "sticker_fish", StickerMotion.Wobble, ""),
        ("Balloon", "sticker_balloon", StickerMotion.Swoop, "Tobbo_Jump"),
        ("Heart", "sticker_heart", StickerMotion.Wobble, ""),
        ("Flower", "sticker_flower", StickerMotion.Bounce, "Quack"),
    ];

    /// <summary>The sound of each key a sticker or effect of the screen is placed with (a placeholder sound's name).</summary>
    public static readonly (string Key, string Sound)[] STICKER_SOUNDS =
    [
        ("Ball", "pop"), ("Sun", "chime"), ("Plane", "whoosh"), ("Duck", "tap"), ("Wilka", "success"), ("Star", "chime"),
        ("Fish", "whoosh"), ("Balloon", "pop"), ("Heart", "chime"), ("Flower", "tap"), ("Sparkles", "chime"), ("Dots", "tap"),
    ];

    private readonly ActivityUi _ui = new();

    public DrawingScreen(bool freeDraw)
    {
        FreeDraw = freeDraw;
        Templates = new EngineObject("Drawing Templates", withRectTransform: true);
        Templates.SetActive(false);
    }

    public bool FreeDraw { get; }

    public ActivityUi Ui => _ui;

    /// <summary>Holds the templates; inactive, so only their copies run.</summary>
    public EngineObject Templates { get; }

    public Camera Camera { get; private set; } = null!;

    public WilkaCanvasController Canvas { get; private set; } = null!;

    public LineConfig Line { get; private set; } = null!;

    public WilkaScreenCameraController Input { get; private set; } = null!;

    public ColouringBookPageAssigner PageAssigner { get; private set; } = null!;

    public ColouringBookTextureInjector Injector { get; private set; } = null!;

    public EngineObject UiCanvas { get; private set; } = null!;

    public ColouringBookPalletAssigner Pallet { get; private set; } = null!;

    public RectTransform ToolColumn { get; private set; } = null!;

    public RectTransform StickerGrid { get; private set; } = null!;

    public StampController StickerTemplate { get; private set; } = null!;

    public Button UndoButton { get; private set; } = null!;

    public CanvasGroup UiGroup { get; private set; } = null!;

    /// <summary>Opens one drawer menu at a time; the stickers open by themselves a moment after the start.</summary>
    public DrawerSwitcher Switcher { get; private set; } = null!;

    /// <summary>Closes the drawers a little while after the child turns to something else.</summary>
    public StampDrawerController DrawerGroup { get; private set; } = null!;

    public Transition StickersTransition { get; private set; } = null!;

    public Transition AnimatedTransition { get; private set; } = null!;

    public RadialStampGroupController Wheel { get; private set; } = null!;

    /// <summary>The drawer whose stickers scroll in a scroll view, wrapping round as it moves down.</summary>
    public ScrollPanelInifiniteScroll MoreScroller { get; private set; } = null!;

    public Transition MoreTransition { get; private set; } = null!;

    /// <summary>The panel of random colours, shown and hidden by its button above the palette.</summary>
    public ColouringBookPaintColourDisplay RandomColours { get; private set; } = null!;

    public Button RandomColoursButton { get; private set; } = null!;

    /// <summary>The drawer tabs by menu name.</summary>
    public Dictionary<string, Toggle> Tabs { get; } = new(StringComparer.Ordinal);

    private int _tools;

    /// <summary>
    /// How a drawing activity is framed: no hint button and no start screen (free play), the frame for its
    /// congratulations and end screen.
    /// </summary>
    public static ActivitySceneOptions Options { get; } = new() { HintButton = false, StartHud = false };

    /// <summary>The camera, the page and the screen's UI, up to the tools (which each activity adds).</summary>
    public void BuildBase()
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = CAMERA_SIZE;
        Camera.BackgroundColor = BACKGROUND;
        ColouringBookPositioner positioner = cameraObject.AddComponent<ColouringBookPositioner>();
        positioner.position = new Vector3(0f, 0f, -10f);
        positioner.size = CAMERA_SIZE;
        positioner.screenRatios = SCREEN_RATIOS;

        var page = new EngineObject("Drawing Canvas");
        Canvas = page.AddComponent<WilkaCanvasController>();
        Canvas._IsFreeDraw = FreeDraw;
        Line = page.AddComponent<LineConfig>();
        PageAssigner = page.AddComponent<ColouringBookPageAssigner>();
        Injector = page.AddComponent<ColouringBookTextureInjector>();
        Input = page.AddComponent<WilkaScreenCameraController>();
        Input.Canvas = Canvas;
        Input.LineConfig = Line;
        Input.CanvasCamera = Camera;
        Input.xBounds = TOUCH_BOUNDS;
        Input.yBounds = TOUCH_BOUNDS;
        Injector.screenCamera = Input;

        UiCanvas = ActivityUi.Canvas("Drawing UI", UI_ORDER);
        UiGroup = UiCanvas.AddComponent<CanvasGroup>();
        BuildStampSheet();
        BuildLeftSide();
        BuildRightSide();
    }

    /// <summary>The parts on top of everything: the picture that follows a pulled sticker, the selection star.</summary>
    public void BuildOverlays()
    {
        CloseMenuOnColorPickOrDraw closer = UiCanvas.AddComponent<CloseMenuOnColorPickOrDraw>();
        closer.StampsTransition = StickersTransition;
        closer.SpecialStampsTransition = AnimatedTransition;
        closer.MenuPicker = Switcher;
        Image clone = ActivityUi.Rect("Stamp Drag Clone", UiCanvas.Transform, ActivityUi.CENTRE, new Vector2(STICKER_CELL, STICKER_CELL), Vector2.Zero)
            .EngineObject.AddComponent<Image>();
        clone.RaycastTarget = false;
        clone.EngineObject.AddComponent<StampDragClone>()._Image = clone;
        Image star = _ui.Picture("Selection Star", UiCanvas.Transform, "glyph_magic", ActivityUi.CENTRE, new Vector2(70f, 70f), Vector2.Zero, ActivityUi.YELLOW);
        star.RaycastTarget = false;
        star.Transform.LocalScale = Vector3.Zero;
        star.EngineObject.AddComponent<ColouringStarSelect>();
    }

    /// <summary>The four brushes both activities offer, the plain brush chosen at the start.</summary>
    public void AddBrushTools()
    {
        AddTool<ToolController>("Brush", "glyph_brush", ActivityUi.ORANGE, DrawingBrush.Brush).defaultSelected = true;
        AddTool<ToolController>("Crayon", "glyph_crayon", ActivityUi.PURPLE, DrawingBrush.Crayon);
        AddTool<ToolController>("Pen", "glyph_pen", ActivityUi.TEAL, DrawingBrush.Ink);
        AddTool<ToolController>("Eraser", "glyph_eraser", ActivityUi.PINK, DrawingBrush.Eraser);
    }

    /// <summary>The toggles of a group among the group's object and its children.</summary>
    public static Toggle[] MembersOf(ToggleGroup? group) =>
        group is null ? [] : group.EngineObject.GetComponentsInChildren<Toggle>(true).Where(t => t.Group == group).ToArray();

    /// <summary>A tool button in the right-hand column, top down.</summary>
    public T AddTool<T>(string name, string glyph, Color colour, DrawingBrush? brush = null) where T : ToolController, new()
    {
        float y = ToolColumn.SizeDelta.Y / 2f - TOOL_SIZE / 2f - _tools * TOOL_PITCH;
        _tools++;
        Button button = _ui.RoundButton(name, ToolColumn, colour, glyph, ActivityUi.CENTRE, TOOL_SIZE, new Vector2(0f, y));
        if (brush is not null)
        {
            DrawingBrushButton brushButton = button.EngineObject.AddComponent<DrawingBrushButton>();
            brushButton.Brush = brush;
            brushButton.LineConfig = Line;
            button.EngineObject.AddComponent<ColouringBookBrushButtonController>();
        }
        T tool = button.EngineObject.AddComponent<T>();
        button.OnClick.AddListener(tool.OnSelected);
        return tool;
    }

    /// <summary>A sticker of the built-in set (or a downloaded one) in the left-hand drawer.</summary>
    public StampController AddSticker(Texture texture, string name, Transform parent)
    {
        EngineObject copy = EngineObject.Instantiate(StickerTemplate.EngineObject, parent);
        copy.Name = name;
        copy.SetActive(true);
        StampController sticker = copy.GetComponent<StampController>()!;
        sticker.UpdateTexture(texture);
        return sticker;
    }

    /// <summary>A picture of the app package's resources, or none.</summary>
    public static Texture? Resource(string path) => Resources.Load<Texture>(path);

    private void BuildStampSheet()
    {
        RectTransform cover = ActivityUi.Stretched("Stamp Sheet", UiCanvas.Transform);
        Image blocker = cover.EngineObject.AddComponent<Image>();
        blocker.Color = new Color(1f, 1f, 1f, 0f);
        cover.EngineObject.AddComponent<CanvasGroup>();
        StampSheetController sheet = cover.EngineObject.AddComponent<StampSheetController>();
        sheet.injector = Injector;
        sheet.screen = Input;
        sheet.canvas = Canvas;
        sheet.animationCanvas = ActivityUi.Stretched("Animation Canvas", UiCanvas.Transform);
    }

    /// <summary>The sticker sounds by key, for the sound bank.</summary>
    public static ColouringStampAsset[] StickerSounds() =>
        [.. STICKER_SOUNDS.Select(row =>
        {
            var asset = new SFXAsset { Name = row.Sound };
            asset.AddClip(PlaceholderSounds.Get(row.Sound));
            return new ColouringStampAsset { AudioKey = row.Key, AudioAsset = asset };
        })];

    /// <summary>The stamp tool opens the sticker drawer too.</summary>
    public void OpenStickersWith(ToolController tool) =>
        tool.EngineObject.GetComponent<Button>()!.OnClick.AddListener(() => Switcher.TurnOnMenu(STICKERS_MENU));

    private void BuildLeftSide()
    {
        RectTransform tabs = ActivityUi.Rect("Drawer Tabs", UiCanvas.Transform, new Vector2(0f, 0.5f), new Vector2(TAB_SIZE, 3f * TAB_SIZE), new Vector2(TAB_X, DRAWER_Y + 120f));
        ToggleGroup tabGroup = tabs.EngineObject.AddComponent<ToggleGroup>();
        tabGroup.AllowSwitchOff = true;
        DrawerGroup = tabs.EngineObject.AddComponent<StampDrawerController>();
        DrawerGroup.group = tabGroup;
        Switcher = new EngineObject("Drawer Switcher", UiCanvas.Transform, withRectTransform: true).AddComponent<DrawerSwitcher>();
        Switcher._StartingMenu = STICKERS_MENU;

        RectTransform drawer = ActivityUi.Rect("Sticker Drawer", UiCanvas.Transform, new Vector2(0f, 0.5f), new Vector2(220f, 600f), new Vector2(DRAWER_X, DRAWER_Y));
        MaskedPanel(drawer);
        InfinityScroller scroller = drawer.EngineObject.AddComponent<InfinityScroller>();
        scroller._Deacceleration = DRAWER_DECELERATION;
        scroller._MenuOpenVelocity = DRAWER_OPEN_VELOCITY;
        scroller._OpeningDeacceleration = DRAWER_OPEN_DECELERATION;
        RectTransform grid = ActivityUi.Rect("Sticker Grid", drawer, new Vector2(0.5f, 1f), new Vector2(STICKER_CELL, 1200f), Vector2.Zero);
        grid.Pivot = new Vector2(0.5f, 1f);
        scroller._Grid = StickerColumn(grid);
        StickerGrid = grid;

        StickerTemplate = StickerButton();
        StampAnimation slam = new EngineObject("Slam Template", Templates.Transform, withRectTransform: true).AddComponent<StampAnimation>();
        StickerTemplate.stampAnimation = slam.EngineObject;
        foreach (string name in BUILT_IN_STICKERS)
        {
            if (Resource(ColouringBookScene.Content.Resource(name)) is { } texture)
            {
                AddSticker(texture, name, grid);
            }
        }

        StickersTransition = Drawer(drawer, STICKERS_MENU);
        // Under the wheel: put away, the two drawers lie in the same place off the screen's edge.
        MoreTransition = Drawer(BuildScrollDrawer(), MORE_MENU);
        AnimatedTransition = Drawer(BuildWheel(), ANIMATED_MENU);
        Tab(tabs, tabGroup, STICKERS_MENU, "glyph_sticker", ActivityUi.YELLOW, TAB_SIZE * 1.2f, StickersTransition);
        Toggle animated = Tab(tabs, tabGroup, ANIMATED_MENU, "glyph_magic", ActivityUi.PURPLE, 0f, AnimatedTransition);
        Tab(tabs, tabGroup, MORE_MENU, "glyph_list", ActivityUi.TEAL, -TAB_SIZE * 1.2f, MoreTransition);
        // Drawn after the drawers: a drawer slides out from behind its tabs, never over them.
        tabs.SetAsLastSibling();
        animated.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                Wheel.OnOpen();
            }
        });
        var drawers = new Dictionary<string, Transition>(StringComparer.Ordinal)
        {
            [STICKERS_MENU] = StickersTransition,
            [ANIMATED_MENU] = AnimatedTransition,
            [MORE_MENU] = MoreTransition,
        };
        Switcher.DrawerMenus = [.. Tabs.Keys.Select(name => new DrawerTransitionSet { Name = name, Trans = drawers[name] })];

        UndoButton = _ui.RoundButton("Undo", UiCanvas.Transform, ActivityUi.TEAL, "glyph_undo", Vector2.Zero, TOOL_SIZE, new Vector2(230f, 90f));
        if (FreeDraw)
        {
            // A blank page announces no outline: free draw steps back through the canvas's own history.
            UndoActiveButtonController kitUndo = UndoButton.EngineObject.AddComponent<UndoActiveButtonController>();
            kitUndo.Canvas = Canvas;
            UndoButton.OnClick.AddListener(() => Canvas.Undo());
        }
        else
        {
            ColouringBookUndoController undo = UndoButton.EngineObject.AddComponent<ColouringBookUndoController>();
            undo._MainButton = UndoButton;
            undo._CanvasController = Canvas;
            UndoButton.OnClick.AddListener(undo.PerformUndoAction);
        }

        Button clear = _ui.RoundButton("Clear", UiCanvas.Transform, ActivityUi.PINK, "glyph_trash", Vector2.Zero, TOOL_SIZE, new Vector2(370f, 90f));
        ClearCanvasModalParent modal = clear.EngineObject.AddComponent<ClearCanvasModalParent>();
        modal._canvasController = Canvas;
        clear.EngineObject.AddComponent<App.Menu.ButtonController>();
        clear.OnClick.AddListener(modal.ShowModal);
        // No clearing under a painting finger.
        clear.EngineObject.AddComponent<DisableWhenDrawing>();
    }

    // A drawer slides in from the left edge and back out; it starts put away.
    private static Transition Drawer(RectTransform drawer, string name)
    {
        DrawerTransition transition = drawer.EngineObject.AddComponent<DrawerTransition>();
        transition.concealPositionOffset = new Vector3(DRAWER_HIDDEN_X, 0f, 0f);
        transition.transitionTime = DRAWER_SECONDS;
        drawer.EngineObject.Name = name + " Drawer";
        return transition;
    }

    // A drawer's tab: on, it opens its drawer through the switcher; off with no other tab on, it closes the drawers.
    // The tab shows on exactly while its drawer is out, however the drawer came out.
    private Toggle Tab(RectTransform tabs, ToggleGroup group, string menu, string glyph, Color colour, float y, Transition drawer)
    {
        Image face = _ui.Picture(menu + " Tab", tabs, "button_circle", ActivityUi.CENTRE, new Vector2(TAB_SIZE, TAB_SIZE), new Vector2(0f, y), colour);
        Image icon = _ui.Picture("Glyph", face.Transform, glyph, ActivityUi.CENTRE, new Vector2(TAB_SIZE * 0.55f, TAB_SIZE * 0.55f), Vector2.Zero, Color.White);
        icon.RaycastTarget = false;
        Image ring = _ui.Picture("Open", face.Transform, "ring", ActivityUi.CENTRE, new Vector2(TAB_SIZE + 18f, TAB_SIZE + 18f), Vector2.Zero, ActivityUi.INK);
        ring.RaycastTarget = false;
        Toggle toggle = face.EngineObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Graphic = ring;
        toggle.Group = group;
        face.EngineObject.AddComponent<ColouringBookDrawerButtonController>();
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                Switcher.TurnOnMenu(menu);
            }
            else if (!Tabs.Values.Any(tab => tab.IsOn))
            {
                Switcher.TurnOnMenu(DrawerSwitcher.NONE);
            }
        });
        drawer.revealCompleted += () =>
        {
            toggle.SetIsOnWithoutNotify(true);
            // A drawer that came out stays out like one opened by hand, until the child turns to something else.
            DrawerGroup.OnDrawerButtonPressed(true);
        };
        drawer.concealCompleted += () => toggle.SetIsOnWithoutNotify(false);
        Tabs[menu] = toggle;
        return toggle;
    }

    // The drawer of animated stickers: a wheel peeking out from the screen's edge, spun by a drag or its arrows.
    private RectTransform BuildWheel()
    {
        RectTransform drawer = ActivityUi.Rect("Wheel Drawer", UiCanvas.Transform, new Vector2(0f, 0.5f), WHEEL_DRAWER_SIZE, new Vector2(DRAWER_X + 10f, DRAWER_Y));
        MaskedPanel(drawer);
        // Its own relay, so the wheel hears drags on the wheel and not those its stickers take.
        drawer.EngineObject.AddComponent<EventTrigger>();
        RectTransform anchor = ActivityUi.Rect("Wheel Anchor", drawer, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10f, 0f));
        RectTransform items = ActivityUi.Rect("Wheel Stickers", drawer, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(-400f, 0f));
        Wheel = drawer.EngineObject.AddComponent<RadialStampGroupController>();
        Wheel._MenuGroupAnchor = anchor.EngineObject;
        Wheel._ParentOfMenuItems = items.EngineObject;
        Wheel._SpacingBetweenMenuItems = WHEEL_SPACING;
        Wheel._Radius = WHEEL_RADIUS;
        Wheel._MenuItemsStayUpright = true;
        Wheel._MenuSnapsToItems = true;
        Wheel._EaseType = EasingCurve.OutBack;
        Wheel.OpenningMenuVelocity = WHEEL_OPEN_VELOCITY;
        foreach ((string name, string picture, StickerMotion motion, string eventName) in WHEEL_STICKERS)
        {
            if (Resource(ColouringBookScene.Content.Resource(picture)) is not { } texture)
            {
                continue;
            }
            StampController sticker = AddSticker(texture, name + " Sticker", items);
            sticker.Transform.LocalScale = Vector3.One;
            ((RectTransform)sticker.Transform).SizeDelta = new Vector2(WHEEL_ITEM, WHEEL_ITEM);
            sticker.StickerAudioName = name;
            sticker.stampAnimation = AnimatedTemplate(name, picture, motion, eventName);
        }
        Button up = _ui.RoundButton("Wheel Up", drawer, ActivityUi.TEAL, "glyph_forward", new Vector2(1f, 1f), 84f, new Vector2(-52f, -52f));
        up.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        up.OnClick.AddListener(() => Wheel.OnPaginationPressed(true));
        Button down = _ui.RoundButton("Wheel Down", drawer, ActivityUi.TEAL, "glyph_forward", new Vector2(1f, 0f), 84f, new Vector2(-52f, 52f));
        down.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        down.OnClick.AddListener(() => Wheel.OnPaginationPressed(false));
        return drawer;
    }

    // What a wheel sticker places: a skeleton playing its animation (which asks for its sound), or keyframes on its picture.
    private EngineObject AnimatedTemplate(string name, string picture, StickerMotion motion, string eventName)
    {
        RectTransform root = ActivityUi.Rect(name + " Animation", Templates.Transform, ActivityUi.CENTRE, new Vector2(AnimatedStickers.SIZE, AnimatedStickers.SIZE), Vector2.Zero);
        if (!AnimatedStickers.IsSkeletal(motion))
        {
            root.EngineObject.AddComponent<Animator>().Controller = AnimatedStickers.Frames(name);
            root.EngineObject.AddComponent<StampAnimation>();
            return root.EngineObject;
        }
        StampAnimation slam = root.EngineObject.AddComponent<StampAnimation>();
        RectTransform figure = ActivityUi.Rect("Skeleton", root, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        SkeletonGraphic graphic = figure.EngineObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = AnimatedStickers.Skeleton(name, ColouringBookScene.Content.FigureImage(picture), motion, eventName);
        graphic.Initialize();
        graphic.AnimationName = motion.ToString();
        graphic.Loop = false;
        graphic.RaycastTarget = false;
        figure.EngineObject.AddComponent<PlayStickerAnimation>().animName = motion.ToString();
        figure.EngineObject.AddComponent<SkeletonAnimationEvent>();
        slam.skeletalGraphic = graphic;
        return root.EngineObject;
    }

    private StampController StickerButton()
    {
        RectTransform rect = ActivityUi.Rect("Sticker Template", Templates.Transform, ActivityUi.CENTRE, new Vector2(STICKER_CELL, STICKER_CELL), Vector2.Zero);
        rect.EngineObject.AddComponent<Image>();
        StampController sticker = rect.EngineObject.AddComponent<StampController>();
        sticker.CreateOnDrag = true;
        return sticker;
    }

    private void BuildRightSide()
    {
        ToolColumn = ActivityUi.Rect("Tools", UiCanvas.Transform, new Vector2(1f, 0.5f), new Vector2(TOOL_SIZE, 6f * TOOL_PITCH), new Vector2(-95f, -70f));
        RectTransform palette = ActivityUi.Rect("Palette", UiCanvas.Transform, new Vector2(1f, 0.5f), new Vector2(COLOUR_SIZE, 6f * COLOUR_PITCH), new Vector2(-240f, -70f));
        VerticalLayoutGroup column = palette.EngineObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = COLOUR_PITCH - COLOUR_SIZE;
        column.ChildAlignment = TextAnchor.UpperCenter;
        Pallet = palette.EngineObject.AddComponent<ColouringBookPalletAssigner>();
        Pallet.lineConfig = Line;
        Pallet._MenuItemParent = palette;
        palette.EngineObject.AddComponent<ColouringBookButtonGroup>().isFreeDraw = FreeDraw;
        Pallet._ColourButtonPrefab = ColourButton<ColouringBookColourController>("Colour Template", Templates.Transform, Vector2.Zero);
        BuildRandomColours();
    }

    /// <summary>A round palette button: fill, ring and the selected marker.</summary>
    public T ColourButton<T>(string name, Transform parent, Vector2 position) where T : ColouringBookColourController, new()
    {
        Image ring = _ui.Picture(name, parent, "disc", ActivityUi.CENTRE, new Vector2(COLOUR_SIZE, COLOUR_SIZE), position, ActivityUi.INK);
        Image fill = _ui.Picture("Fill", ring.Transform, "disc", ActivityUi.CENTRE, new Vector2(COLOUR_SIZE - 16f, COLOUR_SIZE - 16f), Vector2.Zero, Color.White);
        fill.RaycastTarget = false;
        Image marker = _ui.Picture("Selected", ring.Transform, "glyph_brush", ActivityUi.CENTRE, new Vector2(COLOUR_SIZE * 0.5f, COLOUR_SIZE * 0.5f), Vector2.Zero, Color.White);
        marker.RaycastTarget = false;
        marker.Enabled = false;
        var button = ring.EngineObject.AddComponent<Button>();
        button.TargetGraphic = ring;
        ring.EngineObject.AddComponent<App.Menu.ButtonController>();
        T colour = ring.EngineObject.AddComponent<T>();
        colour.MainColor = fill;
        colour.Border = ring;
        colour.Active = marker;
        colour.LineConfig = Line;
        return colour;
    }

    /// <summary>The y of the palette's i-th button, top down.</summary>
    public static float PaletteY(int index) => 6f * COLOUR_PITCH / 2f - COLOUR_SIZE / 2f - index * COLOUR_PITCH;
    // The third drawer: a scroll view of stickers that wraps its last sticker round to the top as it moves down.
    /// <summary>A drawer's rounded panel, which also clips what scrolls inside it.</summary>
    private void MaskedPanel(RectTransform drawer)
    {
        Image back = drawer.EngineObject.AddComponent<Image>();
        back.Sprite = _ui.Sprite("button_rounded");
        back.Color = PANEL;
        drawer.EngineObject.AddComponent<Mask>().ShowMaskGraphic = true;
    }

    /// <summary>Lays <paramref name="column"/>'s children out as one column of sticker cells from the top.</summary>
    private static GridLayoutGroup StickerColumn(RectTransform column)
    {
        GridLayoutGroup layout = column.EngineObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(STICKER_CELL, STICKER_CELL);
        layout.Spacing = new Vector2(0f, STICKER_SPACING);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 1;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return layout;
    }

    private RectTransform BuildScrollDrawer()
    {
        float pitch = STICKER_CELL + STICKER_SPACING;
        RectTransform drawer = ActivityUi.Rect("Scroll Drawer", UiCanvas.Transform, new Vector2(0f, 0.5f), new Vector2(220f, 600f), new Vector2(DRAWER_X, DRAWER_Y));
        MaskedPanel(drawer);
        RectTransform content = ActivityUi.Rect("Scroll Stickers", drawer, new Vector2(0.5f, 1f), new Vector2(STICKER_CELL, MORE_STICKERS.Length * pitch), Vector2.Zero);
        content.Pivot = new Vector2(0.5f, 1f);
        StickerColumn(content);
        MoreScroller = drawer.EngineObject.AddComponent<ScrollPanelInifiniteScroll>();
        MoreScroller.Content = content;
        MoreScroller.Viewport = drawer;
        MoreScroller.Horizontal = false;
        foreach ((string picture, string sound) in MORE_STICKERS)
        {
            if (Resource(ColouringBookScene.Content.Resource(picture)) is { } texture)
            {
                AddSticker(texture, picture, content).StickerAudioName = sound;
            }
        }
        return drawer;
    }

    // The random colours: a button above the palette shows a panel of swatches, which fades away when one is tapped.
    private void BuildRandomColours()
    {
        float pitch = SWATCH_SIZE + SWATCH_SPACING;
        int rows = (ColouringBookPaintColourDisplay.SWATCHES + SWATCH_COLUMNS - 1) / SWATCH_COLUMNS;
        var gridSize = new Vector2(SWATCH_COLUMNS * pitch - SWATCH_SPACING, rows * pitch - SWATCH_SPACING);
        Image panel = _ui.Picture("Random Colours", UiCanvas.Transform, "button_rounded", ActivityUi.CENTRE, gridSize + new Vector2(60f, 60f), Vector2.Zero, Color.White);
        // Clear from the start, so the swatches do not flash up before the panel first hides itself.
        panel.EngineObject.AddComponent<CanvasGroup>().Alpha = 0f;
        RectTransform grid = ActivityUi.Rect("Swatches", panel.Transform, ActivityUi.CENTRE, gridSize, Vector2.Zero);
        GridLayoutGroup layout = grid.EngineObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(SWATCH_SIZE, SWATCH_SIZE);
        layout.Spacing = new Vector2(SWATCH_SPACING, SWATCH_SPACING);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = SWATCH_COLUMNS;
        RandomColours = panel.EngineObject.AddComponent<ColouringBookPaintColourDisplay>();
        RandomColours.GridTransform = grid;
        RandomColours.ColorDisplayElement = _ui.Picture("Swatch Template", Templates.Transform, "disc", ActivityUi.CENTRE, new Vector2(SWATCH_SIZE, SWATCH_SIZE), Vector2.Zero, Color.White).EngineObject;
        RandomColoursButton = _ui.RoundButton("Random Colours Button", UiCanvas.Transform, ActivityUi.ORANGE, "glyph_palette", new Vector2(1f, 0.5f), COLOUR_SIZE, RANDOM_COLOURS_BUTTON);
        RandomColoursButton.OnClick.AddListener(RandomColours.ShowMe);
    }
}
