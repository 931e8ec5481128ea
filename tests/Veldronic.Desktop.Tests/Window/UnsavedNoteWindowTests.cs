using System.Globalization;
using Veldronic.Engine.Input;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// A data folder the game cannot use is said in the window, in yellow at the bottom centre, for the
/// whole session; a usable one shows nothing there. The intro scene keeps that strip dark apart from
/// the note, so the yellow there is the note's.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UnsavedNoteWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Frames = 60;
    // Below the intro's caption, over the note's two lines.
    private const int StripTop = 664;
    private static readonly (int R, int G, int B) Yellow = (253, 249, 0);
    private const int Tolerance = 60;
    // The note's two lines in the game's bold face cover well over this many pixels.
    private const int NotePixels = 400;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);

    private readonly string root = Directory.CreateTempSubdirectory("veldronic-unsaved-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_note_shows_exactly_while_the_data_folder_cannot_be_used(bool unusable)
    {
        var blocker = Path.Combine(root, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var data = unusable ? Path.Combine(blocker, "data") : Path.Combine(root, "data");
        var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), $"unsaved-note-{(unusable ? "shown" : "absent")}.png");
        File.Delete(shot);

        // At a fixed frame time, so the intro stands at the same moment of its fade however fast the machine draws.
        var script = Path.Combine(root, "note.txt");
        new InputScript { Scene = "01_turtorial", Seed = 1225, ScreenWidth = Width, ScreenHeight = Height }.Screenshot(Frames, shot).End(Frames).Save(script);
        using var program = DesktopProgram.Start("--replay", script, "--data-dir", data);
        var exit = program.WaitForExit(RunTimeout);
        Assert.True(exit == 0, $"The program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");

        using var pixels = new Screenshot(shot);
        var yellow = pixels.CountNear(Width / 4, StripTop, Width * 3 / 4, Height, Yellow, Tolerance);
        output.WriteLine($"yellow pixels in the strip: {yellow}, {shot}");
        if (unusable) Assert.True(yellow >= NotePixels, $"The note is missing or faint: {yellow} yellow pixels.");
        else Assert.Equal(0, yellow);
    }
}
