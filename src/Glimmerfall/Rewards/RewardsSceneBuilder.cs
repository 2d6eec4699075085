using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Rewards;

/// <summary>
/// Puts the reward popups of the menu into the popup container of the main scene: calendar, daily
/// wheel, shop, in-match shop, pack offer, subscription, income multiplier and time warp. Without a
/// container yet, it makes one on the HUD canvas.
/// </summary>
public sealed class RewardsSceneBuilder : ISceneBuilder
{
    public const string SceneName = "MainScene";

    public IEnumerable<string> SceneNames => [SceneName];

    public IEnumerable<Type> Needs => [typeof(HudCanvas), typeof(PopUpsPanel), typeof(UIController), typeof(GUI)];

    public IEnumerable<Type> Provides => [typeof(RewardPopups)];

    public void Build(SceneBuildContext context)
    {
        var container = context.Find<PopUpsPanel>()?.GameObject ?? InScene<PopUpsPanel>(context)?.GameObject;
        if (container is null)
        {
            var canvas = context.GetOrCreate(() => new HudCanvas((RectTransform)Ui.Canvas(GameOverBuilder.HudCanvasName, 10).GameObject.Transform));
            container = MakeContainer(canvas.Root);
        }
        context.Provide(BuildPopups((RectTransform)container.Transform, context.Find<UIController>() ?? InScene<UIController>(context), context.Find<GUI>()));
    }

    /// <summary>A component an earlier builder put into the scene being built (not yet searchable as loaded).</summary>
    private static T? InScene<T>(SceneBuildContext context) where T : Component
    {
        foreach (var root in context.Scene.Roots)
            if (root.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    /// <summary>A popup container with its dimmer, closed.</summary>
    public static GameObject MakeContainer(RectTransform parent)
    {
        var root = parent.Build().Child("PopUps").Stretch();
        root.Panel(PopupHost.BackgroundName, new Color(0, 0, 0, 0.84f));
        root.GameObject.AddComponent<PopUpsPanel>();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Every reward popup under the container; the menu toolkit and the calendar rows are provided when missing.
    /// The shop's gem labels go to the HUD given, else to the registered one.
    /// </summary>
    public static RewardPopups BuildPopups(RectTransform container, UIController? menuToolkit = null, GUI? hud = null)
    {
        var controller = menuToolkit ?? UIController.instance ?? new GameObject(nameof(UIController)).AddComponent<UIController>();
        RewardsSprites.Fill(controller.multiplyImages);
        if (GameTables.Current is { dailyBonus.Count: 0 } tables) tables.dailyBonus = DailyBonusRows.Create();
        var parent = container.Build();
        int gemPacks = Math.Max(InAppManager.Instance?.gemsPurchases.Count ?? 0, 6);
        var popups = new RewardPopups
        {
            calendar = RewardsDailyScreens.Calendar(parent, controller),
            wheel = RewardsDailyScreens.Wheel(parent),
            shop = RewardsShopScreens.Shop(parent, gemPacks, hud ?? DataLoader.gui),
            ingameShop = RewardsShopScreens.IngameShop(parent),
            starterPack = RewardsShopScreens.StarterPack(parent, null),
            subscription = RewardsOfferScreens.Subscription(parent, null),
            multiplier = RewardsOfferScreens.Multiplier(parent, null),
            timeWarp = RewardsOfferScreens.TimeWarp(parent),
        };
        popups.calendar.Popup.SetActive(false);
        if (container.GameObject.GetComponent<PopUpsPanel>() is { } panel)
        {
            panel.dailyPanel = popups.calendar.Popup;
            panel.dailyHeaderText = popups.calendar.dailyHeaderText;
            panel.shop = popups.shop;
            panel.starterPack = popups.starterPack;
            panel.ingameShop = popups.ingameShop.GameObject;
            panel.subscription = popups.subscription.GameObject;
            panel.timeWarp = popups.timeWarp.GameObject;
        }
        return popups;
    }
}
