using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Classifies the screen's shape once, at the first frame (wide, super-wide or the squarer tablet shape), so layouts can
/// adapt; on a screen with a side cut-out it re-announces the orientation, at once on a change and on a lengthening period.
/// </summary>
public class ResolutionController : Component
{
    public const float SUPER_WIDE_ASPECT = 2.2f;
    public const float TWO_ONE_ASPECT = 1.7f;
    public const float REFRESH_FLOOR = 20f;

    private static ResolutionController? _instance;

    // The engine the instance lives in: one left over from an engine that was thrown away counts as missing.
    private static GameEngine? s_instanceEngine;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { _instance = null; s_instanceEngine = null; });

    public static ResolutionController? instance =>
        _instance is { IsAlive: true } && ReferenceEquals(s_instanceEngine, GameEngine.Current) ? _instance : null;

    public static event Action<ScreenOrientation>? screenOrientationChanged;
    private static readonly StaticEvent s_screenOrientationChangedEvent = ProcessState.Event(() => screenOrientationChanged, () => screenOrientationChanged = null);

    public ScreenOrientation cachedOrientation { get; private set; }

    /// <summary>
    /// Whether the screen has a cut-out at a side (a notch or camera hole in landscape), set at the first frame from the
    /// safe area the platform reports (see <see cref="HasSideCutOut"/>); a desktop window is all safe, so it stays false there.
    /// </summary>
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
        s_instanceEngine = GameEngine.Current;
        EngineObject.KeepAcrossScenes(EngineObject);
    }

    protected override void OnFirstFrame()
    {
        cachedOrientation = Screen.Orientation;
        isIPhoneX = false;
        isTwoOneAspectRatio = false;
        isSuperWide = false;
        isFourThreeAspectRatio = false;
        isIPhoneX = HasSideCutOut(Screen.SafeArea, Screen.Width);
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

    /// <summary>
    /// A landscape screen is notched when its safe area stops short of the left or right edge. Insets at the top or
    /// bottom only (a home indicator, a status bar) are not a side cut-out.
    /// </summary>
    public static bool HasSideCutOut(Rect safeArea, int screenWidth) => safeArea.X > 0f || safeArea.XMax < screenWidth;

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
