namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// One source file's use of a game type: the file that names it and the file that defines it (the member's own
/// file for a method of a type split over several), both relative to the game's source folder.
/// </summary>
public sealed record TypeUse(string File, string Type, string TypeFile);
