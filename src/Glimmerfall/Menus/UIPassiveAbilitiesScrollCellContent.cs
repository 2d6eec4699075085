/*
 * Fills one passive ability's row in a bottom list from the AbilityData that SetNewContent looks
 * up through the manager's sequence. The level and price checks of a purchase are left to
 * UpgradeAbility in the manager, and the row redraws only when that returns true. Until an ability
 * is found, the Update methods leave the row's name, level and price alone.
 */
using System.Globalization;
using TopTextType = Glimmerfall.Menus.UIBottomScrollCell.TopTextType;

namespace Glimmerfall.Menus;

/// <summary>Passive-ability rows: level, bonus and the next step, bought for gems.</summary>
public sealed class UIPassiveAbilitiesScrollCellContent : UIBaseBottomScrollCellContent
{
    public AbilityData? ability;

    private static PassiveAbilitiesManager? Manager => DataLoader.Instance?.passiveAbilitiesManager;

    public override void SetNewContent(UIBottomScrollCell cell)
    {
        base.SetNewContent(cell);
        int i = Index;
        if (Manager is { } m && i >= 0 && i < PassiveAbilitiesManager.sequence.Count) ability = m.GetAbility(PassiveAbilitiesManager.sequence[i]);
    }

    private string Name => ability is null ? "" : MenuText.Get(UIPassiveAbilityCell.Keys(ability.abilityType).name);

    public override TopTextType GetTopTextType() => TopTextType.Level;

    public override void SetIcon() { }

    public override void ButtonBuyLogic()
    {
        if (ability is null || Manager is not { } m) return;
        if (m.UpgradeAbility(ability.abilityType)) cell?.UpdateContent();
    }

    public override void UpdateTopContent()
    {
        if (ability is null) return;
        UpdateCellName(Name);
        // Ability levels count from 0 and are shown from 1, so stored level 0 reads 1.
        SetLevel((ability.Level + 1).ToString(CultureInfo.CurrentCulture));
    }

    private string ShortInfoText
    {
        get
        {
            if (ability is null) return "";
            float now = ability.GetBonusBylevel(ability.Level);
            // At the maximum there is no next step, so the method returns before asking for the
            // bonus of a higher level.
            if (ability.IsMaxLevel()) return PercentFormat.FromFraction(now);
            float next = ability.GetBonusBylevel(ability.Level + 1);
            // The second part is the increase alone: bonuses of 0.05 now and 0.08 next are passed
            // on as 0.05 and 0.03.
            return PercentFormat.FromFraction(now) + " + " + PercentFormat.FromFraction(next - now);
        }
    }

    public override void UpdateShortInfoText()
    {
        SetShortInfo(ShortInfoText.AddHexColor("FFFFFF"));
        SetShortInfoIcon(-1);
    }

    public override void UpdateButtonBuyText()
    {
        if (ability is null) return;
        SetBuyText(ability.IsMaxLevel() ? MenuText.Get(LanguageKeysEnum.Max_Maximum) : ability.GetCurrentPrice().ToString(CultureInfo.CurrentCulture));
    }

    public override void UpdateExtendedInfoVariables() =>
        cell?.panel?.extendedInfo?.SetVariables(ShortInfoText, (ability?.Level ?? 0) + 1);

    protected override void FillExtendedInfo(UIBottomExtendedInfoPopup popup)
    {
        if (ability is null) return;
        popup.SetPopupHeight(1100);
        popup.SetContent(true, Name, "Ability Short Description", "Chance", "");
        // Levels run from 0 to maxAbilityLevel, which makes one more entry than the maximum: a
        // maximum of 4 gives 5.
        popup.levelScrollPanel?.SetContent(1, (Manager?.maxAbilityLevel ?? 0) + 1, ability);
        UpdateExtendedInfoVariables();
    }
}
