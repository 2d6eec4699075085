namespace Glimmerfall.Match;

/// <summary>
/// The menu's queue of popups that open by themselves: each comes in its turn, only while the menu is at rest and the
/// player has left it alone a moment. The menus build it beside the popup container and register it.
/// </summary>
public interface ISelfOpeningPopups
{
    /// <summary>
    /// Queues a popup that opens by itself; <paramref name="open"/> shows it and says whether it did, and
    /// <paramref name="ready"/>, when given, must hold as well. A popup of that name already waiting is not queued twice.
    /// </summary>
    void Offer(string name, Func<bool> open, Func<bool>? ready = null);

    /// <summary>Takes a popup of that name out of the queue, if it waits.</summary>
    void Withdraw(string name);
}
