/*
 * Plays the three-rotor window in a fresh PuzzleScene per test, by clicking the forward and back
 * buttons of rotors 0 to 2. Each click changes a position from 1 to 8, its target angle and one
 * digit of the manager's enigmacode, while the visible rotor follows over later frames. The code
 * in turn decides the lamp, the hatch and the collider of the way down. Opening the window on a
 * stored code sets rotors, lamp and hatch, but leaves the way down to an actual turn.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;
using Veldronic.Content.Puzzles;
using Veldronic.Game.Puzzles;

namespace Veldronic.Game.Tests.Puzzles;

public sealed class EnigmaTests
{
    private const string Instance = "enigma_canvas(Clone)";

    private static o_01_enigma Enigma(PuzzleScene s) => s.Host.Get<o_01_enigma>(Instance);
    private static Color Lamp(PuzzleScene s) => s.Host.Get<Image>(o_01_enigma.LightObject).color;
    private static Vector3 Hatch(PuzzleScene s) => s.Host.Find(o_01_enigma.Hatch)!.transform.localEulerAngles;
    private static bool WayDown(PuzzleScene s) => s.Host.Get<BoxCollider>(o_01_enigma.WayDown).enabled;
    private static float RotorAngle(PuzzleScene s, int k) => s.Host.Find("rotor_" + k)!.transform.eulerAngles.Z;

    private static void AssertEuler(Vector3 expected, Vector3 actual)
    {
        // Different Euler triples can describe one rotation, so the angles are compared as
        // quaternions. The absolute value is needed because q and -q are the same rotation; 0.9999
        // allows a difference of about 1.6 degrees.
        var q = Quaternion.Dot(EulerMath.FromEuler(expected), EulerMath.FromEuler(actual));
        Assert.True(MathF.Abs(q) > 0.9999f, $"expected {expected}, was {actual}");
    }

    [Fact]
    public void Eight_turns_forward_come_back_to_the_sign_with_the_angle_360_higher_turning_forward_all_the_way()
    {
        using var s = new PuzzleScene();
        s.Open(o_01_enigma.TemplatePath);
        var travelled = 0f;
        var last = RotorAngle(s, 1);
        for (var press = 1; press <= 8; press++)
        {
            s.Host.Click("1_forward");
            Assert.Equal(45 * press, Enigma(s).curtAngle[1]);
            for (var f = 0; f < 30; f++)
            {
                s.Host.Step();
                var now = RotorAngle(s, 1);
                // With t = 1, LerpAngle gives the end of the short way round, so subtracting the
                // start leaves a signed step: from 350 to 5 it is +15, not -345.
                var step = o_01_enigma.LerpAngle(last, now, 1f) - last;
                Assert.InRange(step, -0.01f, 45f); // never backwards, never the long way round
                travelled += step;
                last = now;
            }
        }
        // The position wraps from 8 to 1, but the target angle keeps counting to 360. A target of
        // 0 would send the rotor back from 315 instead of on.
        Assert.Equal(1, Enigma(s).pozycje[1]);
        Assert.Equal(360, Enigma(s).curtAngle[1]);
        Assert.Equal(360f, travelled, 0.5f);
        Assert.Equal("111", s.Manager.enigmacode);

        s.Host.Click("1_back");
        Assert.Equal((8, 315), (Enigma(s).pozycje[1], Enigma(s).curtAngle[1]));
        Assert.Equal("181", s.Manager.enigmacode);
        for (var f = 0; f < 30; f++)
        {
            s.Host.Step();
            var now = RotorAngle(s, 1);
            Assert.InRange(o_01_enigma.LerpAngle(last, now, 1f) - last, -45f, 0.01f); // back across 0, the short way
            last = now;
        }
        Assert.Equal(315f, RotorAngle(s, 1), 0.5f);
    }

    [Fact]
    public void The_solution_lights_green_and_opens_the_way_down_and_the_next_turn_closes_it_again()
    {
        using var s = new PuzzleScene();
        s.Open(o_01_enigma.TemplatePath);
        Assert.Equal(EnigmaWindow.UnlitLamp, Lamp(s));

        // From 111, one step back wraps rotor 0 from 1 to 8 and a second gives 7; with 3 and 5 on
        // the others the code is 735.
        s.Host.Click("0_back"); // 8
        Assert.Equal(o_01_enigma.Red, Lamp(s));
        Assert.Equal("00_audio/szafka2", s.ClipOn(Instance));
        s.Host.Click("0_back"); // 7
        s.Host.Click("1_forward");
        s.Host.Click("1_forward"); // 3
        foreach (var _ in Enumerable.Range(0, 4)) s.Host.Click("2_forward"); // 5
        Assert.Equal(PuzzleSolutions.EnigmaSetting, s.Manager.enigmacode);
        Assert.Equal(o_01_enigma.Green, Lamp(s));
        AssertEuler(o_01_enigma.HatchOpen, Hatch(s));
        Assert.True(WayDown(s));
        var source = s.Host.Get<Veldronic.Engine.Audio.AudioSource>(Instance);
        // The same AudioSource carries both sounds, so the clip tells the outcomes apart: "wrong"
        // goes with the solved setting and "szafka2" with any other turn here.
        Assert.Equal(("00_audio/wrong", 1f), (source.clip?.path, source.volume));

        s.Host.Click("2_forward");
        Assert.Equal("736", s.Manager.enigmacode);
        Assert.Equal(o_01_enigma.Red, Lamp(s));
        AssertEuler(o_01_enigma.HatchClosed, Hatch(s));
        Assert.False(WayDown(s));
        Assert.Equal(("00_audio/szafka2", 1f), (source.clip?.path, source.volume));
    }

    [Theory]
    [InlineData("735", true)]
    [InlineData("248", false)]
    public void Opening_on_a_stored_setting_turns_to_it_and_lights_green_only_on_the_solution(string stored, bool solved)
    {
        using var s = new PuzzleScene(enigmacode: stored);
        // Starting with the hatch open makes the 248 case meaningful: the window itself has to
        // close it.
        s.Host.Find(o_01_enigma.Hatch)!.transform.localEulerAngles = o_01_enigma.HatchOpen; // as the restore pass left it
        s.Open(o_01_enigma.TemplatePath);
        s.Host.StepSeconds(1.5f);
        for (var k = 0; k < 3; k++)
        {
            // Position 1 is 0 degrees and each further one adds 45, so 735 stands at 270, 90 and
            // 180.
            var target = 45f * (stored[k] - '0') - 45f;
            Assert.Equal(0f, o_01_enigma.LerpAngle(RotorAngle(s, k), target, 1f) - RotorAngle(s, k), 0.5f);
        }
        // A stored setting that is not the solution leaves the lamp unlit; red only follows a
        // turn.
        Assert.Equal(solved ? o_01_enigma.Green : EnigmaWindow.UnlitLamp, Lamp(s));
        AssertEuler(solved ? o_01_enigma.HatchOpen : o_01_enigma.HatchClosed, Hatch(s));
        Assert.False(WayDown(s)); // opening the window alone never touches the way down
    }
}
