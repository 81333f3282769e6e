namespace Com.Tambrel.Shared.FSM;

public delegate void EnterState(StateMachine machine);

public delegate void UpdateState(StateMachine machine);

public delegate void ExitState(StateMachine machine);

/// <summary>A state's three callbacks; any may be absent.</summary>
public sealed class State(EnterState? enter, UpdateState? update, ExitState? exit)
{
    public EnterState? Enter { get; } = enter;

    public UpdateState? Update { get; } = update;

    public ExitState? Exit { get; } = exit;
}

/// <summary>A minimal finite-state machine; it never advances by itself, its owner updates it once a frame.</summary>
public sealed partial class StateMachine
{
    public StateMachine(State? initialState)
    {
        ChangeState(initialState, true);
    }

    public State? CurrentState { get; private set; }

    public State? PreviousState { get; private set; }

    public float TimeSpentInCurrentState { get; private set; }

    public bool CanTransitionToState(State? state, bool canTransitionToSelf) =>
        !ReferenceEquals(state, CurrentState) || canTransitionToSelf;

    /// <summary>Exit runs while the old state is still current; then the new state becomes current and enters.</summary>
    public void ChangeState(State? state, bool canTransitionToSelf)
    {
        if (!CanTransitionToState(state, canTransitionToSelf))
        {
            return;
        }
        PreviousState = CurrentState;
        CurrentState?.Exit?.Invoke(this);
        CurrentState = state;
        TimeSpentInCurrentState = 0f;
        state?.Enter?.Invoke(this);
    }

    /// <summary>Called by the owner once a frame: adds the frame's delta time, then runs the current state's update.</summary>
    public void Update() => Update(Wilkaverse.Engine.Time.DeltaTime);

    /// <summary>Adds <paramref name="deltaTime"/> to the time spent, then runs the current state's update.</summary>
    public void Update(float deltaTime)
    {
        TimeSpentInCurrentState += deltaTime;
        CurrentState?.Update?.Invoke(this);
    }
}
