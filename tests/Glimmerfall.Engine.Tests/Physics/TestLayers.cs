namespace Glimmerfall.Engine.Tests;

/// <summary>The engine tests' own physics layers, named in the engine's table the way a game names its layers.</summary>
internal static class TestLayers
{
    public const int Target = 8;
    public const int Actor = 9;
    public const int Vehicle = 10;
    public const int Crate = 11;
    public const int Wall = 12;
    public const int Shot = 14;
    public const int Floor = 16;

    /// <summary>Names the layers; every test may call it, as naming a layer again with its name is harmless.</summary>
    public static void Name()
    {
        Layers.Name(Target, "Target");
        Layers.Name(Actor, "Actor");
        Layers.Name(Vehicle, "Vehicle");
        Layers.Name(Crate, "Crate");
        Layers.Name(Wall, "Wall");
        Layers.Name(Shot, "Shot");
        Layers.Name(Floor, "Floor");
    }
}
