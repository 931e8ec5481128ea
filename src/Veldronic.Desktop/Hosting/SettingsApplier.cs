using System.Numerics;
using Raylib_cs;
using Veldronic.Desktop.Audio;
using Veldronic.Engine;
using Veldronic.Game.Frontend;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// Applies the player's desktop settings to the window and the sound: fullscreen follows the
/// settings every frame (the settings window or F11 change it), the master volumes go to the audio
/// device, and the window's place and size are put back at start and remembered at exit.
/// </summary>
internal sealed class SettingsApplier
{
    private readonly GameEngine engine;
    private readonly DesktopSettings settings;

    public SettingsApplier(GameEngine engine)
    {
        this.engine = engine;
        settings = DesktopSettings.For(engine);
    }

    public DesktopSettings Settings => settings;

    /// <summary>The window size to open with: the command line's, else the remembered one, else the default.</summary>
    public (int Width, int Height) StartSize(DesktopOptions options) =>
        options.SizeGiven || settings.WindowWidth is null || settings.WindowHeight is null
            ? (options.Width, options.Height)
            : (Math.Max(DesktopOptions.MinWidth, settings.WindowWidth.Value), Math.Max(DesktopOptions.MinHeight, settings.WindowHeight.Value));

    /// <summary>Right after the window opened: its remembered place (when it is still on a monitor) and fullscreen.</summary>
    public void AfterOpen(DesktopOptions options)
    {
        if (options.Fullscreen) settings.Fullscreen = true;
        if (settings.WindowX is { } x && settings.WindowY is { } y && OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
    }

    /// <summary>Every frame: fullscreen as the settings say, the volumes to the device.</summary>
    public void Apply(RaylibAudioDevice audio, GameWindow window)
    {
        // The action as the last frame saw it: a replay's F11 toggles too.
        if (GameWindow.AltEnterPressed() || engine.Input.GetActionDown(InputAction.Fullscreen)) FullscreenToggled();
        audio.SetMasterVolumes(settings.MusicVolume, settings.EffectsVolume);
        window.SetFullscreen(settings.Fullscreen);
    }

    /// <summary>F11 or Alt+Enter switched fullscreen: the settings follow, so it is remembered.</summary>
    private void FullscreenToggled()
    {
        settings.Fullscreen = !settings.Fullscreen;
        settings.Save(engine);
    }

    /// <summary>At exit: remember the window's place and size (not a fullscreen one's) and save.</summary>
    public void Remember()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            var at = Raylib.GetWindowPosition();
            settings.WindowX = (int)at.X;
            settings.WindowY = (int)at.Y;
            settings.WindowWidth = Raylib.GetScreenWidth();
            settings.WindowHeight = Raylib.GetScreenHeight();
        }
        settings.Save(engine);
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            var size = new Vector2(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            if (x >= origin.X && y >= origin.Y && x < origin.X + size.X && y < origin.Y + size.Y) return true;
        }
        return false;
    }
}
