using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>A rectangle of the window in pixels from its top left (x0, y0 inclusive; x1, y1 exclusive).</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1);

/// <summary>
/// The house walk as an input script, written by playing it headless with the same save files: walk
/// north, then west until the backpack notices the player, wait for its line to be typed and the camera
/// to come to rest, and take a screenshot of each camera view (AUTO, the other projection, zoomed to
/// "x1"). Each step waits on the game, not on a clock, and the window plays back the very same frames.
/// Also where the HUD puts its pieces on a window this size, and the lines the walk logs.
/// </summary>
internal sealed record HousePlan(
    InputScript Script, Vector3 Start, string Line, Vector2 Zoom, PixelRect Action, PixelRect Stick, PixelRect Console,
    (int R, int G, int B) ConsoleInk, IReadOnlyList<string> Watched)
{
    public const string Target = "plecak";
    public const int Seed = 1225;
    public static readonly string[] Views = ["auto", "ortho", "x1"];
    /// <summary>Lines the walk logs that the window's run must log alike: the zoom steps and the backpack noticing the player.</summary>
    public static readonly string[] WatchedLines = ["AUTO", "x3", "x2", "x1", "trigger enter"];
    private const int ZoomClicksToX1 = 3;
    private const int StepBudget = 900;
    // The camera is at rest when it moves less than this between two frames.
    private const float StillEnough = 1e-5f;

    public static string ShotName(string language, string view) => $"house-{language}-{view}.png";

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

            var script = new InputScript { Seed = Seed, Scene = TutorialScene.SceneName, ScreenWidth = width, ScreenHeight = height };
            var logFrom = host.Log.Count;
            var player = host.Follow(script);
            var walk = new Walk(host, script, player);
            var highlight = host.Get<high_light_object>(Target);
            // The highlights take the language a moment after the start; walking sooner would pass the backpack by.
            walk.Until(() => highlight.Lang.Length > 0, "the backpack's highlight taking the language");

            var manager = host.Get<GameManager>("player");
            var body = host.Find("player")!.transform;
            var targetZ = host.Find(Target)!.transform.position.Z;
            script.Down(player.Frame, Key.W).Axes(player.Frame, 0, 1);
            walk.Until(() => body.position.Z >= targetZ - 0.2f, "north to the backpack's row");
            script.Up(player.Frame, Key.W).Down(player.Frame, Key.A).Axes(player.Frame, -1, 0);
            walk.Until(() => manager.interactObject?.name == Target, "west to the backpack");
            script.Up(player.Frame, Key.A).Axes(player.Frame, 0, 0);

            var console = host.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>()!;
            var line = language == "PL" ? highlight.consoleTextPL : highlight.consoleText;
            walk.Until(() => console.text == line, "the console typing the backpack's line");

            var zoom = Flip(host.ScreenPointOf("00_lupa"), height);
            var projection = Flip(host.ScreenPointOf("00_kamera"), height);
            walk.Shot(ShotName(language, "auto"));
            walk.Click(projection);
            walk.Shot(ShotName(language, "ortho"));
            walk.Click(projection);
            for (var i = 0; i < ZoomClicksToX1; i++) walk.Click(zoom);
            walk.Shot(ShotName(language, "x1"));
            script.End(player.Frame - 1);
            host.StopFollowing();

            var ink = console.color;
            return new HousePlan(script, start, line, zoom,
                RectOf(host, "action_button", width, height), RectOf(host, "joystick", width, height),
                RectOf(host, console.gameObject, width, height),
                ((int)(ink.r * 255), (int)(ink.g * 255), (int)(ink.b * 255)),
                host.Log.Skip(logFrom).Where(static l => WatchedLines.Contains(l)).ToArray());
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Writes the script by playing it: each event goes in at the frame the game is at.</summary>
    private sealed class Walk(HeadlessHost host, InputScript script, InputScriptPlayer player)
    {
        private readonly Transform camera = host.FindWithTag(Tags.MainCamera)!.transform;
        private readonly Camera lens = host.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;

        public void Until(Func<bool> reached, string what)
        {
            for (var frames = 0; !reached(); frames++)
            {
                if (frames > StepBudget) throw new InvalidOperationException($"The headless walk never got {what}.");
                host.Step();
            }
        }

        /// <summary>Presses and releases the pointer on a button, then waits for the camera to settle.</summary>
        public void Click(Vector2 topLeft)
        {
            script.Click(player.Frame, topLeft.X, topLeft.Y);
            host.Step(2);
            // The pointer would hide the zoom's label in the shot.
            script.Pointer(player.Frame, host.Engine.Input.screenWidth / 2f, host.Engine.Input.screenHeight - 1);
            host.Step();
            UntilStill();
        }

        /// <summary>Waits for the camera to come to rest, then asks for a screenshot of that frame.</summary>
        public void Shot(string file)
        {
            UntilStill();
            script.Screenshot(player.Frame, file);
            host.Step();
        }

        private void UntilStill()
        {
            var (position, rotation, view) = Pose();
            host.Step();
            Until(() =>
            {
                var now = Pose();
                var still = Vector3.Distance(now.Position, position) < StillEnough
                    && MathF.Abs(Quaternion.Dot(now.Rotation, rotation)) > 1 - StillEnough
                    && MathF.Abs(now.View - view) < StillEnough;
                (position, rotation, view) = now;
                return still;
            }, "the camera at rest");
        }

        private (Vector3 Position, Quaternion Rotation, float View) Pose() =>
            (camera.position, camera.rotation, lens.orthographic ? lens.orthographicSize : lens.fieldOfView);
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
