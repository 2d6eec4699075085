namespace Glimmerfall.Engine;

/// <summary>Lays children out left to right with spacing; can stretch them to the own height.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => false;

    /// <summary>Children take the inner height of the group.</summary>
    public bool ControlChildHeight { get => ControlCrossSize; set => ControlCrossSize = value; }
}
