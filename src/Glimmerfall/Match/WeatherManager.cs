using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>Draws a weather for the battlefield.</summary>
public partial class WeatherManager : Behaviour
{
    private static WeatherManager? current;

    public static WeatherManager? Instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    protected override void Awake() => current = this;

    public virtual void EnableRandomWeather() { }
}
