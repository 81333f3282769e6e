using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>A UI element that follows the finger and lets pointer rays through while dragged, so drop targets feel it.</summary>
public class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public CanvasGroup? canvasGroup { get; private set; }

    protected override void OnFirstFrame() => canvasGroup = GetComponent<CanvasGroup>();

    public virtual void OnBeginDrag(PointerEventData eventData) => SetBlockRaycast(false);

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        Transform.Position = world;
        if (EngineObject.RectTransform is { } rect)
        {
            Vector3 anchored = rect.AnchoredPosition3D;
            rect.AnchoredPosition3D = new Vector3(anchored.X, anchored.Y, 0f);
        }
    }

    public virtual void OnEndDrag(PointerEventData eventData) => SetBlockRaycast(true);

    /// <summary>Whether the element blocks pointer rays: one that does not receives no presses and cannot be picked up.</summary>
    public void SetBlockRaycast(bool block)
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup is { } group)
        {
            group.BlocksRaycasts = block;
        }
    }
}
