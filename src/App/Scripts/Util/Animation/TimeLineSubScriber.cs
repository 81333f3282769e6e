using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>Resumes a paused timeline when the child acts (the dinosaur park resumes its intro on a drag).</summary>
public sealed class TimeLineSubScriber : Component
{
    public TimelineDirector? director;

    /// <summary>Kept for scenes that set it; nothing reads it.</summary>
    public Component? onboarding;

    public void ResumeTimeLine() => director?.Resume();
}
