using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A survivor waiting on the map: holds a still hero of its type and hands it to the squad when a squad
/// hero walks into its trigger.
/// </summary>
public class NewSurvivor : Behaviour
{
    /// <summary>Where the held hero stands relative to the marker.</summary>
    public static readonly Vector3 HeroOffset = new(0f, 0f, -2.5f);

    public HeroType heroType;
    [RuntimeOnly] public SurvivorHuman? survivor;
    [RuntimeOnly] public Collider? survivorCollider;
    [RuntimeOnly] public bool complete;
    public AudioClip? takeSound;

    protected override void StartStep()
    {
        var template = HeroTemplate(heroType);
        if (template is null)
        {
            Log.Error($"No hero template for the waiting survivor {heroType}");
            return;
        }
        var go = Instantiate(template, Transform);
        go.Transform.LocalPosition = HeroOffset;
        go.Transform.LocalRotation = Quaternion.Identity;
        survivor = go.GetComponent<SurvivorHuman>();
        survivorCollider = go.GetComponent<Collider>();
        if (survivor is not null)
        {
            if (survivor.body.Exists()) survivor.body!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            Hold(survivor);
        }
        if (survivorCollider is not null) survivorCollider.Enabled = false;
    }

    protected override void TriggerEnter(Collider other)
    {
        if (complete || !other.GameObject.CompareTag("Survivor")) return;
        if (survivorCollider is not null && other == survivorCollider) return;
        if (survivor.Exists() && other.GetComponentInParent<SurvivorHuman>() == survivor) return;
        Join();
    }

    /// <summary>Hands the held hero to the squad and removes the marker.</summary>
    public void Join()
    {
        if (complete) return;
        complete = true;
        if (survivor.Exists())
        {
            survivor!.Transform.SetParent(null, true);
            survivor.Enabled = true;
            if (survivorCollider.Exists()) survivorCollider!.Enabled = true;
            survivor.PlayWakeUpFx();
        }
        SoundManager.Instance?.PlaySound(takeSound, -1f);
        Destroy(GameObject);
        var gm = MatchState.Current;
        if (gm is not null) gm.newSurvivorsLeft -= 1;
        if (MatchTally.Current is not null) MatchTally.AddPickedUpCount(heroType);
    }

    /// <summary>Stills a carried hero: it neither moves nor fires, and a cook's flame is out until it joins.</summary>
    internal static void Hold(SurvivorHuman hero)
    {
        hero.Enabled = false;
        if (hero is SoldierSurvivor { Weapon: FlameNozzle { flame: { } flame } }) flame.GameObject.SetActive(false);
    }

    /// <summary>The hero template of a type: the data loader's, else the game's own.</summary>
    internal static GameObject? HeroTemplate(HeroType type)
    {
        var fromLoader = GameTables.Current?.SurvivorPrefab(type);
        if (fromLoader is not null) return fromLoader;
        var library = TemplateLibrary.Current;
        var key = TemplateKeys.Hero(type);
        return library.Has(key) ? library.Template(key) : null;
    }
}
