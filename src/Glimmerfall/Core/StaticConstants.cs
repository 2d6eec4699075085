namespace Glimmerfall.Core;

/// <summary>Fixed values every subsystem reads: record file paths, settings key names and balance factors.</summary>
public static class StaticConstants
{
    /// <summary>The player record file in the data folder of the running engine.</summary>
    public static string PlayerSaveDataPath => EngineRuntime.Require().DataFolder.File("/PlayerData.dat");

    /// <summary>The subscription record file in the data folder of the running engine.</summary>
    public static string SubscriptionLocalDataPath => EngineRuntime.Require().DataFolder.File("/SubData.dat");

    // Settings keys.
    public const string DailyRewardKey = "Daily";
    public const string SubscriptionRewardkey = "SubReward";
    public const string DailyMultiplierTime = "DailyMultiplierTime";
    public const string MoneyBoxKey = "MoneyBox";
    public const string MusicMuted = "MusicMuted";
    public const string MusicVolume = "MusicVolume";
    public const string SoundMuted = "SoundMuted";
    public const string SoundVolume = "SoundVolume";
    public const string LastOnlineTime = "LastOnlineTime";
    public const string TutorialCompleted = "GameplayTutorialComplete";
    public const string AbilityTutorialCompleted = "AbilityTutorialComplete";
    public const string UpgradeTutorialCompleted = "UpgradeTutorialComplete";
    public const string GoToNextWorldPopUpShowed = "GoToNextWorldPopUpShowed";
    public const string currentWorld = "CurrentWorld";
    public const string interstitialAdsKey = "interstitialAdsKey";
    public const string infinityMultiplierPurchased = "infinityMultiplierPurchased";
    public const string starterPackPurchased = "starterPackPurchased";
    public const string lastSelectedLanguage = "lastselectedlanguage";
    /// <summary>Prefix: the world index is appended by the user.</summary>
    public const string allBossesRewardedkey = "allBossesRewarded";
    public const string autoSignIn = "autoSignIn";
    public const string LeagueTutorialCompleted = "LeagueTutorialCompleted";
    public const string MultiplierKey = "CurrentMultiplier";

    // Balance.
    /// <summary>Length of one multiplier grant: 6 hours.</summary>
    public const int MultiplierDurationInSeconds = 21600;
    public const int StarterPackHoursDuration = 48;
    /// <summary>Coins per point of zombie power for a kill.</summary>
    public const float InGameGoldConst = 1.0f;
    /// <summary>Idle coin factor of time warps and idle-wave zombies.</summary>
    public const float IdleGoldConst = 0.45f;
    /// <summary>Experience per match point.</summary>
    public const float InGameExpConst = 0.3f;
    public const float OfflineGoldConst = 0.0075f;
    public const float MinOfflineMinutes = 30f;
    public const float MaxOfflineMinutes = 480f;
    public const float DailyCoinMultiplier = 1.65f;
    public const float DailyCoinMultiplier2 = 100f;
    /// <summary>Zombie power = zombie health / 53; total damage = power x 53 x kills.</summary>
    public const float ZombiePowerConst = 53f;
    /// <summary>Coin factor of a boss kill.</summary>
    public const float BossZombieMultiplier = 2f;
    /// <summary>Switch of the network-time path and of the reachability checks; off.</summary>
    public const bool NeedInternetConnection = false;

    /// <summary>Boss kill counts at which a boss pays its stage rewards.</summary>
    public static readonly int[] bossStages = [1, 3, 5, 10];

    /// <summary>(current - min) / (max - min), unclamped.</summary>
    public static float GetPercentageBetweenPoints(float current, float min, float max) => (current - min) / (max - min);

    /// <summary>False only when the network switch is on and the device reports no network.</summary>
    public static bool IsConnectedToInternet() => IsConnectedToInternet(NeedInternetConnection);

    internal static bool IsConnectedToInternet(bool needInternet) =>
        !needInternet || Device.Reachability != NetworkReachability.NotReachable;
}
