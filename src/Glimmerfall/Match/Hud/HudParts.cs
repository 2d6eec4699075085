namespace Glimmerfall.Match;

/// <summary>
/// The HUD's concerns, each a behaviour of its own on the HUD's object, and what each is handed of the others. The
/// HUD makes them the first time one is asked for; a part already on the object (a test's own) is taken as it is.
/// </summary>
internal sealed class HudParts
{
    public readonly HudLayers Layers = new();
    public readonly HudStates States;
    public readonly HudSoundSwitches SoundSwitches;
    public readonly HudSecret Secret;
    public readonly HudMultiplier Multiplier;
    public readonly HudCovers Covers;
    public readonly HudMatchCounters MatchCounters;
    public readonly HudBoss Boss;
    public readonly HudArena Arena;
    public readonly HudSquadBattle SquadBattle;
    public readonly HudModePanels ModePanels;
    public readonly HudTutorials Tutorials;
    public readonly HudWorlds Worlds;
    public readonly HudCounters Counters;
    public readonly HudHeroReveal Heroes;
    public readonly HudOffline Offline;
    public readonly HudNoInternet NoInternet;

    public HudParts(GameObject hud)
    {
        States = Part<HudStates>(hud);
        States.Use(Layers);
        SoundSwitches = Part<HudSoundSwitches>(hud);
        Secret = Part<HudSecret>(hud);
        Multiplier = Part<HudMultiplier>(hud);
        Covers = Part<HudCovers>(hud);
        Covers.Use(Layers, States);
        MatchCounters = Part<HudMatchCounters>(hud);
        Boss = Part<HudBoss>(hud);
        Arena = Part<HudArena>(hud);
        SquadBattle = Part<HudSquadBattle>(hud);
        ModePanels = Part<HudModePanels>(hud);
        ModePanels.Use(Layers, MatchCounters, Boss, Arena);
        Tutorials = Part<HudTutorials>(hud);
        Tutorials.Use(Layers, States, ModePanels);
        Worlds = Part<HudWorlds>(hud);
        Counters = Part<HudCounters>(hud);
        Counters.Use(Tutorials);
        Heroes = Part<HudHeroReveal>(hud);
        Heroes.Use(Counters);
        Offline = Part<HudOffline>(hud);
        Offline.Use(Heroes, Secret);
        NoInternet = Part<HudNoInternet>(hud);
    }

    private static T Part<T>(GameObject hud) where T : Component, new() => hud.GetComponent<T>() ?? hud.AddComponent<T>();
}
