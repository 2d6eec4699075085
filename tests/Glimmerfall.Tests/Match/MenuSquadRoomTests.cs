/*
 * Boots the real game with all heroes unlocked in a window of a chosen size, then measures the
 * menu scene from outside. One test projects body points of each hero into window coordinates and
 * compares them with the rectangles of the menu's visible texts and buttons. The other lets the
 * idle fight run for a minute and tracks how near active zombies come to the dome's centre. Both
 * rely on Boot, which returns only after the squad stands and the view has settled.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Match;

/// <summary>The squad of every hero waiting in the menu of a real start-up: the menu leaves it room, and the dome keeps the idle zombies out.</summary>
public sealed class MenuSquadRoomTests
{
    /// <summary>
    /// Runs on the loaded record during the boot, before the squad is awaited. The enum value
    /// serves as the index into heroData.
    /// </summary>
    private static void OpenEveryHero(SaveData record)
    {
        foreach (HeroType type in Enum.GetValues<HeroType>()) record.heroData[(int)type].isOpened = true;
    }

    private static StartUpWorld Boot(int width, int height)
    {
        // The boot is held back so that the window size is set before anything is laid out. The
        // caller owns the returned world and must dispose it.
        var world = new StartUpWorld(boot: false);
        world.Host.Device.ScreenWidth = width;
        world.Host.Device.ScreenHeight = height;
        world.Boot(onRecordLoaded: OpenEveryHero);
        Assert.True(world.Host.RunUntil(() => GameManager.instance is { survivors.Count: > 1 }, 30f), "the squad never stood");
        // The camera widens for the window and the menu's widgets pop in.
        world.Host.RunSeconds(2f);
        return world;
    }

    /// <summary>Window points (y up) of each hero: its feet, its head and both sides of its body at arm's height.</summary>
    private static List<Vector2> SquadPoints(HeadlessHost host)
    {
        var camera = Camera.Main!;
        // The camera's right vector is flattened to the ground and normalised again, so the sides
        // lie 0.7 units from the hero's middle however the camera is tilted.
        var side = Vector3.Normalize(camera.Transform.Right with { Y = 0f }) * 0.7f;
        var points = new List<Vector2>();
        foreach (var hero in GameManager.instance!.survivors)
        {
            var at = hero.Transform.Position;
            foreach (var p in new[] { at, at + new Vector3(0f, 1.8f, 0f), at + new Vector3(0f, 1f, 0f) + side, at + new Vector3(0f, 1f, 0f) - side })
            {
                var s = camera.WorldToScreenPoint(p);
                // Flips the vertical axis to match the rectangles compared later: in a window 600
                // high, a projected Y of 100 becomes 500.
                points.Add(new Vector2(s.X, host.Device.ScreenHeight - s.Y));
            }
        }
        return points;
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void InLandscapeNeitherTheModeButtonsNorTheirTitleCoverTheWholeSquad(int width, int height)
    {
        using var world = Boot(width, height);
        var menu = world.Gui.Layers.MainMenuUI!.Transform;
        // Keeps what a player would see as cover: active texts and button graphics directly under
        // the two named parents, drawn with more than a tenth of full opacity.
        var covers = world.Host.Runtime.Scenes.FindAll<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.Transform.IsChildOf(menu) && (g is Text || g.GetComponent<Button>() is not null)
                && g.Transform.Parent?.Name is "League" or "MainMenuUI" && world.DrawnAlpha(g) > 0.1f)
            .ToList();
        // These two must be in the list, or a renamed parent could empty it and let the loop below
        // pass without comparing anything.
        Assert.Contains(covers, g => g.Name == "Title");
        Assert.Contains(covers, g => g.Name == "ArenaButton");
        var squad = SquadPoints(world.Host);
        // Each hero gives four points, so at least 36 points means nine heroes or more.
        Assert.True(squad.Count >= 4 * 9, $"the squad has {squad.Count / 4} heroes");
        foreach (var point in squad)
        {
            Assert.InRange(point.X, 0f, width);
            Assert.InRange(point.Y, 0f, height);
            foreach (var g in covers)
                Assert.False(ScreenRects.Of(g).Contains(point), $"{g.Name} {ScreenRects.Of(g)} covers the squad at {point} in {width}x{height}");
        }
        // The stack still stands whole in the window, right of the squad.
        var play = ScreenRects.Of(world.Host.FindClickable("PlayButton"));
        Assert.True(play.XMin > width / 2f && play.XMax <= width, $"Play {play}");
    }

    [Fact]
    public void TheIdleWavesZombiesStopAtTheDomesEdgeWhereTheSquadStillShootsThem()
    {
        using var world = Boot(540, 960);
        var game = GameManager.instance!;
        var dome = game.DomeCentre!.Value;
        double before = DataLoader.playerData.money;
        // The set holds on to zombies after they leave the game's own list, which lets the kills
        // be counted at the end.
        var seen = new HashSet<ZombieHuman>();
        float nearest = float.MaxValue;
        for (float t = 0f; t < 60f; t += 0.1f)
        {
            world.Host.RunSeconds(0.1f, realTime: false);
            foreach (var z in game.zombies)
            {
                if (!z.Exists() || !z.isActive) continue;
                seen.Add(z);
                var p = z.Transform.Position;
                // Distance is measured on the ground plane only; a height difference must not make
                // a zombie seem farther away than it is.
                nearest = MathF.Min(nearest, new Vector2(p.X - dome.X, p.Z - dome.Z).Length());
            }
        }
        Assert.True(seen.Count >= 3, $"only {seen.Count} idle zombies came");
        Assert.True(nearest >= MatchState.ProtectDomeRadius, $"a zombie stood {nearest} from the dome's centre, inside its {MatchState.ProtectDomeRadius}");
        // A zombie that was once seen active and no longer exists counts as killed.
        Assert.True(seen.Count(z => !z.Exists()) >= 3, "the squad killed too few zombies at the edge");
        Assert.True(DataLoader.playerData.money > before, "the idle fight paid nothing");
    }
}
