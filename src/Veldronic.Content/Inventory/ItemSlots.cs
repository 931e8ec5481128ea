using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;

namespace Veldronic.Content.Inventory;

/// <summary>
/// The two parts only the transfer and socket windows have, made of the window kit's pieces: an
/// item slot (a dark frame with the item's picture inside, which the window's behaviours swap) and
/// the caption naming the chosen item.
/// </summary>
internal static class ItemSlots
{
    private static readonly Color SlotFallback = UiInks.Night;
    private const float PictureInset = 18f;

    /// <summary>The name of the chosen item, empty while nothing is chosen.</summary>
    public static Text Caption(GameObject parent, Vector2 position, Vector2 size, Font? font, int fontSize)
    {
        var text = UiKit.Label(parent, "item_caption", position, size, "", font, fontSize, UiInks.Dark);
        text.wrap = false;
        text.gameObject.AddComponent<ItemCaption>();
        return text;
    }

    /// <summary>
    /// An item slot: a press button (unless not <paramref name="pressable"/>) holding the item's picture,
    /// tagged <paramref name="pictureTag"/>, which starts as the empty-slot picture.
    /// </summary>
    public static GameObject Slot(GameObject parent, string name, Vector2 position, float size, string pictureTag, ResourceManager resources, bool pressable = true)
    {
        var slot = UiKit.Box(parent, name, position, new Vector2(size, size));
        UiKit.PictureOr(slot, resources.LoadSprite(UiSprites.Slot), SlotFallback);
        if (pressable) UiKit.Pressable(slot);

        var picture = UiKit.Inset(slot, name + "_item", new Vector4(PictureInset / 2), pictureTag);
        var image = UiKit.Picture(picture, ItemPicture.None(resources), Color.White, keepAspect: true);
        image.raycastTarget = false;
        return slot;
    }
}
