namespace Glimmerfall.Core;

/// <summary>
/// What the record, the ledger, the sound switches, the time-away service and the battlefield show on the HUD, and what they ask it. The HUD
/// implements it and hands itself to <see cref="DataLoader.SetGui"/> when it starts, so these lower pieces
/// tell it what changed without knowing the HUD.
/// </summary>
public interface IHud
{
    /// <summary>The record's coins changed.</summary>
    void UpdateMoney();

    /// <summary>The match's coins changed to <paramref name="amount"/>.</summary>
    void UpdateMoney(double amount);

    /// <summary>The record's gems changed.</summary>
    void UpdateGems();

    /// <summary>A hero may have opened: reveal it.</summary>
    void CheckOpenedHeroes();

    /// <summary>Refill the menu's hero cards, achievements and counters.</summary>
    void UpdateMenuContent();

    /// <summary>A fresh record was made while the HUD runs.</summary>
    void StartTutorialAfterReset();

    /// <summary>The connection was lost (false) or came back (true).</summary>
    void NoInternetPanel(bool isConnected);

    /// <summary>The time away can be paid now.</summary>
    void GetOfflineMoney();

    /// <summary>The music switch now reads <paramref name="muted"/>.</summary>
    void SetMusic(bool muted);

    /// <summary>The sound switch now reads <paramref name="muted"/>.</summary>
    void SetSound(bool muted);

    /// <summary>A boss fight started (true) or ended (false): the top panel changes over.</summary>
    void SetTopPanelAnimationState(bool bossInDaHause);

    /// <summary>The boss's health bar.</summary>
    void RefreshBossHealth(float maxCountHealth, float countHealth, string name);

    /// <summary>The money box was taken: its mark goes and the secret's counter is redrawn.</summary>
    void MoneyBoxTaken();

    /// <summary>Whether the HUD's widgets cover the screen rectangle (a label in the world fades under them).</summary>
    bool CoversOnScreen(Rect screen);

    /// <summary>The match can be paused now.</summary>
    bool PauseReady { get; }
}
