/*
 * Steers the demo from the centre of the first squad in PVPManager's list: camera and camera
 * target are placed on it, then the leader is moved towards loot found around it.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;

namespace Glimmerfall.Showcase;

/// <summary>
/// Drives the show scene of the squad battle: the player's movement target wanders to the nearest loot,
/// the camera target and the camera follow the player's squad.
/// </summary>
public sealed class PvpDemoPilot : Behaviour
{
    public Test? leader;
    public CameraTarget? cameraTarget;
    public Camera? cam;
    public Vector3 cameraOffset = new(0f, 22f, -15f);

    private static readonly List<Collider> Loot = new(32);

    protected override void LateFrameStep()
    {
        var players = PVPManager.pvpPlayers;
        // Without a squad or a group centre, everything stays where it was for this frame.
        if (players.Count == 0 || !players[0].TryToGetGroupCenter(out var centre)) return;
        if (cameraTarget is not null) cameraTarget.Transform.Position = centre;
        if (cam is not null)
        {
            cam.Transform.Position = centre + cameraOffset;
            cam.Transform.LookAt(centre);
        }
        if (leader is null) return;
        Physics.OverlapSphere(centre, 20f, Loot, LayerMask.Of(GameLayers.LootDrop));
        Vector3? best = null;
        float d = float.PositiveInfinity;
        foreach (var c in Loot)
        {
            float e = Vector3.Distance(c.Transform.Position, centre);
            if (c.GameObject.ActiveInHierarchy && e < d)
            {
                d = e;
                best = c.Transform.Position;
            }
        }
        // The list is shared and reused, so clearing it keeps no colliders referenced between
        // frames.
        Loot.Clear();
        // With no active loot within 20 units the leader heads for the origin, at no more than 5
        // units per second.
        var goal = best ?? Vector3.Zero;
        leader.Transform.Position = Vec3.MoveTowards(leader.Transform.Position, new Vector3(goal.X, 0f, goal.Z), 5f * Time.DeltaTime);
    }
}
