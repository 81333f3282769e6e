namespace Wilkaverse.Engine.Animation;

/// <summary>Where the playhead is in a clip: its local time and the clip's length.</summary>
public readonly record struct ClipFrame(TimelineDirector Director, TimelineClip Clip, float LocalTime, float DeltaTime)
{
    public float Duration => Clip.Duration;
}

/// <summary>Why a clip stopped playing.</summary>
public enum ClipPauseReason
{
    /// <summary>The timeline goes on; the playhead left the clip (or the clip was passed over).</summary>
    LeftClip,

    /// <summary>The timeline itself was paused.</summary>
    TimelinePaused,

    /// <summary>The timeline was stopped (or finished).</summary>
    TimelineStopped,
}

/// <summary>
/// What a clip does while the playhead is in it. A director makes one per clip when it builds its timeline.
/// Each frame inside the clip brings <see cref="OnPrepareFrame"/> then <see cref="OnProcessFrame"/>; entering
/// brings <see cref="OnClipPlay"/> first, and leaving <see cref="OnClipPause"/>, which tells a playhead that left
/// the clip apart from a timeline that paused or stopped.
/// </summary>
public abstract class ClipBehaviour
{
    public virtual void OnClipPlay(in ClipFrame frame)
    {
    }

    public virtual void OnClipPause(in ClipFrame frame, ClipPauseReason reason)
    {
    }

    public virtual void OnPrepareFrame(in ClipFrame frame)
    {
    }

    /// <summary><paramref name="binding"/> is the object bound to the clip's track, if any.</summary>
    public virtual void OnProcessFrame(in ClipFrame frame, object? binding)
    {
    }
}
