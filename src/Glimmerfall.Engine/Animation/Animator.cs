using System.Runtime.CompilerServices;

namespace Glimmerfall.Engine;

/// <summary>
/// Runs an <see cref="AnimatorDefinition"/>: holds the parameter values, the current state and the time in
/// it, and moves between states when triggers and booleans ask. Updated by the animation system after the
/// frame steps, so a trigger set in a frame step takes effect in the same frame. Without a definition every
/// call is harmless.
/// </summary>
public sealed class Animator : Component, IRegisteredItem
{
    private AnimatorDefinition? definition;
    [RuntimeOnly] private AnimatorDefinition? valuesFor;
    [RuntimeOnly] private AnimationSystem? system;
    [RuntimeOnly] private AnimatorState? current;
    // Parameter values by their place in the definition: the first few in the animator itself, so that a
    // crowd's writes each touch one object, the rest in an array. NaN marks one declared after this animator
    // started and not written since, which no transition reads yet.
    [RuntimeOnly] private float[]? moreValues;
    [RuntimeOnly] private HashSet<string>? warned;
    [RuntimeOnly] private int registryIndex = -1;
    // How many parameters have a value; 0 before the first use.
    [RuntimeOnly] private int valueCount;
    [RuntimeOnly] private ParameterValues values;

    private float speed = 1f;
    private AnimatorUpdateMode updateMode = AnimatorUpdateMode.Scaled;

    private const int InlineValues = 8;

    [InlineArray(InlineValues)]
    private struct ParameterValues
    {
        private float first;
    }

    private ref float Value(int i) => ref i < InlineValues ? ref values[i] : ref moreValues![i - InlineValues];

    // Kept here while the animator is not running; while it runs, its system holds the clock.
    private float stateTime;

    public AnimatorDefinition? Definition
    {
        get => definition;
        set
        {
            definition = value;
            system?.Wake(registryIndex);
        }
    }

    /// <summary>Playback speed; 0 freezes the state clock.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            speed = value;
            system?.Retime(registryIndex, this);
        }
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => updateMode;
        set
        {
            updateMode = value;
            system?.Retime(registryIndex, this);
        }
    }

    /// <summary>Seconds spent in the current state, scaled by <see cref="Speed"/>.</summary>
    public float StateTime
    {
        get => system is null ? stateTime : system.TimeAt(registryIndex);
        private set
        {
            if (system is null) stateTime = value;
            else system.SetTimeAt(registryIndex, value);
        }
    }

    internal int RegistryIndex => registryIndex;

    public string CurrentStateName => State?.Name ?? "";

    public string CurrentClipName => State?.Clip ?? "";

    /// <summary>Length of the current state's clip in seconds, 0 without one.</summary>
    public float CurrentStateLength => State?.Length ?? 0f;

    /// <summary>Time in the state as a share of its clip: 1 when a clip has played once.</summary>
    public float NormalizedTime => CurrentStateLength > 0f ? StateTime / CurrentStateLength : 0f;

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    private AnimatorState? State
    {
        get
        {
            Prepare();
            return current;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    public bool HasParameter(string name) => Definition?.FindParameter(name) is not null;

    public float GetClipLength(string clip) => Definition?.GetClipLength(clip) ?? 0f;

    public void SetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 0f);

    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterKind.Trigger) != 0f;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name, AnimatorParameterKind.Bool) != 0f;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => Read(name, AnimatorParameterKind.Float);

    public void SetInteger(string name, int value) => Write(name, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => (int)Read(name, AnimatorParameterKind.Int);

    /// <summary>Jumps to a state and starts its clip from the beginning.</summary>
    public void Play(string stateName)
    {
        Prepare();
        var s = Definition?.FindState(stateName);
        if (s is null)
        {
            WarnOnce("state " + stateName, $"Animator {Describe()} has no state '{stateName}'");
            return;
        }
        Enter(s);
    }

    /// <summary>Puts every parameter back to its starting value and the state machine in its start state.</summary>
    public void Rebind()
    {
        valuesFor = null;
        Prepare();
    }

    /// <summary>
    /// One frame of the state machine: a transition when one is due, then the clock. Returns true when nothing
    /// could fire until a parameter, the state or the definition changes, so the system may only run the clock.
    /// </summary>
    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        Prepare();
        var def = Definition;
        if (def is null || current is null) return false;
        var before = current;
        bool settled = !TryTransition(def);
        float dt = (UpdateMode == AnimatorUpdateMode.Unscaled ? unscaledDelta : scaledDelta) * Speed;
        StateTime += dt;
        Expire();
        return settled && ReferenceEquals(before, current);
    }

    /// <summary>Leaves a state that plays once for the state after it when its clip has played.</summary>
    internal void Expire()
    {
        var s = current;
        if (s is null || s.Loop || s.Next is null || !(StateTime >= s.Length)) return;
        var next = Definition!.FindState(s.Next);
        if (next is null) WarnOnce("state " + s.Next, $"Animator {Describe()} has no state '{s.Next}'");
        else Enter(next);
    }

    /// <summary>True when the current state plays once into another, with the length of its clip.</summary>
    internal bool Expires(out float length)
    {
        var s = current;
        length = s?.Length ?? 0f;
        return s is not null && !s.Loop && s.Next is not null;
    }

    /// <summary>Takes the first transition due; true when one fired (a used-up trigger counts, even without a new state).</summary>
    private bool TryTransition(AnimatorDefinition def)
    {
        var list = def.ResolvedTransitions;
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var t = ref list[i];
            if (!t.AnyFrom && !ReferenceEquals(t.From, current)) continue;
            if (t.Parameter < 0 || t.Parameter >= valueCount) continue;
            ref float v = ref Value(t.Parameter);
            if (float.IsNaN(v)) continue;
            bool trigger = t.Kind == AnimatorParameterKind.Trigger;
            bool fires = trigger ? v != 0f : (v != 0f) == t.Source.BoolValue;
            if (!fires) continue;
            if (trigger) v = 0f;
            else if (ReferenceEquals(t.To, current)) continue;
            var target = t.To;
            if (target is null)
            {
                WarnOnce("state " + t.Source.To, $"Animator {Describe()} has no state '{t.Source.To}'");
                continue;
            }
            // A trigger aimed at the state already playing is used up without restarting it.
            if (!ReferenceEquals(target, current)) Enter(target);
            return true;
        }
        return false;
    }

    private void Enter(AnimatorState s)
    {
        current = s;
        StateTime = 0f;
        system?.Wake(registryIndex);
    }

    private void Prepare()
    {
        var def = Definition;
        if (def is null || valuesFor == def) return;
        valuesFor = def;
        valueCount = def.Parameters.Count;
        if (valueCount > InlineValues) moreValues = new float[valueCount - InlineValues];
        for (int i = 0; i < valueCount; i++)
        {
            var p = def.Parameters[i];
            Value(i) = p.Kind == AnimatorParameterKind.Trigger ? 0f : p.DefaultValue;
        }
        current = def.StartState;
        StateTime = 0f;
        system?.Wake(registryIndex);
    }

    private void Write(string name, AnimatorParameterKind kind, float value)
    {
        Prepare();
        var def = Definition;
        if (def is null || valuesFor is null) return;
        int index = def.IndexOfParameter(name);
        var p = index >= 0 ? def.Parameters[index] : null;
        if (p is null || p.Kind != kind)
        {
            WarnOnce(name, p is null
                ? $"Animator {Describe()} has no parameter '{name}'"
                : $"Animator {Describe()}: '{name}' is a {p.Kind}, not a {kind}");
            return;
        }
        if (index >= valueCount) Grow(def.Parameters.Count);
        // The transitions read only the values and the state: an unchanged value leaves them as they were.
        ref float slot = ref Value(index);
        bool same = slot.Equals(value);
        slot = value;
        if (!same) system?.Wake(registryIndex);
    }

    /// <summary>Makes room for parameters declared after this animator started, each without a value yet.</summary>
    private void Grow(int count)
    {
        if (count > InlineValues) Array.Resize(ref moreValues, count - InlineValues);
        for (int i = valueCount; i < count; i++) Value(i) = float.NaN;
        valueCount = count;
    }

    private float Read(string name, AnimatorParameterKind kind)
    {
        Prepare();
        var def = Definition;
        if (def is null || valuesFor is null) return 0f;
        int index = def.IndexOfParameter(name);
        if (index < 0 || def.Parameters[index].Kind != kind) return 0f;
        return index < valueCount ? Value(index) : float.NaN;
    }

    private void WarnOnce(string key, string text)
    {
        warned ??= new HashSet<string>();
        if (warned.Add(key)) Log.Warning(text);
    }

    private string Describe() => owner is null ? Definition?.Name ?? "?" : $"{owner.Name} ({Definition?.Name})";

    protected internal override void OnComponentEnabled()
    {
        var s = EngineRuntime.Require().Get<AnimationSystem>();
        s.Join(this, stateTime);
        system = s;
    }

    protected internal override void OnComponentDisabled()
    {
        if (system is null) return;
        stateTime = system.TimeAt(registryIndex);
        var s = system;
        system = null;
        s.Leave(this);
    }
}
