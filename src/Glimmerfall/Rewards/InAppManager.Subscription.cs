namespace Glimmerfall.Rewards;

public partial class InAppManager
{
    /// <summary>Whether the current shop's subscription is active; false before the shop exists.</summary>
    public static bool SubscriptionActive => Instance?.IsSubscribed() ?? false;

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

    /// <summary>Set when the file on disk could not be read nor kept aside: this run never writes over it.</summary>
    [RuntimeOnly] private bool subscriptionFileLeftAlone;

    /// <summary>Writes the held record; a failed write is logged and the run keeps the record in memory.</summary>
    public void SaveLocalSubManager()
    {
        if (localSubManager is null) return;
        if (subscriptionFileLeftAlone)
        {
            Log.Warning("Subscription record not written: the file on disk is left as it was");
            return;
        }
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
    /// The record on disk, or a fresh one written at once. A damaged file is kept aside first so the
    /// dates it held are not lost for good; one that cannot be opened or kept aside is never written over.
    /// </summary>
    private LocalSubscriptionManager LoadOrCreateSubscription()
    {
        var path = StaticConstants.SubscriptionLocalDataPath;
        var state = SaveManager.Read(path, out LocalSubscriptionManager loaded, out var problem);
        if (problem is not null) Log.Error(problem);
        if (state == RecordFileState.Loaded) return loaded;
        localSubManager = new LocalSubscriptionManager();
        subscriptionFileLeftAlone = state == RecordFileState.Inaccessible
            || (state == RecordFileState.Unreadable && SaveManager.KeepAside(path) is null);
        SaveLocalSubManager();
        return localSubManager;
    }
}
