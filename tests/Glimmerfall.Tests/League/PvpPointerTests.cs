/*
 * Checks an on-screen pointer that follows the bot squad nearest to the player's. The constructor
 * builds a battle, its HUD and an overhead camera; a test then starts the pointer, places fake
 * squads, runs frames and reads the image, arrow and texts. Squads live in the static
 * PVPManager.pvpPlayers, which PvpWorld fills when built and empties on disposal, so the world
 * must exist before a squad is placed. xUnit builds a new instance for each test case, so no case
 * sees another's squads.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.League;

public sealed class PvpPointerTests : IDisposable
{
    private readonly PvpWorld world = new();
    private readonly PVPManager battle;
    private readonly PvpPointer pointer;
    private readonly RectTransform canvas;

    public PvpPointerTests()
    {
        world.StartPoints(0);
        // The setup callback runs inside Battle, before the frame on which the battle starts, so
        // both prefabs are already null by then and the squads are those the tests place.
        battle = world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; });
        var root = Ui.Canvas("Hud");
        canvas = root.Rect;
        PvpHudBuilder.BuildBattleHud(root);
        pointer = root.GameObject.GetComponentInChildren<PvpPointer>(true)!;
        // A camera straight above the player's squad at the origin: +x is screen right, +z screen up, 10 units high.
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        cam.Transform.Position = new Vector3(0f, 30f, 0f);
        cam.Transform.Rotation = Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
    }

    public void Dispose() => world.Dispose();

    private RectTransform Image => pointer.pointerImage!;

    /// <summary>The player's squad of three at the origin, then one bot squad of two per position.</summary>
    private PVPPlayerInfo[] Squads(params Vector3[] bots)
    {
        // Index 0 is the player's slot, so bot i takes slot i + 1 and level i + 4: the third
        // position given is slot 3 at level 6. Slots left without survivors must not count as
        // targets.
        world.FakeSquad(0, Vector3.Zero, 3);
        var squads = new PVPPlayerInfo[bots.Length];
        for (int i = 0; i < bots.Length; i++)
        {
            squads[i] = world.FakeSquad(i + 1, bots[i], 2);
            squads[i].controller!.level = i + 4;
        }
        return squads;
    }

    private static void Move(PVPPlayerInfo squad, Vector3 to)
    {
        // Putting the whole squad on one point makes its centre exactly that point, so distances
        // can be worked out from the position given.
        foreach (var s in squad.survivors) s.Transform.Position = to;
    }

    [Fact]
    public void ThePointerSortsSquadsNearestFirstAndShowsTheNearestLevel()
    {
        pointer.StartPointer();
        // The distances from the origin are 30, 6 and about 2.24, the reverse of slot order, so a
        // list left unsorted would fail. The squad 30 away is still listed.
        var bots = Squads(new Vector3(30f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(2f, 0f, 1f));
        world.Frames(2);

        Assert.Equal(3, pointer.targets.Count);
        Assert.Equal([bots[2], bots[1], bots[0]], pointer.pvpPlayers);
        Assert.Equal(new Vector3(2f, 0f, 1f), pointer.targets[0]);
        // On screen the pointer sits over the squad and names its level in its colour.
        Assert.True(Image.GameObject.ActiveSelf);
        Assert.False(pointer.arrow!.GameObject.ActiveSelf);
        Assert.Equal("6", pointer.levelText!.Value);
        Assert.Equal(bots[2].color, pointer.levelText.Color);
    }

    [Fact]
    public void ThePointerIdlesUntilTheBattleStartsIt()
    {
        // Here the squads stand before StartPointer is called, while the other tests start the
        // pointer first; both orders have to work.
        Squads(new Vector3(2f, 0f, 0f));
        world.Frames(3);
        Assert.False(pointer.Enabled);
        Assert.False(Image.GameObject.ActiveSelf);
        Assert.Empty(pointer.targets);

        pointer.StartPointer();
        world.Frames(2);
        Assert.True(Image.GameObject.ActiveSelf);
        Assert.True(pointer.distanceText!.Enabled);
        Assert.True(pointer.levelText!.Enabled);
        Assert.Equal("4", pointer.levelText.Value);
    }

    [Fact]
    public void ASquadOffTheRightEdgeSitsOnTheBorderWithItsDistanceAndLevel()
    {
        pointer.StartPointer();
        var bots = Squads(new Vector3(12.7f, 0f, 0f), new Vector3(-18f, 0f, 0f));
        world.Frames(2);

        // Positions count from the canvas centre, so the right border is half the width less the
        // margin. Y stays 0 because the squad is straight to the right, and an arrow angle of 0
        // points that way.
        Assert.Equal(canvas.Width * 0.5f - pointer.borderSpace, Image.AnchoredPosition.X, 2);
        Assert.Equal(0f, Image.AnchoredPosition.Y, 2);
        Assert.True(pointer.arrow!.GameObject.ActiveSelf);
        Assert.Equal(0f, pointer.arrow.LocalEulerAngles.Z, 2);
        // The distance is cut to whole metres, not rounded: 12.7 shows as 12.
        Assert.Equal("12m", pointer.distanceText!.Value);
        Assert.Equal("4", pointer.levelText!.Value);
        Assert.Equal(bots[0].color, pointer.levelText.Color);

        // A nearer squad coming on screen takes the pointer, its level and colour with it.
        Move(bots[1], new Vector3(-2f, 0f, 0f));
        world.Frames(2);
        Assert.False(pointer.arrow.GameObject.ActiveSelf);
        Assert.Equal("5", pointer.levelText.Value);
        Assert.Equal(bots[1].color, pointer.levelText.Color);
    }

    public static TheoryData<string> Hiding => new() { "beyond reach", "player's squad gone", "battle over" };

    [Theory]
    [MemberData(nameof(Hiding))]
    public void ThePointerHidesWithoutANearEnemyOrARunningBattle(string why)
    {
        pointer.StartPointer();
        var bots = Squads(new Vector3(5f, 0f, 0f));
        world.Frames(2);
        Assert.True(Image.GameObject.ActiveSelf);

        switch (why)
        {
            // At 20.5 the squad is too far to be shown, which hides the image; the target list and
            // texts are left unchecked for this case.
            case "beyond reach": Move(bots[0], new Vector3(0f, 0f, 20.5f)); break;
            // Asking for zero heroes clears the player's survivors and adds none, so there is no
            // squad to measure from.
            case "player's squad gone": world.FakeSquad(0, Vector3.Zero, 0); break;
            default: battle.gameOverActivated = true; break;
        }
        world.Frames(2);
        Assert.False(Image.GameObject.ActiveSelf);
        // With no target at all the texts go off too, the level with the distance.
        if (why != "beyond reach")
        {
            Assert.Empty(pointer.targets);
            Assert.False(pointer.distanceText!.Enabled);
            Assert.False(pointer.levelText!.Enabled);
        }
    }
}
