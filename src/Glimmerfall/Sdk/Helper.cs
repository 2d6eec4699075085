namespace Glimmerfall.Sdk;

/// <summary>A single-instance component kept across scene loads; a later copy removes itself.</summary>
public sealed class Helper : Behaviour
{
    private static readonly RunLocal<Helper?> instanceOfRun = new(() => null);
    public static Helper? Instance { get => instanceOfRun.Value; set => instanceOfRun.Value = value; }

    protected override void Awake()
    {
        if (Instance.Exists() && !ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        Instance = this;
        if (GameObject.Transform.Parent is null) KeepAcrossScenes(GameObject);
    }

    public void Init() { }
}
