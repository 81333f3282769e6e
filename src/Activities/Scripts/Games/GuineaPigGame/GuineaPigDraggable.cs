using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// Something of the guinea pig care the child drags with a finger. While it is held it stops taking pointer hits, so
/// what lies under it receives the drop; a draggable that takes no hits cannot be picked up.
/// </summary>
public class GuineaPigDraggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action? BeginDragEvent;

    public event Action? EndDragEvent;

    public CanvasGroup? canvasGroup { get; set; }

    protected override void OnFirstFrame() => canvasGroup = GetComponent<CanvasGroup>();

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        SetBlocking(false);
        BeginDragEvent?.Invoke();
    }

    /// <summary>Puts the object under the finger, in the plane of its parent's rectangle.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (Transform.Parent is not RectTransform plane)
        {
            return;
        }
        Camera? camera = plane.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        if (UIConversions.ScreenPointToLocalPointInRectangle(plane, eventData.Position, camera, out Vector2 local))
        {
            Vector3 world = plane.TransformPoint(new Vector3(local, 0f));
            Transform.Position = world;
            Vector3 position = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
        }
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        SetBlocking(true);
        EndDragEvent?.Invoke();
    }

    public void EnableDragging() => SetBlocking(true);

    public void DisableDragging() => SetBlocking(false);

    /// <summary>Whether the child can pick it up now.</summary>
    public bool CanBePickedUp => (canvasGroup ?? GetComponent<CanvasGroup>())?.BlocksRaycasts ?? true;

    private void SetBlocking(bool blocks)
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is not null)
        {
            canvasGroup.BlocksRaycasts = blocks;
        }
    }
}
