namespace Wilkaverse.Engine.Animation;

public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>What a director does when its time reaches the end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stops (clips leave, <see cref="TimelineDirector.Stopped"/> is raised).</summary>
    None,

    /// <summary>Holds the last frame, still playing.</summary>
    Hold,

    /// <summary>Starts again from 0.</summary>
    Loop,
}

/// <summary>One output of a timeline: a track and the object bound to it.</summary>
public sealed class TimelineOutput
{
    internal TimelineOutput(TimelineTrack track) => Track = track;

    public TimelineTrack Track { get; }

    /// <summary>The type the binding must have; null when the track needs none.</summary>
    public Type? BindingType => Track.BindingType;

    public object? Binding { get; internal set; }
}

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on its object. Time advances in the motion phase by scaled time while
/// playing; every clip under the playhead gets its frame callbacks, and signals between the last and the new
/// time fire in time order. Setting <see cref="Time"/> moves the playhead without firing signals.
/// </summary>
public sealed class TimelineDirector : Component
{
    private readonly Dictionary<string, object?> _references = new(StringComparer.Ordinal);
    private readonly List<Running> _clips = new();
    private readonly List<TimelineOutput> _outputs = new();
    private TimelineAsset? _asset;
    private double _time;

    /// <summary>The timeline; setting it builds one behaviour per clip and one output per track, unbound.</summary>
    public TimelineAsset? Asset
    {
        get => _asset;
        set
        {
            if (State != PlayState.Stopped)
                Stop();
            _asset = value;
            _clips.Clear();
            _outputs.Clear();
            if (value is null)
                return;
            foreach (var track in value.Tracks)
            {
                var output = new TimelineOutput(track);
                _outputs.Add(output);
                foreach (var clip in track.Clips)
                    _clips.Add(new Running(clip, output, track.CreateBehaviour(clip)));
            }
        }
    }

    public PlayState State { get; private set; } = PlayState.Stopped;

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    public bool PlayOnAwake { get; set; }

    public float Duration => _asset?.Duration ?? 0f;

    /// <summary>The playhead in seconds. Setting it moves the playhead at once (clips enter and leave, no signals fire).</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            double previous = _time;
            _time = Math.Clamp(value, 0f, Math.Max(Duration, 0f));
            if (State != PlayState.Stopped)
                Evaluate(previous, 0f, fireSignals: false);
        }
    }

    /// <summary>The outputs in track order, each with its binding.</summary>
    public IReadOnlyList<TimelineOutput> Outputs => _outputs;

    public event Action<TimelineDirector>? Played;

    public event Action<TimelineDirector>? Paused;

    public event Action<TimelineDirector>? Stopped;

    /// <summary>Binds an object to the output of <paramref name="track"/>; it must be of the output's binding type.</summary>
    public void SetBinding(TimelineTrack track, object? binding)
    {
        var output = _outputs.FirstOrDefault(o => ReferenceEquals(o.Track, track))
            ?? throw new ArgumentException($"Track \"{track.Name}\" is not part of the timeline of '{Name}'.", nameof(track));
        if (binding is not null && output.BindingType is { } type && !type.IsInstanceOfType(binding))
            throw new ArgumentException($"Track \"{track.Name}\" binds a {type.Name}, not a {binding.GetType().Name}.", nameof(binding));
        output.Binding = binding;
    }

    /// <summary>The audio source of the director's own object, added (not playing on enable) when there is none.</summary>
    public Audio.AudioSource OwnAudioSource()
    {
        if (GetComponent<Audio.AudioSource>() is { } source)
            return source;
        source = EngineObject.AddComponent<Audio.AudioSource>();
        source.PlayOnEnable = false;
        return source;
    }

    public object? GetBinding(TimelineTrack track) => _outputs.FirstOrDefault(o => ReferenceEquals(o.Track, track))?.Binding;

    public void SetReferenceValue(string name, object? value) => _references[name] = value;

    public object? GetReferenceValue(string name) => _references.GetValueOrDefault(name);

    /// <summary>Plays from the current time (a stopped director from where its time stands).</summary>
    public void Play()
    {
        if (_asset is null)
            throw new InvalidOperationException($"'{Name}' has no timeline to play.");
        if (State == PlayState.Playing)
            return;
        State = PlayState.Playing;
        Played?.Invoke(this);
        Evaluate(_time, 0f, fireSignals: false);
    }

    public void Pause()
    {
        if (State != PlayState.Playing)
            return;
        State = PlayState.Paused;
        LeaveAll(ClipPauseReason.TimelinePaused);
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (State == PlayState.Paused)
            Play();
    }

    /// <summary>Stops playing; the time stays where it is (set it to 0 to start over).</summary>
    public void Stop()
    {
        if (State == PlayState.Stopped)
            return;
        State = PlayState.Stopped;
        LeaveAll(ClipPauseReason.TimelineStopped);
        Stopped?.Invoke(this);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnAwake && _asset is not null)
            Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        base.OnDisabled();
    }

    internal override void OnAnimate(float deltaTime)
    {
        if (State != PlayState.Playing || deltaTime <= 0f)
            return;
        double previous = _time;
        double duration = Duration;
        _time += deltaTime;
        if (_time >= duration)
        {
            switch (WrapMode)
            {
                case DirectorWrapMode.Loop when duration > 0:
                    _time = duration;
                    Evaluate(previous, deltaTime, fireSignals: true);
                    LeaveAll(ClipPauseReason.LeftClip);
                    _time = (previous + deltaTime) % duration;
                    Evaluate(0, deltaTime, fireSignals: true, fromStart: true);
                    return;
                case DirectorWrapMode.Hold:
                    _time = duration;
                    Evaluate(previous, deltaTime, fireSignals: true);
                    return;
                default:
                    _time = duration;
                    Evaluate(previous, deltaTime, fireSignals: true);
                    Stop();
                    return;
            }
        }
        Evaluate(previous, deltaTime, fireSignals: true);
    }

    private void Evaluate(double previous, float deltaTime, bool fireSignals, bool fromStart = false)
    {
        float now = (float)_time;
        float before = (float)previous;
        if (fireSignals && _asset is not null)
            FireSignals(before, now, fromStart);
        foreach (var run in _clips)
        {
            var clip = run.Clip;
            bool inside = now >= clip.Start && (now < clip.End || (now == clip.End && now >= Duration));
            // A clip the playhead went past in one step still gets its last frame, at its end.
            bool passedOver = !inside && !run.Active && fireSignals && now >= clip.End
                && (before < clip.Start || (fromStart && before <= clip.Start));
            if (inside)
            {
                var frame = new ClipFrame(this, clip, now - clip.Start, deltaTime);
                if (!run.Active)
                {
                    run.Active = true;
                    Safe(() => run.Behaviour.OnClipPlay(frame));
                }
                Safe(() => run.Behaviour.OnPrepareFrame(frame));
                Safe(() => run.Behaviour.OnProcessFrame(frame, run.Output.Binding));
            }
            else if (run.Active || passedOver)
            {
                var last = new ClipFrame(this, clip, Math.Clamp(now - clip.Start, 0f, clip.Duration), deltaTime);
                if (!run.Active)
                    Safe(() => run.Behaviour.OnClipPlay(last));
                if (now >= clip.End)
                {
                    Safe(() => run.Behaviour.OnPrepareFrame(last));
                    Safe(() => run.Behaviour.OnProcessFrame(last, run.Output.Binding));
                }
                run.Active = false;
                Safe(() => run.Behaviour.OnClipPause(last, ClipPauseReason.LeftClip));
            }
        }
    }

    private void FireSignals(float before, float now, bool fromStart)
    {
        var crossed = _asset!.Tracks.SelectMany(t => t.Markers).OfType<SignalMarker>()
            .Where(m => (fromStart ? m.Time >= before : m.Time > before) && m.Time <= now)
            .OrderBy(m => m.Time).ToList();
        foreach (var signal in crossed)
            Safe(() => signal.Receiver(this));
    }

    private void LeaveAll(ClipPauseReason reason)
    {
        foreach (var run in _clips)
        {
            if (!run.Active)
                continue;
            run.Active = false;
            var frame = new ClipFrame(this, run.Clip, Math.Clamp((float)_time - run.Clip.Start, 0f, run.Clip.Duration), 0f);
            Safe(() => run.Behaviour.OnClipPause(frame, reason));
        }
    }

    private void Safe(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            EngineLog.LogException(ex, this);
        }
    }

    private sealed class Running(TimelineClip clip, TimelineOutput output, ClipBehaviour behaviour)
    {
        public TimelineClip Clip { get; } = clip;

        public TimelineOutput Output { get; } = output;

        public ClipBehaviour Behaviour { get; } = behaviour;

        public bool Active;
    }
}
