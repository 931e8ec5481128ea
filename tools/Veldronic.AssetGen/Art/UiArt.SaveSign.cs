using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>The save sign's pictures: a floppy disk with a tick when a save landed, with a cross when it failed.</summary>
public static partial class UiArt
{
    public const string SaveSign = "00_ui/save_sign/";

    private static void BuildSaveSign(AssetSink sink)
    {
        sink.Png(SaveSign + "saved", Disk(failed: false));
        sink.Png(SaveSign + "failed", Disk(failed: true));
    }

    private static Canvas Disk(bool failed)
    {
        var p = new Pix(24, 24);
        var body = failed ? Pal.Grey : Pal.Blue;
        // the disk, its metal shutter at the top and the paper label below
        p.Part(body, (c, m) => c.FillPolygon(m, (2, 2), (18, 2), (22, 6), (22, 22), (2, 22)), radius: 1.5, flat: 1.6);
        p.Part(Pal.Grey, (c, m) => c.FillRect(7, 2, 10, 7, m), radius: 1, flat: 1.2);
        p.Flat(Pal.Grey[1], (c, k) => c.FillRect(13, 3, 2, 5, k));
        p.Part(Pal.Paper, (c, m) => c.FillRect(5, 12, 14, 9, m), radius: 1, flat: 1.5);
        p.Flat(Pal.Paper[1], (c, k) => { c.FillRect(7, 15, 10, 1, k); c.FillRect(7, 18, 7, 1, k); });
        var badge = failed ? Pal.Red : Pal.Teal;
        p.Part(badge, (c, m) => c.FillCircle(18.5, 18.5, 5, m), radius: 2, flat: 2);
        p.Flat(Pal.Grey[5], (c, k) =>
        {
            if (failed)
            {
                c.Line(16, 16, 21, 21, k);
                c.Line(21, 16, 16, 21, k);
            }
            else
            {
                c.Line(15, 18, 17, 20, k);
                c.Line(17, 20, 21, 16, k);
            }
        });
        return p.Done(4);
    }
}
