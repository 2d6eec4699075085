namespace Glimmerfall.Menus;

/// <summary>The tab bar of the bottom list: boosters, passive abilities, heroes, bosses, worlds.</summary>
public sealed class UIBottomPanelButtons : Behaviour
{
    public static readonly Color SelectedColor = new(53 / 255f, 91 / 255f, 209 / 255f);

    public UIBottomScrollPanel? bottomScrollPanel;
    public Button[] buttons = [];
    [RuntimeOnly] public int currentSelectedIndex = -1;

    public void OpenBoostersContent() => Open<UIBoostersScrollCellContent>(0);
    public void OpenPassiveAbilitiesContent() => Open<UIPassiveAbilitiesScrollCellContent>(1);
    public void OpenHeroContent() => Open<UIHeroesScrollCellContent>(2);
    public void OpenBossesContent() => Open<UIBossesScrollCellContent>(3);
    public void OpenWorldsContent() => Open<UIWorldsScrollCellContent>(4);

    private void Open<T>(int tab) where T : UIBaseBottomScrollCellContent, new()
    {
        if (SelectButton(tab)) bottomScrollPanel?.SetNewContentType<T>();
    }

    /// <summary>The current tab again only scrolls to the top (false); another tab is marked (true).</summary>
    public bool SelectButton(int index)
    {
        if (index == currentSelectedIndex)
        {
            bottomScrollPanel?.ScrollToTop();
            return false;
        }
        currentSelectedIndex = index;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i]?.GameObject.GetComponent<Image>() is { } image)
                image.Color = i == index ? SelectedColor : Color.White;
        return true;
    }
}
