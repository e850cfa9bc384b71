using Raylib_cs;

namespace Tarnwick.Raylib;

/// <summary>
/// One of the game's own shaders, each drawing what the library's shader would draw in its place,
/// with less work per pixel for a software renderer. Built on first use; when the driver refuses
/// it, the library's shader is used instead and the picture is the same.
/// </summary>
internal sealed class OwnShader(string vertex, string fragment) : IDisposable
{
    /// <summary>The vertex colour alone: for fills that need no texture.</summary>
    public static OwnShader FlatColour() => new(Vertex, """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """);

    /// <summary>The texel alone, untinted: for copying a picture as it is.</summary>
    public static OwnShader PlainCopy() => new(Vertex, """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """);

    // Both shaders' inputs; the one a shader leaves unread is dropped when it is built.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private Shader? built;
    private bool tried;

    /// <summary>Draws with this shader from here on, until <see cref="End"/>; the library's shader when it could not be built.</summary>
    public void Begin()
    {
        if (Built() is { } shader) Rl.BeginShaderMode(shader);
    }

    public void End()
    {
        if (built is not null) Rl.EndShaderMode();
    }

    public void Dispose()
    {
        if (built is { } shader) Rl.UnloadShader(shader);
        built = null;
    }

    private Shader? Built()
    {
        if (tried) return built;
        tried = true;
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        // A shader that fails to build comes back as the default one.
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) built = shader;
        return built;
    }
}
