namespace Glimmerfall.Battlefield;

/// <summary>A map point where a MoneyCoin may appear.</summary>
public class MoneyCoinSpawn : PointOnMap
{

}
