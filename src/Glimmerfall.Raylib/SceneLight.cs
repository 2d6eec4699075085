using System.Numerics;
using Glimmerfall.Engine;
using Camera = Glimmerfall.Engine.Camera;

namespace Glimmerfall.Raylib;

/// <summary>Lights the shader for one camera: the scene's main light, or only the default ambient without one.</summary>
internal static class SceneLight
{
    public static void Apply(LitShader shader, RenderRegistry registry, Camera cam)
    {
        var light = registry.MainLight;
        var eye = HandednessFlip.Point(cam.Transform.Position);
        if (light is not null)
        {
            var c = light.Color;
            var a = light.AmbientColor;
            shader.SetLight(HandednessFlip.Point(light.Direction), new Vector3(c.R, c.G, c.B) * light.Intensity, new Vector3(a.R, a.G, a.B), eye);
        }
        else
        {
            var a = registry.DefaultAmbient;
            shader.SetLight(-Vector3.UnitY, Vector3.Zero, new Vector3(a.R, a.G, a.B), eye);
        }
    }
}
