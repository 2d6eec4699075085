/*
 * Builds a fixed scene with a title strip, an icon grid, bars and buttons, and a scroll list of
 * heroes, then animates it from a frame number. Build runs once, creates the whole tree under one
 * canvas and keeps in fields the elements that change later. Animate then writes to those fields,
 * and its null checks make it do nothing before Build.
 */
using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.UiDemo;

/// <summary>The demo's screen, built like a game screen.</summary>
public sealed class DemoScreen
{
    /// <summary>
    /// Order matters: Build puts every entry in the grid, then reuses the leading entries by index
    /// as the heroes' icons. Each string is both the element's name and its image key.
    /// </summary>
    private static readonly string[] Icons =
    [
        "icon.automatic", "icon.shotgun", "icon.medic", "icon.sniper", "icon.cook", "icon.miner", "icon.rpg", "icon.smg", "icon.pistol",
        "icon.zombie", "icon.zombie.cop", "icon.zombie.protester", "icon.zombie.jumper", "icon.zombie.fat", "icon.zombie.boss",
        "icon.booster.survivor", "icon.booster.speed", "icon.booster.killall",
        "icon.ability.attackspeed", "icon.ability.critical", "icon.ability.damage", "icon.ability.gold",
        "icon.coin", "icon.gem", "icon.present", "icon.present.gold", "icon.chest", "icon.card", "icon.wheel",
        "icon.arrow.left", "icon.arrow.right", "icon.arrow.up", "icon.arrow.down", "icon.lock", "icon.video", "icon.play",
        "icon.star", "icon.star.empty", "icon.close", "icon.check", "icon.cup", "icon.crown", "icon.settings", "icon.home",
    ];

    private Image? bar, ring;
    private Text? title;

    public void Build()
    {
        var root = Ui.Canvas("Demo");
        var top = root.Child("Top").AnchorTop(220).Color(new Color(0.08f, 0.1f, 0.14f, 0.9f));
        title = top.Label("Title", "Glimmerfall  <color=#ffd21f>暂无视频</color>", 72).Get<Text>();
        title.OutlineColor = Color.Black;
        var grid = root.Child("Icons").AnchorTop(720, 0).At(0, -240);
        grid.Add<GridLayoutGroup>(g => { g.CellSize = new Vector2(110, 110); g.CellSpacing = new Vector2(8, 8); g.Padding = RectOffset.All(16); g.ChildAlignment = TextAnchor.UpperCenter; });
        foreach (var name in Icons) grid.Image(name, name);

        var mid = root.Child("Bars").Anchor(0.5f, 0.5f, 0, -120).Size(1000, 260);
        // Animate needs the moving part, not the whole bar, so the chain looks up the child named
        // "Fill". Build throws here if no child has that name.
        bar = mid.Bar("Progress", 0.35f, new Color(0.3f, 0.85f, 0.3f), width: 700, height: 64).Anchor(0, 1, 20, -20).Get<Transform>().Find("Fill")!.GameObject.GetComponent<Image>();
        mid.Label("Count", "<color=#fff000>1200</color><color=#7EEA00> + 15</color>", 56, TextAnchor.MiddleLeft).Stretch(740, 170, 0, 10);
        var r = mid.Image("Ring", "circle", new Color(1f, 0.6f, 0.1f), 180, 180).Anchor(0, 0, 20, 0).Get<Image>();
        r.Type = ImageType.Filled;
        r.FillMethod = FillMethod.Radial360;
        ring = r;
        mid.Button("Play", "Play  开始", color: new Color(0.2f, 0.6f, 1f), width: 420, height: 150).Anchor(0, 0, 240, 10);
        // One text mixes Chinese, Cyrillic, Arabic and Thai over three lines, so drawing it takes
        // glyphs from several scripts.
        mid.Label("Tips", "披萨不足  请连接网络！\nПривет, выжившие!\nالعب  เล่นเกม", 36, TextAnchor.MiddleRight).Stretch(660, 0, 10, 90).Get<Text>().Color = new Color(1, 0.9f, 0.8f);

        var frame = root.Child("ListFrame").AnchorBottom(620, 30).Color(new Color(0, 0, 0, 0.35f));
        var list = frame.List("Heroes", vertical: true, spacing: 12, padding: 16);
        string[] names = ["Larry Bro", "Lonely Max", "Carrie the Nurse", "Michael Pro", "Alice Muse", "Harry Torgue", "Peter Power", "Lena Rider", "Silent Bob"];
        // Icons must stay at least as long as names, or Icons[i] throws. Levels step by seven: the
        // first cell shows Lv 1, the ninth Lv 57.
        for (int i = 0; i < names.Length; i++)
        {
            var cell = list.Content.Child("Cell" + i).Size(0, 150).Sprite("panel", ImageType.Sliced).Color(new Color(0.95f, 0.95f, 1f, 0.92f));
            cell.Image("Icon", Icons[i], null, 120, 120).Anchor(0, 0.5f, 16, 0);
            cell.Label("Name", names[i], 48, TextAnchor.MiddleLeft, new Color(0.1f, 0.1f, 0.15f)).Stretch(160, 0, 300, 0);
            cell.Button("Upgrade", "Lv " + (i * 7 + 1), color: new Color(0.3f, 0.8f, 0.35f), width: 240, height: 110).Anchor(1, 0.5f, -20, 0);
        }
    }

    /// <summary>
    /// Expects a frame number that rises by one per call; passing 10 twice would append the title
    /// character twice.
    /// </summary>
    public void Animate(int frame)
    {
        // A character no shipped text has (built at run time, so no literal carries it) is loaded when first shown.
        if (frame == 10 && title is not null) title.Value += " " + char.ConvertFromUtf32(0x9F8D);
        // Swings between 0.35 and 0.65, one cycle in about 209 frames. Frame 0 gives 0.5,
        // replacing the value set in Build.
        if (bar is not null) bar.FillAmount = 0.5f + 0.15f * MathF.Sin(frame * 0.03f);
        // Climbs from 1/120 at frame 0 to full at frame 119, then starts over at frame 120.
        if (ring is not null) ring.FillAmount = (frame % 120 + 1) / 120f;
    }
}
