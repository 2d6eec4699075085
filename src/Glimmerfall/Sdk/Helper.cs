namespace Glimmerfall.Sdk;

/// <summary>A single-instance component kept across scene loads; a later copy removes itself.</summary>
public sealed class Helper : Behaviour
{
    /// <summary>The single helper (the first one woken), or null.</summary>
    public static Helper? Instance => Services.Find<Helper>();

    protected override void Awake()
    {
        if (!Services.RegisterFirst(this))
        {
            Destroy(this);
            return;
        }
        if (GameObject.Transform.Parent is null) KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy() => Services.Unregister(this);

    public void Init() { }
}
