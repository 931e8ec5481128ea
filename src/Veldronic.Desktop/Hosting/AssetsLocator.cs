namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Finds the game's assets folder: "assets" next to the program (an installed copy), else the
/// checkout's "assets" folder found by walking up to the solution file from the program or the
/// working folder (running from a build), else the checkout the program was built from.
/// </summary>
internal static class AssetsLocator
{
    private const string FolderName = "assets";
    private const string SolutionFile = "Veldronic.slnx";
    /// <summary>Written by the asset generator when it has finished.</summary>
    private const string CompleteStamp = ".generated";

    public static string? Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (IsComplete(beside)) return beside;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory(), BuiltFrom() })
        {
            if (start is null || !Directory.Exists(start)) continue;
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, SolutionFile))) continue;
                var candidate = Path.Combine(dir.FullName, FolderName);
                return IsComplete(candidate) ? candidate : null;
            }
        }
        return null;
    }

    private static string? BuiltFrom() =>
        typeof(AssetsLocator).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>()
            .FirstOrDefault(static a => a.Key == "RepoRoot")?.Value;

    private static bool IsComplete(string folder) =>
        Directory.Exists(folder) && (File.Exists(Path.Combine(folder, CompleteStamp)) || Directory.EnumerateFileSystemEntries(folder).Any());

    public const string MissingMessage =
        "The game's assets (pictures, sounds, music, fonts) were not found.\n" +
        "Looked for an \"assets\" folder next to the program and in the checkout (the folder with Veldronic.slnx).\n" +
        "Generate them with:  dotnet run --project tools/Veldronic.AssetGen -- <checkout folder>";
}
