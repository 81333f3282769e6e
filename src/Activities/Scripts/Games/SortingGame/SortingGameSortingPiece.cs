/*
 * Carries one item through its drag, from the press to its flight into a chest or back to its
 * place. Initialize gives it a picture, its own chest and the row, and hooks the three drag
 * handlers to the trigger; it has to run before the item can be dragged. DragBegins stores the
 * offset that DragContinues adds to each finger position, and DragEnds finds the chest under the
 * finger and lets SortingGameRules.Judge decide. A placed item destroys itself once its flight is
 * over.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>
/// The item in play: the child drags it by the finger; let go over its own chest it flies in, let go anywhere else
/// it springs back to its resting place (and a wrong chest under the finger shakes).
/// </summary>
public class SortingGameSortingPiece : TutorialHintUI
{
    /// <summary>
    /// Static, so shared by all pieces: subscribers stay attached when a piece is destroyed and
    /// must detach themselves, unlike those of the instance events below.
    /// </summary>
    public static event Action? GemDragBegins;
    private static readonly StaticEvent s_gemDragBeginsEvent = ProcessState.Event(() => GemDragBegins, () => GemDragBegins = null);
    public static event Action? GemDragEnds;
    private static readonly StaticEvent s_gemDragEndsEvent = ProcessState.Event(() => GemDragEnds, () => GemDragEnds = null);

    public event Action? PiecePlacedInCorrectSpot;
    public event Action<Vector2>? PieceDragged;

    public Image? image { get; set; }

    public EventTrigger? trigger { get; set; }

    /// <summary>
    /// Null means no chest is right: Judge then gets -1, and every chest counts as wrong.
    /// </summary>
    public SortingGameChest? target { get; private set; }

    /// <summary>
    /// A chest's index in this list is its number for Judge, so own chest and chest under the
    /// finger must both be looked up here.
    /// </summary>
    public List<SortingGameChest> allTargets { get; private set; } = [];

    /// <summary>
    /// A world position, taken on creation. If the piece is moved to another resting place later,
    /// this must be set too, or it springs back to the old one.
    /// </summary>
    public Vector3 startPosition { get; set; }

    public Vector2 dragOffset { get; private set; }

    internal Camera? sceneCamera { get; set; }

    public PointerEventData? LastEventData { get; private set; }

    public bool Placed { get; private set; }

    protected override void OnCreate()
    {
        startPosition = Transform.Position;
    }

    protected override void OnDestroyed()
    {
        PiecePlacedInCorrectSpot = null;
        PieceDragged = null;
    }

    /// <summary>
    /// Call once per piece, since every call adds the three handlers again.
    /// </summary>
    public void Initialize(Sprite? picture, SortingGameChest? chest, List<SortingGameChest> chests)
    {
        SetImageSprite(picture);
        target = chest;
        allTargets = chests;
        if (trigger is not null)
        {
            trigger.Add(EventTriggerType.BeginDrag, DragBegins);
            trigger.Add(EventTriggerType.Drag, DragContinues);
            trigger.Add(EventTriggerType.EndDrag, DragEnds);
        }
    }

    public void SetImageSprite(Sprite? picture)
    {
        if (image is null)
        {
            return;
        }
        if (picture is not null && image.GetComponent<AspectRatioFitter>() is { } fitter && picture.Texture.Height > 0)
        {
            // The cast keeps the fraction: 120 by 200 gives 0.6, where whole-number division would
            // give 0. The height check above rules out dividing by zero.
            fitter.AspectRatio = picture.Texture.Width / (float)picture.Texture.Height;
        }
        image.Sprite = picture;
    }

    public void DragBegins(PointerEventData eventData)
    {
        LastEventData = eventData;
        // Taken where the finger pressed, not one first step later, so the item stays under the finger.
        dragOffset = (Rect()?.AnchoredPosition ?? Vector2.Zero) - LocalPoint(eventData.PressPosition);
        // Raised after the offset is stored, so listeners see the drag fully set up.
        GemDragBegins?.Invoke();
        Transform.TweenScale(1.3f, 0.15f).SetEase(EasingCurve.InOutCubic).ReplaceRunning().LinkTo(this).OnComplete(() =>
            Transform.TweenScale(1.15f, 0.1f).SetEase(EasingCurve.OutCubic).LinkTo(this));
    }

    public void DragContinues(PointerEventData eventData)
    {
        LastEventData = eventData;
        if (Rect() is { } rect)
        {
            // With the item at (0, 210) and a press at (30, 190), the offset is (-30, 20); a
            // finger at (130, 90) then puts the item at (100, 110).
            rect.AnchoredPosition = LocalPoint(eventData.Position) + dragOffset;
        }
        PieceDragged?.Invoke(eventData.Position);
    }

    public void DragEnds(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        GemDragEnds?.Invoke();
        int? under = ChestUnder(eventData.Position);
        SortingDrop drop = SortingGameRules.Judge(target is null ? -1 : allTargets.IndexOf(target), under);
        if (drop == SortingDrop.Placed)
        {
            if (trigger is not null)
            {
                // The item still exists during its flight, so dragging is switched off to keep it
                // from being picked up again.
                trigger.Enabled = false;
            }
            AnimateCorrectPlacementAndDestroy();
            // Raised once the flight has begun: listeners find Placed true and the piece not yet
            // destroyed by its tween.
            PiecePlacedInCorrectSpot?.Invoke();
        }
        else
        {
            if (drop == SortingDrop.WrongChest && under is { } wrong)
            {
                allTargets[wrong].PerformFailAction();
            }
            // Stops a pick-up animation still running, which would otherwise pull the scale
            // towards 1.15 against the return to 1.
            Transform.KillTweens();
            Transform.TweenPosition(startPosition, 0.15f).SetEase(EasingCurve.OutCirc).LinkTo(this);
            Transform.TweenScale(1f, 0.1f).SetEase(EasingCurve.InBack).LinkTo(this);
        }
        LastEventData = null;
    }

    public void AnimateCorrectPlacementAndDestroy()
    {
        Placed = true;
        // Without a target the item shrinks where it is.
        Vector3 into = target?.gemTarget?.Position ?? Transform.Position;
        Transform.KillTweens();
        // Both tweens last 0.15 seconds, so the item has shrunk away when it is destroyed;
        // lengthen one and the other must follow.
        Transform.TweenPosition(into, 0.15f).SetEase(EasingCurve.OutCirc).LinkTo(this).OnComplete(() => EngineObject.Destroy(EngineObject));
        Transform.TweenScale(0f, 0.15f).SetEase(EasingCurve.InCirc).LinkTo(this);
        target?.PerformSuccessAction(image?.Sprite);
    }

    /// <summary>The chest of the row under the screen point (the item's own first, should chests touch); none over the sand.</summary>
    private int? ChestUnder(Vector2 point)
    {
        int own = target is null ? -1 : allTargets.IndexOf(target);
        if (own >= 0 && Contains(allTargets[own], point))
        {
            return own;
        }
        // FindIndex gives -1 when no chest matches, turned into null here because Judge reads null
        // as open sand and any number as a chest.
        int first = allTargets.FindIndex(chest => Contains(chest, point));
        return first >= 0 ? first : null;
    }

    private bool Contains(SortingGameChest chest, Vector2 point) =>
        chest.rectTransform is { } area && UIConversions.RectangleContainsScreenPoint(area, point, sceneCamera);

    private RectTransform? Rect() => EngineObject.RectTransform;

    /// <summary>
    /// Falls back to zero when the point cannot be converted. If that holds for the whole drag, the
    /// offset equals the item's own position and it simply stays put.
    /// </summary>
    private Vector2 LocalPoint(Vector2 screen) =>
        Transform.Parent is RectTransform parent && UIConversions.ScreenPointToLocalPointInRectangle(parent, screen, sceneCamera, out Vector2 local)
            ? local
            : Vector2.Zero;
}
