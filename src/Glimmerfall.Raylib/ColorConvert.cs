/*
 * Turns engine colours into raylib ones, clamping each channel to 0..1 and rounding: 0.5 gives
 * 127.5 + 0.5, byte 128.
 */
using Glimmerfall.Engine;
using RlColor = Raylib_cs.Color;

namespace Glimmerfall.Raylib;

/// <summary>Engine colours (floats) to raylib colours (bytes).</summary>
public static class ColorConvert
{
    public static RlColor ToRaylib(this Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
