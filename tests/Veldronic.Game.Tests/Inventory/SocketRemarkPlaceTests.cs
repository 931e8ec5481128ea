using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Tests.Frontend;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>
/// A refused item's remark opens in the screen's top-left corner over the socket window: it covers
/// nothing the window shows (its title and instruction, the bag's column and arrows, the slots), only
/// the panel's empty edge. At 125 % text a 16:9 screen has no room left for that, and the remark lies
/// over the top of the bag's column there, but the title and the instruction stay clear of it.
/// </summary>
public sealed class SocketRemarkPlaceTests
{
    [Theory]
    [InlineData(1280, 720, 1f, false)]
    [InlineData(800, 600, 1f, false)]
    [InlineData(800, 600, 1.25f, false)]
    [InlineData(1280, 720, 1.25f, true)]
    public void The_remark_covers_nothing_the_socket_window_shows(int width, int height, float textSize, bool headerOnly)
    {
        using var house = new InventoryHouse();
        house.Begin(bag: ["klucze"]);
        house.Host.SetScreen(width, height);
        UiTextScale.Of(house.Host.Engine).Factor = textSize;
        var window = house.Open(Templates.FlowerPot, house.Host.FindWithTag(Tags.MainCamera)!);
        house.Host.Click("bag_slot_0");
        house.Host.Click(y_01_interact_box.PutInButton);
        var remark = house.Host.Find(info_window.WindowName);
        Assert.NotNull(remark);
        house.Host.Step(2);

        var covers = Enumerable.Range(0, remark.transform.childCount)
            .Select(i => ShootingStarTests.Rect(remark.transform.GetChild(i).gameObject.GetComponent<RectTransform>()!, width, height)).ToList();
        var shown = new List<RectTransform>();
        window.GetComponentsInChildren(shown);
        var faults = new List<string>();
        foreach (var piece in shown)
        {
            // The dimmed world behind and the panel's own paper are there to be covered.
            if (piece.name is "backdrop" || piece.transform.parent == window.transform && piece.name == "panel") continue;
            if (headerOnly && piece.name is not ("title" or "hint")) continue;
            if (piece.gameObject.GetComponent<Graphic>() is not { isActiveAndEnabled: true } graphic || graphic is Text { text.Length: 0 }) continue;
            var rect = ShootingStarTests.Rect(piece, width, height);
            foreach (var cover in covers)
                if (rect.xMin < cover.xMax && cover.xMin < rect.xMax && rect.yMin < cover.yMax && cover.yMin < rect.yMax)
                    faults.Add($"\"{piece.name}\" {rect} under the remark's {cover}");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
