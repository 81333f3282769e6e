namespace Wilkaverse.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

public enum ConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>A test on a parameter; triggers use <see cref="ConditionMode.If"/> and are used up when the transition is taken.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A move to <see cref="To"/> from <see cref="From"/> (null: from any state). With an exit time it waits until
/// the current state's normalised time reaches it (and its conditions hold); without one it goes as soon as
/// the conditions hold. Transitions snap: there is no blending. A move from any state skips the state it leads to
/// unless <see cref="CanTransitionToSelf"/> is set: then it starts that state again and uses up its triggers, so a
/// trigger set while the state already plays does not linger to pull the layer back later.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null, bool CanTransitionToSelf = false);

/// <summary>
/// A state: a clip (or just a length for placeholder art), a speed, and the name of a float parameter that
/// multiplies the speed ("Speed"; negative plays backwards, from the end).
/// </summary>
public sealed record AnimatorStateDefinition(string Name, AnimationClip Clip, float Speed = 1f, string? SpeedParameter = null);

public sealed class AnimatorLayer
{
    public AnimatorLayer(string name, IReadOnlyList<AnimatorStateDefinition> states, string? defaultState = null,
        IReadOnlyList<AnimatorTransition>? transitions = null)
    {
        if (states.Count == 0)
            throw new ArgumentException($"Layer \"{name}\" has no states.", nameof(states));
        Name = name;
        States = states;
        DefaultState = defaultState ?? states[0].Name;
        Transitions = transitions ?? Array.Empty<AnimatorTransition>();
        if (Find(DefaultState) is null)
            throw new ArgumentException($"Layer \"{name}\" has no state \"{DefaultState}\" to start in.", nameof(defaultState));
        foreach (var t in Transitions)
        {
            if (Find(t.To) is null || (t.From is not null && Find(t.From) is null))
                throw new ArgumentException($"A transition of layer \"{name}\" names a state it does not have ({t.From} -> {t.To}).", nameof(transitions));
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorStateDefinition> States { get; }

    public string DefaultState { get; }

    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    public AnimatorStateDefinition? Find(string name) => States.FirstOrDefault(s => s.Name == name);
}

/// <summary>Layers of states with their transitions, and the parameters they test; shared by the animators that use it.</summary>
public sealed class AnimatorController
{
    public AnimatorController(IReadOnlyList<AnimatorLayer> layers, IReadOnlyDictionary<string, AnimatorParameterType>? parameters = null)
    {
        if (layers.Count == 0)
            throw new ArgumentException("A controller needs at least one layer.", nameof(layers));
        Layers = layers;
        Parameters = parameters ?? new Dictionary<string, AnimatorParameterType>();
    }

    public IReadOnlyList<AnimatorLayer> Layers { get; }

    public IReadOnlyDictionary<string, AnimatorParameterType> Parameters { get; }

    /// <summary>Every clip of every state, once each.</summary>
    public IEnumerable<AnimationClip> Clips => Layers.SelectMany(l => l.States).Select(s => s.Clip).Distinct();

    /// <summary>A one-layer controller from a table of state names and lengths (placeholder art), each state looping or not.</summary>
    public static AnimatorController FromTable(IEnumerable<(string State, float Length, bool Loop)> table, params (string Parameter, AnimatorParameterType Type)[] parameters) =>
        new(new[] { new AnimatorLayer("Base Layer", table.Select(r => new AnimatorStateDefinition(r.State, new AnimationClip(r.State, r.Length, r.Loop))).ToArray()) },
            parameters.ToDictionary(p => p.Parameter, p => p.Type));
}
