/*
 * Takes the active objects out of a bagged group, counts each one and sends those with a
 * RectTransform on a flight in two legs: to a random point near the mouth, then down onto the pile
 * under a new parent. Add starts it all, AnimateCount pops the label, and Fly runs both legs, the
 * second from the completion of the first. The legs depend on itemInContainerCount, which Add
 * raises at once and the second leg reads only when it begins.
 */
using System.Globalization;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The shopping bag: a bagged group's items fly to its mouth and tumble onto a pile that rises as it fills; a label counts them.</summary>
public class ShoppingBaggingBasket : Component
{
    public const float FLY_SECONDS = 0.35f;
    public const float MOUTH_SPREAD = 0.5f;
    public const float PILE_SPREAD = 1.2f;
    public const float TUMBLE_DEGREES = 20f;
    public const float COUNT_SHOW_SECONDS = 1.5f;

    /// <summary>Reference pixels a unit of the bag's spreads and pile steps is (a world unit is 100 reference pixels).</summary>
    public const float REFERENCE_PER_UNIT = 100f;

    /// <summary>Units the pile rises for every three items bagged.</summary>
    public float pileStep { get; set; } = 0.25f;

    public Transform? Container { get; set; }

    public Text? Count { get; set; }

    public Transform? goToPosBeforeEntering { get; set; }

    public Transform? goToPosInBag { get; set; }

    public Transform? asItemEntersParent { get; set; }

    public int itemInContainerCount { get; private set; }

    public void Add(Transform? returnParent, EngineObject? group)
    {
        if (group is null)
        {
            return;
        }
        if (group.Transform.ChildCount > 0)
        {
            // The label gets this group's direct children, active or not, rather than the running
            // total in itemInContainerCount.
            AnimateCount(group.Transform.ChildCount);
        }
        // The list is complete before the first item flies, because Fly changes parents and would
        // otherwise disturb the children being walked.
        foreach (EngineObject item in ActiveDescendants(group.Transform))
        {
            // Counting comes before the RectTransform check, so an item that cannot fly still
            // raises the pile.
            itemInContainerCount++;
            if (item.RectTransform is not { } rect)
            {
                continue;
            }
            Fly(rect);
        }
    }

    public void AnimateCount(int count)
    {
        if (Count is not { } label)
        {
            return;
        }
        label.Value = count.ToString(CultureInfo.InvariantCulture);
        label.EngineObject.SetActive(true);
        Transform t = label.Transform;
        // A pop still running from an earlier group would go on to shrink the label, so it is
        // killed; the scale is then reset because a finished pop leaves it at zero.
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenScale(1.1f, 0.15f).SetEase(EasingCurve.InOutSine).LinkTo(t).OnComplete(() =>
            t.TweenScale(1f, 0.1f).SetEase(EasingCurve.InOutSine).LinkTo(t).OnComplete(() =>
                t.TweenScale(0f, 0.15f).SetDelay(COUNT_SHOW_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(t)));
    }

    private void Fly(RectTransform item)
    {
        if (asItemEntersParent is not null)
        {
            item.SetParent(asItemEntersParent, true);
        }
        float worldUnit = Transform.LossyScale.X * REFERENCE_PER_UNIT;
        Vector3 mouth = goToPosBeforeEntering?.Position ?? Transform.Position;
        // NextSingle is at least 0 and below 1, so r runs from -0.5 up to 0.5; a draw of 0.75
        // gives 0.25.
        float r = Random.Shared.NextSingle() * 2f * MOUTH_SPREAD - MOUTH_SPREAD;
        item.TweenPosition(new Vector3(mouth.X + r * worldUnit, mouth.Y, 0f), FLY_SECONDS).LinkTo(item).OnComplete(() =>
        {
            // The item may have been destroyed during the first leg, so it is checked before it is
            // touched again.
            if (!item.IsAlive)
            {
                return;
            }
            if (Container is not null)
            {
                item.SetParent(Container, true);
            }
            Vector3 bottom = goToPosInBag?.Position ?? Transform.Position;
            float r2 = Random.Shared.NextSingle() * 2f * PILE_SPREAD - PILE_SPREAD;
            float angle = Random.Shared.NextSingle() * 2f * TUMBLE_DEGREES - TUMBLE_DEGREES;
            item.TweenRotationZ(angle, FLY_SECONDS).LinkTo(item);
            // The count is read on arrival at the mouth: five items added together to an empty bag
            // all see 5, which is one step, or 0.25 units.
            float height = ShoppingBagPile.Height(itemInContainerCount, pileStep);
            item.TweenPosition(new Vector3(bottom.X + r2 * worldUnit, bottom.Y + height * worldUnit, 0f), FLY_SECONDS).LinkTo(item);
        });
    }

    /// <summary>
    /// An inactive object hides its whole branch. A nested active object is listed after its
    /// parent, and both are counted.
    /// </summary>
    private static List<EngineObject> ActiveDescendants(Transform root)
    {
        var found = new List<EngineObject>();
        foreach (Transform child in root.GetChildren())
        {
            if (!child.EngineObject.ActiveSelf)
            {
                continue;
            }
            found.Add(child.EngineObject);
            found.AddRange(ActiveDescendants(child));
        }
        return found;
    }
}
