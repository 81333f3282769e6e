using Wilkaverse.Engine;
using Zentri.Common.Tweenimation;

namespace Zentri.Common.Presentables;

public enum PresentableState
{
    Hidden = 0,
    Showing = 1,
    Shown = 2,
    Hiding = 3,
}

/// <summary>
/// Something that shows and hides: active from <see cref="Show"/> until <see cref="CompleteHide"/>.
/// By default both transitions complete at once; derived classes animate them.
/// </summary>
public class Presentable : Component
{
    private PresentableState m_state = PresentableState.Hidden;

    public PresentableState State
    {
        get => m_state;
        set
        {
            if (m_state != value)
            {
                m_state = value;
                OnStateChanged();
            }
        }
    }

    public bool IsAnimating => m_state is PresentableState.Showing or PresentableState.Hiding;

    public void Show()
    {
        if (m_state is not (PresentableState.Hidden or PresentableState.Hiding))
        {
            return;
        }
        m_state = PresentableState.Showing;
        OnStateChanged();
        EngineObject.SetActive(true);
        OnShow();
    }

    public void Hide()
    {
        if (m_state is not (PresentableState.Showing or PresentableState.Shown))
        {
            return;
        }
        m_state = PresentableState.Hiding;
        OnStateChanged();
        OnHide();
    }

    public void CompleteShow() => State = PresentableState.Shown;

    /// <summary>Hidden, and the object deactivated whatever the state was.</summary>
    public void CompleteHide()
    {
        State = PresentableState.Hidden;
        EngineObject.SetActive(false);
    }

    protected virtual void OnShow() => CompleteShow();

    protected virtual void OnHide() => CompleteHide();

    protected virtual void OnStateChanged()
    {
    }
}

/// <summary>Plays one tweenimator to show and another to hide, completing each when its tween ends.</summary>
public class PresentableTweened : Presentable
{
    public Tweenimator? m_showTween;
    public Tweenimator? m_hideTween;

    protected override void OnShow()
    {
        m_hideTween?.Stop();
        m_showTween?.Play(false);
    }

    protected override void OnHide()
    {
        m_showTween?.Stop();
        m_hideTween?.Play(false);
    }

    protected override void OnFrame()
    {
        if (State == PresentableState.Showing && (m_showTween is null || !m_showTween.IsPlaying))
        {
            State = PresentableState.Shown;
        }
        else if (State == PresentableState.Hiding && (m_hideTween is null || !m_hideTween.IsPlaying))
        {
            CompleteHide();
        }
    }
}
