using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>The squad battle's screens: the live ranking, clock, level bar and squad pointer; the roster before a battle.</summary>
public static class PvpHudBuilder
{
    private static readonly Color Panel = new(0.05f, 0.07f, 0.12f, 0.72f);

    /// <summary>Ranking lines shown during the battle.</summary>
    public const int RankingLines = 5;

    /// <summary>
    /// The in-battle widgets under the parent: ranking top left, clock and level top right, pointer;
    /// <paramref name="topInset"/> keeps them below a bar across the top of the screen. The pointer goes in
    /// <paramref name="pointerLayer"/> when given (a layer covering the canvas), else under the ranking and clock.
    /// </summary>
    public static UIPvpScoreBoard BuildBattleHud(UiBuilder parent, float topInset = 0f, UiBuilder? pointerLayer = null)
    {
        var root = parent.Child("PvpBattleHud").Stretch();
        BuildPointer(pointerLayer ?? root);
        var board = root.Child("PvpScoreBoard").Anchor(0f, 1f, 24f, -24f - topInset).Size(460f, 60f * RankingLines + 20f);
        board.Panel("Back", Panel, "button").NoRaycast();
        var score = board.GameObject.AddComponent<UIPvpScoreBoard>();
        var highlight = board.Image("PlayerBgnd", "button", new Color(0.3f, 0.7f, 1f, 0.35f), 440f, 56f).NoRaycast();
        highlight.Rect.Anchor = new System.Numerics.Vector2(0.5f, 1f);
        highlight.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        score.playerBgnd = highlight.Rect;
        for (int i = 0; i < RankingLines; i++)
        {
            var line = board.Child("Line" + i).Anchor(0.5f, 1f, 0f, -10f - 60f * i).Size(440f, 56f);
            var cell = new UIPvpScoreBoard.ScoreBoardCell
            {
                obj = line.GameObject,
                place = line.Label("Place", "", 34, TextAnchor.MiddleLeft).Stretch(12f, 0f, 360f, 0f).Get<Text>(),
                playerName = line.Label("Name", "", 34, TextAnchor.MiddleLeft).Stretch(90f, 0f, 80f, 0f).Get<Text>(),
                level = line.Label("Level", "", 34, TextAnchor.MiddleRight).Stretch(360f, 0f, 14f, 0f).Get<Text>(),
            };
            foreach (var t in new[] { cell.place, cell.playerName, cell.level }) t!.OutlineColor = Color.Black;
            score.cells.Add(cell);
        }

        // The battle has no pause button, so the clock and level take the top right, clear of the ranking: the
        // clock over the squad's level ("Level 3") and the bar of its loot towards the next level.
        var top = root.Child("PvpTop").Anchor(1f, 1f, -24f, -24f - topInset).Size(TopWidth, TopHeight);
        top.Panel("Back", Panel, "button").NoRaycast();
        PvpHud.lbl_pvpInGameTimer = top.Label("Timer", "03:00", 60).Stretch(0f, 80f, 0f, 0f).Get<Text>();
        PvpHud.pvpLevelFillBar = LevelBar(top);
        var caption = top.LocalizedLabel("LevelCaption", LanguageKeysEnum.Level, 34, TextAnchor.MiddleRight).Anchor(0f, 0f, 10f, 18f).Size(130f, 52f).Get<Text>();
        caption.BestFit = true;
        caption.MinSize = 22;
        PvpHud.lbl_pvpPlayerLevel = top.Label("Level", "3", 48).Anchor(0f, 0f, 142f, 18f).Size(60f, 52f).Get<Text>();
        var truce = BuildTruceLine(root, topInset);
        // The screen-edge pointers give way to the ranking, the clock and the truce's band.
        foreach (var piece in new[] { board.Rect, top.Rect, truce }) BasePointer.KeepClearOf(piece);
        PvpHud.pvpScoreBoard = score;
        return score;
    }

    private const float TopWidth = 420f, TopHeight = 170f;

    /// <summary>The truce's countdown in a band under the clock, shown while the truce lasts.</summary>
    private static RectTransform BuildTruceLine(UiBuilder root, float topInset)
    {
        var band = root.Image("Truce", "pill", new Color(0.3f, 0.65f, 1f, 0.85f), TopWidth, 72f).Anchor(1f, 1f, -24f, -24f - topInset - TopHeight - 14f).NoRaycast();
        var text = band.Label("Text", "", 40).Stretch(16f, 4f, 16f, 4f).Get<Text>();
        text.BestFit = true;
        text.MinSize = 24;
        text.OutlineColor = Color.Black;
        var writer = root.GameObject.AddComponent<PvpTruceLine>();
        writer.line = band.GameObject;
        writer.text = text;
        band.GameObject.SetActive(false);
        return band.Rect;
    }

    /// <summary>The squad level's bar: a fill that slides in from the left of its masked track as the loot grows.</summary>
    private static MovedFillBar LevelBar(UiBuilder top)
    {
        var track = top.Image("LevelBar", "button", new Color(0f, 0f, 0f, 0.45f), 200f, 40f).Anchor(0.5f, 0f, 96f, 24f).NoRaycast();
        track.GameObject.AddComponent<RectMask>();
        var fill = track.Image("Fill", "button", new Color(1f, 0.72f, 0.2f), 200f, 40f).Anchor(0f, 0.5f).Pivot(1f, 0.5f).NoRaycast();
        var bar = track.GameObject.AddComponent<MovedFillBar>();
        bar.bar = fill.Rect;
        return bar;
    }

    /// <summary>
    /// The enemy-squad pointer: a disc with the squad's level, its distance below and an arrow around it,
    /// placed from the centre of the layer it is built in (which covers the canvas).
    /// </summary>
    private static PvpPointer BuildPointer(UiBuilder root)
    {
        var back = new Color(1f, 0.35f, 0.3f, 0.9f);
        var holder = root.Child("PvpPointer").Anchor(0.5f, 0.5f).Size(10f, 10f);
        // The arrow and the distance stay inside the disc, so the border it is kept to keeps all of it on screen.
        var image = holder.Image("Pointer", "circle", back, 110f, 110f).Anchor(0.5f, 0.5f).NoRaycast();
        var arrow = image.Child("Arrow").Stretch().NoRaycast();
        arrow.Image("Head", "icon.arrow.right", Color.White, 38f, 38f).Anchor(1f, 0.5f, -4f, 0f).NoRaycast();
        var pointer = holder.GameObject.AddComponent<PvpPointer>();
        pointer.arrow = arrow.Rect;
        pointer.CanvasRect = root.Rect;
        pointer.distanceText = image.Label("Distance", "", 28).Anchor(0.5f, 0f, 0f, 8f).Size(100f, 34f).Get<Text>();
        pointer.levelText = image.Label("Level", "", 40).Anchor(0.5f, 0.5f, 0f, 12f).Size(80f, 50f).Get<Text>();
        pointer.distanceText.OutlineColor = Color.Black;
        pointer.levelText.OutlineColor = Color.Black;
        pointer.showPointerAnim = PointerShowStates.AddTo(image.GameObject);
        image.GameObject.SetActive(false);
        return pointer;
    }

    /// <summary>Height of one roster row and the gap under it.</summary>
    public const float RosterRowHeight = 96f, RosterRowGap = 10f;

    /// <summary>Template width of a roster row's power bar (the bar's longest).</summary>
    public const float RosterBarWidth = 400f;

    /// <summary>
    /// The roster screen (hidden until shown before a battle): a title, the waiting line, one row per squad
    /// (the player's first, on a lighter back), a close cross and the start button that appears once every
    /// row is in.
    /// </summary>
    public static UIConnectBattle BuildRoster(UiBuilder parent, int rows = 8)
    {
        var screen = parent.Child("UIConnectBattle").Stretch();
        // The popup container dims the menu already; this keeps the popup under the roster out of reach.
        screen.Dimmer("Dimmer", 0.75f);
        // Short enough to stand whole in a landscape window too.
        float height = RosterTop + rows * (RosterRowHeight + RosterRowGap) + 190f;
        var frame = screen.Image("Frame", "panel", RosterFrame, 940f, height).Anchor(0.5f, 0.5f).Fit();
        var roster = screen.GameObject.AddComponent<UIConnectBattle>();
        roster.playersColors = UIConnectBattle.DefaultColors;

        var title = frame.LocalizedLabel("Title", LanguageKeysEnum.PvP_mode, 72, color: RosterGold).Anchor(0.5f, 1f, 0f, -24f).Size(760f, 100f).Get<Text>();
        title.OutlineColor = Color.Black;
        title.BestFit = true;
        roster.textStatus = frame.Label("Status", "", 46, color: RosterSoft).Anchor(0.5f, 1f, 0f, -120f).Size(820f, 62f).Get<Text>();
        roster.textStatus.OutlineColor = Color.Black;
        frame.LocalizedLabel("HeaderName", LanguageKeysEnum.Name, 36, TextAnchor.MiddleLeft, RosterSoft).Anchor(0f, 1f, 70f, -RosterTop + 46f).Size(400f, 42f);
        frame.Image("HeaderPower", "icon.ability.damage", null, 44f, 44f).Anchor(1f, 1f, -70f, -RosterTop + 46f).NoRaycast();
        frame.CloseButton("ButtonCross", roster.Close, 100f).Anchor(1f, 1f, 30f, 30f);

        roster.playerRows = new UIPVPPlayerRow[rows];
        for (int i = 0; i < rows; i++)
        {
            var back = i == 0 ? new Color(0.3f, 0.7f, 1f, 0.3f) : new Color(0f, 0f, 0f, 0.3f);
            var row = frame.Image("Row" + i, "button", back, 860f, RosterRowHeight)
                .Anchor(0.5f, 1f, 0f, -RosterTop - (RosterRowHeight + RosterRowGap) * i).NoRaycast();
            var r = row.GameObject.AddComponent<UIPVPPlayerRow>();
            r.textName = row.Label("Name", "", 40, TextAnchor.MiddleLeft).Stretch(24f, 40f, 240f, 4f).Get<Text>();
            r.textPower = row.Label("Power", "", 40, TextAnchor.MiddleRight).Stretch(600f, 40f, 24f, 4f).Get<Text>();
            foreach (var t in new[] { r.textName, r.textPower })
            {
                t.OutlineColor = Color.Black;
                t.BestFit = true;
                t.MinSize = 24;
            }
            r.imagePowerBar = row.Image("PowerBar", "button", Color.White, RosterBarWidth, 26f).Anchor(0f, 0f, 24f, 12f).NoRaycast().Get<Image>();
            roster.playerRows[i] = r;
        }

        var start = frame.Button("ButtonStartBattle", null, roster.StartBattle, Color.FromHex("#56c23a"), width: 440f, height: 130f).Anchor(0.5f, 0f, 0f, 36f)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Go_Go_Go, 64).Stretch(16, 8, 16, 8));
        roster.buttonStart = start.GameObject;
        start.GameObject.SetActive(false);
        screen.GameObject.SetActive(false);
        return roster;
    }

    /// <summary>Distance from the roster frame's top to its first row.</summary>
    private const float RosterTop = 220f;

    private static readonly Color RosterFrame = Color.FromHex("#2b3347");
    private static readonly Color RosterGold = Color.FromHex("#ffc727");
    private static readonly Color RosterSoft = Color.FromHex("#c9d2e6");
}
