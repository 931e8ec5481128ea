using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Frontend;
using Veldronic.Game.Player;

namespace Veldronic.Content.Frontend;

/// <summary>
/// The in-game menu "00_ui/ingame_menu/ingame_menu". Child 0 is the dimmed backdrop, children 1 to 4
/// the four buttons (label as first child), 5 the loading panel with its text, 6 the settings button.
/// </summary>
internal static class IngameMenuWindow
{
    /// <summary>
    /// Taken from the script's own constant, so the registered template name and the one the script
    /// knows can't drift apart.
    /// </summary>
    public const string Template = ingame_menu_script.Template;
    private const int WindowOrder = 45;
    private const int ButtonSize = 26, LoadingSize = 40, SettingsSize = 20;
    private static readonly Vector2 ButtonBox = new(420, 88);
    private const float ButtonStep = 104f;
    private static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.7f);

    public static GameObject Build(ResourceManager resources)
    {
        var root = UiKit.Root("ingame_menu", WindowOrder);
        root.AddComponent<ingame_menu_script>();
        UiKit.Picture(UiKit.Fill(root, "menu_dim"), null, Dim);

        var centre = new Vector2(0.5f, 0.5f);
        string[] names = ["resume_button", "save_button", "camera_button", "exit_button"];
        for (var i = 0; i < names.Length; i++)
        {
            var button = UiKit.Button(root, names[i], centre, new Vector2(0, 1.5f * ButtonStep - i * ButtonStep + 20), ButtonBox, resources, "", ButtonSize);
            button.transform.GetChild(0).gameObject.GetComponent<Text>()!.wrap = true;
        }

        var loading = UiKit.Fill(root, "loading_panel");
        UiKit.Picture(loading, null, Color.Black);
        var text = UiKit.Fill(loading, "loading_text");
        UiKit.Label(text, resources.LoadFont(UiFonts.Mono), "<LOADING>", LoadingSize, Color.FromHex(0x6CFF9E), bold: true);

        var settings = UiKit.Button(root, "settings_button", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(260, 64), resources, "SETTINGS (F2)", SettingsSize);
        settings.AddComponent<SettingsOpener>();

        // The arrows, WASD or the stick move a frame over the buttons and the action key presses the framed one.
        UiKit.Keys(root, resources, names[0]);
        return root;
    }
}
