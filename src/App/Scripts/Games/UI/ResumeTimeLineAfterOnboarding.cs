using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Games.UI;

/// <summary>Resumes a timeline that was paused while a hint showed.</summary>
public class ResumeTimeLineAfterOnboarding : Component
{
    public TimelineDirector? _timeline { get; set; }

    public bool _onboarded { get; private set; }

    /// <summary>Resumes the timeline the first time only.</summary>
    public void ResumeTimeline()
    {
        if (_onboarded)
        {
            return;
        }
        _onboarded = true;
        _timeline?.Resume();
    }

    /// <summary>Resumes the timeline every time.</summary>
    public void ResumeIntroTimeline() => _timeline?.Resume();
}
