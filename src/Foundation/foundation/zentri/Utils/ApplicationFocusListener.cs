/*
 * Relays application life cycle signals as Suspended and Focused. The constructor subscribes to
 * focus, pause and quit on every platform, and the handlers then drop the signal that m_platform
 * does not use. On platforms other than Android and iOS, only quitting raises an event.
 */
using Wilkaverse.Engine.Platform;
using Zentri.Common.LifeCycles;
using Zentri.Common.Observables;

namespace Zentri.Common.Utils;

/// <summary>
/// Turns the platform's pause (Android) or focus (iPhone) signals into two events, suspended and
/// focused. Quitting raises suspended on every platform.
/// </summary>
public class ApplicationFocusListener : Singleton<ApplicationFocusListener>, IDisposable
{
    public readonly Triggerable<Unit> Suspended = new();
    public readonly Triggerable<Unit> Focused = new();

    private readonly ILifeCycle m_lifeCycle;
    private readonly PlatformTag m_platform;

    public ApplicationFocusListener()
        : this(LifeCycle.Instance, AppInfo.Platform)
    {
    }

    internal ApplicationFocusListener(ILifeCycle lifeCycle, PlatformTag platform)
    {
        m_lifeCycle = lifeCycle;
        m_platform = platform;
        // These subscriptions let the life cycle object keep this listener reachable until Dispose
        // removes them.
        m_lifeCycle.Focus += OnFocus;
        m_lifeCycle.Pause += OnPause;
        m_lifeCycle.Quit += OnQuit;
    }

    public void Dispose()
    {
        m_lifeCycle.Focus -= OnFocus;
        m_lifeCycle.Pause -= OnPause;
        m_lifeCycle.Quit -= OnQuit;
    }

    private void OnPause(bool paused)
    {
        if (!ShouldUsePause())
        {
            return;
        }
        if (paused)
        {
            PossiblyQuitting();
        }
        else
        {
            Refocused();
        }
    }

    private void OnFocus(bool hasFocus)
    {
        if (!ShouldUseFocus())
        {
            return;
        }
        if (hasFocus)
        {
            Refocused();
        }
        else
        {
            PossiblyQuitting();
        }
    }

    private void OnQuit()
    {
        // Emits before detaching, so subscribers get a last Suspended and later signals raise
        // nothing. An Android pause followed by a quit emits Suspended twice with no Focused
        // between, so handlers must tolerate repeats.
        PossiblyQuitting();
        Dispose();
    }

    private void PossiblyQuitting() => Suspended.Emit(Unit.Default);

    private void Refocused() => Focused.Emit(Unit.Default);

    private bool ShouldUseFocus() => m_platform == PlatformTag.Ios;

    private bool ShouldUsePause() => m_platform == PlatformTag.Android;
}
