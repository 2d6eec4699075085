using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>The big coin of the loaded world: one money box put on a random eligible point at match start.</summary>
public partial class MoneyBoxManager : Behaviour
{
    /// <summary>The money-box manager of the main scene, or null.</summary>
    public static MoneyBoxManager? instance => Services.Find<MoneyBoxManager>();

    [RuntimeOnly] public List<MoneyBoxSpawn> places = new();
    public MoneyBox? prefabMoneyBox;
    [RuntimeOnly] public int randomPlace;

    private readonly List<int> eligible = new();

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>Puts the big coin on a uniformly chosen eligible point.</summary>
    public virtual void StartGame()
    {
        places.Clear();
        places.AddRange(Scenes.FindAll<MoneyBoxSpawn>());
        eligible.Clear();
        for (int i = 0; i < places.Count; i++)
            if (PickupRules.IsEligible(places[i])) eligible.Add(i);
        if (eligible.Count == 0)
        {
            Log.Error("Compatible places for spawn MoneyBox Not Found!");
            return;
        }
        // Drawing among the eligible points alone gives the same odds as redrawing until one is eligible.
        randomPlace = eligible[Rng.Range(0, eligible.Count)];
        if (prefabMoneyBox is null) return;
        var box = Instantiate(prefabMoneyBox, places[randomPlace].Transform.Position, Quaternion.Identity, TransformParentManager.Instance?.moneyBox);
        box.isBigCoin = true;
    }

    /// <summary>Removes every money box left on the map.</summary>
    public virtual void EndGame()
    {
        foreach (var box in Scenes.FindAll<MoneyBox>(includeInactive: true)) Destroy(box.GameObject);
    }

    /// <summary>Kept for its callers (the data loader and the HUD); daily boxes are not placed in a match.</summary>
    public virtual void TrySpawnBox() { }
}
