/*
 * Plays one campaign match headlessly from the menu, lets the survivor booster bring in two
 * heroes, then kills the squad and compares the end popup's count and the saved pickedUpCount sum
 * with those two drops. The order matters: the saved sum is read before play starts, and the match
 * must be over before either count is checked.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The rescued-survivor count of a campaign match, played from the menu.</summary>
public sealed class RescuedCountTests
{
    [Fact]
    public void HeroesBroughtDownByTheSurvivorBoosterCountAsNewSurvivorsInTheEndPopupAndTheRecord()
    {
        using var host = new HeadlessHost(seed: 5) { FrameDelta = 1f / 30f };
        Assert.True(GameBoot.Install(host.Runtime));
        Assert.True(host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0
            && host.Runtime.Scenes.IsLoaded("World1") && !host.Runtime.Scenes.IsLoaded("Loading"), 60f));
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        // A squad strong enough to stand while the two parachutes come down.
        foreach (var hero in DataLoader.playerData!.heroData) hero.currentLevel = 100;
        // Summed over all heroes, so it does not matter which hero a drop brings, and a record
        // that starts above zero only shifts the base.
        int bookedBefore = DataLoader.playerData.heroData.Sum(h => h.pickedUpCount);
        var game = GameManager.instance!;
        var gui = DataLoader.gui!;
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && gui.Pause.pauseReady, 30f));

        for (int drop = 1; drop <= 2; drop++)
        {
            // The button is looked up again on each poll, and a missing one counts as not ready;
            // the second drop has to wait out the cooldown of the first.
            Assert.True(host.RunUntil(() => Scenes.FindObject("NewSurvivorButton")?.GetComponent<AbilityButton>() is { IsCoolingDown: false }, 15f));
            host.Click("NewSurvivorButton");
            Assert.True(host.RunUntil(() => Parashute.FallingCount == 0, 15f));
            // The squad starts with one survivor, so the first drop makes 2 and the second 3.
            Assert.Equal(drop + 1, game.survivors.Count);
        }

        for (float t = 0f; t < 30f && gui.States.currentAnimationTrigger != "GameOver"; t += 0.5f)
        {
            // The list is copied because heroes may leave it while they die. The round repeats
            // every half second, at most 60 times, until the end screen is triggered.
            foreach (var hero in game.survivors.ToArray()) if (hero.Exists()) hero.TakeDamage(hero.maxCountHealth, false);
            host.RunSeconds(0.5f, realTime: false);
        }
        Assert.Equal("GameOver", gui.States.currentAnimationTrigger);
        host.RunSeconds(2f);
        Assert.Equal("2", gui.gameOverManager!.gamePlayGameOver!.skarrowsCountText!.Value);
        Assert.Equal(bookedBefore + 2, DataLoader.playerData.heroData.Sum(h => h.pickedUpCount));
    }
}
