using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Our lit shading for 3D objects: one directional light with ambient, Lambert diffuse and a Blinn-Phong
/// highlight whose sharpness and strength follow the material's shininess; colour × texture, alpha kept.
/// Lighting is computed in the engine's own (left-handed) world space, so the mirroring that the
/// projection does for OpenGL never reaches it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float shininess;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPosition - fragPosition);
            // Flat shapes are seen from both sides; light the side that faces the viewer.
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = normalize(-lightDirection);
            float diffuse = max(dot(n, l), 0.0);
            vec3 h = normalize(l + v);
            float specular = diffuse > 0.0 ? pow(max(dot(n, h), 0.0), mix(8.0, 160.0, shininess)) * shininess : 0.0;
            // A little more light from above than from below gives depth where the light is flat.
            float sky = 0.85 + 0.15 * n.y;
            vec3 color = base.rgb * (ambientColor * sky + lightColor * diffuse) + lightColor * specular;
            finalColor = vec4(color, base.a);
        }
        """;

    // Uniform names, shared by the lookups and the recorder, so the replay sets what the game set.
    private const string LightDirection = "lightDirection", LightColor = "lightColor", AmbientColor = "ambientColor",
        ViewPosition = "viewPosition", Shininess = "shininess";

    private readonly int _lightDirection, _lightColor, _ambientColor, _viewPosition, _shininess;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsCompiled = Shader.Id != Rlgl.GetShaderIdDefault();
        _lightDirection = Raylib.GetShaderLocation(Shader, LightDirection);
        _lightColor = Raylib.GetShaderLocation(Shader, LightColor);
        _ambientColor = Raylib.GetShaderLocation(Shader, AmbientColor);
        _viewPosition = Raylib.GetShaderLocation(Shader, ViewPosition);
        _shininess = Raylib.GetShaderLocation(Shader, Shininess);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver rejected the program; Raylib then draws with its unlit default.</summary>
    public bool IsCompiled { get; }

    /// <summary>Set while one frame is written down for the draw benchmark.</summary>
    public DrawRecorder? Recorder { get; set; }

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        if (Recorder is { } r)
        {
            r.Uniform(LightDirection, lightDirection);
            r.Uniform(LightColor, lightColor);
            r.Uniform(AmbientColor, ambient);
            r.Uniform(ViewPosition, viewPosition);
        }
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void SetShininess(float shininess)
    {
        float value = Math.Clamp(shininess, 0f, 1f);
        Recorder?.Uniform(Shininess, value);
        Raylib.SetShaderValue(Shader, _shininess, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsCompiled) Raylib.UnloadShader(Shader);
    }
}
