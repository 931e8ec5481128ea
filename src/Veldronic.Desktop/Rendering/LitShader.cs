using System.Numerics;
using Raylib_cs;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D world: a directional sun with a soft (wrapped) terminator, a sky/ground
/// ambient fill, emission for glows, an unlit switch for screens, texture tiling and distance fog.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting runs per vertex: the world is low-poly with flat faces, where it looks the same as per
    // pixel, and on software OpenGL the fragment stage is what fills the frame time.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 cameraPosition;
        uniform vec4 fog;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragFog;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            float wrapped = clamp(dot(n, sunDirection) * 0.6 + 0.4, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = mix(ambient + sunColor * wrapped, vec3(1.0), unlit);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * light, base.a);
            float f = fog.w > 0.0 ? clamp(distance(world, cameraPosition) / fog.w, 0.0, 1.0) : 0.0;
            fragFog = vec4(fog.rgb, f * f);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragFog;
        uniform sampler2D texture0;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = TEXEL;
            vec3 color = mix(texel.rgb * fragColor.rgb + emission, fragFog.rgb, fragFog.a);
            finalColor = vec4(color, texel.a * fragColor.a);
        }
        """;

    private readonly int uvTransform, sunDirection, sunColor, ambientSky, ambientGround, emission, unlit, cameraPosition, fog;

    /// <param name="textured">
    /// Whether surfaces sample their texture. Most of the world is plain colour; a software rasteriser
    /// pays for every texture fetch, so plain surfaces get a variant without one.
    /// </param>
    public LitShader(bool textured)
    {
        var fragment = FragmentSource.Replace("TEXEL", textured ? "texture(texture0, fragTexCoord)" : "vec4(1.0)", StringComparison.Ordinal);
        Shader = Raylib.LoadShaderFromMemory(VertexSource, fragment);
        if (Shader.Id == 0) throw new InvalidOperationException("The 3D shader failed to compile (OpenGL 3.3 is needed).");
        uvTransform = Location("uvTransform");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        ambientSky = Location("ambientSky");
        ambientGround = Location("ambientGround");
        emission = Location("emission");
        unlit = Location("unlit");
        cameraPosition = Location("cameraPosition");
        fog = Location("fog");
    }

    public Shader Shader { get; }

    public void SetScene(Vector3 toSun, Vector3 sun, Vector3 sky, Vector3 ground, Vector3 camera, Vector4 fogColorDistance)
    {
        Set(sunDirection, toSun);
        Set(sunColor, sun);
        Set(ambientSky, sky);
        Set(ambientGround, ground);
        Set(cameraPosition, camera);
        Raylib.SetShaderValue(Shader, fog, fogColorDistance, ShaderUniformDataType.Vec4);
    }

    public void SetSurface(Vector4 tilingOffset, Vector3 glow, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, uvTransform, tilingOffset, ShaderUniformDataType.Vec4);
        Set(emission, glow);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
