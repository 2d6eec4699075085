/*
 * Sets what reflection reads afresh against what TypeTable holds, so that a class changed without
 * its entry is reported by name. Classes feeds all three tests, while Listed and CopiedFields
 * narrow it to the classes and fields the table must cover. Each test gathers its mismatches and
 * asserts once at the end, so a single run shows them all.
 */
using System.Collections;
using System.Reflection;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.Core;

/// <summary>
/// The build's type table against what reflection reads from the same classes, over every class of the
/// engine, the game, the show scenes and these tests: each component and [Serializable] class is listed, each
/// entry copies exactly the configured fields its class declares, names the steps it overrides and calls its
/// parameterless methods by name, and every list or dictionary a copied field holds can be made anew.
/// </summary>
public sealed class TypeTableTests
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out: each class is checked for its own, and a base
    /// class answers in its own entry.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// One known type stands for each assembly; classes of an assembly not named here go unchecked.
    /// </summary>
    private static readonly Assembly[] Assemblies =
        [typeof(EngineRuntime).Assembly, typeof(GameBoot).Assembly, ShowScenes.Assembly, typeof(TypeTableTests).Assembly];

    /// <summary>
    /// Closures and iterators have '&lt;' in their names. FullName also holds the names of the
    /// enclosing types, so whatever is nested in such a class is left out too.
    /// </summary>
    private static IEnumerable<Type> Classes() =>
        Assemblies.SelectMany(a => a.GetTypes()).Where(t => t.IsClass && !t.ContainsGenericParameters && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) && !t.FullName!.Contains('<'));

    private static bool Listed(Type t) => typeof(Component).IsAssignableFrom(t) || t.IsDefined(typeof(SerializableAttribute), false);

    /// <summary>The fields a copy takes, as the copier has always chosen them.</summary>
    private static IEnumerable<FieldInfo> CopiedFields(Type t) => t.GetFields(Declared).Where(f =>
        !f.IsDefined(typeof(RuntimeOnlyAttribute)) && !f.IsDefined(typeof(NonSerializedAttribute)) && !RuntimeOnlyProperty(t, f));

    /// <summary>
    /// An attribute on an auto-property is not on the field behind it, so the property is looked up
    /// from the field's name. In "&lt;Health&gt;k__BackingField" the '&gt;' is at index 7, and the
    /// range 1..7 gives "Health".
    /// </summary>
    private static bool RuntimeOnlyProperty(Type owner, FieldInfo f)
    {
        if (!f.Name.StartsWith('<')) return false;
        var prop = owner.GetProperty(f.Name[1..f.Name.IndexOf('>')], Declared);
        return prop is not null && prop.IsDefined(typeof(RuntimeOnlyAttribute));
    }

    [Fact]
    public void EveryListedClassHasAnEntryThatCopiesTheFieldsItDeclares()
    {
        var wrong = new List<string>();
        foreach (var t in Classes().Where(Listed))
        {
            if (!TypeTable.TryGet(t, out var entry))
            {
                wrong.Add($"{t.FullName}: no entry");
                continue;
            }
            var expected = CopiedFields(t).Select(f => f.Name).Order().ToArray();
            if (!expected.SequenceEqual(entry.Fields.Order())) wrong.Add($"{t.FullName}: copies [{string.Join(", ", entry.Fields)}], declares [{string.Join(", ", expected)}]");
            // Checked in both directions: a concrete EngineObject with a parameterless
            // constructor, private ones included, must have New, and any other class must not. A
            // plain [Serializable] class therefore fails if its entry can make it.
            bool makeable = typeof(EngineObject).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Declared, Type.EmptyTypes) is not null;
            if (makeable != (entry.New is not null)) wrong.Add($"{t.FullName}: {(makeable ? "cannot be made" : "made without a constructor")}");
            if (entry.Serializable != t.IsDefined(typeof(SerializableAttribute), false)) wrong.Add($"{t.FullName}: serialisable flag");
        }
        Assert.Empty(wrong);
        Assert.Contains(TypeTable.All, e => e.Type == typeof(Glimmerfall.Battlefield.BossZombie));
    }

    [Fact]
    public void StepsAndCallsByNameAreThoseEachBehaviourDeclares()
    {
        var wrong = new List<string>();
        foreach (var t in Classes().Where(t => typeof(Behaviour).IsAssignableFrom(t) && t != typeof(Behaviour)))
        {
            var entry = TypeTable.Get(t);
            var steps = DeclaredSteps.None;
            foreach (var m in t.GetMethods(Declared))
            {
                var ps = m.GetParameters();
                // Name and parameter count must both match, so a FrameStep that takes an argument
                // counts as no step. The flags add up: a class declaring FrameStep and PhysicsStep
                // ends with Frame and Physics.
                steps |= (m.Name, ps.Length) switch
                {
                    ("FrameStep", 0) => DeclaredSteps.Frame,
                    ("LateFrameStep", 0) => DeclaredSteps.Late,
                    ("PhysicsStep", 0) => DeclaredSteps.Physics,
                    ("ContactBegin", 1) when ps[0].ParameterType == typeof(Collision) => DeclaredSteps.ContactBegin,
                    _ => DeclaredSteps.None,
                };
                // Special names are property and event accessors, '<' marks lambdas and local
                // functions, and '.' marks explicit interface methods such as
                // System.IDisposable.Dispose.
                bool callable = ps.Length == 0 && m.ReturnType == typeof(void) && !m.IsAbstract && !m.IsGenericMethod && !m.IsSpecialName && !m.Name.Contains('<') && !m.Name.Contains('.');
                // A generic base's own protected steps are the one kind left out of the table.
                bool reachable = !t.IsGenericType || m.IsPublic || m.IsAssembly || m.IsFamilyOrAssembly;
                if (callable && reachable && entry.FindCall?.Invoke(m.Name) is null) wrong.Add($"{t.FullName}.{m.Name} cannot be called by name");
            }
            if (steps != entry.Steps) wrong.Add($"{t.FullName}: steps {entry.Steps}, overrides {steps}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void EveryContainerACopiedFieldHoldsCanBeMadeAnew()
    {
        var missing = new SortedSet<string>();
        // Works inwards through element types and type arguments: Dictionary<string, List<int>>
        // leads to string, List<int> and int before itself. An array is looked at only for its
        // elements. Missing is a set, so a type held by many fields is reported once.
        void Check(Type type)
        {
            if (type.IsArray)
            {
                Check(type.GetElementType()!);
                return;
            }
            if (type.IsGenericType)
                foreach (var arg in type.GetGenericArguments()) Check(arg);
            bool container = typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type);
            // Fields typed as an interface or abstract class are passed over, since such a type
            // has nothing to construct.
            if (container && type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null
                && !(TypeTable.TryGet(type, out var e) && e.New is not null)) missing.Add(type.ToString());
        }
        foreach (var t in Classes().Where(Listed))
            foreach (var f in CopiedFields(t)) Check(f.FieldType);
        Assert.Empty(missing);
    }
}
