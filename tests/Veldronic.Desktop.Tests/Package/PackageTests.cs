/*
 * Runs the unpacked game as a separate process and judges it from outside: by exit code, output
 * streams, window properties, screenshot pixels and the files on disk. The tests share one
 * UnpackedGame, which supplies the program, its folder, the archive and new working folders. A
 * test that changes the unpacked folder therefore has to restore it before it ends. The window
 * test needs its steps in order: window properties are read while the program runs, and the
 * screenshot after it has ended.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Veldronic.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Package;

/// <summary>
/// The game as a player downloads it: the Linux archive unpacked outside the checkout and started from
/// another folder, with nothing pointing back at the checkout.
/// </summary>
[Collection(PackageCollection.Name)]
public sealed partial class PackageTests(UnpackedGame game, ITestOutputHelper output)
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Title and Buttons count pixels at fixed coordinates in a window of this size, so a change
    /// here means measuring those areas again.
    /// </summary>
    private const int Width = 1280, Height = 720;
    private static readonly (int R, int G, int B) TitleAmber = (255, 210, 122), ButtonBlue = (111, 184, 240);
    /// <summary>
    /// Compared as a sequence with what the window reports, so order and number matter as well as
    /// the values.
    /// </summary>
    private static readonly int[] WindowIconSizes = [16, 32, 48, 64, 128];
    private static readonly int[] ThemeIconSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>
    /// Finds the size headers in xprop's icon output; "Icon (48 x 48)" gives 48 in both groups.
    /// </summary>
    [GeneratedRegex(@"Icon \((\d+) x (\d+)\)")]
    private static partial Regex IconHeader();

    [WindowFact]
    public void Unpacked_elsewhere_it_draws_the_language_screen_under_its_own_icon()
    {
        var shot = Path.Combine(game.NewFolder("shot"), "language.png");
        string[] args = ["--data-dir", game.NewFolder("data"), "--size", $"{Width}x{Height}", "--screenshot", shot];
        using var process = ProgramRun.Start(game.Program, args, game.NewFolder("elsewhere"));
        // A null window is carried along instead of asserted here, so a program that died early is
        // reported first by its exit code and output.
        var window = Xdotool.WaitForWindow(process.Id, RunTimeout, () => process.HasExited);
        // The window is mapped a moment before the game hands it the icon: ask again until it has one.
        var icon = "";
        if (window is not null)
            Xdotool.WaitFor(() =>
            {
                // The captured variable keeps the last answer, which the size check parses after
                // the process is gone.
                icon = ProgramRun.Capture("xprop", ["-id", window, "_NET_WM_ICON"], game.Root, ToolTimeout).Output;
                return IconHeader().IsMatch(icon) || process.HasExited;
            }, RunTimeout);
        // Has to be asked before the program is told to end, since the property goes with the
        // window.
        var windowClass = window is null ? "" : ProgramRun.Capture("xprop", ["-id", window, "WM_CLASS"], game.Root, ToolTimeout).Output;
        // The run lasts until the window shows the language screen, however long the machine takes to get
        // there; then the program is told to end, and its last frame is the shot.
        if (window is not null) WindowPixels.WaitUntilShown(window, LanguageScreen, RunTimeout);
        if (!process.HasExited) DesktopProgram.Terminate(process.Id);
        var (code, stdout, stderr) = ProgramRun.Run(process, RunTimeout);

        // Zero is expected although the program was told to terminate, so that request must lead
        // to an orderly exit.
        Assert.True(code == 0, $"The unpacked program ended with {code}.\n{stdout}{stderr}");
        Assert.True(window is not null, "The unpacked program's window did not appear.");
        Assert.Equal("", stdout);
        Assert.Equal(PlainStartErrors(), stderr);

        // Opened only once the process has ended, because the last frame is what gets written to
        // this path.
        using (var pixels = new Screenshot(shot))
        {
            Assert.True(Title(pixels) > 2000, "no title on the language screen");
            Assert.True(Buttons(pixels) > 10000, "no PL and ENG buttons on the language screen");
        }
        File.Copy(shot, Path.Combine(DesktopProgram.ArtifactsFolder(), "package-language.png"), overwrite: true);

        // Takes the width from each header in the order printed, so headers for 16 and 32 become
        // [16, 32].
        var sizes = IconHeader().Matches(icon).Select(static m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
        Assert.True(WindowIconSizes.SequenceEqual(sizes), $"The window's icon ({string.Join(", ", sizes)}) is not the game's:\n{icon[..Math.Min(icon.Length, 400)]}");
        // the desktop entry ties the running window to itself through the window's class
        var entryClass = File.ReadAllLines(Path.Combine(game.Folder, "veldronic.desktop")).Single(static l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        // xprop prints class names in quotes; including them makes the whole name match, not a
        // part of a longer one.
        Assert.Contains($"\"{entryClass}\"", windowClass, StringComparison.Ordinal);
    }

    private static int Title(Screenshot pixels) => pixels.CountNear(380, 110, 900, 220, TitleAmber, 30);
    private static int Buttons(Screenshot pixels) => pixels.CountNear(400, 370, 880, 470, ButtonBlue, 30);
    /// <summary>
    /// Uses the same limits as the assertions on the saved shot. If the wait runs out, those
    /// assertions tell whether title or buttons are missing.
    /// </summary>
    private static bool LanguageScreen(Screenshot pixels) => Title(pixels) > 2000 && Buttons(pixels) > 10000;

    /// <summary>What the development build prints on stderr for the same start: a package adds nothing to it.</summary>
    private string PlainStartErrors()
    {
        var devBuild = Path.Combine(AppContext.BaseDirectory, "veldronic");
        // Two frames make this run end by itself. It passes neither --size nor --screenshot, so
        // the comparison also requires that those print nothing to stderr in the package.
        var (code, _, stderr) = ProgramRun.Run(devBuild, ["--data-dir", game.NewFolder("data"), "--frames", "2"], DesktopProgram.RepoRoot, RunTimeout);
        Assert.True(code == 0, $"The development build ended with {code}: {stderr}");
        return stderr;
    }

    [WindowFact]
    public void Without_its_assets_it_says_where_it_looked_and_VELDRONIC_ASSETS_leads_it_to_them()
    {
        var assets = Path.Combine(game.Folder, "assets");
        var moved = Path.Combine(game.NewFolder("moved"), "assets");
        // The folder is moved out of the shared unpacked game, so everything up to the move back
        // belongs inside the try.
        Directory.Move(assets, moved);
        try
        {
            var elsewhere = game.NewFolder("elsewhere");
            string[] args = ["--data-dir", game.NewFolder("data"), "--frames", "2"];
            var (code, _, stderr) = ProgramRun.Run(game.Program, args, elsewhere, RunTimeout);
            Assert.Equal(2, code);
            Assert.Contains("assets", stderr, StringComparison.Ordinal);
            // The indent and the line break pin the path as the end of its own line; a longer path
            // beginning the same way would not match.
            Assert.Contains("  " + assets + "\n", stderr, StringComparison.Ordinal);
            Assert.DoesNotContain(DesktopProgram.RepoRoot, stderr, StringComparison.Ordinal);

            // Never created, so the variable is shown to be obeyed even when it leads nowhere: the
            // same exit code 2, with this path reported.
            var gone = Path.Combine(elsewhere, "nowhere");
            (code, _, stderr) = ProgramRun.Run(game.Program, args, elsewhere, RunTimeout, new Dictionary<string, string> { ["VELDRONIC_ASSETS"] = gone });
            Assert.Equal(2, code);
            Assert.Contains("  " + gone + "\n", stderr, StringComparison.Ordinal);

            (code, _, stderr) = ProgramRun.Run(game.Program, args, elsewhere, RunTimeout, new Dictionary<string, string> { ["VELDRONIC_ASSETS"] = moved });
            // Arguments and working folder are those of the failing runs, which leaves the
            // variable as the only difference.
            Assert.True(code == 0, $"With VELDRONIC_ASSETS the program ended with {code}: {stderr}");
        }
        finally
        {
            // Runs after a failed assertion too; without it the other tests would find a game with
            // no assets.
            Directory.Move(moved, assets);
        }
    }

    [Fact]
    public void No_shipped_file_names_the_checkout_it_was_built_in()
    {
        // Without a trailing slash the needle also matches where the path ends at the checkout
        // folder itself.
        var checkout = DesktopProgram.RepoRoot.TrimEnd('/');
        // Two encodings are searched because .NET assemblies store string literals as UTF-16,
        // while text files and debug paths are usually UTF-8.
        byte[][] needles = [Encoding.UTF8.GetBytes(checkout), Encoding.Unicode.GetBytes(checkout)];
        var files = Directory.GetFiles(game.Folder, "*", SearchOption.AllDirectories);
        // An empty folder would otherwise pass the search below without a single file read.
        Assert.NotEmpty(files);
        var naming = files.Where(f =>
        {
            var bytes = File.ReadAllBytes(f);
            return needles.Any(n => bytes.AsSpan().IndexOf(n) >= 0);
        }).Select(f => Path.GetRelativePath(game.Folder, f)).ToList();
        Assert.True(naming.Count == 0, $"These shipped files hold the checkout's path {checkout}: {string.Join(", ", naming)}");
        output.WriteLine($"{files.Length} files, {new FileInfo(game.Archive).Length / (1024 * 1024)} MiB archive");
    }

    [Fact]
    public void The_desktop_entry_is_valid_and_installs_for_the_user_alone()
    {
        var shipped = Path.Combine(game.Folder, "veldronic.desktop");
        Validate(shipped);
        var data = game.NewFolder("xdg-data");
        // Both variables point into new folders, so a script that falls back from XDG_DATA_HOME to
        // HOME still stays out of the real user's home.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = game.NewFolder("home") };
        var install = Path.Combine(game.Folder, "install.sh");

        var (code, stdout, stderr) = ProgramRun.Run(install, [], game.NewFolder("elsewhere"), ToolTimeout, environment);
        Assert.True(code == 0, $"install.sh ended with {code}: {stdout}{stderr}");
        var entry = Path.Combine(data, "applications", "veldronic.desktop");
        Validate(entry);
        // Matches a complete line of the entry: the quoted absolute path of this unpacked program,
        // with nothing after it.
        Assert.Contains($"Exec=\"{game.Program}\"", File.ReadAllLines(entry));
        foreach (var size in ThemeIconSizes)
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "veldronic.png")), $"no {size}px icon installed");

        (code, stdout, stderr) = ProgramRun.Run(install, ["--uninstall"], game.NewFolder("elsewhere"), ToolTimeout, environment);
        Assert.True(code == 0, $"install.sh --uninstall ended with {code}: {stdout}{stderr}");
        // The data folder was new for this test, so any entry or icon still in it was left behind
        // by the uninstall.
        Assert.Empty(Directory.GetFiles(data, "*.desktop", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(data, "*.png", SearchOption.AllDirectories));
    }

    private void Validate(string entry)
    {
        // Any text fails the check even with exit code 0, so the validator's warnings and hints
        // count as errors.
        var (code, text) = ProgramRun.Capture("desktop-file-validate", [entry], game.Root, ToolTimeout);
        Assert.True(code == 0 && text.Trim().Length == 0, $"desktop-file-validate {entry}: {text}");
    }
}
