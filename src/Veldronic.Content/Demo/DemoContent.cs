using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Game;

namespace Veldronic.Content.Demo;

/// <summary>
/// A showroom for the desktop program, apart from the game: a few lit primitives on a floor, a
/// window with Polish and English sample text and a pressable button. "demo_heavy" adds a field of
/// extra lit meshes to measure how the renderer copes with a crowded scene.
/// </summary>
public sealed class DemoContent : IContentModule
{
    public const string SceneName = "demo";
    public const string HeavySceneName = "demo_heavy";
    public const int HeavyExtraMeshes = 500;

    private static readonly Vector3 CameraPosition = new(0f, 4.2f, -8.5f);
    private static readonly Vector3 CameraEuler = new(22f, 0f, 0f);
    private const float FieldOfView = 55f;
    // Shining from above, the camera's side and the right: tops and fronts lit, left faces in shade.
    private static readonly Vector3 SunEuler = new(50f, -35f, 0f);
    // The floor's far edge melts into the sky.
    private const float FogDistance = 45f;
    private const string MusicFolder = "00_music";
    private const float MusicVolume = 0.4f;
    private static readonly Color Sky = Color.FromHex(0x7FA7C9);

    // The heavy field: a grid behind and around the showpieces.
    private const int FieldColumns = 25;
    private const float FieldSpacing = 1.1f;
    private const float FieldStartZ = 3f;

    public void Register(ContentRegistry registry)
    {
        registry.AddScene(SceneName, Build);
        registry.AddScene(HeavySceneName, static scene =>
        {
            Build(scene);
            scene.Add(Field());
        });
    }

    private static void Build(Scene scene)
    {
        scene.Add(Camera());
        scene.Add(Sun());
        scene.Add(DemoShowpieces.Build());
        scene.Add(DemoWindow.Build(scene.Engine));
        if (Music(scene.Engine) is { } music) scene.Add(music);
    }

    /// <summary>The first piece of the game's playlist, looping quietly (streamed, as long music is).</summary>
    private static GameObject? Music(GameEngine engine)
    {
        var tracks = engine.Resources.LoadAllAudio(MusicFolder);
        if (tracks.Count == 0) return null;
        var go = new GameObject("demo_music");
        var source = go.AddComponent<AudioSource>();
        source.clip = tracks[0];
        source.loop = true;
        source.volume = MusicVolume;
        source.Play();
        return go;
    }

    private static GameObject Camera()
    {
        var go = new GameObject("Main Camera", Tags.MainCamera);
        go.transform.position = CameraPosition;
        go.transform.localEulerAngles = CameraEuler;
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = Sky;
        camera.fieldOfView = FieldOfView;
        // The button's click plays on the main camera's source, as in the game's windows.
        go.AddComponent<AudioSource>();
        return go;
    }

    private static GameObject Sun()
    {
        var go = new GameObject("sun");
        go.transform.localEulerAngles = SunEuler;
        var light = go.AddComponent<Light>();
        light.fogColor = Sky;
        light.fogDistance = FogDistance;
        return go;
    }

    private static GameObject Field()
    {
        var root = new GameObject("heavy_field");
        var kinds = new[] { PrimitiveKind.Box, PrimitiveKind.Cylinder, PrimitiveKind.Sphere, PrimitiveKind.Cone };
        for (var i = 0; i < HeavyExtraMeshes; i++)
        {
            int column = i % FieldColumns, row = i / FieldColumns;
            var go = root.AddChild("field_" + i);
            go.transform.position = new Vector3((column - FieldColumns / 2) * FieldSpacing, 0.3f, FieldStartZ + row * FieldSpacing);
            go.transform.localScale = new Vector3(0.5f);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = Mesh.Primitive(kinds[i % kinds.Length]);
            renderer.material = new Material(DemoShowpieces.Palette[i % DemoShowpieces.Palette.Length]);
        }
        return root;
    }
}
