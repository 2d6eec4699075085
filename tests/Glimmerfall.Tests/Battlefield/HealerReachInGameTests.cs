using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The medic's healing in the shipped game, in a campaign match and in the squad battle: one rule for both.</summary>
public sealed class HealerReachInGameTests
{
    public enum Mode { Campaign, SquadBattle }

    /// <summary>The medic of the player's squad in either mode: its reach and its heal step, run now with no one chosen yet.</summary>
    private sealed record Medic(SurvivorHuman Hero, List<SurvivorHuman> Mates, float Reach, Action HealAfresh);

    /// <summary>The match begun from the menu with a medic in the player's squad.</summary>
    private static Medic Begin(StartUpWorld world, Mode mode)
    {
        var host = world.Host;
        if (mode == Mode.Campaign)
        {
            world.ClickWhenReady("PlayButton");
            Assert.True(host.RunUntil(() => world.Gui.Pause.pauseReady && GameManager.instance!.currentGameMode == GameManager.GameModes.GamePlay, 30f));
            var squad = GameManager.instance!.survivors;
            var medic = squad.OfType<HealerSurvivor>().Single();
            return new Medic(medic, squad, medic.heal.healDistance, () =>
            {
                medic.heal.targetSurvivor = null;
                medic.DoIt();
            });
        }
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle");
        Assert.True(host.RunUntil(() => PVPManager.Instance is not null && PVPManager.pvpPlayers.All(s => s.IsAlive()), 30f), "the squad battle never started");
        Assert.True(host.RunUntil(() => world.Gui.Pause.pauseReady && !world.Gui.Pause.IsResuming && Time.TimeScale > 0f, 10f), "the countdown never ended");
        // The player's squad grows by loot until a medic joins it.
        var mine = PVPManager.pvpPlayers[0];
        for (int i = 0; i < 12 && !mine.survivors.OfType<PVPHealerSurvivor>().Any(h => h.Exists()); i++)
        {
            mine.IncreaseLoot(PVPManager.Instance!.levels[mine.controller!.level] - mine.groupLootCount);
            host.RunSeconds(0.1f, realTime: false);
        }
        var healer = mine.survivors.OfType<PVPHealerSurvivor>().FirstOrDefault(h => h.Exists());
        Assert.NotNull(healer);
        return new Medic(healer!, mine.survivors, healer!.heal.healDistance, () =>
        {
            healer.heal.targetSurvivor = null;
            healer.DoIt();
        });
    }

    [Theory]
    [InlineData(Mode.Campaign)]
    [InlineData(Mode.SquadBattle)]
    public void TheMedicHealsAHurtSquadMateAtItsReachButNotBeyondAndGoesOnHealingEachInterval(Mode mode)
    {
        using var world = new StartUpWorld(onRecordLoaded: r => r.heroData[(int)HeroType.MEDIC].isOpened = true);
        var medic = Begin(world, mode);
        var healer = medic.Hero;
        var mate = medic.Mates.First(h => h.Exists() && h != healer);

        // The mate stands exactly at the reach, then a hair beyond, when the medic's heal comes due.
        foreach (var (distance, healed) in new[] { (medic.Reach, true), (medic.Reach + 0.01f, false) })
        {
            mate.countHealth = mate.maxCountHealth * 0.5f;
            mate.Transform.Position = healer.Transform.Position + new Vector3(distance, 0f, 0f);
            medic.HealAfresh();
            Assert.True((mate.countHealth > mate.maxCountHealth * 0.5f) == healed, $"at {distance} the mate was{(healed ? " not" : "")} healed");
        }

        // Left beside the medic, the hurt mate is healed again and again.
        mate.countHealth = mate.maxCountHealth * 0.5f;
        mate.Transform.Position = healer.Transform.Position + new Vector3(1f, 0f, 0f);
        float before = mate.countHealth;
        world.Host.RunSeconds(3.5f, realTime: false);
        Assert.True(mate.countHealth > before, "the medic stopped healing");
    }
}
