using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>A whole campaign match in the first world through the real start-up, steering the squad onto the pick-ups.</summary>
public sealed class CampaignPickupsMatchTests
{
    [Fact]
    public void ThreeMinuteMatchUsesEveryPickupAndBoosterAndEndsWithConsistentTotals()
    {
        using var host = new HeadlessHost(seed: 11) { FrameDelta = 1f / 30f };
        Assert.True(GameBoot.Install(host.Runtime));
        // Every hero is opened before the first world places the squad: one hero of each weapon kind.
        Assert.True(host.RunUntil(() => DataLoader.initialized && DataLoader.playerData is not null, 60f));
        var record = DataLoader.playerData!;
        foreach (HeroType type in Enum.GetValues<HeroType>())
            if ((int)type < record.heroData.Count)
            {
                // At the top level the squad lasts past three minutes and brings a boss down.
                record.heroData[(int)type].isOpened = true;
                record.heroData[(int)type].currentLevel = record.survivorMaxLevel;
            }
        foreach (BoosterType type in Enum.GetValues<BoosterType>()) PickupWorld.SetBoosters(type, 2);
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);

        Assert.True(host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0
            && host.Runtime.Scenes.IsLoaded("World1") && !host.Runtime.Scenes.IsLoaded("Loading"), 60f));
        var game = GameManager.instance!;
        var gui = DataLoader.gui!;
        Assert.Equal(1, game.currentWorldNumber);
        int heroKinds = record.heroData.Count;
        Assert.Equal(heroKinds, game.survivors.Select(h => h.heroType).Distinct().Count());
        double moneyBefore = record.money;

        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && gui.Pause.pauseReady, 30f));
        Assert.True(game.newSurvivorsLeft > 0);
        Assert.NotEmpty(Scenes.FindAll<MoneyCoin>());
        Assert.Single(Scenes.FindAll<MoneyBox>());

        // The squad walks by the keyboard axes towards a place until it is there or the pick-up is gone.
        var centre = CameraTarget.instance!.Transform;
        void WalkTo(Func<Vector3> at, Func<bool> done, float seconds = 25f)
        {
            for (float t = 0f; t < seconds && !done() && game.survivors.Count > 0; t += 0.1f)
            {
                var d = at() - centre.Position;
                d.Y = 0f;
                if (d.LengthSquared() > 0.01f) d = Vector3.Normalize(d);
                host.Input.SetAxis("Horizontal", d.X);
                host.Input.SetAxis("Vertical", d.Z);
                host.RunSeconds(0.1f, realTime: false);
            }
            host.Input.SetAxis("Horizontal", 0f);
            host.Input.SetAxis("Vertical", 0f);
        }

        var coin = Scenes.FindAll<MoneyCoin>().OrderBy(c => Vector3.Distance(c.Transform.Position, centre.Position)).First();
        var coinAt = coin.Transform.Position;
        WalkTo(() => coinAt, () => !coin.Exists());
        Assert.False(coin.Exists());
        Assert.True(MatchTally.Current!.inGameMoneyCounter > 0);

        var box = Scenes.FindFirst<MoneyBox>()!;
        var boxAt = box.Transform.Position;
        WalkTo(() => boxAt, () => !box.Exists());
        Assert.Empty(Scenes.FindAll<MoneyBox>());

        var point = SpawnManager.instance!.survivorSpawns
            .Where(p => p.newSurvivor.Exists())
            .OrderBy(p => Vector3.Distance(p.Transform.Position, centre.Position)).First();
        var pointAt = point.Transform.Position;
        WalkTo(() => pointAt, () => !point.newSurvivor.Exists());
        Assert.Contains(MatchTally.Current!.pickedSurvivors, n => n > 0);

        // The campaign offers the survivor and kill-all boosters; the speed booster belongs to the league grounds.
        Assert.Null(Scenes.FindObject("IncSpeedSlot"));
        host.Click("NewSurvivorButton");
        host.RunSeconds(0.5f, realTime: false);
        Assert.Equal(1, Parashute.FallingCount);
        Assert.True(host.RunUntil(() => game.zombies.Count > 0, 30f));
        var before = game.zombies.Where(z => !z.CompareTag("ZombieBoss")).ToList();
        host.Click("KillAllButton");
        Assert.Equal(1, DataLoader.GetBoostersCount(BoosterType.KillAll));
        Assert.All(before, z => Assert.DoesNotContain(z, game.zombies));

        // The squad stands its ground past three minutes; then the waves overrun it (its heroes fall one by one).
        host.RunSeconds(180f, realTime: false);
        Assert.True(game.inGameTime >= 180);
        Assert.NotEqual("GameOver", gui.States.currentAnimationTrigger);
        // A long, rich campaign match ends with a present, or straight in the end-of-match state.
        bool Ended() => gui.States.currentAnimationTrigger is "GameOver" or "Present";
        for (float t = 0f; t < 60f && !Ended(); t += 0.5f)
        {
            foreach (var hero in game.survivors.ToArray()) if (hero.Exists()) hero.TakeDamage(hero.maxCountHealth * 0.5f, false);
            host.RunSeconds(0.5f, realTime: false);
        }
        Assert.True(host.RunUntil(Ended, 30f));
        Assert.Empty(game.survivors);
        Assert.Equal(0, Parashute.FallingCount);
        Assert.NotEmpty(record.killedBosses);
        Assert.True(record.money >= moneyBefore + MatchTally.Current!.inGameMoneyCounter);
        // The only errors are the game's own reports of a map whose survivor points are all taken or near the
        // squad, and of a view corner past the ground's edge (the boss then comes from the origin's row).
        string[] reported = ["Compatible places for spawn NewSurvivor Not Found!", "Cant find Ground"];
        Assert.All(host.Log.Errors, e => Assert.Contains(reported, r => e.Contains(r, StringComparison.Ordinal)));
    }
}
