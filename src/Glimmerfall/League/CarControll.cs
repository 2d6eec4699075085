using System.Collections;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The car of the car arena: it waits until the squad has brought <see cref="fuelCapacity"/> canisters,
/// then drives its route point by point while the squad stays close, ramming and shooting zombies; the
/// last point wins the match.
/// </summary>
public partial class CarControll : Behaviour
{
    private static readonly RunLocal<int> countGasInHandsOfRun = new(() => 0);
    /// <summary>Canisters the squad carries now.</summary>
    public static int countGasInHands { get => countGasInHandsOfRun.Value; set => countGasInHandsOfRun.Value = value; }

    private static readonly RunLocal<bool> arenaWonOfRun = new(() => false);
    /// <summary>Set when the car reaches its finish; the result popup reads it, as a win at the top of the ladder leaves the rating as it was.</summary>
    public static bool arenaWon { get => arenaWonOfRun.Value; set => arenaWonOfRun.Value = value; }

    /// <summary>The trigger and clip of the fuel circle when the car starts.</summary>
    public const string CarStartName = "CarStart";

    public const string StopTheCarCall = nameof(StopTheCar);

    /// <summary>Seconds after the finish until the wheels are released.</summary>
    public const float StopDelay = 4f;

    public static readonly Color WaitingFrame = new(1f, 0.78f, 0.24f, 1f);
    public static readonly Color FuelledFrame = new(1f, 0.97f, 0.42f, 1f);

    public WheelCollider[] fwheels = [];
    public WheelCollider[] rwheels = [];
    /// <summary>The visual of each front wheel, turned with its steer angle (same order as <see cref="fwheels"/>).</summary>
    public Transform?[] fwheelVisuals = [];
    public Transform? roundCenter;
    public ParticleEmitter? refuelingFx;
    public ZombieDamageZone? zombieDamageZone;
    public Turret? turret;
    public AudioSource? engineSound;

    /// <summary>How loud the engine runs, under the player's sound volume.</summary>
    public float engineVolume = 0.4f;
    public SphereCollider? fuelCollider;
    public int fuelCapacity = 3;
    public float maxSpeed = 100f;
    public float acceleration = 10f;
    public float maxSteerAngle = 50f;
    public float turnSpeed = 0.1f;
    public float distanceToSurvivorsForMove = 10f;
    public Transform? targetPoint;
    public Animator? animatorFillCircle;
    public Image? imageFrame, imageFill;
    [RuntimeOnly] public float rotateAngle;
    [RuntimeOnly] public float speedMultiplier = 1f;
    [RuntimeOnly] public int fuel;
    [RuntimeOnly] public bool canDrive;
    [RuntimeOnly] public bool nearSurvivors;
    [RuntimeOnly] public Transform? cameraTarget;
    [RuntimeOnly] public Rigidbody? rigid;
    [RuntimeOnly] private Routine? fillCor;

    /// <summary>The class-wide carried count, for the HUD.</summary>
    public static int GetCountGasInHands() => countGasInHands;

    protected override void StartStep()
    {
        countGasInHands = 0;
        arenaWon = false;
        rigid = GetComponent<Rigidbody>();
        speedMultiplier = (rigid?.Mass ?? 1000f) / 1000f;
        cameraTarget = CameraTarget.instance?.Transform;
        zombieDamageZone?.GameObject.SetActive(false);
        if (turret is not null) turret.Enabled = false;
        var gui = DataLoader.gui;
        if (gui is not null)
        {
            gui.Arena.countGasInHands = GetCountGasInHands;
            gui.InitCanistersUI(fuelCapacity);
            gui.RefreshFuelTankFill(fuelCapacity, fuel);
        }
        if (imageFill is not null) imageFill.FillAmount = 0f;
        if (imageFrame is not null) imageFrame.Color = WaitingFrame;
    }

    /// <summary>A squad member at the car hands over what the squad carries.</summary>
    protected override void TriggerEnter(Collider other) => TryDeliver(other);

    protected override void ContactBegin(Collision collision) => TryDeliver(collision.Collider);

    private void TryDeliver(Collider? other)
    {
        if (other is null || !other.GameObject.CompareTag("Survivor")) return;
        if (countGasInHands <= 0 || fuel >= fuelCapacity) return;
        AddFuel(countGasInHands);
        countGasInHands = 0;
        if (imageFrame is not null) imageFrame.Color = FuelledFrame;
        StopRoutine(fillCor);
        fillCor = StartRoutine(Fill((float)fuel / fuelCapacity));
        var gui = DataLoader.gui;
        gui?.RefreshCarCaravanProgress();
        gui?.RefreshFuelTankFill(fuelCapacity, fuel);
    }

    private IEnumerator Fill(float goal)
    {
        if (imageFill is null) yield break;
        // The lerp never quite arrives; close enough counts as full.
        while (imageFill.FillAmount < goal - 0.001f && imageFill.FillAmount < 0.999f)
        {
            imageFill.FillAmount = Mathf.Lerp(imageFill.FillAmount, goal, Time.DeltaTime * 1.5f);
            yield return null;
        }
    }

    /// <summary>Adds delivered canisters (the tank may overfill); a full tank starts the car.</summary>
    public void AddFuel(int count)
    {
        fuel += count;
        bool full = fuel >= fuelCapacity;
        if (full)
        {
            GameManager.instance?.DeleteAllInactiveZombies();
            StartRoutine(PrepareToGo());
            if (fuelCollider is not null) fuelCollider.Enabled = false;
            ArenaWavesManager.instance?.StopArenaTimer(true);
        }
        Scenes.FindFirst<CarPointer>(includeInactive: true)?.ShowArrow(full);
        refuelingFx?.Play();
    }

    /// <summary>The start sequence: the body is held upright, the fuel circle plays, then the car drives.</summary>
    public IEnumerator PrepareToGo()
    {
        if (rigid is not null) rigid.Constraints = (RigidbodyConstraints)84;
        yield return new WaitSeconds(2f);
        float clip = 1f;
        if (animatorFillCircle is not null)
        {
            animatorFillCircle.SetTrigger(CarStartName);
            float length = animatorFillCircle.GetClipLength(CarStartName);
            if (length > 0f) clip = length;
        }
        yield return new WaitSeconds(clip);
        CanDrive();
    }

    public void CanDrive()
    {
        canDrive = true;
        zombieDamageZone?.GameObject.SetActive(true);
        if (turret is not null) turret.Enabled = true;
        targetPoint?.GetComponent<CarTargetPoint>()?.SpawnZombies();
    }

    protected override void PhysicsStep()
    {
        if (!canDrive) return;
        if (engineSound is not null)
        {
            engineSound.Volume = engineVolume * (SoundManager.Instance?.EffectsVolume ?? 1f);
            if (!engineSound.IsPlaying && !(SoundManager.Instance?.soundIsMuted ?? false)) engineSound.Play();
        }
        if (roundCenter is not null && targetPoint.Exists())
        {
            // Flat, so a point on the ground below the reference does not read as a turn.
            var v = (targetPoint!.Position - roundCenter.Position).Flat();
            float angle = Angle(v, roundCenter.Forward.Flat());
            if (Angle(v, roundCenter.Right.Flat()) > 90f) angle = -angle;
            rotateAngle = Math.Clamp(angle, -maxSteerAngle, maxSteerAngle);
        }
        if (!cameraTarget.Exists()) cameraTarget = CameraTarget.instance?.Transform;
        nearSurvivors = cameraTarget is not null && Vector3.Distance(Transform.Position, cameraTarget.Position) < distanceToSurvivorsForMove;
        if (!nearSurvivors) engineSound?.Stop();
        UpdateWheels();
    }

    /// <summary>Unsigned angle in degrees between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float d = a.Length() * b.Length();
        if (d < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * 180f / MathF.PI;
    }

    private void UpdateWheels()
    {
        for (int i = 0; i < fwheels.Length; i++)
        {
            var w = fwheels[i];
            w.SteerAngle = Mathf.Lerp(w.SteerAngle, rotateAngle, turnSpeed);
            if (i < fwheelVisuals.Length && fwheelVisuals[i] is { } visual) visual.LocalRotation = Rotation.Euler(0f, w.SteerAngle, 0f);
        }
        float goal = maxSpeed * speedMultiplier;
        float t = speedMultiplier * acceleration;
        foreach (var w in fwheels) w.MotorTorque = nearSurvivors ? Mathf.Lerp(w.MotorTorque, goal, t) : 0f;
        foreach (var w in rwheels) w.MotorTorque = nearSurvivors ? Mathf.Lerp(w.MotorTorque, goal, t) : 0f;
    }

    /// <summary>The car heads for the next point; on the last leg it speeds up and the camera rides along.</summary>
    public void NewTarget(CarTargetPoint nextPoint, bool isLast)
    {
        targetPoint = nextPoint.Transform;
        if (!isLast)
        {
            nextPoint.SpawnZombies();
            return;
        }
        maxSpeed *= 2f;
        var target = CameraTarget.instance;
        if (target is not null && roundCenter is not null)
        {
            target.Enabled = false;
            target.Transform.SetParent(roundCenter, false);
            target.Transform.LocalPosition = Vector3.Zero;
        }
        if (GameManager.instance is { } game) game.GoToFinishLine = true;
    }

    /// <summary>The finish: the car rolls out and the camera target goes back to the main scene.</summary>
    public void Stop()
    {
        rotateAngle = 0f;
        UpdateWheels();
        canDrive = false;
        var target = CameraTarget.instance;
        var game = GameManager.instance;
        if (target is not null && game is not null)
        {
            target.Transform.SetParent(game.Transform, true);
            target.Transform.SetParent(null, true);
        }
        Invoke(StopTheCarCall, StopDelay);
    }

    public void StopTheCar()
    {
        engineSound?.Stop();
        foreach (var w in fwheels) w.MotorTorque = 0f;
        foreach (var w in rwheels) w.MotorTorque = 0f;
    }
}
