using System.Collections;
using System.Numerics;
using Ombrix.Configuration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Map;

/// <summary>
/// The endless hill strip's mechanics: drags move it, a release glides on and slows down, a snap brings one hill to the
/// centre, a hill that runs off one end is carried to the other, and after a quiet spell it glides on by itself. The
/// three lists (hills, left and right background hills) belong to the view panel and are handed in on every call.
/// </summary>
public sealed class MapScroller : Component
{
    public const string VELOCITY_DECELERATION_KEY = "app_home_velocity_deceleration";
    public const string VELOCITY_MIN_KEY = "app_home_velocity_min";
    public const string VELOCITY_MAX_KEY = "app_home_velocity_max";
    public const string SPAWN_DISTANCE_KEY = "app_home_spawn_distance";
    public const string AUTOSCROLL_ENABLE_KEY = "app_home_autoscroll_enable";
    public const string AUTOSCROLL_DELAY_KEY = "app_home_autoscroll_delay";
    public const string AUTOSCROLL_SPEED_KEY = "app_home_autoscroll_speed";
    public const string Y_FALLOFF_KEY = "app_home_y_falloff";
    public const string RADIAL_RADIUS_KEY = "app_home_radial_radius";

    /// <summary>Background hills follow a drag a little behind the finger.</summary>
    public const float BACKGROUND_DRAG_FACTOR = 0.8f;
    public const float MAX_RELEASE_SPEED = 200f;
    public const float MAX_GLIDE_STEP = 5f;
    /// <summary>Background hills settle a moment after the hills in front of them.</summary>
    public const float BACKGROUND_SNAP_EXTRA_TIME = 0.25f;

    private float _velocity;
    private float _initialVelocityOnRelease;
    private bool _isSnapping;
    private Tween? _snapTween;
    private bool _isAutoScrolling;
    private Routine? _autoScrollRoutine;

    private int _spawnDistance;
    private bool _allowAutoScroll;
    private int _autoScrollDelay;
    private int _autoScrollSpeed;
    private int _yFalloff;
    private int _radialRadius;

    public float scrollingDeceleration { get; private set; }
    public float minVelocity { get; private set; }
    public float maxVelocity { get; private set; }

    public Action<float>? VelocityMinimumReached;
    public Action<float>? ScrollingProgress;
    public Action? MapScrolledManually;
    public Action? AutoScrollStarted;

    public bool isAutoScrolling => _isAutoScrolling && _allowAutoScroll;
    public bool IsAutoscrolling => _isAutoScrolling;
    public bool isSnapping => _isSnapping;
    public int AutoScrollSpeed => _autoScrollSpeed;
    public float Velocity => _velocity;
    public bool IsAutoScrollCountdownRunning => _autoScrollRoutine is not null;

    public int GetSpawnDistance() => _spawnDistance;

    protected override void OnCreate()
    {
        var config = Configuration.Instance;
        scrollingDeceleration = config.Get(VELOCITY_DECELERATION_KEY, 2f);
        _spawnDistance = config.Get(SPAWN_DISTANCE_KEY, 1400);
        _allowAutoScroll = config.Get(AUTOSCROLL_ENABLE_KEY, true);
        _autoScrollDelay = config.Get(AUTOSCROLL_DELAY_KEY, 5);
        _autoScrollSpeed = config.Get(AUTOSCROLL_SPEED_KEY, 5);
        minVelocity = config.Get(VELOCITY_MIN_KEY, 10f);
        maxVelocity = config.Get(VELOCITY_MAX_KEY, 50f);
        _yFalloff = config.Get(Y_FALLOFF_KEY, 300);
        _radialRadius = config.Get(RADIAL_RADIUS_KEY, 500);
    }

    protected override void OnDestroyed()
    {
        if (_snapTween is not null)
        {
            _snapTween.Kill();
            _snapTween = null;
        }
    }

    /// <summary>The glide step, once a frame.</summary>
    public void Scroll(IList<EngineObject> items, IList<EngineObject> itemsL, IList<EngineObject> itemsR)
    {
        if (_isSnapping || _velocity == 0f || isAutoScrolling)
        {
            return;
        }
        float release = _initialVelocityOnRelease;
        float sign = release >= 0f ? 1f : -1f;
        // Per frame on purpose: the glide's length is tuned in frames, as the configured deceleration says.
        _velocity -= sign * scrollingDeceleration * MathF.Abs(_velocity / release);
        if (MathF.Abs(_velocity) < minVelocity || MathF.Abs(_velocity) > maxVelocity)
        {
            float stoppedAt = _velocity;
            _velocity = 0f;
            VelocityMinimumReached?.Invoke(stoppedAt);
            return;
        }
        float step = Math.Clamp(_velocity * Time.DeltaTime, -MAX_GLIDE_STEP, MAX_GLIDE_STEP);
        MoveWorldX(items, step);
        MoveWorldX(itemsL, step);
        MoveWorldX(itemsR, step);
        SetYPos(items, itemsL, itemsR);
        ScrollingProgress?.Invoke(ToLocal(items, step));
    }

    /// <summary>Moves the strip with one drag sample.</summary>
    public void OnTouchInputContinue(TouchInput.TouchData data, IList<EngineObject> items, IList<EngineObject> itemsL, IList<EngineObject> itemsR)
    {
        float dx = data.DeltaX;
        MoveWorldX(items, dx);
        MoveWorldX(itemsL, BACKGROUND_DRAG_FACTOR * dx);
        MoveWorldX(itemsR, BACKGROUND_DRAG_FACTOR * dx);
        SetYPos(items, itemsL, itemsR);
        ScrollingProgress?.Invoke(ToLocal(items, dx));
    }

    /// <summary>Turns a release into a glide at the gesture's average speed.</summary>
    public void OnTouchInputEnd(IReadOnlyList<TouchInput.TouchData> samples)
    {
        float speed = Math.Clamp(GetPreviousFramesAverageSpeed(samples), -MAX_RELEASE_SPEED, MAX_RELEASE_SPEED);
        _velocity = speed;
        _initialVelocityOnRelease = speed;
        MapScrolledManually?.Invoke();
    }

    /// <summary>World units per second over the kept samples; the first sample adds its frame time but no distance.</summary>
    public static float GetPreviousFramesAverageSpeed(IReadOnlyList<TouchInput.TouchData> samples)
    {
        float distance = 0f;
        float time = 0f;
        foreach (TouchInput.TouchData sample in samples)
        {
            distance += sample.DeltaX;
            time += sample.TimeDelta;
        }
        return time > 0f ? distance / time : 0f;
    }

    /// <summary>The height of a hill at local x: a shallow V that drops by the fall-off one radius from the centre.</summary>
    public float FalloffY(float localX) => _radialRadius == 0 ? 0f : -_yFalloff * MathF.Abs(localX / _radialRadius);

    public float YFalloff => _yFalloff;

    /// <summary>Lays every hill and its two background hills on the fall-off curve.</summary>
    public void SetYPos(IList<EngineObject> items, IList<EngineObject> itemsL, IList<EngineObject> itemsR)
    {
        for (int i = 0; i < items.Count; i++)
        {
            Transform hill = items[i].Transform;
            float y = FalloffY(hill.LocalPosition.X);
            hill.LocalPosition = new Vector3(hill.LocalPosition.X, y, 0f);
            SetY(itemsL, i, y);
            SetY(itemsR, i, y);
        }
    }

    /// <summary>Tweens the strip so that <paramref name="entry"/> ends at local x 0, then calls back once.</summary>
    public void SnapToNearestHill(EngineObject entry, float timeToTake, IList<EngineObject> items, IList<EngineObject> itemsL,
        IList<EngineObject> itemsR, EasingCurve snapBgAnim, EasingCurve snapMainAnim, Action? onCompleteCallback)
    {
        if (_snapTween is { IsActive: true })
        {
            return;
        }
        _velocity = 0f;
        _isSnapping = true;
        float to = entry.Transform.LocalPosition.X;
        var startX = new float[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            startX[i] = items[i].Transform.LocalPosition.X;
        }
        for (int i = 0; i < items.Count; i++)
        {
            float x = startX[i] - to;
            var target = new Vector3(x, FalloffY(x), 0f);
            Transform hill = items[i].Transform;
            Tweens.Kill(hill);
            hill.TweenLocalPosition(target, timeToTake).SetEase(snapMainAnim);
            SnapBackground(itemsL, i, target, timeToTake, snapBgAnim);
            SnapBackground(itemsR, i, target, timeToTake, snapBgAnim);
        }
        Tween? timer = null;
        timer = Tweens.Value(0f, to, timeToTake + BACKGROUND_SNAP_EXTRA_TIME, _ => { }).SetEase(snapMainAnim);
        timer.LinkTo(this);
        timer.OnComplete(() =>
        {
            _isSnapping = false;
            if (_snapTween is not null && ReferenceEquals(_snapTween, timer))
            {
                _snapTween.Kill();
                _snapTween = null;
                onCompleteCallback?.Invoke();
            }
        });
        _snapTween = timer;
    }

    /// <summary>Stops a running snap where it is; the view panel starts a new one right after.</summary>
    public void CancelSnap(IList<EngineObject> items, IList<EngineObject> itemsL, IList<EngineObject> itemsR)
    {
        if (_snapTween is null)
        {
            return;
        }
        KillAll(items);
        KillAll(itemsL);
        KillAll(itemsR);
        _snapTween.Kill();
        _snapTween = null;
    }

    /// <summary>
    /// Carries the first hill to the right end (answers 0) or the last to the left end (answers 1) once it has run half
    /// the strip away from the centre; −1 when nothing moved. Only during a glide unless forced.
    /// </summary>
    public int RepositionEntriesOutOfBounds(IList<EngineObject> list, IList<EngineObject> listL, IList<EngineObject> listR, bool isForced)
    {
        if (!isForced && (_isSnapping || _velocity == 0f))
        {
            return -1;
        }
        int n = list.Count;
        if (n == 0)
        {
            return -1;
        }
        float half = _spawnDistance * n * 0.5f;
        float firstX = list[0].Transform.LocalPosition.X;
        float lastX = list[n - 1].Transform.LocalPosition.X;
        if (firstX <= -half)
        {
            var to = new Vector3(lastX + _spawnDistance, -_yFalloff, 0f);
            Place(list, 0, to);
            Place(listL, 0, to);
            Place(listR, 0, to);
            return 0;
        }
        if (lastX >= half)
        {
            var to = new Vector3(firstX - _spawnDistance, -_yFalloff, 0f);
            Place(list, n - 1, to);
            Place(listL, n - 1, to);
            Place(listR, n - 1, to);
            return 1;
        }
        return -1;
    }

    public void BeginAutoScrollTimer()
    {
        if (!_allowAutoScroll)
        {
            return;
        }
        StopAutoScrollCountdown();
        _autoScrollRoutine = StartRoutine(WaitForAutoScroll());
    }

    public void TurnOnAutoScroll()
    {
        if (MapController.IsGalleryOpen)
        {
            return;
        }
        _isAutoScrolling = true;
        _velocity = _autoScrollSpeed;
        AutoScrollStarted?.Invoke();
    }

    /// <summary>Ends a free glide where the strip stands, without the snap its natural end asks for.</summary>
    public void StopGlide() => _velocity = 0f;

    public void TurnOffAutoScroll()
    {
        _velocity = 0f;
        _isAutoScrolling = false;
        StopAutoScrollCountdown();
    }

    private IEnumerator WaitForAutoScroll()
    {
        yield return new WaitSeconds(_autoScrollDelay);
        _autoScrollRoutine = null;
        TurnOnAutoScroll();
    }

    private void StopAutoScrollCountdown()
    {
        if (_autoScrollRoutine is not null)
        {
            StopRoutine(_autoScrollRoutine);
            _autoScrollRoutine = null;
        }
    }

    private static void MoveWorldX(IList<EngineObject> list, float dx)
    {
        foreach (EngineObject item in list)
        {
            Vector3 position = item.Transform.Position;
            item.Transform.Position = new Vector3(position.X + dx, position.Y, position.Z);
        }
    }

    private static float ToLocal(IList<EngineObject> items, float worldStep)
    {
        if (items.Count == 0)
        {
            return worldStep;
        }
        float scale = items[0].Transform.LossyScale.X;
        return scale == 0f ? worldStep : worldStep / scale;
    }

    private static void SetY(IList<EngineObject> list, int i, float y)
    {
        if (i < list.Count)
        {
            Transform t = list[i].Transform;
            t.LocalPosition = new Vector3(t.LocalPosition.X, y, 0f);
        }
    }

    private static void SnapBackground(IList<EngineObject> list, int i, Vector3 target, float timeToTake, EasingCurve ease)
    {
        if (i < list.Count)
        {
            Transform t = list[i].Transform;
            Tweens.Kill(t);
            t.TweenLocalPosition(target, timeToTake + BACKGROUND_SNAP_EXTRA_TIME).SetEase(ease);
        }
    }

    private static void KillAll(IList<EngineObject> list)
    {
        foreach (EngineObject item in list)
        {
            Tweens.Kill(item.Transform);
        }
    }

    private static void Place(IList<EngineObject> list, int i, Vector3 localPosition)
    {
        if (i < list.Count)
        {
            list[i].Transform.LocalPosition = localPosition;
        }
    }
}
