namespace Glimmerfall.Match;

/// <summary>
/// The HUD's concerns, each a behaviour of its own on the HUD's object, and what each is handed of the others: this
/// is the whole of what one part sees of another. The HUD makes them the first time one is asked for; a part already
/// on the object (a test's own) is taken as it is.
/// </summary>
internal sealed class HudParts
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

    public HudParts(GameObject hud)
    {
        // Handed nothing: each holds its own widgets.
        MatchCounters = Part<HudMatchCounters>(hud);
        Boss = Part<HudBoss>(hud);
        Arena = Part<HudArena>(hud);
        SquadBattle = Part<HudSquadBattle>(hud);
        Worlds = Part<HudWorlds>(hud);
        Secret = Part<HudSecret>(hud);
        Multiplier = Part<HudMultiplier>(hud);
        NoInternet = Part<HudNoInternet>(hud);
        SoundSwitches = Part<HudSoundSwitches>(hud);

        States = Part<HudStates>(hud);
        States.Use(Layers);
        Pause = Part<HudPause>(hud);
        Pause.Use(Layers);
        BackKey = Part<HudBackKey>(hud);
        BackKey.Use(Pause);
        ModePanels = Part<HudModePanels>(hud);
        ModePanels.Use(Layers, MatchCounters, Boss, Arena);
        Tutorials = Part<HudTutorials>(hud);
        Tutorials.Use(Layers, States, ModePanels);
        Counters = Part<HudCounters>(hud);
        Counters.Use(Tutorials);
        Heroes = Part<HudHeroReveal>(hud);
        Heroes.Use(Counters);
        Offline = Part<HudOffline>(hud);
        Offline.Use(Heroes, Secret);
        PlayButtons = Part<HudPlayButtons>(hud);
        PlayButtons.Use(Layers, Pause, Tutorials, Boss, ModePanels, Arena, SquadBattle);
        MatchEnd = Part<HudMatchEnd>(hud);
        MatchEnd.Use(Layers, States, Pause, Counters, Heroes, Worlds);
        Covers = Part<HudCovers>(hud);
        Covers.Use(Layers, States);
    }

    private static T Part<T>(GameObject hud) where T : Component, new() => hud.GetComponent<T>() ?? hud.AddComponent<T>();
}
