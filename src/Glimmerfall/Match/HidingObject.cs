namespace Glimmerfall.Match;

/// <summary>Scenery shown only from a player level on.</summary>
public class HidingObject : Behaviour
{
    public int showOnLevel = 1;

    // A world loaded after the last scenery refresh sets itself right at once, as the level-gated walls do.
    protected override void StartStep()
    {
        if (DataLoader.Instance is not null) UpdateObject(DataLoader.GetCurrentPlayerLevel());
    }

    /// <summary>Shows the object at <see cref="showOnLevel"/> or above, hides it below.</summary>
    public virtual void UpdateObject(int level) => GameObject.SetActive(level >= showOnLevel);
}
