/*
 * Turns the input handler's pick-up, drag and drop calls into brush strokes. OnCreate checks the
 * needed fields and clears the picture; OnSelected then shows the brush, MoveTo moves and renders
 * it, and OnDropped hides it again. The camera component stays disabled and draws only when Render
 * is called here, without clearing, so stamps pile up. One missing field turns off
 * m_internalFunctional, and the stroke methods then do nothing.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// A surface the child paints on with a finger instead of dragging it: the brush trails the finger and a camera
/// renders each brush stamp on top of what it has rendered before.
/// </summary>
public class DrawingSurfaceManager : Component, IMovable
{
    private Transform? m_brushTransform;
    private bool m_internalFunctional = true;
    /// <summary>
    /// Where the brush was one step earlier, not where it is now; MoveTo eases from this point.
    /// </summary>
    private Vector2 m_lastPosition;
    /// <summary>
    /// True from pick-up until the first move of the stroke.
    /// </summary>
    private bool m_startedInput;

    public SpriteRenderer? Brush { get; set; }

    public SpriteRenderer? Overlay { get; set; }

    public Camera? RenderCamera { get; set; }

    public PlaysetObject? PlaysetObjectOwner { get; set; }

    public float BrushSpeed { get; set; }

    /// <summary>
    /// The steps made per move after a stroke's first; at 0 or less only that first stamp is drawn.
    /// </summary>
    public int NumberOfTimesToRender { get; set; } = 1;

    public bool Functional => m_internalFunctional;

    public IDropTarget? AttachPoint => null;

    public bool MoveBasedOnTouch { get; set; }

    public bool ClampToScreenOverride => true;

    public bool ReturnToPositionOnDrop { get; set; }

    protected override void OnCreate()
    {
        m_internalFunctional = true;
        Require(RenderCamera, " Missing Camera For Drawing Surface!");
        Require(PlaysetObjectOwner, " Missing VelkinObject Owner field For Drawing Surface!");
        if (Require(Brush, " Missing field m_brush For Drawing Surface!"))
        {
            m_brushTransform = Brush!.Transform;
        }
        // The overlay check comes first so that its error is logged even after an earlier failure.
        // The flag then guarantees that the brush and camera used below exist.
        if (Require(Overlay, " Missing field m_overlay For Drawing Surface!") && m_internalFunctional)
        {
            // The brush is hidden before the clearing render, so it leaves no stamp on the empty
            // picture.
            Brush!.Enabled = false;
            RenderCamera!.Enabled = false;
            ClearCamera();
        }
    }

    /// <summary>Clears the painting once; every later render adds to it.</summary>
    public void ClearCamera()
    {
        if (RenderCamera is null)
        {
            return;
        }
        // One render with a transparent solid background wipes the picture. The flag must then go
        // back to Nothing, or each later render would erase the stamps before it.
        RenderCamera.ClearFlags = CameraClearFlags.SolidColor;
        RenderCamera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        RenderCamera.Render();
        RenderCamera.ClearFlags = CameraClearFlags.Nothing;
    }

    public void OnSelected()
    {
        if (!m_internalFunctional)
        {
            return;
        }
        m_startedInput = true;
        Brush!.Enabled = true;
        if (InputHandler.Instance is { } input)
        {
            // Keeps the view still while painting; OnDropped lifts this again.
            input.DisablePanning = true;
        }
    }

    /// <summary>The brush trails the finger, each step from where it was one step back, and every step is rendered.</summary>
    public void MoveTo(Vector2 pos)
    {
        if (!m_internalFunctional)
        {
            return;
        }
        // The first move jumps straight to the finger, so no line is drawn from the end of the
        // last stroke.
        if (m_startedInput)
        {
            m_brushTransform!.Position = new Vector3(pos, 0f);
            m_lastPosition = pos;
            m_startedInput = false;
            RenderCamera!.Render();
            return;
        }
        for (int i = 0; i < NumberOfTimesToRender; i++)
        {
            // The old last position is read before it is overwritten with the current one. With t
            // 0.5, brush and last position at 0 and the finger at 10, the steps reach 5, 5 and
            // then 7.5.
            Vector2 from = m_lastPosition;
            Vector3 current = m_brushTransform!.Position;
            m_lastPosition = new Vector2(current.X, current.Y);
            // The frame's easing is shared among the steps: 0.02 seconds at speed 50 over 2 steps
            // gives 0.5 each. The clamp stops a long frame from overshooting the finger.
            float t = Math.Clamp(Time.DeltaTime * BrushSpeed / NumberOfTimesToRender, 0f, 1f);
            m_brushTransform.Position = new Vector3(from + ((pos - from) * t), 0f);
            RenderCamera!.Render();
        }
    }

    public void OnDropped(bool lookForReceivers)
    {
        if (!m_internalFunctional)
        {
            return;
        }
        // Covers a drop that comes before any move, when the flag is still set.
        m_startedInput = false;
        Brush!.Enabled = false;
        if (InputHandler.Instance is { } input)
        {
            input.DisablePanning = false;
        }
        // Puts the owner back among the objects sorted each frame; the sorter ignores the call if
        // it is already listed or attached to something.
        LevelObjectSorter.Instance?.TryRegisterUnHeldObject(PlaysetObjectOwner!, true);
    }

    /// <summary>
    /// Text that cannot be parsed is logged and the brush keeps its colour.
    /// </summary>
    public void SetColor(string inputColorHex)
    {
        if (!m_internalFunctional)
        {
            return;
        }
        if (ColorText.TryParseHtml(inputColorHex, out Color color))
        {
            Brush!.Color = color;
        }
        else
        {
            EngineLog.LogError("DrawingSurfaceManager.SetColor failed to parse a string as color " + inputColorHex, this);
        }
    }

    public void SetOverlay(Sprite? sprite)
    {
        if (m_internalFunctional)
        {
            Overlay!.Sprite = sprite;
        }
    }

    /// <summary>
    /// Tests the overlay itself rather than the functional flag, so it still works when another
    /// field is missing.
    /// </summary>
    public void RemoveOverlay()
    {
        if (Overlay is not null)
        {
            Overlay.Sprite = null;
        }
    }

    /// <summary>
    /// The surface never attaches to a drop target or moves freely, so this and the other empty
    /// members only satisfy the interface.
    /// </summary>
    public void DetachFromAttachedPoint()
    {
    }

    public void SetOwner(PlaysetObject owner) => PlaysetObjectOwner = owner;

    public void EnablePhysics(Vector2 velocity)
    {
    }

    public void DisablePhysics()
    {
    }

    public void SelectDropTarget(IDropTarget? target)
    {
    }

    public bool IsAttached() => false;

    public Vector2 GetHoldOffset() => Vector2.Zero;

    /// <summary>
    /// The new offset is ignored, and the zero returned is the value in force.
    /// </summary>
    public Vector2 SetHoldOffset(Vector2 newOffset) => Vector2.Zero;

    public Vector2 GetStandingPoint() => Vector2.Zero;

    public StandableArea? GetStandableArea() => null;

    public PlaysetObject? GetOwner() => PlaysetObjectOwner;

    /// <summary>
    /// Logs and switches the surface off instead of throwing, so OnCreate can go on to report each
    /// missing field in one run.
    /// </summary>
    private bool Require(object? field, string tail)
    {
        if (field is not null)
        {
            return true;
        }
        EngineLog.LogError(nameof(DrawingSurfaceManager) + nameof(OnCreate) + tail, this);
        m_internalFunctional = false;
        return false;
    }
}
