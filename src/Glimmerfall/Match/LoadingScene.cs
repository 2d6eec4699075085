using System.Collections;
using System.Numerics;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>
/// The start-up screen: logs in, marks the first-match and upgrade tutorials as done, loads the main
/// scene additively behind a pulsing ring, waits for the world, the squad and the HUD, fades out and
/// unloads the start-up scene.
/// </summary>
public class LoadingScene : Behaviour, IStartUpScreen
{
    public const string MainSceneName = "MainScene";
    public const string SceneName = "Loading";

    /// <summary>The start-up screen's background; the HUD's loading curtain over battlefield swaps wears it too.</summary>
    public static readonly Color Background = Color.FromHex("#1B2333");

    /// <summary>Seconds between two lit images of the ring.</summary>
    public const float PulseInterval = 0.08f;

    /// <summary>Ring shrink speed, UI units per second.</summary>
    public const float ShrinkSpeed = 75f;

    /// <summary>
    /// Real seconds the screen waits for the camera to settle over the squad before it shows the menu
    /// anyway (a world without start points never places a squad).
    /// </summary>
    public float restTimeout = 20f;

    public Image[] loadingImages = [];
    public Image? backGround;
    public GameObject? camX;
    public GameObject? noInternetPanel;

    /// <summary>The no-internet panel's message, written in the current language when the screen starts.</summary>
    public Text? noInternetText;

    /// <summary>Texts drawn over the background; they fade with it.</summary>
    public Text[] fadingTexts = [];

    [RuntimeOnly] public Routine? loading;
    [RuntimeOnly] public int currentImg;
    [RuntimeOnly] public bool camOnPos;
    [RuntimeOnly] public SceneOperation? operation;
    [RuntimeOnly] public Vector2 startSize;

    protected override void StartStep()
    {
        // The SDK bridge is chosen from the channel setting: a start-up scene without one plays on the default channel.
        if (!GameSetting.HasInstance) new GameObject(nameof(GameSetting)).AddComponent<GameSetting>();
        TesselSDKManager.Instance.Login();
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        if (loadingImages.Length > 0) startSize = LoadingRing.Collapse(loadingImages);
        if (noInternetText is not null && LanguageManager.instance is { } language)
            noInternetText.Value = language.GetLocalizedText(LanguageKeysEnum.Сheck_your_internet_connection);
        StartRoutine(CheckInternetConnection(1f));
    }

    /// <summary>Starts the loading routine once the record and tables are ready.</summary>
    public virtual void StartLoading()
    {
        if (DataLoader.Instance is { } loader) LoadingSceneHooks.RunLoaded(loader);
        StartRoutine(LoadingRoutine());
    }

    // Read through a property: the switch is a constant that may be flipped in a build.
    private static bool NeedInternet => StaticConstants.NeedInternetConnection;

    private IEnumerator CheckInternetConnection(float period)
    {
        if (!NeedInternet) yield break;
        yield return new WaitSeconds(2f);
        while (true)
        {
            noInternetPanel?.SetActive(!StaticConstants.IsConnectedToInternet());
            yield return new WaitRealSeconds(period);
        }
    }

    private IEnumerator LoadingRoutine()
    {
        yield return new WaitSeconds(0.5f);
        loading = StartRoutine(Pulse());
        Log.Info("Loading " + MainSceneName);
        operation = Scenes.LoadAsync(MainSceneName);
        StartRoutine(EndRoutine());
    }

    private IEnumerator Pulse()
    {
        while (loadingImages.Length > 0)
        {
            currentImg = LoadingRing.LightNext(this, loadingImages, startSize, currentImg, Shrink);
            yield return new WaitSeconds(PulseInterval);
        }
    }

    private static IEnumerator Shrink(Image img)
    {
        var rect = img.RectTransform;
        while (rect.Size.X > 0f)
        {
            float dt = Time.DeltaTime;
            img.Alpha -= dt;
            var s = rect.Size;
            rect.SetSize(MathF.Max(0f, s.X - ShrinkSpeed * dt), MathF.Max(0f, s.Y - ShrinkSpeed * dt));
            yield return null;
        }
    }

    private IEnumerator EndRoutine()
    {
        yield return null;
        while (operation is { IsDone: false }) yield return null;
        if (camX.Exists()) Destroy(camX);
        camOnPos = false;
        yield return new WaitSeconds(0.1f);
        StartRoutine(CamSpeed());
        float waitStart = Time.UnscaledTime;
        bool warned = false;
        while (!(camOnPos && DataLoader.initialized))
        {
            if (!camOnPos && !warned && DataLoader.initialized && Time.UnscaledTime - waitStart > restTimeout)
            {
                Log.Warning("The camera did not settle over the squad: showing the menu anyway");
                warned = true;
                camOnPos = true;
                continue;
            }
            yield return null;
        }
        StopRoutine(loading);
        if (loadingImages.Length > 0) StartRoutine(Shrink(LoadingRing.Before(loadingImages, currentImg)));
        StatusBarManager.BarAnim(1);
        StatusBarManager.Show(false);
        Log.Info("Start-up screen fading");
        LetClicksThrough();
        while (backGround is not null && backGround.Alpha > 0f)
        {
            float a = MathF.Max(0f, backGround.Alpha - Time.DeltaTime);
            backGround.Alpha = a;
            foreach (var t in fadingTexts) t.Alpha = MathF.Min(t.Alpha, a);
            yield return null;
        }
        Log.Info("Unloading " + SceneName);
        Scenes.UnloadAsync(SceneName);
    }

    /// <summary>
    /// The menu is ready under the fading screen: from here a press reaches it, as the player sees it appear,
    /// instead of waiting out the fade. The no-internet panel, beside the background, still holds presses.
    /// </summary>
    private void LetClicksThrough()
    {
        if (backGround is null) return;
        var go = backGround.GameObject;
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
    }

    /// <summary>
    /// Rest check of the main scene's camera rig, once per physics step: done when the rig has not moved
    /// since the last step and stands over the squad (it starts away from it and glides there).
    /// </summary>
    private IEnumerator CamSpeed()
    {
        var rig = Scenes.FindFirst<FollowRig>();
        if (rig is null)
        {
            camOnPos = true;
            yield break;
        }
        var last = rig.Transform.Position;
        while (rig.Exists())
        {
            yield return WaitPhysicsStep.Instance;
            if (!rig.Exists()) break;
            var now = rig.Transform.Position;
            if (now == last && IsOverSquad(rig))
            {
                camOnPos = true;
                yield break;
            }
            last = now;
        }
        camOnPos = true;
    }

    /// <summary>The world is loaded, the squad stands in it and the rig has come to rest over it.</summary>
    public static bool IsOverSquad(FollowRig rig)
    {
        if (!rig.IsAtRest) return false;
        var gm = GameManager.instance;
        if (gm is null) return true;
        if (gm.operation is { IsDone: false }) return false;
        return gm.survivors.Count > 0 && rig.Target is not null;
    }
}
