/*
 * Rebuilds groups, the squad's split into parts, from lines of sight. CheckGroupParts gathers a
 * candidate part around each living hero in squad order, and CoveredByExistingPart drops it when
 * an earlier part already shares enough heroes. A bot squad's RegroupStep reads the result
 * straight after to steer the parts together.
 */
using System.Numerics;

namespace Glimmerfall.League;

public partial class BasePVPGroupController
{
    /// <summary>Heroes closer than this stay together even behind a wall.</summary>
    public const float TouchDistance = 3f;

    private static readonly Vector3 EyeHeight = new(0f, 0.9f, 0f);

    /// <summary>Splits the squad into the parts whose heroes see each other (or stand within 3 units).</summary>
    public void CheckGroupParts()
    {
        groups.Clear();
        for (int i = 0; i < squad.Count; i++)
        {
            var a = squad[i];
            if (!a.Exists()) continue;
            var part = new GroupPartInfo();
            part.indexes.Add(i);
            part.survivors.Add(a);
            for (int j = 0; j < squad.Count; j++)
            {
                var b = squad[j];
                if (j == i || !b.Exists()) continue;
                var pa = a.Transform.Position;
                var pb = b.Transform.Position;
                // Sight is tested from hero a only, so two heroes who both see a share its part
                // even with a wall between them.
                bool blocked = Physics.Linecast(pa + EyeHeight, pb + EyeHeight, obstacle);
                if (!blocked || Vector3.Distance(pa, pb) < TouchDistance)
                {
                    part.indexes.Add(j);
                    part.survivors.Add(b);
                }
            }
            if (!CoveredByExistingPart(part)) groups.Add(part);
        }
    }

    private bool CoveredByExistingPart(GroupPartInfo part)
    {
        // Rounds down: a part of 5 is covered once an earlier part holds 2 of its heroes.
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
