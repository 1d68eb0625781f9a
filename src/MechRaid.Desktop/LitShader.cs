using System.Numerics;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>The one shader of the 3D pass: diffuse light from the scene's directional light plus ambient, or full colour when emissive.</summary>
/// <remarks>
/// GLSL 330, which software GL (Mesa llvmpipe) compiles, drawn instanced. When it does not compile the library's default shader
/// stands in, unlit and one model a call.
/// </remarks>
internal sealed unsafe class LitShader : IDisposable
{
    // Drawn instanced: each instance brings its model matrix. Normals turn by its inverse transpose, computed as the cofactor
    // matrix (the inverse transpose times the determinant) with the determinant's sign: the same direction for less work.
    // Lit per vertex: flat faces get the same colour as lit per pixel and the round ones differ by a level or two, while
    // software GL would otherwise run the lighting for every pixel drawn.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float emissive;
        out vec4 fragColor;
        void main()
        {
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 n = normalize(cofactor * vertexNormal) * sign(dot(m[0], cofactor[0]));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 lit = colDiffuse.rgb * (ambientColor + lightColor * diffuse);
            fragColor = vec4(mix(lit, colDiffuse.rgb, emissive), colDiffuse.a);
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _emissive;
    private float _lastEmissive = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsLit = Shader.Id != Rlgl.GetShaderIdDefault();
        // The library sends each instance's matrix to the attribute filed as the model matrix.
        if (IsLit) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
    }

    public Shader Shader { get; }

    /// <summary>False when the shader failed to compile and the default, unlit one is used.</summary>
    public bool IsLit { get; }

    /// <summary>Sets the light for this frame; <paramref name="direction"/> is where the light travels, already in the library's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        if (!IsLit) return;
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetEmissive(bool emissive)
    {
        var value = emissive ? 1f : 0f;
        if (!IsLit || value == _lastEmissive) return;
        _lastEmissive = value;
        Raylib.SetShaderValue(Shader, _emissive, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }
}
