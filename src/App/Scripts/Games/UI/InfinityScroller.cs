using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// The endless vertical item scroller of the creative activities' drawer menus. What the drawers rely on: opening its
/// menu puts the item grid back at its origin and starts it with the opening speed and deceleration.
/// </summary>
public partial class InfinityScroller : Component
{
    /// <summary>The grid that holds the items; the scroller moves it, not the items.</summary>
    public RectTransform? itemGrid;

    public float velocity;

    /// <summary>Added to the velocity when the menu opens, unless the scroller snaps on open.</summary>
    public float menuOpenVelocity;

    public bool snapOnOpen;

    public float deceleration;

    /// <summary>The deceleration the scroller coasts with after its menu opened.</summary>
    public float openingDeceleration;

    public void OnMenuOpen()
    {
        if (itemGrid != null)
        {
            itemGrid.LocalPosition = Vector3.Zero;
        }
        if (!snapOnOpen)
        {
            velocity += menuOpenVelocity;
        }
        deceleration = openingDeceleration;
    }
}
