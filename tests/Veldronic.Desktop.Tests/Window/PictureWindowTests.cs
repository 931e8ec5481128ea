using System.Globalization;
using Raylib_cs;
using Veldronic.Content.Tutorial;
using Veldronic.Engine.Storage;
using Veldronic.Game.State;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The picture stays what it was while the renderer gets faster: the house, the garden, the bunker
/// and the gate, replayed frame for frame in the real window, are compared with small reference
/// pictures (320×180, scaled down from 1280×720) drawn by the program as it was before the static
/// world was baked, culled and split. Scaling down averages 4×4 pixels, so a seam or a rim one pixel
/// wide counts for little and a wrong colour, a missing or a misplaced object counts fully.
/// The references are drawn again by pointing VELDRONIC_PICTURE_REFERENCE_BUILD at a built program
/// folder (an older checkout's bin/Release/net10.0) and running these tests once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PictureWindowTests(ITestOutputHelper output)
{
    private const int Width = 1280, Height = 720;
    private const int SmallWidth = 320, SmallHeight = 180;
    private const int ShotFrame = 60;
    // A small pixel is "changed" when its channels differ by more than this in sum: well over the
    // rounding of baked colours (a level or two), well under a wrong surface's difference.
    private const int ChangedAt = 36;
    // What may change: the seams between flat floor boards and tiles, the rims the stepping stones no
    // longer have, the sparser fence posts, the lighter flowers, balls of six sides, books in runs, and
    // rounding of the baked light (a level): small, scattered shares of the view (under 1 % measured).
    private const double MaxChangedShare = 0.015;
    private const double MaxMeanDifference = 1.0;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);

    public static TheoryData<string, float, float> Views => new()
    {
        { "house", -4.5f, 1.6f }, { "garden", -0.25f, 14f }, { "bunker", 115f, 24f }, { "gate", -0.25f, 30f },
    };

    [WindowTheory]
    [MemberData(nameof(Views))]
    public void The_view_looks_as_it_did_before_within_the_tolerance(string view, float x, float z)
    {
        var reference = Path.Combine(DesktopProgram.RepoRoot, "tests", "Veldronic.Desktop.Tests", "Window", "Pictures", view + ".png");
        var shot = Render(view, x, z, Environment.GetEnvironmentVariable("VELDRONIC_PICTURE_REFERENCE_BUILD"));
        if (Environment.GetEnvironmentVariable("VELDRONIC_PICTURE_REFERENCE_BUILD") is { Length: > 0 })
        {
            File.Copy(shot, reference, overwrite: true);
            output.WriteLine($"reference written: {reference}");
            return;
        }
        Assert.True(File.Exists(reference), $"No reference picture {reference}.");
        var (changed, mean) = Compare(shot, reference);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{view}: {changed:P2} of the small pixels changed, mean difference {mean:F2}; picture {shot}"));
        Assert.True(changed <= MaxChangedShare, $"{view}: {changed:P2} of the picture changed (at most {MaxChangedShare:P0} may).");
        Assert.True(mean <= MaxMeanDifference, $"{view}: the mean difference is {mean:F2} (at most {MaxMeanDifference}).");
    }

    /// <summary>Replays the view in the window and returns its picture scaled down to the reference size.</summary>
    private static string Render(string view, float x, float z, string? build)
    {
        var data = Directory.CreateTempSubdirectory("veldronic-picture-").FullName;
        new SaveFiles(data).Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = x, pPOsY = 0, pPosZ = z, introPlay = true, BagInfo = true,
        });
        var script = Path.Combine(data, "view.txt");
        File.WriteAllText(script, string.Join('\n',
            "veldronic-input 1", "frame-time 1/60", "seed 19", "scene " + TutorialScene.SceneName, $"screen {Width} {Height}",
            $"{ShotFrame} screenshot shot.png", $"{ShotFrame} end", ""));
        var args = new[] { "--replay", script, "--data-dir", data };
        using (var program = build is { Length: > 0 } ? DesktopProgram.StartBuilt(Path.Combine(build, "veldronic"), args) : DesktopProgram.Start(args))
        {
            var code = program.WaitForExit(RunTimeout);
            Assert.True(code == 0, $"{view}: the program ended with {code?.ToString(CultureInfo.InvariantCulture) ?? "a hang"}:\n{program.Output}");
        }
        var small = Path.Combine(DesktopProgram.ArtifactsFolder(), $"picture-{view}.png");
        var image = Raylib.LoadImage(Path.Combine(data, "shot.png"));
        Assert.True(image.Width == Width, $"{view}: no screenshot of the window's size");
        Raylib.ImageResize(ref image, SmallWidth, SmallHeight);
        Raylib.ExportImage(image, small);
        Raylib.UnloadImage(image);
        Directory.Delete(data, recursive: true);
        return small;
    }

    /// <summary>The share of small pixels that changed and the mean channel difference over all.</summary>
    private static (double Changed, double Mean) Compare(string shot, string reference)
    {
        using var a = new Screenshot(shot);
        using var b = new Screenshot(reference);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long sum = 0;
        var changed = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                var d = Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                sum += d;
                if (d > ChangedAt) changed++;
            }
        var count = a.Width * a.Height;
        return ((double)changed / count, sum / (3.0 * count));
    }
}
