/*
 * Checks, by counting frames, how the monologue box types out its line. Open starts a scene,
 * instantiates the monologue window and returns the scene together with the box. The tests then
 * step the host and compare the text typed so far. The caller owns the returned scene and must
 * dispose it.
 */
using Veldronic.Content.Interaction;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;

namespace Veldronic.Game.Tests.Interaction;

public sealed class MonologTypingTests
{
    private static (InteractionScene Scene, y_02_monolog_text Box) Open(string? templateLine = null)
    {
        var s = new InteractionScene().Start();
        var window = s.Host.Engine.Instantiate(InteractionContent.MonologTemplate)!;
        var box = window.GetComponentInChildren<y_02_monolog_text>()!;
        // Set before any further step, so the line is already in place when the box next runs.
        if (templateLine is not null) box.Monolog = templateLine;
        return (s, box);
    }

    [Fact]
    public void A_line_types_at_thirty_characters_a_second_and_then_stays()
    {
        var (s, box) = Open();
        using var _ = s;
        s.Host.Step();
        box.Monolog = "I must take my backpack before I leave!";
        box.writeText();
        // 0.5 / 15 s a character is two frames at 60 frames a second.
        s.Host.Step(20);
        Assert.Equal("I must tak", s.Host.FindWithTag(y_02_monolog_text.MonologTag)!.GetComponent<Text>()!.text);
        // The line has 39 characters, which take 78 frames at two each, so 200 more outlast the
        // typing.
        s.Host.Step(200);
        Assert.Equal(box.Monolog, box.CurrentText);
        s.Host.Step(30);
        Assert.Equal(box.Monolog, box.CurrentText);

        box.Monolog = "New line";
        box.writeText();
        s.Host.Step(4);
        Assert.Equal("Ne", box.CurrentText);
    }

    [Fact]
    public void A_line_set_in_the_window_types_without_a_call()
    {
        var (s, box) = Open(templateLine: "Hello");
        using var _ = s;
        s.Host.Step(12);
        Assert.Equal("Hello", box.CurrentText);
    }

    [Fact]
    public void A_line_swapped_without_a_restart_starts_over_instead_of_mixing_the_two()
    {
        var (s, box) = Open(templateLine: "abcdefgh");
        using var _ = s;
        // Nine frames leave "abcdefgh" about half typed when the line is swapped.
        s.Host.Step(9);
        box.Monolog = "xy";
        s.Host.Step(8);
        Assert.Equal("xy", box.CurrentText);
    }
}
