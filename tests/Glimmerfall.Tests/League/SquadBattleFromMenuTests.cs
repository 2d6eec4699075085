using System.Globalization;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.League;

/// <summary>Squad battles started from the menu of a real start-up and played by the bots against each other and the player.</summary>
[LongRun(45)]
public sealed class SquadBattleFromMenuTests : IDisposable
{
    private const float Poll = 0.1f;

    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private static List<PVPPlayerInfo> Squads => PVPManager.pvpPlayers;

    private PVPManager StartBattle()
    {
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle");
        Assert.True(Host.RunUntil(() => PVPManager.Instance is not null && Squads.All(s => s.IsAlive()), 30f), "the battle never began");
        // The battle runs once its 3-2-1 countdown is over.
        var gui = world.Gui;
        Assert.True(Host.RunUntil(() => gui.Pause.pauseReady && !gui.Pause.IsResuming && Time.TimeScale > 0f, 10f), "the countdown never ended");
        return PVPManager.Instance!;
    }

    /// <summary>The player steers the squad towards a point with the keys, and stops there.</summary>
    private void Steer(Vector3 to)
    {
        var d = Squads[0].TryToGetGroupCenter(out var at) ? to - at : Vector3.Zero;
        d.Y = 0f;
        d = d.LengthSquared() > 4f ? Vector3.Normalize(d) : Vector3.Zero;
        Host.Input.SetAxis("Horizontal", d.X);
        Host.Input.SetAxis("Vertical", d.Z);
    }

    private static bool Running(PVPManager battle) => PVPManager.Instance == battle && !battle.gameOverActivated;

    /// <summary>The distance from the point to the nearest living hero of the squad.</summary>
    private static float NearestHero(int squad, Vector3 at)
    {
        float best = float.PositiveInfinity;
        foreach (var h in Squads[squad].survivors)
            if (h.Exists()) best = MathF.Min(best, Vector3.Distance(h.Transform.Position, at));
        return best;
    }

    [Fact]
    public void TheBattlefieldPlaysTheMenusModeAndThenTheSquadBattle()
    {
        Assert.True(Host.RunUntil(() => GameManager.instance is not null, 30f), "the game never started");
        var menu = Assert.IsType<IdleMode>(GameModeBook.Current);
        Assert.Same(menu, GameManager.instance!.Mode);
        Assert.Null(menu.Squad.PlayerSquad);

        StartBattle();
        var battle = Assert.IsType<SquadBattleMode>(GameModeBook.Current);
        Assert.Same(battle, GameManager.instance!.Mode);
        Assert.Same(Squads[0].survivors, battle.Squad.PlayerSquad);
        var own = Squads[0].survivors.First(h => h.Exists());
        var enemy = Squads[1].survivors.First(h => h.Exists());
        Assert.False(new Team(0).IsFoe(own.GameObject));
        Assert.True(new Team(0).IsFoe(enemy.GameObject));
        Assert.True(new Team(1).IsFoe(own.GameObject));
    }

    [Fact]
    public void EveryBotSquadLeavesItsStartWithinAMinute()
    {
        var battle = StartBattle();
        var start = Squads.Select(s => s.GetGroupCenter()).ToArray();
        var travelled = new float[Squads.Count];
        // The player keeps out of the way in a corner, so the bots' own goals move them.
        var corner = new Vector3(-34f, 0f, -34f);
        for (float t = 0f; t < 60f && Running(battle) && travelled.Skip(1).Any(d => d < 8f); t += Poll)
        {
            Steer(corner);
            Host.RunSeconds(Poll, realTime: false);
            for (int i = 1; i < Squads.Count; i++)
                if (Squads[i].TryToGetGroupCenter(out var c)) travelled[i] = MathF.Max(travelled[i], Vector3.Distance(c, start[i]));
        }
        Assert.All(travelled.Skip(1), d => Assert.True(d >= 8f, $"bot squads travelled {string.Join(", ", travelled.Skip(1).Select(x => x.ToString("0.0", CultureInfo.InvariantCulture)))}"));
    }

    [Fact]
    public void OverABattleTheBotsTakeLootBreakCratesGrowAndFightEachOtherAndThePlayer()
    {
        var battle = StartBattle();
        var loot = Squads.Select(s => s.groupLootCount).ToArray();
        var crates = battle.lootBoxes.Where(b => b.Exists()).ToDictionary(b => b, b => b.Position);
        var botHeroes = new Dictionary<SurvivorHuman, Vector3>();
        int lootTaken = 0, cratesBrokenByBots = 0, botKillsAwayFromPlayer = 0, botLevel = 0;
        bool botsAimAtBots = false, botsAimAtPlayer = false, playerHurt = false;
        var corner = new Vector3(-34f, 0f, -34f);

        for (float t = 0f; Running(battle) && t < battle.pvpMinutes * 60f + 5f; t += Poll)
        {
            Steer(corner);
            Host.RunSeconds(Poll, realTime: false);
            var player = Squads[0].TryToGetGroupCenter(out var p) ? p : (Vector3?)null;
            var zombies = GameManager.instance!.zombies.Where(z => z.Exists()).Select(z => z.Transform.Position).ToList();

            for (int i = 1; i < Squads.Count; i++)
            {
                var squad = Squads[i];
                // A picked-up item credits a bot well over the tenth of a zombie kill.
                if (squad.groupLootCount - loot[i] >= 1f) lootTaken++;
                loot[i] = squad.groupLootCount;
                if (squad.controller is { } c && !c.GameObject.IsTemplate) botLevel = Math.Max(botLevel, c.level);
                foreach (var hero in squad.survivors)
                {
                    if (!hero.Exists()) continue;
                    botHeroes[hero] = hero.Transform.Position;
                    if (hero.GetTargetShoot() is { } target && target.GetComponent<PVPSoldierSurvivor>() is { } enemy)
                    {
                        if (enemy.SquadIndex == 0) botsAimAtPlayer = true;
                        else if (enemy.SquadIndex != i) botsAimAtBots = true;
                    }
                }
            }
            // A bot hero gone with no hero of the player and no zombie near fell to another bot squad.
            foreach (var (hero, at) in botHeroes.Where(h => !h.Key.Exists()).ToList())
            {
                botHeroes.Remove(hero);
                if (NearestHero(0, at) > 25f && zombies.All(z => Vector3.Distance(z, at) > 4f)) botKillsAwayFromPlayer++;
            }
            foreach (var (crate, at) in crates.Where(c => !c.Key.Exists()).ToList())
            {
                crates.Remove(crate);
                if (player is null || Vector3.Distance(player.Value, at) > 25f) cratesBrokenByBots++;
            }
            playerHurt |= Squads[0].survivors.Any(h => h.Exists() && h.countHealth < h.maxCountHealth);
        }
        Host.Input.SetAxis("Horizontal", 0f);
        Host.Input.SetAxis("Vertical", 0f);
        string seen = $"after {GameManager.instance!.inGameTime} s: {lootTaken} loot items taken by bots, {cratesBrokenByBots} crates broken by bots, "
            + $"biggest bot level {botLevel}, bots aimed at bots {botsAimAtBots} and at the player {botsAimAtPlayer}, "
            + $"{botKillsAwayFromPlayer} bot heroes killed away from the player, player hurt {playerHurt}";
        Assert.True(Host.RunUntil(() => battle.resultBooked, 10f), "the battle never ended");

        Assert.True(lootTaken >= 5, seen);
        Assert.True(cratesBrokenByBots >= 1, seen);
        // Before the bots followed their walkers no bot grew past its three starting heroes.
        Assert.True(botLevel >= 6, seen);
        Assert.True(botsAimAtBots && botKillsAwayFromPlayer >= 1, seen);
        Assert.True(botsAimAtPlayer && playerHurt, seen);
    }

    [Fact]
    public void LootSpotsThatHideZombiesHoldASleepingGroupAtTheirPlace()
    {
        var battle = StartBattle();
        var spots = Scenes.FindAll<LootObject>(includeInactive: true).Where(l => !l.isPooled).ToList();
        var hiding = new HashSet<LootObject>();
        var found = new List<string>();
        // The player crosses the field, so spots come to the edge of the view from every side.
        for (float t = 0f; t < 40f && Running(battle) && hiding.Count < 3; t += Poll)
        {
            Steer(new Vector3(30f * MathF.Cos(t * 0.15f), 0f, 30f * MathF.Sin(t * 0.15f)));
            Host.RunSeconds(Poll, realTime: false);
            foreach (var spot in spots.Where(s => s.Exists() && s.lastWereZombie && hiding.Add(s)))
            {
                var at = spot.Transform.Position;
                var near = GameManager.instance!.zombies.Where(z => z.Exists() && Vector3.Distance(z.Transform.Position, at) < 3f).ToList();
                found.Add($"{spot.Name}: {near.Count} zombies, {near.Count(z => !z.isActive)} asleep");
                Assert.NotEmpty(near);
                Assert.All(near, z => Assert.False(z.isActive));
            }
        }
        Assert.True(hiding.Count > 0, "no loot spot hid zombies: " + string.Join("; ", found));
    }

    [Theory]
    [InlineData(0.5f, 0.1f)]  // the beam's tick kills it
    [InlineData(-1f, 0f)]     // another hit had already left it below zero
    public void APlayersBeamCreditsAZombieOnlyWhenItsTickKillsIt(float health, float credit)
    {
        var battle = StartBattle();
        // A zombie of the shipped kinds in a corner far from every squad, and the beam the laser hero carries.
        var zombie = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Zombie(ZombieType.NORMAL, 0)), new Vector3(34f, 0f, 34f), Quaternion.Identity)
            .GetComponent<ZombieHuman>()!;
        Host.Step();
        zombie.countHealth = health;
        var laser = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Shot("laser"))).GetComponent<Laser>()!;
        laser.damage = 1f;
        laser.pvpIndex = 0;
        var muzzle = new GameObject("Muzzle").Transform;
        muzzle.Position = zombie.Transform.Position + new Vector3(0f, 1f, -2f);
        float before = Squads[0].groupLootCount;

        laser.DoIt(0.1f, 10f, zombie.Transform, muzzle);
        Host.RunSeconds(0.35f, realTime: false);

        Assert.Equal(before + credit, Squads[0].groupLootCount, 4);
        Assert.True(Running(battle));
    }

    /// <summary>
    /// A zombie of the shipped kinds asleep in a corner far from every squad, as a spawner leaves the zombies it
    /// hides, nearly dead.
    /// </summary>
    private ZombieHuman LoneZombie(float health)
    {
        var zombie = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Zombie(ZombieType.NORMAL, 0)), new Vector3(34f, 0f, 34f), Quaternion.Identity)
            .GetComponent<ZombieHuman>()!;
        zombie.isActive = false;
        Host.Step();
        zombie.countHealth = health;
        return zombie;
    }

    [Theory]
    [InlineData(1)] // a bot: the battle goes on
    [InlineData(0)] // the player: the battle ends at the place of elimination
    public void AShotStillInFlightWhenItsSquadIsWipedOutKillsAZombieButBringsTheSquadNoHero(int squad)
    {
        var battle = StartBattle();
        // The landing truce is over, as it would be half a minute in.
        battle.truceEndsAt = Time.GameTime;
        var zombie = LoneZombie(1f);
        // The squad's shot leaves for the zombie; before it lands the squad's last hero falls.
        var pool = ObjectPooler.Instance!;
        var shot = (PVPBaseBullet)pool.GetBullet(pool.AddBulletprefab(TemplateLibrary.Get<PVPBaseBullet>(PvpTemplates.Shot("bullet"))))!;
        shot.SetInfo(50f, squad, zombie.Transform.Position + new Vector3(-4f, 1f, 0f), Quaternion.Identity);
        foreach (var hero in Squads[squad].survivors.Where(h => h.Exists()).ToArray()) hero.TakeDamage(1e6f, false);
        int place = Squads[squad].place;
        int nextPlace = battle.lastPlace;
        Assert.False(Squads[squad].IsAlive());

        Assert.True(Host.RunUntil(() => zombie.countHealth <= 0f, 2f), "the shot never reached the zombie");
        Host.RunSeconds(1f);
        Assert.Empty(Squads[squad].survivors);
        Assert.False(Squads[squad].IsAlive());
        Assert.Equal(place, Squads[squad].place);
        Assert.Equal(nextPlace, battle.lastPlace);
        Assert.DoesNotContain(Scenes.FindAll<PVPSoldierSurvivor>(), h => h.SquadIndex == squad);
        if (squad == 0)
        {
            Assert.True(Host.RunUntil(() => battle.resultBooked, 10f), "the battle never ended");
            Assert.Equal(place, PVPManager.GetPlayerPlace());
        }
        else Assert.True(Running(battle));
    }

    [Theory]
    [InlineData("mine")]
    [InlineData("rocket")]
    public void ABotsExplosiveEndingFarFromThePlayersSquadGoesOffThereAndBackToItsPool(string kind)
    {
        StartBattle();
        var zombie = LoneZombie(1f);
        Assert.True(Vector3.Distance(Squads[0].GetGroupCenter(), zombie.Transform.Position) > BaseBullet.EffectDistance, "the zombie stands in the player's sight");
        var pool = ObjectPooler.Instance!;
        int index = pool.AddBulletprefab(TemplateLibrary.Get<PVPBaseBullet>(PvpTemplates.Shot(kind)));
        var shot = (PVPMine)pool.GetBullet(index)!;
        // Launched by a bot so that its lifetime ends in flight beside the zombie, touching nothing on the way.
        var from = zombie.Transform.Position + new Vector3(kind == "rocket" ? -21f : -2.6f, 1f, -2.5f);
        shot.SetInfo(50f, 1, from, Quaternion.Identity);

        // Put away with its blast and, for a rocket, its smoke.
        Assert.True(Host.RunUntil(() => !shot.GameObject.ActiveSelf, shot.lifetime + 0.5f), $"the {kind} stayed on the field, gone off {shot.bangIs}");
        Assert.True(shot.bangIs);
        Assert.True(zombie.countHealth <= 0f, "it never went off by the zombie");
        // Back in its pool: the next explosive of that kind is the same object.
        Assert.Same(shot, pool.GetBullet(index));
    }

    [Fact]
    public void ASquadLosingItsHeroesNeverCountsItsLootBelowZero()
    {
        StartBattle();
        var squad = Squads[0];
        Assert.True(squad.survivors.Count >= 3, $"the squad starts with {squad.survivors.Count} heroes");
        var seen = new List<float> { squad.groupLootCount };
        while (squad.survivors.Count(h => h.Exists()) > 1)
        {
            squad.survivors.First(h => h.Exists()).TakeDamage(1e6f, false);
            Host.RunSeconds(0.2f, realTime: false);
            seen.Add(squad.groupLootCount);
        }
        Assert.All(seen, loot => Assert.True(loot >= 0f, "loot went below zero: " + string.Join(", ", seen)));
    }
}
