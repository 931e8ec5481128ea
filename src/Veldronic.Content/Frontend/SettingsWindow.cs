/*
 * Builds the settings window's object tree in code and returns its root, which FrontendContent
 * registers as the template for SettingsMenu. Build lays out the panel from top to bottom, with
 * VolumeRow and Text producing the repeated pieces. Most captions start empty, and the code here
 * wires no click handlers; the names given to the objects are what tells them apart.
 */
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Frontend;

namespace Veldronic.Content.Frontend;

/// <summary>The desktop settings window "00_ui/settings/settings_ui": two volume rows with − and +, the fullscreen, 3D resolution and text size switches and close.</summary>
internal static class SettingsWindow
{
    /// <summary>
    /// Lies between the in-game menu's 45 and the controls window's 70.
    /// </summary>
    private const int WindowOrder = 60;
    private const int TitleSize = 32, RowSize = 26, ButtonSize = 28;
    /// <summary>
    /// Positions below are offsets from the panel's centre, so y runs from 300 at the top edge to
    /// -300 at the bottom.
    /// </summary>
    private static readonly Vector2 PanelSize = new(640, 600);

    public static GameObject Build(ResourceManager resources)
    {
        var root = UiKit.Root("settings_ui", WindowOrder);
        root.AddComponent<SettingsMenu>();
        var panel = UiKit.VeiledPanel(root, "settings", PanelSize);
        var centre = new Vector2(0.5f, 0.5f);
        var font = resources.LoadFont(UiFonts.Regular);

        Text(panel, "settings_title", new Vector2(0, 250), new Vector2(560, 50), font, TitleSize, TextAnchor.MiddleCenter);
        // The key becomes the prefix of the row's four object names: "music" gives music_label,
        // music_down, music_value and music_up.
        VolumeRow(panel, "music", 165, font, resources);
        VolumeRow(panel, "effects", 85, font, resources);
        var fullscreen = UiKit.Button(panel, "fullscreen_toggle", centre, new Vector2(0, 0), new Vector2(480, 64), resources, "", RowSize);
        // Child 0 of a button is its text; a name of its own keeps it distinct from the other
        // buttons' labels.
        fullscreen.transform.GetChild(0).gameObject.name = "fullscreen_label";
        var resolution = UiKit.Button(panel, "resolution_toggle", centre, new Vector2(0, -80), new Vector2(480, 64), resources, "", RowSize);
        resolution.transform.GetChild(0).gameObject.name = "resolution_label";
        var textSize = UiKit.Button(panel, "text_size_toggle", centre, new Vector2(0, -160), new Vector2(480, 64), resources, "", RowSize);
        textSize.transform.GetChild(0).gameObject.name = "text_size_label";
        var close = UiKit.Button(panel, "settings_close", centre, new Vector2(130, -245), new Vector2(240, 60), resources, "", RowSize, UiInks.Accent);
        UiKit.Button(panel, SettingsMenu.ControlsButton, centre, new Vector2(-130, -245), new Vector2(240, 60), resources, "", RowSize);
        close.transform.GetChild(0).gameObject.name = "settings_close_label";

        // The arrows or the stick move a frame over − / + / fullscreen / close, the action key presses it.
        UiKit.Keys(root, resources, "music_down");
        return root;
    }

    /// <summary>
    /// Across the row, centre and width leave 8 units between neighbours: minus spans 8 to 72, the
    /// value 80 to 200, plus 208 to 272.
    /// </summary>
    private static void VolumeRow(GameObject panel, string key, float y, Font? font, ResourceManager resources)
    {
        var centre = new Vector2(0.5f, 0.5f);
        Text(panel, key + "_label", new Vector2(-170, y), new Vector2(220, 50), font, RowSize, TextAnchor.MiddleLeft);
        UiKit.Button(panel, key + "_down", centre, new Vector2(40, y), new Vector2(64, 56), resources, "-", ButtonSize);
        Text(panel, key + "_value", new Vector2(140, y), new Vector2(120, 50), font, RowSize, TextAnchor.MiddleCenter);
        UiKit.Button(panel, key + "_up", centre, new Vector2(240, y), new Vector2(64, 56), resources, "+", ButtonSize);
    }

    private static void Text(GameObject panel, string name, Vector2 position, Vector2 size, Font? font, int fontSize, TextAnchor alignment)
    {
        var go = UiKit.Element(panel, name, new Vector2(0.5f, 0.5f), position, size);
        UiKit.Label(go, font, "", fontSize, UiInks.Light, alignment, bold: true).wrap = false;
    }
}
