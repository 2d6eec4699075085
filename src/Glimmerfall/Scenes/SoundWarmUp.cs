using Glimmerfall.Core;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>
/// Synthesises the game's sounds on a worker while the start-up screen shows, so the main scene finds them
/// ready instead of building them on the main thread.
/// </summary>
public sealed class SoundWarmUp : ISceneBuilder
{
    public IEnumerable<string> SceneNames => [GameBoot.FirstScene];

    public void Build(SceneBuildContext context) => _ = Task.Run(GameSounds.Load);
}
