using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The match controller (stand-in: only the state the data service reads).</summary>
public class GameManager : Behaviour
{
    public enum GameModes
    {
        Idle = 0,
        GamePlay = 1,
        Arena = 2,
        DailyBoss = 3,
        PVP = 4,
    }

    private static GameManager? current;

    /// <summary>The match controller of the main scene, or null.</summary>
    public static GameManager? instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    public GameModes gameMode = GameModes.Idle;
    /// <summary>Summed power of this match's kills.</summary>
    public float Points;
    /// <summary>Whole seconds of the running match.</summary>
    public int inGameTime;
    public bool isTutorialNow;
    /// <summary>Level-up effect template.</summary>
    public GameObject? inGameUpgrade;
    public FloatingText? floatingTextPrefab;

    protected override void Awake() => current = this;

    /// <summary>Resets the battlefield to the menu state.</summary>
    public virtual void Reset() { }
}
