namespace Glimmerfall.Menus;

/// <summary>The popup with two tabs: the achievements list and the in-game leaderboard.</summary>
public sealed class UILeaderboardAchievementsPopup : Behaviour
{
    public Button? btn_leaderboard, btn_achievements;
    public UIAchievementsPanel? achievements;
    public UILeaderboardPanel? leaderboard;

    protected override void StartStep()
    {
        if (achievements?.scrollRect is { } a) a.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        if (leaderboard?.scrollRect is { } l) l.NormalizedPosition = new System.Numerics.Vector2(0, 1);
    }

    protected override void OnEnable()
    {
        PopIn.Play(this, Transform);
        OpenAchievements();
    }

    /// <summary>Opens the popup in the container, on its achievements tab.</summary>
    public void Open() => MenuPopups.Open(GameObject);

    /// <summary>Opens the popup in the container, on its leaderboard tab.</summary>
    public void OpenOnLeaderboard()
    {
        Open();
        OpenLeaderboard();
    }

    public void OpenAchievements()
    {
        leaderboard?.Disable();
        if (achievements is not null)
        {
            achievements.GameObject.SetActive(true);
            achievements.Sort();
        }
        SetTabs(achievementsOn: true);
    }

    /// <summary>Hides the achievements and shows the leaderboard list behind its loader.</summary>
    public void OpenLeaderboard()
    {
        MenuText.Show(achievements, false);
        SetTabs(achievementsOn: false);
        MenuText.Show(leaderboard, true);
    }

    private void SetTabs(bool achievementsOn)
    {
        var looks = UIController.instance?.multiplyImages.leaderboardAchievementsButtons;
        if (looks is null) return;
        if (btn_achievements?.GameObject.GetComponent<Image>() is { } a) a.Sprite = achievementsOn ? looks.active : looks.inactive;
        if (btn_leaderboard?.GameObject.GetComponent<Image>() is { } l) l.Sprite = achievementsOn ? looks.inactive : looks.active;
    }
}
