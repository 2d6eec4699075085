using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>The match HUD: points, best score, the boss panel, the arena panel, survivors, pause button and booster slots.</summary>
internal static class HudMatchLayer
{
    /// <summary>Side of a booster slot, and the room kept between the HUD's buttons and the screen-edge pointers.</summary>
    private const float SlotSize = 190f, PointerGap = 16f;

    public static UiBuilder Build(UiBuilder root, GUI gui)
    {
        var play = root.Child("PlayUI").Stretch(0, 0, 0, HudTopBar.Height);
        var flash = play.Image("FallFlash", null, new Color(0.85f, 0.05f, 0.05f, 0f)).Stretch().NoRaycast();

        var score = play.Child("Score").Anchor(0.5f, 1f, 0, -20).Size(520, 220);
        HudStyle.Outlined(score.Label("Caption", HudText.Of(LanguageKeysEnum.Score), 38).With(l => l.Localize(LanguageKeysEnum.Score)).Anchor(0.5f, 1f).Size(520, 50).Get<Text>());
        gui.MatchCounters.textPoints = HudStyle.Outlined(score.Label("Points", "0", 96).Anchor(0.5f, 1f, 0, -50).Size(520, 110).Get<Text>());
        var best = score.Child("Best").Anchor(0.5f, 0f, 0, 0).Size(420, 56);
        best.Image("Cup", HudSprites.Cup, HudStyle.Gold, 48, 48).Anchor(0f, 0.5f, 40, 0).NoRaycast();
        HudStyle.Outlined(best.Label("Caption", HudText.Of(LanguageKeysEnum.Best), 38, TextAnchor.MiddleRight, HudStyle.Gold).With(l => l.Localize(LanguageKeysEnum.Best)).Stretch(96, 0, 210, 0).Get<Text>());
        gui.PlayButtons.textBestScore = HudStyle.Outlined(best.Label("Value", "0", 40, TextAnchor.MiddleLeft, HudStyle.Gold).Stretch(222, 0, 0, 0).Get<Text>());

        var topPanel = HudTopPanel.Build(play, gui.Boss);
        HudArenaPanel.Build(play, gui.Arena);

        // The survivors waiting on the map, not the squad: the counter wears the marker of the screen-edge
        // pointers that lead to them, so it does not read as the squad's head count.
        gui.MatchCounters.textNewSurvivorsLeft = HudStyle.IconPill(play, "SurvivorsLeft", "circle", 200, 90, 48, NewSurvivorPointerBuilder.MarkerColor);
        var survivorsLeft = ((RectTransform)gui.MatchCounters.textNewSurvivorsLeft.Transform.Parent!).Build().Anchor(0f, 1f, 24, -30);
        ((RectTransform)survivorsLeft.Rect.Find("Icon")!).Build().Image("Survivor", NewSurvivorPointerBuilder.MarkerIcon, Color.White).Stretch(14, 14, 14, 14).NoRaycast();
        // The count says what it counts, under the pill, inside the row the pointers keep clear of.
        var caption = survivorsLeft.Label("Caption", HudText.Of(LanguageKeysEnum.To_rescue), 30, TextAnchor.MiddleCenter, Color.White)
            .With(l => l.Localize(LanguageKeysEnum.To_rescue)).Anchor(0.5f, 0f, 0, -44).Size(220, 40).NoRaycast();
        HudStyle.Outlined(caption.Get<Text>());

        // The match's own buttons take no keyboard focus: the arrows steer in a match, and these have keys of their own.
        var pause = play.Button("PauseButton", null, () => gui.Pause.PauseGame(true), HudStyle.Pill, width: 130, height: 130)
            .Anchor(1f, 1f, -24, -30).With(b => b.Get<Button>().Navigable = false);
        pause.Image("Icon", HudSprites.Pause, Color.White, 90, 90).NoRaycast();

        gui.PlayButtons.killAllRect = Slot(play, "KillAllSlot", HudSprites.Skull, HudStyle.Danger);
        gui.PlayButtons.newSurvivorRect = Slot(play, "NewSurvivorSlot", HudSprites.Survivor, HudStyle.Calm);
        gui.PlayButtons.incSpeedRect = Slot(play, "IncSpeedSlot", HudSprites.Bolt, HudStyle.Gold);
        // Screen-edge pointers keep under the top bar and give way to the match's pieces wherever those stand: the
        // score, the boss and arena panels, the survivors count, the pause button and the booster slots. Bands as
        // deep as those pieces would leave a landscape window's pointers no room but over the squad.
        BasePointer.topOffset = HudTopBar.Height + PointerGap;
        BasePointer.bottomOffset = PointerGap;
        foreach (var piece in new[] { score.Rect, topPanel.Rect, (RectTransform)play.Rect.Find("ArenaPanel")!, survivorsLeft.Rect, caption.Rect,
            pause.Rect, gui.PlayButtons.killAllRect!, gui.PlayButtons.newSurvivorRect!, gui.PlayButtons.incSpeedRect! })
            BasePointer.KeepClearOf(piece);
        play.Add<BoosterKeys>(k => k.slots = gui.PlayButtons);
        BuildSquadAlerts(play, flash);
        FirstMoveHint.Build(play);
        play.Active(false);
        return play;
    }

    /// <summary>The squad's warnings: the danger line under the boss bar, the fallen hero's banner and the red flash.</summary>
    private static void BuildSquadAlerts(UiBuilder play, UiBuilder flash)
    {
        var alerts = play.GameObject.AddComponent<SquadAlerts>();
        alerts.flash = flash.Get<Image>();
        flash.Active(false);
        var danger = play.Label("SquadDanger", HudText.Of(LanguageKeysEnum.Squad_in_danger), 54, TextAnchor.MiddleCenter, Color.FromHex("#FF5A4A"))
            .With(l => l.Localize(LanguageKeysEnum.Squad_in_danger)).Anchor(0.5f, 1f, 0, -300).Size(900, 80).NoRaycast();
        alerts.dangerText = HudStyle.Outlined(danger.Get<Text>());
        danger.Active(false);
        var banner = play.Image("HeroFell", "panel", new Color(0.35f, 0.04f, 0.04f, 0.82f), 860, 120).Anchor(0.5f, 0.62f).NoRaycast();
        banner.Image("Skull", HudSprites.Skull, Color.White, 80, 80).Anchor(0f, 0.5f, 60, 0).NoRaycast();
        alerts.fallText = HudStyle.Outlined(banner.Label("Text", "", 50, TextAnchor.MiddleCenter, Color.White).Stretch(110, 0, 30, 0).NoRaycast().Get<Text>());
        alerts.fallBanner = banner.GameObject;
        banner.Active(false);
    }

    /// <summary>An empty booster slot the booster buttons are laid into.</summary>
    private static RectTransform Slot(UiBuilder parent, string name, string icon, Color tint)
    {
        var slot = parent.Image(name, "circle", HudStyle.Slot, SlotSize, SlotSize).Anchor(0f, 0f, HudPlayButtons.BoosterOffset.X, HudPlayButtons.BoosterOffset.Y);
        slot.Image("Icon", icon, tint.WithAlpha(0.9f), 110, 110).NoRaycast();
        return slot.Rect;
    }
}
