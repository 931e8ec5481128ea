using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>A rectangle of the window in pixels from its top left (x0, y0 inclusive; x1, y1 exclusive).</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1);

/// <summary>
/// What the window test needs to know before it drives the real program, worked out by walking the
/// same scene headless with the same save files: how long to hold each walking key to reach the
/// backpack, how long its line takes to type, and where the HUD puts its pieces on a window this size.
/// </summary>
internal sealed record HousePlan(
    Vector3 Start, TimeSpan WalkNorth, TimeSpan WalkWest, TimeSpan Typing, string Line,
    Vector2 Zoom, Vector2 Projection, PixelRect Action, PixelRect Stick, PixelRect Console,
    (int R, int G, int B) ConsoleInk)
{
    public const string Target = "plecak";
    private const int WalkBudget = 600;
    private const float HighlightsWake = 1.1f;

    /// <summary>The records the game reads at start: the chosen language, and a game that has seen its intro, standing at the house's start.</summary>
    public static void WriteSaves(string dataDir, string language, Vector3 start)
    {
        var saves = new SaveFiles(dataDir);
        saves.Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        saves.Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = start.X, pPOsY = start.Y, pPosZ = start.Z, introPlay = true,
        });
    }

    public static HousePlan For(string language, int width, int height)
    {
        var dataDir = Directory.CreateTempSubdirectory("veldronic-house-plan-").FullName;
        try
        {
            using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: dataDir);
            host.SetScreen(width, height);
            // Where a new game stands, read from the scene before the saves say the same.
            host.Load(TutorialScene.SceneName);
            var start = host.Find("player")!.transform.position;
            WriteSaves(dataDir, language, start);
            host.Load(TutorialScene.SceneName);
            host.Step();
            host.StepSeconds(HighlightsWake);

            var player = host.Find("player")!.transform;
            var manager = host.Get<GameManager>("player");
            var targetZ = host.Find(Target)!.transform.position.Z;
            host.SetAxes(0, 1);
            var north = Walk(host, () => player.position.Z >= targetZ - 0.2f, "north to the backpack's row");
            host.SetAxes(-1, 0);
            var west = Walk(host, () => manager.interactObject?.name == Target, "west to the backpack");
            host.SetAxes(0, 0);

            var console = host.FindWithTag("console_text")!.GetComponent<Text>()!;
            var line = language == "PL"
                ? host.Get<high_light_object>(Target).consoleTextPL
                : host.Get<high_light_object>(Target).consoleText;
            var typing = Walk(host, () => console.text == line, "the console typing the backpack's line");
            var ink = console.color;

            return new HousePlan(start, north, west, typing, line,
                Flip(host.ScreenPointOf("00_lupa"), height), Flip(host.ScreenPointOf("00_kamera"), height),
                RectOf(host, "action_button", width, height), RectOf(host, "joystick", width, height),
                RectOf(host, console.gameObject, width, height),
                ((int)(ink.r * 255), (int)(ink.g * 255), (int)(ink.b * 255)));
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Steps until the condition holds and returns the game time it took.</summary>
    private static TimeSpan Walk(HeadlessHost host, Func<bool> reached, string what)
    {
        var frames = 0;
        while (!reached())
        {
            if (++frames > WalkBudget) throw new InvalidOperationException($"The headless walk never got {what}.");
            host.Step();
        }
        return TimeSpan.FromSeconds(frames * host.FrameTime);
    }

    private static Vector2 Flip(Vector2 point, int height) => new(point.X, height - point.Y);

    private static PixelRect RectOf(HeadlessHost host, string name, int width, int height) =>
        RectOf(host, host.Find(name)!, width, height);

    private static PixelRect RectOf(HeadlessHost host, GameObject go, int width, int height)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        UiLayout.Corners(go.GetComponent<RectTransform>()!, width, height, c);
        return new PixelRect((int)c[0].X, height - (int)c[2].Y, (int)c[2].X, height - (int)c[0].Y);
    }
}
