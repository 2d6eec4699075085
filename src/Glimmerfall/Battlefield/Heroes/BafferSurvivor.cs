namespace Glimmerfall.Battlefield;

/// <summary>The beam hero: holds one continuous beam on its target; its reload counts only while the beam is off.</summary>
public class BafferSurvivor : SoldierSurvivor
{
    public float laserDelay = 1f;
    [RuntimeOnly] public bool readyToRotateForward;
    [RuntimeOnly] public Laser? laser;

    protected override void FrameStep() => BeamStep(laser, ref readyToRotateForward, laserDelay);

    public override void AddBullet() => FireBeam(ref laser);

    protected override void OnDestroy() => DropWeapon(laser);
}
