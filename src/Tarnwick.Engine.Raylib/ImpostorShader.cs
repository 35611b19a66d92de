using System.Numerics;
using Raylib_cs;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Draws impostor quads: the tile's pixels are already lit, so the quad only fetches them, drops what lies outside
/// the picture (alpha test, so the quads go with the opaque pass and need no sorting) and mixes in the fog of the
/// quad's own depth. Tiles are cleared to transparent black, so a filtered texel at the outline holds the colour
/// times its coverage: dividing by the alpha gives the colour back without a dark fringe.
/// </summary>
internal sealed class ImpostorShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec3 fogRange;
        out vec2 fragTexCoord;
        out float fragFog;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragFog = fogRange.z * clamp((gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            if (c.a < 0.5) discard;
            finalColor = vec4(mix(c.rgb / c.a, fogColor, fragFog), 1.0);
        }
        """;

    private readonly int _fogRange;
    private readonly int _fogColor;

    public ImpostorShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The impostor shader did not compile");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
    }

    public Shader Shader { get; }

    /// <summary>Fog range is (start, end, on), as for the world shader.</summary>
    public void SetFog(Vector3 fogRange, Vector3 fogColor)
    {
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
