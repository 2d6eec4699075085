using System.Numerics;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>
/// The GL-side poses written out, from a world position, turn and scale or from any world matrix (a particle's or a
/// billboard's), give the very numbers of the mirrored matrix product they stand in for: the placed meshes must land
/// exactly where the instanced ones did.
/// </summary>
public sealed class HandednessFlipTests
{
    public static TheoryData<Vector3, Quaternion, Vector3> Poses() => new()
    {
        { new Vector3(5f, -1f, 2f), Quaternion.CreateFromYawPitchRoll(0.7f, -0.3f, 1.9f), new Vector3(2f, 1f, 3f) },
        { new Vector3(-40.25f, 0.5f, 17f), Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, -3f)), 2.6f), new Vector3(0.1f, 0.35f, 0.1f) },
        // Mirrored along one axis.
        { new Vector3(0f, 3f, -8f), Quaternion.CreateFromYawPitchRoll(-2.2f, 0.1f, 0f), new Vector3(-1f, 1.5f, 0.75f) },
        { Vector3.Zero, Quaternion.Identity, Vector3.One },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void WrittenOutPoseMatchesTheMirroredProduct(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        AssertSame(HandednessFlip.Z * engine * HandednessFlip.Z, HandednessFlip.Pose(position, rotation, scale));
    }

    [Fact]
    public void AnyWorldMatrixWrittenOutMatchesTheMirroredProduct()
    {
        // A particle's quad: the camera's axes times its size, no entry alike.
        var world = new Matrix4x4(0.31f, -0.02f, 0.95f, 0f, 0.4f, 0.88f, -0.13f, 0f, -0.9f, 0.47f, 0.29f, 0f, 12.5f, 0.75f, -33f, 1f);
        AssertSame(HandednessFlip.Z * world * HandednessFlip.Z, HandednessFlip.Pose(world));
        var full = new Matrix4x4(1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f, 13f, 14f, 15f, 16f);
        AssertSame(HandednessFlip.Z * full * HandednessFlip.Z, HandednessFlip.Pose(full));
    }

    private static void AssertSame(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Assert.True(expected[row, col] == actual[row, col], $"M{row + 1}{col + 1}: {actual[row, col]} where the product gives {expected[row, col]}");
    }
}
