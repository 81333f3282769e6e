/*
 * Fills the page picker with thumbnails laid out in rows of four. Create destroys the old
 * thumbnails, has CreateRows replace the rows to suit the page count and screen shape, then copies
 * the item template for each page and gives it its picture, palette, file and index. The index
 * ties the three inputs together, so outlines, files and colour keys must use the same numbering
 * from 0.
 */
using System.Globalization;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The sheet picker: one thumbnail per page, four to a row.</summary>
public class ColouringSheetsPanel : Component
{
    public const int ITEMS_PER_ROW = 4;
    public const float NARROW_CELL = 232f;
    public const float WIDE_CELL = 256f;
    public const float WIDE_SCREEN_RATIO = 1.6666666f;

    public ColouringSheetItem? SheetItemPrefab { get; set; }

    public List<ColouringSheetItem> Sheets { get; set; } = [];

    public ColouringBookGameController? Controller { get; set; }

    /// <summary>Template of one row of thumbnails (a grid layout).</summary>
    public EngineObject? ItemRow { get; set; }

    /// <summary>Where the rows go; the panel's own object when unset.</summary>
    internal Transform? RowParent { get; set; }

    public List<Transform> rows { get; set; } = [];

    public void Create(List<Sprite> outlines, List<string> files, Dictionary<int, List<string>> colours)
    {
        foreach (ColouringSheetItem sheet in Sheets)
        {
            if (sheet.IsAlive)
            {
                EngineObject.Destroy(sheet.EngineObject);
            }
        }
        Sheets = [];
        if (outlines.Count == 0 || SheetItemPrefab is null)
        {
            return;
        }
        CreateRows(outlines.Count);
        for (int i = 0; i < outlines.Count; i++)
        {
            Sprite sprite = outlines[i];
            EngineLog.Log(string.Format(CultureInfo.InvariantCulture, "Outline {0}: {1}x{2}", i, sprite.Texture.Width, sprite.Texture.Height));
            // Page 5 goes to row 1, its second row, as 5 / 4 is 1.
            int row = i / ITEMS_PER_ROW;
            // Without a row template CreateRows leaves the list empty, and every page is skipped
            // here.
            if (row >= rows.Count)
            {
                continue;
            }
            ColouringSheetItem item = EngineObject.Instantiate(SheetItemPrefab.EngineObject, rows[row]).GetComponent<ColouringSheetItem>()!;
            item.EngineObject.SetActive(true);
            if (colours.TryGetValue(i, out List<string>? palette))
            {
                item.Colours = palette;
            }
            else
            {
                // The page is still offered, with whatever palette the copy came with.
                EngineLog.LogError(string.Format(CultureInfo.InvariantCulture, "[ColouringSheetsPanel] Doesn't contain key: {0}", i));
            }
            if (item.SheetIcon is not null)
            {
                item.SheetIcon.Sprite = sprite;
            }
            item.Index = i;
            if (item.Outline is not null)
            {
                // The first page starts out marked; later marks come from the selection event.
                item.Outline.Enabled = i == 0;
            }
            // A file list shorter than the outlines leaves the remaining items without a file set
            // here.
            if (i < files.Count)
            {
                EngineLog.Log("adding image file to item: " + files[i]);
                item.File = files[i];
            }
            item.sheetsPanel = this;
            Sheets.Add(item);
        }
    }

    private void CreateRows(int count)
    {
        foreach (Transform row in rows)
        {
            if (row.IsAlive)
            {
                EngineObject.Destroy(row.EngineObject);
            }
        }
        rows = [];
        if (ItemRow is null)
        {
            return;
        }
        // Rounds up: 5 pages give 8 / 4 = 2 rows, and 8 pages give 11 / 4 = 2.
        int needed = (count + ITEMS_PER_ROW - 1) / ITEMS_PER_ROW;
        // The cast avoids whole-number division. A screen of 1024 by 768 gives 1.33 and cells of
        // 232, while 1920 by 1080 gives 1.78 and cells of 256; a height of 0 falls back to the
        // limit itself, which counts as wide.
        float aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : WIDE_SCREEN_RATIO;
        float cell = aspect < WIDE_SCREEN_RATIO ? NARROW_CELL : WIDE_CELL;
        for (int i = 0; i < needed; i++)
        {
            EngineObject row = EngineObject.Instantiate(ItemRow, RowParent ?? Transform);
            row.SetActive(true);
            if (row.GetComponent<GridLayoutGroup>() is { } grid)
            {
                grid.CellSize = new Vector2(cell, cell);
            }
            rows.Add(row.Transform);
        }
    }
}
