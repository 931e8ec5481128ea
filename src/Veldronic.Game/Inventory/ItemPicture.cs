using Veldronic.Engine.Resources;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The picture every bag view shows for an item: its own sprite under "00_items/", the question mark
/// when the item has none, and the empty square for a slot without an item.
/// </summary>
public static class ItemPicture
{
    public const string Folder = "00_items/";
    public const string Unknown = Folder + "unknown";
    public const string Empty = Folder + "null";

    /// <summary>
    /// The item's own sprite, or null. Item names come from save files too, so a name that would
    /// step into another folder has no picture of its own.
    /// </summary>
    public static Sprite? Own(ResourceManager resources, string? item)
    {
        if (string.IsNullOrEmpty(item) || item.AsSpan().IndexOfAny('/', '\\') >= 0) return null;
        return resources.LoadSprite(Folder + item);
    }

    /// <summary>True when the item has a sprite of its own.</summary>
    public static bool Exists(ResourceManager resources, string? item) => Own(resources, item) is not null;

    /// <summary>The item's sprite, or "00_items/unknown" when it has none.</summary>
    public static Sprite? Of(ResourceManager resources, string? item) => Own(resources, item) ?? resources.LoadSprite(Unknown);

    /// <summary>The picture of an empty slot, "00_items/null".</summary>
    public static Sprite? None(ResourceManager resources) => resources.LoadSprite(Empty);
}
