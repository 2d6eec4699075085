namespace Glimmerfall.Sdk;

/// <summary>
/// Interstitial pacing state for the whole run: whether battle pacing runs, and when the last
/// interstitial was asked for (device clock). Made on first use.
/// </summary>
public sealed class GameData
{
    /// <summary>The run's pacing state, made and registered on first use (a new engine run starts with a fresh one).</summary>
    public static GameData Instance => Services.Find<GameData>() ?? Made();

    /// <summary>True while a campaign match or a squad battle runs: interstitials are paced then.</summary>
    public bool isStartInterTimer;

    /// <summary>Device time the last interstitial was asked for; the moment of creation at first.</summary>
    public DateTime InterDataTime;

    private GameData()
    {
        InterDataTime = EngineRuntime.Current?.Device.Now ?? DateTime.Now;
    }

    private static GameData Made()
    {
        var made = new GameData();
        Services.Register(made);
        return made;
    }
}
