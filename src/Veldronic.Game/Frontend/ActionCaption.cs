using System.Numerics;
using System.Text;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Frontend;

/// <summary>
/// A caption or hint line that names the player's own controls for the device in hand: `textENG` and
/// `textPL` hold "{Action}"-style marks (an <see cref="InputAction"/>'s name, "{Move}" for the four
/// moves, "{UpDown}" for up and down) that become the bound keys while the keyboard (or mouse) was
/// used last, and the pad's buttons once a pad was. A caption that is one mark alone shows the pad's
/// button pictures instead of words. It writes itself again in the very frame the device changes or
/// a binding or the language does. Expects: a <see cref="Text"/> on its object (with a RectTransform for pictures).
/// </summary>
public sealed class ActionCaption : Behaviour
{
    private const string MoveMark = "Move", UpDownMark = "UpDown";
    private const int MaxGlyphs = 2;
    private const float GlyphGap = 6f;
    // The hint box around a one-line caption grows with it (the instruction screen's boxes).
    private const float BoxPerLetter = 14f, BoxPadding = 40f, BoxMinimum = 140f;

    public string textENG = "";
    public string textPL = "";
    /// <summary>The line while a pad is in hand, where it reads differently (no mouse wheel); the texts above when empty.</summary>
    public string padENG = "";
    public string padPL = "";
    /// <summary>Between two keys of one action.</summary>
    public string separator = " / ";
    /// <summary>Between the four move keys when each is one letter ("WASD"); otherwise they take " ".</summary>
    public string moveJoin = "";
    public int maxKeys = 2;
    public int maxPad = 1;
    /// <summary>A pad button picture's side; 0 takes the caption's own height.</summary>
    public float glyphSize;
    /// <summary>The parent is the caption's box and is made as wide as the caption.</summary>
    public bool sizeParent;
    /// <summary>Names the pad's buttons whatever was used last (a line that tells of the pad).</summary>
    public bool padAlways;

    private readonly GameObject?[] glyphs = new GameObject?[MaxGlyphs];
    private Text? label;
    private bool polish;
    private int shownVersion = -1;
    private InputDevice shownDevice;

    protected override void Start()
    {
        label = GetComponent<Text>();
        polish = PlayerLanguage.IsPolish(EngineRef);
        Refresh();
    }

    protected override void Update()
    {
        var language = PlayerLanguage.IsPolish(EngineRef);
        if (Input.LastDevice == shownDevice && Input.Bindings.Version == shownVersion && language == polish) return;
        polish = language;
        Refresh();
    }

    /// <summary>What the caption says now, for the device last used.</summary>
    public string Caption => label?.text ?? "";

    private void Refresh()
    {
        shownDevice = Input.LastDevice;
        shownVersion = Input.Bindings.Version;
        if (label is null) return;
        var pad = padAlways || shownDevice == InputDevice.Pad;
        var padTemplate = polish ? padPL : padENG;
        var template = pad && padTemplate.Length > 0 ? padTemplate : polish ? textPL : textENG;
        var pictures = pad && SingleMark(template) is { } mark ? GlyphsOf(mark) : [];
        label.text = pictures.Count > 0 ? "" : Fill(template, pad);
        ShowGlyphs(pictures);
        if (sizeParent) SizeBox(pictures.Count);
    }

    private string Fill(string template, bool pad)
    {
        var b = new StringBuilder();
        for (var i = 0; i < template.Length; i++)
        {
            var close = template[i] == '{' ? template.IndexOf('}', i) : -1;
            if (close < 0) { b.Append(template[i]); continue; }
            b.Append(Name(template[(i + 1)..close], pad));
            i = close;
        }
        return b.ToString();
    }

    private string Name(string mark, bool pad)
    {
        var bindings = Input.Bindings;
        if (mark is MoveMark or UpDownMark)
        {
            if (pad) return ControlNames.Stick(polish);
            InputAction[] moves = mark == MoveMark
                ? [InputAction.MoveUp, InputAction.MoveLeft, InputAction.MoveDown, InputAction.MoveRight]
                : [InputAction.MoveUp, InputAction.MoveDown];
            var names = moves.Select(a => bindings.KeysOf(a) is { Count: > 0 } k ? ControlNames.Of(k[0], polish) : "-").ToList();
            return mark == UpDownMark ? string.Join(separator, names) : string.Join(names.All(static n => n.Length == 1) ? moveJoin : " ", names);
        }
        if (!Enum.TryParse<InputAction>(mark, out var action)) return mark;
        var buttons = bindings.PadOf(action);
        if (pad && buttons.Count > 0) return string.Join(separator, buttons.Take(maxPad).Select(p => ControlNames.Of(p, polish)));
        return string.Join(separator, bindings.KeysOf(action).Take(maxKeys).Select(k => ControlNames.Of(k, polish)));
    }

    private static string? SingleMark(string template) =>
        template.Length > 2 && template[0] == '{' && template.IndexOf('}') == template.Length - 1 ? template[1..^1] : null;

    private List<string> GlyphsOf(string mark)
    {
        if (mark is MoveMark or UpDownMark) return [ControlNames.StickGlyph];
        if (!Enum.TryParse<InputAction>(mark, out var action)) return [];
        return [.. Input.Bindings.PadOf(action).Take(Math.Min(maxPad, MaxGlyphs)).Select(ControlNames.GlyphOf)];
    }

    private void ShowGlyphs(List<string> sprites)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        var side = glyphSize > 0 ? glyphSize : rect.sizeDelta.Y;
        var left = label!.alignment is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft;
        for (var i = 0; i < MaxGlyphs; i++)
        {
            if (i >= sprites.Count)
            {
                glyphs[i]?.SetActive(false);
                continue;
            }
            var go = glyphs[i] ??= MakeGlyph(i);
            go.SetActive(true);
            go.GetComponent<Image>()!.sprite = Resources.LoadSprite(sprites[i]);
            var rt = go.GetComponent<RectTransform>()!;
            rt.Anchor(new Vector2(left ? 0 : 0.5f, 0.5f));
            rt.sizeDelta = new Vector2(side, side);
            var step = side + GlyphGap;
            rt.anchoredPosition = new Vector2(left ? side / 2 + i * step : (i - (sprites.Count - 1) / 2f) * step, 0);
        }
    }

    private GameObject MakeGlyph(int index)
    {
        var go = gameObject.AddChild(gameObject.name + "_glyph" + index);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return go;
    }

    private void SizeBox(int pictures)
    {
        var box = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (box is null || label is null) return;
        var side = glyphSize > 0 ? glyphSize : (GetComponent<RectTransform>()?.sizeDelta.Y ?? 0);
        var width = pictures > 0 ? pictures * (side + GlyphGap) + BoxPadding : label.text.Length * BoxPerLetter + BoxPadding;
        box.sizeDelta = new Vector2(MathF.Max(BoxMinimum, width), box.sizeDelta.Y);
    }
}
