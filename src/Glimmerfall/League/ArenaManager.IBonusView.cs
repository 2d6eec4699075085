namespace Glimmerfall.League;

public partial class ArenaManager
{
    /// <summary>The HUD's income-multiplier popup: redraws its percentage when the league refreshes.</summary>
    public interface IBonusView
    {
        void UpdatePercentage();
    }
}
