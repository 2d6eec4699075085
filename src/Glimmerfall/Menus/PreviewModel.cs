using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Menus;

/// <summary>
/// The still figures of the menu's pictures (hero cards, wanted bosses): a copy of a battlefield template
/// that only stands in front of its preview camera, and its framing.
/// </summary>
internal static class PreviewModel
{
    /// <summary>
    /// Copies a figure under the holder and strips it: every behaviour of its root goes, and so does whatever
    /// below it would take part in the battlefield (bodies, colliders, agents, scripts, sounds); with
    /// <paramref name="dropEffects"/> its particle effects go too. It is turned to face the camera.
    /// </summary>
    public static GameObject MakeStill(Transform holder, Func<Transform, GameObject> copy, bool dropEffects = false)
    {
        // Copied while its holder is off, so no builder of it wakes before it is stripped.
        bool wasActive = holder.GameObject.ActiveSelf;
        holder.GameObject.SetActive(false);
        var model = copy(holder);
        foreach (var c in model.Components)
            if (c is not Engine.Transform && c is not MeshRenderer && c is not Animator) EngineObject.Destroy(c);
        foreach (var c in model.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (c is Behaviour or Collider or Rigidbody or NavAgent or AudioSource) EngineObject.Destroy(c);
            else if (dropEffects && c is ParticleEmitter && c.GameObject != model) EngineObject.Destroy(c.GameObject);
            else if (dropEffects && c is ParticleEmitter) EngineObject.Destroy(c);
        }
        model.SetActive(true);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        holder.GameObject.SetActive(wasActive);
        return model;
    }

    /// <summary>The lowest and highest world heights of the figure's meshes, or null when it has none.</summary>
    public static (float low, float high)? Heights(GameObject model)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            float half = r.Shape == PrimitiveShape.Capsule ? 1f : 0.5f;
            var m = r.Transform.LocalToWorld;
            float a = Vector3.Transform(new Vector3(0f, half, 0f), m).Y, b = Vector3.Transform(new Vector3(0f, -half, 0f), m).Y;
            lo = MathF.Min(lo, MathF.Min(a, b));
            hi = MathF.Max(hi, MathF.Max(a, b));
        }
        return lo > hi ? null : (lo, hi);
    }

    /// <summary>Moves the holder up or down so the figure's height sits in the middle of the picture.</summary>
    public static void CentreInView(GameObject model, Transform holder, float viewCentreY)
    {
        if (Heights(model) is not var (lo, hi)) return;
        holder.Position += new Vector3(0f, viewCentreY - (lo + hi) * 0.5f, 0f);
    }
}
