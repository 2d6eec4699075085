namespace Glimmerfall.Engine;

/// <summary>
/// The physics layers by number and name. A game object sits on one of 32 layers (GameObject.Layer); queries
/// and the navigation bake select layers with a <see cref="LayerMask"/>. The built-in layers below are named
/// from the start; a game names its own layers (from <see cref="FirstGameLayer"/> up) once at start-up.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Effects = 1;
    public const int IgnoreQueries = 2;
    public const int Water = 4;
    public const int Interface = 5;

    /// <summary>The first layer free for a game's own names; the ones below are kept for built-ins.</summary>
    public const int FirstGameLayer = 8;

    public const int Count = 32;

    /// <summary>Every layer at once.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but <see cref="IgnoreQueries"/>: what queries test when no mask is given.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreQueries);

    private static readonly string[] Names = BuiltIns();
    private static readonly object Gate = new();

    private static string[] BuiltIns()
    {
        var n = new string[Count];
        Array.Fill(n, "");
        n[Default] = "Default";
        n[Effects] = "Effects";
        n[IgnoreQueries] = "IgnoreQueries";
        n[Water] = "Water";
        n[Interface] = "Interface";
        return n;
    }

    /// <summary>
    /// Gives a layer its name. Naming a layer again with the name it has is harmless; a layer that has another
    /// name, or a name another layer holds, is refused.
    /// </summary>
    public static void Name(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Gate)
        {
            if (Names[layer] == name) return;
            if (Names[layer].Length > 0)
                throw new InvalidOperationException($"Layer {layer} is already named \"{Names[layer]}\"");
            int holder = Array.IndexOf(Names, name);
            if (holder >= 0) throw new InvalidOperationException($"The name \"{name}\" is already layer {holder}'s");
            Names[layer] = name;
        }
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (Gate) return Array.IndexOf(Names, name);
    }

    /// <summary>The name of a layer number, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count) return "";
        lock (Gate) return Names[layer];
    }
}
