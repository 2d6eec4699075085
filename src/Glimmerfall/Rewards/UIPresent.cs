using System.Collections;
using System.Numerics;

namespace Glimmerfall.Rewards;

/// <summary>
/// The base of every end-of-match present: it waits for the HUD's "Present" state, reveals its skip
/// button after a delay by sliding the video button aside and fading the skip in (all in real time, so
/// also while the game is paused), plays the reward effect and hands over to the game-over state.
/// </summary>
public abstract class UIPresent : Behaviour
{
    /// <summary>Where the video button slides to, and the skip button's start x.</summary>
    public const float VideoSlideX = -200f, SkipStartX = 200f;

    /// <summary>Units per real second the video button slides.</summary>
    public const float SlideSpeed = 500f;

    /// <summary>Alpha units per real second the skip button fades in.</summary>
    public const float FadeSpeed = 5f;

    /// <summary>Share of the slide after which the skip button starts to fade in.</summary>
    public const float FadeStartShare = 0.65f;

    public ParticleEmitter? rewardFx;
    public AudioClip? rewardClip;
    public Button? skipBtn;
    public Button? videoBtn;
    public Text? skipText;
    public float delayBeforeShowSkip = 3.5f;
    [RuntimeOnly] public Routine? particleCor;

    private Image? SkipImage => skipBtn?.GetComponent<Image>();
    private RectTransform? VideoRect => videoBtn?.Rect();

    /// <summary>Shows the present for a match that earned the coins: waits for the HUD's state and resets the buttons.</summary>
    public virtual void SetContent(int money)
    {
        GameObject.SetActive(true);
        var gui = DataLoader.gui;
        if (gui is not null) gui.OnAnimationCompleted("Present", "Present", RunPresentLoaded);
        else RunPresentLoaded();
        ResetButtons();
    }

    /// <summary>A constant event name per kind.</summary>
    public abstract string GetSkipEventName();

    /// <summary>The back key: on to the game-over state with no reward.</summary>
    public virtual void OnEscape() => GoToGameOver();

    /// <summary>The HUD's "Present" state is in: the skip button shows after its delay.</summary>
    public virtual void OnPresentLoaded() => StartRoutine(DelayedShowSkip());

    /// <summary>Video button shown at x 0; skip button at x 200, clear and not pressable.</summary>
    public virtual void ResetButtons()
    {
        if (videoBtn is not null)
        {
            videoBtn.GameObject.SetActive(true);
            var v = VideoRect!;
            v.AnchoredPosition = v.AnchoredPosition with { X = 0f };
        }
        if (skipBtn is not null)
        {
            var s = skipBtn.Rect();
            s.AnchoredPosition = s.AnchoredPosition with { X = SkipStartX };
            if (SkipImage is { } image) image.Color = image.Color.WithAlpha(0f);
            skipBtn.Interactable = false;
        }
        if (skipText is not null) skipText.Color = Color.White.WithAlpha(0f);
    }

    private void RunPresentLoaded()
    {
        if (GameObject.ActiveInHierarchy) OnPresentLoaded();
    }

    /// <summary>Leaves with no reward.</summary>
    public void Skip() => GoToGameOver();

    /// <summary>Every way out of a present: the HUD's "GameOver" state, where the popup counts up.</summary>
    public void GoToGameOver()
    {
        StopSimulation();
        DataLoader.gui?.ChangeAnimationState("GameOver");
        GameObject.SetActive(false);
    }

    /// <summary>(Re)starts the reward effect, advancing in real time.</summary>
    public void StartSimulation()
    {
        StopSimulation();
        if (GameObject.ActiveInHierarchy) particleCor = StartRoutine(SimulateParticle());
    }

    /// <summary>Stops advancing the effect; what it shows stays.</summary>
    public void StopSimulation()
    {
        if (particleCor is not null) StopRoutine(particleCor);
        particleCor = null;
        if (rewardFx is not null) rewardFx.UnscaledTime = false;
    }

    public IEnumerator SimulateParticle()
    {
        if (rewardFx is null) yield break;
        rewardFx.UnscaledTime = true;
        rewardFx.Play();
        while (true) yield return null;
    }

    /// <summary>After the delay the video button slides to x -200; past 65 % of the way the skip fades in.</summary>
    public IEnumerator DelayedShowSkip()
    {
        yield return new WaitRealSeconds(delayBeforeShowSkip);
        var video = VideoRect;
        if (video is null)
        {
            yield return MakeSkipVisible();
            yield break;
        }
        var target = new Vector2(VideoSlideX, video.AnchoredPosition.Y);
        bool fading = false;
        while (video.Exists() && video.AnchoredPosition != target)
        {
            float d = Time.UnscaledDeltaTime;
            var p = video.AnchoredPosition;
            video.AnchoredPosition = p with { X = Mathf.MoveTowards(p.X, target.X, SlideSpeed * d), Y = target.Y };
            yield return new WaitRealSeconds(0.5f * d);
            if (!fading && video.AnchoredPosition.X < VideoSlideX * FadeStartShare)
            {
                fading = true;
                StartRoutine(MakeSkipVisible());
            }
        }
        if (!fading) StartRoutine(MakeSkipVisible());
    }

    /// <summary>Fades the skip button in; it takes presses once fully opaque.</summary>
    public IEnumerator MakeSkipVisible()
    {
        var image = SkipImage;
        while (image is not null && image.Color.A < 1f)
        {
            float d = Time.UnscaledDeltaTime;
            image.Color = image.Color.WithAlpha(image.Color.A + FadeSpeed * d);
            if (skipText is not null) skipText.Color = Color.White.WithAlpha(image.Color.A);
            yield return new WaitRealSeconds(d);
        }
        if (skipBtn is not null) skipBtn.Interactable = true;
    }

    protected override void FrameStep()
    {
        if (Input.BackPressed && GameObject.ActiveInHierarchy) OnEscape();
    }
}
