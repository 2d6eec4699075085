using System.Collections;
using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The scripted first match: walk, kill the first group, pick up every waiting survivor, then the reward
/// and the end of the match. At the entry of the fight and of the search the game pauses on a hint whose
/// OK button unlocks after a short count.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const string CameraTargetWarning = "DON'T CHANGE DEFAULT POSITION OF CameraTarget ON MAIN SCENE";

    /// <summary>Distance walked before the first group comes, and before the hint goes and a survivor drops.</summary>
    public const float WalkDistance = 7f, FirstStepDistance = 0.35f;

    /// <summary>The pointer's reach while every waiting survivor should be shown.</summary>
    public const float PointFromAnywhere = BasePointer.AnyDistance;

    public const double RewardCoins = 200;
    public const int RewardLevel = 2;

    /// <summary>Real seconds before a pause, between the count's steps, and of each shrink step.</summary>
    public const float PauseDelay = 1.5f, CountStep = 0.2f, ShrinkStep = 0.02f;
    public const int ShrinkSteps = 13;

    public GameObject? firstMoveUI, MoveUI, KillZombiesUI, FindSurvUI;

    /// <summary>The new-survivor pointer; its reach is widened during the search.</summary>
    public NewSurvivorPointer? survivorPointer;

    public float tutorialWavePower = 0.4f;
    public float tutorialSecondWavePower = 0.05f;
    public int pauseTime = 3;
    public Button? buttonOK;
    public Animator? handAnim;
    [RuntimeOnly] public Text? buttonOkText;
    [RuntimeOnly] public Transform? cameraTarget;
    [RuntimeOnly] public float movedDistance;
    [RuntimeOnly] public Vector3 prevSurvPos;
    [RuntimeOnly] public int tutorialStage = -1;
    [RuntimeOnly] public bool skarrowSpawned;
    [RuntimeOnly] public float defaultPointerDistance;
    [RuntimeOnly] public bool tutorPrepared;

    protected override void StartStep() => StartRoutine(Prepare());

    private IEnumerator Prepare()
    {
        while (GameManager.instance?.operation is not { IsDone: true }) yield return null;
        if (!GameManager.instance!.isTutorialNow)
        {
            // The first match was already played: the scripted match has nothing to do.
            Destroy(this);
            yield break;
        }
        Log.Warning(CameraTargetWarning);
        cameraTarget = GameManager.instance!.cameraTarget?.Transform;
        Show(firstMoveUI, true);
        defaultPointerDistance = PointerDistance;
        DataLoader.ResetLocalInfo();
        if (handAnim.Exists()) handAnim!.SetTrigger("Joystick");
        buttonOkText = buttonOK.Exists() ? buttonOK!.GetComponentInChildren<Text>(includeInactive: true) : null;
        tutorPrepared = true;
    }

    protected override void FrameStep()
    {
        if (!tutorPrepared || cameraTarget is null) return;
        var game = GameManager.instance;
        switch (tutorialStage)
        {
            case -1:
                if (cameraTarget.Position == Vector3.Zero) return;
                tutorialStage = 0;
                prevSurvPos = cameraTarget.Position;
                break;
            case 0:
                Walk();
                break;
            case 1:
                if (game is null || game.zombies.Count > 0) return;
                tutorialStage = 2;
                StartRoutine(Pause());
                break;
            case 2:
                if (SurvivorsWaiting() || (game is not null && game.zombies.Count > 0)) PointerDistance = PointFromAnywhere;
                else tutorialStage = 3;
                break;
            case 3:
                Finish(game);
                break;
        }
    }

    private void Walk()
    {
        if (movedDistance > WalkDistance)
        {
            tutorialStage = 1;
            StartRoutine(Pause());
            WavesManager.instance?.SpawnTutorialWave(tutorialWavePower, 1);
            return;
        }
        if (movedDistance > FirstStepDistance)
        {
            Show(firstMoveUI, false);
            if (!skarrowSpawned)
            {
                skarrowSpawned = true;
                SpawnManager.instance?.TutorialDrop();
            }
        }
        var now = cameraTarget!.Position;
        movedDistance += Vector3.Distance(prevSurvPos, now);
        prevSurvPos = now;
    }

    private static bool SurvivorsWaiting()
    {
        var spawns = SpawnManager.instance?.survivorSpawns;
        if (spawns is null) return false;
        foreach (var s in spawns)
            if (s.Exists() && s.newSurvivor.Exists()) return true;
        return false;
    }

    private void Finish(GameManager? game)
    {
        DataLoader.SetPlayerLevel(RewardLevel);
        DataLoader.RefreshMoney(RewardCoins, true);
        PointerDistance = defaultPointerDistance;
        tutorialStage = 4;
        Show(FindSurvUI, false);
        game?.GameOver();
        Destroy(GameObject);
    }

    /// <summary>The hint of the stage just entered; the game stops and OK unlocks after the count.</summary>
    private IEnumerator Pause()
    {
        yield return new WaitRealSeconds(PauseDelay);
        Show(tutorialStage == 1 ? KillZombiesUI : FindSurvUI, true);
        SoundManager.Instance?.stepsLoopSource?.Stop();
        Time.TimeScale = 0f;
        int remaining = pauseTime;
        if (buttonOK.Exists())
        {
            buttonOK!.GameObject.SetActive(true);
            buttonOK.Interactable = false;
        }
        SetOkText(remaining.ToString(System.Globalization.CultureInfo.CurrentCulture), -0.5f);
        yield return new WaitRealSeconds(CountStep);
        while (remaining > 0)
        {
            SetOkText(remaining.ToString(System.Globalization.CultureInfo.CurrentCulture), 0f);
            yield return new WaitRealSeconds(CountStep);
            for (int i = 0; i < ShrinkSteps; i++)
            {
                if (buttonOkText.Exists()) buttonOkText!.Transform.LocalScale = Vector3.Lerp(buttonOkText.Transform.LocalScale, Vector3.Zero, 0.05f);
                yield return new WaitRealSeconds(ShrinkStep);
            }
            remaining--;
            if (buttonOkText.Exists()) buttonOkText!.Transform.LocalScale = Vector3.One;
        }
        var manager = LanguageManager.instance;
        SetOkText(manager.Exists() ? manager!.GetLocalizedText(LanguageKeysEnum.Ok) : "OK", 0.5f);
        if (buttonOK.Exists()) buttonOK!.Interactable = true;
    }

    private void SetOkText(string value, float alphaChange)
    {
        if (!buttonOkText.Exists()) return;
        buttonOkText!.Value = value;
        if (alphaChange != 0f) buttonOkText.Color = buttonOkText.Color.WithAlpha(Math.Clamp(buttonOkText.Color.A + alphaChange, 0f, 1f));
    }

    /// <summary>The OK button of a pause: the hint goes and the game runs again.</summary>
    public void Continue()
    {
        if (buttonOK.Exists()) buttonOK!.GameObject.SetActive(false);
        if (tutorialStage == 2) Show(FindSurvUI, false);
        else if (tutorialStage == 1) Show(KillZombiesUI, false);
        Time.TimeScale = 1f;
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go.Exists()) go!.SetActive(shown);
    }

    /// <summary>The pointer's reach; 0 without a pointer.</summary>
    private float PointerDistance
    {
        get => survivorPointer.Exists() ? survivorPointer!.showDistance : 0f;
        set
        {
            if (survivorPointer.Exists()) survivorPointer!.showDistance = value;
        }
    }
}
