using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Screen points and UI rectangles, through the camera that draws them. Pass null as the camera
/// for overlay canvases, whose world units are screen pixels.
/// </summary>
public static class UIConversions
{
    /// <summary>The world point under a screen point in the plane of the rectangle; false when the camera looks along the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        if (camera is null)
        {
            world = new Vector3(screenPoint, rect.Position.Z);
            return true;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        var normal = Vector3.Transform(Vector3.UnitZ, rect.Rotation);
        var near = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        float facing = Vector3.Dot(forward, normal);
        if (MathF.Abs(facing) < 1e-6f)
        {
            world = default;
            return false;
        }
        float distance = Vector3.Dot(rect.Position - near, normal) / facing;
        world = near + forward * distance;
        return true;
    }

    /// <summary>The point in the rectangle's local space (origin at its pivot) under a screen point.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            local = default;
            return false;
        }
        var point = rect.InverseTransformPoint(world);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>Whether a screen point lies in the rectangle: min edges in, max edges out.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>A world point to screen pixels through a camera (or as it is, for overlay canvases).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world) =>
        camera is null ? new Vector2(world.X, world.Y) : new Vector2(camera.WorldToScreenPoint(world).X, camera.WorldToScreenPoint(world).Y);

    /// <summary>A movement on the screen as a movement in a rectangle's parent space (for drags).</summary>
    public static Vector2 ScreenDeltaToParentLocal(RectTransform rect, Vector2 screenDelta)
    {
        var canvas = rect.EngineObject.GetComponentInParents<Canvas>();
        var camera = canvas?.RootCanvas.DrawingCamera;
        if (rect.Parent is not { } parent)
            return screenDelta;
        if (!ScreenPointToWorldPointInRectangle(rect, Vector2.Zero, camera, out var a)
            || !ScreenPointToWorldPointInRectangle(rect, screenDelta, camera, out var b))
            return screenDelta;
        var local = parent.InverseTransformPoint(b) - parent.InverseTransformPoint(a);
        return new Vector2(local.X, local.Y);
    }
}
