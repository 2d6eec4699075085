namespace Glimmerfall.Match;

/// <summary>The heroes' upgrade panel, as the match asks it; the menus' panel implements it.</summary>
public interface IUpgradePanel
{
    /// <summary>Picks the hero whose upgrade the panel offers for a video.</summary>
    void SetRandomVideo();
}
