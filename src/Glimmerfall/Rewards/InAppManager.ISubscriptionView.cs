namespace Glimmerfall.Rewards;

public partial class InAppManager
{
    /// <summary>The subscription popup; switches to the subscriber's view after a purchase.</summary>
    public interface ISubscriptionView
    {
        void UpdateContent();
    }
}
