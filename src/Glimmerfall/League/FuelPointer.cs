using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>The HUD pointer to the nearest canister still on the ground.</summary>
public class FuelPointer : BasePointer
{
    [RuntimeOnly] public FuelCanister[] canisters = [];

    protected override void StartStep()
    {
        base.StartStep();
        HidePointer();
        Enabled = false;
    }

    // The arena's pointers show from the first match on, whatever tutorials were seen.
    protected override bool MayAppear() => true;

    /// <summary>The match has started: points at the canisters of the drawn set.</summary>
    public void StartPointer()
    {
        Enabled = true;
        canisters = Scenes.FindAll<FuelCanister>().ToArray();
    }

    protected override void PhysicsStep()
    {
        targets.Clear();
        foreach (var c in canisters)
            if (c.Exists() && !c.isEmpty) targets.Add(c.Transform.Position);
        if (targets.Count == 0)
        {
            HidePointer();
            Enabled = false;
            return;
        }
        PointerStep();
    }
}
