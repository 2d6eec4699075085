using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Showcase;

/// <summary>
/// Demo runs only (environment variable "GLIMMERFALL_AUTOPLAY"): presses the Play button once the menu stands over the
/// first world, so a screenshot shows a running match. With "gameover" the squad falls after a while so
/// the end-of-match popup shows; with "boss" every hero is opened at its top level first, so the squad lasts
/// until a boss is out, and the match holds still a moment after the boss came, so its panel shows; with "arena" the same squad starts the car arena from its menu entry and walks to two canisters
/// ("arenadie" then lets it fall, so the arena's result shows);
/// with "press:NAME,NAME..." it presses those menu buttons in turn instead of Play (a second apart), so a
/// screenshot shows the screen they open ("dev" opens the developer panel, "key:Down" moves the keys' ring as the key
/// does, "focus:NAME" tabs it to a button; in a scene opened by name the presses start at once); with "tutorial" the first match is reset and played (<see cref="AutoTutorial"/>).
/// With "fight" the squad keeps the nearest zombie a few steps away, so the fight stays on screen;
/// "bomb@F" fights and presses the bomb at frame F; "pvp@F" starts the squad battle from the league popup,
/// keeps near the nearest enemy squad and presses the lightning at frame F; "pvpdie" starts it the same way
/// and lets the squad fall, so the wiped-out result shows; "coins" walks to the coins. With "reveal" the
/// player reaches level 2 in the menu, so the new hero's reveal shows; with "pause" (or a mode followed by
/// "+pause") the squad walks towards the nearest waiting survivor until a screen-edge pointer stands (or a
/// minute passes) and the match is paused; "boostercard" presses Play with the first match's booster card left to show.
/// "crash@F" fails on a thread at frame F (<see cref="CrashDriver"/>).
/// "squad" opens every hero and stays in the menu; "roster" reaches level 5 and opens the squad battle's roster;
/// "gift" fights with every hero at its top level until the match has earned a present and then falls ("gift:NAME,BUTTON,..." shows the
/// present of that name and then presses those buttons).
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
    public bool reveal;
    public bool pauseMatch;

    /// <summary>The booster card of the first campaign match is left to show (it is marked as seen otherwise).</summary>
    public bool boosterCard;

    /// <summary>Canisters the squad picks up in the arena before it stands still.</summary>
    public int canistersToCarry = 2;

    /// <summary>The squad keeps the fight on screen: toward the zombies, or the nearest enemy squad.</summary>
    public bool fight;
    public bool squadBattle;

    /// <summary>The squad walks to the coins on the map instead, so their rising texts show.</summary>
    public bool coins;

    /// <summary>The booster pressed at <see cref="boosterFrame"/> (0: none).</summary>
    public string boosterButton = "";
    public int boosterFrame;

    /// <summary>The name in a press list that opens the developer panel, as its key does.</summary>
    public const string DevPanelName = "dev";

    /// <summary>Menu buttons to press in turn instead of Play; empty presses Play. "Name#2" is the second shown button of that name.</summary>
    public List<string> presses = new();

    /// <summary>The squad stays in the menu: nothing is pressed.</summary>
    public bool stay;

    /// <summary>Player level reached before the presses (0: left as it is).</summary>
    public int playerLevel;

    /// <summary>The present the end of the match shows (the scene object's name; empty: drawn by weight).</summary>
    public string present = "";

    /// <summary>Buttons pressed in turn once the present shows.</summary>
    public List<string> presentPresses = new();

    /// <summary>The squad falls only once the match has earned an end-of-match present.</summary>
    public bool untilPresent;

    [RuntimeOnly] private bool pressed;
    [RuntimeOnly] private bool squadOpened;
    [RuntimeOnly] private bool arenaEntryPressed;
    [RuntimeOnly] private float playedAt;
    [RuntimeOnly] private float nextHit;
    [RuntimeOnly] private float nextPress;
    [RuntimeOnly] private float pointedAt;
    [RuntimeOnly] private float bossOutAt;

    /// <summary>Adds the presser when the variable asks for it.</summary>
    public static void InstallFromEnvironment()
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(mode)) return;
        bool pause = mode == "pause" || mode.EndsWith("+pause", StringComparison.Ordinal);
        if (mode.EndsWith("+pause", StringComparison.Ordinal)) mode = mode[..^"+pause".Length];
        var go = new GameObject("AutoPlay");
        KeepAcrossScenes(go);
        if (mode == "tutorial")
        {
            go.AddComponent<AutoTutorial>();
            return;
        }
        if (CrashDriver.InstallFor(mode, go)) return;
        var play = go.AddComponent<AutoPlay>();
        play.endMatch = mode is "gameover" or "pvpdie" or "arenadie";
        play.veteranSquad = mode is "boss" or "arena" or "arenadie";
        play.topLevelSquad = mode == "boss";
        play.arena = mode is "arena" or "arenadie";
        play.reveal = mode == "reveal";
        play.boosterCard = mode == "boostercard";
        play.pauseMatch = pause;
        var at = mode.IndexOf('@');
        if (at > 0 && int.TryParse(mode[(at + 1)..], out int frame)) play.boosterFrame = frame;
        var name = at > 0 ? mode[..at] : mode;
        play.fight = name is "fight" or "bomb" or "pvp" or "coins";
        play.coins = name == "coins";
        play.squadBattle = name is "pvp" or "pvpdie";
        play.veteranSquad |= name is "pvp" or "pvpdie";
        play.boosterButton = name == "pvp" ? "IncSpeedButton" : name == "bomb" ? "KillAllButton" : "";
        if (play.squadBattle) play.presses.AddRange(["PvpButton", "PvpModePlay", "ButtonStartBattle"]);
        play.stay = mode == "squad";
        play.veteranSquad |= play.stay;
        if (mode == "roster")
        {
            play.playerLevel = 5;
            play.presses.AddRange(["PvpButton", "PvpModePlay"]);
        }
        if (name == "gift" || mode.StartsWith("gift:", StringComparison.Ordinal))
        {
            // A match long and rich enough for a present: the whole squad at its top level fights, then falls.
            play.fight = play.endMatch = play.veteranSquad = play.topLevelSquad = play.untilPresent = true;
            play.playerLevel = 3;
            var rest = mode.StartsWith("gift:", StringComparison.Ordinal) ? mode["gift:".Length..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : [];
            if (rest.Length > 0) play.present = rest[0];
            play.presentPresses.AddRange(rest.Skip(1));
        }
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
        // A scene opened by name has no match controller: its buttons are pressed as soon as it stands.
        if (game is null && presses.Count > 0 && Scenes.GetLoaded("Loading") is null)
        {
            PressListed();
            return;
        }
        if (game is null || gui is null) return;
        if (!pressed)
        {
            if (game.survivors.Count == 0 || Scenes.GetLoaded("Loading") is not null) return;
            if (!boosterCard) Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
            if (squadBattle && DataLoader.GetCurrentPlayerLevel() < 5) DataLoader.SetPlayerLevel(5);
            if (playerLevel > 0 && DataLoader.GetCurrentPlayerLevel() < playerLevel) DataLoader.SetPlayerLevel(playerLevel);
            if (stay) return;
            if (present.Length > 0) OnlyPresent(present);
            if (squadBattle && presses.Count == 0 && nextPress > 0) Started();
            else if (presses.Count > 0 || nextPress > 0) PressListed();
            else if (reveal) Reveal(gui);
            else if (arena) PressArenaEntry();
            else if (Press("PlayButton")) Started();
            return;
        }
        if (topLevelSquad && !untilPresent && Time.TimeScale > 0f)
        {
            if (bossOutAt == 0f && Scenes.FindFirst<BossZombie>() is not null) bossOutAt = Time.UnscaledTime;
            if (bossOutAt > 0f && Time.UnscaledTime - bossOutAt > 1.5f) Time.TimeScale = 0f;
        }
        if (pauseMatch)
        {
            bool pointed = Scenes.FindAll<BasePointer>().Any(p => p.pointerImage is { } image && image.GameObject.ActiveInHierarchy);
            // A pointer that just appeared is still popping in: it is given a second to stand.
            if (pointed && pointedAt == 0f) pointedAt = Time.UnscaledTime;
            bool standing = pointedAt > 0f && Time.UnscaledTime - pointedAt > 1f;
            if ((standing || Time.UnscaledTime - playedAt > 3f * endAfter) && Press("PauseButton")) pauseMatch = false;
            else if (!arena) WalkToSurvivor(game);
        }
        if (arena)
        {
            WalkToCanisters(game);
            if (!endMatch) return;
        }
        if (boosterFrame > 0 && Time.FrameCount >= boosterFrame)
        {
            boosterFrame = 0;
            Press(boosterButton);
        }
        if (presentPresses.Count > 0 && Scenes.FindAll<Rewards.UIPresent>().Any(p => p.GameObject.ActiveInHierarchy))
        {
            PressAfterPresent();
            return;
        }
        if (fight) KeepFightInView(game);
        if (fight && !endMatch) return;
        if (untilPresent && !(game.inGameTime > Rewards.UIPresentController.MinMatchSeconds
                && MatchTally.Current?.inGameMoneyCounter > Rewards.UIPresentController.MinMatchCoins)) return;
        if (!endMatch || (!untilPresent && Time.UnscaledTime - playedAt < endAfter) || Time.UnscaledTime < nextHit) return;
        nextHit = Time.UnscaledTime + 0.5f;
        var squad = squadBattle && PVPManager.pvpPlayers.Count > 0 ? PVPManager.pvpPlayers[0].survivors : game.survivors;
        foreach (var hero in squad.ToArray())
            if (hero.Exists()) hero.TakeDamage(hero.maxCountHealth * 0.5f, false);
    }

    /// <summary>Leaves only the named present in the end-of-match choice.</summary>
    private static void OnlyPresent(string name)
    {
        var chooser = Scenes.FindFirst<Rewards.UIPresentController>(includeInactive: true);
        if (chooser is null) return;
        for (int i = 0; i < chooser.presents.Count; i++)
        {
            var info = chooser.presents[i];
            info.weight = info.present?.Name == name ? 1 : 0;
            chooser.presents[i] = info;
        }
    }

    /// <summary>The next button of the present's list, a second apart, once it can be pressed.</summary>
    private void PressAfterPresent()
    {
        if (nextPress < playedAt) nextPress = Time.UnscaledTime + 2f;
        if (Time.UnscaledTime < nextPress || !PressShown(presentPresses[0])) return;
        presentPresses.RemoveAt(0);
        nextPress = Time.UnscaledTime + 1f;
    }

    /// <summary>Presses the shown, pressable button of that name ("Name#2": the second of them).</summary>
    private static bool PressShown(string name)
    {
        int nth = 1;
        var hash = name.IndexOf('#');
        if (hash > 0 && int.TryParse(name[(hash + 1)..], out int n))
        {
            nth = n;
            name = name[..hash];
        }
        var button = Scenes.FindAll<Button>().Where(b => b.Name == name && b.IsActiveAndEnabled && b.Interactable).Skip(nth - 1).FirstOrDefault();
        if (button is null) return false;
        button.Press();
        return true;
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
        if (presses[0] == DevPanelName)
        {
            var dev = Scenes.FindFirst<DevManager>(includeInactive: true);
            if (dev is null) return;
            dev.Open();
            presses.RemoveAt(0);
            nextPress = Time.UnscaledTime + 1f;
            return;
        }
        if (presses[0].StartsWith(KeyPrefix, StringComparison.Ordinal) || presses[0].StartsWith(FocusPrefix, StringComparison.Ordinal))
        {
            if (!Navigate(presses[0])) return;
            presses.RemoveAt(0);
            nextPress = Time.UnscaledTime + 1f;
            return;
        }
        if (!PressShown(presses[0])) return;
        presses.RemoveAt(0);
        nextPress = Time.UnscaledTime + 1f;
    }

    /// <summary>In a press list, "key:Down" acts as that key does on the keys' ring (Up, Down, Left, Right, Tab, Enter, Escape).</summary>
    public const string KeyPrefix = "key:";

    /// <summary>In a press list, "focus:NAME" tabs the keys' ring to the named button.</summary>
    public const string FocusPrefix = "focus:";

    /// <summary>Moves the ring as the keys do; false while the entry cannot act yet.</summary>
    private static bool Navigate(string entry)
    {
        var ui = EngineRuntime.Current?.Find<UiSystem>();
        if (ui is null) return false;
        if (entry.StartsWith(FocusPrefix, StringComparison.Ordinal))
        {
            var name = entry[FocusPrefix.Length..];
            for (int i = 0; i < 80 && ui.Focused?.Name != name; i++) ui.MoveFocus(FocusMove.Next);
            return ui.Focused?.Name == name;
        }
        var key = entry[KeyPrefix.Length..];
        if (key == "Enter") return ui.PressFocused();
        if (key == "Escape")
        {
            DataLoader.gui?.BackKey.OnBackKey();
            return true;
        }
        if (!Enum.TryParse<FocusMove>(key == "Tab" ? "Next" : key, out var move)) return true;
        ui.MoveFocus(move);
        return true;
    }

    private void Started()
    {
        pressed = true;
        playedAt = Time.UnscaledTime;
    }

    /// <summary>The menu's league entry, then the car card of its popup (open from level 3) a moment later.</summary>
    private void PressArenaEntry()
    {
        if (!arenaEntryPressed)
        {
            if (DataLoader.GetCurrentPlayerLevel() < 5) DataLoader.SetPlayerLevel(5);
            arenaEntryPressed = Press("ArenaButton");
            playedAt = Time.UnscaledTime;
            return;
        }
        if (Time.UnscaledTime - playedAt > 1.5f && Press("CarModePlay")) Started();
    }

    private static bool Press(string name)
    {
        var button = Scenes.FindObject(name)?.GetComponent<Button>();
        if (button is null || !button.Interactable || !button.GameObject.ActiveInHierarchy) return false;
        button.Press();
        return true;
    }

    /// <summary>Steers toward the nearest foe until it is a few steps away, and backs off when it comes closer.</summary>
    private void KeepFightInView(GameManager game)
    {
        var centre = CameraTarget.instance;
        var direction = Vector3.Zero;
        if (centre.Exists())
        {
            var from = centre!.Transform.Position;
            var foe = squadBattle ? NearestEnemySquad(from) : coins ? NearestCoin(from) : NearestZombie(game, from);
            if (coins && foe is { } coin)
            {
                var d = coin - from;
                d.Y = 0f;
                if (d.LengthSquared() > 0.01f) direction = Vector3.Normalize(d);
            }
            else if (foe is { } at)
            {
                var d = at - from;
                d.Y = 0f;
                float l = d.Length();
                // Enemy squads shoot back: they are kept further off than zombies.
                float near = squadBattle ? 9f : 5f, far = squadBattle ? 12f : 8f;
                if (l > far) direction = d / l;
                else if (l is > 0.01f && l < near) direction = -d / l;
            }
        }
        Input.SetAxis("Horizontal", direction.X);
        Input.SetAxis("Vertical", direction.Z);
    }

    private static Vector3? NearestZombie(GameManager game, Vector3 from) =>
        Nearest(game.zombies.Where(z => z.Exists() && z.isActive).Select(z => z.Transform.Position), from);

    private static Vector3? NearestCoin(Vector3 from) =>
        Nearest(Scenes.FindAll<MoneyCoin>().Where(c => !c.complete).Select(c => c.Transform.Position), from);

    private static Vector3? NearestEnemySquad(Vector3 from) => Nearest(EnemySquadCentres(), from);

    private static IEnumerable<Vector3> EnemySquadCentres()
    {
        for (int i = 1; i < PVPManager.pvpPlayers.Count; i++)
            if (PVPManager.pvpPlayers[i].TryToGetGroupCenter(out var c)) yield return c;
    }

    /// <summary>The place nearest to <paramref name="from"/>, the first of equals; null when there is none.</summary>
    private static Vector3? Nearest(IEnumerable<Vector3> places, Vector3 from)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var p in places)
        {
            float d = Vector3.DistanceSquared(p, from);
            if (d < bestD) (bestD, best) = (d, p);
        }
        return best;
    }

    /// <summary>Steers the squad by the stick's axes towards the nearest waiting survivor.</summary>
    private static void WalkToSurvivor(GameManager game)
    {
        var centre = CameraTarget.instance;
        var direction = Vector3.Zero;
        if (game.currentGameMode == GameManager.GameModes.GamePlay && centre.Exists() && SpawnManager.instance is { } spawns)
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
