using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// Keeps one squad of the squad battle: spawns its first heroes, adds one per loot threshold, removes the
/// dead, floats the level label over the squad, drops the squad's loot when it is wiped out and finds the
/// parts walls have split it into.
/// </summary>
public partial class BasePVPGroupController : Behaviour
{
    /// <summary>Loot items a wiped-out squad drops per loot it ever showed.</summary>
    public const float DropFactor = 1.3f;

    /// <summary>Height of the level label over the squad.</summary>
    public const float LabelHeight = 3.5f;

    public GameObject? topUI;

    /// <summary>The bubble over the squad that shows the landing truce; hidden once it ends.</summary>
    public GameObject? truceShield;
    public Text? textLevel;
    public Transform? survivorsParent;
    [RuntimeOnly] public int pvpPlayerIndex;
    [RuntimeOnly] public int obstacle;
    [RuntimeOnly] public List<PVPSoldierSurvivor> squad = new();
    [RuntimeOnly] public int level;
    public int baseLevel = 3;
    [RuntimeOnly] public float maxLootCount;
    [RuntimeOnly] public List<GroupPartInfo> groups = new();
    [RuntimeOnly] private bool dead;

    /// <summary>The squad's last hero died: its controller is on its way out and nothing joins it any more.</summary>
    public bool WipedOut => dead;

    protected static PVPManager? Manager => PVPManager.Instance;

    protected override void StartStep() =>
        obstacle = LayerMask.Of(GameLayers.Obstacle) | LayerMask.Of(GameLayers.Car) | LayerMask.Of(GameLayers.LootBox);

    /// <summary>Creates the squad's first heroes around the start point and takes the squad's place in the roster.</summary>
    public virtual void SpawnSquad(Vector3 startPointPos, int placeInList)
    {
        level = 0;
        pvpPlayerIndex = placeInList;
        if (obstacle == 0) StartStep();
        var info = GetPvpInfo();
        if (info is not null) info.controller = this;
        for (int i = 0; i < baseLevel; i++)
        {
            level++;
            var hero = CreateHero(startPointPos);
            if (hero is not null)
            {
                squad.Add(hero);
                // Joined at once so that the next hero's choice and the team tests see it.
                info?.survivors.Add(hero);
            }
        }
        if (info is not null)
        {
            info.survivors = new List<SurvivorHuman>(squad);
            var levels = Manager?.levels ?? [];
            info.groupLootCount = level >= 1 && level - 1 < levels.Length ? levels[level - 1] : 0f;
        }
        SetSquadTarget();
        Invoke(nameof(UpdateLootTextAtStart), 0.5f);
        if (pvpPlayerIndex == 0) info?.UpdateBar();
    }

    /// <summary>Gives the squad its movement target; the player's and the bot's squads each have their own.</summary>
    public virtual void SetSquadTarget() { }

    /// <summary>Every hero of the squad follows <paramref name="target"/> (null: the player's squad centre) as a member.</summary>
    protected void LeadSquad(Transform? target)
    {
        foreach (var hero in squad)
        {
            if (!hero.Exists()) continue;
            hero.SetTarget(target);
            hero.squadRules.groupController = this;
        }
    }

    /// <summary>A new hero of the raised level joins near the squad centre.</summary>
    public virtual void AddSurvivor()
    {
        if (dead) return;
        var hero = CreateHero(GetGroupCenter());
        if (hero is null) return;
        squad.Add(hero);
        GetPvpInfo()?.survivors.Add(hero);
        hero.squadRules.groupController = this;
        Joined(hero);
    }

    /// <summary>A hero joined the squad after its start: the player's and the bot's squads each lead it their way.</summary>
    protected virtual void Joined(PVPSoldierSurvivor hero) { }

    /// <summary>A joining hero's effect, played on it and removed once done.</summary>
    protected static void PlayBirth(GameObject? fx, PVPSoldierSurvivor hero)
    {
        if (fx is null) return;
        var copy = Instantiate(fx, hero.Transform.Position, Quaternion.Identity, hero.Transform);
        copy.GetComponentInChildren<ParticleEmitter>(true)?.Play();
        Destroy(copy, 2f);
    }

    /// <summary>A hero of the current level's choice at the point plus a small random offset, under the heroes' parent.</summary>
    protected PVPSoldierSurvivor? CreateHero(Vector3 around)
    {
        var template = Manager?.GetSoldierByLevel(pvpPlayerIndex);
        if (template is null)
        {
            Log.Error("No squad-battle hero template to spawn");
            return null;
        }
        var at = around + new Vector3(Rng.Range(-0.5f, 0.5f), 0f, Rng.Range(-0.5f, 0.5f));
        at.Y = around.Y;
        var hero = Instantiate(template, at, Quaternion.Identity, survivorsParent ?? Transform);
        hero.squadRules.groupController = this;
        var info = GetPvpInfo();
        if (info is not null)
        {
            if (hero.squadMark is not null) hero.squadMark.Color = info.color;
            if (hero.squadShirt is not null) hero.squadShirt.Color = info.color;
        }
        return hero;
    }

    public void UpdateLootTextAtStart()
    {
        var info = GetPvpInfo();
        if (info is not null) UpdateLootText(info.groupLootCount, info.color);
    }

    /// <summary>Redraws the level label and raises the highest loot shown.</summary>
    public void UpdateLootText(float count, Color color)
    {
        if (textLevel.Exists())
        {
            textLevel!.Value = level.ToString(System.Globalization.CultureInfo.CurrentCulture);
            if (color != new Color(0f, 0f, 0f, 0f)) textLevel.Color = color;
        }
        maxLootCount = MathF.Max(maxLootCount, count);
    }

    protected override void LateFrameStep()
    {
        var info = GetPvpInfo();
        var c = Vector3.Zero;
        bool placed = info is not null && info.TryToGetGroupCenter(out c);
        if (topUI.Exists() && placed) topUI!.Transform.Position = new Vector3(c.X, LabelHeight, c.Z);
        if (!truceShield.Exists()) return;
        bool shielded = placed && Manager is { InTruce: true };
        if (truceShield!.ActiveSelf != shielded) truceShield.SetActive(shielded);
        if (shielded) truceShield.Transform.Position = new Vector3(c.X, 0f, c.Z);
    }

    public Vector3 GetGroupCenter() => GetPvpInfo()?.GetGroupCenter() ?? Transform.Position;

    /// <summary>This squad's record, or null when the roster has no such entry.</summary>
    public PVPPlayerInfo? GetPvpInfo()
    {
        var list = PVPManager.pvpPlayers;
        return pvpPlayerIndex >= 0 && pvpPlayerIndex < list.Count ? list[pvpPlayerIndex] : null;
    }

    /// <summary>A hero of this squad died: a wiped-out squad dies first, then the hero leaves and the level falls.</summary>
    public void RemoveSurvivor(PVPSoldierSurvivor survivor)
    {
        var info = GetPvpInfo();
        if (squad.Count == 1 && squad[0] == survivor) Die(survivor.Transform.Position);
        squad.Remove(survivor);
        info?.survivors.Remove(survivor);
        info?.DecreaseLevel();
    }

    /// <summary>The last hero died: the loot is dropped, the last free place taken and maybe the battle ended.</summary>
    public void Die(Vector3 position)
    {
        if (dead) return;
        dead = true;
        DropLoot(position, (int)(maxLootCount * DropFactor));
        var manager = Manager;
        var info = GetPvpInfo();
        if (manager is not null && info is not null)
        {
            manager.TakeLastPlace(info);
            // The dying squad still counts: its last hero is not yet removed.
            if (PVPManager.LivingSquads() < 3 || pvpPlayerIndex == 0) manager.PvpGameOver();
        }
        Destroy(GameObject);
    }

    /// <summary>Throws <paramref name="count"/> pooled loot items around the point; they never come back once picked up.</summary>
    public static void DropLoot(Vector3 position, int count)
    {
        var pool = ObjectPooler.Instance;
        if (pool is null) return;
        for (int i = 0; i < count; i++)
        {
            if (pool.GetLootObject() is not LootObject loot) break;
            var s = Rng.OnUnitSphere * 3.5f;
            var to = position + new Vector3(s.X, 0.4f, s.Z);
            loot.GameObject.Tag = "Loot";
            loot.isPooled = true;
            loot.MoveToPosition(position, to, 1f);
        }
    }
}
