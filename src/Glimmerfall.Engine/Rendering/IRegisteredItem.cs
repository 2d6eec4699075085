namespace Glimmerfall.Engine;

/// <summary>A component that sits in one <see cref="RegisteredList{T}"/> and remembers its slot there.</summary>
public interface IRegisteredItem
{
    /// <summary>Slot in the list that holds it, −1 when in none.</summary>
    int RegistryIndex { get; set; }
}
