namespace Vesko.Engine;

/// <summary>
/// A player whose clips are states. It enters the first whenever it is enabled, and takes at most one transition a frame:
/// <c>new Animator(new Clip("idle"), pop).OnTrigger("OnFire", "pop").After("pop", "idle")</c>.
/// </summary>
public sealed class Animator : ClipPlayer
{
    private readonly Dictionary<string, int> parameters = [];

    [TemplateData]
    private readonly List<Transition> transitions = [];

    public Animator() => PlayOnEnable = true;

    public Animator(params Clip[] states) : base(states) => PlayOnEnable = true;

    public string? State => Current?.Name;

    /// <summary>Goes to a state when a trigger is set: from one state, or from any, restarting it if need be.</summary>
    public Animator OnTrigger(string trigger, string to, string? from = null) =>
        With(new Transition(from, to, trigger, 1, IsTrigger: true));

    public Animator OnBool(string name, bool value, string to, string? from = null) => OnInt(name, value ? 1 : 0, to, from);

    public Animator OnInt(string name, int value, string to, string? from = null) => With(new Transition(from, to, name, value, false));

    /// <summary>Goes on to a state when another has played to its end.</summary>
    public Animator After(string from, string to) => With(new Transition(from, to, null, 0, false));

    /// <summary>A trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => SetInt(name, 1);

    public void ResetTrigger(string name) => SetInt(name, 0);

    public void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

    public bool GetBool(string name) => GetInt(name) != 0;

    public void SetInt(string name, int value) => parameters[name] = value;

    public int GetInt(string name) => parameters.GetValueOrDefault(name);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!Node.ActiveInHierarchy)
            parameters.Clear();
    }

    private protected override void Advance(float seconds)
    {
        foreach (var transition in transitions)
        {
            if (!IsOpen(transition))
                continue;

            if (transition is { IsTrigger: true, Parameter: { } trigger })
                ResetTrigger(trigger);
            Play(transition.To);
            break;
        }

        base.Advance(seconds);
    }

    private bool IsOpen(Transition transition)
    {
        if (transition.From is not null && transition.From != State)
            return false;
        if (transition.Parameter is null)
            return !IsPlaying;
        return GetInt(transition.Parameter) == transition.Value && (transition.IsTrigger || transition.To != State);
    }

    private Animator With(Transition transition)
    {
        transitions.Add(transition);
        return this;
    }

    private sealed record Transition(string? From, string To, string? Parameter, int Value, bool IsTrigger);
}
