using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Game;

namespace Veldronic.Content.Bench;

/// <summary>
/// A scene with nothing but a camera: the window frame-rate measurement runs it first, and judges
/// every other scene by its frames per second as a share of this one, measured on the same machine
/// in the same run.
/// </summary>
public sealed class EmptyScene : IContentModule
{
    public const string SceneName = "bench_empty";

    public void Register(ContentRegistry registry) => registry.AddScene(SceneName, static scene =>
    {
        var go = new GameObject("Main Camera", Tags.MainCamera);
        go.transform.position = new Vector3(0, 5, -10);
        go.AddComponent<Camera>();
        scene.Add(go);
    });
}
