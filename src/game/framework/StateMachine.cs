namespace Vell;

/// <summary>A finite-state machine driven by commands. Registrations chain, and their actions run in the order they were added.</summary>
public sealed class StateMachine<TState, TCommand>(TState initialState) where TState : notnull where TCommand : notnull
{
    private readonly Dictionary<TState, StateInfo> states = [];
    private readonly Dictionary<TCommand, Action?> actions = [];
    private TState curState = initialState;

    /// <summary>Raised after every change, with the state that was left.</summary>
    public event Action<TState>? OnStateChanged;

    /// <summary>Assigning runs the exit and enter actions, also when the state stays the same.</summary>
    public TState State
    {
        get => curState;
        set => SetState(value);
    }

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Seconds that the previous state lasted.</summary>
    public float PreStateTime { get; private set; }

    public StateMachine<TState, TCommand> OnEnter(TState state, Action? action)
    {
        InfoOf(state).OnEnter += action;
        return this;
    }

    public StateMachine<TState, TCommand> OnExit(TState state, Action? action)
    {
        InfoOf(state).OnExit += action;
        return this;
    }

    /// <summary>Runs an action on the command, in every state.</summary>
    public StateMachine<TState, TCommand> On(TCommand command, Action? action) => Append(actions, command, action);

    /// <summary>Runs an action on the command, in one state.</summary>
    public StateMachine<TState, TCommand> On(TState state, TCommand command, Action? action) =>
        Append(InfoOf(state).Actions, command, action);

    /// <summary>Adds a transition. When the state has one for the command already, only the action is added to it.</summary>
    public StateMachine<TState, TCommand> On(TState state, TCommand command, TState nextState, Action? action = null)
    {
        var transitions = InfoOf(state).Transitions;
        transitions.TryAdd(command, new Transition(nextState));
        transitions[command].Action += action;
        return this;
    }

    public void OnUpdateFrame(float deltaTime) => StateTime += deltaTime;

    /// <summary>Runs the global action, the state's action, then the transition. Each step sees the state that the last one left.</summary>
    public void Fire(TCommand command)
    {
        actions.GetValueOrDefault(command)?.Invoke();
        states.GetValueOrDefault(curState)?.Actions.GetValueOrDefault(command)?.Invoke();
        if (states.GetValueOrDefault(curState)?.Transitions.GetValueOrDefault(command) is not { } transition)
            return;

        transition.Action?.Invoke();
        SetState(transition.NextState);
    }

    private void SetState(TState next)
    {
        var previous = curState;
        PreStateTime = StateTime;
        StateTime = 0;
        states.GetValueOrDefault(previous)?.OnExit?.Invoke();
        curState = next;
        states.GetValueOrDefault(next)?.OnEnter?.Invoke();
        OnStateChanged?.Invoke(previous);
    }

    private StateMachine<TState, TCommand> Append(Dictionary<TCommand, Action?> chains, TCommand command, Action? action)
    {
        chains[command] = chains.GetValueOrDefault(command) + action;
        return this;
    }

    private StateInfo InfoOf(TState state) => states.TryGetValue(state, out var info) ? info : states[state] = new StateInfo();

    private sealed class StateInfo
    {
        public Action? OnEnter { get; set; }

        public Action? OnExit { get; set; }

        public Dictionary<TCommand, Action?> Actions { get; } = [];

        public Dictionary<TCommand, Transition> Transitions { get; } = [];
    }

    private sealed class Transition(TState nextState)
    {
        public TState NextState => nextState;

        public Action? Action { get; set; }
    }
}
