using System.Diagnostics;
using System.Globalization;
using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen;

/// <summary>
/// Generates the game's sprites, sounds and music and copies its fonts into &lt;repo&gt;/assets.
/// Usage: Veldronic.AssetGen [repo-root] [--if-missing] [--sheet file.png]. The output depends on nothing but this
/// program, so every run writes the same bytes.
/// </summary>
public static class Program
{
    /// <summary>Raise when the art, sound or music changes, so stamps of older outputs differ.</summary>
    public const int ContentVersion = 2;

    public static int Main(string[] args)
    {
        bool ifMissing = args.Contains("--if-missing");
        int sheetAt = Array.IndexOf(args, "--sheet");
        string? sheetFile = sheetAt >= 0 && sheetAt + 1 < args.Length ? Path.GetFullPath(args[sheetAt + 1]) : null;
        string? rootArg = args.Where((a, i) => i != sheetAt + 1 || sheetAt < 0).FirstOrDefault(static a => !a.StartsWith("--", StringComparison.Ordinal));
        string? root = rootArg is not null ? Path.GetFullPath(rootArg) : Checkout.Find();
        if (root is null || !Checkout.IsCheckout(root))
        {
            Console.Error.WriteLine("usage: Veldronic.AssetGen <repo-root>   (the folder that holds Veldronic.slnx)");
            return 2;
        }
        string assets = Path.Combine(root, "assets");
        string stamp = Path.Combine(assets, ".generated");
        Directory.CreateDirectory(assets);

        // Parallel builds may start the generator more than once: the first takes the lock and
        // generates, the others wait for it and then find the stamp.
        using var gate = AcquireLock(Path.Combine(assets, ".lock"));
        if (ifMissing && File.Exists(stamp))
        {
            Console.WriteLine("assets are up to date");
            return 0;
        }
        if (File.Exists(stamp)) File.Delete(stamp);

        var clock = Stopwatch.StartNew();
        var sink = Generate(Path.Combine(root, "src", "Veldronic.Content", "Fonts"));
        var (written, unchanged, removed) = sink.WriteAll(assets);

        var all = sink.Sorted();
        int Count(AssetKind k) => all.Count(f => f.Kind == k);
        long bytes = all.Sum(static f => (long)f.Bytes.Length);
        File.WriteAllLines(Path.Combine(assets, ".manifest"), all.Select(static f => f.Path + f.Extension));
        // the stamp goes last: its presence means the whole set is in place
        File.WriteAllText(stamp, string.Create(CultureInfo.InvariantCulture,
            $"veldronic-assets {ContentVersion}\nfiles {all.Count}\ncontent {sink.ContentHash():x16}\n"));

        if (sheetFile is not null)
        {
            var sheet = Art.ContactSheet.Render(sink.Pictures());
            File.WriteAllBytes(sheetFile, PngEncoder.Encode(sheet.Width, sheet.Height, sheet.ToRgbaBytes()));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"assets: {Count(AssetKind.Sprite)} sprites, {Count(AssetKind.Sound)} sounds, {Count(AssetKind.Music)} music tracks, {Count(AssetKind.Font)} fonts; " +
            $"{bytes / 1024} KiB; {written} written, {unchanged} unchanged, {removed} removed; {clock.ElapsedMilliseconds} ms -> {assets}"));
        return 0;
    }

    /// <summary>Builds every asset in memory; the generators run in parallel and each seeds itself from its names.</summary>
    public static AssetSink Generate(string fontsFolder)
    {
        var sink = new AssetSink();
        Parallel.Invoke(
            () => Art.Items.Build(sink),
            () => Art.UiArt.Build(sink),
            () => Art.Pictures.Build(sink),
            () => Art.PuzzleArt.Build(sink),
            () => Art.PuzzleWindowArt.Build(sink),
            () => Art.BagArt.Build(sink),
            () => Art.MusicWindowArt.Build(sink),
            () => Art.IconArt.Build(sink),
            () => Sound.Effects.Build(sink),
            () => Sound.Songs.Build(sink),
            () => FontFiles.Copy(sink, fontsFolder));
        return sink;
    }

    private static FileStream AcquireLock(string file)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            }
            catch (IOException) when (waited.Elapsed < TimeSpan.FromMinutes(3))
            {
                Thread.Sleep(200);
            }
        }
    }
}
