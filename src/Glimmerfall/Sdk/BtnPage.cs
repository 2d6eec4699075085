namespace Glimmerfall.Sdk;

/// <summary>A page tab of the SDK sample scene: a click selects its page, and it marks itself when its page is shown.</summary>
public sealed class BtnPage : Behaviour, IClientEventListener
{
    public int Index;
    public SdkDemoWidget? Btn;
    public GameObject? ObjSelected;

    protected override void Awake()
    {
        EventManager.Instance.RegisterClientEventListener(ClientEventType.ShowPagePanel, this);
        if (Btn is not null) Btn.onClick = Select;
    }

    protected override void OnDestroy() =>
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.ShowPagePanel, this);

    public void Select() => EventManager.Instance.DispatchClientEvent(ClientEventType.ShowPagePanel, Index);

    public void OnClientEventHandler(ClientEventType type, object[] args)
    {
        if (type != ClientEventType.ShowPagePanel || !ObjSelected.Exists()) return;
        ObjSelected!.SetActive(args.Length > 0 && args[0] is int index && index == Index);
    }
}
