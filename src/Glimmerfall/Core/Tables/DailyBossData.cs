namespace Glimmerfall.Core;

/// <summary>A daily boss entry of the scene; nothing reads it.</summary>
public sealed class DailyBossData
{
    public string bossName = "";
    public int bossHP;
    public int startWave;
    public float startPowerWave;
    public int reward;
}
