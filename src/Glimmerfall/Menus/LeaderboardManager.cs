using System.Collections;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// Signs the player in to the social service and reports each finished match's score to one leaderboard.
/// Whether to sign in by itself at start is remembered in "autoSignIn": cleared when an attempt starts and
/// set again only when one succeeds, so a failed or cut-short attempt is not repeated at the next start.
/// </summary>
public class LeaderboardManager : Behaviour, IScoreBoard
{
    private static readonly RunLocal<ISocialService> socialOfRun = new(() => new LocalSocialService());
    /// <summary>The social service in use; the desktop's local stand-in unless a host sets another.</summary>
    public static ISocialService social { get => socialOfRun.Value; set => socialOfRun.Value = value; }

    private static readonly RunLocal<bool> loginSuccessfulOfRun = new(() => false);
    /// <summary>The result of the last sign-in.</summary>
    public static bool loginSuccessful { get => loginSuccessfulOfRun.Value; set => loginSuccessfulOfRun.Value = value; }

    private static readonly RunLocal<bool> autoSignInOfRun = new(() => false);
    /// <summary>Mirror of the settings key "autoSignIn".</summary>
    public static bool autoSignIn { get => autoSignInOfRun.Value; set => autoSignInOfRun.Value = value; }

    public static LeaderboardManager? instance => Services.Find<LeaderboardManager>();

    public static LeaderboardManager? Instance => instance;

    public string IosLeaderboardID = "glimmerfall.best";
    public string AndroidLeaderboardID = "glimmerfall.best";
    [RuntimeOnly] public string leaderboardID = "";
    [RuntimeOnly] public CustomLeaderboardInfo? leaderboardInfo;

    /// <summary>The in-game board (the leaderboard tab of its popup): what the leaderboard button shows here.</summary>
    public UILeaderboardAchievementsPopup? board;

    protected override void Awake()
    {
        Services.Register(this);
        Services.Register<IScoreBoard>(this);
        loginSuccessful = false;
        leaderboardID = AndroidLeaderboardID;
    }

    protected override void OnDestroy()
    {
        Services.Unregister(this);
        Services.Unregister<IScoreBoard>(this);
    }

    protected override void StartStep()
    {
        if (Settings.HasKey(StaticConstants.autoSignIn)) autoSignIn = Settings.GetInt(StaticConstants.autoSignIn) != 0;
        else
        {
            Settings.SetInt(StaticConstants.autoSignIn, 1);
            Settings.Save();
            autoSignIn = true;
        }
        if (autoSignIn) AuthenticateUser();
        StartRoutine(FirstLoad());
    }

    /// <summary>Starts a sign-in attempt.</summary>
    public void AuthenticateUser()
    {
        StartTryLogin();
        social.Authenticate(result =>
        {
            loginSuccessful = result;
            if (!result)
            {
                Log.Info("Authentication failed");
                return;
            }
            Log.Info("Successfully Authenticated");
            Scenes.FindFirst<UIOptions>()?.RefreshGooglePlayUI();
            LoginSuccess();
        });
    }

    private static void StartTryLogin()
    {
        SetAutoSignIn(false);
        Log.Info("StartTryLogin | autoSigIn - " + (autoSignIn ? "True" : "False"));
    }

    private static void LoginSuccess()
    {
        SetAutoSignIn(true);
        Log.Info("LoginSuccess | autoSigIn - " + (autoSignIn ? "True" : "False"));
    }

    private static void SetAutoSignIn(bool value)
    {
        autoSignIn = value;
        Settings.SetInt(StaticConstants.autoSignIn, value ? 1 : 0);
        Settings.Save();
    }

    /// <summary>
    /// Reports the match points when signed in; otherwise, while automatic sign-in is on, signs in first and
    /// reports on success. A score of a match played while signed out with automatic sign-in off is dropped.
    /// </summary>
    public virtual void PostScoreOnLeaderBoard(long myScore)
    {
        if (loginSuccessful)
        {
            Report(myScore);
            return;
        }
        Log.Info("PostScoreOnLeaderBoard | autoSigIn - " + (autoSignIn ? "True" : "False"));
        if (!autoSignIn) return;
        StartTryLogin();
        social.Authenticate(result =>
        {
            if (!result)
            {
                Log.Info("Authentication failed");
                return;
            }
            loginSuccessful = true;
            Report(myScore);
            LoginSuccess();
        });
    }

    private void Report(long score) => social.ReportScore(score, leaderboardID, ok =>
    {
        if (ok) Log.Info("Scores successfully uploaded");
    });

    /// <summary>
    /// Signs in when not signed in; once signed in, shows the board. The desktop's social service has no
    /// board screen of its own, so the in-game board stands for it.
    /// </summary>
    public void ShowLeaderboard()
    {
        if (!loginSuccessful) AuthenticateUser();
        if (loginSuccessful && board.Exists()) board!.OpenOnLeaderboard();
    }

    /// <summary>Signing out does nothing.</summary>
    public void SignOut() { }

    /// <summary>The signed-in user's name, else the localised "Player".</summary>
    public string GetPlayerName() =>
        loginSuccessful && social.LocalUserName.Length > 0 ? social.LocalUserName : MenuText.Get(LanguageKeysEnum.Player);

    /// <summary>Loads the board from the social service; the callback runs once rows have arrived.</summary>
    public void GetScores(Action? callback)
    {
        leaderboardInfo = null;
        social.LoadScores(leaderboardID, info =>
        {
            leaderboardInfo = info;
            if (info is not null) callback?.Invoke();
        });
    }

    private IEnumerator FirstLoad()
    {
        while (UIController.instance is null) yield return null;
        UILeaderboardPanel? panel;
        while ((panel = UIController.instance?.scrollControllers.Get<UILeaderboardPanel>(UIController.ScrollContentControllers.leaderboardController)) is null
               || !panel.cellsCreated)
            yield return null;
        while (!loginSuccessful) yield return null;
        GetScores(panel.UpdateAllContent);
    }
}
