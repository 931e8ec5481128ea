/*
 * Checks that the HUD's bag icon and the Tab key agree with whether the backpack is taken, across
 * a loaded game, F5, a passage and the moment of taking it. Each test starts a TutorialGame with
 * Begin, then compares the icon's enabled image with whether Tab really opens the bag window.
 */
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Tests.Dispatch;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>The HUD's bag icon shows exactly while the game says the backpack is taken, through every way the game moves on.</summary>
public sealed class BagIconFollowsTests : IDisposable
{
    private readonly TutorialGame game = new();

    public void Dispose() => game.Dispose();

    private bool IconShown => game.Host.FindWithTag(Tags.BagIcon)!.GetComponent<Image>()!.enabled;

    /// <summary>
    /// Closes the window again when it opened, so the check can be repeated without the next Tab
    /// meeting an open bag.
    /// </summary>
    private bool TabOpensBag()
    {
        game.Host.Tap(Key.Tab);
        game.Host.Step(2);
        var open = game.Host.Find("BAG_ui(Clone)") is not null;
        if (open) game.Host.Click("bag_close");
        return open;
    }

    [Fact]
    public void A_saved_game_with_the_backpack_keeps_its_bag_through_F5_and_a_passage()
    {
        game.Begin(bagTaken: true, items: ["helm"]);
        // The key is tried only if the icon shows, so a hidden icon fails at once.
        Assert.True(IconShown && TabOpensBag());

        game.Host.Tap(Key.F5);
        game.Host.Step(2);
        Assert.True(IconShown && TabOpensBag(), "after F5");

        var passage = game.Host.Find("gosp_enter_teleport")!;
        // The passage's volume is switched on before the teleport message is sent to it directly;
        // the player does not walk in.
        passage.GetComponent<BoxCollider>()!.enabled = true;
        passage.SendMessage(Messages.TeleportPlayer);
        game.Host.StepSeconds(1.5f);
        Assert.True(IconShown && TabOpensBag(), "after a passage and its save");
    }

    [Fact]
    public void Without_the_backpack_the_icon_stays_away_until_it_is_taken_and_shows_on_that_very_frame()
    {
        game.Begin(bagTaken: false);
        Assert.False(IconShown || TabOpensBag());

        game.StandAt("plecak");
        game.Host.PressFire1();
        // One frame only, since the icon must appear together with bag_taken.
        game.Host.Step();
        Assert.True(game.Manager.bag_taken);
        Assert.True(IconShown);
        game.Host.Step();
        Assert.True(TabOpensBag());
    }
}
