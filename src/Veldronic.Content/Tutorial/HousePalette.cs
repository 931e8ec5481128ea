/*
 * Holds the shared tints that mesh builders such as GardenProps, HouseItems and Gate pass in for
 * each part they add. Most of those meshes are drawn with the white materials of HouseMaterials,
 * so the colour seen comes from the tint chosen here. Each value is set once, from a hex literal,
 * and none depends on another, so their order is free. Changing one recolours every mesh that
 * names it.
 */
using Veldronic.Engine;

namespace Veldronic.Content.Tutorial;

/// <summary>The house's colours: warm woods, painted plaster with darker wainscots, textiles and the garden.</summary>
internal static class HousePalette
{
    public static readonly Color WoodLight = Color.FromHex(0xC8925A);
    public static readonly Color WoodMid = Color.FromHex(0xA0683A);
    public static readonly Color WoodDark = Color.FromHex(0x6E4424);
    public static readonly Color WoodDeep = Color.FromHex(0x4A2C18);

    public static readonly Color PlankA = Color.FromHex(0xB47C48);
    public static readonly Color PlankB = Color.FromHex(0xA46E3E);
    public static readonly Color PlankC = Color.FromHex(0xBE8A56);
    public static readonly Color TileLight = Color.FromHex(0xEDE4D2);
    public static readonly Color TileDark = Color.FromHex(0xA85440);

    public static readonly Color BedroomWall = Color.FromHex(0xEADBB8);
    public static readonly Color BedroomWainscot = Color.FromHex(0x6F9484);
    public static readonly Color LivingWall = Color.FromHex(0xEBCFA4);
    public static readonly Color LivingWainscot = Color.FromHex(0xA65C3E);
    /// <summary>
    /// Hall.Build hands this and HallWainscot to Room.Build in that order.
    /// </summary>
    public static readonly Color HallWall = Color.FromHex(0xDCD8C8);
    public static readonly Color HallWainscot = Color.FromHex(0x56698A);
    public static readonly Color Trim = Color.FromHex(0xF6F0E2);
    public static readonly Color Plinth = Color.FromHex(0x8C857A);

    public static readonly Color Linen = Color.FromHex(0xF2EEE6);
    public static readonly Color Blanket = Color.FromHex(0x3E8A7E);
    public static readonly Color BlanketStripe = Color.FromHex(0xE9C46A);
    public static readonly Color RugRed = Color.FromHex(0xB23A48);
    public static readonly Color RugGold = Color.FromHex(0xE8B04A);
    public static readonly Color RugBlue = Color.FromHex(0x2E6A8A);
    public static readonly Color RugCream = Color.FromHex(0xE8D8B0);
    public static readonly Color Cushion = Color.FromHex(0xD9774A);
    public static readonly Color Sofa = Color.FromHex(0x5B6E9A);

    public static readonly Color Brass = Color.FromHex(0xD8B040);
    public static readonly Color Steel = Color.FromHex(0x3E4A4E);
    public static readonly Color SteelLight = Color.FromHex(0x7E8A8E);
    public static readonly Color Charcoal = Color.FromHex(0x2A2A30);
    /// <summary>
    /// GateProps.BookShown writes this same value, 0xF2E8CC, as its own literal for the pages, so a
    /// change here does not reach that book.
    /// </summary>
    public static readonly Color Paper = Color.FromHex(0xF2E8CC);
    public static readonly Color Ink = Color.FromHex(0x2A2A3A);
    /// <summary>
    /// Red leads clearly (200, against 58 green and 42 blue), which sets the middle row of
    /// CodesSheet apart from its Ink rows.
    /// </summary>
    public static readonly Color SignalRed = Color.FromHex(0xC83A2A);
    /// <summary>
    /// Only a tint: the emission and unlit shading are set on HouseMaterials.Lamps, so a mesh drawn
    /// with Props gets the colour without them.
    /// </summary>
    public static readonly Color LampGlow = Color.FromHex(0xFFE2A0);

    public static readonly Color Grass = Color.FromHex(0x6FA048);
    public static readonly Color GrassDark = Color.FromHex(0x5E8E3E);
    public static readonly Color PathStone = Color.FromHex(0xBDB5A4);
    public static readonly Color Soil = Color.FromHex(0x6A4A30);
    public static readonly Color Fence = Color.FromHex(0xEDE6D6);
    public static readonly Color Trunk = Color.FromHex(0x6E4A2A);
    public static readonly Color Leaves = Color.FromHex(0x4E8A3A);
    public static readonly Color LeavesLight = Color.FromHex(0x6AA64A);
    /// <summary>
    /// Alternates with FlowerYellow along the lane's hedges: even steps take this one, giving three
    /// of each per hedge.
    /// </summary>
    public static readonly Color Flower = Color.FromHex(0xE86A8A);
    public static readonly Color FlowerYellow = Color.FromHex(0xF2CF4A);
    public static readonly Color PotClay = Color.FromHex(0xB8623A);
}
