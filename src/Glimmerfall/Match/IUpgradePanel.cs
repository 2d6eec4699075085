namespace Glimmerfall.Match;

/// <summary>The heroes' upgrade panel, as the match and the HUD ask it; the menus' panel implements it.</summary>
public interface IUpgradePanel
{
    /// <summary>The panel registered by the menus, or null when none is built or it is gone.</summary>
    static IUpgradePanel? Current => Services.Find<IUpgradePanel>();

    /// <summary>The panel's object, to show and hide it with the menu.</summary>
    GameObject GameObject { get; }

    /// <summary>The panel's place in the HUD.</summary>
    Transform Transform { get; }

    /// <summary>Picks the hero whose upgrade the panel offers for a video.</summary>
    void SetRandomVideo();

    /// <summary>Turns the heroes' preview cameras on or off.</summary>
    void ActivateHeroCams(bool active);
}
