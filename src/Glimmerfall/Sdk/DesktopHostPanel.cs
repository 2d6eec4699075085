namespace Glimmerfall.Sdk;

/// <summary>
/// A developer overlay, shown and hidden with F2, with the desktop host stand-in's answers as toggles:
/// whether videos end with the reward and whether they are answered at all.
/// </summary>
public sealed class DesktopHostPanel : Behaviour
{
    public const Key ToggleKey = Key.F2;
    public const int SortingOrder = 950;

    [RuntimeOnly] private GameObject? overlay;
    [RuntimeOnly] private Toggle? videoSucceeds;
    [RuntimeOnly] private Toggle? answerVideos;
    [RuntimeOnly] private Text? note;

    public bool IsShown => overlay.Exists() && overlay!.ActiveSelf;

    /// <summary>The stand-in the toggles change, or null when the game talks to another host.</summary>
    public static DesktopHostActivity? StandIn => HostActivity.Published as DesktopHostActivity;

    public Toggle? VideoSucceedsToggle => videoSucceeds;
    public Toggle? AnswerVideosToggle => answerVideos;

    protected override void FrameStep()
    {
        if (Input.GetKeyDown(ToggleKey)) SetShown(!IsShown);
    }

    /// <summary>Shows the overlay with the stand-in's current answers, or hides it.</summary>
    public void SetShown(bool shown)
    {
        // Hiding before the first showing builds nothing and leaves at the next check.
        if (shown && !overlay.Exists()) Build();
        if (!overlay.Exists()) return;
        if (shown) Refresh();
        overlay!.SetActive(shown);
    }

    /// <summary>
    /// Needs Build to have run, since it uses the toggles and the note without null checks.
    /// </summary>
    private void Refresh()
    {
        var host = StandIn;
        // Set without notifying, so loading a value does not run the listener that writes it back
        // to the host.
        videoSucceeds!.SetIsOnWithoutNotify(host?.VideoSucceeds ?? false);
        answerVideos!.SetIsOnWithoutNotify(host?.AnswerVideos ?? false);
        videoSucceeds.Interactable = host is not null;
        answerVideos.Interactable = host is not null;
        note!.Value = host is null ? "No desktop host stand-in in use" : "F2 to close";
    }

    private void Build()
    {
        var canvas = Ui.Canvas("DesktopHostPanel", SortingOrder, Transform);
        var box = canvas.Image("Box", "panel", new Color(0.05f, 0.06f, 0.08f, 0.92f), 640, 420).Anchor(0f, 1f, 30, -30);
        box.Label("Title", "Desktop host", 44, TextAnchor.UpperLeft).Stretch(30, 0, 30, 24);
        videoSucceeds = Row(box, "VideoSucceeds", "Video succeeds", -120, on =>
        {
            if (StandIn is { } h) h.VideoSucceeds = on;
        });
        answerVideos = Row(box, "AnswerVideos", "Answer videos", -220, on =>
        {
            if (StandIn is { } h) h.AnswerVideos = on;
        });
        note = box.Label("Note", "", 28, TextAnchor.LowerLeft, new Color(1, 1, 1, 0.6f)).Stretch(30, 24, 30, 0).Get<Text>();
        overlay = canvas.GameObject;
        overlay.SetActive(false);
    }

    /// <summary>
    /// Rows are 80 high and their y values 100 apart (-120, -220), which leaves a gap of 20.
    /// </summary>
    private static Toggle Row(UiBuilder box, string name, string label, float y, Action<bool> changed)
    {
        var row = box.Child(name).Anchor(0f, 1f, 30, y).Size(580, 80);
        var toggle = row.Image("Box", "button", new Color(1, 1, 1, 0.9f), 64, 64).Anchor(0f, 0.5f).Get<Image>().GameObject.AddComponent<Toggle>();
        // The check mark ignores raycasts, so clicks on it reach the box that carries the toggle.
        var check = toggle.Rect().Build().Image("Check", "button", new Color(0.2f, 0.75f, 0.3f), 44, 44).NoRaycast().Get<Image>();
        toggle.Graphic = check;
        toggle.Name = name;
        row.Label("Label", label, 36, TextAnchor.MiddleLeft).Stretch(90, 0, 0, 0);
        toggle.OnValueChanged.AddListener(changed);
        return toggle;
    }
}
