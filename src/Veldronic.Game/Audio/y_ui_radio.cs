using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Audio;

/// <summary>
/// The radio window: plays its one song while the background music fades out, and shows the play
/// state with the playback time ("[>] 01:25"). Closing the window fades the music back in.
/// </summary>
public sealed class y_ui_radio : Behaviour
{
    public const string Song = "00_audio/ignatius_song";
    public const string TimeTextName = "00_radio_text";
    public const string PlayingMark = "[>] ";
    public const string StoppedMark = "[X] ";

    public string status = "";
    public AudioSource? audioS;
    public AudioClip? SoundClip;
    public Text? cliptextTimer;
    public z_00_miusic_playlist? musicPlayer;

    private int shownSeconds = -1;
    private string shownStatus = "";

    protected override void Start()
    {
        audioS = gameObject.AddComponent<AudioSource>();
        SoundClip = Resources.LoadAudio(Song);
        musicPlayer = FindWithTag(z_00_miusic_playlist.Tag)?.GetComponent<z_00_miusic_playlist>();
        if (musicPlayer is not null) musicPlayer.setVolume = -1;
        audioS.clip = SoundClip;
        cliptextTimer = Find(TimeTextName)?.GetComponent<Text>();
        audioS.Play();
    }

    protected override void Update()
    {
        if (audioS is null) return;
        status = audioS.isPlaying ? PlayingMark : StoppedMark;
        var seconds = (int)MathF.Round(audioS.Time, MidpointRounding.ToEven);
        // The text only changes once a second; rebuilding it every frame would allocate for nothing.
        if (cliptextTimer is null || (seconds == shownSeconds && ReferenceEquals(status, shownStatus))) return;
        shownSeconds = seconds;
        shownStatus = status;
        cliptextTimer.text = TimeText(status, seconds);
    }

    protected override void OnDestroy()
    {
        if (musicPlayer is not null) musicPlayer.setVolume = 1;
    }

    /// <summary>The seconds in at least four digits with ":" after the first two: 85 s → "00:85", 125 s → "01:25".</summary>
    public static string TimeText(string status, int seconds)
    {
        var digits = seconds.ToString("0000", System.Globalization.CultureInfo.InvariantCulture);
        return status + digits[..2] + ":" + digits[2..];
    }
}
