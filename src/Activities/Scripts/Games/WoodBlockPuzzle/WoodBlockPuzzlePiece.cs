using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>
/// One wooden piece: it lies on its tray at tray size, grows to its full size when picked up, snaps into its place
/// when dropped near it, goes back to its tray when dropped elsewhere on the board or off the table, and carries the
/// voice-over clip that names it.
/// </summary>
public class WoodBlockPuzzlePiece : TutorialHintUI
{
    public const float PIECE_SELECTED_SCALE = 1.05f;
    public const float PIECE_PLACED_PROXIMITY = 1.5f;
    public const float PICK_SECONDS = 0.1f;
    public const float SNAP_SECONDS = 0.1f;
    public const float RETURN_SECONDS = 0.5f;
    public const float AUDIO_RETRY_SECONDS = 0.5f;

    public static event Action<WoodBlockPuzzlePiece>? piecePlacedInCorrectSpot;
    private static readonly StaticEvent s_piecePlacedInCorrectSpotEvent = ProcessState.Event(() => piecePlacedInCorrectSpot, () => piecePlacedInCorrectSpot = null);
    public static event Action<WoodBlockPuzzlePiece>? pieceDragEnded;
    private static readonly StaticEvent s_pieceDragEndedEvent = ProcessState.Event(() => pieceDragEnded, () => pieceDragEnded = null);
    public static event Action<WoodBlockPuzzlePiece>? pieceReturnedToStartSpot;
    private static readonly StaticEvent s_pieceReturnedToStartSpotEvent = ProcessState.Event(() => pieceReturnedToStartSpot, () => pieceReturnedToStartSpot = null);
    public static event Action<WoodBlockPuzzlePiece>? piecePickedUp;
    private static readonly StaticEvent s_piecePickedUpEvent = ProcessState.Event(() => piecePickedUp, () => piecePickedUp = null);

    public Image? image { get; set; }
    public EventTrigger? trigger { get; set; }
    internal Camera? sceneCamera { get; set; }
    public AudioClip? Audio { get; private set; }
    public string AudioURL { get; private set; } = string.Empty;
    public Vector3 targetPosition { get; set; }
    public Vector3 startPosition { get; set; }
    public Vector2 dragOffset { get; private set; }
    public Image? referenceBackground { get; private set; }
    public Vector2 expandedSizeDelta { get; private set; }
    public Vector2 shrunkSizeDelta { get; private set; }
    public RectTransform? playableArea { get; private set; }
    public int audioTimeOutTries { get; private set; } = 10;

    /// <summary>Whether the piece is in its place and can no longer be dragged.</summary>
    public bool placed { get; private set; }

    private RectTransform Rect => EngineObject.EnsureRectTransform();

    protected override void OnFirstFrame() =>
        playableArea = EngineObject.FindFirstOfType<WoodBlockPuzzleControllerBase>()?.PlayableArea;

    public void Initialize(Sprite pieceSprite, Vector3 target, RectTransform startSpot, Image reference, Image background, string audioURL)
    {
        SetImageSprite(pieceSprite, reference);
        PlaceAt(startSpot.Position);
        targetPosition = target;
        startPosition = startSpot.Position;
        shrunkSizeDelta = startSpot.Rect.Size;
        if (shrunkSizeDelta.X < expandedSizeDelta.X || shrunkSizeDelta.Y < expandedSizeDelta.Y)
        {
            Rect.SizeDelta = Fitted(shrunkSizeDelta);
        }
        referenceBackground = background;
        if (trigger is not null)
        {
            trigger.Add(EventTriggerType.BeginDrag, DragBegins);
            trigger.Add(EventTriggerType.Drag, DragContinues);
            trigger.Add(EventTriggerType.EndDrag, DragEnds);
        }
        AudioURL = audioURL;
        InvokeDelayed(nameof(WaitAndSetAudio), AUDIO_RETRY_SECONDS);
    }

    /// <summary>Sizes the piece as the reference image shows its own picture, so a piece fits the hole drawn for it.</summary>
    public void SetImageSprite(Sprite sprite, Image reference)
    {
        Sprite? picture = reference.Sprite;
        Vector2 shown = reference.RectTransform.Rect.Size;
        Vector2 size = picture is null
            ? new Vector2(sprite.RectWidth, sprite.RectHeight)
            : new Vector2(sprite.RectWidth / picture.RectWidth * shown.X, sprite.RectHeight / picture.RectHeight * shown.Y);
        Rect.SizeDelta = size;
        expandedSizeDelta = size;
        if (image is not null)
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
        }
    }

    public void DragBegins(PointerEventData eventData)
    {
        if (placed || Rect.Parent is not RectTransform parent)
        {
            return;
        }
        // The drag starts once the finger has moved past the threshold, maybe far in one quick frame: the offset is
        // taken where it pressed, so the piece stays under the finger and not one first step behind it.
        if (UIConversions.ScreenPointToLocalPointInRectangle(parent, eventData.PressPosition, Camera.Main, out Vector2 local))
        {
            dragOffset = Rect.AnchoredPosition - local;
        }
        Transform.SetAsLastSibling();
        Transform.TweenScale(PIECE_SELECTED_SCALE, PICK_SECONDS).SetEase(EasingCurve.InElastic).ReplaceRunning();
        Rect.TweenSizeDelta(expandedSizeDelta, PICK_SECONDS).ReplaceRunning();
        piecePickedUp?.Invoke(this);
    }

    public void DragContinues(PointerEventData eventData)
    {
        if (placed || Rect.Parent is not RectTransform parent)
        {
            return;
        }
        if (UIConversions.ScreenPointToLocalPointInRectangle(parent, eventData.Position, Camera.Main, out Vector2 local))
        {
            Rect.AnchoredPosition = local + dragOffset;
        }
    }

    public void DragEnds(PointerEventData eventData)
    {
        if (placed)
        {
            return;
        }
        Vector3 at = Rect.Position;
        float dx = at.X - targetPosition.X;
        float dy = at.Y - targetPosition.Y;
        if (dx * dx + dy * dy < PIECE_PLACED_PROXIMITY * PIECE_PLACED_PROXIMITY)
        {
            placed = true;
            Transform.TweenPosition(targetPosition, SNAP_SECONDS).ReplaceRunning();
            trigger?.Enabled = false;
            piecePlacedInCorrectSpot?.Invoke(this);
        }
        else if (referenceBackground is not null && UIConversions.RectangleContainsScreenPoint(referenceBackground.RectTransform, eventData.Position, sceneCamera))
        {
            ReturnToTray();
            pieceReturnedToStartSpot?.Invoke(this);
        }
        else if (playableArea is not null && !Inside(playableArea.Rect, Rect.AnchoredPosition))
        {
            ReturnToTray();
        }
        pieceDragEnded?.Invoke(this);
        Transform.TweenScale(1f, PICK_SECONDS).SetEase(EasingCurve.InCirc);
    }

    public void WaitAndSetAudio()
    {
        if (Audio is not null || string.IsNullOrEmpty(AudioURL))
        {
            return;
        }
        AppController.Instance?.StorageController?.GetAsset<AudioClip>(AudioURL, clip => Audio = clip);
        if (Audio is null && audioTimeOutTries > 0)
        {
            audioTimeOutTries--;
            InvokeDelayed(nameof(WaitAndSetAudio), AUDIO_RETRY_SECONDS);
        }
    }

    // A new copy has not been laid out yet, so its place is set as an anchored position (centre anchors), which the layout keeps.
    private void PlaceAt(Vector3 world)
    {
        if (Rect.Parent is RectTransform parent)
        {
            Vector3 local = parent.InverseTransformPoint(world);
            Rect.AnchoredPosition = new Vector2(local.X, local.Y);
        }
        else
        {
            Rect.Position = world;
        }
    }

    private void ReturnToTray()
    {
        Transform.TweenPosition(startPosition, RETURN_SECONDS).SetEase(EasingCurve.OutQuad).ReplaceRunning();
        if (shrunkSizeDelta.X < expandedSizeDelta.X || shrunkSizeDelta.Y < expandedSizeDelta.Y)
        {
            Rect.TweenSizeDelta(Fitted(shrunkSizeDelta), RETURN_SECONDS).ReplaceRunning();
        }
    }

    // The tray's size, kept to the piece's own shape so a piece never stretches on its tray.
    private Vector2 Fitted(Vector2 spot)
    {
        if (expandedSizeDelta.X <= 0f || expandedSizeDelta.Y <= 0f)
        {
            return spot;
        }
        float scale = MathF.Min(1f, MathF.Min(spot.X / expandedSizeDelta.X, spot.Y / expandedSizeDelta.Y));
        return expandedSizeDelta * scale;
    }

    private static bool Inside(Rect area, Vector2 p) =>
        p.X >= area.XMin && p.X < area.XMin + area.Width && p.Y >= area.YMin && p.Y < area.YMin + area.Height;
}
