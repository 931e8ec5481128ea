using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Game.Frontend;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// The whole chain once with the pad's stick and buttons, with no key of the keyboard, and once with a
/// keyboard whose walking, action and cancel keys the player has moved; both to the stage end window.
/// (The windows' on-screen buttons are clicked in both, as in the chain's own run.)
/// </summary>
public sealed class DevicePlaythroughTests
{
    private static readonly string ReboundKeys = string.Join('\n',
        "bind.move_up = I", "bind.move_down = K", "bind.move_left = J", "bind.move_right = L",
        "bind.action = F", "bind.cancel = Q", "bind.bag = Tab", "");

    private static IEnumerable<ScriptControl> Pressed(InputScript script) =>
        script.Events.Where(static e => e.Kind is ScriptEventKind.Down or ScriptEventKind.Up or ScriptEventKind.Tap).Select(static e => e.Control).Distinct();

    [Fact]
    public void The_whole_game_is_played_to_the_end_with_the_pad_alone_and_its_script_replays_it()
    {
        using var host = new HeadlessHost(GameContent.CreateRegistry());
        var script = ChainRun.Play(host, new Chain(), hands: Hands.Pad);
        Assert.NotNull(host.Find(Chain.EndWindow));

        var pressed = Pressed(script).Select(static c => c.ToString()).ToList();
        Assert.All(pressed, static c => Assert.True(c.StartsWith("Pad", StringComparison.Ordinal) || c.StartsWith("Mouse", StringComparison.Ordinal), $"{c} is neither the pad's nor the pointer's"));
        Assert.Contains("PadA", pressed);
        Assert.Contains(script.Events, static e => e.Kind == ScriptEventKind.Stick);
        Assert.DoesNotContain(script.Events, static e => e.Kind == ScriptEventKind.Axes);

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
            File.WriteAllText(folder + DesktopSettings.FileName, ReboundKeys);
            using var host = new HeadlessHost(GameContent.CreateRegistry(), dataFolder: folder);
            var script = ChainRun.Play(host, new Chain(), hands: new KeyHands(host.Engine.Input.Bindings));
            Assert.NotNull(host.Find(Chain.EndWindow));

            var keys = Pressed(script).Where(static c => !c.ToString().StartsWith("Mouse", StringComparison.Ordinal)).Select(static c => c.ToString()).ToHashSet();
            Assert.Subset(new HashSet<string> { "I", "J", "K", "L", "F", "Q" }, keys);
            Assert.Contains("F", keys);
            Assert.DoesNotContain(script.Events, static e => e.Kind is ScriptEventKind.Axes or ScriptEventKind.Stick);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
