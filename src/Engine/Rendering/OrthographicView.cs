using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// The maths of one camera: world points to screen pixels and back. The camera looks along +z;
/// its orthographic size is half the view's height in world units; the view fills a pixel
/// rectangle of the screen (origin bottom left, y up, like world y). Given a field of view the
/// view is a perspective one instead: points shrink with their distance in front of the camera.
/// </summary>
public readonly struct OrthographicView
{
    private readonly Matrix4x4 _worldToCamera;
    private readonly Matrix4x4 _cameraToWorld;

    /// <param name="cameraToWorld">The camera's world transform (position, rotation; its scale is ignored by callers that pass a rigid one).</param>
    /// <param name="orthographicSize">Half the view height in world units; must be above 0.</param>
    public OrthographicView(Matrix4x4 cameraToWorld, float orthographicSize, float viewportX, float viewportY, float viewportWidth, float viewportHeight,
        float fieldOfViewDegrees = 0f, float nearClip = 0f, float farClip = float.PositiveInfinity)
    {
        NearClip = nearClip;
        FarClip = farClip;
        if (!(orthographicSize > 0))
            throw new ArgumentOutOfRangeException(nameof(orthographicSize), "An orthographic size must be above 0.");
        _cameraToWorld = cameraToWorld;
        _worldToCamera = Matrix4x4.Invert(cameraToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        OrthographicSize = orthographicSize;
        ViewportX = viewportX;
        ViewportY = viewportY;
        ViewportWidth = Math.Max(1f, viewportWidth);
        ViewportHeight = Math.Max(1f, viewportHeight);
        FieldOfView = fieldOfViewDegrees > 0f && fieldOfViewDegrees < 180f ? fieldOfViewDegrees : 0f;
        FocalPixels = FieldOfView > 0f ? ViewportHeight * 0.5f / MathF.Tan(FieldOfView * MathF.PI / 360f) : 0f;
    }

    /// <summary>The vertical field of view in degrees of a perspective view; 0 for an orthographic one.</summary>
    public float FieldOfView { get; }

    public bool IsPerspective => FieldOfView > 0f;

    /// <summary>The distances in front of the camera between which things are drawn.</summary>
    public float NearClip { get; }

    public float FarClip { get; }

    /// <summary>For a perspective view: pixels per world unit at a distance of one unit.</summary>
    public float FocalPixels { get; }

    public float OrthographicSize { get; }

    public float ViewportX { get; }

    public float ViewportY { get; }

    public float ViewportWidth { get; }

    public float ViewportHeight { get; }

    /// <summary>Width over height of the view.</summary>
    public float Aspect => ViewportWidth / ViewportHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ViewportHeight / (2f * OrthographicSize);

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>World to camera-space matrix, for callers that place many points at once.</summary>
    public Matrix4x4 WorldToCamera => _worldToCamera;

    /// <summary>World to screen pixels in one matrix (x, y in pixels; z the distance in front of the camera). Orthographic views only.</summary>
    public Matrix4x4 WorldToPixels =>
        _worldToCamera
        * Matrix4x4.CreateScale(PixelsPerUnit, PixelsPerUnit, 1f)
        * Matrix4x4.CreateTranslation(ViewportX + ViewportWidth * 0.5f, ViewportY + ViewportHeight * 0.5f, 0f);

    /// <summary>A world point to screen pixels; z carries the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world, _worldToCamera);
        if (IsPerspective)
        {
            // Points at or behind the camera keep a z at or below 0, which callers treat as not shown.
            float k = local.Z > 1e-6f ? FocalPixels / local.Z : 0f;
            return new Vector3(ViewportX + ViewportWidth * 0.5f + local.X * k, ViewportY + ViewportHeight * 0.5f + local.Y * k, local.Z);
        }
        return new Vector3(
            ViewportX + ViewportWidth * 0.5f + local.X * PixelsPerUnit,
            ViewportY + ViewportHeight * 0.5f + local.Y * PixelsPerUnit,
            local.Z);
    }

    /// <summary>
    /// A screen point to the world. The z of <paramref name="screen"/> is the distance in front of
    /// the camera; pass the camera's own distance to the world plane z = 0 for "at depth 0".
    /// </summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        if (IsPerspective)
        {
            float k = screen.Z / FocalPixels;
            var ray = new Vector3((screen.X - ViewportX - ViewportWidth * 0.5f) * k, (screen.Y - ViewportY - ViewportHeight * 0.5f) * k, screen.Z);
            return Vector3.Transform(ray, _cameraToWorld);
        }
        var local = new Vector3(
            (screen.X - ViewportX - ViewportWidth * 0.5f) / PixelsPerUnit,
            (screen.Y - ViewportY - ViewportHeight * 0.5f) / PixelsPerUnit,
            screen.Z);
        return Vector3.Transform(local, _cameraToWorld);
    }

    /// <summary>A world point to viewport coordinates (0..1 across the view, z the distance in front).</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var screen = WorldToScreen(world);
        return new Vector3((screen.X - ViewportX) / ViewportWidth, (screen.Y - ViewportY) / ViewportHeight, screen.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport) =>
        ScreenToWorld(new Vector3(ViewportX + viewport.X * ViewportWidth, ViewportY + viewport.Y * ViewportHeight, viewport.Z));
}

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane through <paramref name="point"/> with <paramref name="normal"/>, or null when it runs along or away from it.</summary>
    public Vector3? IntersectPlane(Vector3 point, Vector3 normal)
    {
        float facing = Vector3.Dot(Direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
            return null;
        float distance = Vector3.Dot(point - Origin, normal) / facing;
        return distance < 0 ? null : GetPoint(distance);
    }
}
