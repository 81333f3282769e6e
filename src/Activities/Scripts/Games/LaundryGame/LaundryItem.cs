/*
 * Drives one garment through its life in the game: sprite and size, stain, hover wobble, and the
 * tweens for being picked up and dropped. Setting the sprite sizes the rect from the controller's
 * SpriteSizes, and the stain is scattered over whatever size the rect has at that moment, so the
 * sprite belongs before the dirty flag. OnPick shows the piece at StartPosition and grows it. One
 * of the two drop methods then flies it off, and a wash drop or a valid sorting drop deactivates
 * it once it has shrunk.
 */
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// One piece of clothing: hidden while it lies in a collection, shown while it is dragged or hangs on the line.
/// Dirty, it wears a stain placed at random over it.
/// </summary>
public class LaundryItem : Component
{
    public const float PICK_SECONDS = 0.3f;
    public const float DROP_SECONDS = 0.4f;
    public const float STAIN_SCALE_MIN = 1.2f;
    public const float STAIN_SCALE_MAX = 2f;

    private bool _isDirty;
    private Sprite? _itemSprite;
    private bool _isHovering;

    public LaundryItemFilter Filter { get; set; }

    public Vector2 StartPosition { get; set; }

    private RectTransform? _ownRect;

    /// <summary>
    /// Looked up on first use and then kept; a null result is not kept, so the next access tries
    /// again.
    /// </summary>
    public RectTransform? OwnRect => _ownRect ??= EngineObject.RectTransform;

    internal Image? ItemImage { get; set; }

    internal Image? DirtBlob { get; set; }

    public Vector2 Size => OwnRect?.SizeDelta ?? Vector2.Zero;

    public bool IsDirty
    {
        get => _isDirty;
        // There is no check for an unchanged value: setting true on a dirty piece rolls a new
        // angle, scale and place for its stain.
        set
        {
            _isDirty = value;
            DirtBlob?.EngineObject.SetActive(value);
            if (value)
            {
                RandomizeDirtBlob();
            }
        }
    }

    public Sprite? ItemSprite
    {
        get => _itemSprite;
        set
        {
            _itemSprite = value;
            if (ItemImage is not null)
            {
                ItemImage.Sprite = value;
            }
            // A sprite without an entry in SpriteSizes, or a missing controller, leaves the rect
            // at its previous size.
            if (value is not null && OwnRect is not null && LaundryGameController.Instance?.SpriteSizes.TryGetValue(value, out Vector2 size) == true)
            {
                OwnRect.SizeDelta = size;
            }
        }
    }

    public bool IsHovering
    {
        get => _isHovering;
        set
        {
            // Drag code can set the same value repeatedly; returning here keeps a second hover
            // routine from starting on top of the first.
            if (value == _isHovering)
            {
                return;
            }
            _isHovering = value;
            if (value)
            {
                // The routine gets a lambda that reads the field, not a copy of its value, so it
                // can see the hover end while it runs.
                StartRoutine(LaundryHover.Run(this, () => _isHovering, ResetAnimation));
            }
            else
            {
                ResetAnimation();
            }
        }
    }

    public void OnPick()
    {
        // A shrink left over from an earlier drop would go on scaling the piece down and then hide
        // it in the child's hand.
        Transform.KillTweens();
        EngineObject.SetActive(true);
        ResetPosition();
        Transform.LocalScale = Vector3.Zero;
        // OutBack carries the scale a little past 1 before it settles, which gives the pop.
        Transform.TweenScale(1f, PICK_SECONDS).SetEase(EasingCurve.OutBack).LinkTo(this);
    }

    public void SetAnchoredPosition(Vector2 position)
    {
        if (OwnRect is not null)
        {
            OwnRect.AnchoredPosition = position;
        }
    }

    public void ResetPosition() => SetAnchoredPosition(StartPosition);

    public void ResetScale() => Transform.LocalScale = Vector3.One;

    /// <summary>Into the machine when valid, back to the basket otherwise, shrinking away on the way.</summary>
    public void OnDropWashing(bool valid)
    {
        if (OwnRect is null)
        {
            return;
        }
        // A valid drop with no machine to ask also falls back to StartPosition.
        Vector2 destination = valid && LaundryGameController.Instance?.Machine is { } machine ? machine.DropPosition : StartPosition;
        OwnRect.TweenAnchoredPosition(destination, DROP_SECONDS).SetEase(EasingCurve.InOutCubic).LinkTo(this);
        // Shrink and flight last equally long, so the piece vanishes as it arrives. The callback
        // then clears hover and tilt, so the next pick starts upright.
        Transform.TweenScale(0f, DROP_SECONDS).SetEase(EasingCurve.InOutCubic).LinkTo(this).OnComplete(() =>
        {
            Transform.KillTweens();
            _isHovering = false;
            Transform.LocalEulerAngles = Vector3.Zero;
            EngineObject.SetActive(false);
        });
    }

    /// <summary>Flies to the basket (and into it when valid) or back to the line.</summary>
    public void OnDropSorting(bool valid, Vector2 destination)
    {
        if (OwnRect is null)
        {
            return;
        }
        // The container is looked up when the flight ends, not when it starts, because it may be
        // gone 0.4 seconds later.
        OwnRect.TweenAnchoredPosition(destination, DROP_SECONDS).SetEase(EasingCurve.InOutCubic).LinkTo(this).OnComplete(() =>
        {
            if (LaundryGameController.Instance?.LaundryItemContainer is { IsAlive: true } container)
            {
                Transform.SetParent(container, false);
            }
        });
        // An invalid drop skips the shrink: the piece stays active at full size, wherever the
        // destination put it.
        if (valid)
        {
            Transform.TweenScale(0f, DROP_SECONDS).SetEase(EasingCurve.InOutCubic).LinkTo(this).OnComplete(() => EngineObject.SetActive(false));
        }
    }

    public void ResetAnimation() => LaundryHover.Settle(this);

    private void RandomizeDirtBlob()
    {
        if (DirtBlob?.EngineObject.RectTransform is not { } stain)
        {
            return;
        }
        Vector2 size = Size;
        stain.LocalEulerAngles = new Vector3(0f, 0f, EngineRandom.Range(0f, 360f));
        float scale = EngineRandom.Range(STAIN_SCALE_MIN, STAIN_SCALE_MAX);
        stain.LocalScale = new Vector3(scale, scale, scale);
        // For a piece of 200 by 100, x falls between -80 and 80 and y between -80 and 0, so the
        // stain's anchor point stays within the middle 80% of the width and the upper 80% of the
        // height, given a top-centre anchor.
        stain.AnchoredPosition = new Vector2(EngineRandom.Range(-size.X / 2.5f, size.X / 2.5f), EngineRandom.Range(-0.8f * size.Y, 0f));
        EngineLog.Log($"Scaled dirt blob to {stain.LocalScale}");
    }
}
