using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;

namespace Veldronic.Content.Interaction;

/// <summary>
/// The info window (also the remark window of the text catalogue), the character's monologue box and
/// the glow material of highlighted objects.
/// </summary>
public sealed class InteractionContent : IContentModule
{
    public const string MonologTemplate = "00_ui/dialog_box/player_monolog";
    private static readonly Color GlowEmission = new(0.9f, 0.06f, 0.05f);

    // Both windows sit above the HUD; the monologue box above an info window that may still be open.
    private const int InfoWindowOrder = 20;
    private const int MonologOrder = 25;

    // The info window's panel by default sits at the bottom centre, between the stick and the action
    // button and clear of the console at the top left. The remark window moves the panel and its
    // button to the top-left corner, (240, −110) and (452, −130): the button keeps the same offset
    // from the panel there, on the panel's right edge.
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 InfoPanelPosition = new(0, 130);
    private static readonly Vector2 InfoPanelSize = new(480, 160);
    private static readonly Vector2 InfoClosePosition = new(212, 110);
    private const float InfoCloseSize = 40;
    private const int InfoFontSize = 26;

    private static readonly Vector2 MonologPanelPosition = new(0, 190);
    private static readonly Vector2 MonologPanelSize = new(760, 150);
    private static readonly Vector2 MonologClosePosition = new(352, 236);
    private const float MonologCloseSize = 44;
    private const int MonologFontSize = 26;

    public void Register(ContentRegistry registry)
    {
        registry.AddTemplate(info_window.WindowTemplate, BuildInfoWindow);
        registry.AddTemplate(MonologTemplate, BuildMonolog);
        // The glow copies share the object's mesh with its own colours; the red emission drowns them,
        // so every halo reads as the same clear red whatever the object is painted.
        registry.AddMaterial(high_light_object.GlowMaterial, static () =>
            new Material(high_light_object.GlowColor) { name = "red", unlit = true, emission = GlowEmission });
    }

    /// <summary>Root tagged "info_window"; child 0 the panel with the text "00_info_window", child 1 the close button.</summary>
    public static GameObject BuildInfoWindow(ResourceManager resources)
    {
        var root = UiKit.Root("info_window", InfoWindowOrder, info_window.WindowTag);
        var panel = UiKit.Panel(root, "info_panel", BottomCentre, InfoPanelPosition, InfoPanelSize,
            resources.LoadSprite(UiSprites.Panel), UiInks.Parchment);
        UiKit.TextIn(panel, info_window.TextObjectName, "Untagged", new Vector4(26, 64, 16, 16),
            resources.LoadFont(UiFonts.Window), InfoFontSize, UiInks.Dark, TextAnchor.MiddleLeft);
        UiKit.CloseButton(root, "info_close", y_01_kill_first_parent.InfoWindowException, BottomCentre, InfoClosePosition, InfoCloseSize, resources);
        return root;
    }

    /// <summary>The dialogue box at the bottom of the screen: the typed line (tagged "monolog") and a close button that gives the HUD back.</summary>
    public static GameObject BuildMonolog(ResourceManager resources)
    {
        var root = UiKit.Root("player_monolog", MonologOrder);
        var panel = UiKit.Panel(root, "monolog_panel", BottomCentre, MonologPanelPosition, MonologPanelSize,
            resources.LoadSprite(UiSprites.DarkPanel), UiInks.Night);
        var text = UiKit.TextIn(panel, "monolog_text", y_02_monolog_text.MonologTag, new Vector4(34, 34, 24, 24),
            resources.LoadFont(UiFonts.Window), MonologFontSize, UiInks.Light, TextAnchor.MiddleCenter);
        text.gameObject.AddComponent<y_02_monolog_text>();
        UiKit.CloseButton(root, "monolog_close", "", BottomCentre, MonologClosePosition, MonologCloseSize, resources);
        UiKit.Keys(root, resources);
        return root;
    }
}
