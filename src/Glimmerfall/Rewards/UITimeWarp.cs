using System.Collections;
using System.Numerics;

namespace Glimmerfall.Rewards;

/// <summary>
/// The time-warp popup: pays at once the coins a number of seconds of idle income would bring, with a
/// count-up and a turning clock. The coins are paid when the popup hides, once per opening.
/// </summary>
public sealed class UITimeWarp : RewardScreen
{
    public Text? lbl_coinsAmount;
    public RectTransform? arrowH, arrowM;

    /// <summary>Minute hand speed, degrees per second.</summary>
    public float speed = 720f;
    public Image? plume;
    public Text? popupName;
    [RuntimeOnly] public float m_money;
    [RuntimeOnly] public bool m_hideAllPopups;
    [RuntimeOnly] public int seconds;

    /// <summary>Opens the popup for that many seconds of idle income; confirming closes everything when asked.</summary>
    public void Open(int seconds, bool hideAllPopups)
    {
        // A warp still waiting to pay is paid before the new one takes its place.
        if (GameObject.ActiveSelf) Pay();
        this.seconds = seconds;
        var key = seconds switch
        {
            1800 => LanguageKeysEnum.vedio_30_Minutes,
            3600 => LanguageKeysEnum.one_hour_time_warp,
            _ => LanguageKeysEnum.six_hours_time_warp,
        };
        if (popupName is not null && LanguageManager.instance is { } lang)
        {
            popupName.Value = lang.GetLocalizedText(key);
            if (lang.currentLanguage is { } l) popupName.Font = LocalizedText.FontFor(l.font);
        }
        m_money = DataLoader.GetTimeWarpGoldCount(seconds);
        m_hideAllPopups = hideAllPopups;
        if (lbl_coinsAmount is not null) lbl_coinsAmount.Value = AbbreviationUtility.AbbreviateNumber(m_money, 3);
        bool wasActive = GameObject.ActiveInHierarchy;
        PopupHost.Open(GameObject);
        if (wasActive) StartAnimations();
    }

    /// <summary>The confirm button.</summary>
    public void Claim()
    {
        if (m_hideAllPopups) PopupHost.CloseAll(GameObject);
        else GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        PopIn();
        StartAnimations();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        Pay();
    }

    private void StartAnimations()
    {
        StopAllRoutines();
        StartRoutine(CountUp());
        StartRoutine(Clock());
    }

    private void Pay()
    {
        if (m_money <= 0f) return;
        float money = m_money;
        m_money = 0f;
        DataLoader.RefreshMoney(money, true);
    }

    private IEnumerator CountUp()
    {
        if (lbl_coinsAmount is null) yield break;
        float total = m_money;
        lbl_coinsAmount.Value = "0";
        var wait = new WaitRealSeconds(0.05f);
        for (int i = 1; i <= 30; i++)
        {
            yield return wait;
            lbl_coinsAmount.Value = AbbreviationUtility.AbbreviateNumber(total / 30f * i, 3);
        }
        lbl_coinsAmount.Value = AbbreviationUtility.AbbreviateNumber(total, 3);
    }

    private IEnumerator Clock()
    {
        if (arrowH is null || arrowM is null) yield break;
        if (plume is not null) plume.Transform.LocalEulerAngles = Vector3.Zero;
        float hour = 360f;
        arrowH.LocalEulerAngles = Vector3.Zero;
        arrowM.LocalEulerAngles = Vector3.Zero;
        // One full turn of the hour hand, four of the minute hand.
        float minute = 360f;
        while (hour > 0f)
        {
            float d = Time.DeltaTime;
            minute -= speed * d;
            hour -= speed * d / 4f;
            arrowM.LocalEulerAngles = new Vector3(0, 0, minute);
            arrowH.LocalEulerAngles = new Vector3(0, 0, Math.Max(hour, 0f));
            yield return null;
        }
        arrowH.LocalEulerAngles = Vector3.Zero;
        arrowM.LocalEulerAngles = Vector3.Zero;
        if (plume is null) yield break;
        float angle = 0f;
        while (angle < 150f)
        {
            angle = Math.Min(150f, angle + speed * Time.DeltaTime);
            plume.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            yield return null;
        }
    }
}
