using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;
using Glimmerfall.Tests.Core;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Menus;

/// <summary>
/// The game's data and clock with the hero screens built by the main scene's builder into a test scene:
/// nine cards, the details popup, the coin offer and the new-hero popup. The HUD and match controller
/// are recording stand-ins.
/// </summary>
internal sealed class HeroCardsWorld : IDisposable
{
    public const string SceneName = "HeroCardsTest";

    public CoreWorld Core { get; } = new();
    public HeroCardsGui Gui { get; }
    public HeroCardsGameManager Game { get; }
    public UISurvivorUpgradePanel List { get; }

    public HeroCardsWorld()
    {
        var language = GameObject.CreateTemplate("LanguageManager");
        language.AddComponent<LanguageManager>().languages = LanguageCatalog.CreateLanguages();
        EngineObject.Instantiate(language);
        LanguageManager.instance!.SetCurrentLanguage(DeviceLanguage.English);
        Core.StartGame();
        Game = FixtureGame.Add<HeroCardsGameManager>("Game");
        Gui = new GameObject("Gui").AddComponent<HeroCardsGui>();
        DataLoader.SetGui(Gui);
        UISurvivorUpgradePanel? list = null;
        Host.Runtime.Scenes.Register(SceneName, scene => list = HeroCardsBuilder.BuildInto(new SceneBuildContext(scene)));
        Host.LoadScene(SceneName);
        Host.Step();
        List = list ?? throw new InvalidOperationException("The hero screens were not built");
    }

    public HeadlessHost Host => Core.Host;

    public SurviviorContent Card(HeroType type) => List.dataArray.Single(c => c.type == type);

    public HeroInfo Details => Scenes.FindFirst<HeroInfo>(includeInactive: true)!;

    public UINotEnoughMoney Offer => Scenes.FindFirst<UINotEnoughMoney>(includeInactive: true)!;

    public UINewHeroOpened NewHeroPopup => Scenes.FindFirst<UINewHeroOpened>(includeInactive: true)!;

    public static SaveData Record => DataLoader.playerData;

    public static SaveData.HeroData Hero(HeroType type) => Record.heroData.Single(h => h.heroType == type);

    /// <summary>Opens a hero at a level and refreshes its card.</summary>
    public SurviviorContent Prepare(HeroType type, int level, bool open = true)
    {
        Hero(type).currentLevel = level;
        Hero(type).isOpened = open;
        var card = Card(type);
        card.UpdateContent();
        return card;
    }

    /// <summary>The record as written to disk.</summary>
    public SaveData Saved()
    {
        Assert.True(SaveManager.Load(Core.RecordPath, out SaveData saved));
        return saved;
    }

    public void Dispose() => Core.Dispose();
}
