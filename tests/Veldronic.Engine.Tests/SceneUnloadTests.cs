/*
 * Checks that a scene whose sound has been played can be garbage collected after another scene
 * replaces it. The test plays a one-shot in the first scene, loads a second, steps the host once,
 * forces collection and then asks a weak reference whether the scene survived.
 */
using System.Runtime.CompilerServices;
using Veldronic.Engine.Audio;
using Veldronic.TestHost;

namespace Veldronic.Engine.Tests;

public class SceneUnloadTests
{
    [Fact]
    public void An_unloaded_scene_is_not_kept_in_memory_by_the_sounds_it_played()
    {
        var content = new ContentRegistry();
        content.AddScene("loud", scene => scene.Add(new GameObject("speaker")).AddComponent<AudioSource>());
        content.AddScene("quiet", scene => scene.Add(new GameObject("nothing")));
        var assets = Directory.CreateTempSubdirectory("veldronic-sound-").FullName;
        File.WriteAllBytes(Path.Combine(assets, "beep.wav"), Wav());
        using var host = new HeadlessHost(content, assets);

        var old = PlayIn(host, "loud");
        host.Load("quiet");
        host.Step();
        // The second collection reclaims objects that only became free once the pending finalizers
        // had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(old.TryGetTarget(out _));
        Directory.Delete(assets, recursive: true);
    }

    /// <summary>A PCM16 mono WAV of four samples.</summary>
    private static byte[] Wav()
    {
        var data = new byte[8];
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own first 8 bytes: 36 bytes of headers plus 8 of data gives
        // 44.
        w.Write("RIFF"u8); w.Write(36 + data.Length); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// Kept out of line so that its strong references to the scene end with its frame; inlined,
    /// they could outlive the collection in the caller and fail the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Scene> PlayIn(HeadlessHost host, string scene)
    {
        host.Load(scene);
        host.Get<AudioSource>("speaker").PlayOneShot(host.Engine.Resources.LoadAudio("beep"));
        host.Step();
        // Without a recorded one-shot, the test would pass without having tried the case.
        Assert.NotEmpty(host.Engine.Audio.RecentOneShots);
        return new WeakReference<Scene>(host.Scene!);
    }
}
