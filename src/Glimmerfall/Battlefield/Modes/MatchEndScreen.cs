namespace Glimmerfall.Battlefield;

/// <summary>The end-of-match page a mode shows when its match is over; None: the mode has no page.</summary>
public enum MatchEndScreen { None, Campaign, CarArena, SquadBattle }
