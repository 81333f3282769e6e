/*
 * Adds floor shadows and a straight drop to the slot-based zone. A toy created on the shelf gets
 * its shadow at once, while an inserted one gets it after its flight to the slot. DistributeItems
 * runs as a routine: the shelf bows, its wiggle ends, then the chosen toys it owns leave for
 * random spots, and the inherited Land finishes each fall. The spots list is shared with the
 * caller and shrinks as spots are taken.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>A shelf: its toys stand with their shadows; it bows and drops each toy straight down onto a floor spot.</summary>
public class TidyUpShelfZone : TidyUpSortToZoneTransformList
{
    public const float SQUIGGLE_TIME = 0.5f;
    public const float TWEEN_TIME = 0.5f;

    public override void AddItemToThisZone(TidyUpSortingItem item)
    {
        base.AddItemToThisZone(item);
        item.ToggleFloorShadow(true);
    }

    public override void InsertItem(TidyUpSortingItem item)
    {
        base.InsertItem(item);
        // The inherited insert flies the toy to its slot over 0.2 seconds, so the shadow waits
        // equally long.
        StartRoutine(WaitAndShadow(item));
    }

    public IEnumerator WaitAndShadow(TidyUpSortingItem item)
    {
        yield return new WaitSeconds(0.2f);
        // Reset may have destroyed the toy during the wait.
        if (item.Exists())
        {
            item.ToggleFloorShadow(true);
        }
    }

    public override void BeginWiggling() => base.BeginWiggling();

    public override IEnumerator DistributeItems(List<TidyUpSortingItem> items, List<Transform> spots, Transform? newParent)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(spots);
        // Stretch, pause and return each take 0.165 seconds, about 0.495 in all, so the toys leave
        // after 0.475 just as the shelf regains its shape.
        Transform.TweenScale(new Vector3(0.85f, 1.1f, 1f), SQUIGGLE_TIME * 0.33f).SetEase(EasingCurve.OutCirc).OnComplete(() =>
        {
            if (IsAlive)
            {
                Transform.TweenScale(Vector3.One, SQUIGGLE_TIME * 0.33f).SetDelay(SQUIGGLE_TIME * 0.33f).SetEase(EasingCurve.InOutCirc);
            }
        });
        yield return new WaitSeconds(0.475f);

        wiggling = false;
        SettleFromWiggle();
        // Restarting at zero makes the next sway begin with no sideways offset, since sin(0) is 0.
        wiggleTimer = 0f;
        foreach (TidyUpSortingItem item in items)
        {
            // Toys beyond the number of spots stay owned by the shelf.
            if (!ownedItems.Contains(item) || spots.Count == 0)
            {
                continue;
            }
            ownedItems.Remove(item);
            item.ToggleFloorShadow(false);
            Transform spot = TakeSpot(spots);
            Transform toy = item.Transform;
            toy.SetParent(spot, true);
            toy.TweenScale(Vector3.One, TWEEN_TIME * 0.25f).SetEase(EasingCurve.OutCirc);
            toy.TweenRotation(Vector3.Zero, TWEEN_TIME).SetEase(EasingCurve.OutCirc);
            // X and Y run separately: steady sideways, accelerating downwards. Both last
            // TWEEN_TIME, so Land can hang on either one.
            toy.TweenPositionY(spot.Position.Y, TWEEN_TIME).SetEase(EasingCurve.InCirc);
            toy.TweenPositionX(spot.Position.X, TWEEN_TIME).SetEase(EasingCurve.Linear).OnComplete(() => Land(item, spot, TWEEN_TIME * 0.13f));
        }
        yield return new WaitSeconds(TWEEN_TIME);
        yield return new WaitSeconds(0.025f);
    }
}
