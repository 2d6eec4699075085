using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// The menu's popups that open by themselves (the pack offer, the rate-us question) wait here and come one
/// at a time: only in the menu, with no popup shown, and once the player has left the pointer and the mouse
/// alone for <see cref="IdleSeconds"/>, so none opens under a press meant for the menu. After one has shown,
/// the next waits for the player to close it and be idle again.
/// </summary>
public sealed class SelfOpeningPopups : Behaviour
{
    public const float IdleSeconds = 1.5f;

    /// <summary>Whether a popup is shown now; the container tells.</summary>
    [RuntimeOnly] public Func<bool> popupShown = () => false;

    [RuntimeOnly] private readonly List<(string name, Func<bool> open)> waiting = new();
    [RuntimeOnly] private float lastActivity;
    [RuntimeOnly] private Vector2? lastMouse;

    /// <summary>The queue of the main scene, or null before it is built.</summary>
    public static SelfOpeningPopups? instance => Services.Find<SelfOpeningPopups>();

    /// <summary>Names of the popups waiting, first first.</summary>
    public IEnumerable<string> Waiting => waiting.Select(w => w.name);

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>
    /// Queues a popup that opens by itself; <paramref name="open"/> shows it and says whether it did. A popup of
    /// that name already waiting is not queued twice.
    /// </summary>
    public void Offer(string name, Func<bool> open)
    {
        foreach (var w in waiting)
            if (w.name == name) return;
        waiting.Add((name, open));
    }

    /// <summary>True when the player has touched nothing for the idle time.</summary>
    public bool PlayerIdle => Time.UnscaledTime - lastActivity >= IdleSeconds;

    protected override void FrameStep()
    {
        float now = Time.UnscaledTime;
        var mouse = EngineRuntime.Require().Input.MousePosition;
        if (Input.PointerCount > 0 || (mouse is { } m && lastMouse is { } l && Vector2.DistanceSquared(m, l) > 4f)) lastActivity = now;
        lastMouse = mouse;
        if (popupShown()) lastActivity = MathF.Max(lastActivity, now - IdleSeconds * 0.5f);
        if (waiting.Count == 0 || popupShown() || !PlayerIdle) return;
        if (GameManager.instance is null || !GameModeBook.Current.IsMenu) return;
        var (_, open) = waiting[0];
        waiting.RemoveAt(0);
        // One popup per quiet spell: the next one waits until the player has dealt with this one.
        if (open()) lastActivity = now;
    }
}
