using Veldronic.Engine.Resources;

namespace Veldronic.Engine.Audio;

public enum PlayState { Stopped, Playing, Paused }

/// <summary>
/// A sound emitter. The engine keeps its play state and playback time (on real time, so sound runs on
/// while the game is paused); the audio backend mirrors that state on the device.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public bool loop { get; set; }
    public PlayState State { get; private set; }
    public bool isPlaying => State == PlayState.Playing;

    /// <summary>Changes whenever playback is (re)started or the time is set, so the backend knows to seek.</summary>
    public int StartVersion { get; private set; }
    private float time;

    /// <summary>Playback position in seconds.</summary>
    public float Time
    {
        get => time;
        set { time = clip is null ? 0 : Math.Clamp(value, 0, clip.length); StartVersion++; }
    }

    internal AudioSystem? System;

    public void Play()
    {
        if (clip is null) return;
        time = 0;
        State = PlayState.Playing;
        StartVersion++;
    }

    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    public void UnPause()
    {
        if (State == PlayState.Paused) State = PlayState.Playing;
    }

    public void Stop()
    {
        State = PlayState.Stopped;
        time = 0;
    }

    /// <summary>Plays the clip once over whatever this source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        (System ?? gameObject.Engine?.Audio)?.QueueOneShot(this, oneShot, volumeScale);
    }

    /// <summary>
    /// The latest output samples of this source for one channel: the clip's samples just before the
    /// playback position, scaled by the volume; zeros when nothing plays.
    /// </summary>
    public void GetOutputData(float[] samples, int channel)
    {
        Array.Clear(samples);
        if (State != PlayState.Playing || clip is null || clip.frames == 0) return;
        var data = clip.Samples;
        var ch = Math.Clamp(channel, 0, clip.channels - 1);
        var end = (int)(time * clip.frequency);
        for (var i = 0; i < samples.Length; i++)
        {
            var frame = end - samples.Length + i;
            if (frame < 0) { if (!loop) continue; frame += clip.frames; }
            if (frame >= clip.frames) frame %= clip.frames;
            samples[i] = data[frame * clip.channels + ch] / 32768f * volume;
        }
    }

    internal void Advance(float dt)
    {
        if (State != PlayState.Playing || clip is null) return;
        time += dt;
        var len = clip.length;
        if (time < len) return;
        if (loop && len > 0) time %= len;
        else Stop();
    }
}
