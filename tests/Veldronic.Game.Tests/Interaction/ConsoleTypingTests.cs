/*
 * Pins the timing and restart rules of the typing console y_01_player_console by stepping a
 * started InteractionScene and reading what the console shows. Typing advances with frames, so
 * each expected string follows from the frame count and maxletterTime. New text is started either
 * by Restart or by setting textToWrite and calling writeText, which keeps what currentText already
 * holds.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;

namespace Veldronic.Game.Tests.Interaction;

public sealed class ConsoleTypingTests
{
    [Fact]
    public void Hud_console_types_the_idle_line_one_character_per_letter_time()
    {
        using var s = new InteractionScene().Start();
        // 0.3 / 10 = 0.03 s a character: two frames of 1/60 s each.
        s.Host.Step(2 * 3 - 1);
        // Five frames show three characters, on frames 1, 3 and 5.
        Assert.Equal("- -", s.ConsoleShows);
        s.Host.Step(2 * y_01_player_console.IdleLine.Length);
        Assert.Equal(y_01_player_console.IdleLine, s.ConsoleShows);
        Assert.Equal(s.Console.wordLenght, s.Console.timeChar);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_letter_time_of_zero_or_less_types_one_character_every_frame(float letterTime)
    {
        using var s = new InteractionScene().Start();
        s.Console.maxletterTime = letterTime;
        s.Console.Restart("abcdef");
        // Six letters and four frames stop the typing midway, so a console that wrote the whole
        // text at once would fail.
        s.Host.Step(4);
        Assert.Equal("abcd", s.ConsoleShows);
    }

    [Fact]
    public void Restarting_in_the_middle_replaces_the_partial_text()
    {
        using var s = new InteractionScene().Start();
        s.Console.Restart("The radio hums quietly.");
        s.Host.Step(10);
        Assert.Equal("The r", s.ConsoleShows);

        // Has to be emptied by hand on this path, or "Book" would be added behind "The r".
        s.Console.currentText = "";
        s.Console.textToWrite = "Book";
        s.Console.writeText();
        s.Host.Step(20);
        Assert.Equal("Book", s.ConsoleShows);
    }

    [Fact]
    public void A_caller_that_keeps_the_typed_text_gets_the_new_line_appended()
    {
        using var s = new InteractionScene().Start();
        s.Console.maxletterTime = 0;
        s.Console.Restart("ab");
        s.Host.Step(3);
        s.Console.textToWrite = "cd";
        // currentText still holds "ab", so the new letters go on from there.
        s.Console.writeText();
        s.Host.Step(3);
        Assert.Equal("abcd", s.ConsoleShows);
    }

    [Fact]
    public void The_bag_description_text_starts_empty()
    {
        using var s = new InteractionScene(scene =>
        {
            var description = new GameObject("opis", y_01_player_console.DescriptionTag);
            description.AddComponent<RectTransform>();
            description.AddComponent<Text>().text = "";
            description.AddComponent<y_01_player_console>().maxletterTime = 0;
            scene.Add(description);
        }).Start();
        // Ten frames at one character each would reveal a line that this console began by itself,
        // as the HUD console does with the idle line.
        s.Host.Step(10);
        Assert.Equal("", s.Host.Get<Text>("opis").text);
        Assert.Equal(0, s.Host.Get<y_01_player_console>("opis").wordLenght);
    }
}
