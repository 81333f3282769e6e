namespace Wilkaverse.Engine.Animation;

/// <summary>A name a clip uses for an object of the scene; the director's reference table says which object.</summary>
public readonly record struct ExposedReference<T>(string Name) where T : class
{
    public T? Resolve(TimelineDirector director) => director.GetReferenceValue(Name) as T;
}

/// <summary>A span of a track: a start, a length, and what plays there (a behaviour, an animation clip).</summary>
public sealed class TimelineClip
{
    internal TimelineClip(string name, float start, float duration, object? content)
    {
        if (start < 0f || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(start), $"Clip \"{name}\" needs a start and a length of 0 or more.");
        Name = name;
        Start = start;
        Duration = duration;
        Content = content;
    }

    public string Name { get; }

    public float Start { get; }

    public float Duration { get; }

    public float End => Start + Duration;

    /// <summary>What the track makes the clip's behaviour from.</summary>
    public object? Content { get; }
}

/// <summary>A point on the time line: a signal calls back when the playhead passes it; a note only carries text for authors.</summary>
public abstract record TimelineMarker(float Time);

/// <summary>Calls <see cref="Receiver"/> when the playhead passes <see cref="TimelineMarker.Time"/> while playing.</summary>
public record SignalMarker(float Time, string Name, Action<TimelineDirector> Receiver) : TimelineMarker(Time);

public sealed record NoteMarker(float Time, string Text) : TimelineMarker(Time);

/// <summary>
/// A track: clips of one kind and the type of scene object it drives (its output's binding type, or none).
/// When a director builds the timeline, the track makes one behaviour per clip.
/// </summary>
public abstract class TimelineTrack
{
    private readonly List<TimelineClip> _clips = new();
    private readonly List<TimelineMarker> _markers = new();

    protected TimelineTrack(string name) => Name = name;

    public string Name { get; }

    /// <summary>The type of object bound to this track's output; null when it needs none.</summary>
    public virtual Type? BindingType => null;

    public IReadOnlyList<TimelineClip> Clips => _clips;

    public IReadOnlyList<TimelineMarker> Markers => _markers;

    public void AddMarker(TimelineMarker marker) => _markers.Add(marker);

    protected TimelineClip Add(string name, float start, float duration, object? content)
    {
        var clip = new TimelineClip(name, start, duration, content);
        _clips.Add(clip);
        return clip;
    }

    /// <summary>Makes the behaviour of one of this track's clips; a director calls it when it builds its timeline.</summary>
    protected internal abstract ClipBehaviour CreateBehaviour(TimelineClip clip);
}

/// <summary>A track of clips whose behaviours are made by a factory per clip (the clip's authored fields go in there).</summary>
public sealed class CustomTrack<TBehaviour> : TimelineTrack where TBehaviour : ClipBehaviour
{
    private readonly Type? _bindingType;

    public CustomTrack(string name, Type? bindingType = null)
        : base(name) => _bindingType = bindingType;

    public override Type? BindingType => _bindingType;

    public TimelineClip AddClip(string name, float start, float duration, Func<TBehaviour> create) => Add(name, start, duration, create);

    protected internal override ClipBehaviour CreateBehaviour(TimelineClip clip) => ((Func<TBehaviour>)clip.Content!)();
}

/// <summary>Plays animation clips on the object of the animator bound to the track.</summary>
public sealed class AnimationTrack : TimelineTrack
{
    public AnimationTrack(string name)
        : base(name)
    {
    }

    public override Type? BindingType => typeof(Animator);

    public TimelineClip AddClip(AnimationClip animation, float start, float? duration = null) =>
        Add(animation.Name, start, duration ?? animation.Length, animation);

    protected internal override ClipBehaviour CreateBehaviour(TimelineClip clip) => new AnimationClipBehaviour((AnimationClip)clip.Content!);

    private sealed class AnimationClipBehaviour(AnimationClip animation) : ClipBehaviour
    {
        public override void OnProcessFrame(in ClipFrame frame, object? binding)
        {
            if (binding is Animator animator && animator.IsAlive)
            {
                float time = animation.Loop && animation.Length > 0f ? frame.LocalTime % animation.Length : Math.Min(frame.LocalTime, animation.Length);
                animation.Sample(animator.EngineObject, time);
            }
        }
    }
}

/// <summary>Clips that run authored callback lists when the playhead enters and leaves them.</summary>
public sealed class EventTrack : TimelineTrack
{
    public EventTrack(string name)
        : base(name)
    {
    }

    public TimelineClip AddClip(string name, float start, float duration, Action? onEnter, Action? onLeave) =>
        Add(name, start, duration, (onEnter, onLeave));

    protected internal override ClipBehaviour CreateBehaviour(TimelineClip clip)
    {
        var (enter, leave) = ((Action?, Action?))clip.Content!;
        return new EventBehaviour(enter, leave);
    }

    private sealed class EventBehaviour(Action? enter, Action? leave) : ClipBehaviour
    {
        public override void OnClipPlay(in ClipFrame frame) => enter?.Invoke();

        public override void OnClipPause(in ClipFrame frame, ClipPauseReason reason)
        {
            if (reason == ClipPauseReason.LeftClip)
                leave?.Invoke();
        }
    }
}

/// <summary>The tracks of a cut scene, in output order; its length is where its last clip or marker ends unless set.</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = new();
    private float? _duration;

    public TimelineAsset(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    public float Duration
    {
        get => _duration ?? _tracks.SelectMany(t => t.Clips.Select(c => c.End).Concat(t.Markers.Select(m => m.Time))).DefaultIfEmpty(0f).Max();
        set => _duration = value;
    }

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }
}

/// <summary>
/// Plays audio clips in time with the timeline, on the audio source bound to the track or, when none is bound,
/// on an audio source of the director's own object (added when the timeline first needs one): a cut scene
/// brings its own sound. Pausing the timeline pauses the sound; leaving a clip or stopping stops it.
/// </summary>
public sealed class AudioTrack : TimelineTrack
{
    public AudioTrack(string name)
        : base(name)
    {
    }

    public override Type? BindingType => typeof(Audio.AudioSource);

    public TimelineClip AddClip(Audio.AudioClip clip, float start, float? duration = null) =>
        Add(clip.Name, start, duration ?? clip.Length, clip);

    protected internal override ClipBehaviour CreateBehaviour(TimelineClip clip) => new AudioClipBehaviour(this, (Audio.AudioClip)clip.Content!);

    private sealed class AudioClipBehaviour(AudioTrack track, Audio.AudioClip audio) : ClipBehaviour
    {
        private Audio.AudioSource? _playing;

        public override void OnClipPlay(in ClipFrame frame)
        {
            var source = frame.Director.GetBinding(track) as Audio.AudioSource ?? frame.Director.OwnAudioSource();
            if (!source.IsAlive)
                return;
            source.Clip = audio;
            source.Loop = false;
            source.Play();
            source.Time = Math.Min(frame.LocalTime, audio.Length);
            _playing = source;
        }

        public override void OnClipPause(in ClipFrame frame, ClipPauseReason reason)
        {
            var source = _playing;
            _playing = null;
            if (source is null || !source.IsAlive || !ReferenceEquals(source.Clip, audio))
                return;
            if (reason == ClipPauseReason.TimelinePaused)
                source.Pause();
            else
                source.Stop();
        }
    }
}
