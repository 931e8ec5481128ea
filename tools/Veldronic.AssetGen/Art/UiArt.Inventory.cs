using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>The inventory windows' chosen slot: the item slot with a bright amber rim and a warm glow inside.</summary>
public static partial class UiArt
{
    public const string SlotMarked = Common + "slot_marked";

    private static void BuildInventoryParts(AssetSink sink) => sink.Png(SlotMarked, MarkedSlot());

    private static Canvas MarkedSlot()
    {
        var c = new Canvas(32, 32);
        c.FillRoundRect(0, 0, 32, 32, 3, Pal.Amber[1]);
        c.FillRoundRect(1, 1, 30, 30, 2.5, Pal.Amber[4]);
        c.FillRoundRect(2, 2, 28, 28, 2.5, Pal.Amber[3]);
        c.FillRoundRect(4, 4, 24, 24, 2, Pal.Night[3]);
        c.FillRect(5, 5, 22, 2, Pal.Amber[2].WithAlpha(0.45));
        c.FillRect(5, 26, 22, 1, Pal.Night[4]);
        return c.Upscale(4);
    }
}
