using System.Numerics;

namespace Glimmerfall.Battlefield;

public partial class SurvivorHuman
{
    /// <summary>Displacement per physics step below which an actor counts as standing.</summary>
    internal const float StandStill = 0.1f;

    /// <summary>Whether the follow step moves the hero now (the squad battle's regrouping walks it on the grid instead).</summary>
    protected virtual bool FollowsTarget => true;

    /// <summary>Steers toward the follow target while the hero or its target moves, as fast and as level as its side runs.</summary>
    protected override void PhysicsStep()
    {
        CheckMoving();
        if (!targetMove.Exists()) return;
        if (FollowsTarget && rigid.Exists())
        {
            if (isMoving || IsTargetMoving())
            {
                var steer = targetMove!.Position - Transform.Position;
                if (Side.SteersLevel) steer.Y = 0f;
                float len = steer.Length();
                if (len > 1f) steer /= len;
                rigid!.Velocity = steer * Side.FollowSpeed(this);
            }
            else rigid!.Velocity = Vector3.Zero;
        }
        if (Side.ShowsOverspeed && overspeedTrail.Exists()) overspeedTrail!.Emitting = moveForceAbilityMultiplier > 1f;
        animator?.SetBool("Run", isMoving);
    }

    /// <summary>Own displacement with a three-step hysteresis either way.</summary>
    public void CheckMoving()
    {
        var position = Transform.Position;
        float m = Vector3.Distance(previousPosition, position);
        if (m < StandStill)
        {
            if (framesStay > 2) SetMoving(false);
            else
            {
                framesStay++;
                if (framesStay > 2) SetMoving(false);
            }
        }
        else
        {
            if (framesStay <= 0) SetMoving(true);
            else
            {
                framesStay--;
                if (framesStay == 0) SetMoving(true);
            }
        }
        previousPosition = position;
    }

    private void SetMoving(bool moving)
    {
        isMoving = moving;
        SetStepsSound();
    }

    /// <summary>True while the joystick steers, or the follow target moved within its last three steps.</summary>
    public bool IsTargetMoving()
    {
        if (survivorsTarget.Exists() && survivorsTarget!.joystickDirection != Vector3.Zero) return true;
        var position = targetMove.Exists() ? targetMove!.Position : previousTargetPos;
        float m = Vector3.Distance(previousTargetPos, position);
        if (m < Side.TargetStandStill)
        {
            if (framesTargetStay <= 2) framesTargetStay++;
        }
        else if (framesTargetStay > 0) framesTargetStay--;
        previousTargetPos = position;
        return framesTargetStay < 3;
    }
}
