namespace Glimmerfall.Battlefield;

/// <summary>A map point where a MoneyBox may appear.</summary>
public class MoneyBoxSpawn : PointOnMap
{
    public Core.LanguageKeysEnum helpText;
}
