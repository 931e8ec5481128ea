using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// Puzzle faces that carry the story's sign language: the enigma rotor shows the eight Greek
/// numerals Α (1) to Η (8) clockwise from the top, the same signs the codes sheet uses for 7-3-5.
/// </summary>
public static partial class UiArt
{
    public const string EnigmaRotor = "00_ui/enigma_ui/rotor";
    private const string Numerals = Pictures.GreekNumerals;

    private static void BuildPuzzleFaces(AssetSink sink) => sink.Png(EnigmaRotor, Rotor());

    private static Canvas Rotor()
    {
        const int Size = 64;
        var p = new Pix(Size, Size);
        p.Part(Pal.Copper, (c, m) =>
        {
            // a toothed brass wheel
            c.FillCircle(32, 32, 28, m);
            for (int t = 0; t < 24; t++)
            {
                double a = t * Math.PI / 12;
                c.FillCircle(32 + 29 * Math.Cos(a), 32 + 29 * Math.Sin(a), 2, m);
            }
        }, radius: 4, flat: 2.6);
        p.Flat(Pal.Paper[3], (c, k) => c.FillCircle(32, 32, 23, k));
        p.Flat(Pal.Copper[1], (c, k) => c.FillRing(32, 32, 23, 22, k));
        for (int i = 0; i < Numerals.Length; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 4;
            int x = (int)Math.Round(32 + 15.5 * Math.Cos(a)), y = (int)Math.Round(32 + 15.5 * Math.Sin(a));
            PixelFont.DrawCentred(p.C, Numerals[i].ToString(), x, y - 3, Pal.Wood[0]);
        }
        p.Part(Pal.Copper, (c, m) => c.FillCircle(32, 32, 5, m), radius: 2, flat: 3);
        return p.Done(4);
    }
}
