using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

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

    /// <summary>The list's scroll view (the upgrade tutorial holds it still).</summary>
    ScrollRect? List { get; }

    /// <summary>Refills every hero card.</summary>
    void UpdateAllContent();

    /// <summary>Greys the level-up buttons the coins no longer pay for.</summary>
    void UpdateInactiveButton();

    /// <summary>Starts a new hero's reveal: the new-hero popup shows that hero's picture.</summary>
    void SetOpenedheroIcon(HeroType heroType);

    /// <summary>The last reveal has ended; the HUD's queue waits on it.</summary>
    bool RevealEnded { get; }
}
