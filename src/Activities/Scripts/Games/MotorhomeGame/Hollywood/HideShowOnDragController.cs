using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// Hides the sticker tray while pieces of the film set are dragged and shows the drop area in its place (when the
/// dragged piece asks for it); the last drag to end brings the tray back, and the drop area goes once the tray is in.
/// </summary>
public class HideShowOnDragController : Component
{
    private TouchCount _touches;

    public Transform? transformToShow { get; set; }

    public CardTransition? transformToHide { get; set; }

    /// <summary>Drags under way; never below 0, so a stray drag end cannot stop the tray answering.</summary>
    public int touchCount => _touches.Count;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        DragAndDroppable.DragStart += OnDragStart;
        DragAndDroppable.DragEnd += OnDragEnd;
    }

    protected override void OnDestroyed()
    {
        DragAndDroppable.DragStart -= OnDragStart;
        DragAndDroppable.DragEnd -= OnDragEnd;
        if (transformToHide is { } tray)
        {
            tray.revealCompleted -= OnRevealComplete;
        }
        base.OnDestroyed();
    }

    public void OnDragStart(bool hidetrash)
    {
        if (_touches.Start())
        {
            Show(hidetrash);
        }
    }

    public void Show(bool hideshow)
    {
        transformToShow?.EngineObject.SetActive(hideshow);
        transformToHide?.Conceal(false);
    }

    public void OnDragEnd(bool hidetrash)
    {
        if (_touches.End())
        {
            Hide();
        }
    }

    public void Hide()
    {
        if (transformToHide is not { IsAlive: true } tray)
        {
            return;
        }
        tray.revealCompleted += OnRevealComplete;
        tray.Reveal(false);
    }

    public void OnRevealComplete()
    {
        transformToShow?.EngineObject.SetActive(false);
        if (transformToHide is { } tray)
        {
            tray.revealCompleted -= OnRevealComplete;
        }
    }
}
