using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Frontend;

namespace Veldronic.Content.Frontend;

/// <summary>
/// The instruction screen "00_ui/01_instructions/instruction" over a dimmed HUD: "text_grup" holds
/// the six labels beside the controls they name (zoom, bag, menu, action, stick, keys), "butek" the
/// close button with its text; "move00", "im00", "im01", "im02" are the key hints, "im03" the zoom's key
/// (shown in both control modes) and "move01" the hint for the on-screen stick. Captions of keys are the same in both languages.
/// </summary>
internal static class InstructionWindow
{
    public const string Template = "00_ui/01_instructions/instruction";
    private const int WindowOrder = 35;
    private const int LabelSize = 24, HintSize = 22, CloseSize = 24;
    private const float HintGlyphSize = 36f;
    // Which controls each key hint names: the player's own keys, or the pad's buttons once a pad is used.
    private static readonly FrozenDictionary<string, string> HintMarks = new Dictionary<string, string>
    {
        ["move00"] = "{Move}", ["im00"] = "{Action}", ["im01"] = "{Cancel}", ["im02"] = "PAD:  {Move} · {Action} · {Cancel}",
        ["im03"] = "{Zoom}",
    }.ToFrozenDictionary();
    private static readonly Color Dim = new(0.03f, 0.03f, 0.08f, 0.62f);
    private static readonly Color LabelInk = Color.FromHex(0xFFD27A);
    private static readonly Color HintFill = new(0.08f, 0.1f, 0.16f, 0.9f);
    private static readonly Vector2 TopRight = new(1, 1), BottomRight = new(1, 0), BottomLeft = new(0, 0);

    // The labels in the order of the text catalogue's instruction texts, each beside its control.
    private const int InventoryLabel = 1;
    private static readonly ImmutableArray<(Vector2 Anchor, Vector2 Position, float Width)> Labels =
    [
        (TopRight, new Vector2(-166, -178), 220),   // camera zoom, under the magnifier's own label
        (BottomRight, new Vector2(-330, 284), 260), // inventory, left of the bag icon, below the framed close button
        (TopRight, new Vector2(-112, -232), 200),   // options menu, under the menu button, clear of the right edge
        (BottomRight, new Vector2(-340, 130), 280), // action button
        (BottomLeft, new Vector2(420, 150), 280),   // movement with the stick
        (BottomLeft, new Vector2(235, 312), 220),   // movement with the keys, right of their hint and clear of the framed close button
    ];

    public static GameObject Build(ResourceManager resources)
    {
        var root = UiKit.Root("instruction", WindowOrder);
        // Its labels stand beside the HUD's controls: at a larger text size both grow alike.
        root.GetComponent<Canvas>()!.scaleGroup = Hud.GameHud.ScaleGroup;
        root.AddComponent<instruction_script>();
        UiKit.Picture(UiKit.Fill(root, "instruction_dim"), null, Dim);
        var font = resources.LoadFont(UiFonts.Regular);

        var group = UiKit.Fill(root, "text_grup");
        for (var i = 0; i < Labels.Length; i++)
        {
            var (anchor, position, width) = Labels[i];
            var label = UiKit.Element(group, "text_" + i, anchor, position, new Vector2(width, 40));
            var text = UiKit.Label(label, font, "", LabelSize, LabelInk, bold: true);
            text.outline = UiInks.Shadow;
            // The bag icon shows only once the backpack is taken; until then its label would point at nothing.
            if (i == InventoryLabel) label.AddComponent<LabelFollowsIcon>();
        }

        Hint(root, "move00", BottomLeft, new Vector2(330, 262), "W A S D", font).moveJoin = " ";
        var action = Hint(root, "im00", BottomRight, new Vector2(-340, 84), "E · SPACE · ENTER", font);
        action.separator = " · ";
        action.maxKeys = 3;
        Hint(root, "im01", TopRight, new Vector2(-112, -280), "ESC", font).maxKeys = 1;
        var pad = Hint(root, "im02", new Vector2(0.5f, 0.5f), new Vector2(0, 110), "PAD:  STICK · A · B · START", font);
        pad.padAlways = true;
        pad.separator = " · ";
        pad.maxPad = 2;
        // The zoom's key beside its label, in either control mode, as the HUD names the action button's keys in both.
        Hint(root, "im03", TopRight, new Vector2(-310, -178), "Z", font).maxKeys = 1;
        var touch = UiKit.Element(root, "move01", BottomLeft, new Vector2(420, 104), new Vector2(64, 64));
        UiKit.Picture(touch, resources.LoadSprite("03_cursors/kursor64A"), Color.White, keepAspect: true).raycastTarget = false;

        var close = UiKit.Button(root, "butek", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 84), resources, "", CloseSize, UiInks.Accent);
        close.transform.GetChild(0).gameObject.GetComponent<Text>()!.wrap = true;
        // The screen turns its pages (or closes) on the action key itself; the frame shows which button that is.
        UiKit.Keys(root, resources).actionIsOwn = true;
        return root;
    }

    /// <summary>A boxed hint naming the controls of <paramref name="marks"/>'s actions for the device in hand.</summary>
    private static ActionCaption Hint(GameObject root, string name, Vector2 anchor, Vector2 position, string caption, Font? font)
    {
        var hint = UiKit.Element(root, name, anchor, position, new Vector2(Math.Max(140, caption.Length * 14 + 40), 40));
        UiKit.Picture(hint, null, HintFill).raycastTarget = false;
        var label = UiKit.Fill(hint, name + "_text");
        UiKit.Label(label, font, caption, HintSize, UiInks.Light, bold: true).wrap = false;
        var marks = HintMarks.TryGetValue(name, out var m) ? m : caption;
        var keys = label.AddComponent<ActionCaption>();
        keys.textENG = keys.textPL = marks;
        keys.glyphSize = HintGlyphSize;
        keys.sizeParent = true;
        return keys;
    }
}
