/*
 * Checks how software GL is recognised: from the renderer's name once GL can tell it, and before
 * that by a guess from environment variables and the presence of a render device.
 */
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>The software-GL tuning follows the renderer GL names, not only the environment that may force it.</summary>
public sealed class GlTuningTests
{
    /// <summary>
    /// LLVM in the name proves nothing: the Radeon driver mentions it too and is hardware. An
    /// unknown (null) renderer counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("GDI Generic Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)]
    public void RendererNameTellsSoftware(string? renderer, bool software) => Assert.Equal(software, GlTuning.IsSoftware(renderer));

    /// <summary>
    /// LIBGL_ALWAYS_SOFTWARE decides first, so "0" gives false even without a render device; the
    /// device counts only when both variables are unset.
    /// </summary>
    [Theory]
    [InlineData("1", null, true, true)]
    [InlineData("0", null, false, false)]
    [InlineData("false", null, false, false)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, null, true, false)]
    [InlineData(null, null, false, true)]
    public void GuessBeforeTheWindowOpens(string? forced, string? driver, bool renderDevice, bool guess)
    {
        string? Env(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => forced, "GALLIUM_DRIVER" => driver, _ => null };
        Assert.Equal(guess, GlTuning.LikelySoftware(Env, () => renderDevice));
    }
}
