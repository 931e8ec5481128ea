using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Audio;

namespace Veldronic.Content.Audio;

/// <summary>
/// The two windows with a sound of their own: the radio and the music box with its equaliser. Each looks like a little device: a dark front with an LED line
/// in the mono font, and the shared close button that gives the HUD back.
/// </summary>
public sealed class MusicWindows : IContentModule
{
    public const string RadioTemplate = "00_ui/radio_ui/radio_ui";
    public const string MusicBoxTemplate = "00_ui/pozytywka_ui/pozytywka_canvas";
    public const string LedFont = UiFonts.MonoBold;
    public const string KnobSprite = "00_ui/radio_ui/knob";
    public const string SpeakerSprite = "00_ui/radio_ui/speaker";
    public const string CylinderSprite = "00_ui/pozytywka_ui/cylinder";

    private const int WindowOrder = 20;
    private const int TitleFontSize = 30;
    private const int LedFontSize = 34;
    private const int CaptionFontSize = 20;
    private const float CloseSize = 48;
    private const float BarGap = 14;
    private const float BarAreaHeight = 64;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 DeviceSize = new(560, 340);
    private static readonly Color Wood = Color.FromHex(0x6B4428);
    private static readonly Color Front = Color.FromHex(0x1B2330);
    private static readonly Color LedInk = Color.FromHex(0x7CF29A);
    private static readonly Color LedGlass = Color.FromHex(0x0C1410);
    private static readonly Color Brass = Color.FromHex(0xE0B45A);
    private static readonly Color Grille = Color.FromHex(0x2E3A48);

    public void Register(ContentRegistry registry)
    {
        registry.AddTemplate(RadioTemplate, BuildRadio);
        registry.AddTemplate(MusicBoxTemplate, BuildMusicBox);
    }

    /// <summary>The radio: a wooden cabinet with a speaker grille and the play time "[>] 01:25" on its dial.</summary>
    public static GameObject BuildRadio(ResourceManager resources)
    {
        var root = UiKit.Root("radio_ui", WindowOrder);
        var body = Cabinet(root, "radio_body", "radio_title", resources, "RADIO");
        Picture(body, "radio_speaker", new Vector2(0, 28), new Vector2(440, 96), resources, SpeakerSprite, Grille);
        Led(body, y_ui_radio.TimeTextName, new Vector2(0, -92), new Vector2(300, 64), resources, y_ui_radio.StoppedMark + "00:00");
        Picture(body, "radio_knob_left", new Vector2(-200, -92), new Vector2(64, 64), resources, KnobSprite, Brass);
        Picture(body, "radio_knob_right", new Vector2(200, -92), new Vector2(64, 64), resources, KnobSprite, Brass);
        root.AddComponent<y_ui_radio>();
        Close(root, "radio_close", resources);
        UiKit.Keys(root, resources);
        return root;
    }

    /// <summary>The music box: six level bars over a brass comb and an LED timer "[>] 00:07".</summary>
    public static GameObject BuildMusicBox(ResourceManager resources)
    {
        var root = UiKit.Root("pozytywka_canvas", WindowOrder);
        root.AddComponent<AudioSource>().clip = resources.LoadAudio(MusicBoxTune.Tune);
        // The lid's name is written in the player's language when the box opens.
        var body = Cabinet(root, "pozytywka_body", MusicBoxTune.TitleName, resources, "");
        var bottom = new Vector2(0.5f, 0f);
        var bars = UiKit.Element(body, equalizer_script.BarsName, Centre, new Vector2(0, -20),
            new Vector2(equalizer_script.BarCount * (equalizer_script.BarWidth + BarGap), BarAreaHeight), pivot: bottom);
        var left = -(equalizer_script.BarCount - 1) * (equalizer_script.BarWidth + BarGap) / 2;
        for (var i = 0; i < equalizer_script.BarCount; i++)
        {
            // Bars stand on the comb and grow upwards: their pivot is their bottom edge.
            var bar = UiKit.Element(bars, "bar_" + i, bottom, new Vector2(left + i * (equalizer_script.BarWidth + BarGap), 0),
                new Vector2(equalizer_script.BarWidth, 0), pivot: bottom);
            bar.AddComponent<Image>().color = LedInk;
        }
        Block(body, "pozytywka_comb", new Vector2(0, -25), new Vector2(200, 10), Brass);
        Picture(body, "pozytywka_cylinder", new Vector2(0, -52), new Vector2(208, 40), resources, CylinderSprite, Brass);
        Led(body, equalizer_script.TimerName, new Vector2(0, -112), new Vector2(300, 56), resources, y_ui_radio.StoppedMark + "00:00");
        root.AddComponent<equalizer_script>();
        root.AddComponent<MusicBoxTune>();
        Close(root, "pozytywka_close", resources);
        UiKit.Keys(root, resources);
        return root;
    }

    private static GameObject Cabinet(GameObject root, string name, string titleName, ResourceManager resources, string title)
    {
        var body = UiKit.Panel(root, name, Centre, Vector2.Zero, DeviceSize, null, Wood);
        UiKit.Inset(body, name + "_front", new Vector4(20, 20, 20, 20)).AddComponent<Image>().color = Front;
        var heading = UiKit.TextIn(body, titleName, "Untagged", new Vector4(20, 20, 26, 250),
            resources.LoadFont(UiFonts.Window), TitleFontSize, Brass, TextAnchor.MiddleCenter);
        heading.text = title;
        heading.wrap = false;
        heading.bold = true;
        return body;
    }

    private static void Led(GameObject parent, string name, Vector2 position, Vector2 size, ResourceManager resources, string initial)
    {
        var glass = Block(parent, name + "_glass", position, size, LedGlass);
        var text = UiKit.TextIn(glass, name, "Untagged", new Vector4(8, 8, 4, 4),
            resources.LoadFont(LedFont), size.Y < 50 ? CaptionFontSize + 6 : LedFontSize, LedInk, TextAnchor.MiddleCenter);
        text.wrap = false;
        text.text = initial;
    }

    /// <summary>A sprite of the device at its place; a plain block of <paramref name="fallback"/> when the art is missing.</summary>
    private static void Picture(GameObject parent, string name, Vector2 position, Vector2 size, ResourceManager resources, string sprite, Color fallback)
    {
        // Block puts an Image on what it makes, so the result here is not null.
        var image = Block(parent, name, position, size, fallback).GetComponent<Image>()!;
        if (resources.LoadSprite(sprite) is not { } art) return;
        image.sprite = art;
        // The image already carries the fallback colour, which would tint the art; white leaves
        // the sprite in its own colours.
        image.color = Color.White;
    }

    private static GameObject Block(GameObject parent, string name, Vector2 position, Vector2 size, Color colour)
    {
        var go = UiKit.Box(parent, name, position, size);
        go.AddComponent<Image>().color = colour;
        return go;
    }

    private static void Close(GameObject root, string name, ResourceManager resources) =>
        UiKit.CloseButton(root, name, "", Centre, new Vector2(DeviceSize.X / 2 - 6, DeviceSize.Y / 2 - 6), CloseSize, resources);
}
