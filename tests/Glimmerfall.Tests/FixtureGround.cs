using System.Numerics;

namespace Glimmerfall.Tests;

/// <summary>The flat ground of the fixture worlds: a square box on the ground layer whose top is at height 0.</summary>
internal static class FixtureGround
{
    public static GameObject Add(float side = 200f)
    {
        var ground = new GameObject("Ground") { Tag = "Ground", Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(side, 1f, side);
        return ground;
    }
}
