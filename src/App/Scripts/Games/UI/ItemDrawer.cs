/*
 * Tweens a RectTransform's anchored position between mShowPos and mHidePos. Reveal with autohide
 * sets mHiding and fills mWaitToHideTime; OnFrame then drains that time and calls Conceal once it
 * has run out. OnCreate takes mShowPos from the layout, and the listening hooks run on the first
 * frame and on destruction.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Games.UI;

/// <summary>A panel that slides between its shown and hidden positions and can hide itself after a wait.</summary>
public class ItemDrawer : Component
{
    public RectTransform? rect;
    public Vector3 mShowPos = new(-150f, 0f, 0f);
    public Vector3 mHidePos = new(200f, 0f, 0f);
    public float mSpeed = 0.25f;
    /// <summary>
    /// True while an auto-hide countdown is pending; OnFrame clears it just before it conceals.
    /// </summary>
    public bool mHiding;
    public float waitToHideTime = 2f;
    public float mWaitToHideTime;

    /// <summary>Slides in, then calls back; with auto-hide the countdown (re)starts.</summary>
    public void Reveal(bool autohide, Action? callback)
    {
        if (rect != null)
        {
            rect.TweenAnchoredPosition(Flat(mShowPos), mSpeed).SetEase(EasingCurve.OutQuad).OnComplete(() => callback?.Invoke());
        }
        if (autohide)
        {
            mHiding = true;
            mWaitToHideTime = waitToHideTime;
        }
    }

    public void Conceal()
    {
        rect?.TweenAnchoredPosition(Flat(mHidePos), mSpeed).SetEase(EasingCurve.InQuad);
    }

    public virtual void StartListening()
    {
    }

    public virtual void StopListening()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rect ??= Transform as RectTransform;
        if (rect != null)
        {
            // Where the rect stands at creation becomes the shown position, overriding the field's
            // value.
            mShowPos = new Vector3(rect.AnchoredPosition, 0f);
        }
        mWaitToHideTime = waitToHideTime;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartListening();
        // A reveal with auto-hide before the first frame starts the drawer out of sight.
        if (mHiding && rect != null)
        {
            rect.AnchoredPosition = Flat(mHidePos);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!mHiding)
        {
            return;
        }
        // The frame that drains the time still returns. With 0.01 left and a step of 0.016 the
        // time becomes -0.006, and the drawer starts to move one frame later.
        if (mWaitToHideTime > 0f)
        {
            mWaitToHideTime -= Time.DeltaTime;
            return;
        }
        mHiding = false;
        Conceal();
    }

    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
