using Glimmerfall.Match;

namespace Glimmerfall.Core;

public sealed partial class DataLoader
{
    /// <summary>See-through obstacles of the loaded world.</summary>
    public List<HidingObject> hidingObjects = new();
}
