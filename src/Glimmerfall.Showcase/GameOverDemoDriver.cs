using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>Fills the demo's popup with a sample campaign result when the scene starts.</summary>
public sealed class GameOverDemoDriver : Behaviour
{
    public GameOverManager? manager;

    protected override void StartStep() => manager?.SetGameOverMenu(12_345, 3, 87, 2_900, 75);
}
