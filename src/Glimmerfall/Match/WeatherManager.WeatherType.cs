namespace Glimmerfall.Match;

public partial class WeatherManager
{
    /// <summary>The kinds of weather a battlefield can have.</summary>
    public enum WeatherType
    {
        Rain = 0,
        Dust = 1,
        Empty = 2,
    }
}
