namespace Glimmerfall.Engine;

/// <summary>
/// The map from each object of a tree being copied to its copy. Copies of template fields go through it: an
/// object of the tree becomes its copy, a container or [Serializable] object is copied once, anything else is
/// shared.
/// </summary>
public sealed class CopyMap
{
    internal readonly Dictionary<object, object> Copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The value a copy's field gets for the original's <paramref name="value"/>.</summary>
    public T? Map<T>(T? value) where T : class => (T?)ObjectCopier.Map(value, this);
}
