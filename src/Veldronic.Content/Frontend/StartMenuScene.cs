/*
 * Assembles the start menu as a tree of objects and components and hands it to the scene; what
 * happens on screen afterwards is left to the attached components. Build adds the camera, the
 * light and the backdrop as separate roots, then puts the whole interface under one canvas. The
 * canvas is filled from the LED screen outwards, with the loading mask as its last child, and
 * joins the scene only once it is complete. RowTargets and LoadingMask extend the objects passed
 * to them, while Camera and Sun return new ones for Build to add.
 */
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Frontend;
using Veldronic.Game;

namespace Veldronic.Content.Frontend;

/// <summary>
/// The scene "start_menu": the LED screen "text_led" on its panel, the three buttons under
/// "buttons" (up, down, enter), the red button "red_but" with its light "g_light", the loading mask,
/// the settings button, and behind it all the radio room with the tilting, drifting camera.
/// </summary>
internal static class StartMenuScene
{
    public const string SceneName = "start_menu";
    private const int LedStartSize = 24, MaskTextSize = 40, SettingsSize = 23;
    private const float LedLineSpacing = 2f, LedWriteSpeed = 1f;
    private static readonly Color Sky = Color.FromHex(0x07080F);
    private static readonly Color LedInk = Color.FromHex(0x6CFF9E);
    private static readonly Color LedPanel = new(0.02f, 0.05f, 0.04f, 0.88f);
    private static readonly Color LedFrame = Color.FromHex(0x2F5E43);
    private static readonly Color GreenLight = new(0.12f, 1, 0, 0.8f);
    private static readonly Color RedButton = Color.FromHex(0xD8342C);
    private static readonly Vector2 PanelSize = new(780, 440);

    public static void Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        scene.Add(Camera());
        scene.Add(Sun());
        scene.Add(MenuBackdrop.Build());

        var canvas = UiKit.Root("menu_canvas", 0);
        canvas.AddComponent<AudioSource>();
        canvas.AddComponent<a_00_start_menu>();
        canvas.AddComponent<MenuCornerKeys>().frameSprite = resources.LoadSprite(UiSprites.Frame);

        var centre = new Vector2(0.5f, 0.5f);
        // Same anchor and offset as the panel but 12 units larger each way, 792 by 452 against 780
        // by 440, so a 6-unit border shows on every side. Move both together, or the border
        // becomes uneven.
        var frame = UiKit.Element(canvas, "led_frame", centre, new Vector2(0, 40), PanelSize + new Vector2(12, 12));
        UiKit.Picture(frame, null, LedFrame).raycastTarget = false;
        var panel = UiKit.Element(canvas, "led_panel", centre, new Vector2(0, 40), PanelSize);
        UiKit.Picture(panel, null, LedPanel).raycastTarget = false;

        var led = UiKit.Inset(panel, "text_led", new Vector4(28, 28, 20, 20));
        var text = UiKit.Label(led, resources.LoadFont(UiFonts.Mono), "", LedStartSize, LedInk, TextAnchor.MiddleLeft);
        text.lineSpacing = LedLineSpacing;
        led.AddComponent<universal_led_writer>().writeSpeed = LedWriteSpeed;
        RowTargets(led);

        // The three controls are placed from the centre of this 520-wide group. OK, 200 wide at
        // +120, spans 20 to 220, inside the right edge at 260.
        var buttons = UiKit.Element(canvas, "buttons", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(520, 110));
        UiKit.Arrow(buttons, "button_up", "up", centre, new Vector2(-180, 0), 96, resources);
        UiKit.Arrow(buttons, "button_down", "down", centre, new Vector2(-60, 0), 96, resources);
        UiKit.Button(buttons, "button_enter", centre, new Vector2(120, 0), new Vector2(200, 90), resources, "OK", 34);

        var red = UiKit.Element(canvas, "red_but", new Vector2(1, 0), new Vector2(-110, 100), new Vector2(110, 110));
        UiKit.Picture(red, resources.LoadSprite(UiSprites.Lamp), RedButton, keepAspect: true);
        // Shares the red button's corner anchor and its -110 inset, so the two stay in one column
        // whatever the screen width.
        var light = UiKit.Element(canvas, "g_light", new Vector2(1, 0), new Vector2(-110, 200), new Vector2(44, 44));
        UiKit.Picture(light, resources.LoadSprite(UiSprites.Lamp), GreenLight, keepAspect: true).raycastTarget = false;

        var settings = UiKit.Button(canvas, "settings_button", new Vector2(0, 0), new Vector2(140, 60), new Vector2(230, 64), resources, "SETTINGS (F2)", SettingsSize);
        settings.AddComponent<SettingsOpener>();

        // Added after every other canvas child, so that the cover lies over them once it is shown.
        LoadingMask(canvas, resources);
        scene.Add(canvas);
    }

    /// <summary>
    /// Unseen pointer targets over the LED rows, one per row of the longest list (the options), laid
    /// over their lines by <see cref="MenuRowTargets"/>; their width is the screen's.
    /// </summary>
    private static void RowTargets(GameObject led)
    {
        // The options list sets the row count: four entries would give rows numbered 0 to 3.
        for (var i = 0; i < MenuTexts.OptionsENG.Length; i++)
        {
            var row = led.AddChild(MenuRowTargets.RowPrefix + i);
            var rt = row.AddComponent<RectTransform>();
            // Both anchors lie on the parent's top edge, from its left side to its right, so the
            // width follows the LED text while the height does not.
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = new Vector2(1, 1);
            // Clear but, unlike the panel pictures, left as a raycast target: this image is what
            // the pointer hits for the row's button.
            UiKit.Picture(row, null, Color.Clear);
            row.AddComponent<Button>();
        }
        // Attached after the loop, when all the rows are already children of the LED object.
        led.AddComponent<MenuRowTargets>();
    }

    /// <summary>"loading_mask": a black cover, its text and a bar, all hidden until a scene loads.</summary>
    private static void LoadingMask(GameObject canvas, Engine.Resources.ResourceManager resources)
    {
        var mask = UiKit.Fill(canvas, "loading_mask");
        // Only the image is disabled, not the object. The text and the bar are switched off
        // separately in the same way, so showing the mask means enabling all three components.
        UiKit.Picture(mask, null, Color.Black).enabled = false;
        var label = UiKit.Element(mask, "loading_text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 80));
        UiKit.Label(label, resources.LoadFont(UiFonts.Mono), "<LOADING>", MaskTextSize, LedInk, bold: true).enabled = false;
        var bar = UiKit.Element(mask, "loading_bar", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(360, 8));
        UiKit.Picture(bar, null, LedInk).enabled = false;
    }

    private static GameObject Camera()
    {
        var go = new GameObject("Main Camera", Tags.MainCamera);
        go.transform.position = new Vector3(0, 1.9f, -3.5f);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = Sky;
        camera.fieldOfView = 60f;
        go.AddComponent<a_00_camera_main_menu>();
        go.AddComponent<CameraKeepWidth>();
        return go;
    }

    private static GameObject Sun()
    {
        var go = new GameObject("room_light");
        go.transform.localEulerAngles = new Vector3(40, -20, 0);
        var light = go.AddComponent<Light>();
        light.color = Color.FromHex(0xB8C4FF);
        light.intensity = 0.7f;
        // The ambient fill is set on this light too, so removing the object loses both the
        // directional light and this fill colour.
        light.ambient = new Color(0.22f, 0.24f, 0.32f);
        return go;
    }
}
