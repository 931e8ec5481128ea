using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Ads;
using Veldronic.Game.Inventory;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// The bag as a player finds it after quitting: every step of the chain saved and quit, then the game
/// started again from the files. From the backpack on, each restart shows the bag icon, Tab and the
/// icon both open the bag window, and the window lists exactly what the bag file holds.
/// </summary>
public sealed class BagAfterRestartTests
{
    private const string BagWindow = "BAG_ui(Clone)";
    private const string ScrollDown = "leftDown_button";
    private const string CloseButton = "bag_close";
    private const string AdvertOverlay = "house_advert(Clone)";
    private const int OpenFrames = 3;

    [Fact]
    public void After_every_step_a_restart_shows_the_bag_icon_and_opens_the_saved_bag_by_tab_and_by_the_icon()
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-bag-restarts-").FullName;
        try
        {
            var chain = new Chain();
            for (var step = 0; step < chain.Steps.Count; step++)
            {
                using (var play = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder))
                    ChainRun.Play(play, chain, from: step, count: 1, saveAfterEach: true);
                CheckRestart(folder, chain.Steps[step].Name);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void CheckRestart(string folder, string step)
    {
        var saved = new SaveFiles(folder).Read<PlayerInventory>(x_inventory.BagFile).saved_bag ?? [];
        using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
        // Settles the restart and leaves any window a start puts up, as the chain's own restarts do.
        ChainRun.Play(host, new Chain(), from: 0, count: 0);
        // Saved past the gate, the game starts in the stage end's volume and the end titles come up again; Escape puts them away.
        if (host.Find(Chain.EndWindow) is not null)
        {
            host.PressCancel();
            host.Step(OpenFrames);
            Assert.Null(host.Find(Chain.EndWindow));
        }

        Assert.True(host.FindWithTag(Tags.BagIcon)!.GetComponent<Image>()!.enabled, $"after \"{step}\": no bag icon");

        host.Tap(Key.Tab);
        host.Step(OpenFrames);
        Assert.True(host.Find(BagWindow) is not null, $"after \"{step}\": Tab opens no bag");
        PastAdvert(host);
        Assert.Equal(saved, Listed(host));
        host.Click(CloseButton);
        host.Step(OpenFrames);
        Assert.Null(host.Find(BagWindow));

        host.Click("bag_ui_icon");
        host.Step(OpenFrames);
        Assert.True(host.Find(BagWindow) is not null, $"after \"{step}\": the icon opens no bag");
        PastAdvert(host);
        Assert.Equal(saved, Listed(host));
    }

    /// <summary>Late in the game the bag asks for an advert as it opens: closed as a player closes it, once it lets them.</summary>
    private static void PastAdvert(HeadlessHost host)
    {
        if (host.Find(AdvertOverlay) is null) return;
        Assert.True(host.StepUntil(() => host.Get<Button>(HouseAdvert.CloseButtonName).interactable, 1200), "the advert never lets go");
        host.Click(HouseAdvert.CloseButtonName);
        host.Step(OpenFrames);
        Assert.Null(host.Find(AdvertOverlay));
    }

    /// <summary>Every item the window shows, read off its top slot while scrolling down to the end.</summary>
    private static List<string> Listed(HeadlessHost host)
    {
        var list = host.FindWithTag(y_00_player_bag.Tag)!.GetComponent<y_00_player_bag>()!;
        var shown = new List<string>();
        for (var top = 0; ; top++)
        {
            var name = list.SlotImage(0)!.sprite!.name;
            if (name == "null" || list.leftIndex != top) break;
            shown.Add(name);
            host.Click(ScrollDown);
        }
        return shown;
    }
}
