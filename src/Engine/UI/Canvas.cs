using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything; its world space is the screen's pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in front of its world camera and drawn by it, scaled so its pixels fill the camera's view.</summary>
    ScreenSpaceCamera,

    /// <summary>An object in the world like any other, drawn by its world camera (the main camera when unset).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Its children are laid out in layout pixels (reference pixels when a
/// <see cref="CanvasScaler"/> is present) and drawn in hierarchy order, later siblings on top.
/// Root canvases draw after the world cameras, by <see cref="SortingOrder"/> (ties in the order they
/// were enabled); a nested canvas with <see cref="OverrideSorting"/> draws as a canvas of its own.
/// </summary>
/// <remarks>
/// One world space for all canvases: an overlay canvas's world units are screen pixels; a camera
/// canvas's world units are the camera's, with one layout pixel = 2 × orthographic size / screen
/// height × scale factor world units, so at the 1080-pixel reference a camera of size 5.4 keeps
/// 100 layout pixels to a world unit, as sprites have.
/// </remarks>
public sealed class Canvas : Component
{
    internal int RegistryOrder;
    private UISystem? _system;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera or world canvas; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera canvas sits, in world units.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Draw order among canvases (higher on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: sort by its own order instead of drawing as part of its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Layout pixels to screen pixels (set each frame by the scaler; 1 without one).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>True when no enabled canvas above it takes it in (or it overrides sorting).</summary>
    public bool IsRootCanvas => OverrideSorting || ParentCanvas() is null;

    /// <summary>The root canvas this one draws with.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            while (!canvas.IsRootCanvas && canvas.ParentCanvas() is { } parent)
                canvas = parent;
            return canvas;
        }
    }

    /// <summary>True for a canvas with no canvas above it: it is placed on the screen; nested canvases are laid out in their parent.</summary>
    public bool IsTopLevel => ParentCanvas() is null;

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas TopLevelCanvas
    {
        get
        {
            var canvas = this;
            while (canvas.ParentCanvas() is { } parent)
                canvas = parent;
            return canvas;
        }
    }

    /// <summary>The camera that draws this canvas, or null for an overlay canvas. Nested canvases use their outermost canvas's.</summary>
    public Camera? DrawingCamera
    {
        get
        {
            var top = TopLevelCanvas;
            if (top != this)
                return top.DrawingCamera;
            if (RenderMode == RenderMode.ScreenSpaceOverlay)
                return null;
            var camera = WorldCamera.Exists() ? WorldCamera : Camera.Main;
            // UI lies flat: under a perspective camera a canvas is drawn as an overlay instead.
            return camera is { Orthographic: true } ? camera : null;
        }
    }

    internal Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var canvas = t.EngineObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled)
                return canvas;
        }
        return null;
    }

    /// <summary>Brings every canvas's layout up to date now, before reading sizes or positions.</summary>
    public static void ForceUpdateCanvases()
    {
        if (GameEngine.Current is { } engine)
            UISystem.For(engine).UpdateLayout();
    }

    /// <summary>Layout pixels to world units for this canvas's drawing camera (1 for overlay canvases).</summary>
    internal float WorldUnitsPerScreenPixel(int screenHeight)
    {
        if (RenderMode == RenderMode.ScreenSpaceCamera && DrawingCamera is { } camera && screenHeight > 0)
            return camera.OrthographicSize * 2f / screenHeight;
        return 1f;
    }

    /// <summary>Places a root canvas for this frame: size, position and scale from the screen and its camera.</summary>
    internal void PlaceRoot(int screenWidth, int screenHeight)
    {
        var rect = EngineObject.EnsureRectTransform();
        float scale = GetComponent<CanvasScaler>() is { } scaler && scaler.IsActiveAndEnabled
            ? scaler.ComputeScaleFactor(screenWidth, screenHeight)
            : 1f;
        ScaleFactor = scale;
        if (RenderMode == RenderMode.WorldSpace)
        {
            UILayout.SetRootSize(rect, rect.SizeDelta);
            return;
        }
        var size = new Vector2(screenWidth, screenHeight) / scale;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = size;
        if (RenderMode == RenderMode.ScreenSpaceCamera && DrawingCamera is { } camera)
        {
            float units = WorldUnitsPerScreenPixel(screenHeight) * scale;
            var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
            Transform.Position = camera.Transform.Position + forward * PlaneDistance;
            Transform.Rotation = camera.Transform.Rotation;
            Transform.LocalScale = new Vector3(units, units, units);
        }
        else
        {
            Transform.Position = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
            Transform.Rotation = Quaternion.Identity;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        UILayout.SetRootSize(rect, size);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        EngineObject.EnsureRectTransform();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        EventSystem.For(EngineObject.Engine); // a canvas takes pointers without further set-up
        _system = UISystem.For(EngineObject.Engine);
        _system.Register(this);
    }

    protected internal override void OnDisabled()
    {
        _system?.Unregister(this);
        _system = null;
        base.OnDisabled();
    }
}

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>
/// Scales a root canvas so its layout is written in reference pixels (1920x1080 unless set) and
/// fits any window: the factor blends the width and height ratios by <see cref="MatchWidthOrHeight"/>.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(CanvasScaling.REFERENCE_WIDTH, CanvasScaling.REFERENCE_HEIGHT);

    /// <summary>0 matches the width, 1 the height, values between blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The factor the canvas used this frame.</summary>
    public float CurrentScaleFactor { get; private set; } = 1f;

    internal float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        CurrentScaleFactor = UiScaleMode == ScaleMode.ConstantPixelSize
            ? Math.Max(0.01f, ScaleFactor)
            : CanvasScaling.ScaleFactor(screenWidth, screenHeight, ReferenceResolution.X, ReferenceResolution.Y, MatchWidthOrHeight);
        return CurrentScaleFactor;
    }
}

/// <summary>
/// Fades and gates a UI subtree: alphas multiply down the hierarchy; interactable and
/// blocks-raycasts combine with AND, up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined alpha, interactable and blocks-raycasts for an object, from every enabled group at or above it.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Combined(Transform transform)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var owner = t.EngineObject;
            var components = owner.Components;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
                {
                    alpha *= group.Alpha;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksRaycasts;
                    stop |= group.IgnoreParentGroups;
                }
            }
            if (stop)
                break;
        }
        return (alpha, interactable, blocks);
    }
}
