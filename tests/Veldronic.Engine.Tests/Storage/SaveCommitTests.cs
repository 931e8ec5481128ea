/*
 * Checks that writes grouped by BeginCommit reach the disk together or not at all. Save writes the
 * game record and then the bag in one commit, and the CreateTemp and Rename hooks of SaveFiles let
 * a test fail or stop that commit at a chosen step. A further SaveFiles on the same folder then
 * acts as the next start and finishes a save whose commit marker was already written. Besides the
 * contents, the tests compare the exact file names left in the folder, the counters and the log.
 * Each test has its own temporary folder.
 */
using Veldronic.Engine.Storage;

namespace Veldronic.Engine.Tests.Storage;

/// <summary>Several writes as one save: after an end at any instant, the next start finds all of them from one save.</summary>
public sealed class SaveCommitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veldronic-commit-").FullName;
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Each file of a save: the file it replaces becomes the earlier save, then the new one takes its name.</summary>
    private const int RenamesOfASave = 4;

    /// <summary>
    /// In ordinal order, as the directory listings are sorted before comparison. A first save
    /// replaces nothing, so neither file has an earlier version beside it.
    /// </summary>
    private static readonly string[] s_filesOfTheOldSave = [".last-save.prev", "00playerbag", "gmdata"];
    private static readonly string[] s_filesOfTheNewSave = [".last-save.prev", "00playerbag", "00playerbag.prev", "gmdata", "gmdata.prev"];

    /// <summary>Where the process ends: at the creation of temporary file N, or after N renames; what the next start finds and finishes.</summary>
    public static TheoryData<string, int, int, string, string?> Ends() => new()
    {
        { "while the game record is written", 0, -1, "old", null },
        { "while the bag file is written", 1, -1, "old", null },
        { "while the commit marker is written", 2, -1, "old", null },
        { "before any rename", -1, 0, "new", "/gmdata, /00playerbag" },
        { "after the old game record became the earlier save", -1, 1, "new", "/gmdata, /00playerbag" },
        { "between the game record and the bag", -1, 2, "new", "/00playerbag" },
        { "after the old bag became the earlier save", -1, 3, "new", "/00playerbag" },
        { "after every rename, before the marker becomes the list of the last save", -1, RenamesOfASave, "new", null },
    };

    /// <summary>
    /// The commit marker decides the outcome. An end before it is written leaves "old" in place
    /// with "older" behind it; an end after it lets the next start finish "new" with "old" behind
    /// it. With endAfterRenames at 2, the game record is already in place, so only the bag is
    /// reported as completed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ends))]
    public void A_save_ended_at_any_instant_leaves_both_files_from_one_save_and_the_one_before_as_the_earlier_save(string when, int endAtTemp, int endAfterRenames, string expected, string? finished)
    {
        // Two full saves come first, so that both files already have an earlier version when the
        // interrupted save begins.
        Save(new SaveFiles(_folder), "older");
        Save(new SaveFiles(_folder), "old");
        var saves = new SaveFiles(_folder);
        int temps = 0, renames = 0;
        var create = saves.CreateTemp;
        var rename = saves.Rename;
        // Temporary files are numbered from 0 in order of creation: game record, bag, marker. A
        // value of -1 never matches either counter and so switches that kind of end off.
        saves.CreateTemp = path => temps++ == endAtTemp ? throw new ProcessEnded() : create(path);
        saves.Rename = (from, to) =>
        {
            if (renames == endAfterRenames)
            {
                throw new ProcessEnded();
            }

            rename(from, to);
            // The last case stops as the fourth rename returns, so it does not depend on a further
            // call to this hook. The other cases stop at the start of the rename that would come
            // next.
            if (++renames == endAfterRenames && renames == RenamesOfASave)
            {
                throw new ProcessEnded();
            }
        };

        Assert.Throws<ProcessEnded>(() => Save(saves, "new"));

        // This instance has the ordinary hooks, and its constructor completes the save before the
        // reads below.
        var next = new SaveFiles(_folder, _log.Add);
        Assert.Equal((expected, expected), (next.Read<probe_record>("/gmdata").text, next.Read<other_record>("/00playerbag").text));
        string earlier = expected == "new" ? "old" : "older";
        Assert.Equal((earlier, earlier), (Earlier<probe_record>("/gmdata"), Earlier<other_record>("/00playerbag")));
        // The exact list also proves that no temporary file or commit marker is left over.
        Assert.Equal(s_filesOfTheNewSave, Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(
            _log.SequenceEqual(finished is null ? [] : ["A save interrupted when the game last ended was completed: " + finished]),
            $"{when}: {string.Join(" | ", _log)}");
    }

    [Fact]
    public void The_first_save_keeps_no_earlier_save_and_a_later_one_keeps_the_save_it_replaced()
    {
        var saves = new SaveFiles(_folder);
        Save(saves, "first");
        Assert.Equal(s_filesOfTheOldSave, Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        Save(saves, "second");
        Assert.Equal(("first", "first"), (Earlier<probe_record>("/gmdata"), Earlier<other_record>("/00playerbag")));
        Assert.Equal(["/00playerbag", "/gmdata"], saves.ListNames()); // the earlier save is no save file of its own

        // The three are the two earlier versions and the list of the last save.
        Assert.Equal(3, saves.DeleteBackups());
        Assert.Equal(["00playerbag", "gmdata"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Deleting_the_progress_takes_every_save_file_and_every_earlier_save_and_keeps_what_it_is_told_to_and_sub_folders()
    {
        var saves = new SaveFiles(_folder, _log.Add);
        Save(saves, "first");
        Save(saves, "second");
        File.WriteAllText(_folder + "/Player.log", "log");
        Directory.CreateDirectory(_folder + "/rec_data");
        var deleting = new List<string>();

        // The result counts all files removed: two save files and three earlier-save files. The
        // callback receives only the two save files, and the other three are summed up in one log
        // line.
        Assert.Equal(5, saves.DeleteProgress(["/Player.log"], deleting.Add));

        Assert.Equal(["Player.log"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.True(Directory.Exists(_folder + "/rec_data"));
        Assert.Equal([_folder + "/00playerbag", _folder + "/gmdata"], deleting);
        Assert.Equal(["Earlier saves deleted: 3"], _log);
    }

    [Fact]
    public void A_failed_write_in_a_commit_lands_nothing_and_counts_one_failed_save()
    {
        var saves = new SaveFiles(_folder, _log.Add);
        Save(saves, "old");
        // Only the bag's temporary file fails, after the game record has been accepted, so a
        // partial save would show up as a changed game record.
        saves.CreateTemp = path => path.Contains("00playerbag", StringComparison.Ordinal) ? throw new IOException("disk full") : File.Create(path);

        using (var commit = saves.BeginCommit())
        {
            // Held until the commit: the disk is first asked when the save lands.
            Assert.True(saves.TryWrite("/gmdata", new probe_record { text = "new" }, _log.Add));
            Assert.True(saves.TryWrite("/00playerbag", new other_record { text = "new" }, _log.Add));
            Assert.True(saves.TryWrite("/gmdata", new probe_record { text = "newer" }, _log.Add));
            using (var inner = saves.BeginCommit())
            {
                Assert.True(inner.Commit()); // joined: the outer commit decides
            }

            Assert.False(commit.Commit());
        }

        Assert.Equal(("old", "old"), (saves.Read<probe_record>("/gmdata").text, saves.Read<other_record>("/00playerbag").text));
        // The one written save and its two files come from "old". The failed commit counts as a
        // single failure, however many writes it held, and adds no files.
        Assert.Equal((1, 1, 2), (saves.SavesWritten, saves.SavesFailed, saves.FilesWritten));
        Assert.Equal(s_filesOfTheOldSave, Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal([$"Save file {_folder}/00playerbag could not be written: disk full"], _log);
    }

    [Fact]
    public void A_file_written_again_in_a_commit_goes_to_disk_once_with_its_last_content()
    {
        var saves = new SaveFiles(_folder);
        var created = new List<string>();
        var create = saves.CreateTemp;
        saves.CreateTemp = path =>
        {
            // A temporary name starts with a dot and then the save name, so splitting
            // ".gmdata.123-1" at the dots gives "gmdata" at index 1.
            created.Add(Path.GetFileName(path).Split('.')[1]);
            return create(path);
        };

        using (var commit = saves.BeginCommit())
        {
            saves.Write("/gmdata", new probe_record { text = "first" });
            saves.Write("/00playerbag", new other_record { text = "first" });
            saves.Write("/gmdata", new probe_record { text = "last" });
            Assert.Equal("last", saves.Read<probe_record>("/gmdata").text); // the commit's own reads see its last write
            Assert.Empty(created);
            Assert.True(commit.Commit());
        }

        // Three writes of two names create one temporary file per name plus the commit marker,
        // which FilesWritten does not count.
        Assert.Equal(["00playerbag", "gmdata", "save-commit"], created.Order(StringComparer.Ordinal));
        Assert.Equal(("last", "first"), (saves.Read<probe_record>("/gmdata").text, saves.Read<other_record>("/00playerbag").text));
        Assert.Equal((1, 0, 2), (saves.SavesWritten, saves.SavesFailed, saves.FilesWritten));
    }

    [Fact]
    public void A_commit_left_without_commit_lands_nothing()
    {
        var saves = new SaveFiles(_folder);
        // Leaving the block disposes the commit without Commit having been called, which drops the
        // held writes.
        using (saves.BeginCommit())
        {
            saves.Write("/gmdata", probe_record.Sample());
            // Inside the commit the game sees the file it wrote, as a step that reads its own status does.
            Assert.True(saves.Exists("/gmdata"));
            Assert.Equal(probe_record.Sample().text, saves.Read<probe_record>("/gmdata").text);
        }

        Assert.False(saves.Exists("/gmdata"));
        // Not even the list of the last save is created.
        Assert.Empty(Directory.GetFiles(_folder));
    }

    /// <summary>What the earlier save beside a file holds.</summary>
    private string? Earlier<T>(string name)
        where T : class, new()
    {
        // Reads the file directly instead of through SaveFiles, so the check cannot set off a
        // restore or move anything.
        using var stream = File.OpenRead(_folder + name + SaveFiles.PreviousSuffix);
        return NrbfRecordReader.Read<T>(stream) switch
        {
            probe_record p => p.text,
            other_record o => o.text,
            _ => null,
        };
    }

    /// <summary>The game record and then the bag, as one save.</summary>
    private static void Save(SaveFiles saves, string text)
    {
        // The order of the two writes matters: the cases in Ends number the temporary files and
        // renames by it.
        using var commit = saves.BeginCommit();
        saves.Write("/gmdata", new probe_record { text = text });
        saves.Write("/00playerbag", new other_record { text = text });
        commit.Commit();
    }

    /// <summary>Stands for a kill: nothing after it runs, no clean-up either.</summary>
    private sealed class ProcessEnded : Exception;
}
