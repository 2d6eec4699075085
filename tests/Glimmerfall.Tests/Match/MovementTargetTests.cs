/*
 * Drives a small match world frame by frame and checks two linked positions: the camera target,
 * which follows the squad's centre, and the movement target, which stands ahead of it by ten units
 * times the stick. Input and hero positions are changed between frames, so each change needs a
 * step before it can be read back.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

public sealed class MovementTargetTests : IDisposable
{
    private readonly MatchWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheTargetStandsTenUnitsAlongTheAxesFromTheSquadsCentreWhichFollowsTheHeroes()
    {
        var game = world.Start<GameManager>();
        var mover = new GameObject("Test").AddComponent<Test>();
        mover.cameraTarget = world.Target.Transform;
        var input = world.Host.Input;
        world.Host.Step();
        var centre = world.Target.Transform.Position;
        Assert.Equal(centre, mover.Transform.Position); // no input: the squad stands

        input.SetAxis("Horizontal", 1f);
        world.Host.Step();
        Assert.Equal(centre + new Vector3(10, 0, 0), mover.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), mover.joystickDirection);

        // The heroes walk; the camera target is their centre and the target keeps ahead of it.
        input.SetAxis("Horizontal", 0f);
        // Half a stick backwards gives half the distance: -0.5 * 10 = -5 along Z, as expected
        // below.
        Input.SetAxis("Vertical", -0.5f); // the on-screen stick wins over the keys
        foreach (var hero in game.survivors) hero.Transform.Position += new Vector3(4, 0, 2);
        world.Host.Step();
        // The second frame lets the movement target read the new centre, whichever of the two
        // objects updates first.
        world.Host.Step();
        Assert.Equal(centre + new Vector3(4, 0, 2), world.Target.Transform.Position);
        Assert.Equal(centre + new Vector3(4, 0, 2) + new Vector3(0, 0, -5), mover.Transform.Position);
    }

    [Fact]
    public void TheCameraTargetIsTheMeanOfTheSquadAndStaysPutWithoutOne()
    {
        var game = world.Start<GameManager>();
        game.survivors.Clear();
        // The mean of 2, 4 and 9 is 5, and Z mirrors X, so the centre must be (5, 0, -5).
        foreach (var x in new[] { 2f, 4f, 9f })
        {
            var h = new GameObject("Hero").AddComponent<SurvivorHuman>();
            h.Transform.Position = new Vector3(x, 0, -x);
            game.survivors.Add(h);
        }
        world.Host.Step();
        Assert.Equal(new Vector3(5, 0, -5), world.Target.Transform.Position);

        game.survivors.Clear();
        world.Host.Step();
        Assert.Equal(new Vector3(5, 0, -5), world.Target.Transform.Position);

        game.currentGameMode = GameManager.GameModes.PVP;
        // The squad is still empty here, so only this delegate can move the target. It is static
        // and outlives the test, hence the reset in the finally block.
        CameraTarget.squadBattleCentre = () => new Vector3(1, 0, 1);
        try
        {
            world.Host.Step();
            Assert.Equal(new Vector3(1, 0, 1), world.Target.Transform.Position);
        }
        finally
        {
            CameraTarget.squadBattleCentre = null;
        }
    }
}
