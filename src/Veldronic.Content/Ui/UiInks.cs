using Veldronic.Engine;

namespace Veldronic.Content.Ui;

/// <summary>The colours the windows share, each written once: inks, paper and night panels, and the fills shown where a picture is missing.</summary>
internal static class UiInks
{
    /// <summary>Light ink: on dark panels, buttons and the HUD.</summary>
    public static readonly Color Light = Color.FromHex(0xF4EBD9);
    /// <summary>Dark ink: on the parchment panels, and their frame.</summary>
    public static readonly Color Dark = Color.FromHex(0x3A2618);
    /// <summary>The outline under light ink on a button, and the darkest backing.</summary>
    public static readonly Color Shadow = Color.FromHex(0x14121C);
    public static readonly Color Accent = Color.FromHex(0xE3893A);
    public static readonly Color Parchment = Color.FromHex(0xE8D2A6);
    public static readonly Color Night = Color.FromHex(0x2A3566);
    /// <summary>The puzzles' titles.</summary>
    public static readonly Color Title = Color.FromHex(0xFFC857);
    /// <summary>The close button's fill without its picture.</summary>
    public static readonly Color CloseFill = Color.FromHex(0xB8483A);
    /// <summary>The window behind a dialog, dimmed.</summary>
    public static readonly Color Dim = Color.FromHex(0x0C0B12, 0.55f);
    /// <summary>The settings windows: the black veil over the menu behind, their panel and its frame.</summary>
    public static readonly Color Veil = new(0, 0, 0, 0.55f);
    public static readonly Color SettingsPanel = Color.FromHex(0x1A2030);
    public static readonly Color SettingsFrame = Color.FromHex(0x6C7FA8);
    /// <summary>The keyboard and pad frame over a puzzle's control.</summary>
    public static readonly Color Focus = Color.FromHex(0xFFE066);
    // Fills shown only when a picture is missing, so a window stays usable before the art is generated.
    public static readonly Color ButtonFallback = Color.FromHex(0x3E6FA8);
    public static readonly Color PressFallback = Color.FromHex(0x3D7FD1);
    public static readonly Color ArrowFallback = Color.FromHex(0xE3A13A);
}
