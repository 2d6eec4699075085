/*
 * Builds the league popup in code and connects its two game modes. BuildLeaguePopup makes the
 * frame, lets BuildLadder fill its upper part and ModeButton make the cards below, then adds the
 * tutorial note and hands the root to the panel. Vertical places count down from the frame's top
 * edge through LadderTop and CardsTop, so changing one height moves what hangs under it. The car
 * card enters its arena through Play; the squad-battle card goes to ShowRoster, which opens the
 * roster or, if there is none, starts the battle through Play.
 */
using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.League;

public sealed partial class LeagueScreens
{
    /// <summary>Template cell width and gap of the ladder; three cells show at once.</summary>
    public const float CellWidth = 300f;
    public const float CellGap = 20f;

    /// <summary>Top of the ladder's view, its height, and the height of the row of arrows and rating under it.</summary>
    private const float LadderTop = -180f, LadderHeight = 440f, ArrowRowHeight = 100f;

    /// <summary>Top of the first mode card, a card's height and the gap between the cards.</summary>
    private const float CardsTop = LadderTop - LadderHeight - ArrowRowHeight - 20f, CardHeight = 340f, CardGap = 20f;

    /// <summary>The league popup in the container: ladder on top, the two mode buttons below, the tutorial over it.</summary>
    public static UIRatingGames BuildLeaguePopup(IPopups panel)
    {
        var container = Ui.On((RectTransform)panel.Transform);
        var root = container.Child("RatingGames").Stretch();
        // CardsTop comes to -740, so the second card ends at -740 - 680 - 20 = -1440; with 30 of
        // margin under it the frame is 1470 high.
        float height = -(CardsTop - 2 * CardHeight - CardGap) + 30f;
        var frame = root.Image("Frame", "panel", FrameColor, 1000, height).Anchor(0.5f, 0.5f).Fit();
        var title = frame.LocalizedLabel("Title", LanguageKeysEnum.Ranked_game_modes, 80, color: TitleColor).Anchor(0.5f, 1f, 0, -30).Size(820, 130).Get<Text>();
        title.OutlineColor = Outline;
        title.BestFit = true;
        frame.CloseButton("ButtonCross", panel.DisablePopups, 100).Anchor(1f, 1f, 30, 30);

        var ladder = BuildLadder(frame);
        // Has to exist before the cards and the note, which are stored in it or call it.
        var games = root.GameObject.AddComponent<UIRatingGames>();
        games.carMode = ModeButton(frame, "CarMode", LanguageKeysEnum.Car_mode, LanguageKeysEnum.Gas_up_the_car_and_leave_the_epicenter_of_zombie_apocalypse,
            "icon.car", CarModeLevel, CardsTop, () => Play(panel, g => g.GoArena()));
        games.pvpMode = ModeButton(frame, "PvpMode", LanguageKeysEnum.PvP_mode, LanguageKeysEnum.Kill_other_players_and_become_the_last_survivor,
            "icon.skull", PvpModeLevel, CardsTop - CardHeight - CardGap, () => ShowRoster(panel, root.GameObject));

        // Added after the frame, so the dimmer and the note draw over the ladder and the cards.
        var tutorial = root.Child("LeagueTutorial").Stretch();
        tutorial.Dimmer("Dimmer", 0.7f);
        var note = tutorial.Image("Note", "panel", FrameColor, 860, 520).Anchor(0.5f, 0.5f);
        note.LocalizedLabel("Text", LanguageKeysEnum.The_League_has_been_opened, 64, color: TitleColor).Anchor(0.5f, 1f, 0, -60).Size(780, 200).Get<Text>().BestFit = true;
        note.Button("ButtonOk", null, games.TutorialCompleted, OkColor, width: 340, height: 140).Anchor(0.5f, 0f, 0, 70)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Ok, 64).Stretch(16, 8, 16, 8));
        games.tutorial = tutorial.GameObject;
        tutorial.GameObject.SetActive(false);
        panel.SetLeagueTutorial(games.IsTutorial);

        panel.SetLeaguePopup(root.GameObject);
        var controller = UIController.instance;
        // With no UIController the popup is still built and only this registration is left out.
        if (controller is not null) controller.scrollControllers.Register(UIController.ScrollContentControllers.ratingContoller, ladder);
        // Handed over switched off: the popup shows only once its root is activated.
        root.GameObject.SetActive(false);
        return games;
    }

    /// <summary>
    /// Both modes enter the game here. The popups close first, so without a game GUI the tap does
    /// no more than close them; otherwise the GUI is in its Game state before the mode's own start
    /// runs.
    /// </summary>
    private static void Play(IPopups panel, Action<Match.GUI> go)
    {
        panel.Hide();
        if (DataLoader.gui is not { } gui) return;
        gui.ChangeAnimationState(Match.GUIScreenStates.Game);
        go(gui);
    }

    /// <summary>
    /// The squad-battle card: the roster comes up in place of the league popup (the back key or its cross
    /// return to it) and its start button loads the battle with the squads it drew.
    /// </summary>
    private static void ShowRoster(IPopups panel, GameObject league)
    {
        var roster = panel.Roster;
        if (!roster.Exists())
        {
            Log.Warning("No squad-battle roster in the popup container: the battle makes its own squads");
            // A new empty list, so squads drawn for an earlier battle are not carried into this
            // one.
            PVPManager.pvpPlayers = new List<PVPPlayerInfo>();
            Play(panel, g => g.GoPVP());
            return;
        }
        panel.OpenPopup();
        // Set before the roster is activated, so the screen already knows which popup it stands in
        // for when it comes up.
        if (roster!.GetComponent<UIConnectBattle>() is { } screen) screen.covered = league;
        roster.Transform.SetAsLastSibling();
        roster.SetActive(true);
    }

    /// <summary>
    /// Makes one card, its top edge at y in the frame, and fills in the UIArenaMode on it. The play
    /// button and the lock row are both created here whatever the player's level; the component
    /// gets the required level and references to both.
    /// </summary>
    private static UIArenaMode ModeButton(UiBuilder frame, string name, LanguageKeysEnum caption, LanguageKeysEnum about, string icon, int level, float y, Action play)
    {
        // The icon keeps to the left of the texts, which all start at one margin.
        var card = frame.Image(name, "button", RowColor, 900, CardHeight).Anchor(0.5f, 1f, 0, y);
        card.Image("Icon", icon, null, 150, 150).Anchor(0f, 0.5f, 45, 30);
        card.LocalizedLabel("Caption", caption, 60, TextAnchor.MiddleLeft, TitleColor).Anchor(0f, 1f, 230, -36).Size(630, 90);
        var about_ = card.LocalizedLabel("About", about, 40, TextAnchor.UpperLeft, Soft).Anchor(0f, 1f, 230, -128).Size(630, 96).Get<Text>();
        var mode = card.GameObject.AddComponent<UIArenaMode>();
        mode.requiredLevel = level;
        mode.description = about_;
        // The description ends 128 + 96 = 224 below the card's top and the button starts at 340 -
        // 18 - 96 = 226, so a taller text or button would make them overlap.
        mode.buttonPlay = card.Button(name + "Play", null, play, OkColor, width: 300, height: 96).Anchor(1f, 0f, -40, 18)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Play, 56).Stretch(12, 6, 12, 6)).Get<Button>();
        // Below the description: the play button, or the lock with its level while the mode is closed.
        var locked = card.Child("Locked").Anchor(0f, 0f, 230, 18).Size(630, 96);
        locked.Image("Lock", "icon.lock", null, 70, 70).Anchor(0f, 0.5f, 0, 0);
        mode.requiredLevelText = Label(locked, "Level", "", 40, Soft, TextAnchor.MiddleLeft);
        mode.requiredLevelText.Rect().AnchorMin = Vector2.Zero;
        mode.requiredLevelText.Rect().AnchorMax = Vector2.One;
        // Stretched over the row, then 90 narrower and moved 45 right: with a centred pivot the
        // right edge stays put and the left one clears the 70-wide lock by 20.
        mode.requiredLevelText.Rect().SizeDelta = new Vector2(-90f, 0f);
        mode.requiredLevelText.Rect().AnchoredPosition = new Vector2(45f, 0f);
        mode.levelRequired = locked.GameObject;
        return mode;
    }

    /// <summary>The carousel: a viewport three cells wide, arrows either side, one arena per cell.</summary>
    private static UIRatingPanel BuildLadder(UiBuilder frame)
    {
        // Three cells and the two gaps between them: 900 + 40 = 940, which leaves 30 on either
        // side of the 1000-wide frame.
        float viewWidth = 3 * CellWidth + 2 * CellGap;
        var view = frame.Panel("Ladder", new Color(0f, 0f, 0f, 0.2f)).Anchor(0.5f, 1f, 0, LadderTop).Size(viewWidth, LadderHeight);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = view.Child("Content");
        // Pinned to the view's left edge at full height with no width of its own, so positions
        // inside it count rightwards from that edge.
        content.Rect.AnchorMin = new Vector2(0f, 0f);
        content.Rect.AnchorMax = new Vector2(0f, 1f);
        content.Rect.Pivot = new Vector2(0f, 0.5f);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Rect.AnchoredPosition = Vector2.Zero;
        scroll.Content = content.Rect;

        var cellB = content.Image("CellTemplate", "panel", Color.FromHex("#3a4566"), CellWidth, 420);
        // The left-edge anchor and pivot make a cell's x the place of its left side, so neighbours
        // stand CellWidth + CellGap = 320 apart.
        cellB.Rect.AnchorMin = cellB.Rect.AnchorMax = new Vector2(0f, 0.5f);
        cellB.Rect.Pivot = new Vector2(0f, 0.5f);
        cellB.Rect.AnchoredPosition = Vector2.Zero;
        var cell = cellB.GameObject.AddComponent<UIRatingCell>();
        // Each RectSize pairs a smaller size with a larger one; the larger width equals CellWidth,
        // so a cell at full size still keeps its gap.
        cell.rectTransformSize = new UIRatingCell.RectSize(new Vector2(240, 340), new Vector2(CellWidth, 430));
        cell.stripeSize = new UIRatingCell.RectSize(new Vector2(240, 22), new Vector2(CellWidth, 28));
        cell.bonusText = Label(cellB, "Bonus", "", 44, TitleColor);
        cell.bonusText.Rect().AnchorMin = cell.bonusText.Rect().AnchorMax = new Vector2(0.5f, 1f);
        // Under the crown at its largest.
        cell.bonusText.Rect().AnchoredPosition = new Vector2(0f, -125f);
        // At its largest the crown reaches 20 + 64 = 84 below the top; this label, 70 high and
        // centred at 125, begins at 90.
        cell.bonusText.Rect().SizeDelta = new Vector2(260f, 70f);
        cell.percentageText = Label(cellB, "Percentage", "", 52, Color.White);
        cell.percentageText.Rect().AnchorMin = cell.percentageText.Rect().AnchorMax = new Vector2(0.5f, 0.5f);
        Ui.On(cell.percentageText.Rect()).Image("Gem", "icon.gem", null, 56, 56).Anchor(1f, 0.5f, 10, 0).NoRaycast();
        cell.simpleRatingText = Label(cellB, "SimpleRating", "", 36, Soft);
        cell.ratingCountText = Label(cellB, "RatingCount", "0", 40, Color.White);
        // The order of creation is the drawing order: the shade covers the labels made before it,
        // while the stripe and the crown come later and stay bright. None of the three catches
        // touches.
        cell.halfTransparent = cellB.Image("Shade", "panel", Color.Black.WithAlpha(0.5f), CellWidth, 420).Stretch().NoRaycast().Get<Image>();
        cell.stripe = cellB.Image("Stripe", "white", TitleColor, CellWidth, 26).Anchor(0.5f, 0f, 0, 20).NoRaycast().Get<Image>();
        cell.crown = cellB.Image("Crown", "icon.crown", null, 60, 48).Anchor(0.5f, 1f, 0, -20).NoRaycast().Get<Image>();
        cell.crownRectSize = new UIRatingCell.RectSize(new Vector2(56, 45), new Vector2(80, 64));
        var burst = new GameObject("Sparkle", cellB.Rect).AddComponent<ParticleEmitter>();
        // With no loop, no start on awake and a zero rate, the emitter gives off its 20 particles
        // only when it is played.
        burst.Loop = false;
        burst.PlayOnAwake = false;
        burst.Burst = 20;
        burst.Rate = 0f;
        burst.StartColor = TitleColor;
        // Both directions share one emitter, so a change made through either field shows in both.
        cell.psNext = cell.psPrev = burst;

        var ladder = view.GameObject.AddComponent<UIRatingPanel>();
        ladder.scrollRect = scroll;
        ladder.cellPrefab = cellB.Rect;
        ladder.horizontal = true;
        ladder.distanceBetweenCells = CellGap;
        ladder.startBorder = 0f;
        // Under the view: the arrows at its ends and the player's own rating between them.
        var row = frame.Child("LadderRow").Anchor(0.5f, 1f, 0, LadderTop - LadderHeight - 5f).Size(viewWidth, ArrowRowHeight - 10f);
        // The arrows call the ladder directly, so the row can only be built once that component
        // exists. They take 90 at each end of the 940, and the 560-wide rating in the middle
        // leaves 100 free beside each.
        row.Button("Prev", null, ladder.PrevCell, Color.FromHex("#3f8ef0"), sprite: "circle", width: 90, height: 90).Anchor(0f, 0.5f)
            .With(b => b.Image("Arrow", "icon.arrow.left", null, 60, 60).NoRaycast());
        row.Button("Next", null, ladder.NextCell, Color.FromHex("#3f8ef0"), sprite: "circle", width: 90, height: 90).Anchor(1f, 0.5f)
            .With(b => b.Image("Arrow", "icon.arrow.right", null, 60, 60).NoRaycast());
        var rating = row.Child("PlayerRating").Anchor(0.5f, 0.5f).Size(560, 80);
        rating.Image("Cup", "icon.cup", null, 70, 70).Anchor(0f, 0.5f, 20, 0).NoRaycast();
        ladder.playerRatingText = Label(rating, "Text", "", 48, Color.White, TextAnchor.MiddleLeft);
        // The same shift as for the lock's level: 110 narrower and 55 to the right keeps the text
        // clear of the cup, which ends at 20 + 70 = 90.
        ladder.playerRatingText.Rect().SizeDelta = new Vector2(-110f, 0f);
        ladder.playerRatingText.Rect().AnchoredPosition = new Vector2(55f, 0f);
        return ladder;
    }
}
