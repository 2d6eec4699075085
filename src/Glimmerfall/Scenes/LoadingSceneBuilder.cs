using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>
/// The start-up scene "Loading": the long-lived services (channel setting, clock, languages, pools,
/// data-update service, boot object), the start-up screen and, last, the data loader, which reads the
/// record and the tables as it wakes and then starts the screen.
/// </summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Loading";

    public IEnumerable<string> SceneNames => [SceneName];

    public IEnumerable<Type> Provides => [typeof(GameSetting), typeof(DataLoader)];

    public void Build(SceneBuildContext context)
    {
        // The bridge is chosen from the channel setting on first use, which the boot object makes.
        context.Provide(new GameObject(nameof(GameSetting)).AddComponent<GameSetting>());
        // The toast service, made on the first toast, builds its panel over the screen.
        ToastMgr.PanelBuilder = ToastPanel.Build;
        new GameObject(nameof(TimeManager)).AddComponent<TimeManager>();
        var language = new GameObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
        language.languages = LanguageCatalog.CreateLanguages();
        var pooler = new GameObject(nameof(ObjectPooler)).AddComponent<ObjectPooler>();
        // The squad battle's loot glows are pooled here, so they outlive the battle scene.
        var library = TemplateLibrary.Current;
        if (library.Has(PvpTemplates.IdleGlow)) pooler.idleLoot = library.Template(PvpTemplates.IdleGlow);
        if (library.Has(PvpTemplates.PickUp)) pooler.pickUpLoot = library.Template(PvpTemplates.PickUp);
        if (library.Has(PvpTemplates.ZombieEnergy)) pooler.zombieEnergyPrefab = library.Template(PvpTemplates.ZombieEnergy);
        new GameObject(nameof(DataUpdateManager)).AddComponent<DataUpdateManager>();
        LoadingSceneScreen.Build();

        var loader = new GameObject(nameof(DataLoader)).AddComponent<DataLoader>();
        LoadingSceneHooks.Run(loader);
        LoadingScenePlaceholders.FillZombieTemplates(loader);
        context.Provide(loader);

        new GameObject(nameof(FirstIn)).AddComponent<FirstIn>();
    }
}
