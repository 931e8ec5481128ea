/*
 * Checks how an item name becomes a sprite path: a known name gives its own picture, anything else
 * the unknown one. Empty slots go through a separate call with its own picture.
 */
using Veldronic.Engine.Resources;
using Veldronic.Game.Inventory;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Inventory;

public sealed class ItemPictureTests
{
    /// <summary>
    /// Reads the repository's real assets, so kasetaC64 passes only while its picture exists there.
    /// </summary>
    private readonly ResourceManager resources = new(HeadlessHost.RepoAssets);

    [Theory]
    [InlineData("kasetaC64", "00_items/kasetaC64")]
    [InlineData("no_such_item", "00_items/unknown")]
    [InlineData("", "00_items/unknown")]
    [InlineData("../00_ui/common/close", "00_items/unknown")]   // a saved name never reaches outside the item pictures
    [InlineData("x/../../serce", "00_items/unknown")]
    public void An_item_shows_its_own_picture_or_the_unknown_one(string item, string picture) =>
        Assert.Equal(picture, ItemPicture.Of(resources, item)!.path);

    [Fact]
    public void An_empty_slot_shows_the_empty_picture() => Assert.Equal("00_items/null", ItemPicture.None(resources)!.path);
}
