using System.Numerics;
using Glimmerfall.Sdk;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>
/// The play buttons: a campaign match, the car arena and the squad battle start from the menu, with the adverts,
/// the booster buttons laid out for the mode and the mode's panels; the league modes open behind the 3-2-1 countdown
/// once their curtain has faded.
/// </summary>
public sealed class HudPlayButtons : Behaviour
{
    /// <summary>Distance of a booster button from its lower corner.</summary>
    public static readonly Vector2 BoosterOffset = new(25f, 225f);

    /// <summary>The best score beside the match's points.</summary>
    public Text? textBestScore;

    /// <summary>The three booster slots the booster buttons are laid into.</summary>
    public RectTransform? killAllRect, newSurvivorRect, incSpeedRect;

    [RuntimeOnly] private HudLayers layers = new();
    [RuntimeOnly] private HudPause? pause;
    [RuntimeOnly] private HudTutorials? tutorials;
    [RuntimeOnly] private HudBoss? boss;
    [RuntimeOnly] private HudModePanels? modePanels;
    [RuntimeOnly] private HudArena? arena;
    [RuntimeOnly] private HudSquadBattle? squadBattle;

    public void Use(HudLayers hudLayers, HudPause pausePanel, HudTutorials hudTutorials, HudBoss bossPanel, HudModePanels panels,
        HudArena arenaPanel, HudSquadBattle battlePanel) =>
        (layers, pause, tutorials, boss, modePanels, arena, squadBattle) =
        (hudLayers, pausePanel, hudTutorials, bossPanel, panels, arenaPanel, battlePanel);

    /// <summary>The Play button: a campaign match.</summary>
    public void Go()
    {
        layers.PlayUI?.SetActive(true);
        StartMatchAdverts();
        layers.JoystickUI?.SetActive(true);
        LeaveMenuScreens();
        GameManager.instance?.Go();
        tutorials?.TryShowAbilityTutorial();
        if (pause is not null) pause.pauseReady = true;
        if (textBestScore is not null) textBestScore.Value = (DataLoader.playerData?.bestScore ?? 0).ToString(System.Globalization.CultureInfo.CurrentCulture);
        boss?.RefreshBossUI();
        PrepareBoosters();
        modePanels?.PrepareModePanels();
    }

    /// <summary>The squad-battle entry.</summary>
    public void GoPVP()
    {
        layers.PlayUI?.SetActive(true);
        StartMatchAdverts();
        layers.JoystickUI?.SetActive(true);
        GameManager.instance?.LoadPVPArena();
        LeaveMenuScreens();
        Popups?.DisablePopups();
        PrepareBoosters();
        modePanels?.PrepareModePanels();
    }

    /// <summary>The car-arena entry (no adverts).</summary>
    public void GoArena()
    {
        layers.PlayUI?.SetActive(true);
        layers.JoystickUI?.SetActive(true);
        arena?.CalmAlarm();
        GameManager.instance?.GoArena();
        LeaveMenuScreens();
        Popups?.DisablePopups();
        PrepareBoosters();
        modePanels?.PrepareModePanels();
    }

    /// <summary>A match begins: the hero previews switch off and the wanted list's badge stops its effect.</summary>
    private void LeaveMenuScreens()
    {
        UpgradePanel?.ActivateHeroCams(false);
        WantedList?.PrepareForGameplay();
    }

    /// <summary>The native advert, the banner and interstitial pacing of a match.</summary>
    private static void StartMatchAdverts()
    {
        var sdk = TesselSDKManager.Instance;
        sdk.ShowNativeLucency(x: 0.6f, y: 0.55f);
        sdk.HidenBanner();
        sdk.ShowBanner("0");
        GameData.Instance.isStartInterTimer = true;
    }

    /// <summary>The arena's start once the curtain has faded: the match opens behind the 3-2-1 countdown.</summary>
    public void StartArena()
    {
        arena?.ShowStart();
        OpenBehindCountdown();
    }

    /// <summary>The squad battle's start once the curtain has faded.</summary>
    public void StartPVP()
    {
        squadBattle?.ShowStart();
        OpenBehindCountdown();
    }

    /// <summary>The match may pause from now on, and opens behind the 3-2-1 countdown (no pause panel shows where a mode has none).</summary>
    private void OpenBehindCountdown()
    {
        if (pause is null) return;
        pause.pauseReady = true;
        pause.PauseGame(true);
        pause.Resume();
    }

    /// <summary>Lays the booster buttons out for the mode.</summary>
    public void PrepareBoosters()
    {
        var hud = Mode.Hud;
        PlaceBooster(killAllRect, hud.OffersKillAll, left: true);
        PlaceBooster(newSurvivorRect, hud.OffersNewSurvivor, left: false);
        PlaceBooster(incSpeedRect, hud.OffersSpeedBoost, left: true);
    }

    private static void PlaceBooster(RectTransform? rect, bool shown, bool left)
    {
        if (rect is null) return;
        rect.GameObject.SetActive(shown);
        if (!shown) return;
        var corner = left ? Vector2.Zero : new Vector2(1f, 0f);
        rect.Anchor = corner;
        rect.Pivot = corner;
        rect.AnchoredPosition = left ? BoosterOffset : new Vector2(-BoosterOffset.X, BoosterOffset.Y);
        // Each match starts with fresh counts and no cooldown left over from the last one.
        foreach (var button in rect.GameObject.GetComponentsInChildren<Battlefield.AbilityButton>(includeInactive: true)) button.Reset();
    }
}
