/*
 * Moves a group's items sideways: ItemsBunchUp draws them towards local x 0 and ItemsSeperate
 * sends them back. SetItems has to come first; the first bunching after it records each item's
 * resting x, which the spreading then looks up by index.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The items of one challenge dragged as one: they bunch up while held and spread out again when let go.</summary>
public class ShoppingItemGroup : Component
{
    public const float SPREAD_SECONDS = 0.45f;

    public List<EngineObject> listOfGroupedItems { get; private set; } = [];

    public List<float> defaultLocalPositions { get; } = [];

    public int Count { get; set; }

    public int Index { get; set; }

    public ShoppingItemType Type { get; set; }

    public void SetItems(List<EngineObject> items)
    {
        listOfGroupedItems = items;
        defaultLocalPositions.Clear();
    }

    public void ItemsBunchUp()
    {
        // Recorded only while the list is empty; otherwise a second pick-up during the spread
        // would save half-way positions as the resting ones.
        if (defaultLocalPositions.Count == 0)
        {
            defaultLocalPositions.AddRange(listOfGroupedItems.Select(item => item.Transform.LocalPosition.X));
        }
        int count = listOfGroupedItems.Count;
        foreach (EngineObject item in listOfGroupedItems)
        {
            item.Transform.KillTweens();
            // Three items at -90, 0 and 90 head for -30, 0 and 30.
            item.Transform.TweenLocalX(item.Transform.LocalPosition.X / count, SPREAD_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(item.Transform);
        }
    }

    public void ItemsSeperate()
    {
        // Before any bunching no positions are recorded, so nothing moves.
        for (int i = 0; i < listOfGroupedItems.Count && i < defaultLocalPositions.Count; i++)
        {
            EngineObject item = listOfGroupedItems[i];
            if (!item.IsAlive)
            {
                continue;
            }
            item.Transform.KillTweens();
            item.Transform.TweenLocalX(defaultLocalPositions[i], SPREAD_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(item.Transform);
        }
    }
}
