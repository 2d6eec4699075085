namespace Glimmerfall.Menus;

/// <summary>A level row of the extended popup: the level and what it brings.</summary>
public sealed class UIExtendedInfoScrollCell : UIScrollCell
{
    public Text? lbl_level, lbl_upgrade;
}
