using Glimmerfall.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The HUD, counting what the hero screens and the data-update service ask of it.</summary>
internal sealed class HeroCardsGui : GUI
{
    public int menuRefreshes;
    public int heroChecks;
    public readonly List<double> offlineSeconds = new();

    public override void UpdateMenuContent() => menuRefreshes++;

    public override void CheckOpenedHeroes() => heroChecks++;

    // Only the registration of the HUD's start: these tests drive the services themselves.
    protected override void StartStep()
    {
        DataLoader.SetGui(this);
    }

    public override void GetOfflineMoney()
    {
        if (DataLoader.dataUpdateManager is { } service) offlineSeconds.Add(service.LoadOfflineTime());
    }
}
