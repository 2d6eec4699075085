namespace Glimmerfall.Menus;

/// <summary>One boss of a world as the boss-reward screens see it: its name, first-stage gems and template.</summary>
public sealed class WantedBoss
{
    /// <summary>The boss's own name (its kill record carries the same).</summary>
    public string name = "";

    /// <summary>Gems of the first stage.</summary>
    public int gemsReward;

    /// <summary>The boss template, for its preview; may be missing.</summary>
    public GameObject? template;
}
