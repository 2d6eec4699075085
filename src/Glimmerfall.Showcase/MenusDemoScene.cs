using Glimmerfall.Menus;

namespace Glimmerfall.Showcase;

/// <summary>
/// A look at two meta screens side by side in one picture: the passive abilities over the achievements,
/// with a sample player. Opened by name only; the sample values are not written unless a button is used.
/// </summary>
public sealed class MenusDemoScene : ISceneBuilder
{
    public const string SceneName = "MenusDemo";

    /// <summary>Reference units of each half before it is scaled into half the screen.</summary>
    private const float HalfWidth = 1800, HalfHeight = 1600, HalfScale = 0.6f;

    public IEnumerable<string> SceneNames => [SceneName];

    public void Build(SceneBuildContext context)
    {
        GameBoot.EnsureLanguageManager();
        DemoSceneServices.EnsureTimeManager();
        if (DataLoader.Instance is null) StartLoader();
        // Created after the data loader, so it wakes once the record is there.
        var sample = new GameObject("SamplePlayer").AddComponent<MenusDemoSample>();

        var controller = new GameObject("UIController").AddComponent<UIController>();
        var root = Ui.Canvas("MenusDemo");
        root.Panel("Background", new Color(0.1f, 0.12f, 0.18f));
        var top = Half(root, 1f);
        var bottom = Half(root, 0f);
        MenuSprites.Fill(controller.multiplyImages, DataLoader.Instance?.passiveAbilitiesManager?.maxAbilityLevel ?? 3);
        var abilities = MenusAbilitiesScreen.Build(top, false, controller, HalfWidth - 40, HalfHeight - 40);
        var achievements = MenusAchievementsScreen.Build(bottom, false, controller, HalfWidth - 40, HalfHeight - 40);
        abilities.GameObject.SetActive(true);
        achievements.GameObject.SetActive(true);
        sample.achievements = achievements;
    }

    private static UiBuilder Half(UiBuilder root, float anchorY) =>
        root.Child(anchorY > 0.5f ? "Top" : "Bottom").Anchor(0.5f, anchorY).Size(HalfWidth, HalfHeight).Scale(HalfScale);

    private static void StartLoader()
    {
        var go = new GameObject("DataLoader");
        go.SetActive(false);
        var loader = go.AddComponent<DataLoader>();
        var zombies = TextAssets.Find(DataLoader.ZombieTableName);
        int lines = zombies is null ? 0 : CsvLoader.SplitLines(zombies).Length;
        for (int i = 0; i < lines; i++) loader.zombiesPrefabs.Add(GameObject.CreateTemplate("DemoZombie" + i));
        go.SetActive(true);
    }
}
