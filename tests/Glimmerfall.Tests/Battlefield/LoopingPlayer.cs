namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A player who only keeps moving on a wide loop: the stick held all the way over, its direction turning
/// steadily at half a radian a second, whatever the zombies do, and whatever stands in the way.
/// </summary>
internal sealed class LoopingPlayer(float startAngle = 0f)
{
    /// <summary>How fast the stick's direction turns, in radians a second.</summary>
    public const float TurnRate = 0.5f;

    private float angle = startAngle, lastT;

    /// <summary>The stick's two axes for this moment of the match.</summary>
    public (float x, float z) Stick(float t)
    {
        angle += TurnRate * (t - lastT);
        lastT = t;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
