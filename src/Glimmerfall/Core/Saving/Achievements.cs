namespace Glimmerfall.Core;

/// <summary>One achievement: texts, goal, gem reward and the progress rule (<see cref="type"/> 1 to 7).</summary>
public sealed class Achievements
{
    public int ID;
    public string name = "";
    public string description = "";
    public int count;
    public int reward;
    public int type;
    /// <summary>Name of the icon recipe.</summary>
    public string icon = "";
}
