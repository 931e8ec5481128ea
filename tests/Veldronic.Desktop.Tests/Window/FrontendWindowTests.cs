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
    private const int Width = 1280, Height = 720;
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);
    // What a key press or a click lasts, and the pause after it, as a quick player's hand would.
    private static readonly TimeSpan Tap = TimeSpan.FromMilliseconds(120);
    private static readonly TimeSpan AfterKey = TimeSpan.FromMilliseconds(150), AfterClick = TimeSpan.FromMilliseconds(300);
    private static readonly (int R, int G, int B) LedInk = (0x6C, 0xFF, 0x9E);
    private static readonly (int R, int G, int B) Night = (0x0B, 0x0E, 0x24);

    // Points of the 1280×720 window a player clicks (the language screen's buttons).
    private static readonly (int X, int Y) PolishButton = (510, 420), EnglishButton = (770, 420), AcceptButton = (640, 540);
    // The accept button, hidden (the night sky) until a language is picked.
    private static readonly PixelRect AcceptPanel = new(500, 490, 780, 540);

    private abstract record Step;
    private sealed record Key(string Name) : Step;
    private sealed record Click((int X, int Y) At) : Step;
    /// <summary>Waits until the game logs a line holding the text after the last key or click (a scene loaded, a screen's texts fetched).</summary>
    private sealed record Logged(string Text) : Step;
    /// <summary>Waits until the game record was saved after the last key or click.</summary>
    private sealed record Saved : Step;
    /// <summary>Waits until the window shows the language screen's accept button, which a picked language brings up.</summary>
    private sealed record AcceptShown : Step;
    /// <summary>Waits until the condition holds (what a step did, seen in the data folder).</summary>
    private sealed record Until(string What, Func<bool> Condition) : Step;

    private static Step[] Keys(params string[] names) => names.Select(static n => (Step)new Key(n)).ToArray();
    private static Logged Loaded(string scene) => new($"scene {scene} loaded in");
    private static readonly Step[] ToOptions = Keys("Down", "Return");
    private static Step[] PickAndAccept((int X, int Y) language) => [new Click(language), new AcceptShown(), new Click(AcceptButton), Loaded(MenuScene)];

    private const string LanguageScene = "select_language", MenuScene = "start_menu", HouseScene = "01_turtorial";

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
            Run($"{tag}-01-language", data, []);
            Assert.False(saves.Exists(GameManager.LanguageFile));
            Run($"{tag}-02-menu-new", data, PickAndAccept(languageButton), led: true);
            Assert.Equal(language, saves.Read<lang_data>(GameManager.LanguageFile).language_selected);

            // A new game: the intro's first page, the instructions after its last, then play and save (F8).
            Run($"{tag}-03-intro", data, [.. Keys("Return"), Loaded(HouseScene)]);
            Step[] throughTheIntro = [.. Keys("Return"), Loaded(HouseScene), .. Keys(["Return", .. Enumerable.Repeat("Right", 7), "Return"]), new Logged(InstructionTexts)];
            Run($"{tag}-04-instructions", data, throughTheIntro);
            Assert.False(saves.Exists(GameManager.GameFile));
            Run($"{tag}-05-play-saved", data, [.. throughTheIntro, .. Keys("Escape", "w", "w", "F8"), new Saved()]);
            var saved = saves.Read<gmdata>(GameManager.GameFile);
            Assert.True(saved.introPlay);
            Assert.Equal("01_turtorial", saved.sceneName);

            // The menu offers to continue, and continuing (no intro again) is at the very place saved.
            Run($"{tag}-06-menu-continue", data, [], led: true);
            Run($"{tag}-07-continued", data, [.. Keys("Return"), Loaded(HouseScene), .. Keys("F8"), new Saved()]);
            var again = saves.Read<gmdata>(GameManager.GameFile);
            Assert.Equal((saved.pPosX, saved.pPosZ), (again.pPosX, again.pPosZ));

            Run($"{tag}-08-options", data, ToOptions, led: true);
            Run($"{tag}-09-credits", data, [.. ToOptions, .. Keys("Down", "Down", "Return")], led: true);
            Run($"{tag}-10-confirm-delete", data, [.. ToOptions, .. Keys("Down", "Return")], led: true);
            string[] kept = ["/Player.log", "/language", "/settings.txt"];
            Run($"{tag}-11-deleted", data, [.. ToOptions, .. Keys("Down", "Return", "Return"), new Until("the progress deleted", () => saves.ListNames().SequenceEqual(kept))], led: true);
            Assert.Equal(kept, saves.ListNames());
            Assert.Equal(language, saves.Read<lang_data>(GameManager.LanguageFile).language_selected);

            // Changing the language returns to the language screen, the other choice takes effect.
            var other = language == "PL" ? EnglishButton : PolishButton;
            Run($"{tag}-12-menu-other-language", data, [.. ToOptions, .. Keys("Return"), Loaded(LanguageScene), .. PickAndAccept(other)], led: true);
            Assert.Equal(language == "PL" ? "ENG" : "PL", saves.Read<lang_data>(GameManager.LanguageFile).language_selected);

            Leave(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>What the instruction screen logs when it fills in its texts.</summary>
    private const string InstructionTexts = "pobranie tekstów instrukcji";

    /// <summary>
    /// One start of the program: the steps, each key or click sent once the game is where the step before
    /// left it; then, once the window shows the screen whole, the program is told to end and its last frame
    /// is kept as <paramref name="name"/>.png.
    /// </summary>
    private void Run(string name, string data, Step[] steps, bool led = false)
    {
        var shot = Path.Combine(DesktopProgram.ArtifactsFolder(), $"frontend-{name}.png");
        File.Delete(shot);
        var saves = new SaveFiles(data);
        // With a language chosen, the language screen passes on to the menu at once.
        var firstScene = saves.Exists(GameManager.LanguageFile) ? MenuScene : LanguageScene;
        var gameRecord = Path.Combine(data, GameManager.GameFile.TrimStart('/'));
        string[] args = ["--size", $"{Width}x{Height}", "--data-dir", data, "--screenshot", shot];
        using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, args);
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        WaitForLog(name, program, data, 0, $"scene {firstScene} loaded in");

        var logMark = 0;
        var savedBefore = DateTime.MinValue;
        foreach (var step in steps)
        {
            if (step is Key or Click)
            {
                logMark = DesktopProgram.LogLines(data).Length;
                savedBefore = File.Exists(gameRecord) ? File.GetLastWriteTimeUtc(gameRecord) : DateTime.MinValue;
            }
            switch (step)
            {
                case Key k: Xdotool.HoldKey(window!, k.Name, Tap); Thread.Sleep(AfterKey); break;
                case Click c: Xdotool.Click(window!, c.At.X, c.At.Y, Tap); Thread.Sleep(AfterClick); break;
                case Logged l: WaitForLog(name, program, data, logMark, l.Text); break;
                case Saved:
                    Assert.True(Xdotool.WaitFor(() => File.Exists(gameRecord) && File.GetLastWriteTimeUtc(gameRecord) > savedBefore || program.HasExited, RunTimeout)
                        && !program.HasExited, $"{name}: the game was not saved.\n{program.Output}");
                    break;
                case AcceptShown:
                    Assert.True(WindowPixels.WaitUntilShown(window!, p => NightShare(p, AcceptPanel) < 0.5, RunTimeout), $"{name}: the accept button never came up.");
                    break;
                case Until u: Assert.True(Xdotool.WaitFor(u.Condition, RunTimeout), $"{name}: never {u.What}."); break;
            }
        }
        Xdotool.MovePointer(window!, Width - 2, 2);
        // The screen is typed out, faded in or loaded when it takes a while: wait until the window shows it whole.
        var shown = WindowPixels.WaitUntilShown(window!, p => Looks(p, led).Whole, RunTimeout);
        Assert.False(program.HasExited, $"{name}: the program ended by itself.\n{program.Output}");
        var exit = program.Stop(RunTimeout);
        Assert.True(exit == 0, $"{name}: the program ended with {exit?.ToString(CultureInfo.InvariantCulture) ?? "a time-out"}.\n{program.Output}");
        Quiet(name, program, data);

        using var pixels = new Screenshot(shot);
        var (colours, ink, _) = Looks(pixels, led);
        output.WriteLine($"{name}: {colours} colours{(led ? $", {ink} LED ink pixels" : "")}{(shown ? "" : " (the window never showed it whole)")}");
        Assert.True(colours >= 8, $"{name}: the screen is nearly blank ({colours} colours).");
        if (led) Assert.True(ink >= 300, $"{name}: the LED screen shows no text ({ink} ink pixels).");
    }

    /// <summary>The screen's colours and, on the LED screens, the pixels of its text; whole when both are what the test asks.</summary>
    private static (int Colours, int Ink, bool Whole) Looks(Screenshot pixels, bool led)
    {
        var (colours, _) = pixels.Variety(0, 0, pixels.Width, pixels.Height);
        var ink = led ? pixels.CountNear(260, 100, 1020, 540, LedInk, 80) : -1;
        return (colours, ink, colours >= 8 && (!led || ink >= 300));
    }

    private static double NightShare(Screenshot pixels, PixelRect r) =>
        pixels.CountNear(r.X0, r.Y0, r.X1, r.Y1, Night, 30) / (double)((r.X1 - r.X0) * (r.Y1 - r.Y0));

    /// <summary>"Leave" ends the program at once with success.</summary>
    private static void Leave(string data)
    {
        using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--size", $"{Width}x{Height}", "--data-dir", data);
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        WaitForLog("leave", program, data, 0, $"scene {MenuScene} loaded in");
        foreach (var key in new[] { "Down", "Down", "Return" }) { Xdotool.HoldKey(window!, key, Tap); Thread.Sleep(AfterKey); }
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

    /// <summary>Waits until the log, from its line <paramref name="from"/> on, holds a line with the text; fails the run when it never does.</summary>
    private static void WaitForLog(string name, DesktopProgram program, string data, int from, string text)
    {
        var seen = Xdotool.WaitFor(() => program.HasExited || DesktopProgram.LogLines(data).Skip(from).Any(l => l.Contains(text, StringComparison.Ordinal)), WindowTimeout + RunTimeout);
        Assert.True(seen && !program.HasExited, $"{name}: the game never logged \"{text}\".\n{program.Output}");
    }
}
