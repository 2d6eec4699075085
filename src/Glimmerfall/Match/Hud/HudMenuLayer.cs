namespace Glimmerfall.Match;

/// <summary>
/// The menu: world arrows and name, the Play button and the two league entries. In portrait the Play
/// button and the league entries sit in the middle above the hero cards; a landscape window has the squad
/// in the middle just above the cards, so there they stack on the right, clear of the world arrow.
/// </summary>
internal static class HudMenuLayer
{
    /// <summary>Height of the hero cards along the bottom of the menu, which the Play button keeps above.</summary>
    public const float HeroCardHeight = 440f;

    /// <summary>Bottom of the Play button: above the hero card row along the bottom of the menu.</summary>
    public const float PlayBottom = HeroCardHeight + 70f;

    /// <summary>Width of the world arrows and their distance from the screen edge.</summary>
    public const float ArrowWidth = 130f, ArrowEdge = 24f;

    /// <summary>The landscape stack's distance from the right edge: past the world arrow, with a gap.</summary>
    public const float LandscapeRight = ArrowEdge + ArrowWidth + 40f;

    private const float PlayHeight = 210f;

    // The league row is wider than Play: a little smaller in landscape, it keeps away from the squad.
    private const float LandscapeLeagueScale = 0.85f;

    public static UiBuilder Build(UiBuilder root, GUI gui)
    {
        var menu = root.Child("MainMenuUI").Stretch(0, 0, 0, HudTopBar.Height);
        var layout = menu.GameObject.AddComponent<MenuOrientationLayout>();
        var worlds = gui.Worlds;

        worlds.textWorldName = menu.Label("WorldName", "", 64, color: HudStyle.Gold)
            .Anchor(0.5f, 1f, 0, -130).Size(1000, 120).Get<Text>();
        HudStyle.Outlined(worlds.textWorldName).GameObject.SetActive(false);
        worlds.textCount1 = KillsToOpenLine(Ui.On(worlds.textWorldName.Rect()), "KillsToOpen", 0f, -16f);

        var prev = menu.Button("PrevWorld", null, worlds.GoToPrevWorld, HudStyle.Pill, width: ArrowWidth, height: 170)
            .Anchor(0f, 0.58f, ArrowEdge, 0);
        prev.Image("Arrow", HudSprites.ArrowLeft, Color.White, 100, 100).NoRaycast();
        worlds.buttonPrevWorld = prev.GameObject;

        var next = menu.Button("NextWorld", null, worlds.GoToNextWorld, HudStyle.Pill, width: ArrowWidth, height: 170)
            .Anchor(1f, 0.58f, -ArrowEdge, 0);
        next.Image("Arrow", HudSprites.ArrowRight, Color.White, 100, 100).NoRaycast();
        worlds.nextLocationImage = next.Get<Image>();
        var count = next.Image("KillsNeeded", "button", HudStyle.Danger, 150, 64).Anchor(0.5f, 1f, 0, 74).NoRaycast();
        count.Image("Skull", HudSprites.Skull, Color.White, 48, 48).Anchor(0f, 0.5f, 10, 0).NoRaycast();
        worlds.textButtonNewLocation = HudStyle.Outlined(count.Label("Count", "0", 40).Stretch(56, 0, 8, 0).Get<Text>());
        worlds.newLocationCounter = count.GameObject;
        worlds.buttonNextWorld = next.GameObject;
        BuildNextWorldHint(next, worlds);

        var play = menu.Button("PlayButton", HudText.Of(LanguageKeysEnum.Play), null, HudStyle.Play, width: 640, height: PlayHeight, fontSize: 96)
            .Anchor(0.5f, 0f, 0, PlayBottom).With(b => HudText.BindButton(b, LanguageKeysEnum.Play));
        layout.Add(play.Rect, new(1f, 0f), new(-LandscapeRight, PlayBottom));
        var onPlay = play.Get<Button>().OnClick;
        onPlay.AddListener(() => gui.ChangeAnimationState(GUIScreenStates.Game));
        onPlay.AddListener(gui.Go);

        var league = menu.Child("League").Anchor(0.5f, 0f, 0, PlayBottom + 240).Size(900, 160);
        layout.Add(league.Rect, new(1f, 0f), new(-LandscapeRight, PlayBottom + PlayHeight + 50), LandscapeLeagueScale);
        var arena = HudStyle.IconButton(league, "ArenaButton", HudText.Of(LanguageKeysEnum.Car_mode), HudSprites.Cup, HudStyle.Arena, 430, 150, 52)
            .Anchor(0f, 0.5f).With(b => HudText.BindButton(b, LanguageKeysEnum.Car_mode));
        arena.Get<Button>().OnClick.AddListener(() => OpenLeagueOr(gui, gui.GoArena));
        var pvp = HudStyle.IconButton(league, "PvpButton", HudText.Of(LanguageKeysEnum.PvP_mode), HudSprites.Squad, HudStyle.Pvp, 430, 150, 52)
            .Anchor(1f, 0.5f).With(b => HudText.BindButton(b, LanguageKeysEnum.PvP_mode));
        pvp.Get<Button>().OnClick.AddListener(() => OpenLeagueOr(gui, gui.GoPVP));
        HudStyle.Outlined(league.Label("Title", HudText.Of(LanguageKeysEnum.Ranked_game_modes), 44).With(l => l.Localize(LanguageKeysEnum.Ranked_game_modes))
            .Anchor(0.5f, 1f, 0, 56).Size(900, 60).Get<Text>());
        return menu;
    }

    /// <summary>
    /// The league entries open the league popup, whose mode cards (with their level locks, the ladder and the
    /// league tutorial) start the match; a scene without that popup starts the mode at once.
    /// </summary>
    private static void OpenLeagueOr(GUI gui, Action start)
    {
        if (Services.Find<IPopups>()?.OpenLeague() == true) return;
        gui.ChangeAnimationState(GUIScreenStates.Game);
        start();
    }

    /// <summary>
    /// A line of the boss kills the next world still needs: a skull, the count (the returned text, whose
    /// object is the line) and "to open new world". Hidden with the count.
    /// </summary>
    public static Text KillsToOpenLine(UiBuilder parent, string name, float x, float y)
    {
        var count = HudStyle.Outlined(parent.Label(name, "0", 46, TextAnchor.MiddleCenter, Color.White)
            .Anchor(0.5f, 0f, x - 110f, y).Pivot(1f, 1f).Size(70, 64).Get<Text>());
        count.GameObject.AddComponent<CanvasGroup>();
        var line = Ui.On(count.Rect());
        line.Image("Skull", HudSprites.Skull, Color.White, 52, 52).Anchor(0f, 0.5f, -56, 0).NoRaycast();
        HudStyle.Outlined(line.Label("ToOpen", HudText.Of(LanguageKeysEnum.To_open_new_world), 40, TextAnchor.MiddleLeft, Color.White)
            .With(l => l.Localize(LanguageKeysEnum.To_open_new_world)).Anchor(1f, 0.5f, 540, 0).Size(520, 64).Get<Text>());
        return count;
    }

    /// <summary>A hand tapping at the next-world arrow, shown once the next world has opened until the player goes there.</summary>
    private static void BuildNextWorldHint(UiBuilder next, HudWorlds worlds)
    {
        var hint = next.Child("NextWorldReady").Anchor(0.5f, 0f, -20, -70).Size(130, 130);
        var hand = hint.Image("Hand", "icon.pointer", Color.White, 130, 130).NoRaycast();
        var animator = hand.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        animator.Definition = new AnimatorDefinition("NextWorldHand").State("Idle", 1f).State("Click", 1f).Trigger("Click", "Click");
        hand.Add<UIPulse>(p =>
        {
            p.maxScale = 1.2f;
            p.speed = 1.5f;
            p.pulseCount = 2;
            p.loopDelay = 0.3f;
        });
        worlds.NextWorldReadyUI = hint.GameObject;
        worlds.nextWorldReadyHand = animator;
        hint.Active(false);
    }
}
