namespace Glimmerfall.Core;

/// <summary>The main scene's parent objects that spawned heroes, zombies, shots, effects and previews go under.</summary>
public sealed class TransformParentManager : Behaviour
{
    /// <summary>The manager of the main scene (the last one woken), or null.</summary>
    public static TransformParentManager? Instance => Services.Find<TransformParentManager>();

    /// <summary>Preview cameras of the hero cards.</summary>
    public Transform? upgradePanelCams;
    public Transform? heroes;
    public Transform? moneyBox;
    public Transform? zombies;
    public Transform? bullets;

    /// <summary>Effects and floating texts.</summary>
    public Transform? fx;

    /// <summary>Boss previews of the wanted list.</summary>
    public Transform? bossList;

    protected override void Awake()
    {
        Services.Register(this);
        // A parent the scene left out is made here, so spawned things never land loose in the scene.
        upgradePanelCams ??= MakeParent(nameof(upgradePanelCams));
        heroes ??= MakeParent(nameof(heroes));
        moneyBox ??= MakeParent(nameof(moneyBox));
        zombies ??= MakeParent(nameof(zombies));
        bullets ??= MakeParent(nameof(bullets));
        fx ??= MakeParent(nameof(fx));
        bossList ??= MakeParent(nameof(bossList));
    }

    protected override void OnDestroy() => Services.Unregister(this);

    private Transform MakeParent(string name) => new GameObject(name, Transform).Transform;
}
