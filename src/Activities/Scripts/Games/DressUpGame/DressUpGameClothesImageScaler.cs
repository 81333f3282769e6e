/*
 * Scales a picture with its parent by remembering the parent's size and the picture's own size and
 * position as a baseline, then multiplying that baseline by the parent's width ratio. OnFrame
 * takes the baseline on its own when the parent is new, and RefreshRefences takes it again on
 * demand.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>Keeps a clothes picture in proportion to its parent: when the parent's width changes, position and size follow it.</summary>
public class DressUpGameClothesImageScaler : Component
{
    public const float SAME_SIZE = 1e-10f;

    public RectTransform? myRectTransform { get; private set; }

    public RectTransform? parentRectTransform { get; private set; }

    public Vector2 parentRefSize { get; private set; }

    public Vector2 myRefDelta { get; private set; }

    public Vector2 myRefAnchoredPos { get; private set; }

    public bool waitAFrameForInitialization { get; set; } = true;

    protected override void OnFrame()
    {
        if (Transform.Parent is null)
        {
            return;
        }
        // The first frame with a parent is let pass, so OnFrame takes no baseline before the next
        // one.
        if (waitAFrameForInitialization)
        {
            waitAFrameForInitialization = false;
            return;
        }
        myRectTransform ??= EngineObject.RectTransform;
        if (parentRectTransform is null || Transform.Parent != parentRectTransform)
        {
            Capture();
        }
        // A zero reference width would make the division below meaningless.
        if (parentRectTransform is null || myRectTransform is null || parentRefSize.X == 0f)
        {
            return;
        }
        Vector2 size = parentRectTransform.Rect.Size;
        if (Vector2.DistanceSquared(size, parentRefSize) < SAME_SIZE)
        {
            return;
        }
        // Width alone decides: a parent grown from 200 to 300 gives 1.5, so a position of (10, 20)
        // becomes (15, 30). Starting from the baseline, not the current values, keeps repeated
        // frames from adding up.
        float factor = size.X / parentRefSize.X;
        myRectTransform.AnchoredPosition = myRefAnchoredPos * factor;
        myRectTransform.SizeDelta = myRefDelta * factor;
    }

    public void RefreshRefences()
    {
        EngineLog.Log("Refreshing sprite scale references on " + EngineObject.Name);
        myRectTransform ??= EngineObject.RectTransform;
        Capture();
    }

    private void Capture()
    {
        parentRectTransform = Transform.Parent as RectTransform;
        if (parentRectTransform is null || myRectTransform is null)
        {
            return;
        }
        parentRefSize = parentRectTransform.Rect.Size;
        myRefDelta = myRectTransform.SizeDelta;
        myRefAnchoredPos = myRectTransform.AnchoredPosition;
    }
}
