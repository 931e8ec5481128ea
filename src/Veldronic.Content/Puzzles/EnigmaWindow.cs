/*
 * Builds the rotor puzzle's window as one tree of objects and returns its root. The root's
 * o_01_enigma component is given the setting to reach, and the names of the lamp, the verdict mark
 * and the three groups come from that component, so the two must agree on them. Rotors, back
 * buttons and forward buttons go into separate groups, made before the loop that fills them. The
 * buttons are also collected in an array, which must be complete before the last call lays the
 * game pad's focus over it.
 */
using System.Globalization;
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Puzzles;

/// <summary>
/// The enigma window: three brass rotors ("00_rotory") with the eight old signs, a pointer above
/// each, and under each rotor a back button (in "00_rdl") and a forward button (in "00_rul"), named
/// after their rotor's index. The lamp "00_enigma_swiatlo" starts unlit.
/// </summary>
public static class EnigmaWindow
{
    public const string HintEnglish = "Turn the rotors to the right signs. The lamp lights green and says OK when the setting is right.";
    public const string HintPolish = "Ustaw wirniki na właściwe znaki. Lampka zaświeci na zielono i pokaże OK przy dobrym ustawieniu.";
    public static readonly Color UnlitLamp = Color.FromHex(0x6B6B85);
    private const float RotorSpacing = 240f;
    private const float RotorY = 20f;
    private const float RotorSize = 200f;
    private const float ButtonY = -140f;
    private const float ButtonOffset = 48f;
    private const float ButtonSize = 64f;
    private const float PointerSize = 40f;
    private static readonly Vector2 PanelSize = new(900, 650);
    private static readonly Vector2 PanelPosition = new(0, -35);
    public const string ClueEnglish = "The codes sheet on the living-room wall shows three dials: the setting for these rotors.";
    public const string CluePolish = "Kartka z kodami na ścianie w salonie pokazuje trzy tarcze: ustawienie tych wirników.";
    private static readonly Color Pointer = Color.FromHex(0xF7D154);

    public static GameObject Build(ResourceManager resources)
    {
        var root = PuzzleParts.Root("enigma_canvas");
        root.AddComponent<o_01_enigma>().solution = PuzzleSolutions.EnigmaSetting;
        PuzzleParts.Panel(root, resources, PanelSize, PanelPosition);
        PuzzleParts.TitleLine(root, resources, new Bilingual(Polish: "Enigma", English: "Enigma"), new Vector2(0, 240), 500);
        UiKit.Picture(root, o_01_enigma.LightObject, resources.LoadSprite(UiSprites.Lamp), UnlitLamp, new Vector2(300, 236), new Vector2(56, 56));
        // Under the lamp, the same verdict as a badge and a word, for a player who cannot tell its red from its green.
        VerdictParts.Mark(root, o_01_enigma.VerdictObject, new Vector2(300, 184), 32, resources, UiInks.Light);

        var rotors = Group(root, o_01_enigma.RotorsObject);
        var back = Group(root, o_01_enigma.BackButtons);
        var forward = Group(root, o_01_enigma.ForwardButtons);
        // Two rows of six for the pad: places 0 to 5 take the back and forward buttons of rotors
        // 0, 1 and 2 in turn, place 6 the hint and place 11 the close button. Places 7 to 10 stay
        // null as gaps. The row width passed to PadFocus has to match this layout.
        var controls = new GameObject?[12];
        for (var k = 0; k < 3; k++)
        {
            // Centres the row on rotor 1: k = 0, 1, 2 gives x = -240, 0, 240.
            var x = (k - 1) * RotorSpacing;
            var index = k.ToString(CultureInfo.InvariantCulture);
            UiKit.Picture(rotors, "rotor_" + index, resources.LoadSprite(PuzzleSprites.Rotor), Color.White, new Vector2(x, RotorY), new Vector2(RotorSize, RotorSize));
            // The pointer's centre lies at 20 + 100 + 20 - 6 = 134, so its lower edge at 114
            // overlaps the rotor's top edge at 120 by 6 units. It hangs on the root, which leaves
            // only rotors in the rotors' group.
            UiKit.Picture(root, "rotor_pointer_" + index, resources.LoadSprite(UiSprites.ArrowDown), Pointer,
                new Vector2(x, RotorY + RotorSize / 2 + PointerSize / 2 - 6), new Vector2(PointerSize, PointerSize));
            controls[2 * k] = UiKit.PressButton(back, index + "_back", resources.LoadSprite(UiSprites.ArrowLeft),
                new Vector2(x - ButtonOffset, ButtonY), new Vector2(ButtonSize, ButtonSize));
            controls[2 * k + 1] = UiKit.PressButton(forward, index + "_forward", resources.LoadSprite(UiSprites.ArrowRight),
                new Vector2(x + ButtonOffset, ButtonY), new Vector2(ButtonSize, ButtonSize));
        }

        PuzzleParts.HintLine(root, resources, new Bilingual(Polish: HintPolish, English: HintEnglish), new Vector2(0, -225), 820);
        controls[6] = PuzzleParts.Hint(root, resources, new Vector2(0, -309), new Vector2(0, -263), 820, new Bilingual(Polish: CluePolish, English: ClueEnglish));
        controls[^1] = PuzzleParts.Close(root, resources, new Vector2(425, 265));
        UiKit.PadFocus(root, resources, 6, controls);
        return root;
    }

    private static GameObject Group(GameObject root, string name) => UiKit.Fill(root, name);
}
