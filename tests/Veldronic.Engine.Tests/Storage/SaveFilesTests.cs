/*
 * Checks single-file use of SaveFiles: writing, reading, listing, deleting, refusing names and
 * keeping undecodable files aside. Each test works in a data folder below its own temporary root,
 * so that anything written outside the data folder would show up beside it. Open makes a new
 * instance on the same folder, which is how a test plays a fresh start after placing files by hand
 * or writing them through an earlier instance. FailingStream is put in through the CreateTemp hook
 * to break a write partway or at its flush. The shared log collects what the individual calls
 * report.
 */
using Veldronic.Engine.Storage;

namespace Veldronic.Engine.Tests.Storage;

public sealed class SaveFilesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("veldronic-saves-").FullName;
    private readonly string _folder;
    private readonly List<string> _log = [];

    /// <summary>
    /// The folder is only named here, not created. Tests that place a file before the first Open
    /// have to create it themselves.
    /// </summary>
    public SaveFilesTests() => _folder = _root + "/data";

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_record_is_written_at_the_folder_followed_by_its_name_and_read_back()
    {
        var saves = Open();

        saves.Write("/gmdata", probe_record.Sample());

        Assert.Equal(_folder + "/gmdata", saves.PathOf("/gmdata"));
        // The file holds exactly the writer's bytes, with nothing added before or after them.
        Assert.Equal(NrbfRecordWriter.Write(probe_record.Sample()), File.ReadAllBytes(_folder + "/gmdata"));
        Assert.True(saves.TryRead<probe_record>("/gmdata", out var read, _log.Add));
        Assert.Equal("TEXT", read.text);
        // A single write outside a commit counts as a save of its own, so it also leaves the list
        // of the last save.
        Assert.Equal([".last-save.prev", "gmdata"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_missing_file_is_missing_and_not_logged()
    {
        Assert.False(Open().TryRead<probe_record>("/telegram.data", out _, _log.Add));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(int.MaxValue)] // every byte arrives, then the flush fails
    public void A_write_cut_short_leaves_the_old_file_and_no_temporary_file(int bytesBeforeFailure)
    {
        var saves = Open();
        saves.Write("/00playerbag", probe_record.Sample());
        byte[] old = File.ReadAllBytes(_folder + "/00playerbag");
        // Set after the first write, so that one succeeds and leaves a sound file to protect.
        saves.CreateTemp = path => new FailingStream(File.Create(path), bytesBeforeFailure);
        var changed = probe_record.Sample();
        changed.text = "CHANGED";

        // Write passes the failure on, while TryWrite returns false and logs it. That gives two
        // failed saves but only one log line.
        Assert.Throws<IOException>(() => saves.Write("/00playerbag", changed));
        Assert.False(saves.TryWrite("/00playerbag", changed, _log.Add));

        Assert.Equal(old, File.ReadAllBytes(_folder + "/00playerbag"));
        Assert.Equal([".last-save.prev", "00playerbag"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal((1, 2), (saves.SavesWritten, saves.SavesFailed));
        Assert.Equal([$"Save file {_folder}/00playerbag could not be written: disk pulled out"], _log);
    }

    [Fact]
    public void Temporary_files_of_a_crashed_run_are_swept_and_never_listed()
    {
        Directory.CreateDirectory(_folder);
        // The name follows the pattern of temporary files: a dot, the save name, a distinguishing
        // part and the suffix.
        File.WriteAllBytes(_folder + "/.gmdata.123-1" + SaveFiles.TempSuffix, [0x00, 0x01]);
        File.WriteAllBytes(_folder + "/gmdata", NrbfRecordWriter.Write(probe_record.Sample()));

        var saves = Open();

        Assert.Equal(["/gmdata"], saves.ListNames());
        // Opening the folder does the sweep, since nothing has been written through this instance.
        // The finished file beside the temporary one stays.
        Assert.Equal(["gmdata"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_that_cannot_be_decoded_is_logged_kept_aside_under_a_free_number_and_counts_as_missing()
    {
        // Cut to its first 40 bytes, the record starts correctly but cannot be decoded to its end.
        byte[] first = NrbfRecordWriter.Write(probe_record.Sample())[..40];
        byte[] second = [0x00, 0x07];
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(_folder + "/gmdata", first);
        var saves = Open();

        Assert.Equal(SaveLoad.Undecodable, saves.Load<probe_record>("/gmdata", out _, _log.Add));

        // Setting the file aside moves it, so the name is free for the write that follows.
        Assert.False(saves.Exists("/gmdata"));
        Assert.Equal(first, File.ReadAllBytes(_folder + "/gmdata" + SaveFiles.CorruptSuffix));
        string line = Assert.Single(_log);
        Assert.StartsWith($"Save file {_folder}/gmdata cannot be decoded and is treated as missing; kept as {_folder}/gmdata.corrupt: ", line);

        saves.Write("/gmdata", probe_record.Sample());
        Assert.True(saves.TryRead<probe_record>("/gmdata", out _, _log.Add));
        Assert.Single(_log);

        // A second damaged record never takes the place of the first one kept.
        File.WriteAllBytes(_folder + "/gmdata", second);
        Assert.False(Open().TryRead<probe_record>("/gmdata", out _, _log.Add));
        Assert.Equal(first, File.ReadAllBytes(_folder + "/gmdata.corrupt"));
        Assert.Equal(second, File.ReadAllBytes(_folder + "/gmdata.corrupt.2"));
        // The instance gets no log of its own from Open, so this last line comes from the TryRead
        // above.
        Assert.EndsWith($"kept as {_folder}/gmdata.corrupt.2: Save stream ends early at byte 1 of 2.", _log[^1]);
    }

    [Fact]
    public void A_file_kept_in_place_is_reported_once_and_replaced_by_the_next_write()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(_folder + "/sejf.data", [0x00]);
        var saves = Open();

        // With setAside false the damaged file stays under its name. The second load gives the
        // same result but adds no log line.
        Assert.Equal(SaveLoad.Undecodable, saves.Load<probe_record>("/sejf.data", out var none, _log.Add, setAside: false));
        Assert.Equal(SaveLoad.Undecodable, saves.Load<probe_record>("/sejf.data", out _, _log.Add, setAside: false));

        Assert.Null(none);
        Assert.True(saves.Exists("/sejf.data"));
        Assert.StartsWith($"Save file {_folder}/sejf.data cannot be decoded: ", Assert.Single(_log));
        saves.Write("/sejf.data", probe_record.Sample());
        Assert.Equal(["/sejf.data"], saves.ListNames());
        Assert.Equal(SaveLoad.Loaded, saves.Load<probe_record>("/sejf.data", out _, _log.Add));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_before_a_first_write_replaces_it()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(_folder + "/telegram.data", [0x00, 0x01, 0x02]);
        var saves = Open();

        // There is no load before this write, so the write itself has to notice that the file it
        // replaces cannot be decoded.
        Assert.True(saves.TryWrite("/telegram.data", probe_record.Sample(), _log.Add));

        Assert.Equal([0x00, 0x01, 0x02], File.ReadAllBytes(_folder + "/telegram.data" + SaveFiles.CorruptSuffix));
        Assert.StartsWith($"Save file {_folder}/telegram.data cannot be decoded", Assert.Single(_log));
        Assert.True(saves.TryRead<probe_record>("/telegram.data", out _, _log.Add));
    }

    [Fact]
    public void A_sound_file_is_replaced_without_a_word()
    {
        var saves = Open();
        saves.Write("/gmdata", probe_record.Sample());

        // A fresh instance that has not read the file yet still replaces it without reporting
        // anything.
        Assert.True(Open().TryWrite("/gmdata", new probe_record { text = "NEW" }, _log.Add));

        Assert.Equal("NEW", Open().Read<probe_record>("/gmdata").text);
        Assert.Empty(_log);
        // The replaced version is kept as an earlier save, but it is not listed as a save file.
        Assert.Equal(["/gmdata"], Open().ListNames());
    }

    /// <summary>
    /// A valid name is a slash followed by one plain file name. Backslashes are refused too, even
    /// where the system would allow them in a name, and so is the suffix of temporary files, which
    /// the sweep at opening would remove. TryWrite and TryRead throw here instead of returning
    /// false.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("gmdata")]
    [InlineData("/")]
    [InlineData("/.")]
    [InlineData("/..")]
    [InlineData("/../gmdata")]
    [InlineData("/rec_data/clip")]
    [InlineData("//gmdata")]
    [InlineData("/..\\..\\gmdata")]
    [InlineData("/gm\0data")]
    [InlineData("/gmdata" + SaveFiles.TempSuffix)]
    public void A_name_that_is_not_one_file_inside_the_folder_is_refused(string name)
    {
        var saves = Open();

        Assert.Throws<ArgumentException>(() => saves.PathOf(name));
        Assert.Throws<ArgumentException>(() => saves.Exists(name));
        Assert.Throws<ArgumentException>(() => saves.TryWrite(name, probe_record.Sample(), _log.Add));
        Assert.Throws<ArgumentException>(() => saves.TryRead<probe_record>(name, out _, _log.Add));
        // The root still holds only the data folder, and that folder is empty, so no refused call
        // has left a file in either place.
        Assert.Equal([_folder], Directory.GetFileSystemEntries(_root));
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    /// <summary>
    /// Dots, brackets and letters outside ASCII are allowed. "/..gmdata" passes because its dots
    /// are only part of a longer name, unlike "/..".
    /// </summary>
    [Theory]
    [InlineData("/S_brama_ui_ksiega(Clone).bag")]
    [InlineData("/obj1200530")]
    [InlineData("/..gmdata")]
    [InlineData("/zażółć.data")]
    public void Names_built_from_scene_objects_stay_in_the_folder(string name)
    {
        var saves = Open();

        saves.Write(name, probe_record.Sample());

        // The full path is resolved first, so a name that climbed out of the folder would show a
        // different parent.
        Assert.Equal(_folder, Path.GetDirectoryName(Path.GetFullPath(saves.PathOf(name))));
        Assert.Equal([name], saves.ListNames());
    }

    [Fact]
    public void Listing_shows_files_only_and_deleting_a_directory_takes_its_contents()
    {
        var saves = Open();
        saves.Write("/language", probe_record.Sample());
        File.WriteAllText(_folder + "/Player.log", "log");
        Directory.CreateDirectory(_folder + "/rec_data/deep");
        File.WriteAllText(_folder + "/rec_data/deep/clip", "x");

        // The order is ordinal, which puts the capital P before the small l. Neither the
        // sub-folder nor the list of the last save appears.
        Assert.Equal(["/Player.log", "/language"], saves.ListNames());
        Assert.True(saves.DeleteDirectory("/rec_data"));
        // Both kinds of deletion return true only when there was something to delete.
        Assert.False(saves.DeleteDirectory("/rec_data"));
        Assert.False(Directory.Exists(_folder + "/rec_data"));
        Assert.True(saves.Delete("/language"));
        Assert.False(saves.Delete("/language"));
        Assert.Equal(["/Player.log"], saves.ListNames());
    }

    /// <summary>
    /// No log is passed to the constructor, so the log holds only what a test hands to the
    /// individual calls.
    /// </summary>
    private SaveFiles Open() => new(_folder);

    /// <summary>Lets a number of bytes through, then fails as a full or removed disk would.</summary>
    private sealed class FailingStream(Stream inner, int allowed) : Stream
    {
        private long _written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _written;
        public override long Position { get => _written; set => throw new NotSupportedException(); }

        /// <summary>
        /// Forwards to the span overload so that both share one byte count and one limit.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Passes on only what the limit still allows. With 100 allowed and 90 written, a
            // buffer of 25 lets 10 through and then throws; a later non-empty write lets nothing
            // through and throws at once.
            int through = (int)Math.Min(buffer.Length, Math.Max(0, allowed - _written));
            inner.Write(buffer[..through]);
            _written += through;
            if (through < buffer.Length)
            {
                throw new IOException("disk pulled out");
            }
        }

        /// <summary>
        /// Fails even when the limit was not reached, which is what the int.MaxValue case relies
        /// on.
        /// </summary>
        public override void Flush()
        {
            inner.Flush();
            throw new IOException("disk pulled out");
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file underneath; an open handle could keep the temporary file
                // from being deleted on Windows.
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
