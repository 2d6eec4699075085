namespace Glimmerfall.Match;

/// <summary>The pause panel over a dimmer, and the 3-2-1 countdown layer of the resume.</summary>
internal static class HudPauseLayer
{
    public static void Build(UiBuilder root, GUI gui)
    {
        var pauseUi = root.Dimmer("PauseUI", 0.7f);
        pauseUi.Add<PausePanel>().Out(out PausePanel panel);
        // The pause asks for the translucent native advert each time it shows.
        pauseUi.Add<Sdk.NativeLucencyController>();
        // The panel and the list of controls in one group, laid out for the window's shape and shrunk to fit it.
        var group = pauseUi.Child("PauseGroup").Size(760, 720);
        group.Add<FitInParent>();
        var box = HudStyle.Box(group, "PausePanel", 760, 720);
        box.Image("Icon", HudSprites.Pause, Color.White, 160, 160).Anchor(0.5f, 1f, 0, -70).NoRaycast();
        box.Button("ResumeButton", HudText.Of(LanguageKeysEnum.Resume), gui.Pause.Resume, HudStyle.Play, width: 560, height: 170, fontSize: 72)
            .Anchor(0.5f, 0.5f, 0, -40).With(b => HudText.BindButton(b, LanguageKeysEnum.Resume));
        box.Button("GiveUpButton", HudText.Of(LanguageKeysEnum.Main_menu), panel.GameOver, HudStyle.Danger, width: 560, height: 130, fontSize: 56)
            .Anchor(0.5f, 0f, 0, 60).With(b => HudText.BindButton(b, LanguageKeysEnum.Main_menu));
        var list = HudControlsHelp.Build(group);
        pauseUi.Add<PauseLayout>(l => (l.group, l.panel, l.list) = (group.Rect, box.Rect, list));
        pauseUi.Active(false);
        gui.Layers.PauseUI = pauseUi.GameObject;

        var countdown = root.Child("ResumeCountdown").Stretch();
        var digit = HudStyle.Outlined(countdown.Label("DelayResumeText", "3", 300, color: HudStyle.Gold).Anchor(0.5f, 0.55f).Size(400, 400).Get<Text>());
        digit.OutlineWidth = 8f;
        countdown.Active(false);
        gui.Pause.delayResumeText = digit;
    }
}
