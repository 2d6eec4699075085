using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Rewards;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The screen-edge pointers of the started game, in both window shapes: drawn under the HUD's labels and
/// buttons, the top bar and every popup, and kept clear of the HUD's buttons wherever their target lies.
/// </summary>
public sealed class ScreenEdgePointerLayeringTests
{
    /// <summary>Puts the first waiting survivor at a place near the squad and every other one out of reach.</summary>
    private static void SurvivorWaitsAt(Vector3 offset)
    {
        var waiting = SpawnManager.instance!.survivorSpawns.Where(p => p.newSurvivor.Exists()).ToList();
        Assert.NotEmpty(waiting);
        var centre = CameraTarget.instance!.Transform.Position;
        waiting[0].Transform.Position = centre + offset;
        for (int i = 1; i < waiting.Count; i++) waiting[i].Transform.Position = centre + new Vector3(500f + i, 0f, 500f);
    }

    /// <summary>The window pixels (y up) a shown pointer covers: its image with the arrow and the distance.</summary>
    private static Rect Drawn(BasePointer pointer, UiSystem ui) => Drawn(pointer.pointerImage!, ui);

    private static Rect Drawn(RectTransform image, UiSystem ui)
    {
        Rect? all = null;
        foreach (var v in ui.CollectVisuals())
        {
            if (!v.Graphic.Transform.IsChildOf(image) || v.Alpha <= 0f) continue;
            var r = ScreenRects.Of(v.Graphic.RectTransform);
            if (v.Graphic is Text text)
            {
                // A centred line covers its own width, not the width of its box.
                if (text.Value.Length == 0) continue;
                float w = MathF.Min(r.Width, text.PreferredWidth * r.Width / text.RectTransform.Width);
                r = new Rect(r.Center.X - w / 2f, r.YMin, w, r.Height);
            }
            all = all is { } a ? Rect.FromMinMax(Vector2.Min(a.Min, r.Min), Vector2.Max(a.Max, r.Max)) : r;
        }
        return all ?? throw new InvalidOperationException("The pointer draws nothing");
    }

    /// <summary>The window pixels (y up) the squad's heroes stand in, head to toe.</summary>
    private static Rect SquadOnScreen(int width, int height)
    {
        var camera = Camera.Main!;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var hero in GameManager.instance!.survivors)
            foreach (var offset in new[] { new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 2f, 0.5f), new Vector3(0.5f, 2f, -0.5f) })
            {
                var v = camera.WorldToViewportPoint(hero.Transform.Position + offset);
                var at = new Vector2(v.X * width, (1f - v.Y) * height);
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }
        return Rect.FromMinMax(min, max);
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void TheSurvivorPointerStaysOnScreenAndClearOfTheHudButtonsWhereverTheSurvivorWaits(int width, int height)
    {
        using var world = StartUpWorld.MatchInWindow(width, height);
        var host = world.Host;
        var ui = host.Runtime.Get<UiSystem>();
        var pointer = Scenes.FindFirst<NewSurvivorPointer>()!;
        var gui = world.Gui;
        var buttons = gui.Layers.PlayUI!.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.Contains(buttons, b => b.Name == "PauseButton");
        Assert.True(buttons.Count >= 3, "the pause button and two boosters");
        var topBar = ScreenRects.Of((RectTransform)host.Runtime.Scenes.FindObject("TopBar")!.Transform);
        var window = new Rect(0f, 0f, width, height);

        int clamped = 0;
        for (int degrees = 0; degrees < 360; degrees += 15)
        {
            float a = degrees * MathF.PI / 180f;
            SurvivorWaitsAt(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 19f);
            host.RunSeconds(0.1f, realTime: false);
            Assert.True(pointer.pointerImage!.GameObject.ActiveSelf, $"no pointer to a survivor 19 units away at {degrees} degrees");
            if (pointer.arrow!.GameObject.ActiveSelf) clamped++;
            var drawn = Drawn(pointer, ui);
            Assert.True(drawn.XMin >= -0.5f && drawn.XMax <= width + 0.5f && drawn.YMin >= -0.5f && drawn.YMax <= height + 0.5f,
                $"at {degrees} degrees the pointer {drawn} leaves the {window} window");
            Assert.False(Overlap(drawn, topBar), $"at {degrees} degrees the pointer {drawn} sits on the top bar {topBar}");
            foreach (var b in buttons)
                Assert.False(Overlap(drawn, ScreenRects.Of(b.Rect())), $"at {degrees} degrees the pointer {drawn} covers {b.Name} {ScreenRects.Of(b.Rect())}");
            // A survivor far off is pointed at from the screen's edge, never from over the squad.
            var squad = SquadOnScreen(width, height);
            Assert.False(Overlap(drawn, squad), $"at {degrees} degrees the pointer {drawn} covers the squad {squad}");
        }
        Assert.True(clamped >= 4, $"only {clamped} of 24 places put the pointer on the border");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void EveryPointerIsDrawnUnderTheHudThePausePanelAndTheEndOfMatchPopup(int width, int height)
    {
        using var world = StartUpWorld.MatchInWindow(width, height);
        var host = world.Host;
        var ui = host.Runtime.Get<UiSystem>();
        var gui = world.Gui;
        SurvivorWaitsAt(new Vector3(19f, 0f, 0f));
        host.RunSeconds(0.1f, realTime: false);
        // The car, fuel and squad pointers show in their own modes; here only where they are drawn counts.
        var pointers = Scenes.FindAll<BasePointer>(includeInactive: true);
        Assert.Equal(4, pointers.Select(p => p.GetType()).Distinct().Count());
        // A pointer that never ran yet has not taken its image: the arrow's parent.
        var images = pointers.Select(p => p.pointerImage ?? (RectTransform)p.arrow!.Parent!).ToList();

        void AssertUnder(string screen, params GameObject[] over)
        {
            foreach (var image in images) image.GameObject.SetActive(true);
            var visuals = ui.CollectVisuals();
            int lastPointer = -1, firstOver = int.MaxValue;
            for (int i = 0; i < visuals.Count; i++)
            {
                var t = visuals[i].Graphic.Transform;
                if (images.Any(image => t.IsChildOf(image))) lastPointer = i;
                else if (over.Any(o => t.IsChildOf(o.Transform))) firstOver = Math.Min(firstOver, i);
            }
            Assert.True(lastPointer >= 0, $"{screen}: no pointer is drawn");
            Assert.True(firstOver < int.MaxValue, $"{screen}: nothing to lie under is drawn");
            Assert.True(lastPointer < firstOver, $"{screen}: a pointer is drawn over {visuals[firstOver].Graphic.Name} of {visuals[firstOver].Graphic.Transform.Parent?.GameObject.Name}");
        }

        var topBar = host.Runtime.Scenes.FindObject("TopBar")!;
        AssertUnder("match", gui.Layers.PlayUI!, topBar);

        // The border keeps half a pointer's disc from the edge: its arrow and distance must stay on the disc.
        foreach (var p in pointers)
        {
            var image = p.pointerImage ?? (RectTransform)p.arrow!.Parent!;
            if (p.distanceText is not null) p.distanceText.Value = "18m";
            p.arrow!.GameObject.SetActive(true);
            var disc = ScreenRects.Of(image);
            var drawn = Drawn(image, ui);
            Assert.True(drawn.XMin >= disc.XMin - 0.5f && drawn.XMax <= disc.XMax + 0.5f && drawn.YMin >= disc.YMin - 0.5f && drawn.YMax <= disc.YMax + 0.5f,
                $"{p.GetType().Name} draws {drawn} beyond its disc {disc}");
        }

        host.Click("PauseButton");
        host.RunSeconds(0.5f);
        Assert.True(gui.Layers.PauseUI!.ActiveInHierarchy);
        AssertUnder("pause", gui.Layers.PauseUI, topBar);

        host.Click("GiveUpButton");
        var ending = gui.gameOverManager!;
        Assert.True(host.RunUntil(() => ending.gamePlayGameOver!.GameObject.ActiveInHierarchy
            || ((UIPresentController)ending.presentController!).presents.Any(p => p.present!.GameObject.ActiveInHierarchy), 10f));
        AssertUnder("end of match", ending.GameObject);
    }
}
