using System.Numerics;
using Raylib_cs;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// The shader of static batches: their vertices already carry the sun's and the fill's light (worked
/// out once by <see cref="SunLight"/>, sent in the normal channel as a float colour), so the vertex
/// stage only places the vertex and fogs it. Software OpenGL runs the vertex stage on one thread;
/// the static world is most of the vertices of a frame.
/// </summary>
internal sealed class BakedShader : IDisposable
{
    // The batches are merged in world space and drawn untransformed: the vertex is its world position.
    // What reaches the fragment stage is the lit shader's: a final colour for plain surfaces, a factor
    // for the texel and an addend (glow and fog) for textured ones; the fragment stage is shared.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        uniform vec4 fog;
        out vec4 fragColor;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec4 uvTransform;
        uniform vec3 emission;
        out vec2 fragTexCoord;
        out vec3 fragAdd;
        #endif
        void main()
        {
            float f = fog.w > 0.0 ? clamp(distance(vertexPosition, cameraPosition) / fog.w, 0.0, 1.0) : 0.0;
            f *= f;
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vec4(vertexNormal * (1.0 - f), 1.0);
            fragAdd = mix(emission, fog.rgb, f);
            #else
            fragColor = vec4(mix(vertexNormal, fog.rgb, f), 1.0);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly int uvTransform, emission, cameraPosition, fog;

    public BakedShader(bool textured)
    {
        var define = textured ? "#version 330\n#define TEXTURED\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(LitShader.Variant(VertexSource, define), LitShader.Variant(LitShader.FragmentSource, define));
        if (Shader.Id == 0) throw new InvalidOperationException("The static-world shader failed to compile (OpenGL 3.3 is needed).");
        uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        fog = Raylib.GetShaderLocation(Shader, "fog");
    }

    public Shader Shader { get; }

    public void SetScene(Vector3 camera, Vector4 fogColorDistance)
    {
        Raylib.SetShaderValue(Shader, cameraPosition, camera, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fog, fogColorDistance, ShaderUniformDataType.Vec4);
    }

    public void SetSurface(Vector4 tilingOffset, Vector3 glow)
    {
        if (uvTransform >= 0) Raylib.SetShaderValue(Shader, uvTransform, tilingOffset, ShaderUniformDataType.Vec4);
        if (emission >= 0) Raylib.SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
