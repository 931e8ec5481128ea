namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Finds the game's assets folder, in this order: "assets" in the program's own folder (an unpacked
/// or installed copy), the folder named by VELDRONIC_ASSETS, and, in a development build only, the
/// checkout's "assets" (see <see cref="Checkout"/>). A build for players never looks into a checkout:
/// it must run the same wherever it was built.
/// </summary>
internal static class AssetsLocator
{
    public const string FolderName = "assets";
    public const string Variable = "VELDRONIC_ASSETS";
    /// <summary>Written by the asset generator when it has finished.</summary>
    private const string CompleteStamp = ".generated";

    /// <summary>The assets folder, or null with the places looked at (in order) for the message.</summary>
    public static string? Find(Func<string, string?> environment, out IReadOnlyList<string> lookedAt)
    {
        var places = new List<string>();
        lookedAt = places;
        foreach (var candidate in Candidates(environment))
        {
            places.Add(candidate);
            if (IsComplete(candidate)) return candidate;
        }
        return null;
    }

    private static IEnumerable<string> Candidates(Func<string, string?> environment)
    {
        yield return Path.Combine(AppContext.BaseDirectory, FolderName);
        if (environment(Variable) is { Length: > 0 } named) yield return Path.GetFullPath(named);
#if !VELDRONIC_PACKAGE
        if (Checkout.Find() is { } root) yield return Path.Combine(root, FolderName);
#endif
    }

    private static bool IsComplete(string folder) =>
        Directory.Exists(folder) && (File.Exists(Path.Combine(folder, CompleteStamp)) || Directory.EnumerateFileSystemEntries(folder).Any());

    /// <summary>The one message for a start without assets: what is missing, where the program looked, what to do.</summary>
    public static string MissingMessage(IReadOnlyList<string> lookedAt) =>
        "The game's assets (pictures, sounds, music, fonts) were not found. Looked in:\n" +
        string.Concat(lookedAt.Select(static p => "  " + p + "\n")) +
        $"Keep the \"{FolderName}\" folder next to the program (as it comes in the download), or set {Variable} to the folder that holds them." +
#if VELDRONIC_PACKAGE
        "";
#else
        "\nIn a checkout, generate them with:  dotnet run --project tools/Veldronic.AssetGen -- <checkout folder>";
#endif
}
