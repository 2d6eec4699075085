using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Bench;

/// <summary>
/// Keeps a benchmark match going: fills the squad up to a number of heroes, heals them every frame, and tops the
/// zombies up to a number in a ring round the squad (25 to 45 units unless set), a few hundred a frame.
/// </summary>
public sealed class MatchCrowdKeeper : Behaviour
{
    public int zombies = 3000;
    public int heroes = 20;
    public int spawned;

    /// <summary>The ring new zombies are placed in: its inner radius and how many whole units it spans.</summary>
    public float ringFrom = 25f;
    public int ringWidth = 21;

    /// <summary>Called every frame once the squad and the crowd are full.</summary>
    public Action? onFull;

    /// <summary>Called once, on the match's first frame, before any hero or zombie is added.</summary>
    public Action? onMatchStart;
    private bool matchSeen;

    private static readonly ZombieType[] Kinds = [ZombieType.NORMAL, ZombieType.COP, ZombieType.FLAG, ZombieType.BARBELL];
    private static readonly HeroType[] HeroKinds = [HeroType.AUTOMATIC, HeroType.SMG, HeroType.SHOTGUN, HeroType.PISTOL, HeroType.SNIPER];

    protected internal override void FrameStep()
    {
        var game = GameManager.instance;
        if (game is null || game.currentGameMode != GameManager.GameModes.GamePlay) return;
        if (!matchSeen)
        {
            matchSeen = true;
            onMatchStart?.Invoke();
        }
        var squad = game.survivors;
        var centre = squad.Count > 0 && squad[0].Exists() ? squad[0].Transform.Position : Vector3.Zero;
        var parents = TransformParentManager.Instance;
        for (int i = squad.Count; i < heroes; i++)
        {
            var at = centre + new Vector3((i % 5) - 2f, 0f, (i / 5) - 2f);
            Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(HeroKinds[i % HeroKinds.Length])), at, Quaternion.Identity, parents?.heroes);
        }
        for (int i = 0; i < squad.Count; i++)
            if (squad[i].Exists()) squad[i].countHealth = squad[i].maxCountHealth;
        for (int n = game.zombies.Count; n < zombies && n < game.zombies.Count + 300; n++)
        {
            float a = spawned * 2.399963f, r = ringFrom + spawned % ringWidth;
            var template = TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(Kinds[spawned % Kinds.Length], 0));
            Instantiate(template, centre + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), Quaternion.Identity, parents?.zombies);
            spawned++;
        }
        if (game.zombies.Count >= zombies && squad.Count >= heroes) onFull?.Invoke();
    }
}
