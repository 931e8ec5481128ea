/*
 * Checks how status savers pick up their files when a scene loads and write them when a step is
 * completed. Each test builds a StateScene, puts a file, a damaged file or a pipe into its data
 * folder where needed, and only then calls Start, because the savers read during the load. The
 * file name comes from the object's name, so objects with equal names share one file. Results are
 * read from the saver, the host's log and the disk.
 */
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.State;

public class StatusSaverTests
{
    /// <summary>The scene with quest markers added as named, each carrying a status saver set up with scene values.</summary>
    private static StateScene WithMarkers(params string[] names) => new(extra: scene =>
    {
        // A name may occur twice, which gives two separate objects that use the same file.
        foreach (var name in names)
        {
            var saver = scene.Add(new GameObject(name)).AddComponent<a_00_status_saver>();
            saver.curString = "scene";
            saver.curFloat = 0.5f;
        }
    });

    private static a_00_status_saver Saver(StateScene s, string name) => s.Host.Get<a_00_status_saver>(name);

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the file's existence is what counts, not the flag inside
    public void A_status_file_marks_the_step_done_and_loads_its_values_before_any_start(bool boolSaved)
    {
        // Stays null if the probe never runs, and Assert.True fails on null as well, so a skipped
        // probe cannot pass unnoticed.
        bool? doneAtStart = null;
        using var s = new StateScene(extra: scene =>
        {
            // The probe is added ahead of the saver and looks at it from its own start callback,
            // so wasSaved must be set before that callback runs.
            scene.Add(new GameObject("probe")).AddComponent<StartProbe>().OnStart = e => doneAtStart = e.Find("telegram")!.GetComponent<a_00_status_saver>()!.wasSaved;
            scene.Add(new GameObject("telegram")).AddComponent<a_00_status_saver>();
        });
        s.Saves.Write("/telegram.data", new objectstatus { stringSaved = "read", floatSaved = 2.5f, boolSaved = boolSaved });
        s.Start();

        var saver = Saver(s, "telegram");
        Assert.True(doneAtStart);
        Assert.Equal("telegram.data", saver.saveName);
        // With boolSaved false the saver ends up with curBool false although wasSaved is true: the
        // two are independent.
        Assert.Equal(("read", 2.5f, boolSaved), (saver.curString, saver.curFloat, saver.curBool));
        Assert.Contains("File: telegram.data - Exist", s.Host.Log);
    }

    [Fact]
    public void Without_a_status_file_the_step_is_not_done_and_the_scene_values_stay()
    {
        using var s = WithMarkers("sejf").Start();

        var saver = Saver(s, "sejf");
        Assert.False(saver.wasSaved);
        Assert.Equal(("scene", 0.5f, false), (saver.curString, saver.curFloat, saver.curBool));
        Assert.Contains("File: sejf.data - Not Found", s.Host.Log);
    }

    [Theory]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 255 })]
    [InlineData(new byte[0])]
    public void A_status_file_that_cannot_be_decoded_still_marks_the_step_done_and_stays_in_place(byte[] damaged)
    {
        using var s = WithMarkers("Brama");
        // Written before Start so the load meets the damage. The second case is a file of zero
        // bytes, which still counts as existing.
        File.WriteAllBytes(s.Host.DataFile("/Brama.data"), damaged);
        s.Start();

        var saver = Saver(s, "Brama");
        Assert.True(saver.wasSaved);
        Assert.Equal("scene", saver.curString); // the values are unknown, so the scene's stay
        Assert.Contains("File: Brama.data - Exist", s.Host.Log);
        Assert.Contains(s.Host.Log, line => line.StartsWith($"Save file {s.Host.DataFile("/Brama.data")} cannot be decoded", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(s.Host.DataFile("/Brama.data")));

        s.Start(); // and at every later load
        Assert.True(Saver(s, "Brama").wasSaved);
        // The exact list shows that the damaged file was neither renamed nor copied aside; the
        // other entry is the log.
        Assert.Equal(["/Brama.data", "/Player.log"], s.Saves.ListNames());
    }

    [Fact]
    public void A_pipe_in_place_of_a_status_file_is_no_file_and_does_not_stop_the_load()
    {
        using var s = WithMarkers("telegram");
        // 0x1A4 is octal 644, read and write for the owner and read for others; C# has no octal
        // literals. mkfifo returns 0 on success, so a pipe that could not be created fails here
        // and not in a later check.
        Assert.Equal(0, Mkfifo(s.Host.DataFile("/telegram.data"), 0x1A4));
        s.Start(); // would wait for a writer forever if the pipe were opened

        Assert.False(Saver(s, "telegram").wasSaved);
        Assert.Contains("File: telegram.data - Not Found", s.Host.Log);
        Assert.Contains($"Save file {s.Host.DataFile("/telegram.data")} is a named pipe, not a file; treated as missing.", s.Host.Log);

        var saver = Saver(s, "telegram");
        saver.curString = "read";
        saver.Save_Obj_Data(); // the write replaces the pipe
        // Only curString was changed, so 0.5 and false are the values the saver held from the
        // scene. Reading them back also shows that a regular file now stands where the pipe was.
        Assert.Equal(("read", 0.5f, false), ReadStatus(s, "/telegram.data"));
    }

    /// <summary>
    /// Binds the C library's function, so the pipe test needs a Unix-like system. The path is
    /// passed as UTF-8.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void Completing_a_step_writes_the_file_and_the_next_load_finds_it_for_every_object_of_that_name()
    {
        using var s = WithMarkers("donica_quest", "donica_quest", "roslinka_quest").Start();
        var first = Saver(s, "donica_quest");
        first.curBool = true;
        first.curString = "posadzone";
        first.Save_Obj_Data();
        Assert.False(first.wasSaved); // the completing behaviour sets it, not the save

        Assert.Equal(("posadzone", 0.5f, true), ReadStatus(s, "/donica_quest.data"));

        s.Start(); // the scene again
        // Start loaded the scene anew, so the savers are fetched again instead of reusing the
        // variable from before. Filtering the root objects yields both holders of the name, where
        // Saver gives a single one.
        var both = s.Host.Scene!.RootObjects.Where(o => o.name == "donica_quest").Select(o => o.GetComponent<a_00_status_saver>()!).ToList();
        Assert.Equal(2, both.Count);
        Assert.All(both, saver => Assert.True(saver.wasSaved && saver.curBool && saver.curString == "posadzone"));
        Assert.False(Saver(s, "roslinka_quest").wasSaved);
    }

    [Fact]
    public void A_renamed_object_no_longer_finds_its_old_file()
    {
        // The saver looks for sejf_renamed.data, so the file written under the former name is left
        // unread.
        using var s = new StateScene(extra: scene => scene.Add(new GameObject("sejf_renamed")).AddComponent<a_00_status_saver>());
        s.Saves.Write("/sejf.data", new objectstatus { stringSaved = "", boolSaved = true });
        s.Start();

        Assert.False(Saver(s, "sejf_renamed").wasSaved);
    }

    /// <summary>
    /// Reads from disk through the storage, not from the saver, and returns a tuple so one
    /// assertion covers the three values.
    /// </summary>
    private static (string?, float, bool) ReadStatus(StateScene s, string name)
    {
        var r = s.Saves.Read<objectstatus>(name);
        return (r.stringSaved, r.floatSaved, r.boolSaved);
    }
}
