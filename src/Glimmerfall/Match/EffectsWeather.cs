/*
 * Fills a weather manager's list with three weighted choices: rain, dust and a clear sky. Build
 * empties the list, then creates one object per choice under the manager's transform. Rain and
 * dust carry a looping particle emitter spread over the same radius, while the clear sky is an
 * object with no emitter. All three objects are left inactive, so building shows no weather by
 * itself.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using static Glimmerfall.Match.WeatherManager;

namespace Glimmerfall.Match;

/// <summary>The weathers of the battlefields: rain, blowing dust and a clear sky, drawn by weight.</summary>
public static class EffectsWeather
{
    /// <summary>Half the side of the square the weather falls over, around the field in view.</summary>
    public const float Spread = 18f;

    public static readonly Color RainLight = new(0.55f, 0.6f, 0.74f);
    public static readonly Color DustLight = new(1f, 0.78f, 0.52f);

    public static void Build(WeatherManager manager)
    {
        manager.weatherWeights.Clear();
        manager.weatherWeights.Add(new WeatherObject { type = WeatherType.Rain, obj = Rain(manager.Transform), weight = EffectsBuilder.RainWeight, lightTint = RainLight });
        manager.weatherWeights.Add(new WeatherObject { type = WeatherType.Dust, obj = Dust(manager.Transform), weight = EffectsBuilder.DustWeight, lightTint = DustLight });
        // A clear sky needs an object too, so that it stands in the list with its own weight like
        // the others; its lightTint is not set here.
        var clear = new GameObject("Empty", manager.Transform);
        clear.SetActive(false);
        manager.weatherWeights.Add(new WeatherObject { type = WeatherType.Empty, obj = clear, weight = EffectsBuilder.ClearWeight });
    }

    private static GameObject Rain(Transform parent)
    {
        var go = new GameObject("Rain", parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.Rate = 1000f;
        // At 1000 drops a second living 1.1 seconds, about 1100 are alive at once, just under this
        // cap; raise it along with the rate or the lifetime.
        e.MaxParticles = 1200;
        e.StartLifetime = 1.1f;
        e.StartSpeed = 17f;
        e.StartSize = 0.08f;
        e.EndSizeFactor = 1f;
        e.Direction = new Vector3(0.12f, -1f, 0.05f);
        e.SpreadAngle = 2f;
        e.ShapeRadius = Spread;
        e.StartColor = new Color(0.72f, 0.82f, 1f, 0.9f);
        e.EndColor = new Color(0.8f, 0.86f, 1f, 0.55f);
        go.SetActive(false);
        return go;
    }

    private static GameObject Dust(Transform parent)
    {
        var go = new GameObject("Dust", parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.Rate = 120f;
        // About 120 x 4.5 = 540 grains live at once, within the 600 allowed.
        e.MaxParticles = 600;
        e.StartLifetime = 4.5f;
        e.StartSpeed = 3f;
        e.StartSize = 0.12f;
        e.EndSizeFactor = 1.6f;
        e.Direction = new Vector3(1f, -0.35f, 0.2f);
        e.SpreadAngle = 30f;
        e.ShapeRadius = Spread;
        e.StartColor = new Color(0.88f, 0.74f, 0.5f, 0.6f);
        e.EndColor = new Color(0.85f, 0.72f, 0.5f, 0f);
        go.SetActive(false);
        return go;
    }
}
