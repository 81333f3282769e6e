/*
 * Tests whether a world position falls inside this object's own rectangle, working in local space
 * so that the object's place, turn and scale count.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>Where a dragged picture counts as dropped: min edges in, max edges out.</summary>
public class DressUpGameDragArea : Component
{
    public RectTransform? rectTransform { get; private set; }

    protected override void OnFirstFrame() => rectTransform = EngineObject.RectTransform;

    public bool DraggedPositionWithinBounds(Vector3 worldPosition)
    {
        // Fetched here as well, so a test made before the first frame still works.
        rectTransform ??= EngineObject.RectTransform;
        if (rectTransform is null)
        {
            return false;
        }
        Vector3 local = rectTransform.InverseTransformPoint(new Vector3(worldPosition.X, worldPosition.Y, 0f));
        return rectTransform.Rect.Contains(new Vector2(local.X, local.Y));
    }
}
