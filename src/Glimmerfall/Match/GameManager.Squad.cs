using System.Numerics;
using Glimmerfall.Battlefield;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Match;

public partial class GameManager
{
    private const int HeroTypeCount = 9;

    /// <summary>
    /// Puts the squad on a start point: the tutorial point in the tutorial, any point of an arena, else
    /// a point of this world open at the player's level. Outside the tutorial the dome covers it, and in
    /// the menu the idle waves start.
    /// </summary>
    public virtual void SpawnStartSquad() => SpawnStartSquad(anyStartPoint: false);

    /// <summary>The squad on a start point; the car arena's squad may start on any point of its scene.</summary>
    internal void SpawnStartSquad(bool anyStartPoint)
    {
        var at = Vector3.Zero;
        if (isTutorialNow && tutorialStartPoint.Exists())
        {
            at = tutorialStartPoint!.Position;
        }
        else
        {
            var eligible = EligibleStartPoints(anyStartPoint);
            if (eligible.Count > 0)
            {
                startPoint = eligible[Rng.Range(0, eligible.Count)];
                at = startPoint.Transform.Position;
            }
            else
            {
                Log.Error("Compatible places for SpawnStartSquad Not Found!");
            }
        }

        if (protectDome.Exists())
        {
            if (isTutorialNow) protectDome!.GameObject.SetActive(false);
            else
            {
                protectDome!.Position = at;
                protectDome.GameObject.SetActive(true);
            }
        }

        SpawnHeroes(at);
        EnableCameraTarget(at.X, at.Y, at.Z);
        if (!isTutorialNow && mode.IsMenu) WavesManager.instance?.StartIdle();
    }

    private List<StartPoint> EligibleStartPoints(bool anyPoint)
    {
        var result = new List<StartPoint>();
        int level = DataLoader.Instance is not null ? DataLoader.GetCurrentPlayerLevel() : 1;
        foreach (var p in startPoints)
        {
            if (!p.Exists()) continue;
            if (anyPoint || (p.openAtLevel <= level && p.worldNumber == currentWorldNumber)) result.Add(p);
        }
        return result;
    }

    /// <summary>One hero of every opened type, in the order of the hero definitions, around the point.</summary>
    private void SpawnHeroes(Vector3 at)
    {
        var loader = DataLoader.Instance;
        if (loader is null) return;
        var startSquad = MatchTally.Running.startSquad = new int[HeroTypeCount];
        var parent = TransformParentManager.Instance?.heroes;
        for (int i = 0; i < loader.survivors.Count; i++)
        {
            var type = loader.survivors[i].heroType;
            if (!HeroProgress.IsHeroOpened(type)) continue;
            var template = HeroTemplate(type);
            if (template is null)
            {
                Log.Warning($"No hero template for {type}");
                continue;
            }
            var offset = new Vector3(Rng.Range(-0.5f, 0.5f), 0f, Rng.Range(-0.5f, 0.5f));
            Instantiate(template, at + offset, Quaternion.Identity, parent);
            // Booked by hero type: the end of the match reads it so, and the definitions are not in type order.
            if ((int)type < startSquad.Length) startSquad[(int)type]++;
        }
    }

    /// <summary>The hero template of the definitions, else the one the template library builds.</summary>
    private static GameObject? HeroTemplate(SaveData.HeroData.HeroType type)
    {
        var template = HeroProgress.GetSurvivorPrefab(type);
        if (template is not null) return template;
        var key = TemplateKeys.Hero(type);
        var library = TemplateLibrary.Current;
        return library.Has(key) ? library.Template(key) : null;
    }

    /// <summary>Moves the camera target to the point and lets it follow the squad.</summary>
    public virtual void EnableCameraTarget(float x, float y, float z)
    {
        if (!cameraTarget.Exists()) return;
        cameraTarget!.Transform.Position = new Vector3(x, y, z);
        cameraTarget.GameObject.SetActive(true);
        cameraTarget.Enabled = true;
    }

    /// <summary>A zombie died: booked as a kill where the mode books kills (the campaign); where the last one ends the match (the daily boss), it does.</summary>
    public override void DecreaseZombie(ZombieHuman zombie)
    {
        if (!zombies.Remove(zombie) || isTutorialNow) return;
        var played = mode;
        played.Pay.ZombieKilled(this, zombie);
        played.Ending.ZombieKilled(this);
    }

    /// <summary>A hero of the squad fell in a campaign or arena match; the HUD marks the moment.</summary>
    public event Action<SurvivorHuman>? heroFell;

    /// <summary>A hero died: the match ends with the last one, unless a survivor is still falling by parachute.</summary>
    public override void DecreaseSurvivor(SurvivorHuman survivor)
    {
        // Every copy goes: a hero listed twice must not keep an empty squad alive.
        if (survivors.RemoveAll(s => s == survivor) == 0) return;
        // The squad battle ends by its places and its clock, never by the player's squad list.
        if (!mode.Ending.EndsWhenSquadFalls) return;
        heroFell?.Invoke(survivor);
        if (survivors.Count == 0 && Parashute.FallingCount == 0) GameOver();
    }

    /// <summary>
    /// The kill-all booster: every zombie but the bosses takes a hit of its whole health plus 10, then the
    /// burst plays over the camera target.
    /// </summary>
    public override void KillAll()
    {
        // Each kill leaves the list as it happens, so the list is walked as it stood.
        foreach (var zombie in zombies.ToArray())
        {
            if (!zombie.Exists() || zombie.CompareTag("ZombieBoss")) continue;
            zombie.TakeDamage(zombie.maxCountHealth + 10f, false);
        }
        PlayKillAllFx();
        CameraShake.Main?.Shake(CameraShake.BombStrength, CameraShake.BombSeconds);
    }

    /// <summary>How long the kill-all blast stays shown: its sparks' life and a little more.</summary>
    public const float KillAllFxSeconds = 1.5f;

    private void PlayKillAllFx()
    {
        if (!killAllFx.Exists())
        {
            if (killAllFxPrefab is null) return;
            var copy = Instantiate(killAllFxPrefab, TransformParentManager.Instance?.fx);
            killAllFx = copy.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
            if (killAllFx is null) return;
            // The blast puts itself away once its last sparks are out; the next one shows it again. Added while
            // hidden, so its clock starts when the blast is shown, not before its time is set.
            killAllFx.GameObject.SetActive(false);
            killAllFx.GameObject.AddComponent<ObjectDisabler>().time = KillAllFxSeconds;
        }
        var around = cameraTarget.Exists() ? cameraTarget!.Transform.Position : Vector3.Zero;
        var fx = killAllFx!;
        fx.Transform.Position = new Vector3(around.X, killAllFxPrefab?.Transform.Position.Y ?? 0f, around.Z);
        fx.GameObject.SetActive(true);
        // The blast's fireball and shock ring play with it.
        foreach (var e in fx.GetComponentsInChildren<ParticleEmitter>()) e.Play();
    }

    /// <summary>Removes every sleeping zombie from the battlefield.</summary>
    public virtual void DeleteAllInactiveZombies()
    {
        foreach (var zombie in zombies.ToArray())
        {
            if (zombie.Exists() && zombie.isActive) continue;
            zombies.Remove(zombie);
            if (zombie.Exists()) Destroy(zombie.GameObject);
        }
    }

    /// <summary>The developer panel's hero swap: one copy of the template becomes the whole squad.</summary>
    public virtual void SpawnSurvivor(GameObject heroTemplate)
    {
        var parent = TransformParentManager.Instance?.heroes;
        var at = parent is null ? Vector3.Zero : parent.ChildCount > 0 ? parent.GetChild(0).Position : parent.Position;
        var copy = Instantiate(heroTemplate, at, Quaternion.Identity, parent);
        var hero = copy.GetComponent<SurvivorHuman>();
        survivors = hero is null ? new List<SurvivorHuman>() : new List<SurvivorHuman> { hero };
        if (parent is null) return;
        foreach (var child in parent.Children.ToArray())
            if (child.GameObject != copy) Destroy(child.GameObject);
    }

    internal void DestroySquad()
    {
        foreach (var hero in survivors.ToArray())
            if (hero.Exists()) Destroy(hero.GameObject);
        survivors.Clear();
    }

    internal void DestroyZombies()
    {
        foreach (var zombie in zombies.ToArray())
            if (zombie.Exists()) Destroy(zombie.GameObject);
        zombies.Clear();
    }
}
