using Veldronic.Content.Inventory;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Tests.Dispatch;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// A socket window opened while remarks are up: the transformer's late "works" remark and the one the
/// locked door opens as the player walks up. Either would lie over the put-in button.
/// </summary>
public sealed class SocketOverRemarksTests : IDisposable
{
    private readonly TutorialGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Opening_a_socket_window_closes_every_open_remark_and_its_put_in_button_takes_the_item()
    {
        game.Begin(bagTaken: true, items: ["szydelko", "hahaczyk"]);
        game.Host.Get<info_window>("transformator_quest").callWindow();
        game.StandAt("00_gosp_info");
        Assert.Equal(2, game.Host.Engine.FindAllWithTag(info_window.WindowTag).Count);

        game.Act();
        Assert.NotNull(game.Host.Find(SocketWindows.SocketName));
        Assert.Empty(game.Host.Engine.FindAllWithTag(info_window.WindowTag));
        game.Host.Click("bag_slot_0");
        game.Host.Click(y_01_interact_box.PutInButton);
        Assert.Equal(["szydelko", ""], game.Host.Get<y_01_interact_box>(SocketWindows.SocketName).arrayCurentItems);
    }
}
