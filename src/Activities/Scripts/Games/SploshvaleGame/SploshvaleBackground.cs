using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>
/// The jump scene's background animator: each state is a motion of the scenery over its length (a rise lifts the
/// picked character and carries the puddles along); a negative speed plays a state backwards from its end. The
/// completion callback runs when the state has played through.
/// </summary>
public class SploshvaleBackground : Component
{
    private readonly Dictionary<string, (float Length, Action<float> Pose)> _states = new(StringComparer.Ordinal);
    private (float Length, Action<float> Pose)? _current;
    private float _time;
    private float _speed;
    private Action? _onComplete;

    public string? CurrentState { get; private set; }

    public void AddState(string name, float length, Action<float> pose) => _states[name] = (length, pose);

    public bool HasState(string name) => _states.ContainsKey(name);

    public void Play(string state, float speed, Action? onComplete)
    {
        if (!_states.TryGetValue(state, out (float Length, Action<float> Pose) found))
        {
            EngineLog.LogError($"[SploshvaleBackground][Play] No state \"{state}\" on '{EngineObject.Name}'.", this);
            return;
        }
        CurrentState = state;
        _current = found;
        _speed = speed;
        _time = 0f;
        _onComplete = onComplete;
        found.Pose(speed < 0f ? 1f : 0f);
    }

    protected override void OnFrame()
    {
        if (_current is not { } state)
        {
            return;
        }
        _time += Time.DeltaTime * MathF.Abs(_speed);
        float progress = Math.Clamp(_time / MathF.Max(state.Length, 1e-4f), 0f, 1f);
        state.Pose(_speed < 0f ? 1f - progress : progress);
        if (progress >= 1f || _speed == 0f && state.Length <= 0f)
        {
            _current = null;
            Action? done = _onComplete;
            _onComplete = null;
            done?.Invoke();
        }
    }
}
