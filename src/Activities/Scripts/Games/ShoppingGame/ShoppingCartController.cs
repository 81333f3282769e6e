using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The trolley: the spots inside it where dropped items land, handed out in turn.</summary>
public class ShoppingCartController : Component
{
    public Vector2[] itemPos { get; set; } = [];

    public int mItemPosIndex { get; set; }

    /// <summary>The next spot; after the last the counter wraps to the first, so each spot is used once per round.</summary>
    public Vector2 GetASpot()
    {
        if (itemPos.Length == 0)
        {
            return Vector2.Zero;
        }
        if (mItemPosIndex >= itemPos.Length)
        {
            mItemPosIndex = 0;
        }
        return itemPos[mItemPosIndex++];
    }
}
