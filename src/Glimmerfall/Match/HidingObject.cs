namespace Glimmerfall.Match;

/// <summary>Scenery shown only from a player level on.</summary>
public class HidingObject : Behaviour
{
    public int showOnLevel = 1;

    /// <summary>Shows the object at <see cref="showOnLevel"/> or above, hides it below.</summary>
    public virtual void UpdateObject(int level) => GameObject.SetActive(level >= showOnLevel);
}
