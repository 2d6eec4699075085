using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Rewards;

public partial class InAppManager
{
    /// <summary>
    /// Whether the subscription is active: bought in this run, or found active in the record the first
    /// time this run asks. A true answer stays true for the run.
    /// </summary>
    public virtual bool IsSubscribed()
    {
        if (subscribedType == SubscribedType.Subscribed) return isSubscribed = true;
        if (isSubscribed) return true;
        if (isLocalSubChecked) return false;
        isLocalSubChecked = true;
        try
        {
            isSubscribed = GetLocalSubManager().IsSubscribed();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error(e.Message);
        }
        return isSubscribed;
    }

    /// <summary>The subscription record; loaded, or made fresh and written, when none is held yet.</summary>
    public LocalSubscriptionManager GetLocalSubManager() => localSubManager ??= LoadOrCreateSubscription();

    /// <summary>Writes the held record; a failed write is logged and the run keeps the record in memory.</summary>
    public void SaveLocalSubManager()
    {
        if (localSubManager is null) return;
        try
        {
            SaveManager.Save(localSubManager, StaticConstants.SubscriptionLocalDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Subscription record not written: " + e.Message);
        }
    }

    /// <summary>
    /// The record on disk, or a fresh one written at once. An unreadable file is kept aside first so
    /// the dates it held are not lost for good.
    /// </summary>
    private LocalSubscriptionManager LoadOrCreateSubscription()
    {
        var path = StaticConstants.SubscriptionLocalDataPath;
        if (SaveManager.Load(path, out LocalSubscriptionManager loaded)) return loaded;
        SaveManager.KeepAside(path);
        localSubManager = new LocalSubscriptionManager();
        SaveLocalSubManager();
        return localSubManager;
    }
}
