using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle's templates: the team-aware fighters of every hero class, their pooled shots, the
/// loot item and crate, the walker of a bot squad and the two squad controllers with their level label.
/// </summary>
public sealed partial class PvpTemplates : ITemplateSource
{
    public static string Hero(HeroType type) => "pvpHero/" + type;
    public static string Shot(string name) => "pvpShot/" + name;
    public const string Loot = "pvpLoot";
    public const string LootBox = "pvpLootBox";
    public const string Walker = "pvpWalker";
    public const string PlayerSquad = "pvpSquad/player";
    public const string BotSquad = "pvpSquad/bot";
    public const string IdleGlow = "pvpFx/idleLoot";
    public const string PickUp = "pvpFx/pickUp";
    public const string ZombieEnergy = "pvpFx/zombieEnergy";
    public const string Birth = "pvpFx/birth";

    /// <summary>The hero brackets squads grow through, in rising join level; every player owns the first.</summary>
    public static readonly (HeroType type, int openLevel)[] Brackets =
    [
        (HeroType.AUTOMATIC, 0), (HeroType.SHOTGUN, 3), (HeroType.MEDIC, 5), (HeroType.SNIPER, 7),
        (HeroType.COOK, 9), (HeroType.MINER, 11), (HeroType.SMG, 12), (HeroType.PISTOL, 13), (HeroType.RPG, 14),
    ];

    public void Define(TemplateLibrary library)
    {
        foreach (var (type, _) in Brackets)
        {
            var t = type;
            library.Define(Hero(t), () => BuildHero(t));
        }
        DefineShots(library);
        library.Define(Loot, BuildLoot);
        library.Define(LootBox, BuildLootBox);
        library.Define(Walker, BuildWalker);
        library.Define(PlayerSquad, () => BuildSquad<PlayerPVPGroupController>("PlayerSquad"));
        library.Define(BotSquad, () => BuildSquad<BotPVPGroupController>("BotSquad"));
        library.Define(IdleGlow, () => Glow("IdleLoot", new Color(1f, 0.8f, 0.3f, 0.8f), loop: true));
        library.Define(PickUp, () => Glow("LootPickUp", new Color(1f, 0.95f, 0.5f), loop: false));
        // A zombie falling on screen in the squad battle gives off a green puff.
        library.Define(ZombieEnergy, () => Glow("ZombieEnergy", new Color(0.45f, 1f, 0.35f), loop: false));
        library.Define(Birth, () => Glow("HeroBirth", new Color(0.5f, 1f, 0.7f), loop: false));
    }

    /// <summary>The survivor list of the battle service: one entry per bracket.</summary>
    public static List<PvpOpenInfo> SurvivorsInfo()
    {
        var list = new List<PvpOpenInfo>();
        foreach (var (type, level) in Brackets)
            list.Add(new PvpOpenInfo(TemplateLibrary.Get<PVPSoldierSurvivor>(Hero(type)), type, level));
        return list;
    }

    private static ParticleEmitter Burst(Transform parent, string name, int count, Color color, float speed, float size, float lifetime) =>
        ParticleBurst.Add(parent, name, count, color, speed, size, lifetime);

    private static GameObject Glow(string name, Color color, bool loop)
    {
        var t = GameObject.CreateTemplate(name);
        var e = t.AddComponent<ParticleEmitter>();
        e.Loop = loop;
        e.PlayOnAwake = true;
        // A one-shot burst's main duration outlasts its sparks, so hiding it at the end cuts none short.
        e.Duration = loop ? 1f : 0.6f;
        e.Rate = loop ? 6f : 0f;
        e.Burst = loop ? 0 : 14;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.StartSpeed = loop ? 0.6f : 3f;
        e.StartSize = loop ? 0.25f : 0.2f;
        e.StartLifetime = loop ? 1f : 0.5f;
        e.SpreadAngle = loop ? 20f : 180f;
        e.Direction = Vector3.UnitY;
        // A one-shot effect goes back to its pool by itself once played.
        if (!loop) t.AddComponent<Match.OneShotParticle>().ps = e;
        return t;
    }
}
