/*
 * Places toys in the transforms of itemPositions, on top of the ownership kept by the base zone.
 * Both ways in call the base method first and then choose a slot through TidyUpRules from
 * itemCount. With no slots configured, toys are still owned and counted but not moved.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>A zone whose toys sit in slots: a toy created in it takes a slot at once, a dropped one flies to the next slot.</summary>
public class TidyUpSortToZoneTransformList : TidyUpSortToZone
{
    public List<Transform> itemPositions { get; set; } = [];

    /// <summary>
    /// Counts arrivals since the last Reset, not toys held now: throwing toys out doesn't lower it.
    /// </summary>
    public int itemCount { get; protected set; }

    public override void AddItemToThisZone(TidyUpSortingItem item)
    {
        base.AddItemToThisZone(item);
        itemCount += 1;
        if (itemPositions.Count == 0)
        {
            return;
        }
        // The count already includes this toy, so the third arrival passes 3. Math.Min keeps the
        // result within the last index.
        int slot = Math.Min(TidyUpRules.SlotWhenCreated(itemCount, itemPositions.Count, n => EngineRandom.Range(0, n)), itemPositions.Count - 1);
        Transform target = itemPositions[slot];
        item.Transform.SetParent(target, true);
        item.Transform.Position = target.Position;
        item.Transform.Rotation = target.Rotation;
    }

    public override void InsertItem(TidyUpSortingItem item)
    {
        base.InsertItem(item);
        if (itemPositions.Count == 0)
        {
            itemCount += 1;
            return;
        }
        // Here the count is read before it rises, so the third arrival passes 2, unlike in
        // AddItemToThisZone.
        Transform slot = itemPositions[TidyUpRules.SlotWhenInserted(itemCount, itemPositions.Count)];
        itemCount += 1;
        item.Transform.SetParent(slot, true);
        item.Transform.TweenPosition(slot.Position, 0.2f).SetEase(EasingCurve.Linear);
        item.Transform.TweenRotation(slot.EulerAngles, 0.2f).SetEase(EasingCurve.Linear);
    }

    public override void Reset()
    {
        base.Reset();
        itemCount = 0;
    }

    /// <summary>The middle of the zone's slots in world space.</summary>
    public Vector3 AveragePosition()
    {
        if (itemPositions.Count == 0)
        {
            return Transform.Position;
        }
        // The early return above rules out dividing by zero. Slots at X 0, 2 and 4 give 2.
        Vector3 sum = Vector3.Zero;
        foreach (Transform slot in itemPositions)
        {
            sum += slot.Position;
        }
        return sum / itemPositions.Count;
    }
}
