using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// Every popup the menu opens by itself (a new hero's reveal, the offline earnings, the pack offer, the rate-us
/// question, the league tutorial) waits here and comes one at a time, under one rule checked again in the frame it
/// opens: the menu is at rest (no match or arena running or starting, no curtain over a battlefield swap, the menu's
/// own screen), no popup is shown, what the popup waits on holds, and the player has left the pointer, the mouse, the
/// keys and the pad alone for <see cref="IdleSeconds"/>. Once it is open the container takes no press for
/// <see cref="PressGuardSeconds"/>. After one has shown, the next waits for the player to close it and be idle again.
/// </summary>
public sealed class SelfOpeningPopups : Behaviour, ISelfOpeningPopups
{
    public const float IdleSeconds = 1.5f;

    /// <summary>
    /// Seconds after a popup opened by itself during which a clear cover over the container takes every press: a tap
    /// aimed at the menu behind (the Play button, a moment before) is not an answer to the popup, and neither is a key
    /// meant for the menu's focus. A press that began before the popup came never becomes a click on it either, as a
    /// click is a press and a release on the same button.
    /// </summary>
    public const float PressGuardSeconds = 0.8f;

    /// <summary>Whether a popup is shown now; the container tells.</summary>
    [RuntimeOnly] public Func<bool> popupShown = () => false;

    /// <summary>The clear cover right over the container that takes the presses while the guard lasts; the container's builder makes it.</summary>
    public GameObject? pressGuard;

    [RuntimeOnly] private readonly List<Entry> waiting = new();
    [RuntimeOnly] private float lastActivity;
    [RuntimeOnly] private Vector2? lastMouse;
    [RuntimeOnly] private float guardEndsAt;

    private readonly record struct Entry(string Name, Func<bool> Open, Func<bool>? Ready);

    /// <summary>The queue of the main scene, or null before it is built.</summary>
    public static SelfOpeningPopups? instance => Services.Find<SelfOpeningPopups>();

    /// <summary>Names of the popups waiting, first first.</summary>
    public IEnumerable<string> Waiting => waiting.Select(w => w.Name);

    /// <summary>True while the guard of the popup opened last still takes the presses.</summary>
    public bool Guarding => pressGuard.Exists() && pressGuard!.ActiveInHierarchy;

    protected override void Awake()
    {
        Services.Register(this);
        Services.Register<ISelfOpeningPopups>(this);
    }

    protected override void OnDestroy()
    {
        Services.Unregister(this);
        Services.Unregister<ISelfOpeningPopups>(this);
    }

    /// <summary>
    /// Queues a popup that opens by itself; <paramref name="open"/> shows it and says whether it did, and
    /// <paramref name="ready"/>, when given, must hold as well. A popup of that name already waiting is not queued twice.
    /// </summary>
    public void Offer(string name, Func<bool> open, Func<bool>? ready = null)
    {
        foreach (var w in waiting)
            if (w.Name == name) return;
        waiting.Add(new Entry(name, open, ready));
    }

    /// <summary>Takes a popup of that name out of the queue, if it waits.</summary>
    public void Withdraw(string name) => waiting.RemoveAll(w => w.Name == name);

    /// <summary>True when the player has touched nothing for the idle time.</summary>
    public bool PlayerIdle => Time.UnscaledTime - lastActivity >= IdleSeconds;

    /// <summary>Whether the menu stands by itself now, as the HUD tells; without a HUD, whether the menu's mode is played.</summary>
    public static bool MenuAtRest =>
        DataLoader.gui is { } gui ? gui.States.MenuAtRest : GameManager.instance is not null && MatchMode.Current.IsMenu;

    protected override void FrameStep()
    {
        float now = Time.UnscaledTime;
        var input = EngineRuntime.Require().Input;
        var mouse = input.MousePosition;
        if (input.PointerCount > 0 || input.AnyHeld || (mouse is { } m && lastMouse is { } l && Vector2.DistanceSquared(m, l) > 4f)) lastActivity = now;
        lastMouse = mouse;
        bool shown = popupShown();
        if (Guarding && (now >= guardEndsAt || !shown)) pressGuard!.SetActive(false);
        if (shown) lastActivity = MathF.Max(lastActivity, now - IdleSeconds * 0.5f);
        if (waiting.Count == 0 || shown || !PlayerIdle || !MenuAtRest) return;
        int next = waiting.FindIndex(w => w.Ready is null || w.Ready());
        if (next < 0) return;
        var open = waiting[next].Open;
        waiting.RemoveAt(next);
        if (!open()) return;
        // One popup per quiet spell: the next one waits until the player has dealt with this one.
        lastActivity = now;
        Guard(now);
    }

    private void Guard(float now)
    {
        if (!pressGuard.Exists()) return;
        pressGuard!.SetActive(true);
        guardEndsAt = now + PressGuardSeconds;
    }
}
