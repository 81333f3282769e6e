/*
 * Lays out the shelf boxes in two rows. Add asks ShoppingShelfRows for each box's row and indent,
 * then places it by column; GetShelf searches the list last given to Add.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The shop's two rows of shelf boxes: the lower row gets three or two boxes, the upper the rest, each row indented.</summary>
public class ShoppingShelvesGrid : Component
{
    public const float CELL_WIDTH = 250f;

    public RectTransform? lower { get; set; }

    public RectTransform? upper { get; set; }

    public List<ItemShelfController> shelfControllers { get; private set; } = [];

    public void Add(List<ItemShelfController> shelves)
    {
        shelfControllers = shelves;
        int count = shelves.Count;
        int lowerIndex = 0;
        int upperIndex = 0;
        for (int i = 0; i < count; i++)
        {
            bool low = ShoppingShelfRows.IsLower(i, count);
            RectTransform? row = low ? lower : upper;
            if (row is null)
            {
                continue;
            }
            float padding = low ? ShoppingShelfRows.LowerPadding(count) : ShoppingShelfRows.UpperPadding(count);
            // Each row counts its own columns, so the upper row starts again at column 0.
            int column = low ? lowerIndex++ : upperIndex++;
            Transform shelf = shelves[i].Transform;
            shelf.SetParent(row, false);
            if (shelf is RectTransform rect)
            {
                rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
                // The 0.5 aims at the middle of a cell: with five boxes the lower row stands at
                // 125, 375 and 625, the upper at 309 and 559.
                rect.AnchoredPosition = new Vector2(padding + CELL_WIDTH * (column + 0.5f), 0f);
            }
        }
    }

    public ItemShelfController? GetShelf(int id) => shelfControllers.FirstOrDefault(shelf => shelf.id == id);
}
