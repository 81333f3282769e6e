using System.Numerics;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Drawing;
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
    public const string STICKER_ART = "TemplateGames/FreeDraw/";
    public static readonly Vector2[] SCREEN_RATIOS = [new(0f, 760f), new(1.5f, 640f), new(1.7f, CAMERA_SIZE)];
    public static readonly Color BACKGROUND = new(0xD8 / 255f, 0xF1 / 255f, 0xFF / 255f);
    public static readonly Color PANEL = new(1f, 1f, 1f, 0.55f);
    public static readonly string[] BUILT_IN_STICKERS = ["sticker_star", "sticker_heart", "sticker_flower", "sticker_wilka", "sticker_balloon", "sticker_fish"];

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

    private void BuildLeftSide()
    {
        RectTransform drawer = ActivityUi.Rect("Sticker Drawer", UiCanvas.Transform, new Vector2(0f, 0.5f), new Vector2(220f, 600f), new Vector2(230f, -60f));
        Image drawerBack = drawer.EngineObject.AddComponent<Image>();
        drawerBack.Sprite = _ui.Sprite("button_rounded");
        drawerBack.Color = PANEL;
        drawer.EngineObject.AddComponent<Mask>().ShowMaskGraphic = true;
        InfinityScroller scroller = drawer.EngineObject.AddComponent<InfinityScroller>();
        RectTransform grid = ActivityUi.Rect("Sticker Grid", drawer, new Vector2(0.5f, 1f), new Vector2(STICKER_CELL, 1200f), Vector2.Zero);
        grid.Pivot = new Vector2(0.5f, 1f);
        GridLayoutGroup layout = grid.EngineObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(STICKER_CELL, STICKER_CELL);
        layout.Spacing = new Vector2(0f, STICKER_SPACING);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 1;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        scroller._Grid = layout;
        StickerGrid = grid;

        StickerTemplate = StickerButton();
        StampAnimation slam = new EngineObject("Slam Template", Templates.Transform, withRectTransform: true).AddComponent<StampAnimation>();
        StickerTemplate.stampAnimation = slam.EngineObject;
        foreach (string name in BUILT_IN_STICKERS)
        {
            if (Resource(STICKER_ART + name) is { } texture)
            {
                AddSticker(texture, name, grid);
            }
        }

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
}
