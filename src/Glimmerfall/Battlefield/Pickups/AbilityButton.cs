using System.Collections;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A booster button of the match HUD: a new survivor by parachute, a short speed boost of the squad, or the
/// killing of every zombie. An empty booster opens the in-match shop instead; a use cools the button down.
/// </summary>
public class AbilityButton : Behaviour
{
    /// <summary>The settings key set once the booster tutorial was shown.</summary>
    public const string TutorialKey = "AbilityTutorialComplete";

    public BoosterType abilityType;
    public int cooldownTime = 10;
    public Image? filledImage;
    public Text? countText;
    [RuntimeOnly] public Button? button;
    public AudioClip? sound;
    public float speedMultiplier = 1.5f;
    public float workTime = 5f;
    public ParticleEmitter? useFx;

    [RuntimeOnly] private Routine? cooldown;

    /// <summary>True while the button cools down.</summary>
    public bool IsCoolingDown => cooldown is { IsRunning: true };

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(DoIt);
    }

    /// <summary>Uses the booster, or opens the shop when there is none of it.</summary>
    public void DoIt()
    {
        if (!Settings.HasKey(TutorialKey) || DataLoader.Hud is not { PauseReady: true }) return;
        if (abilityType == BoosterType.IncSpeed)
        {
            SurvivorHuman.moveForceAbilityMultiplier = speedMultiplier;
            CancelInvoke(nameof(StopIncSpeed));
            Invoke(nameof(StopIncSpeed), workTime);
            StrikeBolt.StrikeSquad();
        }
        else
        {
            if (DataLoader.GetBoostersCount(abilityType) <= 0)
            {
                OpenShop();
                return;
            }
            if (abilityType == BoosterType.KillAll) MatchState.Current?.KillAll();
            else SpawnManager.instance?.OneMoreParashute();
        }
        useFx?.Play();
        if (abilityType != BoosterType.IncSpeed) Ledger.UseBoosters(abilityType);
        Refresh();
        SoundManager.Instance?.PlaySound(sound, -1f);
        if (cooldownTime < 0) return;
        if (abilityType != BoosterType.IncSpeed && DataLoader.GetBoostersCount(abilityType) <= 0) return;
        StopCooldown();
        cooldown = StartRoutine(FillBar());
    }

    /// <summary>Shows the count and makes the button usable again; an empty booster stays tappable for the shop.</summary>
    public void Refresh()
    {
        if (abilityType != BoosterType.IncSpeed)
        {
            int count = DataLoader.playerData is null ? 0 : DataLoader.GetBoostersCount(abilityType);
            if (countText is not null) countText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (count <= 0)
            {
                StopCooldown();
                if (countText is not null) countText.Value = "0";
                SetBarShown(false);
                return;
            }
        }
        if (button is not null) button.Interactable = true;
    }

    /// <summary>Prepares the button for a match: no cooldown, no bar, fresh count.</summary>
    public void Reset()
    {
        StopCooldown();
        SetBarShown(false);
        Refresh();
    }

    /// <summary>Ends the speed boost (also reached by name).</summary>
    public void StopIncSpeed() => SurvivorHuman.moveForceAbilityMultiplier = 1f;

    private IEnumerator FillBar()
    {
        float remaining = cooldownTime;
        if (filledImage is not null) filledImage.FillAmount = 0f;
        SetBarShown(true);
        if (button is not null) button.Interactable = false;
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            if (filledImage is not null && cooldownTime > 0) filledImage.FillAmount += Time.DeltaTime / cooldownTime;
            yield return null;
        }
        if (filledImage is not null) filledImage.FillAmount = 1f;
        SetBarShown(false);
        cooldown = null;
        Refresh();
    }

    private void StopCooldown()
    {
        if (cooldown is not null) StopRoutine(cooldown);
        cooldown = null;
    }

    private void SetBarShown(bool shown)
    {
        var holder = filledImage?.Transform.Parent;
        if (holder is not null) holder.GameObject.SetActive(shown);
    }

    /// <summary>The in-match shop of the scene (kept hidden until a booster runs out), with this button's refresh.</summary>
    private void OpenShop()
    {
        var shop = Scenes.FindFirst<IBoosterOffer>(includeInactive: true);
        if (shop is null) Log.Warning($"No in-match shop to offer the {abilityType} booster");
        else shop.OpenShop(abilityType, Refresh);
    }
}
