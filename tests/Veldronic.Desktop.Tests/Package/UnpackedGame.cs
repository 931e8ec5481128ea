namespace Veldronic.Desktop.Tests.Package;

/// <summary>
/// The Linux package built once for all the tests that look at it (packaging takes the better part of
/// a minute), unpacked as a player would: into an empty folder outside the checkout. The tests that
/// only read its files run beside the others; those that start its program open windows and take
/// turns with the other window tests (<see cref="Window.WindowCollection"/>); both share this one build,
/// made by whichever asks first and removed when the test run ends.
/// </summary>
public sealed class UnpackedGame
{
    private static readonly TimeSpan PackagingTimeout = TimeSpan.FromMinutes(10);
    private static readonly Lazy<UnpackedGame> Built = new(static () => new UnpackedGame(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The one build of the test run (a failed build fails every test that asks for it, with the reason).</summary>
    public static UnpackedGame Shared => Built.Value;

    private UnpackedGame()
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
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove();
    }

    /// <summary>The temporary folder that holds the archive, the unpacked game and whatever the tests make.</summary>
    public string Root { get; }
    public string Archive { get; }
    /// <summary>The archive's one top folder, as unpacked.</summary>
    public string Folder { get; }
    public string Program { get; }

    /// <summary>A fresh empty folder under <see cref="Root"/>.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(Root, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    /// <summary>
    /// Another copy of the unpacked folder, its files hard links to the shared one's (so it costs next to
    /// nothing), for a test that takes something away from it while other tests read the shared folder.
    /// </summary>
    public string LinkedCopy(string name)
    {
        var copy = Path.Combine(NewFolder(name), Path.GetFileName(Folder));
        var (code, output) = ProgramRun.Capture("cp", ["-al", Folder, copy], Root, PackagingTimeout);
        if (code != 0) throw new InvalidOperationException($"cp -al could not copy {Folder}:\n{output}");
        return copy;
    }

    private void Remove()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
