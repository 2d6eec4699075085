using System.Collections;
using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>
/// Keeps the time-based things in step with the game clock: the last-online stamp the time away is
/// measured from (kept fresh while the game runs, so the time away is the time the game was not running or
/// was paused in the background), the offline-earnings offer after a start or a resume, and the timed money
/// multiplier with its countdown on the HUD. Writes the player record when the game is paused or quits.
/// </summary>
public partial class DataUpdateManager : Behaviour
{
    /// <summary>Minutes the count-up of a prolonged multiplier adds per frame: 5% of a six-hour multiplier.</summary>
    public static readonly TimeSpan CountUpStep = TimeSpan.FromMinutes(0.05 * (21600 / 60));

    /// <summary>Seconds between two checks of the connection watch.</summary>
    public const float ConnectionCheckSeconds = 3f;

    /// <summary>Real seconds between two refreshes of the last-online stamp while the game runs.</summary>
    public const float StampRefreshSeconds = 10f;

    /// <summary>Refreshes of the stamp between two writes of the settings file, so a run that is killed loses a minute at most.</summary>
    public const int StampRefreshesPerSave = 6;

    [RuntimeOnly] public bool isPaused;

    /// <summary>The multiplier panel has been set up once since start (no count-up before that).</summary>
    [RuntimeOnly] public bool firstUpdateCompleted;

    /// <summary>The running multiplier countdown.</summary>
    [RuntimeOnly] public Routine? dailyMultiplier;

    /// <summary>The time away has been taken since the last start or resume.</summary>
    [RuntimeOnly] public bool offlineTimeLoaded;

    /// <summary>The HUD widgets of the multiplier.</summary>
    public MultiplierView multiplierView = new();

    [RuntimeOnly] private Routine? multiplierStart;
    [RuntimeOnly] private Routine? offlineTime;
    [RuntimeOnly] private Routine? connectionWatch;
    [RuntimeOnly] private Routine? stampRefresh;

    // Read through a property so the switched-off path still compiles as reachable code.
    private static bool NeedInternet => StaticConstants.NeedInternetConnection;

    protected override void Awake()
    {
        // The start-up scene is unloaded once the menu runs; the service must outlive it.
        if (Transform.Parent is null) KeepAcrossScenes(GameObject);
    }

    /// <summary>Starts the connection watch, the multiplier and the offline-time check (the HUD, when it starts).</summary>
    public virtual void StartUpdate()
    {
        isPaused = false;
        offlineTimeLoaded = false;
        StopRoutine(connectionWatch);
        connectionWatch = StartRoutine(ConnectionCheck(ConnectionCheckSeconds));
        StopRoutine(stampRefresh);
        stampRefresh = StartRoutine(KeepStampFresh());
        if (!StaticConstants.IsConnectedToInternet()) return;
        StartMultiplierRoutine();
        StartOfflineRoutine();
    }

    /// <summary>Takes the time away again and restarts the multiplier: on resume, on reconnect, back in the menu.</summary>
    public virtual void UpdateAfterConnect()
    {
        offlineTimeLoaded = false;
        StartOfflineRoutine();
        StartMultiplierRoutine();
    }

    /// <summary>Starts the multiplier start routine (a new or permanent multiplier).</summary>
    public virtual void UpdateMoneyMultiplier() => StartMultiplierRoutine();

    /// <summary>Takes the time away again.</summary>
    public virtual void UpdateOfflineMoney()
    {
        offlineTimeLoaded = false;
        StartOfflineRoutine();
    }

    /// <summary>Stores the game clock's instant under "LastOnlineTime" while it is valid; the stamp never moves back.</summary>
    public virtual void SaveOfflineTime()
    {
        if (!TimeManager.gotDateTime) return;
        OnlineStamp.Write(TimeManager.CurrentUtc, Device.Uptime, Device.BootId);
    }

    /// <summary>
    /// Seconds between the stored last-online instant and the game clock, both UTC; 0 without a valid clock, a
    /// stamp or a finished first match. A stamp later than the clock counts as no time away.
    /// </summary>
    public virtual double LoadOfflineTime()
    {
        offlineTimeLoaded = true;
        if (!TimeManager.gotDateTime || !Settings.HasKey(StaticConstants.LastOnlineTime)
            || !Settings.HasKey(StaticConstants.TutorialCompleted))
            return 0;
        return OnlineStamp.SecondsAway(TimeManager.CurrentUtc);
    }

    /// <summary>
    /// The permanent x2 multiplier: no countdown, the popup shows its permanent look, and the menu shows
    /// the running-multiplier panel in place of the video button.
    /// </summary>
    public void SetInfinityMultiplierTime()
    {
        if (DataLoader.Instance is { } loader) loader.moneyMultiplier = 2;
        multiplierView.setInfinityPurchased?.Invoke();
        multiplierView.PanelOpened = true;
        multiplierView.VideoOpened = false;
        SetPanelSprite(2);
    }

    /// <summary>
    /// The span of "H:M:S" (H may exceed 23); a text that is not three whole numbers is logged and gives
    /// a zero span.
    /// </summary>
    public static TimeSpan GetTimeSpan(string text)
    {
        var parts = (text ?? "").Split(':');
        if (parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s))
            return new TimeSpan(h / 24, h % 24, m, s);
        if (!string.IsNullOrEmpty(text)) Log.Warning("Not a time of hours, minutes and seconds: " + text);
        return TimeSpan.Zero;
    }

    /// <summary>"HH:MM:SS" with the whole days folded into the hours.</summary>
    public static string FormatTimeLeft(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Days * 24 + span.Hours, span.Minutes, span.Seconds);

    protected override void OnApplicationPause(bool paused)
    {
        isPaused = paused;
        if (paused)
        {
            SaveRecordAndStamp();
            return;
        }
        if (StaticConstants.IsConnectedToInternet())
        {
            // The clock takes the device time again before the time away is read from it.
            TimeManager.instance?.UpdateTime();
            UpdateAfterConnect();
        }
        else DataLoader.Hud?.NoInternetPanel(false);
    }

    // Quitting from the background keeps the stamp of the pause: that time was time away too.
    protected override void OnApplicationQuit() => SaveRecordAndStamp(stamp: !isPaused);

    /// <summary>A window left for another one may never be come back to: the progress so far is written.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        SaveRecordAndStamp();
        Settings.Save();
    }

    private void SaveRecordAndStamp(bool stamp = true)
    {
        try
        {
            DataLoader.SavePlayerData();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Writing the player record");
        }
        if (stamp) SaveOfflineTime();
    }

    /// <summary>
    /// While the game runs in the foreground, once the time away has been taken, the stamp follows the clock:
    /// time spent playing is never counted as time away. The settings file is written every few refreshes.
    /// </summary>
    private IEnumerator KeepStampFresh()
    {
        var wait = new WaitRealSeconds(StampRefreshSeconds);
        int refreshes = 0;
        while (true)
        {
            yield return wait;
            if (isPaused || !offlineTimeLoaded || !TimeManager.gotDateTime) continue;
            SaveOfflineTime();
            if (++refreshes % StampRefreshesPerSave == 0) Settings.Save();
        }
    }

    /// <summary>The most the game grants: the calendar's x3.</summary>
    public const int HighestMultiplier = 3;

    /// <summary>
    /// The stored "CurrentMultiplier" held to what the game grants, 1 to 3: a missing one counts as none (1),
    /// and a value edited to 0, below or beyond would take every coin away or hand out absurd sums.
    /// </summary>
    public static int StoredMultiplier()
    {
        if (!Settings.HasKey(StaticConstants.MultiplierKey)) return 1;
        int stored = Settings.GetInt(StaticConstants.MultiplierKey, 1);
        int held = Math.Clamp(stored, 1, HighestMultiplier);
        if (held != stored) Log.Warning($"The stored multiplier {stored} is not one the game grants: x{held} is used");
        return held;
    }

    private void StartMultiplierRoutine()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StopRoutine(multiplierStart);
        multiplierStart = StartRoutine(StartUpdateMoneyMultiplier());
    }

    private void StartOfflineRoutine()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StopRoutine(offlineTime);
        offlineTime = StartRoutine(WaitForSquadSpawn());
    }

    private IEnumerator WaitForSquadSpawn()
    {
        var second = new WaitSeconds(1f);
        while (!DataLoader.initialized) yield return second;
        if (TimeManager.CurrentDateTime == DateTime.MinValue) yield break;
        DataLoader.Hud?.GetOfflineMoney();
        // Taken even when no HUD asked: the time away starts again from now.
        offlineTimeLoaded = true;
        SaveOfflineTime();
    }

    private IEnumerator StartUpdateMoneyMultiplier()
    {
        while (!DataLoader.initialized) yield return null;
        StopRoutine(dailyMultiplier);
        dailyMultiplier = null;
        var loader = DataLoader.Instance;
        if (loader is null) yield break;
        var view = multiplierView;
        bool infinity = Settings.HasKey(StaticConstants.infinityMultiplierPurchased);
        if (Settings.HasKey(StaticConstants.DailyMultiplierTime))
        {
            loader.moneyMultiplier = StoredMultiplier();
            if (infinity && loader.moneyMultiplier < 3)
            {
                SetInfinityMultiplierTime();
                yield break;
            }
            view.ShowTimers();
            if (TimeManager.gotDateTime)
            {
                dailyMultiplier = StartRoutine(MoneyMultiplier(Ledger.GetMultiplierTime()));
            }
            else
            {
                loader.moneyMultiplier = 1;
                view.RedCircleShown = true;
                view.VideoOpened = true;
            }
            yield break;
        }
        firstUpdateCompleted = true;
        view.VideoOpened = true;
        loader.moneyMultiplier = 1;
        view.PopupTimeLeft = MultiplierView.ZeroTime;
        view.RedCircleShown = true;
        if (infinity)
        {
            SetInfinityMultiplierTime();
            view.RedCircleShown = false;
        }
    }

    private IEnumerator MoneyMultiplier(TimeSpan timeLeft)
    {
        var view = multiplierView;
        view.VideoOpened = false;
        view.PanelOpened = true;
        var shown = GetTimeSpan(view.PopupTimeLeft);
        view.RedCircleShown = false;
        if (firstUpdateCompleted && shown < timeLeft)
        {
            // A prolonged multiplier runs its display up to the new time left.
            while (shown < timeLeft)
            {
                shown += CountUpStep;
                Show(shown);
                yield return null;
            }
        }
        firstUpdateCompleted = true;
        int multiplier = DataLoader.Instance?.moneyMultiplier ?? 1;
        if (multiplier == 1) Log.Warning("MULTIPLIER 1");
        else
        {
            SetPanelSprite(multiplier);
            var second = new WaitSeconds(1f);
            var oneSecond = TimeSpan.FromSeconds(1);
            while (timeLeft.TotalSeconds > 0)
            {
                Show(timeLeft);
                timeLeft -= oneSecond;
                yield return second;
            }
        }
        view.RedCircleShown = true;
        view.VideoOpened = true;
        yield return new WaitSeconds(0.5f);
        view.PanelOpened = false;
        view.PopupTimeLeft = MultiplierView.ZeroTime;
        if (view.menuTimeLeftText.Exists()) view.menuTimeLeftText!.GameObject.SetActive(false);
        if (DataLoader.Instance is { } loader) loader.moneyMultiplier = 1;
        Settings.SetInt(StaticConstants.MultiplierKey, 1);
        view.updatePercentage?.Invoke();
    }

    private void Show(TimeSpan span)
    {
        var text = FormatTimeLeft(span);
        multiplierView.MenuTimeLeft = text;
        multiplierView.PopupTimeLeft = text;
    }

    private void SetPanelSprite(int multiplier)
    {
        var image = multiplierView.multiplierPanelImage;
        var sprites = UIController.instance?.multiplyImages.activeMultiplier;
        if (!image.Exists() || sprites is null) return;
        int id = MultiplyImages.GetMultiplierSpriteID(multiplier);
        if (id < sprites.Count) image!.Sprite = sprites[id];
    }

    private IEnumerator ConnectionCheck(float every)
    {
        if (!NeedInternet) yield break;
        yield return new WaitSeconds(6f);
        var pause = new WaitRealSeconds(every);
        var second = new WaitRealSeconds(1f);
        while (true)
        {
            if (StaticConstants.IsConnectedToInternet())
            {
                if (offlineTimeLoaded) SaveOfflineTime();
                yield return pause;
                continue;
            }
            DataLoader.Hud?.NoInternetPanel(false);
            while (!StaticConstants.IsConnectedToInternet()) yield return second;
            DataLoader.Hud?.NoInternetPanel(true);
            yield return pause;
        }
    }
}
