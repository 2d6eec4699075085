using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The kill-streak banner.</summary>
public partial class UIStreak : Behaviour
{
    private static UIStreak? current;

    public static UIStreak? instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    [RuntimeOnly] public int currentStreak;

    protected override void Awake() => current = this;

    public virtual void IncreaseStreak() => currentStreak++;
    public virtual void ResetStreak() => currentStreak = 0;
}
