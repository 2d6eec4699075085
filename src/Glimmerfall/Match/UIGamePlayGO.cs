/*
 * Fills the end-of-match popup for a campaign match or the scripted first match, then counts its
 * results up. SetContent lets the base class store the results and wait for the HUD; during that
 * call the base asks the overrides here for the trigger, the clip and the title. The layout that
 * differs from the base's is applied after it returns. Once the HUD reports its clip done,
 * OnPopupAnimationCompleted starts the three counters.
 */
using System.Globalization;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>The campaign's end-of-match popup: coins, experience and rescued survivors count up, and the score.</summary>
public class UIGamePlayGO : UIBaseGO
{
    /// <summary>Height of the popup frame while it shows a campaign result.</summary>
    public const float FrameHeight = 1190f;

    public Text? expCountText;
    public Text? skarrowsCountText;
    public Text? scoreText;

    /// <summary>
    /// False without a game manager, so the popup then takes its ordinary campaign form.
    /// </summary>
    private static bool InTutorial => GameManager.instance?.isTutorialNow ?? false;

    public override void SetContent(double coins, int newSkarrows, int exp, long score, int seconds)
    {
        var inter = GetComponent<InterAdsController>();
        if (inter is not null) inter.Enabled = true;
        base.SetContent(coins, newSkarrows, exp, score, seconds);
        // Has to follow the base call, which shows X2 and places OK at x = -200; done earlier,
        // both changes would be overwritten.
        if (InTutorial)
        {
            buttonX2?.GameObject.SetActive(false);
            if (buttonOk is not null) buttonOk.Rect().AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        else if (SoundManager.Instance is { } sound)
        {
            sound.soundVolume = 0.15f;
            sound.PlaySound(sound.gameOverSound);
        }
        var language = LanguageManager.instance;
        if (scoreText is not null)
        {
            if (language?.currentLanguage is { } current) scoreText.Font = LocalizedText.FontFor(current.font);
            string label = language?.GetLocalizedText(LanguageKeysEnum.Score) ?? "Score";
            scoreText.Value = label + ": " + score.ToString(CultureInfo.CurrentCulture);
        }
        var frame = DataLoader.gui?.gameOverManager?.popUpRect ?? GetComponentInParent<GameOverManager>()?.popUpRect;
        // Sets the height alone: the frame's present width is passed back unchanged.
        frame?.SetSize(frame.Width, FrameHeight);
        foreach (var t in (ReadOnlySpan<Text?>)[coinsCountText, expCountText, skarrowsCountText])
            if (t is not null) t.Value = "0";
    }

    public override string GetTriggerName() => InTutorial ? "TutorialCompleted" : "GameOver";

    public override string GetClipName() => InTutorial ? "TutorialComleted" : "GameOver";

    public override void SetPopupDifferentData()
    {
        base.SetPopupDifferentData();
        if (popUpName is null) return;
        var key = InTutorial ? LanguageKeysEnum.Tutorial_Completed : LanguageKeysEnum.Game_over;
        var language = LanguageManager.instance;
        // By key alone: a second lookup by wording would be handed a text already translated (and, in Arabic,
        // already turned for drawing), which no table line matches.
        popUpName.Value = language is not null ? language.GetLocalizedText(key) : key.ToString();
        popUpName.FontSize = InTutorial ? 75 : 100;
        popUpName.MaxSize = popUpName.FontSize;
    }

    public override void OnPopupAnimationCompleted()
    {
        base.OnPopupAnimationCompleted();
        // The three counters run side by side in the same 15 steps, each rounded up: 40 experience
        // shows 3, 6, 8 and so on to 40. CountCoinsUp also unlocks X2 at its end.
        StartRoutine(CountCoinsUp());
        StartRoutine(AnimateText(expCountText, 0, exp, true, false));
        StartRoutine(AnimateText(skarrowsCountText, 0, skarrows, false, false));
    }

    protected override void OnDisable()
    {
        var inter = GetComponent<InterAdsController>();
        // Turns off what SetContent turned on, unless the popup is no longer alive.
        if (inter is not null && IsAlive) inter.Enabled = false;
    }
}
