namespace Glimmerfall.Rewards;

public partial class InAppManager
{
    /// <summary>The run's subscription state; a purchase makes it <see cref="Subscribed"/>.</summary>
    public enum SubscribedType
    {
        Initialized = 0,
        NotInitialized = 1,
        Subscribed = 2,
        Expired = 3,
        ValidationFailed = 4,
    }
}
