/*
 * Fills a world row from the game manager's name list; the row's Index picks both the name and the
 * world its button goes to. Short info, button text and popup descriptions are the same for every
 * row.
 */
using Glimmerfall.Match;
using TopTextType = Glimmerfall.Menus.UIBottomScrollCell.TopTextType;

namespace Glimmerfall.Menus;

/// <summary>World rows: each goes to its world.</summary>
public sealed class UIWorldsScrollCellContent : UIBaseBottomScrollCellContent
{
    private const string ShortInfoText = "???/c";

    /// <summary>
    /// Read anew on each use; empty without a game manager, so the Index checks fail instead of
    /// throwing.
    /// </summary>
    private static string[] Names => GameManager.instance?.worldNames ?? [];

    public override TopTextType GetTopTextType() => TopTextType.FullSize;

    public override void SetIcon() { }

    public override void ButtonBuyLogic() => GameManager.instance?.GoToWorld(Index);

    public override void UpdateTopContent()
    {
        // With three names, Index 3 leaves the row's title untouched, while the popup gets an
        // empty one.
        if (Index < Names.Length) UpdateCellName(MenuText.Get(Names[Index]));
    }

    public override void UpdateShortInfoText()
    {
        SetShortInfo(ShortInfoText.AddHexColor("C8BF11"));
        SetShortInfoIcon(1);
    }

    public override void UpdateButtonBuyText() => SetBuyText("Go");

    /// <summary>
    /// Reaches the popup through the cell's panel, and does nothing if any link is null.
    /// </summary>
    public override void UpdateExtendedInfoVariables() => cell?.panel?.extendedInfo?.SetVariables(ShortInfoText, 0);

    protected override void FillExtendedInfo(UIBottomExtendedInfoPopup popup)
    {
        popup.SetPopupHeight(1100);
        popup.SetContent(false, Index < Names.Length ? MenuText.Get(Names[Index]) : "", "World Short Description", "Passive Income", "");
        UpdateExtendedInfoVariables();
    }
}
