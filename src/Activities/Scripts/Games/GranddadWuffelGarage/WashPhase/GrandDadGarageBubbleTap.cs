/*
 * Turns presses and drags into a world position for a particle emitter and switches the emitter on
 * and off. A press stores the position, moves the emitter there and only then plays it, so that no
 * bubbles start at the old place; a drag updates the position and a release stops the stream. Hold
 * writes the stored worldPosition to the emitter on input and again in each frame.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The bubble blower: bubbles stream where the finger is, inside the blower's own rectangle.</summary>
public class GrandDadGarageBubbleTap : Draggable, IPointerDownHandler, IPointerUpHandler
{
    public const float BUBBLE_DEPTH = 90f;

    public Transform? bubbleSystemTransform { get; set; }

    public UIParticleSystem? bubbleSystem { get; set; }

    public RectTransform? rectBubble { get; set; }

    public Vector3 worldPosition { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        worldPosition = PointerWorld(eventData);
        Hold();
        bubbleSystem?.Play();
    }

    public override void OnDrag(PointerEventData eventData)
    {
        // Outside the rectangle the last position inside it stays in force, and the stream goes on
        // from there.
        if (rectBubble.Exists() && Camera.Main is { } camera && UIConversions.RectangleContainsScreenPoint(rectBubble!, eventData.Position, camera))
        {
            worldPosition = PointerWorld(eventData);
            Hold();
        }
    }

    public void OnPointerUp(PointerEventData eventData) => bubbleSystem?.Stop();

    /// <summary>
    /// Repeated per frame so that the emitter keeps its world position even if a parent moves.
    /// </summary>
    protected override void OnFrame() => Hold();

    private void Hold()
    {
        if (bubbleSystemTransform.Exists())
        {
            bubbleSystemTransform!.Position = worldPosition;
        }
    }

    private static Vector3 PointerWorld(PointerEventData eventData)
    {
        // Without a main camera the raw screen coordinates serve as world coordinates; in both
        // cases the depth is then replaced by BUBBLE_DEPTH.
        Vector3 world = Camera.Main is { } camera ? camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f)) : new Vector3(eventData.Position, 0f);
        return new Vector3(world.X, world.Y, BUBBLE_DEPTH);
    }
}
