namespace Glimmerfall.Match;

/// <summary>
/// The tutorial layers: the first match's hints and its OK button (with the <see cref="Tutorial"/> that runs
/// them), the ability tutorial with its two pointers and the upgrade hint. Each layer starts hidden and
/// is handed to the HUD controller under its field name.
/// </summary>
public static class EffectsTutorialLayers
{
    public static readonly Color HintBack = new(0.05f, 0.07f, 0.1f, 0.78f);
    public static readonly Color HintGold = new(1f, 0.84f, 0.3f);

    /// <summary>
    /// The first match's group: "two zombies ahead", two of the weakest kind (health 106, so power
    /// 106 / 53 = 2 each). A smaller budget buys no zombie at all.
    /// </summary>
    public const float FirstGroupPower = 4f;

    public static TutorialLayers Build(RectTransform canvas)
    {
        var tutorialUI = Layer(canvas, "TutorialUI");
        // The script sits on a child of its own: it removes itself at the end, the layer stays for the HUD.
        var tutorial = new GameObject("Tutorial", tutorialUI.Rect).AddComponent<Tutorial>();
        tutorial.tutorialWavePower = FirstGroupPower;
        tutorial.firstMoveUI = Hint(tutorialUI.Rect, "FirstMoveUI", LanguageKeysEnum.Hold_the_thumb_on_the_screen_and_drag_the_joystick_to_move, 0.3f, withHand: true, out var hand).GameObject;
        tutorial.handAnim = hand;
        tutorial.MoveUI = Hint(tutorialUI.Rect, "MoveUI", LanguageKeysEnum.Hold_the_thumb_on_the_screen_and_drag_the_joystick_to_move, 0.3f, withHand: false, out _).GameObject;
        // On the desktop the move hints name the keys, or the pad's stick while one is connected.
        foreach (var moveHint in (GameObject[])[tutorial.firstMoveUI, tutorial.MoveUI])
            ControlsText.ForMoving(moveHint.Transform.Find("Text")!.GameObject.AddComponent<ControlsText>());
        tutorial.KillZombiesUI = Hint(tutorialUI.Rect, "KillZombiesUI", LanguageKeysEnum.Two_zombies_ahead_I_will_automatically_shot_these_dead_just_move, 0.62f, withHand: false, out _).GameObject;
        tutorial.FindSurvUI = Hint(tutorialUI.Rect, "FindSurvUI", LanguageKeysEnum.I_hate_zombies_Now_lets_help_this_survivor, 0.62f, withHand: false, out _).GameObject;
        var ok = Ui.On(tutorialUI.Rect).Button("ButtonOK", "OK", tutorial.Continue, new Color(0.28f, 0.72f, 0.3f), width: 360, height: 130, fontSize: 64)
            .Anchor(0.5f, 0.5f, 0f, -120f).Get<Button>();
        ok.GameObject.SetActive(false);
        tutorial.buttonOK = ok;

        var ability = Layer(canvas, "AbilityTutorialUI");
        ability.Panel("Dim", new Color(0f, 0f, 0f, 0.45f));
        var card = ability.Panel("Card", HintBack, "panel").Anchor(0.5f, 0.5f, 0f, 120f).Size(900, 760);
        // One title over the two boosters, each line beside the icon of the button it tells about.
        Localized(card.Label("Title", "", 56, color: HintGold).Rect.Build().Anchor(0.5f, 1f, 0f, -30f).Size(820, 90), LanguageKeysEnum.Boosters);
        BoosterLine(card, "KillAll", "icon.booster.killall", new Color(0.85f, 0.22f, 0.2f), -140f, LanguageKeysEnum.Call_the_artillery_fire_to_bombs_and_kill_any_zombies);
        BoosterLine(card, "Survivor", "icon.booster.survivor", new Color(0.25f, 0.7f, 0.35f), -300f, LanguageKeysEnum.Call_a_parachute_a_new_survivor_joins_your_squad);
        Localized(card.Label("Charges", "", 36, color: new Color(0.8f, 0.84f, 0.9f)).Rect.Build().Anchor(0.5f, 1f, 0f, -470f).Size(820, 110),
            LanguageKeysEnum.We_found_3_charges_for_each_ability_You_can_use_them_for_free_For_additional_charges_go_to_the_shop_and_buy_more);
        card.Button("ButtonOK", "OK", () => DataLoader.gui?.Tutorials.AbilityTutorialComplete(), new Color(0.28f, 0.72f, 0.3f), width: 320, height: 120, fontSize: 60)
            .Anchor(0.5f, 0f, 0f, 40f);
        // Over the booster buttons: the new-survivor one lower right, kill-all lower left.
        var psSurv = Pointer(canvas, "psSurv", 1f, -HudPlayButtons.BoosterOffset.X - 95f, HudPlayButtons.BoosterOffset.Y + 95f);
        var psKillAll = Pointer(canvas, "psKillAll", 0f, HudPlayButtons.BoosterOffset.X + 95f, HudPlayButtons.BoosterOffset.Y + 95f);

        var upgrade = Layer(canvas, "UpgradeTutorialUI");
        Hint(upgrade.Rect, "Hint", LanguageKeysEnum.You_can_upgrade_survivors_Upgrade_one_of_them_now, 0.42f, withHand: false, out _).GameObject.SetActive(true);

        return new TutorialLayers(tutorialUI.GameObject, ability.GameObject, upgrade.GameObject, psSurv, psKillAll);
    }

    /// <summary>Gives the HUD controller the tutorial layers.</summary>
    public static void Assign(GUI gui, TutorialLayers layers)
    {
        gui.Layers.TutorialUI = layers.TutorialUI;
        gui.Layers.AbilityTutorialUI = layers.AbilityTutorialUI;
        gui.Layers.UpgradeTutorialUI = layers.UpgradeTutorialUI;
        gui.Tutorials.psSurv = layers.psSurv;
        gui.Tutorials.psKillAll = layers.psKillAll;
    }

    private static UiBuilder Layer(RectTransform canvas, string name)
    {
        var layer = Ui.Panel(canvas, name);
        layer.GameObject.SetActive(false);
        return layer;
    }

    /// <summary>A dark rounded strip across the screen with a localised hint, at a height given as a fraction.</summary>
    private static UiBuilder Hint(RectTransform parent, string name, LanguageKeysEnum key, float height, bool withHand, out Animator? hand)
    {
        var strip = Ui.Panel(parent, name, HintBack, "panel").Anchor(0.5f, height, 0f, 0f).Size(960, 230).NoRaycast();
        Localized(strip.Label("Text", "", 48).Rect.Build().Stretch(40, 20, 40, 20), key);
        hand = null;
        if (withHand)
        {
            var h = Ui.Panel(strip.Rect, "Hand", new Color(1f, 0.9f, 0.75f), "circle").Anchor(0.5f, 0f, 0f, -220f).Size(120, 120).NoRaycast();
            hand = h.GameObject.AddComponent<Animator>();
            hand.Definition = new AnimatorDefinition("Hand") { DefaultState = "Idle" }
                .State("Idle", 1f).State("Joystick", 1.2f).Trigger("Joystick", "Joystick");
        }
        strip.GameObject.SetActive(false);
        return strip;
    }

    /// <summary>A booster's line on the ability card: the button's round face and icon, its text beside them.</summary>
    private static void BoosterLine(UiBuilder card, string name, string icon, Color face, float y, LanguageKeysEnum key)
    {
        var line = card.Child(name).Anchor(0.5f, 1f, 0f, y).Size(820, 140);
        line.Image("Face", "circle", face, 120, 120).Anchor(0f, 0.5f, 70f, 0f).NoRaycast()
            .Image("Icon", icon, Color.White).Stretch(16, 16, 16, 16).NoRaycast();
        var text = line.Label("Text", "", 40, TextAnchor.MiddleLeft, Color.White);
        Localized(text.Rect.Build().Stretch(220, 0, 10, 0), key);
    }

    /// <summary>A pulsing ring over where a booster button sits on the right edge.</summary>
    private static GameObject Pointer(RectTransform canvas, string name, float anchorX, float x, float y)
    {
        var ring = Ui.Panel(canvas, name, HintGold.WithAlpha(0.8f), "ring").Anchor(anchorX, 0f, x, y).Size(190, 190).NoRaycast();
        ring.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        var pulse = ring.GameObject.AddComponent<UIPulse>();
        pulse.pulseCount = 2;
        pulse.maxScale = 1.18f;
        pulse.speed = 1.6f;
        pulse.timeBetweenPulse = 0.15f;
        pulse.loopDelay = 0.6f;
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    private static void Localized(UiBuilder label, LanguageKeysEnum key)
    {
        var text = label.Get<Text>();
        // Until the language service relabels it, the key's own English words show.
        text.Value = key.ToString().Replace('_', ' ');
        text.BestFit = true;
        text.MinSize = 24;
        label.GameObject.AddComponent<LocalizedText>().text = text;
        var localizer = label.GameObject.AddComponent<LanguageTextLocalizer>();
        localizer.key = key;
    }
}
