using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>
/// A place in the tidy-up room that holds toys: it keeps the toys it owns (bottom first), wiggles to draw the eye,
/// squashes when tapped, throws toys out onto a pool of floor spots and takes a dropped toy in.
/// </summary>
public class TidyUpSortToZone : Component
{
    public const float THROW_TIME = 0.8f;

    public int itemsToKeepOwned { get; set; } = 1;

    public float wiggleSpeed { get; set; } = 15f;

    protected List<TidyUpSortingItem> ownedItems { get; private set; } = [];

    public IReadOnlyList<TidyUpSortingItem> OwnedItems => ownedItems;

    public bool wiggling { get; protected set; }

    public Vector3 positionAtWiggleBegin { get; protected set; }

    public float wiggleTimer { get; protected set; }

    public float WiggleModifier { get; set; } = 1f;

    private bool _wiggleBegun;

    public virtual void Reset()
    {
        foreach (TidyUpSortingItem item in ownedItems)
        {
            if (item.Exists())
            {
                EngineObject.Destroy(item.EngineObject);
            }
        }
        ownedItems = [];
    }

    public virtual void AddItemToThisZone(TidyUpSortingItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ownedItems.Add(item);
        item.ToggleInteractability(false);
    }

    public virtual List<TidyUpSortingItem> GetSortableItems(int count) =>
        ownedItems.GetRange(0, TidyUpRules.SortableCount(ownedItems.Count, count, itemsToKeepOwned));

    /// <summary>Up to <paramref name="numberOfItems"/> toys from the top, topmost first; the zone keeps them.</summary>
    public List<TidyUpSortingItem> GetTopItemsInBasket(int numberOfItems)
    {
        var top = new List<TidyUpSortingItem>();
        for (int i = ownedItems.Count - 1; i >= 0 && top.Count < numberOfItems; i--)
        {
            top.Add(ownedItems[i]);
        }
        return top;
    }

    public virtual void BeginWiggling()
    {
        positionAtWiggleBegin = Transform.LocalPosition;
        _wiggleBegun = true;
        wiggling = true;
    }

    /// <summary>
    /// The sway's end before a throw: back to where the wiggle began. A zone that never wiggled stays where the scene
    /// put it (the remembered place would still be the parent's origin, and the zone would slide off to it).
    /// </summary>
    protected void SettleFromWiggle()
    {
        if (_wiggleBegun)
        {
            Transform.TweenLocalPosition(positionAtWiggleBegin, 0.1f).SetEase(EasingCurve.Linear);
        }
    }

    protected override void OnFrame()
    {
        if (!wiggling)
        {
            return;
        }
        wiggleTimer += Time.DeltaTime * WiggleModifier;
        PerformWiggle(wiggleTimer);
    }

    public virtual void PerformWiggle(float t)
    {
        Transform.LocalPosition = positionAtWiggleBegin - new Vector3(MathF.Sin(wiggleSpeed * t), 0f, 0f);
        float s = TidyUpRules.WiggleSwell(t);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    public virtual void TapPulse() => wiggling = false;

    public void SetWiggleModifier(float wiggleValue) => WiggleModifier = wiggleValue + 1f;

    /// <summary>The throw: gather the toys in, fling each to a spot of the pool in an arc, then let the ones left hop.</summary>
    public virtual IEnumerator DistributeItems(List<TidyUpSortingItem> items, List<Transform> spots, Transform? newParent)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(spots);
        wiggling = false;
        SettleFromWiggle();
        Transform.TweenScale(Vector3.One, 0.5f).SetEase(EasingCurve.Linear);
        foreach (TidyUpSortingItem item in items)
        {
            Vector3 position = item.Transform.Position;
            Vector3 away = position - Transform.Position;
            Vector3 direction = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
            item.Transform.TweenPosition(new Vector3(position.X - direction.X * 0.5f, position.Y - direction.Y * 0.5f, position.Z), 0.15f).SetEase(EasingCurve.Linear);
        }
        yield return new WaitSeconds(0.15f);

        wiggleTimer = 0f;
        foreach (TidyUpSortingItem item in items)
        {
            if (!ownedItems.Contains(item))
            {
                continue;
            }
            if (spots.Count == 0)
            {
                break;
            }
            ownedItems.Remove(item);
            Transform spot = TakeSpot(spots);
            Throw(item, spot, EngineRandom.Range(3f, 6f));
        }
        yield return new WaitSeconds(0.06f);

        foreach (TidyUpSortingItem item in ownedItems)
        {
            Vector3 local = item.Transform.LocalPosition;
            Tweens.Sequence()
                .Append(item.Transform.TweenLocalPosition(new Vector3(local.X, local.Y + EngineRandom.Range(25f, 35.5f), 0f), 0.32f).SetEase(EasingCurve.OutBounce))
                .Append(item.Transform.TweenLocalPosition(Vector3.Zero, 0.33f).SetEase(EasingCurve.InOutQuad))
                .LinkTo(item);
        }
        yield return new WaitSeconds(THROW_TIME / 3f);
    }

    /// <summary>Takes in a dropped toy: no more drags on it, it settles to its normal size and is owned.</summary>
    public virtual void InsertItem(TidyUpSortingItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.GetComponent<Wilkaverse.Engine.UI.EventTrigger>() is { } own)
        {
            own.Enabled = false;
        }
        item.Drop();
        item.ToggleInteractability(false);
        ownedItems.Add(item);
    }

    /// <summary>A random spot of the pool, taken out of it.</summary>
    protected static Transform TakeSpot(List<Transform> spots)
    {
        ArgumentNullException.ThrowIfNull(spots);
        int index = EngineRandom.Range(0, spots.Count);
        Transform spot = spots[index];
        spots.RemoveAt(index);
        return spot;
    }

    /// <summary>Arcs a toy up by <paramref name="rise"/> world units to the midpoint, then down onto the spot, where it lands.</summary>
    private static void Throw(TidyUpSortingItem item, Transform spot, float rise)
    {
        Transform toy = item.Transform;
        toy.TweenScale(Vector3.One, THROW_TIME * 0.15f).SetEase(EasingCurve.OutCirc);
        toy.TweenRotation(Vector3.Zero, THROW_TIME).SetEase(EasingCurve.OutCirc);
        Vector3 middle = (toy.Position + spot.Position) / 2f + new Vector3(0f, rise, 0f);
        toy.TweenPosition(middle, THROW_TIME * 0.5f).SetEase(EasingCurve.OutCirc).OnComplete(() =>
        {
            if (!item.Exists() || !spot.Exists())
            {
                return;
            }
            toy.SetParent(spot, true);
            toy.TweenPosition(spot.Position, THROW_TIME * 0.5f).SetEase(EasingCurve.InCirc).OnComplete(() => Land(item, spot, THROW_TIME * 0.13f));
        });
    }

    /// <summary>The landing: the spot becomes the toy's floor place, and it dips and squashes once.</summary>
    protected static void Land(TidyUpSortingItem item, Transform spot, float step)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(spot);
        if (!item.Exists() || !spot.Exists())
        {
            return;
        }
        Vector3 floor = spot.Position;
        item.SetItemStartPosition(floor);
        Transform toy = item.Transform;
        Tweens.Sequence()
            .Append(toy.TweenPosition(floor - new Vector3(0f, 0.15f, 0f), step).SetEase(EasingCurve.OutCirc))
            .Append(toy.TweenPosition(floor, step).SetEase(EasingCurve.InCirc))
            .LinkTo(item);
        Tweens.Sequence()
            .Append(toy.TweenScale(new Vector3(1.1f, 0.7f, 1f), step).SetEase(EasingCurve.OutCirc))
            .Append(toy.TweenScale(Vector3.One, step).SetEase(EasingCurve.InOutCirc))
            .LinkTo(item);
    }
}
