using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Audio;

/// <summary>
/// The game scene's background music: every track of "00_music/" one after another on the main
/// camera's first child (tag "music_player"). It also drives the bag's OGG player (an eight-character
/// LED on which the play state and the track's name scroll, a pause and a next-track button) and
/// fades out while a window with a sound of its own is open.
/// </summary>
public sealed class z_00_miusic_playlist : Behaviour
{
    public const string Tag = "music_player";
    public const string PlayerTag = "ogg_player";
    public const string PlayingForward = " PLAY >> ";
    public const string PlayingAfterPause = "PLAY >> ";
    public const string Paused = "PAUSE ||";
    private const string LedLead = " *";
    private const int LedWidth = 8;
    private const float LedStepsPerSecond = 2.5f;
    private const float SteadyVolume = 0.6f;
    private const float FadeOutPerSecond = 0.34f;
    private const float FadeInPerSecond = 0.2f;

    public AudioSource? audioS;
    public bool mp3Visable;
    public string audioPath = "";
    public string SongName = "";
    public string SlideTitle = "";
    public string PlayStatus = "";
    public int currClip;
    public int maxClips;
    public int intTemp;
    public int setVolume;
    public int stopPlayMusic;
    public float timeR;
    public float musicVolume;
    public Text? ogg_player_led;
    public AudioClip[] playList = [];

    // Every rotation of the title and its eight-character LED window, made once per title: the LED
    // moves on every 0.4 s for as long as the bag is open, and must not allocate as it does.
    private string rotationsOf = "";
    private string[] slides = [];
    private string[] ledWindows = [];
    private int slide;

    // The fade under way, for the log: which way it goes and how long it has run.
    private int fading;
    private float fadeSeconds;

    protected override void Awake()
    {
        audioS = gameObject.AddComponent<AudioSource>();
        audioPath = "00_music/";
        CreatePlayList();
    }

    protected override void Start()
    {
        intTemp = 0;
        musicVolume = SteadyVolume;
        if (audioS is not null) audioS.volume = SteadyVolume;
    }

    protected override void Update()
    {
        if (audioS is null) return;
        if (!audioS.isPlaying && stopPlayMusic != 1) playNextTrack();
        if (Input.GetActionDown(InputAction.NextTrack))
        {
            audioS.Stop();
            playNextTrack();
        }
        if (mp3Visable) ScrollLed();
        if (setVolume != 0) SettingVolume();
    }

    /// <summary>The tracks, in the order the resource folder gives them; the first one played is picked at random.</summary>
    public void CreatePlayList()
    {
        playList = Resources.LoadAllAudio(audioPath).ToArray();
        maxClips = playList.Length - 1;
        currClip = playList.Length < 3 ? 0 : Random.Range(0, playList.Length - 2);
    }

    public void playNextTrack()
    {
        if (audioS is null || playList.Length == 0) return;
        if (currClip >= maxClips) currClip = -1;
        currClip++;
        audioS.clip = playList[currClip];
        BuildSongName();
        intTemp = 0;
        audioS.Play();
        mp3Title();
        if (!mp3Visable) return;
        PlayStatus = audioS.isPlaying ? PlayingForward : Paused;
        BuildSongName();
    }

    public void pauseMusic()
    {
        if (audioS is null) return;
        stopPlayMusic = stopPlayMusic == 0 ? 1 : 0;
        if (stopPlayMusic == 0)
        {
            audioS.UnPause();
            PlayStatus = PlayingAfterPause;
        }
        else
        {
            audioS.Pause();
            PlayStatus = Paused;
        }
        BuildSongName();
    }

    /// <summary>Moves the LED text on by one character.</summary>
    public void mp3Title()
    {
        timeR = 0;
        intTemp++;
        var length = SongName.Length;
        if (length == 0)
        {
            SlideTitle = "";
            intTemp = 0;
            return;
        }
        BuildRotations();
        slide = intTemp % length;
        SlideTitle = slides[slide];
        if (intTemp == length) intTemp = 0;
    }

    public void SettingVolume()
    {
        if (audioS is null) return;
        NoteFade();
        if (setVolume == -1)
        {
            audioS.volume -= FadeOutPerSecond * Time.deltaTime;
            if (audioS.volume > 0) return;
            audioS.volume = 0;
            setVolume = 0;
            FadeEnded();
        }
        else if (setVolume == 1)
        {
            audioS.volume += FadeInPerSecond * Time.deltaTime;
            if (audioS.volume <= musicVolume) return;
            audioS.volume = musicVolume;
            setVolume = 0;
            FadeEnded();
        }
    }

    /// <summary>A fade that starts or turns round is logged with the volume it starts from; its time is counted from there.</summary>
    private void NoteFade()
    {
        if (setVolume == fading)
        {
            fadeSeconds += Time.deltaTime;
            return;
        }
        fading = setVolume;
        fadeSeconds = Time.deltaTime;
        Log((fading < 0 ? "music fading out from " : "music fading in from ") + Volume(audioS!.volume));
    }

    private void FadeEnded()
    {
        Log((fading < 0 ? "music faded out to " : "music faded in to ") + Volume(audioS!.volume) + " in " +
            fadeSeconds.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " s");
        fading = 0;
    }

    private static string Volume(float v) => v.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bag window shows the OGG player: bind its buttons and start the LED.</summary>
    public void transsmitToPlayer()
    {
        var player = FindWithTag(PlayerTag);
        if (player is not null)
        {
            var t = player.transform;
            if (t.childCount > 0) ogg_player_led = t.GetChild(0).gameObject.GetComponent<Text>();
            Bind(t, 2, pauseMusic);
            Bind(t, 3, playNextTrack);
        }
        PlayStatus = audioS is { isPlaying: true } ? PlayingForward : Paused;
        BuildSongName();
        mp3Visable = true;
    }

    /// <summary>The name the LED shows for the current track.</summary>
    public string CurrentTrackName => audioS?.clip?.name ?? "";

    private void ScrollLed()
    {
        if (timeR < 1)
        {
            timeR += LedStepsPerSecond * Time.deltaTime;
            return;
        }
        mp3Title();
        if (ogg_player_led is not null && SongName.Length > 0) ogg_player_led.text = ledWindows[slide];
    }

    private void BuildRotations()
    {
        if (ReferenceEquals(rotationsOf, SongName)) return;
        rotationsOf = SongName;
        var n = SongName.Length;
        slides = new string[n];
        ledWindows = new string[n];
        for (var shift = 0; shift < n; shift++)
        {
            slides[shift] = string.Concat(SongName.AsSpan(shift), SongName.AsSpan(0, shift));
            ledWindows[shift] = n <= LedWidth ? slides[shift] : slides[shift][..LedWidth];
        }
    }

    private void BuildSongName() => SongName = LedLead + PlayStatus + " " + CurrentTrackName;

    private static void Bind(Transform player, int child, Action action)
    {
        if (player.childCount <= child) return;
        var button = player.GetChild(child).gameObject.GetComponent<Button>();
        if (button is null) return;
        button.RemoveAllListeners();
        button.AddListener(action);
    }
}
