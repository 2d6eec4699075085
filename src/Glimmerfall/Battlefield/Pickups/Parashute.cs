using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A parachute carrying a new hero down to the squad: it flies straight at the camera target and lets the
/// hero go when it reaches the ground.
/// </summary>
public class Parashute : Behaviour
{
    /// <summary>Longest flight; a parachute still up by then lands where it is.</summary>
    public const float MaxFlightSeconds = 12f;

    [RuntimeOnly] public SurvivorHuman? survivor;
    [RuntimeOnly] public Collider? survivorCollider;
    [RuntimeOnly] public Rigidbody? survivorRigidbody;
    [RuntimeOnly] public Rigidbody? rigid;
    [RuntimeOnly] public Transform? cameraTarget;
    public Transform? survivorPlace;
    public float speed = 10f;

    /// <summary>The hero type it carries, drawn by the drop manager before the parachute starts.</summary>
    [RuntimeOnly] public HeroType heroType;

    [RuntimeOnly] private float flown;

    /// <summary>Parachutes still in the air; a falling survivor keeps a match alive.</summary>
    public static int FallingCount => Scenes.FindAll<Parashute>().Count;

    protected override void StartStep()
    {
        rigid = GetComponent<Rigidbody>();
        // The flight is steered here, never pushed back by the battlefield, so it always ends on the ground.
        if (rigid is not null) rigid.IsKinematic = true;
        cameraTarget = SpawnManager.instance?.cameraTarget;
        if (!cameraTarget.Exists()) cameraTarget = CameraTarget.instance?.Transform;
        var template = NewSurvivor.HeroTemplate(heroType);
        if (template is null)
        {
            Log.Error($"No hero template for the parachute {heroType}");
            return;
        }
        var go = Instantiate(template, survivorPlace ?? Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        survivor = go.GetComponent<SurvivorHuman>();
        survivorCollider = go.GetComponent<Collider>();
        survivorRigidbody = go.GetComponent<Rigidbody>();
        if (survivor is not null)
        {
            survivor.animator?.SetBool("Rest", false);
            if (survivor.body.Exists()) survivor.body!.LocalRotation = Quaternion.Identity;
            NewSurvivor.Hold(survivor);
        }
        if (survivorCollider is not null) survivorCollider.Enabled = false;
        if (survivorRigidbody is not null) survivorRigidbody.IsKinematic = true;
    }

    protected override void PhysicsStep()
    {
        var pos = Transform.Position;
        flown += Time.FixedDeltaTime;
        if (pos.Y <= 0f || flown >= MaxFlightSeconds)
        {
            Land();
            return;
        }
        // Aim below the target so the descent always crosses the ground, even over a raised target.
        var target = cameraTarget.Exists() ? cameraTarget!.Position : new Vector3(pos.X, 0f, pos.Z);
        var aim = new Vector3(target.X, MathF.Min(target.Y, 0f) - 0.5f, target.Z);
        var v = (aim - pos) * 10000f;
        if (v.Length() > 1f) v = Vector3.Normalize(v);
        v *= speed;
        if (rigid is not null) rigid.Velocity = v;
        Transform.Position = pos + v * Time.FixedDeltaTime;

        var flat = new Vector3(target.X - pos.X, 0f, target.Z - pos.Z);
        if (flat.LengthSquared() > 1e-6f)
        {
            float want = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;
            float yaw = Transform.EulerAngles.Y;
            Transform.EulerAngles = new Vector3(0f, yaw + (want - yaw) * 0.5f, 0f);
        }
    }

    /// <summary>Lets the hero go on the ground and removes the parachute.</summary>
    public void Land()
    {
        if (survivor.Exists())
        {
            var at = survivor!.Transform.Position;
            survivor.Transform.SetParent(null, true);
            survivor.Transform.Position = new Vector3(at.X, 0f, at.Z);
            survivor.Transform.Rotation = Quaternion.Identity;
            survivor.Enabled = true;
            if (survivorCollider.Exists()) survivorCollider!.Enabled = true;
            if (survivorRigidbody.Exists()) survivorRigidbody!.IsKinematic = false;
            // A hero that came down joins like a waiting survivor: the match's result counts it.
            if (MatchTally.Current is not null) MatchTally.AddPickedUpCount(heroType);
        }
        survivor = null;
        Destroy(GameObject);
    }
}
