using TopTextType = Glimmerfall.Menus.UIBottomScrollCell.TopTextType;

namespace Glimmerfall.Menus;

/// <summary>The behaviour of a bottom-list row for one tab; a plain object the row holds.</summary>
public abstract class UIBaseBottomScrollCellContent
{
    public UIBottomScrollCell? cell;

    /// <summary>The row's place in the list.</summary>
    protected int Index => cell?.cellIndex ?? 0;

    public virtual void SetNewContent(UIBottomScrollCell cell) => this.cell = cell;

    public abstract TopTextType GetTopTextType();
    public abstract void SetIcon();
    public abstract void ButtonBuyLogic();
    public abstract void UpdateTopContent();
    public abstract void UpdateShortInfoText();
    public abstract void UpdateButtonBuyText();
    public abstract void UpdateExtendedInfoVariables();

    /// <summary>Opens the extended popup with this row's buy action, then fills it.</summary>
    public virtual void ButtonInfoLogic()
    {
        var popup = cell?.panel?.extendedInfo;
        if (popup is null) return;
        MenuPopups.Open(popup.GameObject);
        popup.SetButtonBuyLogic(ButtonBuyLogic, UpdateExtendedInfoVariables, BuyButtonKind);
        UpdateExtendedInfoVariables();
        FillExtendedInfo(popup);
    }

    /// <summary>The extended popup's buy button this row's action wears.</summary>
    protected virtual UIBottomExtendedInfoPopup.BuyButton BuyButtonKind => UIBottomExtendedInfoPopup.BuyButton.Plain;

    /// <summary>The popup's height and texts for this tab.</summary>
    protected abstract void FillExtendedInfo(UIBottomExtendedInfoPopup popup);

    /// <summary>Shows the short-info icon of the set (0 heroes, 1 worlds, 2 bosses), or hides it for −1.</summary>
    public virtual void SetShortInfoIcon(int index)
    {
        var image = cell?.img_shortInfo;
        if (image is null) return;
        var icons = Core.UIController.instance?.multiplyImages.bottomPanelShortInfoIcons;
        bool shown = index >= 0 && icons is not null && index < icons.Count;
        image.GameObject.SetActive(shown);
        if (shown) image.Sprite = icons![index];
    }

    public virtual void UpdateCellName(string text) => cell?.SetTopName(GetTopTextType(), text);

    /// <summary>Top line, buy text and short info, in this order.</summary>
    public virtual void UpdateContent()
    {
        UpdateTopContent();
        UpdateButtonBuyText();
        UpdateShortInfoText();
    }

    protected void SetBuyText(string text) => MenuText.Set(cell?.lbl_buy, text);

    protected void SetShortInfo(string text) => MenuText.Set(cell?.lbl_shortInfo, text);

    protected void SetLevel(string text) => MenuText.Set(cell?.lbl_level, text);

    protected void SetUnlock(string text) => MenuText.Set(cell?.lbl_unlock, text);

    protected Text? ShortInfo => cell?.lbl_shortInfo;
}
