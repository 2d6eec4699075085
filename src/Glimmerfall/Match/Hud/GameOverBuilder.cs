/*
 * Builds the widget tree of the end-of-match popups in code and hands its references to a
 * GameOverManager. Build finds or makes the canvas, BuildLayer hangs a full-size layer with the
 * manager on it, and BuildPopup makes the frame shared by each popup type, using Row for its
 * result lines. The campaign popup then adds its own rows and score to the frame and row list that
 * BuildPopup passes out. Popups leave here switched off, with placeholder amounts and no click
 * handlers attached.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>
/// The end-of-match layer of the main scene, over the HUD: the campaign, arena and squad-battle popups and
/// their manager, on the HUD canvas (made here when a scene has no HUD). The presents come after them.
/// </summary>
public sealed class GameOverBuilder : ISceneBuilder
{
    /// <summary>
    /// Name and sorting order go only to the canvas made as a fallback in HudCanvas; a canvas
    /// already provided keeps its own.
    /// </summary>
    public const string HudCanvasName = "HudCanvas";
    public const int HudCanvasOrder = 100;

    private static readonly Color FrameColor = Color.FromHex("#2b3347");
    private static readonly Color RowColor = Color.FromHex("#1d2333");
    private static readonly Color TitleColor = Color.FromHex("#ffc727");
    private static readonly Color OkColor = Color.FromHex("#56c23a");
    private static readonly Color VideoColor = Color.FromHex("#3f8ef0");
    private static readonly Color Outline = Color.FromHex("#1d1b26");

    public IEnumerable<string> SceneNames => ["MainScene"];

    public IEnumerable<Type> Needs => [typeof(HudCanvas)];

    /// <summary>
    /// Has to match what Build passes to context.Provide.
    /// </summary>
    public IEnumerable<Type> Provides => [typeof(GameOverManager)];

    public void Build(SceneBuildContext context)
    {
        var canvas = HudCanvas(context);
        var manager = BuildLayer(canvas);
        // The HUD's gameOverManager property looks the manager up in Services, so without this
        // registration it would find none; Provide below separately hands it to the scene build.
        Services.Register(manager);
        context.Provide(manager);
    }

    /// <summary>The HUD canvas of the scene, made here when no builder provided one.</summary>
    public static RectTransform HudCanvas(SceneBuildContext context) =>
        context.GetOrCreate(() => new HudCanvas((RectTransform)Ui.Canvas(HudCanvasName, HudCanvasOrder).GameObject.Transform)).Root;

    /// <summary>Builds the layer with the three popups (hidden).</summary>
    public static GameOverManager BuildLayer(RectTransform canvas)
    {
        var layer = Ui.On(canvas).Child("GameOverLayer").Stretch();
        // The manager sits on the layer, which stays active here; only the popup roots beneath it
        // are switched off.
        var manager = layer.GameObject.AddComponent<GameOverManager>();
        manager.gamePlayGameOver = BuildGamePlayPopup(layer, manager);
        // Arena and squad battle need just the coins and time rows that BuildPopup adds for a
        // titled popup, so the frame and row list are discarded.
        manager.arenaGameOver = BuildPopup<UIArenaGO>(layer, "ArenaGameOver", LanguageKeysEnum.Mission_completed, out _, out _);
        manager.pvpGameOver = BuildPopup<UIPvpGO>(layer, "PvpGameOver", LanguageKeysEnum.PvP_mode, out _, out _);
        return manager;
    }

    private static UIGamePlayGO BuildGamePlayPopup(UiBuilder layer, GameOverManager manager)
    {
        // The null title also makes BuildPopup skip its time row at place 1, which leaves that
        // place free for Experience; time goes to place 3 instead.
        var popup = BuildPopup<UIGamePlayGO>(layer, "GamePlayGameOver", null, out var frame, out var rows);
        manager.popUpRect = frame.Rect;
        popup.GameObject.AddComponent<InterAdsController>().Enabled = false;
        // Shares the tip label BuildPopup has already made, so this must come after that call.
        popup.GameObject.AddComponent<ContentAreaGamePlayController>().TipeText = popup.TipeText;
        popup.expCountText = Row(rows, "Experience", 1, "icon.star", LanguageKeysEnum.Exp);
        popup.skarrowsCountText = Row(rows, "Survivors", 2, "icon.booster.survivor", LanguageKeysEnum.New_Skarrows);
        popup.timeText = Row(rows, "Time", 3, "icon.timer", LanguageKeysEnum.Survival_time);
        // Hangs on the frame because coins, experience, survivors and time already fill the four
        // places of the row list.
        popup.scoreText = frame.Label("Score", "", 60, color: Color.White).Anchor(0.5f, 0f, 0, 250).Size(780, 90).Get<Text>();
        popup.scoreText.OutlineColor = Outline;
        return popup;
    }

    /// <summary>A popup: a dimmer, a frame with the title, the coins row, OK and X2, and a tip.</summary>
    private static T BuildPopup<T>(UiBuilder layer, string name, LanguageKeysEnum? title, out UiBuilder frame, out UiBuilder rows)
        where T : UIBaseGO, new()
    {
        var root = layer.Child(name).Stretch();
        root.Dimmer("Dimmer", 0.6f);
        var popup = root.GameObject.AddComponent<T>();
        frame = root.Image("Frame", "panel", FrameColor, 900, 1190).Anchor(0.5f, 0.5f).Fit();
        // Without a title key the label starts empty and nothing here fills it.
        var titleBuilder = title is { } key
            ? frame.LocalizedLabel("Title", key, 100, color: TitleColor)
            : frame.Label("Title", "", 100, color: TitleColor);
        popup.popUpName = titleBuilder.Anchor(0.5f, 1f, 0, -40).Size(820, 150).Get<Text>();
        popup.popUpName.OutlineColor = Outline;
        popup.popUpName.BestFit = true;

        rows = frame.Child("Rows").Anchor(0.5f, 1f, 0, -210).Size(780, 600);
        popup.coinsCountText = Row(rows, "Coins", 0, "icon.coin", LanguageKeysEnum.Coins);
        if (title is not null) popup.timeText = Row(rows, "Time", 1, "icon.timer", LanguageKeysEnum.Survival_time);
        // Row returns only the amount label, a direct child of its row, so the parent is the coins
        // row and is never null here.
        var coinsRow = Ui.On((RectTransform)popup.coinsCountText.Transform.Parent!);
        popup.multiplierImageObj = coinsRow.Image("Multiplier", "icon.x2", null, 110, 110).Anchor(1f, 0.5f, 55, 0).GameObject;
        popup.multiplierImageObj.SetActive(false);

        // The popup places its buttons by x inside this line; y stays 0.
        var buttons = frame.Child("Buttons").Anchor(0.5f, 0f, 0, 70).Size(900, 150);
        // The buttons' anchors lie 400 apart and each is 340 wide, leaving a gap of 60.
        popup.buttonOk = buttons.Button("ButtonOk", null, null, OkColor, width: 340, height: 150).Anchor(0.5f, 0.5f, -200, 0)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Ok, 72).Stretch(16, 8, 16, 8)).Get<Button>();
        popup.buttonX2 = buttons.Button("ButtonX2", null, null, VideoColor, width: 340, height: 150).Anchor(0.5f, 0.5f, 200, 0)
            .With(b =>
            {
                b.Image("Video", "icon.video", null, 96, 96).Anchor(0f, 0.5f, 40, 0).NoRaycast();
                var x2 = b.Label("X2", "x2", 96, TextAnchor.MiddleCenter, Color.White).Stretch(150, 0, 20, 0).Get<Text>();
                x2.OutlineColor = Outline;
            }).Get<Button>();
        popup.TipeText = frame.Label("Tip", "", 48, color: Color.White).Anchor(0.5f, 0f, 200, -90).Size(500, 80).Get<Text>();
        popup.TipeText.OutlineColor = Outline;
        popup.TipeText.GameObject.SetActive(false);
        // Comes last, once the popup's references are all set.
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A result row at a place in the list: icon, caption on the left, amount on the right.</summary>
    private static Text Row(UiBuilder rows, string name, int index, string icon, LanguageKeysEnum caption)
    {
        // Places are 150 apart and rows 130 high, leaving gaps of 20: four rows take 3 * 150 + 130
        // = 580 of the list's 600, and a fifth would overrun it.
        var row = rows.Image(name, "button", RowColor, 780, 130).Anchor(0.5f, 1f, 0, -index * 150);
        row.Image("Icon", icon, null, 96, 96).Anchor(0f, 0.5f, 24, 0);
        row.LocalizedLabel("Caption", caption, 44, TextAnchor.MiddleLeft, Color.FromHex("#c9d2e6")).Stretch(140, 0, 330, 0);
        var amount = row.Label("Amount", "0", 64, TextAnchor.MiddleRight, Color.White).Stretch(400, 0, 40, 0).Get<Text>();
        amount.OutlineColor = Outline;
        return amount;
    }
}
