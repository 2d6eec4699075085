/*
 * Makes a zombie leap at its target. PhysicsStep tests range, dome and a level sight ray, then
 * gives the zombie itself to ZombieFlight and closes readyToThrow until the timer reopens it.
 */
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>A zombie that leaps at its target from up to ten units away; never at a hero under the menu's dome.</summary>
public class JumpingZombie : ZombieHuman
{
    private const float SightHeight = 0.5f;

    public bool readyToThrow = true;
    public float jumpDelay = 1f;
    public float jumpDistance = 10f;
    public int maskJumpZombie;

    protected override void PhysicsStep()
    {
        base.PhysicsStep();
        // Tested after the base step, which may have just woken the zombie or chosen its target.
        if (!isActive || !HasTarget || !readyToThrow) return;
        var pos = Transform.Position;
        var aim = target!.Transform.Position;
        float distance = Vector3.Distance(pos, aim);
        if (!(distance < jumpDistance && distance > 3f) || UnderDome(aim)) return;
        var flat = new Vector3(aim.X - pos.X, 0f, aim.Z - pos.Z);
        if (flat.LengthSquared() > 1e-6f && Physics.Raycast(pos + new Vector3(0f, SightHeight, 0f), flat.Normalized(), distance, maskJumpZombie)) return;
        // Fifteen units a second, so a 9-unit leap reaches the aim in 0.6 seconds.
        StartRoutine(ZombieFlight.Fly(this, pos, aim, Vector3.Distance(pos, aim) / 15f, 2f, 0f, null));
        readyToThrow = false;
        Invoke(nameof(ReadyToThrow), jumpDelay);
    }

    public void ReadyToThrow() => readyToThrow = true;
}
