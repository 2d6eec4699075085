using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle's HUD pointer to the nearest enemy squad within reach: over it on screen, or clamped to
/// the screen border with an arrow and the distance, with the squad's level in its colour.
/// </summary>
public class PvpPointer : BasePointer
{
    /// <summary>The squads whose centres are <see cref="BasePointer.targets"/>, in the targets' order.</summary>
    [RuntimeOnly] public List<PVPPlayerInfo> pvpPlayers = new();
    public Text? levelText;

    /// <summary>Set once the battle's countdown has ended and the pointer runs.</summary>
    [RuntimeOnly] public bool started;

    [RuntimeOnly] private int shownLevel = -1;

    protected override void StartStep()
    {
        base.StartStep();
        // Idle until the battle starts; a pointer started before its first step keeps running.
        if (!started) Enabled = false;
        SyncLevelText();
    }

    // The league's pointers show from the first battle on, whatever tutorials were seen.
    protected override bool MayAppear() => true;

    /// <summary>Turns the pointer on (when the battle's countdown ends).</summary>
    public void StartPointer()
    {
        Enabled = true;
        started = true;
        (pointerImage ?? arrow?.Parent as RectTransform)?.GameObject.SetActive(true);
        if (distanceText is not null) distanceText.Enabled = true;
        SyncLevelText();
    }

    protected override void PhysicsStep()
    {
        targets.Clear();
        pvpPlayers.Clear();
        var list = PVPManager.pvpPlayers;
        var manager = PVPManager.Instance;
        if (manager is not null && !manager.gameOverActivated && list.Count > 0 && list[0].IsAlive())
            for (int i = 1; i < list.Count; i++)
                if (list[i].TryToGetGroupCenter(out var c))
                {
                    targets.Add(c);
                    pvpPlayers.Add(list[i]);
                }
        PointerStep();
        // Over a squad on screen the base leaves the texts alone; the level must still name that squad.
        if (pointerImage is not null && pointerImage.GameObject.ActiveSelf && arrow is not null && !arrow.GameObject.ActiveSelf)
            SetLevelText();
        SyncLevelText();
    }

    /// <summary>Targets and their squads nearest first: a later entry strictly nearer than position i swaps with it.</summary>
    public override void SortTargets()
    {
        var from = From;
        for (int i = 0; i < targets.Count; i++)
            for (int j = i + 1; j < targets.Count; j++)
                if (Vector3.Distance(targets[j], from) < Vector3.Distance(targets[i], from))
                {
                    (targets[i], targets[j]) = (targets[j], targets[i]);
                    (pvpPlayers[i], pvpPlayers[j]) = (pvpPlayers[j], pvpPlayers[i]);
                }
    }

    /// <summary>The base's distance, then the nearest squad's level in its colour.</summary>
    public override void SetDistanceText()
    {
        base.SetDistanceText();
        SetLevelText();
    }

    private void SetLevelText()
    {
        if (levelText is null || pvpPlayers.Count == 0) return;
        var squad = pvpPlayers[0];
        int level = squad.controller?.level ?? 0;
        // Rewritten only on a change, so the physics step does not allocate a label each time.
        if (level != shownLevel)
        {
            levelText.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            shownLevel = level;
        }
        levelText.Color = squad.color;
    }

    /// <summary>The level text shows exactly when the distance text does.</summary>
    private void SyncLevelText()
    {
        if (levelText is not null && distanceText is not null) levelText.Enabled = distanceText.Enabled;
    }
}
