/*
 * Runs SoundCardProbe.WhyNoSound against a faked environment, file system and card check, and
 * expects a reason for silence only in the last row, where all three come up empty.
 */
using Veldronic.Desktop.Audio;

namespace Veldronic.Desktop.Tests;

public class SoundCardProbeTests
{
    [Theory]
    [InlineData(true, "", "", false)]
    [InlineData(false, "PULSE_SERVER=unix:/run/pulse", "", false)]
    [InlineData(false, "XDG_RUNTIME_DIR=/run/user/1", "/run/user/1/pipewire-0", false)]
    [InlineData(false, "HOME=/home/p", "/home/p/.asoundrc", false)]
    [InlineData(false, "HOME=/home/p", "/etc/asound.conf", false)]
    [InlineData(false, "HOME=/home/p|XDG_RUNTIME_DIR=/run/user/1", "", true)]
    public void The_device_is_left_alone_only_without_a_card_a_server_or_an_alsa_configuration(bool card, string env, string existing, bool silent)
    {
        if (!OperatingSystem.IsLinux()) return;
        // "HOME=/home/p|XDG_RUNTIME_DIR=/run/user/1" becomes two entries; an empty string becomes
        // none, so every lookup gives null.
        var vars = env.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(static v => v.Split('=', 2)).ToDictionary(static p => p[0], static p => p[1]);
        var why = SoundCardProbe.WhyNoSound(n => vars.GetValueOrDefault(n), f => f == existing, _ => card);
        Assert.Equal(silent, why is not null);
    }
}
