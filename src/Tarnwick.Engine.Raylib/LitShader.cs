using System.Numerics;
using Raylib_cs;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// The world shader: lighting is computed per vertex (one directional sun plus ambient, emission added), fog is
/// linear in view depth, and the fragment stage does as little as it can. Per-vertex work keeps the software
/// rasteriser's per-pixel cost at or below that of Raylib's default shader, and the vertex stage has no branches:
/// the software vertex pipeline runs both sides of a branch, which measured about a third slower. Two variants:
/// textured surfaces sample the texture and mix the fog per pixel; untextured ones (most of the world) get the
/// fog mixed into the vertex colour and a fragment stage that only writes the interpolated colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogRange;
        uniform vec3 fogColor;
        uniform vec2 surface;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            vec4 base = vertexColor * colDiffuse;
            vec3 n = mat3(matNormal) * vertexNormal;
            float sun = max(dot(n, -sunDir), 0.0) * inversesqrt(max(dot(n, n), 1e-8));
            vec3 lit = base.rgb * (ambient + sunColor * sun + vec3(surface.y));
            vec3 col = mix(lit, base.rgb, surface.x);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Depth along the view axis: close to the distance on screen, and free from the projection.
            float fog = (1.0 - surface.x) * fogRange.z * clamp((gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        """;

    private const string TexturedVertexTail = """
            fragColor = vec4(col, base.a);
            fragFog = fog;
        }
        """;

    private const string PlainVertexTail = """
            fragColor = vec4(mix(col, fogColor, fog), base.a);
            fragFog = 0.0;
        }
        """;

    private const string TexturedFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = fragColor * texture(texture0, fragTexCoord);
            finalColor = vec4(mix(c.rgb, fogColor, fragFog), c.a);
        }
        """;

    private const string PlainFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _fogRange;
    private readonly int _fogColor;
    private readonly int _surface;
    private Vector2 _lastSurface = new(-1, -1);

    /// <param name="textured">Whether the surfaces drawn with it have a texture (else they are drawn untextured).</param>
    public LitShader(bool textured)
    {
        Shader = textured
            ? Raylib.LoadShaderFromMemory(VertexHead + TexturedVertexTail, TexturedFragmentSource)
            : Raylib.LoadShaderFromMemory(VertexHead + PlainVertexTail, PlainFragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _surface = Raylib.GetShaderLocation(Shader, "surface");
    }

    public Shader Shader { get; }

    /// <summary>Sets the per-camera values. The sun's direction is already in native (Z-mirrored) space; fog range is (start, end, on).</summary>
    public void SetFrame(Vector3 sunDir, Vector3 sunColor, Vector3 ambient, Vector3 fogRange, Vector3 fogColor)
    {
        Raylib.SetShaderValue(Shader, _sunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        _lastSurface = new Vector2(-1, -1);
    }

    /// <summary>Unlit flag and emission of the next draws; only sent when they change.</summary>
    public void SetSurface(bool unlit, float emission)
    {
        var s = new Vector2(unlit ? 1f : 0f, emission);
        if (s == _lastSurface) return;
        _lastSurface = s;
        Raylib.SetShaderValue(Shader, _surface, s, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
