/*
 * Compares the character's x with the camera's view, widened by a buffer, and switches the
 * components collected in OnCreate. The test is repeated only after the camera or the character
 * has moved, and Character reads IsCulled to skip placing hands.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>Switches a character's skinned sprites and limb solvers off while it is outside the camera's horizontal view.</summary>
public class CharacterCulling : Component
{
    public const float CAMERA_SIZE_BUFFER = 2.0f;
    private const float UNMOVED_SQUARED = 1e-10f;

    /// <summary>
    /// Starts false, so IsCulled is true until OnFrame has made its first test.
    /// </summary>
    private bool m_isWithinCameraBoundsReadOnly;
    private List<Component> m_cullableComponents = [];
    private Vector3 m_cachedCameraPosition;
    private Vector3 m_cachedPersonalPosition;
    private float cameraSizeX;

    public bool IsCulled => !m_isWithinCameraBoundsReadOnly;

    protected override void OnCreate()
    {
        m_cullableComponents = [.. GetComponentsInChildren<SpriteSkin>(true), .. GetComponentsInChildren<IKSolver2D>(true)];
    }

    protected override void OnFirstFrame()
    {
        if (InputHandler.Instance?.Camera is { } camera)
        {
            // Half the view's width in world units: with the right edge at 12 and the centre at 3
            // it is 9. Without a camera it stays 0.
            cameraSizeX = camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0f, 0f)).X - camera.Transform.Position.X;
        }
    }

    protected override void OnFrame()
    {
        if (InputHandler.Instance?.Camera is not { } camera)
        {
            return;
        }
        Vector3 cameraPosition = camera.Transform.Position;
        Vector3 own = Transform.Position;
        if (Vector3.DistanceSquared(cameraPosition, m_cachedCameraPosition) < UNMOVED_SQUARED && Vector3.DistanceSquared(own, m_cachedPersonalPosition) < UNMOVED_SQUARED)
        {
            return;
        }
        // Updated only when a test follows, so movements too small to count add up until they pass
        // the threshold.
        m_cachedCameraPosition = cameraPosition;
        m_cachedPersonalPosition = own;
        bool inView = IsWithinCameraBounds(camera);
        SetSpriteEnabled(inView);
        m_isWithinCameraBoundsReadOnly = inView;
    }

    public bool IsWithinCameraBounds(Camera camera)
    {
        float x = Transform.Position.X;
        float centre = camera.Transform.Position.X;
        // Both ends count as inside: with centre 3, half width 9 and buffer 2, x may run from -8
        // to 14.
        return x >= centre - cameraSizeX - CAMERA_SIZE_BUFFER && x <= centre + cameraSizeX + CAMERA_SIZE_BUFFER;
    }

    public void SetSpriteEnabled(bool enabled)
    {
        foreach (Component component in m_cullableComponents)
        {
            component.Enabled = enabled;
        }
    }
}
