using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;

namespace Glimmerfall.Sdk;

/// <summary>Puts the desktop host overlay into the main scene, which stays loaded for the whole run.</summary>
public sealed class DesktopHostPanelBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    public void Build(SceneBuildContext context) => new GameObject("DesktopHostPanel").AddComponent<DesktopHostPanel>();
}
