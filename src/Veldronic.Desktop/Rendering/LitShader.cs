using System.Numerics;
using Raylib_cs;

namespace Veldronic.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D world: a directional sun with a soft (wrapped) terminator, a sky/ground
/// ambient fill, emission for glows, an unlit switch for screens, texture tiling and distance fog.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting, glow and fog all run per vertex: the world is low-poly with flat faces, where it looks
    // the same as per pixel, and on software OpenGL the fragment stage is what fills the frame time.
    // What reaches the fragment stage is folded into as few values as the surface needs: a plain
    // surface gets its final colour, a textured one a factor for the texel and an addend (the glow
    // and the fog), so each pixel interpolates and computes as little as possible.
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
        out vec4 fragColor;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        out vec3 fragAdd;
        #endif
        void main()
        {
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            float wrapped = clamp(dot(n, sunDirection) * 0.6 + 0.4, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = mix(ambient + sunColor * wrapped, vec3(1.0), unlit);
            vec4 base = colDiffuse * vertexColor;
            float f = fog.w > 0.0 ? clamp(distance(world, cameraPosition) / fog.w, 0.0, 1.0) : 0.0;
            f *= f;
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vec4(base.rgb * light * (1.0 - f), base.a);
            fragAdd = mix(emission, fog.rgb, f);
            #else
            fragColor = vec4(mix(base.rgb * light + emission, fog.rgb, f), base.a);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        #endif
        out vec4 finalColor;
        void main()
        {
            #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragColor.rgb + fragAdd, texel.a * fragColor.a);
            #else
            finalColor = fragColor;
            #endif
        }
        """;

    private readonly int uvTransform, sunDirection, sunColor, ambientSky, ambientGround, emission, unlit, cameraPosition, fog;

    /// <param name="textured">
    /// Whether surfaces sample their texture. Most of the world is plain colour; a software rasteriser
    /// pays for every texture fetch, so plain surfaces get a variant without one.
    /// </param>
    public LitShader(bool textured)
    {
        // The variant is chosen by a define put right after the version line, which must stay first.
        var define = textured ? "#version 330\n#define TEXTURED\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(Variant(VertexSource, define), Variant(FragmentSource, define));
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

    internal static string Variant(string source, string header) => header + source["#version 330\n".Length..];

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
