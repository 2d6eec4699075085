using Glimmerfall.Menus;

namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>
    /// The popup container its builder hands to the HUD, for the menus and shops that fill it; the HUD itself
    /// reaches the container through <see cref="IPopups"/>.
    /// </summary>
    public PopUpsPanel? popUpsPanel { get; set; }
}
