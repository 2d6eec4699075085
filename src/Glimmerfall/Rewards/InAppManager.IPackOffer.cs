namespace Glimmerfall.Rewards;

public partial class InAppManager
{
    /// <summary>The starter and discount pack popup; offers again after a pack is bought.</summary>
    public interface IPackOffer
    {
        StarterPackPurchaseInfo GetNextPack();
        void Show(bool fromMenu);
    }
}
