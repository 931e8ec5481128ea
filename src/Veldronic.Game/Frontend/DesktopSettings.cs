using System.Globalization;
using System.Text;
using Veldronic.Engine;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The desktop player's settings: music and effects volume, fullscreen, the 3D resolution, the text
/// size, where the window was, and the keys and pad buttons of every action.
/// Kept in a plain text file of its own in the data folder ("key = value" lines, "#" comments),
/// never in the save records. A missing file gives the defaults; a line that cannot be read gives
/// its key's default; both are logged. Keys this version does not know are kept and written back,
/// so a newer game's settings survive a run of an older one.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "/settings.txt";
    public const float VolumeStep = 0.1f;
    private const string TempSuffix = ".writing";

    private const string MusicKey = "music_volume", EffectsKey = "effects_volume", FullscreenKey = "fullscreen";
    private const string ResolutionKey = "world_resolution";
    private const string TextSizeKey = "text_size";

    /// <summary>The 3D resolution steps in per cent of the window: the world drawn smaller and stretched, the UI always full size.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<int> WorldResolutions = [100, 75, 50];
    /// <summary>The text size steps in per cent of the authored size: every UI text and the windows holding it grow together.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<int> TextSizes = [100, 125, 150];
    private const string XKey = "window_x", YKey = "window_y", WidthKey = "window_width", HeightKey = "window_height";

    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public bool Fullscreen { get; set; }
    /// <summary>One of <see cref="WorldResolutions"/>; 100 draws the world at the window's own size.</summary>
    public int WorldResolution { get; set; } = 100;
    /// <summary>One of <see cref="TextSizes"/>; 100 draws the UI at its authored size.</summary>
    public int TextSize { get; set; } = 100;
    /// <summary>The window's last place and size in screen units; null until a window has been closed once.</summary>
    public int? WindowX { get; set; }
    public int? WindowY { get; set; }
    public int? WindowWidth { get; set; }
    public int? WindowHeight { get; set; }

    /// <summary>The player's keys and pad buttons ("bind." and "pad." lines); the engine's input reads this very table.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Lines of keys this version does not know, in file order, written back unchanged.</summary>
    public List<(string Key, string Value)> UnknownKeys { get; } = new();

    /// <summary>The settings of this engine's data folder, read from the file on first use.</summary>
    public static DesktopSettings For(GameEngine engine) =>
        engine.Services.Get(static e =>
        {
            var settings = Load(e.PersistentDataPath, e.Log.Write);
            e.Input.Bindings = settings.Bindings;
            settings.ApplyTextSize(e);
            return settings;
        });

    /// <summary>Gives the engine's UI the text size, so every canvas is laid out at it from the next layout on.</summary>
    public void ApplyTextSize(GameEngine engine) => Veldronic.Engine.UI.UiTextScale.Of(engine).Factor = TextSize / 100f;

    public static DesktopSettings Load(string folder, Action<string> log)
    {
        var path = folder + FileName;
        string text;
        try
        {
            if (!File.Exists(path))
            {
                log("No settings file (" + path + "): default settings");
                return new DesktopSettings();
            }
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("Settings file " + path + " could not be read, default settings: " + e.Message);
            return new DesktopSettings();
        }
        return Parse(text, message => log("Settings file " + path + ": " + message));
    }

    public static DesktopSettings Parse(string text, Action<string> log)
    {
        var settings = new DesktopSettings();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var eq = line.IndexOf('=');
            if (eq <= 0)
            {
                log($"line {i + 1} is not \"key = value\", ignored");
                continue;
            }
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            if (!settings.Apply(key, value)) log($"line {i + 1}: \"{value}\" is no valid {key}, the default is kept");
        }
        return settings;
    }

    /// <summary>Takes one key's value; false when the value does not fit the key.</summary>
    private bool Apply(string key, string value)
    {
        switch (key)
        {
            case MusicKey: return TryVolume(value, v => MusicVolume = v);
            case EffectsKey: return TryVolume(value, v => EffectsVolume = v);
            case FullscreenKey:
                if (value is not ("true" or "false")) return false;
                Fullscreen = value == "true";
                return true;
            case ResolutionKey:
                if (!int.TryParse(value.TrimEnd('%', ' '), NumberStyles.None, CultureInfo.InvariantCulture, out var percent) || !WorldResolutions.Contains(percent)) return false;
                WorldResolution = percent;
                return true;
            case TextSizeKey:
                if (!int.TryParse(value.TrimEnd('%', ' '), NumberStyles.None, CultureInfo.InvariantCulture, out var size) || !TextSizes.Contains(size)) return false;
                TextSize = size;
                return true;
            case XKey: return TryInt(value, int.MinValue, v => WindowX = v);
            case YKey: return TryInt(value, int.MinValue, v => WindowY = v);
            case WidthKey: return TryInt(value, 1, v => WindowWidth = v);
            case HeightKey: return TryInt(value, 1, v => WindowHeight = v);
            default:
                var binding = BindingLines.TryApply(Bindings, key, value);
                // An action this version lacks is kept for the game that wrote it, and noted like a bad value.
                if (binding is BindingLines.Outcome.NotBinding or BindingLines.Outcome.UnknownAction) UnknownKeys.Add((key, value));
                return binding is BindingLines.Outcome.NotBinding or BindingLines.Outcome.Applied;
        }
    }

    private static bool TryVolume(string value, Action<float> set)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v)) return false;
        set(Math.Clamp(v, 0f, 1f));
        return true;
    }

    private static bool TryInt(string value, int min, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min) return false;
        set(v);
        return true;
    }

    public string Format()
    {
        var b = new StringBuilder("# VELDRONIC desktop settings\n");
        void Line(string key, string value) => b.Append(key).Append(" = ").Append(value).Append('\n');
        Line(MusicKey, MusicVolume.ToString("0.##", CultureInfo.InvariantCulture));
        Line(EffectsKey, EffectsVolume.ToString("0.##", CultureInfo.InvariantCulture));
        Line(FullscreenKey, Fullscreen ? "true" : "false");
        Line(ResolutionKey, WorldResolution.ToString(CultureInfo.InvariantCulture));
        Line(TextSizeKey, TextSize.ToString(CultureInfo.InvariantCulture));
        if (WindowX is { } x) Line(XKey, x.ToString(CultureInfo.InvariantCulture));
        if (WindowY is { } y) Line(YKey, y.ToString(CultureInfo.InvariantCulture));
        if (WindowWidth is { } w) Line(WidthKey, w.ToString(CultureInfo.InvariantCulture));
        if (WindowHeight is { } h) Line(HeightKey, h.ToString(CultureInfo.InvariantCulture));
        BindingLines.Write(Bindings, Line);
        foreach (var (key, value) in UnknownKeys) Line(key, value);
        return b.ToString();
    }

    /// <summary>Writes the file through a temporary one, so a cut-off write leaves the old settings; false (logged) when it fails.</summary>
    public bool Save(string folder, Action<string> log)
    {
        var path = folder + FileName;
        var temp = path + TempSuffix;
        try
        {
            File.WriteAllText(temp, Format(), new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("Settings could not be saved to " + path + ": " + e.Message);
            try { File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { /* left for the next save to replace */ }
            return false;
        }
    }

    public bool Save(GameEngine engine) => Save(engine.PersistentDataPath, engine.Log.Write);

    /// <summary>The next 3D resolution step after <paramref name="percent"/>, back to 100 % after the lowest.</summary>
    public static int NextWorldResolution(int percent)
    {
        var at = WorldResolutions.IndexOf(percent);
        return WorldResolutions[(at + 1) % WorldResolutions.Length];
    }

    /// <summary>The next text size after <paramref name="percent"/>, back to 100 % after the largest.</summary>
    public static int NextTextSize(int percent)
    {
        var at = TextSizes.IndexOf(percent);
        return TextSizes[(at + 1) % TextSizes.Length];
    }

    /// <summary>A volume one step up or down, kept within 0…1 and on whole steps.</summary>
    public static float Stepped(float volume, int direction) =>
        Math.Clamp(MathF.Round(volume / VolumeStep + direction) * VolumeStep, 0f, 1f);
}
