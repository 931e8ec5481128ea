using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The large pictures: the eight intro pages, the telegram in both languages, the codes sheet,
/// the two posters, the end-titles picture and the language screen's star. Scenes are painted
/// at a low resolution with dithered skies and scaled by whole pixels, like the item art.
/// </summary>
public static partial class Pictures
{
    public const string Intro = "00_ui/00_intro/intro_images/0";
    public const string TelegramPL = "00_ui/telegram/telegramPL";
    public const string TelegramEN = "00_ui/telegram/telegramEN";
    public const string CodesSheet = "00_ui/kody_ui/kody";
    public const string Poster0 = "00_ui/plakat_ui/PP0";
    public const string Poster1 = "00_ui/plakat_ui/PP1";
    public const string EndImage = "00_ui/stage_end_ui/end_image";
    public const string LanguageStar = "99_language/star";

    private const int SceneW = 160, SceneH = 90, SceneScale = 4;

    public static void Build(AssetSink sink)
    {
        Func<Canvas>[] pages = [Page0, Page1, Page2, Page3, Page4, Page5, Page6, Page7];
        for (int i = 0; i < pages.Length; i++) sink.Png(Intro + i, pages[i]().Upscale(SceneScale));
        sink.Png(TelegramPL, TelegramSheet(TelegramTextPL, "NADAWCA"));
        sink.Png(TelegramEN, TelegramSheet(TelegramTextEN, "THE SENDER"));
        sink.Png(CodesSheet, Codes());
        sink.Png(Poster0, RadioPoster());
        sink.Png(Poster1, BeePoster());
        sink.Png(EndImage, OpenGate().Upscale(SceneScale));
        sink.Png(LanguageStar, Star());
    }

    /// <summary>A vertical blend between ramp colours, quantised with ordered dithering.</summary>
    private static void Sky(Canvas c, Rgba[] ramp, int y0, int y1, double from = 0, double to = -1)
    {
        if (to < 0) to = ramp.Length - 1;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < c.Width; x++)
            {
                double t = from + (to - from) * (y - y0) / Math.Max(1.0, y1 - y0 - 1);
                int k = Math.Clamp((int)(t + Canvas.Bayer(x, y) - 0.5 + 0.5), 0, ramp.Length - 1);
                c[x, y] = ramp[k];
            }
    }

    private static void Stars(Canvas c, string seed, int count, int maxY)
    {
        var rng = Rng.ForName(seed);
        for (int i = 0; i < count; i++)
        {
            int x = rng.Int(0, c.Width), y = rng.Int(0, maxY);
            var col = rng.Chance(0.2) ? Pal.Amber[4] : Pal.Grey[rng.Int(3, 6)];
            c.Plot(x, y, col);
            if (rng.Chance(0.08))
            {
                c.Plot(x - 1, y, col.WithAlpha(0.5)); c.Plot(x + 1, y, col.WithAlpha(0.5));
                c.Plot(x, y - 1, col.WithAlpha(0.5)); c.Plot(x, y + 1, col.WithAlpha(0.5));
            }
        }
    }

    /// <summary>A rolling horizon: every column filled from a smooth height down to the bottom.</summary>
    private static void Hills(Canvas c, double baseY, double amp, double freq, double phase, Rgba colour)
    {
        for (int x = 0; x < c.Width; x++)
        {
            double h = baseY + amp * Math.Sin(x * freq + phase) + amp * 0.4 * Math.Sin(x * freq * 2.7 + phase * 1.3);
            for (int y = (int)Math.Round(h); y < c.Height; y++) c[x, y] = colour;
        }
    }

    /// <summary>A glowing star with a soft halo, the sender's light through the whole story.</summary>
    private static void Beacon(Canvas c, double x, double y, double size, Rgba[] ramp)
    {
        for (int r = (int)(size * 9); r > 0; r -= 2)
            c.FillCircle(x, y, r, ramp[3].WithAlpha(0.04));
        c.FillCapsule(x - size * 1.8, y, x + size * 1.8, y, 0.5, ramp[4]);
        c.FillCapsule(x, y - size * 1.8, x, y + size * 1.8, 0.5, ramp[4]);
        c.FillCircle(x, y, Math.Max(1, size * 0.6), Rgba.White);
    }

    /// <summary>The narrator as a small silhouette (about 14 px), standing or walking with a pack.</summary>
    private static void Figure(Canvas c, int x, int feetY, Rgba colour, bool walking = false, bool pack = false)
    {
        c.FillCircle(x + 0.5, feetY - 12, 2.2, colour);
        c.FillRoundRect(x - 1.5, feetY - 10, 4, 6, 1, colour);
        if (pack) c.FillRoundRect(x - 3.5, feetY - 10, 3, 4.5, 1, colour);
        if (walking)
        {
            c.FillCapsule(x + 0.5, feetY - 5, x - 1.5, feetY - 0.5, 0.8, colour);
            c.FillCapsule(x + 0.5, feetY - 5, x + 2.5, feetY - 0.5, 0.8, colour);
            c.FillCapsule(x + 0.5, feetY - 9, x + 2.5, feetY - 6, 0.7, colour);
        }
        else
        {
            c.FillRect(x - 1, feetY - 5, 1, 5, colour);
            c.FillRect(x + 1, feetY - 5, 1, 5, colour);
            c.FillCapsule(x - 1.5, feetY - 9, x - 2, feetY - 5.5, 0.6, colour);
            c.FillCapsule(x + 2.5, feetY - 9, x + 3, feetY - 5.5, 0.6, colour);
        }
    }

    /// <summary>Text drawn with a one-pixel shadow, the way every painted caption is set.</summary>
    private static void Caption(Canvas c, string text, int centreX, int y, Rgba ink, Rgba shadow, int scale = 1)
    {
        PixelFont.DrawCentred(c, text, centreX + scale, y + scale, shadow, scale);
        PixelFont.DrawCentred(c, text, centreX, y, ink, scale);
    }
}
