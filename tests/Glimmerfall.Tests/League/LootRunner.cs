using System.Numerics;
using Glimmerfall.League;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.League;

/// <summary>
/// A plain squad-battle player on the stick: it walks to the nearest loot it can see, and backs away from
/// a bigger squad that comes close and from zombies at arm's length; with nothing in sight it strolls
/// round the middle of the field.
/// </summary>
internal sealed class LootRunner
{
    private const float Danger = 11f, ZombieReach = 4f;

    public (float x, float z) Stick(float t)
    {
        var squads = PVPManager.pvpPlayers;
        if (squads.Count == 0 || !squads[0].TryToGetGroupCenter(out var centre)) return (0f, 0f);
        centre.Y = 0f;
        int mine = squads[0].CountAlive();
        var away = Vector3.Zero;
        for (int i = 1; i < squads.Count; i++)
        {
            if (!squads[i].TryToGetGroupCenter(out var c) || squads[i].CountAlive() <= mine) continue;
            var d = centre - c with { Y = 0f };
            float l = d.Length();
            if (l is > 0.01f and < Danger) away += d / (l * l);
        }
        if (GameManager.instance is { } game)
            foreach (var z in game.zombies)
            {
                if (!z.Exists() || !z.isActive) continue;
                var d = centre - z.Transform.Position with { Y = 0f };
                float l = d.Length();
                if (l is > 0.01f and < ZombieReach) away += d / (l * l);
            }
        Vector3 dir;
        if (away.LengthSquared() > 1e-6f) dir = Vector3.Normalize(away);
        else if (NearestLoot(centre) is { } loot) dir = loot - centre;
        else dir = new Vector3(MathF.Cos(t * 0.2f) * 15f, 0f, MathF.Sin(t * 0.2f) * 15f) - centre;
        if (dir.LengthSquared() < 0.01f) return (0f, 0f);
        dir = Vector3.Normalize(dir);
        return (dir.X, dir.Z);
    }

    private static Vector3? NearestLoot(Vector3 from)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var l in Scenes.FindAll<LootObject>())
        {
            if (l.lastWereZombie || l.lootAdded || l.myCollider is { Enabled: false }) continue;
            var at = l.Transform.Position with { Y = 0f };
            float d = Vector3.DistanceSquared(at, from);
            if (d < bestD) (bestD, best) = (d, at);
        }
        return best;
    }
}
