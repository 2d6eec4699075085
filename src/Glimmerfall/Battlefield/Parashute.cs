using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>A survivor dropping by parachute.</summary>
public class Parashute : Behaviour
{
    public SurvivorHuman? survivor;
    public float speed = 10f;

    /// <summary>Parachutes still in the air; a falling survivor keeps a match alive.</summary>
    public static int FallingCount => Scenes.FindAll<Parashute>().Count;
}
