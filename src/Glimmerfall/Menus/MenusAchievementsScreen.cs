/*
 * Puts together a two-tab popup, with a list of goals and their rewards under one tab and a ranked
 * list of players under the other. Build makes the hidden root and its popup component first,
 * because the tab buttons call that component's methods, then has one helper per tab fill a holder
 * below the tabs. Both helpers make a scroll list with a cell template, hand them to a panel on
 * the holder and register that panel with the controller. The count badge crosses over: it hangs
 * on the tab button, yet the achievements panel receives it.
 */
using static Glimmerfall.Menus.MenusLayout;

namespace Glimmerfall.Menus;

/// <summary>Builds the popup with the achievements and leaderboard tabs.</summary>
public static class MenusAchievementsScreen
{
    public const string Name = "LeaderboardAchievements";

    public static UILeaderboardAchievementsPopup Build(UiBuilder parent, bool ownDimmer, UIController controller, float width = 980, float height = 1560)
    {
        var (root, window) = Popup(parent, Name, LanguageKeysEnum.Achievements, ownDimmer, width, height, minHeight: ListPopupMinHeight);
        // Switched off before the popup component joins it, so the fields below are filled while
        // the popup is inactive.
        root.GameObject.SetActive(false);
        var popup = root.GameObject.AddComponent<UILeaderboardAchievementsPopup>();

        var tabs = window.Child("Tabs").AnchorTop(120, 0);
        // Moves the tabs below the title, which takes 130 after a margin of 10. At 140 down and
        // 120 high they end at 260, just short of the holders' top inset of 270.
        tabs.Rect.AnchoredPosition = new System.Numerics.Vector2(0, -140);
        // Tabs 440 wide, centred at -230 and 230, leave a gap of 20 between them.
        var achievementsTab = tabs.Button("AchievementsTab", null, popup.OpenAchievements, Color.White, "button", 440, 110).Anchor(0.5f, 0.5f, -230, 0);
        achievementsTab.LocalizedLabel("Text", LanguageKeysEnum.Achievements, 46).Stretch(16, 8, 16, 8);
        // The badge ignores raycasts, so a tap on it still reaches the tab under it.
        var badge = achievementsTab.Image("Badge", "circle", Color.FromHex("#e8413b"), 70, 70).Anchor(1f, 1f, 15, 15).NoRaycast();
        var badgeText = badge.Label("Count", "0", 40).Get<Text>();
        var leaderboardTab = tabs.Button("LeaderboardTab", null, popup.OpenLeaderboard, Color.White, "button", 440, 110).Anchor(0.5f, 0.5f, 230, 0);
        leaderboardTab.LocalizedLabel("Text", LanguageKeysEnum.Leaderboard, 46).Stretch(16, 8, 16, 8);
        popup.btn_achievements = achievementsTab.Get<Button>();
        popup.btn_leaderboard = leaderboardTab.Get<Button>();

        popup.achievements = BuildAchievements(window, controller, badge.GameObject, badgeText);
        popup.leaderboard = BuildLeaderboard(window, controller);
        return popup;
    }

    private static UIAchievementsPanel BuildAchievements(UiBuilder window, UIController controller, GameObject popupBadge, Text popupBadgeText)
    {
        var holder = window.Child("Achievements").Stretch(0, 0, 0, 270);
        // The top inset is 0 because the holder already clears the title and tabs; the default of
        // 160 would add a second gap.
        var (scroll, cell) = ScrollList(holder, "List", 250, top: 0);
        var c = cell.GameObject.AddComponent<AchievementContent>();
        c.icon = cell.Image("Icon", "icon.cup", Color.White, 170, 170).Anchor(0f, 0.5f, 25, 0).Get<Image>();
        // Clear of the reward's gem: in Arabic the name stands at the right of its box.
        c.nameText = Text(cell, "Name", "", 46, 0f, 1f, 215, -12, 420, 60, color: Title);
        // Two lines that end above the claim buttons, which stand in the progress bar's row.
        c.descriptionText = Text(cell, "Description", "", 32, 0f, 1f, 215, -72, 460, 84, color: Dim);
        c.descriptionText.MinSize = 26;
        var progress = cell.Child("Progress").Anchor(0f, 0f, 215, 25).Size(460, 60);
        c.progress = progress.GameObject;
        var bar = progress.Bar("Bar", 0f, Green, width: 460, height: 56).Anchor(0.5f, 0.5f);
        // Stays null when the bar has no child named "Fill", so a rename there would leave the
        // cell without its fill image.
        c.fillImage = bar.Rect.Find("Fill")?.GameObject.GetComponent<Image>();
        c.currentValueText = bar.Label("Value", "", 34).Get<Text>();
        c.rewardText = Text(cell, "Reward", "", 46, 1f, 1f, -25, -20, 200, 70, TextAnchor.MiddleRight);
        c.rewardText.Rect().Build().Image("Gem", "icon.gem", Color.White, 60, 60).Anchor(0f, 0.5f).NoRaycast();
        c.button = cell.Button("Claim", null, c.ClaimReward, Green, width: 200, height: 80).Anchor(1f, 0f, -25, 12)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Claim, 42).Stretch(12, 6, 12, 6)).Get<Button>();
        // Made before the video button, which takes its handler from here; the claim button calls
        // the cell's content directly.
        var gate = cell.GameObject.AddComponent<AchievementPrefabController>();
        gate.content = c;
        // Stands 20 left of the claim button, whose width of 200 plus a margin of 25 ends at 225.
        c.VedioButton = cell.Button("Video", null, gate.OnVedioButtonClick, Orange, width: 200, height: 80).Anchor(1f, 0f, -245, 12)
            .With(b => b.Image("Icon", "icon.video", Color.White, 60, 60).Anchor(0f, 0.5f, 16, 0).NoRaycast())
            .With(b => b.Label("Text", "X2", 42).Stretch(70, 6, 10, 6)).Get<Button>();
        c.completed = cell.Image("Completed", "icon.check", Green, 110, 110).Anchor(1f, 0.5f, -60, 0).NoRaycast().GameObject;
        c.claimParticle = cell.GameObject.AddComponent<ParticleEmitter>();
        c.claimParticle.PlayOnAwake = false;
        c.claimParticle.Loop = false;
        gate.tip = Tip(cell);

        var panel = holder.GameObject.AddComponent<UIAchievementsPanel>();
        panel.scrollRect = scroll;
        panel.cellPrefab = cell.Rect;
        panel.startBorder = 15;
        panel.distanceBetweenCells = 15;
        panel.newAchievementsInPopupObj = popupBadge;
        panel.newAchievementsCountPopupText = popupBadgeText;
        // Registered last, once the list, template, spacing and badge are in place.
        controller.scrollControllers.Register(UIController.ScrollContentControllers.achievementsController, panel);
        return panel;
    }

    private static UILeaderboardPanel BuildLeaderboard(UiBuilder window, UIController controller)
    {
        var holder = window.Child("Leaderboard").Stretch(0, 0, 0, 270);
        // The bottom inset of 160 keeps the list off the local user's row, which starts 20 up and
        // is 130 high, so it ends at 150.
        var (scroll, cell) = ScrollList(holder, "List", 110, bottom: 160, top: 0);
        var c = cell.GameObject.AddComponent<UILeaderboardCell>();
        c.img_topCup = cell.Image("Cup", "icon.cup", Color.White, 90, 90).Anchor(0f, 0.5f, 20, 0).Get<Image>();
        // Lies on the same 90 by 90 spot as the cup.
        c.lbl_playerPlace = Text(cell, "Place", "", 44, 0f, 0.5f, 20, 0, 90, 90, TextAnchor.MiddleCenter);
        c.lbl_playerName = Text(cell, "Name", "", 42, 0f, 0.5f, 140, 0, 460, 90);
        c.lbl_playerScore = Text(cell, "Score", "", 42, 1f, 0.5f, -25, 0, 260, 90, TextAnchor.MiddleRight, Title);

        var local = holder.Image("LocalUser", "panel", Color.FromHex("#3f5a8f"), 900, 130).Anchor(0.5f, 0f, 0, 20);
        var panel = holder.GameObject.AddComponent<UILeaderboardPanel>();
        panel.localUserRect = local.Rect;
        panel.lbl_localUserRank = Text(local, "Rank", "", 44, 0f, 0.5f, 20, 0, 100, 100, TextAnchor.MiddleCenter);
        panel.lbl_localUserName = Text(local, "Name", "", 42, 0f, 0.5f, 140, 0, 460, 100);
        panel.lbl_localUserScore = Text(local, "Score", "", 42, 1f, 0.5f, -25, 0, 260, 100, TextAnchor.MiddleRight, Title);
        panel.loader = holder.LocalizedLabel("Loader", LanguageKeysEnum.Waiting, 56, color: Dim).GameObject;
        panel.scrollRect = scroll;
        panel.cellPrefab = cell.Rect;
        panel.startBorder = 10;
        panel.distanceBetweenCells = 10;
        // Of the two holders, just the achievements one starts active, so the tabs do not overlap
        // at first.
        holder.GameObject.SetActive(false);
        controller.scrollControllers.Register(UIController.ScrollContentControllers.leaderboardController, panel);
        return panel;
    }
}
