using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Frontend;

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

        var canvas = FrontendUi.Root("menu_canvas", 0);
        canvas.AddComponent<AudioSource>();
        canvas.AddComponent<a_00_start_menu>();
        canvas.AddComponent<MenuCornerKeys>().frameSprite = resources.LoadSprite(Inventory.InventoryParts.FrameSprite);

        var centre = new Vector2(0.5f, 0.5f);
        var frame = FrontendUi.Element(canvas, "led_frame", centre, new Vector2(0, 40), PanelSize + new Vector2(12, 12));
        FrontendUi.Picture(frame, null, LedFrame).raycastTarget = false;
        var panel = FrontendUi.Element(canvas, "led_panel", centre, new Vector2(0, 40), PanelSize);
        FrontendUi.Picture(panel, null, LedPanel).raycastTarget = false;

        var led = panel.AddChild("text_led");
        led.AddComponent<RectTransform>().Stretch().sizeDelta = new Vector2(-56, -40);
        var text = FrontendUi.Label(led, resources.LoadFont(FrontendUi.LedFont), "", LedStartSize, LedInk, TextAnchor.MiddleLeft);
        text.lineSpacing = LedLineSpacing;
        led.AddComponent<universal_led_writer>().writeSpeed = LedWriteSpeed;

        var buttons = FrontendUi.Element(canvas, "buttons", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(520, 110));
        FrontendUi.Arrow(buttons, "button_up", "up", centre, new Vector2(-180, 0), 96, resources);
        FrontendUi.Arrow(buttons, "button_down", "down", centre, new Vector2(-60, 0), 96, resources);
        FrontendUi.Button(buttons, "button_enter", centre, new Vector2(120, 0), new Vector2(200, 90), resources, "OK", 34);

        var red = FrontendUi.Element(canvas, "red_but", new Vector2(1, 0), new Vector2(-110, 100), new Vector2(110, 110));
        FrontendUi.Picture(red, resources.LoadSprite(FrontendUi.LampSprite), RedButton, keepAspect: true);
        var light = FrontendUi.Element(canvas, "g_light", new Vector2(1, 0), new Vector2(-110, 200), new Vector2(44, 44));
        FrontendUi.Picture(light, resources.LoadSprite(FrontendUi.LampSprite), GreenLight, keepAspect: true).raycastTarget = false;

        var settings = FrontendUi.Button(canvas, "settings_button", new Vector2(0, 0), new Vector2(140, 60), new Vector2(230, 64), resources, "SETTINGS (F2)", SettingsSize);
        settings.AddComponent<SettingsOpener>();

        LoadingMask(canvas, resources);
        scene.Add(canvas);
    }

    /// <summary>"loading_mask": a black cover, its text and a bar, all hidden until a scene loads.</summary>
    private static void LoadingMask(GameObject canvas, Engine.Resources.ResourceManager resources)
    {
        var mask = FrontendUi.Fill(canvas, "loading_mask");
        FrontendUi.Picture(mask, null, Color.Black).enabled = false;
        var label = FrontendUi.Element(mask, "loading_text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 80));
        FrontendUi.Label(label, resources.LoadFont(FrontendUi.LedFont), "<LOADING>", MaskTextSize, LedInk, bold: true).enabled = false;
        var bar = FrontendUi.Element(mask, "loading_bar", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(360, 8));
        FrontendUi.Picture(bar, null, LedInk).enabled = false;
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
        light.ambient = new Color(0.22f, 0.24f, 0.32f);
        return go;
    }
}
