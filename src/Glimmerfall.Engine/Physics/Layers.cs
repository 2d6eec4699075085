namespace Glimmerfall.Engine;

/// <summary>
/// The game's physics layers by number and name. A game object sits on one layer (GameObject.Layer);
/// queries and the navigation bake select layers with a <see cref="LayerMask"/>.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Effects = 1;
    public const int IgnoreQueries = 2;
    public const int Water = 4;
    public const int Interface = 5;
    public const int Zombie = 8;
    public const int Survivor = 9;
    public const int Car = 10;
    public const int LootBox = 11;
    public const int Obstacle = 12;
    public const int LootDrop = 13;
    public const int Bullet = 14;
    public const int Trigger = 15;
    public const int Ground = 16;
    public const int Parachute = 17;
    public const int CameraProbe = 18;

    /// <summary>Every layer at once.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but <see cref="IgnoreQueries"/>: what queries test when no mask is given.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreQueries);

    private static readonly string[] Names = Build();

    private static string[] Build()
    {
        var n = new string[32];
        n[Default] = "Default";
        n[Effects] = "Effects";
        n[IgnoreQueries] = "IgnoreQueries";
        n[Water] = "Water";
        n[Interface] = "Interface";
        n[Zombie] = "Zombie";
        n[Survivor] = "Survivor";
        n[Car] = "Car";
        n[LootBox] = "LootBox";
        n[Obstacle] = "Obstacle";
        n[LootDrop] = "LootDrop";
        n[Bullet] = "Bullet";
        n[Trigger] = "Trigger";
        n[Ground] = "Ground";
        n[Parachute] = "Parachute";
        n[CameraProbe] = "CameraProbe";
        for (int i = 0; i < 32; i++) n[i] ??= "";
        return n;
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer number, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";
}
