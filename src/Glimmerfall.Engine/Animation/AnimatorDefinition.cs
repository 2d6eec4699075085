namespace Glimmerfall.Engine;

/// <summary>
/// The states, clips, parameters and transitions of an animator, built once and shared by every copy of a
/// template. Transitions are tried in the order they were added.
/// </summary>
public sealed class AnimatorDefinition
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorTransition> transitions = new();

    public string Name { get; }

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorDefinition(string name) => Name = name;

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorDefinition State(string name, float length, bool loop = true, string? next = null, string? clip = null)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Animator {Name} already has a state {name}", nameof(name));
        states.Add(new AnimatorState(name, clip ?? name, Math.Max(0f, length), loop, next));
        Edited();
        return this;
    }

    /// <summary>Declares a trigger; with a target state, setting it moves there (from <paramref name="from"/>, or from any state).</summary>
    public AnimatorDefinition Trigger(string name, string? toState = null, string? from = null)
    {
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Trigger));
        if (toState is not null) transitions.Add(new AnimatorTransition(from, toState, name));
        Edited();
        return this;
    }

    /// <summary>
    /// Declares a boolean; with target states, its value moves the animator there. Given both, the two states
    /// switch into each other (true: from the false state to the true state, and back); given one, the value
    /// moves there from any state.
    /// </summary>
    public AnimatorDefinition Bool(string name, bool defaultValue = false, string? whenTrue = null, string? whenFalse = null)
    {
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1f : 0f));
        if (whenTrue is not null) transitions.Add(new AnimatorTransition(whenFalse, whenTrue, name, true));
        if (whenFalse is not null) transitions.Add(new AnimatorTransition(whenTrue, whenFalse, name, false));
        Edited();
        return this;
    }

    public AnimatorDefinition Float(string name, float defaultValue = 0f)
    {
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Float, defaultValue));
        return this;
    }

    public AnimatorDefinition Int(string name, int defaultValue = 0)
    {
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Int, defaultValue));
        return this;
    }

    /// <summary>Adds a transition on an already declared trigger or boolean.</summary>
    public AnimatorDefinition Transition(string? from, string to, string parameter, bool boolValue = true)
    {
        transitions.Add(new AnimatorTransition(from, to, parameter, boolValue));
        Edited();
        return this;
    }

    /// <summary>
    /// A transition with its names looked up: the parameter's index and kind, the state it leaves (null for
    /// any) and the one it enters (null when no state has that name).
    /// </summary>
    internal readonly record struct Resolved(AnimatorTransition Source, int Parameter, AnimatorParameterKind Kind, bool AnyFrom, AnimatorState? From, AnimatorState? To);

    private Resolved[]? resolved;

    /// <summary>Counts the changes to the states, parameters and transitions, so running animators look again.</summary>
    internal int Edits { get; private set; }

    private void Edited()
    {
        resolved = null;
        Edits++;
    }

    /// <summary>The transitions in order with their names looked up once; looked up again after any change.</summary>
    internal Resolved[] ResolvedTransitions => resolved ??= Resolve();

    private Resolved[] Resolve()
    {
        var list = new Resolved[transitions.Count];
        for (int i = 0; i < list.Length; i++)
        {
            var t = transitions[i];
            int p = IndexOfParameter(t.Parameter);
            list[i] = new Resolved(t, p, p >= 0 ? parameters[p].Kind : default, t.From is null, t.From is null ? null : FindState(t.From), FindState(t.To));
        }
        return list;
    }

    /// <summary>The parameter's place in <see cref="Parameters"/>, or -1.</summary>
    public int IndexOfParameter(string name)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name) return i;
        return -1;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in parameters)
            if (p.Name == name) return p;
        return null;
    }

    /// <summary>Length in seconds of the first state playing the clip, 0 when no state plays it.</summary>
    public float GetClipLength(string clip)
    {
        foreach (var s in states)
            if (s.Clip == clip) return s.Length;
        return 0f;
    }

    public AnimatorState? StartState => DefaultState is not null ? FindState(DefaultState) : states.Count > 0 ? states[0] : null;

    private void AddParameter(AnimatorParameter p)
    {
        if (FindParameter(p.Name) is not null) throw new ArgumentException($"Animator {Name} already has a parameter {p.Name}", nameof(p));
        parameters.Add(p);
        Edited();
    }
}
