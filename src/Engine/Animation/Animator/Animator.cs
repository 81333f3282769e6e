namespace Wilkaverse.Engine.Animation;

/// <summary>What an animator reports about the state a layer is in.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: each layer is in one state, whose clip is sampled onto
/// the object and its children and whose method-name events are called on the object's components. Advances in
/// the motion phase (after tweens) while active and enabled, by scaled time times <see cref="Speed"/>.
/// <para>Normalised time counts clip lengths played and keeps growing past 1 in a looping state (take it modulo 1);
/// a non-looping state holds at 1 (or 0 going backwards) and raises <see cref="StateCompleted"/> once.</para>
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, bool> _bools = new();
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    private AnimatorController? _controller;

    /// <summary>The controller; setting it starts every layer in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _layers = value?.Layers.Select(l => new LayerRun(l)).ToArray() ?? Array.Empty<LayerRun>();
            foreach (var layer in _layers)
                Enter(layer, layer.Definition.Find(layer.Definition.DefaultState)!, 0f);
        }
    }

    /// <summary>Playback speed of the whole animator (0 holds it).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True after <see cref="StopPlayback"/>: time stands still until a state is played again.</summary>
    public bool IsStopped { get; private set; }

    public int LayerCount => _layers.Length;

    /// <summary>Raised when a non-looping state reaches its end: (layer index, state name).</summary>
    public event Action<int, string>? StateCompleted;

    public void SetFloat(string name, float value) => _floats[Check(name, AnimatorParameterType.Float)] = value;

    public void SetInteger(string name, int value) => _ints[Check(name, AnimatorParameterType.Int)] = value;

    public void SetBool(string name, bool value) => _bools[Check(name, AnimatorParameterType.Bool)] = value;

    public void SetTrigger(string name) => _bools[Check(name, AnimatorParameterType.Trigger)] = true;

    public void ResetTrigger(string name) => _bools[Check(name, AnimatorParameterType.Trigger)] = false;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>
    /// Plays <paramref name="stateName"/> on <paramref name="layer"/> (-1: the first layer that has it) from
    /// <paramref name="normalizedTime"/>, at once (the pose is applied now). Unknown states log an error.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        IsStopped = false;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
                continue;
            if (_layers[i].Definition.Find(stateName) is { } state)
            {
                Enter(_layers[i], state, normalizedTime);
                Evaluate(i, 0f);
                return;
            }
        }
        EngineLog.LogError($"[Animator][Play] No state \"{stateName}\" on layer {layer} of '{Name}'.", this);
    }

    public bool HasState(int layer, string stateName) => layer >= 0 && layer < _layers.Length && _layers[layer].Definition.Find(stateName) is not null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var run = _layers[layer];
        var state = run.State!;
        return new AnimatorStateInfo(state.Name, run.NormalizedTime, state.Clip.Length, EffectiveSpeed(state), state.Clip.Loop);
    }

    /// <summary>The name of the clip the layer's state plays.</summary>
    public string GetCurrentClipName(int layer) => _layers[layer].State!.Clip.Name;

    /// <summary>A clip of the controller by name, or null.</summary>
    public AnimationClip? FindClip(string name) => _controller?.Clips.FirstOrDefault(c => c.Name == name);

    /// <summary>Moves every layer on by <paramref name="deltaTime"/> seconds now (0: apply transitions and pose without time passing).</summary>
    public void Update(float deltaTime)
    {
        for (int i = 0; i < _layers.Length; i++)
            Evaluate(i, deltaTime);
    }

    /// <summary>Holds every layer where it is until a state is played again.</summary>
    public void StopPlayback() => IsStopped = true;

    internal override void OnAnimate(float deltaTime)
    {
        if (!IsStopped)
            Update(deltaTime * Speed);
    }

    private string Check(string name, AnimatorParameterType type)
    {
        if (_controller is not null && _controller.Parameters.TryGetValue(name, out var declared) && declared != type)
            throw new ArgumentException($"Parameter \"{name}\" of '{Name}' is a {declared}, not a {type}.", nameof(name));
        if (_controller is not null && !_controller.Parameters.ContainsKey(name))
            EngineLog.LogWarning($"[Animator][Set] '{Name}' has no parameter \"{name}\".", this);
        return name;
    }

    private float EffectiveSpeed(AnimatorStateDefinition state) =>
        state.Speed * (state.SpeedParameter is null ? 1f : _floats.GetValueOrDefault(state.SpeedParameter, 1f));

    private void Enter(LayerRun run, AnimatorStateDefinition state, float normalizedTime)
    {
        run.State = state;
        run.Completed = false;
        // Playing backwards starts from the end.
        run.NormalizedTime = EffectiveSpeed(state) < 0f && normalizedTime == 0f ? 1f : normalizedTime;
    }

    private void Evaluate(int index, float deltaTime)
    {
        var run = _layers[index];
        TakeTransition(run);
        var state = run.State!;
        var clip = state.Clip;
        float length = clip.Length;
        float before = run.NormalizedTime;
        if (length > 0f && deltaTime != 0f)
            run.NormalizedTime += deltaTime * EffectiveSpeed(state) / length;
        else if (length <= 0f && deltaTime != 0f)
            run.NormalizedTime = 1f;
        if (!clip.Loop)
            run.NormalizedTime = Math.Clamp(run.NormalizedTime, 0f, 1f);
        float after = run.NormalizedTime;
        float localTime = clip.Loop ? (after - MathF.Floor(after)) * length : after * length;
        if (clip.Loop && after >= 1f && after == MathF.Floor(after))
            localTime = length;
        clip.Sample(EngineObject, localTime);
        FireEvents(clip, before, after);
        if (!clip.Loop && !run.Completed && ((after >= 1f && before < 1f) || (after <= 0f && before > 0f && EffectiveSpeed(state) < 0f) || (length <= 0f && deltaTime != 0f)))
        {
            run.Completed = true;
            StateCompleted?.Invoke(index, state.Name);
        }
    }

    private void FireEvents(AnimationClip clip, float before, float after)
    {
        if (clip.Events.Count == 0 || after == before)
            return;
        float length = Math.Max(clip.Length, 1e-6f);
        float from = Math.Min(before, after);
        float to = Math.Max(before, after);
        int firstLoop = (int)MathF.Floor(from);
        int lastLoop = clip.Loop ? (int)MathF.Floor(to) : 0;
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            foreach (var e in clip.Events)
            {
                float at = loop + e.Time / length;
                bool reached = after > before ? at > from && at <= to : at >= from && at < to;
                if (reached || (before == 0f && e.Time == 0f && loop == 0 && after > before))
                    ClipWriter.Call(EngineObject, e, clip.Name);
            }
        }
    }

    private void TakeTransition(LayerRun run)
    {
        foreach (var t in run.Definition.Transitions)
        {
            if (t.From is not null && t.From != run.State!.Name)
                continue;
            if (t.From is null && t.To == run.State!.Name && !t.CanTransitionToSelf)
                continue;
            if (t.ExitTime is { } exit && run.NormalizedTime < exit)
                continue;
            if (!t.Conditions.All(Holds))
                continue;
            foreach (var c in t.Conditions)
            {
                if (_controller!.Parameters.GetValueOrDefault(c.Parameter) == AnimatorParameterType.Trigger)
                    _bools[c.Parameter] = false;
            }
            Enter(run, run.Definition.Find(t.To)!, 0f);
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        var type = _controller!.Parameters.GetValueOrDefault(c.Parameter, AnimatorParameterType.Bool);
        float value = type switch
        {
            AnimatorParameterType.Float => _floats.GetValueOrDefault(c.Parameter),
            AnimatorParameterType.Int => _ints.GetValueOrDefault(c.Parameter),
            _ => _bools.GetValueOrDefault(c.Parameter) ? 1f : 0f,
        };
        return c.Mode switch
        {
            ConditionMode.If => value != 0f,
            ConditionMode.IfNot => value == 0f,
            ConditionMode.Greater => value > c.Threshold,
            ConditionMode.Less => value < c.Threshold,
            ConditionMode.Equals => value == c.Threshold,
            _ => value != c.Threshold,
        };
    }

    private sealed class LayerRun(AnimatorLayer definition)
    {
        public AnimatorLayer Definition { get; } = definition;

        public AnimatorStateDefinition? State;

        public float NormalizedTime;

        public bool Completed;
    }
}
