using System.Text;
using Veldronic.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Package;

/// <summary>
/// The game as a player downloads it: the Linux archive unpacked outside the checkout, its files with
/// nothing pointing back at the checkout and a desktop entry that installs. Starting it is
/// <see cref="PackageWindowTests"/>'s.
/// </summary>
public sealed class PackageTests(ITestOutputHelper output)
{
    private readonly UnpackedGame game = UnpackedGame.Shared;
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(20);
    private static readonly int[] ThemeIconSizes = [16, 32, 48, 64, 128, 256];

    [Fact]
    public void No_shipped_file_names_the_checkout_it_was_built_in()
    {
        var checkout = DesktopProgram.RepoRoot.TrimEnd('/');
        byte[][] needles = [Encoding.UTF8.GetBytes(checkout), Encoding.Unicode.GetBytes(checkout)];
        var files = Directory.GetFiles(game.Folder, "*", SearchOption.AllDirectories);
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
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = game.NewFolder("home") };
        var install = Path.Combine(game.Folder, "install.sh");

        var (code, stdout, stderr) = ProgramRun.Run(install, [], game.NewFolder("elsewhere"), ToolTimeout, environment);
        Assert.True(code == 0, $"install.sh ended with {code}: {stdout}{stderr}");
        var entry = Path.Combine(data, "applications", "veldronic.desktop");
        Validate(entry);
        Assert.Contains($"Exec=\"{game.Program}\"", File.ReadAllLines(entry));
        foreach (var size in ThemeIconSizes)
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "veldronic.png")), $"no {size}px icon installed");

        (code, stdout, stderr) = ProgramRun.Run(install, ["--uninstall"], game.NewFolder("elsewhere"), ToolTimeout, environment);
        Assert.True(code == 0, $"install.sh --uninstall ended with {code}: {stdout}{stderr}");
        Assert.Empty(Directory.GetFiles(data, "*.desktop", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(data, "*.png", SearchOption.AllDirectories));
    }

    private void Validate(string entry)
    {
        var (code, text) = ProgramRun.Capture("desktop-file-validate", [entry], game.Root, ToolTimeout);
        Assert.True(code == 0 && text.Trim().Length == 0, $"desktop-file-validate {entry}: {text}");
    }
}
