/*
 * Shows, moves and hides one shared picture in answer to the static drag events of StampController
 * and FreeDrawFXTool. DragBegin starts it small at the sticker's place in the drawer and grows it,
 * DragMove keeps it under the finger, and DragEnd hides it. PlacedBack flies it home before hiding
 * it. An effect's animation can also hang on it as a child; DragEnd detaches that and lets it
 * linger for a moment.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The one picture that follows the finger while a sticker is pulled out of its drawer.</summary>
public class StampDragClone : Component
{
    public const float GROW_SECONDS = 0.35f;
    public const float SMALL_SCALE = 0.5f;
    public const float EFFECT_LINGER_SECONDS = 0.5f;

    public Image? _Image { get; set; }

    public Transform? _OrigPositionInMenu { get; set; }

    public EngineObject? _DraggingAnimation { get; set; }

    protected override void OnFirstFrame()
    {
        _Image ??= EngineObject.GetComponent<Image>();
        // Hides only the image component; the object itself stays active and keeps answering the
        // events.
        Hide();
        StampController.StampDragBegin += DragBegin;
        StampController.StampOnDrag += DragMove;
        StampController.StampDragEnd += DragEnd;
        StampController.StampPlacedBack += PlacedBack;
        FreeDrawFXTool.DragStop += DragEnd;
        FreeDrawFXTool.OnFXStickerDragOut += EffectDragOut;
    }

    protected override void OnDestroyed()
    {
        // The events are static and outlive this object, so each subscription from OnFirstFrame
        // needs its removal here.
        StampController.StampDragBegin -= DragBegin;
        StampController.StampOnDrag -= DragMove;
        StampController.StampDragEnd -= DragEnd;
        StampController.StampPlacedBack -= PlacedBack;
        FreeDrawFXTool.DragStop -= DragEnd;
        FreeDrawFXTool.OnFXStickerDragOut -= EffectDragOut;
    }

    private void DragBegin(EngineObject sticker, Sprite sprite, float scale)
    {
        if (_Image is null)
        {
            return;
        }
        _Image.Sprite = sprite;
        // Remembered so that PlacedBack can find the sticker's place at that moment, even if the
        // drawer has scrolled since.
        _OrigPositionInMenu = sticker.Transform;
        MoveTo(Transform, ScreenOf(sticker.Transform));
        Transform.LocalScale = new Vector3(SMALL_SCALE, SMALL_SCALE, 0f);
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.TweenScale(new Vector3(scale, scale, 0f), GROW_SECONDS).SetEase(EasingCurve.InOutCirc).LinkTo(this);
        _Image.Enabled = true;
    }

    private void DragMove(Vector2 screen) => MoveTo(Transform, screen);

    private void EffectDragOut(EngineObject? animation, Vector3 screen, Sprite? sprite)
    {
        // One effect copy at a time: while it lives, further calls neither create another nor move
        // the picture.
        if (animation is null || _DraggingAnimation is { IsAlive: true })
        {
            return;
        }
        _DraggingAnimation = EngineObject.Instantiate(animation, Transform);
        _DraggingAnimation.SetActive(true);
        _DraggingAnimation.Transform.LocalPosition = Vector3.Zero;
        MoveTo(Transform, new Vector2(screen.X, screen.Y));
    }

    private void DragEnd(StampController sticker)
    {
        if (_DraggingAnimation is { IsAlive: true } dragging)
        {
            // Moved out to the parent with its world position kept, so it stays where it was
            // dropped and no longer follows the picture.
            dragging.Transform.SetParent(Transform.Parent, true);
            // An effect brings its own delay; any other sticker gets the fixed half second.
            float delay = sticker is FreeDrawFXTool effect ? effect.DestroyCloneDelay : EFFECT_LINGER_SECONDS;
            EngineObject.Destroy(dragging, delay);
            _DraggingAnimation = null;
        }
        Hide();
    }

    private void PlacedBack()
    {
        this.KillTweens();
        Transform.TweenScale(new Vector3(SMALL_SCALE, SMALL_SCALE, 0f), GROW_SECONDS).SetEase(EasingCurve.OutCirc).LinkTo(this);
        // The sticker may have been destroyed during the drag. With no place to fly to, the
        // picture disappears at once.
        if (_OrigPositionInMenu is not { IsAlive: true } home)
        {
            Hide();
            return;
        }
        if (EngineObject.RectTransform is not { } rect || LocalPointOf(rect, ScreenOf(home)) is not { } target)
        {
            Hide();
            return;
        }
        // If the finger lifts during the flight, DragEnd hides the picture at once and takes over
        // the effect copy, so the step below finds none left to destroy.
        rect.TweenAnchoredPosition(target, GROW_SECONDS).SetEase(EasingCurve.OutCirc).LinkTo(this).OnComplete(() =>
        {
            if (_DraggingAnimation is { IsAlive: true } dragging)
            {
                // On a return to the drawer the effect goes immediately, without the delay it gets
                // after a drop.
                EngineObject.Destroy(dragging);
                _DraggingAnimation = null;
            }
            Transform.KillTweens();
            Hide();
        });
    }

    private void Hide()
    {
        if (_Image is not null)
        {
            _Image.Enabled = false;
        }
    }

    /// <summary>Puts a UI object (anchored at its parent's centre) under a screen point.</summary>
    public static void MoveTo(Transform target, Vector2 screen)
    {
        // If the point cannot be converted, the object stays where it is.
        if (target is RectTransform rect && LocalPointOf(rect, screen) is { } local)
        {
            rect.AnchoredPosition = local;
        }
    }

    /// <summary>Where a UI object is on the screen (overlay canvases draw in screen pixels).</summary>
    public static Vector2 ScreenOf(Transform ui) => UIConversions.WorldToScreenPoint(null, ui.Position);

    /// <summary>
    /// Gives the point in the parent's coordinates, or null when the parent is not a RectTransform
    /// or the conversion fails. MoveTo then does nothing and PlacedBack hides the picture.
    /// </summary>
    private static Vector2? LocalPointOf(RectTransform rect, Vector2 screen) =>
        rect.Parent is RectTransform parent && UIConversions.ScreenPointToLocalPointInRectangle(parent, screen, null, out Vector2 local)
            ? local
            : null;
}
