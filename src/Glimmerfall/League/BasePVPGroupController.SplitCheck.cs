using System.Numerics;

namespace Glimmerfall.League;

public partial class BasePVPGroupController
{
    /// <summary>Heroes closer than this stay together even behind a wall.</summary>
    public const float TouchDistance = 3f;

    private static readonly Vector3 EyeHeight = new(0f, 0.9f, 0f);

    // The parts of the last check, and those a check made and dropped, kept for the next check: every bot squad
    // checks once a second, a part for each hero, with lists as long as the squad.
    [RuntimeOnly] private readonly List<GroupPartInfo> spareParts = new();

    /// <summary>
    /// Splits the squad into the parts whose heroes see each other (or stand within 3 units). The parts of the
    /// previous check are reused for this one's.
    /// </summary>
    public void CheckGroupParts()
    {
        spareParts.AddRange(groups);
        groups.Clear();
        GroupPartInfo? part = null;
        for (int i = 0; i < squad.Count; i++)
        {
            var a = squad[i];
            if (!a.Exists()) continue;
            part ??= TakeSparePart();
            part.Clear();
            part.indexes.Add(i);
            part.survivors.Add(a);
            for (int j = 0; j < squad.Count; j++)
            {
                var b = squad[j];
                if (j == i || !b.Exists()) continue;
                var pa = a.Transform.Position;
                var pb = b.Transform.Position;
                bool blocked = Physics.Linecast(pa + EyeHeight, pb + EyeHeight, obstacle);
                if (!blocked || Vector3.Distance(pa, pb) < TouchDistance)
                {
                    part.indexes.Add(j);
                    part.survivors.Add(b);
                }
            }
            // A part the others cover is filled anew for the next hero.
            if (CoveredByExistingPart(part)) continue;
            groups.Add(part);
            part = null;
        }
        if (part is not null) spareParts.Add(part);
    }

    private GroupPartInfo TakeSparePart()
    {
        if (spareParts.Count == 0) return new GroupPartInfo();
        var part = spareParts[^1];
        spareParts.RemoveAt(spareParts.Count - 1);
        return part;
    }

    private bool CoveredByExistingPart(GroupPartInfo part)
    {
        int half = part.indexes.Count / 2;
        foreach (var g in groups)
        {
            int shared = 0;
            foreach (int k in part.indexes)
                if (g.indexes.Contains(k)) shared++;
            if (shared >= half) return true;
        }
        return false;
    }
}
