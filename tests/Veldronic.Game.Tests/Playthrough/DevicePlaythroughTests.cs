/*
 * Plays the whole chain through ChainRun.Play on a headless host, once with Hands.Pad and once
 * with KeyHands built on the host's own bindings. Both tests first look for the end window and a
 * pointer click count of zero, then search the returned script for the controls it used. The pad
 * test also turns that script into text, parses it and plays it on a second host, so the recorded
 * input alone has to reach the end window.
 */
using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Game.Frontend;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// The whole chain once with the pad's stick and buttons alone, and once with a keyboard alone whose
/// walking, action and cancel keys the player has moved; both to the stage end window, the windows'
/// buttons pressed through their frames, never with the pointer.
/// </summary>
public sealed class DevicePlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly string ReboundKeys = string.Join('\n',
        "bind.move_up = I", "bind.move_down = K", "bind.move_left = J", "bind.move_right = L",
        "bind.action = F", "bind.cancel = Q", "bind.bag = Tab", "");

    /// <summary>
    /// Stick, axes, pointer and scroll events are left out, so the tests check those by kind. A
    /// key's Down and Up give the same control, which Distinct counts once.
    /// </summary>
    private static IEnumerable<ScriptControl> Pressed(InputScript script) =>
        script.Events.Where(static e => e.Kind is ScriptEventKind.Down or ScriptEventKind.Up or ScriptEventKind.Tap).Select(static e => e.Control).Distinct();

    [Fact]
    public void The_whole_game_is_played_to_the_end_with_the_pad_alone_and_its_script_replays_it()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        var (framed, clicked) = (0, 0);
        // Play calls finished before it returns, so both counts are set when the assertions read
        // them.
        var script = ChainRun.Play(host, new Chain(), hands: Hands.Pad, finished: p => (framed, clicked) = (p.FramePressCount, p.PointerClickCount));
        Assert.NotNull(host.Find(Chain.EndWindow));
        output.WriteLine($"window buttons pressed with the frame and A: {framed}, with the pointer: {clicked}");
        Assert.Equal(0, clicked);

        var pressed = Pressed(script).Select(static c => c.ToString()).ToList();
        Assert.All(pressed, static c => Assert.StartsWith("Pad", c, StringComparison.Ordinal));
        Assert.Contains("PadA", pressed);
        Assert.Contains(script.Events, static e => e.Kind == ScriptEventKind.Stick);
        Assert.DoesNotContain(script.Events, static e => e.Kind is ScriptEventKind.Axes or ScriptEventKind.Pointer or ScriptEventKind.Scroll);

        using var replay = new HeadlessHost(GameContent.CreateRegistry());
        replay.Play(InputScript.Parse(script.ToString()));
        Assert.NotNull(replay.Find(Chain.EndWindow));
    }

    [Fact]
    public void The_whole_game_is_played_to_the_end_with_rebound_keys()
    {
        var folder = Directory.CreateTempSubdirectory("veldronic-rebound-").FullName;
        try
        {
            // Written before the host is created on this folder, so that the bindings KeyHands
            // reads are the moved ones.
            File.WriteAllText(folder + DesktopSettings.FileName, ReboundKeys);
            using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
            // Starts at −1 so that the check for zero fails if finished was not called.
            var clicked = -1;
            var script = ChainRun.Play(host, new Chain(), hands: new KeyHands(host.Engine.Input.Bindings), finished: p => clicked = p.PointerClickCount);
            Assert.NotNull(host.Find(Chain.EndWindow));
            Assert.Equal(0, clicked);

            // Only the rebound keys: none of the defaults (W, E, Escape …), no pad, no pointer.
            var keys = Pressed(script).Select(static c => c.ToString()).ToHashSet();
            // The set is the upper limit: a key outside it fails, while a walking key the route
            // did not need may be missing.
            Assert.Subset(new HashSet<string> { "I", "J", "K", "L", "F", "Q" }, keys);
            Assert.Contains("F", keys);
            Assert.DoesNotContain(script.Events, static e => e.Kind is ScriptEventKind.Axes or ScriptEventKind.Stick or ScriptEventKind.Pointer or ScriptEventKind.Scroll);
        }
        finally
        {
            // The host's using scope ends with the try block, so the host is disposed before its
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
