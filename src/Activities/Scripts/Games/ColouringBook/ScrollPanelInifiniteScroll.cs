using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A sticker scroll view that wraps its items upwards while it moves (its last item comes round to the top).</summary>
public class ScrollPanelInifiniteScroll : ScrollRect
{
    public float _CellSizeY { get; set; }

    public float _SpacingY { get; set; }

    public float _VerticalOffset { get; set; }

    protected override void OnFirstFrame()
    {
        if (Content?.EngineObject.GetComponent<GridLayoutGroup>() is not { } grid)
        {
            EngineObject.DestroyImmediate(this);
            return;
        }
        _CellSizeY = grid.CellSize.Y;
        _SpacingY = grid.Spacing.Y;
        _VerticalOffset = _CellSizeY + _SpacingY;
    }

    protected override void OnFrame()
    {
        if (Content is not { } content || Velocity.Y == 0f || content.ChildCount == 0 || content.AnchoredPosition.Y >= 0f)
        {
            return;
        }
        content.GetChild(content.ChildCount - 1).SetAsFirstSibling();
        // Shifted so that a finger still dragging keeps the wrap: else its next step would put the content back below 0 and wrap again at once.
        ShiftContent(new Vector2(0f, _VerticalOffset));
    }
}
