/*
 * Builds the real main scene on a CoreWorld host and checks that its effects objects are
 * connected: coin text, streak banner, weathers and tutorial layers. The order matters: the game
 * data, settings and hero template are prepared first, then the scenes are registered, and only
 * then is the main scene loaded by name.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;
using Glimmerfall.Tests.Core;

namespace Glimmerfall.Tests.Match;

public sealed class EffectsBuilderTests : IDisposable
{
    private readonly CoreWorld core = new();

    public void Dispose() => core.Dispose();

    [Fact]
    public void TheMainSceneWiresTheCoinTextTheBannerTheWeathersAndHiddenTutorialLayers()
    {
        var loader = core.StartGame();
        // Both settings are written before the load, as the hidden tutorial layers are checked
        // against this state.
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        // One bare template with a JoiningHero serves every survivor definition, so heroes can be
        // created without their full prefabs.
        var hero = GameObject.CreateTemplate("Hero");
        hero.AddComponent<JoiningHero>();
        foreach (var d in loader.survivors) d.survivorPrefab = hero;
        SceneCatalog.RegisterAll(core.Host.Runtime);
        core.Host.LoadScene(MainSceneBuilder.SceneName);
        var game = GameManager.instance!;
        // The start points are the sign that the scene has set itself up; the fields below are
        // read only after that.
        Assert.True(core.Host.RunUntil(() => game.startPoints.Length > 0, 5f));
        core.Host.RunSeconds(0.6f);

        var coin = game.floatingTextPrefab;
        Assert.NotNull(coin);
        Assert.NotNull(coin!.textMesh);
        Assert.NotNull(coin.coinSprite);

        var streak = UIStreak.instance!;
        // Inactive objects are included, so a hidden second banner would be found too.
        Assert.Single(Scenes.FindAll<UIStreak>(includeInactive: true));
        Assert.NotNull(streak.text);
        Assert.NotEmpty(streak.streakKeys);
        Assert.False(streak.text!.GameObject.ActiveSelf);

        var weather = WeatherManager.Instance!;
        // The comparison is by order as well as content, so reordering the weathers fails here.
        Assert.Equal([WeatherManager.WeatherType.Rain, WeatherManager.WeatherType.Dust, WeatherManager.WeatherType.Empty],
            weather.weatherWeights.Select(w => w.type));
        // The scene load drew one weather.
        Assert.Single(weather.weatherWeights, w => w.obj!.ActiveSelf);

        // A normal start: every tutorial layer stays hidden and the scripted first match never wakes.
        var layers = Scenes.FindObject(EffectsBuilder.TutorialCanvasName)!.Transform;
        foreach (var name in new[] { "TutorialUI", "AbilityTutorialUI", "UpgradeTutorialUI", "psSurv", "psKillAll" })
            Assert.False(layers.Find(name)!.GameObject.ActiveSelf, name);
        Assert.NotNull(Scenes.FindFirst<Tutorial>(includeInactive: true));
        Assert.NotNull(Camera.Main!.GetComponent<Transparent>());
    }
}
