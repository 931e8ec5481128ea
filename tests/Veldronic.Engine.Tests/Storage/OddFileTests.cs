/*
 * Puts a named pipe, a folder, a device or a loop of links where a save belongs, then takes each
 * through the same SaveFiles calls. Exists, Load and TryRead must all report it missing and log it
 * once between them. The write that follows must replace it, except for a folder, which is left
 * alone and makes the write return false. Every case gets its own temporary folder, deleted by
 * Dispose.
 */
using System.Runtime.InteropServices;
using Veldronic.Engine.Storage;

namespace Veldronic.Engine.Tests.Storage;

/// <summary>Things other than a regular file where a save file belongs: never opened, never a reason a save fails.</summary>
public sealed class OddFileTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);
    private readonly string _folder = Directory.CreateTempSubdirectory("veldronic-odd-").FullName;
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string> OddThings() => new()
    {
        { "pipe", "a named pipe" },
        { "folder", "a folder" },
        { "device", "a device" },
        { "link loop", "a loop of symbolic links" },
    };

    [Theory]
    [MemberData(nameof(OddThings))]
    public async Task An_odd_thing_in_place_of_a_save_counts_as_missing_is_logged_once_and_a_write_replaces_it(string thing, string described)
    {
        string path = _folder + "/gmdata";
        Make(thing, path);
        var saves = new SaveFiles(_folder, _log.Add);

        // Run apart, so a read that waits on a pipe fails the test instead of hanging it.
        var reading = Task.Run(() => (saves.Exists("/gmdata"), saves.Load<probe_record>("/gmdata", out _), saves.TryRead<probe_record>("/gmdata", out _, null)));
        Assert.Equal((false, SaveLoad.Missing, false), await reading.WaitAsync(s_patience));
        // All three lookups went through one SaveFiles whose log is _log, so a single line here
        // shows that repeated lookups do not report the same thing again.
        Assert.Equal([$"Save file {path} is {described}, not a file; treated as missing."], _log);

        bool written = saves.TryWrite("/gmdata", probe_record.Sample(), _log.Add);
        if (thing == "folder")
        {
            Assert.False(written); // a folder is someone's, and is never replaced
            return;
        }

        Assert.True(written, string.Join("\n", _log));
        Assert.Equal("TEXT", saves.Read<probe_record>("/gmdata").text);
        // For the device and the loop, path was a symbolic link. A null LinkTarget shows the link
        // itself was replaced, not written through to what it points at.
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    private void Make(string thing, string path)
    {
        switch (thing)
        {
            case "pipe":
                // The mode 0x1A4 is octal 644, which C# has no literal for; mkfifo returns 0 on
                // success.
                Assert.Equal(0, Mkfifo(path, 0x1A4));
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            default:
                // A link may point at a path that does not exist yet, so the pair can be created
                // one after the other.
                File.CreateSymbolicLink(path, _folder + "/other");
                File.CreateSymbolicLink(_folder + "/other", path);
                break;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
