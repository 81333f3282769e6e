/*
 * Lays objects out from a cursor kept in the public m fields, which is why a later PlaceItems call
 * goes on from the same cell. Each object is named, parented and positioned in turn, then the
 * cursor moves on. With right alignment, objects are also gathered in a list until their row is
 * complete, and only then given their drawing order.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// Places objects in rows and columns under its object, each full row offset further right; with right alignment
/// each row fills from the right and is reversed in drawing order. Calls continue the grid where the last one ended.
/// </summary>
public sealed class UIGrid : Component
{
    public float cellSizeX = 300f;
    public float cellSizeY = 300f;
    public float cellSpacingX = 200f;
    public float cellSpacingY = 200f;
    public int column = 3;
    public float xOffSpacing = 50f;
    public bool alignRight = true;

    public int mX;
    public int mY;
    public int mIndex;
    public int mRowCount;
    public int mItemsPerRow;
    public bool mLastRow;
    public float mStartingX;

    public void PlaceItems(IReadOnlyList<EngineObject> objs)
    {
        mItemsPerRow = column;
        var row = new List<EngineObject>();
        for (int i = 0; i < objs.Count; i++)
        {
            var obj = objs[i];
            obj.Name = mIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
            obj.Transform.SetParent(Transform, keepWorldPosition: false);
            // With 3 columns and right alignment, mX of 0, 1, 2 gives c of 3, 2, 1, so at the
            // default spacing x runs 600, 400, 200 from mStartingX; left alignment gives 0, 200,
            // 400.
            int c = alignRight ? column - mX : mX;
            float x = mStartingX + cellSpacingX * c;
            float y = cellSpacingY * mY;
            if (obj.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = new Vector2(x, y);
                rect.SizeDelta = new Vector2(cellSizeX, cellSizeY);
            }
            else
            {
                // A plain transform has no SizeDelta, so the cell size is applied as its scale.
                obj.Transform.LocalPosition = new Vector3(x, y, 0f);
                obj.Transform.LocalScale = new Vector3(cellSizeX, cellSizeY, 1f);
            }
            if (alignRight)
            {
                row.Add(obj);
                if (row.Count == mItemsPerRow)
                {
                    for (int k = 0; k < row.Count; k++)
                    {
                        // mRowCount still counts only the rows before this one. In the first row
                        // of 3 the indexes are 3, 2, 1, in the second 6, 5, 4.
                        row[k].Transform.SetSiblingIndex(mRowCount * column + (row.Count - k));
                    }
                    row.Clear();
                    int remaining = objs.Count - i - 1;
                    // A short last row would never reach a full column count, so its own count
                    // becomes the target. With 7 objects in 3 columns, the sixth leaves 1, and the
                    // seventh then completes its row alone. Setting mLastRow here, before the
                    // cursor moves, also keeps that row at the offset of the row above.
                    if (remaining < column && !mLastRow)
                    {
                        mLastRow = true;
                        mItemsPerRow = remaining;
                    }
                }
            }
            mX++;
            if (mX == column)
            {
                mX = 0;
                mY++;
                mRowCount++;
                if (!mLastRow)
                {
                    mStartingX += xOffSpacing;
                }
            }
            mIndex++;
        }
    }
}
