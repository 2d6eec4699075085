using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// Runs every match: the game mode, the current world, the live squad and zombies, the match points and
/// clock, and the swaps of the battlefield scenes loaded into the main scene. It is the battlefield's
/// <see cref="MatchState"/>, which declares the squad, zombies, points, world and effect templates.
/// </summary>
public partial class GameManager : MatchState
{
    public enum GameModes { Idle = 0, GamePlay = 1, Arena = 2, DailyBoss = 3, PVP = 4 }

    /// <summary>The repeating call that counts the seconds of a match.</summary>
    public const string MatchClockCall = nameof(IncreaseGameTime);

    /// <summary>The match controller of the main scene, or null.</summary>
    public static GameManager? instance => Services.Find<GameManager>();

    /// <summary>The latest battlefield load; each scene wait keeps its own.</summary>
    [RuntimeOnly] public SceneOperation? operation;
    [RuntimeOnly] public StartPoint[] startPoints = [];

    [RuntimeOnly] public Transform? tutorialStartPoint;

    /// <summary>Per world (index world - 1) its English name, localised when shown.</summary>
    public string[] worldNames = [];
    [RuntimeOnly] public ParticleEmitter? killAllFx;

    /// <summary>Per world (index world - 1) the boss kills that open it; its length is the number of worlds.</summary>
    public int[] bossKillsForOpenWorld = [0];
    [RuntimeOnly] public int inGameTime;
    public int currentArenaNumber = 1;

    protected override void Awake()
    {
        base.Awake();
        Services.Register(this);
        if (Settings.HasKey(StaticConstants.TutorialCompleted))
        {
            Choose(MatchModes.Idle);
        }
        else
        {
            isTutorialNow = true;
            Choose(MatchModes.Campaign);
            StartMatchClock();
        }
        cameraTarget ??= Scenes.FindFirst<CameraTarget>(includeInactive: true);
    }

    protected override void StartStep()
    {
        RefreshCurrentWorldNumber();
        LoadBattlefield(WorldSceneName(currentWorldNumber), OpenGame);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The battlefield of a match controller gone with its scene keeps no mode of it.
        if (Services.IsRegistered(this)) GameModeBook.Of().Choose(null);
        Services.Unregister(this);
    }

    private void OpenGame() => SpawnStartSquad();

    // ---- match clock ----

    /// <summary>One second of the running match.</summary>
    public void IncreaseGameTime() => inGameTime++;

    /// <summary>Starts the clock at once and then every second of game time; a clock already running restarts, so it never counts twice.</summary>
    private void StartMatchClock()
    {
        CancelInvoke(MatchClockCall);
        InvokeRepeating(MatchClockCall, 0f, 1f);
    }

    /// <summary>A match's clock starts again from nought.</summary>
    internal void RestartMatchClock()
    {
        inGameTime = 0;
        StartMatchClock();
    }

    internal void StopMatchClock() => CancelInvoke(MatchClockCall);

    /// <summary>Whether the match clock runs.</summary>
    public bool IsMatchClockRunning => IsInvoking(MatchClockCall);

    /// <summary>True when the first-match, ability and upgrade tutorials are all done.</summary>
    public virtual bool IsTutorialCompleted() =>
        Settings.HasKey(StaticConstants.TutorialCompleted)
        && Settings.HasKey(StaticConstants.AbilityTutorialCompleted)
        && Settings.HasKey(StaticConstants.UpgradeTutorialCompleted);
}
