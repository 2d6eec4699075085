/*
 * Creates a test overlay on a canvas of its own and returns the component that runs it. Build puts
 * DevManager on the canvas, lays out the counters, one row per passive ability and a two-column
 * grid of action buttons, and hands the manager the texts and ability buttons. A grid button runs
 * its action and then the manager's Refresh. ConsoleTemplate supplies a separate console object,
 * kept as a template. At the end the panel is switched off, not the canvas that carries the
 * manager.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using static Glimmerfall.Menus.MenusLayout;

namespace Glimmerfall.Menus;

/// <summary>Builds the developer panel on its own top canvas: counters, ability rows and the test actions.</summary>
public static class MenusDevPanel
{
    public const string Name = "DevPanel";

    public static DevManager Build(Transform? parent, GameObject? bottomPanel)
    {
        var canvas = Ui.Canvas("DevCanvas", 900, parent);
        var manager = canvas.GameObject.AddComponent<DevManager>();
        manager.canvas = canvas.Get<Canvas>();
        manager.bottomPanel = bottomPanel;
        manager.debugConsolePrefab = ConsoleTemplate();
        var panel = canvas.Child(Name).Stretch(30, 30, 30, 30);
        panel.Color(new Color(0.05f, 0.06f, 0.1f, 0.94f));
        manager.panel = panel.GameObject;
        panel.Label("Title", "Developer", 56, color: Title).AnchorTop(90, 10);
        manager.goldText = Text(panel, "Coins", "", 44, 0f, 1f, 40, -110, 480, 64);
        manager.gemsText = Text(panel, "Gems", "", 44, 1f, 1f, -40, -110, 480, 64, TextAnchor.MiddleRight);

        int row = 0;
        // The upgrade entries and the texts are added in the same pass, so an index means the same
        // ability in both lists. The rows have 460 of height, from 200 down to the action grid at
        // 660, which holds four at a step of 110.
        foreach (var type in PassiveAbilitiesManager.sequence)
        {
            float y = -200 - row * 110;
            var text = Text(panel, "Ability" + type, "", 34, 0f, 1f, 40, y, 640, 96, color: Dim);
            // Neither button gets a handler here; the manager receives both through
            // AbilityUpgrade.
            var up = panel.Button("Up" + type, "+", null, Green, width: 120, height: 96, fontSize: 56).Anchor(1f, 1f, -180, y);
            var reset = panel.Button("Reset" + type, "0", null, Orange, width: 120, height: 96, fontSize: 48).Anchor(1f, 1f, -40, y);
            manager.abilityUpgrades.Add(new AbilityUpgrade { abilityType = type, upgradeButton = up.GameObject, buttonReset = reset.GameObject });
            manager.abilityTexts.Add(text);
            row++;
        }

        (string label, Action action)[] actions =
        [
            ("+1000 coins", () => manager.IncreaseMoney(1000)),
            ("+100 gems", () => manager.IncGems(100)),
            ("Next level", manager.IncreaseExperience),
            ("Heroes max", manager.SetHeroesMaxLevel),
            ("Next world", manager.OpenNextWorld),
            ("First day -1", () => manager.AddFirstDateDays(-1)),
            ("Daily -1 day", manager.DailyRewardDay),
            ("Rating +25", () => manager.AddArenaRating(25)),
            ("Subscribe", manager.BuySubscription),
            ("Reset sub", manager.ResetSubscriptionData),
            ("Log sub", manager.LogSub2),
            ("Bottom list", manager.OpenBottomPanel),
            ("Console", manager.OpenDebugConsole),
            ("Banner", manager.ShowBanner),
            ("Notification", manager.SendTestNotif),
            ("Reset data", () => manager.ResetData(false)),
            ("Reset with tutorial", () => manager.ResetData(true)),
            ("Close", manager.Close),
        ];
        for (int i = 0; i < actions.Length; i++)
        {
            // Declared inside the loop, so each handler keeps its own action; reading actions[i]
            // in the handler would see the final i, past the end of the array.
            var (label, action) = actions[i];
            var b = panel.Button("Dev" + label.Replace(" ", ""), label, () =>
            {
                action();
                manager.Refresh();
            }, Blue, width: 470, height: 110, fontSize: 42);
            // Even indexes go left and odd ones right, and integer division gives a pair the same
            // row: 2 and 3 both give -785. The last, 17, lands at -1660.
            b.Anchor(i % 2 == 0 ? 0f : 1f, 1f, i % 2 == 0 ? 40 : -40, -660 - i / 2 * 125);
        }
        panel.GameObject.SetActive(false);
        return manager;
    }

    /// <summary>Lines of the console at its font size, and that size.</summary>
    private const int ConsoleLines = 24, ConsoleFont = 26;

    /// <summary>
    /// The in-game debug console the panel copies on first use: a dark band over the lower screen with the
    /// newest log lines (each on one line, clipped at the right edge) and a close button.
    /// </summary>
    private static GameObject ConsoleTemplate()
    {
        var template = GameObject.CreateTemplate("DebugConsole", new RectTransform());
        // 24 lines of 26 at a spacing of 1.25 need 780, and 110 covers the header and margins, so
        // the band is 890 high. The text area below keeps 890 - 84 - 16 = 790.
        var root = new UiBuilder((RectTransform)template.Transform).AnchorBottom(ConsoleLines * ConsoleFont * 1.25f + 110, 20);
        root.Color(new Color(0f, 0f, 0f, 0.92f));
        var console = template.AddComponent<DebugConsole>();
        console.lineCount = ConsoleLines;
        root.Label("Title", "Console", 40, TextAnchor.MiddleLeft, Title).Anchor(0f, 1f, 30, -6).Size(400, 70);
        root.Button("ConsoleClose", null, console.Close, Orange, "circle", 70, 70).Anchor(1f, 1f, -20, -6)
            .Image("Icon", "icon.close", Color.White, 60, 60).NoRaycast();
        var body = root.Child("Lines").Stretch(24, 16, 24, 84);
        // Long lines overflow instead of wrapping, which keeps the line count right, and this mask
        // cuts them at the edge.
        body.GameObject.AddComponent<RectMask>();
        console.text = body.Label("Text", "", ConsoleFont, TextAnchor.LowerLeft, Color.White).Get<Text>();
        console.text.HorizontalOverflow = TextOverflow.Overflow;
        return template;
    }
}
