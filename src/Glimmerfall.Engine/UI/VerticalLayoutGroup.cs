namespace Glimmerfall.Engine;

/// <summary>Lays children out top to bottom with spacing; can stretch them to the own width.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => true;

    /// <summary>Children take the inner width of the group.</summary>
    public bool ControlChildWidth { get => ControlCrossSize; set => ControlCrossSize = value; }
}
