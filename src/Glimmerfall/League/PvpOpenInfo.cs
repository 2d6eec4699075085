using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.League;

/// <summary>One hero a squad can be given: its battle template, its type and the squad level it joins from.</summary>
public sealed class PvpOpenInfo
{
    public PVPSoldierSurvivor? survivor;
    public HeroType heroType;
    public int openLevel;

    public PvpOpenInfo() { }

    public PvpOpenInfo(PVPSoldierSurvivor? survivor, HeroType heroType, int openLevel)
    {
        this.survivor = survivor;
        this.heroType = heroType;
        this.openLevel = openLevel;
    }
}
