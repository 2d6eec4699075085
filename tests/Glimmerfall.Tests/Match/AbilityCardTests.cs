using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The booster card of the first campaign match, reached from the menu's Play: one title over the two
/// boosters, each line beside the icon of the button it tells about, in the language shown.
/// </summary>
public sealed class AbilityCardTests : IDisposable
{
    private readonly StartUpWorld world = new(abilityTutorialDone: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void EachBoosterLineSitsBesideItsButtonsIconUnderOneTitle()
    {
        world.ClickWhenReady("PlayButton", 30f);
        var card = world.Gui.Layers.AbilityTutorialUI!;
        Assert.True(world.Host.RunUntil(() => card.ActiveInHierarchy, 10f), "the booster card never showed");
        var lang = LanguageManager.instance!;

        string Line(string path) => card.Transform.Find(path)!.GetComponent<Text>()!.Value;
        string Icon(GameObject root, string path) => root.Transform.Find(path)!.GetComponent<Image>()!.Sprite!.Name;

        Assert.Equal(lang.GetLocalizedText(LanguageKeysEnum.Boosters), Line("Card/Title"));
        var cases = new[]
        {
            ("KillAll", "KillAllButton", LanguageKeysEnum.Call_the_artillery_fire_to_bombs_and_kill_any_zombies),
            ("Survivor", "NewSurvivorButton", LanguageKeysEnum.Call_a_parachute_a_new_survivor_joins_your_squad),
        };
        foreach (var (line, button, key) in cases)
        {
            Assert.Equal(lang.GetLocalizedText(key), Line($"Card/{line}/Text"));
            Assert.Equal(Icon(world.Layer(button), "Icon"), Icon(card, $"Card/{line}/Face/Icon"));
        }
        // The line that tells of a survivor already received belongs to no booster card.
        string received = lang.GetLocalizedText(LanguageKeysEnum.You_just_received_an_additional_survivor);
        Assert.DoesNotContain(card.GetComponentsInChildren<Text>(true), t => t.Value == received);
    }
}
