using System.Numerics;
using Kivo.Framework.Interactions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// A park character's drag: the character follows the pointer only while the pointer is inside the limiter's
/// rectangle (the park's ground, not the sky or the buttons), and not at all while the character is on an attraction.
/// </summary>
public class PositionLimiterDrag : DragInteraction
{
    /// <summary>The screen area within which the character follows the pointer.</summary>
    public RectTransform? LimiterRect { get; set; }

    /// <summary>The character being dragged; its <c>usingEquipment</c> pauses the drag.</summary>
    public VureZeraCharacter? Character { get; set; }

    public override void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!dragging || Character is { usingEquipment: true })
        {
            return;
        }
        lastData = eventData;
        if (container is { IsAlive: true } && LimiterRect is { IsAlive: true } limiter
            && UIConversions.RectangleContainsScreenPoint(limiter, eventData.Position, cachedCamera)
            && UIConversions.ScreenPointToWorldPointInRectangle(limiter, eventData.Position, cachedCamera, out Vector3 world))
        {
            ParkPlacement.MoveTo(Transform, new Vector3(world.X, world.Y, 0f));
        }
        CheckTarget(eventData);
    }
}
