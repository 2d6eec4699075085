/*
 * Assembles the menu's bottom band, with five tab buttons over a scroll list of ten rows, and the
 * popup that shows one entry in more detail. Build makes the band, slips it under the popups,
 * wires the tabs and replaces the list's cell template with rows built in advance by Row. The
 * panel and the tab component hold references to each other, and the panel also holds the popup
 * from BuildExtendedInfo. The band and the popup are left inactive, and the panel is registered
 * with the controller last. RowSpacing feeds both the hand-set row positions and the panel's own
 * spacing, so the two agree.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using static Glimmerfall.Menus.MenusLayout;
using TopTextType = Glimmerfall.Menus.UIBottomScrollCell.TopTextType;

namespace Glimmerfall.Menus;

/// <summary>Builds the bottom tab list (ten rows under five tabs) and its extended popup.</summary>
public static class MenusBottomScreen
{
    public const string Name = "BottomPanel";
    public const int RowCount = 10;
    public const float RowHeight = 150;
    public const float RowSpacing = 12;

    /// <summary>
    /// Paired by index with the actions in Build, so a new icon needs an action at the same place;
    /// a longer icon list would index past the end of the actions.
    /// </summary>
    private static readonly string[] TabIcons = ["icon.booster.survivor", "icon.ability.damage", "icon.automatic", "icon.zombie.boss", "icon.home"];

    public static UIBottomScrollPanel Build(UiBuilder menuCanvas, UiBuilder popupParent, bool ownDimmer, UIController controller)
    {
        var band = menuCanvas.Child(Name).AnchorBottom(980, 0);
        band.Color(new Color(0.08f, 0.1f, 0.16f, 0.92f));
        KeepUnderPopups(band.Rect, popupParent.Rect, menuCanvas.Rect);
        var tabs = band.Child("Tabs").AnchorTop(130, 10);
        var buttons = band.GameObject.AddComponent<UIBottomPanelButtons>();
        var tabButtons = new Button[TabIcons.Length];
        Action[] opens = [buttons.OpenBoostersContent, buttons.OpenPassiveAbilitiesContent, buttons.OpenHeroContent, buttons.OpenBossesContent, buttons.OpenWorldsContent];
        for (int i = 0; i < TabIcons.Length; i++)
        {
            // The offsets centre five tabs: -410, -205, 0, 205 and 410. At 190 wide they stand 15
            // apart. The 2 is the middle index, so another count needs another value.
            var tab = tabs.Button("Tab" + i, null, opens[i], Color.White, width: 190, height: 120).Anchor(0.5f, 0.5f, (i - 2) * 205, 0);
            tab.Image("Icon", TabIcons[i], Color.White, 90, 90).Anchor(0.5f, 0.5f).NoRaycast();
            tabButtons[i] = tab.Get<Button>();
        }
        buttons.buttons = tabButtons;

        // The top inset of 160 leaves 20 under the tabs, which end at 10 + 130 = 140.
        var (scroll, first) = ScrollList(band, "List", RowHeight, 20, 20, 20, 160);
        var content = scroll.Content!.Build();
        // The rows are built one by one below, so the template would be a stray extra cell.
        EngineObject.Destroy(first.GameObject);
        var rows = new UIBottomScrollCell[RowCount];
        for (int i = 0; i < RowCount; i++) rows[i] = Row(content, i);

        var panel = band.GameObject.AddComponent<UIBottomScrollPanel>();
        panel.scrollRect = scroll;
        // With the template destroyed, the first real row serves as the cell prefab, so RowCount
        // must be at least 1.
        panel.cellPrefab = rows[0].rectTransform;
        panel.startBorder = RowSpacing;
        panel.distanceBetweenCells = RowSpacing;
        panel.dataArray = rows;
        panel.buttonsPanel = buttons;
        buttons.bottomScrollPanel = panel;
        panel.extendedInfo = BuildExtendedInfo(popupParent, ownDimmer, controller);
        band.GameObject.SetActive(false);
        controller.scrollControllers.Register(UIController.ScrollContentControllers.bottomScrollController, panel);
        return panel;
    }

    /// <summary>
    /// The list belongs to the menu: it is drawn before the popup container that shares its canvas, so
    /// its own info popup and every other popup lie over it and take the clicks.
    /// </summary>
    private static void KeepUnderPopups(RectTransform band, RectTransform popups, RectTransform canvas)
    {
        // Climbs from the popup container to the ancestor that is a direct child of the canvas,
        // since sibling indexes compare just the children of one parent.
        Transform? t = popups;
        while (t is not null && t.Parent != canvas) t = t.Parent;
        // Null means the popups lie outside this canvas, and the band itself means they lie within
        // it; in both cases there is no sibling to go under.
        if (t is null || t == band) return;
        // Taking the container's index pushes the container one place later, so it is drawn after
        // the band: with the container at 2 and the band at 5, they end at 3 and 2. This counts on
        // the band standing after the container, as a newly added child does.
        band.SetSiblingIndex(t.GetSiblingIndex());
    }

    private static UIBottomScrollCell Row(UiBuilder content, int i)
    {
        var row = content.Child("Row" + i);
        row.Rect.AnchorMin = new Vector2(0, 1);
        row.Rect.AnchorMax = new Vector2(1, 1);
        row.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // Anchored across the full width, so -30 leaves 15 free on both sides.
        row.Rect.SizeDelta = new Vector2(-30, RowHeight);
        // The pivot is the row's centre, hence the half height. Row 0 is centred at -12 - 75 = -87
        // and row 1 at -249, a step of 162.
        row.Rect.AnchoredPosition = new Vector2(0, -RowSpacing - RowHeight / 2 - i * (RowHeight + RowSpacing));
        row.Sprite("panel", ImageType.Sliced).Color(Cell);
        var c = row.GameObject.AddComponent<UIBottomScrollCell>();
        c.img_icon = row.Image("Icon", "icon.star", Color.White, 110, 110).Anchor(0f, 0.5f, 20, 0).Get<Image>();
        c.img_perk = row.Image("Perk", "icon.crown", Title, 50, 50).Anchor(0f, 1f, 10, -5).Get<Image>();
        // Three name texts start at the same point but differ in width, tagged by the layout they
        // belong to. The level one ends at 150 + 380 = 530, before the level at 540, and the
        // progress one at 410, before the bar at 420.
        c.lbl_name.Add(new UIBottomScrollCell.TopTextHelper { textComponent = Text(row, "NameFull", "", 44, 0f, 1f, 150, -8, 560, 64, color: Title), textType = TopTextType.FullSize });
        c.lbl_name.Add(new UIBottomScrollCell.TopTextHelper { textComponent = Text(row, "NameLevel", "", 44, 0f, 1f, 150, -8, 380, 64, color: Title), textType = TopTextType.Level });
        c.lbl_name.Add(new UIBottomScrollCell.TopTextHelper { textComponent = Text(row, "NameProgress", "", 40, 0f, 1f, 150, -8, 260, 64, color: Title), textType = TopTextType.LevelProgress });
        var level = row.Child("Level").Anchor(0f, 1f, 540, -8).Size(160, 64);
        c.lbl_level = level.Label("Value", "", 40, TextAnchor.MiddleCenter, Dim).Get<Text>();
        var progress = row.Child("Progress").Anchor(0f, 1f, 420, -20).Size(110, 36);
        var bar = progress.Bar("Bar", 0f, Green, width: 110, height: 36).Anchor(0.5f, 0.5f);
        // Null when the bar has no child named "Fill".
        c.img_progressBar = bar.Rect.Find("Fill")?.GameObject.GetComponent<Image>();
        var shortInfo = row.Child("ShortInfo").Anchor(0f, 0f, 150, 10).Size(560, 64);
        c.img_shortInfo = shortInfo.Image("Icon", "icon.coin", Color.White, 50, 50).Anchor(0f, 0.5f).Get<Image>();
        c.lbl_shortInfo = Text(shortInfo, "Text", "", 38, 0f, 0.5f, 60, 0, 500, 60);
        var amount = row.Image("Amount", "circle", Color.FromHex("#e8413b"), 60, 60).Anchor(0f, 0f, 100, 10);
        c.lbl_amount = amount.Label("Value", "", 34).Get<Text>();
        // Ends 110 from the right edge, clear of the info button, which takes up 15 to 95.
        var buy = row.Button("RowBuy", null, null, Green, width: 200, height: 110).Anchor(1f, 0.5f, -110, 0);
        c.btn_buy = buy.Get<Button>();
        c.lbl_buy = buy.Label("Text", "", 40).Stretch(10, 6, 10, 6).Get<Text>();
        c.btn_info = row.Button("RowInfo", null, null, Blue, width: 80, height: 80).Anchor(1f, 0.5f, -15, 0)
            .With(b => b.Image("Icon", "icon.info", Color.White, 56, 56).NoRaycast()).Get<Button>();
        // Has the same place and size as the buy button, so showing both would stack them.
        var unlock = row.Button("RowUnlock", null, null, Orange, width: 200, height: 110).Anchor(1f, 0.5f, -110, 0);
        c.btn_unlock = unlock.Get<Button>();
        c.lbl_unlock = unlock.Label("Text", "", 40).Stretch(10, 6, 10, 6).Get<Text>();
        // Comes last, so the cell's references are set when it gets its index.
        c.SetContent(i);
        return c;
    }

    private static UIBottomExtendedInfoPopup BuildExtendedInfo(UiBuilder parent, bool ownDimmer, UIController controller)
    {
        _ = controller;
        var (root, window) = Popup(parent, "BottomExtendedInfo", LanguageKeysEnum.Bonus, ownDimmer, height: 1100);
        root.GameObject.SetActive(false);
        var popup = root.GameObject.AddComponent<UIBottomExtendedInfoPopup>();
        popup.popupRect = window.Rect;
        popup.lbl_popupName = Text(window, "Name", "", 56, 0.5f, 1f, 0, -150, 800, 80, TextAnchor.MiddleCenter, Title);
        popup.img_iconLeft = window.Image("IconLeft", "icon.star", Color.White, 200, 200).Anchor(0f, 1f, 50, -250).Get<Image>();
        popup.img_iconCenter = window.Image("IconCenter", "icon.star", Color.White, 200, 200).Anchor(0.5f, 1f, 0, -250).Get<Image>();
        popup.lbl_shortDescription = Text(window, "Short", "", 40, 0.5f, 1f, 0, -470, 860, 70, TextAnchor.MiddleCenter, Dim);
        var levelBlock = window.Child("LevelBlock").Anchor(1f, 1f, -50, -260).Size(300, 80);
        popup.lbl_level = levelBlock.Label("Value", "", 48, TextAnchor.MiddleRight).Get<Text>();
        popup.lbl_amountName = Text(window, "AmountName", "", 40, 0f, 1f, 60, -560, 400, 70);
        popup.lbl_amount = Text(window, "Amount", "", 44, 1f, 1f, -60, -560, 460, 70, TextAnchor.MiddleRight, Title);
        // The description sits over the buy button; the level rows fill what is left under the amount.
        var description = window.Child("DescriptionBlock").Anchor(0.5f, 0f, 0, 200).Size(860, 150);
        popup.lbl_description = description.Label("Text", "", 34, TextAnchor.UpperLeft, Dim).Get<Text>();
        popup.btn_buy = window.Button("ExtendedBuy", "OK", null, Green, width: 400, height: 120).Anchor(0.5f, 0f, 0, 60).Get<Button>();
        // A hero's level is bought with coins, a booster's charge with a video; both sit where the plain button does.
        popup.btn_buyMoney = window.Button("ExtendedBuyMoney", null, null, Green, width: 400, height: 120).Anchor(0.5f, 0f, 0, 60)
            .With(b => b.Image("Coin", "icon.coin", Color.White, 80, 80).Anchor(0f, 0.5f, 24, 0).NoRaycast())
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Upgrade, 44).Stretch(110, 6, 16, 6)).Get<Button>();
        popup.buy_video = window.Button("ExtendedBuyVideo", null, null, Orange, width: 400, height: 120).Anchor(0.5f, 0f, 0, 60)
            .With(b => b.Image("Icon", "icon.video", Color.White, 80, 80).Anchor(0f, 0.5f, 24, 0).NoRaycast())
            .With(b => b.Label("Text", "+1", 48).Stretch(110, 6, 16, 6)).Get<Button>();
        // The three buy buttons overlap, so just the plain one starts active.
        popup.btn_buyMoney.GameObject.SetActive(false);
        popup.buy_video.GameObject.SetActive(false);

        // Starts 20 under the amount row, which ends at 560 + 70 = 630. In a window 1100 high this
        // leaves 250, while eight rows need 8 * 72 = 576, so the list has to scroll.
        var levels = window.Child("Levels").Stretch(40, 200, 40, 650);
        var list = levels.GameObject.AddComponent<UIExtendedInfoScrollPanel>();
        var (scroll, first) = ScrollList(levels, "List", 70, 0, 0, 0, 0);
        EngineObject.Destroy(first.GameObject);
        var rows = new UIExtendedInfoScrollCell[8];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = scroll.Content!.Build().Child("Level" + i);
            row.Rect.AnchorMin = new Vector2(0, 1);
            row.Rect.AnchorMax = new Vector2(1, 1);
            row.Rect.SizeDelta = new Vector2(-40, 64);
            // The step of 72 is the row height of 64 plus the 8 given as distanceBetweenCells, so
            // change them together.
            row.Rect.AnchoredPosition = new Vector2(0, -40 - i * 72);
            var cell = row.GameObject.AddComponent<UIExtendedInfoScrollCell>();
            cell.lbl_level = row.Label("Level", "", 34, TextAnchor.MiddleLeft).Get<Text>();
            cell.lbl_upgrade = row.Label("Upgrade", "", 34, TextAnchor.MiddleRight, Green).Get<Text>();
            rows[i] = cell;
        }
        list.scrollRect = scroll;
        list.cellPrefab = rows[0].rectTransform;
        list.dataArray = rows;
        list.distanceBetweenCells = 8;
        popup.levelScrollPanel = list;
        return popup;
    }
}
