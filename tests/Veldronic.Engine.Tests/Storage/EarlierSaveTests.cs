/*
 * Checks how a new SaveFiles instance recovers from damaged files, each test using its own
 * temporary folder. Files are written through one instance, overwritten on disk with bytes that do
 * not decode, and then opened through a second instance, which stands for the next start. Damage
 * to a file of the last commit is undone by the constructor for the whole commit, while damage to
 * another file is handled when that file is loaded. The shared log and the restore notice show
 * which of the two happened.
 */
using Veldronic.Engine.Storage;

namespace Veldronic.Engine.Tests.Storage;

/// <summary>A damaged save file brings back the save before the last one, whole, at the next start.</summary>
public sealed class EarlierSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veldronic-earlier-").FullName;
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The second save writes the game record, the bag and, for the first time, a container.</summary>
    public static TheoryData<string> FilesOfTheLastSave() => ["/gmdata", "/00playerbag", "/obj1200530"];

    [Theory]
    [MemberData(nameof(FilesOfTheLastSave))]
    public void A_damaged_file_of_the_last_save_brings_back_the_whole_save_before_it(string damaged)
    {
        TwoSaves();
        File.WriteAllBytes(_folder + damaged, [0x00, 0x01, 0x02]);

        // The constructor does the restoring, so the values, the log line and the notice below are
        // already settled before the first read.
        var saves = new SaveFiles(_folder, _log.Add);

        Assert.Equal("first", saves.Read<probe_record>("/gmdata").text);
        Assert.Equal("first", saves.Read<other_record>("/00playerbag").text);
        Assert.False(saves.Exists("/obj1200530")); // the save before had not written it yet
        Assert.Equal([0x00, 0x01, 0x02], File.ReadAllBytes(_folder + damaged + SaveFiles.CorruptSuffix));
        Assert.StartsWith("Save files cannot be decoded and were kept as ", Assert.Single(_log));
        // Taking the notice also clears it, so the second call returns false.
        Assert.True(saves.TakeRestoreNotice());
        Assert.False(saves.TakeRestoreNotice());
        Assert.False(new SaveFiles(_folder, _log.Add).TakeRestoreNotice()); // undone once: the next start finds nothing to do
        Assert.Single(_log);
    }

    [Fact]
    public void A_damaged_file_whose_earlier_save_is_damaged_too_counts_as_missing_and_the_rest_stays()
    {
        TwoSaves();
        File.WriteAllBytes(_folder + "/00playerbag", [0x00]);
        // With the earlier bag unreadable as well, there is no complete older save to go back to,
        // so the constructor leaves the other files at "second".
        File.WriteAllBytes(_folder + "/00playerbag" + SaveFiles.PreviousSuffix, [0x00]);

        var saves = new SaveFiles(_folder, _log.Add);

        Assert.Equal(SaveLoad.Undecodable, saves.Load<other_record>("/00playerbag", out _, _log.Add));
        Assert.Equal("second", saves.Read<probe_record>("/gmdata").text);
        Assert.Equal("second", saves.Read<other_record>("/obj1200530").text);
        Assert.False(saves.TakeRestoreNotice());
    }

    [Fact]
    public void A_damaged_file_the_last_save_did_not_write_falls_back_to_its_own_earlier_version_when_read()
    {
        // Two single writes leave "second" in the file and "first" as its earlier version. The
        // commits in TwoSaves do not include this name, so its earlier version stays as it is.
        var saves = new SaveFiles(_folder);
        saves.Write("/sejf_container", new other_record { text = "first" });
        saves.Write("/sejf_container", new other_record { text = "second" });
        TwoSaves();
        File.WriteAllBytes(_folder + "/sejf_container", [0x00, 0x07]);

        var next = new SaveFiles(_folder, _log.Add);
        Assert.False(next.TakeRestoreNotice()); // not part of the last save: nothing at the start

        // The load itself falls back and reports Loaded, not Undecodable. The read after it finds
        // "first" again without adding a log line.
        Assert.Equal(SaveLoad.Loaded, next.Load<other_record>("/sejf_container", out var record, _log.Add));
        Assert.Equal("first", record!.text);
        Assert.Equal("first", next.Read<other_record>("/sejf_container").text);
        Assert.StartsWith($"Save file {_folder}/sejf_container cannot be decoded and is kept as {_folder}/sejf_container.corrupt; its earlier version", Assert.Single(_log));
        Assert.True(next.TakeRestoreNotice());
        // Only the damaged container goes back; the files of the last commit keep their newest
        // content.
        Assert.Equal("second", next.Read<probe_record>("/gmdata").text);
    }

    /// <summary>
    /// Leaves two committed saves behind. The container is written only in the second, so going
    /// back to the first means that it must no longer exist.
    /// </summary>
    private void TwoSaves()
    {
        var saves = new SaveFiles(_folder);
        using (var commit = saves.BeginCommit())
        {
            saves.Write("/gmdata", new probe_record { text = "first" });
            saves.Write("/00playerbag", new other_record { text = "first" });
            commit.Commit();
        }

        using (var commit = saves.BeginCommit())
        {
            saves.Write("/obj1200530", new other_record { text = "second" });
            saves.Write("/gmdata", new probe_record { text = "second" });
            saves.Write("/00playerbag", new other_record { text = "second" });
            commit.Commit();
        }
    }
}
