namespace Glimmerfall.Core;

/// <summary>A record entry keyed by an enumeration value.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1715", Justification = "T is the entry and E its enumeration: the names the game's data code uses throughout.")]
public interface IDataInitializer<T, E> where E : struct, Enum
{
    /// <summary>Sets the entry up for the value and returns it (for a value type, the initialised copy).</summary>
    T Initialize(E value);

    E GetInitializedType();

    bool HasType(E value);
}
