namespace Glimmerfall.Menus;

/// <summary>
/// One row of the bottom tab list: a name line, a level or progress line, a short info line, a buy
/// button and an info button, driven by the content object of the current tab.
/// </summary>
public sealed partial class UIBottomScrollCell : UIScrollCell
{
    [RuntimeOnly] public UIBaseBottomScrollCellContent? currentContent;
    public Image? img_icon;
    public Button? btn_buy, btn_info;
    public List<TopTextHelper> lbl_name = new();
    public Text? lbl_level;
    public Image? img_progressBar;
    public Text? lbl_shortInfo;
    public Image? img_shortInfo;
    public Text? lbl_buy;
    public Button? btn_unlock;
    public Text? lbl_unlock;
    public Image? img_perk;
    public Text? lbl_amount;

    /// <summary>The list the row belongs to.</summary>
    public UIBottomScrollPanel? panel;

    /// <summary>Gives the row a new content of the kind and binds its buttons to it.</summary>
    public void SetNewContent<T>() where T : UIBaseBottomScrollCellContent, new()
    {
        var content = new T();
        currentContent = content;
        content.SetNewContent(this);
        btn_buy?.SetNewOnClickLogic(content.ButtonBuyLogic);
        btn_info?.SetNewOnClickLogic(content.ButtonInfoLogic);
        btn_unlock?.SetNewOnClickLogic(content.ButtonInfoLogic);
        MenuText.Show(img_perk, content is UIHeroesScrollCellContent);
        MenuText.Show(lbl_amount?.Transform.Parent?.GameObject, content is UIBoostersScrollCellContent);
        MenuText.Show(lbl_shortInfo?.Transform.Parent?.GameObject, true);
        MenuText.Show(btn_unlock, false);
        UpdateContent();
    }

    public void UpdateContent() => currentContent?.UpdateContent();

    /// <summary>Shows the name line of the type with the text and the level and progress lines that type has.</summary>
    public void SetTopName(TopTextType type, string text)
    {
        foreach (var helper in lbl_name)
        {
            if (helper.textComponent is null) continue;
            bool mine = helper.textType == type;
            helper.textComponent.GameObject.SetActive(mine);
            if (mine) MenuText.Set(helper.textComponent, text);
        }
        MenuText.Show(lbl_level?.Transform.Parent?.GameObject, type != TopTextType.FullSize);
        MenuText.Show(img_progressBar?.Transform.Parent?.GameObject, type == TopTextType.LevelProgress);
    }
}
