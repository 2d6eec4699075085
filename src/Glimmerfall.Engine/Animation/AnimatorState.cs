namespace Glimmerfall.Engine;

/// <summary>
/// A state of an animator playing one clip. A state that does not loop moves on to <see cref="Next"/>
/// when its clip ends (or holds its last moment when there is none).
/// </summary>
public sealed record AnimatorState(string Name, string Clip, float Length, bool Loop = true, string? Next = null);
