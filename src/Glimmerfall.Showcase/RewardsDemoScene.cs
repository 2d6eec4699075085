using System.Numerics;
using Glimmerfall.Rewards;

namespace Glimmerfall.Showcase;

/// <summary>
/// A scene showing the daily wheel beside the shop popup, with the game clock, data, language and shop
/// services they need. It is opened by name only; nothing starts it.
/// </summary>
public sealed class RewardsDemoScene : ISceneBuilder
{
    public const string SceneName = "RewardsDemo";

    public IEnumerable<string> SceneNames => [SceneName];

    public void Build(SceneBuildContext context)
    {
        GameBoot.EnsureLanguageManager();
        DemoSceneServices.EnsureTimeManager();
        if (DataLoader.Instance is null) new GameObject("DataLoader").AddComponent<DataLoader>();
        if (InAppManager.Instance is null) InAppManagerCatalogue.Apply(new GameObject(nameof(InAppManager)).AddComponent<InAppManager>());

        var root = Ui.Canvas("RewardsDemo");
        root.Panel("Menu", new Color(0.08f, 0.1f, 0.15f));
        var container = RewardsSceneBuilder.MakeContainer(root.Rect);
        var popups = RewardsSceneBuilder.BuildPopups((RectTransform)container.Transform);
        Half(popups.wheel.Transform as RectTransform, 0f);
        Half(popups.shop.Transform as RectTransform, 0.5f);
        var opener = root.GameObject.AddComponent<RewardsDemoOpener>();
        opener.wheel = popups.wheel;
        opener.shop = popups.shop;
    }

    private static void Half(RectTransform? popup, float left)
    {
        if (popup is null) return;
        popup.AnchorMin = new Vector2(left, 0f);
        popup.AnchorMax = new Vector2(left + 0.5f, 1f);
        popup.SizeDelta = Vector2.Zero;
        popup.AnchoredPosition = Vector2.Zero;
        // Both windows side by side on a phone-shaped screen.
        if (popup.Find("Window") is { } window) window.LocalScale = new Vector3(0.5f, 0.5f, 1f);
    }
}
