using System.Numerics;

namespace Glimmerfall.Menus;

/// <summary>
/// The camera a menu card or cell draws its figure's picture with when the scene sets none: orthographic,
/// off until asked to draw, with a "Model" holder where the figure stands. Made once per engine runtime.
/// </summary>
public sealed class PreviewCameraTemplate(string name, float size, float farClip, Color clear, Vector3 modelAt, Vector3 modelEuler)
{
    private (EngineRuntime runtime, GameObject template)? made;

    public GameObject Get()
    {
        var runtime = EngineRuntime.Require();
        if (made is { } cached && cached.runtime == runtime && cached.template.IsAlive) return cached.template;
        var template = GameObject.CreateTemplate(name);
        var cam = template.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = size;
        cam.NearClip = 0.1f;
        cam.FarClip = farClip;
        cam.ClearColor = clear;
        cam.Enabled = false;
        var holder = new GameObject("Model", template.Transform);
        holder.Transform.LocalPosition = modelAt;
        holder.Transform.LocalRotation = Rotation.Euler(modelEuler);
        made = (runtime, template);
        return template;
    }
}
