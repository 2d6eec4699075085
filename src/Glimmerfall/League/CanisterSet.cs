namespace Glimmerfall.League;

public partial class CanistersManager
{
    /// <summary>Canisters that come out together.</summary>
    [Serializable]
    public sealed class CanisterSet
    {
        public FuelCanister[] fuelCanisters = [];
    }
}
