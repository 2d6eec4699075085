/*
 * Keeps the loaded world's survivor points in a list, reached through a static reference that the
 * latest manager to wake takes over.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>The survivor drops of the loaded world.</summary>
public partial class SpawnManager : Behaviour
{
    private static SpawnManager? current;

    public static SpawnManager? instance
    {
        // A destroyed manager reads as null here, so callers need only `?.`.
        get => current.Exists() ? current : null;
        set => current = value;
    }

    [RuntimeOnly] public List<SurvivorSpawn> survivorSpawns = new();

    protected override void Awake() => current = this;

    public virtual void StartGame() { }
    public virtual void StopIt() { }
    public virtual void Reset() => survivorSpawns.Clear();
    public virtual void TutorialDrop() { }
    public virtual void OneMoreParashute() { }
}
