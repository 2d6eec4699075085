using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>One squad of the squad battle: its living heroes, its loot, its controller, name, colour and final place.</summary>
public sealed class PVPPlayerInfo
{
    public List<SurvivorHuman> survivors = new();
    public float groupLootCount;
    public BasePVPGroupController? controller;
    public string name = "";
    public Color color = Color.White;

    /// <summary>Final place, 0-based; -1 while the squad lives.</summary>
    public int place = -1;

    /// <summary>The squad has members.</summary>
    public bool IsAlive() => CountAlive() > 0;

    /// <summary>The squad was wiped out in this battle: it has its place and grows no more.</summary>
    public bool IsOut => controller is { } c && (c.WipedOut || !c.Exists());

    /// <summary>Members that still exist (a destroyed hero may linger in the list for a frame).</summary>
    public int CountAlive()
    {
        int n = 0;
        for (int i = 0; i < survivors.Count; i++)
            if (survivors[i].Exists()) n++;
        return n;
    }

    /// <summary>The mean position of the existing members; zero when there are none.</summary>
    public Vector3 GetGroupCenter()
    {
        TryToGetGroupCenter(out var centre);
        return centre;
    }

    /// <summary>The mean position of the existing members; false and zero when there are none.</summary>
    public bool TryToGetGroupCenter(out Vector3 centre)
    {
        var sum = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < survivors.Count; i++)
        {
            var s = survivors[i];
            if (!s.Exists()) continue;
            sum += s.Transform.Position;
            n++;
        }
        centre = n > 0 ? sum / n : Vector3.Zero;
        return n > 0;
    }

    private int[] Levels => PVPManager.Instance?.levels ?? [];

    /// <summary>
    /// Adds loot: one hero joins when the next threshold is reached (at most one per call, never past the
    /// last level); the loot is clamped to the last threshold. A squad whose last hero died is out of the
    /// battle: a shot, beam or bolt it fired before that may still kill a zombie, but credits nobody.
    /// </summary>
    public void IncreaseLoot(float count)
    {
        var levels = Levels;
        var c = controller;
        if (levels.Length == 0 || c is null) return;
        if (IsOut) return;
        int last = levels.Length - 1;
        if (c.GameObject.IsTemplate)
        {
            // A squad that never spawned keeps its count but grows no heroes.
            groupLootCount = MathF.Min(groupLootCount + count, levels[last]);
            return;
        }
        int level = c.level;
        if (level < last && groupLootCount + count >= levels[level])
        {
            c.level = Math.Min(level + 1, last);
            c.AddSurvivor();
            PvpHud.ScoreBoard?.UpdateLeaderBoard();
        }
        groupLootCount = MathF.Min(groupLootCount + count, levels[last]);
        UpdateBar();
        c.UpdateLootText(groupLootCount, color);
    }

    /// <summary>A hero died: the loot falls by the step above the current level (never below 0) and the level by one.</summary>
    public void DecreaseLevel()
    {
        var levels = Levels;
        var c = controller;
        if (c is null) return;
        if (c.level > 0 && c.level < levels.Length)
        {
            // A squad that starts above its loot loses more steps than it gathered: it bottoms out at none.
            groupLootCount = MathF.Max(0f, groupLootCount - (levels[c.level] - levels[c.level - 1]));
            c.level--;
        }
        else if (c.level > 0) c.level--;
        c.UpdateLootText(groupLootCount, color);
        PvpHud.ScoreBoard?.UpdateLeaderBoard();
        UpdateBar();
    }

    /// <summary>The HUD's battle level bar and label, for the player's squad only.</summary>
    public void UpdateBar()
    {
        var c = controller;
        if (c is null || c.pvpPlayerIndex != 0) return;
        var levels = Levels;
        int level = c.level;
        if (levels.Length == 0) return;
        float a = level == 0 ? 0f : levels[Math.Min(level - 1, levels.Length - 1)];
        float b = levels[Math.Min(level, levels.Length - 1)];
        float fill = b - a > 0f ? (groupLootCount - a) / (b - a) : 1f;
        PvpHud.SetLevel(level, Math.Clamp(fill, 0f, 1f));
    }
}
