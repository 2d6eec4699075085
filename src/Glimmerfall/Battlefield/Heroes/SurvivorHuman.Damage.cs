using System.Collections;

namespace Glimmerfall.Battlefield;

public partial class SurvivorHuman
{
    /// <summary>Seconds the model lingers after death for its death animation.</summary>
    private const float DeathModelTime = 2f;

    /// <summary>
    /// A hit or (negative damage) a heal. Refused while dead, in the menu, after the arena's finish line and,
    /// in the tutorial, at or below half health. A killing hit removes the hero from the squad.
    /// </summary>
    public override float TakeDamage(float damage, bool isCritical)
    {
        var gm = Manager;
        if (countHealth <= 0f) return countHealth;
        if (gm is not null)
        {
            if (!GameModeBook.Current.Shots.HeroesTakeHits) return countHealth;
            if (gm.isTutorialNow && countHealth <= 0.5f * maxCountHealth) return countHealth;
        }

        base.TakeDamage(damage, isCritical);
        // A hurt hero keeps its bar up, so the squad's wear shows before it falls; a full one hides it as usual.
        if (countHealth > 0f && countHealth < maxCountHealth) CancelInvoke(nameof(HideHpbar));

        if (damage > 0f && takeDamage is not { IsRunning: true } && skinnedMeshRenderer.Exists() && IsAlive && GameObject.ActiveInHierarchy)
            takeDamage = StartRoutine(takeDamageColorFx());

        if (countHealth <= 0f) Die(gm);

        if (damage < 0f)
        {
            if (healingFx is not null && !healingFx.IsPlaying) healingFx.Play();
            CancelInvoke(nameof(StopHealAnim));
            Invoke(nameof(StopHealAnim), 1f);
        }
        else PlayTakeDamageSound();

        if (healingFx is not null && healingFx.IsPlaying && countHealth >= maxCountHealth) healingFx.Stop();
        return countHealth;
    }

    private void Die(MatchState? gm)
    {
        animator?.SetTrigger("Death");
        PlayDeathSound();
        if (animator.Exists())
        {
            // The model plays its death out on its own for a moment.
            animator!.Transform.SetParent(null, true);
            DeathFall.Start(animator.GameObject);
            Destroy(animator.GameObject, DeathModelTime);
        }
        Destroy(GameObject);
        if (skinnedMeshRenderer.Exists()) skinnedMeshRenderer!.Color = new Color(0f, 0f, 0f, 0f);
        if (takeDamage is { IsRunning: true }) StopRoutine(takeDamage);
        takeDamage = null;
        gm?.DecreaseSurvivor(this);
    }

    /// <summary>The hurt flash: the overlay's alpha rises to 0.5 and falls back to 0.</summary>
    private IEnumerator takeDamageColorFx()
    {
        var overlay = skinnedMeshRenderer!;
        while (overlay.Exists() && overlay.Color.A < 0.5f)
        {
            overlay.Color = overlay.Color.WithAlpha(overlay.Color.A + 2f * Time.DeltaTime);
            yield return null;
        }
        while (overlay.Exists() && overlay.Color.A > 0f)
        {
            overlay.Color = overlay.Color.WithAlpha(MathF.Max(0f, overlay.Color.A - 2f * Time.DeltaTime));
            yield return null;
        }
        takeDamage = null;
    }
}
