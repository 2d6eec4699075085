/*
 * Fills a WeatherManager's weighted list with rain, dust and a clear sky. Each entry pairs a type
 * with a child object of the manager and a weight from EffectsPart. The objects are all created
 * inactive, so nothing falls until one is switched on.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using static Glimmerfall.Match.WeatherManager;

namespace Glimmerfall.SceneParts;

/// <summary>The weathers of the battlefields: rain, blowing dust and a clear sky, drawn by weight.</summary>
public static class EffectsWeather
{
    /// <summary>Half the side of the square the weather falls over, around the field in view.</summary>
    public const float Spread = 24f;

    public static readonly Color RainLight = new(0.72f, 0.78f, 0.9f);
    public static readonly Color DustLight = new(1f, 0.82f, 0.6f);

    public static void Build(WeatherManager manager)
    {
        // Emptied first so that a repeated call does not list each weather twice.
        manager.weatherWeights.Clear();
        manager.weatherWeights.Add(new WeatherObject { type = WeatherType.Rain, obj = Rain(manager.Transform), weight = EffectsPart.RainWeight, lightTint = RainLight });
        manager.weatherWeights.Add(new WeatherObject { type = WeatherType.Dust, obj = Dust(manager.Transform), weight = EffectsPart.DustWeight, lightTint = DustLight });
        // The clear sky gets a bare object, so its entry has an obj like the others; its lightTint
        // keeps the default.
        var clear = new GameObject("Empty", manager.Transform);
        clear.SetActive(false);
        manager.weatherWeights.Add(new WeatherObject { type = WeatherType.Empty, obj = clear, weight = EffectsPart.ClearWeight });
    }

    private static GameObject Rain(Transform parent)
    {
        var go = new GameObject("Rain", parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.Rate = 260f;
        // At 260 drops a second living 1.2 seconds, about 312 are alive at once, so this cap
        // leaves room.
        e.MaxParticles = 420;
        e.StartLifetime = 1.2f;
        e.StartSpeed = 16f;
        e.StartSize = 0.07f;
        e.EndSizeFactor = 1f;
        e.Direction = new Vector3(0.12f, -1f, 0.05f);
        e.SpreadAngle = 2f;
        e.ShapeRadius = Spread;
        e.StartColor = new Color(0.78f, 0.85f, 1f, 0.75f);
        e.EndColor = new Color(0.78f, 0.85f, 1f, 0.35f);
        go.SetActive(false);
        return go;
    }

    private static GameObject Dust(Transform parent)
    {
        var go = new GameObject("Dust", parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.Rate = 45f;
        // 45 puffs a second for 5 seconds make about 225 alive, under the cap.
        e.MaxParticles = 260;
        e.StartLifetime = 5f;
        e.StartSpeed = 2.2f;
        e.StartSize = 0.35f;
        e.EndSizeFactor = 2.2f;
        e.Direction = new Vector3(1f, -0.35f, 0.2f);
        e.SpreadAngle = 30f;
        e.ShapeRadius = Spread;
        e.StartColor = new Color(0.85f, 0.72f, 0.5f, 0.45f);
        // Alpha reaches zero as the puff grows to 2.2 times its size, so it fades out instead of
        // popping.
        e.EndColor = new Color(0.85f, 0.72f, 0.5f, 0f);
        go.SetActive(false);
        return go;
    }
}
