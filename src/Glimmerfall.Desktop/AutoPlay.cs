using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Match;

namespace Glimmerfall.Desktop;

/// <summary>
/// Demo runs only (environment variable "GLIMMERFALL_AUTOPLAY"): presses the Play button once the menu stands over the
/// first world, so a screenshot shows a running match. With "gameover" the squad falls after a while so
/// the end-of-match popup shows; with "boss" every hero is opened at its top level first, so the squad lasts
/// until a boss is out; with "arena" the same squad starts the car arena from its menu entry and walks to two
/// canisters; with "pvp" it starts a squad battle from the league popup and its roster ("pvpdie": and the
/// squad falls there, so the wiped-out result shows); with "reveal" the player reaches level 2 in the menu,
/// so the new hero's reveal shows; with "pause" (or a mode followed by "+pause") the squad walks towards the
/// nearest waiting survivor until a screen-edge pointer shows (or a minute passes) and the match is
/// paused; with "press:NAME,NAME..." it presses those menu buttons in turn instead
/// of Play (a second apart), so a screenshot shows the screen they open.
/// </summary>
public sealed class AutoPlay : Behaviour
{
    public const string Variable = "GLIMMERFALL_AUTOPLAY";

    public bool endMatch;
    public float endAfter = 20f;
    public bool veteranSquad;

    /// <summary>The veteran squad's heroes also stand at their top level.</summary>
    public bool topLevelSquad;
    public bool arena;
    public bool squadBattle;
    public bool reveal;
    public bool pauseMatch;

    /// <summary>Canisters the squad picks up in the arena before it stands still.</summary>
    public int canistersToCarry = 2;

    /// <summary>Menu buttons to press in turn instead of Play; empty presses Play.</summary>
    public List<string> presses = new();

    [RuntimeOnly] private bool pressed;
    [RuntimeOnly] private bool squadOpened;
    [RuntimeOnly] private bool arenaEntryPressed;
    [RuntimeOnly] private bool rosterOpened;
    [RuntimeOnly] private float pointedAt;
    [RuntimeOnly] private float playedAt;
    [RuntimeOnly] private float nextHit;
    [RuntimeOnly] private float nextPress;

    /// <summary>Adds the presser when the variable asks for it.</summary>
    public static void InstallFromEnvironment()
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(mode)) return;
        bool pause = mode == "pause" || mode.EndsWith("+pause", StringComparison.Ordinal);
        if (mode.EndsWith("+pause", StringComparison.Ordinal)) mode = mode[..^"+pause".Length];
        var go = new GameObject("AutoPlay");
        KeepAcrossScenes(go);
        var play = go.AddComponent<AutoPlay>();
        play.endMatch = mode is "gameover" or "pvpdie";
        play.veteranSquad = mode is "boss" or "arena";
        play.topLevelSquad = mode == "boss";
        play.arena = mode == "arena";
        play.squadBattle = mode is "pvp" or "pvpdie";
        play.reveal = mode == "reveal";
        play.pauseMatch = pause;
        if (mode.StartsWith("press:", StringComparison.Ordinal))
            play.presses.AddRange(mode["press:".Length..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    protected override void FrameStep()
    {
        if (veteranSquad && !squadOpened && DataLoader.initialized && DataLoader.playerData is { } record)
        {
            // Before the first world places the squad: it then stands with one hero of each kind.
            foreach (var hero in record.heroData)
            {
                hero.isOpened = true;
                if (topLevelSquad) hero.currentLevel = record.survivorMaxLevel;
            }
            squadOpened = true;
        }
        var game = GameManager.instance;
        var gui = DataLoader.gui;
        if (game is null || gui is null) return;
        if (!pressed)
        {
            if (game.survivors.Count == 0 || Scenes.GetLoaded("Loading") is not null) return;
            Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
            if (presses.Count > 0 || nextPress > 0) PressListed();
            else if (reveal) Reveal(gui);
            else if (arena || squadBattle) PressArenaEntry();
            else if (Press("PlayButton")) Started();
            return;
        }
        if (pauseMatch)
        {
            bool pointed = Scenes.FindAll<Battlefield.BasePointer>().Any(p => p.pointerImage is { } image && image.GameObject.ActiveInHierarchy);
            // A pointer that just appeared is still popping in: it is given a second to stand.
            if (pointed && pointedAt == 0f) pointedAt = Time.UnscaledTime;
            bool standing = pointedAt > 0f && Time.UnscaledTime - pointedAt > 1f;
            if ((standing || Time.UnscaledTime - playedAt > 3f * endAfter) && Press("PauseButton")) pauseMatch = false;
            else if (!arena) WalkToSurvivor(game);
        }
        if (arena)
        {
            WalkToCanisters(game);
            return;
        }
        if (!endMatch || Time.UnscaledTime - playedAt < endAfter || Time.UnscaledTime < nextHit) return;
        nextHit = Time.UnscaledTime + 0.5f;
        var squad = squadBattle && PVPManager.pvpPlayers.Count > 0 ? PVPManager.pvpPlayers[0].survivors : game.survivors;
        foreach (var hero in squad.ToArray())
            if (hero.Exists()) hero.TakeDamage(hero.maxCountHealth * 0.5f, false);
    }

    /// <summary>The player reaches the level that opens the next hero; the HUD reveals it.</summary>
    private void Reveal(GUI gui)
    {
        pressed = true;
        if (DataLoader.GetCurrentPlayerLevel() < 2) DataLoader.SetPlayerLevel(2);
        gui.CheckOpenedHeroes();
    }

    /// <summary>The next listed button, a second after the last one, once it can be pressed.</summary>
    private void PressListed()
    {
        if (nextPress == 0) nextPress = Time.UnscaledTime + 1f;
        if (presses.Count == 0 || Time.UnscaledTime < nextPress) return;
        var button = Scenes.FindAll<Button>().FirstOrDefault(b => b.Name == presses[0] && b.IsActiveAndEnabled && b.Interactable);
        if (button is null) return;
        button.Press();
        presses.RemoveAt(0);
        nextPress = Time.UnscaledTime + 1f;
    }

    private void Started()
    {
        pressed = true;
        playedAt = Time.UnscaledTime;
    }

    /// <summary>
    /// The menu's league entry, then a moment later the car card of its popup (open from level 3), or the
    /// squad-battle card (open from level 5) and the roster's start.
    /// </summary>
    private void PressArenaEntry()
    {
        if (!arenaEntryPressed)
        {
            if (DataLoader.GetCurrentPlayerLevel() < 5) DataLoader.SetPlayerLevel(5);
            arenaEntryPressed = Press("ArenaButton");
            playedAt = Time.UnscaledTime;
            return;
        }
        if (Time.UnscaledTime - playedAt < 1.5f) return;
        if (arena)
        {
            if (Press("CarModePlay")) Started();
            return;
        }
        if (!rosterOpened) rosterOpened = Press("PvpModePlay");
        else if (Time.UnscaledTime - playedAt > 3f && Press("ButtonStartBattle")) Started();
    }

    private static bool Press(string name)
    {
        var button = Scenes.FindObject(name)?.GetComponent<Button>();
        if (button is null || !button.Interactable || !button.GameObject.ActiveInHierarchy) return false;
        button.Press();
        return true;
    }

    /// <summary>Steers the squad by the stick's axes towards the nearest waiting survivor.</summary>
    private static void WalkToSurvivor(GameManager game)
    {
        var centre = CameraTarget.instance;
        var direction = Vector3.Zero;
        if (game.currentGameMode == GameManager.GameModes.GamePlay && centre.Exists() && Battlefield.SpawnManager.instance is { } spawns)
        {
            var from = centre!.Transform.Position;
            var nearest = spawns.survivorSpawns.Where(p => p.newSurvivor.Exists())
                .OrderBy(p => Vector3.DistanceSquared(p.Transform.Position, from)).FirstOrDefault();
            if (nearest is not null)
            {
                direction = nearest.Transform.Position - from;
                direction.Y = 0f;
                if (direction.LengthSquared() > 0.01f) direction = Vector3.Normalize(direction);
            }
        }
        Input.SetAxis("Horizontal", direction.X);
        Input.SetAxis("Vertical", direction.Z);
    }

    /// <summary>Steers the squad by the stick's axes to the nearest canister still on the ground.</summary>
    private void WalkToCanisters(GameManager game)
    {
        var centre = CameraTarget.instance;
        var direction = Vector3.Zero;
        if (game.currentGameMode == GameManager.GameModes.Arena && centre.Exists() && CarControll.countGasInHands < canistersToCarry)
        {
            var from = centre!.Transform.Position;
            FuelCanister? nearest = null;
            float best = float.MaxValue;
            foreach (var canister in Scenes.FindAll<FuelCanister>())
            {
                if (canister.isEmpty) continue;
                float d = Vector3.DistanceSquared(canister.Transform.Position, from);
                if (d < best) (best, nearest) = (d, canister);
            }
            if (nearest is not null)
            {
                direction = nearest.Transform.Position - from;
                direction.Y = 0f;
                if (direction.LengthSquared() > 0.01f) direction = Vector3.Normalize(direction);
            }
        }
        Input.SetAxis("Horizontal", direction.X);
        Input.SetAxis("Vertical", direction.Z);
    }
}
