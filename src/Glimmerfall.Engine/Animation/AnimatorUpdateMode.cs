namespace Glimmerfall.Engine;

/// <summary>Which clock an animator runs on: the game's (stops at time scale 0) or the real one.</summary>
public enum AnimatorUpdateMode { Scaled, Unscaled }
