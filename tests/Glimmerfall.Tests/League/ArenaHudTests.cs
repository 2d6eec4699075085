using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

/// <summary>The car arena's HUD in a real arena match started from the menu: the countdown bar, the alarm and the canister icons.</summary>
public sealed class ArenaHudTests : IDisposable
{
    // A squad of every hero kind gets past the canisters' sleeping guards.
    private readonly StartUpWorld world = new(onRecordLoaded: record => record.heroData.ForEach(h => h.isOpened = true));

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private GUI Gui => world.Gui;

    private ArenaWavesManager StartArena()
    {
        Host.FrameDelta = 1f / 30f;
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("ArenaButton");
        world.ClickWhenReady("CarModePlay");
        Assert.True(Host.RunUntil(() => ArenaWavesManager.instance?.IsCounting == true, 30f), "the countdown never started");
        return ArenaWavesManager.instance!;
    }

    [Fact]
    public void TheCountdownBarFillsSecondBySecondAndTheAlarmComesWhenTheTimeIsUp()
    {
        var waves = StartArena();
        var bar = Gui.Arena.fillFuelTank!;
        var alarm = Gui.Arena.animatorApocalypseUI!;
        var word = alarm.GetComponentInChildren<Text>()!;
        // The arena's bar takes the campaign panel's place; it starts as a sliver.
        Assert.Equal(ImageType.Filled, bar.Type);
        Assert.Equal(1f, world.DrawnAlpha(bar), 3);
        Assert.Equal(0f, world.DrawnAlpha(Gui.Boss.fillProgressToBoss!));
        Assert.Equal(5f / Gui.Arena.maxWidthFuelTank, bar.FillAmount, 4);

        // Each second of the countdown adds its sixtieth, and the alarm keeps quiet.
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            Host.RunSeconds(1f, realTime: false);
            seen.Add(bar.FillAmount);
        }
        Assert.All(seen, f => Assert.Equal(MathF.Round(f * waves.timeBeforeStart), f * waves.timeBeforeStart, 2));
        Assert.Equal(seen.OrderBy(f => f), seen);
        Assert.InRange((seen[^1] - seen[0]) * waves.timeBeforeStart, 8.9f, 9.1f);
        Assert.Equal(ApocalypseStates.Calm, alarm.CurrentStateName);
        Assert.Equal(0f, world.DrawnAlpha(word));

        // Time up: the bar stands full and the alarm pulses over the field.
        Assert.True(Host.RunUntil(() => !waves.IsCounting, waves.timeBeforeStart + 5f), "the countdown never ended");
        Host.RunSeconds(0.5f, realTime: false);
        Assert.True(waves.IsSpawning);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(ApocalypseStates.Apocalypse, alarm.CurrentStateName);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Apocalypse), word.Value);
        var pulse = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            pulse.Add(world.DrawnAlpha(word));
            Host.RunSeconds(0.1f, realTime: false);
        }
        Assert.All(pulse, a => Assert.InRange(a, 0.3f, 1f));
        Assert.True(pulse.Max() - pulse.Min() > 0.2f, "the alarm does not pulse");
    }

    [Fact]
    public void CarriedCanistersLightTheirIconsWeighTheSquadDownAndGoWhenDeliveredToTheCar()
    {
        StartArena();
        var car = Scenes.FindFirst<CarControll>()!;
        var icons = Gui.Arena.imageCanisters.ToList();
        // One faint icon per canister the car needs, in a row; the template itself stays hidden.
        Assert.Equal(car.fuelCapacity, icons.Count);
        Assert.False(Gui.Arena.imageCanister!.GameObject.ActiveSelf);
        Assert.Equal([-40f, 40f, 120f], icons.Select(i => i.RectTransform.AnchoredPosition.X));
        Assert.All(icons, i => Assert.Equal(0.3f, world.DrawnAlpha(i), 3));

        // Each canister picked up lights the next icon; two and three of them slow the squad and show a weight.
        (int carried, float speed, bool firstWeight, bool secondWeight)[] loads = [(1, 1f, false, false), (2, 0.88f, true, false), (3, 0.76f, false, true)];
        foreach (var (carried, speed, firstWeight, secondWeight) in loads)
        {
            var canister = Scenes.FindAll<FuelCanister>().Where(c => !c.isEmpty)
                .OrderBy(c => (c.Transform.Position - CameraTarget.instance!.Transform.Position).Length()).First();
            world.WalkTo(() => canister.Transform.Position, () => CarControll.countGasInHands == carried, 40f);
            Assert.Equal(carried, CarControll.countGasInHands);
            var lit = icons[carried - 1];
            Assert.Equal(1f, world.DrawnAlpha(lit), 3);
            Assert.True(lit.GetComponentInChildren<ParticleEmitter>()!.IsPlaying, "the icon's burst did not play");
            Assert.All(icons.Skip(carried), i => Assert.Equal(0.3f, world.DrawnAlpha(i), 3));
            Assert.Equal(speed, SurvivorHuman.moveForceArenaMultiplier, 4);
            Assert.Equal((firstWeight, secondWeight), (Gui.Arena.imageWeight1!.GameObject.ActiveInHierarchy, Gui.Arena.imageWeight2!.GameObject.ActiveInHierarchy));
        }

        // At the car the load is handed over: the carried icons shrink away and the squad walks freely again.
        world.WalkTo(() => car.Transform.Position, () => CarControll.countGasInHands == 0, 60f);
        Assert.Equal(0, CarControll.countGasInHands);
        Host.RunSeconds(1f, realTime: false);
        Assert.Empty(Gui.Arena.imageCanisters);
        Assert.All(icons, i => Assert.False(i.Exists()));
        Assert.Equal(1f, SurvivorHuman.moveForceArenaMultiplier);
        Assert.False(Gui.Arena.imageWeight2!.GameObject.ActiveInHierarchy);
    }
}
