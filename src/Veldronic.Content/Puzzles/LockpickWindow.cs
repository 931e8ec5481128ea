using System.Globalization;
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Puzzles;

/// <summary>
/// The lockpick window: a brass lock with six pins in their channels. Each pin (its moving part
/// "lock_b_pin_0i") holds the touch area "lock_b_part_0i"; notches beside each channel mark the
/// steps, so a player can count how high a pin stands. A one-line hint says how the lock behaves.
/// </summary>
public static class LockpickWindow
{
    public const string PinPrefix = "lock_b_pin_0";
    public const string HintEnglish = "Tap a pin to lift it a step. Lift one too far and every pin drops back.";
    public const string HintPolish = "Dotknij bolca, by unieść go o stopień. Za wysoko – i wszystkie bolce opadną.";
    private const float PinSpacing = 100f;
    private const float FirstPinX = -250f;
    private const float PinRestY = -40f;
    private static readonly Vector2 PinSize = new(48, 144);
    private static readonly Vector2 ChannelSize = new(64, 230);
    private static readonly Vector2 PanelSize = new(820, 630);
    // the panel reaches further down than the lock, for the hint button and its answer
    private static readonly Vector2 PanelPosition = new(0, -45);
    private const float SetMarkY = 150f;
    private const float SetMarkSize = 30f;
    public const string ClueEnglish = "No paper tells a lock's pins: I must feel them. When they all drop, the pin I lifted last wants one step fewer.";
    public const string CluePolish = "Bolców zamka nie zdradzi żadna kartka: muszę je wyczuć. Gdy wszystkie opadną, ostatni uniesiony chce o stopień mniej.";
    private static readonly Vector2 BodySize = new(660, 270);
    private static readonly Color Brass = Color.FromHex(0xE0A127);
    private static readonly Color ChannelColour = Color.FromHex(0x1D1A2A);
    private static readonly Color Notch = Color.FromHex(0xF7D154, 0.8f);
    private const int Notches = 4;

    public static GameObject Build(ResourceManager resources)
    {
        var root = PuzzleParts.Root("lockpick_ui");
        root.AddComponent<lockpic_ui_scri>().unlockCode = [.. PuzzleSolutions.LockSteps];
        PuzzleParts.Panel(root, resources, PanelSize, PanelPosition);
        PuzzleParts.TitleLine(root, resources, new Bilingual(Polish: "Zamek w drzwiach", English: "The door lock"), new Vector2(0, 225), 600);
        UiKit.Picture(root, "lock_body", resources.LoadSprite(UiSprites.Panel), Brass, new Vector2(0, 5), BodySize);

        var touchAreas = new GameObject?[lockpic_ui_scri.Pins];
        for (var i = 0; i < lockpic_ui_scri.Pins; i++)
        {
            var x = FirstPinX + i * PinSpacing;
            Channel(root, resources, i, x);
            touchAreas[i] = Pin(root, resources, i, x);
        }

        // Between the lock and the hint line: "OK" as the lock opens, "WRONG" for a while after the pins drop.
        VerdictParts.Mark(root, lockpic_ui_scri.VerdictObject, new Vector2(-59, -150), 30, resources, UiInks.Light, lockpic_ui_scri.DropVerdictSeconds);
        PuzzleParts.HintLine(root, resources, new Bilingual(Polish: HintPolish, English: HintEnglish), new Vector2(0, -200), 760);
        var close = PuzzleParts.Close(root, resources, new Vector2(380, 240));
        var hint = PuzzleParts.Hint(root, resources, new Vector2(0, -284), new Vector2(0, -238), 760, new Bilingual(Polish: CluePolish, English: ClueEnglish));
        // The pins in a row; the close button below the last pin, for a game pad that prefers it to "Cancel".
        var targets = new GameObject?[lockpic_ui_scri.Pins * 2];
        touchAreas.CopyTo(targets, 0);
        targets[lockpic_ui_scri.Pins] = hint;
        targets[^1] = close;
        UiKit.PadFocus(root, resources, lockpic_ui_scri.Pins, targets);
        return root;
    }

    private static void Channel(GameObject root, ResourceManager resources, int i, float x)
    {
        var index = i.ToString(CultureInfo.InvariantCulture);
        UiKit.Picture(root, "lock_channel_" + index, null, ChannelColour, new Vector2(x, 5), ChannelSize);
        // shown by the lock while the pin stands at its own height; hidden at the start
        var mark = UiKit.Picture(root, lockpic_ui_scri.SetMarkPrefix + index, resources.LoadSprite(UiSprites.Tick), Color.White,
            new Vector2(x, SetMarkY), new Vector2(SetMarkSize, SetMarkSize));
        mark.enabled = false;
        for (var n = 1; n <= Notches; n++)
        {
            // The notch level where the pin's top stands after n steps.
            var y = PinRestY + PinSize.Y / 2 + n * lock_part_script.StepHeight;
            UiKit.Picture(root, "lock_notch_" + index + "_" + n, null, Notch, new Vector2(x + ChannelSize.X / 2 + 6, y), new Vector2(10, 3));
        }
    }

    private static GameObject Pin(GameObject root, ResourceManager resources, int i, float x)
    {
        var pin = root.AddChild(PinPrefix + i.ToString(CultureInfo.InvariantCulture));
        UiKit.Place(pin, new Vector2(x, PinRestY), PinSize);
        var touch = pin.AddChild(lockpic_ui_scri.PinPrefix + i.ToString(CultureInfo.InvariantCulture));
        touch.AddComponent<RectTransform>().Stretch();
        var image = touch.AddComponent<Image>();
        image.sprite = resources.LoadSprite(PuzzleSprites.LockPin);
        if (image.sprite is null) image.color = Brass;
        touch.AddComponent<lock_part_script>().part_id = i;
        return touch;
    }
}
