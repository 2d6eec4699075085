using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Match;

/// <summary>Campaign matches played from the menu of a real start-up.</summary>
public sealed class CampaignFromMenuTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Boots the game; the heroes are opened in the record before the first world places the squad.</summary>
    private GameManager Boot(params HeroType[] opened)
    {
        Assert.True(GameBoot.Install(host.Runtime));
        Assert.True(host.RunUntil(() => DataLoader.initialized && DataLoader.playerData is not null, 60f));
        foreach (var type in opened) DataLoader.playerData.heroData[(int)type].isOpened = true;
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        Assert.True(host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0
            && !host.Runtime.Scenes.IsLoaded("Loading"), 60f), "the menu never came");
        return GameManager.instance!;
    }

    [Fact]
    public void AGivenUpMatchBooksTheDeathOfEachStartingHeroUnderItsOwnType()
    {
        // Heroes whose row in the hero table is not their type number: PISTOL's row is MINER's number, SMG's is RPG's.
        var game = Boot(HeroType.PISTOL, HeroType.SMG);
        Assert.Equal([HeroType.AUTOMATIC, HeroType.SMG, HeroType.PISTOL], game.survivors.Select(h => h.heroType).Order());
        var heroes = DataLoader.playerData.heroData;
        var before = heroes.Select(h => h.diedCount).ToArray();

        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => DataLoader.gui!.pauseReady, 30f));
        host.Click("PauseButton");
        host.Click("GiveUpButton");
        Assert.True(host.RunUntil(() => game.survivors.Count == 0 || DataLoader.gui!.currentAnimationTrigger is "GameOver" or "Present", 10f));

        var died = heroes.Select((h, i) => h.diedCount - before[i]).ToArray();
        var expected = new int[heroes.Count];
        foreach (var type in new[] { HeroType.AUTOMATIC, HeroType.PISTOL, HeroType.SMG }) expected[(int)type] = 1;
        Assert.Equal(expected, died);
    }
}
