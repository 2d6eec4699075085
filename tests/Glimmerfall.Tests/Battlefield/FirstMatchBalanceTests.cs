using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// The first campaign match of a fresh record, played through the real start-up, menu and waves by one
/// level-1 hero: standing still it must fight a fair while before it falls, and moving must keep it alive
/// longer.
/// </summary>
public sealed class FirstMatchBalanceTests
{
    private const float Frame = 1f / 30f;
    private const float Cap = 120f;

    private sealed record Outcome(float Survived, float FirstKill, int Kills, double Coins);

    /// <summary>Plays the first match from the menu's Play button until the squad falls or the cap.</summary>
    private static Outcome Play(int seed, bool move)
    {
        using var host = new HeadlessHost(seed: seed) { FrameDelta = Frame };
        Assert.True(GameBoot.Install(host.Runtime));
        Assert.True(host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0
            && host.Runtime.Scenes.IsLoaded("World1") && !host.Runtime.Scenes.IsLoaded("Loading"), 60f));
        var game = GameManager.instance!;
        Assert.Equal(1, DataLoader.GetCurrentPlayerLevel());
        Assert.Single(game.survivors);
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && game.survivors.Count > 0, 5f));

        float t = 0f, firstKill = float.PositiveInfinity;
        while (t < Cap && game.survivors.Count > 0)
        {
            if (move) Steer(game, t);
            host.Step();
            t += Frame;
            if (float.IsPositiveInfinity(firstKill) && Kills() > 0) firstKill = t;
        }
        return new Outcome(t, firstKill, Kills(), DataLoader.Instance!.inGameMoneyCounter);
    }

    private static int Kills()
    {
        int n = 0;
        foreach (var k in DataLoader.Instance!.killedZombies) n += k.count;
        return n;
    }

    /// <summary>A player on the stick: away from the zombies close by, circling, and back toward the middle.</summary>
    private static void Steer(GameManager game, float t)
    {
        var hero = game.survivors[0];
        if (!hero.Exists()) return;
        var at = hero.Transform.Position;
        var away = Vector3.Zero;
        foreach (var z in game.zombies)
        {
            if (!z.Exists()) continue;
            var d = at - z.Transform.Position;
            d.Y = 0f;
            float l = d.Length();
            if (l is > 0.01f and < 8f) away += d / (l * l);
        }
        var circle = new Vector3(MathF.Cos(t * 0.3f), 0f, MathF.Sin(t * 0.3f));
        var dir = away.Length() > 0.001f ? Vector3.Normalize(Vector3.Normalize(away) + circle * 0.5f) : circle;
        if (at.Length() > 15f) dir = Vector3.Normalize(dir - at / at.Length());
        Input.SetAxis("Horizontal", dir.X);
        Input.SetAxis("Vertical", dir.Z);
    }

    [Fact]
    public void AStandingNewPlayerFightsAFairWhileAndMovingLastsLonger()
    {
        var standing = Play(seed: 4, move: false);
        // It kills from the first group on and earns coins for it...
        Assert.InRange(standing.FirstKill, 0f, 12f);
        Assert.True(standing.Kills >= 5, $"only {standing.Kills} kills standing still");
        Assert.True(standing.Coins >= standing.Kills, $"{standing.Coins} coins for {standing.Kills} kills");
        // ...holds out a fair while, and still falls when it never moves.
        Assert.InRange(standing.Survived, 25f, 90f);

        var moving = Play(seed: 4, move: true);
        // Moving away from the crowd keeps the hero alive clearly longer...
        Assert.True(moving.Survived >= standing.Survived + 10f, $"moving {moving.Survived:0.0} s, standing {standing.Survived:0.0} s");
        // ...and it still fights on the move.
        Assert.True(moving.Kills >= 5, $"only {moving.Kills} kills on the move");
    }
}
