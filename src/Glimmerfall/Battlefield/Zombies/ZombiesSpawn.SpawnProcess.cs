using System.Collections;
using System.Numerics;

namespace Glimmerfall.Battlefield;

public partial class ZombiesSpawn
{
    /// <summary>
    /// Fills one group up to the budget, drawing ranks and kinds from a working copy of the rank table, one
    /// zombie per pause. Ends by budget, by an exhausted copy or when the game mode changes.
    /// </summary>
    public IEnumerator SpawnProcess(float budget)
    {
        var waves = WavesManager.instance;
        if (waves is null) yield break;
        var mode = GameModeBook.Current;
        var ranks = waves.CopyRankTable(out var chances);
        float spent = 0f;
        int room = waves.CrowdLimit - LiveZombies();
        var pause = new WaitSeconds(waves.spawnSmooth);
        while (spent < budget && (room > 0 || spawnInactiveZombies))
        {
            ZombieHuman? kind = null;
            while (ranks.Count > 0)
            {
                int r = WavesManager.GetBalanceNum(chances);
                kind = ranks[r].GetZombie(budget - spent);
                if (kind is not null) break;
                ranks.RemoveAt(r);
                chances.RemoveAt(r);
            }
            if (kind is null) yield break;

            var p = Transform.Position;
            var at = new Vector3(p.X + Rng.Range(-1f, 2f), 0f, p.Z + Rng.Range(-1f, 2f));
            var zombie = Instantiate(kind, at, Quaternion.Identity, TransformParentManager.Instance?.zombies);
            zombie.isActive = !spawnInactiveZombies;
            spent += zombie.power;
            room--;

            yield return pause;
            if (GameModeBook.Current != mode) yield break;
        }
    }
}
