using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// Draws a weather for the battlefield by weight and keeps the shown weather's emitters over the part of the
/// field the camera looks at.
/// </summary>
public partial class WeatherManager : Behaviour
{
    public const string BadWeightsWarning = "Something Wrong With Weather Weights";

    /// <summary>How far ahead of the camera, along its view, the weather hangs.</summary>
    public const float ViewDistance = 28f;

    /// <summary>How high above that point the emitters sit.</summary>
    public const float EmitterHeight = 10f;

    public static WeatherManager? Instance => Services.Find<WeatherManager>();

    public List<WeatherObject> weatherWeights = new();

    /// <summary>The light the weathers tint; the main light when empty.</summary>
    public Light? sun;

    [RuntimeOnly] public WeatherObject? shown;
    [RuntimeOnly] private Color? clearSky;
    [RuntimeOnly] private readonly List<int> weights = new();

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>Hides every weather and shows one drawn by weight; all weights 0 shows the first one.</summary>
    public virtual void EnableRandomWeather()
    {
        if (weatherWeights.Count == 0) return;
        weights.Clear();
        foreach (var w in weatherWeights)
        {
            weights.Add(w.weight);
            if (w.obj.Exists()) w.obj!.SetActive(false);
        }
        int index = Rng.WeightedIndex(weights);
        if (index < 0)
        {
            Log.Warning(BadWeightsWarning);
            index = 0;
        }
        Show(weatherWeights[index]);
    }

    private void Show(WeatherObject weather)
    {
        shown = weather;
        if (weather.obj.Exists()) weather.obj!.SetActive(true);
        var light = sun.Exists() ? sun : Services.Find<RenderRegistry>()?.MainLight;
        if (light is null) return;
        clearSky ??= light.Color;
        light.Color = weather.lightTint ?? clearSky.Value;
        Follow();
    }

    protected override void LateFrameStep() => Follow();

    private void Follow()
    {
        if (shown?.obj is not { } obj || !obj.Exists() || !obj.ActiveSelf) return;
        var camera = Camera.Main;
        if (camera is null) return;
        var t = camera.Transform;
        var ahead = t.Position + t.Forward * ViewDistance;
        obj.Transform.Position = new Vector3(ahead.X, ahead.Y + EmitterHeight, ahead.Z);
    }
}
