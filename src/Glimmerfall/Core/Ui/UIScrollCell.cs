using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Base of every menu list cell: it knows its place in the list and fills itself from it.</summary>
public class UIScrollCell : Behaviour
{
    [RuntimeOnly] private int index;

    /// <summary>The cell's rectangle, or null when the cell sits on a plain transform.</summary>
    public RectTransform? rectTransform => Transform as RectTransform;

    /// <summary>The cell's place in its list, as last given to <see cref="SetContent"/>.</summary>
    public int cellIndex
    {
        get => index;
        protected set => index = value;
    }

    /// <summary>Stores the index; derived cells fill themselves from it and call this.</summary>
    public virtual void SetContent(int index) => cellIndex = index;

    /// <summary>Changes the pivot while the cell stays where it is on screen.</summary>
    public void SetPivot(Vector2 pivot)
    {
        var rect = rectTransform;
        if (rect is null) return;
        rect.SetPivotKeepingPlace(pivot);
    }
}
