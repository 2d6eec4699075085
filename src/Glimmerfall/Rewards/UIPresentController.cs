using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Rewards;

/// <summary>
/// Picks the end-of-match present: after a long and rich enough campaign match one present, drawn by
/// weight, where none wins more than <see cref="maxHitsInRow"/> times in a row; otherwise straight on to
/// the game-over state.
/// </summary>
public partial class UIPresentController : Behaviour, IPresentChooser
{
    /// <summary>A match must last longer than this (seconds) to earn a present.</summary>
    public const int MinMatchSeconds = 30;

    /// <summary>A match must earn more coins than this to earn a present.</summary>
    public const int MinMatchCoins = 50;

    public List<PresentInfo> presents = new();
    public int maxHitsInRow = 2;

    /// <summary>Shows a present for a campaign match over 30 s and 50 coins, else sets the state "GameOver".</summary>
    public void TryToShowPresent(int money)
    {
        var game = GameManager.instance;
        var gui = DataLoader.gui;
        bool earned = game is not null && game.inGameTime > MinMatchSeconds && money > MinMatchCoins
                      && MatchMode.Current.Ending.OffersPresent;
        if (!earned || presents.Count == 0)
        {
            gui?.ChangeAnimationState("GameOver");
            return;
        }
        gui?.ChangeAnimationState("Present");
        foreach (var info in presents) info.present?.GameObject.SetActive(false);
        ChoosePresent().present?.SetContent(money);
    }

    /// <summary>
    /// Draws one present by weight among those that have not reached the limit (those that have sit out
    /// and start counting again); the winner's count rises. No winner: a warning and the first present.
    /// </summary>
    public PresentInfo ChoosePresent()
    {
        var candidates = new List<PresentInfo>(presents.Count);
        var weights = new List<int>(presents.Count);
        for (int i = 0; i < presents.Count; i++)
        {
            var info = presents[i];
            if (info.hitsInRow < maxHitsInRow)
            {
                candidates.Add(info);
                weights.Add(info.weight);
            }
            else
            {
                info.hitsInRow = 0;
                presents[i] = info;
            }
        }
        int won = Rng.WeightedIndex(weights);
        if (won < 0)
        {
            Log.Warning("Something Wrong With Present Weights");
            return presents.Count > 0 ? presents[0] : default;
        }
        var winner = candidates[won];
        string? name = winner.present?.Name;
        for (int i = 0; i < presents.Count; i++)
        {
            if (presents[i].present?.Name != name) continue;
            var info = presents[i];
            info.hitsInRow++;
            presents[i] = info;
            return info;
        }
        return winner;
    }
}
