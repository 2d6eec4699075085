using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The shortcuts of an actor's body turn answer exactly what the full angle sums they replace would.</summary>
public sealed class BodyTurnMathTests
{
    [Theory]
    [InlineData(0f, 37f, 0f)]
    [InlineData(0f, -120f, 0f)]
    // Just short of a full turn reads as 0.
    [InlineData(0f, 359.9999f, 0f)]
    [InlineData(30f, 200f, 10f)]
    // Looking straight down or up the heading comes from the right-hand axis.
    [InlineData(90f, 45f, 0f)]
    [InlineData(-90f, 10f, 20f)]
    public void TheHeadingIsTheYOfTheFullEulerAngles(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        Assert.Equal(Rotation.ToEuler(q).Y, BaseHuman.EulerY(q));
        // Not normalised: the full sum normalises first.
        var stretched = new Quaternion(q.X * 3f, q.Y * 3f, q.Z * 3f, q.W * 3f);
        Assert.Equal(Rotation.ToEuler(stretched).Y, BaseHuman.EulerY(stretched));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-1f, 0f, 0.2f)]
    // Around a right angle, where the sign of the cosine alone could answer wrong.
    [InlineData(-1e-8f, 0f, 1f)]
    [InlineData(-1e-7f, 0f, 1f)]
    [InlineData(1e-7f, 0f, 1f)]
    [InlineData(-0.001f, 0f, 1f)]
    [InlineData(0.001f, 0f, 1f)]
    [InlineData(-0.0011f, 0f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void TheRightAngleTestAgreesWithTheAngleFromTheRightHandAxis(float x, float y, float z)
    {
        var d = new Vector3(x, y, z);
        Assert.Equal(BaseHuman.UnsignedAngle(d, Vector3.UnitX) > 90f, BaseHuman.WiderThanRightAngle(d, Vector3.UnitX));
    }
}
