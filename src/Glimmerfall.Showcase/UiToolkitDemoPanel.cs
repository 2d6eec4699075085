using Glimmerfall.Core;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>The toolkit demo's list: one row per sample amount.</summary>
public sealed class UiToolkitDemoPanel : UIBaseScrollPanel<UiToolkitDemoCell>
{
    /// <summary>Captions and amounts from small to very large, to show every unit letter.</summary>
    public static readonly (LanguageKeysEnum key, double amount)[] Rows =
    [
        (LanguageKeysEnum.Coins, 950),
        (LanguageKeysEnum.Score, 12_345),
        (LanguageKeysEnum.Best, 1_234_567),
        (LanguageKeysEnum.Experience, 9_876_543_210),
        (LanguageKeysEnum.Kills, 4_200_000_000_000),
        (LanguageKeysEnum.Gold_bonus, -2_500),
    ];

    public override int GetCellCount() => Rows.Length;

    public override void UpdateAllContent()
    {
        foreach (var cell in dataArray) cell.SetContent(cell.cellIndex);
    }
}
