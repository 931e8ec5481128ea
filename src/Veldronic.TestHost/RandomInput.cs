using System.Collections.Immutable;
using Veldronic.Engine;
using Veldronic.Engine.Input;

namespace Veldronic.TestHost;

/// <summary>
/// A seeded random player, written as input scripts: it walks with the axes in bursts, taps the
/// action button, Cancel and the keys the game reads (and some it does not), moves, clicks and drags
/// the pointer, turns the wheel, and now and then changes the screen size and the frame time. The same
/// seed gives the same script, so a soak that fails can be replayed frame for frame, headless or in
/// the window (<c>--replay</c>).
/// </summary>
/// <remarks>
/// Scripts come in pieces (<see cref="Next"/>), each starting at its own frame 0 and restating what is
/// held, so a long run never keeps more than one piece of events in memory.
/// </remarks>
public sealed class RandomInput
{
    /// <summary>Keys a player presses, weighted towards the ones the game answers to.</summary>
    private static readonly ImmutableArray<Key> Keys =
    [
        Key.Space, Key.Enter, Key.E, Key.Escape, Key.Tab, Key.I, Key.F5, Key.F8, Key.F2,
        Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.W, Key.A, Key.S, Key.D,
        Key.Space, Key.Enter, Key.E, Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow,
        Key.Alpha0, Key.Alpha1, Key.Alpha5, Key.Alpha9, Key.Keypad3, Key.KeypadEnter, Key.Backspace,
        Key.Delete, Key.Q, Key.Z, Key.LeftShift, Key.F1, Key.F12,
    ];

    private static readonly ImmutableArray<(int Width, int Height)> Screens =
        [(1280, 720), (1920, 1080), (800, 600), (1024, 768), (640, 360), (2560, 1440), (720, 1280), (1366, 768)];

    private static readonly ImmutableArray<float> FrameTimes = [1f / 60f, 1f / 60f, 1f / 30f, 1f / 144f, 0.05f, 0.1f, 0.001f];

    private readonly Random random;
    private readonly bool changeScreen;
    private readonly bool changeFrameTime;
    private readonly HashSet<ScriptControl> held = new();
    private float horizontal, vertical;
    private float pointerX, pointerY;
    private int width = InputScript.DefaultScreenWidth, height = InputScript.DefaultScreenHeight;
    private float frameTime = InputScript.DefaultFrameTime;
    private bool first = true;

    /// <param name="seed">The seed of every draw; also the script's game seed.</param>
    /// <param name="changeScreen">Whether the screen size changes now and then (a window replay keeps its window).</param>
    /// <param name="changeFrameTime">Whether the frame time changes now and then.</param>
    public RandomInput(int seed, bool changeScreen = true, bool changeFrameTime = true)
    {
        Seed = seed;
        random = new Random(seed);
        this.changeScreen = changeScreen;
        this.changeFrameTime = changeFrameTime;
        pointerX = width / 2f;
        pointerY = height / 2f;
    }

    public int Seed { get; }

    /// <summary>
    /// The next <paramref name="frames"/> frames of play. The first piece names the seed and the start
    /// scene; every later one begins by restating the screen, the frame time, the axes and what is held.
    /// </summary>
    public InputScript Next(int frames, string? scene = null)
    {
        var script = new InputScript { ScreenWidth = width, ScreenHeight = height, FrameTime = frameTime };
        if (first)
        {
            script.Seed = Seed;
            script.Scene = scene;
            first = false;
        }
        else
        {
            script.Axes(0, horizontal, vertical).Pointer(0, pointerX, pointerY);
            foreach (var control in held) script.Down(0, control);
        }

        for (var frame = 0; frame < frames; frame++) Draw(script, frame);
        script.End(frames - 1);
        return script;
    }

    private void Draw(InputScript s, int f)
    {
        // Walking: a new direction (or standing still) every second or two on average.
        if (Chance(1 / 80f))
        {
            (horizontal, vertical) = Chance(0.25f) ? (0f, 0f) : (Axis(), Axis());
            s.Axes(f, horizontal, vertical);
        }
        if (Chance(1 / 45f)) s.Tap(f, ScriptControl.Fire1);
        if (Chance(1 / 400f)) s.Tap(f, ScriptControl.Cancel);
        if (Chance(1 / 30f)) s.Tap(f, ScriptControl.Of(Keys[random.Next(Keys.Length)]));
        if (Chance(1 / 300f)) Hold(s, f, ScriptControl.Of(Keys[random.Next(Keys.Length)]));
        if (Chance(1 / 60f)) Release(s, f);
        if (Chance(1 / 20f))
        {
            // Mostly small moves, sometimes a jump across the screen.
            (pointerX, pointerY) = Chance(0.3f)
                ? (random.NextSingle() * width, random.NextSingle() * height)
                : (Math.Clamp(pointerX + Spread(60), 0, width - 1), Math.Clamp(pointerY + Spread(60), 0, height - 1));
            s.Pointer(f, MathF.Round(pointerX), MathF.Round(pointerY));
        }
        if (Chance(1 / 40f)) s.Tap(f, ScriptControl.Mouse(0));
        if (Chance(1 / 200f)) Hold(s, f, ScriptControl.Mouse(0)); // a drag, let go by a later release
        if (Chance(1 / 500f)) s.Tap(f, ScriptControl.Mouse(random.Next(1, InputFrame.MouseButtons)));
        if (Chance(1 / 150f)) s.Scroll(f, Chance(0.5f) ? 1 : -1);
        if (changeScreen && Chance(1 / 3000f))
        {
            (width, height) = Screens[random.Next(Screens.Length)];
            (pointerX, pointerY) = (Math.Min(pointerX, width - 1), Math.Min(pointerY, height - 1));
            s.Screen(f, width, height);
        }
        if (changeFrameTime && Chance(1 / 2000f))
        {
            frameTime = FrameTimes[random.Next(FrameTimes.Length)];
            s.FrameTimeFrom(f, frameTime);
        }
    }

    private void Hold(InputScript s, int f, ScriptControl control)
    {
        if (held.Add(control)) s.Down(f, control);
    }

    /// <summary>Lets go of one held control, if any.</summary>
    private void Release(InputScript s, int f)
    {
        if (held.Count == 0) return;
        var control = held.ElementAt(random.Next(held.Count));
        held.Remove(control);
        s.Up(f, control);
    }

    private bool Chance(float p) => random.NextSingle() < p;

    /// <summary>An axis value: mostly full tilt either way, as keys give, sometimes a stick's part way.</summary>
    private float Axis() => Chance(0.6f) ? random.Next(-1, 2) : MathF.Round(random.NextSingle() * 2 - 1, 2);

    private float Spread(float pixels) => (random.NextSingle() * 2 - 1) * pixels;
}
