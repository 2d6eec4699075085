namespace Glimmerfall.League;

/// <summary>
/// The fuel canisters of one car arena, in sets: when the scene starts one set is drawn and its canisters
/// come out; the others stay put away.
/// </summary>
public partial class CanistersManager : Behaviour
{
    public CanisterSet[] canisterSets = [];

    /// <summary>The set drawn for this match; -1 before it is drawn.</summary>
    [RuntimeOnly] public int chosenSet = -1;

    protected override void Awake()
    {
        foreach (var set in canisterSets)
            foreach (var canister in set.fuelCanisters)
                if (canister.Exists()) canister.GameObject.SetActive(false);
        if (canisterSets.Length == 0)
        {
            Log.Warning("A car arena without canister sets: the car can never be fuelled");
            return;
        }
        chosenSet = Rng.Range(0, canisterSets.Length);
        foreach (var canister in canisterSets[chosenSet].fuelCanisters)
            if (canister.Exists()) canister.GameObject.SetActive(true);
    }
}
