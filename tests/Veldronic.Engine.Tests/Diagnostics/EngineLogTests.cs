/*
 * Drives EngineLog through disk faults, lost folders and rotation, and compares three things: the
 * lines in memory, the bytes in the file and what was noted on stderr. The faults come from a
 * FailingStream handed in through the log's constructor, while the other tests use real files
 * under a temporary folder. A StringWriter stands in for stderr wherever the notes are checked.
 */
using Veldronic.Engine.Diagnostics;

namespace Veldronic.Engine.Tests.Diagnostics;

/// <summary>The log over a disk that fails it: no call ever throws, the lines stay in memory, stderr hears of it once.</summary>
public sealed class EngineLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the log files of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("veldronic-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The number is how many lines reach the stream before the fault; -1 makes the opening itself
    /// throw, so no stream is handed out.
    /// </summary>
    public static TheoryData<string, int> Faults => new()
    {
        { "full at open", -1 },
        { "full after some lines", 3 },
        { "stream closed under the log", 2 },
        { "log disposed", 2 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_file_never_throws_and_is_reported_once_on_stderr(string fault, int linesTaken)
    {
        // At -1 the stream is never opened, but the clamp to 0 lets the last assertion expect zero
        // lines in it.
        var stream = new FailingStream { WritesLeft = Math.Max(linesTaken, 0) };
        var stderr = new StringWriter();
        using var log = new EngineLog(_ => linesTaken < 0 ? throw new IOException("No space left on device") : stream) { ErrorOutput = stderr };

        log.OpenFile(folder);
        for (var i = 0; i < 50; i++)
        {
            if (i == 2 && fault == "stream closed under the log") stream.Closed = true;
            // The using declaration disposes the log again at the end, so a second Dispose has to
            // be harmless. The stream has used up its two writes by now, so its close throws as
            // well, and even that must stay off stderr.
            if (i == 2 && fault == "log disposed") log.Dispose();
            log.Write("line " + i);
        }
        log.OpenFile(folder); // asking again for the failed file does not try it again
        log.Write("after");

        // 50 numbered lines and "after" make 51; the log's own note is kept in the same list but
        // matches neither test.
        Assert.Equal(51, log.Lines.Count(l => l.StartsWith("line ", StringComparison.Ordinal) || l == "after"));
        Assert.Null(log.FilePath);
        var notes = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (fault == "log disposed")
        {
            Assert.Empty(notes); // closing the log is no fault
            Assert.Equal("line 0\nline 1\n", System.Text.Encoding.UTF8.GetString(stream.Taken.ToArray()));
            return;
        }
        var note = Assert.Single(notes);
        Assert.Contains("cannot be written", note, StringComparison.Ordinal);
        // StringWriter ends lines with the platform's line break, so on Windows a '\r' is left
        // after the split at '\n'.
        Assert.Single(log.Lines, l => l == note.TrimEnd('\r'));
        Assert.NotNull(log.FileProblem);
        Assert.Equal(Math.Max(linesTaken, 0), System.Text.Encoding.UTF8.GetString(stream.Taken.ToArray()).Count(c => c == '\n'));
    }

    [Fact]
    public void A_folder_removed_while_the_log_runs_stops_nothing_and_a_new_folder_is_tried_afresh()
    {
        var stderr = new StringWriter();
        using var log = new EngineLog { ErrorOutput = stderr };
        var gone = Path.Combine(folder, "gone");
        log.OpenFile(gone);
        log.Write("before");
        // Delete throws if the folder is missing, so this also proves that OpenFile created it.
        Directory.Delete(gone, recursive: true);
        for (var i = 0; i < 10; i++) log.Write("while gone " + i);

        log.OpenFile(Path.Combine(folder, "back"));
        log.Write("in the new folder");

        // The file holds this one line alone: lines kept in memory from before are not written out
        // again into the new folder.
        Assert.Equal("in the new folder\n", File.ReadAllText(Path.Combine(folder, "back", EngineLog.FileName)));
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_the_log_in_memory_with_one_note()
    {
        // A file in the middle of the path makes creating the folder below it fail.
        File.WriteAllText(Path.Combine(folder, "file"), "in the way");
        var stderr = new StringWriter();
        using var log = new EngineLog { ErrorOutput = stderr };

        log.OpenFile(Path.Combine(folder, "file", "data"));
        log.Write("kept");

        Assert.Contains("kept", log.Lines);
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_long_log_is_rotated_to_the_previous_file_so_the_folder_stays_bounded()
    {
        File.WriteAllText(Path.Combine(folder, EngineLog.FileName), "the last run\n");
        using var log = new EngineLog();
        log.OpenFile(folder);
        Assert.Equal("the last run\n", File.ReadAllText(Path.Combine(folder, EngineLog.PreviousFileName)));

        // 999 characters and the line break make 1000 bytes, so the loop writes about three times
        // RotateBytes and forces several rotations.
        var line = new string('x', 999);
        var total = 3 * EngineLog.RotateBytes / 1000;
        for (long i = 0; i < total; i++) log.Write(line);
        log.Write("the latest line");

        var current = new FileInfo(Path.Combine(folder, EngineLog.FileName));
        var previous = new FileInfo(Path.Combine(folder, EngineLog.PreviousFileName));
        Assert.InRange(current.Length, 1, EngineLog.RotateBytes);
        // A file is rotated before the line that would pass the limit, so a full one falls short
        // by at most one line of 1000 bytes.
        Assert.InRange(previous.Length, EngineLog.RotateBytes - 1000, EngineLog.RotateBytes);
        Assert.EndsWith("the latest line\n", File.ReadAllText(current.FullName), StringComparison.Ordinal);
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }
}
