/*
 * A touch record enters through CameraPan or CameraPanWithSelection, and both let CheckPanStart
 * claim the pan for the first finger. The start points and axis locks then belong to that pan
 * until TouchReleased receives the same finger. Release can hand over to SnapIntoBounds, which
 * only sets up a glide; OnFrame carries it out, and new pans are refused meanwhile. Pans, glide
 * goals and JumpToPosition go through ClampInCameraBounds, while camera spots are used as placed.
 * Lock areas must be added through SubscribeLockBounds before a release can snap to them.
 */
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// Moves the sandbox's camera over a scene wider or taller than the screen: a finger on empty ground drags the world
/// with it (at once, or after a swipe threshold), a finger carrying an object into the screen's edge glides the camera
/// toward that edge, the view never passes the four bound markers, and with lock areas the camera glides at the end of
/// a pan into the area the child was heading for. The input handler decides which finger may pan.
/// </summary>
public sealed class CameraPanner : Component
{
    /// <summary>
    /// Hands ProcessState an action that clears the static instance, in addition to the release in
    /// OnDestroyed.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instance = null);
    /// <summary>
    /// Compared with a squared distance, so the glide counts as done within about 0.00001 world
    /// units.
    /// </summary>
    private const float GLIDE_DONE_SQUARED = 9.9999994e-11f;

    private static CameraPanner? s_instance;

    private readonly List<Bounds> m_lockBounds = [];
    private Camera? m_camera;
    private Transform? m_cameraTransform;
    private float m_internalPanningSpeed;
    private bool m_panHappening;
    private int m_panTouchID = -1;
    private Vector3 m_panStartWorldPoint;
    private Vector3 m_panCameraStartPosition;
    /// <summary>
    /// The area last snapped or jumped into, used as the start area when a pan began outside all
    /// lock areas. Its all-zero default means none has been recorded.
    /// </summary>
    private Bounds m_lastValidLockBound;
    private bool m_swipeThresholdReached;
    /// <summary>
    /// True holds the camera's X still, so it is a mostly vertical swipe that sets it.
    /// </summary>
    private bool m_xAxisLocked;
    private bool m_yAxisLocked;
    private bool m_lerpActive;
    private Vector3 m_lerpStartLocation;
    private Vector3 m_lerpTargetLocation;
    private float m_lerpElapsedTime;

    public static CameraPanner? Instance => SceneInstance.Live(s_instance);

    public List<Transform> CameraSpots { get; set; } = [];

    public Transform? XBoundMax { get; set; }

    public Transform? XBoundMin { get; set; }

    public Transform? YBoundMax { get; set; }

    public Transform? YBoundMin { get; set; }

    /// <summary>Edge-panning speed, world units per second.</summary>
    public float PanningSpeed { get; set; }

    /// <summary>The television platform's edge-panning speed; not used here.</summary>
    public float PanningSpeedTVOS { get; set; }

    /// <summary>Width of the left and right edge zones, as a fraction of the screen width.</summary>
    public float EdgePercentageX { get; set; }

    /// <summary>Height of the bottom and top edge zones, as a fraction of the screen height.</summary>
    public float EdgePercentageY { get; set; }

    public bool SwipeMode { get; set; }

    /// <summary>World units a finger travels before a swipe starts.</summary>
    public float SwipeThreshold { get; set; }

    /// <summary>
    /// The axis is picked once, when a swipe passes its threshold, and kept until the finger is
    /// released.
    /// </summary>
    public bool LockToOneAxis { get; set; }

    public bool LockSelectionsToOneAxis { get; set; }

    public bool KeepInLockBounds { get; set; }

    /// <summary>Seconds of the glide into a lock area.</summary>
    public float LerpDuration { get; set; }

    public EngineEvent OnPanStart { get; set; } = new();

    public EngineEvent OnPanEnd { get; set; } = new();

    /// <summary>The swipe has passed its threshold; a tap on what the finger came down on is then suppressed.</summary>
    public bool PanActive => m_swipeThresholdReached;

    /// <summary>
    /// True from the first accepted touch record, thus also while a swipe is still below its
    /// threshold, when PanActive is false.
    /// </summary>
    public bool PanHappening => m_panHappening;

    public bool Gliding => m_lerpActive;

    public IReadOnlyList<Bounds> LockBounds => m_lockBounds;

    public Camera? Camera
    {
        get => m_camera;
        // Sets the cached transform along with the camera; writing m_camera directly would leave
        // the movement code on the old transform.
        set
        {
            m_camera = value;
            m_cameraTransform = value?.Transform;
        }
    }

    protected override void OnCreate()
    {
        // When the claim fails, setup stops here, before a camera is looked up or moved.
        if (!SceneInstance.Claim(ref s_instance, this))
        {
            return;
        }
        if (YBoundMax is null || YBoundMin is null)
        {
            Log.Warning("No Transforms found for Y boundaries, Can't Pan Up or Down", this);
        }
        if (XBoundMax is null || XBoundMin is null)
        {
            Log.Warning("No Transforms found for X boundaries, Can't Pan Left or Right", this);
        }
        Camera = InputHandler.Instance?.Camera ?? Wilkaverse.Engine.Rendering.Camera.Main;
        if (CameraSpots.Count > 0 && m_cameraTransform is not null)
        {
            m_cameraTransform.Position = CameraSpots[EngineRandom.Range(0, CameraSpots.Count)].Position;
        }
        // The speed is copied once, so a later change to PanningSpeed does not affect edge
        // panning.
        m_internalPanningSpeed = PanningSpeed;
    }

    protected override void OnDestroyed() => SceneInstance.Release(ref s_instance, this);

    public void SetKeepLockInBounds(bool keep) => KeepInLockBounds = keep;

    public void SubscribeLockBounds(Bounds box) => m_lockBounds.Add(box);

    public void CameraPan(InputHandler.PlaysetTouchData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // A pan during a glide would be overwritten, since OnFrame sets the position from the
        // glide's own start and target.
        if ((InputHandler.Instance?.DisablePanning ?? false) || m_lerpActive)
        {
            return;
        }
        CheckPanStart(record);
        if (SwipeMode)
        {
            CheckSwipe(record);
        }
        else
        {
            ExecuteCameraPan(record);
        }
    }

    /// <summary>Glides toward the edge the holding finger is in, at the panning speed.</summary>
    public void CameraPanWithSelection(InputHandler.PlaysetTouchData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if ((InputHandler.Instance?.DisablePanning ?? false) || m_lerpActive || m_cameraTransform is null)
        {
            return;
        }
        CheckPanStart(record);
        // The finger's position becomes a fraction of the screen; the minimum of 1 prevents a
        // division by zero on an empty screen size.
        float t = record.Touch.Position.X / MathF.Max(1f, Screen.Width);
        float r = record.Touch.Position.Y / MathF.Max(1f, Screen.Height);
        float ex = EdgePercentageX;
        float ey = EdgePercentageY;
        bool xLocked = false;
        bool yLocked = false;
        if (LockSelectionsToOneAxis)
        {
            // Each value says how close the finger is to an edge, or 0 outside the edge zones.
            // With zones of 0.1, a finger at (0.05, 0.98) gives u = 0.95 and v = 0.98, so X is
            // locked and the camera moves only up. A tie locks Y.
            float u = t < ex ? 1f - t : t > 1f - ex ? t : 0f;
            float v = r < ey ? 1f - r : r > 1f - ey ? r : 0f;
            xLocked = v > u;
            yLocked = !xLocked;
        }
        // Scaled by frame time to keep the speed independent of the frame rate: 4 units per second
        // over 0.02 seconds moves 0.08 units.
        float step = m_internalPanningSpeed * Time.DeltaTime;
        Vector3 position = m_cameraTransform.Position;
        if (!xLocked)
        {
            position.X += t < ex ? -step : t > 1f - ex ? step : 0f;
        }
        if (!yLocked)
        {
            position.Y += r < ey ? -step : r > 1f - ey ? step : 0f;
        }
        m_cameraTransform.Position = ClampInCameraBounds(position);
    }

    /// <summary>Ends the pan when the record's finger owns it, snapping into the lock areas when they are in use.</summary>
    public void TouchReleased(InputHandler.PlaysetTouchData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Other fingers may come and go without ending the pan; only the one stored by
        // CheckPanStart does.
        if ((InputHandler.Instance?.DisablePanning ?? false) || !m_panHappening || record.FingerID != m_panTouchID)
        {
            return;
        }
        if (KeepInLockBounds && m_cameraTransform is not null)
        {
            // Must come before the resets below, because the snap reads the pan's start position
            // and both axis locks.
            SnapIntoBounds(m_cameraTransform.Position - m_panCameraStartPosition);
        }
        m_panHappening = false;
        m_panTouchID = -1;
        m_panStartWorldPoint = Vector3.Zero;
        m_panCameraStartPosition = Vector3.Zero;
        m_swipeThresholdReached = false;
        m_xAxisLocked = false;
        m_yAxisLocked = false;
        OnPanEnd.Invoke();
    }

    public void JumpToPosition(Vector3 position)
    {
        if (m_cameraTransform is null)
        {
            return;
        }
        m_cameraTransform.Position = ClampInCameraBounds(position);
        if (!KeepInLockBounds)
        {
            return;
        }
        foreach (Bounds area in m_lockBounds)
        {
            // Tested with the requested position, not the clamped one. The first matching area in
            // the list wins, and without a match the earlier area stays recorded.
            if (ContainsXY(area, position))
            {
                m_lastValidLockBound = area;
                return;
            }
        }
    }

    public void JumpToCameraSpot(int index)
    {
        // An index outside the list is ignored. The spot's position is taken whole, Z included,
        // with no clamping.
        if (index < 0 || index >= CameraSpots.Count || m_cameraTransform is null)
        {
            return;
        }
        m_cameraTransform.Position = CameraSpots[index].Position;
    }

    /// <summary>Keeps the view between the bound markers; an axis without both markers, or narrower than the view, does not move.</summary>
    public Vector3 ClampInCameraBounds(Vector3 position)
    {
        // Supplies the coordinate for an axis that may not move; without a camera the requested
        // position stands in.
        Vector3 current = m_cameraTransform?.Position ?? position;
        Vector3 min = GetScreenBoundMin();
        Vector3 max = GetScreenBoundMax();
        // Half the view's size in world units, measured between the screen's corners, so it
        // follows the camera's current zoom.
        float halfWidth = (max.X - min.X) / 2f;
        float halfHeight = (max.Y - min.Y) / 2f;
        float x = current.X;
        // The markers limit the view's edges, not its centre. With markers at 0 and 30 and a view
        // 10 wide, the camera's X stays between 5 and 25.
        if (XBoundMin is not null && XBoundMax is not null && 2f * halfWidth < XBoundMax.Position.X - XBoundMin.Position.X)
        {
            x = MathF.Min(MathF.Max(position.X, XBoundMin.Position.X + halfWidth), XBoundMax.Position.X - halfWidth);
        }
        float y = current.Y;
        if (YBoundMin is not null && YBoundMax is not null && 2f * halfHeight < YBoundMax.Position.Y - YBoundMin.Position.Y)
        {
            y = MathF.Min(MathF.Max(position.Y, YBoundMin.Position.Y + halfHeight), YBoundMax.Position.Y - halfHeight);
        }
        return new Vector3(x, y, position.Z);
    }

    public Vector3 GetScreenBoundMin() => ScreenToWorld(Vector2.Zero);

    public Vector3 GetScreenBoundMax() => ScreenToWorld(new Vector2(Screen.Width, Screen.Height));

    /// <summary>
    /// Ends a glide and leaves the camera where it is, without jumping to the target.
    /// </summary>
    public void StopLerp()
    {
        m_lerpActive = false;
        m_lerpStartLocation = Vector3.Zero;
        m_lerpTargetLocation = Vector3.Zero;
        m_lerpElapsedTime = LerpDuration;
    }

    protected override void OnFrame()
    {
        if (!m_lerpActive || m_cameraTransform is null)
        {
            return;
        }
        // A duration of zero or less gives a ratio of 1, so the camera arrives in one frame.
        float ratio = LerpDuration > 0f ? m_lerpElapsedTime / LerpDuration : 1f;
        // Cubing makes the glide start slowly and speed up: 1 second into a 2 second glide the
        // ratio is 0.5, and the camera has covered 0.125 of the way.
        float t = Math.Clamp(ratio * ratio * ratio, 0f, 1f);
        m_cameraTransform.Position = m_lerpStartLocation + (m_lerpTargetLocation - m_lerpStartLocation) * t;
        m_lerpElapsedTime += Time.DeltaTime;
        if (Vector3.DistanceSquared(m_cameraTransform.Position, m_lerpTargetLocation) < GLIDE_DONE_SQUARED)
        {
            StopLerp();
        }
    }

    private void CheckPanStart(InputHandler.PlaysetTouchData record)
    {
        // Later records leave the pan's owner and start points unchanged until the release clears
        // m_panHappening.
        if (m_panHappening || m_lerpActive || m_cameraTransform is null)
        {
            return;
        }
        m_panHappening = true;
        m_panTouchID = record.FingerID;
        m_panStartWorldPoint = ScreenToWorld(record.Touch.Position);
        m_panCameraStartPosition = m_cameraTransform.Position;
        OnPanStart.Invoke();
    }

    private void CheckSwipe(InputHandler.PlaysetTouchData record)
    {
        if (!SwipeMode)
        {
            Log.Error("Tried to do Swipe panning when not set to swipe mode!", this);
            return;
        }
        if (!m_swipeThresholdReached)
        {
            var start = new Vector2(m_panStartWorldPoint.X, m_panStartWorldPoint.Y);
            Vector2 travel = record.TouchPositionWorldSpace - start;
            // Travel equal to the threshold is not yet a swipe. Once passed, the threshold is not
            // tested again during this pan, even if the finger returns to its start.
            if (travel.Length() <= SwipeThreshold)
            {
                return;
            }
            m_swipeThresholdReached = true;
            if (LockToOneAxis)
            {
                // The axis with less travel is locked: travel of (3, 1) locks Y and leaves X free.
                // Equal travel also locks Y.
                m_yAxisLocked = MathF.Abs(travel.X) >= MathF.Abs(travel.Y);
                m_xAxisLocked = !m_yAxisLocked;
            }
        }
        ExecuteCameraPan(record);
    }

    /// <summary>The world follows the finger: the camera moves by the finger's travel since last frame, reversed.</summary>
    private void ExecuteCameraPan(InputHandler.PlaysetTouchData record)
    {
        if (m_cameraTransform is null)
        {
            return;
        }
        // Both screen points are converted with the camera where it is now, so its own movement
        // does not enter the difference. A finger going from world X 5 to 6 gives -1: the camera
        // moves left and the world appears to move right.
        Vector3 delta = ScreenToWorld(record.TouchPositionPreviousFrame) - ScreenToWorld(record.Touch.Position);
        if (LockToOneAxis)
        {
            if (m_xAxisLocked)
            {
                delta.X = 0f;
            }
            if (m_yAxisLocked)
            {
                delta.Y = 0f;
            }
        }
        delta.Z = 0f;
        m_cameraTransform.Position = ClampInCameraBounds(m_cameraTransform.Position + delta);
    }

    /// <summary>Glides the view into the lock area the pan was heading for.</summary>
    private void SnapIntoBounds(Vector3 travel)
    {
        if (m_lockBounds.Count == 0)
        {
            Log.Error("Tried to snap the camera into lock bounds, but none have added themselves to the camera panner's list!", this);
            return;
        }
        Vector3 camera = m_cameraTransform!.Position;
        Vector3 min = GetScreenBoundMin();
        Vector3 max = GetScreenBoundMax();
        // Half sizes, to match how Extents is used with Center further down.
        Vector3 halfView = new((max.X - min.X) / 2f, (max.Y - min.Y) / 2f, MathF.Abs(max.Z - min.Z) / 2f);
        var view = new Bounds { Center = new Vector3(camera.X, camera.Y, 0f), Extents = halfView };
        var overlaps = new List<Bounds>();
        Bounds? startArea = null;
        // Every area the view touches is a candidate, also those listed after the one the pan started in: stopping
        // the walk at the start area would only ever let the camera glide to areas listed before it.
        foreach (Bounds area in m_lockBounds)
        {
            if (Intersects(area, view))
            {
                overlaps.Add(area);
            }
            // Where areas overlap, the first in the list that contains the pan's start is taken.
            if (startArea is null && ContainsXY(area, m_panCameraStartPosition))
            {
                startArea = area;
            }
        }
        Log.Msg(PlaysetMessages.Format("Bounds on camera: {0}", overlaps.Count), this);
        if (startArea is null)
        {
            // Both values at zero means no area was ever recorded, so the first in the list is
            // used.
            if (m_lastValidLockBound.Extents == Vector3.Zero && m_lastValidLockBound.Center == Vector3.Zero)
            {
                m_lastValidLockBound = m_lockBounds[0];
                Log.Error(PlaysetMessages.Format("Error trying to lock the camera in bounds! It has never been in bounds before, defaulting to the first in the list at {0}", m_lastValidLockBound.Center), this);
            }
            startArea = m_lastValidLockBound;
        }
        Bounds? chosen = null;
        float bestScore = float.PositiveInfinity;
        foreach (Bounds area in overlaps)
        {
            // With an axis locked, an area that does not span the camera on that axis is skipped,
            // since reaching it would mean gliding along the locked axis.
            if (!ContainsXY(area, camera)
                && ((m_xAxisLocked && (camera.X < area.Min.X || camera.X > area.Max.X)) || (m_yAxisLocked && (camera.Y < area.Min.Y || camera.Y > area.Max.Y))))
            {
                continue;
            }
            var overlapCentre = new Vector3(
                (MathF.Max(view.Min.X, area.Min.X) + MathF.Min(view.Max.X, area.Max.X)) / 2f,
                (MathF.Max(view.Min.Y, area.Min.Y) + MathF.Min(view.Max.Y, area.Max.Y)) / 2f,
                (MathF.Max(view.Min.Z, area.Min.Z) + MathF.Min(view.Max.Z, area.Max.Z)) / 2f);
            // Adding the pan's travel again projects the movement forward: a pan from X 0 to 4 is
            // scored from X 8, which favours areas lying ahead. The lowest score wins, and on a
            // tie the later area does.
            float score = Vector3.Distance(camera + travel, overlapCentre);
            if (score <= bestScore)
            {
                chosen = area;
                bestScore = score;
            }
        }
        // If the axis locks ruled out all candidates, a single overlapping area is still used;
        // otherwise the view returns to the start area.
        Bounds target = chosen ?? (overlaps.Count == 1 ? overlaps[0] : startArea.Value);
        // An area smaller than the view is treated as being as large as the view, so the camera
        // ends up centred on it instead of being pulled to both edges.
        float wx = MathF.Max(target.Extents.X, halfView.X);
        float wy = MathF.Max(target.Extents.Y, halfView.Y);
        Vector3 goal = camera;
        // Moves just far enough to bring the view's edge inside. For an area centred at 20 with
        // half width 8 and a view of half width 5 at X 10, the left edge 5 is 7 short of 12, so
        // the goal is 17.
        if (camera.X - halfView.X < target.Center.X - wx)
        {
            goal.X += target.Center.X - wx - (camera.X - halfView.X);
        }
        else if (camera.X + halfView.X > target.Center.X + wx)
        {
            goal.X -= camera.X + halfView.X - (target.Center.X + wx);
        }
        if (camera.Y + halfView.Y > target.Center.Y + wy)
        {
            goal.Y -= camera.Y + halfView.Y - (target.Center.Y + wy);
        }
        else if (camera.Y - halfView.Y < target.Center.Y - wy)
        {
            goal.Y += target.Center.Y - wy - (camera.Y - halfView.Y);
        }
        // Clamped last, so the bound markers take precedence over the lock area. Z is put back so
        // the glide stays at the camera's depth.
        goal = ClampInCameraBounds(goal) with { Z = camera.Z };
        m_lerpActive = true;
        m_lerpStartLocation = camera;
        m_lerpTargetLocation = goal;
        m_lerpElapsedTime = 0f;
        m_lastValidLockBound = target;
    }

    /// <summary>
    /// The point is placed at Z 0, so an area has to include that plane to contain anything.
    /// </summary>
    private static bool ContainsXY(Bounds area, Vector3 point) => area.Contains(new Vector3(point.X, point.Y, 0f));

    /// <summary>
    /// Edges that merely touch count as intersecting.
    /// </summary>
    private static bool Intersects(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>
    /// Without a live camera the screen coordinates are returned unchanged with Z 0, so callers
    /// still get a value, but in pixels.
    /// </summary>
    private Vector3 ScreenToWorld(Vector2 screen)
    {
        if (m_camera is null || !m_camera.IsAlive)
        {
            return new Vector3(screen, 0f);
        }
        return m_camera.ScreenToWorldPoint(screen);
    }
}
