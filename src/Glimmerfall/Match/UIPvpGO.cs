using System.Collections;
using System.Numerics;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>
/// The squad battle's end-of-match popup: the squads ranked by living heroes with the rating change of
/// each place (the player's line books it), or the player's place alone when the squad was wiped out;
/// +15 rating for a watched video, and OK leads back to the league popup.
/// </summary>
public partial class UIPvpGO : UIBaseGO
{
    public const float TableHeight = 1350f;
    public const float SingleLineHeight = 565f;

    private static readonly RunLocal<Func<IReadOnlyList<SquadResult>>?> lastStandings = new(() => null);

    /// <summary>The squads as the battle ended; the battle of this run sets it.</summary>
    public static Func<IReadOnlyList<SquadResult>>? standings
    {
        get => lastStandings.Value;
        set => lastStandings.Value = value;
    }

    public GameObject? bigBg, smallBg;
    public List<Cell> cells = new();
    public Cell smallCell = new();
    public Text? pizzaCount;
    [RuntimeOnly] public int playerCell = -1;
    public RectTransform? frame;
    [RuntimeOnly] public bool bonusGiven;

    public override void SetContent(double coins, int newSkarrows, int exp, long score, int seconds)
    {
        SetInterAds(true);
        bonusGiven = false;
        base.SetContent(coins, newSkarrows, exp, score, seconds);
        var squads = Rank(standings?.Invoke() ?? []);
        var league = ArenaManager.instance;
        if (pizzaCount is not null) pizzaCount.Value = (league?.currentArenaInfo?.gemsReward ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var player = squads.Find(s => s.isPlayer);
        if (player is not null && player.heroes > 0)
        {
            SetHeight(TableHeight);
            bigBg?.SetActive(true);
            smallBg?.SetActive(false);
            bool last = squads[0].isPlayer && (squads.Count < 2 || squads[1].heroes == 0);
            SetTitle(last ? LanguageKeysEnum.You_are_the_last_survivor : LanguageKeysEnum.Time_out, last ? "You are the last survivor" : "Time out");
            playerCell = -1;
            for (int i = 0; i < cells.Count && i < squads.Count; i++)
            {
                var s = squads[i];
                cells[i].SetData(i, s.heroes, s.name, s.isPlayer);
                if (s.isPlayer) playerCell = i;
            }
        }
        else
        {
            SetHeight(SingleLineHeight);
            bigBg?.SetActive(false);
            smallBg?.SetActive(true);
            SetTitle(LanguageKeysEnum.You_died, "You died");
            playerCell = -1;
            smallCell.SetData(player?.eliminationPlace ?? Math.Max(0, squads.Count - 1), 0, player?.name ?? "", true);
        }
    }

    /// <summary>Most living heroes first; on a tie the player leads and the others follow in falling squad index.</summary>
    public static List<SquadResult> Rank(IReadOnlyList<SquadResult> squads)
    {
        var list = new List<SquadResult>(squads);
        list.Sort((a, b) =>
        {
            if (a.heroes != b.heroes) return b.heroes.CompareTo(a.heroes);
            if (a.isPlayer != b.isPlayer) return a.isPlayer ? -1 : 1;
            return b.index.CompareTo(a.index);
        });
        return list;
    }

    /// <summary>The line that shows the player's result.</summary>
    public Cell PlayerLine => playerCell >= 0 && playerCell < cells.Count ? cells[playerCell] : smallCell;

    public override void OnPopupAnimationCompleted()
    {
        base.OnPopupAnimationCompleted();
        StartRoutine(CountCoinsUp());
        Time.TimeScale = 0f;
    }

    /// <summary>The video bonus: +15 rating on the player's line instead of doubled coins.</summary>
    public override IEnumerator ActivateVideoBonus()
    {
        if (bonusGiven) yield break;
        bonusGiven = true;
        if (buttonX2 is not null) buttonX2.Interactable = false;
        yield return new WaitRealSeconds(BonusDelaySeconds);
        buttonX2?.GameObject.SetActive(false);
        if (buttonOk is not null) buttonOk.Rect().AnchoredPosition = new Vector2(0f, 0f);
        IUpgradePanel.Current?.SetRandomVideo();
        var league = ArenaManager.instance;
        int bonus = league?.loseRating ?? 0;
        var line = PlayerLine;
        line.UpdateRating(line.shownRating + bonus);
        league?.SaveArenaRating(bonus);
    }

    public override void ExitToMenu()
    {
        base.ExitToMenu();
        if (!GameObject.ActiveSelf) UIArenaGO.OpenLeague();
    }

    protected override void OnDisable() => SetInterAds(false);

    private void SetInterAds(bool on)
    {
        var ads = GetComponent<InterAdsController>();
        if (ads is not null) ads.Enabled = on;
    }

    private void SetHeight(float h)
    {
        if (frame is not null) frame.SizeDelta = frame.SizeDelta with { Y = h };
    }

    private void SetTitle(LanguageKeysEnum key, string fallback)
    {
        // The title's own localizer relabels it when the popup first shows: it must carry the result's key too.
        var localizer = popUpName?.GetComponent<LanguageTextLocalizer>();
        if (localizer is not null) localizer.key = key;
        if (popUpName is not null) popUpName.Value = UIArenaGO.Localized(key, fallback);
    }
}
