using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>Puts the show car of the arena demo in the middle of its run: two cans in, turret firing.</summary>
public sealed class ArenaContentDemoDriver : Behaviour
{
    protected override void StartStep() => StartRoutine(Apply());

    // A frame later, once the car has made its own start.
    private System.Collections.IEnumerator Apply()
    {
        yield return null;
        var car = GetComponent<CarControll>();
        if (car is null) yield break;
        car.fuel = 2;
        if (car.imageFill is not null) car.imageFill.FillAmount = 2f / 3f;
        if (car.imageFrame is not null) car.imageFrame.Color = CarControll.FuelledFrame;
        if (car.turret is not null)
        {
            car.turret.damage = 5f;
            car.turret.Enabled = true;
        }
    }
}
