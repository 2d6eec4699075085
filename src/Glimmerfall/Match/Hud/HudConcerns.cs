namespace Glimmerfall.Match;

/// <summary>
/// The HUD's concerns, each a behaviour of its own on the HUD's object, and what each is handed of the others: this
/// is the whole of what one concern sees of another. The HUD makes them the first time one is asked for; a concern already
/// on the object (a test's own) is taken as it is.
/// </summary>
internal sealed class HudConcerns
{
    public readonly HudLayers Layers = new();
    public readonly HudStates States;
    public readonly HudPlayButtons PlayButtons;
    public readonly HudMatchEnd MatchEnd;
    public readonly HudPause Pause;
    public readonly HudBackKey BackKey;
    public readonly HudTutorials Tutorials;
    public readonly HudCounters Counters;
    public readonly HudMatchCounters MatchCounters;
    public readonly HudBoss Boss;
    public readonly HudArena Arena;
    public readonly HudSquadBattle SquadBattle;
    public readonly HudModePanels ModePanels;
    public readonly HudWorlds Worlds;
    public readonly HudSecret Secret;
    public readonly HudHeroReveal Heroes;
    public readonly HudMultiplier Multiplier;
    public readonly HudOffline Offline;
    public readonly HudNoInternet NoInternet;
    public readonly HudSoundSwitches SoundSwitches;
    public readonly HudCovers Covers;

    public HudConcerns(GameObject hud)
    {
        // Handed nothing: each holds its own widgets.
        MatchCounters = Concern<HudMatchCounters>(hud);
        Boss = Concern<HudBoss>(hud);
        Arena = Concern<HudArena>(hud);
        SquadBattle = Concern<HudSquadBattle>(hud);
        Worlds = Concern<HudWorlds>(hud);
        Secret = Concern<HudSecret>(hud);
        Multiplier = Concern<HudMultiplier>(hud);
        NoInternet = Concern<HudNoInternet>(hud);
        SoundSwitches = Concern<HudSoundSwitches>(hud);

        States = Concern<HudStates>(hud);
        States.Use(Layers);
        Pause = Concern<HudPause>(hud);
        Pause.Use(Layers);
        BackKey = Concern<HudBackKey>(hud);
        BackKey.Use(Pause);
        ModePanels = Concern<HudModePanels>(hud);
        ModePanels.Use(Layers, MatchCounters, Boss, Arena);
        Tutorials = Concern<HudTutorials>(hud);
        Tutorials.Use(Layers, States, ModePanels);
        Counters = Concern<HudCounters>(hud);
        Counters.Use(Tutorials);
        Heroes = Concern<HudHeroReveal>(hud);
        Heroes.Use(Counters);
        Offline = Concern<HudOffline>(hud);
        Offline.Use(Heroes, Secret);
        PlayButtons = Concern<HudPlayButtons>(hud);
        PlayButtons.Use(Layers, Pause, Tutorials, Boss, ModePanels, Arena, SquadBattle);
        MatchEnd = Concern<HudMatchEnd>(hud);
        MatchEnd.Use(Layers, States, Pause, Counters, Heroes, Worlds);
        Covers = Concern<HudCovers>(hud);
        Covers.Use(Layers, States);
    }

    private static T Concern<T>(GameObject hud) where T : Component, new() => hud.GetComponent<T>() ?? hud.AddComponent<T>();
}
