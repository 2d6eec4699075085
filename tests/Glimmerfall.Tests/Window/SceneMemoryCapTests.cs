/*
 * Feeds mesh counts to a fresh cap and counts how often its callback ends a piece, then checks
 * which renderer names, null included, count as software.
 */
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>Crowded frames go to a software GL in pieces of meshes; quiet frames and hardware GLs are left alone.</summary>
public sealed class SceneMemoryCapTests
{
    private const int P = SceneMemoryCap.MeshesPerPiece;

    /// <summary>
    /// The rows lean on the size of P. The quiet frame adds up to 143 meshes, so P must be larger,
    /// and the four halves end two pieces only while P is even: with an odd P two halves make P -
    /// 1, and just one piece would end.
    /// </summary>
    public static TheoryData<string, int[], int> Draws => new()
    {
        { "a quiet frame", [3, 40, 100], 0 },
        { "exactly a piece", [P], 1 },
        { "one short of a piece", [P - 1], 0 },
        { "many small draws add up", [P / 2, P / 2, P / 2, P / 2], 2 },
        { "one draw of many pieces ends only one", [P * 5], 1 },
        { "the count starts again after a piece", [P - 1, 2, P - 2], 1 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void PiecesEndByMeshesSinceTheLast(string name, int[] draws, int pieces)
    {
        int ended = 0;
        var cap = new SceneMemoryCap(() => ended++);
        foreach (int d in draws) cap.Drew(d);
        Assert.True(ended == pieces, $"{name}: {ended} pieces, expected {pieces}");
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void OnlyTheSoftwareRasteriserIsCapped(string? renderer, bool capped) =>
        Assert.Equal(capped, SceneMemoryCap.IsSoftware(renderer));
}
