using System.Collections;
using System.Numerics;

namespace Glimmerfall.League;

/// <summary>
/// A computer squad: its heroes follow an invisible walker that picks the squad's goals, and once a second
/// the squad checks whether walls split it and sends the parts towards each other.
/// </summary>
public class BotPVPGroupController : BasePVPGroupController
{
    /// <summary>The walker template in the template; the squad's own walker after set-up.</summary>
    public BotTarget? botTarget;
    [RuntimeOnly] private bool regrouped;

    protected override void StartStep()
    {
        base.StartStep();
        StartRoutine(Regroup());
    }

    public override void SetSquadTarget()
    {
        if (botTarget is null) return;
        var walker = Instantiate(botTarget, Transform.Position, Quaternion.Identity, Transform);
        walker.botController = this;
        botTarget = walker;
        LeadSquad(walker.Transform);
    }

    protected override void Joined(PVPSoldierSurvivor hero)
    {
        if (botTarget.Exists()) hero.SetTarget(botTarget!.Transform);
        PlayBirth(Manager?.birthOfEnemieSurvivorFx, hero);
    }

    /// <summary>The first part with the most heroes.</summary>
    public int GetBiggestGroupIndex()
    {
        int best = 0;
        for (int i = 1; i < groups.Count; i++)
            if (groups[i].survivors.Count > groups[best].survivors.Count) best = i;
        return best;
    }

    /// <summary>The first part with the fewest heroes.</summary>
    public int GetSmallestGroupIndex()
    {
        int best = 0;
        for (int i = 1; i < groups.Count; i++)
            if (groups[i].survivors.Count < groups[best].survivors.Count) best = i;
        return best;
    }

    private IEnumerator Regroup()
    {
        while (true)
        {
            yield return new WaitSeconds(1f);
            RegroupStep();
        }
    }

    /// <summary>One pass: split parts walk to each other; a whole squad goes back to its walker.</summary>
    public void RegroupStep()
    {
        CheckGroupParts();
        if (groups.Count > 1)
        {
            regrouped = true;
            int big = GetBiggestGroupIndex();
            int small = GetSmallestGroupIndex();
            var bigCentre = groups[big].GetPartGroupCenter();
            var smallCentre = groups[small].GetPartGroupCenter();
            for (int g = 0; g < groups.Count; g++)
                foreach (var hero in groups[g].survivors)
                    if (hero.Exists()) hero.SetAgentDestination(g == big ? smallCentre : bigCentre);
            return;
        }
        if (regrouped)
        {
            if (botTarget.Exists()) botTarget!.PlaceAt(GetGroupCenter());
            regrouped = false;
        }
        foreach (var hero in squad)
            if (hero.Exists()) hero.ResetAgent();
    }
}
