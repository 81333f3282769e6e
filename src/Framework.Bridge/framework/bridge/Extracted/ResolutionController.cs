using Wilkaverse.Engine;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Classifies the screen's shape once, at the first frame (wide, super-wide or the squarer tablet shape), so layouts can
/// adapt; on a notched-screen layout it re-announces the orientation, at once on a change and on a lengthening period.
/// </summary>
public class ResolutionController : Component
{
    public const float SUPER_WIDE_ASPECT = 2.2f;
    public const float TWO_ONE_ASPECT = 1.7f;
    public const float REFRESH_FLOOR = 20f;

    private static ResolutionController? _instance;

    // The engine the instance lives in: one left over from an engine that was thrown away counts as missing.
    private static GameEngine? _instanceEngine;

    public static ResolutionController? instance =>
        _instance is { IsAlive: true } && ReferenceEquals(_instanceEngine, GameEngine.Current) ? _instance : null;

    public static event Action<ScreenOrientation>? screenOrientationChanged;

    public ScreenOrientation cachedOrientation { get; private set; }

    /// <summary>Set by nothing in this app; a layout for notched phones sets it from outside.</summary>
    public bool isIPhoneX { get; set; }

    public bool isTwoOneAspectRatio { get; private set; }

    public bool isSuperWide { get; private set; }

    public bool isFourThreeAspectRatio { get; private set; }

    public float timer { get; private set; }

    public float refreshTime { get; private set; } = 1f;

    protected override void OnCreate()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            EngineObject.Destroy(EngineObject);
            EngineObject.Destroy(this);
            Enabled = false;
            EngineObject.SetActive(false);
            return;
        }
        _instance = this;
        _instanceEngine = GameEngine.Current;
        EngineObject.KeepAcrossScenes(EngineObject);
    }

    protected override void OnFirstFrame()
    {
        cachedOrientation = Screen.Orientation;
        isIPhoneX = false;
        isTwoOneAspectRatio = false;
        isSuperWide = false;
        isFourThreeAspectRatio = false;
        var ratio = Screen.Width / (float)Screen.Height;
        if (ratio > TWO_ONE_ASPECT)
        {
            isTwoOneAspectRatio = true;
            isSuperWide = ratio > SUPER_WIDE_ASPECT;
        }
        else
        {
            isFourThreeAspectRatio = true;
        }
    }

    protected override void OnFrame()
    {
        if (!isIPhoneX)
        {
            return;
        }
        timer += Time.DeltaTime;
        var orientation = Screen.Orientation;
        if (orientation != cachedOrientation || timer > refreshTime)
        {
            cachedOrientation = orientation;
            screenOrientationChanged?.Invoke(orientation);
            timer = 0f;
            refreshTime = Math.Max(refreshTime * 2f, REFRESH_FLOOR);
        }
    }
}
