using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Battlefield;

public sealed partial class HeroTemplates
{
    private static void DefineEffects(TemplateLibrary library)
    {
        // Healing: green sparks rising around the hero while it plays.
        library.Define(TemplateKeys.Fx("healing"), () =>
        {
            var t = GameObject.CreateTemplate("HealingFx");
            var e = Stream(t.Transform, "Sparks", 30f, new Color(0.3f, 1f, 0.4f), new Color(0.6f, 1f, 0.6f, 0f), 1.5f, 0.18f, 0.8f, 15f, Vector3.UnitY, playOnAwake: false);
            e.ShapeRadius = 0.6f;
            return t;
        });
        // A red splash where a hero is struck.
        library.Define(TemplateKeys.Fx("heroHit"), () =>
        {
            var t = GameObject.CreateTemplate("HeroHitFx");
            var e = Burst(t.Transform, "Splash", 10, new Color(0.9f, 0.1f, 0.1f), 3f, 0.15f, 0.35f, 70f, startActive: true, gravity: 1f);
            e.PlayOnAwake = false;
            e.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            return t;
        });
        // The buff: a golden ring of sparks.
        library.Define(TemplateKeys.Fx("buff"), () =>
        {
            var t = GameObject.CreateTemplate("BuffFx");
            var e = Burst(t.Transform, "Ring", 24, new Color(1f, 0.85f, 0.2f), 2.5f, 0.16f, 0.6f, 90f, startActive: true);
            e.PlayOnAwake = false;
            e.ShapeRadius = 0.5f;
            return t;
        });
        // A hero levelled up in the menu: a golden column of sparks rising around it.
        library.Define(TemplateKeys.Fx("inGameUpgrade"), () =>
        {
            var t = GameObject.CreateTemplate("InGameUpgradeFx");
            var e = Burst(t.Transform, "Sparks", 36, new Color(1f, 0.85f, 0.25f), 3.5f, 0.2f, 0.9f, 25f, startActive: true);
            e.ShapeRadius = 0.7f;
            return t;
        });
        // The speed booster's bolt from the sky onto a hero, with sparks at its feet.
        library.Define(TemplateKeys.Fx(StrikeBolt.FxName), () =>
        {
            var t = GameObject.CreateTemplate("SpeedStrikeFx");
            var line = t.AddComponent<LineRenderer>();
            line.StartWidth = 0.35f;
            line.EndWidth = 0.12f;
            t.AddComponent<StrikeBolt>().line = line;
            var sparks = ParticleBurst.Add(t.Transform, "Sparks", 22, new Color(0.7f, 0.95f, 1f), 5f, 0.2f, 0.4f, spread: 80f);
            sparks.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            return t;
        });
        // The critical-hit flash over the head.
        library.Define(TemplateKeys.Fx("crit"), () =>
        {
            var t = GameObject.CreateTemplate("CritFx");
            var e = Burst(t.Transform, "Flash", 16, new Color(1f, 0.95f, 0.3f), 4f, 0.22f, 0.3f, 180f, startActive: true);
            e.PlayOnAwake = false;
            e.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
            return t;
        });
        // A hero falling: dust and a red puff, left to die out by itself.
        library.Define(TemplateKeys.Fx("heroDeath"), () =>
        {
            var t = GameObject.CreateTemplate("HeroDeathFx");
            var e = t.AddComponent<ParticleEmitter>();
            e.Loop = false;
            e.Duration = 0.1f;
            e.Rate = 0f;
            e.Burst = 30;
            e.StartColor = new Color(0.7f, 0.15f, 0.1f);
            e.EndColor = new Color(0.4f, 0.35f, 0.3f, 0f);
            e.StartSpeed = 3.5f;
            e.StartSize = 0.3f;
            e.StartLifetime = 0.8f;
            e.SpreadAngle = 80f;
            e.GravityModifier = 0.5f;
            e.StopAction = ParticleStopAction.Destroy;
            return t;
        });
    }
}
