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
    public const int ModeLit = 0, ModeUnlit = 1, ModeEmissive = 2;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3] - 1.0);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragNormal = mat3(m) * vertexNormal;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform int mode;
        out vec4 finalColor;
        void main()
        {
            vec3 base = fragColor.rgb;
            vec3 c = base;
            if (mode != 1)
            {
                vec3 n = normalize(fragNormal);
                float d = max(dot(n, -lightDir), 0.0);
                float sky = 0.8 + 0.2 * n.y;
                c = base * (ambient * sky + lightColor * d);
                if (mode == 2) c += base * 0.6;
            }
            finalColor = vec4(c, fragColor.a);
        }
        """;

    private readonly int lightDirLoc, lightColorLoc, ambientLoc, modeLoc;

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
            material.Shader = Shader;
        }
        Material = material;
    }

    /// <summary>Sets the light for the next draws; the direction is in the GL side's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        if (!IsValid) return;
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
    }

    public void SetModeUnlit()
    {
        if (IsValid) Rl.SetShaderValue(Shader, modeLoc, ModeUnlit, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        if (IsValid) Rl.UnloadShader(Shader);
    }
}
