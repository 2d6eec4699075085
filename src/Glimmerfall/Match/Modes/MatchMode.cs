using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// One way of playing a match (the menu's idle fight, the campaign, the car arena, the daily boss, the squad
/// battle). It is chosen where its match starts and held by the match controller until the menu takes over
/// again, so nothing asks which mode runs: each question goes to the piece of the mode that knows it. It owns its
/// start and its end; its pieces are the battlefield's rules (shots, spawns, squad) and the match's own (pay and
/// booking, end policy, HUD layout), shared between modes where they play alike.
/// </summary>
public abstract class MatchMode : IGameMode
{
    /// <summary>The mode of the running match; with no match controller, the menu's.</summary>
    public static MatchMode Current => GameModeBook.Current as MatchMode ?? MatchModes.Idle;

    /// <summary>The mode's value of the match's mode flag, the name scenes and tools know it by.</summary>
    public abstract GameManager.GameModes Flag { get; }

    public abstract IShotRules Shots { get; }

    public abstract SpawnRules Spawns { get; }

    public virtual PlayerSquadRules Squad => PlayerSquadRules.MatchSquad;

    /// <summary>What the match books of a kill and pays at its end.</summary>
    public virtual MatchPay Pay => MatchPay.None;

    /// <summary>What ends the match and what its end shows.</summary>
    public virtual EndPolicy Ending => EndPolicy.NoPage;

    /// <summary>What the match HUD shows: panels, boosters, pause, streaks and warnings.</summary>
    public virtual HudLayout Hud => HudLayout.Menu;

    /// <summary>The menu's idle battlefield: no match is played (idle waves run; offers and popups may open).</summary>
    public virtual bool IsMenu => false;

    /// <summary>Whether the mode's scene waits paused under the loading curtain until its countdown.</summary>
    public virtual bool StartsPaused => false;

    /// <summary>Starts the mode's match from the menu; the mode chooses itself where its match begins.</summary>
    public abstract void Start(GameManager game);

    /// <summary>The loading curtain over the mode's scene has gone: what starts then.</summary>
    public virtual void CurtainLifted(GameManager game) { }

    /// <summary>The match is over: what the mode stops before the match controller books the match.</summary>
    public virtual void Over(GameManager game) { }

    /// <summary>
    /// The way back to the menu begins. True when the mode leaves a scene of its own: the world is loaded again
    /// and the menu comes once it has; false when the menu may come at once.
    /// </summary>
    public virtual bool Leave(GameManager game) => false;
}
