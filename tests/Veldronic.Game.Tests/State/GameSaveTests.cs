/*
 * Checks that the game record and the bag are saved as one unit: landed in a fixed order,
 * completed after a cut, given up together on failure, or kept in memory when the folder cannot be
 * used. Some tests replace the save store's CreateTemp and Rename hooks to record or interrupt its
 * file steps. A second StateScene on the same folder plays the part of the next run of the game.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.State;

/// <summary>A game save as the player meets it: one commit of the game record and the bag, whatever the folder holds.</summary>
public sealed class GameSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share this folder,
    /// and Dispose removes it after the test's own scene has been released.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("veldronic-game-save-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_save_writes_the_game_record_then_the_bag_file_and_lands_them_in_that_order()
    {
        using var s = new StateScene().Start();
        var saves = s.Host.Engine.Saves;
        var written = new List<string>();
        var landed = new List<string>();
        // The first hooks are kept so that the replacements can note the name and still do the
        // real work.
        var create = saves.CreateTemp;
        var rename = saves.Rename;
        // The target's name is the second part between dots: a temporary name beginning with
        // .gmdata. splits into an empty string, then gmdata, so index 1 is the one wanted.
        saves.CreateTemp = path => { written.Add(Path.GetFileName(path).Split('.')[1]); return create(path); };
        saves.Rename = (from, to) => { landed.Add(Path.GetFileName(to)); rename(from, to); };

        s.Manager.Save_GM_Data();

        Assert.Equal(["gmdata", "00playerbag", "save-commit"], written); // the marker that makes them one save comes last
        Assert.Equal(["gmdata", "00playerbag", ".last-save.prev"], landed); // then the marker becomes the list of what this save replaced
        // Two files landed but the counter rises by one, since it counts whole saves.
        Assert.Equal((1, 0), (saves.SavesWritten, saves.SavesFailed));
    }

    [Fact]
    public void A_save_cut_between_its_two_files_is_found_whole_at_the_next_start()
    {
        string folder = _root + "/data";
        // The block disposes the first scene before the next one opens the same folder.
        using (var s = new StateScene(dataFolder: folder).Start())
        {
            s.Manager.transform.position = new Vector3(1, 0.5f, 1);
            // A complete older save at (1, 0.5, 1) goes in first, so losing the second save would
            // show as the old position and a bag without serce.
            s.Manager.Save_GM_Data();
            s.Manager.transform.position = new Vector3(9, 0.5f, -9);
            s.Bag.myList.Add("serce");
            var rename = s.Host.Engine.Saves.Rename;
            s.Host.Engine.Saves.Rename = (from, to) =>
            {
                if (to.EndsWith("/00playerbag", StringComparison.Ordinal))
                {
                    throw new ProcessEnded(); // the game record has landed, the bag not yet
                }

                rename(from, to);
            };
            // The exception must come out of Save_GM_Data. An ordinary failed write does not: the
            // next test sees it only in SavesFailed.
            Assert.Throws<ProcessEnded>(s.Manager.Save_GM_Data);
        }

        using var next = new StateScene(dataFolder: folder).Start();
        Assert.Equal(new Vector3(9, 0.5f, -9), next.Manager.transform.position);
        Assert.Equal(["scena", "serce"], next.Bag.myList);
        // Only the bag is named, because the game record had already been renamed into place
        // before the cut.
        Assert.Contains("A save interrupted when the game last ended was completed: /00playerbag", next.Host.Log);
    }

    [Fact]
    public void A_save_whose_game_record_cannot_be_written_writes_no_bag_and_claims_nothing()
    {
        using var s = new StateScene();
        // A folder standing at the record's path makes the write fail, as a file cannot be renamed
        // over a directory.
        Directory.CreateDirectory(s.Host.DataFile(GameManager.GameFile));
        s.Start();

        s.Manager.Save_GM_Data();

        Assert.False(s.Host.FileExists("/00playerbag"));
        Assert.DoesNotContain("Player nventory was saved", s.Host.Log);
        Assert.Equal((0, 1), (s.Host.Engine.Saves.SavesWritten, s.Host.Engine.Saves.SavesFailed));
    }

    [Fact]
    public async Task A_pipe_named_like_the_game_record_does_not_hold_up_the_start_and_the_first_save_replaces_it()
    {
        string folder = _root + "/data";
        Directory.CreateDirectory(folder);
        // C# has no octal literals; 0x1A4 is 420, octal 644, so the owner may read and write and
        // others may read.
        Assert.Equal(0, Mkfifo(folder + GameManager.GameFile, 0x1A4));
        using var s = new StateScene(dataFolder: folder);

        // Opening a pipe for reading blocks until a writer appears. Running the start on another
        // thread with a limit of 20 seconds turns such a hang into a failed test.
        await Task.Run(() => s.Start()).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(StateScene.AuthoredPlayerPosition, s.Manager.transform.position);
        s.Manager.Save_GM_Data();
        Assert.Equal(StateScene.SceneName, s.Saves.Read<gmdata>(GameManager.GameFile).sceneName);
    }

    [Fact]
    public void On_a_folder_that_cannot_be_used_the_game_saves_and_loads_in_memory()
    {
        // A plain file where a parent folder is needed makes the data folder impossible to create,
        // whatever rights the user running the tests has.
        File.WriteAllText(_root + "/file", "");
        using var s = new StateScene(dataFolder: _root + "/file/data").Start();
        s.Manager.transform.position = new Vector3(4, 0.5f, 4);
        s.Host.Tap(Key.F8);
        s.Host.Step(2);
        s.Manager.transform.position = new Vector3(-4, 0.5f, -4);
        s.Host.Tap(Key.F5);
        s.Host.Step(2);

        Assert.True(s.Host.Engine.Saves.InMemory);
        Assert.Equal(new Vector3(4, 0.5f, 4), s.Manager.transform.position);
        // Single also checks that the notice is not repeated by the save and the load that follow
        // the start.
        Assert.Single(s.Host.Log, line => line.EndsWith("saves are kept in memory for this session.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_record_whose_position_is_no_number_keeps_the_player_at_the_scene_start_and_applies_the_rest()
    {
        using var s = new StateScene();
        // One NaN coordinate discards the whole position, including the valid 3 and 3, while the
        // flags and the code still apply.
        s.Saves.Write(GameManager.GameFile, new gmdata { BagInfo = true, sceneName = "", pPosX = float.NaN, pPOsY = 3, pPosZ = 3, enigmacode = "735", introPlay = true });
        // The null entry must be dropped on loading, leaving zwoj alone in the bag.
        s.Saves.Write("/00playerbag", new PlayerInventory { saved_bag = ["zwoj", null!] });
        s.Start();

        Assert.Equal(StateScene.AuthoredPlayerPosition, s.Manager.transform.position);
        Assert.Equal((true, true, "735"), (s.Manager.bag_taken, s.Manager.introStatus, s.Manager.enigmacode));
        Assert.Equal(["zwoj"], s.Bag.myList);
    }

    /// <summary>
    /// Returns 0 on success, which the caller asserts. The library name ties this test to Linux
    /// with glibc.
    /// </summary>
    [DllImport("libc.so.6", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Stands for a kill: nothing after it runs, no clean-up either.</summary>
    private sealed class ProcessEnded : Exception;
}
