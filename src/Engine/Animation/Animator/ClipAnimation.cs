namespace Wilkaverse.Engine.Animation;

/// <summary>
/// The simple clip player: a list of named clips, each with its own speed, one of them the default. Plays one
/// clip at a time on its object, advancing in the motion phase while active and enabled.
/// </summary>
public sealed class ClipAnimation : Component
{
    private readonly Dictionary<string, (AnimationClip Clip, float Speed)> _states = new(StringComparer.Ordinal);
    private AnimationClip? _playing;
    private float _time;

    /// <summary>The clip <see cref="Play()"/> plays; set it to any clip (it is added if new).</summary>
    public AnimationClip? Clip { get; set; }

    public bool IsPlaying => _playing is not null;

    public string? PlayingName => _playing?.Name;

    public void AddClip(AnimationClip clip, float speed = 1f)
    {
        _states[clip.Name] = (clip, speed);
        Clip ??= clip;
    }

    /// <summary>The speed multiplier of a named state.</summary>
    public void SetSpeed(string stateName, float speed)
    {
        if (!_states.TryGetValue(stateName, out var state))
            throw new ArgumentException($"'{Name}' has no clip named \"{stateName}\".", nameof(stateName));
        _states[stateName] = (state.Clip, speed);
    }

    /// <summary>Whether a clip state of this name exists.</summary>
    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    public float GetSpeed(string stateName) => _states.TryGetValue(stateName, out var state) ? state.Speed : 1f;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play()
    {
        if (Clip is null)
            return false;
        if (!_states.ContainsKey(Clip.Name))
            _states[Clip.Name] = (Clip, 1f);
        return Play(Clip.Name);
    }

    /// <summary>Plays a named clip from its start; an unknown name logs an error and returns false.</summary>
    public bool Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            EngineLog.LogError($"[ClipAnimation][Play] '{Name}' has no clip named \"{stateName}\".", this);
            return false;
        }
        _playing = state.Clip;
        _time = 0f;
        state.Clip.Sample(EngineObject, 0f);
        return true;
    }

    public void Stop() => _playing = null;

    internal override void OnAnimate(float deltaTime)
    {
        var clip = _playing;
        if (clip is null)
            return;
        float before = _time;
        _time += deltaTime * GetSpeed(clip.Name);
        foreach (var e in clip.Events)
        {
            float at = e.Time;
            if (clip.Loop && clip.Length > 0f)
            {
                // events of every loop crossed
                for (float loopStart = MathF.Floor(before / clip.Length) * clip.Length; loopStart <= _time; loopStart += clip.Length)
                {
                    if (loopStart + at > before && loopStart + at <= _time)
                        ClipWriter.Call(EngineObject, e, clip.Name);
                }
            }
            else if (at > before && at <= _time || (before == 0f && at == 0f))
            {
                ClipWriter.Call(EngineObject, e, clip.Name);
            }
        }
        if (clip.Loop && clip.Length > 0f)
        {
            clip.Sample(EngineObject, _time % clip.Length);
        }
        else
        {
            clip.Sample(EngineObject, Math.Min(_time, clip.Length));
            if (_time >= clip.Length)
                _playing = null;
        }
    }
}
