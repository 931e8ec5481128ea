using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Demo;
using Veldronic.Engine.UI;
using Veldronic.TestHost;
using Xunit.Abstractions;

namespace Veldronic.Desktop.Tests.Window;

/// <summary>
/// The real program in a real window: the demo scene runs its frames, the test clicks the sponge
/// button through X like a player, and the last frame's screenshot and the log tell what happened.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);
    // A click as quick as a touchpad tap: pressed and released before the game's next frame.
    private static readonly TimeSpan Hold = TimeSpan.Zero;

    private readonly string dataDir = Directory.CreateTempSubdirectory("veldronic-window-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void The_demo_draws_a_lit_world_and_Polish_text_and_its_button_takes_a_real_click()
    {
        var artifacts = DesktopProgram.ArtifactsFolder();
        var shot = Path.Combine(artifacts, "demo-window.png");
        File.Delete(shot);
        output.WriteLine("Screenshots: " + artifacts);
        Console.WriteLine("Window test screenshots: " + artifacts);
        var layout = Layout();

        using var program = DesktopProgram.StartWindowed(WindowTimeout, out var window, "--demo", "--size", $"{Width}x{Height}",
            "--data-dir", dataDir, "--screenshot", shot);
        Assert.True(window is not null, "The program's window did not appear.\n" + program.Output);
        // Every click reaches the game, even one shorter than a frame; but the window opens before the
        // scene is built: the clicks start once it is, and go on (only) until the log shows one landed.
        Assert.True(Xdotool.WaitFor(() => program.HasExited || LogLines().Any(static l => l.StartsWith($"scene {DemoContent.SceneName} loaded in", StringComparison.Ordinal)), RunTimeout),
            "The demo scene was never loaded.");
        var sent = 0;
        Xdotool.WaitFor(() =>
        {
            if (program.HasExited) return true;
            Xdotool.Click(window!, (int)layout.Button.X, (int)layout.Button.Y, Hold);
            sent++;
            return LogLines().Any(static l => l.StartsWith(DemoWindow.ClickLogPrefix, StringComparison.Ordinal));
        }, RunTimeout);
        output.WriteLine($"clicks sent until one landed: {sent}");
        Assert.False(program.HasExited, "The program ended by itself.\n" + program.Output);

        // The run ends once the click is in; its last frame is the screenshot.
        var exit = program.Stop(RunTimeout);
        Assert.True(exit == 0, $"The program ended with {exit?.ToString() ?? "a time-out"}.\n{program.Output}");

        Assert.Contains(DemoWindow.ClickLogPrefix + "1", LogLines()); // pressed and released over the button

        using var pixels = new Screenshot(shot);
        Assert.Equal((Width, Height), (pixels.Width, pixels.Height));
        var (colours, spread) = pixels.Variety(0, 0, (int)layout.PanelLeft, Height);
        output.WriteLine($"3D view: {colours} colours, brightness deviation {spread:F1}");
        Assert.True(colours >= 64 && spread >= 15, $"The 3D view looks flat: {colours} colours, brightness deviation {spread:F1}.");
        // The sun shines from above: the ball's upper half is brighter than its lower half, and blue.
        var upper = pixels.Average(layout.BallUpper);
        var lower = pixels.Average(layout.BallLower);
        output.WriteLine($"ball: upper {upper}, lower {lower}");
        Assert.True(upper.B > upper.R && lower.B > lower.R, $"The ball is not where it should be: {upper}, {lower}.");
        Assert.True(Luma(upper) - Luma(lower) >= 25, $"The ball is not shaded by the light: upper {upper}, lower {lower}.");

        var ink = ((int)(DemoWindow.Ink.r * 255), (int)(DemoWindow.Ink.g * 255), (int)(DemoWindow.Ink.b * 255));
        var (x0, y0, x1, y1) = layout.PolishText;
        var inked = pixels.CountNear(x0, y0, x1, y1, ink, tolerance: 60);
        output.WriteLine($"Polish sample: {inked} text-coloured pixels");
        Assert.True(inked >= 300, $"Only {inked} text-coloured pixels where the Polish sample should be.");
    }

    private string[] LogLines() => DesktopProgram.LogLines(dataDir);

    private static double Luma((int R, int G, int B) c) => 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;

    private readonly record struct DemoLayout(Vector2 Button, (int, int, int, int) PolishText, float PanelLeft, Vector2 BallUpper, Vector2 BallLower);

    /// <summary>Where the button, the Polish text, the panel and the ball are in the window (pixels, y down), from the scene itself.</summary>
    private static DemoLayout Layout()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        host.SetScreen(Width, Height);
        host.Load(DemoContent.SceneName);
        host.Step();
        var button = host.ScreenPointOf(DemoWindow.ButtonName);
        Span<Vector2> c = stackalloc Vector2[4];
        UiLayout.Corners(host.Get<RectTransform>(DemoWindow.PolishTextName), Width, Height, c);
        var text = ((int)c[0].X, Height - (int)c[2].Y, (int)c[2].X, Height - (int)c[0].Y);
        UiLayout.Corners(host.Get<RectTransform>("demo_panel"), Width, Height, c);
        var ball = host.Find("ball")!.transform;
        var halfUp = new Vector3(0, ball.localScale.Y * 0.3f, 0);
        var camera = host.Engine.Rendering.MainCamera!;
        return new DemoLayout(new Vector2(button.X, Height - button.Y), text, c[0].X,
            Project(camera, ball.position + halfUp), Project(camera, ball.position - halfUp));
    }

    /// <summary>A world point on the window (pixels, y down) as the perspective camera sees it.</summary>
    private static Vector2 Project(Engine.Rendering.Camera camera, Vector3 world)
    {
        Matrix4x4.Invert(camera.transform.localToWorldMatrix, out var view);
        var p = Vector3.Transform(world, view);
        var tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var ndc = new Vector2(p.X / (p.Z * tan * Width / Height), p.Y / (p.Z * tan));
        return new Vector2((ndc.X + 1) / 2 * Width, (1 - ndc.Y) / 2 * Height);
    }
}
