using System.Numerics;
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
        var clear = new GameObject("Empty", manager.Transform);
        clear.SetActive(false);
        manager.weatherWeights.Add(new WeatherObject { type = WeatherType.Empty, obj = clear, weight = EffectsBuilder.ClearWeight });
    }

    private static GameObject Rain(Transform parent) => Fall(parent, "Rain", rate: 1000f, maxParticles: 1200, lifetime: 1.1f, speed: 17f,
        size: 0.08f, endSizeFactor: 1f, direction: new Vector3(0.12f, -1f, 0.05f), spread: 2f,
        start: new Color(0.72f, 0.82f, 1f, 0.9f), end: new Color(0.8f, 0.86f, 1f, 0.55f));

    private static GameObject Dust(Transform parent) => Fall(parent, "Dust", rate: 120f, maxParticles: 600, lifetime: 4.5f, speed: 3f,
        size: 0.12f, endSizeFactor: 1.6f, direction: new Vector3(1f, -0.35f, 0.2f), spread: 30f,
        start: new Color(0.88f, 0.74f, 0.5f, 0.6f), end: new Color(0.85f, 0.72f, 0.5f, 0f));

    /// <summary>A hidden looping emitter spread over the square around the field; the manager shows the one drawn.</summary>
    private static GameObject Fall(Transform parent, string name, float rate, int maxParticles, float lifetime, float speed,
        float size, float endSizeFactor, Vector3 direction, float spread, Color start, Color end)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.Rate = rate;
        e.MaxParticles = maxParticles;
        e.StartLifetime = lifetime;
        e.StartSpeed = speed;
        e.StartSize = size;
        e.EndSizeFactor = endSizeFactor;
        e.Direction = direction;
        e.SpreadAngle = spread;
        e.ShapeRadius = Spread;
        e.StartColor = start;
        e.EndColor = end;
        go.SetActive(false);
        return go;
    }
}
