namespace Glimmerfall.Match;

/// <summary>
/// The car arena's match HUD: the countdown bar that fills as the time before the apocalypse runs out,
/// one canister icon per canister the car needs (lit while carried), the weights that show how the load
/// slows the squad, and the pulsing alarm once the apocalypse is on.
/// </summary>
internal static class HudArenaPanel
{
    public const float Width = 640f, Height = 190f;

    /// <summary>Icons sit 80 apart from x = (i - n / 2) * 80 + 40; the row is moved so three of them are centred.</summary>
    private const float RowShift = -40f;

    public static void Build(UiBuilder play, HudArena arena)
    {
        var panel = play.Child("ArenaPanel").Anchor(0.5f, 1f, 0, -30).Size(Width, Height);
        arena.fillFuelTank = HudStyle.Bar(panel, "FuelTank", HudStyle.Arena, 480, 36, out var bar);
        bar.Anchor(0.5f, 1f, -10, -20);
        bar.Image("Timer", "icon.timer", Color.White, 60, 60).Anchor(0f, 0.5f, -44, 0).NoRaycast();
        panel.Image("ZombiesCome", "icon.skull", Color.White, 70, 70).Anchor(1f, 1f, -6, -3).NoRaycast();

        var row = panel.Child("Canisters").Anchor(0.5f, 0f, RowShift, 46).Size(0, 0);
        var canister = row.Image("Canister", "icon.fuel", Color.White, 76, 76).NoRaycast();
        ParticleBurst.AddOnCanvas(canister, "PickUpFx", 26, HudStyle.Gold, 360f, 18f, 0.6f);
        arena.imageCanister = canister.Get<Image>();
        arena.imageWeight1 = Weight(panel, "Weight1", HudSprites.Weight);
        arena.imageWeight2 = Weight(panel, "Weight2", HudSprites.Weights);

        BuildAlarm(play, arena);
        BuildGoal(play, arena);
    }

    /// <summary>The card that tells the arena's goal as it starts.</summary>
    private static void BuildGoal(UiBuilder play, HudArena arena)
    {
        // Under the 3-2-1 count-in in the middle of the screen, above the booster buttons.
        var card = play.Image("ArenaGoal", "panel", new Color(0.05f, 0.07f, 0.1f, 0.82f), 900, 300).Anchor(0.5f, 0.3f).NoRaycast();
        var goal = card.GameObject.AddComponent<GoalCard>();
        goal.headline = HudStyle.Outlined(card.Label("Headline", "", 50, TextAnchor.MiddleCenter, HudStyle.Arena).Anchor(0.5f, 1f, 0, -20).Size(840, 130).NoRaycast().Get<Text>());
        goal.headline.BestFit = true;
        goal.headline.MinSize = 26;
        goal.line = HudStyle.Outlined(card.Label("Line", "", 40, TextAnchor.MiddleCenter, Color.White).Anchor(0.5f, 0f, 0, 20).Size(840, 130).NoRaycast().Get<Text>());
        goal.line.BestFit = true;
        goal.line.MinSize = 22;
        arena.arenaGoal = goal;
        card.Active(false);
    }

    private static Image Weight(UiBuilder panel, string name, string sprite) =>
        panel.Image(name, sprite, Color.White, 84, 84).Anchor(0.5f, 0f, 190, 4).NoRaycast().Active(false).Get<Image>();

    /// <summary>Red edges round the screen and a shouted word under the bar, pulsing while the apocalypse runs.</summary>
    private static void BuildAlarm(UiBuilder play, HudArena arena)
    {
        var alarm = play.Child("ApocalypseUI").Stretch().Group(alpha: 0f, interactable: false, blocksRaycasts: false);
        var animator = alarm.GameObject.AddComponent<Animator>();
        animator.Definition = ApocalypseStates.Definition;
        arena.animatorApocalypseUI = animator;
        var red = HudStyle.Danger.WithAlpha(0.55f);
        alarm.Panel("Top", red).AnchorTop(36).NoRaycast();
        alarm.Panel("Bottom", red).AnchorBottom(36).NoRaycast();
        alarm.Panel("Left", red).AnchorLeft(36).NoRaycast();
        alarm.Panel("Right", red).AnchorRight(36).NoRaycast();
        var word = alarm.Label("Word", HudText.Of(LanguageKeysEnum.Apocalypse), 72, color: HudStyle.Danger)
            .With(l => l.Localize(LanguageKeysEnum.Apocalypse)).Anchor(0.5f, 1f, 0, -30 - Height).Size(900, 90);
        HudStyle.Outlined(word.Get<Text>());
        var fade = alarm.GameObject.AddComponent<AnimatorStateFade>();
        fade.animator = animator;
        fade.state = ApocalypseStates.Apocalypse;
        fade.group = alarm.Get<CanvasGroup>();
        fade.pulse = 0.6f;
    }
}
