using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The real start-up (<see cref="StartUpWorld"/>), optionally from a record saved before the start, played
/// only through what a player touches: buttons, the list drags, the on-screen joystick and the popups.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    /// <summary>Where a finger goes down to steer: the middle of the joystick's touch area.</summary>
    private static readonly Vector2 StickAnchor = new(270f, 640f);

    /// <summary>How far the finger moves from the anchor to steer: about four fifths of the ring.</summary>
    private const float StickReach = 120f;

    /// <summary>The buttons that close, skip or confirm whatever the game shows between matches, in the order a player reaches for them.</summary>
    private static readonly string[] ClosingButtons =
        ["ButtonClose", "MoneyClaim", "Skip", "BoxClaim", "CardsClaim", "WheelSkip", "WheelClaim", "ButtonOfflineOk", "ButtonOk", "Later", "ButtonNo", "ButtonCross", "Close"];

    private readonly StartUpWorld start;
    private bool fingerDown;

    /// <param name="beforeBoot">Runs once the host exists and before the game is installed (a channel's host is published there).</param>
    public PlayedGame(Action<SaveData>? savedRecord = null, Action? beforeBoot = null)
    {
        start = new StartUpWorld(abilityTutorialDone: false, boot: false, savedRecord: savedRecord);
        beforeBoot?.Invoke();
        start.Boot(abilityTutorialDone: false);
    }

    public HeadlessHost Host => start.Host;

    public static SaveData Record => DataLoader.playerData ?? throw new InvalidOperationException("No player record");

    public static GameManager Game => GameManager.instance ?? throw new InvalidOperationException("No match controller");

    public static GUI Gui => DataLoader.gui ?? throw new InvalidOperationException("No HUD");

    public static int BossKills => Record.zombieData[(int)ZombieType.BOSS].totalTimesKilled;

    public bool InMenu => Game.currentGameMode == GameManager.GameModes.Idle
        && Scenes.FindObject("MainMenuUI") is { ActiveInHierarchy: true }
        && !MenuPopups.Container!.IsShown && Clickable("PlayButton");

    public bool Clickable(string button) => start.Clickable(button);

    /// <summary>Runs frames until the named button can be clicked, then clicks it.</summary>
    public void Press(string button, float seconds = 10f)
    {
        Assert.True(Host.RunUntil(() => Clickable(button), seconds), $"{button} never became clickable; clickable: {string.Join(", ", ClickableNow())}");
        Host.Click(button);
    }

    /// <summary>Drags the list that holds the named button until it shows, then clicks it.</summary>
    public void PressInList(string button, float seconds = 10f)
    {
        Assert.True(Host.RunUntil(() => Host.Runtime.Scenes.FindAll<Button>().Any(b => b.Name == button && b.IsActiveAndEnabled), seconds),
            $"{button} never showed");
        var target = Host.Runtime.Scenes.FindAll<Button>().First(b => b.Name == button && b.IsActiveAndEnabled);
        ScrollIntoView(target.Rect());
        Press(button, seconds);
    }

    /// <summary>Taps the centre of one particular button, as a finger would; the tap goes through the UI's own routing.</summary>
    public void Tap(Button button) => Host.Tap(Host.ScreenCenter(button.Rect()));

    /// <summary>Whether the whole item lies inside the window of the scroll list that holds it.</summary>
    public bool InView(RectTransform item) => Miss(item) is { } m && m.inside;

    /// <summary>Drags the scroll list that holds the item with a finger until the item stands inside the list's window.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        var scroll = item.GetComponentInParent<ScrollRect>() ?? throw new InvalidOperationException($"{item.Name} is in no scroll list");
        var view = scroll.Viewport ?? (RectTransform)scroll.Transform;
        for (int drags = 0; drags < 40; drags++)
        {
            var (miss, inside) = Miss(item)!.Value;
            if (inside) return;
            var step = Vector2.Clamp(miss, new Vector2(-60f), new Vector2(60f));
            if (!scroll.Horizontal) step.X = 0f;
            if (!scroll.Vertical) step.Y = 0f;
            // The finger goes down near the window's top edge, clear of the rows' buttons.
            var centre = Host.ScreenCenter(view);
            var from = new Vector2(centre.X, centre.Y - ScreenSize(view).Y * 0.4f);
            Host.Drag(from, from + step, steps: 20);
            Host.RunUntil(() => scroll.Velocity == Vector2.Zero, 5f);
        }
        throw new InvalidOperationException($"{item.Name} never scrolled into view");
    }

    /// <summary>How far the item's centre lies from its list window's centre (window pixels), and whether it is wholly inside.</summary>
    private (Vector2 miss, bool inside)? Miss(RectTransform item)
    {
        var scroll = item.GetComponentInParent<ScrollRect>();
        if (scroll is null) return null;
        var view = scroll.Viewport ?? (RectTransform)scroll.Transform;
        var room = (ScreenSize(view) - ScreenSize(item)) / 2f;
        var miss = Host.ScreenCenter(view) - Host.ScreenCenter(item);
        return (miss, Math.Abs(miss.X) <= room.X && Math.Abs(miss.Y) <= room.Y);
    }

    /// <summary>A rectangle's size in window pixels.</summary>
    private static Vector2 ScreenSize(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        var r = canvas is null ? rect.WorldRect : UiSystem.ScreenRect(rect, canvas);
        return new Vector2(r.Width, r.Height);
    }

    /// <summary>
    /// Closes, skips or confirms whatever the game shows until the menu is interactive again and stays so
    /// for a moment (a reveal or a question may follow the last popup closed).
    /// </summary>
    public void BackToTheMenu(float seconds = 30f)
    {
        double end = Host.Runtime.Clock.UnscaledTime + seconds;
        // Calm for longer than the menu waits before a popup opens by itself, so such a popup is met and closed here.
        for (float calm = 0f; calm < Glimmerfall.Menus.SelfOpeningPopups.IdleSeconds + 0.5f;)
        {
            Assert.True(Host.Runtime.Clock.UnscaledTime < end, "the menu never came back; clickable: " + string.Join(", ", ClickableNow()));
            if (InMenu)
            {
                calm += 0.25f;
                Host.RunSeconds(0.25f);
                continue;
            }
            calm = 0f;
            if (ClosingButtons.FirstOrDefault(Clickable) is { } button) Host.Click(button);
            Host.RunSeconds(0.25f);
        }
    }

    /// <summary>The names of the buttons a click would reach now (for failure messages).</summary>
    public IEnumerable<string> ClickableNow() =>
        Host.Runtime.Scenes.FindAll<Button>().Select(b => b.Name).Distinct().Where(Clickable);

    /// <summary>Steers with a finger on the joystick towards a flat direction of the battlefield; zero lifts the finger.</summary>
    public void Steer(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-4f)
        {
            if (fingerDown) Host.PointerUp();
            fingerDown = false;
            return;
        }
        direction = Vector3.Normalize(direction);
        if (!fingerDown) Host.PointerDown(StickAnchor);
        fingerDown = true;
        // Up on the screen is ahead on the battlefield (+z); screen y grows downwards.
        Host.PointerMove(StickAnchor + new Vector2(direction.X, -direction.Z) * StickReach);
    }

    /// <summary>
    /// Walks the squad with the joystick towards a place until done, the time is up or the squad is gone.
    /// A squad that makes no headway (a wall or a crate in the way) is steered to one side for a moment.
    /// </summary>
    public void WalkTo(Func<Vector3> place, Func<bool> done, float seconds = 30f)
    {
        var checkedAt = CameraTarget.instance!.Transform.Position;
        float sinceCheck = 0f, aside = 0f;
        int side = 1;
        for (float t = 0f; t < seconds && !done() && Game.survivors.Count > 0; t += 0.1f)
        {
            var centre = CameraTarget.instance!.Transform.Position;
            var way = place() - centre;
            way.Y = 0f;
            if (aside > 0f)
            {
                way = Vector3.Cross(way, Vector3.UnitY) * side + way * 0.3f;
                aside -= 0.1f;
            }
            else if ((sinceCheck += 0.1f) >= 1.5f)
            {
                if (Vector3.Distance(centre, checkedAt) < 1.5f && way.Length() > 2f)
                {
                    aside = 1.2f;
                    side = -side;
                }
                checkedAt = centre;
                sinceCheck = 0f;
            }
            Steer(way);
            Host.RunSeconds(0.1f, realTime: false);
        }
        Steer(Vector3.Zero);
    }

    /// <summary>The nearest survivor waiting on the ground for the squad, or null.</summary>
    public static NewSurvivor? NearestWaitingSurvivor()
    {
        var centre = CameraTarget.instance!.Transform.Position;
        return SpawnManager.instance!.survivorSpawns
            .Select(p => p.newSurvivor)
            .Where(s => s.Exists() && !s!.complete)
            .OrderBy(s => Vector3.DistanceSquared(s!.Transform.Position, centre))
            .FirstOrDefault();
    }

    public void Dispose() => start.Dispose();
}
