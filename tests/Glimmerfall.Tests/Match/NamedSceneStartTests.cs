/*
 * Starts the game at a scene chosen by name instead of the usual start-up. The name resolves only
 * when the assembly holding the show scenes is passed along; without it the install returns false
 * and logs an error naming the scene.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.Match;

public sealed class NamedSceneStartTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AShowSceneOpenedByNameShowsItsTextsTranslated()
    {
        Assert.True(GameBoot.Install(host.Runtime, "LeagueDemo", ShowScenes.Assembly));
        host.RunFrames(3);

        var manager = LanguageManager.instance;
        Assert.NotNull(manager);
        Assert.Equal(DeviceLanguage.English, manager!.currentLanguage!.language);
        var tagged = Scenes.FindAll<LanguageTextLocalizer>(includeInactive: true).ToList();
        Assert.NotEmpty(tagged);
        // The expected text is rebuilt from each label's key plus its added suffix, so a label
        // left untranslated fails.
        foreach (var localizer in tagged)
            Assert.Equal(manager.GetLocalizedText((int)localizer.key) + localizer.addedString, localizer.GetComponent<Text>()!.Value);
        Assert.Contains(Scenes.FindAll<Text>(includeInactive: true), t => t.Value == "Squad battle");
    }

    [Fact]
    public void TheGameAloneDoesNotKnowTheShowScenes()
    {
        Assert.False(GameBoot.Install(host.Runtime, "LeagueDemo"));
        Assert.Contains(host.Log.Errors, e => e.Contains("LeagueDemo", StringComparison.Ordinal));
        Assert.DoesNotContain("LeagueDemo", SceneCatalog.SceneNames);
    }
}
