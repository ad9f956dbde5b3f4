using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform;
using EngineMaterial = Tallowfen.Platform.Rendering.Material;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// Shading of the world: one directional light, ambient light, emission and exponential fog, compiled once.
/// If the graphics driver refuses it, Raylib's own unlit shader draws the world in flat colours instead.
/// </summary>
public sealed class LitShader : IDisposable
{
    // Light is worked out per vertex and only fog per pixel: software rendering pays for every pixel shaded,
    // and the low-poly pieces look the same lit at their corners.
    const string Lighting =
        """
        uniform vec4 colDiffuse;
        uniform vec3 ambientColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 emission;
        uniform int unlit;
        out vec3 fragPosition;
        out vec4 fragColor;
        vec4 shade(vec3 normal)
        {
            // A mesh without colours of its own reads as white here, so its material colour shows alone.
            vec4 surface = colDiffuse * vertexColor;
            if (unlit == 1) return surface;
            // Half-Lambert keeps the sides turned from the sun readable instead of black.
            float facing = dot(normalize(normal), -lightDirection) * 0.5 + 0.5;
            return vec4(surface.rgb * (ambientColor + lightColor * facing * facing) + emission, surface.a);
        }
        """;

    const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + Lighting +
        """
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragColor = shade(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One draw for many copies of a mesh: each copy brings its model matrix as a vertex attribute.</summary>
    const string InstancedVertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + Lighting +
        """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // The cofactors turn a normal as the inverse transpose does, up to a factor the normalize removes;
            // the determinant's sign keeps mirrored copies lit on their outsides.
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragColor = shade(cofactors * vertexNormal * sign(dot(m[0], cross(m[1], m[2]))));
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    const string FragmentSource =
        """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform int unlit;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            if (unlit == 1) { finalColor = fragColor; return; }
            float fog = exp(-fogDensity * length(viewPosition - fragPosition));
            finalColor = vec4(mix(fogColor, fragColor.rgb, clamp(fog, 0.0, 1.0)), fragColor.a);
        }
        """;

    EngineMaterial? _surface;
    readonly int _ambient, _lightDirection, _lightColor, _emission, _unlit, _viewPosition, _fogColor, _fogDensity;

    LitShader(Shader shader, bool lit)
    {
        Shader = shader;
        IsLit = lit;
        if (!lit) return;
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
    }

    public Shader Shader { get; }

    /// <summary>False when the fallback (flat colours) is in use.</summary>
    public bool IsLit { get; }

    public static LitShader Load()
    {
        if (TryCompile(VertexSource, out var shader)) return new LitShader(shader, lit: true);
        Log.Warning("The lighting shader did not compile; the world is drawn unlit.");
        return new LitShader(DefaultShader(), lit: false);
    }

    /// <summary>The same shading for drawing many copies at once, or none (copies are then drawn one by one).</summary>
    public static unsafe LitShader? LoadInstanced()
    {
        if (!TryCompile(InstancedVertexSource, out var shader)) return null;
        // Raylib feeds the copies' matrices to the attribute at the model-matrix slot.
        int location = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        if (location < 0)
        {
            Raylib.UnloadShader(shader);
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = location;
        return new LitShader(shader, lit: true);
    }

    static bool TryCompile(string vertexSource, out Shader shader)
    {
        shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
        // A failed compile leaves Raylib's default shader in place, which IsShaderValid still accepts.
        return Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>Once per camera: the light, ambient and fog of the world as seen from <paramref name="viewPosition"/>.</summary>
    public void SetScene(Vector3 ambient, Vector3 lightDirection, Vector3 lightColor, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        _surface = null;
        if (!IsLit) return;
        Set(_ambient, ambient);
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Per material: what it gives off, and whether it ignores light and fog; sent again only when it changes.</summary>
    public void SetSurface(EngineMaterial material)
    {
        if (!IsLit || ReferenceEquals(material, _surface)) return;
        _surface = material;
        Set(_emission, material.Emission.ToVector3());
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    static unsafe Shader DefaultShader() => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(Shader);
    }
}
