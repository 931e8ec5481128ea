/*
 * Drives the bag window in the full tutorial scene and checks its scrolling, selection,
 * descriptions, enlarged papers, opening rules, noise effect and memory use. Most tests call Open,
 * which begins a game with the backpack and the given items and clicks the HUD icon; others call
 * Begin themselves to control the moment or way of opening. Input then goes through clicks, keys
 * or axes, followed by steps, and results are read from the y_00_player_bag list and the window's
 * images and text. Item order matters, because the first three items fill the three rows and
 * leftIndex is the item shown in the top row.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Audio;
using Veldronic.Game.Ads;
using Veldronic.Game.Inventory;
using Veldronic.Game.Tests.Dispatch;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>The bag window on the real scene, opened from the HUD's bag icon and used with the mouse, the keys and a pad.</summary>
public sealed class BagWindowTests : IDisposable
{
    private readonly TutorialGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Items are given in bag order: the first stands in the top row. The returned script comes
    /// from the instantiated window, so a bag that failed to open is noticed here.
    /// </summary>
    private x_ui_bag_a_mainscript Open(string language, params string[] items)
    {
        game.Begin(language, bagTaken: true, items: items);
        game.Host.Click("bag_ui_icon");
        return game.Host.Get<x_ui_bag_a_mainscript>("BAG_ui(Clone)");
    }

    private y_00_player_bag List => game.Host.FindWithTag(y_00_player_bag.Tag)!.GetComponent<y_00_player_bag>()!;
    /// <summary>
    /// Sprite names of the three rows from top to bottom. An empty row carries a sprite named
    /// "null", not a missing sprite.
    /// </summary>
    private string[] Slots => [.. Enumerable.Range(0, 3).Select(r => List.SlotImage(r)!.sprite!.name)];
    private string Description => game.Host.FindWithTag("text_opisu")!.GetComponent<Text>()!.text;
    private Image Screen => game.Host.FindWithTag("ekranik_bag")!.GetComponent<Image>()!;
    private bool ResizeShown => game.Host.Find("resize")!.GetComponent<Image>()!.enabled;

    /// <summary>
    /// The description is typed letter by letter, so this waits up to 600 frames for an exact
    /// match. On failure the message shows the text as it stood when the wait ended.
    /// </summary>
    private void TypedOut(string text) =>
        Assert.True(game.Host.StepUntil(() => Description == text, 600), $"the description shows \"{Description}\"");

    [Fact]
    public void Five_items_scroll_until_the_fifth_stands_on_top_and_an_empty_bag_does_not_move()
    {
        Open("ENG", "serce", "woda", "ksiega", "helm", "zwoj");
        Assert.Equal(["serce", "woda", "ksiega"], Slots);
        Assert.True(game.Controls.inventorywindowOn);
        Assert.Equal(PlayerBagKeys.ArrowIdle, game.Host.FindWithTag("leftUp")!.GetComponent<Image>()!.color);
        // Six clicks are more than five items can take: the index stops at 4, with the last item
        // on top and two empty rows below.
        for (var i = 0; i < 6; i++) game.Host.Click("leftDown_button");
        Assert.Equal(4, List.leftIndex);
        Assert.Equal(["zwoj", "null", "null"], Slots);
        Assert.Equal(Color.White, game.Host.FindWithTag("leftUp")!.GetComponent<Image>()!.color);
        Assert.Equal(PlayerBagKeys.ArrowIdle, game.Host.FindWithTag("leftDown")!.GetComponent<Image>()!.color);
        for (var i = 0; i < 6; i++) game.Host.Click("leftUp_button");
        Assert.Equal(0, List.leftIndex);

        game.Host.Click("bag_close");
        // The bag is emptied while the window is closed and then opened again, so the rows are
        // filled from an empty list.
        game.Bag.Clear();
        game.Controls.ShowInventory();
        game.Host.Step();
        game.Host.Click("leftDown_button");
        Assert.Equal(0, List.leftIndex);
        Assert.Equal(["null", "null", "null"], Slots);
    }

    // The down arrow is lit only while an item lies below the three rows it shows: with the last item
    // in view, chosen by the keys or scrolled to, it says the list goes no further.
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(5, 1, true)]
    [InlineData(5, 2, false)]
    [InlineData(5, 4, false)]
    public void The_down_arrow_fades_once_the_last_item_is_in_view(int count, int scrolled, bool lit)
    {
        Open("ENG", [.. new[] { "serce", "woda", "ksiega", "helm", "zwoj" }.Take(count)]);
        for (var i = 0; i < scrolled; i++) game.Host.Click("leftDown_button");
        game.Host.Step();
        // The arrow is lit when scrolled + 3 is less than count. With 5 items, scrolling by 1
        // gives 4 and one item is still below; scrolling by 2 gives 5 and nothing is.
        Assert.Equal(lit ? Color.White : PlayerBagKeys.ArrowIdle, game.Host.FindWithTag("leftDown")!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void Walking_the_selection_onto_the_last_item_fades_the_down_arrow()
    {
        Open("ENG", "serce", "woda", "ksiega", "helm");
        Image Down() => game.Host.FindWithTag("leftDown")!.GetComponent<Image>()!;
        // From the first item, which the bag opens on, two steps down.
        for (var i = 0; i < 2; i++) { game.Host.SetAxes(0, -1); game.Host.Step(); game.Host.SetAxes(0, 0); game.Host.Step(); }
        Assert.Equal("ksiega", List.SelectedItem);
        Assert.Equal(Color.White, Down().color);
        // The axis goes back to zero for a frame after each push, so every push counts as a new
        // step and not as a held direction. This one moves to the fourth item, which scrolls the
        // list to show items 1 to 3 and leaves none below.
        game.Host.SetAxes(0, -1); game.Host.Step(); game.Host.SetAxes(0, 0); game.Host.Step();
        Assert.Equal("helm", List.SelectedItem);
        Assert.Equal(PlayerBagKeys.ArrowIdle, Down().color);
    }

    [Theory]
    [InlineData(5, "zwoj")]
    [InlineData(4, "")]
    public void The_middle_slot_below_a_scrolled_list_selects_the_item_it_shows_or_nothing(int count, string selected)
    {
        Open("ENG", new[] { "serce", "woda", "ksiega", "helm", "zwoj" }[..count]);
        // After three scrolls the rows stand for indices 3, 4 and 5, so the middle one is index 4:
        // the fifth item of five, or past the end of four.
        for (var i = 0; i < 3; i++) game.Host.Click("leftDown_button");
        game.Host.Click("bag_slot_01");
        // SlotSelected is a position in the whole list, not a row number, and it is set even where
        // no item lies.
        Assert.Equal(4, List.SlotSelected);
        Assert.Equal(selected, List.SelectedItem);
        TypedOut(selected == "" ? "<ERROR>\nDATA NOT FOUND" : "<PAGE>\nold Greek papyrus");
    }

    [Theory]
    [InlineData("ENG", "<HEART>\nheart of a human being")]
    [InlineData("PL", "<SERCE>\nserce istoty ludzkiej")]
    public void Pressing_a_slot_types_the_description_and_shows_the_picture_and_scrolling_keeps_them(string language, string text)
    {
        Open(language, "woda", "serce", "helm", "klucze");
        game.Host.Click("bag_slot_01");
        TypedOut(text);
        Assert.Equal("00_items/serce", Screen.sprite!.path);

        game.Host.Click("leftDown_button");
        // Scrolling drops the selection but must leave the description and picture of the last
        // pressed item.
        Assert.Equal("", List.SelectedItem);
        // Gives a wrongly started retyping time to change the text before it is compared.
        game.Host.Step(30);
        Assert.Equal(text, Description);
        Assert.Equal("00_items/serce", Screen.sprite!.path);
    }

    [Fact]
    public void An_item_without_a_picture_shows_the_unknown_one()
    {
        Open("ENG", "kamyk");
        // An item without a picture and an empty row look different: "unknown" for the first,
        // "null" for the others.
        Assert.Equal(["unknown", "null", "null"], Slots);
    }

    [Theory]
    [InlineData("zwoj", "ENG", "kody_ui(Clone)", "00_kody_image", "00_ui/kody_ui/kody")]
    [InlineData("telegram", "ENG", "telegram_canvas(Clone)", "00_telegram_image", "00_ui/telegram/telegramEN")]
    [InlineData("telegram", "PL", "telegram_canvas(Clone)", "00_telegram_image", "00_ui/telegram/telegramPL")]
    [InlineData("ukladanka", "PL", "ukladanka_ui(Clone)", "00_ukladanka_image", "00_ui/ukladanka_ui/ukladanka")]
    public void A_paper_opens_enlarged_over_the_hidden_bag_and_its_close_brings_the_bag_back(string item, string language, string view, string image, string picture)
    {
        // The ordinary item goes first, so the enlarge button can be seen hidden for it and shown
        // for the paper in the second row.
        Open(language, "helm", item);
        game.Host.Click("bag_slot_00");
        Assert.False(ResizeShown);
        game.Host.Click("bag_slot_01");
        Assert.True(ResizeShown);
        game.Host.Click("resize");

        var bag = game.Host.Find("BAG_ui(Clone)")!.GetComponent<Canvas>()!;
        // The bag is only hidden by disabling its canvas, so the same canvas can be checked again
        // after the paper closes.
        Assert.False(bag.enabled);
        Assert.Equal(picture, game.Host.Find(image)!.GetComponent<Image>()!.sprite!.path);
        // The close button's name comes from the view's: "kody_ui(Clone)" becomes "kody_ui_close".
        game.Host.Click(view.Replace("(Clone)", "_close"));
        Assert.Null(game.Host.Find(view));
        Assert.True(bag.enabled);
        // The bag is still open at this point, so the HUD has to stay hidden.
        Assert.False(game.Hud.enabled);
    }

    [Fact]
    public void Keys_and_a_pad_walk_the_selection_scroll_at_the_bottom_and_enlarge_a_paper()
    {
        Open("ENG", "serce", "woda", "ksiega", "telegram", "helm");
        // Turned into an array once; its elements are the live images, so later checks read their
        // current state.
        var marks = Enumerable.Range(0, 3).Select(r => game.Host.FindWithTag(PlayerBagKeys.MarkTags[r])!.GetComponent<Image>()!).ToArray();

        // The bag opens on its first item.
        Assert.Equal("serce", List.SelectedItem);
        Assert.Equal([true, false, false], marks.Select(m => m.enabled));
        game.Host.SetAxes(0, -1);
        game.Host.Step();
        Assert.Equal("woda", List.SelectedItem);
        // Held, it repeats: past the third row the list scrolls under the selection.
        game.Host.StepSeconds(PlayerBagKeys.RepeatDelay + PlayerBagKeys.RepeatEvery + 0.02f);
        // Two repeats fit in the time held: the first, after RepeatDelay, goes from woda to
        // ksiega, the second, after RepeatEvery, to telegram. The extra 0.02 s keeps the second
        // from falling just outside.
        Assert.Equal("telegram", List.SelectedItem);
        // Telegram is index 3, so the list scrolls by one to keep it in the third row, where the
        // mark stays.
        Assert.Equal(1, List.leftIndex);
        Assert.Equal([false, false, true], marks.Select(m => m.enabled));
        game.Host.SetAxes(0, 0);
        game.Host.Step();

        game.Host.SetAxes(0, 1);
        game.Host.Step();
        game.Host.SetAxes(0, 0);
        game.Host.Step();
        Assert.Equal("ksiega", List.SelectedItem);
        Assert.False(ResizeShown);
        game.Host.SetAxes(0, -1);
        game.Host.Step();
        game.Host.SetAxes(0, 0);
        Assert.Equal("telegram", List.SelectedItem);

        // The same action opens the selected paper and, with the paper open, closes it again.
        game.Act();
        Assert.NotNull(game.Host.Find("telegram_canvas(Clone)"));
        game.Act();
        Assert.Null(game.Host.Find("telegram_canvas(Clone)"));
        Assert.True(game.Host.Find("BAG_ui(Clone)")!.GetComponent<Canvas>()!.enabled);
    }

    [Fact]
    public void The_bag_key_opens_the_bag_of_a_saved_game_with_the_backpack_and_closes_it_again()
    {
        game.Begin(bagTaken: true, items: ["helm"]);
        Assert.True(game.Host.FindWithTag(Tags.BagIcon)!.GetComponent<Image>()!.enabled);
        game.Host.Tap(Key.Tab);
        game.Host.Step(2);
        Assert.NotNull(game.Host.Find("BAG_ui(Clone)"));
        Assert.True(game.Controls.inventorywindowOn);

        // A different key from the one that opened the bag, which shows that both act as a toggle.
        game.Host.Tap(Key.I);
        game.Host.Step(2);
        Assert.Null(game.Host.Find("BAG_ui(Clone)"));
        Assert.True(game.Hud.enabled);
        Assert.False(game.Controls.inventorywindowOn);
    }

    [Fact]
    public void Before_the_backpack_neither_the_keys_nor_the_icon_open_the_bag()
    {
        // The bag holds an item although the backpack is not taken, so the refusal must follow
        // from bag_taken and not from an empty list.
        game.Begin(bagTaken: false, items: ["helm"]);
        Assert.False(game.Host.FindWithTag(Tags.BagIcon)!.GetComponent<Image>()!.enabled);
        game.Host.Tap(Key.Tab);
        game.Host.Step(2);
        // Called directly, past the key and the hidden icon, so ShowInventory itself has to
        // refuse.
        game.Controls.ShowInventory();
        game.Host.Step(2);
        Assert.Null(game.Host.Find("BAG_ui(Clone)"));
        Assert.False(game.Controls.inventorywindowOn);
        Assert.True(game.Hud.enabled);
    }

    [Fact]
    public void The_bag_icon_squashes_while_pressed_and_sounds_once()
    {
        game.Begin(bagTaken: true, items: ["helm"]);
        var icon = game.Host.FindWithTag(Tags.BagIcon)!;
        Assert.NotNull(icon.GetComponent<x_ui_bag_icon>());
        game.Host.Step();
        // Read before the press, so the squash is measured against the icon's own resting scale.
        // Only X and Y shrink, to 0.8; Z stays.
        var scale = icon.transform.localScale;

        game.Host.PointerDown("bag_ui_icon");
        game.Host.Step();
        Assert.Equal(new System.Numerics.Vector3(scale.X * 0.8f, scale.Y * 0.8f, scale.Z), icon.transform.localScale);
        // Fails on a missing sound as well as on a repeated one.
        Assert.Single(game.Host.Engine.Audio.RecentOneShots, s => s.Clip.path == x_ui_bag_icon.PressSoundPath);
        game.Host.PointerUp("bag_ui_icon");
        game.Host.Step();
        Assert.Equal(scale, icon.transform.localScale);
        Assert.NotNull(game.Host.Find("BAG_ui(Clone)"));
    }

    [Fact]
    public void The_noise_flickers_on_at_the_first_frame_for_a_moment_then_rests()
    {
        Open("ENG", "serce");
        var noise = game.Host.Find(x_ui_bag_a_mainscript.NoiseName)!.GetComponent<Image>()!;
        Assert.Equal(x_ui_bag_a_mainscript.NoiseOn, noise.color);
        // Shown for 0.3 of the doubled timer, 0.15 s of game time.
        Assert.True(game.Host.StepUntil(() => noise.color == x_ui_bag_a_mainscript.NoiseOff, 12));
        var rested = 0f;
        // The 4 s limit ends the loop if the noise never returns; the range check below then fails
        // instead of the test hanging.
        while (noise.color == x_ui_bag_a_mainscript.NoiseOff && rested < 4f) { game.Host.Step(); rested += game.Host.FrameTime; }
        // The rest lasts between 0.2 and 3 s; the 0.02 s on either side allows for time being
        // counted in whole frames.
        Assert.InRange(rested, 0.2f - 0.02f, 3f + 0.02f);
        Assert.Equal(x_ui_bag_a_mainscript.NoiseOn, noise.color);

        // A colour set from outside must be left alone. Four seconds is longer than the longest
        // rest, so a flicker still running would have replaced it.
        noise.color = new Color(1, 0, 0, 0.5f);
        game.Host.StepSeconds(4);
        Assert.Equal(new Color(1, 0, 0, 0.5f), noise.color);
    }

    [Fact]
    public void An_open_bag_window_costs_no_allocation_per_frame_once_its_description_is_typed()
    {
        Open("ENG", "ogg_player", "serce");
        game.Host.Click("bag_slot_00");
        // Typing the description builds new strings, so it has to finish before the measurement
        // begins.
        game.Host.Step(600);

        // The counter covers the current thread only, and even one byte allocated during the next
        // 300 frames fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(true, 800f, true)]
    [InlineData(false, 700f, false)]
    public void Opening_shows_the_music_player_only_with_it_in_the_bag_and_asks_for_an_advert_past_its_time(bool ogg, float adsTime, bool asks)
    {
        game.Begin(bagTaken: true, items: ogg ? ["ogg_player"] : ["helm"]);
        var playlist = game.Host.FindWithTag(z_00_miusic_playlist.Tag)!.GetComponent<z_00_miusic_playlist>()!;
        var timer = game.Host.Get<AdsTimer>(ObjectNames.SceneScripts);
        // Set before the bag is opened, because opening is what compares the timer with its limit.
        timer.adsTime = adsTime;

        game.Controls.ShowInventory();
        game.Host.Step();
        // A missing panel counts as hidden.
        Assert.Equal(ogg, game.Host.Find("ogg_player_panel")?.activeSelf ?? false);
        Assert.Equal(ogg, playlist.mp3Visable);
        // Logged in both cases, so it does not show whether an advert was asked for; the timer
        // below does.
        Assert.Contains("BAG ADD SHOW", game.Host.Log);
        // Asking restarts the wait; not asking lets it run on from where it stood.
        if (asks) Assert.True(timer.adsTime < 0.1f);
        else Assert.True(timer.adsTime >= adsTime);

        game.Host.Click("bag_close");
        // Closing hides the player even when the item is still in the bag.
        Assert.False(playlist.mp3Visable);
        Assert.False(game.Controls.inventorywindowOn);
        Assert.True(game.Hud.enabled);
    }
}
