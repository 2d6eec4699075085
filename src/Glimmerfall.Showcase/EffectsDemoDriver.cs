using System.Collections;
using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Showcase;

/// <summary>Stages one presentation effect once the first world's squad stands.</summary>
public sealed class EffectsDemoDriver : Behaviour
{
    public string what = "";
    [RuntimeOnly] public TutorialLayers? tutorialLayers;

    protected override void StartStep() => StartRoutine(Stage());

    private IEnumerator Stage()
    {
        while (GameManager.instance is not { } g || g.survivors.Count == 0) yield return null;
        yield return new WaitSeconds(0.3f);
        var game = GameManager.instance!;
        switch (what)
        {
            case "ability":
                Settings.DeleteKey(StaticConstants.AbilityTutorialCompleted);
                var gui = DataLoader.gui ?? new GameObject("GUI").AddComponent<GUI>();
                DataLoader.SetGui(gui);
                if (tutorialLayers is not null) EffectsTutorialLayers.Assign(gui, tutorialLayers);
                game.Go();
                gui.Tutorials.TryShowAbilityTutorial();
                break;
            case "coin":
                // A steady trickle of pick-ups, so every frame shows some rising.
                for (int i = 0; ; i++)
                {
                    var at = game.survivors.Count > 0 ? game.survivors[0].Transform.Position : Vector3.Zero;
                    var text = Instantiate(game.floatingTextPrefab!, at + new Vector3(-2.5f + 1.7f * (i % 4), 0f, 1.5f - 0.4f * (i % 4)), Quaternion.Identity);
                    text.StartBaseAnimation(AbbreviationUtility.AbbreviateNumber(25 * (i % 7 + 1) * (i % 5 + 1), 3));
                    yield return new WaitSeconds(0.25f);
                }
            case "rain":
            case "dust":
                var weather = WeatherManager.Instance!;
                foreach (var w in weather.weatherWeights)
                    w.weight = w.type.ToString().Equals(what, StringComparison.OrdinalIgnoreCase) ? 1 : 0;
                weather.EnableRandomWeather();
                break;
            case "wall":
                // The squad steps up to the first world's northern barrier.
                foreach (var hero in game.survivors) hero.Transform.Position += new Vector3(0f, 0f, 26f);
                break;
            case "streak":
                game.currentGameMode = GameManager.GameModes.GamePlay;
                // A burst of kills every second and a half, skipping the quiet time, so a banner is up most of the time.
                while (UIStreak.instance is { } streak)
                {
                    streak.ResetDelay();
                    for (int i = 0; i < 5; i++) streak.IncreaseStreak();
                    yield return new WaitSeconds(1.5f);
                }
                break;
        }
    }
}
