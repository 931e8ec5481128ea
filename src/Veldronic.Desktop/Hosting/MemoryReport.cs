using System.Globalization;
using Veldronic.Desktop.Rendering;
using Veldronic.Desktop.Ui;
using Veldronic.Engine;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// The program's memory as it runs, one line every ten seconds of frames: resident memory beside the
/// managed heap and what the renderers keep loaded, so a resident figure that grows can be told apart
/// into the game's objects, the GPU copies and the fonts, or the native allocator.
/// </summary>
internal sealed class MemoryReport
{
    private const int EveryFrames = 600;
    private readonly string path;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private Scene? lastScene;
    private int frames;
    private int sceneLoads;
    private bool failed;

    public MemoryReport(string path)
    {
        this.path = path;
        Append("# seconds frames rss_kib managed_heap_kib managed_committed_kib gpu_meshes world_textures ui_textures font_faces scene_loads scene");
    }

    public void AfterFrame(GameEngine engine, SceneRenderer scenes, UiRenderer ui)
    {
        frames++;
        if (!ReferenceEquals(engine.ActiveScene, lastScene))
        {
            lastScene = engine.ActiveScene;
            sceneLoads++;
        }
        if (frames % EveryFrames != 1) return;
        var gc = GC.GetGCMemoryInfo();
        var (meshes, worldTextures) = scenes.Resident;
        var (faces, uiTextures) = ui.Resident;
        Append(string.Create(CultureInfo.InvariantCulture,
            $"{clock.Elapsed.TotalSeconds:0} {frames} {Environment.WorkingSet / 1024} {gc.HeapSizeBytes / 1024} {gc.TotalCommittedBytes / 1024} {meshes} {worldTextures} {uiTextures} {faces} {sceneLoads} {engine.ActiveScene?.name ?? "-"}"));
    }

    private void Append(string line)
    {
        if (failed) return;
        try { File.AppendAllText(path, line + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Console.Error.WriteLine($"Could not write the memory report to \"{path}\": {e.Message}");
        }
    }
}
