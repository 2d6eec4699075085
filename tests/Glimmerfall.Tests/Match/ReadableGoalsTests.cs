using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The goals a match sets, read as a player reads them through the real start-up: the markers that lead to
/// survivors and canisters from anywhere on the map and keep off the HUD, the car arena's goal at its start
/// and the reason a lost one was lost.
/// </summary>
public sealed class ReadableGoalsTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private static GameManager Game => GameManager.instance!;

    [Fact]
    public void AWaitingSurvivorIsMarkedFromAnywhereAndTheMarkerKeepsOffTheHud()
    {
        world.ClickWhenReady("PlayButton", 30f);
        var pointer = Scenes.FindFirst<NewSurvivorPointer>()!;
        // Survivors wait more than 20 m off when a match starts; the marker shows all the same.
        Assert.True(Host.RunUntil(() => pointer.pointerImage!.GameObject.ActiveInHierarchy, 10f), "no marker for the waiting survivors");
        var from = CameraTarget.instance!.Transform.Position;
        float nearest = SpawnManager.instance!.survivorSpawns.Where(p => p.newSurvivor.Exists())
            .Min(p => Vector3.Distance(p.Transform.Position, from));
        Assert.True(nearest > 20f, $"the nearest survivor waits only {nearest} m off");

        // Walked about the map, the marker never lies over the top bar, the score, the boss bar or a button.
        var gui = world.Gui;
        var image = pointer.pointerImage!;
        var directions = new[] { new Vector3(0f, 0f, -1f), new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(-1f, 0f, 0f) };
        int seen = 0;
        foreach (var d in directions)
        {
            Host.Input.SetAxis("Horizontal", d.X);
            Host.Input.SetAxis("Vertical", d.Z);
            for (int i = 0; i < 20 && Game.survivors.Count > 0; i++)
            {
                Host.RunSeconds(0.2f, realTime: false);
                if (!image.GameObject.ActiveInHierarchy) continue;
                seen++;
                Assert.False(gui.CoversOnScreen(ScreenRects.Of(image)), $"the marker {ScreenRects.Of(image)} lies on the HUD");
            }
        }
        Assert.True(seen > 10, "the marker was hardly ever shown");
    }

    [Fact]
    public void TheCarArenaTellsItsGoalAtTheStartMarksItsCanistersFromAnywhereAndSaysWhyItWasLost()
    {
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("ArenaButton");
        world.ClickWhenReady("CarModePlay");
        Assert.True(Host.RunUntil(() => ArenaWavesManager.instance?.IsCounting == true, 30f), "the arena never started");
        var goal = world.Gui.Arena.arenaGoal!;
        var lang = LanguageManager.instance!;
        Assert.True(goal.GameObject.ActiveInHierarchy, "the arena's goal is not told at its start");
        Assert.Equal(lang.GetLocalizedText(LanguageKeysEnum.Gas_up_the_car_and_leave_the_epicenter_of_zombie_apocalypse), goal.headline!.Value);
        int needed = Scenes.FindFirst<CarControll>()!.fuelCapacity;
        Assert.Equal(lang.GetLocalizedText(LanguageKeysEnum.Bring_NUM_fuel_canisters_to_the_car_then_stay_close_to_it_to_the_finish_line)
            .Replace("(NUM)", needed.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), goal.line!.Value);
        Host.RunSeconds(GoalCard.ShowSeconds + 0.5f);
        Assert.False(goal.GameObject.ActiveInHierarchy, "the goal card stays over the match");

        // The nearest canister lies beyond the old 20 m reach, and the marker leads to it.
        var fuel = world.Gui.Arena.fuelPointer!;
        var from = CameraTarget.instance!.Transform.Position;
        Assert.True(fuel.canisters.Where(c => c.Exists() && !c.isEmpty).Min(c => Vector3.Distance(c.Transform.Position, from)) > 20f);
        Assert.True(fuel.pointerImage!.GameObject.ActiveInHierarchy, "no marker leads to the canisters");

        // The squad falls: the popup says so under its title.
        foreach (var hero in Game.survivors.ToArray()) hero.TakeDamage(hero.maxCountHealth * 10f, false);
        var popup = Scenes.FindFirst<UIArenaGO>(true)!;
        Assert.True(Host.RunUntil(() => popup.GameObject.ActiveInHierarchy, 20f), "no result popup");
        Host.RunFrames(3);
        Assert.True(popup.reasonText!.GameObject.ActiveInHierarchy);
        Assert.Equal(lang.GetLocalizedText(LanguageKeysEnum.Your_squad_fell_before_the_car_reached_the_finish_line), popup.reasonText.Value);
    }
}
