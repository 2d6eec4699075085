using System.Globalization;

namespace Glimmerfall.Match;

/// <summary>
/// The secret hat of the menu: its picture shows whether today's money box has been found; the mark on it
/// (<see cref="newSecret"/>) shows while the game clock is valid, today's box is still to be found and the secrets
/// have not been looked at in this run. The money-box content reads the hat's picture.
/// </summary>
public sealed class HudSecret : Behaviour
{
    public Image? secretHatImage;
    public Animator? secretAnimator;

    /// <summary>The mark on the hat.</summary>
    public GameObject? newSecret;

    /// <summary>The secrets were looked at in this run: the mark on the hat goes until the next run.</summary>
    [RuntimeOnly] public bool secretSeen;

    /// <summary>The hat's picture and its mark, for today's money box by the game clock.</summary>
    public void RefreshSecret()
    {
        bool found = MoneyBoxFoundToday();
        newSecret?.SetActive(TimeManager.gotDateTime && !found && !secretSeen);
        var hats = UIController.instance?.multiplyImages.secretHat;
        if (secretHatImage is not null && hats is { Count: > 1 }) secretHatImage.Sprite = hats[found ? 1 : 0];
    }

    /// <summary>The hat shown open when it is up at the start, then its picture and mark.</summary>
    public void ShowSecretHat()
    {
        if (secretAnimator is not null && secretAnimator.GameObject.ActiveInHierarchy) secretAnimator.SetBool(OpenCloseStates.OpenedBool, true);
        RefreshSecret();
    }

    /// <summary>The secret panel was shown.</summary>
    public void SecretSeen()
    {
        secretSeen = true;
        RefreshSecret();
    }

    /// <summary>Today's money box was taken: its mark goes.</summary>
    public void MoneyBoxTaken()
    {
        newSecret?.SetActive(false);
        RefreshSecret();
    }

    /// <summary>Whether the day stored when a money box was last picked ("MoneyBox") is today by the game clock.</summary>
    public static bool MoneyBoxFoundToday() =>
        TimeManager.gotDateTime
        && long.TryParse(Settings.GetString(StaticConstants.MoneyBoxKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long day)
        && day == TimeManager.CurrentDateTime.Date.Ticks;
}
