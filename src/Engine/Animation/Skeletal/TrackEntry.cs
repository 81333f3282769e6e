namespace Wilkaverse.Engine.Animation;

/// <summary>
/// One animation playing, or queued, on a track of an <see cref="AnimationState"/>. Its notices come with the
/// entry; the state raises the same notices for every entry.
/// </summary>
public sealed class TrackEntry
{
    private float _timeScale = 1f;

    internal TrackEntry(int trackIndex, SkeletalAnimation animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public SkeletalAnimation Animation { get; }

    public string AnimationName => Animation.Name;

    /// <summary>The animation's own length, in seconds.</summary>
    public float Duration => Animation.Duration;

    public bool Loop { get; set; }

    /// <summary>Seconds of the previous entry's track time after which this queued entry takes over.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played, scaled by the entry's and the state's time scales; settable (0 restarts).</summary>
    public float TrackTime { get; set; }

    /// <summary>Playback speed of this entry; 0 freezes it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) ? 1f : value;
    }

    /// <summary>
    /// When above 0, the track time at which the entry reports completion and then ends, even when it loops
    /// (a looping walk that should report done after two seconds).
    /// </summary>
    public float EndTime { get; set; }

    /// <summary>Whole loops completed so far.</summary>
    public int LoopCount { get; internal set; }

    /// <summary>The entry queued after this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    public bool HasStarted { get; internal set; }

    public bool HasEnded { get; internal set; }

    /// <summary>Time into the animation, wrapped for a looping entry and held at the end otherwise.</summary>
    public float AnimationTime => Loop ? TrackTime % Duration : Math.Min(TrackTime, Duration);

    public event Action<TrackEntry>? Start;

    /// <summary>At the end of every loop (and once at the end of a non-looping entry, or at its end time).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The entry left its track: replaced, cleared, taken over by the next one, or past its end time.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>A named user event of the animation was reached.</summary>
    public event Action<TrackEntry, string>? Event;

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseEvent(string name) => Event?.Invoke(this, name);

    public override string ToString() => $"{AnimationName} (track {TrackIndex})";
}
