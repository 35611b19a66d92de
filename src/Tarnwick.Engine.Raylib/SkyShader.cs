using Raylib_cs;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Colour-only shader for the sky gradient. The sky covers the whole picture every frame, so what each of its
/// pixels costs is paid about a million times: Raylib's default shader samples its white texture per pixel, and
/// with a software rasteriser that fetch (with blending on) made the two gradient quads cost as much as all of the
/// terrain. This one only writes the interpolated vertex colour.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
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

    public SkyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The sky shader did not compile");
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
