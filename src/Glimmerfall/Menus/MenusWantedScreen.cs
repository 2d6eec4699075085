/*
 * Builds the wanted list popup around two cell templates that share one scroll view. ScrollList
 * supplies the view and the kill-all template; the boss template is then added beside it in the
 * same content. Each template gets its cell component first, because the claim and video buttons
 * are bound to that component's methods, and small helpers add the parts both have in common.
 * Last, UIWantedList receives the templates and is registered with the controller.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using static Glimmerfall.Menus.MenusLayout;

namespace Glimmerfall.Menus;

/// <summary>Builds the wanted list: a kill-all cell template and a boss cell template in one scroll view.</summary>
public static class MenusWantedScreen
{
    public const string Name = "WantedList";

    public static UIWantedList Build(UiBuilder parent, bool ownDimmer, UIController controller) => Build(parent, ownDimmer, controller, out _);

    /// <summary>The same; <paramref name="killsToOpen"/> is the count under the list of boss kills the next world still needs.</summary>
    public static UIWantedList Build(UiBuilder parent, bool ownDimmer, UIController controller, out Text killsToOpen)
    {
        var (root, window) = Popup(parent, Name, LanguageKeysEnum.Wanted_list, ownDimmer, minHeight: ListPopupMinHeight);
        root.GameObject.SetActive(false);
        // Under the list, what the bosses open: the kills the next world still needs.
        var (scroll, killAll) = ScrollList(window, "List", 230, bottom: 120);
        // Sits in the 120 units kept free under the list and goes back to the caller, as
        // UIWantedList is not given it.
        killsToOpen = HudMenuLayer.KillsToOpenLine(window, "KillsToOpen", 0f, 96f);
        killAll.Color(Color.FromHex("#4a3a6a"));
        var k = killAll.GameObject.AddComponent<UICellKillAllBosses>();
        k.textWorldName = Text(killAll, "World", "", 46, 0f, 1f, 30, -15, 560, 60, color: Title);
        k.textKill = Text(killAll, "Kill", "", 38, 0f, 1f, 30, -80, 560, 50);
        var group = killAll.Child("Progress").Anchor(0f, 0f, 30, 25).Size(560, 56);
        var bar = group.Bar("Bar", 0f, Green, width: 560, height: 56).Anchor(0.5f, 0.5f);
        // The fill is found by its child name; if the bar has no child called "Fill", progresImage
        // stays null.
        k.progresImage = bar.Rect.Find("Fill")?.GameObject.GetComponent<Image>();
        k.progressText = bar.Label("Value", "", 34).Get<Text>();
        Rewards(killAll, out k.textReward);
        k.btnClaim = ClaimButton(killAll, k.GetReward);
        k.vedioButton = VideoButton(killAll, k.OnVedioButtonClick);
        k.objDone = Done(killAll);
        k.tip = Tip(killAll);
        k.claimFx = ClaimBurst(killAll);

        var bossTemplate = scroll.Content!.Build().Child("BossTemplate");
        bossTemplate.Rect.AnchorMin = killAll.Rect.AnchorMin;
        bossTemplate.Rect.AnchorMax = killAll.Rect.AnchorMax;
        // The size is relative to the anchors copied from the kill-all cell, so with anchors
        // spread across the content -40 makes the cell 40 units narrower than it. A change to
        // those anchors changes what this width means.
        bossTemplate.Rect.SizeDelta = new System.Numerics.Vector2(-40, 230);
        bossTemplate.Sprite("panel", ImageType.Sliced).Color(Cell);
        var b = bossTemplate.GameObject.AddComponent<UIBossCell>();
        // A 190 square in a 230-high cell leaves 20 units above and below. It ends at 210 across,
        // which is why the name and the progress bar start at 230.
        b.rawImage = bossTemplate.RawImage("Preview", 190, 190).Anchor(0f, 0.5f, 20, 0).Get<RawImage>();
        b.textName = Text(bossTemplate, "Name", "", 46, 0f, 1f, 230, -15, 400, 60, color: Title);
        var progress = bossTemplate.Child("Progress").Anchor(0f, 0f, 230, 25).Size(380, 56);
        // The bar hangs under this parent so that the bar and its count can be switched on or off
        // together.
        b.objProgress = progress.GameObject;
        var bossBar = progress.Bar("Bar", 0f, Green, width: 380, height: 56).Anchor(0.5f, 0.5f);
        b.progressImage = bossBar.Rect.Find("Fill")?.GameObject.GetComponent<Image>();
        b.textKillCount = bossBar.Label("Value", "", 34).Get<Text>();
        Rewards(bossTemplate, out b.textReward);
        b.buttonClaim = ClaimButton(bossTemplate, b.GetReward);
        b.VedioButton = VideoButton(bossTemplate, b.OnVedioButtonClick);
        b.objDone = Done(bossTemplate);
        b.tip = Tip(bossTemplate);
        b.claimFx = ClaimBurst(bossTemplate);

        var list = root.GameObject.AddComponent<UIWantedList>();
        list.scrollRect = scroll;
        list.killAllTemplate = killAll.Rect;
        list.bossCellTemplate = bossTemplate.Rect;
        list.renderTexturePrefab = new RenderTexture(UIWantedList.PreviewSize, UIWantedList.PreviewSize);
        list.bossCamPrefab = UIWantedList.DefaultBossCamera();
        // PopUpsPanel looks the list up under this same key to rest its new-boss effect while
        // popups are open; under another key it would find nothing and skip the effect.
        controller.scrollControllers.Register(UIController.ScrollContentControllers.wantedListController, list);
        return list;
    }

    private static void Rewards(UiBuilder cell, out Text? text)
    {
        // The gem stands just left of the amount's box, so a long amount never runs under it.
        var t = Text(cell, "Reward", "", 46, 1f, 1f, -25, -20, 160, 70, TextAnchor.MiddleRight);
        // The amount's box covers 25 to 185 units from the cell's right edge, and the gem takes
        // the next 60, up to 245.
        t.Rect().Build().Image("Gem", "icon.gem", Color.White, 60, 60).Anchor(0f, 0.5f).Pivot(1f, 0.5f).NoRaycast();
        text = t;
    }

    private static Button ClaimButton(UiBuilder cell, Action claim) =>
        cell.Button("Claim", null, claim, Green, width: 180, height: 96).Anchor(1f, 0f, -25, 25)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Claim, 40).Stretch(12, 6, 12, 6)).Get<Button>();

    /// <summary>
    /// Claim covers 25 to 205 units from the right edge, so an offset of 220 leaves 15 between the
    /// two buttons.
    /// </summary>
    private static Button VideoButton(UiBuilder cell, Action video) =>
        cell.Button("Video", null, video, Orange, width: 180, height: 96).Anchor(1f, 0f, -220, 25)
            .With(b => b.Image("Icon", "icon.video", Color.White, 56, 56).Anchor(0f, 0.5f, 14, 0).NoRaycast())
            .With(b => b.Label("Text", "X2", 40).Stretch(64, 6, 10, 6)).Get<Button>();

    /// <summary>The gems' burst over the reward as a stage is claimed.</summary>
    private static ParticleEmitter ClaimBurst(UiBuilder cell) =>
        ParticleBurst.AddOnCanvas(cell.Child("Claim burst").Anchor(1f, 1f, -120, -55).Size(0, 0), "ClaimFx", 26, Color.FromHex("#ffc727"), 340f, 18f, 0.7f);

    /// <summary>
    /// The mark reaches over part of the claim button's place, and NoRaycast lets taps pass through
    /// it.
    /// </summary>
    private static GameObject Done(UiBuilder cell) =>
        cell.Image("Done", "icon.check", Green, 110, 110).Anchor(1f, 0.5f, -60, 0).NoRaycast().GameObject;
}
