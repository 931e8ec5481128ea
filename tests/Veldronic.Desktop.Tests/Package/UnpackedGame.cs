namespace Veldronic.Desktop.Tests.Package;

/// <summary>
/// The Linux package built once for all the tests that look at it (packaging takes the better part of
/// a minute), unpacked as a player would: into an empty folder outside the checkout.
/// </summary>
public sealed class UnpackedGame : IDisposable
{
    private static readonly TimeSpan PackagingTimeout = TimeSpan.FromMinutes(10);

    public UnpackedGame()
    {
        Root = Directory.CreateTempSubdirectory("veldronic-package-").FullName;
        var dist = Path.Combine(Root, "dist");
        var (code, output) = ProgramRun.Capture(Path.Combine(Checkout.Require(), "scripts", "package.sh"),
            ["--rid", "linux-x64", "--out", dist], Checkout.Require(), PackagingTimeout);
        if (code != 0) throw new InvalidOperationException($"scripts/package.sh failed ({code}):\n{output}");
        Archive = Directory.GetFiles(dist, "veldronic-*-linux-x64.tar.gz").Single();

        // a space in the path, as in many a home folder, for the desktop entry to carry
        var unpacked = Path.Combine(Root, "the game");
        Directory.CreateDirectory(unpacked);
        // unpacked with tar, as a player would, so the modes in the archive are what counts
        (code, output) = ProgramRun.Capture("tar", ["-xzf", Archive, "-C", unpacked], unpacked, PackagingTimeout);
        if (code != 0) throw new InvalidOperationException($"tar could not unpack {Archive}:\n{output}");
        Folder = Directory.GetDirectories(unpacked).Single();
        Program = Path.Combine(Folder, "veldronic");
    }

    /// <summary>The temporary folder that holds the archive, the unpacked game and whatever the tests make.</summary>
    public string Root { get; }
    public string Archive { get; }
    /// <summary>The archive's one top folder, as unpacked.</summary>
    public string Folder { get; }
    public string Program { get; }

    /// <summary>A fresh empty folder under <see cref="Root"/>.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(Root, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}

[CollectionDefinition(Name)]
public sealed class PackageCollection : ICollectionFixture<UnpackedGame>
{
    public const string Name = "The unpacked package";
}
