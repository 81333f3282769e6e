using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Testing;

/// <summary>Finds what the game shows by name or path, and where on the screen a finger would touch it.</summary>
public static class ScreenTargets
{
    /// <summary>
    /// The first active object named <paramref name="nameOrPath"/>; a path ("Title Canvas/Title") starts at an object
    /// with its first name and goes down through children. Fails naming what is missing.
    /// </summary>
    public static EngineObject Find(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        string[] names = nameOrPath.Trim('/').Split('/', 2);
        EngineObject? first = EngineObject.Find(names[0]);
        Assert.True(first is not null && first.IsAlive, $"No active object named \"{names[0]}\" is shown (looking for \"{nameOrPath}\").");
        if (names.Length == 1)
        {
            return first;
        }
        Transform? child = first.Transform.Find(names[1]);
        Assert.True(child is not null && child.EngineObject.ActiveInHierarchy, $"\"{names[0]}\" has no active child at \"{names[1]}\".");
        return child.EngineObject;
    }

    /// <summary>
    /// The screen pixel (bottom-left origin) at the middle of what the object shows: its rectangle for UI, else its
    /// collider, else its renderer, else its position, through the camera that draws it.
    /// </summary>
    public static Vector2 ScreenPositionOf(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.RectTransform is { } rect)
        {
            Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
            Vector2 middle = rect.Rect.Center;
            return UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(middle, 0f)));
        }
        Vector3 world = target.GetComponent<Collider2D>() is { } collider ? collider.Bounds.Center
            : target.GetComponent<Renderer>() is { } renderer ? renderer.Bounds.Center
            : target.Transform.Position;
        Camera? main = Camera.Main;
        Assert.True(main is not null, $"No main camera shows \"{target.Name}\".");
        Vector3 screen = main.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The lower-left and upper-right corners (bottom-left origin) of a UI rectangle on the screen, through the camera
    /// that draws its canvas.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) ScreenCornersOf(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Vector2 a = UIConversions.WorldToScreenPoint(camera, corners[0]);
        Vector2 b = UIConversions.WorldToScreenPoint(camera, corners[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
