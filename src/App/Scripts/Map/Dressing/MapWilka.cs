/*
 * Moves a rider along a hill's path of points, driven by requests to enter or leave a hill.
 * EnterMap and LeaveMap either start the BikeToPosition routine or set a flag which that routine
 * reads between physics steps, so a ride under way is turned or ended from inside its own loop.
 * _IsBiking keeps a second ride from starting, and _IsEnteringWorld decides how a ride ends:
 * waiting at the top, or off the map with no current hill. Static events announce either ending.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Map;

/// <summary>
/// Wilka on her bike: she rides onto a hill along one of its two riding paths, waits at the top, rides off again, turns
/// back when asked to, and vanishes when asked to ride to a hill too far away. She lives under the hill she rides on.
/// </summary>
public sealed class MapWilka : Component
{
    public const string IDLE_ANIMATION = "Wilka_Idle";
    public const string RIDING_ANIMATION = "Wilka_Riding";
    public const string GET_ON_ANIMATION = "Wilka_GetOn";
    public const string GET_OFF_ANIMATION = "Wilka_GetOff";
    public const string BROKE_ERROR = "Biking Wilka Broke on the map due to ";
    /// <summary>A hill farther than this (world units) from the current one is too far to ride to.</summary>
    public const float DESPAWN_DISTANCE = 18f;
    public const float GET_ON_SECONDS = 0.5f;
    public const float IDLE_AFTER_GET_OFF_SECONDS = 0.4f;
    public const float RAY_START = 3f;
    public const float RAY_LENGTH = 4.75f;

    private SkeletonGraphic? _skeleton;
    private Renderer? _renderer;
    /// <summary>
    /// Direction of the current or last ride: true toward the hilltop, false away from it. A turn
    /// midway inverts it.
    /// </summary>
    private bool _IsEnteringWorld;
    private bool _IsWaitingAtLocation;

    /// <summary>Seconds for a whole path.</summary>
    public float _TotalTravelTime { get; set; } = 5f;

    public float _RotatationDampening { get; set; } = 5f;

    public MapItemController? _CurrentMapItem { get; set; }

    /// <summary>
    /// True from the start of a ride until it ends, turns or vanishes; BikeToPosition gives up at
    /// once if it is already set.
    /// </summary>
    public bool _IsBiking { get; set; }

    /// <summary>
    /// A request to turn round, read by the riding loop and cleared by GoBackMidTrip.
    /// </summary>
    public bool _GoBack { get; set; }

    public bool _Despawn { get; set; }

    public Renderer? _ShadowSprite { get; set; }

    public MapItemController? CurrentMapItem => _CurrentMapItem;

    public bool IsWaitingAtLocation => _IsWaitingAtLocation;

    public bool IsEnteringWorld => _IsEnteringWorld;

    public static event Action? OnArrivalToMapPosition;
    private static readonly StaticEvent s_onArrivalToMapPositionEvent = ProcessState.Event(() => OnArrivalToMapPosition, () => OnArrivalToMapPosition = null);

    public static event Action? OffWorldMap;
    private static readonly StaticEvent s_offWorldMapEvent = ProcessState.Event(() => OffWorldMap, () => OffWorldMap = null);

    protected override void OnCreate()
    {
        _skeleton = GetComponentInChildren<SkeletonGraphic>();
        _renderer = GetComponentInChildren<Renderer>();
    }

    /// <summary>Stands her at the top of the hill, waiting, as if she had just ridden in from the left.</summary>
    public void PlaceWilkaInMap(MapItemController hill)
    {
        ArgumentNullException.ThrowIfNull(hill);
        hill.HillColliderToggle(true);
        MoveUnder(hill);
        Vector2[] path = Path(hill, 0);
        if (path.Length > 0)
        {
            // Paths run from the edge of the hill to its top, so the last point is the waiting
            // place.
            MapPlacement.PlaceAt(Transform, path[^1]);
        }
        Scale(hill, true);
        SetSorting(hill, true);
        Transform.LocalRotation = Quaternion.Identity;
        _skeleton?.AnimationState?.SetAnimation(0, IDLE_ANIMATION, false);
        _IsWaitingAtLocation = true;
        _IsEnteringWorld = true;
        _CurrentMapItem = hill;
    }

    public void EnterMap(MapItemController hill, bool rightDirection)
    {
        ArgumentNullException.ThrowIfNull(hill);
        // With no living current hill there is nothing to ride back to or measure from, so this
        // starts a fresh ride.
        if (_CurrentMapItem is null || !_CurrentMapItem.IsAlive)
        {
            SetupAndBikeToPos(hill, rightDirection);
        }
        else if (_IsBiking && ReferenceEquals(hill, _CurrentMapItem))
        {
            _GoBack = true;
        }
        else if (Vector3.Distance(hill.Transform.Position, _CurrentMapItem.Transform.Position) > DESPAWN_DISTANCE)
        {
            // Measured between the two hills, not from her own position. At 18 units or less the
            // request changes nothing.
            _Despawn = true;
        }
    }

    public void LeaveMap(MapItemController hill, bool rightDirection)
    {
        ArgumentNullException.ThrowIfNull(hill);
        // She is still on her way in, so the ride under way is turned rather than a second one
        // started.
        if (_IsBiking && _IsEnteringWorld && ReferenceEquals(hill, _CurrentMapItem))
        {
            _GoBack = true;
            return;
        }
        if (!ReferenceEquals(hill, _CurrentMapItem))
        {
            return;
        }
        // Leaving runs a path backwards, from top to edge. The index is the opposite of the one
        // used for entering: with rightDirection true she comes in by path 1 and goes out by path
        // 0, crossing the hill.
        Vector2[] path = FlipPathArray(Path(hill, rightDirection ? 0 : 1));
        hill.HillColliderToggle(true);
        MoveUnder(hill);
        Scale(hill, !rightDirection);
        SetSorting(hill, false);
        _IsEnteringWorld = false;
        StartRoutine(BikeToPosition(path, 0, 0f));
    }

    public static Vector2[] FlipPathArray(Vector2[] path) => path.Reverse().ToArray();

    private void SetupAndBikeToPos(MapItemController hill, bool rightDirection)
    {
        if (_IsBiking)
        {
            return;
        }
        try
        {
            Vector2[] path = Path(hill, rightDirection ? 1 : 0);
            hill.HillColliderToggle(true);
            MoveUnder(hill);
            Transform.LocalRotation = Quaternion.Identity;
            Scale(hill, !rightDirection);
            SetSorting(hill, true);
            _CurrentMapItem = hill;
            _IsEnteringWorld = true;
            StartRoutine(BikeToPosition(path, 0, 0f));
        }
        catch (Exception e)
        {
            // Logged and then thrown on, so the caller still sees the failure.
            EngineLog.LogError(BROKE_ERROR + e.Message);
            throw;
        }
    }

    /// <summary>
    /// Rides from point startIndex, with fraction (0 to 1) of that first segment already behind
    /// her. A fresh ride passes 0 and 0; a turned one passes the place where she turned.
    /// </summary>
    private IEnumerator BikeToPosition(Vector2[] path, int startIndex, float fraction)
    {
        if (_IsBiking)
        {
            yield break;
        }
        _IsWaitingAtLocation = false;
        _IsBiking = true;
        // The flags are set before this wait, so requests made in the same frame already find her
        // riding.
        yield return WaitEndOfFrame.Instance;

        AnimationState? state = _skeleton?.AnimationState;
        // Only a ride away from the top that starts at the first segment gets the mounting move
        // and its pause.
        if (_IsEnteringWorld || startIndex > 0)
        {
            state?.SetAnimation(0, RIDING_ANIMATION, true);
        }
        else if (state?.GetCurrent(0)?.AnimationName != GET_ON_ANIMATION)
        {
            state?.SetAnimation(0, GET_ON_ANIMATION, false);
            state?.AddAnimation(0, RIDING_ANIMATION, true, 0f);
            yield return new WaitSeconds(GET_ON_SECONDS);
        }

        float total = 0f;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            total += Vector2.Distance(path[i], path[i + 1]);
        }
        for (int i = Math.Max(0, startIndex); i + 1 < path.Length; i++)
        {
            // Time is shared out by length, which keeps her speed even: segments of 1 and 3 units
            // in a 5 second trip take 1.25 and 3.75 seconds.
            float segmentTime = total > 0f ? _TotalTravelTime * Vector2.Distance(path[i], path[i + 1]) / total : 0f;
            float timer = i == startIndex ? fraction * segmentTime : 0f;
            // A segment without length counts as finished, which skips the loop below and its
            // division by segmentTime.
            float blend = segmentTime > 0f ? Math.Clamp(timer / segmentTime, 0f, 1f) : 1f;
            MapPlacement.PlaceAt(Transform, Vector2.Lerp(path[i], path[i + 1], blend));
            bool lastSegment = i + 2 == path.Length;
            while (blend < 1f)
            {
                if (_GoBack)
                {
                    GoBackMidTrip(path, i, blend);
                    yield break;
                }
                if (_Despawn)
                {
                    Vanish();
                    yield break;
                }
                yield return WaitPhysicsStep.Instance;
                // Advances by the fixed step because the loop wakes once per physics step.
                timer += Time.FixedDeltaTime;
                blend = Math.Clamp(timer / segmentTime, 0f, 1f);
                MapPlacement.PlaceAt(Transform, Vector2.Lerp(path[i], path[i + 1], blend));
                UpdateOrientation(lastSegment);
            }
        }

        // Cleared before the events below, so a handler that asks for a new ride is not turned
        // away.
        _IsBiking = false;
        if (_IsEnteringWorld)
        {
            _IsWaitingAtLocation = true;
            OnArrivalToMapPosition?.Invoke();
            state?.SetAnimation(0, GET_OFF_ANIMATION, false);
            state?.AddAnimation(0, IDLE_ANIMATION, true, IDLE_AFTER_GET_OFF_SECONDS);
        }
        else
        {
            // The hill is let go before the event, so a handler calling EnterMap finds no current
            // hill and can start afresh.
            _CurrentMapItem?.HillColliderToggle(false);
            _CurrentMapItem = null;
            OffWorldMap?.Invoke();
        }
    }

    /// <summary>Turns round where she is and rides the same path back.</summary>
    private void GoBackMidTrip(Vector2[] path, int index, float blend)
    {
        _GoBack = false;
        Vector2[] reversed = FlipPathArray(path);
        MapPlacement.FlipX(Transform);
        // Inverted so that the new ride ends the other way: a broken-off arrival finishes off the
        // map, a broken-off departure at the top.
        _IsEnteringWorld = !_IsEnteringWorld;
        // Must be cleared before the new routine starts, or that routine would stop at its first
        // check.
        _IsBiking = false;
        // The same spot counted from the other end: on a path of 4 points, index 0 with blend 0.25
        // becomes segment 2 with fraction 0.75.
        StartRoutine(BikeToPosition(reversed, path.Length - index - 2, 1f - blend));
    }

    /// <summary>
    /// Ends the ride where she is and reports her off the map, without riding the rest of the path.
    /// </summary>
    private void Vanish()
    {
        _CurrentMapItem?.HillColliderToggle(false);
        _CurrentMapItem = null;
        _IsBiking = false;
        _Despawn = false;
        OffWorldMap?.Invoke();
    }

    /// <summary>
    /// Arriving, she straightens up on the last stretch; otherwise she leans to the ground under her, found by a ray
    /// cast back toward the hill's centre. Only the turn about the view axis is kept.
    /// </summary>
    private void UpdateOrientation(bool lastSegment)
    {
        // The share of the remaining tilt removed this time, clamped to 1 below: dampening 5 and a
        // delta of 0.02 give a tenth.
        float step = _RotatationDampening * Time.DeltaTime;
        Vector3 up = Transform.Up;
        if (_IsEnteringWorld && lastSegment)
        {
            up = Vector3.Normalize(Vector3.Lerp(up, Vector3.UnitY, Math.Clamp(step, 0f, 1f)));
        }
        else if (_CurrentMapItem is not null)
        {
            Vector3 away = Transform.Position - _CurrentMapItem.Transform.Position;
            // At the exact centre there is no direction to normalise, so her tilt is left alone.
            if (away.LengthSquared() > 0f)
            {
                var direction = Vector2.Normalize(new Vector2(away.X, away.Y));
                // Starting 3 units farther out than she is, the 4.75 unit ray passes through her
                // place and reaches 1.75 units beyond it toward the centre.
                var origin = new Vector2(Transform.Position.X, Transform.Position.Y) + direction * RAY_START;
                RaycastHit2D hit = Physics2D.Raycast(origin, -direction, RAY_LENGTH);
                if (hit)
                {
                    up = Vector3.Normalize(Vector3.Lerp(up, new Vector3(hit.Normal, 0f), Math.Clamp(step, 0f, 1f)));
                }
            }
        }
        // Angle from straight up, counter-clockwise positive: up (0, 1) gives 0 and (-1, 0) gives
        // 90 degrees.
        float angle = MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }

    /// <summary>
    /// A hill without a path at this index yields an empty one; a ride on it has no segments and
    /// goes straight to its ending.
    /// </summary>
    private static Vector2[] Path(MapItemController hill, int index) =>
        index < hill.WilkaBikeLinePath.Length ? hill.WilkaBikeLinePath[index] : [];

    private void MoveUnder(MapItemController hill)
    {
        // Her local values are kept rather than her place in the world, since path points are
        // applied as positions under the hill.
        Transform.SetParent(hill.Transform, false);
        Transform.SetAsFirstSibling();
    }

    private void Scale(MapItemController hill, bool facingRight)
    {
        float scale = hill.WilkaScale;
        // Facing is a mirrored x: a hill scale of 0.5 gives -0.5 across when she faces left, while
        // the height stays positive.
        Transform.LocalScale = new Vector3(facingRight ? scale : -scale, scale, 1f);
    }

    private void SetSorting(MapItemController hill, bool withShadow)
    {
        // A hill that names no layer leaves her sorting as it was.
        if (string.IsNullOrEmpty(hill.WilkaLayerName))
        {
            return;
        }
        foreach (Renderer? renderer in withShadow ? new[] { _renderer, _ShadowSprite } : new[] { _renderer })
        {
            if (renderer is not null)
            {
                renderer.SortingLayerName = hill.WilkaLayerName;
                renderer.SortingOrder = hill.WilkaLayerIndex;
            }
        }
    }

    /// <summary>
    /// Static events outlive the components, so this drops their subscribers.
    /// </summary>
    public static void ResetProcessState()
    {
        OnArrivalToMapPosition = null;
        OffWorldMap = null;
    }
}
