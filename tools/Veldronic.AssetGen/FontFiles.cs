using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen;

/// <summary>
/// The vendored fonts and the resource paths the game loads them by. Open Sans is the clean UI
/// face (also under the console font's path); DejaVu Sans Mono serves the LED, CRT and console
/// screens. Both have every Polish letter.
/// </summary>
public static class FontFiles
{
    public static readonly (string ResourcePath, string Source)[] Map =
    [
        ("09_fonts/aileron/Aileron-Regular", "OpenSans/OpenSans-Regular.ttf"),
        ("09_fonts/ui/OpenSans-Regular", "OpenSans/OpenSans-Regular.ttf"),
        ("09_fonts/ui/OpenSans-Semibold", "OpenSans/OpenSans-Semibold.ttf"),
        ("09_fonts/ui/OpenSans-Bold", "OpenSans/OpenSans-Bold.ttf"),
        ("09_fonts/mono/DejaVuSansMono", "DejaVuSansMono/DejaVuSansMono.ttf"),
        ("09_fonts/mono/DejaVuSansMono-Bold", "DejaVuSansMono/DejaVuSansMono-Bold.ttf"),
    ];

    /// <summary>The licences travel with the fonts, next to the files they cover.</summary>
    public static readonly (string ResourcePath, string Source)[] Licences =
    [
        ("09_fonts/aileron/LICENSE-OpenSans", "OpenSans/LICENSE.txt"),
        ("09_fonts/ui/LICENSE-OpenSans", "OpenSans/LICENSE.txt"),
        ("09_fonts/mono/LICENSE-DejaVu", "DejaVuSansMono/LICENSE.txt"),
    ];

    public static void Copy(AssetSink sink, string fontsFolder)
    {
        foreach (var (path, source) in Map) sink.Copy(path, Vendored(fontsFolder, source));
        foreach (var (path, source) in Licences) sink.Copy(path, Vendored(fontsFolder, source), AssetKind.Licence);
    }

    private static string Vendored(string fontsFolder, string source)
    {
        string file = Path.Combine(fontsFolder, source);
        return File.Exists(file) ? file : throw new FileNotFoundException($"vendored font file missing: {file}");
    }
}
