namespace Glimmerfall.Rewards;

public partial class InAppManager
{
    /// <summary>The income-multiplier popup; redraws after the first permanent multiplier purchase.</summary>
    public interface IMultiplierView
    {
        void UpdateContent();
    }
}
