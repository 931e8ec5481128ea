using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;

namespace Veldronic.Content.Frontend;

/// <summary>
/// The controls window "00_ui/settings/controls_ui", opened from the settings window: a row for each
/// action with its name, a button showing its keys and one showing its pad buttons (pressed, each
/// waits for the new key or button), a line for what just happened, "Defaults" and "Back".
/// </summary>
internal static class ControlsWindow
{
    private const int WindowOrder = 70;
    private const int TitleSize = 28, HeaderSize = 18, RowSize = 19, ButtonSize = 22;
    private const float RowTop = 222f, RowStep = 29f, RowHeight = 26f;
    private const float LabelX = -300f, KeysX = 15f, PadX = 340f;
    private static readonly Vector2 PanelSize = new(980, 680);
    private static readonly Vector2 LabelSize = new(300, RowHeight), KeysSize = new(380, RowHeight), PadSize = new(250, RowHeight);
    private static readonly Color Header = Color.FromHex(0x9FB2D8);
    private static readonly Color Status = Color.FromHex(0xFFD27A);

    public static GameObject Build(ResourceManager resources)
    {
        var root = UiKit.Root("controls_ui", WindowOrder);
        root.AddComponent<ControlsMenu>();
        var panel = UiKit.VeiledPanel(root, "controls", PanelSize);
        var centre = new Vector2(0.5f, 0.5f);
        var font = resources.LoadFont(UiFonts.Regular);

        Text(panel, ControlsMenu.TitleName, new Vector2(0, 300), new Vector2(800, 44), font, TitleSize, TextAnchor.MiddleCenter, UiInks.Light);
        Text(panel, ControlsMenu.KeysHeaderName, new Vector2(KeysX, 254), KeysSize, font, HeaderSize, TextAnchor.MiddleCenter, Header);
        Text(panel, ControlsMenu.PadHeaderName, new Vector2(PadX, 254), PadSize, font, HeaderSize, TextAnchor.MiddleCenter, Header);
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++)
        {
            var y = RowTop - (int)a * RowStep;
            var name = BindingLines.NameOf(a);
            Text(panel, ControlsMenu.LabelPrefix + name, new Vector2(LabelX, y), LabelSize, font, RowSize, TextAnchor.MiddleLeft, UiInks.Light);
            UiKit.Button(panel, ControlsMenu.KeysPrefix + name, centre, new Vector2(KeysX, y), KeysSize, resources, "", RowSize);
            var pad = UiKit.Button(panel, ControlsMenu.PadPrefix + name, centre, new Vector2(PadX, y), PadSize, resources, "", RowSize);
            // The pad button's picture at the cell's left, beside its name.
            var glyph = UiKit.Element(pad, ControlsMenu.PadPrefix + name + ControlsMenu.GlyphSuffix, new Vector2(0, 0.5f), new Vector2(RowHeight / 2 + 4, 0), new Vector2(RowHeight, RowHeight));
            UiKit.Picture(glyph, null, Color.White, keepAspect: true).raycastTarget = false;
        }
        var status = Text(panel, ControlsMenu.StatusName, new Vector2(0, -262), new Vector2(920, 30), font, RowSize, TextAnchor.MiddleCenter, Status);
        status.wrap = true;
        UiKit.Button(panel, ControlsMenu.DefaultsName, centre, new Vector2(-140, -305), new Vector2(240, 48), resources, "", ButtonSize);
        UiKit.Button(panel, ControlsMenu.CloseName, centre, new Vector2(140, -305), new Vector2(240, 48), resources, "", ButtonSize, UiInks.Accent);

        // The arrows or the stick move a frame over the cells and buttons, the action key presses the framed one.
        UiKit.Keys(root, resources, ControlsMenu.KeysPrefix + BindingLines.NameOf(InputAction.MoveUp));
        return root;
    }

    private static Text Text(GameObject panel, string name, Vector2 position, Vector2 size, Font? font, int fontSize, TextAnchor alignment, Color ink)
    {
        var go = UiKit.Element(panel, name, new Vector2(0.5f, 0.5f), position, size);
        var text = UiKit.Label(go, font, "", fontSize, ink, alignment, bold: true);
        text.wrap = false;
        return text;
    }
}
