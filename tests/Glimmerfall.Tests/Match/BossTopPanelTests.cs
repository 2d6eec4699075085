using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The campaign's top panel in a real match: the bar towards the next boss, then the boss's name and health.</summary>
[LongRun(60)]
public sealed class BossTopPanelTests
{
    [Fact]
    public void TheBarFillsWithTheKillsAndABossOutShowsItsNameAndFallingHealthUntilItDiesUnderItsRisingReward()
    {
        // A squad of every hero kind holds out until the first boss and brings it down.
        using var world = new StartUpWorld(onRecordLoaded: record => record.heroData.ForEach(h => h.isOpened = true));
        var host = world.Host;
        host.FrameDelta = 1f / 30f;
        var gui = world.Gui;
        var bar = gui.Boss.fillProgressToBoss!;
        var health = gui.Boss.fillBossHealth!;
        var name = gui.Boss.bossNameText!;
        var panel = gui.Boss.topPanelAnimator!;
        world.ClickWhenReady("PlayButton");
        var game = GameManager.instance!;
        var waves = WavesManager.instance!;
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && WavesManager.inGameWavesActive, 10f));

        // The bar is drawn: a filled image over its whole track, its share of the way to the boss shown.
        Assert.Equal(ImageType.Filled, bar.Type);
        Assert.Equal(gui.Boss.maxWidthProgressToBoss, bar.RectTransform.Width);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(1f, world.DrawnAlpha(bar), 3);
        Assert.Equal(0f, world.DrawnAlpha(name));
        int target = waves.GetNextBossTargetPoints();
        Assert.True(target > 0);
        float last = 0f;
        int rises = 0;
        while (!waves.bossInDaHause)
        {
            Assert.True(game.survivors.Count > 0 && game.inGameTime < 300, $"no boss came ({game.Points} of {target} points, {game.survivors.Count} heroes at {game.inGameTime:0} s)");
            // Short steps: the arrival burst is still in the air when the loop sees the boss.
            host.RunSeconds(0.2f, realTime: false);
            if (waves.bossInDaHause) break;
            Assert.Equal(Math.Clamp(game.Points / target, 0f, 1f), bar.FillAmount, 4);
            Assert.True(bar.FillAmount >= last);
            if (bar.FillAmount > last) rises++;
            last = bar.FillAmount;
        }
        Assert.True(rises >= 5, $"the bar rose {rises} times");

        // The boss's arrival plays the panel's burst, drawn on the HUD canvas rather than in the field.
        var fx = gui.Boss.progressToBossFx!;
        Assert.True(fx.ParticleCount > 0);
        Assert.True(fx.OnCanvas);
        Assert.True(host.RunUntil(() => Scenes.FindFirst<BossZombie>() is not null, 2f));
        var boss = Scenes.FindFirst<BossZombie>()!;
        host.RunSeconds(0.5f, realTime: false);
        Assert.Equal(TopPanelStates.BossInDaHause, panel.CurrentStateName);
        Assert.Equal(boss.myNameIs, name.Value);
        Assert.False(string.IsNullOrEmpty(name.Value));
        Assert.Equal(1f, world.DrawnAlpha(name), 3);
        Assert.Equal(1f, world.DrawnAlpha(health), 3);
        Assert.Equal(0f, world.DrawnAlpha(bar));
        Assert.Equal(1f, bar.FillAmount);

        // Each hit takes its share off the health bar.
        float shown = health.FillAmount;
        int falls = 0;
        var lastSeen = boss.Transform.Position;
        float bossPower = boss.power;
        while (boss.Exists() && boss.countHealth > 0f && game.survivors.Count > 0 && game.inGameTime < 200)
        {
            lastSeen = boss.Transform.Position;
            host.RunSeconds(0.5f, realTime: false);
            if (!boss.Exists() || boss.countHealth <= 0f) break;
            Assert.Equal(boss.countHealth / boss.maxCountHealth, health.FillAmount, 4);
            if (health.FillAmount < shown) falls++;
            shown = health.FillAmount;
        }
        Assert.True(falls >= 3, $"the health bar fell {falls} times");

        // Dead, its reward rises over the spot as a gold amount in the field, drawn above the boss's place.
        Assert.True(host.RunUntil(() => !waves.bossInDaHause, 30f), "the boss never died");
        FloatingText? Reward() => Scenes.FindAll<FloatingText>().FirstOrDefault(f =>
            Vector2.Distance(new Vector2(f.Transform.Position.X, f.Transform.Position.Z), new Vector2(lastSeen.X, lastSeen.Z)) < 3f);
        var reward = Reward();
        Assert.NotNull(reward);
        var text = reward!.textMesh!;
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(bossPower * 2f * (1f + BonusHelper.GoldBonus), 3), text.Value);
        Assert.True(host.RunUntil(() => world.DrawnAlpha(text) > 0.9f, 1f), "the boss's reward was never drawn");
        var camera = Camera.Main!;
        var bossOnScreen = camera.WorldToScreenPoint(lastSeen);
        var textOnScreen = text.Canvas!.ToScreenPoint(text.Transform.Position);
        Assert.InRange(textOnScreen.X, bossOnScreen.X - 120f, bossOnScreen.X + 120f);
        Assert.True(textOnScreen.Y > camera.PixelHeight - bossOnScreen.Y, $"the reward at {textOnScreen} is not above the boss at {bossOnScreen}");
        Assert.True(host.RunUntil(() => Reward() is null, 5f), "the boss's reward never went");

        // The boss's half goes and the bar starts again from the points of its death.
        Assert.Contains(DataLoader.playerData!.killedBosses, k => k.name == boss.myNameIs);
        Assert.Equal(TopPanelStates.Progress, panel.CurrentStateName);
        Assert.Equal(0f, world.DrawnAlpha(name));
        Assert.Equal(0f, world.DrawnAlpha(health));
        Assert.Equal(1f, world.DrawnAlpha(bar), 3);
        Assert.Equal(Math.Clamp((game.Points - waves.GetBossDeadAtPoints()) / waves.GetNextBossTargetPoints(), 0f, 1f), bar.FillAmount, 4);
        Assert.True(bar.FillAmount < 0.5f);
    }

    [Fact]
    public void OnceTheWorldsLastBossIsDeadThePanelHides()
    {
        // A veteran whose first two bosses of the world are done for good meets only the last one.
        using var world = new StartUpWorld(onRecordLoaded: record =>
        {
            record.heroData.ForEach(h => (h.isOpened, h.currentLevel) = (true, record.survivorMaxLevel));
            record.killedBosses.Add(new KilledBosses("Rotten Ralph", 10, false, StaticConstants.bossStages.Length));
            record.killedBosses.Add(new KilledBosses("Big Bob", 10, false, StaticConstants.bossStages.Length));
        });
        var host = world.Host;
        host.FrameDelta = 1f / 30f;
        var gui = world.Gui;
        world.ClickWhenReady("PlayButton");
        var game = GameManager.instance!;
        var waves = WavesManager.instance!;
        Assert.True(host.RunUntil(() => waves.bossInDaHause, 480f), $"no boss came ({game.Points} points)");
        Assert.Equal(0, waves.GetNextBossTargetPoints());
        Assert.True(host.RunUntil(() => !waves.bossInDaHause, 120f), "the boss never died");
        host.RunSeconds(0.5f, realTime: false);

        Assert.Equal(TopPanelStates.Hidden, gui.Boss.topPanelAnimator!.CurrentStateName);
        Assert.All(new Graphic[] { gui.Boss.fillProgressToBoss!, gui.Boss.fillBossHealth!, gui.Boss.bossNameText! }, g => Assert.Equal(0f, world.DrawnAlpha(g)));
    }
}
