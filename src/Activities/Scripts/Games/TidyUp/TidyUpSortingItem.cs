/*
 * Animates one toy in answer to calls from its zone and from pointer events. SetItemData dresses
 * it first; SetItemStartPosition then fixes the place that ReturnToStart flies back to. OnFrame
 * swings it only while wiggling is set, and XmasWrapped decides whether shadow calls reach the
 * toy's own shadow. A wrapped toy opens on pointer down, announces it through PresentUnwrapped and
 * becomes grabbable again shortly after pointer up.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>
/// One toy of the tidy-up room: a picture with a floor shadow that the controller places, the child picks up, drags
/// and drops, that swings while its zone wiggles and, in the festive room, hides in a present until it is pressed open.
/// It holds no rules: the controller and the zones say where it goes; it animates its own scale, turn, place and shadow.
/// </summary>
public class TidyUpSortingItem : Component
{
    public const float PICKED_UP_SCALE = 1.2f;

    /// <summary>A toy's present was pressed open.</summary>
    public delegate void PresentUnwrap(TidyUpSortingItem item);

    public TidyUpItemData? data { get; private set; }

    /// <summary>
    /// May be left unset: Relay looks it up when first needed and stores it here.
    /// </summary>
    public EventTrigger? trigger { get; set; }

    public Image? itemImage { get; set; }

    public Image? shadowImage { get; set; }

    public Vector3 startPosition { get; set; }

    /// <summary>
    /// The full size that the shadow grows back to whenever it is shown; SetItemData overwrites it
    /// from the record.
    /// </summary>
    public Vector3 ShadowDefaultScale { get; set; } = Vector3.One;

    public bool wiggling { get; private set; }

    public float wiggleAngle { get; private set; }

    /// <summary>
    /// Holds the phase of the swing in radians rather than seconds, because OnFrame has already
    /// multiplied by wiggleSpeed.
    /// </summary>
    public float wiggleTimer { get; private set; }

    public float maxWiggle { get; } = 9.5f;

    public float wiggleSpeed { get; } = 10f;

    public bool isGrabbable { get; set; } = true;

    public bool XmasWrapped { get; private set; }

    public EngineObject? presentOpenEffect { get; set; }

    public event PresentUnwrap? PresentUnwrapped;

    public TidyPresent? PresentObject { get; private set; }

    /// <summary>
    /// Call it before WrapItemForXmas, which deactivates the picture and shadow, because only
    /// active rects are resized.
    /// </summary>
    public void SetItemData(TidyUpItemData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        data = record;
        if (record.sprite is null)
        {
            EngineLog.LogWarning($"[TidyUpSortingItem][SetItemData] :: Toy \"{record.name}\" has no picture", this);
        }
        if (itemImage.Exists())
        {
            itemImage!.Sprite = record.sprite;
        }
        foreach (RectTransform rect in EngineObject.GetComponentsInChildren<RectTransform>())
        {
            if (rect.EngineObject.ActiveInHierarchy)
            {
                // The factor applies to the current size, so repeated calls compound: at scale
                // 0.5, a width of 100 becomes 50, then 25.
                rect.SizeDelta *= record.scale;
            }
        }
        if (shadowImage.Exists())
        {
            // An offset of zero means the shadow keeps the height it already has.
            if (record.ShadowYOffset != 0f)
            {
                Vector3 local = shadowImage!.Transform.LocalPosition;
                shadowImage.Transform.LocalPosition = local with { Y = record.ShadowYOffset };
            }
            ShadowDefaultScale = new Vector3(record.ShadowXScale);
            shadowImage!.Transform.LocalScale = ShadowDefaultScale;
        }
    }

    /// <summary>
    /// Land calls this when a toy reaches its floor spot, so a later failed drag returns the toy
    /// there and not to its zone.
    /// </summary>
    public void SetItemStartPosition(Vector3 position)
    {
        startPosition = position;
        Transform.Position = position;
        ToggleFloorShadow(true);
    }

    public void ToggleWiggle(bool on)
    {
        if (wiggling && !on)
        {
            // Running tweens are killed before the turn back to upright starts, so that the kill
            // can't take the new tween with it. Clearing angle and timer lets the next swing start
            // from the middle.
            Tweens.Kill(EngineObject);
            Transform.TweenRotation(Vector3.Zero, 0.05f).SetEase(EasingCurve.Linear);
            wiggleAngle = 0f;
            wiggleTimer = 0f;
        }
        else if (!wiggling && on)
        {
            Tweens.Kill(EngineObject);
        }
        wiggling = on;
    }

    public void PickUp()
    {
        // Stopping the wiggle may kill the toy's tweens, so it has to come before the scale-up
        // begins.
        ToggleWiggle(false);
        ToggleFloorShadow(false);
        Transform.TweenScale(PICKED_UP_SCALE, 0.1f).SetEase(EasingCurve.Linear);
    }

    public void Drop() => Transform.TweenScale(Vector3.One, 0.1f).SetEase(EasingCurve.Linear);

    public void ReturnToStart()
    {
        Transform.TweenScale(Vector3.One, 0.1f).SetEase(EasingCurve.Linear);
        Transform.TweenRotation(Vector3.Zero, 0.2f).SetEase(EasingCurve.Linear);
        // The move is the longest of the three tweens, so the shadow hidden by PickUp reappears
        // only once the toy is back in place.
        Transform.TweenPosition(startPosition, 0.25f).SetEase(EasingCurve.Linear).OnComplete(() => ToggleFloorShadow(true));
    }

    public void ItemDroppedInSpace() => ReturnToStart();

    protected override void OnFrame()
    {
        if (!wiggling)
        {
            return;
        }
        wiggleTimer += Time.DeltaTime * wiggleSpeed;
        // After 0.1 seconds the timer is 1, giving 9.5 * sin(1), or about 8. A full swing takes
        // about 0.63 seconds.
        wiggleAngle = maxWiggle * MathF.Sin(wiggleTimer);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, wiggleAngle);
    }

    public void ToggleFloorShadow(bool show)
    {
        // While the toy is wrapped its own picture and shadow are hidden, so the call goes to the
        // present and leaves the toy's shadow inactive.
        if (XmasWrapped)
        {
            if (PresentObject.Exists())
            {
                PresentObject!.ToggleShadow(true);
            }
            return;
        }
        if (!shadowImage.Exists())
        {
            return;
        }
        Transform shadow = shadowImage!.Transform;
        // Without this, a hide still in progress could finish after a new show and switch the
        // shadow off again.
        Tweens.Kill(shadow);
        if (show)
        {
            shadowImage.EngineObject.SetActive(true);
            shadow.LocalScale = Vector3.Zero;
            shadow.TweenScale(ShadowDefaultScale, 0.1f).SetEase(EasingCurve.Linear);
        }
        else
        {
            // The object is deactivated only when the shrink completes, otherwise the fade-out
            // would not be seen. The image is checked again because it may be gone by then.
            shadow.TweenScale(Vector3.Zero, 0.1f).SetEase(EasingCurve.Linear).OnComplete(() =>
            {
                if (shadowImage.Exists())
                {
                    shadowImage!.EngineObject.SetActive(false);
                }
            });
        }
    }

    /// <summary>
    /// Switches only the pointer relay; isGrabbable is a separate flag and stays as it was. A toy
    /// with no relay is left unchanged.
    /// </summary>
    public void ToggleInteractability(bool on)
    {
        if (Relay() is { } relay)
        {
            relay.Enabled = on;
        }
    }

    /// <summary>The toy's pointer-event relay: the one set, else its own, else the first among its children (remembered).</summary>
    private EventTrigger? Relay()
    {
        if (!trigger.Exists())
        {
            trigger = GetComponent<EventTrigger>() ?? EngineObject.GetComponentInChildren<EventTrigger>(true);
        }
        return trigger.Exists() ? trigger : null;
    }

    /// <summary>
    /// Hides the toy's images and listens for the press that opens the present. If no TidyPresent
    /// is found, the toy still counts as wrapped and can be opened.
    /// </summary>
    public void WrapItemForXmas(EngineObject present)
    {
        ArgumentNullException.ThrowIfNull(present);
        XmasWrapped = true;
        PresentObject = present.GetComponent<TidyPresent>() ?? present.GetComponentInChildren<TidyPresent>(true);
        SetPictureShown(false);
        if (PresentObject.Exists())
        {
            PresentObject!.ToggleShadow(false);
        }
        SetClickTriggers();
    }

    public void SetClickTriggers()
    {
        if (Relay() is not { } relay)
        {
            return;
        }
        // Both handlers stay attached after unwrapping. They then do nothing, because one checks
        // XmasWrapped and the other acts only while isGrabbable is false.
        relay.Add(EventTriggerType.PointerDown, ItemClickedDown);
        relay.Add(EventTriggerType.PointerUp, ItemClickedUp);
    }

    public void ItemClickedDown(PointerEventData pointer)
    {
        if (!XmasWrapped)
        {
            return;
        }
        // Unwrapping comes before the event, so subscribers see XmasWrapped false, the picture
        // active and isGrabbable already off.
        UnwrapItemForXmas();
        isGrabbable = false;
        PresentUnwrapped?.Invoke(this);
    }

    public void ItemClickedUp(PointerEventData pointer)
    {
        if (!isGrabbable)
        {
            // Cancelling the pending call makes the delay count from the latest release: releases
            // at 0 and 0.3 seconds make the toy grabbable at 0.8, not 0.5.
            CancelInvoke(nameof(MakeGrabbable));
            InvokeDelayed(nameof(MakeGrabbable), 0.5f);
        }
    }

    public void MakeGrabbable() => isGrabbable = true;

    public void UnwrapItemForXmas()
    {
        // Cleared first, so that ToggleFloorShadow acts on the toy's own shadow from here on.
        XmasWrapped = false;
        if (PresentObject.Exists())
        {
            PresentObject!.ToggleShadow(false);
        }
        if (presentOpenEffect.Exists())
        {
            EngineObject.Instantiate(presentOpenEffect!, Transform);
        }
        if (PresentObject.Exists() && PresentObject!.PresentImage.Exists())
        {
            PresentObject.PresentImage!.TweenColor(new Color(1f, 1f, 1f, 0f), 0.25f).SetEase(EasingCurve.Linear);
        }
        // The images must be active before the pop-in below, which grows them from nothing.
        SetPictureShown(true);
        Vector3 shadowScale = ShadowDefaultScale;
        // OutBack carries v slightly past 1 before it settles, which gives the pop. The shadow
        // follows in proportion: a full scale of 0.8 is 0.4 when v is 0.5.
        Tweens.Value(0f, 1f, 0.75f, v =>
        {
            if (itemImage.Exists())
            {
                itemImage!.Transform.LocalScale = new Vector3(v, v, 0f);
            }
            if (shadowImage.Exists())
            {
                shadowImage!.Transform.LocalScale = shadowScale * v;
            }
        }).SetEase(EasingCurve.OutBack).LinkTo(this);
    }

    /// <summary>
    /// Each image is checked separately, so a toy without a shadow still has its picture switched.
    /// </summary>
    private void SetPictureShown(bool shown)
    {
        if (itemImage.Exists())
        {
            itemImage!.EngineObject.SetActive(shown);
        }
        if (shadowImage.Exists())
        {
            shadowImage!.EngineObject.SetActive(shown);
        }
    }
}
