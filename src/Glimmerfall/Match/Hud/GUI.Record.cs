namespace Glimmerfall.Match;

/// <summary>The HUD is what the record, the ledger and the battlefield report their changes to (see <see cref="IHud"/>).</summary>
public partial class GUI : IHud
{
    bool IHud.PauseReady => pauseReady;

    void IHud.SetMusic(bool muted) => SoundSwitches.SetMusic(muted);

    void IHud.SetSound(bool muted) => SoundSwitches.SetSound(muted);

    void IHud.MoneyBoxTaken() => Secret.MoneyBoxTaken();
}
