using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Clear to <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keep what the target already shows (renders accumulate).</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera looking along its forward axis (+z unturned). It shows the world
/// <see cref="OrthographicSize"/> units above and below its position, over the part of its target
/// given by <see cref="Rect"/> (fractions of the target, origin bottom left). Cameras draw in
/// ascending <see cref="Depth"/>; the main camera is the first active one tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    private RenderSystem? _system;
    private float _orthographicSize = 5f;

    internal int RegistryOrder;

    /// <summary>The main camera of the running engine, or null when none is active.</summary>
    public static Camera? Main => GameEngine.Current is { } engine ? RenderSystem.For(engine).MainCamera : null;

    /// <summary>Every active and enabled camera, in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras =>
        GameEngine.Current is { } engine ? RenderSystem.For(engine).CamerasInDrawOrder() : [];

    /// <summary>Half the view height in world units; values at or below 0 are refused.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0))
            {
                EngineLog.LogError($"[Camera][OrthographicSize] An orthographic size must be above 0, got {value}.", this);
                return;
            }
            _orthographicSize = value;
        }
    }

    public float Depth { get; set; }

    /// <summary>False makes a perspective camera (for the one 3D drive scene); sprites then face the camera.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest and farthest distance a perspective camera draws.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The viewport as fractions of the target: (0, 0, 1, 1) fills it.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>A texture to draw into instead of the screen (a render target), or null.</summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>Object layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The viewport in target pixels, origin bottom left.</summary>
    public Rect PixelRect
    {
        get
        {
            var (width, height) = TargetSize();
            var r = Rect;
            float x0 = Math.Clamp(r.XMin, 0f, 1f) * width, y0 = Math.Clamp(r.YMin, 0f, 1f) * height;
            float x1 = Math.Clamp(r.XMax, 0f, 1f) * width, y1 = Math.Clamp(r.YMax, 0f, 1f) * height;
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect => View.Aspect;

    /// <summary>The projection maths of this frame's placement.</summary>
    public OrthographicView View
    {
        get
        {
            var pixels = PixelRect;
            var rigid = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return new OrthographicView(rigid, _orthographicSize, pixels.X, pixels.Y, pixels.Width, pixels.Height,
                Orthographic ? 0f : FieldOfView, Orthographic ? 0f : NearClipPlane, Orthographic ? float.PositiveInfinity : FarClipPlane);
        }
    }

    /// <summary>A world point to screen pixels (origin bottom left); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world);

    /// <summary>Screen pixels to the world; the z of <paramref name="screen"/> is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorld(screen);

    /// <summary>Screen pixels to the world plane z = 0 (where 2D scenes live), whatever the camera's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var ray = ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f)
            return ray.Origin with { Z = 0f };
        float distance = -ray.Origin.Z / ray.Direction.Z;
        return ray.GetPoint(distance) with { Z = 0f };
    }

    /// <summary>
    /// The ray through a screen point: for an orthographic camera from the camera's plane along its
    /// forward axis (its rays are parallel), for a perspective one from the eye. Intersect it with a
    /// plane for a world pick.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var view = View;
        if (view.IsPerspective)
        {
            // From the eye through the point one unit in front of it.
            var origin = Transform.Position;
            return new Ray(origin, Vector3.Normalize(view.ScreenToWorld(new Vector3(screen, 1f)) - origin));
        }
        return new Ray(view.ScreenToWorld(new Vector3(screen, 0f)), Vector3.Transform(Vector3.UnitZ, Transform.Rotation));
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => View.WorldToViewport(world);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => View.ViewportToWorld(viewport);

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        return new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z);
    }

    /// <summary>
    /// Draws this camera into its target texture now, even while it is disabled (for snapshots and
    /// painting surfaces), with the canvases drawn through it; objects set inactive for the moment are
    /// left out as usual.
    /// </summary>
    public void Render()
    {
        if (TargetTexture is null)
        {
            EngineLog.LogError("[Camera][Render] An on-demand render needs a target texture.", this);
            return;
        }
        RenderSystem.For(EngineObject.Engine).RenderNow(this);
    }

    /// <summary>The width and height of what the camera draws into, in pixels.</summary>
    internal (int Width, int Height) TargetSize()
    {
        if (TargetTexture is { } target)
            return (target.Width, target.Height);
        var screen = EngineObject.Engine.Screen;
        return (screen.Width, screen.Height);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _system = RenderSystem.For(EngineObject.Engine);
        _system.Register(this);
    }

    protected internal override void OnDisabled()
    {
        _system?.Unregister(this);
        _system = null;
        base.OnDisabled();
    }
}
