/*
 * Checks that a template stays dormant and that the copies made from it stand on their own. The
 * tests build a template, set fields on its components, call Instantiate and compare the copy with
 * the template. Containers must be new instances with equal content, references and delegates that
 * point into the template's tree must point into the copy's tree, and RuntimeOnly members must
 * start at their defaults. Probe serves the simple cases and FieldKit the wide range of field
 * types.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a root with one child and a probe that refers to that child, holds one number and has
    /// a non-zero runtime counter. A copy that shares, loses or wrongly keeps any of these fails an
    /// assertion.
    /// </summary>
    private static (GameObject template, Probe probe) MakeTemplate()
    {
        var t = GameObject.CreateTemplate("walker");
        var child = new GameObject("head", t.Transform);
        var p = t.AddComponent<Probe>();
        p.partner = child;
        p.numbers.Add(7);
        p.runtimeCounter = 5;
        return (t, p);
    }

    [Fact]
    public void TemplateNeverRuns()
    {
        var (t, p) = MakeTemplate();
        host.RunFrames(2);
        Assert.Empty(p.journal);
        Assert.False(t.ActiveInHierarchy);
    }

    [Fact]
    public void CopyGetsConfiguredValuesOwnContainersAndRemappedReferences()
    {
        var (t, p) = MakeTemplate();
        var copy = EngineObject.Instantiate(t, new Vector3(1, 0, 2), Quaternion.Identity);
        var cp = copy.GetComponent<Probe>()!;
        Assert.NotSame(p, cp);
        Assert.Equal([7], cp.numbers);
        Assert.NotSame(p.numbers, cp.numbers);
        // The reference must lead to the head in the copy's own tree, not to the template's head.
        Assert.Same(copy.Transform.Find("head")!.GameObject, cp.partner);
        Assert.Equal(0, cp.runtimeCounter);
        Assert.Equal(new Vector3(1, 0, 2), copy.Transform.Position);
        // The template never ran, so its journal was empty when copied; both entries were written
        // by the copy itself during Instantiate.
        Assert.Equal(["probe:Awake", "probe:OnEnable"], cp.journal);
    }

    [Fact]
    public void TemplatesAreLive()
    {
        var (t, p) = MakeTemplate();
        // Changed after the template was built: Instantiate must read the values as they are at
        // the call, not as they were at creation.
        p.label = "changed";
        var copy = EngineObject.Instantiate(t);
        Assert.Equal("changed", copy.GetComponent<Probe>()!.label);
    }

    [Fact]
    public void DelegatesBoundToTheTreeFollowTheCopy()
    {
        var t = GameObject.CreateTemplate("cell");
        var p = t.AddComponent<Probe>();
        var holder = t.AddComponent<ActionHolder>();
        // The delegate's target is the template's own probe, so a plain copy of the delegate would
        // write to the wrong journal.
        holder.onClick = p.Ping;
        var copy = EngineObject.Instantiate(t);
        copy.GetComponent<ActionHolder>()!.onClick!();
        Assert.Contains("probe:Ping", copy.GetComponent<Probe>()!.journal);
        Assert.DoesNotContain("probe:Ping", p.journal);
    }

    [Fact]
    public void CopyCarriesEveryKindOfField()
    {
        var t = GameObject.CreateTemplate("kit");
        var child = new GameObject("arm", t.Transform);
        var k = t.AddComponent<FieldKit>();
        // The field is private to the base class, so it can be set only through this method.
        k.SetHidden(41);
        k.speed = 2.5f;
        k.offset = new Vector3(1, 2, 3);
        k.mode = FieldKit.Mode.Fast;
        k.limit = 9;
        k.name = "kit";
        k.weights = [0.5f, 1.5f];
        k.tags = ["a", "b"];
        // The null entry checks that empty slots survive and keep their index while their
        // neighbour is remapped.
        k.parts = [child.Transform, null];
        k.boxed = new Vector3(4, 5, 6);
        k.settings = new FieldKit.Settings { level = 3, target = child };
        k.list = [child];
        // The array comes from the field initialiser and the field is read-only, so only its
        // elements can be set here.
        k.fixedNumbers[0] = 8;
        k.Level = 4;
        k.Scratch = 5;
        // The handler is bound to this instance, which makes the event's backing delegate another
        // reference to remap.
        k.Changed += k.SetHidden;

        var copy = EngineObject.Instantiate(t).GetComponent<FieldKit>()!;
        var arm = copy.Transform.Find("arm")!;
        Assert.Equal(41, copy.Hidden);
        Assert.Equal((2.5f, new Vector3(1, 2, 3), FieldKit.Mode.Fast, 9, "kit"), (copy.speed, copy.offset, copy.mode, copy.limit, copy.name));
        Assert.Equal([0.5f, 1.5f], copy.weights);
        Assert.NotSame(k.weights, copy.weights);
        Assert.Equal(["a", "b"], copy.tags);
        Assert.NotSame(k.tags, copy.tags);
        Assert.Same(arm, copy.parts[0]);
        Assert.Null(copy.parts[1]);
        Assert.Equal(new Vector3(4, 5, 6), copy.boxed);
        Assert.NotSame(k.settings, copy.settings);
        Assert.Equal(3, copy.settings!.level);
        // The reference sits inside a nested plain object, so remapping has to go deeper than the
        // component's own fields.
        Assert.Same(arm.GameObject, copy.settings.target);
        Assert.Same(arm.GameObject, Assert.Single(copy.list));
        Assert.NotSame(k.fixedNumbers, copy.fixedNumbers);
        Assert.Equal(8, copy.fixedNumbers[0]);
        // Level is carried over as 4, while Scratch was 5 on the template but is RuntimeOnly and
        // so reads 0.
        Assert.Equal((4, 0), (copy.Level, copy.Scratch));
        // The event's handler was bound to the original: the copy's calls its own.
        copy.RaiseChanged(7);
        // Raising the copy's event with 7 reaches the copy's SetHidden only; the original keeps
        // its 41.
        Assert.Equal((7, 41), (copy.Hidden, k.Hidden));
    }

    public sealed class ActionHolder : Behaviour
    {
        public Action? onClick;
    }

    /// <summary>A field of each kind a template may hold, hidden and read-only ones among them.</summary>
    public class FieldKitBase : Behaviour
    {
        private int hidden;
        public readonly int[] fixedNumbers = new int[2];
        public int Hidden => hidden;
        public void SetHidden(int value) => hidden = value;
    }

    public sealed class FieldKit : FieldKitBase
    {
        public enum Mode { Slow, Fast }

        [Serializable]
        public sealed class Settings
        {
            public int level;
            public GameObject? target;
        }

        public float speed;
        public Vector3 offset;
        public Mode mode;
        public int? limit;
        public string? name;
        public float[] weights = [];
        public string[] tags = [];
        public Transform?[] parts = [];
        public object? boxed;
        public Settings? settings;
        public List<GameObject> list = new();
        public int Level { get; set; }
        [RuntimeOnly] public int Scratch { get; set; }

        public event Action<int>? Changed;

        public void RaiseChanged(int value) => Changed?.Invoke(value);
    }
}
