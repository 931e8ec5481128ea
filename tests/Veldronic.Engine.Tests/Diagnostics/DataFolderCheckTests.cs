using System.Diagnostics;
using Veldronic.Engine.Diagnostics;

namespace Veldronic.Engine.Tests.Diagnostics;

/// <summary>The write check at start: a folder that opens but takes no write is told apart from a usable one.</summary>
public sealed class DataFolderCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("veldronic-check-").FullName;

    public void Dispose()
    {
        Run("umount", folder);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_usable_folder_passes_and_keeps_nothing_of_the_check()
    {
        Assert.Null(DataFolderCheck.WriteProblem(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    /// <summary>Needs root and a kernel that lets it mount a small file system; otherwise there is nothing to show here.</summary>
    [Theory]
    [InlineData("size=64k,ro", "Read-only")]
    [InlineData("size=64k", "No space")]
    public void A_read_only_or_full_file_system_is_named(string options, string expected)
    {
        if (Environment.UserName != "root" || !Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder)) return;
        if (!options.Contains("ro", StringComparison.Ordinal))
        {
            // Fill it to the last block, as a disk that filled up.
            using var fill = new FileStream(Path.Combine(folder, "fill"), FileMode.Create);
            try { while (true) fill.Write(new byte[4096]); }
            catch (IOException) { }
        }

        var problem = DataFolderCheck.WriteProblem(folder);

        Assert.NotNull(problem);
        Assert.Contains(expected, problem, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain('\n', problem);
    }

    private static bool Run(string command, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, RedirectStandardOutput = true });
            p!.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
