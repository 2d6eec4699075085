/*
 * Drives a booster row of the bottom list, with its kind taken from the row's position. The
 * nullable Booster property is the switch for the whole class: when it is null the row has no
 * charge count, shows "?" as its buy text, wears the plain button and ignores a press. Otherwise a
 * press shows a rewarded video, whose callback adds one charge and refreshes the row.
 * SetNewContent has to run before the other methods, as it sets both the cell and the kind.
 */
using System.Globalization;
using Glimmerfall.Sdk;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;
using TopTextType = Glimmerfall.Menus.UIBottomScrollCell.TopTextType;

namespace Glimmerfall.Menus;

/// <summary>Booster rows: a rewarded video adds one new-survivor or kill-all charge at once; the other rows have no action yet.</summary>
public sealed class UIBoostersScrollCellContent : UIBaseBottomScrollCellContent
{
    /// <summary>
    /// The values are row positions, because SetNewContent casts the index to this type, and the
    /// member names are shown as row titles. Reordering or renaming members therefore changes what
    /// the player sees.
    /// </summary>
    public enum CellBoosters
    {
        TimeWarp = 0,
        Survivor = 1,
        KillAll = 2,
        Gold = 3,
    }

    public CellBoosters boosterType;

    public override void SetNewContent(UIBottomScrollCell cell)
    {
        // The base call stores the cell that Index reads, so it must come first. The clamp maps
        // out-of-range rows to an end: index 5 becomes Gold.
        base.SetNewContent(cell);
        boosterType = (CellBoosters)Math.Clamp(Index, 0, 3);
    }

    private BoosterType? Booster => boosterType switch
    {
        CellBoosters.Survivor => BoosterType.NewSurvivor,
        CellBoosters.KillAll => BoosterType.KillAll,
        _ => null,
    };

    public override TopTextType GetTopTextType() => TopTextType.FullSize;

    /// <summary>The new-survivor and kill-all rows give their charge for a video.</summary>
    protected override UIBottomExtendedInfoPopup.BuyButton BuyButtonKind =>
        Booster is null ? UIBottomExtendedInfoPopup.BuyButton.Plain : UIBottomExtendedInfoPopup.BuyButton.Video;

    public override void SetIcon() { }

    public override void ButtonBuyLogic()
    {
        if (Booster is not { } type) return;
        var ads = AdsManager.instance;
        if (ads is null) return;
        // Booster is not null here, so a row that is not KillAll can only be Survivor.
        var slot = boosterType == CellBoosters.KillAll ? AdsManager.AdName.RewardKillAll : AdsManager.AdName.RewardMoreSurvival;
        // The charge is added inside the callback, so a press alone grants nothing; the refresh
        // follows it to show the new count.
        ads.ShowRewarded(() =>
        {
            DataLoader.BuyBoosters(type, 1);
            cell?.UpdateContent();
        }, slot);
    }

    public override void UpdateTopContent()
    {
        UpdateCellName(boosterType.ToString());
        var amount = cell?.lbl_amount;
        if (amount is null) return;
        bool counted = Booster is not null;
        // The label's parent is toggled, so whatever else sits in that holder hides along with the
        // number.
        MenuText.Show(amount.Transform.Parent?.GameObject, counted);
        if (counted) amount.Value = DataLoader.GetBoostersCount(Booster!.Value).ToString(CultureInfo.CurrentCulture);
    }

    private string ShortInfoText => boosterType switch
    {
        CellBoosters.Survivor or CellBoosters.KillAll => "+1",
        CellBoosters.TimeWarp => "+??? gold",
        _ => "99:99:99",
    };

    public override void UpdateShortInfoText()
    {
        SetShortInfo(ShortInfoText.AddHexColor("FFFFFF"));
        SetShortInfoIcon(-1);
    }

    public override void UpdateButtonBuyText() => SetBuyText(Booster is null ? "?" : "Video");

    public override void UpdateExtendedInfoVariables() => cell?.panel?.extendedInfo?.SetVariables(ShortInfoText, 0);

    protected override void FillExtendedInfo(UIBottomExtendedInfoPopup popup)
    {
        popup.SetPopupHeight(1100);
        popup.SetContent(false, "Booster Name", "Booster Short Description", "Amount", "");
        UpdateExtendedInfoVariables();
    }
}
