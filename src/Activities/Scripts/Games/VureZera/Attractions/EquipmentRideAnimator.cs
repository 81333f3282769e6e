using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// An attraction's animator: plays one of its clips by exact name. A clip poses the attraction over its length
/// (the seat sliding, bouncing or swinging with its rider), raises its events at their times (sounds, the end of the
/// ride) and, when it does not loop, holds its last pose.
/// </summary>
public class EquipmentRideAnimator : Component
{
    private readonly Dictionary<string, RideClip> _clips = new(StringComparer.Ordinal);
    private RideClip? _current;
    private float _time;
    private int _nextEvent;

    /// <summary>The state playing, or none.</summary>
    public string? CurrentState { get; private set; }

    public IReadOnlyCollection<string> ClipNames => _clips.Keys;

    public void AddClip(RideClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Plays the clip of that exact name from its start; an unknown name is logged and changes nothing.</summary>
    public void Play(string state)
    {
        if (!_clips.TryGetValue(state, out RideClip? clip))
        {
            EngineLog.LogError($"[EquipmentRideAnimator][Play] '{EngineObject.Name}' has no clip \"{state}\".", this);
            return;
        }
        _current = clip;
        CurrentState = state;
        _time = 0f;
        _nextEvent = 0;
        clip.Pose?.Invoke(0f);
    }

    protected override void OnFrame()
    {
        if (_current is not { } clip)
        {
            return;
        }
        _time += Time.DeltaTime;
        float length = MathF.Max(clip.Length, 1e-4f);
        if (clip.Loop)
        {
            clip.Pose?.Invoke(_time % length / length);
            return;
        }
        clip.Pose?.Invoke(Math.Clamp(_time / length, 0f, 1f));
        while (_nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= _time)
        {
            // An event may play another clip: this clip's remaining events then do not run.
            RideClip.ClipEvent fired = clip.Events[_nextEvent++];
            fired.Action();
            if (!ReferenceEquals(_current, clip))
            {
                return;
            }
        }
        if (_time >= length && _nextEvent >= clip.Events.Count)
        {
            _current = null;
        }
    }
}
