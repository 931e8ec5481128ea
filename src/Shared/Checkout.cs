using System.Reflection;

namespace Veldronic;

/// <summary>
/// The development checkout: the folder that holds the solution file. Programs, tests and tools run
/// from a build inside it (found by walking up from the program's folder or the working folder) or
/// from a build placed elsewhere (found through the folder the build recorded as its checkout).
/// Compiled into each project that needs it, as tools share no library with the game.
/// </summary>
internal static class Checkout
{
    public const string SolutionFile = "Veldronic.slnx";
    /// <summary>The assembly metadata key under which the build records its checkout (Directory.Build.props).</summary>
    private const string BuiltFromKey = "RepoRoot";

    /// <summary>The checkout's folder, or null when this program runs from none (an installed copy).</summary>
    public static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            if (Above(start) is { } found) return found;
        return BuiltFrom();
    }

    /// <summary>The checkout's folder; throws when there is none, for tests that cannot run without one.</summary>
    public static string Require() =>
        Find() ?? throw new DirectoryNotFoundException($"The checkout (the folder that holds {SolutionFile}) was not found.");

    /// <summary>The nearest folder from <paramref name="start"/> upwards that holds the solution file.</summary>
    public static string? Above(string? start)
    {
        if (string.IsNullOrEmpty(start) || !Directory.Exists(start)) return null;
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (IsCheckout(dir.FullName)) return dir.FullName;
        return null;
    }

    public static bool IsCheckout(string folder) => File.Exists(Path.Combine(folder, SolutionFile));

    private static string? BuiltFrom()
    {
        var root = typeof(Checkout).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(static a => a.Key == BuiltFromKey)?.Value?.TrimEnd('/', '\\');
        return !string.IsNullOrEmpty(root) && IsCheckout(root) ? root : null;
    }
}
