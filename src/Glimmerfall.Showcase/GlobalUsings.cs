// The engine layer and the game's core (save data, managers, texts) are used by nearly every file here.
global using Glimmerfall.Core;
global using Glimmerfall.Engine;
