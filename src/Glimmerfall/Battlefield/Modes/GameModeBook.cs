namespace Glimmerfall.Battlefield;

/// <summary>
/// The game modes the scene builders registered with the running engine, by name. The battlefield asks it
/// which mode is played now; with none running (a battlefield without its match) the one-squad rules hold.
/// </summary>
public sealed class GameModeBook
{
    private static readonly OneSquadRules Fallback = new();

    private readonly List<(string Name, IGameMode Mode)> modes = new();

    /// <summary>The book of the running engine.</summary>
    public static GameModeBook Of() => EngineRuntime.Require().Get<GameModeBook>();

    /// <summary>The mode played now in the running engine.</summary>
    public static IGameMode Current => Of().Running();

    /// <summary>Adds a mode under its name; a scene built again replaces its mode instead of adding a second.</summary>
    public void Register(string name, IGameMode mode)
    {
        int at = modes.FindIndex(m => m.Name == name);
        if (at >= 0) modes[at] = (name, mode);
        else modes.Add((name, mode));
    }

    /// <summary>The first registered mode that runs, else the one-squad rules.</summary>
    public IGameMode Running()
    {
        for (int i = 0; i < modes.Count; i++)
            if (modes[i].Mode.IsRunning) return modes[i].Mode;
        return Fallback;
    }
}
