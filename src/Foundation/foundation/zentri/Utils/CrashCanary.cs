using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Zentri.Common.LifeCycles;

namespace Zentri.Common.Utils;

/// <summary>
/// Tells at start whether the previous run ended while in the foreground. A marker preference is set
/// while the app runs in the foreground and cleared when it goes to the background or quits, so finding
/// it at start means the last run never got that far.
/// </summary>
public class CrashCanary : Singleton<CrashCanary>
{
    public const string CRASH_KEY = "zentri.crashcanary.marker";
    public const int CRASH_MARKER = 1;

    private readonly ILifeCycle m_lifeCycle;
    private readonly PlayerPrefsStore m_prefs;
    private readonly bool m_usePause;
    private readonly bool m_useFocus;

    public CrashCanary()
        : this(LifeCycle.Instance, PlayerPrefs.Store, AppInfo.Platform)
    {
    }

    internal CrashCanary(ILifeCycle lifeCycle, PlayerPrefsStore prefs, PlatformTag platform)
    {
        m_lifeCycle = lifeCycle;
        m_prefs = prefs;
        m_usePause = platform == PlatformTag.Android;
        m_useFocus = platform == PlatformTag.Ios;
        m_lifeCycle.Quit += OnQuit;
        if (UsePause())
        {
            m_lifeCycle.Pause += OnPause;
        }
        if (UseFocus())
        {
            m_lifeCycle.Focus += OnFocus;
        }
        CrashDetected = m_prefs.GetInt(CRASH_KEY, 0) == CRASH_MARKER;
        SetCanary(true);
    }

    public bool CrashDetected { get; private set; }

    private bool UseFocus() => m_useFocus;

    private bool UsePause() => m_usePause;

    private void OnQuit()
    {
        m_lifeCycle.Quit -= OnQuit;
        m_lifeCycle.Focus -= OnFocus;
        m_lifeCycle.Pause -= OnPause;
        SetCanary(false);
    }

    private void OnFocus(bool hasFocus) => SetCanary(hasFocus);

    private void OnPause(bool paused) => SetCanary(!paused);

    private void SetCanary(bool enabled)
    {
        if (enabled)
        {
            m_prefs.SetInt(CRASH_KEY, CRASH_MARKER);
        }
        else
        {
            m_prefs.DeleteKey(CRASH_KEY);
        }
        m_prefs.Save();
    }
}
