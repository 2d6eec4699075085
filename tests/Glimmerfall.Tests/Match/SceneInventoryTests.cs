using System.Collections;
using System.Reflection;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// Every piece the game's scenes are meant to hold, visited in the shipped game through the real start-up
/// and reached the way a player reaches it: one table of (visit, component or field) rows, so a piece that
/// is built but never placed, or a field nothing wires, fails here.
/// </summary>
[LongRun(60)]
public sealed partial class SceneInventoryTests
{
    /// <summary>What a row asks of its object or field.</summary>
    public enum Need
    {
        /// <summary>Set: a live object placed in a loaded scene, a non-empty list or text, any other value present.</summary>
        Set,

        /// <summary>Set, and drawn now: active in the scene tree (and enabled, for a behaviour).</summary>
        Shown,

        /// <summary>A template: a live object kept outside the scenes for copies to be made from.</summary>
        Template,
    }

    /// <summary>
    /// One row. The path starts with a component type (the first one placed in the loaded scenes, every placed
    /// one with "[*]", the one on the object of that name with "[name]"; a type that is no component gives its
    /// class-wide fields) and follows fields or properties; "[*]" after a list checks each entry.
    /// </summary>
    public sealed record Row(string Visit, string Path, Need Need = Need.Set);

    [Fact]
    public void EveryPieceOfTheMenuTheMatchesTheLeagueAndThePopupsIsPresentPlacedAndWired()
    {
        var unknown = Rows.Select(r => r.Visit).Distinct().Except(VisitOrder).ToArray();
        Assert.True(unknown.Length == 0, "rows for visits that are never made: " + string.Join(", ", unknown));

        using var game = new PlayedGame(InventoryPlayer);
        var failures = new List<string>();
        var popupsSeen = new HashSet<string>();
        foreach (var visit in VisitOrder)
        {
            Reach(game, visit);
            foreach (var row in Rows.Where(r => r.Visit == visit))
                failures.AddRange(Check(row).Select(f => $"{row.Visit}: {row.Path} {f}"));
            foreach (var child in Popups.Transform.Children)
                if (child.GameObject.ActiveInHierarchy) popupsSeen.Add(child.GameObject.Name);
        }
        // Every popup of the container came up on the way; the no-internet panel only shows in a build that needs the network.
        var neverShown = Popups.Transform.Children.Select(c => c.GameObject.Name)
            .Except(popupsSeen).Except(["Background", "NoInternetPanel"]).ToArray();
        Assert.True(neverShown.Length == 0, "popups of the container no visit brought up: " + string.Join(", ", neverShown));
        var lines = failures.GroupBy(f => f).Select(g => g.Count() == 1 ? g.Key : $"{g.Key} (x{g.Count()})").ToList();
        Assert.True(failures.Count == 0, $"{lines.Count} failures in {Rows.Length} rows:\n" + string.Join("\n", lines));
        // The visits walk the game in about five minutes of its own time (the boss comes after its points, the squad
        // battle opens with its truce); a visit that waits out its timeouts shows here, the same on a fast machine and a busy one.
        double played = game.Host.Runtime.Clock.UnscaledTime;
        Assert.True(played < 360, $"the visits took {played:0} s of game time");
    }

    private static IEnumerable<string> Check(Row row)
    {
        var segments = row.Path.Split('.');
        var (typeName, every) = Star(segments[0]);
        string? named = null;
        if (typeName.EndsWith(']') && typeName.IndexOf('[') is > 0 and var open)
        {
            named = typeName[(open + 1)..^1];
            typeName = typeName[..open];
        }
        var type = ComponentType(typeName);
        if (type is null)
        {
            yield return "names no component type of the game";
            yield break;
        }
        var values = new List<(object? value, string where)>();
        // A type that is no component, or a class-wide first field (a hook the game sets when it builds its scenes).
        if (!typeof(Component).IsAssignableFrom(type) || (segments.Length > 1 && IsClassWide(type, Star(segments[1]).name)))
            values.Add((new ClassWide(type), type.Name));
        else
        {
            var placed = Scenes.FindAll<Component>(includeInactive: true)
                .Where(c => type.IsInstanceOfType(c) && Placed(c.GameObject) && (named is null || c.GameObject.Name == named)).ToList();
            if (placed.Count == 0)
            {
                yield return "is in no loaded scene";
                yield break;
            }
            foreach (var c in every ? placed : placed.Take(1)) values.Add((c, c.GameObject.Name));
        }
        for (int i = 1; i < segments.Length; i++)
        {
            var (member, each) = Star(segments[i]);
            var next = new List<(object?, string)>();
            foreach (var (owner, where) in values)
            {
                if (owner is null) continue;
                if (!TryRead(owner, member, out var value))
                {
                    yield return $"has no field '{member}' on {owner.GetType().Name}";
                    yield break;
                }
                if (!each)
                {
                    next.Add((value, where));
                    continue;
                }
                if (value is not IEnumerable list)
                {
                    yield return $"('{member}' of {where}) is not a list";
                    continue;
                }
                int n = 0;
                foreach (var item in list) next.Add((item, $"{where}.{member}[{n++}]"));
                if (n == 0) yield return $"('{member}' of {where}) is empty";
            }
            values = next;
        }
        // One line per kind of problem, naming the first entry that has it.
        var problems = values.Select(v => (v.where, problem: Problem(v.value, row.Need))).Where(p => p.problem is not null).ToList();
        foreach (var group in problems.GroupBy(p => p.problem))
            yield return values.Count == 1 ? group.Key! : $"{group.Key} ({group.Count()} of {values.Count}, first {group.First().where})";
    }

    /// <summary>Why a value does not meet the need, or null when it does.</summary>
    private static string? Problem(object? value, Need need)
    {
        switch (value)
        {
            case null:
                return "is not set";
            case string s:
                return s.Length == 0 ? "is empty" : null;
            case EngineObject o:
                if (!o.IsAlive) return "is destroyed";
                var go = o as GameObject ?? (o as Component)?.GameObject;
                if (go is null) return null;
                if (need == Need.Template) return IsTemplate(go) ? null : "is not a template";
                if (!Placed(go)) return IsTemplate(go) ? "is a template, not placed in a scene" : "is in no loaded scene";
                if (need == Need.Shown && (!go.ActiveInHierarchy || o is Behaviour { Enabled: false })) return "is not shown";
                return null;
            case IEnumerable list:
                int count = 0;
                foreach (var item in list)
                {
                    if (item is null) return $"holds an empty entry at {count}";
                    count++;
                }
                return count == 0 ? "is empty" : null;
            default:
                return null;
        }
    }

    private static bool IsTemplate(GameObject go) => go.Transform.Root.GameObject.IsTemplate;

    private static bool Placed(GameObject go) => !IsTemplate(go) && go.Scene is not null;

    private static (string name, bool each) Star(string segment) =>
        segment.EndsWith("[*]", StringComparison.Ordinal) ? (segment[..^3], true) : (segment, false);

    private static readonly Dictionary<string, Type?> TypesByName = typeof(GameBoot).Assembly.GetTypes()
        .Concat(typeof(Component).Assembly.GetTypes())
        .Where(t => !t.IsNested && t.Namespace?.StartsWith("Glimmerfall", StringComparison.Ordinal) == true)
        .GroupBy(t => t.Name)
        .ToDictionary(g => g.Key, g => g.Count() == 1 ? g.Single() : null);

    private static Type? ComponentType(string name) => TypesByName.GetValueOrDefault(name);

    private static bool IsClassWide(Type type, string member)
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        return type.GetField(member, flags) is not null || type.GetProperty(member, flags) is not null;
    }

    /// <summary>The class-wide members of a type, read without an instance.</summary>
    private sealed record ClassWide(Type Type);

    /// <summary>Reads a field or property by its name, instance or class-wide, public or not.</summary>
    private static bool TryRead(object owner, string name, out object? value)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        var start = owner is ClassWide wide ? wide.Type : owner.GetType();
        for (var t = start; t is not null; t = t.BaseType)
        {
            if (t.GetField(name, flags) is { } field)
            {
                if (!field.IsStatic && owner is ClassWide) break;
                value = field.GetValue(field.IsStatic ? null : owner);
                return true;
            }
            if (t.GetProperty(name, flags) is { GetMethod: not null } property && property.GetIndexParameters().Length == 0)
            {
                if (!property.GetMethod.IsStatic && owner is ClassWide) break;
                value = property.GetValue(property.GetMethod.IsStatic ? null : owner);
                return true;
            }
        }
        value = null;
        return false;
    }
}
