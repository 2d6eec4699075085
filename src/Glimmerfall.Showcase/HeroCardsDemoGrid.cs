/*
 * Waits until the panel has created its cells, then turns off sideways scrolling and places the
 * cards by index in rows of three.
 */
using System.Collections;
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>Lays the demo's hero cards out three by three, so all nine show at once.</summary>
public sealed class HeroCardsDemoGrid : Behaviour
{
    public const int Columns = 3;
    public const float Gap = 16f;

    public UISurvivorUpgradePanel? list;

    protected override void StartStep() => StartRoutine(Arrange());

    private IEnumerator Arrange()
    {
        while (list.Exists() && !list!.cellsCreated) yield return null;
        // The wait also ends when the list is missing, hence the second check.
        if (!list.Exists() || list!.scrollRect is not { } scroll) yield break;
        scroll.Horizontal = false;
        var area = (RectTransform)list.Transform;
        float width = area.Width;
        float w = HeroCardsScreen.CardWidth, h = HeroCardsScreen.CardHeight;
        // Half the width left over by three cards and their two gaps.
        float left = (width - (Columns * w + (Columns - 1) * Gap)) / 2f;
        // Rounds up: nine cards give (9 + 2) / 3 = 3 rows, ten give 4.
        int rows = (list.dataArray.Length + Columns - 1) / Columns;
        for (int i = 0; i < list.dataArray.Length; i++)
        {
            int row = i / Columns, col = i % Columns;
            var rect = list.dataArray[i].rectTransform;
            if (rect is null) continue;
            // Rows centre on zero: with three of them the factor runs 1, 0, -1 from first to last.
            rect.AnchoredPosition = new Vector2(left + col * (w + Gap), ((rows - 1) / 2f - row) * (h + Gap));
        }
        if (scroll.Content is { } content) content.AnchoredPosition = content.AnchoredPosition with { X = 0f };
    }
}
