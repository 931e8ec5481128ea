namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Finds the game's assets folder: "assets" next to the program (an installed copy), else the
/// checkout's "assets" folder (running from a build; see <see cref="Checkout"/>).
/// </summary>
internal static class AssetsLocator
{
    private const string FolderName = "assets";
    /// <summary>Written by the asset generator when it has finished.</summary>
    private const string CompleteStamp = ".generated";

    public static string? Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (IsComplete(beside)) return beside;
        var candidate = Checkout.Find() is { } root ? Path.Combine(root, FolderName) : null;
        return candidate is not null && IsComplete(candidate) ? candidate : null;
    }

    private static bool IsComplete(string folder) =>
        Directory.Exists(folder) && (File.Exists(Path.Combine(folder, CompleteStamp)) || Directory.EnumerateFileSystemEntries(folder).Any());

    public const string MissingMessage =
        "The game's assets (pictures, sounds, music, fonts) were not found.\n" +
        "Looked for an \"assets\" folder next to the program and in the checkout (the folder with Veldronic.slnx).\n" +
        "Generate them with:  dotnet run --project tools/Veldronic.AssetGen -- <checkout folder>";
}
