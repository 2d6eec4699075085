using System.Globalization;
using Glimmerfall.Menus;
using Glimmerfall.Rewards.Daily;

namespace Glimmerfall.Rewards;

/// <summary>
/// The daily login calendar: seven day cells, one claim per calendar day of the game clock. Claims on
/// consecutive days build a streak; a missed day starts it again at day 1. The streak's start day is
/// the settings key "Daily" and its length the record's <c>totalDaysInRow</c>.
/// </summary>
public sealed partial class UIDailyPanel : UIBaseScrollPanel<UIDailyCell>
{
    /// <summary>Cells of the calendar: one week.</summary>
    public const int DaysInWeek = 7;

    public GameObject? redCircle;
    public GameObject? askAboutNotificationsPanel;
    public GameObject? dailyCloseBg;
    public Button? buttonYes;
    public Text? dailyHeaderText;

    /// <summary>The word beside the week's number; the two keep apart on either side of the row.</summary>
    public Text? weekLabel;

    /// <summary>Room the week's number takes at one end of its row, and the row's inset.</summary>
    public const float WeekNumberWidth = 120f, WeekRowInset = 40f;
    public Image? menuDailyPresent;
    public Animator? dailyAnim;
    [RuntimeOnly] public DateTime currentDate;
    [RuntimeOnly] public StreakType type = StreakType.GetToday;

    private static readonly DailyContent ActiveLook = new Active(), InactiveLook = new Inactive(), NextLook = new Next();

    /// <summary>Opens the calendar in the popup container; refused without a valid game clock.</summary>
    public void Open()
    {
        if (!TimeManager.gotDateTime)
        {
            dailyAnim?.SetBool("IsOpened", false);
            return;
        }
        PopupHost.Open(Popup);
    }

    /// <summary>The popup object the calendar list lives in.</summary>
    public GameObject Popup => popup ?? GameObject;

    /// <summary>The popup object, when the list sits below it.</summary>
    public GameObject? popup;

    public override void CreateCells()
    {
        // A scene that sets no rows gets the shipped ones.
        if (GameTables.Current is { dailyBonus.Count: 0 } tables) tables.dailyBonus = DailyBonusRows.Create();
        base.CreateCells();
        foreach (var cell in dataArray)
        {
            if (cell.btnClaim is null) continue;
            cell.btnClaim.OnClick.RemoveAllListeners();
            cell.btnClaim.OnClick.AddListener(ClaimReward);
        }
        ActivateDailyReward(true);
    }

    public override int GetCellCount() => DaysInWeek;

    /// <summary>Cell b shows row b in the first week and row b + 7 afterwards.</summary>
    public override void UpdateAllContent()
    {
        int limit = type == StreakType.OnStreak ? 8 : 7;
        int n = DataLoader.playerData?.totalDaysInRow ?? -1;
        for (int b = 0; b < dataArray.Length; b++)
            dataArray[b].SetContent(n + 1 < limit ? b : b + DaysInWeek);
        ActivateCurrentDay();
    }

    /// <summary>Re-evaluates the streak from the game clock and redraws.</summary>
    public void ActivateDailyReward(bool debug)
    {
        if (!TimeManager.gotDateTime)
        {
            UpdateAllContent();
            type = StreakType.Unknown;
            redCircle?.SetActive(false);
            return;
        }
        currentDate = TimeManager.CurrentDateTime;
        type = CheckStreak(debug);
        // The rows follow the streak just found: a broken streak starts again at the first week's rows,
        // and a new day after the seventh claim moves on to the later weeks' rows.
        UpdateAllContent();
    }

    /// <summary>Claims today's reward when one is due; otherwise nothing happens.</summary>
    public void ClaimReward()
    {
        if (type is not (StreakType.GetToday or StreakType.StreakEnded)) return;
        if (DataLoader.playerData is null) return;
        Ledger.SetTotalDays(DataLoader.playerData.totalDaysInRow + 1, false);
        if (type == StreakType.StreakEnded)
        {
            Settings.SetString(StaticConstants.DailyRewardKey, currentDate.Date.Ticks.ToString(CultureInfo.InvariantCulture));
            Settings.Save();
        }
        int today = DayIndex();
        if (today < dataArray.Length) dataArray[today].ActivateReward();
        type = StreakType.OnStreak;
        ActivateDailyReward(true);
        Log.Info("Got Daily reward");
    }

    /// <summary>Hides the popup container.</summary>
    public void ShowNotificationAskPanel() => PopupHost.CloseAll(Popup);

    protected override void OnEnable()
    {
        if (!cellsCreated) return;
        ActivateDailyReward(true);
        dailyCloseBg?.SetActive(false);
        askAboutNotificationsPanel?.SetActive(false);
        PopIn.Play(this, Popup.Transform);
    }

    private static int DayIndex()
    {
        int d = Ledger.Current?.currentDayInRow ?? 0;
        return ((d % DaysInWeek) + DaysInWeek) % DaysInWeek;
    }

    private StreakType CheckStreak(bool debug)
    {
        int n = DataLoader.playerData?.totalDaysInRow ?? -1;
        void Say(string line)
        {
            if (debug) Log.Info(line);
        }
        if (!Settings.HasKey(StaticConstants.DailyRewardKey) || !TryReadStart(out var start))
        {
            Say("First enter. You can claim reward.");
            redCircle?.SetActive(true);
            return StreakType.StreakEnded;
        }
        long days = RewardDays.DaysSince(start, currentDate);
        // The last claim's day is taken; so is it when today lies a day before it (a move to a time zone
        // further west). Only a streak with a claim behind it has a taken day.
        if (n >= 0 && !RewardDays.IsDue(days - n))
        {
            Say("Can't claim reward today. Total days: " + (n + 1));
            redCircle?.SetActive(false);
            return StreakType.OnStreak;
        }
        // A last claim further ahead than a time zone explains was not written by this game's clock: the
        // streak goes on as if that claim had been yesterday's.
        if (n >= 0 && RewardDays.IsForeign(days - n) && n + 1 < currentDate.Date.Ticks / TimeSpan.TicksPerDay)
        {
            Log.Warning("The calendar's streak lies in the future; it goes on from today");
            Settings.SetString(StaticConstants.DailyRewardKey, currentDate.Date.AddDays(-(n + 1)).Ticks.ToString(CultureInfo.InvariantCulture));
            days = n + 1;
        }
        if (days == n + 1)
        {
            Say("You can claim reward. Total days: " + (n + 1));
            redCircle?.SetActive(true);
            return StreakType.GetToday;
        }
        Say("Streak ended. You can claim reward. Total days: " + (n + 1));
        Ledger.SetTotalDays(-1, false);
        redCircle?.SetActive(true);
        return StreakType.StreakEnded;
    }

    private static bool TryReadStart(out DateTime start)
    {
        start = default;
        string text = Settings.GetString(StaticConstants.DailyRewardKey);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning("The calendar's start day is unreadable; a new streak starts: " + text);
            return false;
        }
        start = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>
    /// The week's word at the row's reading start and its number at the far end: left and right in English,
    /// right and left in a right-to-left language, so the two never stand in one place.
    /// </summary>
    private void PlaceWeekRow()
    {
        if (dailyHeaderText is null || weekLabel is null) return;
        bool rtl = TextDirection.IsRightToLeft(weekLabel.Value);
        var number = dailyHeaderText.RectTransform;
        float side = rtl ? 0f : 1f;
        number.AnchorMin = new System.Numerics.Vector2(side, number.AnchorMin.Y);
        number.AnchorMax = new System.Numerics.Vector2(side, number.AnchorMax.Y);
        number.Pivot = new System.Numerics.Vector2(side, number.Pivot.Y);
        number.SizeDelta = new System.Numerics.Vector2(WeekNumberWidth, number.SizeDelta.Y);
        number.AnchoredPosition = new System.Numerics.Vector2(rtl ? WeekRowInset : -WeekRowInset, number.AnchoredPosition.Y);
        dailyHeaderText.Alignment = rtl ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        var word = weekLabel.RectTransform;
        float near = WeekRowInset, far = WeekRowInset + WeekNumberWidth + 10f;
        word.AnchorMin = new System.Numerics.Vector2(0f, word.AnchorMin.Y);
        word.AnchorMax = new System.Numerics.Vector2(1f, word.AnchorMax.Y);
        word.Pivot = new System.Numerics.Vector2(0.5f, word.Pivot.Y);
        word.SizeDelta = new System.Numerics.Vector2(-(near + far), word.SizeDelta.Y);
        word.AnchoredPosition = new System.Numerics.Vector2(rtl ? (far - near) * 0.5f : (near - far) * 0.5f, word.AnchoredPosition.Y);
    }

    private void ActivateCurrentDay()
    {
        int n = DataLoader.playerData?.totalDaysInRow ?? -1;
        int d = Math.Max(0, type == StreakType.OnStreak ? n : n + 1);
        if (dailyHeaderText is not null) dailyHeaderText.Value = (d / DaysInWeek + 1).ToString(CultureInfo.InvariantCulture);
        PlaceWeekRow();
        if (Ledger.Current is { } ledger) ledger.currentDayInRow = d % 14;
        int t = d % 14 % DaysInWeek;
        for (int i = 0; i < dataArray.Length; i++)
        {
            var look = i < t || (i == t && type == StreakType.OnStreak) ? InactiveLook : i == t ? ActiveLook : NextLook;
            dataArray[i].SetDailyContent(look);
        }
        var rows = GameTables.Current?.dailyBonus;
        int row = d < DaysInWeek ? t : t + DaysInWeek;
        if (menuDailyPresent is not null && rows is not null && row < rows.Count
            && UIController.instance?.multiplyImages.dailyPresent is { } sprites)
        {
            int k = MultiplyImages.GetDailyPresentSpriteIndex(rows[row].type);
            if (k < sprites.Count) menuDailyPresent.Sprite = sprites[k];
        }
    }
}
