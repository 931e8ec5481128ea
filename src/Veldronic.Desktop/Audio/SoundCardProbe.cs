using System.Collections.Immutable;

namespace Veldronic.Desktop.Audio;

/// <summary>
/// Tells whether opening the audio device can succeed on this machine. On Linux without a sound card
/// and without a sound server, ALSA's failed probe prints dozens of lines on stderr: the game then
/// leaves the device alone and runs silently instead.
/// </summary>
internal static class SoundCardProbe
{
    private const string DeviceFolder = "/dev/snd";
    private static readonly ImmutableArray<string> ServerSockets = ["pulse/native", "pipewire-0"];
    private static readonly ImmutableArray<string> AlsaConfigs = ["/etc/asound.conf"];

    /// <summary>Null when the device is worth opening; else why not, for the log.</summary>
    public static string? WhyNoSound(Func<string, string?> env, Func<string, bool> fileExists, Func<string, bool> hasPcmDevice)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (hasPcmDevice(DeviceFolder)) return null;
        // A sound server or an ALSA configuration of one's own (a null or network device) can play without a card.
        if (!string.IsNullOrEmpty(env("PULSE_SERVER"))) return null;
        var runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && ServerSockets.Any(s => fileExists(Path.Combine(runtime, s)))) return null;
        var home = env("HOME");
        if (!string.IsNullOrEmpty(home) && fileExists(Path.Combine(home, ".asoundrc"))) return null;
        if (AlsaConfigs.Any(f => fileExists(f))) return null;
        return "no sound card and no sound server";
    }

    public static string? WhyNoSound() => WhyNoSound(Environment.GetEnvironmentVariable, File.Exists, HasPcmDevice);

    private static bool HasPcmDevice(string folder) =>
        Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, "pcm*").Any();
}
