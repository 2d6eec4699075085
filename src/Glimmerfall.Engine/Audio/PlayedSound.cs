namespace Glimmerfall.Engine;

/// <summary>One start of a voice as the null backend saw it.</summary>
/// <param name="ClipName">The clip's name.</param>
/// <param name="Volume">Volume when it started.</param>
/// <param name="Pan">Pan when it started.</param>
/// <param name="Loop">Whether it loops.</param>
/// <param name="At">Real seconds of backend time at which it started.</param>
public readonly record struct PlayedSound(string ClipName, float Volume, float Pan, bool Loop, float At);
