using System.Numerics;

namespace Glimmerfall.League;

/// <summary>A part of a squad whose heroes can see each other: positions in the squad and the heroes.</summary>
public sealed class GroupPartInfo
{
    public List<int> indexes = new();
    public List<PVPSoldierSurvivor> survivors = new();

    /// <summary>Empties the part for another check to fill.</summary>
    public void Clear()
    {
        indexes.Clear();
        survivors.Clear();
    }

    /// <summary>The sum of the existing heroes' positions divided by the number of heroes in the part.</summary>
    public Vector3 GetPartGroupCenter()
    {
        if (survivors.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var s in survivors)
            if (s.Exists()) sum += s.Transform.Position;
        return sum / survivors.Count;
    }
}
