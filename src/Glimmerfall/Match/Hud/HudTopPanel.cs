namespace Glimmerfall.Match;

/// <summary>
/// The campaign's top panel under the score: the bar towards the next boss with the boss's head at its
/// end, and, while a boss is out, its name over its health bar. The panel's animator switches the two.
/// </summary>
internal static class HudTopPanel
{
    public const float Width = 640f, Height = 110f;

    /// <summary>The panel's top under the match HUD's top edge, and how much larger the boss half starts when it shows.</summary>
    public const float Top = -266f, BossSwell = 0.25f;

    public static UiBuilder Build(UiBuilder play, HudBoss top)
    {
        // Far enough under the best score that the boss's name clears it even at the height of its swell.
        var panel = play.Child("TopPanel").Anchor(0.5f, 1f, 0, Top).Size(Width, Height);
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Definition = TopPanelStates.Definition;
        top.topPanelAnimator = animator;

        var progress = panel.Child("ProgressPanel").Stretch().Group(blocksRaycasts: false);
        top.fillProgressToBoss = HudStyle.Bar(progress, "ProgressToBoss", HudStyle.Danger, 540, 30, out var bar);
        bar.Anchor(0f, 1f, 10, -6);
        var head = progress.Image("BossHead", "icon.zombie.boss", Color.White, 84, 84).Anchor(1f, 1f, -6, 12).NoRaycast();
        top.progressToBossFx = ParticleBurst.AddOnCanvas(head, "ProgressToBossFx", 48, HudStyle.Gold, 320f, 30f, 0.8f, gravity: 12f);
        Fade(progress, animator, TopPanelStates.Progress, swell: 0f);

        var boss = panel.Child("BossPanel").Stretch().Group(alpha: 0f, blocksRaycasts: false);
        top.bossNameText = HudStyle.Outlined(boss.Label("BossName", "", 46, color: HudStyle.Gold).Anchor(0.5f, 1f, 0, 4).Size(Width, 56).Get<Text>());
        top.bossNameText.BestFit = true;
        top.bossNameText.MinSize = 28;
        top.fillBossHealth = HudStyle.Bar(boss, "BossHealth", HudStyle.Danger, 600, 40, out var health);
        health.Anchor(0.5f, 0f, 0, 8);
        health.Image("Skull", HudSprites.Skull, Color.White, 56, 56).Anchor(0f, 0.5f, -24, 0).NoRaycast();
        Fade(boss, animator, TopPanelStates.BossInDaHause, swell: BossSwell);
        return panel;
    }

    private static void Fade(UiBuilder group, Animator animator, string state, float swell)
    {
        var fade = group.GameObject.AddComponent<AnimatorStateFade>();
        fade.animator = animator;
        fade.state = state;
        fade.group = group.Get<CanvasGroup>();
        fade.swell = swell;
    }
}
