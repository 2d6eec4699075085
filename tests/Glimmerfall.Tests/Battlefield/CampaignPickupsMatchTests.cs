using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>A whole campaign match in the first world through the real start-up, steering the squad onto every pick-up.</summary>
public sealed class CampaignPickupsMatchTests
{
    private const string Reason =
        "Needs the real start-up, main scene, first world, match controller and zombies, which come with other branches";

    [Fact(Skip = Reason)]
    public void ThreeMinuteMatchUsesEveryPickupAndBoosterAndEndsWithConsistentTotals()
    {
        using var host = new HeadlessHost(seed: 11) { FrameDelta = 1f / 30f };
        Assert.True(GameBoot.Install(host.Runtime));
        Assert.True(host.RunUntil(() => DataLoader.initialized && GameManager.instance is not null && DataLoader.gui is not null, 60f));

        Settings.SetInt(AbilityButton.TutorialKey, 1);
        foreach (HeroType type in Enum.GetValues<HeroType>()) DataLoader.playerData.heroData[(int)type].isOpened = true;
        foreach (BoosterType type in Enum.GetValues<BoosterType>()) PickupWorld.SetBoosters(type, 2);
        var squad = DataLoader.Instance!.startSquad;
        for (int i = 0; i < squad.Length; i++) squad[i] = 1;
        double moneyBefore = DataLoader.playerData.money;

        var game = GameManager.instance!;
        DataLoader.gui!.Go();
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && DataLoader.gui.pauseReady, 30f));
        Assert.Equal(1, game.currentWorldNumber);
        var leader = Scenes.FindFirst<Test>()!;

        int waitingAtStart = game.newSurvivorsLeft;
        Assert.True(waitingAtStart > 0);
        Assert.NotEmpty(Scenes.FindAll<MoneyCoin>());
        Assert.Single(Scenes.FindAll<MoneyBox>());

        // Walk the squad to each coin, the big coin and each waiting survivor in turn.
        void WalkTo(Vector3 at)
        {
            leader.Transform.Position = at;
            host.RunSeconds(4f, realTime: false);
        }
        foreach (var coin in Scenes.FindAll<MoneyCoin>().Take(3)) if (coin.Exists()) WalkTo(coin.Transform.Position);
        var box = Scenes.FindFirst<MoneyBox>();
        if (box.Exists()) WalkTo(box!.Transform.Position);
        var point = SpawnManager.instance!.survivorSpawns.FirstOrDefault(p => p.newSurvivor.Exists());
        if (point is not null) WalkTo(point.Transform.Position);
        Assert.Empty(Scenes.FindAll<MoneyBox>());
        Assert.Contains(DataLoader.Instance.pickedSurvivors, n => n > 0);

        host.Click("IncSpeedButton");
        Assert.Equal(1.5f, SurvivorHuman.moveForceAbilityMultiplier);
        host.Click("NewSurvivorButton");
        host.RunSeconds(0.5f, realTime: false);
        Assert.Equal(1, Parashute.FallingCount);
        int bosses = game.zombies.Count(z => z.CompareTag("ZombieBoss"));
        host.Click("KillAllButton");
        host.RunSeconds(1f, realTime: false);
        Assert.Equal(bosses, game.zombies.Count(z => z.CompareTag("ZombieBoss")));
        Assert.Equal(1, DataLoader.GetBoostersCount(BoosterType.KillAll));

        // Let the match run past three minutes; the squad stands its ground until the waves overrun it.
        host.RunSeconds(180f, realTime: false);
        Assert.True(game.inGameTime >= 180);
        Assert.True(host.RunUntil(() => DataLoader.gui.currentAnimationTrigger == "GameOver", 600f));
        Assert.Equal(0, Parashute.FallingCount);
        Assert.NotEmpty(DataLoader.playerData.killedBosses);
        Assert.True(DataLoader.playerData.money >= moneyBefore + DataLoader.Instance.inGameMoneyCounter);
        Assert.Empty(host.Log.Errors);
    }
}
