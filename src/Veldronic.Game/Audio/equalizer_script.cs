/*
 * Animates the display of a window that plays its own sound. Start looks up the bars, the timer
 * text and the background playlist, Update redraws each frame, and OnDestroy hands the music back.
 * Samples pass through three arrays with one slot per bar: raw output, scaled height, and the
 * sinking height that is drawn. The window steers the playlist through setVolume, which the
 * playlist's own Update turns into a gradual fade.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Audio;

/// <summary>
/// The music box's equaliser: six level bars that jump to the latest output samples of the window's
/// own sound and sink slowly, and a minutes-and-seconds LED timer. The background music fades out
/// while the window is open and back in when it closes.
/// </summary>
public sealed class equalizer_script : Behaviour
{
    public const string BarsName = "bars";
    public const string TimerName = "00_led_timer";
    public const int BarCount = 6;
    public const float BarWidth = 10f;
    private const float SampleGain = 600f;
    private const float BarMax = 55f;
    private const float SinkPerSecond = 80f;
    private const float SecondsPerMinute = 59f;

    public List<RectTransform> soundBars = new();
    public AudioSource? AudioS;
    public float[] spectrumData = new float[BarCount];
    public float[] spectrumNorm = new float[BarCount];
    public float[] spectrumViz = new float[BarCount];
    public int samples;
    public int timeMinLed;
    public string status = "";
    public Text? LedTimer;
    public z_00_miusic_playlist? musicPlayer;
    public float timeSecLed;

    private string shownStatus = "";
    /// <summary>
    /// No real reading is -1, so the first ShowTimer call that has a text to fill writes it.
    /// </summary>
    private int shownMinutes = -1, shownSeconds = -1;

    protected override void Start()
    {
        AudioS = GetComponent<AudioSource>();
        soundBars.Clear();
        var bars = FindChild(transform, BarsName);
        // Child order decides which sample drives which bar; children without a RectTransform are
        // skipped and take up no slot.
        if (bars is not null)
            for (var i = 0; i < bars.childCount; i++)
                if (bars.GetChild(i).gameObject.GetComponent<RectTransform>() is { } rect) soundBars.Add(rect);
        LedTimer = Find(TimerName)?.GetComponent<Text>();
        musicPlayer = FindWithTag(z_00_miusic_playlist.Tag)?.GetComponent<z_00_miusic_playlist>();
        if (musicPlayer is not null) musicPlayer.setVolume = -1;
        spectrumData = new float[BarCount];
        spectrumNorm = new float[BarCount];
        spectrumViz = new float[BarCount];
    }

    protected override void Update()
    {
        var playing = AudioS is { isPlaying: true };
        status = playing ? y_ui_radio.PlayingMark : y_ui_radio.StoppedMark;
        if (playing) timeSecLed += Time.deltaTime;
        if (timeSecLed >= SecondsPerMinute)
        {
            timeSecLed = 0;
            timeMinLed++;
        }
        ShowTimer();

        for (var i = 0; i < BarCount; i++)
        {
            // A sample of 0.05 gives a height of 30; from about 0.092 up it stays at 55, and
            // negative samples count as 0.
            spectrumNorm[i] = Math.Clamp(spectrumData[i] * SampleGain, 0, BarMax);
            // Rises are immediate but falls are limited to 80 units a second, so a full bar takes
            // about 0.7 s to sink.
            if (spectrumViz[i] < spectrumNorm[i]) spectrumViz[i] = spectrumNorm[i];
            spectrumViz[i] -= SinkPerSecond * Time.deltaTime;
            if (i < soundBars.Count) soundBars[i].sizeDelta = new Vector2(BarWidth, spectrumViz[i]);
        }
        // Read after the loop, so the bars drawn in one frame use the samples fetched in the frame
        // before.
        AudioS?.GetOutputData(spectrumData, samples);
    }

    protected override void OnDestroy()
    {
        // Replaces a fade-out still under way, so the music climbs again from whatever volume it
        // had reached.
        if (musicPlayer is not null) musicPlayer.setVolume = 1;
    }

    private void ShowTimer()
    {
        var seconds = (int)MathF.Round(timeSecLed, MidpointRounding.ToEven);
        // Comparing references is enough because status only ever holds one of two constants here;
        // skipping unchanged readings avoids building a new string every frame.
        if (LedTimer is null || (seconds == shownSeconds && timeMinLed == shownMinutes && ReferenceEquals(status, shownStatus))) return;
        shownSeconds = seconds;
        shownMinutes = timeMinLed;
        shownStatus = status;
        LedTimer.text = TimerText(status, timeMinLed, seconds);
    }

    /// <summary>"[>] 02:07": the play state, minutes and seconds in two digits each.</summary>
    public static string TimerText(string status, int minutes, int seconds)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // Longer numbers are not cut: 125 minutes and 7 seconds give "125:07" after the mark.
        return status + minutes.ToString("00", inv) + ":" + seconds.ToString("00", inv);
    }

    /// <summary>
    /// Searches depth first below the parent, which is not tested itself; the first match wins, and
    /// null means none.
    /// </summary>
    private static Transform? FindChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.name == name) return child;
            if (FindChild(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
