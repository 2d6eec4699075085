using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>The league popup: the two mode buttons, the ladder and, once per run, the league tutorial.</summary>
public class UIRatingGames : Behaviour
{
    public UIArenaMode? carMode, pvpMode;
    public GameObject? tutorial;

    private static readonly RunLocal<bool> tutorialAlreadyShownOfRun = new(() => false);
    /// <summary>The tutorial has been shown in this run of the game.</summary>
    public static bool tutorialAlreadyShown { get => tutorialAlreadyShownOfRun.Value; set => tutorialAlreadyShownOfRun.Value = value; }

    protected override void Awake()
    {
        Services.Find<IPopups>()?.SetLeagueTutorial(IsTutorial);
    }

    protected override void OnEnable()
    {
        carMode?.CheckLevel();
        pvpMode?.CheckLevel();
    }

    /// <summary>Opens the container with the tutorial over the league popup, once per run.</summary>
    public void StartTutorial()
    {
        if (tutorialAlreadyShown) return;
        tutorialAlreadyShown = true;
        Services.Find<IPopups>()?.OpenPopup();
        GameObject.SetActive(true);
        tutorial?.SetActive(true);
    }

    public void TutorialCompleted()
    {
        Settings.SetInt(StaticConstants.LeagueTutorialCompleted, 1);
        Settings.Save();
        tutorial?.SetActive(false);
    }

    public bool IsTutorial() => tutorial.Exists() && tutorial!.ActiveInHierarchy;
}
