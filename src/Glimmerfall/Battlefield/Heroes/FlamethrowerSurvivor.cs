using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>The cook: a flame volume that burns while it has a target; it never reloads.</summary>
public class FlamethrowerSurvivor : SoldierSurvivor
{
    public Flame? flame;
    public float addedRotationAngle = 15f;

    protected override void StartStep()
    {
        base.StartStep();
        findShootMask = LayerMask.Of(GameLayers.Zombie);
        refindTargetTime += Rng.Range(-0.2f, 0.2f);
        flame?.GameObject.SetActive(false);
    }

    protected override void FrameStep()
    {
        if (reload > 0f) return;
        AimAndTurn();
        bool burning = targetZombie.Exists();
        if (flame is not null && flame.GameObject.ActiveSelf != burning) flame.GameObject.SetActive(burning);
        if (burning) CancelInvoke(nameof(RotateForward));
        ScheduleRotateForward();
    }

    /// <summary>The body turns past the target by the added angle, so the held nozzle points at it.</summary>
    public override void CalculateBodyRotation()
    {
        isLookAtTarget = false;
        if (!targetRotation.Exists() || !body.Exists()) return;
        TurnBody(WantedHeading() + addedRotationAngle);
    }
}
