namespace Glimmerfall.Match;

public partial class WeatherManager
{
    /// <summary>One weather of the draw: its scene object and its weight.</summary>
    public sealed class WeatherObject
    {
        public WeatherType type;
        public GameObject? obj;
        public int weight;

        /// <summary>The colour the sun takes under this weather; null keeps the clear sky's.</summary>
        public Color? lightTint;
    }
}
