/*
 * Builds the squad battle's widgets in code and hands their parts to the components that drive
 * them. BuildBattleHud returns the score board, but puts the timer, level text and level fill into
 * static fields of PvpHud, so a later build replaces the earlier references. BuildRoster makes a
 * separate screen that starts hidden. PvpMainScenePart calls both under the HUD canvas and
 * switches the battle widgets off until they are needed.
 */
using Glimmerfall.Engine;
using Glimmerfall.League;

namespace Glimmerfall.SceneParts;

/// <summary>The squad battle's screens: the live ranking, clock, level bar and squad pointer; the roster before a battle.</summary>
public static class PvpHudBuilder
{
    private static readonly Color Panel = new(0.05f, 0.07f, 0.12f, 0.72f);

    /// <summary>Ranking lines shown during the battle.</summary>
    public const int RankingLines = 5;

    /// <summary>The in-battle widgets under the parent: ranking top left, clock and level top centre, pointer.</summary>
    public static UIPvpScoreBoard BuildBattleHud(UiBuilder parent)
    {
        // PvpMainScenePart reaches this root as the score board's parent and hides it, so the
        // board must stay its direct child.
        var root = parent.Child("PvpBattleHud").Stretch();
        var board = root.Child("PvpScoreBoard").Anchor(0f, 1f, 24f, -24f).Size(460f, 60f * RankingLines + 20f);
        board.Panel("Back", Panel, "button").NoRaycast();
        var score = board.GameObject.AddComponent<UIPvpScoreBoard>();
        // Made before the lines so that it lies behind their text, and given their size, 440 by
        // 56, so that it can cover one exactly.
        var highlight = board.Image("PlayerBgnd", "button", new Color(0.3f, 0.7f, 1f, 0.35f), 440f, 56f).NoRaycast();
        highlight.Rect.Anchor = new System.Numerics.Vector2(0.5f, 1f);
        highlight.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        score.playerBgnd = highlight.Rect;
        for (int i = 0; i < RankingLines; i++)
        {
            // Lines are 56 high in steps of 60, leaving 4 between them; the fifth is placed at -10
            // - 240 = -250 on a board 320 high.
            var line = board.Child("Line" + i).Anchor(0.5f, 1f, 0f, -10f - 60f * i).Size(440f, 56f);
            // The insets split the 440-wide line into columns: place 12 to 80, name 90 to 360,
            // level 360 to 426.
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

        var top = root.Child("PvpTop").Anchor(0.5f, 1f, 0f, -24f).Size(420f, 170f);
        top.Panel("Back", Panel, "button").NoRaycast();
        PvpHud.lbl_pvpInGameTimer = top.Label("Timer", "03:00", 60).Stretch(0f, 80f, 0f, 0f).Get<Text>();
        var bar = top.Bar("LevelBar", 0f, new Color(1f, 0.72f, 0.2f), null, 300f, 40f).Anchor(0.5f, 0f, 30f, 24f);
        // Relies on the bar's first child being its fill image; a bar without children, or a first
        // child without an image, leaves the field null.
        PvpHud.pvpLevelFillImage = bar.Rect.Children.Count > 0 ? bar.Rect.Children[0].GameObject.GetComponent<Image>() : null;
        PvpHud.lbl_pvpPlayerLevel = top.Label("Level", "3", 48).Anchor(0f, 0f, 14f, 18f).Size(70f, 52f).Get<Text>();

        BuildPointer(root);
        return score;
    }

    /// <summary>
    /// The enemy-squad pointer: a disc with the squad's level, its distance below and an arrow around it,
    /// placed from the centre of the battle HUD (which covers the canvas).
    /// </summary>
    private static PvpPointer BuildPointer(UiBuilder root)
    {
        var back = new Color(1f, 0.35f, 0.3f, 0.9f);
        var holder = root.Child("PvpPointer").Anchor(0.5f, 0.5f).Size(10f, 10f);
        var image = holder.Image("Pointer", "circle", back, 90f, 90f).Anchor(0.5f, 0.5f).NoRaycast();
        // A small pivot at the disc's centre. The head hangs 72 to its right, so turning the pivot
        // carries the head around the disc: the disc's radius is 45 and the head's inner edge is
        // at 72 - 28 = 44.
        var arrow = image.Child("Arrow").Anchor(0.5f, 0.5f).Size(10f, 10f);
        arrow.Image("Head", "icon.arrow.right", back, 56f, 56f).Anchor(0.5f, 0.5f, 72f, 0f).NoRaycast();
        // Sits on the holder and not on the disc, so the component's object stays active while the
        // disc is hidden.
        var pointer = holder.GameObject.AddComponent<PvpPointer>();
        pointer.arrow = arrow.Rect;
        // The stretched battle HUD root serves as the canvas area, so the pointer's holder at its
        // centre is the origin for placement.
        pointer.CanvasRect = root.Rect;
        pointer.distanceText = image.Label("Distance", "", 30).Anchor(0.5f, 0f, 0f, -40f).Size(160f, 40f).Get<Text>();
        pointer.levelText = image.Label("Level", "", 40).Get<Text>();
        pointer.distanceText.OutlineColor = Color.Black;
        pointer.levelText.OutlineColor = Color.Black;
        image.GameObject.SetActive(false);
        return pointer;
    }

    /// <summary>The roster screen (hidden until shown before a battle): one row per squad, the player's first.</summary>
    public static UIConnectBattle BuildRoster(UiBuilder parent, int rows = 8)
    {
        var screen = parent.Child("UIConnectBattle").Stretch();
        screen.Dimmer();
        // Each row takes 130, of which 120 is the row itself, with 60 added for margins: 8 rows
        // give 1100, and the last is placed at -30 - 910 = -940.
        var frame = screen.Child("Frame").Anchor(0.5f, 0.5f).Size(900f, 130f * rows + 60f);
        frame.Panel("Back", Panel, "button");
        var roster = screen.GameObject.AddComponent<UIConnectBattle>();
        roster.playersColors = UIConnectBattle.DefaultColors;
        // The array's length follows the rows argument, and the loop fills each slot from the top
        // row down.
        roster.playerRows = new UIPVPPlayerRow[rows];
        for (int i = 0; i < rows; i++)
        {
            var row = frame.Child("Row" + i).Anchor(0.5f, 1f, 0f, -30f - 130f * i).Size(840f, 120f);
            var r = row.GameObject.AddComponent<UIPVPPlayerRow>();
            r.textName = row.Label("Name", "", 40, TextAnchor.UpperLeft).Stretch(20f, 50f, 200f, 8f).Get<Text>();
            r.textPower = row.Label("Power", "", 40, TextAnchor.UpperRight).Stretch(600f, 50f, 20f, 8f).Get<Text>();
            r.imagePowerBar = row.Image("PowerBar", "button", Color.White, 400f, 36f).Anchor(0f, 0f, 20f, 8f).Get<Image>();
            roster.playerRows[i] = r;
        }
        screen.GameObject.SetActive(false);
        return roster;
    }
}
