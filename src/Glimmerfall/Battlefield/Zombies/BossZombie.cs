/*
 * Adds a health bar, a booked death and a death burst to the ordinary zombie. StartStep fills the
 * bar; each hit goes through TakeDamage, which lets the base take the health off and calls Killed
 * when none is left. Killed tells the mode's spawn rules first, then saves the kill, floats the
 * reward and plays the burst.
 */
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>A boss: a zombie with the HUD's boss bar, whose death is booked in the player record and pays a reward.</summary>
public class BossZombie : ZombieHuman
{
    /// <summary>The boss's name; matches the boss table and the killed-boss records.</summary>
    public string myNameIs = "";

    private static readonly RunLocal<ParticleEmitter?> deadFxOfRun = new(() => null);
    /// <summary>The boss-death burst shared by every boss, made on first use.</summary>
    public static ParticleEmitter? deadFx { get => deadFxOfRun.Value; set => deadFxOfRun.Value = value; }

    protected override void StartStep()
    {
        base.StartStep();
        DataLoader.Hud?.RefreshBossHealth(maxCountHealth, countHealth, myNameIs);
    }

    public override void CreateTakeDamageFx() { }

    public override float TakeDamage(float damage, bool isCritical)
    {
        // A boss already at zero stops here; otherwise a late hit would run Killed again and book
        // the same death twice.
        if (countHealth <= 0f) return countHealth;
        float left = base.TakeDamage(damage, isCritical);
        if (left <= 0f) Killed();
        // An overkill result below zero shows as 0 on the bar, while the caller still gets the
        // unclamped value.
        DataLoader.Hud?.RefreshBossHealth(maxCountHealth, MathF.Max(0f, left), myNameIs);
        return left;
    }

    private void Killed()
    {
        GameModeBook.Current.Spawns.BossKilled();
        if (DataLoader.Instance is null) return;
        double reward = MatchTally.SaveKilledBoss(power, myNameIs);
        ShowReward(MatchState.Current, reward);
        PlayDeathBurst();
    }

    private void ShowReward(MatchState? game, double reward)
    {
        var template = game?.floatingTextPrefab?.GameObject;
        if (template is null && TemplateLibrary.Current.Has(TemplateKeys.FloatingText)) template = TemplateLibrary.Get(TemplateKeys.FloatingText);
        if (template is null) return;
        var copy = Instantiate(template, Transform.Position, Quaternion.Identity, TransformParentManager.Instance?.fx);
        copy.GetComponent<FloatingText>()?.StartBossAnimation(AbbreviationUtility.AbbreviateNumber(reward, 3));
    }

    private void PlayDeathBurst()
    {
        // Made again only when the shared burst no longer exists; otherwise it is moved to this
        // boss, keeping its own height.
        if (!deadFx.Exists())
            deadFx = ZombieEffects.Spawn(ZombieEffects.BossDeath, TransformParentManager.Instance?.fx)?.GetComponentInChildren<ParticleEmitter>(true);
        if (deadFx is null) return;
        var p = Transform.Position;
        deadFx.Transform.Position = new Vector3(p.X, deadFx.Transform.Position.Y, p.Z);
        deadFx.Play();
    }
}
