using static Glimmerfall.Menus.MenusLayout;

namespace Glimmerfall.Menus;

/// <summary>Builds the passive-ability screen: four ability cells with their buy buttons.</summary>
public static class MenusAbilitiesScreen
{
    public const string Name = "PassiveAbilities";

    /// <summary>Width of the column of texts beside the icon, up to the margin before the buy button.</summary>
    private const float TextColumn = 305f;

    public static UIPassiveAbilitiesPanel Build(UiBuilder parent, bool ownDimmer, UIController controller, float width = 980, float height = 1560)
    {
        var (root, window) = Popup(parent, Name, LanguageKeysEnum.passive_abilities, ownDimmer, width, height, minHeight: ListPopupMinHeight);
        var (scroll, cell) = ScrollList(window, "List", 320);
        var c = cell.GameObject.AddComponent<UIPassiveAbilityCell>();

        var iconBack = cell.Image("IconBack", "circle", new Color(0, 0, 0, 0.3f), 230, 230).Anchor(0f, 0.5f, 25, 0);
        c.imageIcon = iconBack.Image("Icon", "icon.ability.gold", Color.White, 200, 200).Anchor(0.5f, 0.5f).Get<Image>();
        c.locked = iconBack.Image("Locked", "icon.lock", new Color(1, 1, 1, 0.9f), 110, 110).Anchor(1f, 0f, 10, -10).GameObject;
        // The texts end a margin short of the buy button (which starts 615 in), shrinking or wrapping to stay
        // there; in Arabic they stand at the right of their boxes, against that margin.
        c.lbl_abilityName = Text(cell, "Name", "", 52, 0f, 1f, 280, -20, TextColumn, 70, color: Title);
        c.descriptionText = Text(cell, "Description", "", 34, 0f, 1f, 280, -95, TextColumn, 110, color: Dim);
        c.lbl_percentage = Text(cell, "Percentage", "", 64, 0f, 0f, 280, 20, 150, 90);
        c.lbl_upgrade = Text(cell, "Upgrade", "", 38, 0f, 0f, 440, 24, TextColumn - 160, 96, color: GreenText);

        var buy = cell.Button("Buy", null, null, Color.White, width: 240, height: 200).Anchor(1f, 0.5f, -25, 0);
        c.buttonBuy = buy.Get<Button>();
        c.buttonBuyText = Text(buy, "Text", "", 42, 0.5f, 1f, 0, -20, 220, 70, TextAnchor.MiddleCenter);
        // The gem sits on the price text, so hiding the price hides it too.
        c.priceText = Text(buy, "Price", "", 48, 0.5f, 0f, 0, 25, 220, 80, TextAnchor.MiddleRight);
        c.priceText.Rect().Build().Image("Gem", "icon.gem", Color.White, 64, 64).Anchor(0f, 0.5f, 10, 0).NoRaycast();
        c.upgradePs = cell.GameObject.AddComponent<ParticleEmitter>();
        c.upgradePs.PlayOnAwake = false;
        c.upgradePs.Loop = false;

        // The panel sits on the popup's root, so showing the popup refreshes it.
        root.GameObject.SetActive(false);
        var rootPanel = root.GameObject.AddComponent<UIPassiveAbilitiesPanel>();
        rootPanel.scrollRect = scroll;
        rootPanel.cellPrefab = cell.Rect;
        rootPanel.startBorder = 20;
        rootPanel.distanceBetweenCells = 20;
        controller.scrollControllers.Register(UIController.ScrollContentControllers.passiveAbilitiesController, rootPanel);
        return rootPanel;
    }
}
