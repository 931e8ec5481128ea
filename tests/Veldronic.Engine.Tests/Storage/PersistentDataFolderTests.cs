/*
 * Checks how PersistentDataFolder.Resolve picks the data folder from the command line, then the
 * environment variable, then the user default. Arguments and variables are passed in, the
 * variables through a lookup function, so no test changes the real environment. Args and Under
 * turn the short strings of the test rows into real arguments and paths below a fresh temporary
 * root. The remaining tests expect an ArgumentException with a useful message when the option has
 * no folder or names a file.
 */
using Veldronic.Engine.Storage;

namespace Veldronic.Engine.Tests.Storage;

public sealed class PersistentDataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("veldronic-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>"@" in an option and every variable's path stand for a fresh folder; "-" is an unset variable.</summary>
    [Theory]
    [InlineData("--data-dir|@/opt", "env", "xdg", "opt")]
    [InlineData("--data-dir=@/opt", "env", "xdg", "opt")]
    [InlineData("--data-dir|@/first|--data-dir=@/last", "-", "-", "last")]
    [InlineData("--fullscreen", "env", "xdg", "env")]
    [InlineData("", "", "xdg", "xdg/veldronic")]
    [InlineData("", "-", "-", "home/.local/share/veldronic")]
    [InlineData("", "-", "", "home/.local/share/veldronic")]
    [InlineData("", "-", "relative/xdg", "home/.local/share/veldronic")]
    public void The_option_wins_over_the_variable_which_wins_over_the_user_default(string args, string env, string xdg, string expected)
    {
        // Only rows that fall through to XDG_DATA_HOME or HOME expect a path with "veldronic" in
        // it, such as xdg/veldronic. Rows decided by the option or by EnvironmentVariable, such as
        // opt or env, run on every platform.
        if (!OperatingSystem.IsLinux() && expected.Contains("veldronic", StringComparison.Ordinal))
        {
            return; // the user default elsewhere is the platform's local application data
        }

        string resolved = PersistentDataFolder.Resolve(Args(args), name => name switch
        {
            PersistentDataFolder.EnvironmentVariable => Under(env),
            "XDG_DATA_HOME" => xdg.StartsWith("relative", StringComparison.Ordinal) ? xdg : Under(xdg),
            "HOME" => _root + "/home",
            _ => null,
        });

        Assert.Equal(_root + "/" + expected, resolved);
        // Nothing in the test creates this folder, so Resolve has to do it.
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir|--fullscreen")]
    [InlineData("--data-dir=")]
    public void The_option_without_a_folder_is_an_error(string args)
    {
        var e = Assert.Throws<ArgumentException>(() => PersistentDataFolder.Resolve(Args(args), _ => null));
        Assert.Contains("--data-dir needs a folder path", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_an_error_that_says_so()
    {
        var file = _root + "/not-a-folder";
        File.WriteAllText(file, "x");
        var e = Assert.Throws<ArgumentException>(() => PersistentDataFolder.Resolve(["--data-dir", file], _ => null));
        Assert.Contains("must be a folder", e.Message, StringComparison.Ordinal);
        Assert.Contains(file, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// "--data-dir|@/opt" becomes two arguments, "--data-dir" and the root followed by "/opt". The
    /// empty string is handled apart because Split would turn it into one empty argument instead of
    /// none.
    /// </summary>
    private string[] Args(string args) => args.Length == 0 ? [] : args.Replace("@", _root).Split('|');

    /// <summary>
    /// Keeps an unset variable (null) distinct from one set to nothing (""); Resolve must pass over
    /// both.
    /// </summary>
    private string? Under(string value) => value switch
    {
        "-" => null,
        "" => "",
        _ => _root + "/" + value,
    };
}
