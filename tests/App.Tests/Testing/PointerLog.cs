/*
 * Collects pointer events from the objects that carry it into one static list, so a test sees
 * their order across objects, such as "Piece:up" before "Basket:drop". The list outlives a game
 * and must be cleared before a new one is observed. Starting a drag also stops the object from
 * blocking raycasts.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace App.Tests.Testing;

/// <summary>Notes the pointer events its object receives, as "Name:event".</summary>
public sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
    IDragHandler, IEndDragHandler, IDropHandler
{
    public static List<string> Events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Note("down");

    public void OnPointerUp(PointerEventData eventData) => Note("up");

    public void OnPointerClick(PointerEventData eventData) => Note("click");

    public void OnBeginDrag(PointerEventData eventData)
    {
        Note("begin");
        // Let the drop land on what is under the dragged object.
        EngineObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
    }

    /// <summary>
    /// Notes nothing, so the expected lists do not depend on how many moves a drag is made of.
    /// </summary>
    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData) => Note("end");

    public void OnDrop(PointerEventData eventData) => Note("drop");

    private void Note(string what) => Events.Add($"{Name}:{what}");
}
