namespace Glimmerfall.Engine;

/// <summary>How a mesh is shaded. Renderers with the same shape and options are drawn together.</summary>
[Flags]
public enum MaterialOptions
{
    /// <summary>Lit by the scene's directional light and ambient.</summary>
    None = 0,

    /// <summary>Flat colour, no lighting.</summary>
    Unlit = 1,

    /// <summary>Blended by its colour's alpha and drawn after solid meshes, far to near.</summary>
    Transparent = 2,

    /// <summary>Glows: lit, plus its own colour on top.</summary>
    Emissive = 4,

    /// <summary>
    /// Faces the camera: drawn at the object's position and scale, upright on the screen, whatever the
    /// object's rotation (health bars, markers).
    /// </summary>
    Billboard = 8,
}
