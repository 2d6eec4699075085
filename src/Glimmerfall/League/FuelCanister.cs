using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// A fuel canister on the car arena's ground. It is a zombie spawner: when it comes out it puts a
/// sleeping guard on itself and on a few nearby spawners; a squad member touching it carries it off.
/// </summary>
public class FuelCanister : ZombiesSpawn
{
    [RuntimeOnly] public bool isEmpty;
    public List<ZombiesSpawn> zombiesSpawns = new();
    public int countSpawnsAtStart = 2;
    public float onCanisterPowerMultiplier = 1f;
    public float otherSpawnsPowerMultiplier = 1f;
    public AudioClip? getFuelClip;
    public ParticleEmitter? pickUpFx;

    /// <summary>Seconds the pick-up effect lives once detached.</summary>
    public const float PickUpFxSeconds = 2f;

    protected override void StartStep()
    {
        float power = ArenaManager.instance?.GetCurrentStagePower() ?? 0f;
        Spawn(power * onCanisterPowerMultiplier, true);
        if (countSpawnsAtStart <= 0) return;
        // Works on a copy so the scene's list stays as set.
        var left = new List<ZombiesSpawn>(zombiesSpawns);
        int count = countSpawnsAtStart;
        while (left.Count > 0)
        {
            int r = Rng.Range(0, left.Count);
            if (left[r].Exists()) left[r].Spawn(power * otherSpawnsPowerMultiplier, true);
            left.RemoveAt(r);
            if (--count == 0) break;
        }
    }

    protected override void TriggerEnter(Collider other)
    {
        if (isEmpty || !other.GameObject.CompareTag("Survivor")) return;
        isEmpty = true;
        CarControll.countGasInHands++;
        var gui = DataLoader.gui;
        if (gui is not null)
        {
            gui.Arena.countGasInHands = CarControll.GetCountGasInHands;
            gui.RefreshCarCaravanProgress();
        }
        SoundManager.Instance?.PlaySound(getFuelClip);
        if (pickUpFx.Exists())
        {
            pickUpFx!.Transform.SetParent(null, worldPositionStays: true);
            pickUpFx.Play();
            Destroy(pickUpFx.GameObject, PickUpFxSeconds);
        }
        Destroy(GameObject);
        Scenes.FindFirst<CarPointer>(includeInactive: true)?.ShowArrow(true);
    }
}
