namespace Glimmerfall.Engine;

/// <summary>Small conveniences for builder code.</summary>
public static class UiBuilderExtensions
{
    /// <summary>The rect transform of a component's object.</summary>
    public static RectTransform Rect(this Component c) => c.Transform as RectTransform
        ?? throw new InvalidOperationException($"{c.Name} has no rect transform");

    /// <summary>A builder on an existing element.</summary>
    public static UiBuilder Build(this RectTransform rt) => new(rt);
}
