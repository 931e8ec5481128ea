using System.Globalization;
using System.Numerics;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Inventory;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>Cupboards of the house as containers: their file names, the transfer window and what closing it saves.</summary>
public sealed class ContainerTests : IDisposable
{
    private readonly InventoryHouse house = new();

    public void Dispose() => house.Dispose();

    [Theory]
    [InlineData(12f, 0.5f, -3f, "obj1200530")]
    [InlineData(6.04f, 0f, -0.04f, "obj600000")]   // rounds to one decimal; the sign of -0.0 goes too
    [InlineData(-1.26f, 2.34f, 100f, "obj13231000")]
    [InlineData(1f, 23f, 4f, "obj1023040")]        // the rule can collide: these two share a file
    [InlineData(10.2f, 3f, 4f, "obj1023040")]
    public void A_container_is_named_after_its_position_whatever_the_number_format(float x, float y, float z, string name)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A device whose numbers read "2,5" must not name its containers differently.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(name, x_container.NameFor(new Vector3(x, y, z)));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Items_moved_both_ways_are_saved_on_close_in_order_and_found_as_left_after_a_restart()
    {
        house.Begin(bag: ["telegram", "ksiega"]);
        var cupboard = house.Cupboard(0);
        Assert.Equal("/" + x_container.NameFor(cupboard.transform.position), cupboard.FileName);
        Assert.Contains("No_Data_" + cupboard.dataPath, house.Host.Log);

        house.OpenCupboard(0);
        Assert.Equal(["00_items/telegram", "00_items/ksiega", "00_items/null"], house.Pictures(x_box_script.BagSlotTag));
        Assert.Equal(["00_items/woda", "00_items/ziarenko", "00_items/szydelko"], house.Pictures(x_box_script.ContainerSlotTag));

        house.Host.Click("box_slot_1");
        Assert.Equal(("<", "<SEED>"), (house.TransferLabel, house.Host.Get<Text>("item_caption").text));
        house.Host.Click("swap_button");
        Assert.Equal("-", house.TransferLabel);
        house.Host.Click("swap_button"); // one press of a slot allows one move
        house.Host.Click("bag_slot_0");
        Assert.Equal(">", house.TransferLabel);
        house.Host.Click("swap_button");

        Assert.Equal(["ksiega", "ziarenko"], house.Bag);
        Assert.Equal(["woda", "szydelko", "klucze", "telegram"], cupboard.items);
        Assert.Equal(["00_items/ksiega", "00_items/ziarenko", "00_items/null"], house.Pictures(x_box_script.BagSlotTag));

        using var writes = new WriteOrder(house.Host.DataFolder);
        house.Host.Click("exit_box");
        var box = cupboard.FileName.TrimStart('/');
        // The container's save saves the game; then the bag, then the game once more: all one save.
        Assert.Equal([box, "gmdata", "00playerbag"], writes.Wait(3));
        Assert.Contains("\nClose & save object: \n" + cupboard.thisName, house.Host.Log);
        Assert.True(house.Hud.enabled);
        Assert.Null(house.Host.Find("BOX(Clone)"));

        house.Restart();
        Assert.Equal(["ksiega", "ziarenko"], house.Bag);
        Assert.Equal(["woda", "szydelko", "klucze", "telegram"], house.Cupboard(0).items);
        Assert.Equal(["ogg_player", "ukladanka", "helm", "starfish"], house.Cupboard(1).items);
        Assert.Contains("SaveData_Exist_" + cupboard.dataPath, house.Host.Log);
    }

    [Fact]
    public void A_window_destroyed_without_its_close_button_saves_the_same_but_a_scene_leaving_saves_nothing_half()
    {
        house.Begin(bag: ["telegram"]);
        var window = house.OpenCupboard(0);
        house.Host.Click("box_slot_0");
        house.Host.Click("swap_button");
        house.Host.Engine.Destroy(window);        // as the "Cancel" closer does
        house.Host.Step();
        house.Restart();
        Assert.Equal(["telegram", "woda"], house.Bag);
        Assert.Equal(["ziarenko", "szydelko", "klucze"], house.Cupboard(0).items);

        // The scene going away with the window open: the game manager and the bag go first, so the
        // container is not saved either, and the files stay as they were.
        house.OpenCupboard(0);
        house.Host.Click("box_slot_0");
        house.Host.Click("swap_button");
        house.Restart();
        Assert.Equal(["telegram", "woda"], house.Bag);
        Assert.Equal(["ziarenko", "szydelko", "klucze"], house.Cupboard(0).items);
    }

    [Fact]
    public void Scrolling_drops_the_selection_and_moves_take_the_shown_row_from_where_it_stands()
    {
        house.Begin(bag: ["a", "b", "c", "d", "e"]);
        var window = house.OpenCupboard(0).GetComponent<x_box_script>()!;

        house.Host.Click("bag_slot_0");
        house.Host.Click("bag_down");
        Assert.Equal(">", house.TransferLabel); // the label keeps its arrow,
        house.Host.Click("swap_button");
        Assert.Equal(5, house.Bag.Count);       // but nothing moves

        // Row 2 with the top at index 1 is bag item 3; the later items move up one place.
        house.Host.Click("bag_slot_2");
        house.Host.Click("swap_button");
        Assert.Equal(["a", "b", "c", "e"], house.Bag);
        Assert.Equal("d", house.Cupboard(0).items[^1]);
        Assert.Equal(["00_items/unknown", "00_items/unknown", "00_items/unknown"], house.Pictures(x_box_script.BagSlotTag));

        // Scrolled to the last item and moving it leaves an empty top row; the index stays.
        for (var i = 0; i < 5; i++) house.Host.Click("bag_down");
        Assert.Equal(3, window.leftIndex);
        house.Host.Click("bag_slot_0");
        house.Host.Click("swap_button");
        Assert.Equal(3, window.leftIndex);
        Assert.Equal(["00_items/null", "00_items/null", "00_items/null"], house.Pictures(x_box_script.BagSlotTag));
        house.Host.Click("bag_down");
        Assert.Equal(3, window.leftIndex);
        // At the end of its range the arrow fades; the one that can still move stays bright.
        float Alpha(string arrow) => house.Host.Find(arrow)!.GetComponent<Image>()!.color.a;
        Assert.Equal((ScrollHint.FadedAlpha, 1f), (Alpha("bag_down"), Alpha("bag_up")));
        house.Host.Click("bag_up");
        Assert.Equal(2, window.leftIndex);
    }

    [Fact]
    public void A_cupboard_column_fades_its_down_arrow_once_its_last_item_shows()
    {
        house.Begin(bag: ["a", "b", "c", "d"]);
        house.OpenCupboard(0);
        float Alpha(string arrow) => house.Host.Find(arrow)!.GetComponent<Image>()!.color.a;
        // The bag holds four: one lies below its rows; the cupboard's four likewise.
        Assert.Equal((1f, 1f), (Alpha("bag_down"), Alpha("box_down")));
        house.Host.Click("bag_down");
        Assert.Equal((ScrollHint.FadedAlpha, 1f), (Alpha("bag_down"), Alpha("box_down")));
        house.Host.Click("box_down");
        Assert.Equal(ScrollHint.FadedAlpha, Alpha("box_down"));
        house.Host.Click("box_up");
        Assert.Equal(1f, Alpha("box_down"));
    }

    [Fact]
    public void Transfers_take_turns_over_the_three_barter_sounds()
    {
        house.Begin(bag: ["a", "b", "c", "d"]);
        var window = house.OpenCupboard(0).GetComponent<x_box_script>()!;
        var played = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            house.Host.Click("bag_slot_0");
            house.Host.Click("swap_button");
            played.Add(window.soundClip!.path);
        }
        Assert.Equal(3, played.Take(3).Distinct().Count());
        Assert.All(played, p => Assert.StartsWith("00_audio/barter_0", p, StringComparison.Ordinal));
        Assert.Equal(played[0], played[3]);
        var source = window.GetComponent<AudioSource>()!;
        Assert.Equal((0.5f, true), (source.volume, source.isPlaying));
    }

    [Fact]
    public void The_backpack_keeps_containers_and_the_book_shut_until_it_is_taken_and_is_gone_on_later_starts()
    {
        house.Begin(bagTaken: false);
        house.Host.Step(2);
        bool Open(string name) => house.Host.Find(name)!.Components.OfType<BoxCollider>().Where(static b => b.isTrigger).All(static b => b.enabled);

        Assert.False(Open("szafka_01") || Open("szafka_02") || Open("ksiega_blat"));
        Assert.False(house.Host.FindWithTag(Tags.BagIcon)!.GetComponent<Image>()!.enabled);
        Assert.False(house.Host.FindWithTag(Tags.Backpack)!.GetComponent<Veldronic.Engine.Rendering.MeshRenderer>()!.enabled);
        Assert.Contains("bag test: False", house.Host.Log);

        house.Host.Find("plecak")!.SendMessage(Messages.TurnOnContainers);
        Assert.True(Open("szafka_01") && Open("szafka_02") && Open("ksiega_blat"));

        house.Begin(bagTaken: true);
        house.Host.Step(2);
        Assert.Null(house.Host.Find("plecak"));
        Assert.True(Open("szafka_01") && Open("szafka_02") && Open("ksiega_blat"));
        Assert.True(house.Host.FindWithTag(Tags.Backpack)!.GetComponent<Veldronic.Engine.Rendering.MeshRenderer>()!.enabled);
    }
}
