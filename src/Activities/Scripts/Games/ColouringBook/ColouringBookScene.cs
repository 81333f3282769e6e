/*
 * Assembles the colouring screen in code, from the drawing canvas and its tools to the page picker
 * and the activity's controller. Build lays out the base and tools first, then the picker and the
 * button that opens it, then the overlays, and last hands the frame builder a callback that joins
 * these pieces to the game controller and the sound bank. SheetsPanel makes the picker, switched
 * off, along with a row template and a thumbnail template that the panel copies when its Create is
 * called.
 */
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The colouring book's scene: the drawing screen with the magic bucket among the tools, the sheet picker over the
/// page when the record has several pages, and the button that opens it.
/// </summary>
public sealed class ColouringBookScene : ISceneBuilder
{
    public const string NAME = "ColouringBook";
    public const float SHEET_CELL = 256f;
    public const float PICKER_PADDING = 40f;
    public static readonly Color PICKER_CARD = new(0xFF / 255f, 0xF3 / 255f, 0xE0 / 255f);

    /// <summary>The book played when the scene is opened by name with no activity chosen: the catalogue's garden pages.</summary>
    public const string SCENE_RECORD_ID = "colouring_garden";

    /// <summary>Its pictures are in "content/Resources/TemplateGames/ColouringBook/"; opened by name it plays the catalogue's book.</summary>
    public static GameContent Content { get; } = GameContent.WithRecord<GameTemplateColouringObject>(NAME, SCENE_RECORD_ID);

    public string SceneName => NAME;

    /// <summary>
    /// The bucket, panel and sheet button are kept in locals because the callback given to
    /// BuildActivity captures them, so they must exist before that call.
    /// </summary>
    public void Build(Scene scene)
    {
        var screen = new DrawingScreen(freeDraw: false);
        screen.BuildBase();
        screen.AddBrushTools();
        ColouringBookBucketFill bucket = screen.AddTool<ColouringBookBucketFill>("Bucket", "glyph_bucket", ActivityUi.GRASS);
        bucket.BacklayerCanvas = screen.Canvas.Transform;
        bucket.BucketSplatPrefab = new EngineObject("Splat Template", screen.Templates.Transform).AddComponent<ColouringBookBucketSplat>();
        bucket.GraphicRaycaster = screen.UiGroup;
        screen.OpenStickersWith(screen.AddTool<ToolController>("Stamp", "glyph_sticker", ActivityUi.YELLOW));

        ColouringSheetsPanel panel = SheetsPanel(screen);
        Button sheets = screen.Ui.RoundButton("Sheets", screen.UiCanvas.Transform, ActivityUi.PURPLE, "glyph_sheets", Vector2.Zero, DrawingScreen.TOOL_SIZE, new Vector2(90f, 90f));
        BackgroundSelectButton sheetButton = sheets.EngineObject.AddComponent<BackgroundSelectButton>();
        // SheetsPanel returns the picker switched off, so this click is what shows it; a
        // thumbnail's OnSelected switches it off again.
        sheets.OnClick.AddListener(() => panel.EngineObject.SetActive(true));
        screen.BuildOverlays();

        ActivityFrameBuilder.BuildActivity<ColouringBookGameController, ColouringBookSoundBank, ColouringBookSceneController>(screen.Ui, screen.UiCanvas, (controller, soundBank) =>
        {
            controller.Content = Content;
            controller.pageAssigner = screen.PageAssigner;
            controller.injector = screen.Injector;
            controller.pallet = screen.Pallet;
            controller.CanvasController = screen.Canvas;
            controller.SheetsPanel = panel;
            controller.ColouringSheetButton = sheetButton;
            controller.stickerDrawerRect = screen.StickerGrid;
            // The link back lets a chosen thumbnail reach SetupColouringSheet through its panel;
            // with no controller here a tap would close the picker and leave the page as it was.
            panel.Controller = controller;
            // The sound bank looks sticker keys up in these rows, so without them a sticker with a
            // key of its own would be silent.
            soundBank._stampSpecificSounds = DrawingScreen.StickerSounds();
            // The bucket is a tool; the brush buttons' group turns it off again.
            bucket.EngineObject.GetComponent<Button>()!.OnClick.AddListener(controller.PaintBucketPressed);
        }, DrawingScreen.Options);
    }

    private static ColouringSheetsPanel SheetsPanel(DrawingScreen screen)
    {
        EngineObject holder = ActivityUi.Canvas("Sheets Canvas", DrawingScreen.UI_ORDER + 5);
        Image dim = ActivityUi.Panel("Sheets Panel", holder.Transform, new Color(0.23f, 0.16f, 0.16f, 0.6f));
        // A rounded card under the pages, so the picker reads as one panel over the dimmed drawing.
        screen.Ui.Picture("Sheets Frame", dim.Transform, "button_rounded", ActivityUi.CENTRE,
            new Vector2(4f * SHEET_CELL + 3f * 40f, 700f) + new Vector2(2f * PICKER_PADDING), Vector2.Zero, PICKER_CARD).RaycastTarget = false;
        // Four cells of 256 and three gaps of 40 make 1144 across; the card behind adds 40 on each
        // side, giving 1224 by 780.
        RectTransform rows = ActivityUi.Rect("Rows", dim.Transform, ActivityUi.CENTRE, new Vector2(4f * SHEET_CELL + 3f * 40f, 700f), Vector2.Zero);
        VerticalLayoutGroup column = rows.EngineObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 40f;
        column.ChildAlignment = TextAnchor.MiddleCenter;
        ColouringSheetsPanel panel = dim.EngineObject.AddComponent<ColouringSheetsPanel>();
        panel.RowParent = rows;

        RectTransform row = ActivityUi.Rect("Sheet Row", screen.Templates.Transform, ActivityUi.CENTRE, new Vector2(4f * SHEET_CELL + 3f * 40f, SHEET_CELL), Vector2.Zero);
        GridLayoutGroup grid = row.EngineObject.AddComponent<GridLayoutGroup>();
        // This is only a starting size: CreateRows sets the cell to 232 or 256 on the copies,
        // depending on the screen's shape.
        grid.CellSize = new Vector2(SHEET_CELL, SHEET_CELL);
        grid.Spacing = new Vector2(40f, 0f);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // The column's layout stacks the rows by this height; two rows and their gap come to 552
        // of the 700 available.
        row.EngineObject.AddComponent<LayoutElement>().PreferredHeight = SHEET_CELL;
        panel.ItemRow = row.EngineObject;

        // The layers shrink from 276 for the orange frame to 240 for the paper and 220 for the
        // picture, so a selected page shows 18 units of orange on each side of the paper. With the
        // orange hidden, the white frame of 256 is the edge.
        Image frame = screen.Ui.Picture("Sheet Template", screen.Templates.Transform, "button_rounded", ActivityUi.CENTRE, new Vector2(SHEET_CELL, SHEET_CELL), Vector2.Zero, Color.White);
        // The selection shows as an orange border round the chosen page.
        Image selected = screen.Ui.Picture("Selected Frame", frame.Transform, "button_rounded", ActivityUi.CENTRE, new Vector2(SHEET_CELL + 20f, SHEET_CELL + 20f), Vector2.Zero, ActivityUi.ORANGE);
        // The child pictures ignore pointer hits so that a tap on them lands on the frame, which
        // is the button's graphic.
        selected.RaycastTarget = false;
        Image paper = screen.Ui.Picture("Paper", frame.Transform, "button_rounded", ActivityUi.CENTRE, new Vector2(SHEET_CELL - 16f, SHEET_CELL - 16f), Vector2.Zero, Color.White);
        paper.RaycastTarget = false;
        Image icon = ActivityUi.Rect("Icon", frame.Transform, ActivityUi.CENTRE, new Vector2(SHEET_CELL - 36f, SHEET_CELL - 36f), Vector2.Zero).EngineObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        Button button = frame.EngineObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        ColouringSheetItem item = frame.EngineObject.AddComponent<ColouringSheetItem>();
        item.SheetIcon = icon;
        item.Outline = selected;
        item.Button = button;
        panel.SheetItemPrefab = item;
        dim.EngineObject.SetActive(false);
        return panel;
    }
}
