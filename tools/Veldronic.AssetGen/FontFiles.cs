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

    public static void Copy(AssetSink sink, string fontsFolder)
    {
        foreach (var (path, source) in Map)
        {
            string file = Path.Combine(fontsFolder, source);
            if (!File.Exists(file)) throw new FileNotFoundException($"vendored font missing: {file}");
            sink.Copy(path, file);
        }
    }
}
