using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The bag's item pictures: one 32×32 sheet per item name, shaded from the shared palette,
/// outlined in ink and scaled ×4 to 128×128 so the slots show crisp pixels. The names are the
/// game's item vocabulary, so a picture is found as "00_items/" + name.
/// </summary>
public static partial class Items
{
    public const string Folder = "00_items/";
    private const int Scale = 4;

    /// <summary>Every item the game knows, with the drawing that shows it.</summary>
    public static readonly IReadOnlyList<(string Name, Func<Canvas> Draw)> Catalogue =
    [
        ("serce", Heart), ("kasetaC64", Cassette), ("baterie", Batteries), ("starfish", Starfish),
        ("ksiega", Book), ("mieczyk", Sword), ("klucze", Keys), ("ancientgreek", GreekTablet),
        ("c64srubokret", Screwdriver), ("woda", WaterBottle), ("ogg_player", OggPlayer), ("ziarenko", Seed),
        ("kable_truck", Cables), ("duck_tape", Tape), ("ramka", BeeFrame), ("bee_processor", BeeProcessor),
        ("szydelko", Awl), ("zwoj", Scroll), ("telegram", Telegram), ("ukladanka", Drawing),
        ("helm", Helmet), ("hahaczyk", Fishhook), ("unknown", Unknown), ("null", EmptySlot),
    ];

    public static void Build(AssetSink sink)
    {
        foreach (var (name, draw) in Catalogue) sink.Png(Folder + name, draw());
    }

    private static Canvas Unknown()
    {
        var p = new Pix();
        p.Part(Pal.Purple, (c, m) => c.FillRoundRect(5, 5, 22, 22, 4, m), radius: 3);
        PixelFont.Draw(p.C, "?", 9, 6, Pal.Purple[1], scale: 3);
        PixelFont.Draw(p.C, "?", 8, 5, Pal.Purple[4], scale: 3);
        return p.Done(Scale);
    }

    /// <summary>An empty slot: a faint inset square, so the row reads as "nothing here" rather than as a gap.</summary>
    private static Canvas EmptySlot()
    {
        var c = new Canvas(32, 32);
        var rim = Pal.Grey[3].WithAlpha(0.35);
        for (int i = 4; i < 28; i += 2)
        {
            c.Plot(i, 4, rim); c.Plot(i, 27, rim); c.Plot(4, i, rim); c.Plot(27, i, rim);
        }
        c.FillRect(6, 6, 20, 20, Pal.Grey[1].WithAlpha(0.18));
        return c.Upscale(Scale);
    }
}
