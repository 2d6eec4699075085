using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.League;

public partial class PVPManager
{
    /// <summary>Loot of one zombie killed by a squad's shot.</summary>
    public const float ZombieLoot = 0.1f;

    /// <summary>
    /// Credits one picked-up loot item to the squad owning <paramref name="obj"/>: 1 for the player's squad,
    /// 1.15 + 0.24 per league arena for a bot. False when no squad owns it.
    /// </summary>
    public bool AddLoot(GameObject obj)
    {
        int index = SquadOf(obj);
        if (index < 0) return false;
        var info = pvpPlayers[index];
        if (index == 0)
        {
            info.IncreaseLoot(1f);
            if (pizzaPickUpClip is not null) SoundManager.Instance?.PlaySound(pizzaPickUpClip, -1f);
        }
        else info.IncreaseLoot(BotLoot());
        return true;
    }

    /// <summary>A bot's credit for one item, from the player's league arena.</summary>
    public static float BotLoot()
    {
        int arena = 0;
        if (ArenaManager.instance is { } a && DataLoader.playerData is not null)
            arena = a.GetArenaIndexByRating(DataLoader.playerData.arenaRating);
        return arena * 0.24f + 1.15f;
    }

    /// <summary>A zombie killed by squad <paramref name="pvpIndex"/>'s shot: 0.1 loot to that squad.</summary>
    public void AddZombieLoot(int pvpIndex)
    {
        if (pvpIndex < 0 || pvpIndex >= pvpPlayers.Count) return;
        pvpPlayers[pvpIndex].IncreaseLoot(ZombieLoot);
    }

    /// <summary>The member of squad <paramref name="index"/> whose object is <paramref name="obj"/>, or null.</summary>
    public static SurvivorHuman? IsInMyTeam(GameObject obj, int index)
    {
        if (index < 0 || index >= pvpPlayers.Count) return null;
        var list = pvpPlayers[index].survivors;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Exists() && s.GameObject == obj) return s;
        }
        return null;
    }

    /// <summary>The squad that has a member whose object is <paramref name="obj"/>; -1 for none.</summary>
    public static int SquadOf(GameObject obj)
    {
        for (int i = 0; i < pvpPlayers.Count; i++)
            if (IsInMyTeam(obj, i) is not null) return i;
        return -1;
    }

    /// <summary>The squad with the most members; ties stay with the lower index.</summary>
    public int GetStrongestGroupIndex()
    {
        int best = 0;
        int most = pvpPlayers.Count > 0 ? pvpPlayers[0].CountAlive() : 0;
        for (int i = 1; i < pvpPlayers.Count; i++)
        {
            int n = pvpPlayers[i].CountAlive();
            if (n > most)
            {
                most = n;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Every other squad at least two members smaller than squad <paramref name="myGroupIndex"/>.</summary>
    public bool GetWeakGroups(int myGroupIndex, out List<PVPPlayerInfo> list)
    {
        list = new List<PVPPlayerInfo>();
        if (myGroupIndex < 0 || myGroupIndex >= pvpPlayers.Count) return false;
        int mine = pvpPlayers[myGroupIndex].CountAlive();
        for (int i = 0; i < pvpPlayers.Count; i++)
            if (i != myGroupIndex && pvpPlayers[i].CountAlive() + 1 < mine) list.Add(pvpPlayers[i]);
        return list.Count > 0;
    }

    /// <summary>Whether the player owns this hero type; every squad is limited to the player's heroes.</summary>
    public bool CheckOpened(int pvpIndex, HeroType type)
    {
        if (DataLoader.playerData is null) return true;
        try
        {
            return HeroProgress.IsHeroOpened(type);
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// The hero for the next member of a squad: the hero of the bracket its level falls in when the player
    /// owns it, otherwise a random owned hero of the brackets walked so far.
    /// </summary>
    public PVPSoldierSurvivor? GetSoldierByLevel(int pvpIndex)
    {
        if (survivorsInfo.Count == 0) return null;
        if (pvpIndex < 0 || pvpIndex >= pvpPlayers.Count || pvpPlayers[pvpIndex].controller is null) return survivorsInfo[0].survivor;
        int level = pvpPlayers[pvpIndex].controller!.level;
        var candidates = new List<int>();
        for (int i = 0; i < survivorsInfo.Count; i++)
        {
            var entry = survivorsInfo[i];
            bool last = i == survivorsInfo.Count - 1;
            if (CheckOpened(pvpIndex, entry.heroType))
            {
                candidates.Add(i);
                if (last ? level <= entry.openLevel + 2 : level <= survivorsInfo[i + 1].openLevel) return entry.survivor;
            }
            else if (!last && level <= survivorsInfo[i + 1].openLevel) break;
        }
        // A player owning none of the first heroes still gets a fighter: the list's first.
        if (candidates.Count == 0) return survivorsInfo[0].survivor;
        return survivorsInfo[candidates[Rng.Range(0, candidates.Count)]].survivor;
    }

    /// <summary>Forgets an opened crate and removes its object.</summary>
    public void RemoveLootBox(PVPLootBox box)
    {
        lootBoxes.Remove(box.Transform);
        Destroy(box.GameObject);
    }

    /// <summary>Hands a wiped-out squad the last free place; returns it.</summary>
    public int TakeLastPlace(PVPPlayerInfo info)
    {
        info.place = Math.Max(0, lastPlace);
        lastPlace--;
        return info.place;
    }

    /// <summary>Squads that still have heroes.</summary>
    public static int LivingSquads()
    {
        int n = 0;
        for (int i = 0; i < pvpPlayers.Count; i++)
            if (pvpPlayers[i].IsAlive()) n++;
        return n;
    }

    /// <summary>
    /// The player's final place, 0-based: the place of elimination when wiped out; otherwise its rank among
    /// the living squads by heroes, first among those it ties with.
    /// </summary>
    public static int GetPlayerPlace()
    {
        if (pvpPlayers.Count == 0) return 0;
        var player = pvpPlayers[0];
        int mine = player.CountAlive();
        // A squad that never fought has no place of its own: it counts as last, never as a win.
        if (mine == 0) return player.place >= 0 ? player.place : pvpPlayers.Count - 1;
        int place = 0;
        for (int i = 1; i < pvpPlayers.Count; i++)
            if (pvpPlayers[i].CountAlive() > mine) place++;
        return place;
    }
}
