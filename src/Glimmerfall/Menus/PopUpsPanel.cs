using Glimmerfall.Engine;

namespace Glimmerfall.Menus;

/// <summary>The container of all menu popups over a dimmed background.</summary>
public partial class PopUpsPanel : Behaviour
{
}
