namespace Glimmerfall.Menus;

/// <summary>The extended popup of a bottom-list row: its name, texts, amount, level and a list of level rows.</summary>
public sealed partial class UIBottomExtendedInfoPopup : Behaviour
{
    /// <summary>Units between the level rows and the description under them.</summary>
    public const float LevelListGap = 20f;

    public RectTransform? popupRect;
    public Text? lbl_popupName, lbl_level;
    public Image? img_iconLeft, img_iconCenter;
    public Text? lbl_shortDescription, lbl_amountName, lbl_amount, lbl_description;
    public Button? btn_buy, btn_buyMoney, buy_video;
    public UIExtendedInfoScrollPanel? levelScrollPanel;

    /// <summary>
    /// The buy buttons run the row's buy action, then refresh the popup's values. Only the one the row's
    /// action wears shows: coins for a hero's level, a video for a booster, the plain one for the rest.
    /// </summary>
    public void SetButtonBuyLogic(Action updateBottomPanel, Action updateExtendedInfo, BuyButton shown = BuyButton.Plain)
    {
        void Buy()
        {
            updateBottomPanel();
            updateExtendedInfo();
        }
        btn_buy?.SetNewOnClickLogic(Buy);
        btn_buyMoney?.SetNewOnClickLogic(Buy);
        buy_video?.SetNewOnClickLogic(Buy);
        MenuText.Show(btn_buy, shown == BuyButton.Plain);
        MenuText.Show(btn_buyMoney, shown == BuyButton.Money);
        MenuText.Show(buy_video, shown == BuyButton.Video);
    }

    public void SetPopupHeight(float height)
    {
        if (popupRect is not null) popupRect.SetSize(popupRect.Width, height);
    }

    /// <summary>Writes the texts; the left icon goes with a level list, the centred one without; an empty description hides its block.</summary>
    public void SetContent(bool needScrollPanel, string popupName, string shortDescription, string amountName, string description)
    {
        MenuText.Show(img_iconLeft, needScrollPanel);
        MenuText.Show(img_iconCenter, !needScrollPanel);
        MenuText.Show(levelScrollPanel, needScrollPanel);
        MenuText.Set(lbl_popupName, popupName);
        MenuText.Set(lbl_shortDescription, shortDescription);
        MenuText.Set(lbl_amountName, amountName);
        MenuText.Set(lbl_description, description);
        MenuText.Show(lbl_description?.Transform.Parent?.GameObject, description.Length > 0);
        FitLevelList(description.Length > 0);
    }

    /// <summary>
    /// The level rows reach down to the description block, which sits over the buy button, or take its
    /// room when there is no description; they never lie over a text or the button.
    /// </summary>
    private void FitLevelList(bool descriptionShown)
    {
        if (levelScrollPanel?.Transform is not RectTransform levels || lbl_description?.Transform.Parent is not RectTransform block) return;
        float bottom = descriptionShown ? block.AnchoredPosition.Y + block.Height + LevelListGap : block.AnchoredPosition.Y;
        // Stretched between the window's edges: move its lower edge only.
        float top = levels.AnchoredPosition.Y + levels.SizeDelta.Y * (1f - levels.Pivot.Y);
        float height = top - bottom;
        levels.SizeDelta = levels.SizeDelta with { Y = height };
        levels.AnchoredPosition = levels.AnchoredPosition with { Y = bottom + height * levels.Pivot.Y };
    }

    /// <summary>The amount, and the level block only for a level above 0.</summary>
    public void SetVariables(string amount, int level)
    {
        MenuText.Set(lbl_amount, amount);
        MenuText.Set(lbl_level, level.ToString(System.Globalization.CultureInfo.CurrentCulture));
        MenuText.Show(lbl_level?.Transform.Parent?.GameObject, level > 0);
    }

    /// <summary>Closes the popup and its container.</summary>
    public void Close() => MenuPopups.CloseAll(GameObject);
}
