/*
 * Builds a marker image under its element the first time a hint is shown, and afterwards only
 * switches that marker on and off. ShowHint(float) does the work: hintImage decides whether it
 * reuses the living marker or has MakeMarker build one from the loaded picture. The overload with
 * a parent shows first and reparents second, so the marker starts from the element's position.
 */
using System.Numerics;
using UIExtensions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>An element that can point itself out: a pulsing marker on it, shown and hidden by its activity.</summary>
public class TutorialHintUI : Component
{
    public const string HINT_RESOURCE = "TemplateGames/Tutorials/Hint";
    public const string MARKER_NAME = "hint";
    public const float PULSE_SCALE = 1.15f;
    public const float PULSE_SECONDS = 0.5f;

    public RectTransform? hintImage { get; private set; }

    public RectTransform? mTargetRect { get; private set; }

    public Vector2 mOrigionalDeltaSize { get; private set; }

    public void ShowHint() => ShowHint(1f);

    public void ShowHint(float scale)
    {
        // A marker destroyed along with another parent fails the IsAlive test, and a new one is
        // built. A living one stays under whatever parent it was moved to.
        if (hintImage is { IsAlive: true } marker)
        {
            marker.EngineObject.SetActive(true);
            marker.LocalScale = new Vector3(scale, scale, 1f);
            return;
        }
        mTargetRect = EngineObject.RectTransform;
        // The size must be read before AddChild, because it is written back once the marker has
        // been added.
        mOrigionalDeltaSize = mTargetRect?.SizeDelta ?? Vector2.Zero;
        if (Resources.Load<Texture>(HINT_RESOURCE) is not { } picture)
        {
            return;
        }
        EngineObject created = EngineObject.AddChild(MakeMarker(picture));
        hintImage = created.RectTransform;
        if (hintImage is not null)
        {
            hintImage.AnchoredPosition = Vector2.Zero;
            hintImage.LocalScale = new Vector3(scale, scale, 1f);
        }
        // Adding the marker zeroes the element's size; the element keeps the size it had.
        if (mTargetRect is not null)
        {
            mTargetRect.SizeDelta = mOrigionalDeltaSize;
        }
    }

    /// <summary>Shows the marker, then moves it under <paramref name="parent"/> (keeping where it is) as its last child.</summary>
    public void ShowHint(Transform parent)
    {
        ShowHint(1f);
        // Checked again because ShowHint makes no marker when the picture cannot be loaded.
        if (hintImage is { IsAlive: true } marker)
        {
            marker.SetParent(parent, true);
            marker.SetAsLastSibling();
        }
    }

    public void HideHint() => hintImage?.EngineObject.SetActive(false);

    private EngineObject MakeMarker(Texture picture)
    {
        var marker = new EngineObject(MARKER_NAME, withRectTransform: true);
        RectTransform rect = marker.RectTransform!;
        Vector2 size = EngineObject.RectTransform?.SizeDelta ?? new Vector2(200f, 200f);
        // The marker is a square 1.3 times the longer side: an element of 200 by 100 gets one of
        // 260 by 260.
        float side = MathF.Max(size.X, size.Y) * 1.3f;
        var image = marker.AddComponent<Image>();
        image.Sprite = Sprite.Create(picture);
        // The marker lies over its element, so it must not catch the presses meant for that
        // element.
        image.RaycastTarget = false;
        rect.SizeDelta = new Vector2(side, side);
        // The pulse is a fade, not a change of size: alpha goes to 0.35 in half a second and back
        // in the next, without end, for as long as the image lives.
        image.TweenAlpha(0.35f, PULSE_SECONDS).SetLoops(-1, LoopType.Yoyo).SetEase(EasingCurve.InOutSine).LinkTo(image);
        return marker;
    }
}
