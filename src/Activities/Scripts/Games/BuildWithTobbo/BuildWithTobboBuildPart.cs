/*
 * Carries one vehicle part from its assembled place to the table and back. SetInitPos must run
 * while the part sits in the vehicle, since it records the target position and makes the ghost;
 * SetUpListeners then makes the part draggable. OnDragEnd either snaps the part into place, after
 * which Settle hands its look over to the ghost, or slides it back and listens again. The static
 * events reach across parts: one part's PlacedCorrectly makes the others fade their hints.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>
/// One part of a vehicle: it lies on the table, is dragged at full size, snaps onto its place when dropped close
/// enough and otherwise slides back. A ghost copy left at its place shows it as a hint and, once placed, the part itself.
/// </summary>
public class BuildWithTobboBuildPart : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => TABLE_SIZE_MULTIPLIER = 0.8f);
    public const float DISTANCE_THRESHOLD = BuildWithTobboRules.DISTANCE_THRESHOLD;
    public const float SMALL_SIDE = 400f;
    public const float BIGGER_SIDE = 450f;
    public const string BIGGER_COLLIDER = "BiggerCollider";
    public const float PICK_UP_SECONDS = 0.1f;
    public const float SNAP_SECONDS = 0.15f;
    public const float PULSE_SECONDS = 0.4f;
    public const float PULSE_SCALE = 1.15f;
    public const float RETURN_SCALE_SECONDS = 0.4f;
    public const float RETURN_SECONDS = 0.35f;
    public const float GHOST_ALPHA = 0.5f;
    public const float GHOST_SECONDS = 0.5f;

    /// <summary>The size of the parts on the table; every table layout sets it.</summary>
    public static float TABLE_SIZE_MULTIPLIER { get; set; } = 0.8f;

    public static event Action? PartClicked;
    private static readonly StaticEvent s_partClickedEvent = ProcessState.Event(() => PartClicked, () => PartClicked = null);
    public static event Action? PartClickedUp;
    private static readonly StaticEvent s_partClickedUpEvent = ProcessState.Event(() => PartClickedUp, () => PartClickedUp = null);
    public static event Action? PlacedCorrectly;
    private static readonly StaticEvent s_placedCorrectlyEvent = ProcessState.Event(() => PlacedCorrectly, () => PlacedCorrectly = null);
    public static event Action? PlacedIncorrectly;
    private static readonly StaticEvent s_placedIncorrectlyEvent = ProcessState.Event(() => PlacedIncorrectly, () => PlacedIncorrectly = null);
    public static event Action<BuildWithTobboBuildPart>? PartPickedUp;
    private static readonly StaticEvent s_partPickedUpEvent = ProcessState.Event(() => PartPickedUp, () => PartPickedUp = null);

    /// <summary>Heard by the part's vehicle once the part has settled in its place.</summary>
    public event Action<BuildWithTobboBuildPart>? PartPlacedCorrectly;

    public Image? PartImage { get; set; }
    public Sprite? Texture { get; private set; }
    /// <summary>
    /// A factor for this part alone, multiplied with the shared TABLE_SIZE_MULTIPLIER when the part
    /// returns to the table.
    /// </summary>
    internal float TableScale { get; set; } = 1f;
    public Image? canvasVisual { get; private set; }
    public EventTrigger? trigger { get; private set; }
    public Tween? alphaInTween { get; private set; }
    public Vector3 Offset { get; private set; }
    /// <summary>
    /// In world space, so it stays comparable when the part hangs under another parent; Offset and
    /// TablePosition are local to the parent.
    /// </summary>
    public Vector3 FinalPosition { get; private set; }
    public Vector3 TablePosition { get; private set; }
    public Vector3 DefaultScale { get; private set; } = Vector3.One;
    public bool IsPlaced { get; private set; }

    private bool _hintShown;
    /// <summary>
    /// Checked by the drag handlers themselves, in addition to switching the trigger off.
    /// </summary>
    private bool _listening;

    /// <summary>The part sits assembled in its vehicle: its place is recorded and a ghost copy stays there.</summary>
    public void SetInitPos()
    {
        FinalPosition = Transform.Position;
        Offset = Transform.LocalPosition;
        if (Transform.Parent is null)
        {
            // Without a parent the positions are still recorded, but there is no ghost; the hint
            // methods cope with a null canvasVisual.
            return;
        }
        EngineObject copy = EngineObject.Instantiate(EngineObject, Transform.Parent, name: EngineObject.Name + " Ghost");
        copy.Transform.Position = Transform.Position;
        if (copy.GetComponent<BuildWithTobboBuildPart>() is { } own)
        {
            // The copy brings this component along. Removing it leaves a plain picture that cannot
            // be dragged or counted as a part of the vehicle.
            EngineObject.DestroyImmediate(own);
        }
        canvasVisual = copy.GetComponent<Image>();
        if (canvasVisual is not null)
        {
            // The ghost starts invisible and lets presses through, so it does not block parts
            // lying beneath it.
            canvasVisual.Color = new Color(1f, 1f, 1f, 0f);
            canvasVisual.RaycastTarget = false;
        }
    }

    /// <summary>The part lies on the table: it can be picked up.</summary>
    public void SetUpListeners()
    {
        // This method runs again after each wrong drop, so the handler is removed before it is
        // added to keep it subscribed once.
        PlacedCorrectly -= HideHint;
        PlacedCorrectly += HideHint;
        // The handlers are added only when the trigger is first obtained; later calls just enable
        // it again, otherwise each wrong drop would double them.
        if (trigger is null)
        {
            trigger = GetComponentInChildren<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
            trigger.Add(EventTriggerType.BeginDrag, OnDragBegin);
            trigger.Add(EventTriggerType.Drag, OnDrag);
            trigger.Add(EventTriggerType.EndDrag, OnDragEnd);
            trigger.Add(EventTriggerType.PointerDown, _ => PartClicked?.Invoke());
            trigger.Add(EventTriggerType.PointerUp, _ => PartClickedUp?.Invoke());
        }
        trigger.Enabled = true;
        _listening = true;
        if (PartImage?.EngineObject.RectTransform is { } rect && (rect.SizeDelta.X < SMALL_SIDE || rect.SizeDelta.Y < SMALL_SIDE))
        {
            AddLargerColliderIfSmall();
        }
    }

    /// <summary>An invisible area of at least 450 a side that takes the presses of a small part.</summary>
    public void AddLargerColliderIfSmall()
    {
        // Does nothing when the area already exists, which matters because each return to the
        // table comes through here again.
        if (PartImage?.EngineObject.RectTransform is not { } rect || Transform.Find(BIGGER_COLLIDER) is not null
            || LargerAreaFor(rect.SizeDelta) is not { } bigger)
        {
            return;
        }
        var area = new EngineObject(BIGGER_COLLIDER, Transform, withRectTransform: true);
        RectTransform areaRect = area.RectTransform!;
        areaRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Only the short sides grow: 300 by 500 becomes 450 by 500, and 300 by 200 becomes 450 by
        // 450.
        areaRect.SizeDelta = bigger;
        areaRect.LocalPosition = Vector3.Zero;
        areaRect.LocalScale = Vector3.One;
        area.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>The touch area a part of this size is given, or none when it is large enough.</summary>
    public static Vector2? LargerAreaFor(Vector2 size) =>
        size.X >= SMALL_SIDE && size.Y >= SMALL_SIDE ? null
        : size.X < SMALL_SIDE && size.Y < SMALL_SIDE ? new Vector2(BIGGER_SIDE, BIGGER_SIDE)
        : size.Y > size.X ? new Vector2(BIGGER_SIDE, size.Y)
        : new Vector2(size.X, BIGGER_SIDE);

    public void OnDragBegin(PointerEventData eventData)
    {
        if (!_listening)
        {
            return;
        }
        // Recorded at each pick-up. Listening resumes only once the slide back has finished, so
        // this is a resting place and not a point along the way.
        TablePosition = Transform.LocalPosition;
        PartPickedUp?.Invoke(this);
        Transform.TweenScale(DefaultScale, PICK_UP_SECONDS).LinkTo(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_listening || Transform.Parent is not RectTransform parent)
        {
            return;
        }
        // Keeps the dragged part drawn above its siblings.
        Transform.SetAsLastSibling();
        Camera? camera = EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        // If the pointer cannot be converted into the parent's plane, the part stays where it is.
        if (UIConversions.ScreenPointToLocalPointInRectangle(parent, eventData.Position, camera, out Vector2 local))
        {
            Transform.LocalPosition = new Vector3(local, 0f);
        }
    }

    public void OnDragEnd(PointerEventData eventData)
    {
        if (!_listening)
        {
            return;
        }
        // Stops before the outcome is known, so the part cannot be picked up during the snap or
        // the slide back. After a wrong drop, ListenAgain switches it on again.
        StopListening();
        if (BuildWithTobboRules.Snaps(Transform.Position, FinalPosition))
        {
            Snap();
            return;
        }
        PlacedIncorrectly?.Invoke();
        // At a default scale of 1, a multiplier of 0.8 and a TableScale of 1, the part shrinks
        // back to 0.8.
        Transform.TweenScale(DefaultScale * TABLE_SIZE_MULTIPLIER * TableScale, RETURN_SCALE_SECONDS).LinkTo(this);
        Transform.TweenLocalPosition(TablePosition, RETURN_SECONDS).SetEase(EasingCurve.InOutQuad).OnComplete(ListenAgain).LinkTo(this);
    }

    public void ShowHint()
    {
        // A null trigger means the part has not been laid on the table yet, so there is nothing to
        // hint at.
        if (trigger is null)
        {
            return;
        }
        _hintShown = true;
        alphaInTween = Tweens.Value(0f, GHOST_ALPHA, GHOST_SECONDS, SetGhostAlpha).LinkTo(this);
    }

    public void HideHint()
    {
        // Runs whenever any part is placed, so it skips parts with no visible hint. It also skips
        // the part just placed, whose ghost is about to become its final picture.
        if (IsPlaced || trigger is null || !_hintShown || canvasVisual is null || canvasVisual.Color.A <= 0f)
        {
            return;
        }
        Tweens.Value(GHOST_ALPHA, 0f, GHOST_SECONDS, alpha =>
        {
            // The part may be placed while this fade is still running; without the check the fade
            // would overwrite the full alpha set by Settle.
            if (!IsPlaced)
            {
                SetGhostAlpha(alpha);
            }
        }).LinkTo(this);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        PartImage ??= GetComponent<Image>();
        Texture = PartImage?.Sprite;
        // Taken from the parent, not the part, so it depends on which parent the part has on its
        // first frame.
        DefaultScale = Transform.Parent?.LocalScale ?? Vector3.One;
    }

    protected override void OnDestroyed()
    {
        // The static event would otherwise keep a reference to the destroyed part and go on
        // calling it.
        PlacedCorrectly -= HideHint;
        base.OnDestroyed();
    }

    private void Snap()
    {
        // Must be set before the event is raised, because this part's own HideHint is among the
        // handlers and relies on it.
        IsPlaced = true;
        PlacedCorrectly?.Invoke();
        Transform.LocalScale = DefaultScale;
        // The part slides into place, then swells to 1.15 times its size and shrinks back, and
        // only then settles.
        Tweens.Sequence()
            .Append(Transform.TweenPosition(FinalPosition, SNAP_SECONDS).SetEase(EasingCurve.InOutQuad))
            .Append(Transform.TweenScale(DefaultScale * PULSE_SCALE, PULSE_SECONDS).SetLoops(2, LoopType.Yoyo))
            .OnComplete(Settle)
            .LinkTo(this);
    }

    private void Settle()
    {
        // The vehicle hears of the part here, after the animation, and not when PlacedCorrectly
        // was raised at the drop.
        PartPlacedCorrectly?.Invoke(this);
        if (PartImage is not null)
        {
            PartImage.Enabled = false;
        }
        // A placed part's wider touch area would otherwise cover the parts still to place.
        if (Transform.Find(BIGGER_COLLIDER)?.EngineObject.GetComponent<Image>() is { } area)
        {
            area.RaycastTarget = false;
        }
        // The ghost turns opaque in the same call that hides the part's own image, so the picture
        // does not vanish in between.
        SetGhostAlpha(1f);
    }

    private void StopListening()
    {
        _listening = false;
        if (trigger is not null)
        {
            trigger.Enabled = false;
        }
    }

    private void ListenAgain()
    {
        if (!IsPlaced)
        {
            SetUpListeners();
        }
    }

    private void SetGhostAlpha(float alpha)
    {
        // The fades are linked to this part, not to the ghost, so the ghost may already be gone
        // when a tween step arrives.
        if (canvasVisual is { IsAlive: true } ghost)
        {
            ghost.Color = new Color(1f, 1f, 1f, alpha);
        }
    }
}
