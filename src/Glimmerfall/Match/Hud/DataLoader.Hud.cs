using Glimmerfall.Match;

namespace Glimmerfall.Core;

public sealed partial class DataLoader
{
    /// <summary>The HUD controller; the HUD sets it when it starts.</summary>
    public static GUI? gui
    {
        get => hud as GUI;
        set => hud = value;
    }
}
