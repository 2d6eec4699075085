/*
 * Moves the walker towards the goal that GetBestTarget chose, with one routine per kind of goal.
 * Each routine polls until its goal is reached, lost or replaced, then picks a new spot or hands
 * the choice back. They share targetType, currentTarget and optimalPosition with the decision
 * code, whose ResetTarget stops them.
 */
using System.Collections;
using System.Numerics;

namespace Glimmerfall.League;

public partial class BotTarget
{
    /// <summary>Follows a squad: a new spot near its centre each time the walker's goal is reached.</summary>
    private IEnumerator PlayerMoving(PVPPlayerInfo? squad)
    {
        if (squad is null || !squad.IsAlive()) yield break;
        currentTarget = squad.controller.Exists() ? squad.controller!.Transform : null;
        SetOptimalPositionInCircle(squad.GetGroupCenter());
        while (true)
        {
            yield return new WaitSeconds(0.3f);
            // Arrival is measured from the squad's centre, not the walker, so the spot changes
            // only once the heroes have caught up.
            if (Vector3.Distance(Centre, optimalPosition) > 0.25f && targetType == PVPTargetTypes.Player && squad.IsAlive()) continue;
            if (targetType != PVPTargetTypes.Player || !squad.IsAlive())
            {
                targetType = PVPTargetTypes.Undefined;
                // Cleared before GetBestTarget, whose ResetTarget would otherwise stop this very
                // routine, and which may store a new one here.
                p_Move = null;
                GetBestTarget();
                yield break;
            }
            SetOptimalPositionInCircle(squad.GetGroupCenter());
        }
    }

    /// <summary>Follows a crate until it bursts.</summary>
    private IEnumerator LootBoxMoving()
    {
        if (currentTarget.Exists()) SetOptimalPositionInCircle(currentTarget!.Position);
        while (true)
        {
            yield return new WaitSeconds(0.5f);
            bool gone = !currentTarget.Exists();
            if (!gone && Vector3.Distance(Centre, optimalPosition) > 0.2f && targetType == PVPTargetTypes.LootBox) continue;
            if (gone || targetType != PVPTargetTypes.LootBox)
            {
                targetType = PVPTargetTypes.Undefined;
                lb_Move = null;
                GetBestTarget();
                yield break;
            }
            SetOptimalPositionInCircle(currentTarget!.Position);
        }
    }

    /// <summary>Walks straight to a loot item until it is taken, then looks for the next one close by.</summary>
    private IEnumerator LootMoving(bool playersLoot)
    {
        // Kept locally, since currentTarget can be given another goal while this item is still
        // awaited.
        var item = currentTarget;
        if (item.Exists()) SetTargetPosition(item!.Position);
        while (item.Exists() && item!.GameObject.ActiveInHierarchy) yield return WaitPhysicsStep.Instance;
        targetType = PVPTargetTypes.Undefined;
        l_Move = null;
        // Starts the next LootMoving and stores it in l_Move, so the field has to be cleared
        // first.
        if (FindClosestLoot(playersLoot, 8f)) targetType = PVPTargetTypes.Loot;
    }
}
