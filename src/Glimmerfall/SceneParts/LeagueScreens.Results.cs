/*
 * Adds the league's result rows to two existing popups, the car arena's and the squad battle's.
 * Each Dress method finds the popup's frame through its title, builds rows under it and stores the
 * new texts and images in the popup's fields, which hold placeholders until other code fills them.
 * The squad table and the wiped-out line share one cell layout, made by Line. Both methods finish
 * by adding an advert controller and a content controller where the popup has none.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Sdk;

namespace Glimmerfall.SceneParts;

public sealed partial class LeagueScreens
{
    /// <summary>Lines of the squad-battle table: one per squad.</summary>
    public const int PvpLines = 8;

    /// <summary>The car arena popup's league rows under the coins and time: gems, arena bonus, cup and rating.</summary>
    public static void DressArenaPopup(UIArenaGO popup)
    {
        // Without a frame the method stops here, so the popup gets neither the rows nor the
        // controllers added at the end.
        var frame = FrameOf(popup);
        if (frame is null) return;
        popup.frame = frame;
        var f = Ui.On(frame);
        var gems = f.Image("GemsRow", "button", RowColor, 780, 130).Anchor(0.5f, 1f, 0, -510);
        gems.Image("Icon", "icon.gem", null, 96, 96).Anchor(0f, 0.5f, 24, 0);
        popup.gemsText = Label(gems, "Amount", "0", 64, Color.White, TextAnchor.MiddleRight);
        // The anchors span the whole row, so the size is relative to it: 780 - 440 leaves a text
        // 340 wide. Shifted 180 right of centre, it ends 40 short of the row's right edge and
        // clears the icon on the left.
        popup.gemsText.Rect().AnchorMin = Vector2.Zero;
        popup.gemsText.Rect().AnchorMax = Vector2.One;
        popup.gemsText.Rect().SizeDelta = new Vector2(-440f, 0f);
        popup.gemsText.Rect().AnchoredPosition = new Vector2(180f, 0f);
        popup.bonusText = Label(f, "Bonus", "", 52, TitleColor);
        // Both anchors meet at the frame's top centre, so the size delta below is the text's real
        // size, 700 by 80.
        popup.bonusText.Rect().AnchorMin = popup.bonusText.Rect().AnchorMax = new Vector2(0.5f, 1f);
        popup.bonusText.Rect().AnchoredPosition = new Vector2(0f, -700f);
        popup.bonusText.Rect().SizeDelta = new Vector2(700f, 80f);
        // The cup spans -305 to -155 around the frame's centre line and the rating text -140 to
        // 360, which leaves a gap of 15.
        popup.cup = f.Image("Cup", "icon.cup", null, 150, 150).Anchor(0.5f, 1f, -230, -830).Get<Image>();
        popup.ratingText = Label(f, "Rating", "", 72, Color.White, TextAnchor.MiddleLeft);
        popup.ratingText.RichText = true;
        popup.ratingText.Rect().AnchorMin = popup.ratingText.Rect().AnchorMax = new Vector2(0.5f, 1f);
        popup.ratingText.Rect().AnchoredPosition = new Vector2(110f, -830f);
        popup.ratingText.Rect().SizeDelta = new Vector2(500f, 120f);
        // A controller already on the popup is kept as it is; only a newly added one starts
        // disabled.
        if (popup.GetComponent<InterAdsController>() is null) popup.GameObject.AddComponent<InterAdsController>().Enabled = false;
        if (popup.GetComponent<ContentAreaArenaController>() is null) popup.GameObject.AddComponent<ContentAreaArenaController>().TipeText = popup.TipeText;
    }

    /// <summary>The squad-battle popup: the table of the eight squads and the single line of a wiped-out squad.</summary>
    public static void DressPvpPopup(UIPvpGO popup)
    {
        var frame = FrameOf(popup);
        if (frame is null) return;
        popup.frame = frame;
        var f = Ui.On(frame);
        var gem = f.Child("Gems").Anchor(1f, 1f, -120, -60).Size(200, 90);
        gem.Image("Gem", "icon.gem", null, 72, 72).Anchor(0f, 0.5f, 36, 0);
        // Despite the field's name, this count stands beside the gem icon.
        popup.pizzaCount = Label(gem, "Count", "0", 52, Color.White, TextAnchor.MiddleLeft);
        popup.pizzaCount.Rect().AnchoredPosition = new Vector2(60f, 0f);

        // Eight lines of 68 plus 20 give a height of 564. The last line starts at -10 - 7 * 68 =
        // -486 and is 64 high, so it ends at -550, 14 above the bottom edge.
        var big = f.Image("BigBg", "button", RowColor, 820, PvpLines * 68 + 20).Anchor(0.5f, 1f, 0, -520);
        big.Rect.Pivot = new Vector2(0.5f, 1f);
        popup.bigBg = big.GameObject;
        // Emptied first, so that the list holds just the lines made below, in table order from the
        // top.
        popup.cells.Clear();
        for (int i = 0; i < PvpLines; i++) popup.cells.Add(Line(big, "Line" + (i + 1), -10 - i * 68));
        // Takes the same top edge as the big table, so only one of the two should be visible; this
        // one starts hidden. Its height of 88 is one 64-high line with the same margins, 10 above
        // and 14 below.
        var small = f.Image("SmallBg", "button", RowColor, 820, 88).Anchor(0.5f, 1f, 0, -520);
        small.Rect.Pivot = new Vector2(0.5f, 1f);
        popup.smallBg = small.GameObject;
        popup.smallCell = Line(small, "PlayerLine", -10);
        small.GameObject.SetActive(false);
        if (popup.GetComponent<InterAdsController>() is null) popup.GameObject.AddComponent<InterAdsController>().Enabled = false;
        if (popup.GetComponent<ContentAreaPvpArenaController>() is null) popup.GameObject.AddComponent<ContentAreaPvpArenaController>().TipeText = popup.TipeText;
    }

    private static UIPvpGO.Cell Line(UiBuilder parent, string name, float y)
    {
        var row = parent.Child(name).Anchor(0.5f, 1f, 0, y).Size(800, 64);
        row.Rect.Pivot = new Vector2(0.5f, 1f);
        var cell = new UIPvpGO.Cell
        {
            bgPlashka = row.Image("Highlight", "button", Color.FromHex("#3f8ef0").WithAlpha(0.55f), 800, 64).GameObject,
        };
        cell.bgPlashka.SetActive(false);
        // Columns measured from the centre of the 800-wide row: place -390 to -290, heroes -280 to
        // -200, name -180 to 220, rating 250 to 390. Widening one means moving its neighbours.
        cell.placeText = Label(row, "Place", "#1", 40, Color.White);
        cell.placeText.Rect().AnchoredPosition = new Vector2(-340f, 0f);
        cell.placeText.Rect().SizeDelta = new Vector2(100f, 60f);
        // Shares the spot at -240 with the hero count, so the two have to be moved together.
        cell.skull = row.Image("Skull", "icon.skull", null, 50, 50).Anchor(0.5f, 0.5f, -240, 0).GameObject;
        cell.levelText = Label(row, "Heroes", "0", 40, Color.White);
        cell.levelText.Rect().AnchoredPosition = new Vector2(-240f, 0f);
        cell.levelText.Rect().SizeDelta = new Vector2(80f, 60f);
        cell.nameText = Label(row, "Name", "", 40, Color.White, TextAnchor.MiddleLeft);
        cell.nameText.Rect().AnchoredPosition = new Vector2(20f, 0f);
        cell.nameText.Rect().SizeDelta = new Vector2(400f, 60f);
        cell.ratingText = Label(row, "Rating", "0", 44, Color.White, TextAnchor.MiddleRight);
        // A black rim keeps the loss's red readable (the navy rim leaves it just short).
        cell.ratingText.OutlineColor = Color.Black;
        cell.ratingText.Rect().AnchoredPosition = new Vector2(320f, 0f);
        cell.ratingText.Rect().SizeDelta = new Vector2(140f, 60f);
        return cell;
    }

    /// <summary>
    /// The frame is taken to be the title's direct parent. The result is null when the popup has no
    /// title or that parent is not a RectTransform, and callers must check for it.
    /// </summary>
    private static RectTransform? FrameOf(UIBaseGO popup) => popup.popUpName?.Transform.Parent as RectTransform;
}
