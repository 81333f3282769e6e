using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Drawing;

/// <summary>
/// The drawing kit's input: every frame it hands each touch's phase to the three touch operations, which a game
/// overrides to route touches. The base operations paint: a stroke starts only inside the canvas camera's pixel
/// rectangle and not over a UI element, follows the finger, and ends with the finger.
/// </summary>
public class ScreenCameraController : Component
{
    public LineConfig? LineConfig { get; set; }

    public PaintCanvasController? Canvas { get; set; }

    /// <summary>The camera that shows the canvas; screen points are turned into canvas points through it.</summary>
    public Camera? CanvasCamera { get; set; }

    /// <summary>Pointer phase: each touch of this frame, in the order the input lists them.</summary>
    protected internal override void OnFrame()
    {
        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    HandleTouchesBegan(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                    HandleTouchesMoved(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Cancelled:
                    HandleTouchesCancelledOrEnded(touch.FingerId, touch.Position);
                    break;
            }
        }
    }

    /// <summary>A finger landed: starts its stroke when the point is on the camera's view and not over UI.</summary>
    public virtual void HandleTouchesBegan(int touchId, Vector2 screenPosition)
    {
        if (Canvas is null || LineConfig is null || !IsInCameraView(screenPosition) || IsOverUI(touchId))
        {
            return;
        }
        Canvas.BeginStroke(touchId, ScreenToCanvasPoint(screenPosition), LineConfig);
    }

    public virtual void HandleTouchesMoved(int touchId, Vector2 screenPosition) =>
        Canvas?.ContinueStroke(touchId, ScreenToCanvasPoint(screenPosition));

    /// <summary>A finger lifted: true only when it closed the last open stroke (the canvas then took its snapshot).</summary>
    public virtual bool HandleTouchesCancelledOrEnded(int touchId, Vector2 screenPosition) =>
        Canvas is not null && Canvas.EndStroke(touchId);

    /// <summary>The kit's undo bookkeeping, before and after a change made outside a stroke.</summary>
    public void StoreStateBeforeSnapshot() => Canvas?.StoreStateBeforeSnapshot();

    public void MakeSnapshot() => Canvas?.MakeSnapshot();

    /// <summary>True when the point lies inside the canvas camera's pixel rectangle.</summary>
    public bool IsInCameraView(Vector2 screenPosition) => CanvasCamera is { } camera && camera.PixelRect.Contains(screenPosition);

    public static bool IsOverUI(int touchId) => EventSystem.Current is { } events && events.IsPointerOverGameObject(touchId);

    /// <summary>The world point under a screen point, at this component's depth.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPosition)
    {
        Camera camera = CanvasCamera ?? Camera.Main ?? throw new InvalidOperationException("ScreenCameraController: no canvas camera.");
        float depth = Transform.Position.Z - camera.Transform.Position.Z;
        return camera.ScreenToWorldPoint(new Vector3(screenPosition, depth));
    }

    public Vector2 ScreenToCanvasPoint(Vector2 screenPosition) =>
        Canvas is null ? screenPosition : Canvas.WorldToCanvasPoint(ScreenToWorld(screenPosition));
}
