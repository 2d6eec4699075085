namespace Glimmerfall.Sdk;

/// <summary>
/// The toast panel over the screen. <see cref="Show"/> may be called from any thread: the work runs
/// on the main thread. A later toast replaces the text of an earlier one; the panel hides itself a
/// few seconds of real time after the last toast, paused game or not.
/// </summary>
public sealed class ToastMgr : SingletonComponent<ToastMgr>
{
    public const string PanelName = "ToastPanel";

    private static readonly RunLocal<Func<ToastMgr, GameObject>?> panelBuilderOfRun = new(() => null);

    /// <summary>Builds the visible panel (with its text widget in <see cref="toastText"/>) for a toast service with none; the UI wires it.</summary>
    public static Func<ToastMgr, GameObject>? PanelBuilder { get => panelBuilderOfRun.Value; set => panelBuilderOfRun.Value = value; }

    public IToastText? toastText;
    public GameObject? panel;

    /// <summary>Kept for scenes that bind it; nothing calls it.</summary>
    public Action<bool>? callBackSponsor;

    /// <summary>Real seconds a toast stays up.</summary>
    public float showSeconds = 2.5f;

    private float shownAt;

    /// <summary>The text of the last toast shown.</summary>
    public string CurrentText { get; private set; } = "";

    public bool IsShowing => panel.Exists() && panel!.ActiveSelf;

    /// <summary>Queues a toast for the main thread; the callback is not used.</summary>
    public static void Show(string mess, Action? callBack)
    {
        _ = callBack;
        MainThread.Post(() => Instance.Display(mess));
    }

    private void Display(string mess)
    {
        if (!panel.Exists()) panel = BuildPanel();
        CurrentText = mess;
        if (toastText is not null) toastText.Text = mess;
        panel!.SetActive(true);
        shownAt = Time.UnscaledTime;
    }

    /// <summary>A toast service made without a scene panel builds its own, hidden until the first toast.</summary>
    private GameObject BuildPanel()
    {
        var built = PanelBuilder?.Invoke(this) ?? new GameObject(PanelName, Transform);
        built.SetActive(false);
        return built;
    }

    protected override void FrameStep()
    {
        if (IsShowing && Time.UnscaledTime - shownAt >= showSeconds) Hide();
    }

    public void Hide()
    {
        if (panel.Exists()) panel!.SetActive(false);
    }
}
