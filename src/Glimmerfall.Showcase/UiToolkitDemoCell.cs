/*
 * Shows one entry of UiToolkitDemoPanel.Rows: the panel's UpdateAllContent passes each cell its
 * index, and SetContent turns that into a caption key and a shortened amount.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>A row of the toolkit demo list: a localised caption and an abbreviated amount.</summary>
public sealed class UiToolkitDemoCell : UIScrollCell
{
    public LanguageTextLocalizer? caption;
    public Text? amount;

    public override void SetContent(int index)
    {
        base.SetContent(index);
        // The remainder wraps an index past the table's end: with six rows, index 7 shows row 1.
        var row = UiToolkitDemoPanel.Rows[index % UiToolkitDemoPanel.Rows.Length];
        if (caption is not null)
        {
            caption.key = row.key;
            if (LanguageManager.instance.Exists()) caption.Localize();
        }
        if (amount is not null) amount.Value = AbbreviationUtility.AbbreviateNumber(row.amount, 2);
    }
}
