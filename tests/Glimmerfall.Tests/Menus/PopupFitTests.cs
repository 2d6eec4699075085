using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>
/// Every popup of the started game fits the window in both shapes: each popup of the container, the presents
/// and the end-of-match popups. Its window lies inside the screen, so do its buttons, and the button that
/// takes the player out is the topmost thing at its centre: pressed there, the popup goes.
/// </summary>
public sealed class PopupFitTests
{
    /// <summary>The way out of a container popup, by the names its builders give it, best first.</summary>
    private static readonly string[] ExitNames = ["Close", "ButtonCross", "ButtonClose", "ButtonNo", "ButtonOfflineOk", "WarpClaim"];

    /// <summary>Popups a player cannot leave by a button: the no-internet panel waits for the connection.</summary>
    private static readonly string[] NoWayOut = ["NoInternetPanel"];

    private static StartUpWorld Start(int width, int height)
    {
        var world = StartUpWorld.InWindow(width, height);
        world.Host.RunSeconds(1f);
        return world;
    }

    private static string Show(Rect r) => $"({r.XMin:0}..{r.XMax:0}, {r.YMin:0}..{r.YMax:0})";

    /// <summary>The panel a popup draws: itself when it is a box of its own, else its largest box not stretched over the screen.</summary>
    private static RectTransform WindowOf(GameObject popup)
    {
        var own = (RectTransform)popup.Transform;
        bool Box(RectTransform rt) => rt.GameObject.ActiveInHierarchy && rt.GetComponent<Image>() is not null && rt.AnchorMin == rt.AnchorMax;
        if (Box(own)) return own;
        return own.Children.OfType<RectTransform>().Where(Box).OrderByDescending(rt => rt.Size.X * rt.Size.Y).FirstOrDefault()
            ?? throw new InvalidOperationException($"{popup.Name} draws no window");
    }

    /// <summary>Window pixels (y up) a graphic draws on: a text only where its letters are, clipped as drawn.</summary>
    private static Rect? Drawn(UiVisual v)
    {
        var g = v.Graphic;
        Rect r;
        if (g is Text text)
        {
            var layout = text.GetLayout();
            var m = text.RectTransform.LocalToWorld * v.Canvas.WorldToScreenMatrix;
            System.Numerics.Vector2 At(float x, float y)
            {
                var p = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(x, y, 0f), m);
                return new System.Numerics.Vector2(p.X, p.Y);
            }
            Rect? all = null;
            foreach (var line in layout.Lines)
                foreach (var span in line.Spans)
                {
                    if (span.Text.Trim().Length == 0) continue;
                    var a = At(span.X, line.Top - layout.LineHeight * 0.8f);
                    var b = At(span.X + span.Width, line.Top - layout.LineHeight * 0.2f);
                    var piece = Rect.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
                    all = all is { } u ? Rect.FromMinMax(System.Numerics.Vector2.Min(u.Min, piece.Min), System.Numerics.Vector2.Max(u.Max, piece.Max)) : piece;
                }
            if (all is null) return null;
            r = all.Value;
        }
        else r = ScreenRects.Of(g.RectTransform);
        if (v.Clip is { } clip)
        {
            r = r.Intersect(clip);
            if (r.Width <= 0.5f || r.Height <= 0.5f) return null;
        }
        return r;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 1f && b.XMin < a.XMax - 1f && a.YMin < b.YMax - 1f && b.YMin < a.YMax - 1f;

    /// <summary>
    /// What the window draws must lie on it (the way out may poke from a corner), no button may sit on
    /// another box of the window that does not hold it, and no text on a picture.
    /// </summary>
    private static IEnumerable<string> Contents(StartUpWorld world, RectTransform windowRect, string screen, Button? exit)
    {
        var window = ScreenRects.Of(windowRect);
        var shown = new List<(UiVisual v, Rect r)>();
        foreach (var v in world.Host.Runtime.Get<UiSystem>().CollectVisuals())
        {
            var t = v.Graphic.Transform;
            if (t == windowRect || !t.IsChildOf(windowRect) || v.Alpha * v.Graphic.DrawColor.A < 0.05f) continue;
            if (exit is not null && t.IsChildOf(exit.Transform)) continue;
            // A turned picture (a wheel's wedges) covers less than its box: only upright ones are measured.
            if (Turned(t, windowRect)) continue;
            if (Drawn(v) is { } r) shown.Add((v, r));
        }
        foreach (var (v, r) in shown)
            if (r.XMin < window.XMin - 1f || r.XMax > window.XMax + 1f || r.YMin < window.YMin - 1f || r.YMax > window.YMax + 1f)
                yield return $"{screen}: {Name(v.Graphic)} {Show(r)} hangs out of its window {Show(window)}";
        foreach (var (button, br) in shown.Where(s => s.v.Graphic.GetComponent<Button>() is not null))
            foreach (var (v, r) in shown)
            {
                var t = v.Graphic.Transform;
                if (v.Graphic is not Image || t.IsChildOf(button.Graphic.Transform) || button.Graphic.Transform.IsChildOf(t)) continue;
                if (Overlap(br, r)) yield return $"{screen}: button {Name(button.Graphic)} {Show(br)} sits on {Name(v.Graphic)} {Show(r)}";
            }
        // A picture (a hero's likeness) is not written over, and an icon covers no letters: a text lies wholly
        // on an image (its background) or clear of it.
        foreach (var (picture, pr) in shown.Where(s => s.v.Graphic is RawImage or Image))
            foreach (var (v, r) in shown)
            {
                if (v.Graphic is not Text || v.Graphic.Transform.IsChildOf(picture.Graphic.Transform) || !Overlap(pr, r)) continue;
                bool background = picture.Graphic is Image && pr.XMin <= r.XMin + 1f && pr.XMax >= r.XMax - 1f && pr.YMin <= r.YMin + 1f && pr.YMax >= r.YMax - 1f;
                if (!background) yield return $"{screen}: {Name(v.Graphic)} {Show(r)} is written over {Name(picture.Graphic)} {Show(pr)}";
            }
    }

    private static bool Turned(Transform start, Transform upTo)
    {
        for (Transform? t = start; t != upTo && t is not null; t = t.Parent)
            if (MathF.Abs(t.LocalRotation.Z) > 1e-3f || MathF.Abs(t.LocalRotation.X) > 1e-3f || MathF.Abs(t.LocalRotation.Y) > 1e-3f) return true;
        return false;
    }

    private static string Name(Component c) => $"{c.Transform.Parent?.GameObject.Name}/{c.Name}";

    /// <summary>True when a button sits in a clipped list (it may be scrolled out of view).</summary>
    private static bool InList(Button b)
    {
        for (var t = b.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask>() is not null) return true;
        return false;
    }

    /// <summary>
    /// The window and buttons on screen, and the way out topmost at its centre; with <paramref name="press"/>
    /// it is pressed there too and the popup must go (a present's way out may ask for a hidden video first).
    /// </summary>
    private static List<string> Check(StartUpWorld world, GameObject popup, string screen, Button? exit, bool press = true)
    {
        var host = world.Host;
        int w = host.Device.ScreenWidth, h = host.Device.ScreenHeight;
        var problems = new List<string>();
        bool OnScreen(Rect r) => r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= w + 0.5f && r.YMax <= h + 0.5f;

        if (!popup.ActiveInHierarchy)
        {
            problems.Add($"{screen}: not shown");
            return problems;
        }
        var windowRect = WindowOf(popup);
        var window = ScreenRects.Of(windowRect);
        if (!OnScreen(window)) problems.Add($"{screen}: its window {Show(window)} leaves the {w}x{h} screen");
        problems.AddRange(Contents(world, windowRect, screen, exit));
        foreach (var b in popup.GetComponentsInChildren<Button>())
        {
            if (InList(b) || b.GetComponent<CanvasGroup>() is { Alpha: < 0.5f }) continue;
            var r = ScreenRects.Of(b.Rect());
            if (!OnScreen(r)) problems.Add($"{screen}: button {b.Name} {Show(r)} leaves the {w}x{h} screen");
        }
        if (exit is null)
        {
            if (!NoWayOut.Contains(popup.Name)) problems.Add($"{screen}: no way out");
            return problems;
        }
        var centre = host.ScreenCenter(exit.Rect());
        var hit = host.Runtime.Get<UiSystem>().Raycast(new System.Numerics.Vector2(centre.X, h - centre.Y));
        UiSystem.FindHandler<IPointerClickHandler>(hit?.GameObject, out var owner);
        if (owner != exit.GameObject)
        {
            problems.Add($"{screen}: its way out {exit.Name} is {(hit is null ? "not hit" : "covered by " + hit.Name)} at its centre");
            return problems;
        }
        if (!press) return problems;
        host.Tap(centre);
        host.RunSeconds(0.5f);
        if (popup.ActiveInHierarchy) problems.Add($"{screen}: still shown after {exit.Name} was pressed");
        return problems;
    }

    private static Button? ContainerExit(GameObject popup)
    {
        var buttons = popup.GetComponentsInChildren<Button>();
        foreach (var name in ExitNames)
            if (buttons.FirstOrDefault(b => b.Name == name) is { } b) return b;
        return null;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void EveryPopupOfTheContainerFitsAndCanBeClosedByItsButton(int width, int height)
    {
        using var world = Start(width, height);
        var host = world.Host;
        var problems = new List<string>();
        var popups = MenuPopups.Container!.Transform.Children.Select(c => c.GameObject).Where(g => g.Name != "Background").ToArray();
        Assert.True(popups.Length >= 20, $"only {popups.Length} popups in the container");
        var container = MenuPopups.Container!;
        foreach (var popup in popups)
        {
            if (popup == container.openHeroPanel)
            {
                // The reveal of a hero the player's level opened, with its name and picture.
                DataLoader.SetPlayerLevel(2);
                world.Gui.CheckOpenedHeroes();
                Assert.True(host.RunUntil(() => popup.ActiveInHierarchy, 10f), "no new hero was revealed");
            }
            else MenuPopups.Open(popup);
            host.RunSeconds(1.5f);
            problems.AddRange(Check(world, popup, popup.Name, ContainerExit(popup)));
            MenuPopups.CloseAll(popup);
            host.RunSeconds(0.5f);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void EveryPresentAndEndOfMatchPopupFitsAndCanBeLeftByItsButton(int width, int height)
    {
        using var world = Start(width, height);
        var host = world.Host;
        var gui = world.Gui;
        var ending = gui.gameOverManager!;
        var problems = new List<string>();
        var chooser = (UIPresentController)ending.presentController!;
        foreach (var info in chooser.presents)
        {
            var present = info.present!;
            ending.GameObject.SetActive(true);
            chooser.GameObject.SetActive(true);
            gui.ChangeAnimationState(GUIScreenStates.Present);
            present.SetContent(240);
            // The skip button shows after its delay.
            host.RunSeconds(present.delayBeforeShowSkip + 1.5f);
            problems.AddRange(Check(world, present.GameObject, present.Name, present.skipBtn, press: false));
            present.GameObject.SetActive(false);
        }

        var pvp = ending.pvpGameOver!;
        foreach (var (mode, wipedOut) in new[] { (GameManager.GameModes.GamePlay, false), (GameManager.GameModes.Arena, false),
                     (GameManager.GameModes.PVP, false), (GameManager.GameModes.PVP, true) })
        {
            // Eight squads, the player's third or, wiped out, the seventh to fall.
            UIPvpGO.standings = () => Enumerable.Range(0, 8)
                .Select(i => new UIPvpGO.SquadResult(i, i == 0 ? "Player" : "Bot " + i, i == 0 ? (wipedOut ? 0 : 4) : 8 - i, i == 0, 6)).ToList();
            GameManager.instance!.currentGameMode = mode;
            // A league result's OK opens the league popup; the next match starts with it closed.
            MenuPopups.CloseAll();
            ending.GameObject.SetActive(true);
            ending.SetGameOverMenu(240, 2, 30, 1500, 95);
            gui.ChangeAnimationState(GUIScreenStates.GameOver);
            host.RunSeconds(3f);
            var popup = new UIBaseGO[] { ending.gamePlayGameOver!, ending.arenaGameOver!, pvp }.Single(p => p.GameObject.ActiveInHierarchy);
            problems.AddRange(Check(world, popup.GameObject, $"end of {mode}{(wipedOut ? ", squad wiped out" : "")}", popup.buttonOk));
            ending.GameObject.SetActive(false);
            host.RunSeconds(0.5f);
        }
        UIPvpGO.standings = null;
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
