using System.Collections;
using System.Numerics;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>
/// The pause panel of a campaign or arena match: it stops game time, and the resume gives it back after a 3-2-1
/// countdown in real time.
/// </summary>
public sealed class HudPause : Behaviour
{
    /// <summary>The pause panel may open: set when a match starts, cleared at its end and in the menu.</summary>
    [RuntimeOnly] public bool pauseReady;

    /// <summary>The countdown digit of the resume; its parent is the countdown layer.</summary>
    public Text? delayResumeText;
    [RuntimeOnly] public Vector3 defaultResumeScale = Vector3.One;
    [RuntimeOnly] public Routine? resume;

    [RuntimeOnly] private HudLayers layers = new();

    public void Use(HudLayers hudLayers) => layers = hudLayers;

    /// <summary>Real seconds between two steps of the countdown digit's shrink.</summary>
    public const float CountdownStep = 0.02f;

    /// <summary>Whether the pause panel is open.</summary>
    public bool IsPaused => layers.PauseUI is not null && layers.PauseUI.ActiveSelf;

    /// <summary>Whether the 3-2-1 countdown runs.</summary>
    public bool IsResuming => resume is { IsRunning: true };

    /// <summary>
    /// Opens the pause panel and stops game time, when a campaign or arena match runs outside the
    /// tutorials; nothing otherwise.
    /// </summary>
    public void PauseGame(bool pause)
    {
        if (!pause || !pauseReady || !Mode.Hud.HasPause) return;
        if (IsTutorialNow || !Settings.HasKey(StaticConstants.AbilityTutorialCompleted)) return;
        layers.JoystickUI?.SetActive(false);
        layers.PauseUI?.SetActive(true);
        Time.TimeScale = 0f;
        StopRoutine(resume);
        CountdownLayer?.SetActive(false);
    }

    /// <summary>Closes the pause panel; game time starts again after a 3-2-1 countdown in real time.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1716", Justification = "The pause panel's Resume, as the game names it; the game is C# only.")]
    public void Resume()
    {
        layers.PauseUI?.SetActive(false);
        StopRoutine(resume);
        resume = StartRoutine(ResumeCountdown());
    }

    /// <summary>The countdown digit's size as built: each step of the countdown shrinks from it.</summary>
    public void RememberResumeScale()
    {
        if (delayResumeText is not null) defaultResumeScale = delayResumeText.Transform.LocalScale;
    }

    private GameObject? CountdownLayer => delayResumeText?.Transform.Parent?.GameObject;

    private IEnumerator ResumeCountdown()
    {
        CountdownLayer?.SetActive(true);
        var digit = delayResumeText?.Transform;
        if (digit is not null) digit.LocalScale = defaultResumeScale;
        for (int d = 3; d >= 1; d--)
        {
            if (delayResumeText is not null) delayResumeText.Value = d.ToString(System.Globalization.CultureInfo.CurrentCulture);
            if (digit is not null) digit.LocalScale = defaultResumeScale;
            for (float i = d; i > d - 1; i -= 0.08f)
            {
                if (digit is not null) digit.LocalScale = Vector3.Lerp(digit.LocalScale, Vector3.Zero, 0.05f);
                yield return new WaitRealSeconds(CountdownStep);
            }
        }
        layers.JoystickUI?.SetActive(true);
        Time.TimeScale = 1f;
        CountdownLayer?.SetActive(false);
        if (digit is not null) digit.LocalScale = defaultResumeScale;
    }
}
