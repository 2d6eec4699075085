using System.Numerics;
using Glimmerfall.Match;
using Glimmerfall.Sdk;

namespace Glimmerfall.League;

public sealed partial class LeagueScreens
{
    /// <summary>Lines of the squad-battle table: one per squad.</summary>
    public const int PvpLines = 8;

    /// <summary>The car arena popup's league rows under the coins and time: gems, arena bonus, cup and rating.</summary>
    public static void DressArenaPopup(UIArenaGO popup)
    {
        var frame = FrameOf(popup);
        if (frame is null) return;
        popup.frame = frame;
        var f = Ui.On(frame);
        // A lost match says why under a title made a little shorter for it.
        if (popup.popUpName is { } title) title.Rect().SizeDelta = new Vector2(820f, 110f);
        popup.reasonText = Label(f, "Reason", "", 38, Color.FromHex("#ff8a7a"));
        popup.reasonText.Rect().AnchorMin = popup.reasonText.Rect().AnchorMax = new Vector2(0.5f, 1f);
        popup.reasonText.Rect().Pivot = new Vector2(0.5f, 1f);
        popup.reasonText.Rect().AnchoredPosition = new Vector2(0f, -148f);
        popup.reasonText.Rect().SizeDelta = new Vector2(820f, 56f);
        popup.reasonText.BestFit = true;
        popup.reasonText.MinSize = 22;
        popup.reasonText.GameObject.SetActive(false);
        var gems = f.Image("GemsRow", "button", RowColor, 780, 130).Anchor(0.5f, 1f, 0, -510);
        gems.Image("Icon", "icon.gem", null, 96, 96).Anchor(0f, 0.5f, 24, 0);
        popup.gemsText = Label(gems, "Amount", "0", 64, Color.White, TextAnchor.MiddleRight);
        popup.gemsText.Rect().AnchorMin = Vector2.Zero;
        popup.gemsText.Rect().AnchorMax = Vector2.One;
        popup.gemsText.Rect().SizeDelta = new Vector2(-440f, 0f);
        popup.gemsText.Rect().AnchoredPosition = new Vector2(180f, 0f);
        popup.bonusText = Label(f, "Bonus", "", 52, TitleColor);
        popup.bonusText.Rect().AnchorMin = popup.bonusText.Rect().AnchorMax = new Vector2(0.5f, 1f);
        popup.bonusText.Rect().AnchoredPosition = new Vector2(0f, -700f);
        popup.bonusText.Rect().SizeDelta = new Vector2(700f, 80f);
        // The cup stands on the rating's line, centred on it like the rating, so it keeps above the buttons.
        popup.cup = f.Image("Cup", "icon.cup", null, 150, 150).Anchor(0.5f, 1f, -230, -830).Pivot(0.5f, 0.5f).Get<Image>();
        popup.ratingText = Label(f, "Rating", "", 72, Color.White, TextAnchor.MiddleLeft);
        popup.ratingText.RichText = true;
        popup.ratingText.Rect().AnchorMin = popup.ratingText.Rect().AnchorMax = new Vector2(0.5f, 1f);
        popup.ratingText.Rect().AnchoredPosition = new Vector2(110f, -830f);
        popup.ratingText.Rect().SizeDelta = new Vector2(500f, 120f);
        if (popup.GetComponent<InterAdsController>() is null) popup.GameObject.AddComponent<InterAdsController>().Enabled = false;
        if (popup.GetComponent<ContentAreaArenaController>() is null) popup.GameObject.AddComponent<ContentAreaArenaController>().TipeText = popup.TipeText;
    }

    /// <summary>Height and spacing of a line of the squad-battle table.</summary>
    private const float LineHeight = 64f, LineStep = 68f;

    /// <summary>
    /// The squad-battle popup: the first place's gem prize beside the title, then either the coins and time
    /// rows over the table of the eight squads, or, for a wiped-out squad, its single line alone (the short
    /// frame has room for nothing else above the buttons).
    /// </summary>
    public static void DressPvpPopup(UIPvpGO popup)
    {
        var frame = FrameOf(popup);
        if (frame is null) return;
        popup.frame = frame;
        var f = Ui.On(frame);
        // The title gives up the right end of its band to the prize.
        if (popup.popUpName is { } title)
        {
            title.Rect().AnchoredPosition = new Vector2(-110f, -40f);
            title.Rect().SizeDelta = new Vector2(600f, 150f);
        }
        var gem = f.Image("Gems", "pill", new Color(0f, 0f, 0f, 0.3f), 210, 90).Anchor(1f, 1f, -40, -70);
        gem.Image("Gem", "icon.gem", null, 72, 72).Anchor(0f, 0.5f, 14, 0);
        popup.pizzaCount = Label(gem, "Count", "0", 52, Color.White, TextAnchor.MiddleLeft);
        Place(popup.pizzaCount, 0f, 1f, 0f, 1f, -110f, 0f);
        popup.pizzaCount.Rect().AnchoredPosition = new Vector2(55f, 0f);

        // The full result: the coins and time rows go with the table's background.
        var full = f.Child("FullResult").Stretch();
        popup.bigBg = full.GameObject;
        if (frame.Find("Rows") is { } rows) rows.SetParent(full.Rect, false);
        var big = full.Image("Table", "button", RowColor, 820, PvpLines * LineStep + 20).Anchor(0.5f, 1f, 0, -520);
        popup.cells.Clear();
        for (int i = 0; i < PvpLines; i++) popup.cells.Add(Line(big, "Line" + (i + 1), -10 - i * LineStep));
        var small = f.Image("SmallBg", "button", RowColor, 820, LineHeight + 24).Anchor(0.5f, 1f, 0, -205);
        popup.smallBg = small.GameObject;
        popup.smallCell = Line(small, "PlayerLine", -12);
        small.GameObject.SetActive(false);
        if (popup.GetComponent<InterAdsController>() is null) popup.GameObject.AddComponent<InterAdsController>().Enabled = false;
        if (popup.GetComponent<ContentAreaPvpArenaController>() is null) popup.GameObject.AddComponent<ContentAreaPvpArenaController>().TipeText = popup.TipeText;
    }

    /// <summary>A line of the table: place, heroes left (or a skull), name and rating change, across 800 units.</summary>
    private static UIPvpGO.Cell Line(UiBuilder parent, string name, float y)
    {
        var row = parent.Child(name).Anchor(0.5f, 1f, 0, y).Size(800, LineHeight);
        var cell = new UIPvpGO.Cell
        {
            bgPlashka = row.Image("Highlight", "button", Color.FromHex("#3f8ef0").WithAlpha(0.55f), 800, LineHeight).GameObject,
        };
        cell.bgPlashka.SetActive(false);
        cell.placeText = Place(Label(row, "Place", "#1", 40, Color.White), -340f, 100f);
        cell.skull = row.Image("Skull", "icon.skull", null, 50, 50).Anchor(0.5f, 0.5f, -240, 0).GameObject;
        cell.levelText = Place(Label(row, "Heroes", "0", 40, Color.White), -240f, 80f);
        cell.nameText = Place(Label(row, "Name", "", 40, Color.White, TextAnchor.MiddleLeft), 20f, 400f);
        cell.ratingText = Place(Label(row, "Rating", "0", 44, Color.White, TextAnchor.MiddleRight), 320f, 140f);
        // A black rim keeps the loss's red readable (the navy rim leaves it just short).
        cell.ratingText.OutlineColor = Color.Black;
        return cell;
    }

    /// <summary>A label of a table line centred at x in the line, that wide and as tall as the line.</summary>
    private static Text Place(Text label, float x, float width)
    {
        Place(label, 0.5f, 0.5f, 0.5f, 0.5f, width, LineHeight - 4f);
        label.Rect().AnchoredPosition = new Vector2(x, 0f);
        return label;
    }

    /// <summary>Sets a label's anchors and its size beyond them.</summary>
    private static void Place(Text label, float minX, float maxX, float minY, float maxY, float width, float height)
    {
        var rt = label.Rect();
        rt.AnchorMin = new Vector2(minX, minY);
        rt.AnchorMax = new Vector2(maxX, maxY);
        rt.SizeDelta = new Vector2(width, height);
    }

    private static RectTransform? FrameOf(UIBaseGO popup) => popup.popUpName?.Transform.Parent as RectTransform;
}
