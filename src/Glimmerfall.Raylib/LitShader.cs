using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// The one shader of the 3D world: instanced, with each instance's colour carried in the spare bottom row
/// of its transform (r, g, b, 1 + alpha), lit by a directional light and ambient. Plain GLSL 330 so
/// software GL runs it; when it does not compile, <see cref="IsValid"/> is false and the layer falls back.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const int ModeLit = 0, ModeUnlit = 1, ModeEmissive = 2, ModeBlob = 3;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragPosition;
        out vec2 fragUv;
        void main()
        {
            fragUv = vertexTexCoord;
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3] - 1.0);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragNormal = mat3(m) * vertexNormal;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragPosition;
        in vec2 fragUv;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 eye;
        uniform int mode;
        uniform int rim;
        out vec4 finalColor;
        void main()
        {
            vec3 base = fragColor.rgb;
            vec3 c = base;
            float a = fragColor.a;
            vec3 n = normalize(fragNormal);
            if (mode == 3)
            {
                // A blob shadow: one square, darkest in the middle, faded out before its edge.
                finalColor = vec4(base, a * (1.0 - smoothstep(0.55, 1.0, length(fragUv))));
                return;
            }
            if (mode != 1)
            {
                float d = max(dot(n, -lightDir), 0.0);
                float sky = 0.8 + 0.2 * n.y;
                c = base * (ambient * sky + lightColor * d);
                if (mode == 2) c += base * 0.6;
            }
            if (rim == 1)
            {
                // See-through shells thicken towards their outline, so a dome reads as round.
                float facing = abs(dot(n, normalize(eye - fragPosition)));
                float edge = pow(1.0 - facing, 3.0);
                a = a + (1.0 - a) * edge * 0.7;
                c = c + base * edge * 0.4;
            }
            finalColor = vec4(c, a);
        }
        """;

    private readonly int lightDirLoc, lightColorLoc, ambientLoc, eyeLoc, modeLoc, rimLoc;

    public Shader Shader { get; }
    public Material Material { get; }
    public bool IsValid { get; }

    public unsafe LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        IsValid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        var material = Rl.LoadMaterialDefault();
        if (IsValid)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Rl.GetShaderLocation(Shader, "mvp");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
            lightDirLoc = Rl.GetShaderLocation(Shader, "lightDir");
            lightColorLoc = Rl.GetShaderLocation(Shader, "lightColor");
            ambientLoc = Rl.GetShaderLocation(Shader, "ambient");
            modeLoc = Rl.GetShaderLocation(Shader, "mode");
            eyeLoc = Rl.GetShaderLocation(Shader, "eye");
            rimLoc = Rl.GetShaderLocation(Shader, "rim");
            material.Shader = Shader;
        }
        Material = material;
    }

    /// <summary>Sets the light and the eye for the next draws, in the GL side's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 eye)
    {
        if (!IsValid) return;
        Rl.SetShaderValue(Shader, eyeLoc, eye, ShaderUniformDataType.Vec3);
        direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Rl.SetShaderValue(Shader, lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetMode(MaterialOptions options)
    {
        if (!IsValid) return;
        int mode = (options & MaterialOptions.Unlit) != 0 ? ModeUnlit : (options & MaterialOptions.Emissive) != 0 ? ModeEmissive : ModeLit;
        Rl.SetShaderValue(Shader, modeLoc, mode, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, rimLoc, (options & MaterialOptions.Transparent) != 0 ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>Flat colour with the alpha as given: particles.</summary>
    public void SetModeUnlit() => SetFlatMode(ModeUnlit);

    /// <summary>Flat colour faded out round the middle of the blob-shadow square.</summary>
    public void SetModeBlob() => SetFlatMode(ModeBlob);

    private void SetFlatMode(int mode)
    {
        if (!IsValid) return;
        Rl.SetShaderValue(Shader, modeLoc, mode, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, rimLoc, 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        if (IsValid) Rl.UnloadShader(Shader);
    }
}
