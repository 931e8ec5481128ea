/*
 * Checks that random draws repeat for a given seed and stay in range, directly and through
 * HeadlessHost, and that log lines reach Player.log while the world is still running. The random
 * tests compare two generators drawn equally often, and the log test compares the file with the
 * host's Log. ReadShared opens the file beside the engine that is writing it.
 */
using Veldronic.Engine;
using Veldronic.TestHost;

namespace Veldronic.Engine.Tests;

public class ServiceTests
{
    [Fact]
    public void A_seeded_random_service_repeats_its_draws_and_keeps_to_its_bounds()
    {
        var a = new EngineRandom(7);
        var b = new EngineRandom(7);
        var ints = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = a.Range(2, 6);
            Assert.Equal(n, b.Range(2, 6));
            ints.Add(n);
            var f = a.Range(-1.5f, 0.25f);
            Assert.Equal(f, b.Range(-1.5f, 0.25f));
            Assert.InRange(f, -1.5f, 0.25f);
        }
        Assert.Equal([2, 3, 4, 5], ints.Order()); // the upper bound never comes up, every other value does
        // An empty range gives its lower bound instead of failing.
        Assert.Equal(3, a.Range(3, 3));
    }

    [Fact]
    public void The_host_seeds_the_engine_so_a_test_run_is_repeatable()
    {
        var content = new ContentRegistry();
        using var one = new HeadlessHost(content, seed: 99);
        using var two = new HeadlessHost(content, seed: 99);

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => one.Engine.Random.Range(0, 1000)),
                     Enumerable.Range(0, 20).Select(_ => two.Engine.Random.Range(0, 1000)));
    }

    [Fact]
    public void Log_lines_go_to_Player_log_in_the_data_folder_as_they_are_written()
    {
        using var w = new TestWorld(scene => scene.Add(new GameObject("x")));
        w.Load();
        w.Engine.Log.Write("File: telegram.data - Not Found");
        w.Engine.Log.Write("Player nventory was saved");
        w.Engine.Log.OpenFile(w.Host.DataFolder); // asking again for the same file keeps what it holds

        Assert.Equal(Path.Combine(w.Host.DataFolder, "Player.log"), w.Host.LogFile);
        // Read before the world is disposed, so the lines must already have left the writer's
        // buffer.
        var written = ReadShared(w.Host.LogFile);
        Assert.Equal(["File: telegram.data - Not Found", "Player nventory was saved"], written[^2..]);
        Assert.StartsWith($"scene {TestWorld.SceneName} loaded in ", written[0]);
        Assert.Equal(written, w.Host.Log);
    }

    private static string[] ReadShared(string path)
    {
        // FileShare.ReadWrite lets this open succeed while the engine holds the log open for
        // writing; a share mode of Read alone can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Dropping empty entries removes the piece after the last newline.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
