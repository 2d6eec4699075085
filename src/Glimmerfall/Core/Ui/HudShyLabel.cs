namespace Glimmerfall.Core;

/// <summary>
/// A label standing in the world (a closed wall's "Reach level 5 to unlock") that fades out while the HUD's
/// widgets cover it, so it never reads through the score or hides half under the top bar; it comes back
/// once the camera has moved it clear.
/// </summary>
public sealed class HudShyLabel : Behaviour
{
    /// <summary>The label's text; its world canvas carries the fade.</summary>
    public Text? label;
    public CanvasGroup? group;

    /// <summary>Opacity units per second of the fade.</summary>
    public float fadeSpeed = 4f;

    protected override void LateFrameStep()
    {
        if (label is null || group is null) return;
        var canvas = label.GetComponentInParent<Canvas>();
        bool covered = canvas is not null && canvas.IsOnScreen && DataLoader.Hud is { } hud
            && hud.CoversOnScreen(UiSystem.ScreenRect(label.RectTransform, canvas));
        group.Alpha = Mathf.MoveTowards(group.Alpha, covered ? 0f : 1f, fadeSpeed * Time.UnscaledDeltaTime);
    }
}
