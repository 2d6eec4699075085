using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// The beam hero of the squad battle: the campaign beam hero's step and beam, armed at the muzzle with its squad's
/// index when it starts; the beam's sound is heard for every squad.
/// </summary>
public class PVPBufferSurvivor : PVPSoldierSurvivor
{
    public float laserDelay = 1f;
    [RuntimeOnly] public bool readyToRotateForward;
    [RuntimeOnly] public Laser? laser;

    protected override void StartStep()
    {
        base.StartStep();
        laser = ArmWeapon<Laser>(atMuzzle: true);
        laser?.GameObject.SetActive(false);
    }

    protected override void FrameStep() => BeamStep(laser, ref readyToRotateForward, laserDelay);

    public override void AddBullet() => FireBeam(ref laser);

    protected override void OnDestroy()
    {
        DropWeapon(laser);
        base.OnDestroy();
    }
}
