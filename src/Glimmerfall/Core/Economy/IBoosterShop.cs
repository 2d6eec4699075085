namespace Glimmerfall.Core;

/// <summary>The shop that shows the boosters' counts: the ledger asks it to redraw them after a purchase.</summary>
public interface IBoosterShop
{
    void UpdateBoosters();
}
