/*
 * Records lifecycle calls as "label:Step" strings in the order they arrive, so a test can compare
 * a whole sequence at once. Frame steps only raise a counter, which keeps the journal's length
 * independent of how many frames run.
 */
namespace Glimmerfall.Engine.Tests;

/// <summary>A behaviour that writes every step it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string> journal = new();
    public string label = "probe";
    public GameObject? partner;
    public List<int> numbers = new();
    /// <summary>
    /// Marked RuntimeOnly, so a template's value must not reach its copies.
    /// </summary>
    [RuntimeOnly] public int runtimeCounter;
    public int frames;

    protected override void Awake() => journal.Add($"{label}:Awake");
    protected override void OnEnable() => journal.Add($"{label}:OnEnable");
    protected override void OnDisable() => journal.Add($"{label}:OnDisable");
    protected internal override void StartStep() => journal.Add($"{label}:Start");
    protected internal override void FrameStep() => frames++;
    protected internal override void OnDestroy() => journal.Add($"{label}:OnDestroy");

    public void Ping() => journal.Add($"{label}:Ping");
}
