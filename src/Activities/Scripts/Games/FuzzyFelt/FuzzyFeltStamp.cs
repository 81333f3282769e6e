/*
 * Lets a finger lift, move and twist one sticker, and fits its rectangle to its picture.
 * Initialize has to run first, as it sets the picture, finds the camera and hooks the drag
 * handlers to the trigger. One finger moves the sticker through the drag events, while with two
 * fingers OnFrame turns it and the drag handler stands back. The two paths share dragOffset and
 * lastDragOffset, and each path updates them so that the other can take over without a jump.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>
/// One felt sticker on the board: lifted, moved and dropped with a finger, turned with a second finger, and sized
/// from its picture so every sticker keeps the template's scale between picture and rectangle.
/// </summary>
public class FuzzyFeltStamp : Component
{
    public const float STAMP_SELECTED_SCALE = 1.05f;
    private const float LIFT_SECONDS = 0.1f;
    private const float PLACEMENT_SCALE = 1.5f;
    private const float PLACEMENT_SECONDS = 0.15f;

    public static event Action? stampPickedUp;
    /// <summary>
    /// The event is static, so it lasts longer than any one sticker. ProcessState gets a way to
    /// read it and a way to empty it, and the emptying has to be written in this class because C#
    /// lets no other class assign the event.
    /// </summary>
    private static readonly StaticEvent s_stampPickedUpEvent = ProcessState.Event(() => stampPickedUp, () => stampPickedUp = null);

    public Sprite? stampSprite { get; set; }

    public Button? stampButton { get; set; }

    public Camera? sceneCamera { get; set; }

    /// <summary>The sticker's picture element; in our template the sticker's own image, so a twist turns the sticker.</summary>
    public Image? image { get; set; }

    public EventTrigger? trigger { get; set; }

    /// <summary>
    /// The sticker's position minus the finger's, both in the parent's space. With the sticker at
    /// (100, 50) and the press at (90, 40) it is (10, 10), so a finger at (200, 100) puts the
    /// sticker at (210, 110).
    /// </summary>
    public Vector2 dragOffset { get; set; }

    /// <summary>
    /// The second finger's offset from the sticker in the previous frame, or NO_TWIST_OFFSET when
    /// no twist is under way.
    /// </summary>
    public Vector2 lastDragOffset { get; set; } = FuzzyFeltRules.NO_TWIST_OFFSET;

    public int DrawerIndex { get; set; }

    public int StampIndex { get; set; }

    public bool IsDragging { get; set; }

    public bool IsPlaced { get; set; }

    public bool faded { get; set; }

    public FuzzyFeltGameController? controller { get; set; }

    /// <summary>
    /// The sticker must already be under its parent, because the camera is looked up from there.
    /// Call it once per sticker, since each call adds the drag handlers again. Without a drawer
    /// button the two indices keep their values.
    /// </summary>
    public void Initialize(Sprite? picture, Button? button)
    {
        stampSprite = picture;
        stampButton = button;
        if (button?.GetComponent<FuzzyFeltStampButton>() is { } source)
        {
            DrawerIndex = source.DrawerIndex;
            StampIndex = source.StampIndex;
        }
        SetImageSprite(picture);
        sceneCamera = Transform.Parent?.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        if (trigger is not null)
        {
            trigger.Add(EventTriggerType.BeginDrag, DragBegins);
            trigger.Add(EventTriggerType.Drag, DragContinues);
            trigger.Add(EventTriggerType.EndDrag, DragEnds);
        }
    }

    /// <summary>Shows the picture and scales the sticker's rectangle by the picture's size over the template picture's.</summary>
    public void SetImageSprite(Sprite? picture)
    {
        stampSprite = picture;
        if (picture is null || image is null)
        {
            return;
        }
        Vector2 size = picture.WorldSize;
        EngineLog.Log($"Sprite width: {size.X}px; height: {size.Y}");
        if (image.EngineObject.GetComponent<AspectRatioFitter>() is { } fitter && size.Y > 0f)
        {
            fitter.AspectRatio = size.X / size.Y;
        }
        // Measured against the picture shown until now, so the new sprite is assigned only at the
        // end. If the old picture is 2 × 2, the new one 1 × 4 and the rectangle 256 × 256, the
        // ratios 0.5 and 2 give 128 × 512. With no old picture, or one of zero size, the ratio is
        // 1.
        Vector2 current = image.Sprite?.WorldSize ?? size;
        EngineLog.Log($"Image sprite width: {current.X}px; height: {current.Y}px");
        float rx = current.X > 0f ? size.X / current.X : 1f;
        float ry = current.Y > 0f ? size.Y / current.Y : 1f;
        EngineLog.Log($"Calculated ratios X: {rx}; Y: {ry}");
        if (EngineObject.RectTransform is { } rect)
        {
            rect.SizeDelta = new Vector2(rx * rect.SizeDelta.X, ry * rect.SizeDelta.Y);
            EngineLog.Log($"Deltas (ratio x 256)  X: {rect.SizeDelta.X}px; Y: {rect.SizeDelta.Y}px");
        }
        image.Sprite = stampSprite;
    }

    public void SetAlpha(float alpha)
    {
        faded = alpha < 1f;
        if (image is not null)
        {
            image.Color = image.Color with { A = alpha };
        }
    }

    public void DragBegins(PointerEventData eventData)
    {
        if (EngineObject.RectTransform is not { } rect)
        {
            return;
        }
        // Taken where the finger pressed, not one first step later, so the sticker stays under the finger.
        dragOffset = rect.AnchoredPosition - LocalPoint(eventData.PressPosition);
        Transform.SetAsLastSibling();
        Transform.TweenScale(STAMP_SELECTED_SCALE, LIFT_SECONDS).SetEase(EasingCurve.InElastic).ReplaceRunning();
        stampPickedUp?.Invoke();
        IsDragging = true;
        // A sticker not yet placed brings up no trash when it is lifted.
        if (IsPlaced)
        {
            controller?.ToggleTrash(true);
        }
    }

    public void DragContinues(PointerEventData eventData)
    {
        if (EngineObject.RectTransform is not { } rect)
        {
            return;
        }
        Vector2 local = LocalPoint(eventData.Position);
        if (Input.TouchCount > 1)
        {
            return; // the twist has the sticker
        }
        rect.AnchoredPosition = local + dragOffset;
        // Forgets the last twist, so a second finger put down later starts from its own angle and
        // does not turn the sticker at once.
        lastDragOffset = FuzzyFeltRules.NO_TWIST_OFFSET;
    }

    public void DragEnds(PointerEventData eventData)
    {
        IsDragging = false;
        Transform.TweenScale(1f, LIFT_SECONDS).SetEase(EasingCurve.InCirc).ReplaceRunning();
    }

    public void AnimatePlacement()
    {
        Transform.LocalScale = new Vector3(PLACEMENT_SCALE, PLACEMENT_SCALE, 1f);
        Transform.TweenScale(1f, PLACEMENT_SECONDS).SetEase(EasingCurve.InSine).ReplaceRunning();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Searches only when no controller has been assigned.
        controller ??= EngineObject.FindFirstOfType<FuzzyFeltGameController>();
    }

    /// <summary>The two-finger twist: the turn follows the second finger's angle around the sticker from frame to frame.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsDragging || Input.TouchCount < 2 || EngineObject.RectTransform is not { } rect)
        {
            return;
        }
        Vector2 position = rect.AnchoredPosition;
        Vector2 offset = LocalPoint(Input.GetTouch(1).Position) - position;
        if (FuzzyFeltRules.IsFreshTwist(lastDragOffset))
        {
            // The first frame of a twist only notes where the second finger is, as there is no
            // earlier angle to compare with.
            lastDragOffset = offset;
            return;
        }
        Transform turned = image?.Transform ?? Transform;
        // The angle comes in degrees and the quaternion takes radians, so 90 becomes about 1.571.
        turned.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FuzzyFeltRules.TwistDegrees(lastDragOffset, offset) * MathF.PI / 180f);
        lastDragOffset = offset;
        // The first finger may drift during the twist while the sticker stays in place. Measuring
        // its offset anew lets the drag go on from here, without a jump, once the second finger is
        // lifted.
        dragOffset = position - LocalPoint(Input.GetTouch(0).Position);
    }

    /// <summary>
    /// Press, drag and twist points all pass through here, so their differences are taken in one
    /// space. If the conversion fails, the screen point is used as it is.
    /// </summary>
    private Vector2 LocalPoint(Vector2 screenPoint)
    {
        if (Transform.Parent is RectTransform parent && UIConversions.ScreenPointToLocalPointInRectangle(parent, screenPoint, sceneCamera, out Vector2 local))
        {
            return local;
        }
        return screenPoint;
    }
}
