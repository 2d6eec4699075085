/*
 * Builds in code the templates of the two line-shaped weapons, the chain lightning and the held
 * beam. Both builders get their visuals from one helper, which hangs two end transforms and a
 * two-point line under a parent. They then attach particles to those ends, so the helper has to
 * run first, and hand the finished pieces to the weapon component on the template's root.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Battlefield;

public sealed partial class HeroTemplates
{
    /// <summary>A bolt visual under the parent: two end objects and the line between them.</summary>
    private static LightningBolt Bolt(Transform parent, string name, Color color, float width)
    {
        var go = new GameObject(name, parent);
        var bolt = go.AddComponent<LightningBolt>();
        bolt.startObject = new GameObject("Start", go.Transform).Transform;
        bolt.endObject = new GameObject("End", go.Transform).Transform;
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = width;
        // The line tapers toward its end: a width of 0.12 narrows to 0.072.
        line.EndWidth = width * 0.6f;
        line.StartColor = color;
        line.EndColor = color;
        bolt.line = line;
        return bolt;
    }

    /// <summary>The medic's chain: four bolts, each hitting one more zombie.</summary>
    private static GameObject LightningShot()
    {
        var t = GameObject.CreateTemplate("Lightning");
        var chain = t.AddComponent<Lightning>();
        chain.boltLifetime = 0.12f;
        var bolts = new LightningBolt[4];
        for (int i = 0; i < bolts.Length; i++)
        {
            bolts[i] = Bolt(t.Transform, "Bolt" + i, new Color(0.55f, 0.85f, 1f), 0.12f);
            Burst(bolts[i].endObject!, "Spark", 8, new Color(0.7f, 0.95f, 1f), 3f, 0.12f, 0.2f, 90f, startActive: true);
            // The spark is active itself but hangs below the bolt, so it stays hidden until the
            // bolt is switched on.
            bolts[i].GameObject.SetActive(false);
        }
        chain.lightningBolts = bolts;
        return t;
    }

    /// <summary>A held beam: a bright line with glowing ends that fades in and out.</summary>
    private static GameObject LaserShot()
    {
        var t = GameObject.CreateTemplate("Laser");
        var laser = t.AddComponent<Laser>();
        // The zero alpha goes to both ends of the line, so the beam is invisible until its colours
        // are raised.
        var bolt = Bolt(t.Transform, "Beam", new Color(1f, 0.3f, 0.5f, 0f), 0.14f);
        bolt.line!.EndColor = bolt.line.EndColor.WithAlpha(0f);
        laser.lightningBolt = bolt;
        // Unlike the line, the glows start from an opaque colour, so they must not play on waking.
        var startGlow = Stream(bolt.startObject!, "StartGlow", 30f, new Color(1f, 0.5f, 0.7f), new Color(1f, 0.2f, 0.4f, 0f), 0.5f, 0.2f, 0.25f, 180f, Vector3.UnitY, playOnAwake: false);
        var endGlow = Stream(bolt.endObject!, "EndGlow", 40f, new Color(1f, 0.5f, 0.7f), new Color(1f, 0.2f, 0.4f, 0f), 1.5f, 0.25f, 0.3f, 180f, Vector3.UnitY, playOnAwake: false);
        laser.startEndParticles = [startGlow, endGlow];
        return t;
    }
}
