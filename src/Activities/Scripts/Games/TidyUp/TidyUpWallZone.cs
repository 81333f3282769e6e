/*
 * Takes toys into a wall zone and hands them back out over time. InsertItem records a toy in
 * ownedItems and locks it where it hangs; DistributeItems, a coroutine, later takes each listed
 * toy that the zone owns, pairs it with a spot, lets it swing and passes it to Fall. Fall starts
 * three tweens side by side and returns at once, so the waits in DistributeItems are what keep the
 * routine running until the last toy is down.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>A wall of hooks: a toy dropped on it stays where it was let go; it sends its toys one after another, swinging and wobbling, down to the floor.</summary>
public class TidyUpWallZone : TidyUpSortToZoneTransformList
{
    public const float TWEEN_TIME = 2f;
    public const float SWING_BEFORE_FALL = 0.5f;
    public const float BETWEEN_TOYS = 0.15f;

    private static readonly Vector2[] s_wobble = [new(1.2f, 0.8f), new(1f, 1.1f), new(1.35f, 0.7f), new(1f, 1.1f), new(1.2f, 0.8f), new(1f, 1f)];

    public override void AddItemToThisZone(TidyUpSortingItem item) => base.AddItemToThisZone(item);

    public override void InsertItem(TidyUpSortingItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ownedItems.Add(item);
        item.Drop();
        item.ToggleInteractability(false);
    }

    public override IEnumerator DistributeItems(List<TidyUpSortingItem> items, List<Transform> spots, Transform? newParent)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(spots);
        wiggling = false;
        SettleFromWiggle();
        wiggleTimer = 0f;
        foreach (TidyUpSortingItem item in items)
        {
            // A toy the zone does not own, or one for which no spot is left, is passed over. Owned
            // toys leave ownedItems inside the loop, so items must be a different list.
            if (!ownedItems.Contains(item) || spots.Count == 0)
            {
                continue;
            }
            ownedItems.Remove(item);
            Transform spot = TakeSpot(spots);
            item.ToggleWiggle(true);
            yield return new WaitSeconds(SWING_BEFORE_FALL);
            // Half a second has passed since the pairing, and the toy or its spot may have been
            // destroyed meanwhile.
            if (!item.Exists() || !spot.Exists())
            {
                continue;
            }
            item.ToggleWiggle(false);
            Fall(item, spot);
            yield return new WaitSeconds(BETWEEN_TOYS);
        }
        // The last fall began BETWEEN_TOYS ago, so 2 - 0.15 = 1.85 s more covers its full two
        // seconds.
        yield return new WaitSeconds(TWEEN_TIME - BETWEEN_TOYS);
    }

    private void Fall(TidyUpSortingItem item, Transform spot)
    {
        Transform toy = item.Transform;
        toy.SetParent(spot, true);
        toy.SetAsLastSibling();
        float x0 = toy.Position.X;
        float y0 = toy.Position.Y;
        float sx = spot.Position.X;
        float sy = spot.Position.Y;
        // A toy at x 0 with its spot at 10 sways to 3.3 + 2.5 = 5.8, back to 6.3 - 2.5 = 3.8, then
        // to 10, in 0.66 + 0.66 + 0.68 = 2 s.
        float third = TWEEN_TIME * 0.33f;
        Tweens.Sequence()
            .Append(toy.TweenPositionX(x0 + (sx - x0) * 0.33f + 2.5f, third).SetEase(EasingCurve.InOutSine))
            .Append(toy.TweenPositionX(x0 + (sx - x0) * 0.63f - 2.5f, third).SetEase(EasingCurve.InOutSine))
            .Append(toy.TweenPositionX(sx, TWEEN_TIME * 0.34f).SetEase(EasingCurve.InOutSine))
            .OnComplete(() =>
            {
                if (item.Exists() && spot.Exists())
                {
                    item.SetItemStartPosition(spot.Position);
                }
            })
            .LinkTo(item);
        Tweens.Sequence()
            .Append(toy.TweenPositionY(y0 + (sy - y0) * 0.33f, third).SetEase(EasingCurve.OutBack))
            .Append(toy.TweenPositionY(y0 + (sy - y0) * 0.66f, third).SetEase(EasingCurve.OutBack))
            .Append(toy.TweenPositionY(sy, third).SetEase(EasingCurve.OutBack))
            .LinkTo(item);
        Sequence wobble = Tweens.Sequence();
        foreach (Vector2 step in s_wobble)
        {
            wobble.Append(toy.TweenScale(new Vector3(step.X, step.Y, 0f), TWEEN_TIME * 0.165f).SetEase(EasingCurve.InOutSine));
        }
        wobble.LinkTo(item);
    }
}
