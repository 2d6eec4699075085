using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>A bar that fills by sliding: its rectangle moves right from 0 by its width times the fraction.</summary>
public sealed class MovedFillBar : Behaviour
{
    public RectTransform? bar;

    [RuntimeOnly] public float startPosition;
    [RuntimeOnly] public float endPosition;

    protected override void StartStep()
    {
        if (bar is null)
        {
            Log.Error($"{Name} has no bar to move");
            return;
        }
        startPosition = 0f;
        bar.AnchoredPosition = bar.AnchoredPosition with { X = 0f };
        endPosition = startPosition + bar.Width;
    }

    /// <summary>Slides the bar to show the fraction, its height kept.</summary>
    public void FillBar(float fraction)
    {
        if (bar is null) return;
        bar.AnchoredPosition = bar.AnchoredPosition with { X = startPosition + (endPosition - startPosition) * fraction };
    }
}
