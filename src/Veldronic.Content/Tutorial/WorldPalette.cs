/*
 * Fixed colours for scenery, machines and props, each built once from a six-digit hex number when
 * the class is initialised and read-only afterwards. No field uses another, so their order is free
 * and one shade can change without moving the rest. Related surfaces still form sets by value, and
 * those are worth retuning together.
 */
using Veldronic.Engine;

namespace Veldronic.Content.Tutorial;

/// <summary>The colours beyond the house: the garden's machines, the outbuilding's boards and the bunker's concrete.</summary>
internal static class WorldPalette
{
    /// <summary>
    /// FromHex is a method call, so these are static readonly fields, not constants, and cannot
    /// serve as case labels or default parameter values.
    /// </summary>
    public static readonly Color TruckBlue = Color.FromHex(0x4F7A96);
    public static readonly Color TruckRust = Color.FromHex(0x9A5434);
    public static readonly Color Tyre = Color.FromHex(0x26262C);
    public static readonly Color Glass = Color.FromHex(0x9CC8D8);
    public static readonly Color TransformerGreen = Color.FromHex(0x5E7D5A);
    public static readonly Color Warning = Color.FromHex(0xF0C030);
    public static readonly Color Copper = Color.FromHex(0xC8743A);
    public static readonly Color HiveWhite = Color.FromHex(0xF0E6C8);
    public static readonly Color HiveRoof = Color.FromHex(0xB85A3A);
    public static readonly Color Honey = Color.FromHex(0xE8A830);
    public static readonly Color BeeMachine = Color.FromHex(0x8A6AA8);
    public static readonly Color TurbineWhite = Color.FromHex(0xE8ECEE);
    /// <summary>
    /// Base of three tones: BoardsDark is lower in each byte (8A to 5E, 6A to 46, 48 to 30) and
    /// BoardsFloor is higher.
    /// </summary>
    public static readonly Color Boards = Color.FromHex(0x8A6A48);
    public static readonly Color BoardsDark = Color.FromHex(0x5E4630);
    public static readonly Color BoardsFloor = Color.FromHex(0x9A7A56);
    public static readonly Color Concrete = Color.FromHex(0x9A9A94);
    public static readonly Color ConcreteDark = Color.FromHex(0x6E6E6A);
    /// <summary>
    /// Lies between the other two concretes in each byte: 6E, 84, 9A for the first.
    /// </summary>
    public static readonly Color ConcreteFloor = Color.FromHex(0x84847E);
    public static readonly Color BunkerWall = Color.FromHex(0xB4B8AC);
    public static readonly Color BunkerStripe = Color.FromHex(0x5A6E5A);
    public static readonly Color Earth = Color.FromHex(0x4A3A2C);
    public static readonly Color Screen = Color.FromHex(0x3AE070);
    /// <summary>
    /// Lower than Screen in each byte, as StoneDark is to Stone.
    /// </summary>
    public static readonly Color ScreenDark = Color.FromHex(0x18302A);
    public static readonly Color C64Beige = Color.FromHex(0xD8CCA8);
    public static readonly Color Stone = Color.FromHex(0xA8A090);
    public static readonly Color StoneDark = Color.FromHex(0x7A7466);
    public static readonly Color Moss = Color.FromHex(0x6A8A4A);
    public static readonly Color Gold = Color.FromHex(0xE8C048);
    public static readonly Color Heart = Color.FromHex(0xD83A4A);
    public static readonly Color Blade = Color.FromHex(0xD8DEE4);
    public static readonly Color Portal = Color.FromHex(0x6AD8E8);
    public static readonly Color Lantern = Color.FromHex(0xFFD880);
}
