/*
 * Runs SaveFiles, directly and through GameEngine, against a data path that leads through an
 * ordinary file, so the directory cannot be created. Each test gets its own temporary root and
 * deletes it in Dispose. The first test writes two records in one commit and then reads, lists and
 * deletes them, while the second looks only at what a started engine reports.
 */
using Veldronic.Engine.Storage;

namespace Veldronic.Engine.Tests.Storage;

/// <summary>A data folder that cannot be created or opened: the game runs on, its saves in memory.</summary>
public sealed class UnusableFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("veldronic-unusable-").FullName;
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_the_saves_of_the_session_in_memory_and_says_so_once()
    {
        File.WriteAllText(_root + "/file", "not a folder");
        string folder = _root + "/file/veldronic";

        var saves = new SaveFiles(folder, _log.Add);
        using (var commit = saves.BeginCommit())
        {
            saves.Write("/gmdata", probe_record.Sample());
            saves.Write("/00playerbag", new other_record { text = "bag" });
            Assert.True(saves.Exists("/gmdata")); // the save sees what it wrote; it lands with the commit
            Assert.True(commit.Commit());
        }

        Assert.True(saves.InMemory);
        Assert.Equal($"{_root}/file is a file, not a folder", saves.FolderProblem);
        // The two writes share one commit and count as one save, so the expected pair is 1 written
        // and 0 failed.
        Assert.Equal((1, 0), (saves.SavesWritten, saves.SavesFailed));
        Assert.Equal("TEXT", saves.Read<probe_record>("/gmdata").text);
        Assert.True(saves.TryRead<other_record>("/00playerbag", out var bag, _log.Add));
        Assert.Equal("bag", bag.text);
        // The names come back sorted, not in the order of writing: /gmdata went in first.
        Assert.Equal(["/00playerbag", "/gmdata"], saves.ListNames());
        Assert.True(saves.Delete("/gmdata"));
        Assert.False(saves.Exists("/gmdata"));
        Assert.False(saves.DeleteDirectory("/rec_data"));
        // Comparing the whole log with one line also proves that the later reads and deletes added
        // no message.
        Assert.Equal([$"Data folder {folder} cannot be used ({saves.FolderProblem}); saves are kept in memory for this session."], _log);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void An_engine_on_an_unusable_folder_starts_and_exposes_it()
    {
        File.WriteAllText(_root + "/file", "not a folder");
        using var engine = new GameEngine(new EngineParts { Content = new ContentRegistry(), Resources = new Resources.ResourceManager(_root), DataFolder = _root + "/file/data" });

        Assert.True(engine.Saves.InMemory);
        Assert.Single(engine.Log.Lines, line => line.StartsWith("Data folder ", StringComparison.Ordinal));
    }
}
