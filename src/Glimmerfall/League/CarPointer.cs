using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>The HUD pointer to the car while the squad is away from it.</summary>
public class CarPointer : BasePointer
{
    [RuntimeOnly] public CarControll? car;

    protected override void StartStep()
    {
        base.StartStep();
        HidePointer();
        Enabled = false;
    }

    // The arena's pointers show from the first match on, whatever tutorials were seen.
    protected override bool MayAppear() => true;

    /// <summary>The match has started: points at the car, without the arrow until there is fuel to bring.</summary>
    public void StartPointer()
    {
        Enabled = true;
        car = Scenes.FindFirst<CarControll>();
        targets.Clear();
        if (car is not null) targets.Add(car.Transform.Position);
        ShowArrow(false);
    }

    public void ShowArrow(bool show) => showArrow = show;

    protected override void PhysicsStep()
    {
        targets.Clear();
        if (car.Exists() && !car!.nearSurvivors) targets.Add(car.Transform.Position);
        PointerStep();
    }
}
