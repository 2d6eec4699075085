using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// The shader of the 3D world: instanced, with each instance's colour carried in the spare bottom row of its
/// transform (r, g, b, 1 + alpha), lit by a directional light and ambient. Plain GLSL 330 so software GL runs
/// it; when it does not compile, <see cref="IsValid"/> is false and the layer falls back. One source, built
/// once per mode with the mode fixed at compile time (and once more for meshes whose vertices the processor
/// placed in the world, the colour in the tangent slot, lit at the corners: solid ones, and particles, which
/// keep their alpha): software GL runs every branch of a shader for every pixel, so a lit mesh would otherwise
/// pay for the rim's power and the blob's fade too, and carry their inputs from vertex to pixel.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const int ModeLit = 0, ModeUnlit = 1, ModeEmissive = 2, ModeBlob = 3;

    // Each build keeps only what its mode reads: software GL works out every output of the vertex shader for
    // each triangle it sets up. The colour is the same at every corner of an instance, so it is not blended
    // across the triangle; nor is the normal of a faceted mesh (a box), which takes a triangle's last corner's.
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #if WORLD >= 1
        // Placed in the world already (or a figure's instances), the colour in the tangent slot; lit here, at the
        // corners: software GL then sets up one colour per triangle instead of a colour and a normal, and each
        // pixel only copies it.
        in vec4 vertexTangent;
        #if WORLD == 3
        in mat4 instanceTransform;
        #endif
        #if MODE == 3
        // A placed blob shadow: its corner's place on the square in the normal slot.
        out vec2 fragUv;
        flat out vec4 fragColor;
        #elif FACETED == 1
        flat out LIT litColor;
        #else
        out LIT litColor;
        #endif
        #else
        in mat4 instanceTransform;
        flat out vec4 fragColor;
        #if MODE == 3
        in vec2 vertexTexCoord;
        out vec2 fragUv;
        #elif FACETED == 1
        flat out vec3 fragNormal;
        #else
        out vec3 fragNormal;
        #endif
        #if RIM == 1
        out vec3 fragPosition;
        #endif
        #endif
        uniform mat4 mvp;
        void main()
        {
        #if WORLD == 3
            // A figure's instance: the pose, and in its spare row the tint laid over every part's colour.
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3] - 1.0);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec3 base = mix(vertexTangent.rgb, tint.rgb, tint.a);
            vec3 normal = mat3(m) * vertexNormal;
            vec4 world = m * vec4(vertexPosition, 1.0);
        #elif WORLD >= 1
            vec3 base = vertexTangent.rgb;
            vec3 normal = vertexNormal;
            vec4 world = vec4(vertexPosition, 1.0);
        #endif
        #if WORLD >= 1
        #if MODE == 3
            fragUv = vertexNormal.xy;
            fragColor = vertexTangent;
        #elif RIM == 1
            litColor = vec4(shade(base, normal), vertexTangent.a);
        #elif WORLD >= 2
            // A figure's glowing parts carry their glow in the colour's alpha.
            litColor = shade(base, normal) + base * 0.6 * vertexTangent.a;
        #else
            litColor = shade(base, normal);
        #endif
        #else
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3] - 1.0);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
        #if MODE == 3
            fragUv = vertexTexCoord;
        #else
            fragNormal = mat3(m) * vertexNormal;
        #endif
        #if RIM == 1
            fragPosition = world.xyz;
        #endif
        #endif
            gl_Position = mvp * world;
        }
        """;

    // What both stages share: the placed build's corner colour, which a see-through build (particles) gives
    // its alpha and a solid one leaves without, and the light, which the placed build works out at its corners
    // and the others at their pixels.
    private const string Shading = """
        #if RIM == 1
        #define LIT vec4
        #else
        #define LIT vec3
        #endif
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        vec3 shade(vec3 base, vec3 normal)
        {
        #if MODE == 1 || MODE == 3
            return base;
        #else
            vec3 n = normalize(normal);
            float d = max(dot(n, -lightDir), 0.0);
            float sky = 0.8 + 0.2 * n.y;
            vec3 c = base * (ambient * sky + lightColor * d);
        #if MODE == 2
            c += base * 0.6;
        #endif
            return c;
        #endif
        }

        """;

    private const string Fragment = """
        out vec4 finalColor;
        #if WORLD >= 1 && MODE == 3
        in vec2 fragUv;
        flat in vec4 fragColor;
        void main()
        {
            // A blob shadow, as the instanced one below.
            finalColor = vec4(fragColor.rgb, fragColor.a * (1.0 - smoothstep(0.55, 1.0, length(fragUv))));
        }
        #elif WORLD >= 1
        #if FACETED == 1
        flat in LIT litColor;
        #else
        in LIT litColor;
        #endif
        void main()
        {
        #if RIM == 1
            finalColor = litColor;
        #else
            finalColor = vec4(litColor, 1.0);
        #endif
        }
        #else
        flat in vec4 fragColor;
        #if MODE == 3
        in vec2 fragUv;
        #elif FACETED == 1
        flat in vec3 fragNormal;
        #else
        in vec3 fragNormal;
        #endif
        #if RIM == 1
        in vec3 fragPosition;
        uniform vec3 eye;
        #endif
        void main()
        {
            vec3 base = fragColor.rgb;
            float a = fragColor.a;
        #if MODE == 3
            // A blob shadow: one square, darkest in the middle, faded out before its edge.
            finalColor = vec4(base, a * (1.0 - smoothstep(0.55, 1.0, length(fragUv))));
        #else
            vec3 c = shade(base, fragNormal);
        #if RIM == 1
            // See-through shells thicken towards their outline, so a dome reads as round.
            vec3 n = normalize(fragNormal);
            float facing = abs(dot(n, normalize(eye - fragPosition)));
            float edge = pow(1.0 - facing, 3.0);
            a = a + (1.0 - a) * edge * 0.7;
            c = c + base * edge * 0.4;
        #endif
            finalColor = vec4(c, a);
        #endif
        }
        #endif
        """;

    // The ways a mesh reaches the shader: instances of a primitive, vertices placed in the world, a figure's
    // vertices placed in the world, instances of a figure.
    private const int RimModes = 2, FacetModes = 2, WorldModes = 4, WorldPlaced = 1, WorldFigurePlaced = 2, WorldFigureInstanced = 3;

    /// <summary>One build of the source: its program, a material that draws with it, and its uniforms.</summary>
    private sealed class Variant
    {
        public Shader Shader;
        public Material Material;
        public int LightDirLoc = -1, LightColorLoc = -1, AmbientLoc = -1, EyeLoc = -1;
        public int LightVersion = -1;
    }

    private readonly Variant?[] variants = new Variant?[4 * RimModes * FacetModes * WorldModes];
    private readonly Material fallback;
    private Variant? current;
    private Vector3 lightDirection = -Vector3.UnitY, lightColor, ambientColor, eyePosition;
    private int lightVersion;

    /// <summary>The material of the mode chosen last (the plain material when the shader is unavailable).</summary>
    public Material Material => current?.Material ?? fallback;

    public bool IsValid { get; }

    /// <summary>True when the build for vertices already placed in the world compiled too.</summary>
    public bool CanDrawPlaced { get; }

    public LitShader()
    {
        fallback = Rl.LoadMaterialDefault();
        // The opaque lit build draws most of the world: when it compiles, the others will.
        current = Build(ModeLit, 0, 0, 0);
        IsValid = current is not null;
        CanDrawPlaced = IsValid && Build(ModeLit, 0, 0, WorldPlaced) is not null;
    }

    /// <summary>A stage's source with the mode, rim and facets fixed, so the build holds none of the others' work.</summary>
    internal static string SourceFor(string stage, int mode, int rim, int faceted, int world = 0) =>
        $"#version 330\n#define MODE {mode}\n#define RIM {rim}\n#define FACETED {faceted}\n#define WORLD {world}\n{Shading}{stage}";

    private static int Slot(int mode, int rim, int faceted, int world) => ((mode * RimModes + rim) * FacetModes + faceted) * WorldModes + world;

    private unsafe Variant? Build(int mode, int rim, int faceted, int world)
    {
        var shader = Rl.LoadShaderFromMemory(SourceFor(Vertex, mode, rim, faceted, world), SourceFor(Fragment, mode, rim, faceted, world));
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Rl.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        var v = new Variant { Shader = shader, Material = fallback };
        v.Material.Shader = shader;
        if (mode is ModeLit or ModeEmissive)
        {
            v.LightDirLoc = Rl.GetShaderLocation(shader, "lightDir");
            v.LightColorLoc = Rl.GetShaderLocation(shader, "lightColor");
            v.AmbientLoc = Rl.GetShaderLocation(shader, "ambient");
        }
        if (rim == 1) v.EyeLoc = Rl.GetShaderLocation(shader, "eye");
        variants[Slot(mode, rim, faceted, world)] = v;
        return v;
    }

    /// <summary>Sets the light and the eye for the next draws, in the GL side's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 eye)
    {
        if (!IsValid) return;
        lightDirection = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        lightColor = color;
        ambientColor = ambient;
        eyePosition = eye;
        lightVersion++;
    }

    /// <param name="options">The material's options.</param>
    /// <param name="faceted">True for meshes whose triangles each carry their face's normal on their last corner.</param>
    /// <param name="placed">True to draw a <see cref="WorldVertexBatch"/> (vertices already in the world) instead of instances.</param>
    public void SetMode(MaterialOptions options, bool faceted, bool placed = false) =>
        Use(ModeOf(options), (options & MaterialOptions.Transparent) != 0 ? 1 : 0, faceted ? 1 : 0, placed ? WorldPlaced : 0);

    /// <summary>A figure's build: lit, each triangle's colour held flat, glowing parts glowing; placed or instanced.</summary>
    public void SetModeFigure(bool placed) => Use(ModeLit, 0, 1, placed ? WorldFigurePlaced : WorldFigureInstanced);

    /// <summary>The build a material's options draw with, leaving out whether it sees through.</summary>
    public static int ModeOf(MaterialOptions options) =>
        (options & MaterialOptions.Unlit) != 0 ? ModeUnlit : (options & MaterialOptions.Emissive) != 0 ? ModeEmissive : ModeLit;

    /// <summary>Flat colour with the alpha as given: particles.</summary>
    public void SetModeUnlit() => Use(ModeUnlit, 0, 0, 0);

    /// <summary>Flat colour faded out round the middle of the blob-shadow square; placed ones carry their place on it in the normal slot.</summary>
    public void SetModeBlob(bool placed = false) => Use(ModeBlob, 0, 0, placed ? WorldPlaced : 0);

    private void Use(int mode, int rim, int faceted, int world)
    {
        if (!IsValid) return;
        // A build that fails after the first did leaves the last one in use.
        var v = variants[Slot(mode, rim, faceted, world)] ?? Build(mode, rim, faceted, world);
        if (v is null) return;
        current = v;
        if (v.LightVersion == lightVersion) return;
        v.LightVersion = lightVersion;
        if (v.LightDirLoc >= 0) Rl.SetShaderValue(v.Shader, v.LightDirLoc, lightDirection, ShaderUniformDataType.Vec3);
        if (v.LightColorLoc >= 0) Rl.SetShaderValue(v.Shader, v.LightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        if (v.AmbientLoc >= 0) Rl.SetShaderValue(v.Shader, v.AmbientLoc, ambientColor, ShaderUniformDataType.Vec3);
        if (v.EyeLoc >= 0) Rl.SetShaderValue(v.Shader, v.EyeLoc, eyePosition, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        for (int i = 0; i < variants.Length; i++)
        {
            if (variants[i] is { } v) Rl.UnloadShader(v.Shader);
            variants[i] = null;
        }
        current = null;
    }
}
