using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Zentri.Common.Cameras;

public static class CameraUtils
{
    /// <summary>
    /// Limits x and y so the camera's view stays inside <paramref name="bounds"/>; z is unchanged. A box
    /// smaller than the view on an axis puts the lower limit above the upper one: values below the lower
    /// limit snap to it, all others to the upper limit.
    /// </summary>
    public static Vector3 ClampToBounds(Camera camera, Vector3 position, Bounds bounds)
    {
        float halfHeight = camera.OrthographicSize;
        float halfWidth = halfHeight * camera.Aspect;
        position.X = Limit(position.X, bounds.Center.X - bounds.Extents.X + halfWidth, bounds.Center.X + bounds.Extents.X - halfWidth);
        position.Y = Limit(position.Y, bounds.Center.Y - bounds.Extents.Y + halfHeight, bounds.Center.Y + bounds.Extents.Y - halfHeight);
        return position;
    }

    private static float Limit(float value, float lower, float upper)
    {
        if (value < lower)
        {
            return lower;
        }
        return value > upper ? upper : value;
    }
}

/// <summary>
/// Pans an orthographic camera by dragging with a mouse button, zooms towards the pointer with the wheel,
/// and keeps the view inside a box of the world.
/// </summary>
public class OrthoCameraBasic : Component
{
    public Camera? m_camera;
    public Transform? m_cameraTransform;
    public float m_minZoom = 2f;
    public float m_maxZoom = 10f;
    public float m_zoomSpeed = 0.1f;
    public float m_zoomTime = 100f;
    public Curve? m_zoomCurve;
    public int m_mouseButton = 2;
    public Bounds m_defaultBounds;
    public bool m_useBounds = true;

    private float m_destinationZoom;
    private float m_currentZoom;
    private Vector3 m_dragStart;
    private bool m_dragging;

    /// <summary>A box that replaces the default one while set.</summary>
    public Bounds? BoundsOverride { get; set; }

    public Bounds ActiveBounds => BoundsOverride ?? m_defaultBounds;

    public float Zoom => m_currentZoom;

    public Camera? Camera => m_camera;

    public Vector3 MouseWorldPosition => m_camera!.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));

    /// <summary>Reads the zoom back from the camera's current size.</summary>
    public void AdjustToCameraProperties()
    {
        if (m_camera is null)
        {
            return;
        }
        float range = m_maxZoom - m_minZoom;
        float zoom = range == 0f ? 0f : Math.Clamp((m_camera.OrthographicSize - m_minZoom) / range, 0f, 1f);
        m_destinationZoom = zoom;
        m_currentZoom = zoom;
    }

    protected override void OnCreate() => AdjustToCameraProperties();

    protected override void OnEnabled() => AdjustToCameraProperties();

    protected override void OnFrame()
    {
        if (m_camera is null || m_cameraTransform is null)
        {
            return;
        }
        Drag();
        ZoomTowardsPointer();
    }

    private void Drag()
    {
        if (Input.GetMouseButtonDown(m_mouseButton) && !PointerOverUi())
        {
            m_dragging = true;
            m_dragStart = MouseWorldPosition;
        }
        if (m_dragging && Input.GetMouseButton(m_mouseButton))
        {
            Vector3 position = m_cameraTransform!.Position + (m_dragStart - MouseWorldPosition);
            m_cameraTransform.Position = m_useBounds ? CameraUtils.ClampToBounds(m_camera!, position, ActiveBounds) : position;
        }
        if (!Input.GetMouseButton(m_mouseButton))
        {
            m_dragging = false;
        }
    }

    private void ZoomTowardsPointer()
    {
        Vector3 before = MouseWorldPosition;
        float speedFactor = m_zoomCurve?.Evaluate(m_currentZoom) ?? 1f;
        m_destinationZoom = Math.Clamp(m_destinationZoom - m_zoomSpeed * speedFactor * Input.MouseScrollDelta.Y, 0f, 1f);
        float s = Math.Clamp(Time.DeltaTime * m_zoomTime, 0f, 1f);
        s = 3f * s * s - 2f * s * s * s;
        m_currentZoom = m_destinationZoom * s + m_currentZoom * (1f - s);
        m_camera!.OrthographicSize = m_minZoom + Math.Clamp(m_currentZoom, 0f, 1f) * (m_maxZoom - m_minZoom);

        Vector3 after = MouseWorldPosition;
        Vector3 position = m_cameraTransform!.Position;
        position.X += before.X - after.X;
        position.Y += before.Y - after.Y;
        m_cameraTransform.Position = m_useBounds ? CameraUtils.ClampToBounds(m_camera, position, ActiveBounds) : position;
    }

    private static bool PointerOverUi() => EventSystem.Current?.IsPointerOverGameObject() == true;
}
