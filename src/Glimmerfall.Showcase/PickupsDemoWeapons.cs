using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>
/// Keeps a beam on one showcase target, strikes chain lightning into the others at a steady beat and lets
/// coin amounts rise where a coin was taken.
/// </summary>
public sealed class PickupsDemoWeapons : Behaviour
{
    [RuntimeOnly] private Laser? laser;
    [RuntimeOnly] private Lightning? chain;
    [RuntimeOnly] private Transform? beamFrom, chainFrom;
    [RuntimeOnly] private Transform[] targets = [];
    [RuntimeOnly] private float beat, textBeat;

    /// <summary>Sets the targets: the first takes the beam, the rest the lightning.</summary>
    public void Aim(Transform[] shootAt)
    {
        targets = shootAt;
        beamFrom = Muzzle("BeamMuzzle", new Vector3(-1.2f, 1.1f, 0.7f));
        chainFrom = Muzzle("ChainMuzzle", new Vector3(1.2f, 1.2f, 1.4f));
        laser = Instantiate(TemplateLibrary.Get(TemplateKeys.Shot("laser")), beamFrom.Position, Quaternion.Identity).GetComponent<Laser>();
        laser?.GameObject.SetActive(false);
        chain = Instantiate(TemplateLibrary.Get(TemplateKeys.Shot("lightning"))).GetComponent<Lightning>();
    }

    private Transform Muzzle(string name, Vector3 at)
    {
        var t = new GameObject(name, Transform).Transform;
        t.Position = at;
        return t;
    }

    protected override void FrameStep()
    {
        if (targets.Length < 2) return;
        if (laser.Exists() && !laser!.GameObject.ActiveSelf) laser.DoIt(0.3f, 15f, targets[0], beamFrom!);
        textBeat -= Time.DeltaTime;
        if (textBeat <= 0f)
        {
            textBeat = 0.7f;
            PickupRules.ShowText("40", new Vector3(-2.6f, 0f, 2.2f));
        }
        beat -= Time.DeltaTime;
        if (beat > 0f || !chain.Exists()) return;
        beat = 0.35f;
        chain!.DoIt(targets[1 + Rng.Range(0, targets.Length - 1)], chainFrom!);
    }
}
