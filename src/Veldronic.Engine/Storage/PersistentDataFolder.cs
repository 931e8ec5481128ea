namespace Veldronic.Engine.Storage;

/// <summary>Finds the per-user folder that holds the save files and the log.</summary>
public static class PersistentDataFolder
{
    public const string CommandLineOption = "--data-dir";
    public const string EnvironmentVariable = "VELDRONIC_DATA_DIR";
    public const string FolderName = "veldronic";

    /// <summary>The folder for this process: its command line and environment (see the other overload).</summary>
    public static string Resolve(string[] args) => Resolve(args, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The folder, absolute, created if missing and possible: <c>--data-dir &lt;path&gt;</c> or <c>--data-dir=&lt;path&gt;</c>
    /// (the last one wins); else <c>VELDRONIC_DATA_DIR</c>; else on Linux <c>$XDG_DATA_HOME/veldronic</c>
    /// (an unset, empty or relative XDG_DATA_HOME is ignored, as the XDG rules say) or
    /// <c>$HOME/.local/share/veldronic</c>; elsewhere local application data + <c>/veldronic</c>.
    /// A relative path given on the command line or in the variable is taken from the working directory.
    /// </summary>
    /// <exception cref="ArgumentException">The option is given without a path, or the path is a file.</exception>
    public static string Resolve(string[] args, Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(env);
        string path = FromCommandLine(args) ?? NonEmpty(env(EnvironmentVariable)) ?? UserDefault(env);
        path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (File.Exists(path))
        {
            throw new ArgumentException($"The data folder must be a folder, but \"{path}\" is a file ({CommandLineOption} or {EnvironmentVariable}).");
        }

        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not this method's to refuse: the engine's save files say so once and keep the saves in memory.
        }

        return path;
    }

    private static string? FromCommandLine(string[] args)
    {
        string? found = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value;
            if (arg == CommandLineOption)
            {
                value = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            }
            else if (arg.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                value = arg[(CommandLineOption.Length + 1)..];
            }
            else
            {
                continue;
            }

            found = NonEmpty(value) ?? throw new ArgumentException($"{CommandLineOption} needs a folder path.", nameof(args));
        }

        return found;
    }

    private static string UserDefault(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        }

        string? xdg = NonEmpty(env("XDG_DATA_HOME"));
        if (xdg is not null && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        string home = NonEmpty(env("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
