using System.Globalization;
using Veldronic.Engine.Storage;
using Veldronic.Game.State;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The loop a player lives, in the real program's window, driven with X key presses and clicks in
/// both languages: first start, the language, the menu, a new game with the intro and the
/// instructions, a save, a continue at the same place, the options, the credits, deleting the
/// progress, changing the language and leaving. The program keeps one screenshot a run, so each
/// screen is a run of its own; the runs of one language share a data folder, as a player's starts do.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrontendWindowTests(ITestOutputHelper output)
{
    private const int Width = 1280, Height = 720, FramesPerSecond = 60;
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);
    // What a key press costs: the hold, and the xdotool processes around it.
    private static readonly TimeSpan Tap = TimeSpan.FromMilliseconds(120);
    private static readonly TimeSpan StepCost = TimeSpan.FromMilliseconds(600);
    // After the last step: the screen typed out or faded in, and the loading of a scene.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly (int R, int G, int B) LedInk = (0x6C, 0xFF, 0x9E);

    // Points of the 1280×720 window a player clicks (the language screen's buttons).
    private static readonly (int X, int Y) PolishButton = (510, 420), EnglishButton = (770, 420), AcceptButton = (640, 540);

    private abstract record Step;
    private sealed record Key(string Name) : Step;
    private sealed record Click((int X, int Y) At) : Step;
    private sealed record Pause(double Seconds) : Step;

    private static Step[] Keys(params string[] names) => names.Select(static n => (Step)new Key(n)).ToArray();
    private static readonly Step[] ToOptions = Keys("Down", "Return");

    [WindowFact]
    public void The_whole_front_end_loop_in_English() => Loop("ENG", EnglishButton);

    [WindowFact]
    public void The_whole_front_end_loop_in_Polish() => Loop("PL", PolishButton);

    private void Loop(string language, (int X, int Y) languageButton)
    {
        var tag = language.ToLowerInvariant();
        var data = Directory.CreateTempSubdirectory("veldronic-loop-").FullName;
        var saves = new SaveFiles(data);
        try
        {
            // First start: the language screen, then the choice leads to the menu.
            Run($"{tag}-01-language", data, [], scene: null);
            Assert.False(saves.Exists(GameManager.LanguageFile));
            Run($"{tag}-02-menu-new", data, [new Click(languageButton), new Click(AcceptButton)], scene: null, led: true);
            Assert.Equal(language, saves.Read<lang_data>(GameManager.LanguageFile).language_selected);

            // A new game: the intro's first page, the instructions after its last, then play and save (F8).
            Run($"{tag}-03-intro", data, Keys("Return"));
            var throughTheIntro = Keys(["Return", .. Enumerable.Repeat("Right", 7), "Return"]);
            Run($"{tag}-04-instructions", data, [.. throughTheIntro, new Pause(1)]);
            Assert.False(saves.Exists(GameManager.GameFile));
            Run($"{tag}-05-play-saved", data, [.. throughTheIntro, new Pause(0.5), .. Keys("Escape", "w", "w", "F8")]);
            var saved = saves.Read<gmdata>(GameManager.GameFile);
            Assert.True(saved.introPlay);
            Assert.Equal("01_turtorial", saved.sceneName);

            // The menu offers to continue, and continuing (no intro again) is at the very place saved.
            Run($"{tag}-06-menu-continue", data, [], led: true);
            Run($"{tag}-07-continued", data, [.. Keys("Return"), new Pause(1.5), .. Keys("F8")]);
            var again = saves.Read<gmdata>(GameManager.GameFile);
            Assert.Equal((saved.pPosX, saved.pPosZ), (again.pPosX, again.pPosZ));

            Run($"{tag}-08-options", data, ToOptions, led: true);
            Run($"{tag}-09-credits", data, [.. ToOptions, .. Keys("Down", "Down", "Return")], led: true);
            Run($"{tag}-10-confirm-delete", data, [.. ToOptions, .. Keys("Down", "Return")], led: true);
            Run($"{tag}-11-deleted", data, [.. ToOptions, .. Keys("Down", "Return", "Return"), new Pause(3)], led: true);
            Assert.Equal(["/Player.log", "/language", "/settings.txt"], saves.ListNames());
            Assert.Equal(language, saves.Read<lang_data>(GameManager.LanguageFile).language_selected);

            // Changing the language returns to the language screen, the other choice takes effect.
            var other = language == "PL" ? EnglishButton : PolishButton;
            Run($"{tag}-12-menu-other-language", data, [.. ToOptions, .. Keys("Return"), new Pause(1), new Click(other), new Click(AcceptButton)], led: true);
            Assert.Equal(language == "PL" ? "ENG" : "PL", saves.Read<lang_data>(GameManager.LanguageFile).language_selected);

            Leave(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>One start of the program: the steps, then the last frame kept as <paramref name="name"/>.png.</summary>
    private void Run(string name, string data, Step[] steps, string? scene = null, bool led = false)
    {
        var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), $"frontend-{name}.png");
        File.Delete(shot);
        var duration = Settle + steps.Aggregate(TimeSpan.Zero, static (t, s) => t + (s is Pause p ? TimeSpan.FromSeconds(p.Seconds) : StepCost)) + Settle;
        var frames = (int)Math.Ceiling(duration.TotalSeconds * FramesPerSecond);
        string[] args = ["--size", $"{Width}x{Height}", "--data-dir", data, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot];
        if (scene is not null) args = [.. args, "--scene", scene];
        using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, args);
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        WaitForLog(program, data, "loaded in");
        Thread.Sleep(1000); // the first scene, and the menu that a language screen passes on to
        foreach (var step in steps)
        {
            switch (step)
            {
                case Key k: Xdotool.HoldKey(window!, k.Name, Tap); Thread.Sleep(150); break;
                case Click c: Xdotool.Click(window!, c.At.X, c.At.Y, Tap); Thread.Sleep(300); break;
                case Pause p: Thread.Sleep(TimeSpan.FromSeconds(p.Seconds)); break;
            }
        }
        Xdotool.MovePointer(window!, Width - 2, 2);
        Assert.False(program.HasExited, $"{name}: the run ended before the steps were done; give it more than {frames} frames.");
        var exit = program.WaitForExit(RunTimeout);
        Assert.True(exit == 0, $"{name}: the program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
        Quiet(name, program, data);

        using var pixels = new Screenshot(shot);
        var (colours, _) = pixels.Variety(0, 0, Width, Height);
        var ink = led ? pixels.CountNear(260, 100, 1020, 540, LedInk, 80) : -1;
        output.WriteLine($"{name}: {colours} colours{(led ? $", {ink} LED ink pixels" : "")}");
        Assert.True(colours >= 8, $"{name}: the screen is nearly blank ({colours} colours).");
        if (led) Assert.True(ink >= 300, $"{name}: the LED screen shows no text ({ink} ink pixels).");
    }

    /// <summary>"Leave" ends the program at once with success, long before its frame budget.</summary>
    private static void Leave(string data)
    {
        using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--size", $"{Width}x{Height}", "--data-dir", data, "--frames", "6000");
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        WaitForLog(program, data, "loaded in");
        Thread.Sleep(1000);
        foreach (var key in new[] { "Down", "Down", "Return" }) { Xdotool.HoldKey(window!, key, Tap); Thread.Sleep(150); }
        var exit = program.WaitForExit(TimeSpan.FromSeconds(20));
        Assert.True(exit == 0, $"Leave: the program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "nothing within 20 s"}.\n{program.Output}");
        Assert.Contains("game exit", DesktopProgram.LogLines(data));
        Quiet("leave", program, data);
    }

    /// <summary>Nothing on stderr or stdout (no sound card here: one log line says so), and no exception in the log.</summary>
    private static void Quiet(string name, DesktopProgram program, string data)
    {
        var faults = DesktopProgram.LogLines(data).Where(static l => l.Contains("Exception", StringComparison.Ordinal)).ToArray();
        Assert.True(faults.Length == 0, $"{name}: the run logged exceptions:\n" + string.Join('\n', faults));
        Assert.True(program.Output.Trim().Length == 0, $"{name}: the program wrote to its console:\n{program.Output}");
    }

    private static void WaitForLog(DesktopProgram program, string data, string text)
    {
        var until = DateTime.UtcNow + WindowTimeout;
        while (DateTime.UtcNow < until && !program.HasExited)
        {
            if (DesktopProgram.LogLines(data).Any(l => l.Contains(text, StringComparison.Ordinal))) return;
            Thread.Sleep(50);
        }
    }
}
