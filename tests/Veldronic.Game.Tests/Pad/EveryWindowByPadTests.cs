using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;
using Veldronic.Game.Tests.Dispatch;

namespace Veldronic.Game.Tests.Pad;

/// <summary>
/// Every window of the game over the house, by the pad alone: the frame reaches each control a mouse
/// can press, the action presses the framed one, and "Cancel" puts the window away.
/// </summary>
public sealed class EveryWindowByPadTests
{
    private static readonly string[] Carried = ["telegram", "ksiega", "zwoj", "ogg_player", "woda"];

    /// <summary>
    /// Windows whose controls the pad works without a frame to move, each covered by its own row in
    /// <see cref="EveryScreenByPadTests"/>: the bag (the stick walks its list, Left and Right reach the
    /// music player), the datasette's head (the stick turns the screw, A asks the hint) and the remark
    /// over the walking player (B puts it away; the stick and A still belong to the walk).
    /// </summary>
    private static readonly HashSet<string> OwnKeys = ["00_ui/player_bag/BAG_ui", "00_ui/c64puzzle/c64_glowica", "00_UI/info_window/info_window"];

    public static TheoryData<string> Windows()
    {
        var data = new TheoryData<string>();
        foreach (var path in GameContent.CreateRegistry().TemplatePaths.Order(StringComparer.Ordinal)) data.Add(path);
        return data;
    }

    private static (TutorialGame Game, GameObject? Window) Open(string template)
    {
        var game = new TutorialGame();
        game.Begin(bagTaken: true, items: Carried);
        var window = game.Controls.OpenWindow(template);
        game.Host.Step(2);
        return (game, window is not null && window.GetComponent<Canvas>() is not null ? window : null);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_frame_reaches_every_control_a_mouse_can_press_and_cancel_puts_the_window_away(string template)
    {
        var (game, window) = Open(template);
        using var _ = game;
        if (window is null || OwnKeys.Contains(template)) return;
        var pressable = PadDriver.MousePressable(window);
        if (pressable.Count == 0) return;
        Assert.True(window.GetComponent<UiFocus>() is not null || window.GetComponent<PadFocus>() is not null,
            template + " has no keyboard frame; its controls: " + string.Join(", ", pressable.Select(p => p.name)));
        var pad = new PadDriver(game.Host);
        var reached = pad.Reach(window);
        var missed = pressable.Where(p => !reached.Contains(p)).Select(p => p.name).ToList();
        Assert.True(missed.Count == 0, template + ": the frame never reaches " + string.Join(", ", missed));

        pad.B();
        game.Host.Step(2);
        Assert.False(window.IsAlive() && window.activeInHierarchy && window.GetComponent<Canvas>()!.enabled, template + " stays after Cancel");
    }

    /// <summary>What the window shows: nothing once it is gone, else its texts and pictures.</summary>
    private static string Seen(GameObject window) =>
        !window.IsAlive() || !window.activeInHierarchy ? "" :
        string.Join("|", PadDriver.Descendants(window).Where(g => g.activeInHierarchy)
            .Select(g => (g.GetComponent<Text>()?.text ?? g.GetComponent<Image>()?.sprite?.path ?? "")
                + g.GetComponent<Image>()?.color + g.GetComponent<RectTransform>()?.anchoredPosition + g.transform.localEulerAngles));

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_action_presses_the_framed_control_and_no_other(string template)
    {
        var (probe, probeWindow) = Open(template);
        List<string> names;
        using (probe)
        {
            if (probeWindow is null || OwnKeys.Contains(template)) return;
            names = [.. PadDriver.MousePressable(probeWindow).Select(p => p.name)];
        }
        foreach (var name in names)
        {
            var (game, window) = Open(template);
            using var _ = game;
            var target = PadDriver.Descendants(window!).First(g => g.name == name && PadDriver.MousePressable(window!).Contains(g));
            var pressed = new List<string>();
            foreach (var b in PadDriver.Descendants(window!).Select(g => g.GetComponent<Button>()).OfType<Button>())
            {
                var button = b;
                button.AddListener(() => pressed.Add(button.name));
            }
            var pad = new PadDriver(game.Host);
            Assert.True(pad.WalkTo(window!, target), template + ": the frame never stands on " + name);
            var before = Seen(window!);
            // A window that answers the action itself does what its one button does, and a control that
            // takes the pointer itself (a lock's pin) answers the press: either way what the window shows changes.
            var own = window!.GetComponent<UiFocus>() is { actionIsOwn: true } || target.GetComponent<Button>() is null;
            pad.A();
            if (own) Assert.NotEqual(before, Seen(window));
            else Assert.Equal([name], pressed);
        }
    }
}
