namespace Glimmerfall.Match;

/// <summary>The HUD is what the record, the ledger and the battlefield report their changes to (see <see cref="IHud"/>).</summary>
public partial class GUI : IHud
{
    bool IHud.PauseReady => pauseReady;

    private static IUpgradePanel? UpgradePanel => Scenes.FindFirst<IUpgradePanel>(includeInactive: true);

    void IHud.MoneyBoxTaken()
    {
        newSecret?.SetActive(false);
        RefreshSecret();
    }
}
