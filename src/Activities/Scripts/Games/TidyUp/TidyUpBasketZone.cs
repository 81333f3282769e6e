/*
 * Gives the toy basket its own movements on top of the general sorting zone, and keeps the books
 * on the toys it owns. GetSortableItems picks the toys to release, DistributeItems throws them
 * while the basket squashes and jolts, and InsertItem takes one back and flies it to a slot. The
 * field itemCount falls and rises with these calls and also chooses the slot, so it must change in
 * step with them.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>The toy basket: lets go of its top toys, swells as it wiggles, squashes twice when tapped and jolts as it throws.</summary>
public class TidyUpBasketZone : TidyUpSortToZoneTransformList
{
    public const float SQUIGGLE_TIME = 0.5f;
    public const float INSERT_TIME = 0.4f;

    /// <summary>Whether a toy flying in is parented to its slot halfway rather than at the end.</summary>
    public bool parentDuring { get; set; } = true;

    /// <summary>
    /// GetRange returns a new list and leaves ownedItems as it was; only itemCount drops here, by
    /// the length the rules allow, which may differ from the count asked for.
    /// </summary>
    public override List<TidyUpSortingItem> GetSortableItems(int count)
    {
        (int start, int length) = TidyUpRules.BasketSortableRun(ownedItems.Count, count, itemsToKeepOwned);
        itemCount -= length;
        return ownedItems.GetRange(start, length);
    }

    public override void BeginWiggling()
    {
        base.BeginWiggling();
        Transform.TweenScale(new Vector3(1.05f, 0.9f, 1f), 1f).SetEase(EasingCurve.Linear);
    }

    public override void TapPulse()
    {
        base.TapPulse();
        // Both squashes return to the scale held at the moment of the tap, whatever it is, and the
        // four legs take 0.6 s together.
        Vector3 rest = Transform.LocalScale;
        var squash = new Vector3(1.1f, 0.9f, 1f);
        Tweens.Sequence()
            .Append(Transform.TweenScale(squash, 0.15f).SetEase(EasingCurve.Linear))
            .Append(Transform.TweenScale(rest, 0.15f).SetEase(EasingCurve.OutBack))
            .Append(Transform.TweenScale(squash, 0.15f).SetEase(EasingCurve.Linear))
            .Append(Transform.TweenScale(rest, 0.15f).SetEase(EasingCurve.Linear))
            .LinkTo(this);
    }

    public override IEnumerator DistributeItems(List<TidyUpSortingItem> items, List<Transform> spots, Transform? newParent)
    {
        // Read before any movement, so the jolt's last leg brings the basket back exactly here.
        float x = Transform.LocalPosition.X;
        Transform.TweenScale(new Vector3(1.1f, 0.7f, 1f), SQUIGGLE_TIME * 0.33f).SetEase(EasingCurve.OutCirc).OnComplete(() =>
        {
            // The basket may have been destroyed during the squash, and the jolt would then move a
            // dead object.
            if (!IsAlive)
            {
                return;
            }
            Tweens.Sequence()
                .Append(Transform.TweenLocalX(x + 3f, SQUIGGLE_TIME * 0.25f).SetEase(EasingCurve.InCubic).SetDelay(SQUIGGLE_TIME * 0.1f))
                .Append(Transform.TweenLocalX(x - 3f, SQUIGGLE_TIME * 0.4f).SetEase(EasingCurve.InOutCirc))
                .Append(Transform.TweenLocalX(x, SQUIGGLE_TIME * 0.25f).SetEase(EasingCurve.OutCirc))
                .LinkTo(this);
        });
        // The throw starts after 0.1 s, while the squash of about 0.165 s is still running; the
        // jolt follows on its own and is not waited for.
        yield return new WaitSeconds(SQUIGGLE_TIME * 0.2f);
        yield return base.DistributeItems(items, spots, newParent);
        yield return new WaitSeconds(SQUIGGLE_TIME * 0.05f);
    }

    public override void InsertItem(TidyUpSortingItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Drop();
        ownedItems.Add(item);
        itemCount += 1;
        item.ToggleInteractability(false);
        // Without slots the toy still belongs to the basket but does not fly anywhere.
        if (itemPositions.Count == 0)
        {
            return;
        }
        // Uses the count already raised above: with 9 slots the count 7 gives slot 7, and 9 wraps
        // round to slot 0.
        Transform slot = itemPositions[itemCount % itemPositions.Count];
        Transform toy = item.Transform;
        Vector3 from = toy.Position;
        // Three quarters of the way to the slot and 2 to 3 units higher, which makes the path an
        // arc.
        Vector3 over = from + (slot.Position - from) * 0.75f + new Vector3(0f, EngineRandom.Range(2f, 3f), 0f);
        bool parentHalfway = parentDuring;
        toy.TweenPosition(over, INSERT_TIME / 2f).SetEase(EasingCurve.OutCirc).OnComplete(() =>
        {
            if (!item.Exists() || !slot.Exists())
            {
                return;
            }
            if (parentHalfway)
            {
                toy.SetParent(slot, true);
            }
            // The slot's position is read again here, so a slot that moved during the first half
            // is still hit.
            toy.TweenPosition(slot.Position, INSERT_TIME / 2f).SetEase(EasingCurve.InCirc).OnComplete(() =>
            {
                if (!parentHalfway && item.Exists() && slot.Exists())
                {
                    toy.SetParent(slot, true);
                }
            });
        });
        toy.TweenRotation(slot.EulerAngles, INSERT_TIME).SetEase(EasingCurve.Linear);
    }
}
