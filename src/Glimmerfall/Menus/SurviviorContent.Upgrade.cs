using System.Collections;
using System.Numerics;

namespace Glimmerfall.Menus;

public partial class SurviviorContent
{
    /// <summary>Seconds between a rewarded level-up and the badge going off.</summary>
    public const float RewardedBadgeDelay = 0.5f;

    private const float TallPlashka = 250f, ShortPlashka = 165f, TallInfo = 267f, ShortInfo = 338f, PlashkaSpeed = 550f;

    [RuntimeOnly] private Routine? plashkaRoutine;
    [RuntimeOnly] private Routine? pulseRoutine;

    /// <summary>
    /// The upgrade button rule: ready with strictly more coins than the cost below the top level (green, white
    /// price); short of coins it is greyed and flat with its price in red, and stays pressable (the press
    /// opens the coin offer); at the top it is off. The details popup's coin button, while it shows this
    /// hero, takes the same look.
    /// </summary>
    public void UpdateInactiveButton()
    {
        if (heroData is null) return;
        int level = Level, max = MaxLevel;
        var buttons = UIController.instance?.multiplyImages.upgrageButtons;
        var cardLook = buttons is { Count: > 0 } ? buttons[0] : null;
        var detailsLook = buttons is { Count: > 3 } ? buttons[3] : null;
        bool animatorOn = upgradeButtonAnimator.Exists() && upgradeButtonAnimator!.GameObject.ActiveInHierarchy;
        var details = DetailsShowMe() ? heroInfo : null;
        if (level < max && IsEnoughMoney() && IsOpened)
        {
            if (animatorOn) upgradeButtonAnimator!.SetBool("Active", true);
            Look(imageUpgradeButton, costText, cardLook?.active, ReadyButtonColor, ReadyCostColor);
            Look(details?.imageUpgradeButton, details?.costText, detailsLook?.active, ReadyButtonColor, ReadyCostColor);
            Look(details?.UpgradeButtonClick0?.GetComponent<Image>(), details?.CoinText0, null, ReadyButtonColor, ReadyCostColor);
            if (upgradeButton.Exists()) upgradeButton!.Interactable = true;
        }
        else if (level < max)
        {
            Look(imageUpgradeButton, costText, cardLook?.inactive, ShortButtonColor, ShortCostColor);
            Look(details?.imageUpgradeButton, details?.costText, detailsLook?.inactive, ShortButtonColor, ShortCostColor);
            Look(details?.UpgradeButtonClick0?.GetComponent<Image>(), details?.CoinText0, null, ShortButtonColor, ShortCostColor);
            if (upgradeButton.Exists()) upgradeButton!.Interactable = true;
            if (animatorOn) upgradeButtonAnimator!.SetBool("Active", false);
        }
        else
        {
            Look(imageUpgradeButton, null, cardLook?.inactive, ReadyButtonColor, ReadyCostColor);
            Look(details?.imageUpgradeButton, null, detailsLook?.inactive, ReadyButtonColor, ReadyCostColor);
            if (upgradeButton.Exists()) upgradeButton!.Interactable = false;
            if (animatorOn) upgradeButtonAnimator!.SetBool("Active", false);
        }
    }

    /// <summary>A coin button's face (sprite and colour) and its price's colour, outlined in the face's dark.</summary>
    internal static void Look(Image? button, Text? price, Sprite? sprite, Color face, Color priceColor)
    {
        if (button.Exists())
        {
            if (sprite is not null) button!.Sprite = sprite;
            button!.Color = face;
        }
        if (!price.Exists()) return;
        price!.Color = priceColor;
        price.OutlineColor = UiBuilder.OutlineFor(face);
    }

    /// <summary>
    /// Every level-up of this hero: paid with coins (refused into the coin offer when short) or rewarded
    /// (free, the video badge goes off shortly after). Nothing for a locked hero or one at the top level.
    /// </summary>
    public virtual void Upgrade(bool rewarded)
    {
        if (heroData is null || !IsOpened || Level >= MaxLevel) return;
        if (rewarded)
        {
            StartRoutine(RewardedUpgrade());
            return;
        }
        int cost = CostAt(Level);
        if (DataLoader.RefreshMoney(-cost, false))
        {
            IncreaseLevel(false);
            return;
        }
        double missing = cost - DataLoader.playerData.money;
        var offer = Scenes.FindFirst<UINotEnoughMoney>(includeInactive: true);
        if (offer is null) Log.Warning($"Not enough coins for {type} and no coin offer to show");
        else offer.Open(this, missing);
    }

    /// <summary>The card's upgrade button: a paid level-up.</summary>
    public void OnUpgradeButtonClick() => Upgrade(false);

    private IEnumerator RewardedUpgrade()
    {
        IncreaseLevel(true);
        yield return new WaitSeconds(RewardedBadgeDelay);
        SetVideoButton(false);
        if (DetailsShown()) heroInfo!.UpdateInfo();
    }

    /// <summary>Raises the level by one, refreshes the card, the menu and the battlefield heroes, and writes the record.</summary>
    public void IncreaseLevel(bool rewarded)
    {
        if (heroData is null) return;
        if (!DetailsShown() && imageLevel.Exists() && GameObject.ActiveInHierarchy)
        {
            StopRoutine(pulseRoutine);
            pulseRoutine = StartRoutine(PulseLevelBadge());
        }
        var sounds = SoundManager.Instance;
        if (sounds.Exists()) sounds!.PlaySound(sounds.upgradeSound);
        heroData.currentLevel += 1;
        UpdateContent();
        DataLoader.UpdateIdleHero(type);
        DataLoader.gui?.UpdateMenuContent();
        DataLoader.SavePlayerData();
        DataLoader.gui?.Tutorials.UpgradeTutorialComplete();
        if (DetailsShowMe()) heroInfo!.PlayFx(rewarded);
    }

    private IEnumerator PulseLevelBadge()
    {
        var badge = imageLevel!;
        if (startSize == Vector2.Zero) startSize = badge.Size;
        var rest = startSize;
        while (badge.Exists() && badge.Size.X < rest.X * scale)
        {
            float grow = speed * Time.DeltaTime;
            badge.SetSize(badge.Size.X + grow, badge.Size.Y + grow);
            yield return null;
        }
        if (upgradeFX.Exists()) upgradeFX!.Play();
        while (badge.Exists() && badge.Size.X > rest.X)
        {
            float shrink = speed * Time.DeltaTime;
            badge.SetSize(badge.Size.X - shrink, badge.Size.Y - shrink);
            yield return null;
        }
        if (badge.Exists()) badge.SetSize(rest.X, rest.Y);
    }

    /// <summary>
    /// Turns the video badge on (only for an open hero below the top level) or off; returns whether it
    /// is on now.
    /// </summary>
    public bool SetVideoButton(bool active)
    {
        bool allowed = active && heroData is not null && IsOpened && Level < MaxLevel;
        if (allowed)
        {
            if (fakeVideoUpgrade.Exists()) fakeVideoUpgrade!.SetActive(true);
            if (!canMakeVideoUpgrade)
            {
                StopRoutine(plashkaRoutine);
                SetHeight(powerPlashKa, TallPlashka);
                SetHeight(buttonInfoRect, TallInfo);
                canMakeVideoUpgrade = true;
            }
            return true;
        }
        if (fakeVideoUpgrade.Exists()) fakeVideoUpgrade!.SetActive(false);
        canMakeVideoUpgrade = false;
        if (powerPlashKa.Exists() && GameObject.ActiveInHierarchy && powerPlashKa!.Size.Y > ShortPlashka)
        {
            StopRoutine(plashkaRoutine);
            plashkaRoutine = StartRoutine(LowerPlashka());
        }
        return false;
    }

    /// <summary>Whether the card offers its video level-up.</summary>
    public bool IsVideoAvailable() => canMakeVideoUpgrade;

    private IEnumerator LowerPlashka()
    {
        var rect = powerPlashKa!;
        while (rect.Exists() && rect.Size.Y > ShortPlashka)
        {
            SetHeight(rect, rect.Size.Y - PlashkaSpeed * Time.DeltaTime);
            yield return null;
        }
        SetHeight(rect, ShortPlashka);
        SetHeight(buttonInfoRect, ShortInfo);
    }

    private static void SetHeight(RectTransform? rect, float height)
    {
        if (rect.Exists()) rect!.SetSize(rect.Size.X, height);
    }

    /// <summary>Turns the preview camera off; a picture is never rendered again.</summary>
    public void ActivateCamera(bool active)
    {
        _ = active;
        if (heroCamera.Exists()) heroCamera!.Enabled = false;
    }

    private bool DetailsShown() => heroInfo.Exists() && heroInfo!.GameObject.ActiveInHierarchy;

    private bool DetailsShowMe() => DetailsShown() && heroInfo!.surviviorContent == this;

    private void RestartDayCountdown()
    {
        StopRoutine(dayHeroCor);
        dayHeroCor = GameObject.ActiveInHierarchy ? StartRoutine(DayHeroCountdown()) : null;
    }

    /// <summary>Time left until a day-opened hero opens: its days from the first day of play, less the clock.</summary>
    public TimeSpan DayTimeLeft()
    {
        if (definition is null || DataLoader.playerData is null) return TimeSpan.Zero;
        return DataLoader.playerData.firstEnterDate.AddDays(definition.daysToOpen) - TimeManager.CurrentDateTime;
    }

    /// <summary>"HH:MM:SS" below a day, "D HH:MM:SS" from a whole day on.</summary>
    public static string FormatCountdown(TimeSpan left) => CountdownText.DaysAndClock(left);

    private IEnumerator DayHeroCountdown()
    {
        yield return null;
        while (!TimeManager.gotDateTime) yield return null;
        // The first day of play is set once the clock is valid; without it the hero cannot count yet.
        while (DataLoader.playerData is { } r && r.firstEnterDate == DateTime.MinValue) yield return null;
        var left = DayTimeLeft();
        var second = new WaitRealSeconds(1f);
        var oneSecond = TimeSpan.FromSeconds(1);
        while (true)
        {
            if (left.TotalSeconds <= 0)
            {
                dayHeroCor = null;
                DataLoader.gui?.CheckOpenedHeroes();
                yield break;
            }
            if (levelRequiredText.Exists()) levelRequiredText!.Value = Localized(LanguageKeysEnum.Opens_in, "Opens in") + "\n" + FormatCountdown(left);
            left -= oneSecond;
            yield return second;
        }
    }
}
